/*
 * Turns a resource path into a Font by resolving it to a file and passing that to Font.FromFile,
 * which keeps one Font per full path, so repeated loads share one object.
 */
namespace Engine;

/// <summary>Loads fonts by resource path: "Fonts/Name" is Fonts/Name.ttf (or .otf) under an asset root.</summary>
public sealed class FontLoader : IResourceLoader
{
    private static readonly string[] Extensions = { ".ttf", ".otf" };

    public Type AssetType => typeof(Font);

    public object? Load(string path)
    {
        var file = AssetRoots.Resolve(path, Extensions);
        if (file is null) return null;
        try
        {
            return Font.FromFile(file, path[(path.LastIndexOf('/') + 1)..]);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A damaged or unreadable file is logged and gives null, the same result as a missing
            // one.
            Log.Error("FontLoader: cannot read " + file + ": " + e.Message);
            return null;
        }
    }

    public IReadOnlyList<object> LoadAll(string path) => Load(path) is { } f ? new[] { f } : Array.Empty<object>();
}
