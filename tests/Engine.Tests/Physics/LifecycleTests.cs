/*
 * Checks what happens to contacts, events and queries when colliders, bodies or settings change
 * while a scene is running. Most tests build a scene with PhysicsScene, let the host run until the
 * unit has touched something, change one thing, and then read the ContactRecorder's counters or
 * query Physics. Some query straight after the change without running the host, which pins down
 * that the change takes effect at once.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class LifecycleTests
{
    [Fact]
    public void DisablingGroundGivesExitAndUnitFalls()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();
        // The bottom starts at 0.5 and falls at 10.8 per second, so it lands after about 0.05 s.
        // Once the ground is off, half a second more is worth 5.4 units, well past the -1 checked
        // below.
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.5f), new Vector2(0f, -10.8f));
        host.RunFor(0.5f);
        Assert.Equal(1, unit.CollisionEnters);

        ground.Enabled = false;
        host.RunFor(0.5f);

        Assert.Equal(1, unit.CollisionExits);
        Assert.True(PhysicsScene.Bottom(unit) < -1f);
    }

    [Fact]
    public void DisablingTriggerRegionGivesOneExitOnBothSides()
    {
        using var host = new HeadlessHost();
        var region = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(4f, 4f), trigger: true);
        // The region has no body, so this recorder moves nothing and only counts the region's side
        // of the events.
        var regionEvents = PhysicsScene.Listen(region);
        var unit = PhysicsScene.Unit(new Vector2(0f, 0f));
        host.RunFor(0.2f);
        Assert.Equal(1, unit.TriggerEnters);

        region.Enabled = false;
        host.RunFor(0.2f);
        region.Enabled = true;
        host.RunFor(0.2f);

        // Enter at the start, exit on disabling, enter again on enabling: two enters and one exit,
        // the same on both sides.
        Assert.Equal((2, 1), (unit.TriggerEnters, unit.TriggerExits));
        Assert.Equal((2, 1), (regionEvents.TriggerEnters, regionEvents.TriggerExits));
    }

    [Fact]
    public void DestroyingTheOtherObjectGivesExit()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.5f), new Vector2(0f, -10.8f));
        host.RunFor(0.3f);

        // The unit has landed by now, so the exit must reach it although the other side of the
        // pair is being destroyed.
        GameObject.Destroy(ground.GameObject);
        host.RunFor(0.3f);

        Assert.Equal(1, unit.CollisionExits);
    }

    [Fact]
    public void LayerMatrixFiltersCollisions()
    {
        using var host = new HeadlessHost();
        Physics.SetLayerCollision(8, 9, false);
        PhysicsScene.Ground(layer: 8);
        var unit = PhysicsScene.Unit(new Vector2(0f, 2f), new Vector2(0f, -10.8f), layer: 9);

        host.RunFor(1f);

        Assert.Equal(0, unit.CollisionEnters);
        Assert.True(PhysicsScene.Bottom(unit) < -2f, "a filtered pair must not block");
        // Set as (8, 9) and read as (9, 8), so the matrix is symmetric. The check of (9, 9) shows
        // that other entries keep their value.
        Assert.False(Physics.GetLayerCollision(9, 8));
        Assert.True(Physics.GetLayerCollision(9, 9));
    }

    [Fact]
    public void NonSimulatedBodyGetsNoContacts()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.5f), new Vector2(0f, -10.8f));
        // The recorder still moves the body, which goes from a bottom of 0.5 to about -4.9. Its
        // collider takes part in neither contacts nor queries, so a query at its own centre finds
        // nothing.
        unit.Body!.Simulated = false;

        host.RunFor(0.5f);

        Assert.Equal(0, unit.CollisionEnters);
        Assert.True(PhysicsScene.Bottom(unit) < -2f, "a body that is not simulated is not stopped");
        Assert.Null(Physics.OverlapPoint(unit.Transform.Position2));
    }

    [Fact]
    public void RemovingTheBodyMakesCollidersStatic()
    {
        using var host = new HeadlessHost();
        var unit = PhysicsScene.Unit(new Vector2(0f, 0f));
        var capsule = unit.GetComponent<CapsuleCollider>()!;
        Assert.Same(unit.Body, capsule.AttachedRigidbody);

        // Immediate, because the next line checks the collider with no step in between.
        GameObject.DestroyImmediate(unit.Body);

        Assert.Null(capsule.AttachedRigidbody);
    }

    [Theory]
    [InlineData(1f, 1f, 2f, 0.5f)]
    [InlineData(-1f, 1f, -2f, 0.5f)]
    [InlineData(2f, 3f, 4f, 1.5f)]
    public void BoundsFollowScaleAndMirror(float sx, float sy, float centerX, float centerY)
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box(Vector2.Zero, new Vector2(1f, 1f));
        box.Offset = new Vector2(2f, 0.5f);
        box.Transform.LocalScale = new Vector3(sx, sy, 1f);

        var b = box.Bounds;

        // The offset is scaled with its sign, the size without it: scale (-1, 1) moves the centre
        // from x = 2 to -2 but keeps the size 1 x 1, and scale (2, 3) gives centre (4, 1.5) and
        // size 2 x 3.
        Assert.True(PhysicsScene.Near(b.Center, new Vector2(centerX, centerY), 1e-4f), $"centre {b.Center}");
        Assert.True(PhysicsScene.Near(b.Size, new Vector2(MathF.Abs(sx), sy), 1e-4f), $"size {b.Size}");
    }

    [Fact]
    public void SwitchingToTriggerWhileTouchingEndsTheCollisionAndEntersTheTrigger()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.003f));
        host.RunFor(0.2f);
        Assert.Equal(1, unit.CollisionEnters);

        unit.GetComponent<CapsuleCollider>()!.IsTrigger = true;
        // Resting at 0.003 above the ground, the capsule needs to sink to overlap it. As a trigger
        // it is not stopped, and 0.2 s at 0.5 per second takes it about 0.1 down.
        unit.Velocity = new Vector2(0f, -0.5f);
        host.RunFor(0.2f);

        Assert.Equal(1, unit.CollisionExits);
        Assert.Equal(1, unit.TriggerEnters);
        Assert.Same(ground, unit.Others[0]);
    }

    [Fact]
    public void DestroyedColliderIsGoneFromQueriesAtOnce()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box(Vector2.Zero, Vector2.One);

        GameObject.Destroy(box.GameObject);

        // The host has not stepped since Destroy, so both the point query and the ray down through
        // the box must already miss it.
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        Assert.False(Physics.Raycast(new Vector2(0f, 3f), -Vector2.UnitY).Hit);
    }
}
