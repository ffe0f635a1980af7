using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Runs frames until the figures settle: at least the scene's warm-up frames and a minimum time (the
/// runtime recompiles hot code in the background a while after it gets hot), then until the median
/// frame time of the last few batches stays within a small band and the frames have stopped allocating
/// (pools, lists and first uses reach what the scene ever needs long after its frame time settles), or a
/// time limit.
/// </summary>
public static class Warmup
{
    public const double MinSeconds = 2.0;
    public const double MaxSeconds = 20.0;
    private const int SettleBatches = 5;
    private const double SettleBand = 1.10;

    /// <summary>Frames in a row that must allocate nothing before allocation counts as settled.</summary>
    public const int QuietFrames = 20_000;

    /// <param name="AllocationsStopped">The last <see cref="QuietFrames"/> frames allocated nothing.</param>
    public readonly record struct Result(int Frames, double Seconds, bool Settled, bool AllocationsStopped = true);

    public static Result Run(HeadlessHost host, int minFrames)
    {
        var batch = new double[FrameLoop.Batch];
        var medians = new double[SettleBatches];
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var quiet = 0;
        for (var n = 0; ; n++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            FrameLoop.Run(host, batch);
            quiet = GC.GetAllocatedBytesForCurrentThread() == before ? quiet + batch.Length : 0;
            frames += batch.Length;
            medians[n % SettleBatches] = FrameStats.From(batch).P50Ms;
            var seconds = clock.Elapsed.TotalSeconds;
            if (frames < minFrames || seconds < MinSeconds || n < SettleBatches) continue;
            var settled = IsSettled(medians);
            if (settled && quiet >= QuietFrames) return new Result(frames, seconds, true);
            if (seconds >= MaxSeconds) return new Result(frames, seconds, settled, quiet >= QuietFrames);
        }
    }

    public static bool IsSettled(ReadOnlySpan<double> medians)
    {
        double lo = double.MaxValue, hi = 0;
        foreach (var m in medians)
        {
            lo = Math.Min(lo, m);
            hi = Math.Max(hi, m);
        }
        return hi <= lo * SettleBand;
    }
}
