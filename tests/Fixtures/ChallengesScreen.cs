/*
 * Sets up the challenges screen with a prepared account and a script that checks it. Register adds
 * the scene and the script; when the scene runs, Build fills the account, builds the screen and
 * hands it to ShowOnStart. The script then waits for the cards, takes a screenshot and clicks the
 * fifth card. Its checks depend on the statuses and level that Build sets, so the two must change
 * together.
 */
using Engine;
using Game;
using Game.Heroes;
using Game.Menu;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Fixtures;

/// <summary>
/// A test scene of the challenges screen over a local account whose Redove (level 5, 1000 gold) has won the
/// first health challenge, half-won the next three and bought the fifth; a launch only logs.
/// </summary>
public static class ChallengesScreen
{
    public const string SceneName = "ChallengesScreen";
    public const string Script = "challenges-screen";
    public const string Shot = "challenges-screen.png";

    public static void Register()
    {
        // Makes repeated calls harmless: once the scene is known, neither it nor the script is
        // registered again.
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, Build);
        ScriptRegistry.Register(Script, () => new FixtureScript(Script, SceneName)
            .WaitUntil("the screen shows the health cards", () => Screen() is { ShownTrait: Trait.HEALTH })
            .Check("the cards show their looks", () => Screen()!.Cards[0].CurrentStatus == Status.COMPLETED && Screen()!.Cards[4].CurrentStatus == Status.BOUGHT)
            .Frames(3)
            .Screenshot(Shot)
            .Do("click the fifth card", _ => Screen()!.OnChallengeCardClicked(Screen()!.Cards[4]))
            .Check("level 5 is not available yet", () => Screen()!.LastMessage == "Level 5 is not available yet. It will be available soon!",
                () => Screen()!.LastMessage));
    }

    /// <summary>
    /// Null until a screen exists, which the script's wait handles with its pattern; later steps
    /// rely on that wait. It is read afresh on every use.
    /// </summary>
    private static CanvasChallenges? Screen() => CanvasChallenges.Instance;

    public static void Build(Scene scene)
    {
        // An already loaded language is kept; otherwise English is loaded, and GameState takes the
        // same holder if it has none.
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        GameState.languageHolder ??= LanguageHolder.Current;
        WidgetTemplates.RegisterAll();
        new GameObject("Controller").AddComponent<GameController>();
        GameState.HeroName = "Redove";
        var account = AccountInfo.Instance;
        account.Gold = 1000;
        var hero = account.GetHeroInfo(GameState.HeroName);
        hero.level = 5;
        // Indexes start at 0 and match the screen's cards: the script expects health[0] as
        // Cards[0] and health[4] as Cards[4].
        var health = hero.challengesInfos[Trait.HEALTH];
        health[0].status = Status.COMPLETED;
        health[1].status = Status.HARD;
        health[2].status = Status.HARD;
        health[3].status = Status.HARD;
        health[4].status = Status.BOUGHT;
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.IS_CHALLENGE_IMPRESSION_FIRST, false);
        var screen = CanvasChallengesTemplate.Build(20);
        // Replaces the launch with a log line, so starting a challenge here loads no level.
        screen.delLoadChallenge = (t, l, e) => Log.Info("ChallengesScreen: launch " + t + " " + l + (e ? " easy" : " hard"));
        new GameObject("Show").AddComponent<ShowOnStart>().screen = screen;
    }
}
