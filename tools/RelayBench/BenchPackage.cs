using System.Buffers.Binary;
using System.Diagnostics;

namespace RelayBench;

/// <summary>A bridge-sized package (50 bytes: hero flags, ids, stamps, vectors, hp, energy) that carries its send time.</summary>
static class BenchPackage
{
    public const int Bytes = 50;

    public static void Stamp(Span<byte> package) => BinaryPrimitives.WriteInt64LittleEndian(package, Stopwatch.GetTimestamp());

    public static double AgeMicroseconds(ReadOnlySpan<byte> package) =>
        Stopwatch.GetElapsedTime(BinaryPrimitives.ReadInt64LittleEndian(package)).TotalMicroseconds;
}
