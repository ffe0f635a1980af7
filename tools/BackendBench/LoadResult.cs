namespace BackendBench;

/// <summary>Figures of one load run: requests per second and latency percentiles in milliseconds.</summary>
public readonly record struct LoadResult(string Name, double PerSecond, double P50, double P99, int Failures)
{
    public override string ToString() =>
        $"{Name,-22} {PerSecond,9:F0} req/s   p50 {P50,6:F2} ms   p99 {P99,6:F2} ms   failures {Failures}";
}
