/*
 * Covers how a bridge names its ends and borders, how a PathBeacon keeps its region, bridge and
 * target, and what a partial search does when no route exists or the graph is dense. Some tests
 * call the beacon or bridge directly, others go through PathController.SetDestination; listeners
 * attached beforehand count or collect the events. Tests that need routes call Compile after the
 * last bridge is made.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class PathBeaconTests
{
    /// <summary>
    /// With centres 6 apart, A spans x -2..2 and B spans 4..8; a gate centred at 3 spans 2.5..3.5
    /// and touches neither room.
    /// </summary>
    private static readonly Vector2 Room = new(4f, 2f);
    private static readonly Vector2 Gate = new(1f, 1f);

    [Fact]
    public void Bridge_ends_next_and_previous()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, Room);
        var b = PathKit.Region("B", new Vector2(6, 0), Room);
        var other = PathKit.Region("X", new Vector2(0, 9), Room);
        var br = PathKit.Bridge("AB", new Vector2(3, 0), Gate, a, b).prefBridge;
        Assert.Equal(b, br.GetNext(a));
        Assert.Equal(a, br.GetNext(b));
        // A room that is not an end of the bridge still gets an answer instead of null: GetNext
        // falls back to the from end and GetPrev to the to end.
        Assert.Equal(a, br.GetNext(other));
        Assert.Equal(b, br.GetPrev(other));
        Assert.Equal(a, br.GetPrev(a));
        // Navigating from A gives the border on the far side, 3 + 0.5 = 3.5; navigating to A gives
        // the near one, 3 - 0.5 = 2.5.
        Assert.True(Vector2.Distance(new Vector2(3.5f, 0f), br.NavigateFrom(a)) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(2.5f, 0f), br.NavigateFrom(b)) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(2.5f, 0f), br.NavigateTo(a)) < 1e-4f);
    }

    [Fact]
    public void Closeness_is_reported_on_every_target_change()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, Room);
        var mover = PathKit.Beacon("m", Vector2.Zero);
        var target = PathKit.Beacon("t", new Vector2(1, 0));
        var seen = new List<bool>();
        mover.onTargetClosureChanged.AddListener(seen.Add);
        mover.Target = target; // neither has a region yet
        mover.AddCurrentRegion(a);
        target.AddCurrentRegion(a);
        mover.Target = target;
        mover.Target = null;
        // Two beacons without a region do not count as close, so true appears only once both are
        // in A. The last false comes from setting the target to null.
        Assert.Equal(new[] { false, false, true, false }, seen);
    }

    [Fact]
    public void Leaving_the_only_bridge_clears_it_and_leaving_the_only_region_keeps_it()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, Room);
        var b = PathKit.Region("B", new Vector2(6, 0), Room);
        var ab = PathKit.Bridge("AB", new Vector2(3, 0), Gate, a, b);
        var beacon = PathKit.Beacon("m", Vector2.Zero);
        var bridgeChanges = 0;
        var regionChanges = 0;
        beacon.onCurrentBridgeChanged.AddListener(() => bridgeChanges++);
        beacon.onCurrentRegionChanged.AddListener(() => regionChanges++);
        beacon.AddCurrentRegion(a);
        beacon.RemoveCurrentRegion(a);
        // A beacon keeps its last room when it steps into a gap, so a search still has a start
        // room. The removal therefore raises no event and the count stays at 1.
        Assert.Equal(a, beacon.CurrentRegion);
        Assert.Equal(1, regionChanges);
        beacon.AddCurrentBridge(ab);
        beacon.RemoveCurrentBridge(ab);
        Assert.Null(beacon.CurrentBridge);
        // One change for entering and one for leaving, unlike the region, which is never cleared
        // by leaving.
        Assert.Equal(2, bridgeChanges);
    }

    [Fact]
    public void Bridge_entry_without_target_moves_no_point()
    {
        using var host = new HeadlessHost();
        var a = PathKit.Region("A", Vector2.Zero, Room);
        var b = PathKit.Region("B", new Vector2(6, 0), Room);
        var ab = PathKit.Bridge("AB", new Vector2(3, 0), Gate, a, b);
        PathController.Instance.Compile();
        var beacon = PathKit.Beacon("m", new Vector2(3, 0));
        beacon.Init();
        var points = 0;
        // Attached after Init, so the count covers the bridge entry alone.
        beacon.onPositionToReachChanged.AddListener(_ => points++);
        ab.OnBeaconEntered(beacon);
        Assert.Equal(ab, beacon.CurrentBridge);
        Assert.Null(beacon.nextRegion);
        Assert.Equal(0, points);
    }

    [Fact]
    public void Partial_race_whose_routes_all_die_chooses_nothing()
    {
        using var host = new HeadlessHost();
        // Two dead-end rooms off A; the target room T is joined to nothing.
        var a = PathKit.Region("A", Vector2.Zero, Room);
        var l = PathKit.Region("L", new Vector2(-6, 0), Room);
        var r = PathKit.Region("R", new Vector2(6, 0), Room);
        var t = PathKit.Region("T", new Vector2(0, 20), Room);
        // The angle points from A toward L, which lies to the left, hence 180.
        PathKit.Bridge("AL", new Vector2(-3, 0), Gate, a, l, 180f);
        PathKit.Bridge("AR", new Vector2(3, 0), Gate, a, r);
        PathController.Instance.Compile();
        var mover = PathKit.Beacon("m", Vector2.Zero);
        mover.targetNavigationFindType = PathBeacon.TargetNavigationFindType.PARTIAL;
        var target = PathKit.Beacon("t", new Vector2(0, 20));
        var points = 0;
        mover.onPositionToReachChanged.AddListener(_ => points++);
        PathController.Instance.SetDestination(mover, target);
        Assert.Null(mover.nextRegion);
        Assert.Equal(0, points);
        // A failed race stores nothing, so the cache holds no exit for a room that cannot be
        // reached.
        Assert.False(a.prefRegion.partialPathCashe.ContainsKey(t));
    }

    [Fact]
    public void Destroyed_target_drops_out_of_the_steering()
    {
        using var host = new HeadlessHost();
        PathKit.Region("A", Vector2.Zero, Room);
        var mover = PathKit.Beacon("m", Vector2.Zero);
        var target = PathKit.Beacon("t", new Vector2(1, 0));
        var deaths = 0;
        mover.onTargetDeath.AddListener(() => deaths++);
        PathController.Instance.SetDestination(mover, target);
        GameObject.Destroy(target.GameObject);
        // The target's removal is checked only after a frame has run, since destruction is not
        // expected to show at once.
        host.Step();
        Assert.Null(mover.Target);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Partial_race_on_a_dense_grid_is_cut_short_and_still_answers()
    {
        using var host = new HeadlessHost();
        // Opened before Compile, so it hears warnings from compiling as well as from the search.
        using var log = new LogLines();
        // 16 * 16 = 256 rooms with 2 * 16 * 15 = 480 bridges, searched from corner to opposite
        // corner.
        const int n = 16;
        var cells = new PathRegion[n, n];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                cells[x, y] = PathKit.Region("r" + x + "_" + y, new Vector2(x * 6, y * 4), Room);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                if (x + 1 < n) PathKit.Bridge("h" + x + "_" + y, new Vector2(x * 6 + 3, y * 4), Gate, cells[x, y], cells[x + 1, y]);
                if (y + 1 < n) PathKit.Bridge("v" + x + "_" + y, new Vector2(x * 6, y * 4 + 2), Gate, cells[x, y], cells[x, y + 1], 90f);
            }
        PathController.Instance.Compile();
        var mover = PathKit.Beacon("m", Vector2.Zero);
        mover.targetNavigationFindType = PathBeacon.TargetNavigationFindType.PARTIAL;
        var target = PathKit.Beacon("t", new Vector2((n - 1) * 6, (n - 1) * 4));
        PathController.Instance.SetDestination(mover, target);
        // The corner room has just these two neighbours, so this asks for some usable answer and
        // leaves open which one wins.
        Assert.True(mover.nextRegion == cells[1, 0] || mover.nextRegion == cells[0, 1]);
        // Exactly one warning or error is allowed for compiling and searching together.
        Assert.Single(log.Lines);
    }
}
