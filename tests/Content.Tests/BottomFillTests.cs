using System.Numerics;
using Engine;
using Game.Level;

namespace Content.Tests;

/// <summary>
/// The ground the level maker fills under every placed component reaches the component's bottom row, drawn and
/// solid: a fill of an odd number of rows ends in a one-row tile, which must close its whole row.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class BottomFillTests(BuiltContent content)
{
    // World-unit slack of the drawn quads' edges.
    private const float Tolerance = 0.001f;

    [Theory]
    [InlineData("race1", 3)]
    [InlineData("race2", 1)]
    [InlineData("race3", 1)]
    [InlineData("race4", 2)]
    public void The_fill_under_every_component_meets_its_bottom_row_drawn_and_solid(string mode, int seed)
    {
        using var roots = new AssetRootsScope(content);
        using var host = new HeadlessHost();
        RenderingResources.Register();
        GameTemplates.RegisterAll();
        var maker = CommittedLevel.Prepare(mode, seed, false, out _);
        Assert.Equal(1, CommittedLevel.BuildToFinish(host, maker));
        var map = maker.Prefabs!.tilemapGround;
        var collider = map.GetComponent<TileMapCollider>()!;
        var quads = DrawnQuads(map);
        var bottom = maker.Frame.lowestY - LevelMaker._kCameraStrictYGroundDepth;
        var oddFills = 0;
        var gaps = new List<string>();
        foreach (var line in maker.Frame.bottomTileLinesToFill)
        {
            var top = line.first.y;
            if (top <= bottom) continue;
            if ((top - bottom) % 2 == 1) oddFills++;
            for (var x = line.first.x; x <= line.second.x; x++)
            {
                for (var y = bottom; y < top; y++)
                    if (collider.GetCell(x, y) != TileShape.Full) gaps.Add($"({x}, {y}) is {collider.GetCell(x, y)}");
                if (FirstUndrawn(quads, map.CellSize, x, bottom, top) is { } at) gaps.Add($"column {x} is not drawn from y {at}");
            }
        }
        Assert.True(oddFills > 0, mode + " seed " + seed + " has no fill of an odd number of rows");
        Assert.True(gaps.Count == 0, mode + " seed " + seed + ", fill from row " + bottom + ": " + string.Join("; ", gaps.Take(10)));
    }

    /// <summary>The world boxes of every tile the map's renderer draws, one world unit to a screen pixel.</summary>
    private static List<Bounds> DrawnQuads(TileMap map)
    {
        var world = map.WorldBounds;
        var min = world.Min - Vector2.One;
        var context = new RenderContext(Matrix3x2.CreateTranslation(-min), 1f, world.Size + 2f * Vector2.One);
        var list = new DrawList();
        map.GetComponent<TileMapRenderer>()!.Draw(list, context);
        var quads = new List<Bounds>();
        foreach (var c in list.Commands)
        {
            var drawn = Quads.BoundsOf(c.P0, c.P1, c.P2, c.P3);
            quads.Add(Bounds.FromMinMax(drawn.Min + min, drawn.Max + min));
        }
        Assert.NotEmpty(quads);
        return quads;
    }

    /// <summary>The lowest world y between rows bottom and top of column x that no drawn tile covers; null when all is covered.</summary>
    private static float? FirstUndrawn(List<Bounds> quads, Vector2 cell, int x, int bottom, int top)
    {
        var midX = (x + 0.5f) * cell.X;
        var spans = new List<(float lo, float hi)>();
        foreach (var q in quads)
            if (q.Min.X < midX && q.Max.X > midX) spans.Add((q.Min.Y, q.Max.Y));
        spans.Sort();
        var reached = bottom * cell.Y;
        foreach (var (lo, hi) in spans)
        {
            if (lo > reached + Tolerance) break;
            reached = Math.Max(reached, hi);
        }
        return reached + Tolerance >= top * cell.Y ? null : reached;
    }
}
