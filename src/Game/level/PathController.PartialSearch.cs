using System.Numerics;
using Engine;
using HeadInfo = Game.Level.PathController.SearchRoute.HeadInfo;
using Note = Game.Level.PathController.SearchRoute.Note;

namespace Game.Level;

public sealed partial class PathController
{
    private readonly List<SearchRoute> _routes = new();
    private readonly List<HeadInfo> _fronts = new();
    private readonly Dictionary<PathRegion, Note> _partialNotes = new();
    private int _frontBudget;

    // Equal-length ways all keep racing, so a graph with many of them (a dense grid) grows the fronts
    // exponentially; past this many the race stops and the full search's exit is taken instead.
    private const int kMaxFronts = 20000;

    /// <summary>One route per exit bridge races outward over region centres; the exit whose route survives is taken.</summary>
    internal void FindNextNodePartialPath(PathBeacon b)
    {
        var s = b.CurrentRegion;
        var t = b.Target?.CurrentRegion;
        if (s is null || t is null) return;
        if (!s.prefRegion.partialPathCashe.TryGetValue(t, out var root))
        {
            root = s.prefRegion.bridges.Count > 0 ? RaceRoutes(s, t) : null;
            if (root is not null) s.prefRegion.partialPathCashe[t] = root;
        }
        if (root is null) return;
        b.nextRegion = root.prefBridge.GetNext(s);
        SteerTo(b, root);
    }

    private PathRegion? RaceRoutes(PathRegion s, PathRegion t)
    {
        _routes.Clear();
        _partialNotes.Clear();
        _partialNotes[s] = new Note { distance = -1f };
        foreach (var neighbour in s.prefRegion.bridges)
        {
            foreach (var p in neighbour.Value)
            {
                var route = new SearchRoute(p);
                route.headNodes.Add(new HeadInfo { node = p.prefBridge.GetNext(s), prevNode = s, distance = 0f });
                _routes.Add(route);
            }
        }
        var sweeps = 0;
        _frontBudget = kMaxFronts;
        while (_routes.Count > 1)
        {
            if (++sweeps > kMaxSweeps || _frontBudget < 0)
            {
                Log.Warning("PathController: partial race from '" + s.uuid + "' to '" + t.uuid + "' did not settle; taking the full search's exit");
                _routes.Clear();
                _partialNotes.Clear();
                return FindFullPath(s.Position2, s, t.Position2, t, null)?.firstBridge;
            }
            Sweep(t);
        }
        var winner = _routes.Count == 1 ? _routes[0].rootBridge : null;
        _routes.Clear();
        _partialNotes.Clear();
        return winner;
    }

    private void Sweep(PathRegion t)
    {
        for (var ri = 0; ri < _routes.Count;)
        {
            var route = _routes[ri];
            _fronts.Clear();
            _fronts.AddRange(route.headNodes);
            route.headNodes.Clear();
            _frontBudget -= _fronts.Count;
            foreach (var h in _fronts)
            {
                var c = h.node;
                if (c is null || h.prevNode is null) continue;
                if (c == t)
                {
                    _routes.Clear();
                    _routes.Add(route);
                    route.headNodes.Add(new HeadInfo());
                    return;
                }
                var d = h.distance + Vector2.Distance(c.Position2, h.prevNode.Position2);
                if (_partialNotes.TryGetValue(c, out var note))
                {
                    if (note.distance < d) continue;
                    if (note.route == route) RemoveFront(route, note.key);
                    else if (note.key is not null) note.route?.OnNodeOvertaken(note.key);
                }
                _partialNotes[c] = new Note { distance = d, key = h, route = route };
                foreach (var neighbour in c.prefRegion.bridges)
                {
                    foreach (var p in neighbour.Value)
                    {
                        var m = p.prefBridge.GetNext(c);
                        if (m == h.prevNode) continue;
                        route.headNodeKey += 1;
                        route.headNodes.Add(new HeadInfo { node = m, prevNode = c, distance = d, parent = h, number = route.headNodeKey });
                    }
                }
            }
            if (route.headNodes.Count == 0) _routes.RemoveAt(ri);
            else ri++;
        }
    }

    private static void RemoveFront(SearchRoute route, HeadInfo? key)
    {
        for (var i = 0; i < route.headNodes.Count; i++)
        {
            if (!ReferenceEquals(route.headNodes[i], key)) continue;
            route.headNodes.RemoveAt(i);
            return;
        }
    }
}
