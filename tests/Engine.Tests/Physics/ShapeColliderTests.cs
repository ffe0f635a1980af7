/*
 * Checks how tile maps, polygons, composites and capsules turn cells, paths, child boxes or sizes
 * into collision shapes. Most tests read Bounds, Parts or Physics queries straight after an edit,
 * with no step between. The walking and landing tests instead give a unit a velocity, let the host
 * run, and judge its position or the contact normals it recorded. TileMap, Row and AddChildBox
 * only build input for these scenes, and need a host that is already open.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class ShapeColliderTests
{
    private static TileMapCollider TileMap(params (int x, int y, TileShape shape)[] cells)
    {
        var go = new GameObject("tiles");
        var map = go.AddComponent<TileMapCollider>();
        map.SetCells(cells);
        return map;
    }

    /// <summary>
    /// Both ends are included, so Row(-10, 9, -1) gives 20 cells; if from is greater than to, the
    /// result is empty.
    /// </summary>
    private static (int, int, TileShape)[] Row(int from, int to, int y, TileShape shape = TileShape.Full)
    {
        var cells = new List<(int, int, TileShape)>();
        for (var x = from; x <= to; x++) cells.Add((x, y, shape));
        return cells.ToArray();
    }

    [Fact]
    public void TileRowsAreJoinedIntoOneBox()
    {
        using var host = new HeadlessHost();
        var cells = Row(-10, 9, -1).Concat(Row(-10, 9, -2)).ToArray();

        var map = TileMap(cells);
        var bounds = map.Bounds;

        // Cell (x, y) covers the unit square from (x, y) to (x + 1, y + 1). Two rows of 20 cells
        // therefore form one box from (-10, -2) to (9 + 1, -1 + 1) = (10, 0).
        Assert.Single(map.Parts);
        Assert.True(PhysicsScene.Near(bounds.Min, new Vector2(-10f, -2f), 1e-4f));
        Assert.True(PhysicsScene.Near(bounds.Max, new Vector2(10f, 0f), 1e-4f));
    }

    [Fact]
    public void TileCellsFromACallbackAndSingleCellEdits()
    {
        using var host = new HeadlessHost();
        var map = new GameObject("tiles").AddComponent<TileMapCollider>();
        // The corner cells are inclusive and None cells are not counted: ten cells with y = 0 plus
        // the single cell (5, 1) make 11.
        map.SetCells(0, 0, 9, 1, (x, y) => y == 0 || x == 5 ? TileShape.Full : TileShape.None);
        Assert.Equal(11, map.CellCount);
        Assert.Same(map, Physics.OverlapPoint(new Vector2(5.5f, 1.5f)));

        // Clearing the raised cell must leave cell (5, 0) beneath it solid, which the last
        // assertion checks.
        map.SetCell(5, 1, TileShape.None);

        Assert.Equal(TileShape.None, map.GetCell(5, 1));
        Assert.Null(Physics.OverlapPoint(new Vector2(5.5f, 1.5f)));
        Assert.Same(map, Physics.OverlapPoint(new Vector2(5.5f, 0.5f)));
    }

    /// <summary>
    /// A triangle filled at the bottom right rises to the right, so its normal leans left; the
    /// bottom left one mirrors it. The ray at x = 0.5 meets the middle of the slope, away from the
    /// corners.
    /// </summary>
    [Theory]
    [InlineData(TileShape.TriangleBottomRight, -0.7071f, 0.7071f)]
    [InlineData(TileShape.TriangleBottomLeft, 0.7071f, 0.7071f)]
    [InlineData(TileShape.HalfBottom, 0f, 1f)]
    [InlineData(TileShape.Full, 0f, 1f)]
    public void RayDownOntoTileGivesItsSurfaceNormal(TileShape shape, float nx, float ny)
    {
        using var host = new HeadlessHost();
        TileMap((0, 0, shape));

        var hit = Physics.Raycast(new Vector2(0.5f, 3f), -Vector2.UnitY);

        Assert.True(hit.Hit);
        Assert.True(PhysicsScene.Near(hit.Normal, new Vector2(nx, ny), 1e-3f), $"normal {hit.Normal}");
    }

    [Fact]
    public void UnitWalksUpATileSlope()
    {
        using var host = new HeadlessHost();
        // Flat floor with its top at y = 0, then one triangle rising from (3, 0) to (4, 1), with
        // floor continuing beneath it.
        var cells = Row(-10, 2, -1).Concat(new[] { (3, 0, TileShape.TriangleBottomRight) }).Concat(Row(3, 10, -1)).ToArray();
        TileMap(cells);
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.003f), new Vector2(3f, 0f));

        host.RunFor(1.5f);

        Assert.Contains(unit.Normals, n => PhysicsScene.Near(n, new Vector2(-0.7071f, 0.7071f), 1e-3f));
        // The unit's velocity has no upward part, so any height gained over the starting 1.003
        // comes from being turned along the slope.
        Assert.True(unit.Transform.Position.Y > 1.05f, "sliding along the slope lifts the unit");
    }

    [Fact]
    public void UnitWalksAcrossSeamsOfSeparateBoxesWithoutCatching()
    {
        using var host = new HeadlessHost();
        // Twenty separate unit boxes lie edge to edge from x = -5 to 15, their tops level at y =
        // 0. They are not merged, so each joint is a place where a unit could catch.
        for (var x = -5; x < 15; x++) PhysicsScene.Box(new Vector2(x + 0.5f, -0.5f), Vector2.One);
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.003f), new Vector2(4f, -2f));

        host.RunFor(2f);

        // At 4 units a second for 2 seconds the unit should reach x = 8. The downward part of its
        // velocity keeps pressing it onto the joints, and a catch would leave it short.
        Assert.InRange(unit.Transform.Position.X, 7.9f, 8.1f);
        Assert.InRange(PhysicsScene.Bottom(unit), -0.02f, 0.02f);
    }

    [Fact]
    public void ConcavePolygonPathIsSplitAndKeepsItsNotch()
    {
        using var host = new HeadlessHost();
        var poly = new GameObject("poly").AddComponent<PolygonCollider>();
        // An L shape whose notch is the area above y = 1 and right of x = 1. At x = 2 the ray
        // falls from 5 to the lower arm's top at 1, a distance of 4; a convex hull would stop it
        // at y = 2, after only 3.
        poly.SetPath(0, new[]
        {
            new Vector2(0f, 0f), new Vector2(3f, 0f), new Vector2(3f, 1f),
            new Vector2(1f, 1f), new Vector2(1f, 3f), new Vector2(0f, 3f),
        });

        Assert.True(poly.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(2f, 2f)));
        Assert.Same(poly, Physics.Raycast(new Vector2(2f, 5f), -Vector2.UnitY).Collider);
        Assert.Equal(4f, Physics.Raycast(new Vector2(2f, 5f), -Vector2.UnitY).Distance, 3);
    }

    [Fact]
    public void PolygonSlopeOfThirtyDegreesGivesItsNormalToAStandingUnit()
    {
        using var host = new HeadlessHost();
        var poly = new GameObject("slope").AddComponent<PolygonCollider>();
        // The slope climbs tan(30°) * 10, about 5.77, over a width of 10. Under x = 2 its surface
        // is at about y = 3.04, so the unit dropped from y = 6 lands well within the run.
        var rise = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;
        poly.SetPath(0, new[] { new Vector2(-5f, -1f), new Vector2(5f, -1f), new Vector2(5f, rise - 1f) });
        var unit = PhysicsScene.Unit(new Vector2(2f, 6f), new Vector2(0f, -10.8f));

        host.RunFor(1.5f);

        // The last recorded normal is used, so the check is on the contact after landing.
        Assert.True(PhysicsScene.Near(unit.Normals[^1], new Vector2(-0.5f, 0.866f), 0.01f), $"normal {unit.Normals[^1]}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void BadPolygonInputIsRefusedOrIgnored(int points)
    {
        using var host = new HeadlessHost();
        var poly = new GameObject("poly").AddComponent<PolygonCollider>();

        // Fewer than three points enclose no area: the path yields no parts and empty bounds
        // without throwing. A coordinate that is not a number is refused with an exception even
        // when there are enough points.
        poly.SetPath(0, Enumerable.Range(0, points).Select(i => new Vector2(i, 0f)).ToArray());

        Assert.Equal(Vector2.Zero, poly.Bounds.Size);
        Assert.Empty(poly.Parts);
        Assert.Throws<ArgumentException>(() => poly.SetPath(0, new[] { Vector2.Zero, new Vector2(float.NaN, 1f), Vector2.One }));
    }

    [Fact]
    public void CompositeJoinsChildBoxesAndRegenerates()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("ground");
        var composite = root.AddComponent<CompositeCollider>();
        // Four touching boxes cover x = 0 to 4 and become one shape. The box added later covers 6
        // to 7 and touches none of them, so it counts as a second shape.
        for (var x = 0; x < 4; x++) AddChildBox(root, new Vector2(x + 0.5f, -0.5f));
        composite.Regenerate();
        Assert.Equal(1, composite.ShapeCount);
        Assert.Null(Physics.OverlapPoint(new Vector2(6.5f, -0.5f)));

        AddChildBox(root, new Vector2(6.5f, -0.5f));
        composite.Regenerate();

        Assert.Equal(2, composite.ShapeCount);
        Assert.Same(composite, Physics.OverlapPoint(new Vector2(6.5f, -0.5f)));
        // x = 2 is the joint between the second and third boxes, so the merged shape must have no
        // gap there.
        Assert.Same(composite, Physics.OverlapPoint(new Vector2(2f, -0.5f)));
    }

    private static void AddChildBox(GameObject parent, Vector2 at)
    {
        var child = new GameObject("tile");
        child.Transform.SetParent(parent.Transform);
        // Set after parenting, so the position is relative to the parent.
        child.Transform.LocalPosition = new Vector3(at, 0f);
        var box = child.AddComponent<BoxCollider>();
        // Marks the box as input for the parent's composite; queries then report the composite as
        // the collider hit.
        box.UsedByComposite = true;
    }

    [Fact]
    public void CapsuleSizeChangeTakesEffect()
    {
        using var host = new HeadlessHost();
        var unit = PhysicsScene.Unit(Vector2.Zero);
        var capsule = unit.GetComponent<CapsuleCollider>()!;

        // Equal width and height leave no straight section, so the capsule is a circle of diameter
        // 1, centred on the offset. The new values must show without a step.
        capsule.Size = new Vector2(1f, 1f);
        capsule.Offset = new Vector2(0f, -0.5f);

        Assert.True(PhysicsScene.Near(capsule.Bounds.Center, new Vector2(0f, -0.5f), 1e-4f));
        Assert.True(PhysicsScene.Near(capsule.Bounds.Size, Vector2.One, 1e-4f));
        Assert.Single(capsule.Parts);
    }
}
