namespace Engine.Desktop;

/// <summary>A fixed table of font files by id, for tools and test scenes until a font registry is connected.</summary>
public sealed class FontFileSource : IFontSource
{
    private readonly Dictionary<int, string> _paths = new();

    public FontFileSource Add(int fontId, string path)
    {
        _paths[fontId] = path;
        return this;
    }

    public string? GetFontPath(int fontId) => _paths.TryGetValue(fontId, out var p) ? p : null;
}
