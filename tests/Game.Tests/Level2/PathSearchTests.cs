/*
 * Exercises PathController on small hand-made graphs: linking, steering, distances, bridge
 * conditions, caches and trigger events. Row builds and compiles the usual graph, and Steer
 * creates a mover and a target, records the points the mover is sent to and starts the search.
 * Most tests then compare nextRegion, those points or GetDistance with values worked out from the
 * coordinates. Each test opens its HeadlessHost before building anything. Conditions and caches
 * live on the regions, so the order of calls inside a test matters.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class PathSearchTests
{
    /// <summary>
    /// With rooms centred at x 0, 6 and 12, A spans -2..2, B 4..8 and C 10..14. The bridges at 3
    /// and 9 span 2.5..3.5 and 8.5..9.5.
    /// </summary>
    private static readonly Vector2 RoomSize = new(4f, 2f);
    private static readonly Vector2 BridgeSize = new(1f, 1f);

    // A row of rooms A – B – C with bridges between neighbours; an optional detour D above joins A and C.
    private sealed class Graph
    {
        /// <summary>
        /// D, AD and DC stay null unless Row is called with detour, despite their non-null types.
        /// </summary>
        public PathRegion A = null!, B = null!, C = null!, D = null!;
        public PathRegion AB = null!, BC = null!, AD = null!, DC = null!;
    }

    private static Graph Row(bool detour = false, Action<PathRegion.Bridge>? bcCondition = null)
    {
        var g = new Graph
        {
            A = PathKit.Region("A", new Vector2(0, 0), RoomSize),
            B = PathKit.Region("B", new Vector2(6, 0), RoomSize),
            C = PathKit.Region("C", new Vector2(12, 0), RoomSize),
        };
        g.AB = PathKit.Bridge("AB", new Vector2(3, 0), BridgeSize, g.A, g.B);
        // The optional condition applies to BC alone, so closing it cuts the straight row while
        // the detour through D stays open.
        g.BC = PathKit.Bridge("BC", new Vector2(9, 0), BridgeSize, g.B, g.C, 0f, bcCondition);
        if (detour)
        {
            g.D = PathKit.Region("D", new Vector2(6, 10), RoomSize);
            // The detour costs |A→AD| 5 + |AD→DC| 12 + |DC→C| 5 = 22 against 12 for the straight
            // row, so it wins only when BC is closed.
            g.AD = PathKit.Bridge("AD", new Vector2(0, 5), BridgeSize, g.A, g.D, 90f);
            g.DC = PathKit.Bridge("DC", new Vector2(12, 5), BridgeSize, g.D, g.C, -90f);
        }
        // Compile comes after the last bridge, because it builds the neighbour links that searches
        // follow.
        PathController.Instance.Compile();
        return g;
    }

    private static (PathBeacon mover, PathBeacon target, List<Vector2> points) Steer(Vector2 from, Vector2 to,
        PathBeacon.TargetNavigationFindType find = PathBeacon.TargetNavigationFindType.FULL)
    {
        var mover = PathKit.Beacon("mover", from);
        mover.targetNavigationFindType = find;
        var target = PathKit.Beacon("target", to);
        var points = new List<Vector2>();
        // Attached before SetDestination, so the list includes the point that call itself sends.
        mover.onPositionToReachChanged.AddListener(points.Add);
        PathController.Instance.SetDestination(mover, target);
        return (mover, target, points);
    }

    [Fact]
    public void Compile_links_neighbours_in_bridge_order()
    {
        using var host = new HeadlessHost();
        var g = Row(detour: true);
        // The key order is part of the contract: AB was created before AD, so B comes before D.
        // Equal routes are decided by this kind of order.
        Assert.Equal(new[] { g.B, g.D }, g.A.prefRegion.bridges.Keys.ToArray());
        Assert.Equal(new[] { g.AB }, g.A.prefRegion.bridges[g.B]);
        Assert.Equal(new[] { g.A, g.C }, g.B.prefRegion.bridges.Keys.ToArray());
        // Each bridge counts once, although it is listed by the rooms at both of its ends.
        Assert.Equal(4, PathController.Instance.BridgeCount);
    }

    [Theory]
    [InlineData(PathBeacon.TargetNavigationFindType.FULL)]
    [InlineData(PathBeacon.TargetNavigationFindType.PARTIAL)]
    public void Steering_goes_to_the_first_bridge_towards_the_target(PathBeacon.TargetNavigationFindType find)
    {
        using var host = new HeadlessHost();
        var g = Row();
        var (mover, _, points) = Steer(new Vector2(-1, 0), new Vector2(12, 0), find);
        Assert.Equal(g.A, mover.CurrentRegion);
        Assert.Equal(g.B, mover.nextRegion);
        // A mover outside the bridge is sent to the bridge's centre, not to its border.
        Assert.Equal(new[] { g.AB.Position2 }, points);
    }

    [Fact]
    public void Same_region_sets_next_region_without_a_point_and_reports_closeness()
    {
        using var host = new HeadlessHost();
        var g = Row();
        var mover = PathKit.Beacon("mover", new Vector2(-1, 0));
        var target = PathKit.Beacon("target", new Vector2(1, 0));
        var closeness = new List<bool>();
        var points = new List<Vector2>();
        mover.onTargetClosureChanged.AddListener(closeness.Add);
        mover.onPositionToReachChanged.AddListener(points.Add);
        PathController.Instance.SetDestination(mover, target);
        // In a shared room the next region is the mover's own room, and no bridge point is sent.
        Assert.Equal(g.A, mover.nextRegion);
        Assert.Equal(new[] { true }, closeness);
        Assert.Empty(points);
    }

    [Fact]
    public void Full_search_picks_the_shorter_of_two_ways_and_measures_it()
    {
        using var host = new HeadlessHost();
        var g = Row(detour: true);
        var from = new Vector2(0, 0);
        var to = new Vector2(12, 0);
        // The last argument carries the hero's data for conditions; null asks for the distance
        // without a hero.
        var d = PathController.Instance.GetDistance(from, g.A, to, g.C, null);
        // Straight row: |A→AB| 3 + |AB→BC| 6 + |BC→C| 3.
        Assert.Equal(12f, d, 3);
        var (mover, _, _) = Steer(from, to);
        Assert.Equal(g.B, mover.nextRegion);
    }

    [Fact]
    public void Distance_in_one_region_or_without_region_is_straight()
    {
        using var host = new HeadlessHost();
        var g = Row();
        // A 3-4-5 triangle gives 5. The rooms are taken from the arguments and not looked up from
        // the points; (3, 4) lies outside A.
        Assert.Equal(5f, PathController.Instance.GetDistance(Vector2.Zero, g.A, new Vector2(3, 4), g.A, null), 4);
        // One missing room is enough to fall back to the straight line, even though C is given.
        Assert.Equal(5f, PathController.Instance.GetDistance(Vector2.Zero, null, new Vector2(3, 4), g.C, null), 4);
    }

    [Fact]
    public void Distance_without_any_way_is_positive_infinity()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, RoomSize);
        var island = PathKit.Region("I", new Vector2(50, 0), RoomSize);
        var b = PathKit.Region("B", new Vector2(6, 0), RoomSize);
        PathKit.Bridge("AB", new Vector2(3, 0), BridgeSize, a, b);
        PathController.Instance.Compile();
        // No bridge reaches the island, so the result is infinity and not the straight distance of
        // 50.
        Assert.Equal(float.PositiveInfinity, PathController.Instance.GetDistance(Vector2.Zero, a, new Vector2(50, 0), island, null));
        // Before any compile (or after a clear), too.
        PathController.Instance.Clear();
        Assert.Equal(float.PositiveInfinity, PathController.Instance.GetDistance(Vector2.Zero, a, new Vector2(50, 0), island, null));
    }

    [Fact]
    public void Cracked_bridge_opens_after_its_tiles_explode_and_drops_the_unreachable_mark()
    {
        using var host = new HeadlessHost();
        var g = Row(bcCondition: br =>
        {
            br.prefConditionType = PathRegion.Bridge.Condition.Type.CRACKED_TILES;
            // Two exploded tiles are needed before BC opens.
            br.prefCrackedTilesCondition._prefRequiredTiles = 2;
        });
        var pc = PathController.Instance;
        Assert.Equal(float.PositiveInfinity, pc.GetDistance(Vector2.Zero, g.A, new Vector2(12, 0), g.C, null));
        // The failed search leaves C marked as unreachable from A. That mark has to go when a
        // bridge opens, or the way would stay closed in later searches.
        Assert.Contains(g.C, g.A.prefRegion.emptyFullPathCache);

        pc.OnTileExploded(new Vector2(9, 0));
        Assert.Contains(g.C, g.A.prefRegion.emptyFullPathCache); // one of two tiles: still closed, caches kept
        pc.OnTileExploded(new Vector2(30, 0)); // far from every bridge: counts for none
        // The tile need not hit the centre: its cell spans x 8.7..9.7 and overlaps BC's 8.5..9.5.
        // This is the second counted tile, so the bridge opens and the marks are dropped.
        pc.OnTileExploded(new Vector2(9.2f, 0.3f));
        Assert.Empty(g.A.prefRegion.emptyFullPathCache);
        Assert.Equal(12f, pc.GetDistance(Vector2.Zero, g.A, new Vector2(12, 0), g.C, null), 3);

        // A challenge restart closes it again.
        pc.Reset();
        // Reset must undo both the tile count and the distance found while the bridge was open.
        Assert.Equal(float.PositiveInfinity, pc.GetDistance(Vector2.Zero, g.A, new Vector2(12, 0), g.C, null));
    }

    [Fact]
    public void Tile_probe_touching_only_the_bridge_edge_does_not_count()
    {
        using var host = new HeadlessHost();
        var g = Row(bcCondition: br =>
        {
            br.prefConditionType = PathRegion.Bridge.Condition.Type.CRACKED_TILES;
            br.prefCrackedTilesCondition._prefRequiredTiles = 1;
        });
        // The bridge spans x 8.5..9.5; a probe one cell wide centred at 10 spans 9.5..10.5: edge contact only.
        PathController.Instance.OnTileExploded(new Vector2(10f, 0f));
        Assert.False(g.BC.prefBridge.condition!.IsResolved);
        // This probe spans 9.4..10.4 and overlaps the bridge by 0.1, which is enough to count.
        PathController.Instance.OnTileExploded(new Vector2(9.9f, 0f));
        Assert.True(g.BC.prefBridge.condition!.IsResolved);
    }

    [Fact]
    public void Dash_path_is_skipped_only_when_the_resolver_says_the_hero_cannot_dash()
    {
        using var host = new HeadlessHost();
        var g = Row(bcCondition: br =>
        {
            br.prefConditionType = PathRegion.Bridge.Condition.Type.DASH_REQ;
            // The dash is required only when crossing from the from end to the to end, here from B
            // to C.
            br.prefDashCondition._prefIsForward = true;
        });
        var pc = PathController.Instance;
        var unit = new GameObject("hero").AddComponent<Unit>();
        // The jump spell costs 5, so the energies used below fall on either side: 0 cannot pay and
        // 9 can.
        var jump = new Spell(default, Spell.SpellCastType.SIMPLE) { owner = unit, cost = 5 };
        unit.spellButtonMap = new Dictionary<SpellButtonType, Spell> { [SpellButtonType.JUMP] = jump };
        var data = new PathBeacon.ConditionResolverData { hero = unit };
        // From B, the first bridge BC is the dash bridge crossed forward.
        Assert.True(((PathRegion.Bridge.ConditionDash)g.BC.prefBridge.condition!).IsDashReq(data, g.BC.prefBridge, g.B));
        // The last argument is the room being left. Leaving C crosses the bridge backward, so no
        // dash is required; without hero data none is required either.
        Assert.False(((PathRegion.Bridge.ConditionDash)g.BC.prefBridge.condition!).IsDashReq(data, g.BC.prefBridge, g.C));
        Assert.False(((PathRegion.Bridge.ConditionDash)g.BC.prefBridge.condition!).IsDashReq(null, g.BC.prefBridge, g.B));

        unit.CurrentEnergy = 0; // cannot pay the jump spell
        Assert.Equal(float.PositiveInfinity, pc.GetDistance(new Vector2(6, 0), g.B, new Vector2(12, 0), g.C, data));
        unit.CurrentEnergy = 9;
        // The way is |B→BC| 3 + |BC→C| 3. The infinite answer just before must not stick, because
        // it depended on the hero's energy and not on the graph.
        Assert.Equal(6f, pc.GetDistance(new Vector2(6, 0), g.B, new Vector2(12, 0), g.C, data), 3);
        unit.CurrentEnergy = 0;
        // A hero in REBIRTH gets through with energy 0, and so does a query with no hero data.
        unit.State = Unit.LivingState.REBIRTH;
        Assert.Equal(6f, pc.GetDistance(new Vector2(6, 0), g.B, new Vector2(12, 0), g.C, data), 3);
        Assert.Equal(6f, pc.GetDistance(new Vector2(6, 0), g.B, new Vector2(12, 0), g.C, null), 3);
    }

    [Fact]
    public void Beacon_standing_on_its_first_bridge_is_sent_to_the_bridge_border()
    {
        using var host = new HeadlessHost();
        var g = Row();
        var mover = PathKit.Beacon("mover", new Vector2(-1, 0));
        // Init runs while the beacon is inside A and records that room. After the move to x 3 it
        // stands outside every room, so swapping the two lines would leave it without A as its
        // start.
        mover.Init();
        mover.Transform.Position = new Vector3(3f, 0f, 0f); // inside AB, still counted in A
        var target = PathKit.Beacon("target", new Vector2(12, 0));
        var points = new List<Vector2>();
        mover.onPositionToReachChanged.AddListener(points.Add);
        PathController.Instance.SetDestination(mover, target);
        Assert.Equal(g.B, mover.nextRegion);
        // It already stands on the bridge's centre, so that point would give it nowhere to go; the
        // border moves it on toward B.
        Assert.Single(points);
        Assert.Equal(3.5f, points[0].X, 3); // AB's border toward B (angle 0)
    }

    [Fact]
    public void Equal_exits_choose_the_one_searched_first()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, RoomSize);
        var b = PathKit.Region("B", new Vector2(10, 0), RoomSize);
        // The two bridges mirror each other across the line from A to B, so both routes are
        // equally long and only the search order can decide. The one created first wins.
        var up = PathKit.Bridge("up", new Vector2(5, 2), BridgeSize, a, b);
        PathKit.Bridge("down", new Vector2(5, -2), BridgeSize, a, b);
        PathController.Instance.Compile();
        var (mover, _, points) = Steer(Vector2.Zero, new Vector2(10, 0));
        Assert.Equal(b, mover.nextRegion);
        Assert.Equal(new[] { up.Position2 }, points);
    }

    [Fact]
    public void Partial_search_caches_its_answer_and_ignores_conditions()
    {
        using var host = new HeadlessHost();
        var g = Row(detour: true, bcCondition: br =>
        {
            br.prefConditionType = PathRegion.Bridge.Condition.Type.CRACKED_TILES;
            br.prefCrackedTilesCondition._prefRequiredTiles = 1;
        });
        var (mover, _, _) = Steer(new Vector2(0, 0), new Vector2(12, 0), PathBeacon.TargetNavigationFindType.PARTIAL);
        Assert.Equal(g.B, mover.nextRegion); // through the closed bridge: partial searches do not look at conditions
        // The cache stores the exit bridge, not the next room, under the target room as key.
        Assert.Equal(g.AB, g.A.prefRegion.partialPathCashe[g.C]);
        // A full search between the same rooms looks at conditions and does not reuse the partial
        // answer, so it goes round through D.
        var (full, _, _) = Steer(new Vector2(0, 0), new Vector2(12, 0));
        Assert.Equal(g.D, full.nextRegion);
    }

    [Fact]
    public void Region_entry_while_inside_another_keeps_the_first_until_it_is_left()
    {
        using var host = new HeadlessHost();
        var g = Row();
        var b = PathKit.Beacon("b", new Vector2(0, 0));
        var changes = 0;
        b.onCurrentRegionChanged.AddListener(() => changes++);
        // The return value says whether the current region changed, so entering B while still in A
        // gives false.
        Assert.True(b.AddCurrentRegion(g.A));
        Assert.False(b.AddCurrentRegion(g.B));
        Assert.Equal(g.A, b.CurrentRegion);
        Assert.True(b.RemoveCurrentRegion(g.A));
        Assert.Equal(g.B, b.CurrentRegion);
        // B is the last room left, so it stays current although the beacon has gone out of it. The
        // two changes counted below are entering A and switching to B.
        Assert.False(b.RemoveCurrentRegion(g.B));
        Assert.Equal(g.B, b.CurrentRegion);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Region_triggers_track_beacons_and_steer_them()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, RoomSize, notifier: true);
        var b = PathKit.Region("B", new Vector2(6, 0), RoomSize, notifier: true);
        var c = PathKit.Region("C", new Vector2(12, 0), RoomSize, notifier: true);
        var ab = PathKit.Bridge("AB", new Vector2(3, 0), BridgeSize, a, b, notifier: true);
        PathKit.Bridge("BC", new Vector2(9, 0), BridgeSize, b, c, notifier: true);
        PathController.Instance.Compile();
        var (mover, _, points) = Steer(new Vector2(-1, 0), new Vector2(12, 0));
        // The simulated triggers are given a collider, and the beacon is found through the object
        // that carries it.
        var moverCollider = mover.GameObject.AddComponent<CircleCollider>();
        // Drops the point sent by SetDestination, so the single point checked below comes from
        // entering the bridge.
        points.Clear();
        ab.GetComponent<RegionNotifier>()!.SimulateEnter(moverCollider, ab.GetComponent<Collider>());
        Assert.Equal(ab, mover.CurrentBridge);
        Assert.Single(points); // the bridge's border toward B
        b.GetComponent<RegionNotifier>()!.SimulateEnter(moverCollider, b.GetComponent<Collider>());
        // Entering B alone would leave A current; this exit makes B current and lets the search
        // continue to C.
        a.GetComponent<RegionNotifier>()!.SimulateExit(moverCollider, a.GetComponent<Collider>());
        Assert.Equal(b, mover.CurrentRegion);
        Assert.Equal(c, mover.nextRegion);
    }

    [Fact]
    public void Level_reports_exploded_tiles_to_the_graph()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Level").AddComponent<LevelController>();
        var g = Row(bcCondition: br =>
        {
            br.prefConditionType = PathRegion.Bridge.Condition.Type.CRACKED_TILES;
            br.prefCrackedTilesCondition._prefRequiredTiles = 1;
        });
        // Calls the level's own delegate instead of the graph, so the bridge resolves only if the
        // level passes the tile on. With no subscriber the delegate would be null and the call
        // would throw.
        level.delOnTileExploded!(new Vector2(9f, 0f));
        Assert.True(g.BC.prefBridge.condition!.IsResolved);
    }
}
