namespace Engine;

/// <summary>Loads a sprite atlas by path from the atlas index.</summary>
public sealed class SpriteAtlasLoader : IResourceLoader
{
    public Type AssetType => typeof(SpriteAtlas);

    public object? Load(string path) => AssetRoots.IsSafe(path) ? SpriteAtlasIndex.Current.FindAtlas(path) : null;

    public IReadOnlyList<object> LoadAll(string path) => Load(path) is { } a ? new[] { a } : Array.Empty<object>();
}
