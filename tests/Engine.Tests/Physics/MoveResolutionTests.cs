/*
 * Checks how kinematic bodies are stopped, slid and reported when a requested move meets other
 * colliders. Each test places a unit with a constant velocity, which its ContactRecorder turns
 * into a move request on each physics step, and runs the host for a set time. The results are read
 * from final positions, event counts and recorded normals, which point towards the unit that
 * recorded them. The unit is 1 wide and 2 tall, so its sides are 0.5 and its bottom 1 from its
 * centre.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class MoveResolutionTests
{
    /// <summary>
    /// How deep a body may sink into another, and how far short of it it may stop, in world units.
    /// </summary>
    private const float MaxPenetration = 0.02f;

    /// <summary>
    /// At 400 per second the unit crosses the thickness of the ground in 0.0025 s, so looking only
    /// at the end of a step could miss it.
    /// </summary>
    [Theory]
    [InlineData(10.8f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void FallingUnitComesToRestOnGroundOneTileThick(float speed)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var unit = PhysicsScene.Unit(new Vector2(0f, 6f), new Vector2(0f, -speed));

        host.RunFor(2f);

        // Covers the positions between steps too, so a unit that sinks in and is pushed out later
        // still fails.
        foreach (var p in unit.PositionsBeforeStep) Assert.True(p.Y - 1f > -MaxPenetration, $"bottom went to {p.Y - 1f}");
        var bottom = PhysicsScene.Bottom(unit);
        Assert.InRange(bottom, -MaxPenetration, MaxPenetration);
        // The unit keeps pushing down after landing, yet the contact must stay one unbroken pair:
        // one enter, no exit.
        Assert.Equal(1, unit.CollisionEnters);
        Assert.Equal(0, unit.CollisionExits);
        Assert.All(unit.Normals, n => Assert.True(PhysicsScene.Near(n, Vector2.UnitY, 1e-3f), $"normal {n}"));
    }

    [Fact]
    public void RestingUnitGetsStayWithUpNormalEveryStep()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.5f), new Vector2(0f, -10.8f));
        host.RunFor(0.5f);
        // Baselines taken after landing, so the falling steps, which have no stay, do not count.
        var stays = unit.CollisionStays;
        var steps = Physics.World.StepCount;

        host.RunFor(1f);

        Assert.Equal(Physics.World.StepCount - steps, unit.CollisionStays - stays);
        Assert.True(PhysicsScene.Near(unit.Normals[^1], Vector2.UnitY, 1e-3f));
        // The recorder still asks for -10.8 per second; the body's velocity is the movement
        // achieved, which is none.
        Assert.Equal(Vector2.Zero, unit.Body!.Velocity);
    }

    [Fact]
    public void WalkingIntoWallStopsWithWallNormal()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        PhysicsScene.Box(new Vector2(3.5f, 2f), new Vector2(1f, 4f));
        var unit = PhysicsScene.Unit(new Vector2(0f, 1.003f), new Vector2(5f, -1f));

        host.RunFor(2f);

        var right = unit.Transform.Position.X + 0.5f;
        // The wall's left face is at x = 3. The unit would go 10 units to the right if nothing
        // stopped it, and it must not pass the face at all.
        Assert.InRange(right, 3f - MaxPenetration, 3f);
        Assert.InRange(PhysicsScene.Bottom(unit), -MaxPenetration, MaxPenetration);
        Assert.Contains(unit.Normals, n => MathF.Abs(n.X) > 0.9f);
        Assert.Contains(unit.Normals, n => PhysicsScene.Near(n, -Vector2.UnitX, 1e-3f));
    }

    [Fact]
    public void UnitStandingOnThirtyDegreeSlopeSeesSlopeNormal()
    {
        using var host = new HeadlessHost();
        // A box turned 30° about its centre: its top face rises to the right.
        PhysicsScene.Box(new Vector2(0f, -2f), new Vector2(20f, 2f), angle: 30f);
        var unit = PhysicsScene.Unit(new Vector2(0f, 3f), new Vector2(0f, -10.8f));

        host.RunFor(1.5f);

        // The up vector turned by 30 degrees: (-sin 30, cos 30) = (-0.5, 0.866).
        var expected = new Vector2(-0.5f, 0.866f);
        Assert.Contains(unit.Normals, n => PhysicsScene.Near(n, expected, 0.01f));
        Assert.True(PhysicsScene.Near(unit.Normals[^1], expected, 0.01f), $"last normal {unit.Normals[^1]}");
    }

    [Fact]
    public void FallingDiagonallyAlongWallSlidesDown()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        PhysicsScene.Box(new Vector2(1.5f, 5f), new Vector2(1f, 10f));
        // The wall's face at x = 1 blocks the sideways part of the move, while the downward part
        // must go on: the bottom needs about 1 s from 5 to 0.
        var unit = PhysicsScene.Unit(new Vector2(0f, 6f), new Vector2(3f, -5f));

        host.RunFor(2f);

        Assert.InRange(PhysicsScene.Bottom(unit), -MaxPenetration, MaxPenetration);
        Assert.InRange(unit.Transform.Position.X + 0.5f, 1f - MaxPenetration, 1f);
    }

    [Fact]
    public void BodyThatDoesNotResolveMovesThroughGround()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var unit = PhysicsScene.Unit(new Vector2(0f, 3f), new Vector2(0f, -10.8f));
        // Without resolving, the requested move is carried out in full, so the bottom goes from 2
        // to about -8.8.
        unit.Body!.ResolvesPenetration = false;

        host.RunFor(1f);

        Assert.True(PhysicsScene.Bottom(unit) < -2f);
    }

    [Fact]
    public void KinematicBodiesBlockEachOther()
    {
        using var host = new HeadlessHost();
        var left = PhysicsScene.Unit(new Vector2(-3f, 0f), new Vector2(4f, 0f));
        var right = PhysicsScene.Unit(new Vector2(3f, 0f), new Vector2(-4f, 0f));

        host.RunFor(2f);

        // Distance between the centres less two half widths. Zero or more means that the two never
        // end up overlapped.
        var gap = right.Transform.Position.X - left.Transform.Position.X - 1f;
        Assert.InRange(gap, 0f, MaxPenetration);
        Assert.Equal(1, left.CollisionEnters);
        Assert.Equal(1, right.CollisionEnters);
        Assert.Contains(left.Normals, n => PhysicsScene.Near(n, -Vector2.UnitX, 1e-3f));
        Assert.Contains(right.Normals, n => PhysicsScene.Near(n, Vector2.UnitX, 1e-3f));
    }

    // The rider moves with the platform, as the game carries what stands on its platforms.
    [Theory]
    [InlineData(false, true, -1.5f)]
    [InlineData(false, false, -1.5f)]
    [InlineData(true, true, -1.5f)]
    [InlineData(true, false, -1.5f)]
    [InlineData(true, true, 1.5f)]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, true, 1.5f)]
    public void PlatformKeepsItsPaceAndItsRiderStaysOnIt(bool platformResolves, bool riderFirst, float speed)
    {
        using var host = new HeadlessHost();
        // Created before or after the platform, so that the outcome cannot hang on the order of
        // the bodies. The height is the platform's top 0.25, plus half the unit's height, plus a
        // gap of 0.005.
        var rider = riderFirst ? PhysicsScene.Unit(new Vector2(0f, 1.25f + 0.005f)) : null;
        var platform = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(3f, 0.5f));
        platform.GameObject.AddComponent<Rigidbody>().ResolvesPenetration = platformResolves;
        var mover = PhysicsScene.Listen(platform);
        rider ??= PhysicsScene.Unit(new Vector2(0f, 1.25f + 0.005f));
        host.RunFor(0.1f);
        // Both get the same velocity after a short rest, so the gap should hardly change whether
        // the platform rises or sinks.
        mover.Velocity = rider.Velocity = new Vector2(0f, speed);

        host.RunFor(1f);

        var gap = PhysicsScene.Bottom(rider) - (platform.Transform.Position.Y + 0.25f);
        // One second at this speed from y = 0, compared to one decimal. A rider that held the
        // platform back would show here and in the velocity below.
        Assert.Equal(speed, platform.Transform.Position.Y, 1);
        Assert.Equal(speed, mover.Body!.Velocity.Y, 3);
        Assert.InRange(gap, 0f, 0.011f);
    }

    [Fact]
    public void VelocityIsLastStepDisplacementOverStep()
    {
        using var host = new HeadlessHost();
        var unit = PhysicsScene.Unit(new Vector2(0f, 0f), new Vector2(2f, 0f));

        host.RunFor(0.2f);

        Assert.True(PhysicsScene.Near(unit.Body!.Velocity, new Vector2(2f, 0f), 1e-3f));
    }
}
