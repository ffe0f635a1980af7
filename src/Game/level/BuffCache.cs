namespace Game.Level;

/// <summary>The process-wide store of buff descriptions, by value type, id, talent postfix and value key.</summary>
public static partial class BuffCache
{
    private static readonly Dictionary<Key, BuffBase.BaseHardInfo> Cache = new();

    public static int Count => Cache.Count;

    public static bool TryGet(Key key, out BuffBase.BaseHardInfo? info)
    {
        var found = Cache.TryGetValue(key, out var value);
        info = value;
        return found;
    }

    public static void Store(Key key, BuffBase.BaseHardInfo info) => Cache[key] = info;

    /// <summary>Empties the cache (tests only: descriptions otherwise live for the process).</summary>
    public static void Clear() => Cache.Clear();
}
