/*
 * Turns an atlas manifest into a PNG page and a JSON index, and skips the work when the cache
 * finds the inputs unchanged. Build first expands the manifest into a flat list of sprites, then
 * collects the source files behind them and hashes those. Only a stale or forced atlas goes on to
 * Write, which renders each sprite, packs the bitmaps, composes the page and writes both outputs.
 * Sprite names tie these steps together, as they key both the bitmaps and their places, so Expand
 * insists that they are unique.
 */
using System.Text.Json;
using Content.Heroes;
using Content.Pipeline;
using SkiaSharp;

namespace Content.Atlases;

/// <summary>Builds one atlas folder (assets/Art/&lt;folder&gt;/atlas.json) into a PNG page and its index.</summary>
public sealed class AtlasBuilder
{
    /// <summary>
    /// Handed to both the packer and the compositor, which must agree on it for the sprites to land
    /// where the index says.
    /// </summary>
    public const int Padding = 2;
    public const string PaletteFile = "palette.json";
    public const string ManifestFile = "atlas.json";

    private static readonly JsonSerializerOptions IndexJson = new() { WriteIndented = true };

    private readonly ContentPaths _paths;
    private readonly Palette _palette;

    public AtlasBuilder(ContentPaths paths, Palette palette)
    {
        _paths = paths;
        _palette = palette;
    }

