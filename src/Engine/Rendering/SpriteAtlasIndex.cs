/*
 * Answers sprite, sheet and atlas look-ups from dictionaries filled by reading the index files.
 * Current builds the index on first use: Build walks the roots, AddFile parses each file, AddAtlas
 * loads its texture and ReadSprite checks each entry. Find and FindSheet fall back to a loose PNG,
 * while FindAtlas sees indexed sprites only. Loose sprites and atlases are cached on first
 * request, misses included, so look-ups also write; the static Gate guards those caches as well as
 * the current index.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Every sprite of the atlas index files (Atlases/*.atlas.json) under the asset roots, by name and by sheet.
/// Built once per set of asset roots; the first root that names a sprite wins.
/// </summary>
public sealed class SpriteAtlasIndex
{
    public const string AtlasFolder = "Atlases";
    public const string AtlasPattern = "*.atlas.json";
    private const float DefaultPixelsPerUnit = 100f;

    private static readonly object Gate = new();
    private static SpriteAtlasIndex? _current;
    private static IReadOnlyList<string>? _currentRoots;

    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Sprite>> _bySheet = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records a path already tried without success, so the disk is not searched
    /// again; the same holds for _atlases.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _loose = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas?> _atlases = new(StringComparer.Ordinal);
    private readonly List<Sprite> _all = new();
    private readonly Dictionary<Sprite, string> _atlasOf = new();

    /// <summary>The index of the current asset roots (rebuilt when the roots are set again).</summary>
    public static SpriteAtlasIndex Current
    {
        get
        {
            lock (Gate)
            {
                var roots = AssetRoots.All;
                // Compared by reference: another list instance triggers a rebuild even if its
                // roots are equal, while changes inside the same list do not.
                if (_current is null || !ReferenceEquals(roots, _currentRoots))
                {
                    _current = Build(roots);
                    _currentRoots = roots;
                }
                return _current;
            }
        }
    }

    /// <summary>Forgets the index, so the next look-up reads the files again.</summary>
    public static void Invalidate()
    {
        // Sprites already handed out stay usable, but the rebuilt index creates new Sprite
        // objects, so old and new ones are not reference-equal.
        lock (Gate) _current = null;
    }

    public int Count => _byName.Count;

    public Sprite? Find(string name)
    {
        // An indexed sprite hides a loose PNG of the same name. The lock covers the fallback too,
        // because FindLoose writes to its cache.
        lock (Gate) return _byName.TryGetValue(name, out var s) ? s : FindLoose(name);
    }

    /// <summary>Every sprite of the sheet, in index order; a loose texture gives its one sprite.</summary>
    public IReadOnlyList<Sprite> FindSheet(string sheet)
    {
        lock (Gate)
        {
            // This is the index's own list, not a copy, so callers must not change it.
            if (_bySheet.TryGetValue(sheet, out var list)) return list;
            var one = FindLoose(sheet);
            return one is null ? Array.Empty<Sprite>() : new[] { one };
        }
    }

    /// <summary>The atlas of sprites named under the path or tagged with it; null when it has no sprite.</summary>
    public SpriteAtlas? FindAtlas(string path)
    {
        lock (Gate)
        {
            if (_atlases.TryGetValue(path, out var cached)) return cached;
            SpriteAtlas? atlas = null;
            // The slash keeps "Textures/Atlas2/Icon" out of the atlas "Textures/Atlas".
            var prefix = path + "/";
            foreach (var s in _all)
            {
                var tagged = _atlasOf.TryGetValue(s, out var a) && a == path;
                if (!tagged && !s.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
                (atlas ??= new SpriteAtlas(path)).Add(s);
            }
            _atlases[path] = atlas;
            return atlas;
        }
    }

    // A PNG with no atlas entry becomes a whole-texture sprite, pivot at the centre.
    private Sprite? FindLoose(string path)
    {
        // Both callers hold Gate, which this method relies on when it changes _loose.
        if (_loose.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var file = AssetRoots.Resolve(path, [".png"]);
        if (file is not null)
        {
            try
            {
                var t = Texture.FromFile(file);
                // At 100 pixels per unit, a 64 by 32 PNG measures 0.64 by 0.32 world units.
                sprite = new Sprite(path, t, new Rect(0, 0, t.Width, t.Height), new Vector2(0.5f, 0.5f), DefaultPixelsPerUnit);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error("SpriteAtlasIndex: cannot read " + file + ": " + e.Message);
            }
        }
        // A failed read is stored as null as well, so it is logged once per path until the index
        // is rebuilt.
        _loose[path] = sprite;
        return sprite;
    }

    private static SpriteAtlasIndex Build(IReadOnlyList<string> roots)
    {
        var index = new SpriteAtlasIndex();
        foreach (var root in roots)
        {
            var folder = Path.Combine(root, AtlasFolder);
            if (!Directory.Exists(folder)) continue;
            var files = Directory.GetFiles(folder, AtlasPattern);
            // The first sprite of a name wins, and GetFiles promises no order; sorting makes the
            // winner the same on every machine.
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files) index.AddFile(f);
        }
        return index;
    }

    private void AddFile(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            AddAtlas(doc.RootElement, Path.GetDirectoryName(file)!);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException or UnauthorizedAccessException
                                      or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error("SpriteAtlasIndex: skipping atlas " + file + ": " + e.Message);
        }
    }

    private void AddAtlas(JsonElement root, string folder)
    {
        var textureName = root.GetProperty("texture").GetString();
        // Path.Combine would drop the folder for a rooted name, and ".." could climb out of it.
        // The exception ends in AddFile, which skips the whole atlas.
        if (string.IsNullOrEmpty(textureName) || textureName.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(textureName))
            throw new InvalidDataException("bad texture name '" + textureName + "'");
        var texture = Texture.FromFile(Path.Combine(folder, textureName));
        foreach (var e in root.GetProperty("sprites").EnumerateArray())
        {
            Sprite? sprite;
            // A missing name or a value of the wrong kind drops this entry alone, not the file.
            try { sprite = ReadSprite(e, texture); }
            catch (Exception x) when (x is InvalidOperationException or FormatException or KeyNotFoundException)
            {
                Log.Error("SpriteAtlasIndex: bad sprite entry in " + texture.FilePath + ": " + x.Message);
                continue;
            }
            if (sprite is null) continue;
            // A later duplicate must leave here, before it reaches _all, _atlasOf or _bySheet, so
            // that all look-ups agree on the winner.
            if (!_byName.TryAdd(sprite.Name, sprite)) continue;
            _all.Add(sprite);
            if (e.TryGetProperty("atlas", out var at) && at.ValueKind == JsonValueKind.String) _atlasOf[sprite] = at.GetString()!;
            // An entry without a sheet forms a sheet under its own name. Entries from several
            // files that name the same sheet are gathered in one list.
            var sheet = e.TryGetProperty("sheet", out var sh) && sh.ValueKind == JsonValueKind.String ? sh.GetString()! : sprite.Name;
            if (!_bySheet.TryGetValue(sheet, out var list)) _bySheet[sheet] = list = new List<Sprite>();
            list.Add(sprite);
        }
    }

    private static Sprite? ReadSprite(JsonElement e, Texture texture)
    {
        var name = e.GetProperty("name").GetString();
        var rect = new Rect(Num(e, "x", 0), Num(e, "y", 0), Num(e, "w", 0), Num(e, "h", 0));
        var ppu = Num(e, "ppu", DefaultPixelsPerUnit);
        // A missing "w" or "h" becomes 0 and is refused here, as is x 200 with w 64 in a texture
        // 256 wide. Sprite.Size divides by ppu, so it must be positive.
        if (string.IsNullOrEmpty(name) || rect.Width <= 0 || rect.Height <= 0 || ppu <= 0 ||
            rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            Log.Error("SpriteAtlasIndex: bad sprite entry '" + name + "' in " + texture.FilePath);
            return null;
        }
        var pivot = new Vector2(Num(e, "pivotX", 0.5f), Num(e, "pivotY", 0.5f));
        var border = Vector4.Zero;
        // Order is left, bottom, right, top. Any other shape means no border, but a non-number
        // among the four throws and loses the entry.
        if (e.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
            border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        return new Sprite(name, texture, rect, pivot, ppu, border);
    }

    /// <summary>
    /// A value of the wrong kind counts as missing: "ppu" written as a string gives 100.
    /// </summary>
    private static float Num(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
