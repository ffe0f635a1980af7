using Engine;

namespace Game.Level;

/// <summary>
/// The game's caches of level components and ground tiles, loaded from their JSON files. A faulty file is
/// cached as missing with its fault kept, so every later request of the host reports the same fault; the faults
/// are kept per host, as the caches are, so another host reads the file anew.
/// </summary>
public static class LevelContent
{
    private static readonly HostValue<Dictionary<string, LevelContentException>> FaultsPerHost = new(create: static () => new(StringComparer.Ordinal));

    /// <summary>
    /// Gives the resource cache its loader of components (once per cache) and the engine its load of tile
    /// files, put first again each time so that no other tile loader shadows it.
    /// </summary>
    public static void EnsureCaches()
    {
        Resources.RegisterLoader(new TileGroundFileLoader());
        var cache = ResourcesManager.Instance;
        if (!cache.HasCache<LevelComponent>()) cache.RegisterCache(path => Guarded(path, LevelComponentFile.Load));
    }

    /// <summary>The component at the path; a missing or faulty file throws a <see cref="LevelContentException"/>.</summary>
    public static LevelComponent Component(string path)
    {
        EnsureCaches();
        return ResourcesManager.Instance.GetObject<LevelComponent>(path) ?? throw FaultOf(path, "no level component file");
    }

    /// <summary>The tile asset at the path; a missing or faulty file throws a <see cref="LevelContentException"/>.</summary>
    public static TileGround Tile(string path)
    {
        EnsureCaches();
        return ResourcesManager.Instance.GetObject<TileGround>(path) ?? throw FaultOf(path, "no tile asset file");
    }

    /// <summary>The tile asset at the path, or null when there is no file; a faulty file throws its fault.</summary>
    public static TileGround? TileOrNull(string path)
    {
        EnsureCaches();
        if (ResourcesManager.Instance.GetObject<TileGround>(path) is { } tile) return tile;
        if (FaultsPerHost.Value.TryGetValue(path, out var fault)) throw fault;
        return null;
    }

    /// <summary>The load, or null with the fault kept when the file is faulty.</summary>
    internal static T? Guarded<T>(string path, Func<string, T?> load) where T : class
    {
        try
        {
            return load(path);
        }
        catch (LevelContentException e)
        {
            // The engine's tile loader may be asked outside a host; there is no cache to keep the fault for.
            if (World.HasCurrent) FaultsPerHost.Value[path] = e;
            return null;
        }
    }

    private static LevelContentException FaultOf(string path, string missing) =>
        FaultsPerHost.Value.TryGetValue(path, out var fault) ? fault : new LevelContentException(path + ".json", "", missing);
}
