/*
 * Renders component JSON files to PNG previews and combines them into one sheet. Write loads the
 * built atlases, indexes their sprites by name and calls Preview per file, which calls Draw once
 * or, for race components, twice. Draw paints cells first, then objects, then points, so later
 * marks lie on top. WriteSheet reads the finished PNGs back as thumbnails. Positions are in tile
 * units with y up, shifted by the margin; mirroring reflects them about the ground's width, for
 * cells in DrawCells and for the rest in Pos.
 */
using System.Text.Json;
using Content.Atlases;
using Content.Pipeline;
using SkiaSharp;

namespace Content;

/// <summary>
/// Previews of the level components: one PNG per component file (race components also mirrored) with its ground
/// tiles, cracked cells, objects, named points (magenta), hint regions (yellow), path regions and bridges (cyan)
/// and escape beacons (green) outlined, and a sheet of them all.
/// </summary>
public static partial class ComponentSheet
{
    public const string ComponentsFolder = "Prefabs/Level/Components";
    private const string RaceFolder = ComponentsFolder + "/RaceMode/";
    /// <summary>
    /// Pixels per tile unit in the single previews; the sheet rescales them to ThumbWidth.
    /// </summary>
    private const int Ppu = 40;
    private const int MarginUnits = 1;
    private const int SheetColumns = 4;
    private const int ThumbWidth = 480;
    private const int TitleHeight = 28;
    private const int Gap = 12;
    private static readonly SKColor Sky = new(0xCD, 0xEE, 0xFF);
    private static readonly SKColor PointInk = new(0xFF, 0x33, 0xCC);
    private static readonly SKColor HintInk = new(0xFF, 0xC8, 0x3D);
    private static readonly SKColor PathInk = new(0x00, 0xB8, 0xD4);
    private static readonly SKColor BeaconInk = new(0x2F, 0xA8, 0x4A);
    private static readonly SKColor ObjectInk = new(0x2B, 0x2D, 0x42);

    /// <summary>Writes the previews into the folder and returns their files; <paramref name="only"/> limits them to component paths that contain one of its texts.</summary>
    public static List<string> Write(ContentPaths paths, string outDir, IReadOnlyList<string>? only = null)
    {
        var atlases = BuiltAtlas.LoadAll(paths.OutputAtlases);
        var written = new List<string>();
        try
        {
            var sprites = new Dictionary<string, (BuiltAtlas Atlas, AtlasIndexSprite Sprite)>(StringComparer.Ordinal);
            // If two atlases hold the same sprite name, the later atlas in file name order wins.
            foreach (var a in atlases)
                foreach (var s in a.Index.Sprites)
                    sprites[s.Name] = (a, s);
            Directory.CreateDirectory(outDir);
            var root = paths.Assets;
            var previews = new List<(string Title, string File)>();
            foreach (var file in Directory.GetFiles(Path.Combine(root, ComponentsFolder), "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                // Cuts ".json" and uses forward slashes on every platform, since the filter and
                // the RaceFolder test compare against such paths.
                var path = Path.GetRelativePath(root, file)[..^5].Replace('\\', '/');
                // The match is case-sensitive; a null list lets every component through, an empty
                // one none.
                if (only is not null && !only.Any(o => path.Contains(o, StringComparison.Ordinal))) continue;
                try
                {
                    Preview(root, file, path, sprites, outDir, previews);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or FormatException or ContentError)
                {
                    // Errors from malformed component data are rethrown with the component's path;
                    // other failures, such as file access, pass through unchanged.
                    throw new ContentError(path + ".json: " + e.Message);
                }
            }
            foreach (var p in previews) written.Add(p.File);
            var sheet = Path.Combine(outDir, "sheet.png");
            // Has to follow the loop, as the sheet decodes the preview files from disk. It is
            // written even when there are no previews.
            WriteSheet(paths, previews, sheet);
            written.Add(sheet);
            return written;
        }
        finally
        {
            // The sprite map refers to these atlases' pages, so they are kept until drawing is
            // over and released even on failure.
            foreach (var a in atlases) a.Dispose();
        }
    }

    /// <summary>The component file's previews, plain and for a race component also mirrored; a file without ground (a base) has none.</summary>
    private static void Preview(string root, string file, string path, Dictionary<string, (BuiltAtlas, AtlasIndexSprite)> sprites, string outDir, List<(string Title, string File)> previews)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        if (!doc.RootElement.TryGetProperty("ground", out _)) return;
        foreach (var mirrored in path.StartsWith(RaceFolder, StringComparison.Ordinal) ? new[] { false, true } : new[] { false })
        {
            // Folders are flattened into the name so that one output folder is enough:
            // "RaceMode/Gap" becomes "RaceMode_Gap.png" or "RaceMode_Gap_mirrored.png".
            var name = path[(ComponentsFolder.Length + 1)..].Replace('/', '_') + (mirrored ? "_mirrored" : "") + ".png";
            var outFile = Path.Combine(outDir, name);
            Draw(root, doc.RootElement, sprites, mirrored, outFile);
            previews.Add((path + (mirrored ? " (mirrored)" : ""), outFile));
        }
    }

