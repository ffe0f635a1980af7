using System.Numerics;
using Engine;
using HeadInfo = Game.Level.PathController.SearchRoute.HeadInfo;
using Note = Game.Level.PathController.SearchRoute.Note;

namespace Game.Level;

public sealed partial class PathController
{
    private readonly List<SearchRoute> _routes = new();
    private readonly List<HeadInfo> _fronts = new();
    private int _raceId;
    private readonly List<HeadInfo> _heads = new();
    private int _headsUsed;
    private int _frontBudget;

    // Equal-length ways all keep racing, so a graph with many of them (a dense grid) grows the fronts
    // exponentially; past this many the race stops and the full search's exit is taken instead.
    private const int kMaxFronts = 20000;

    /// <summary>Races run so far; a search answered from the compiled races runs none.</summary>
    internal int PartialRaceCount { get; private set; }

    /// <summary>One route per exit bridge races outward over region centres; the exit whose route survives is taken.</summary>
    internal void FindNextNodePartialPath(PathBeacon b)
    {
        var s = b.CurrentRegion;
        var t = b.Target?.CurrentRegion;
        if (s is null || t is null) return;
        if (!s.prefRegion.partialPathCashe.TryGetValue(t, out var root))
        {
            root = PartialAnswerOutsideCache(s, t);
            if (root is not null) s.prefRegion.partialPathCashe[t] = root;
        }
        if (root is null) return;
        b.nextRegion = root.prefBridge.GetNext(s);
        SteerTo(b, root);
    }

    // The race from a start answers every target at once: a race towards T runs the same sweeps as one
    // towards nothing until a front reaches T, so compiling one race per start region leaves the searches
    // a lookup. On a dense graph one race costs a visible hitch; the level build pays it, not a frame.
    private void CompilePartialRaces()
    {
        if (!_regions.TryGetValue((int)PathRegion.Type.REGION, out var regions)) return;
        var unsettled = 0;
        foreach (var r in regions)
        {
            RaceFrom(r);
            if (r.prefRegion.partialRace.unsettled) unsettled++;
        }
        _heads.Clear();
        if (unsettled > 0)
            Log.Warning("PathController: partial races from " + unsettled + " regions did not settle; their far targets take the full search's exit");
    }

    private PathRegion? PartialAnswerOutsideCache(PathRegion s, PathRegion t)
    {
        if (!s.prefRegion.partialRace.compiled)
        {
            RaceFrom(s);
            _heads.Clear();
            if (s.prefRegion.partialPathCashe.TryGetValue(t, out var reached)) return reached;
        }
        var race = s.prefRegion.partialRace;
        return race.unsettled ? FindFullPath(s.Position2, s, t.Position2, t, null)?.firstBridge : race.lastRoute;
    }

    // Records, for every region a front reaches first, the route that got there, in the start's partial cache.
    private void RaceFrom(PathRegion s)
    {
        PartialRaceCount++;
        _headsUsed = 0;
        _routes.Clear();
        _raceId++;
        SetNote(s, new Note { distance = -1f });
        foreach (var neighbour in s.prefRegion.bridges)
        {
            foreach (var p in neighbour.Value)
            {
                var route = new SearchRoute(p);
                route.headNodes.Add(NewHead(p.prefBridge.GetNext(s), s, 0f, null, 0));
                _routes.Add(route);
            }
        }
        var sweeps = 0;
        _frontBudget = kMaxFronts;
        var unsettled = false;
        while (_routes.Count > 1)
        {
            if (++sweeps > kMaxSweeps || _frontBudget < 0)
            {
                unsettled = true;
                break;
            }
            Sweep(s);
        }
        s.prefRegion.partialRace = new PathRegion.Region.PartialRace
        {
            compiled = true,
            unsettled = unsettled,
            lastRoute = !unsettled && _routes.Count == 1 ? _routes[0].rootBridge : null,
        };
        _routes.Clear();
    }

    private void Sweep(PathRegion s)
    {
        var reached = s.prefRegion.partialPathCashe;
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
                var d = h.distance + Vector2.Distance(c.Position2, h.prevNode.Position2);
                if (c.prefRegion.raceNoteId != _raceId)
                {
                    reached.TryAdd(c, route.rootBridge);
                }
                else
                {
                    var note = c.prefRegion.raceNote;
                    if (note.distance < d) continue;
                    // A region taken over within its own route keeps the old front's ways: that front has
                    // already left the list. Another route loses every front grown from its visit.
                    if (note.route != route && note.key is not null) note.route?.OnNodeOvertaken(note.key);
                }
                SetNote(c, new Note { distance = d, key = h, route = route });
                foreach (var neighbour in c.prefRegion.bridges)
                {
                    foreach (var p in neighbour.Value)
                    {
                        var m = p.prefBridge.GetNext(c);
                        if (m == h.prevNode) continue;
                        route.headNodeKey += 1;
                        route.headNodes.Add(NewHead(m, c, d, h, route.headNodeKey));
                    }
                }
            }
            if (route.headNodes.Count == 0) _routes.RemoveAt(ri);
            else ri++;
        }
    }

    private void SetNote(PathRegion r, Note note)
    {
        r.prefRegion.raceNoteId = _raceId;
        r.prefRegion.raceNote = note;
    }

    // Fronts live for one race only; the compile reuses them from race to race instead of making millions,
    // and lets them go when it is done.
    private HeadInfo NewHead(PathRegion? node, PathRegion prevNode, float distance, HeadInfo? parent, int number)
    {
        if (_headsUsed == _heads.Count) _heads.Add(new HeadInfo());
        var h = _heads[_headsUsed++];
        h.node = node;
        h.prevNode = prevNode;
        h.distance = distance;
        h.parent = parent;
        h.number = number;
        return h;
    }
}
