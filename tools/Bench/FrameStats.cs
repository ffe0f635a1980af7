namespace Bench;

/// <summary>Mean, 95th percentile and worst of a run of frame times, in milliseconds.</summary>
public readonly record struct FrameStats(double MeanMs, double P95Ms, double MaxMs)
{
    private const double Percentile = 0.95;

    public static FrameStats From(double[] frameMs)
    {
        if (frameMs.Length == 0) return default;
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        var sum = 0.0;
        foreach (var v in sorted) sum += v;
        var p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(Percentile * sorted.Length) - 1)];
        return new FrameStats(sum / sorted.Length, p95, sorted[^1]);
    }
}
