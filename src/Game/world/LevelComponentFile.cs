/*
 * Turns the JSON text of one level component into a LevelComponent, or throws a fault at the first
 * entry that breaks a rule. Load fetches the text and hands Parse the game's lookups for templates
 * and tiles; Parse makes one reader object per text and runs Read on it. The Read steps fill the
 * shared component _c in a fixed order: cells and size come first, then objects, then what refers
 * to either. Objects are registered by name in _byName, and Named turns later name references into
 * the same instances. The last steps derive data from what was read, so _c is complete only when
 * Read returns.
 */
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Level;

/// <summary>
/// Reads a level component from its JSON file (assets/&lt;path&gt;.json, format in assets/README.md) and
/// checks it whole: a component that loads can be built. Every fault names the file and the entry.
/// </summary>
public sealed class LevelComponentFile
{
    /// <summary>
    /// Keys accepted at the root, handed to OnlyKeys before any value is read. A step that reads a
    /// new root key needs the key listed here as well.
    /// </summary>
    private static readonly string[] RootKeys =
    {
        "startingY", "endingY", "componentWeightMult", "isMirrorAllowed", "isAIAllowed", "componentFrequency", "size", "cellSize",
        "legend", "bottomRow", "ground", "cracked", "groundTransforms", "crackedTransforms", "lowestWalkingTiles", "objects",
        "requiredGroups", "connectedGroups", "lightGates", "crackDependencies", "mirrorProhibited", "aiProhibited", "points",
        "containers", "sideDecorsContainerID", "preload", "sideDecors",
    };

    private static readonly string[] ObjectKeys =
    {
        "name", "template", "pos", "rotation", "id", "infoID", "ignore", "isRecreatable", "flipRendererOnMirror",
        "useMirrorComponent", "hasInitComponent", "isMirrorAllowed", "container", "prohibits", "props",
    };

    /// <summary>
    /// The five names that LevelComponentContainer.LayerId maps to a counter. LayerId gives
    /// ObjectsFg for a name it doesn't know, so a layer admitted here without a case there would
    /// draw its order from the wrong counter.
    /// </summary>
    private static readonly string[] RunningOrderLayers = { "Ground", "ObjectsBg", "ObjectsFg", "SpellsBg", "SpellsFg" };

    private readonly LevelJsonReader _r;
    private readonly string _path;
    /// <summary>
    /// The two lookups are passed in, so Parse itself does not depend on the game's resources; a
    /// null from _tiles means there is no such tile.
    /// </summary>
    private readonly Func<string, bool> _templateExists;
    private readonly Func<string, TileGround?> _tiles;
    /// <summary>
    /// Filled in place by the Read steps. A fault leaves it half built, but it then never reaches
    /// the caller, because Read returns it only at the end.
    /// </summary>
    private readonly LevelComponent _c = new();
    /// <summary>
    /// Holds the same instances as componentObjects. Groups, prohibitions and crack dependencies
    /// must point to these very objects, since the selection compares them by reference.
    /// </summary>
    private readonly Dictionary<string, LevelComponentObject> _byName = new(StringComparer.Ordinal);

    private LevelComponentFile(string path, Func<string, bool> templateExists, Func<string, TileGround?> tiles)
    {
        _path = path;
        // Only the reader gets the extension, for its fault texts; the component keeps the bare
        // resource path.
        _r = new LevelJsonReader(path + ".json");
        _templateExists = templateExists;
        _tiles = tiles;
    }

