using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.App;
using Game.Tests.Multiplayer;
using LevelFixtures;
using Relay.Client;

namespace Game.Tests.Match;

/// <summary>
/// One client's match scene on the headless host, built from the fixture components, with a game room that no
/// relay backs: the tests step the start sequence by hand. Its backend requests are recorded, not sent. The fixture
/// content changes the asset roots, so the tests that use it run in the process-wide state collection.
/// </summary>
internal sealed class MatchSceneKit : IDisposable
{
    public const int Seed = 11;
    public static readonly DateTime PinnedUtc = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly AppTestEnv _env = new();
    private readonly IDisposable _content;
    private readonly BackendConfig _savedBackend = BackendConfig.Current;

    /// <param name="local">The room position of the local player.</param>
    /// <param name="bots">Room positions that are bots.</param>
    public MatchSceneKit(int players = 4, int local = 0, int[]? bots = null, string mode = "race", bool creator = true, float frameTime = 1f / 30f)
    {
        _content = MakerFixtures.Use();
        BackendConfig.Current = BackendConfig.ForHost("http://127.0.0.1:9", 2, 2);
        Host = new HeadlessHost { FrameTime = frameTime };
        Host.World.Time.PinUtc(PinnedUtc);
        GValues.ResetValues();
        PathController.Instance.Clear();
        Hero.allHeroes.Clear();
        TileGround.looks = new Random(7);
        WidgetTemplates.RegisterAll();
        HeroTemplates.RegisterAll();
        Dialog.delRestartGame = () => Restarts++;
        GameState.languageHolder = LanguageHolder.KeyNames();
        GameState.isPlayingWithAI = bots is { Length: > 0 };
        AccountInfo.Instance.UserID = "user" + local;
        Network = NetworkController.Create();
        PlayersJson = Players(players, bots ?? Array.Empty<int>());
        Room = new MultiplayerRoom("match-room", "us", mode, PlayersJson.ToJsonString(), Seed, creator ? "user" + local : "user" + (local == 0 ? 1 : 0), 0);
        Network.multiplayerRoom = Room;
        MultiplayerScene.BuildInCurrentWorld<RecordingRace>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public NetworkController Network { get; }
    public MultiplayerRoom Room { get; }
    public JsonArray PlayersJson { get; }
    public int Restarts { get; private set; }

    public MultiplayerController Controller => (MultiplayerController)LevelController.Instance!;
    public RecordingRace Race => (RecordingRace)Controller;

    /// <summary>Room entries user0…: Zuvez, Duviz, Redove, Rodire at levels 1 to 4; the listed positions are bots.</summary>
    public static JsonArray Players(int count, int[] bots)
    {
        string[] heroes = { "Zuvez", "Duviz", "Redove", "Rodire" };
        var array = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            var entry = new JsonObject
            {
                ["HeroInfo"] = new JsonObject { ["name"] = heroes[i % 4], ["lvl"] = 1 + i % 4 },
                ["Name"] = "Player" + i,
                ["Number"] = i,
                ["id"] = Array.IndexOf(bots, i) >= 0 ? "Bot_" + i : "user" + i,
            };
            if (Array.IndexOf(bots, i) >= 0) entry["Bot"] = true;
            array.Add(entry);
        }
        return array;
    }

    /// <summary>Steps until the heroes exist and the level counts as loaded.</summary>
    public void BuildLevel()
    {
        Assert.True(Host.StepUntil(() => Controller.IsLevelLoaded, 600), "the level did not load");
    }

    /// <summary>The room's shared start moment now: the level takes it, the sync succeeded and the intro plays.</summary>
    public void StartNow()
    {
        Room.state = MultiplayerRoom.State.GAME;
        Controller.SetupNetworkTime(0);
        Controller.OnSyncSuccess();
        Controller.ShowImpression();
    }

    /// <summary>A bridge view for each human hero, in the id range of actor 1 + its room position.</summary>
    public void GiveViews()
    {
        foreach (var hero in Controller.heroes)
        {
            if (hero.player is not { isBot: false } p) continue;
            hero.InputNetwork = hero.GameObject.AddComponent<TestBridge>(b => b.NetworkViewID = ViewIdOf(1 + p.networkIndex));
        }
    }

    public static int ViewIdOf(int actor) => actor * Relay.Protocol.RelayLimits.ViewIdRange + 1;

    public static RelayCall Finished(int viewId, int sender) => new(viewId, RaceModeController.kHeroFinishedCall, sender, new object?[] { viewId });

    public Dialog? ShownDialog() => GameObject.FindObjectOfType<Dialog>() is { IsShown: true } d ? d : null;

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        Dialog.delRestartGame = Dialog.RestartFromFirstScene;
        GameState.isPlayingWithAI = false;
        TileGround.looks = Random.Shared;
        Host.Dispose();
        BackendConfig.Current = _savedBackend;
        _content.Dispose();
        _env.Dispose();
    }
}
