namespace Engine;

/// <summary>Hands out the slot numbers of service types, so a lookup is an array index.</summary>
internal static class ServiceSlots
{
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
