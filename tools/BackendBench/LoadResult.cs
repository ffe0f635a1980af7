namespace BackendBench;

/// <summary>
/// Figures of one load over all its rounds: requests per second, latency percentiles in milliseconds, and the time
/// per request against the bare endpoint's in the same rounds (the median of the rounds' ratios, and the worst), and
/// the processor time per request, which other work on the machine moves less than the times do.
/// </summary>
public readonly record struct LoadResult(string Name, double PerSecond, double P50, double P99, int Failures, double Ratio, double WorstRatio,
    double CpuMicroseconds)
{
    public static LoadResult Of(string name, IReadOnlyList<LoadSample> rounds, IReadOnlyList<LoadSample> bare)
    {
        var all = rounds.SelectMany(r => r.Latencies).Order().ToArray();
        var ratios = rounds.Select((r, i) => bare[i].PerSecond / r.PerSecond).Order().ToArray();
        return new LoadResult(name, all.Length / rounds.Sum(r => r.Seconds), Percentile(all, 0.50), Percentile(all, 0.99),
            rounds.Sum(r => r.Failures), ratios[ratios.Length / 2], ratios[^1], 1e6 * rounds.Sum(r => r.CpuSeconds) / Math.Max(1, all.Length));
    }

    static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];

    public override string ToString() =>
        $"{Name,-14} {PerSecond,8:F0} req/s   p50 {P50,5:F2} ms   p99 {P99,5:F2} ms   {Ratio,4:F2}x bare (worst round {WorstRatio,4:F2}x)   cpu {CpuMicroseconds,4:F0} us/req   failures {Failures}";
}
