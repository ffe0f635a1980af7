using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One font rasterised into an atlas at a large base size, with its vertical metrics so glyphs can be
/// placed from a baseline pen position at any em size.
/// </summary>
public sealed unsafe class DesktopFont : IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex;
    private Raylib_cs.Font _font;

    private DesktopFont(Raylib_cs.Font font, FontMetrics metrics)
    {
        _font = font;
        Metrics = metrics;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            if (r.Width > 0 && r.Height > 0) _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
    }

    public FontMetrics Metrics { get; }
    public int BaseSize => _font.BaseSize;
    public int Padding => _font.GlyphPadding;
    public Texture2D Atlas => _font.Texture;

    /// <summary>
    /// Loads the font file; null (with a logged reason) when it is missing, not a regular file of bounded
    /// size, or not a font that passes the checks the native rasteriser needs.
    /// </summary>
    public static DesktopFont? Load(string path, int baseSize, int[] codepoints) =>
        FontRaster.Make(path, baseSize, codepoints)?.Upload();

    /// <summary>The font of a loaded native font whose atlas carries its mipmaps, so it scales down to any size drawn.</summary>
    internal static DesktopFont From(Raylib_cs.Font font, FontMetrics metrics)
    {
        if (font.Texture.Mipmaps <= 1)
        {
            var tex = font.Texture;
            Raylib.GenTextureMipmaps(&tex);
            font.Texture = tex;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return new DesktopFont(font, metrics);
    }

    /// <summary>The glyph's atlas rectangle (without padding) and its placement at the base size.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle atlasRect, out float offsetX, out float offsetY)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out var i))
        {
            atlasRect = default;
            offsetX = offsetY = 0;
            return false;
        }
        atlasRect = _font.Recs[i];
        offsetX = _font.Glyphs[i].OffsetX;
        offsetY = _font.Glyphs[i].OffsetY;
        return true;
    }

    public void Dispose()
    {
        if (_font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
