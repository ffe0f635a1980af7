using System.Diagnostics;
using Game.Level.Multiplayer;
using Relay.Server;

namespace Bench;

/// <summary>The relay and the observer of a relay bench run, kept by the host for the report.</summary>
public sealed class RelayBenchLink(RelayServer server, RelayObserver observer, NetworkController network) : IDisposable
{
    public RelayServer Server { get; } = server;
    public RelayObserver Observer { get; } = observer;
    public NetworkController Network { get; } = network;
    /// <summary>Running since the stream first reached the observer.</summary>
    public Stopwatch Clock { get; } = Stopwatch.StartNew();
    public long PackagesAtStart { get; } = observer.Packages;

    /// <summary>Packages a second that reached the observer since the clock started.</summary>
    public double PackageRate => (Observer.Packages - PackagesAtStart) / Math.Max(Clock.Elapsed.TotalSeconds, 1e-3);

    public void Dispose()
    {
        Observer.Dispose();
        Server.Dispose();
    }
}
