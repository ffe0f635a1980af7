using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A font file's glyphs rasterised at a base size and packed into an atlas image: all the work of a font but its
/// upload, so it may be made on any thread. <see cref="Upload"/> (on the render thread) turns it into a font.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    // The padding the rasteriser leaves around each glyph of a true-type atlas, so filtering never bleeds.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;

    private FontRaster(string path, int baseSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, FontMetrics metrics)
    {
        Path = path;
        BaseSize = baseSize;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        Metrics = metrics;
    }

    public string Path { get; }
    public int BaseSize { get; }
    public int GlyphCount { get; }
    public FontMetrics Metrics { get; }

    /// <summary>
    /// Rasterises the font file; null (with a logged reason) when it is missing, not a regular file of bounded
    /// size, or not a font that passes the checks the native rasteriser needs.
    /// </summary>
    public static FontRaster? Make(string path, int baseSize, int[] codepoints)
    {
        byte[] bytes;
        FontMetrics metrics;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, TrueTypeData.MaxFileBytes);
            TrueTypeData.Parse(bytes);
            metrics = FontMetrics.Read(bytes);
        }
        catch (FileNotFoundException)
        {
            Log.Warning("Font file missing: " + path);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Not a usable font file: " + path + ": " + e.Message);
            return null;
        }
        if (codepoints.Length == 0) return Failed(path);
        // The rasteriser gets the bytes that were checked, not the file again.
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return Failed(path);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        if (recs is null || !Raylib.IsImageValid(atlas))
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs is not null) Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return Failed(path);
        }
        // Each glyph keeps its own image cut from the atlas, as a font loaded in one go does.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // Text is drawn far smaller than it is rasterised: the atlas scales down through its mipmaps, made here
        // rather than by the graphics driver on the render thread.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(path, baseSize, codepoints.Length, glyphs, recs, atlas, metrics);
    }

    private static FontRaster? Failed(string path)
    {
        Log.Warning("Font could not be rasterised: " + path);
        return null;
    }

    /// <summary>Uploads the atlas and hands the glyphs over to the font made of them; render thread only, once.</summary>
    public DesktopFont? Upload()
    {
        if (_glyphs is null) throw new ObjectDisposedException(nameof(FontRaster));
        var font = new Raylib_cs.Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            Failed(Path);
            return null;
        }
        return DesktopFont.From(font, Metrics);
    }

    public void Dispose()
    {
        if (_glyphs is null) return;
        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
