using System.Numerics;
using System.Text.Json;
using InfoID = Game.Level.LevelComponentObject.InfoID;

namespace Game.Level;

/// <summary>
/// What the ace bots need of a component's path graph: regions and bridges that cover every place a hero can
/// stand, bridges that join real regions into one graph, and escape beacons of which one is always farther
/// than a carrying bot's minimum flight from wherever it stands.
/// </summary>
public static partial class AceGraphRules
{
    public const float kEscapeDistance = 8f;
    // A hero standing on a tile has its body just above the tile's top.
    private const float kStandHeight = 0.25f;

    public static void Check(LevelComponent c, List<LevelContentException> faults)
    {
        var boxes = Boxes(c);
        var standable = Standable(c);
        if (boxes.Count == 0) faults.Add(RaceContentRules.Fault(c, "objects", "ace graph connected", "no PATH_REGION regions"));
        else
        {
            CheckCoverage(c, boxes, standable, faults);
            CheckConnected(c, boxes, faults);
        }
        CheckEscapeBeacons(c, standable, faults);
    }

    /// <summary>The standing points: above every solid tile whose cell above is free.</summary>
    public static List<Vector2> Standable(LevelComponent c)
    {
        var solid = new HashSet<Vec2i>();
        foreach (var t in c.groundTiles) solid.Add(t.pos);
        var points = new List<Vector2>();
        foreach (var t in c.groundTiles)
            if (!solid.Contains(new Vec2i(t.pos.x, t.pos.y + 1)))
                points.Add(new Vector2((t.pos.x + 0.5f) * c.cellSize.X, (t.pos.y + 1f) * c.cellSize.Y + kStandHeight));
        return points;
    }

    private static List<Box> Boxes(LevelComponent c)
    {
        var boxes = new List<Box>();
        foreach (var o in c.componentObjects)
        {
            if (o.infoID != InfoID.PATH_REGION) continue;
            var e = o.props.Element;
            var size = e.TryGetProperty("size", out var s) && s.ValueKind == JsonValueKind.Array ? new Vector2(s[0].GetSingle(), s[1].GetSingle()) : Vector2.One;
            var isBridge = Text(e, "type") == "BRIDGE";
            boxes.Add(new Box(o.name, Text(e, "uuid"), isBridge, Text(e, "from"), Text(e, "to"), o.componentPos - size * 0.5f, o.componentPos + size * 0.5f));
        }
        return boxes;
    }

    private static string Text(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static void CheckCoverage(LevelComponent c, List<Box> boxes, List<Vector2> standable, List<LevelContentException> faults)
    {
        foreach (var p in standable)
        {
            var covered = false;
            foreach (var b in boxes)
                if (p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y) covered = true;
            if (covered) continue;
            faults.Add(RaceContentRules.Fault(c, "objects", "path regions cover every standable area", "no region or bridge at " + p));
            return;
        }
    }

    private static void CheckConnected(LevelComponent c, List<Box> boxes, List<LevelContentException> faults)
    {
        var regions = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in boxes)
            if (!b.IsBridge) regions[b.Uuid] = regions.Count;
        var parent = new int[regions.Count];
        for (var i = 0; i < parent.Length; i++) parent[i] = i;
        foreach (var b in boxes)
        {
            if (!b.IsBridge) continue;
            if (!regions.TryGetValue(b.From, out var from) || !regions.TryGetValue(b.To, out var to))
            {
                faults.Add(RaceContentRules.Fault(c, b.Name, "ace graph connected", "the bridge joins '" + b.From + "' and '" + b.To + "', not two regions of the component"));
                continue;
            }
            parent[Root(parent, from)] = Root(parent, to);
        }
        foreach (var (uuid, i) in regions)
            if (Root(parent, i) != Root(parent, 0))
            {
                faults.Add(RaceContentRules.Fault(c, "objects", "ace graph connected", "region '" + uuid + "' is not joined to the others"));
                return;
            }
    }

    private static int Root(int[] parent, int i)
    {
        while (parent[i] != i) i = parent[i] = parent[parent[i]];
        return i;
    }

    /// <summary>A carrying bot flees to a beacon farther than the escape distance: from every standing point there must be one.</summary>
    private static void CheckEscapeBeacons(LevelComponent c, List<Vector2> standable, List<LevelContentException> faults)
    {
        var beacons = new List<Vector2>();
        foreach (var o in c.componentObjects)
            if (o.infoID == InfoID.ESCAPE_BEACON) beacons.Add(o.componentPos);
        if (beacons.Count == 0)
        {
            faults.Add(RaceContentRules.Fault(c, "objects", "escape beacons", "no ESCAPE_BEACON objects"));
            return;
        }
        foreach (var p in standable)
        {
            var far = false;
            foreach (var b in beacons)
                if (Vector2.Distance(p, b) > kEscapeDistance) far = true;
            if (far) continue;
            faults.Add(RaceContentRules.Fault(c, "objects", "escape beacons", "no escape beacon farther than " + kEscapeDistance + " from the standing point " + p));
            return;
        }
    }
}
