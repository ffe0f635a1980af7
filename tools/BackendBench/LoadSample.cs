namespace BackendBench;

/// <summary>
/// What one timed load run saw: each request's latency in milliseconds, the run's length, the processor time the
/// process spent meanwhile (clients and server both) and its failures.
/// </summary>
public sealed record LoadSample(double[] Latencies, double Seconds, double CpuSeconds, int Failures)
{
    public double PerSecond => Latencies.Length / Seconds;
}
