using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The graph of the current level's path regions and the searches over it. Regions register as they are
/// created; the level maker compiles the graph once the level is complete; answers are cached per
/// (start region, target region): partial answers for the level, full answers until a cracked bridge opens.
/// </summary>
public sealed partial class PathController
{
    private const float kBeaconRectSize = 0.05f;
    private const int kMaxSweeps = 100000;

    /// <summary>The active scene's graph; a new scene starts with an empty one.</summary>
    public static PathController Instance => ScopedServices.Scene.Get<PathController>();

    private readonly HashSet<PathRegion> _fullPathCachedRegions = new();
    private readonly Dictionary<int, List<PathRegion>> _regions = new();
    private readonly Dictionary<string, PathRegion> _uuids = new(StringComparer.Ordinal);
    private readonly List<PathRegion> _crackedConditionedBridges = new();

    // Working sets of the full search, reused from search to search.
    private readonly Dictionary<PathRegion, FullPathNote> _notes = new();
    private readonly Queue<(PathRegion bridge, PathRegion from)> _queue = new();

    private readonly Action<Vector2> _tileListener;

    public PathController()
    {
        _tileListener = OnTileExploded;
    }

    public int RegionCount => Count(PathRegion.Type.REGION);

    public int BridgeCount => Count(PathRegion.Type.BRIDGE);

    /// <summary>How many times a beacon has asked for its next region since the graph was made (a benchmark figure).</summary>
    public long NextRegionQueries { get; private set; }

    public void AddRegion(PathRegion r)
    {
        if (!_regions.TryGetValue((int)r.type, out var list)) _regions[(int)r.type] = list = new List<PathRegion>();
        _uuids[r.uuid] = r;
        list.Add(r);
    }

    /// <summary>Links every bridge to the registered regions of its ends' uuids.</summary>
    public void Compile()
    {
        ListenToCrackedGround();
        if (!_regions.TryGetValue((int)PathRegion.Type.BRIDGE, out var bridges)) return;
        foreach (var b in bridges)
        {
            var br = b.prefBridge;
            br.to = Resolve(br.to?.uuid ?? br.toUuid, b, "to");
            br.from = Resolve(br.from?.uuid ?? br.fromUuid, b, "from");
            if (br.to is null || br.from is null) continue;
            UDictionary.AddToList(br.to.prefRegion.bridges, br.from, b);
            UDictionary.AddToList(br.from.prefRegion.bridges, br.to, b);
            if (br.condition is not null && br.prefConditionType == PathRegion.Bridge.Condition.Type.CRACKED_TILES)
                AddCracked(b);
        }
        CompilePartialRaces();
    }

    public void Clear()
    {
        _uuids.Clear();
        _regions.Clear();
        _fullPathCachedRegions.Clear();
        _crackedConditionedBridges.Clear();
    }

    /// <summary>Closes every cracked bridge again and drops the full caches (challenge restart).</summary>
    public void Reset()
    {
        DropFullCaches();
        _fullPathCachedRegions.Clear();
        if (!_regions.TryGetValue((int)PathRegion.Type.BRIDGE, out var bridges)) return;
        foreach (var b in bridges)
        {
            var br = b.prefBridge;
            if (br.condition is null || br.prefConditionType != PathRegion.Bridge.Condition.Type.CRACKED_TILES) continue;
            br.condition.Reset();
            AddCracked(b);
        }
    }

    public void SetDestination(PathBeacon monitor, PathBeacon target)
    {
        monitor.Init();
        target.Init();
        if (monitor.Target is not null) ClearTarget(monitor);
        monitor.Target = target;
        target.onDeath.AddListener(monitor.targetDeathListener);
        target.onCurrentRegionChanged.AddListener(monitor.targetNodeChangedListener);
        FindNextRegion(monitor);
    }

    public void ClearTarget(PathBeacon beacon)
    {
        var target = beacon.Target;
        if (target is null) return;
        target.onDeath.RemoveListener(beacon.targetDeathListener);
        target.onCurrentRegionChanged.RemoveListener(beacon.targetNodeChangedListener);
    }

    public void FindCurrentRegion(PathBeacon beacon)
    {
        if (beacon.CurrentRegion is not null) return;
        if (!_regions.TryGetValue((int)PathRegion.Type.REGION, out var regions)) return;
        var rect = GetBeaconRect(beacon.Position2);
        foreach (var r in regions)
        {
            if (!r.Contains(rect)) continue;
            beacon.AddCurrentRegion(r);
            return;
        }
    }

