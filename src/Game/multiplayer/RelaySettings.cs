using Engine;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>Where the relay is and how long its client waits; every host starts from the defaults.</summary>
public sealed class RelaySettings
{
    private static readonly HostValue<RelaySettings> CurrentPerHost = new(create: static () => new());

    public static RelaySettings Current { get => CurrentPerHost.Value; set => CurrentPerHost.Value = value; }

    public string Host { get; init; } = "127.0.0.1";
    public int Port { get; init; } = RelayLimits.DefaultPort;
    /// <summary>The region a connection without a fixed region goes to.</summary>
    public string BestRegion { get; init; } = RelayRegions.DefaultBest;
    public int ConnectTimeoutMs { get; init; } = 5000;
    public int TimeoutMs { get; init; } = 10_000;
}
