using Engine;

namespace Game.Level;

/// <summary>The engine's load of ground tiles: a tile asset from its JSON file, or null when there is none.</summary>
public sealed class TileGroundFileLoader : IResourceLoader
{
    public Type AssetType => typeof(TileGround);

    public object? Load(string path) => LevelContent.Guarded(path, TileGroundFile.Load);

    public IReadOnlyList<object> LoadAll(string path) => Load(path) is { } tile ? new[] { tile } : Array.Empty<object>();
}
