/*
 * Places a rectangular node in the path graph and keeps beacons' routes current as they cross it.
 * OnCreate measures the rectangle, prepares the bridge condition if the node is a bridge, then
 * registers with PathController. Contacts arrive through a RegionNotifier on the same object and
 * end in OnBeaconEntered or OnBeaconExited, which update the beacon's own record first and then
 * ask PathController for the next region.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A rectangular node of the path graph: a walkable region or a bridge between two regions.
/// Registers with <see cref="PathController"/> at creation and steers beacons that enter and leave it.
/// </summary>
public partial class PathRegion : Behaviour
{
    public Type type;
    public string uuid = "";
    public Bridge prefBridge = new();
    public GameObject? prefCustomPointsContainer;
    public readonly Region prefRegion = new();
    public Dictionary<string, List<GameObject>>? customPointsContainers;
    /// <summary>
    /// Computed at creation and by RefreshRect only, so it does not follow the object when it
    /// moves.
    /// </summary>
    private Rect _rect;

    /// <summary>The region's area, centred on its object's position.</summary>
    public Rect Rect => _rect;

    public Vector2 Position2 => Transform.Position2;

    protected override void OnCreate()
    {
        SubscribeToNotifier();
        _rect = ComputeRect();
        if (type == Type.BRIDGE)
        {
            prefBridge.region = this;
            prefBridge.condition = prefBridge.prefConditionType switch
            {
                Bridge.Condition.Type.DASH_REQ => prefBridge.prefDashCondition,
                Bridge.Condition.Type.CRACKED_TILES => prefBridge.prefCrackedTilesCondition,
                _ => null,
            };
            // Stays null for any other condition type, in which case there is nothing to
            // initialise.
            prefBridge.condition?.Init(this);
        }
        PathController.Instance.AddRegion(this);
        CollectCustomPoints();
    }

    public bool Contains(Rect rect) => _rect.Overlaps(rect);

    /// <summary>Recomputes the area after the object was moved by hand (tests, editors).</summary>
    public void RefreshRect() => _rect = ComputeRect();

    public void OnBeaconEntered(PathBeacon b)
    {
        if (type == Type.BRIDGE)
        {
            b.AddCurrentBridge(this);
            if (b.Target is not null && b.CurrentRegion is not null)
            {
                // A route already chosen is kept; the search runs only when the beacon has none,
                // so that NavigateBeacon has a next region to work with.
                if (b.nextRegion is null) PathController.Instance.FindNextRegion(b);
                prefBridge.NavigateBeacon(b);
            }
            return;
        }
        // AddCurrentRegion must run even without a target, so it stands first; its result decides
        // whether a new search is worthwhile.
        if (b.AddCurrentRegion(this) && b.Target is not null) PathController.Instance.FindNextRegion(b);
    }

    public void OnBeaconExited(PathBeacon b)
    {
        if (type == Type.BRIDGE)
        {
            b.RemoveCurrentBridge(this);
            // Leaving a bridge restarts the search only if the beacon was heading for one of its
            // two ends; a route leading elsewhere is left alone.
            if (b.Target is not null && (b.nextRegion == prefBridge.from || b.nextRegion == prefBridge.to))
                PathController.Instance.FindNextRegion(b);
            return;
        }
        if (b.RemoveCurrentRegion(this) && b.Target is not null) PathController.Instance.FindNextRegion(b);
    }

    private Rect ComputeRect()
    {
        var size = ColliderSize();
        var pos = Transform.Position2;
        // Shifts from centre to minimum corner: centre (10, 5) with size 4 by 2 gives a corner at
        // (8, 4).
        return new Rect(pos.X - size.X * 0.5f, pos.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private Vector2 ColliderSize()
    {
        var collider = GetComponent<Collider>();
        if (collider is BoxCollider box)
        {
            // A mirrored object has a negative scale, so the absolute value keeps the size
            // positive: width 4 at scale -1.5 gives 6.
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(box.Size.X * s.X), MathF.Abs(box.Size.Y * s.Y));
        }
        return collider is null ? Vector2.Zero : collider.Bounds.Size;
    }

    /// <summary>
    /// Each child of the container is a group, stored under its name with its own children as
    /// points. Of two groups sharing a name the later one wins, and the dictionary stays null when
    /// there are no groups.
    /// </summary>
    private void CollectCustomPoints()
    {
        if (prefCustomPointsContainer is null) return;
        var container = prefCustomPointsContainer.Transform;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var group = container.GetChild(i);
            customPointsContainers ??= new Dictionary<string, List<GameObject>>();
            var points = new List<GameObject>(group.ChildCount);
            for (var j = 0; j < group.ChildCount; j++) points.Add(group.GetChild(j).GameObject);
            customPointsContainers[group.GameObject.Name] = points;
        }
    }

    private void SubscribeToNotifier()
    {
        var notifier = GetComponent<RegionNotifier>();
        if (notifier is null) return;
        notifier.AddNotification(new RegionNotifier.Notification<PathBeacon>
        {
            callbackEnterExt = p => OnBeaconEntered(p.obj),
            callbackExitExt = p => OnBeaconExited(p.obj),
        });
    }
}
