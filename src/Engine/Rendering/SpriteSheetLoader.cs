/*
 * Copies the sheet's sprites into a new array, so changing the result leaves the index untouched;
 * a refused path or empty sheet gives null.
 */
namespace Engine;

/// <summary>Loads a sheet as one array of sprites (Load of Sprite[]).</summary>
public sealed class SpriteSheetLoader : IResourceLoader
{
    public Type AssetType => typeof(Sprite[]);

    public object? Load(string path)
    {
        if (!AssetRoots.IsSafe(path)) return null;
        var sheet = SpriteAtlasIndex.Current.FindSheet(path);
        if (sheet.Count == 0) return null;
        var result = new Sprite[sheet.Count];
        for (var i = 0; i < result.Length; i++) result[i] = sheet[i];
        return result;
    }

    /// <summary>
    /// The whole array is the single element, not its sprites.
    /// </summary>
    public IReadOnlyList<object> LoadAll(string path) => Load(path) is { } a ? new[] { a } : Array.Empty<object>();
}
