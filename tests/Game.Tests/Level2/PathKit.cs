/*
 * Gives each region, bridge or beacon its own GameObject, positioned before the path component is
 * added. Region and Bridge both end in Make, which adds a trigger box and, on request, a
 * RegionNotifier. Callers open a HeadlessHost first, and call PathController.Instance.Compile
 * after the last piece when they need routes.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>Builds path regions, bridges and beacons for tests into the active scene's graph.</summary>
internal static class PathKit
{
    public static PathRegion Region(string uuid, Vector2 pos, Vector2 size, bool notifier = false) =>
        Make(uuid, pos, size, PathRegion.Type.REGION, null, notifier);

    public static PathRegion Bridge(string uuid, Vector2 pos, Vector2 size, PathRegion from, PathRegion to, float angle = 0f,
        Action<PathRegion.Bridge>? configure = null, bool notifier = false) =>
        Make(uuid, pos, size, PathRegion.Type.BRIDGE, r =>
        {
            r.prefBridge.from = from;
            r.prefBridge.to = to;
            r.prefBridge.angle = angle;
            // Runs after the ends and the angle are set, so a test can add a condition or override
            // any of them.
            configure?.Invoke(r.prefBridge);
        }, notifier);

    public static PathBeacon Beacon(string name, Vector2 pos)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(pos, 0f);
        return go.AddComponent<PathBeacon>();
    }

    private static PathRegion Make(string uuid, Vector2 pos, Vector2 size, PathRegion.Type type, Action<PathRegion>? configure, bool notifier)
    {
        var go = new GameObject(uuid);
        go.Transform.Position = new Vector3(pos, 0f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        // Needed only by tests that simulate a collider entering or leaving; other tests set
        // regions directly or by position.
        if (notifier) go.AddComponent<RegionNotifier>();
        return go.AddComponent<PathRegion>(r =>
        {
            r.uuid = uuid;
            r.type = type;
            configure?.Invoke(r);
        });
    }
}
