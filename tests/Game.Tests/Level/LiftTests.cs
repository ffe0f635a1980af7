/*
 * Checks that a lift and the hero riding it stay together, and that riding costs no allocations
 * once warmed up. MakeLift builds a ground body that TestLift moves on a schedule, and the tests
 * step the host while they compare positions. Creation order matters because it decides which of
 * the two bodies steps first.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Game.Tests.Level;

public class LiftTests
{
    private readonly ITestOutputHelper _output;

    public LiftTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Half the height of the lift's box, so its top is always this far above the body's position.
    /// </summary>
    private const float kHalfThickness = 0.25f;
    private const float kFeetTolerance = 0.02f;

    private static TestLift MakeLift(Vector2 bottom, bool resolves)
    {
        var go = new GameObject("Lift") { Layer = PhysicsLayers.Ground };
        go.Transform.Position = new Vector3(bottom, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.ResolvesPenetration = resolves;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(3f, 2f * kHalfThickness);
        var lift = go.AddComponent<TestLift>();
        // Both fields are set after AddComponent, so no step may run before MakeLift returns.
        lift.bottom = bottom;
        lift.body = body;
        return lift;
    }

    // Whichever of the two is made first steps first; a lift that resolves is swept like the units.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_lift_keeps_its_schedule_with_its_rider_on_it_up_and_down(bool riderFirst, bool liftResolves)
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var bottom = new Vector2(-7f, 1f);
        var feet = bottom + new Vector2(0f, kHalfThickness);
        // When the rider isn't first, it stays null here and is made after the lift below.
        var rider = riderFirst ? TestLevel.MakeHero("Rider", feet) : null;
        var lift = MakeLift(bottom, liftResolves);
        rider ??= TestLevel.MakeHero("Rider", feet);
        var worstLag = 0f;
        var worstGap = 0f;
        // Two full periods after the initial delay cover the way up and down twice.
        while (lift.time < lift.delay + 2f * lift.period)
        {
            host.Step();
            worstLag = MathF.Max(worstLag, MathF.Abs(lift.body.Position.Y - lift.Scheduled(lift.time).Y));
            // The hero's position is 0.5 above its feet; a positive gap means floating, a negative
            // one sinking in.
            var gap = rider.GetWorldPosition().Y - 0.5f - (lift.body.Position.Y + kHalfThickness);
            worstGap = MathF.Max(worstGap, MathF.Abs(gap));
        }
        Assert.True(worstLag < 1e-3f, "the lift is off its schedule by " + worstLag);
        Assert.True(worstGap <= kFeetTolerance, "the rider's feet are off the lift's top by " + worstGap);
        Assert.Equal(bottom.X, rider.GetWorldPosition().X, 3);
    }

    [Fact]
    public void Riding_a_lift_under_the_following_camera_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var bottom = new Vector2(-7f, 1f);
        var lift = MakeLift(bottom, true);
        var rider = TestLevel.MakeHero("Rider", bottom + new Vector2(0f, kHalfThickness));
        parts.camera.TargetUnit = rider;
        // One full period runs before measuring, so that one-time allocations don't count.
        host.RunFor(lift.period);

        AllocationWindows.AssertNone(_ => host.Step(), 60, _output);
    }
}
