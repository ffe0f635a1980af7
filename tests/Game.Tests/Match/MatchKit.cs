using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.Account;
using Game.Tests.App;
using Game.Tests.Multiplayer;
using LevelFixtures;
using Relay.Client;
using Relay.Server;

namespace Game.Tests.Match;

/// <summary>
/// Several game clients in this process, each with its own headless host, account on the real local backend and
/// network controller on a real loopback relay, brought into one game room; each builds the match scene on the
/// fixture race when the room loads its level. A scripted bridge per client stands in for the hero network
/// bridge: it gives each human hero a relay view, named on the other clients by the hero's network index.
/// Waits step every host in real time, bounded.
/// </summary>
internal sealed class MatchKit : IDisposable
{
    public const int WaitMs = 30000;
    public const float FrameTime = 1f / 30f;
    public const string kBridgeTemplate = "TestBridge/";
    private readonly AppTestEnv _env = new();
    private readonly IDisposable _content;
    private readonly BackendConfig _savedBackend = BackendConfig.Current;
    private readonly RealTimeFrames _pace;

    /// <param name="link">The conditions of every client's link to the relay, or a clean link.</param>
    /// <param name="linkOf">The conditions of one client's link by its index, null for <paramref name="link"/>.</param>
    /// <param name="mode">The room's mode: "race", "ace" or "boss".</param>
    public MatchKit(string backendHost, int clients, int seed = 5, Relay.Client.LinkConditions? link = null, Func<int, LinkConditions?>? linkOf = null, string mode = "race")
    {
        Mode = mode;
        _pace = new RealTimeFrames(FrameTime, StepAll, Describe);
        _content = MakerFixtures.Use();
        BackendConfig.Current = BackendConfig.ForHost(backendHost, 5, 5);
        KValues.raceModePlayersCount = clients;
        Server = RelayGameKit.StartServer(0);
        for (var i = 0; i < clients; i++) Clients.Add(new Client(this, i, linkOf?.Invoke(i) ?? link));
        var players = new JsonArray();
        foreach (var c in Clients)
            players.Add(new JsonObject
            {
                ["HeroInfo"] = new JsonObject { ["name"] = AccountTestEnv.Hero, ["lvl"] = 1 },
                ["Name"] = "Racer" + c.Index,
                ["Number"] = c.Index,
                ["id"] = c.AccountID,
            });
        PlayersText = players.ToJsonString();
        Seed = seed;
    }

    public RelayServer Server { get; }
    public List<Client> Clients { get; } = new();
    public string PlayersText { get; }
    public int Seed { get; }
    public string Mode { get; }

    internal sealed class Client
    {
        private readonly MatchKit _kit;

        public Client(MatchKit kit, int index, LinkConditions? link)
        {
            _kit = kit;
            Index = index;
            Host = new HeadlessHost { FrameTime = FrameTime };
            Host.MakeCurrent();
            TestScene.CreateController();
            WidgetTemplates.RegisterAll();
            HeroTemplates.RegisterAll();
            GameState.languageHolder = LanguageHolder.KeyNames();
            GameState.HeroName = AccountTestEnv.Hero;
            Dialog.delRestartGame = () => Restarts++;
            Hooks = RelayMenuHooks.Install();
            Hooks.loadMultiplayerLevel = () => IsLevelAsked = true;
            RelaySettings.Current = new RelaySettings { Port = kit.Server.Port, BestRegion = "us", ConnectTimeoutMs = 3000, TimeoutMs = 3000 };
            SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "us");
            var failed = false;
            AccountInfo.Instance.CreateAmazonAccount("Racer" + index, _ => failed = true);
            var deadline = Environment.TickCount64 + WaitMs;
            while (!AccountInfo.Instance.IsLoaded && !failed && Environment.TickCount64 < deadline)
            {
                Host.Step();
                Thread.Sleep(1);
            }
            Assert.True(AccountInfo.Instance.IsLoaded, "account " + index + " was not created");
            AccountID = AccountInfo.Instance.UserID;
            Controller = NetworkController.Create();
            if (link is not null) Controller.Client.Settings.Link = link with { Seed = link.Seed + index };
        }

        public int Index { get; }
        public HeadlessHost Host { get; }
        public RelayMenuHooks Hooks { get; }
        public NetworkController Controller { get; }
        public string AccountID { get; }
        public int Restarts { get; private set; }
        public bool IsLevelAsked { get; private set; }
        public bool IsLevelBuilt { get; private set; }
        public MultiplayerRoom? Room => Controller.multiplayerRoom;
        public RaceModeController? Race => IsLevelBuilt ? With(() => LevelController.Instance as RaceModeController) : null;
        public MultiplayerController? Level => IsLevelBuilt ? With(() => LevelController.Instance as MultiplayerController) : null;
        public RelayClient Relay => Controller.Client;
        private RelayView? _ownView;

        public T With<T>(Func<T> action)
        {
            Host.MakeCurrent();
            return action();
        }

        public void Do(Action action) => With(() => { action(); return 0; });

        /// <summary>One frame: the level scene once the room asks for it, then the scripted bridge.</summary>
        /// <summary>A killed client: its link is cut and it gets no more frames, as a process that died.</summary>
        public bool IsKilled { get; private set; }

