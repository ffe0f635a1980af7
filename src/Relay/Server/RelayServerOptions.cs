using Relay.Protocol;

namespace Relay.Server;

public sealed class RelayServerOptions
{
    public int Port { get; init; } = RelayLimits.DefaultPort;
    /// <summary>Where the clock starts; a test starts it near int.MaxValue to cross the wrap.</summary>
    public int ClockStartMs { get; init; }
    /// <summary>The server stops when no client has been connected for this long; 0 keeps it running.</summary>
    public int IdleQuitMs { get; init; }
    /// <summary>A client that sends nothing of its own (not even its clock pings) for this long is dropped with ServerTimeout.</summary>
    public int ClientSilenceMs { get; init; } = 15_000;
    /// <summary>LiteNetLib's own timeout for a peer whose datagrams stop.</summary>
    public int PeerTimeoutMs { get; init; } = 10_000;
    public IRelayLog Log { get; init; } = ConsoleRelayLog.Instance;
}
