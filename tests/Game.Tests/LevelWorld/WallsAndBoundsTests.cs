/*
 * Checks the camera limits computed from a level's ground rows and the decor pieces hung on
 * exposed wall faces. The camera tests pass row lists to CameraBounds and compare exact numbers;
 * the wall tests let a LevelComponent fill a container and read its children back. Each test opens
 * a HeadlessHost before it creates game objects. Those that place decor also replace the static
 * TileGround.looks and must put Random.Shared back, or later code in the process would keep
 * drawing from the script.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class WallsAndBoundsTests
{
    private static List<Vec2i> Flat(int m, int row = 0) => Enumerable.Range(0, m).Select(x => new Vec2i(x, row)).ToList();

    /// <summary>
    /// Three columns alone reach from -8 to 12, which is 20 wide; a view of 40 lacks 20, so the
    /// sides move to -28 and 32.
    /// </summary>
    [Theory]
    [InlineData(200, 20f, -8f, 209f)]
    [InlineData(3, 40f, -28f, 32f)] // the shortfall of 20 moves each side out by all of it
    public void Horizontal_bounds_reach_eight_columns_past_each_end_and_a_short_level_widens_to_the_view(int width, float view, float x0, float x1)
    {
        using var host = new HeadlessHost();
        var map = new GameObject("Ground").AddComponent<TileMap>();
        var b = CameraBounds.Compute(map, 0, width, view, 8, Flat(width));
        Assert.Equal((x0, x1), (b.x0, b.x1));
    }

    [Fact]
    public void The_floor_is_the_lowest_row_within_a_window_of_two_views_less_one_and_the_polyline_steps_at_column_middles()
    {
        using var host = new HeadlessHost();
        var map = new GameObject("Ground").AddComponent<TileMap>();
        var rows = new[] { 0, 0, 0, 0, 0, -3, 0, 0 }.Select((y, x) => new Vec2i(x, y)).ToList();
        // The dip to -3 at column 5 lowers the floor from column 3 onward; each value is one below
        // the lowest row in its window.
        Assert.Equal(new[] { -1, -1, -1, -4, -4, -4, -4, -4 }, CameraBounds.Floor(rows, 2, 1));
        var b = CameraBounds.Compute(map, 0, 8, 2f, 8, rows);
        // The floor drops from -1 at column 2 to -4 at column 3, so the step stands at 3.5, the
        // middle of column 3. The end points lie 500 above the floor on their own side: 499 and
        // 496.
        Assert.Equal(new[] { new Vector2(-28f, 499f), new Vector2(-28f, -1f), new Vector2(3.5f, -1f), new Vector2(3.5f, -4f), new Vector2(37f, -4f), new Vector2(37f, 496f) }, b.unstrict);
        // The strict outline has no steps: it takes the lowest floor, -4, across its whole width
        // and ends 20 short of the other on both sides.
        Assert.Equal(new[] { new Vector2(-8f, 499f), new Vector2(-8f, -4f), new Vector2(17f, -4f), new Vector2(17f, 499f) }, b.strict);
    }

    [Theory]
    [InlineData(4, 2)] // m = 2k takes the short branch
    [InlineData(9, 2)] // equal rows: no steps
    public void Equal_floor_rows_or_a_level_of_at_most_two_views_give_a_polyline_of_four_points(int m, int k)
    {
        using var host = new HeadlessHost();
        var map = new GameObject("Ground").AddComponent<TileMap>();
        var rows = Flat(m, 2);
        // The dip shows that the short branch makes no step even from uneven rows; its floor is
        // one below the lowest row, -1 - 1 = -2.
        if (m <= 2 * k) rows[1] = new Vec2i(1, -1);
        var b = CameraBounds.Compute(map, 0, m, k, 8, rows);
        Assert.Equal(4, b.unstrict.Length);
        if (m <= 2 * k) Assert.Equal(new[] { -2, -2 }, b.floor);
    }

    /// <summary>
    /// A piece covers two rows at scale 1 and one row at 0.5. Seven rows give an end at 0, middles
    /// at 2 and 4, and a half-height top at 6; a run of one or two rows gets a single small piece.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, "E0 M2 M4 T6:0.5")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, "E0 M2 T4:1")]
    [InlineData(new[] { 3 }, "S3:0.5")]
    [InlineData(new[] { 3, 4 }, "S3:1")]
    [InlineData(new[] { 0, 1, 2, 5, 6 }, "E0 T2:0.5 S5:1")]
    [InlineData(new int[0], "")]
    public void Exposed_wall_rows_split_into_runs_and_get_end_middle_and_small_pieces(int[] rows, string pieces)
    {
        using var host = new HeadlessHost();
        var map = new GameObject("Ground").AddComponent<TileMap>();
        var container = new GameObject("Decors").Transform;
        var c = new LevelComponent { sideDecors = new LevelComponent.SideDecorInfo() };
        TileGround.looks = new ScriptedRandom(Enumerable.Repeat(0.1, 20));
        try
        {
            c.PutTileSideDecors(map, container, -1, LevelComponent.SplitSideLines(rows.ToList()), true);
        }
        finally
        {
            TileGround.looks = Random.Shared;
        }
        var placed = new List<string>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var r = container.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!;
            var y = r.Transform.Position.Y;
            var scale = r.Transform.LocalScale.Y;
            Assert.Equal(0f, r.Transform.Position.X);
            Assert.True(r.FlipX);
            var kind = r.GameObject.Name["SideDecor".Length..][0];
            // A T piece is positioned its own scale above its first row, so 6.5 at scale 0.5 reads
            // back as row 6.
            var row = kind == 'T' ? y - scale : y;
            placed.Add(kind switch { 'B' => "E" + row, 'M' => "M" + row, _ => kind + row.ToString() + ":" + scale });
        }
        Assert.Equal(pieces, string.Join(" ", placed));
    }

    [Fact]
    public void A_flipped_tile_beside_the_left_wall_is_judged_by_its_opposite_side()
    {
        using var host = new HeadlessHost();
        var map = new GameObject("Ground").AddComponent<TileMap>();
        var container = new GameObject("Decors").Transform;
        var tile = new TileGround { sideTileCounts = new[] { 0, 3, 0 } };
        tile.CloneTo(map, 0, 0, Matrix4x4.Identity, false);
        // The negative X scale mirrors the tile, which swaps the sides its unequal side counts
        // apply to.
        tile.CloneTo(map, 0, 2, Matrix4x4.CreateScale(-1f, 1f, 1f), false);
        var c = new LevelComponent { sideDecors = new LevelComponent.SideDecorInfo() };
        TileGround.looks = new ScriptedRandom(new[] { 0.1 });
        try
        {
            c.AddSideDecors(map, container, new Vec2i(-1, 0), new Vec2i(0, 2), true);
        }
        finally
        {
            TileGround.looks = Random.Shared;
        }
        // Row 0: the unflipped tile's left side is open; row 1: empty; row 2: the flipped tile covers the face.
        Assert.Equal(1, container.ChildCount);
        // Rows 0 and 1 are exposed and form one run, hence one small piece at full scale. Were row
        // 2 open too, the three rows would take an end and a top piece; were row 0 covered, the
        // scale would be 0.5.
        Assert.Equal("SideDecorSmall", container.GetChild(0).GameObject.Name);
        Assert.Equal(1f, container.GetChild(0).LocalScale.Y);
    }
}
