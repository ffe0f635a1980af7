/*
 * Tracks which path regions and bridges a beacon overlaps and picks one of each as current. The
 * Add and Remove methods keep the overlap sets and pass a change to UpdateCurrentRegion or
 * UpdateCurrentBridge, which store it and raise the event. Region changes on either side are
 * compared with the target's region and reported through IsTargetClose, and PathController is
 * asked for the next region when they differ.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The marker a mover or a target carries in the path graph: the region and bridge it stands in,
/// the beacon it is steered to, and events for each change.
/// </summary>
public partial class PathBeacon : Behaviour
{
    public PathRegion? nextRegion;
    public readonly EventVector2 onPositionToReachChanged = new();
    public readonly SignalEvent onCurrentRegionChanged = new();
    public readonly SignalEvent onCurrentBridgeChanged = new();
    public readonly SignalEvent onDeath = new();
    public readonly SignalEvent onTargetDeath = new();
    public readonly EventBool onTargetClosureChanged = new();
    public TargetNavigationFindType targetNavigationFindType = TargetNavigationFindType.FULL;
    public ConditionResolverData? conditionResolverData;
    private PathBeacon? _target;
    private readonly HashSet<PathRegion> _overlappingRegions = new();
    private readonly HashSet<PathRegion> _overlappingBridges = new();

    // Kept so that adding and removing these listeners does not make a new delegate each time.
    internal readonly Action targetNodeChangedListener;
    internal readonly Action targetDeathListener;

    public PathBeacon()
    {
        targetNodeChangedListener = OnTargetNodeChanged;
        targetDeathListener = OnTargetDeath;
    }

    public PathRegion? CurrentRegion { get; private set; }

    public PathRegion? CurrentBridge { get; private set; }

    public Vector2 Position2 => Transform.Position2;

    public PathBeacon? Target
    {
        get => _target;
        set
        {
            // Raised before _target is assigned, so a listener that reads Target here still gets
            // the previous one. A null target reports false.
            IsTargetClose = value is not null && CurrentRegion is not null && value.CurrentRegion == CurrentRegion;
            _target = value;
        }
    }

    /// <summary>Raises <see cref="onTargetClosureChanged"/> every time it is set; stores nothing.</summary>
    public bool IsTargetClose
    {
        set => onTargetClosureChanged.Invoke(value);
    }

    protected override void OnStart() => Init();

    protected override void OnDestroy() => onDeath.Invoke();

    public void Init()
    {
        // Skips the search when an overlap has already supplied a region.
        if (CurrentRegion is null) PathController.Instance.FindCurrentRegion(this);
    }

    /// <summary>
    /// Only a sole overlap becomes current, so a beacon in A that enters B stays in A until it
    /// leaves A. Returns true when the current region changed.
    /// </summary>
    public bool AddCurrentRegion(PathRegion region)
    {
        _overlappingRegions.Add(region);
        if (_overlappingRegions.Count == 1 && CurrentRegion != region)
        {
            UpdateCurrentRegion(region);
            return true;
        }
        return false;
    }

    public bool RemoveCurrentRegion(PathRegion region)
    {
        _overlappingRegions.Remove(region);
        // With no region left the last one stays current, so a beacon between regions still has a
        // place in the graph.
        if (_overlappingRegions.Count != 1) return false;
        var left = Single(_overlappingRegions);
        if (left == CurrentRegion) return false;
        UpdateCurrentRegion(left);
        return true;
    }

    public bool AddCurrentBridge(PathRegion bridge)
    {
        _overlappingBridges.Add(bridge);
        if (_overlappingBridges.Count == 1 && CurrentBridge != bridge)
        {
            UpdateCurrentBridge(bridge);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Unlike regions, leaving the last bridge clears the current one. That raises the event but
    /// returns false; true means another bridge took over.
    /// </summary>
    public bool RemoveCurrentBridge(PathRegion bridge)
    {
        _overlappingBridges.Remove(bridge);
        if (_overlappingBridges.Count == 0)
        {
            CurrentBridge = null;
            onCurrentBridgeChanged.Invoke();
            return false;
        }
        if (_overlappingBridges.Count != 1) return false;
        var left = Single(_overlappingBridges);
        if (left == CurrentBridge) return false;
        UpdateCurrentBridge(left);
        return true;
    }

    public void UpdateCurrentRegion(PathRegion region)
    {
        // Stored before the event, so listeners read the new region.
        CurrentRegion = region;
        onCurrentRegionChanged.Invoke();
        if (_target is not null) IsTargetClose = CurrentRegion == _target.CurrentRegion;
    }

    public void UpdateCurrentBridge(PathRegion? bridge)
    {
        CurrentBridge = bridge;
        onCurrentBridgeChanged.Invoke();
    }

    /// <summary>Listener on the target's region changes.</summary>
    public void OnTargetNodeChanged()
    {
        var same = _target is not null && CurrentRegion == _target.CurrentRegion;
        IsTargetClose = same;
        if (!same) PathController.Instance.FindNextRegion(this);
    }

    /// <summary>Listener on the target's death.</summary>
    public void OnTargetDeath()
    {
        // Cleared first, so the closure event reports false and onTargetDeath listeners find no
        // target, or may set a new one.
        Target = null;
        onTargetDeath.Invoke();
    }

    /// <summary>
    /// Gives the set's only element; callers check that the count is 1, as a set has no order to
    /// choose by.
    /// </summary>
    private static PathRegion Single(HashSet<PathRegion> set)
    {
        foreach (var r in set) return r;
        throw new InvalidOperationException("empty set");
    }
}
