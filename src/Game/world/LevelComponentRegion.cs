/*
 * Links a trigger area to the bots' listeners and to the other regions of its component. OnCreate
 * finds the notifier and subscribes, after which beacons entering or leaving add or remove this
 * region at the listener on the beacon's parent. Init then resolves the ids held by the
 * suggestions and may hand the trigger body to a LevelComponentRegionMover. It reads the notifier
 * that OnCreate fills in when none was preset, so the notifier must be in place by then.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A hint region of a level component for the bots: a trigger area with suggestions in priority order. It tells
/// the bot input of a hero when the hero's path beacon enters or leaves it, and may ride a floating platform.
/// </summary>
public partial class LevelComponentRegion : Behaviour, ILevelComponentMirror
{
    public Suggestion[] prefSuggestions = Array.Empty<Suggestion>();
    public LevelComponentData? levelComponentData;
    public string prefID = "";
    public string movingFloatingPlatformID = "";
    public Vector2 movingFloatingPlatformOffset;
    public RegionNotifier? _prefRegion;
    /// <summary>
    /// Stays null until Init meets a suggestion that needs it; RegionById then answers null for
    /// every id.
    /// </summary>
    private Dictionary<string, LevelComponentRegion>? _regionsIDMap;
    private readonly RegionNotifier.Notification<PathBeacon> _beacons = new();

    /// <summary>
    /// Setting this to false makes IsValid of every suggestion asked about this region return
    /// false.
    /// </summary>
    public bool IsValid { get; set; } = true;

    public Vector2 GetPosition() => (_prefRegion is not null ? _prefRegion.Transform : Transform).Position2;

    protected override void OnCreate()
    {
        _prefRegion ??= GetComponentInChildren<RegionNotifier>();
        if (_prefRegion is null) return;
        _beacons.callbackEnter = b => Listener(b)?.AddRegion(this);
        _beacons.callbackExit = b => Listener(b)?.RemoveRegion(this);
        _prefRegion.AddNotification(_beacons);
    }

    /// <summary>
    /// Gives null when the beacon has no parent or the parent carries no listener; the callbacks
    /// then do nothing.
    /// </summary>
    private static ILevelRegionListener? Listener(PathBeacon beacon) => beacon.Transform.Parent?.GameObject.GetComponent<ILevelRegionListener>();

    /// <summary>Resolves the suggestions' region ids among the component's regions, and rides the named floating platform.</summary>
    public void Init(LevelComponentData data)
    {
        levelComponentData = data;
        foreach (var s in prefSuggestions)
        {
            if (!s.NeedsRegionMap) continue;
            _regionsIDMap ??= BuildMap(data);
            // An id that is not in the map leaves the target unchanged, and the suggestion's own
            // check deals with a null target.
            if (s.prefWaitingCondition is { } w && _regionsIDMap.TryGetValue(w.prefRegionIDNear, out var near))
                w.target = (near._prefRegion is not null ? near._prefRegion.Transform : near.Transform);
        }
        if (movingFloatingPlatformID.Length == 0) return;
        foreach (var p in data.floatingPlatforms)
        {
            if (p.prefID != movingFloatingPlatformID) continue;
            var target = _prefRegion?.GetComponent<Rigidbody>();
            if (target is not null && p.body is not null)
            {
                // The mover writes this body's position on each physics step, so the body is made
                // kinematic to keep forces and gravity from moving it as well.
                target.BodyType = BodyType.Kinematic;
                GameObject.AddComponent<LevelComponentRegionMover>().Init(p.body, target, movingFloatingPlatformOffset);
            }
            // Only the first platform with the id counts, and the region stays even if a body was
            // missing.
            return;
        }
        // Reached only when a platform was named but the data has none with that id: the region
        // has nothing to ride and removes itself.
        GameObject.Destroy(GameObject);
    }

    public LevelComponentRegion? RegionById(string id) =>
        _regionsIDMap is not null && _regionsIDMap.TryGetValue(id, out var r) ? r : null;

    private static Dictionary<string, LevelComponentRegion> BuildMap(LevelComponentData data)
    {
        var map = new Dictionary<string, LevelComponentRegion>(StringComparer.Ordinal);
        // Dead regions and those without an id are left out. When two live regions share an id,
        // the later one in the list wins.
        foreach (var r in data.regions)
            if (r.IsAlive && r.prefID.Length > 0) map[r.prefID] = r;
        return map;
    }

    /// <summary>
    /// Negates the horizontal scale and each walk overstep direction together, so 1 becomes -1 and
    /// 0 stays 0. Both are changed in place, so a second call restores the first state.
    /// </summary>
    public void OnMirror(LevelComponent comp, Vector2 localPos)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        foreach (var suggestion in prefSuggestions) suggestion.prefWalkOverstepDirection = -suggestion.prefWalkOverstepDirection;
    }
}
