/*
 * Turns the JSON text of a ground tile into a TileGround and rejects values that the placing code
 * could not honour. Load fetches the text and hands it to Parse with the resource manager's sprite
 * lookup; Parse takes that lookup as a parameter, so it can run on any text and sprite source.
 * Single fields are read first, and the rules that join rows, shape and random look are checked
 * once all of them are known.
 */
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Level;

/// <summary>Reads a ground tile asset from its JSON file (assets/&lt;path&gt;.json); see assets/README.md.</summary>
public static class TileGroundFile
{
    /// <summary>
    /// Parse passes this list to OnlyKeys, so a key that Parse starts to read must be added here as
    /// well.
    /// </summary>
    private static readonly string[] Keys = { "sprite", "sprites", "randomTransform", "sideTileCounts", "isVine", "offset", "shape", "rows", "color" };

    /// <summary>The tile at the resource path, or null when there is no file; a faulty file throws.</summary>
    public static TileGround? Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        return asset is null ? null : Parse(path, asset.Text, ResourcesManager.Instance.GetSprite);
    }

    public static TileGround Parse(string path, string text, Func<string, Sprite?> sprites)
    {
        var r = new LevelJsonReader(path + ".json");
        var root = r.Parse(text);
        r.OnlyKeys(root, "", Keys);
        // Name is the part after the last slash: "Ground/Stone" gives "Stone", and a path without
        // a slash is kept whole.
        var tile = new TileGround
        {
            path = path,
            Name = path[(path.LastIndexOf('/') + 1)..],
            randomTransformTipe = r.Enum(root, "randomTransform", "", TileGround.TransformRandomType.NONE),
            isVine = r.Bool(root, "isVine", "", false),
            offset = r.Vec2(root, "offset", "", Vector2.Zero),
            shape = r.Enum(root, "shape", "", TileShape.Full),
            rows = r.Int(root, "rows", "", 1),
        };
        var spritePath = r.String(root, "sprite", "", "");
        if (spritePath.Length > 0) tile.Sprite = sprites(spritePath);
        var variants = r.Strings(root, "sprites", "");
        var looks = new List<Sprite>(variants.Count);
        // Variants whose sprite is not found are dropped, so the random draw in TileGround picks
        // only among sprites that exist. A path listed twice stays twice and is drawn twice as
        // often.
        foreach (var v in variants)
            if (sprites(v) is { } s) looks.Add(s);
        tile.sprites = looks.ToArray();
        tile.sideTileCounts = SideCounts(r, root);
        if (tile.rows is < 1 or > 2) throw r.Fault("rows", "must be 1 or 2");
        // TileGround sets the same shape in every row it covers, so a two-row HalfBottom would
        // become two separate half cells.
        if (tile.rows == 2 && tile.shape != TileShape.Full) throw r.Fault("rows", "a tile of two rows must have the shape Full");
        if (tile.randomTransformTipe is not (TileGround.TransformRandomType.NONE or TileGround.TransformRandomType.BIG_TRIANGLE)
            && tile.shape is not (TileShape.Full or TileShape.None))
            throw r.Fault("randomTransform", "random turns and flips are for full tiles only: a look never changes a collider");
        return tile;
    }

    private static int[] SideCounts(LevelJsonReader r, JsonElement root)
    {
        if (!r.Has(root, "sideTileCounts")) return new[] { 0, 0, 0 };
        var counts = new List<int>();
        var i = 0;
        foreach (var v in r.Array(root, "sideTileCounts", ""))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. Values
            // such as "2", 1.5 and -1 all end in the fault, which names the index.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var c) || c < 0)
                throw r.Fault("sideTileCounts[" + i + "]", "must be a whole number of at least 0");
            counts.Add(c);
            i++;
        }
        // SideDecorsCount reads index 0 for left, 1 for right and 2 for the rest, so exactly three
        // are needed.
        if (counts.Count != 3) throw r.Fault("sideTileCounts", "must list three counts: left, right, other sides");
        return counts.ToArray();
    }
}
