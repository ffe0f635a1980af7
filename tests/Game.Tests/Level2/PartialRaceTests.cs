/*
 * Pins which exit bridge partial path searches choose on grids of rooms, and when a search has to
 * run a race. Grid builds and compiles the rooms; Answers then searches from the given starts to
 * every other room and writes the exits as text, which Digest shortens for comparison with a
 * stored value. The other tests steer a single mover and compare PartialRaceCount before and
 * after. The host must be open before Grid, because the regions go into the active scene.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class PartialRaceTests
{
    /// <summary>
    /// Room centres lie 6 + 2 = 8 apart across and 4 + 2 = 6 apart upward, so an unshifted pair
    /// leaves a gap that one 2 by 2 bridge fills exactly.
    /// </summary>
    private const float kRoomWidth = 6f;
    private const float kRoomHeight = 4f;
    private const float kGap = 2f;

    // A grid of rooms, each joined to its right and upper neighbour; some rooms are shifted so ways differ in length.
    private static PathRegion[] Grid(int cols, int rows, bool jitter)
    {
        var regions = new PathRegion[cols * rows];
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < cols; x++)
                regions[y * cols + x] = PathKit.Region("r" + x + "_" + y, Centre(x, y, jitter), new Vector2(kRoomWidth, kRoomHeight));
        // Bridges need a second pass: Join reads both rooms, and a room's right and upper
        // neighbours are created after it.
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < cols; x++)
            {
                var a = regions[y * cols + x];
                if (x + 1 < cols) Join(a, regions[y * cols + x + 1], 0f);
                if (y + 1 < rows) Join(a, regions[(y + 1) * cols + x], 90f);
            }
        PathController.Instance.Compile();
        return regions;
    }

    /// <summary>
    /// The shift depends only on the indices, so the digests stay repeatable. Room (1, 0) moves by
    /// 7 % 5 * 0.3 = 0.6 and room (1, 1) by 10 % 5 * 0.3 = 0; the largest shift is 4 * 0.3 = 1.2.
    /// </summary>
    private static Vector2 Centre(int x, int y, bool jitter) =>
        new Vector2(x * (kRoomWidth + kGap), y * (kRoomHeight + kGap)) + (jitter ? new Vector2((x * 7 + y * 3) % 5 * 0.3f, 0f) : Vector2.Zero);

    private static void Join(PathRegion a, PathRegion b, float angle) =>
        PathKit.Bridge(a.uuid + "-" + b.uuid, (a.Position2 + b.Position2) * 0.5f, new Vector2(kGap, kGap), a, b, angle);

    // Every partial answer from the given starts, as "start>target=exit bridge" lines.
    private static string Answers(PathRegion[] regions, IEnumerable<int> starts)
    {
        // One pair of beacons serves all searches. They are never moved here; UpdateCurrentRegion
        // places them in rooms directly, whatever their position.
        var mover = PathKit.Beacon("mover", regions[0].Position2);
        mover.targetNavigationFindType = PathBeacon.TargetNavigationFindType.PARTIAL;
        var target = PathKit.Beacon("target", regions[0].Position2);
        mover.Target = target;
        var text = new StringBuilder();
        foreach (var s in starts)
            for (var t = 0; t < regions.Length; t++)
            {
                if (s == t) continue;
                mover.UpdateCurrentRegion(regions[s]);
                target.UpdateCurrentRegion(regions[t]);
                PathController.Instance.FindNextRegion(mover);
                // The answer is taken from the start room's cache, not from the mover; "-" marks a
                // pair for which no exit was stored.
                var exit = regions[s].prefRegion.partialPathCashe.TryGetValue(regions[t], out var root) ? root.uuid : "-";
                text.Append(regions[s].uuid).Append('>').Append(regions[t].uuid).Append('=').Append(exit).Append('\n');
            }
        return text.ToString();
    }

    private static PathBeacon SteerPartial(PathRegion from, PathRegion to)
    {
        var mover = PathKit.Beacon("mover", from.Position2);
        mover.targetNavigationFindType = PathBeacon.TargetNavigationFindType.PARTIAL;
        PathController.Instance.SetDestination(mover, PathKit.Beacon("target", to.Position2));
        return mover;
    }

    /// <summary>
    /// Keeps the first 16 hex digits, which are the first 8 bytes of the hash.
    /// </summary>
    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    [Theory]
    [InlineData(7, 5, false, "103BB6FCB13D73C8")]
    [InlineData(7, 5, true, "0088A85B15F8FEB2")]
    [InlineData(12, 6, false, "5BE1DEEDE199141E")]
    // Dense: the race from these starts to 111 of their targets does not settle and takes the full search's exit.
    [InlineData(20, 10, false, "014176DBBBD1C951")]
    public void Partial_answers_of_every_pair_stay_the_race_winners(int cols, int rows, bool jitter, string digest)
    {
        using var host = new HeadlessHost();
        var regions = Grid(cols, rows, jitter);
        // Starts are limited on the 200-room grid: 2 starts give 2 * 199 = 398 lines, where all of
        // them would give 39800. The 7 by 5 grid runs in full with 35 * 34 = 1190.
        var all = Answers(regions, regions.Length > 100 ? new[] { 0, 105 } : Enumerable.Range(0, regions.Length));
        Assert.Equal(digest, Digest(all));
    }

    [Fact]
    public void First_partial_search_on_a_dense_graph_runs_no_race()
    {
        using var host = new HeadlessHost();
        var regions = Grid(20, 10, false);
        var pc = PathController.Instance;
        // Read after Grid, so races already run by Compile do not count against the search.
        var races = pc.PartialRaceCount;
        var mover = SteerPartial(regions[0], regions[^1]);
        Assert.Equal(races, pc.PartialRaceCount);
        Assert.NotNull(mover.nextRegion);
        Assert.True(regions[0].prefRegion.partialPathCashe.ContainsKey(regions[^1]));
    }

    [Fact]
    public void Region_without_a_compiled_race_races_at_its_first_search()
    {
        using var host = new HeadlessHost();
        var regions = Grid(3, 1, false);
        var pc = PathController.Instance;
        var races = pc.PartialRaceCount;
        // Takes away both things a search could answer from, the compiled race and the cached
        // exits, so the next search has to race exactly once.
        regions[1].prefRegion.partialRace = default;
        regions[1].prefRegion.partialPathCashe.Clear();
        var mover = SteerPartial(regions[1], regions[2]);
        Assert.Equal(races + 1, pc.PartialRaceCount);
        Assert.Equal(regions[2], mover.nextRegion);
    }
}
