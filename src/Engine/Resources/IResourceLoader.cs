namespace Engine;

/// <summary>Loads one kind of asset by resource path (a path without extension under the asset roots).</summary>
public interface IResourceLoader
{
    /// <summary>The asset type this loader makes; a request for T uses the loader whose type is T or derives from it.</summary>
    Type AssetType { get; }

    /// <summary>The asset at the path, or null when there is none.</summary>
    object? Load(string path);

    /// <summary>Every asset at the path (all sprites of a sheet, every file in a folder); empty when none.</summary>
    IReadOnlyList<object> LoadAll(string path);
}
