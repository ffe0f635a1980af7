using Backend;
using Relay.Server;

namespace Multiplayer.Tests.Kit;

/// <summary>The real relay and backend on free loopback ports, the backend on a fresh data folder; disposing stops both and removes the folder.</summary>
public sealed class LoopbackServices : IAsyncDisposable
{
    /// <summary>How long the relay keeps a silent peer: short, so a killed game leaves its rooms soon.</summary>
    public const int RelayPeerTimeoutMs = 2000;

    private LoopbackServices(RelayServer relay, RunningBackend backend)
    {
        Relay = relay;
        Backend = backend;
    }

    public RelayServer Relay { get; }
    public RunningBackend Backend { get; }
    public int RelayPort => Relay.Port;
    public string BackendUrl => Backend.BaseAddress.ToString().TrimEnd('/');

    public static async Task<LoopbackServices> StartAsync()
    {
        var relay = new RelayServer(new RelayServerOptions { Port = 0, PeerTimeoutMs = RelayPeerTimeoutMs, Log = QuietRelayLog.Instance });
        if (!relay.Start()) throw new InvalidOperationException("the relay did not start on loopback");
        var folder = TempFolders.Make("mp-backend-");
        RunningBackend backend;
        try
        {
            backend = await BackendHost.StartAsync(new BackendOptions { Port = 0, DataFolder = folder, IdleExitMinutes = 0 });
        }
        catch
        {
            relay.Dispose();
            throw;
        }
        return new LoopbackServices(relay, backend) { DataFolder = folder };
    }

    public string DataFolder { get; private init; } = "";

    public async ValueTask DisposeAsync()
    {
        Relay.Dispose();
        await Backend.DisposeAsync();
        TempFolders.Remove(DataFolder);
    }
}