    /// <summary>The component at the resource path through the game's caches, or null when there is no file; a faulty file throws.</summary>
    public static LevelComponent? Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null) return null;
        // Comes before Parse, because reading the legend already asks LevelContent for tiles.
        LevelContent.EnsureCaches();
        return Parse(path, asset.Text, Resources.HasTemplate, LevelContent.TileOrNull);
    }

    public static LevelComponent Parse(string path, string text, Func<string, bool> templateExists, Func<string, TileGround?> tiles) =>
        new LevelComponentFile(path, templateExists, tiles).Read(text);

    /// <summary>
    /// The order of the calls matters: crack dependencies look up cracked tiles, groups look up
    /// objects, and the lowest walking tiles need the size, the solid tiles and both seam heights.
    /// </summary>
    private LevelComponent Read(string text)
    {
        var root = _r.Parse(text);
        _r.OnlyKeys(root, "", RootKeys);
        _c.path = _path;
        _c.startingY = _r.Int(root, "startingY", "", 0);
        _c.endingY = _r.Int(root, "endingY", "", 0);
        _c.componentWeightMult = _r.Float(root, "componentWeightMult", "", 1f);
        _c.isMirrorAllowed = _r.Bool(root, "isMirrorAllowed", "", true);
        _c.isAIAllowed = _r.Bool(root, "isAIAllowed", "", true);
        _c.componentFrequency = _r.Enum(root, "componentFrequency", "", LevelComponent.ComponentFrequency.NORMAL);
        _c.cellSize = _r.Vec2(root, "cellSize", "", Vector2.One);
        // Written as a negated comparison so that NaN is refused too; a plain "<= 0" test would
        // let it through.
        if (!(_c.cellSize.X > 0f) || !(_c.cellSize.Y > 0f)) throw _r.Fault("cellSize", "must be positive");
        _c.sideDecorsContainerID = _r.String(root, "sideDecorsContainerID", "", "");
        _c.prefPathsToLoad = _r.Strings(root, "preload", "");
        ReadTiles(root);
        ReadContainers(root);
        ReadObjects(root);
        ReadGroups(root);
        ReadPoints(root);
        ReadSideDecors(root);
        ReadLowestWalkingTiles(root);
        DeriveIndexes();
        return _c;
    }

    /// <summary>
    /// Ground and cracked rows share one legend and one bottom row, so they line up at the bottom
    /// even when one has more lines than the other.
    /// </summary>
    private void ReadTiles(JsonElement root)
    {
        var legend = ReadLegend(root);
        var bottom = _r.Int(root, "bottomRow", "", 0);
        var ground = ReadRows(root, "ground", legend, bottom, _c.groundTiles);
        var cracked = ReadRows(root, "cracked", legend, bottom, _c.groundCrackedTiles);
        // The derived size covers both layers: ground rows 8 wide and 3 high with cracked rows 5
        // wide and 4 high give 8 × 4.
        var width = Math.Max(ground.x, cracked.x);
        var height = Math.Max(ground.y, cracked.y);
        if (_r.Has(root, "size"))
        {
            var size = _r.Cell(root.GetProperty("size"), "size");
            // A stated size may exceed the rows but not cut them. Its width also sets the mirror
            // axis: column x is placed at size.x - 1 - x, so with width 10 column 2 goes to 7, and
            // with width 8 to 5.
            if (size.x < width || size.y < height) throw _r.Fault("size", "is smaller than the ground rows (" + width + " × " + height + ")");
            _c.size = size;
        }
        else _c.size = new Vec2i(width, height);
        // Transforms change tiles that already exist, so both row lists have to be read before
        // this.
        ReadTransforms(root, "groundTransforms", _c.groundTiles);
        ReadTransforms(root, "crackedTransforms", _c.groundCrackedTiles);
    }

    private Dictionary<char, TileGround> ReadLegend(JsonElement root)
    {
        var legend = new Dictionary<char, TileGround>();
        if (!_r.Has(root, "legend")) return legend;
        foreach (var p in _r.Object(root, "legend", "").EnumerateObject())
        {
            var entry = "legend." + p.Name;
            // '.' and ' ' stand for empty cells in the rows, so a tile under either key could
            // never be placed. The length counts UTF-16 units, which also rules out characters
            // that take two.
            if (p.Name.Length != 1 || p.Name == "." || p.Name == " ") throw _r.Fault(entry, "a legend key is one character other than '.' and ' '");
            var tilePath = _r.Text(p.Value, entry);
            legend[p.Name[0]] = _tiles(tilePath) ?? throw _r.Fault(entry, "no tile asset at '" + tilePath + "'");
        }
        return legend;
    }

    /// <summary>Rows are written top first; the last row is <paramref name="bottom"/>. Returns the width and the top row + 1 of the rows.</summary>
    private Vec2i ReadRows(JsonElement root, string key, Dictionary<char, TileGround> legend, int bottom, List<LevelComponent.TileInfo> into)
    {
        var lines = _r.Strings(root, key, "");
        var width = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var y = bottom + lines.Count - 1 - i;
            // Uses the full line length, so trailing '.' or ' ' characters widen the component
            // without adding tiles.
            width = Math.Max(width, line.Length);
            for (var x = 0; x < line.Length; x++)
            {
                var ch = line[x];
                if (ch is '.' or ' ') continue;
                if (!legend.TryGetValue(ch, out var tile)) throw _r.Fault(key + "[" + i + "]", "column " + x + ": '" + ch + "' is not in the legend");
                into.Add(new LevelComponent.TileInfo(new Vec2i(x, y), tile, Matrix4x4.Identity));
            }
        }
        // Checked only when there are lines, since without them the bottom row places nothing.
        if (bottom < 0 && lines.Count > 0) throw _r.Fault("bottomRow", "component rows start at 0");
        // Without lines the height is 0 rather than bottom, so an absent layer can't raise the
        // component's size.
        return new Vec2i(width, lines.Count == 0 ? 0 : bottom + lines.Count);
    }

    /// <summary>
    /// Sets the matrix of tiles already placed by the rows, finding each by its cell. Rows give at
    /// most one tile per cell within a list, so the match is unique.
    /// </summary>
    private void ReadTransforms(JsonElement root, string key, List<LevelComponent.TileInfo> tiles)
    {
        foreach (var (t, entry) in _r.Records(root, key, "at", "turn", "flipX", "flipY"))
        {
            if (!t.TryGetProperty("at", out var at)) throw _r.Fault(entry, "needs the cell 'at'");
            var cell = _r.Cell(at, entry + ".at");
            var info = tiles.Find(x => x.pos == cell) ?? throw _r.Fault(entry, "no tile at " + cell);
            var turn = _r.Int(t, "turn", entry, 0);
            // The remainder test accepts negative turns and full circles: -90 and 450 pass, 45
            // does not.
            if (turn % 90 != 0) throw _r.Fault(entry + ".turn", "must be a multiple of 90 degrees");
            var m = Matrix4x4.CreateScale(_r.Bool(t, "flipX", entry, false) ? -1f : 1f, _r.Bool(t, "flipY", entry, false) ? -1f : 1f, 1f);
            // Turn and flip do not commute at a quarter turn: swapping the two arguments would
            // change how a tile with turn 90 and a single flip looks.
            m = TileGround.Then(Matrix4x4.CreateRotationZ(turn * Mathf.Deg2Rad), m);
            // Must come before the checks below, which need exact values. Unrounded, a turn of 360
            // leaves a tiny sine and would not equal Identity.
            m = Round(m);
            if (!TileShapes.KeepsCellShape(info.tile.shape, m)) throw _r.Fault(entry, "a half tile turned on its side has no collider shape");
            // The result is judged, not the keys: turn 180 with both flips cancels out to Identity
            // and is accepted.
            if (info.tile.rows > 1 && m != Matrix4x4.Identity) throw _r.Fault(entry, "a tile of two rows cannot be turned or flipped");
            // Assigned, not combined with the previous matrix, so a later entry for the same cell
            // replaces an earlier one.
            info.matrix = m;
        }
    }

    // Quarter turns are exact; rounding keeps cos 90° from leaving 1e-8 in the matrix.
    private static Matrix4x4 Round(Matrix4x4 m) => new(
        MathF.Round(m.M11), MathF.Round(m.M12), 0f, 0f,
        MathF.Round(m.M21), MathF.Round(m.M22), 0f, 0f,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>
    /// Checks each container by itself; names used twice are refused later, in DeriveIndexes.
    /// </summary>
    private void ReadContainers(JsonElement root)
    {
        foreach (var (v, entry) in _r.Records(root, "containers", "name", "sortingLayer", "isGroundOverlay"))
        {
            var info = new LevelComponent.ContainerInfo
            {
                name = _r.String(v, "name", entry, ""),
                sortingLayer = _r.String(v, "sortingLayer", entry, "ObjectsFg"),
                isGroundOverlay = _r.Bool(v, "isGroundOverlay", entry, false),
            };
            if (info.name.Length == 0) throw _r.Fault(entry, "needs a name");
            if (Array.IndexOf(RunningOrderLayers, info.sortingLayer) < 0)
                throw _r.Fault(entry + ".sortingLayer", "'" + info.sortingLayer + "' has no running order (one of " + string.Join(", ", RunningOrderLayers) + ")");
            _c.componentContainers.Add(info);
        }
    }

    /// <summary>
    /// Works in two passes, because an object may prohibit one that is listed after it. The first
    /// pass registers the objects and keeps the names, the second resolves them.
    /// </summary>
    private void ReadObjects(JsonElement root)
    {
        var prohibits = new List<(LevelComponentObject, List<string>, string)>();
        foreach (var (v, listed) in _r.Records(root, "objects", ObjectKeys))
        {
            // A foreach variable can't be passed by ref, so a copy is handed to ReadObject, which
            // extends it with the object's name.
            var entry = listed;
            var o = ReadObject(v, ref entry);
            if (!_byName.TryAdd(o.name, o)) throw _r.Fault(entry, "a second object named '" + o.name + "'");
            _c.componentObjects.Add(o);
            prohibits.Add((o, _r.Strings(v, "prohibits", entry), entry));
        }
        foreach (var (o, names, entry) in prohibits)
        {
            // Without names prohibitsObjects stays null rather than becoming an empty list, so its
            // users have to allow for null.
            if (names.Count == 0) continue;
            o.prohibitsObjects = new List<LevelComponentObject>(names.Count);
            for (var k = 0; k < names.Count; k++) o.prohibitsObjects.Add(Named(names[k], entry + ".prohibits[" + k + "]"));
        }
    }

    private LevelComponentObject ReadObject(JsonElement v, ref string entry)
    {
        var name = _r.String(v, "name", entry, "");
        if (name.Length == 0) throw _r.Fault(entry, "needs a name");
        // Extends the caller's entry as well, so that later faults, including those about
        // prohibits, carry the object's name next to its position.
        entry += " '" + name + "'";
        var o = new LevelComponentObject
        {
            name = name,
            templatePath = _r.String(v, "template", entry, ""),
            componentPos = _r.Vec2(v, "pos", entry, Vector2.Zero),
            rotation = _r.Float(v, "rotation", entry, 0f),
            id = _r.Enum(v, "id", entry, LevelComponentObject.ID.UNKNOWN),
            infoID = _r.Enum(v, "infoID", entry, LevelComponentObject.InfoID.UNKNOWN),
            ignore = _r.Bool(v, "ignore", entry, false),
            isRecreatable = _r.Bool(v, "isRecreatable", entry, false),
            flipRendererOnMirror = _r.Bool(v, "flipRendererOnMirror", entry, false),
            useMirrorComponent = _r.Bool(v, "useMirrorComponent", entry, false),
            hasInitComponent = _r.Bool(v, "hasInitComponent", entry, false),
            isMirrorAllowed = _r.Bool(v, "isMirrorAllowed", entry, true),
            containerID = _r.String(v, "container", entry, ""),
        };
        if (o.templatePath.Length == 0) throw _r.Fault(entry, "needs a template");
        if (!_templateExists(o.templatePath)) throw _r.Fault(entry + ".template", "no object template '" + o.templatePath + "'");
        // Comes after the template checks, because the template path decides how the props are
        // checked.
        o.props = ReadProps(v, entry, o.templatePath);
        return o;
    }

    /// <summary>The props as written; those of the game's own object templates are read here once, so a fault is refused at load.</summary>
    private LevelObjectProps ReadProps(JsonElement v, string entry, string templatePath)
    {
        if (!_r.Has(v, "props")) return LevelObjectProps.Empty;
        // Clone detaches the element from the parsed document, so the props can be kept with the
        // component and read again at each placement.
        var props = new LevelObjectProps(_r.Object(v, "props", entry).Clone(), _r.File, entry + ".props");
        LevelTemplates.CheckProps(templatePath, props);
        return props;
    }

    /// <summary>
    /// Matches case exactly and throws instead of returning null. It is usable only once the first
    /// pass of ReadObjects has filled _byName.
    /// </summary>
    private LevelComponentObject Named(string name, string entry) =>
        _byName.TryGetValue(name, out var o) ? o : throw _r.Fault(entry, "no object named '" + name + "'");

    private void ReadGroups(JsonElement root)
    {
        foreach (var (g, entry) in _r.Records(root, "requiredGroups", "objects", "limit"))
        {
            var info = new LevelComponent.RequiredObjInfo { objs = NamedList(g, "objects", entry), limit = _r.Int(g, "limit", entry, 1) };
            // The limit defaults to 1, so an empty group has to state a limit of 0. A group of
            // three accepts 0 to 3.
            if (info.limit < 0 || info.limit > info.objs.Count) throw _r.Fault(entry + ".limit", "must be from 0 to the group's size " + info.objs.Count);
            _c.requiredComponentObjInfos.Add(info);
        }
        var i = 0;
        // The groups are bare lists, not records with keys, so the entry texts are numbered by
        // hand here.
        foreach (var g in _r.Array(root, "connectedGroups", ""))
        {
            var entry = "connectedGroups[" + i++ + "]";
            if (g.ValueKind != JsonValueKind.Array) throw _r.Fault(entry, "must be a list of object names");
            var group = new LevelComponent.ConnectedObjects();
            var k = 0;
            // Arguments are evaluated left to right, so both texts carry the same k and the
            // increment takes effect only for the next name.
            foreach (var n in g.EnumerateArray()) group.objs.Add(Named(_r.Text(n, entry + "[" + k + "]"), entry + "[" + k++ + "]"));
            _c.connectedObjects.Add(group);
        }
        if (_r.Has(root, "lightGates")) _c.lightGates = Named(_r.String(root, "lightGates", "", ""), "lightGates");
        ReadCrackDependencies(root);
        ReadProhibitions(root);
        var ai = _r.Strings(root, "aiProhibited", "");
        for (var k = 0; k < ai.Count; k++) _c._prefAIProhibitedObjects.Add(Named(ai[k], "aiProhibited[" + k + "]"));
    }

    private List<LevelComponentObject> NamedList(JsonElement obj, string key, string entry)
    {
        var names = _r.Strings(obj, key, entry);
        var list = new List<LevelComponentObject>(names.Count);
        for (var k = 0; k < names.Count; k++) list.Add(Named(names[k], entry + "." + key + "[" + k + "]"));
        return list;
    }

    /// <summary>
    /// Ties cracked cells to an object; SetGroundCrackedTiles leaves them empty when that object
    /// was not chosen. Cells are unmirrored, as that method compares them before it mirrors the
    /// position.
    /// </summary>
    private void ReadCrackDependencies(JsonElement root)
    {
        foreach (var (d, entry) in _r.Records(root, "crackDependencies", "object", "cells"))
        {
            var dep = new LevelComponent.CrackDependedIndexes(Named(_r.String(d, "object", entry, ""), entry + ".object"));
            var k = 0;
            foreach (var c in _r.Array(d, "cells", entry))
            {
                var cell = _r.Cell(c, entry + ".cells[" + k++ + "]");
                // The index k has already moved on, hence k - 1 in the fault text.
                if (!_c.groundCrackedTiles.Exists(t => t.pos == cell)) throw _r.Fault(entry + ".cells[" + (k - 1) + "]", "no cracked tile at " + cell);
                dep.indexes.Add(cell);
            }
            _c._prefCrackedDependedIndexes.Add(dep);
        }
    }

    /// <summary>
    /// Both flags are false when left out, so an entry has to switch on the cases it is meant for.
    /// </summary>
    private void ReadProhibitions(JsonElement root)
    {
        foreach (var (p, entry) in _r.Records(root, "mirrorProhibited", "object", "onMirror", "onAMirror"))
        {
            var obj = Named(_r.String(p, "object", entry, ""), entry + ".object");
            _c._prefSpeciallyProhibitedObjects.Add(new LevelComponent.ProhibitedLevelObject(obj, _r.Bool(p, "onMirror", entry, false), _r.Bool(p, "onAMirror", entry, false)));
        }
    }

    private void ReadPoints(JsonElement root)
    {
        foreach (var (p, entry) in _r.Records(root, "points", "name", "pos"))
        {
            var name = _r.String(p, "name", entry, "");
            if (name.Length == 0) throw _r.Fault(entry, "needs a name");
            _c.customPositions.Add(new LevelComponent.CustomPoints(name, _r.Vec2(p, "pos", entry, Vector2.Zero)));
        }
    }

    private void ReadSideDecors(JsonElement root)
    {
        // Without the key sideDecors stays null; with it, an empty object template is allowed and
        // only a non-empty one is looked up.
        if (!_r.Has(root, "sideDecors")) return;
        var d = _r.Object(root, "sideDecors", "");
        _r.OnlyKeys(d, "sideDecors", "end", "small", "middles", "object");
        _c.sideDecors = new LevelComponent.SideDecorInfo
        {
            endSprite = _r.String(d, "end", "sideDecors", ""),
            smallSprite = _r.String(d, "small", "sideDecors", ""),
            middleSprites = _r.Strings(d, "middles", "sideDecors"),
            objectTemplate = _r.String(d, "object", "sideDecors", ""),
        };
        var t = _c.sideDecors.objectTemplate;
        if (t.Length > 0 && !_templateExists(t)) throw _r.Fault("sideDecors.object", "no object template '" + t + "'");
    }

    private void ReadLowestWalkingTiles(JsonElement root)
    {
        // A missing key and the string "auto" both lead to the derived list; any other string is a
        // fault, and other kinds are read as a list.
        if (!_r.Has(root, "lowestWalkingTiles") || root.GetProperty("lowestWalkingTiles").ValueKind == JsonValueKind.String)
        {
            var mode = _r.String(root, "lowestWalkingTiles", "", "auto");
            if (mode != "auto") throw _r.Fault("lowestWalkingTiles", "must be \"auto\" or a list of cells");
            DeriveLowestWalkingTiles();
            return;
        }
        var k = 0;
        foreach (var c in _r.Array(root, "lowestWalkingTiles", ""))
        {
            var cell = _r.Cell(c, "lowestWalkingTiles[" + k++ + "]");
            // Only the column is checked. The row may lie below the component, as the derived
            // fallback itself gives -1 when both seams are at 0.
            if (cell.x < 0 || cell.x >= _c.size.x) throw _r.Fault("lowestWalkingTiles[" + (k - 1) + "]", "column outside the component");
            _c.lowestWalkingTiles.Add(cell);
        }
    }

    /// <summary>Per column, the lowest solid tile with no solid tile above it; a column without ground takes the row under the lower seam.</summary>
    private void DeriveLowestWalkingTiles()
    {
        var solid = new HashSet<Vec2i>();
        foreach (var t in _c.groundTiles) solid.Add(t.pos);
        for (var x = 0; x < _c.size.x; x++)
        {
            var best = int.MaxValue;
            // Tiles at rows 0, 1 and 4 of a column give 1: row 0 is covered by row 1, and 4 is
            // open but higher.
            foreach (var t in _c.groundTiles)
                if (t.pos.x == x && t.pos.y < best && !solid.Contains(new Vec2i(x, t.pos.y + 1))) best = t.pos.y;
            // Adds one cell per column from left to right, the order that the mirrored enumeration
            // later reverses.
            _c.lowestWalkingTiles.Add(new Vec2i(x, best == int.MaxValue ? _c.GetLowestTileYInd() : best));
        }
    }

    /// <summary>
    /// Sorts object positions into two lists by whether the kind is known. They index
    /// componentObjects, so that list must not be reordered or shortened afterwards.
    /// </summary>
    private void DeriveIndexes()
    {
        var containers = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _c.componentObjects.Count; i++)
        {
            var o = _c.componentObjects[i];
            if (o.id == LevelComponentObject.ID.UNKNOWN) _c.componentObjectsNoneIndexes.Add(i);
            else _c.componentObjectIndexes.Add(new LevelComponent.ComponentObjIndex(o.id, i));
        }
        foreach (var info in _c.componentContainers)
            if (!containers.Add(info.name)) throw _r.Fault("containers", "a second container named '" + info.name + "'");
    }
}
