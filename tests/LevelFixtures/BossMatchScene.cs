using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// "BossMatch": the match scene of a boss room on the committed boss level, with two players whose room no relay
/// backs: once the level is loaded the start runs at once (sync, intro, gates), and the camera looks at the level
/// from the content's camera point. The script waits for the panel and the boss's first warning and takes a shot.
/// </summary>
public static class BossMatchScene
{
    public const string SceneName = "BossMatch";
    public const string ScriptName = "boss-match";
    public const string Shot = "boss-match-warning.png";
    public const int Seed = 5;
    private const int kAnyFrames = 1_000_000;
    private static readonly string[] kHeroes = { "Zuvez", "Rodire" };

    public static void Register()
    {
        SceneRegistry.Register(SceneName, _ => Build());
        ScriptRegistry.Register(ScriptName, () => new FixtureScript(ScriptName, SceneName)
            // The match runs on the device clock (the intro, the gates 6.5 s on, the first attack 5 s later), so the waits are in seconds.
            .WaitUntil("the boss panel shows", () => Level() is { _prefBossStatsCanvasGroup.GameObject.ActiveSelf: true, boss.IsActive: true }, kAnyFrames, 40, Describe)
            .WaitUntil("the boss shows its warning", () => Level()?.boss is { IsWarningShown: true, StartedAttacks: > 0 }, kAnyFrames, 20, Describe)
            .Frames(20)
            .Check("the title names the boss", () => Level()?._prefBossTitle?.Text == LanguageHolder.Current?.pyro && LanguageHolder.Current?.pyro is { Length: > 0 }, Describe)
            .Screenshot(Shot));
    }

    private static BossModeController? Level() => LevelController.Instance as BossModeController;

    private static string Describe() => Level() is { } c
        ? "loaded " + c.IsLevelLoaded + ", started " + c.isLevelStarted + ", boss " + (c.boss is { } b ? b.TimePast.ToString("0.00") + " s, attacks " + b.StartedAttacks : "none")
        : "no boss controller";

    public static void Build()
    {
        CommittedLevelScene.UseLevelWorld();
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        var network = NetworkController.Create();
        var players = new JsonArray();
        for (var i = 0; i < kHeroes.Length; i++)
            players.Add(new JsonObject
            {
                ["HeroInfo"] = new JsonObject { ["name"] = kHeroes[i], ["lvl"] = 1 },
                ["Name"] = "Player" + (i + 1),
                ["Number"] = i,
                ["id"] = "window-player" + i,
            });
        // Another player creates the game, so this client asks no backend; the room starts as already running, so
        // it waits for no relay.
        network.multiplayerRoom = new MultiplayerRoom("boss-window", "us", "boss", players.ToJsonString(), Seed, "window-player1", 0)
        {
            state = MultiplayerRoom.State.GAME,
        };
        MultiplayerScene.Build<RaceModeController>();
        new GameObject("BossMatchStart").AddComponent<BossMatchStart>();
    }

    /// <summary>Runs the room's start as soon as the level is loaded: every player counts as in sync.</summary>
    private sealed class BossMatchStart : Behaviour
    {
        protected override void OnUpdate()
        {
            if (Level() is not { IsLevelLoaded: true } c) return;
            c.SetupNetworkTime(0);
            c.OnSyncSuccess();
            c.ShowImpression();
            if (LevelCamera.Instance is { } camera) camera.Transform.Position = new Vector3(c.cameraStartPos, camera.Transform.Position.Z);
            Enabled = false;
        }
    }
}
