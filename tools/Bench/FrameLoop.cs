using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine;

namespace Bench;

/// <summary>
/// Steps the host a batch of frames at a time through one method that is called again and again, so the
/// runtime promotes it to optimised code by call count instead of patching a running loop in place
/// (on-stack replacement, which once showed as a single 13–21 ms frame in the middle of a run).
/// </summary>
public static class FrameLoop
{
    public const int Batch = 100;

    /// <summary>Steps one frame per entry of <paramref name="frameMs"/> and writes each frame's time.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Run(HeadlessHost host, Span<double> frameMs)
    {
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < frameMs.Length; i++)
        {
            host.Step();
            var now = Stopwatch.GetTimestamp();
            frameMs[i] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
        }
    }
}
