/*
 * Turns the placed path regions into an undirected graph whose nodes are indices into Regions. The
 * constructor sorts objects into regions and bridges, then links the bridges, noting ends it
 * cannot resolve in UnknownEnds. Unreached walks the links, while Covers and Points read positions
 * and sizes from the regions' props. Props of the wrong shape are read as defaults and do not
 * throw.
 */
using System.Numerics;
using System.Text.Json;

namespace Game.Level;

/// <summary>The path regions and bridges one challenge component places, read from their props, and who reaches whom.</summary>
public sealed class ChallengePathGraph
{
    /// <summary>
    /// Maps a uuid to a region's index. Regions and _links grow together, so _links[i] holds the
    /// neighbours of Regions[i]; adding to one without the other would break the walk.
    /// </summary>
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<List<int>> _links = new();

    public ChallengePathGraph(LevelComponent c)
    {
        foreach (var o in c.componentObjects)
        {
            if (o.templatePath != LevelTemplates.kPathPathRegion || o.ignore) continue;
            // Only the exact text "BRIDGE" makes a bridge; another type, or none, makes a region.
            if (Text(o.props, "type") == "BRIDGE") Bridges.Add(o);
            else
            {
                // The first region keeps a repeated uuid. The later one still gets its own slot,
                // but no bridge can be tied to it, so Unreached lists it.
                _index.TryAdd(Uuid(o), Regions.Count);
                Regions.Add(o);
                _links.Add(new List<int>());
            }
        }
        // Linking waits until all regions are indexed, since a bridge may be placed before the
        // regions it names.
        foreach (var b in Bridges) Link(b);
    }

    public List<LevelComponentObject> Regions { get; } = new();
    public List<LevelComponentObject> Bridges { get; } = new();
    public List<(LevelComponentObject bridge, string end)> UnknownEnds { get; } = new();

    public static string Uuid(LevelComponentObject o) => Text(o.props, "uuid");

    private void Link(LevelComponentObject bridge)
    {
        // Both ends are looked up before either is tested, so two unknown ends are both recorded.
        // The link then goes in both directions, whatever one-way mark the bridge carries.
        var from = End(bridge, "from");
        var to = End(bridge, "to");
        if (from < 0 || to < 0) return;
        _links[from].Add(to);
        _links[to].Add(from);
    }

    private int End(LevelComponentObject bridge, string side)
    {
        var uuid = Text(bridge.props, side);
        if (_index.TryGetValue(uuid, out var i)) return i;
        UnknownEnds.Add((bridge, uuid));
        return -1;
    }

    /// <summary>The regions that no chain of bridges joins to the first region.</summary>
    public List<LevelComponentObject> Unreached()
    {
        // A region is marked when it is queued, not when it is taken out, so rings of bridges end
        // the walk. With bridges A-B and C-D and A first, the result is C and D.
        var seen = new bool[Regions.Count];
        var queue = new Queue<int>();
        if (Regions.Count > 0)
        {
            seen[0] = true;
            queue.Enqueue(0);
        }
        while (queue.Count > 0)
            foreach (var next in _links[queue.Dequeue()])
                if (!seen[next])
                {
                    seen[next] = true;
                    queue.Enqueue(next);
                }
        var unreached = new List<LevelComponentObject>();
        for (var i = 0; i < Regions.Count; i++)
            if (!seen[i]) unreached.Add(Regions[i]);
        return unreached;
    }

    /// <summary>Whether a point of the component lies in a region's box widened by the slack.</summary>
    public bool Covers(Vector2 point, float slack)
    {
        foreach (var r in Regions)
        {
            // The region's position is the middle of its box and the edges count as inside. At
            // (10, 5) with size (4, 2) and slack 0.5, the point (12.5, 6.5) is covered and (12.6,
            // 5) is not.
            var half = Size(r.props) * 0.5f + new Vector2(slack);
            var d = Vector2.Abs(point - r.componentPos);
            if (d.X <= half.X && d.Y <= half.Y) return true;
        }
        return false;
    }

    /// <summary>The named point list of a region, in component units (the region's place added); empty when it has none.</summary>
    public static List<Vector2> Points(LevelComponentObject region, string name)
    {
        var list = new List<Vector2>();
        if (!region.props.Has("points") || region.props.Element.GetProperty("points") is not { ValueKind: JsonValueKind.Object } groups
            || !groups.TryGetProperty(name, out var points) || points.ValueKind != JsonValueKind.Array) return list;
        // Entries that are not a pair of numbers are skipped without a fault. For a region at (10,
        // 5) the entry [1, -2] gives (11, 3).
        foreach (var p in points.EnumerateArray())
            if (p is { ValueKind: JsonValueKind.Array } && p.GetArrayLength() == 2 && p[0].ValueKind == JsonValueKind.Number && p[1].ValueKind == JsonValueKind.Number)
                list.Add(region.componentPos + new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        return list;
    }

    /// <summary>
    /// A missing or malformed size counts as 1 by 1.
    /// </summary>
    private static Vector2 Size(LevelObjectProps props) =>
        props.Has("size") && props.Element.GetProperty("size") is { ValueKind: JsonValueKind.Array } s && s.GetArrayLength() == 2
            && s[0].ValueKind == JsonValueKind.Number && s[1].ValueKind == JsonValueKind.Number
            ? new Vector2(s[0].GetSingle(), s[1].GetSingle())
            : Vector2.One;

    private static string Text(LevelObjectProps props, string key) =>
        props.Has(key) && props.Element.GetProperty(key) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : "";
}
