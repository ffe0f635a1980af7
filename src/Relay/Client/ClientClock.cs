using System.Diagnostics;
using Relay.Protocol;

namespace Relay.Client;

/// <summary>The client's estimate of the relay's wrapping clock: server stamp plus half the round trip, never going back.</summary>
sealed class ClientClock
{
    readonly long _origin = Stopwatch.GetTimestamp();
    int _offset;
    int _lastGiven;
    bool _known;

    public int LocalMs => unchecked((int)(long)Stopwatch.GetElapsedTime(_origin).TotalMilliseconds);
    public int RoundTripMs { get; private set; }

    public void Reset() { _known = false; RoundTripMs = 0; }

    public void Welcome(int serverMs)
    {
        _offset = unchecked(serverMs - LocalMs);
        _lastGiven = serverMs;
        _known = true;
    }

    /// <summary>A pong: the stamp this client sent and the server's clock when it answered.</summary>
    public void Pong(int sentLocalMs, int serverMs)
    {
        int rtt = ServerClock.Difference(LocalMs, sentLocalMs);
        if (rtt < 0 || rtt > 60_000) return;
        RoundTripMs = RoundTripMs == 0 ? Math.Max(rtt, 1) : (RoundTripMs * 3 + rtt + 2) / 4;
        _offset = unchecked(serverMs + rtt / 2 - LocalMs);
        _known = true;
    }

    public int ServerMs
    {
        get
        {
            if (!_known) return 0;
            int estimate = unchecked(LocalMs + _offset);
            if (ServerClock.Difference(estimate, _lastGiven) > 0) _lastGiven = estimate;
            return _lastGiven;
        }
    }
}
