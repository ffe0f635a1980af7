/*
 * Checks what mirroring does to a component's tiles, object offsets, rotations and ground seams,
 * and what a TileGround writes into a map cell: its matrix, its collider shape and its lift. The
 * tests call LevelComponent and TileGround directly, without a maker. Those that need a map take
 * one from Map() and dispose the host that comes with it, and mirroring is switched on through
 * SetConfig or the flag given to CloneTo.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class MirroringAndTilesTests
{
    /// <summary>
    /// Shared by several tests, which only hand it to SetConfig; changing it in one would affect
    /// the others.
    /// </summary>
    private static readonly LevelComponent.Config Mirrored = new() { isMirrored = true };

    /// <summary>
    /// The collider sits on the same game object as the map, and tiles are given only the map when
    /// they set or clear a collider cell. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, TileMap map, TileMapCollider collider) Map()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Ground");
        var map = go.AddComponent<TileMap>();
        return (host, map, go.AddComponent<TileMapCollider>());
    }

    /// <summary>
    /// A mirrored column lands at width - 1 - column: with width 10, column 0 goes to 9 and column
    /// 9 to 0. The even widths have no middle column, so every tile moves.
    /// </summary>
    [Theory]
    [InlineData(10, false, 0, 0)]
    [InlineData(10, true, 0, 9)]
    [InlineData(10, true, 9, 0)]
    [InlineData(12, true, 0, 11)]
    [InlineData(12, true, 11, 0)]
    public void Mirroring_reflects_tile_columns_and_object_offsets_about_the_centre(int width, bool mirrored, int column, int placedColumn)
    {
        var (host, map, _) = Map();
        using (host)
        {
            var tile = new TileGround { path = "t" };
            var c = new LevelComponent { size = new Vec2i(width, 3) };
            c.SetConfig(mirrored ? Mirrored : null);
            c.SetGroundTile(map, new Vec2i(40, 5), new LevelComponent.TileInfo(new Vec2i(column, 2), tile, Matrix4x4.Identity));
            // The origin (40, 5) is added after mirroring: column 0 of 10 lands at 49, and row 2
            // at 7 in either case.
            Assert.True(map.HasTile(40 + placedColumn, 7));
            // Objects sit at points rather than in cells, so they reflect to width - x: 0 becomes
            // 10, not 9 as for a tile. The height is kept.
            var at0 = new LevelComponentObject { componentPos = new Vector2(0f, 1f) };
            var atEnd = new LevelComponentObject { componentPos = new Vector2(width, 2f) };
            Assert.Equal(mirrored ? new Vector2(width, 1f) : at0.componentPos, c.GetLevelObjOffset(at0));
            Assert.Equal(mirrored ? new Vector2(0f, 2f) : atEnd.componentPos, c.GetLevelObjOffset(atEnd));
        }
    }

    [Fact]
    public void Seams_swap_when_mirrored_and_the_lowest_tile_row_does_not()
    {
        var c = new LevelComponent { startingY = 3, endingY = 7 };
        // The ground rises from 3 to 7, so by 4. Mirrored, it is entered at 7 and falls by 4,
        // while the lowest tile row stays 2, one below the lower seam.
        Assert.Equal((4, 3, 2), (c.GetGroundYIncrease(), c.GetStartingY(), c.GetLowestTileYInd()));
        c.SetConfig(Mirrored);
        Assert.Equal((-4, 7, 2), (c.GetGroundYIncrease(), c.GetStartingY(), c.GetLowestTileYInd()));
    }

    [Fact]
    public void Rotations_negate_when_allowed_and_lowest_walking_tiles_walk_backwards_when_mirrored()
    {
        var c = new LevelComponent { lowestWalkingTiles = { new Vec2i(0, 1), new Vec2i(1, 2) } };
        var free = new LevelComponentObject { rotation = 30f };
        var fixedRot = new LevelComponentObject { rotation = 30f, isMirrorAllowed = false };
        c.SetConfig(Mirrored);
        Assert.Equal(-30f, c.GetLevelObjRotation(free));
        Assert.Equal(30f, c.GetLevelObjRotation(fixedRot));
        var walked = new List<Vec2i>();
        foreach (var t in c.GetLowestWalkingTilesEnumerator()) walked.Add(t);
        // Only the order is turned round; the tiles come back with their own columns, not
        // reflected ones.
        Assert.Equal(new[] { new Vec2i(1, 2), new Vec2i(0, 1) }, walked);
    }

    [Fact]
    public void A_mirrored_plain_tile_flips_in_its_frame_and_a_vine_reflects_in_level_space()
    {
        var (host, map, _) = Map();
        using (host)
        {
            // A quarter turn and a flip in x give different results depending on which comes
            // first, so this matrix can tell the two kinds of mirroring apart; the identity could
            // not.
            var turned = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
            new TileGround().CloneTo(map, 0, 0, Matrix4x4.Identity, true);
            Assert.Equal(Matrix4x4.CreateScale(-1f, 1f, 1f), map.GetTransformMatrix(0, 0));
            new TileGround().CloneTo(map, 1, 0, turned, true);
            new TileGround { isVine = true }.CloneTo(map, 2, 0, turned, true);
            Assert.Equal(TileGround.Then(turned, Matrix4x4.CreateScale(-1f, 1f, 1f)), map.GetTransformMatrix(1, 0));
            Assert.Equal(TileGround.MirrorOnVertical(turned), map.GetTransformMatrix(2, 0));
            // Makes sure that the two expectations above really differ, as they would both hold
            // for one shared rule if the matrices were equal.
            Assert.NotEqual(map.GetTransformMatrix(1, 0), map.GetTransformMatrix(2, 0));
        }
    }

    /// <summary>
    /// Mirroring swaps a left triangle for a right one, while a bottom half is symmetric and stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(TileShape.TriangleBottomRight, false, TileShape.TriangleBottomRight)]
    [InlineData(TileShape.TriangleBottomRight, true, TileShape.TriangleBottomLeft)]
    [InlineData(TileShape.HalfBottom, true, TileShape.HalfBottom)]
    public void A_cells_collider_follows_its_tile_and_mirror_and_never_its_look(TileShape shape, bool mirrored, TileShape expected)
    {
        var (host, map, collider) = Map();
        using (host)
        {
            var tile = new TileGround { shape = shape, randomTransformTipe = TileGround.TransformRandomType.BIG_TRIANGLE };
            // The scripted 0.9 pins the draw for the tile's random look, so the expected collider
            // shape can be checked against a known look.
            TileGround.looks = new ScriptedRandom(new[] { 0.9 });
            try
            {
                tile.CloneTo(map, 3, 4, Matrix4x4.Identity, mirrored);
            }
            finally
            {
                // looks is static, so it is put back even when CloneTo throws.
                TileGround.looks = Random.Shared;
            }
            Assert.Equal(expected, collider.GetCell(3, 4));
            // Clearing has to remove the tile and its collider shape together, or an empty cell
            // would still collide.
            TileGround.ClearCell(map, 3, 4);
            Assert.Equal(TileShape.None, collider.GetCell(3, 4));
            Assert.False(map.HasTile(3, 4));
        }
    }

    [Fact]
    public void Side_counts_flip_under_a_flipping_matrix_and_the_asset_keeps_its_own()
    {
        // The counts run left, right, top: direction (-1, 0) reads the 2 and (0, 1) reads the 1.
        // Flipping swaps the first two into a new array, because the tile asset is shared by the
        // cells that use it.
        var tile = new TileGround { sideTileCounts = new[] { 2, 0, 1 } };
        Assert.Equal(new[] { 0, 2, 1 }, tile.FlipSideCounts());
        Assert.Equal(new[] { 2, 0, 1 }, tile.sideTileCounts);
        Assert.Equal(2, tile.SideDecorsCount(new Vec2i(-1, 0), Matrix4x4.Identity));
        // Under a flip in x, the left side in the level is the tile's own right side, so the count
        // is 0 instead of 2.
        Assert.Equal(0, tile.SideDecorsCount(new Vec2i(-1, 0), Matrix4x4.CreateScale(-1f, 1f, 1f)));
        Assert.Equal(1, tile.SideDecorsCount(new Vec2i(0, 1), Matrix4x4.Identity));
    }

    [Theory]
    [InlineData(0f, 0.005f, false)]
    [InlineData(0.3f, 0f, true)]
    public void Only_an_offset_longer_than_a_hundredth_raises_the_tile(float x, float y, bool raised)
    {
        var (host, map, _) = Map();
        using (host)
        {
            new TileGround { offset = new Vector2(x, y) }.CloneTo(map, 0, 0, Matrix4x4.Identity, false);
            // M42 is the matrix's vertical shift. The offset (0.3, 0) points sideways and still
            // lifts the tile by 0.25, so here the offset's length decides whether to lift, not how
            // far; 0.005 is under the limit of 0.01.
            Assert.Equal(raised ? 0.25f : 0f, map.GetTransformMatrix(0, 0).M42);
        }
    }

    [Fact]
    public void Cracked_tiles_tied_to_an_object_appear_only_when_it_was_chosen()
    {
        var (host, map, _) = Map();
        using (host)
        {
            var box = new LevelComponentObject { name = "box" };
            var tile = new TileGround();
            var c = new LevelComponent { size = new Vec2i(6, 1) };
            foreach (var x in new[] { 2, 3, 4 }) c.groundCrackedTiles.Add(new LevelComponent.TileInfo(new Vec2i(x, 0), tile, Matrix4x4.Identity));
            var dep = new LevelComponent.CrackDependedIndexes(box);
            // The indexes are cells of the component, not of the map: columns 3 and 4 depend on
            // the box, while column 2 is free.
            dep.indexes.AddRange(new[] { new Vec2i(3, 0), new Vec2i(4, 0) });
            c._prefCrackedDependedIndexes.Add(dep);
            // No object was chosen, so from origin 10 only the free tile appears, at 12.
            c.SetGroundCrackedTiles(map, c.groundCrackedTiles, new Vec2i(10, 0), new List<LevelComponentObject>());
            Assert.Equal(new[] { true, false, false }, new[] { 12, 13, 14 }.Select(x => map.HasTile(x, 0)));
            // A second origin keeps these cells apart from the first call's, so tiles at 23 and 24
            // can only come from the box being chosen.
            c.SetGroundCrackedTiles(map, c.groundCrackedTiles, new Vec2i(20, 0), new List<LevelComponentObject> { box });
            Assert.Equal(new[] { true, true, true }, new[] { 22, 23, 24 }.Select(x => map.HasTile(x, 0)));
        }
    }
}
