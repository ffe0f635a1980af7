using Relay.Protocol;

namespace Relay.Client;

/// <summary>How a client connects; the fixed region may change between connects.</summary>
public sealed class RelayClientSettings
{
    public string Host { get; set; } = "127.0.0.1";
    public int Port { get; set; } = RelayLimits.DefaultPort;
    /// <summary>Clients of different versions never meet: the version is part of every room's key.</summary>
    public string Version { get; set; } = "v5";
    /// <summary>The region to connect to; null lets the client pick the best one.</summary>
    public string? FixedRegion { get; set; }
    /// <summary>What "best" means on loopback, where every region is equally near.</summary>
    public string BestRegion { get; set; } = RelayRegions.DefaultBest;
    /// <summary>Test hook: the region the very first connect without a fixed region lands on.</summary>
    public string? ForcedFirstRegion { get; set; }
    /// <summary>Reliable frames queued by the game leave this many times a second.</summary>
    public int SendRate { get; set; } = 35;
    /// <summary>Owned views write their stream packages this many times a second.</summary>
    public int SerializationRate { get; set; } = 25;
    public int PingIntervalMs { get; set; } = 1000;
    /// <summary>A connect attempt that has no answer after this long fails.</summary>
    public int ConnectTimeoutMs { get; set; } = 5000;
    /// <summary>The client gives up on a relay it has not heard from for this long.</summary>
    public int TimeoutMs { get; set; } = 10_000;
    /// <summary>
    /// Runs the network library inside <see cref="RelayClient.Service"/> instead of on its own threads:
    /// for benchmarks that run thousands of clients in one process.
    /// </summary>
    public bool ManualNetworkUpdate { get; set; }
    /// <summary>Test hook: latency, jitter and loss between this client and the relay.</summary>
    public LinkConditions? Link { get; set; }
    /// <summary>Test hook: the device's reachability; a connect while unreachable fails.</summary>
    public Func<bool> IsReachable { get; set; } = static () => true;
    public IRelayLog Log { get; set; } = ConsoleRelayLog.Instance;
}
