/*
 * Sorts a copy, so the caller's samples keep their order; at least one sample is required, since
 * Rank's clamp throws on an empty array.
 */
namespace Game.Desktop;

/// <summary>Mean, median and 99th percentile of frame times in milliseconds (nearest rank).</summary>
public readonly record struct FrameFigures(double Mean, double P50, double P99)
{
    public static FrameFigures Of(ReadOnlySpan<double> ms)
    {
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var v in sorted) mean += v;
        return new FrameFigures(mean / sorted.Length, Rank(sorted, 0.50), Rank(sorted, 0.99));
    }

    /// <summary>
    /// For 5 samples and 0.50, ceil(2.5) - 1 = 2, the third smallest.
    /// </summary>
    private static double Rank(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
