/*
 * Loads built atlases from disk by pairing each index file with the page image it names. LoadAll
 * is the way to get instances, since the constructor is private; each one owns its decoded page
 * until Dispose.
 */
using System.Text.Json;
using SkiaSharp;

namespace Content.Atlases;

/// <summary>A built atlas read back from its index and page (for the contact sheet, the preview and checks).</summary>
public sealed class BuiltAtlas : IDisposable
{
    private BuiltAtlas(string name, AtlasIndex index, SKBitmap page)
    {
        Name = name;
        Index = index;
        Page = page;
    }

    public string Name { get; }
    public AtlasIndex Index { get; }
    public SKBitmap Page { get; }

    /// <summary>
    /// A missing folder gives an empty list. The caller must dispose the returned atlases. Ordinal
    /// file order keeps the result the same between runs.
    /// </summary>
    public static List<BuiltAtlas> LoadAll(string atlasFolder)
    {
        var list = new List<BuiltAtlas>();
        if (!Directory.Exists(atlasFolder)) return list;
        foreach (var f in Directory.GetFiles(atlasFolder, "*.atlas.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var index = ReadIndex(f);
            var png = Path.Combine(atlasFolder, index.Texture);
            var page = SKBitmap.Decode(png) ?? throw new Pipeline.ContentError("cannot read atlas page " + png);
            // The name comes from the index file, not its texture: "ui.atlas.json" gives "ui".
            list.Add(new BuiltAtlas(Path.GetFileName(f)[..^".atlas.json".Length], index, page));
        }
        return list;
    }

    public static AtlasIndex ReadIndex(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<AtlasIndex>(File.ReadAllText(file)) ?? throw new Pipeline.ContentError(file + ": empty index");
        }
        catch (JsonException e)
        {
            throw new Pipeline.ContentError(file + ": " + e.Message);
        }
    }

    /// <summary>
    /// ExtractSubset makes the result share the page's pixel memory instead of copying it, so
    /// drawing into the result would also change the page.
    /// </summary>
    public SKBitmap Extract(AtlasIndexSprite s)
    {
        var b = new SKBitmap(new SKImageInfo(s.W, s.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        Page.ExtractSubset(b, new SKRectI(s.X, s.Y, s.X + s.W, s.Y + s.H));
        return b;
    }

    public void Dispose() => Page.Dispose();
}
