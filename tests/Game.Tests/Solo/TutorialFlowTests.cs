using Engine;
using Game.Level;
using Game.Level.Tutorial;
using Game.Tests.Account;
using LevelFixtures;

namespace Game.Tests.Solo;

/// <summary>The tutorial scene on a fresh profile, from the loader to the first account, against the real local backend.</summary>
[Collection(ProcessStateCollection.Name)]
public class TutorialFlowTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public TutorialFlowTests(LocalBackend backend) => _backend = backend;

    /// <summary>Loader to the built tutorial, then the title card, its end and the controls, each in its own frame.</summary>
    private static TutorialController Built(SoloRun run)
    {
        run.StartLoader();
        run.Until("the tutorial's hero", () => run.Tutorial?.mainHero is not null);
        return run.Tutorial!;
    }

    [Fact]
    public void The_tutorial_plays_its_own_music_once_the_level_is_built()
    {
        using var run = new SoloRun(_backend.Host);
        Built(run);
        var music = GameCamera.Instance!.MainSource!;
        Assert.Equal(TutorialScene.kMusicPath, music.Clip?.Name);
        Assert.True(music.IsPlaying);
    }

    private static float Alpha(InputTutorial input, SpellButtonType type) =>
        input.buttonsSpells[(int)type]!.Transform.Parent!.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    private static void ToTheEnding(SoloRun run, TutorialController tc)
    {
        run.Until("the controls", () => tc.isLevelStarted);
        SoloRun.PlaceHero(tc.mainHero!, SoloFixtures.EndingCellX);
        run.Until("the done dialog", () => tc._prefDialog!.IsShown);
    }

    private static void ToTheNamePanel(SoloRun run, TutorialController tc)
    {
        ToTheEnding(run, tc);
        run.Host.Step(30);
        tc._prefDialog!.OnDismissClicked();
        run.Until("the terms dialog", () => tc._prefTermsDialog!.IsShown);
        run.Host.Step(30);
        tc._prefTermsDialog!.OnDismissClicked();
        run.Until("the name panel", () => tc._prefImpression!.Transform.GetChild(1).GameObject.ActiveSelf);
        run.Host.Step(2);
    }

    [Fact]
    public void A_fresh_profile_plays_the_tutorial_and_its_name_creates_the_account_then_the_menu_loads_and_a_second_start_goes_to_the_menu()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = Built(run);
        Assert.Equal(SceneController.SceneTutorial, run.SceneName);
        Assert.Equal(TutorialController.kChosenHero, tc.mainHero!.GetComponent<Game.Heroes.Hero>()!.metadata!.name);
        ToTheNamePanel(run, tc);
        var terms = SoloRun.DialogText(tc._prefTermsDialog);
        Assert.Contains(KValues.LegalHost, terms);
        Assert.Contains("Terms of Service", terms);
        Assert.Contains("Privacy Policy", terms);

        run.Type("  Ann\"a/Lee  ");
        run.Press(Key.Enter);
        run.Until("the menu", () => run.SceneName == SceneController.SceneMenu);

        Assert.Equal("AnnaLee", AccountInfo.Instance.Name);
        Assert.True(File.Exists(run.AccountFile));
        Assert.False(tc.IsCreationFailed);
        run.Restart();
        run.Until("the menu after a restart", () => run.SceneName == SceneController.SceneMenu);
    }

    [Fact]
    public void The_script_shows_the_title_at_1_s_hides_it_at_2_5_s_and_gives_control_at_4_5_s_one_step_a_frame()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = Built(run);
        var title = tc._prefImpression!.Transform.GetChild(0).GetChild(0).GetComponent<ImpressionTitle>()!;
        var label = title.Transform.GetChild(1).GetComponent<UIText>()!;
        float shown = -1f, hidden = -1f, control = -1f;
        var wasHiding = false;
        Assert.True(run.StepUntil(() =>
        {
            var t = tc.TutorialTimePassed;
            if (shown < 0f && label.Text.Length > 0) shown = t;
            if (hidden < 0f && shown >= 0f && tc._prefImpression.Transform.GetChild(0).GetComponent<Image>()!.Color.A < 0.7f && !wasHiding) hidden = t;
            if (control < 0f && tc.isLevelStarted) control = t;
            return control >= 0f;
        }));
        Assert.Equal("TUTORIAL", label.Text);
        Assert.InRange(shown, 1f, 1.1f);
        Assert.InRange(hidden, 2.5f, 2.7f);
        Assert.InRange(control, 4.5f, 4.6f);
        Assert.Same(tc.mainHero, tc._prefInputTutorial!.TargetUnit);
        Assert.Same(tc.mainHero, LevelCamera.Instance!.TargetUnit);
    }

    [Fact]
    public void Redove_walks_on_the_keys_and_each_question_mark_shows_its_lesson_and_reveals_its_button()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = Built(run);
        run.Until("the controls", () => tc.isLevelStarted);
        Assert.Equal(4, tc.questionMarks.Count);
        var input = tc._prefInputTutorial!;
        var hero = tc.mainHero!;
        var startX = hero.GetWorldPosition().X;
        run.Host.World.Input.SetKey(Key.Right, true);
        run.Until("the first question mark", () => tc.shownHintIndex == 0);
        run.Host.World.Input.SetKey(Key.Right, false);
        Assert.True(hero.GetWorldPosition().X > startX + 4f);
        Assert.Equal(GameState.languageHolder!.Translate(LanguageHolder.TextType.TUTORIAL_JUMP, LanguageHolder.TextCase.NONE), tc.shownHint);
        Assert.Equal(1f, Alpha(input, SpellButtonType.JUMP));
        var lessons = new[] { LanguageHolder.TextType.TUTORIAL_DOUBLE_JUMP, LanguageHolder.TextType.TUTORIAL_SPELL, LanguageHolder.TextType.TUTORIAL_SPELL_AIM };
        for (var i = 1; i < 4; i++)
        {
            SoloRun.PlaceHero(hero, SoloFixtures.QuestionCellsX[i]);
            var index = i;
            run.Until("question mark " + i, () => tc.shownHintIndex == index);
            Assert.Equal(GameState.languageHolder!.Translate(lessons[i - 1], LanguageHolder.TextCase.NONE), tc.shownHint);
            SoloRun.PlaceHero(hero, SoloFixtures.QuestionCellsX[i] + 2f);
            run.Until("leaving question mark " + i, () => tc.shownHintIndex == -1);
        }
        Assert.Equal(1f, Alpha(input, SpellButtonType.SPELL3));
        Assert.Equal(1f, Alpha(input, SpellButtonType.SPELL2));
        Assert.Null(tc.HintOf(4));
    }

    [Fact]
    public void The_ending_takes_the_control_away_and_stays()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = Built(run);
        ToTheEnding(run, tc);
        Assert.Null(tc._prefInputTutorial!.TargetUnit);
        Assert.Null(LevelCamera.Instance!.TargetUnit);
        Assert.NotNull(EffectorEndingLine.Instance);
        Assert.StartsWith("Well done!\nYou have learned the basics.", SoloRun.DialogText(tc._prefDialog));
    }

    [Fact]
    public void The_create_button_and_the_keyboard_in_one_frame_create_one_account()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = Built(run);
        ToTheNamePanel(run, tc);
        run.Type("Bo");
        var button = tc._prefImpression!.GetComponentInChildren<ButtonDisableable>()!;
        Assert.True(button.isEnabled);
        tc.AcceptName("Bo");
        tc.AcceptName("Bo");
        Assert.False(button.isEnabled);
        run.Until("the menu", () => run.SceneName == SceneController.SceneMenu);
        Assert.Equal("Bo", AccountInfo.Instance.Name);
    }

    [Fact]
    public void A_name_that_trims_to_one_character_enables_the_button_but_is_refused_and_the_field_asks_for_a_name()
    {
        using var run = new SoloRun(_backend.Host);
        var tc = Built(run);
        ToTheNamePanel(run, tc);
        var button = tc._prefImpression!.GetComponentInChildren<ButtonDisableable>()!;
        Assert.False(button.isEnabled);
        run.Type("a ");
        Assert.True(button.isEnabled);
        Assert.Equal(Color.White, button._prefImagesInfos![0].target!.Color);
        run.Press(Key.Enter);
        run.Host.Step(10);
        Assert.Equal("", tc.AcceptedName);
        Assert.False(tc.IsClosingAnimCompleted);
        var field = tc._prefImpression.GetComponentInChildren<KeyboardController>()!;
        Assert.Equal("", field.text);
        Assert.Equal("Enter your name", field._prefPlaceholderText!.GetComponent<UIText>()!.Text);
        Assert.False(button.isEnabled);
        Assert.Equal(SceneController.SceneTutorial, run.SceneName);
    }
}