        public void Kill()
        {
            Do(() => Relay.KillConnection());
            IsKilled = true;
        }

        /// <summary>A held client gets no frames for now, as a game starved on a loaded machine: what reaches it waits unread.</summary>
        public bool IsHeld { get; set; }

        public void Frame()
        {
            if (IsKilled || IsHeld) return;
            Host.MakeCurrent();
            if (IsLevelAsked && !IsLevelBuilt) BuildLevel();
            Host.Step();
            if (!IsLevelBuilt) return;
            if (LevelHash is null && LevelController.Instance is MultiplayerController { IsLevelLoaded: true } c) (LevelHash, Numbers) = MatchLevelHash.Describe(c);
            ServiceBridge();
        }

        /// <summary>The level's hash (ground cells, numbered objects with their places) once built, and the numbered objects' kinds.</summary>
        public string? LevelHash { get; private set; }
        public string? Numbers { get; private set; }

        private void BuildLevel()
        {
            IsLevelBuilt = true;
            if (GameController.Instance is { } menu) GameObject.Destroy(menu.GameObject);
            Host.Step();
            TileGround.looks = new Random(7);
            GValues.ResetValues();
            PathController.Instance.Clear();
            Hero.allHeroes.Clear();
            MultiplayerScene.BuildInCurrentWorld<RaceModeController>();
        }

        // Once the game's own bridge can be made, it names the heroes and this script stays out of its way.
        private static bool HasGameBridge => Resources.HasTemplate(Hero._kPrefInputNetworkBridgePath);

        private void ServiceBridge()
        {
            if (HasGameBridge) return;
            if (LevelController.Instance is not MultiplayerController c || Room is not { state: >= MultiplayerRoom.State.ALMOST_THERE and < MultiplayerRoom.State.FAILED_TO_START }) return;
            if (_ownView is null && c.mainHero is { } main && main.player is { } p)
            {
                _ownView = Relay.Instantiate(kBridgeTemplate + p.networkIndex, 0, 0, 0);
                if (_ownView is not null) Attach(main, _ownView);
            }
            foreach (var view in Relay.Views.Values)
            {
                if (view.IsMine || !view.Template.StartsWith(kBridgeTemplate, StringComparison.Ordinal)) continue;
                if (!int.TryParse(view.Template.AsSpan(kBridgeTemplate.Length), out var index) || index < 0 || index >= c.heroes.Count) continue;
                if (c.heroes[index] is { } hero && MultiplayerController.ViewIdOf(hero) == MultiplayerController.kNoView) Attach(hero, view);
            }
        }

        private static void Attach(Unit hero, RelayView view) =>
            hero.InputNetwork = hero.GameObject.AddComponent<TestBridge>(b => b.NetworkViewID = view.ViewId);

        public void Connect() => Do(() => Controller.Connect());

        /// <summary>Hands the client a game room of the match (as an invitation would) and joins it.</summary>
        public void EnterGameRoom(string roomName, string creatorID)
        {
            Do(() =>
            {
                var room = new MultiplayerRoom(roomName, "us", _kit.Mode, _kit.PlayersText, _kit.Seed, creatorID, Utils.UtcTSMs() + 15000);
                // The search room publishes the account id, which the player carries into its game room; copies of its bridge bind by it.
                Controller.Client.SetPlayerProperties(Controller.Client.LocalPlayer, new Dictionary<string, object?> { [SearchRoom._kKeyPropID] = AccountID });
                Controller.SwitchToRoom(room);
                room.OnConnectedToMaster();
            });
        }
    }

    public void StepUntil(Func<bool> condition, string what, int waitMs = WaitMs) => _pace.StepUntil(condition, what, waitMs);

    public void StepFor(int ms) => _pace.StepFor(ms);

    public string Describe() => string.Join("; ", Clients.Select(c =>
        c.Index + ": " + c.Room?.state + " built " + c.IsLevelBuilt + " started " + c.Level?.isLevelStarted + " restarts " + c.Restarts));

    /// <summary>One frame of every host, paced to real time.</summary>
    public void Frame() => _pace.Frame();

    private void StepAll()
    {
        foreach (var c in Clients) c.Frame();
    }

    /// <summary>Every client connected and in the one game room; client 0 creates the backend game.</summary>
    public void EnterMatch(string roomName = "match-1")
    {
        foreach (var c in Clients) c.Connect();
        StepUntil(() => Clients.All(c => c.Controller.ConnectionState == NetworkController.ConnectionStateType.CONNECTED && c.Controller.CurrentRoom is MasterRoom), "every client on the master server");
        foreach (var c in Clients) c.EnterGameRoom(roomName, Clients[0].AccountID);
    }

    public void Dispose()
    {
        foreach (var c in Clients)
        {
            c.Host.MakeCurrent();
            Dialog.delRestartGame = Dialog.RestartFromFirstScene;
            c.Host.Dispose();
        }
        Server.Dispose();
        KValues.raceModePlayersCount = KValues.raceModeMaxPlayersCount;
        TileGround.looks = Random.Shared;
        BackendConfig.Current = _savedBackend;
        _content.Dispose();
        _env.Dispose();
    }
}
