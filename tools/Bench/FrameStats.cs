namespace Bench;

/// <summary>Mean, median, 99th percentile and worst of a run of frame times, in milliseconds.</summary>
public readonly record struct FrameStats(double MeanMs, double P50Ms, double P99Ms, double MaxMs)
{
    public static FrameStats From(ReadOnlySpan<double> frameMs)
    {
        if (frameMs.IsEmpty) return default;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        var sum = 0.0;
        foreach (var v in sorted) sum += v;
        return new FrameStats(sum / sorted.Length, Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted[^1]);
    }

    /// <summary>The nearest-rank percentile: the smallest value at or above that fraction of the run.</summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
