using System.Diagnostics;

namespace Relay.Protocol;

/// <summary>The relay's clock: milliseconds as an int32 that wraps, the same for every room.</summary>
public sealed class ServerClock(int startMs)
{
    readonly long _origin = Stopwatch.GetTimestamp();

    public int NowMs => unchecked(startMs + (int)ElapsedMs);

    public long ElapsedMs => (long)Stopwatch.GetElapsedTime(_origin).TotalMilliseconds;

    /// <summary>a − b for wrapping stamps, right across the wrap as long as they are within 24 days.</summary>
    public static int Difference(int a, int b) => unchecked(a - b);
}
