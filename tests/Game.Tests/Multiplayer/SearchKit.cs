using Engine;
using Game.Level.Multiplayer;
using Game.Tests.App;
using Relay.Server;

namespace Game.Tests.Multiplayer;

/// <summary>
/// One relay on a free loopback port and several game clients in this process, each with its own headless host,
/// menu scene, account and network controller. Waits step every host in turn in real time, bounded.
/// </summary>
internal sealed class SearchKit : IDisposable
{
    public const int WaitMs = 15000;
    public const float FrameTime = 1f / 30f;
    private readonly AppTestEnv _env = new();
    private readonly RealTimeFrames _pace;
    private readonly List<Relay.Client.RelayClient> _raw = new();

    public SearchKit(int clients, int playersPerMatch)
    {
        _pace = new RealTimeFrames(FrameTime, StepAll, Describe);
        KValues.raceModePlayersCount = playersPerMatch;
        Server = RelayGameKit.StartServer(0);
        for (var i = 0; i < clients; i++) Clients.Add(new Player(this, i));
    }

    public RelayServer Server { get; }
    public List<Player> Clients { get; } = new();

    internal sealed class Player
    {
        public Player(SearchKit kit, int index)
        {
            Host = new HeadlessHost { FrameTime = FrameTime };
            Host.MakeCurrent();
            TestScene.CreateController();
            WidgetTemplates.RegisterAll();
            GameState.languageHolder = LanguageHolder.KeyNames();
            Hooks = RelayMenuHooks.Install();
            Hooks.loadMultiplayerLevel = () => LevelLoads++;
            RelaySettings.Current = new RelaySettings { Port = kit.Server.Port, BestRegion = "us", ConnectTimeoutMs = 3000, TimeoutMs = 2000 };
            SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "us");
            var account = AccountInfo.Instance;
            account.UserID = "user" + index;
            account.Name = "Player" + index;
            // A high league slows the fake players to a step of at least 7.5 s, so no AI game starts while the test runs.
            account.League = 30;
            GameState.HeroName = "Zuvez";
            account.GetHeroInfo("Zuvez").level = 3;
            Controller = NetworkController.Create();
            Controller.onPlayersFound = n => PlayersFound.Add(n);
        }

        public HeadlessHost Host { get; }
        public RelayMenuHooks Hooks { get; }
        public NetworkController Controller { get; }
        public List<int> PlayersFound { get; } = new();
        public int LevelLoads { get; set; }
        public MultiplayerRoom? GameRoom => Controller.CurrentRoom as MultiplayerRoom;

        /// <summary>Runs the action with this client's host current.</summary>
        public T With<T>(Func<T> action)
        {
            Host.MakeCurrent();
            return action();
        }
    }

    public void StepUntil(Func<bool> condition, string what, int waitMs = WaitMs) => _pace.StepUntil(condition, what, waitMs);

    public void StepFor(int ms) => _pace.StepFor(ms);

    /// <summary>Where each client stands: its room, relay state and relay room.</summary>
    public string Describe() => string.Join("; ", Clients.Select(c =>
        c.Controller.CurrentRoom?.ClassName + " " + c.Controller.Client.State + " " + c.Controller.Client.CurrentRoom?.Name + "/" +
        c.Controller.Client.CurrentRoom?.PlayerCount + " found " + string.Join(",", c.PlayersFound) + " loads " + c.LevelLoads));

    /// <summary>A bare relay client in the search room, serviced with every frame: a peer that sends whatever a test wants.</summary>
    /// <remarks>With <paramref name="isHeard"/> false only the raw peers are serviced while it arrives: the game clients hear of it later.</remarks>
    public Relay.Client.RelayClient RawPeer(string nickname, string id, IReadOnlyDictionary<string, object?>? overrides = null, bool isHeard = true)
    {
        var client = new Relay.Client.RelayClient(new Relay.Client.RelayClientSettings { Port = Server.Port, FixedRegion = "us", Log = SilentRelayLog.Instance }, new RawListener())
        {
            Nickname = nickname,
        };
        RelayCustomTypes.Register(client);
        _raw.Add(client);
        Assert.True(client.Connect());
        Action<Func<bool>, string> wait = isHeard ? (c, w) => StepUntil(c, w) : ServiceRawUntil;
        wait(() => client.State == Relay.Client.ClientState.OnMaster, "the raw peer on the master server");
        var profile = new Dictionary<string, object?>
        {
            [SearchRoom._kKeyPropID] = id,
            [SearchRoom._kKeyPropHeroInfo] = "{\"name\":\"Zuvez\",\"lvl\":3}",
            [SearchRoom._kKeyPropServer] = "us",
            [SearchRoom.kKeyPropModeVote] = "race",
        };
        foreach (var (key, value) in overrides ?? new Dictionary<string, object?>()) profile[key] = value;
        client.SetPlayerProperties(client.LocalPlayer, profile);
        Assert.True(client.JoinOrCreate(SearchRoom.SearchRoomName(), SearchRoom._kSearchRoomCapacity));
        wait(() => client.InRoom, "the raw peer in the search room");
        return client;
    }

    private sealed class RawListener : Relay.Client.IRelayListener { }

    /// <summary>One frame of every host, paced so the hosts' time keeps to real time (the relay's round trips are real).</summary>
    public void Frame() => _pace.Frame();

    /// <summary>Services only the raw peers until the condition holds: the game clients hear nothing meanwhile.</summary>
    public void ServiceRawUntil(Func<bool> condition, string what)
    {
        var deadline = Environment.TickCount64 + WaitMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) Assert.Fail("timed out waiting for " + what + "; " + Describe());
            foreach (var r in _raw) r.Service();
            Thread.Sleep(1);
        }
    }

    private void StepAll()
    {
        foreach (var c in Clients) c.Host.Step();
        foreach (var r in _raw) r.Service();
    }

    public void ConnectAll()
    {
        foreach (var c in Clients) c.With(() => { c.Controller.Connect(); return 0; });
        StepUntil(() => Clients.All(c => c.Controller.ConnectionState == NetworkController.ConnectionStateType.CONNECTED && c.Controller.CurrentRoom is MasterRoom), "every client on the master server");
    }

    public void SearchAll()
    {
        foreach (var c in Clients) c.With(() => { c.Controller.SearchGame(); return 0; });
    }

    public void Dispose()
    {
        foreach (var r in _raw) r.Dispose();
        foreach (var c in Clients) c.Host.Dispose();
        Server.Dispose();
        KValues.raceModePlayersCount = KValues.raceModeMaxPlayersCount;
        _env.Dispose();
    }
}
