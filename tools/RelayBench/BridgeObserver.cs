using Relay.Client;

namespace RelayBench;

/// <summary>Streams a stamped bridge-sized package and records the age of every copy that arrives.</summary>
sealed class BridgeObserver(LatencyHistogram histogram) : IViewObserver
{
    public void Write(ViewStreamWriter writer)
    {
        writer.WriteLong(System.Diagnostics.Stopwatch.GetTimestamp());
        for (int i = 8; i < BenchPackage.Bytes; i += 6) { writer.WriteInt(i); writer.WriteBool(true); writer.WriteByte(0); }
    }

    public void Read(ViewStreamReader reader, int senderActor)
    {
        long stamp = reader.ReadLong();
        histogram.Add(System.Diagnostics.Stopwatch.GetElapsedTime(stamp).TotalMicroseconds);
    }
}
