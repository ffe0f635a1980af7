/*
 * Hands out parsed SVG pictures from a cache, so repeated layers cost one read and parse. On a
 * miss, Get checks the path, reads the text, recolours it through the Palette and parses it. The
 * library owns the pictures: callers must not dispose them, nor use them after Dispose.
 */
using SkiaSharp;
using Svg.Skia;

namespace Content.Atlases;

/// <summary>Loads SVG sources as pictures, once per file and hero colouring.</summary>
public sealed class SvgLibrary : IDisposable
{
    private readonly string _artRoot;
    private readonly Palette _palette;
    private readonly Dictionary<string, SKSvg> _cache = new(StringComparer.Ordinal);

    public SvgLibrary(string artRoot, Palette palette)
    {
        _artRoot = artRoot;
        _palette = palette;
    }

    public string FullPath(string relative)
    {
        // Also rejects a file name that merely contains two dots in a row.
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains("..", StringComparison.Ordinal))
            throw new Pipeline.ContentError("bad SVG path '" + relative + "' (relative to assets/Art, no '..')");
        return Path.Combine(_artRoot, relative);
    }

    public SKPicture Get(string relative, string? hero)
    {
        // The hero is part of the key because recolouring changes the picture; no hero gives
        // "path|".
        var key = relative + "|" + hero;
        if (_cache.TryGetValue(key, out var svg)) return svg.Picture!;
        var file = FullPath(relative);
        if (!File.Exists(file)) throw new Pipeline.ContentError("missing SVG source assets/Art/" + relative);
        var text = File.ReadAllText(file);
        if (text.Contains("<text", StringComparison.OrdinalIgnoreCase))
            throw new Pipeline.ContentError("assets/Art/" + relative + ": sprites carry no text; labels are drawn at run time");
        // Recolouring works on the text, so it has to happen before parsing.
        if (hero is not null) text = _palette.ApplyHero(text, hero);
        svg = new SKSvg();
        try
        {
            svg.FromSvg(text);
        }
        catch (Exception e)
        {
            throw new Pipeline.ContentError("assets/Art/" + relative + ": cannot read SVG: " + e.Message);
        }
        if (svg.Picture is null) throw new Pipeline.ContentError("assets/Art/" + relative + ": SVG draws nothing");
        // Stored after the checks have passed, so a failed source is never cached.
        _cache[key] = svg;
        return svg.Picture;
    }

    public void Dispose()
    {
        foreach (var s in _cache.Values) s.Dispose();
        _cache.Clear();
    }
}
