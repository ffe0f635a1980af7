using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// The match screens over the test level, driven from plain data without a match: the versus intro with four
/// players (the local one and three bots) and with two, the podiums with three winners (a fourth is not shown)
/// and the exit panel, and the winners-and-losers screen with two winners and a loser.
/// </summary>
public static class MatchScreensLevel
{
    public const string IntroSceneName = "VersusIntro";
    public const string IntroTwoSceneName = "VersusIntroTwo";
    public const string PodiumsSceneName = "MatchPodiums";
    public const string EndingSceneName = "MatchEnding";
    /// <summary>When the podiums' exit panel is shown, as if the match result had been answered.</summary>
    public const float ReplySeconds = 1.5f;

    public static readonly MatchPlayerView[] Players =
    {
        new("You", "Redove", 8, 0, true, false, 1, 1001),
        new("Lena", "Zuvez", 5, 1, false, true, 0, MatchPlayerView.kNoView),
        new("Max", "Duviz", 3, 2, false, true, 2, MatchPlayerView.kNoView),
        new("Ivo", "Rodire", 7, 3, false, true, 3, MatchPlayerView.kNoView),
    };

    /// <summary>The ace and boss modes' show delays of the winners added at the end.</summary>
    public static readonly float[] WinnerDelays = { 0.1f, 0.6f, 1.1f, 1.6f };

    /// <summary>The players in their finishing order: the local player second, the fourth finisher finds no podium.</summary>
    public static readonly int[] WinnerOrder = { 1, 0, 2, 3 };

    public static void Register()
    {
        SceneRegistry.Register(IntroSceneName, _ => BuildIntro(4));
        SceneRegistry.Register(IntroTwoSceneName, _ => BuildIntro(2));
        SceneRegistry.Register(PodiumsSceneName, _ => BuildPodiums());
        SceneRegistry.Register(EndingSceneName, _ => BuildEnding());
    }

    public static MatchScreensState BuildIntro(int players)
    {
        var state = BuildLevel(out var camera);
        var intro = Make(LevelImpression.kTemplatePath).GetComponent<LevelImpression>()!;
        intro.Transform.SetParent(camera.Transform, false);
        intro.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 1f);
        var slots = new MatchPlayerView?[LevelImpression.kSlotsCount];
        for (var i = 0; i < players; i++) slots[i] = Players[i];
        intro.onImpressionCompleted.AddListener(() => state.introCompleted = true);
        state.intro = intro;
        state.onStarted = s => s.introLength = intro.Play(slots);
        return state;
    }

    public static MatchScreensState BuildPodiums()
    {
        var state = BuildPodiumsScreen();
        state.onStarted = s =>
        {
            for (var i = 0; i < WinnerOrder.Length; i++)
            {
                var p = Players[WinnerOrder[i]];
                s.podiums!.AddWinner(p.PlayerName, p.HeroName, p.IsMain, WinnerDelays[i]);
            }
            s.podiums!.Display();
            GameController.Instance!.ScheduleTask(ReplySeconds, s.transition!.Show);
        };
        return state;
    }

    /// <summary>The podiums and the exit panel with no winners, not displayed.</summary>
    public static MatchScreensState BuildPodiumsScreen()
    {
        var state = BuildLevel(out _);
        HeroesTestLevel.UseLevelSortingLayers();
        HeroTemplates.RegisterAll();
        state.podiums = Make(LevelEndImprPodiums.kTemplatePath).GetComponent<LevelEndImprPodiums>()!;
        state.transition = Make(LevelEndImprTransition.kTemplatePath).GetComponent<LevelEndImprTransition>()!;
        state.transition.onLevelClosing.AddListener(() => state.closings++);
        return state;
    }

    public static MatchScreensState BuildEnding()
    {
        var state = BuildEndingScreen();
        var ending = state.ending!;
        ending.AddHero(Players[0], true);
        ending.AddHero(Players[1], true);
        ending.AddHero(Players[2], false);
        state.onStarted = _ =>
        {
            ending.Display();
            GameController.Instance!.ScheduleTask(ReplySeconds, ending.ShowExitButton);
        };
        return state;
    }

    /// <summary>The winners-and-losers screen with no heroes, not displayed.</summary>
    public static MatchScreensState BuildEndingScreen()
    {
        var state = BuildLevel(out _);
        state.ending = Make(LevelEndingImpression.kTemplatePath).GetComponentInChildren<LevelEndingImpression>()!;
        state.ending.onLevelClosing.AddListener(() => state.closings++);
        return state;
    }

    private static MatchScreensState BuildLevel(out LevelCamera camera)
    {
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        WidgetTemplates.RegisterAll();
        MatchScreenTemplates.RegisterAll();
        var parts = TestLevel.Build();
        camera = parts.camera;
        camera.TargetUnit = null;
        return new GameObject("MatchScreensState").AddComponent<MatchScreensState>();
    }

    private static GameObject Make(string path) =>
        (Resources.Load<Template>(path) ?? throw new InvalidOperationException("no template " + path)).Instantiate();
}
