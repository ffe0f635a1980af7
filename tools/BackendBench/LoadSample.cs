namespace BackendBench;

/// <summary>What one timed load run saw: each request's latency in milliseconds, the run's length and its failures.</summary>
public sealed record LoadSample(double[] Latencies, double Seconds, int Failures)
{
    public double PerSecond => Latencies.Length / Seconds;
}
