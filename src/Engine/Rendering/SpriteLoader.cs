namespace Engine;

/// <summary>Loads sprites by name from the atlas index, or a loose PNG as a whole-texture sprite.</summary>
public sealed class SpriteLoader : IResourceLoader
{
    public Type AssetType => typeof(Sprite);

    public object? Load(string path) => AssetRoots.IsSafe(path) ? SpriteAtlasIndex.Current.Find(path) : null;

    /// <summary>Every sprite of the sheet at the path, in index order.</summary>
    public IReadOnlyList<object> LoadAll(string path) =>
        AssetRoots.IsSafe(path) ? SpriteAtlasIndex.Current.FindSheet(path) : Array.Empty<object>();
}