    private static void Draw(string root, JsonElement c, Dictionary<string, (BuiltAtlas, AtlasIndexSprite)> sprites, bool mirrored, string outFile)
    {
        var ground = Rows(c, "ground");
        if (ground.Count == 0) throw new ContentError("no ground rows");
        // The longest row sets the width; shorter rows are allowed and leave empty cells at their
        // end.
        var width = ground.Max(r => r.Length);
        var w = width + MarginUnits * 2;
        // Margins plus two more units of headroom at the top: 10 ground rows give 14 units, or 560
        // pixels.
        var h = ground.Count + MarginUnits * 2 + 2;
        using var bmp = new SKBitmap(new SKImageInfo(w * Ppu, h * Ppu, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(Sky);
        using var view = new PreviewCanvas(canvas, sprites, Ppu, w, h);
        var legend = Legend(root, c);
        DrawCells(view, ground, legend, width, mirrored);
        // Drawn after the ground so cracked cells cover it. The ground's width is passed on so
        // both layers mirror about the same axis.
        if (c.TryGetProperty("cracked", out _)) DrawCells(view, Rows(c, "cracked"), legend, width, mirrored);
        using var ink = new Ink(canvas, h);
        var barred = Barred(c, mirrored);
        // Objects without a name can't be barred and are always drawn; points aren't filtered at
        // all.
        if (c.TryGetProperty("objects", out var objects))
            foreach (var o in objects.EnumerateArray())
                if (!(o.TryGetProperty("name", out var name) && barred.Contains(name.GetString() ?? ""))) DrawObject(ink, o, width, mirrored);
        if (c.TryGetProperty("points", out var points))
            foreach (var p in points.EnumerateArray())
            {
                var at = Pos(p, width, mirrored);
                ink.Box(at, 0.35f, 0.35f, PointInk, true);
                ink.Label(p.GetProperty("name").GetString() ?? "", at + new Vec(0.25f, 0.3f), PointInk);
            }
        // Finishes pending drawing before the bitmap's pixels are written out.
        canvas.Flush();
        AtlasBuilder.WritePng(bmp, outFile);
    }

    private static void DrawCells(PreviewCanvas view, List<string> rows, Dictionary<char, string> legend, int width, bool mirrored)
    {
        for (var r = 0; r < rows.Count; r++)
        {
            // Rows are listed top down while y points up, so the last row gets y = 0. A layer with
            // fewer rows than the ground is therefore aligned to the bottom.
            var y = rows.Count - 1 - r;
            for (var x = 0; x < rows[r].Length; x++)
            {
                // A character with no legend entry is an empty cell.
                if (!legend.TryGetValue(rows[r][x], out var sprite)) continue;
                // With width 20, column 3 moves to column 16.
                var col = mirrored ? width - 1 - x : x;
                // A mirrored tile needs the sprite for the opposite side. One direction is
                // replaced, never both in turn, because the second replacement would undo the
                // first; names with neither word stay as they are.
                if (mirrored) sprite = sprite.Contains("Right", StringComparison.Ordinal) ? sprite.Replace("Right", "Left") : sprite.Replace("Left", "Right");
                // The half unit turns a cell index into the cell's centre.
                view.Draw(sprite, col + 0.5f + MarginUnits, y + 0.5f + MarginUnits);
            }
        }
    }

    private static void DrawObject(Ink ink, JsonElement o, int width, bool mirrored)
    {
        var at = Pos(o, width, mirrored);
        var name = o.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
        var info = o.TryGetProperty("infoID", out var i) ? i.GetString() : null;
        // A missing size counts as one tile by one tile. A size that isn't an array raises an
        // exception, which Write reports with the component's path.
        var size = o.TryGetProperty("props", out var props) && props.ValueKind == JsonValueKind.Object && props.TryGetProperty("size", out var s) && s.GetArrayLength() == 2
            ? new Vec(s[0].GetSingle(), s[1].GetSingle()) : new Vec(1f, 1f);
        switch (info)
        {
            case "REGION":
                ink.Box(at, size.X, size.Y, HintInk, false);
                // Hint labels sit above the top left corner and path labels below the bottom left
                // one, so a hint and a path region of equal bounds stay readable.
                ink.Label(name + Suggestions(props), at + new Vec(-size.X / 2, size.Y / 2 + 0.05f), HintInk);
                break;
            case "PATH_REGION":
                ink.Box(at, size.X, size.Y, PathInk, false);
                ink.Label(name, at + new Vec(-size.X / 2, -size.Y / 2 - 0.35f), PathInk);
                break;
            case "ESCAPE_BEACON":
                ink.Box(at, 0.5f, 0.5f, BeaconInk, true);
                break;
            default:
                ink.Dot(at, ObjectInk);
                ink.Label(name + (o.TryGetProperty("id", out var id) ? " " + id.GetString() : ""), at + new Vec(0.15f, 0.1f), ObjectInk);
                break;
        }
    }

    private static string Suggestions(JsonElement props)
    {
        // When the object has no props, the element passed in is undefined, and the kind test must
        // come first because TryGetProperty throws on it.
        if (props.ValueKind != JsonValueKind.Object || !props.TryGetProperty("suggestions", out var list)) return "";
        // An entry without a type counts as WAIT, so types A and none give " A,WAIT".
        var types = list.EnumerateArray().Select(s => s.TryGetProperty("type", out var t) ? t.GetString() : "WAIT");
        return " " + string.Join(",", types);
    }

    private static Vec Pos(JsonElement o, int width, bool mirrored)
    {
        // The name goes through ToString rather than GetString, so a name of the wrong kind can't
        // hide this error behind another.
        if (!o.TryGetProperty("pos", out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2)
            throw new ContentError("\"" + (o.TryGetProperty("name", out var n) ? n.ToString() : "?") + "\" has no \"pos\" of two numbers");
        var x = p[0].GetSingle();
        // Reflects a coordinate, not a cell index, hence no minus 1: with width 20, x = 3.5
        // becomes 16.5, the centre of the column DrawCells picks for column 3.
        return new Vec((mirrored ? width - x : x) + MarginUnits, p[1].GetSingle() + MarginUnits);
    }

    /// <summary>The objects the placement bars: on a mirror those with "onMirror", otherwise those with "onAMirror".</summary>
    private static HashSet<string> Barred(JsonElement c, bool mirrored)
    {
        var barred = new HashSet<string>(StringComparer.Ordinal);
        if (!c.TryGetProperty("mirrorProhibited", out var list)) return barred;
        // An entry counts when its flag is literally true and it names an object; a component
        // without the list bars nothing.
        foreach (var p in list.EnumerateArray())
            if (p.TryGetProperty(mirrored ? "onMirror" : "onAMirror", out var flag) && flag.ValueKind == JsonValueKind.True && p.TryGetProperty("object", out var o))
                barred.Add(o.GetString() ?? "");
        return barred;
    }

    private static List<string> Rows(JsonElement c, string key) => c.GetProperty(key).EnumerateArray().Select(r => r.GetString() ?? "").ToList();

    /// <summary>Legend characters to the sprites of their tile assets.</summary>
    private static Dictionary<char, string> Legend(string root, JsonElement c)
    {
        var legend = new Dictionary<char, string>();
        if (!c.TryGetProperty("legend", out var l)) return legend;
        foreach (var entry in l.EnumerateObject())
        {
            var tile = Path.Combine(root, entry.Value.GetString() + ".json");
            // Keys that aren't a single character and tiles with no file are skipped, so their
            // cells stay empty instead of failing the preview.
            if (entry.Name.Length != 1 || !File.Exists(tile)) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(tile));
            // GetString yields an independent string, so the entry outlives the tile document
            // disposed at the end of this pass.
            if (doc.RootElement.TryGetProperty("sprite", out var sprite)) legend[entry.Name[0]] = sprite.GetString() ?? "";
        }
        return legend;
    }

    private static void WriteSheet(ContentPaths paths, List<(string Title, string File)> previews, string outFile)
    {
        var thumbs = previews.Select(p => (p.Title, Image: SKBitmap.Decode(p.File))).ToList();
        try
        {
            var rowHeights = new List<int>();
            // One height per row of up to SheetColumns thumbnails, set by the tallest, plus the
            // title band and gap.
            for (var i = 0; i < thumbs.Count; i += SheetColumns)
                rowHeights.Add(thumbs.Skip(i).Take(SheetColumns).Max(t => ThumbHeight(t.Image)) + TitleHeight + Gap);
            // With the present constants, 12 + 4 * (480 + 12) = 1980 pixels.
            var width = Gap + SheetColumns * (ThumbWidth + Gap);
            var height = Gap + rowHeights.Sum();
            // With no previews the height would be just the gap, so at least 64 rows are kept.
            using var sheet = new SKBitmap(new SKImageInfo(width, Math.Max(height, 64), SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(SKColors.White);
            using var font = ContactSheet.Font(paths, "Nunito-Bold.ttf", 15f);
            using var ink = new SKPaint { Color = ObjectInk, IsAntialias = true };
            var y = Gap;
            for (var i = 0; i < thumbs.Count; i++)
            {
                var col = i % SheetColumns;
                var x = Gap + col * (ThumbWidth + Gap);
                // The baseline lies 18 pixels into the 28 pixel title band, and the image starts
                // right below that band.
                canvas.DrawText(thumbs[i].Title, x, y + 18, SKTextAlign.Left, font, ink);
                using var image = SKImage.FromBitmap(thumbs[i].Image);
                canvas.DrawImage(image, SKRect.Create(x, y + TitleHeight, ThumbWidth, ThumbHeight(thumbs[i].Image)), new SKSamplingOptions(SKFilterMode.Linear));
                // Moves down once per row, after its last thumbnail; i / SheetColumns is the row's
                // index in rowHeights.
                if (col == SheetColumns - 1 || i == thumbs.Count - 1) y += rowHeights[i / SheetColumns];
            }
            canvas.Flush();
            AtlasBuilder.WritePng(sheet, outFile);
        }
        finally
        {
            // Frees the decoded previews even if drawing or writing fails.
            foreach (var t in thumbs) t.Image.Dispose();
        }
    }

    /// <summary>
    /// Keeps the aspect ratio at ThumbWidth, rounded up: 880x560 gives 560 * 480 / 880 = 305.45, so
    /// 306. WriteSheet uses it both for row heights and for drawing, which must agree.
    /// </summary>
    private static int ThumbHeight(SKBitmap image) => (int)MathF.Ceiling(image.Height * (float)ThumbWidth / image.Width);
}
