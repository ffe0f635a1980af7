using Engine;

namespace Game.Level;

/// <summary>The engine's loader of ground tiles, so the resource cache's ground-tile entry reads the tiles' JSON files.</summary>
public sealed class TileGroundFileLoader : IResourceLoader
{
    public Type AssetType => typeof(TileGround);

    public object? Load(string path) => TileGroundFile.Load(path);

    public IReadOnlyList<object> LoadAll(string path) => Load(path) is { } tile ? new[] { tile } : Array.Empty<object>();
}
