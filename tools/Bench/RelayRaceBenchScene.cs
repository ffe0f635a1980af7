using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Server;

namespace Bench;

/// <summary>
/// The four-hero race of an AI game played through a real relay on loopback: the relay runs in this process,
/// the game's network controller connects to it, the game room joins its relay room and goes through the
/// whole start (the backend's replies answered here), and the local hero's bridge streams its package
/// through the relay to an observer in the room. The heroes run on the race bench's script once the gates
/// are open and every bot has woken.
/// </summary>
public static class RelayRaceBenchScene
{
    /// <summary>25 s at the game's rate: the runtime still compiles rarely run code in the first seconds.</summary>
    public const int WarmupFrames = 1500;
    private const double kSetupSeconds = 60;
    private const int kSeed = 3;
    // How long the room waits for its players, as an invitation gives it.
    private const int kWaitForPlayersMs = 15000;

    public static void Build(HeadlessHost host, int count)
    {
        RaceBenchScene.PrepareAIGame();
        var server = new RelayServer(new RelayServerOptions { Port = 0, Log = EngineRelayLog.Instance });
        if (!server.Start()) throw new InvalidOperationException("the relay did not start");
        RelaySettings.Current = new RelaySettings { Port = server.Port, BestRegion = "us" };
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "us");
        var network = NetworkController.Create();
        network.Connect();
        RealTime.StepUntil(host, () => network.ConnectionState == NetworkController.ConnectionStateType.CONNECTED && network.CurrentRoom is MasterRoom,
            kSetupSeconds, "the relay connection");

        var roomName = "bench-race-" + Environment.ProcessId;
        var room = new MultiplayerRoom(roomName, "us", "race", RaceBenchScene.Players().ToJsonString(), kSeed, RaceBenchScene.LocalID,
            Utils.UtcTSMs() + kWaitForPlayersMs);
        network.Client.SetPlayerProperties(network.Client.LocalPlayer, new Dictionary<string, object?> { [SearchRoom._kKeyPropID] = RaceBenchScene.LocalID });
        network.SwitchToRoom(room);
        room.OnConnectedToMaster();
        RealTime.StepUntil(host, () => network.Client.InRoom, kSetupSeconds, "the game room");

        var observer = RelayObserver.Start(server.Port, roomName);
        MultiplayerScene.BuildInCurrentWorld<RelayBenchRace>();
        var race = (RaceModeController)LevelController.Instance!;
        RealTime.StepUntil(host, () => race.isLevelStarted && race._aiInputs.TrueForAll(ai => ai.isEnabled), kSetupSeconds, "the race start");
        RaceBenchScene.DriveByScript(race, count > 0);
        RealTime.StepUntil(host, () => observer.Packages > 0, kSetupSeconds, "the first package at the observer");
        ScopedServices.Host.Set(new RelayBenchLink(server, observer, network));
    }

    /// <summary>What went through the relay while the frames were measured; then the observer and the relay stop.</summary>
    public static IEnumerable<string> Finish(HeadlessHost host)
    {
        if (ScopedServices.FindHost<RelayBenchLink>() is not { } link) return Array.Empty<string>();
        var o = link.Observer;
        var line = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "relay: {0} hero packages ({1:F1} a second, {2} bytes) reached the observer; the client sent {3} bytes, relay ping {4} ms",
            o.Packages, link.PackageRate, o.Bytes, link.Network.Client.BytesSent, link.Network.Client.RoundTripMs);
        link.Dispose();
        return new[] { line };
    }
}
