namespace RelayBench;

/// <summary>Latencies in 10 µs buckets up to one second; one per pump thread, merged at the end.</summary>
sealed class LatencyHistogram
{
    const int BucketMicroseconds = 10;
    readonly long[] _buckets = new long[100_000];

    /// <summary>Off during connecting and warm-up.</summary>
    public static volatile bool Recording;

    public long Count { get; private set; }

    public void Add(double microseconds)
    {
        if (!Recording) return;
        int bucket = (int)Math.Clamp(microseconds / BucketMicroseconds, 0, _buckets.Length - 1);
        _buckets[bucket]++;
        Count++;
    }

    public void Merge(LatencyHistogram other)
    {
        for (int i = 0; i < _buckets.Length; i++) _buckets[i] += other._buckets[i];
        Count += other.Count;
    }

    public double PercentileMs(double percentile)
    {
        long rank = (long)Math.Ceiling(Count * percentile / 100), seen = 0;
        for (int i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank && seen > 0) return (i + 0.5) * BucketMicroseconds / 1000.0;
        }
        return double.NaN;
    }
}
