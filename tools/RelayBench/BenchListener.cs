using Relay.Client;

namespace RelayBench;

/// <summary>Gives every copy of another player's bridge an observer that records package ages.</summary>
sealed class BenchListener(LatencyHistogram histogram) : IRelayListener
{
    public void OnViewInstantiated(RelayView view) => view.Observer = new BridgeObserver(histogram);
}