    /// <summary>
    /// Sorted because the file system promises no order, so atlases come in the same order
    /// everywhere. A missing art folder gives an empty sequence instead of an exception.
    /// </summary>
    public static IEnumerable<string> FindManifests(ContentPaths paths) =>
        Directory.Exists(paths.Art)
            ? Directory.GetFiles(paths.Art, ManifestFile, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    /// <summary>Builds the atlas unless its inputs are unchanged; returns the atlas name.</summary>
    public string Build(string manifestFile, BuildCache cache, BuildReport report, bool force)
    {
        var manifest = AtlasManifest.Load(manifestFile);
        using var svgs = new SvgLibrary(_paths.Art, _palette);
        // Needed even when the atlas turns out fresh, since the list of files to hash comes from
        // the expanded sprites. Manifest mistakes are therefore reported on cached builds too.
        var sprites = Expand(manifest, svgs, manifestFile);
        var inputs = InputFiles(manifestFile, manifest, sprites, svgs);
        var hash = BuildCache.Hash(inputs);
        var png = Path.Combine(_paths.OutputAtlases, manifest.Name + ".png");
        var index = Path.Combine(_paths.OutputAtlases, manifest.Name + ".atlas.json");
        var key = "atlas-" + manifest.Name;
        if (!force && cache.IsFresh(key, hash, new[] { png, index }))
        {
            report.Add(false, "atlas " + manifest.Name);
            return manifest.Name;
        }
        Write(manifest, sprites, svgs, png, index);
        // Recorded only once both files are written: if Write throws, the new hash is not stored
        // and the failed build is not taken for a finished one. Forced builds are recorded as
        // well.
        cache.Record(key, hash);
        report.Add(true, "atlas " + manifest.Name + " (" + sprites.Count + " sprites)");
        return manifest.Name;
    }

    /// <summary>
    /// Flattens the manifest: plain sprites pass through as they are, per-hero templates give one
    /// copy for each hero in the palette, and a rig adds the poses of its heroes. The manifest's
    /// Heroes list narrows only the rig; templates always cover the whole palette.
    /// </summary>
    private List<SpriteSpec> Expand(AtlasManifest manifest, SvgLibrary svgs, string manifestFile)
    {
        var list = new List<SpriteSpec>();
        foreach (var s in manifest.Sprites)
        {
            if (!s.ForEachHero)
            {
                list.Add(s);
                continue;
            }
            foreach (var hero in _palette.Heroes.Keys)
                list.Add(ForHero(s, hero));
        }
        if (manifest.Rig is not null)
        {
            var rigFile = svgs.FullPath(manifest.Rig);
            if (!File.Exists(rigFile)) throw new ContentError(manifestFile + ": missing rig " + manifest.Rig);
            var poser = new HeroPoser(RigManifest.Load(rigFile), svgs, rigFile);
            foreach (var hero in manifest.Heroes ?? _palette.Heroes.Keys.ToList())
                list.AddRange(poser.Expand(hero));
        }
        // Checked after expansion, so a per-hero sprite whose name lacks {hero} is caught here:
        // with two heroes it yields the same name twice. A border may be absent, but one that is
        // given must have four numbers.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in list)
        {
            if (string.IsNullOrWhiteSpace(s.Name)) throw new ContentError(manifestFile + ": a sprite has no name");
            if (!seen.Add(s.Name)) throw new ContentError(manifestFile + ": sprite '" + s.Name + "' is listed twice");
            if (s.Border is { } b && b.Length != 4) throw new ContentError(manifestFile + ": sprite '" + s.Name + "' border wants 4 numbers");
        }
        return list;
    }

    /// <summary>
    /// Copies a template with {hero} filled in, so "{hero}_arm" for hero "A" becomes "A_arm". The
    /// copy is made field by field: a property added to SpriteSpec must be added here too, or hero
    /// sprites lose it. Pivot and Border arrays are shared with the template and must not be
    /// changed in place.
    /// </summary>
    private static SpriteSpec ForHero(SpriteSpec s, string hero)
    {
        string R(string v) => v.Replace("{hero}", hero, StringComparison.Ordinal);
        var copy = new SpriteSpec
        {
            Name = R(s.Name), Sheet = s.Sheet is null ? null : R(s.Sheet), Svg = s.Svg is null ? null : R(s.Svg),
            Size = s.Size, Scale = s.Scale, Pivot = s.Pivot, Border = s.Border, Ppu = s.Ppu, Gray = s.Gray, Hero = hero,
            Mask = s.Mask is null ? null : R(s.Mask),
        };
        if (s.Layers is not null)
        {
            copy.Layers = new List<LayerSpec>();
            foreach (var l in s.Layers)
            {
                // Cloned because the lines below overwrite the paths; writing into the template's
                // layer would leave no {hero} for the next hero to replace.
                var c = l.Clone();
                c.Svg = R(c.Svg);
                if (c.Tint is not null) c.Tint = R(c.Tint);
                copy.Layers.Add(c);
            }
        }
        return copy;
    }

    /// <summary>
    /// Lists each file the picture depends on, including the palette and the rig, since a change in
    /// either can alter the output while the SVGs stay the same. The sorted set drops repeats and
    /// fixes the order, so reordering sprites does not reorder the hash input. A source left out
    /// here would not trigger a rebuild when edited.
    /// </summary>
    private List<string> InputFiles(string manifestFile, AtlasManifest manifest, List<SpriteSpec> sprites, SvgLibrary svgs)
    {
        var files = new SortedSet<string>(StringComparer.Ordinal) { manifestFile, Path.Combine(_paths.Art, PaletteFile) };
        if (manifest.Rig is not null) files.Add(svgs.FullPath(manifest.Rig));
        foreach (var s in sprites)
        {
            foreach (var l in s.AllLayers())
                files.Add(svgs.FullPath(l.Svg));
            if (s.Mask is not null) files.Add(svgs.FullPath(s.Mask));
        }
        foreach (var f in files)
            if (!File.Exists(f)) throw new ContentError(manifestFile + ": missing SVG source " + Path.GetRelativePath(_paths.Art, f));
        return files.ToList();
    }

    private void Write(AtlasManifest manifest, List<SpriteSpec> sprites, SvgLibrary svgs, string pngFile, string indexFile)
    {
        var raster = new SpriteRasterizer(svgs, _palette);
        // Owned by this method and released in the finally block, also when a later sprite fails
        // to render. They must live until the page is composed and the index has read their sizes.
        var bitmaps = new Dictionary<string, SKBitmap>(StringComparer.Ordinal);
        try
        {
            foreach (var s in sprites)
            {
                try
                {
                    bitmaps[s.Name] = raster.Render(s);
                }
                catch (ContentError e)
                {
                    // Adds the atlas and sprite to the message, as the renderer's error may not
                    // say which one failed; other exceptions pass through unchanged.
                    throw new ContentError("atlas " + manifest.Name + ", sprite " + s.Name + ": " + e.Message);
                }
            }
            var items = sprites.Select(s => new PackItem(s.Name, bitmaps[s.Name].Width, bitmaps[s.Name].Height)).ToList();
            var (w, h, places) = AtlasPacker.Pack(items, Padding);
            using var page = AtlasCompositor.Compose(w, h, sprites.Select(s => (bitmaps[s.Name], places[s.Name].X, places[s.Name].Y)), Padding);
            Directory.CreateDirectory(Path.GetDirectoryName(pngFile)!);
            WritePng(page, pngFile);
            var index = new AtlasIndex { Texture = manifest.Name + ".png", Width = w, Height = h };
            // Sorted by name so the index order does not depend on the manifest's.
            foreach (var s in sprites.OrderBy(s => s.Name, StringComparer.Ordinal))
            {
                var b = bitmaps[s.Name];
                // Fills the gaps a spec may leave: the sheet falls back to the sprite's name, a
                // pivot without exactly two numbers to the centre (0.5, 0.5), Ppu to the
                // manifest's value and the border to four zeros.
                index.Sprites.Add(new AtlasIndexSprite
                {
                    Name = s.Name,
                    Sheet = s.Sheet ?? s.Name,
                    X = places[s.Name].X,
                    Y = places[s.Name].Y,
                    W = b.Width,
                    H = b.Height,
                    PivotX = s.Pivot is { Length: 2 } p ? p[0] : 0.5f,
                    PivotY = s.Pivot is { Length: 2 } q ? q[1] : 0.5f,
                    Ppu = s.Ppu ?? manifest.Ppu,
                    Border = s.Border ?? new int[4],
                });
            }
            File.WriteAllText(indexFile, JsonSerializer.Serialize(index, IndexJson) + "\n");
        }
        finally
        {
            foreach (var b in bitmaps.Values) b.Dispose();
        }
    }

    /// <summary>PNG with no time stamp or other varying metadata: the same pixels give the same bytes.</summary>
    public static void WritePng(SKBitmap bitmap, string file)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Tested before the file is created, so a failed encode leaves an existing PNG untouched.
        if (data is null) throw new ContentError("cannot encode " + file);
        // Made absolute first because a bare name such as "a.png" has an empty directory part,
        // which CreateDirectory rejects.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var f = File.Create(file);
        data.SaveTo(f);
    }
}
