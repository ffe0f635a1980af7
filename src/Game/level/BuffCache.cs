using Engine;

namespace Game.Level;

/// <summary>The host's store of buff descriptions, by value type, id, talent postfix and value key.</summary>
public static partial class BuffCache
{
    private static readonly HostValue<Dictionary<Key, BuffBase.BaseHardInfo>> CachePerHost = new(create: static () => new());
    private static Dictionary<Key, BuffBase.BaseHardInfo> Cache => CachePerHost.Value;

    public static int Count => Cache.Count;

    public static bool TryGet(Key key, out BuffBase.BaseHardInfo? info)
    {
        var found = Cache.TryGetValue(key, out var value);
        info = value;
        return found;
    }

    public static void Store(Key key, BuffBase.BaseHardInfo info) => Cache[key] = info;

    /// <summary>Empties the cache (descriptions otherwise live as long as the host).</summary>
    public static void Clear() => Cache.Clear();
}
