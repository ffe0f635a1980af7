/*
 * Validates the props of a path region or bridge and then copies them into its PathRegion.
 * ApplyProps and Check both go through Read, so a component is tested against the same rules when
 * it is loaded and when it is placed; Check passes no region, and Read then stops before writing.
 * Ids pass through Qualified, which puts the placement index in front so that the ends of a bridge
 * can match regions of a neighbouring placement. Named point lists end up as a small tree of child
 * objects under the region.
 */
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Level;

/// <summary>
/// Sets up a path-graph region or bridge of a component from its props: kind, id, size, the bridge's ends,
/// angle, condition and tags, and named point lists. Ids are local to the placement (one component placed
/// twice has two graphs); a bridge names a region of the previous or next placement as "prev/id" or "next/id".
/// </summary>
public sealed class PathRegionSetup : Behaviour, ILevelObjectProps
{
    /// <summary>
    /// The full set of accepted prop names. A new prop must be added here as well as read in Read,
    /// since OnlyKeys is given this list.
    /// </summary>
    private static readonly string[] Keys = { "type", "uuid", "size", "from", "to", "angle", "condition", "requiredTiles", "dashForward", "customInfos", "points" };

    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        var region = GetComponent<PathRegion>()!;
        Read(props, compIndex, region, GetComponent<BoxCollider>());
    }

    /// <summary>Checks the props without an object (the component loader).</summary>
    public static void Check(LevelObjectProps props) => Read(props, 0, null, null);

    private static void Read(LevelObjectProps props, int compIndex, PathRegion? region, BoxCollider? box)
    {
        if (props.Count == 0) throw props.Reader.Fault(props.Entry, "a path region needs at least its uuid");
        var r = props.Reader;
        var e = props.Entry;
        var obj = props.Element;
        r.OnlyKeys(obj, e, Keys);
        var type = r.Enum(obj, "type", e, PathRegion.Type.REGION);
        var uuid = r.String(obj, "uuid", e, "");
        if (uuid.Length == 0) throw r.Fault(e + ".uuid", "a path region needs a uuid");
        var size = r.Vec2(obj, "size", e, Vector2.One);
        // Written as a negated comparison so that NaN fails too, which a plain "<= 0" test would
        // let through.
        if (!(size.X > 0f) || !(size.Y > 0f)) throw r.Fault(e + ".size", "must be positive");
        var condition = r.Enum(obj, "condition", e, PathRegion.Bridge.Condition.Type.NONE);
        var from = r.String(obj, "from", e, "");
        var to = r.String(obj, "to", e, "");
        // Only a bridge must have both ends. For a region they may be left out, and they are not
        // stored if given.
        if (type == PathRegion.Type.BRIDGE && (from.Length == 0 || to.Length == 0)) throw r.Fault(e, "a bridge needs 'from' and 'to'");
        var angle = r.Float(obj, "angle", e, 0f);
        var requiredTiles = r.Int(obj, "requiredTiles", e, 1);
        var forward = r.Bool(obj, "dashForward", e, true);
        var infos = new List<PathRegion.Bridge.CustomInfo>();
        foreach (var (info, entry) in r.Records(obj, "customInfos", "key", "value"))
            infos.Add(new PathRegion.Bridge.CustomInfo { key = r.String(info, "key", e + "." + entry, ""), valueB = r.Bool(info, "value", e + "." + entry, false) });
        var points = ReadPoints(r, obj, e);
        // All the checks lie above this line and all the writes below it, so faulty props throw
        // before the region has been changed. Keep new checks above it.
        if (region is null) return;
        region.type = type;
        // The region's own id goes through the same mapping as the bridge ends; otherwise the two
        // could not be equal.
        region.uuid = Qualified(uuid, compIndex);
        if (box is not null) box.Size = size;
        if (type == PathRegion.Type.BRIDGE)
        {
            var bridge = region.prefBridge;
            bridge.fromUuid = Qualified(from, compIndex);
            bridge.toUuid = Qualified(to, compIndex);
            bridge.angle = angle;
            bridge.prefConditionType = condition;
            // The tile count and dash direction are both stored whatever the condition kind is,
            // with 1 and true when the props leave them out.
            bridge.prefCrackedTilesCondition._prefRequiredTiles = requiredTiles;
            bridge.prefDashCondition._prefIsForward = forward;
            bridge.customInfos = infos;
        }
        // Without any named list the region keeps the container it already had. A name with an
        // empty list still counts and gives an empty group.
        if (points.Count > 0) region.prefCustomPointsContainer = PointsContainer(region.Transform, points);
    }

    /// <summary>A placement-local id: "prev/" and "next/" name the neighbouring placements.</summary>
    public static string Qualified(string id, int compIndex)
    {
        // For placement 4, "prev/a" becomes "3/a", "next/a" becomes "5/a" and plain "a" becomes
        // "4/a". Both prefixes are five characters long, which is what id[5..] cuts off.
        if (id.StartsWith("prev/", StringComparison.Ordinal)) return (compIndex - 1) + "/" + id[5..];
        if (id.StartsWith("next/", StringComparison.Ordinal)) return (compIndex + 1) + "/" + id[5..];
        return compIndex + "/" + id;
    }

    /// <summary>
    /// Reads an object of name to [x, y] lists, keeping the order they are written in. The path in
    /// a fault leads to the exact point, such as ".points.a[1]" for the second point of "a".
    /// </summary>
    private static List<(string name, List<Vector2> points)> ReadPoints(LevelJsonReader r, JsonElement obj, string e)
    {
        var groups = new List<(string, List<Vector2>)>();
        if (!r.Has(obj, "points")) return groups;
        foreach (var g in r.Object(obj, "points", e).EnumerateObject())
        {
            var list = new List<Vector2>();
            var entry = e + ".points." + g.Name;
            if (g.Value.ValueKind != JsonValueKind.Array) throw r.Fault(entry, "must be a list of points");
            var k = 0;
            foreach (var p in g.Value.EnumerateArray())
            {
                var pe = entry + "[" + k++ + "]";
                if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw r.Fault(pe, "must be a pair [x, y]");
                list.Add(new Vector2(r.Number(p[0], pe), r.Number(p[1], pe)));
            }
            groups.Add((g.Name, list));
        }
        return groups;
    }

    /// <summary>
    /// Builds CustomPoints, then one child per name, then one "Point" per pair. The container and
    /// groups get no offset of their own, so the coordinates are relative to the region.
    /// </summary>
    private static GameObject PointsContainer(Transform parent, List<(string name, List<Vector2> points)> groups)
    {
        var container = new GameObject("CustomPoints");
        container.Transform.SetParent(parent, false);
        foreach (var (name, points) in groups)
        {
            var group = new GameObject(name);
            group.Transform.SetParent(container.Transform, false);
            foreach (var p in points)
            {
                var point = new GameObject("Point");
                point.Transform.SetParent(group.Transform, false);
                point.Transform.LocalPosition = new Vector3(p, 0f);
            }
        }
        return container;
    }
}