    public void FindNextRegion(PathBeacon b)
    {
        NextRegionQueries++;
        if (b.CurrentRegion is null) FindCurrentRegion(b);
        var current = b.CurrentRegion;
        var target = b.Target;
        if (current is null || target is null || target.CurrentRegion is null) return;
        if (current == target.CurrentRegion)
        {
            b.nextRegion = current;
            return;
        }
        if (b.targetNavigationFindType != PathBeacon.TargetNavigationFindType.FULL)
        {
            FindNextNodePartialPath(b);
            return;
        }
        var p = FindFullPath(b.Position2, current, target.Position2, target.CurrentRegion, b.conditionResolverData);
        if (p?.firstBridge is not { } first) return;
        b.nextRegion = first.prefBridge.GetNext(current);
        SteerTo(b, first);
    }

    public PathRegion? GetNextRegion(PathBeacon beacon, PathRegion? fromRegion, Vector2 fromPos)
    {
        var target = beacon.Target;
        if (fromRegion is null || target is null || target.CurrentRegion is null) return null;
        if (fromRegion == target.CurrentRegion) return fromRegion;
        if (beacon.targetNavigationFindType == PathBeacon.TargetNavigationFindType.PARTIAL) return null;
        var p = FindFullPath(fromPos, fromRegion, target.Position2, target.CurrentRegion, beacon.conditionResolverData);
        return p?.firstBridge?.prefBridge.GetNext(fromRegion);
    }

    /// <summary>
    /// Length of the way along the graph; the straight distance when a region is missing or both are the same;
    /// positive infinity when no usable path joins the two regions.
    /// </summary>
    public float GetDistance(Vector2 posFrom, PathRegion? regionFrom, Vector2 posTo, PathRegion? regionTo,
        PathBeacon.ConditionResolverData? conditionResolverData)
    {
        if (regionFrom is null || regionTo is null || regionFrom == regionTo) return Vector2.Distance(posFrom, posTo);
        var p = FindFullPath(posFrom, regionFrom, posTo, regionTo, conditionResolverData);
        if (p is null) return float.PositiveInfinity;
        return PathCost(p, posFrom, posTo);
    }

    public float GetDistance(PathBeacon from, PathBeacon to)
    {
        from.Init();
        to.Init();
        return GetDistance(from.Position2, from.CurrentRegion, to.Position2, to.CurrentRegion, from.conditionResolverData);
    }

    /// <summary>One cracked tile centred at <paramref name="pos"/> was removed; counts for one bridge at most.</summary>
    public void OnTileExploded(Vector2 pos)
    {
        PathRegion? taker = null;
        foreach (var b in _crackedConditionedBridges)
        {
            if (b.prefBridge.condition is not PathRegion.Bridge.ConditionCrackedTiles c ||
                b.prefBridge.prefConditionType != PathRegion.Bridge.Condition.Type.CRACKED_TILES) continue;
            if (!c.OnTileExploded(pos)) continue;
            taker = b;
            break;
        }
        if (taker?.prefBridge.condition is not { IsResolved: true }) return;
        _crackedConditionedBridges.Remove(taker);
        DropFullCaches();
    }

    // The level reports each exploded cracked tile; listening once per level is enough.
    private void ListenToCrackedGround()
    {
        var level = LevelController.Instance;
        if (level is null) return;
        level.delOnTileExploded -= _tileListener;
        level.delOnTileExploded += _tileListener;
    }

    public static Rect GetBeaconRect(Vector2 pos) => new(pos.X, pos.Y, kBeaconRectSize, kBeaconRectSize);

    private static float PathCost(PathRegion.Region.FullPathCache p, Vector2 posFrom, Vector2 posTo) =>
        p.distance + Vector2.Distance(p.lastBridge!.Position2, posTo) + Vector2.Distance(p.firstBridge!.Position2, posFrom);

    private static void SteerTo(PathBeacon b, PathRegion bridge)
    {
        if (bridge.Contains(GetBeaconRect(b.Position2))) bridge.prefBridge.NavigateBeacon(b);
        else b.onPositionToReachChanged.Invoke(bridge.Position2);
    }

    private void DropFullCaches()
    {
        foreach (var r in _fullPathCachedRegions)
        {
            r.prefRegion.fullPathCache.Clear();
            r.prefRegion.emptyFullPathCache.Clear();
        }
    }

    private void AddCracked(PathRegion b)
    {
        if (!_crackedConditionedBridges.Contains(b)) _crackedConditionedBridges.Add(b);
    }

    private PathRegion? Resolve(string? uuid, PathRegion bridge, string side)
    {
        if (uuid is not null && _uuids.TryGetValue(uuid, out var r)) return r;
        Log.Error("PathController: bridge '" + bridge.uuid + "' has no registered region at its '" + side + "' end");
        return null;
    }

    private int Count(PathRegion.Type t) => _regions.TryGetValue((int)t, out var l) ? l.Count : 0;
}
