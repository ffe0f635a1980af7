/*
 * Runs the scene from PhysicsBenchmark for many steps to check that bodies stay above the ground,
 * that a run repeats exactly, and that a settled simulation allocates nothing. The allocation test
 * first steps the host to settle the scene, then drives the physics world directly through the
 * local Step method. That method moves every body and issues two queries for each, and the same
 * load is run once unmeasured before measuring.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.PhysicsLayer;

public class SteadyStateTests
{
    private const int WarmUpFrames = 300;
    private const int MeasuredSteps = 500;

    private readonly ITestOutputHelper _output;

    public SteadyStateTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void BenchmarkSceneStaysOnItsGround()
    {
        using var host = new HeadlessHost();
        var bodies = PhysicsBenchmark.BuildScene();

        host.RunFor(20f);

        Assert.All(bodies, b => Assert.True(b.Position.Y > 0.79f, $"body at {b.Position}"));
    }

    [Fact]
    public void BenchmarkScenePlaysOutTheSameWhateverWasCreatedBefore()
    {
        static Vector2[] Run(int objectsBefore)
        {
            using var host = new HeadlessHost();
            for (var i = 0; i < objectsBefore; i++) new GameObject("Before" + i);
            var bodies = PhysicsBenchmark.BuildScene(movingBodies: 10, staticColliders: 40);
            host.Step(WarmUpFrames);
            return bodies.Select(b => b.Position).ToArray();
        }

        // The positions are compared without a tolerance, so the smallest rounding difference
        // between the two runs fails the test.
        Assert.Equal(Run(0), Run(37));
    }

    [Fact]
    public void PhysicsStepsWithoutAllocatingInSteadyState()
    {
        using var host = new HeadlessHost();
        var bodies = PhysicsBenchmark.BuildScene();
        host.Step(WarmUpFrames);
        var physics = Physics.World;
        var velocity = new Vector2[bodies.Count];
        // These are distances per step, not per second: even bodies start to the right and odd
        // ones to the left, while the downward part keeps them pressed onto what lies below.
        for (var i = 0; i < bodies.Count; i++) velocity[i] = new Vector2(i % 2 == 0 ? 0.06f : -0.06f, -0.2f);
        // Created outside the measured part and reused by every query, so the lists themselves add
        // no allocations once they are large enough.
        var hits = new List<RaycastHit>(16);
        var found = new List<Collider>(16);
        // Let pools and lists reach the sizes this load needs.
        for (var s = 0; s < MeasuredSteps; s++) Step(physics, bodies, velocity, hits, found);

        var start = Stopwatch.GetTimestamp();
        var allocated = AllocationWindows.Smallest(_ => Step(physics, bodies, velocity, hits, found), MeasuredSteps / AllocationWindows.DefaultWindows, _output);
        var elapsed = Stopwatch.GetElapsedTime(start);

        // Subtracting the body count gives the static colliders only while each body has exactly
        // one collider.
        _output.WriteLine($"{bodies.Count} moving bodies, {physics.ColliderCount - bodies.Count} static colliders: " +
                          $"{elapsed.TotalMilliseconds * 1000.0 / MeasuredSteps:F1} µs per step with 2 queries per body");
        Assert.Equal(0, allocated);
    }

    private static void Step(PhysicsWorld physics, List<Rigidbody> bodies, Vector2[] velocity, List<RaycastHit> hits, List<Collider> found)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // Turns a body back once it is more than 35 from the centre. The array is changed in
            // place, so the new direction lasts into later calls: a body at 35.04 moves to 34.98
            // and keeps going inward.
            if (Math.Abs(b.Position.X) > 35f) velocity[i].X = -velocity[i].X;
            b.MovePosition(b.Position + velocity[i]);
            physics.RaycastAll(b.Position, -Vector2.UnitY, 3f, Physics.AllLayers, hits);
            physics.OverlapCircleAll(b.Position, 2f, Physics.AllLayers, found);
        }
        physics.Step();
    }
}
