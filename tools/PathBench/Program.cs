/*
 * Benchmarks PathController on generated level graphs. Main builds a grid of room regions and
 * bridges in a headless host, compiles it, then times distance searches over uncached pairs, the
 * same kind of search over cached pairs, steered next-region lookups and the first search after a
 * cracked bridge opens. It then clears the controller and repeats compile and partial steering on
 * a two-row strip. The order matters: stages build on the cache state left by earlier ones, and
 * regions are created before Compile runs. Bad options return 2.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;

namespace PathBench;

/// <summary>
/// Path searches per second on a grid graph of regions joined by bridges, cold (caches empty) and warm,
/// with bytes allocated per warm search. Figures only. Options: --cols n --rows n --searches n.
/// </summary>
public static class Program
{
    /// <summary>
    /// Rooms are 6 by 4 with a gap of 2, so centres lie 8 apart across and 6 apart upwards.
    /// </summary>
    private const float kRoomWidth = 6f;
    private const float kRoomHeight = 4f;
    private const float kGap = 2f;

    public static int Main(string[] args)
    {
        var cols = 20;
        var rows = 10;
        var searches = 200000;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v <= 0)
            {
                Console.Error.WriteLine("Error: '" + args[i + 1] + "' is not a positive number");
                return 2;
            }
            switch (args[i])
            {
                case "--cols": cols = v; break;
                case "--rows": rows = v; break;
                case "--searches": searches = v; break;
                default:
                    Console.Error.WriteLine("Error: bad argument '" + args[i] + "'. Options: --cols n --rows n --searches n");
                    return 2;
            }
        }
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        var regions = BuildGrid(cols, rows, out var crackedPos);
        var pc = PathController.Instance;
        var compileMs = Compile(pc);
        var n = regions.Length;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "graph: {0} regions, {1} bridges ({2} x {3} grid), compiled in {4:F1} ms",
            pc.RegionCount, pc.BridgeCount, cols, rows, compileMs));

        // Cold: every search meets empty caches for its pair.
        var pairs = Math.Min(searches, n * (n - 1));
        var sw = Stopwatch.StartNew();
        var done = 0;
        // Walks ordered pairs, skipping a region with itself: the default 200 regions give 200 *
        // 199 = 39,800 searches, fewer than the 200,000 asked for, so no pair is repeated.
        for (var a = 0; a < n && done < pairs; a++)
            for (var b = 0; b < n && done < pairs; b++)
            {
                if (a == b) continue;
                pc.GetDistance(regions[a].Position2, regions[a], regions[b].Position2, regions[b], null);
                done++;
            }
        var coldRate = done / sw.Elapsed.TotalSeconds;
        Console.WriteLine(string.Format(inv, "full search, cold: {0} searches, {1:F0} searches/s", done, coldRate));

        // Warm full searches over the cached pairs.
        var rng = new Random(1);
        var from = new int[1024];
        var to = new int[1024];
        for (var i = 0; i < from.Length; i++)
        {
            from[i] = rng.Next(n);
            do to[i] = rng.Next(n); while (to[i] == from[i]);
        }
        // One pass first, because a small --searches may have left some of these pairs uncached.
        for (var i = 0; i < from.Length; i++) Distance(pc, regions, from[i], to[i]);
        // Both readings are taken on this thread with only the timer and the search loop between
        // them, so the difference is what the searches allocated here.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        // Summing the results, and keeping the sum alive at the end, stops the JIT from dropping
        // the calls as unused.
        var sink = 0f;
        // The mask wraps the index: search 1024 uses pair 0 again.
        for (var i = 0; i < searches; i++) sink += Distance(pc, regions, from[i & 1023], to[i & 1023]);
        var warmSeconds = sw.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine(string.Format(inv, "full search, warm: {0} searches, {1:F0} searches/s, {2:F2} bytes allocated per search",
            searches, searches / warmSeconds, (double)bytes / searches));

        // The two ends are opposite corners of the grid, the longest way across it.
        SteeredSearch(pc, regions[0], regions[n - 1], PathBeacon.TargetNavigationFindType.FULL, searches, "grid");
        SteeredSearch(pc, regions[0], regions[n - 1], PathBeacon.TargetNavigationFindType.PARTIAL, searches, "grid, race cut short");

        // A cracked bridge opening drops every full cache; the next search pays the cold price again.
        sw.Restart();
        pc.OnTileExploded(crackedPos);
        Distance(pc, regions, 0, n - 1);
        Console.WriteLine(string.Format(inv, "cracked bridge opened, caches dropped, first search again: {0:F3} ms", sw.Elapsed.TotalMilliseconds));

        // The partial race keeps every equal-length front, so on a dense grid it grows with the number of shortest
        // ways; level graphs are strips of platforms, measured here as a two-row strip of the same region count.
        pc.Clear();
        // The default 200 regions become 100 x 2. The strip has a cracked bridge too, but its
        // position is discarded and it stays closed.
        var strip = BuildGrid(n / 2, 2, out _);
        Console.WriteLine(string.Format(inv, "strip {0} x 2 compiled in {1:F1} ms", n / 2, Compile(pc)));
        SteeredSearch(pc, strip[0], strip[^1], PathBeacon.TargetNavigationFindType.PARTIAL, searches, "strip " + n / 2 + " x 2");
        GC.KeepAlive(sink);
        return 0;
    }

    private static void SteeredSearch(PathController pc, PathRegion from, PathRegion to, PathBeacon.TargetNavigationFindType kind,
        int searches, string graph)
    {
        // Both beacons sit on region centres and are not moved here, so each pass of the loop
        // below asks the same question.
        var mover = MakeBeacon("mover", from.Position2, kind);
        var target = MakeBeacon("target", to.Position2, kind);
        var t0 = Stopwatch.GetTimestamp();
        pc.SetDestination(mover, target); // runs the first, uncached search
        // Kept apart from the loop, since this call also includes setting the destination.
        var first = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < searches; i++) pc.FindNextRegion(mover);
        var s = sw.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} next region ({1}), warm: {2:F0} searches/s, {3:F2} bytes per search (first answer {4:F3} ms)",
            kind, graph, searches / s, (double)bytes / searches, first));
    }

    // The compile races every start region's partial search, so it is the level build's cost of those answers.
    private static double Compile(PathController pc)
    {
        var t0 = Stopwatch.GetTimestamp();
        pc.Compile();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static float Distance(PathController pc, PathRegion[] r, int a, int b) =>
        pc.GetDistance(r[a].Position2, r[a], r[b].Position2, r[b], null);

    private static PathBeacon MakeBeacon(string name, Vector2 pos, PathBeacon.TargetNavigationFindType kind)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(pos, 0f);
        var b = go.AddComponent<PathBeacon>();
        b.targetNavigationFindType = kind;
        return b;
    }

    // A grid of rooms; each joined to its right and upper neighbour. One bridge in the middle is cracked ground.
    private static PathRegion[] BuildGrid(int cols, int rows, out Vector2 crackedPos)
    {
        // Row by row: room (x, y) is at y * cols + x, which the loops below and the corner lookups
        // rely on.
        var regions = new PathRegion[cols * rows];
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < cols; x++)
                regions[y * cols + x] = Make("r" + x + "_" + y, Centre(x, y), new Vector2(kRoomWidth, kRoomHeight), PathRegion.Type.REGION, null);
        crackedPos = Vector2.Zero;
        var crackedDone = false;
        // Each room links only to the right and up, so each joint is made once: 20 x 10 gives 19 *
        // 10 + 20 * 9 = 370 bridges.
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < cols; x++)
            {
                var a = regions[y * cols + x];
                if (x + 1 < cols)
                {
                    // Midpoint of the gap: rooms 0 and 1 span -3 to 3 and 5 to 11, so the bridge
                    // at 4 fills 3 to 5.
                    var pos = (Centre(x, y) + Centre(x + 1, y)) * 0.5f;
                    // In a 20 x 10 grid this is room (10, 5), and the bridge to its right is at
                    // (84, 30).
                    var cracked = !crackedDone && x == cols / 2 && y == rows / 2;
                    if (cracked)
                    {
                        crackedPos = pos;
                        crackedDone = true;
                    }
                    Bridge(a, regions[y * cols + x + 1], pos, 0f, cracked);
                }
                if (y + 1 < rows)
                    Bridge(a, regions[(y + 1) * cols + x], (Centre(x, y) + Centre(x, y + 1)) * 0.5f, 90f, false);
            }
        return regions;
    }

    private static Vector2 Centre(int x, int y) => new(x * (kRoomWidth + kGap), y * (kRoomHeight + kGap));

    /// <summary>
    /// The id joins both ends, such as r0_0-r1_0, so it is unique within a grid.
    /// </summary>
    private static void Bridge(PathRegion from, PathRegion to, Vector2 pos, float angle, bool cracked) =>
        Make(from.uuid + "-" + to.uuid, pos, new Vector2(kGap, kGap), PathRegion.Type.BRIDGE, r =>
        {
            r.prefBridge.from = from;
            r.prefBridge.to = to;
            r.prefBridge.angle = angle;
            if (!cracked) return;
            r.prefBridge.prefConditionType = PathRegion.Bridge.Condition.Type.CRACKED_TILES;
            r.prefBridge.prefCrackedTilesCondition._prefRequiredTiles = 1;
        });

    private static PathRegion Make(string uuid, Vector2 pos, Vector2 size, PathRegion.Type type, Action<PathRegion>? configure)
    {
        var go = new GameObject(uuid);
        go.Transform.Position = new Vector3(pos, 0f);
        // The trigger collider goes on first, so it is already there when the region component is
        // added.
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        return go.AddComponent<PathRegion>(r =>
        {
            r.uuid = uuid;
            r.type = type;
            // Runs after id and type are set; rooms pass null and need nothing more.
            configure?.Invoke(r);
        });
    }
}
