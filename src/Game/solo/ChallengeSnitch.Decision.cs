/*
 * Picks where the thief flees to by comparing path distances to the hero. The physics step calls
 * DistanceCheck before it flies or hovers; that method sets the state shared with the flight code
 * and, while the hero is near, moves the target point, itself on a bridge and through ChooseBridge
 * otherwise. ChooseBridge sorts the region's bridges with IsAllowed, IsSafe and HasWayOn, then
 * keeps a target that still qualifies or draws one at random. Its two lists are reused buffers,
 * cleared at the start of a choice.
 */
using System.Numerics;
using Game.Heroes;

namespace Game.Level.Challenge;

public partial class ChallengeSnitch
{
    private readonly List<Vector2> _candidates = new();
    private readonly List<Vector2> _deadEnds = new();

    /// <summary>The fleeing decision, once a physics step before the flight.</summary>
    public void DistanceCheck()
    {
        // Without a living hero that has a beacon nothing is decided: state and target stay, so
        // the thief goes on flying or hovering as before.
        if (LevelController.Instance?.mainHero is not Hero { State: Unit.LivingState.ALIVE, pathBeacon: { } heroBeacon }) return;
        var beacon = _prefBeacon;
        if (beacon is null) return;
        var paths = PathController.Instance;
        var d = paths.GetDistance(beacon, heroBeacon);
        if (d >= _config.reactionDistance)
        {
            // The idle radius is added as a margin against flickering between states. With the
            // defaults, a hovering thief wakes below 20, but a flying one settles above 20.5; at
            // 20.3 either keeps its state.
            if (state == State.MOVING && d > _config.reactionDistance + _config.idleRadius && beacon.CurrentBridge is null)
            {
                _targetPoint = BodyPosition;
                state = State.IDLE;
            }
            return;
        }
        state = State.MOVING;
        var region = beacon.CurrentRegion;
        if (region is null) return;
        if (beacon.CurrentBridge is { } bridgeRegion)
        {
            var bridge = bridgeRegion.prefBridge;
            var far = bridge.NavigateFrom(region);
            var near = bridge.NavigateTo(region);
            // Both ends of the bridge are measured to the hero, the far one from the region
            // beyond. The thief heads for the end with the longer path and chooses a new bridge
            // once within 0.2 of it.
            var dFar = paths.GetDistance(far, bridge.GetNext(region), heroBeacon.Position2, heroBeacon.CurrentRegion, null);
            var dNear = paths.GetDistance(near, region, heroBeacon.Position2, heroBeacon.CurrentRegion, null);
            _targetPoint = dFar > dNear ? far : near;
            if (Vector2.Distance(beacon.Position2, _targetPoint) > kOnTargetDistance) return;
        }
        ChooseBridge(region, heroBeacon, d);
    }

    private void ChooseBridge(PathRegion region, PathBeacon heroBeacon, float d)
    {
        var paths = PathController.Instance;
        var pos = BodyPosition;
        var direct = GetDirectDistanceToHero();
        var sameRegion = region == heroBeacon.CurrentRegion;
        var panic = sameRegion || direct < _config.panicRadius;
        _candidates.Clear();
        _deadEnds.Clear();
        PathRegion? fallback = null;
        var fallbackDistance = float.MaxValue;
        foreach (var (neighbour, bridges) in region.prefRegion.bridges)
        {
            foreach (var b in bridges)
            {
                var p = b.Position2;
                var dB = paths.GetDistance(p, region, heroBeacon.Position2, heroBeacon.CurrentRegion, null);
                var safe = !panic || IsSafe(pos, p, region, heroBeacon, sameRegion, direct, d);
                var good = IsAllowed(b, region) && safe && dB > d + 0.5f;
                if (!good)
                {
                    if (_candidates.Count == 0 && (fallback is null || dB < fallbackDistance))
                    {
                        fallback = b;
                        fallbackDistance = dB;
                    }
                    continue;
                }
                // The first candidate sets the limit: if it lies 4 units away, a later bridge at
                // 4.8 may join, but one at 5.5 is skipped.
                if (_candidates.Count > 0 && Vector2.Distance(p, pos) > Vector2.Distance(_candidates[0], pos) + 1f) continue;
                if (HasWayOn(neighbour, b, heroBeacon, dB))
                {
                    // A target that still qualifies is kept; without this return the random draw
                    // below could change course at every physics step.
                    if (Vector2.Distance(_targetPoint, p) < kOnTargetDistance) return;
                    _candidates.Add(p);
                }
                else if (_candidates.Count == 0) _deadEnds.Add(p);
            }
        }
        if (_candidates.Count > 0) _targetPoint = _candidates[Random.Shared.Next(_candidates.Count)];
        else if (_deadEnds.Count > 0) _targetPoint = _deadEnds[Random.Shared.Next(_deadEnds.Count)];
        else if (fallback is not null) _targetPoint = fallback.Position2;
    }

    // A panicking thief never starts towards a bridge by moving closer to the hero.
    private static bool IsSafe(Vector2 pos, Vector2 p, PathRegion region, PathBeacon heroBeacon, bool sameRegion, float direct, float d)
    {
        var dir = p - pos;
        // Probes half a unit towards the bridge. With the thief at 0, the hero at 3 and the bridge
        // at 5 on one line, the probe is 2.5 from the hero, less than 3, so the bridge is unsafe.
        // A zero direction is not normalized, as that would give NaN.
        var probe = pos + (dir.LengthSquared() > 0f ? Vector2.Normalize(dir) : Vector2.Zero) * 0.5f;
        if (sameRegion) return Vector2.Distance(probe, heroBeacon.Position2) >= direct;
        return PathController.Instance.GetDistance(probe, region, heroBeacon.Position2, heroBeacon.CurrentRegion, null) >= d;
    }

    /// <summary>A bridge marked "SnitchBadWay" (as its first info) is one-way: true only from its far side, false only from its "from" side.</summary>
    public static bool IsAllowed(PathRegion bridge, PathRegion current)
    {
        var infos = bridge.prefBridge.customInfos;
        if (infos.Count == 0 || infos[0].key != kBadWayKey) return true;
        return infos[0].valueB ^ (current == bridge.prefBridge.from);
    }

    /// <summary>
    /// Looks one region ahead: true when the neighbour has another bridge farther from the hero
    /// than this one, so that the flight can go on after crossing.
    /// </summary>
    private static bool HasWayOn(PathRegion neighbour, PathRegion bridge, PathBeacon heroBeacon, float dB)
    {
        foreach (var (_, list) in neighbour.prefRegion.bridges)
            foreach (var b2 in list)
            {
                if (b2 == bridge) continue;
                if (PathController.Instance.GetDistance(b2.Position2, neighbour, heroBeacon.Position2, heroBeacon.CurrentRegion, null) > dB) return true;
            }
        return false;
    }
}
