namespace Game.Level;

/// <summary>The game's caches of level components and ground tiles, loaded from their JSON files.</summary>
public static class LevelContent
{
    /// <summary>Gives the resource cache its loaders of components and tiles (once per cache).</summary>
    public static void EnsureCaches()
    {
        var cache = ResourcesManager.Instance;
        // The cache may already hold a ground-tile entry that loads through the engine: the engine then needs the file loader.
        Engine.Resources.RegisterLoader(new TileGroundFileLoader());
        if (!cache.HasCache<TileGround>()) cache.RegisterCache(TileGroundFile.Load);
        if (!cache.HasCache<LevelComponent>()) cache.RegisterCache(LevelComponentFile.Load);
    }

    /// <summary>The component at the path; a missing or faulty file throws a <see cref="LevelContentException"/>.</summary>
    public static LevelComponent Component(string path)
    {
        EnsureCaches();
        return ResourcesManager.Instance.GetObject<LevelComponent>(path)
            ?? throw new LevelContentException(path + ".json", "", "no level component file");
    }

    /// <summary>The tile asset at the path; a missing or faulty file throws a <see cref="LevelContentException"/>.</summary>
    public static TileGround Tile(string path)
    {
        EnsureCaches();
        return ResourcesManager.Instance.GetObject<TileGround>(path)
            ?? throw new LevelContentException(path + ".json", "", "no tile asset file");
    }
}
