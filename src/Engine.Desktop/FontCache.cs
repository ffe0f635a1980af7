namespace Engine.Desktop;

/// <summary>Fonts by id, rasterised on first use; an unknown id or a bad file is logged once and draws nothing.</summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down (with mipmaps) to the size drawn.</summary>
    public const int DefaultBaseSize = 96;

    private readonly Dictionary<int, DesktopFont?> _fonts = new();
    private readonly int _baseSize;
    private readonly StartupPrefetch? _prefetch;
    private int[]? _codepoints;

    public FontCache(IFontSource? source, int baseSize = DefaultBaseSize, StartupPrefetch? prefetch = null)
    {
        Source = source;
        _baseSize = baseSize;
        _prefetch = prefetch;
    }

    /// <summary>Where font ids are looked up; may be replaced before the first glyph is drawn.</summary>
    public IFontSource? Source { get; set; }

    public DesktopFont? Get(int fontId)
    {
        if (_fonts.TryGetValue(fontId, out var f)) return f;
        var path = Source?.GetFontPath(fontId);
        if (path is null) Log.Warning("No font file for font id " + fontId + "; its text is not drawn");
        else if (_prefetch is not null && _prefetch.TryTakeFont(path, _baseSize, out var raster)) f = raster?.Upload();
        else f = DesktopFont.Load(path, _baseSize, _codepoints ??= FontCodepoints.All());
        _fonts[fontId] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) f?.Dispose();
        _fonts.Clear();
    }
}
