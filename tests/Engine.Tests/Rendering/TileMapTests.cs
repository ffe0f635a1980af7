/*
 * Exercises a tile grid: mapping between world points and integer cells, the bookkeeping of
 * occupied cells, and the quads the renderer emits. NewMap sets the grid's origin and cell size,
 * and each test creates its host before calling it. The first two tests query the map directly,
 * while the last renders a frame and compares corners in pixels.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class TileMapTests
{
    private static TileMap NewMap(Vector3 position, float cellSize)
    {
        var go = new GameObject("Ground");
        go.Transform.LocalPosition = position;
        var map = go.AddComponent<TileMap>();
        map.CellSize = new Vector2(cellSize, cellSize);
        return map;
    }

    /// <summary>
    /// Cells are found by rounding down, not toward zero: with origin 10 and size 0.5, x 9.9 gives
    /// -0.2 and so cell -1. A point exactly on a lower edge, such as -1, belongs to the cell
    /// starting there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.2f, 0.7f, 0, 0)]
    [InlineData(0f, 0f, 1f, -0.2f, -0.001f, -1, -1)]
    [InlineData(0f, 0f, 1f, -1f, -1f, -1, -1)]
    [InlineData(0f, 0f, 1f, -1.0001f, 2f, -2, 2)]
    [InlineData(10f, -5f, 0.5f, 9.9f, -5.1f, -1, -1)]
    [InlineData(10f, -5f, 0.5f, 11.25f, -3f, 2, 4)]
    public void WorldToCellAndCentreRoundTrip(float ox, float oy, float size, float wx, float wy, int cx, int cy)
    {
        using var host = new HeadlessHost();
        var map = NewMap(new Vector3(ox, oy, 0f), size);
        Assert.Equal((cx, cy), map.WorldToCell(new Vector2(wx, wy)));
        var centre = map.GetCellCenterWorld(cx, cy);
        RenderTestKit.AssertNear(map.CellToWorld(cx, cy) + new Vector2(size, size) * 0.5f, centre);
        Assert.Equal((cx, cy), map.WorldToCell(centre));
    }

    [Fact]
    public void CellsBoundsEnumerationAndChanges()
    {
        using var host = new HeadlessHost();
        var map = NewMap(Vector3.Zero, 1f);
        var changes = 0;
        map.Changed += _ => changes++;
        Assert.True(map.CellBounds.IsEmpty);
        var tile = new Tile();
        map.SetTile(3, 1, tile);
        map.SetTile(-2, 1, tile);
        map.SetTile(0, -4, tile);
        // Clearing an empty cell is no change, so four calls raise the event three times.
        map.SetTile(5, -4, null);
        Assert.Equal(3, changes);
        Assert.True(map.HasTile(-2, 1));
        Assert.Same(tile, map.GetTile(0, -4));
        Assert.Null(map.GetTile(5, -4));
        var b = map.CellBounds;
        Assert.Equal((-2, -4, 3, 1), (b.XMin, b.YMin, b.XMax, b.YMax));

        var seen = new List<(int, int)>();
        foreach (var c in map.Cells) seen.Add((c.X, c.Y));
        // Order is by ascending row, then column, whatever the insertion order.
        Assert.Equal(new[] { (0, -4), (-2, 1), (3, 1) }, seen);

        var v = map.Version;
        // This tile was alone in row -4, so removing it must shrink the bounds to row 1.
        map.SetTile(0, -4, null);
        Assert.True(map.Version > v);
        Assert.Equal(2, map.Count);
        Assert.Equal((-2, 1, 3, 1), (map.CellBounds.XMin, map.CellBounds.YMin, map.CellBounds.XMax, map.CellBounds.YMax));
    }

    [Fact]
    public void RendererDrawsCellsWithTheirTransform()
    {
        using var host = RenderTestKit.NewHost(out _);
        var map = NewMap(Vector3.Zero, 1f);
        map.GameObject.AddComponent<TileMapRenderer>();
        var tile = new Tile(RenderTestKit.UnitSprite());
        map.SetTile(0, 0, tile);
        map.SetTile(2, 1, tile);
        // At 50 pixels per unit cell (2, 1) spans x 600 to 650; scaling x by -1 swaps P0 and P1
        // without moving the quad.
        map.SetTransformMatrix(2, 1, Matrix4x4.CreateScale(-1f, 1f, 1f));
        map.SetTile(100, 0, tile); // far off screen
        var list = RenderTestKit.Frame(host);
        Assert.Equal(2, list.Count);
        RenderTestKit.AssertNear(new Vector2(500f, 250f), list[0].P0);
        RenderTestKit.AssertNear(new Vector2(550f, 300f), list[0].P2);
        // Mirrored about the cell centre (2.5, 1.5): the source's left edge is on the right.
        RenderTestKit.AssertNear(new Vector2(650f, 300f), list[1].P0);
        RenderTestKit.AssertNear(new Vector2(600f, 300f), list[1].P1);
    }
}
