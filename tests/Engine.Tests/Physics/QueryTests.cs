/*
 * Checks the static Physics queries (rays, overlaps and closest point) against small scenes whose
 * answers can be worked out by hand. Each test opens a HeadlessHost, builds its colliders through
 * PhysicsScene and then queries without stepping the host. The results therefore depend on the
 * queries seeing colliders as they stand right after creation or a move. Where order matters,
 * colliders are created out of order, so a result in creation order would fail.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class QueryTests
{
    [Fact]
    public void RaycastDownReturnsDistanceNormalAndPoint()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();

        // The ground's top lies at y = 0, so a ray from y = 3 travels 3 units. The fraction is
        // that distance over the ray's length, 3 / 10 = 0.3.
        var hit = Physics.Raycast(new Vector2(1f, 3f), -Vector2.UnitY, 10f);

        Assert.True(hit.Hit);
        Assert.Same(ground, hit.Collider);
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(0.3f, hit.Fraction, 4);
        Assert.True(PhysicsScene.Near(hit.Normal, Vector2.UnitY, 1e-4f));
        Assert.True(PhysicsScene.Near(hit.Point, new Vector2(1f, 0f), 1e-4f));
    }

    /// <summary>
    /// The surface is 3 units below the start: a ray of 2.9 stops 0.1 short and one of 3.1 reaches
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void RaycastRespectsMaxDistance(float maxDistance, bool hits)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();

        Assert.Equal(hits, Physics.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, maxDistance).Hit);
    }

    [Fact]
    public void RaycastOnSlopeGivesSlopeNormal()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Box(new Vector2(0f, -2f), new Vector2(20f, 2f), angle: 30f);

        var hit = Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY);

        // Turning the up vector by 30 degrees counter-clockwise gives (-sin 30, cos 30) = (-0.5,
        // 0.866).
        Assert.True(PhysicsScene.Near(hit.Normal, new Vector2(-0.5f, 0.866f), 0.01f), $"normal {hit.Normal}");
    }

    [Fact]
    public void RaycastAllReturnsHitsInDistanceOrderOncePerCollider()
    {
        using var host = new HeadlessHost();
        var far = PhysicsScene.Box(new Vector2(8f, 0f), new Vector2(1f, 1f));
        var near = PhysicsScene.Box(new Vector2(2f, 0f), new Vector2(1f, 1f));
        var middle = PhysicsScene.Unit(new Vector2(5f, 0f)).GetComponent<CapsuleCollider>()!;
        var hits = new List<RaycastHit>();

        var n = Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, Physics.AllLayers, hits);

        Assert.Equal(3, n);
        Assert.Equal(new Collider[] { near, middle, far }, hits.Select(h => h.Collider!));
        // Distances run to the near side of each shape, not its centre: the unit-wide box at x = 2
        // starts at 1.5, the capsule at 4.5 and the last box at 7.5.
        Assert.Equal(new[] { 1.5f, 4.5f, 7.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void RaycastSkipsTriggersWhenQueriesDoNotHitThem()
    {
        using var host = new HeadlessHost();
        // The trigger spans y = 0.5 to 1.5, above the ground, so the downward ray meets it first
        // as long as queries hit triggers.
        PhysicsScene.Box(new Vector2(0f, 1f), new Vector2(4f, 1f), trigger: true);
        var ground = PhysicsScene.Ground();

        Assert.NotSame(ground, Physics.Raycast(new Vector2(0f, 3f), -Vector2.UnitY).Collider);
        Physics.QueriesHitTriggers = false;
        Assert.Same(ground, Physics.Raycast(new Vector2(0f, 3f), -Vector2.UnitY).Collider);
    }

    [Fact]
    public void RayStartingInsideHitsAtZeroUnlessTurnedOff()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();

        // The start lies 0.5 below the ground's top. With QueriesStartInColliders on this is a hit
        // at distance 0; with it off the ground is passed over, and nothing else is there to hit.
        var inside = Physics.Raycast(new Vector2(0f, -0.5f), -Vector2.UnitY, 5f);
        Physics.QueriesStartInColliders = false;
        var skipped = Physics.Raycast(new Vector2(0f, -0.5f), -Vector2.UnitY, 5f);

        Assert.Same(ground, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        Assert.False(skipped.Hit);
    }

    [Fact]
    public void OverlapCircleAllReturnsOnlyMaskedLayersNearestFirst()
    {
        using var host = new HeadlessHost();
        var far8 = PhysicsScene.Box(new Vector2(4f, 0f), new Vector2(1f, 1f), layer: 8);
        PhysicsScene.Box(new Vector2(1f, 0f), new Vector2(1f, 1f), layer: 9);
        var near10 = PhysicsScene.Box(new Vector2(0f, 2f), new Vector2(1f, 1f), layer: 10);
        var containing8 = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), layer: 8);
        PhysicsScene.Box(new Vector2(9f, 0f), new Vector2(1f, 1f), layer: 8);
        var results = new List<Collider>();

        // The layer 9 box is close but not in the mask, and the box at x = 9 begins at 8.5,
        // outside the radius of 5. The other three are at distances 0, 1.5 and 3.5, which gives
        // the expected order.
        var n = Physics.OverlapCircleAll(Vector2.Zero, 5f, Physics.LayerMask(8) | Physics.LayerMask(10), results);

        Assert.Equal(3, n);
        Assert.Equal(new Collider[] { containing8, near10, far8 }, results);
    }

    [Fact]
    public void OverlapPointAndBoxFindColliders()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Box(new Vector2(5f, 3f), new Vector2(1f, 1f), layer: 2);

        Assert.Same(ground, Physics.OverlapPoint(new Vector2(0f, -0.2f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(0f, 0.2f)));
        // The box's left side is at x = 4.5. A query centred on 4 reaches 4.6 when 1.2 wide, but
        // only 4.4 when 0.8 wide.
        Assert.Same(box, Physics.OverlapBox(new Vector2(4f, 3f), new Vector2(1.2f, 0.2f)));
        Assert.Null(Physics.OverlapBox(new Vector2(4f, 3f), new Vector2(0.8f, 0.2f)));
        // The area matches the box exactly, so only the mask can rule it out: the box is on layer
        // 2 and the mask holds layer 0.
        Assert.Null(Physics.OverlapBox(new Vector2(5f, 3f), new Vector2(1f, 1f), 0f, Physics.LayerMask(0)));
        // At 45 degrees the reach in x is (half width + half height) * 0.7071. Here that is 4 +
        // 1.1 * 0.7071 = 4.778, past the side at 4.5; the 1.2 wide query below ends at 4 + 0.7 *
        // 0.7071 = 4.495, just short.
        Assert.Same(box, Physics.OverlapBox(new Vector2(4f, 3f), new Vector2(2f, 0.2f), 45f));
        Assert.Null(Physics.OverlapBox(new Vector2(4f, 3f), new Vector2(1.2f, 0.2f), 45f));
    }

    [Fact]
    public void QueriesSeeATransformMovedThisFrame()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(1f, 1f));

        // No step follows the move, so the queries themselves have to take up the new position and
        // give up the old one.
        box.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Same(box, Physics.OverlapPoint(new Vector2(10f, 0f)));
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ClosestPointLiesOnTheSurface()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(2f, 2f));

        Assert.True(PhysicsScene.Near(box.ClosestPoint(new Vector2(5f, 0.5f)), new Vector2(1f, 0.5f), 1e-4f));
        // A point already inside the box comes back unchanged; it is not pushed out to the nearest
        // side.
        Assert.True(PhysicsScene.Near(box.ClosestPoint(new Vector2(0.2f, 0.1f)), new Vector2(0.2f, 0.1f), 1e-4f));
    }
}
