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
}
