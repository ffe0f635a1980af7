using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// "BossMatch": the match scene of a boss room on the committed boss level, with two players whose room no relay
/// backs. The script waits for the panel, the tiles and the boss's first warning and takes a shot.
/// </summary>
public static class BossMatchScene
{
    public const string SceneName = "BossMatch";
    public const string ScriptName = "boss-match";
    public const string Shot = "boss-match-warning.png";
    public const int Seed = 5;
    private static readonly string[] kHeroes = { "Zuvez", "Rodire" };

    public static void Register()
    {
        SceneRegistry.Register(SceneName, _ => Build());
        ScriptRegistry.Register(ScriptName, () => new FixtureScript(ScriptName, SceneName)
            // The match runs on the device clock (the intro, the gates 6.5 s on, the first attack 5 s later), so the waits are in seconds.
            .WaitUntil("the boss panel shows", () => Level() is { _prefBossStatsCanvasGroup.GameObject.ActiveSelf: true, boss.IsActive: true }, RelaylessMatch.kAnyFrames, 40, Describe)
            .WaitUntil("the boss shows its warning", () => Level()?.boss is { IsWarningShown: true, StartedAttacks: > 0 }, RelaylessMatch.kAnyFrames, 20, Describe)
            .Frames(20)
            .Check("two tiles show the damage, the other two hide", () => Level()?._prefPlayersPointsContainer is { } board && RelaylessMatch.ActiveTiles(board) == 2, Describe)
            .Check("the title names the boss", () => Level()?._prefBossTitle?.Text == LanguageHolder.Current?.pyro && LanguageHolder.Current?.pyro is { Length: > 0 }, Describe)
            .Screenshot(Shot));
    }

    private static BossModeController? Level() => LevelController.Instance as BossModeController;

    private static string Describe() => Level() is { } c
        ? "loaded " + c.IsLevelLoaded + ", started " + c.isLevelStarted + ", boss " + (c.boss is { } b ? b.TimePast.ToString("0.00") + " s, attacks " + b.StartedAttacks : "none")
        : "no boss controller";

    public static void Build() => RelaylessMatch.Build("boss-window", "boss", kHeroes, Seed);
}
