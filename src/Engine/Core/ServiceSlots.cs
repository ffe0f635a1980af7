namespace Engine;

/// <summary>Hands out the slot numbers of service types and host values, so a lookup is an array index.</summary>
internal static class ServiceSlots
{
    private static int _count;
    private static int _values;

    public static int Next() => Interlocked.Increment(ref _count) - 1;

    public static int NextValue() => Interlocked.Increment(ref _values) - 1;
}
