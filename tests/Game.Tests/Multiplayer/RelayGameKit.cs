using Engine;
using Game.Level.Multiplayer;
using Game.Tests.App;
using Relay.Client;
using Relay.Server;

namespace Game.Tests.Multiplayer;

/// <summary>
/// A relay on a free loopback port, a headless host whose menu scene has a controller, the relay hooks and the
/// dialog template, and a network controller pointed at the relay. Waits run frames in real time, bounded.
/// </summary>
internal sealed class RelayGameKit : IDisposable
{
    public const int WaitMs = 8000;
    public const float FrameTime = 0.125f;
    private readonly AppTestEnv _env = new();
    private readonly List<RelayClient> _others = new();

    public RelayGameKit(string bestRegion = "us", int clockStartMs = 0)
    {
        Server = StartServer(0, clockStartMs);
        Host = new HeadlessHost { FrameTime = FrameTime };
        TestScene.CreateController();
        WidgetTemplates.RegisterAll();
        Dialog.delRestartGame = null;
        GameState.languageHolder = LanguageHolder.KeyNames();
        Hooks = RelayMenuHooks.Install();
        Hooks.onRelayLoadingState.AddListener(LoadingStates.Add);
        RelaySettings.Current = new RelaySettings { Port = Server.Port, BestRegion = bestRegion, ConnectTimeoutMs = 3000, TimeoutMs = 2000 };
        Controller = NetworkController.Create();
    }

    public RelayServer Server { get; private set; }
    public HeadlessHost Host { get; }
    public RelayMenuHooks Hooks { get; }
    public NetworkController Controller { get; }
    public List<bool> LoadingStates { get; } = new();

    public string StoredRegion
    {
        get => SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "");
        set => SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, value);
    }

    public static RelayServer StartServer(int port, int clockStartMs = 0)
    {
        var server = new RelayServer(new RelayServerOptions { Port = port, ClockStartMs = clockStartMs, PeerTimeoutMs = 2000, Log = SilentRelayLog.Instance });
        Assert.True(server.Start());
        return server;
    }

    /// <summary>Stops the relay and starts a fresh one on the same port.</summary>
    public void RestartServer()
    {
        var port = Server.Port;
        Server.Dispose();
        Server = StartServer(port);
    }

    /// <summary>A second player: a bare relay client with the game's record types, serviced with every frame of the waits.</summary>
    public RelayClient OtherPlayer(string nickname)
    {
        var client = new RelayClient(new RelayClientSettings { Port = Server.Port, FixedRegion = "us", Log = SilentRelayLog.Instance }, new NoListener())
        {
            Nickname = nickname,
        };
        RelayCustomTypes.Register(client);
        _others.Add(client);
        return client;
    }

    /// <summary>Connects the other player and joins it to the room.</summary>
    public void Join(RelayClient other, string room, int maxPlayers)
    {
        Assert.True(other.Connect());
        StepUntil(() => other.State == ClientState.OnMaster, "the other player on the master server");
        Assert.True(other.JoinOrCreate(room, maxPlayers));
        StepUntil(() => other.InRoom, "the other player in " + room);
    }

    private sealed class NoListener : IRelayListener { }

    /// <summary>Runs frames until the condition holds; fails after <see cref="WaitMs"/> of real time.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var deadline = Environment.TickCount64 + WaitMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) Assert.Fail("timed out waiting for " + what);
            Frame();
        }
    }

    /// <summary>Runs frames for a while of real time: for checking that nothing (more) happens.</summary>
    public void StepFor(int ms)
    {
        var end = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < end) Frame();
    }

    private void Frame()
    {
        Host.Step();
        foreach (var other in _others) other.Service();
        Thread.Sleep(1);
    }

    public void ConnectAndArrive()
    {
        Controller.Connect();
        StepUntil(() => LoadingStates.Count > 0, "the relay's loading step");
        Assert.Equal(NetworkController.ConnectionStateType.CONNECTED, Controller.ConnectionState);
    }

    public void Dispose()
    {
        foreach (var other in _others) other.Dispose();
        Host.Dispose();
        Server.Dispose();
        _env.Dispose();
    }
}
