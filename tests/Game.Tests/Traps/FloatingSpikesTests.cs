/*
 * Checks the moving spike platforms, both as plain path objects and as built platforms in a
 * running world. The path tests build a Lift or Circle by hand and call Prepare, then SetProgress,
 * then GetPosition, with no host at all. The platform tests open a HeadlessHost, create a
 * controller or a test level, and only then build platforms through MakePlatform and step frames.
 * Rockers find their partners through the static list allRockers, so tests that use it clear it
 * before they build.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Game.Tests.Traps;

public class FloatingSpikesTests
{
    private static readonly Vector2[] kTriangle = { new(0f, 0f), new(4f, 0f), new(4f, 3f) };

    /// <summary>
    /// Builds a lift whose points carry no time or easing of their own, so they share globalTime
    /// equally: 6 s over three points is 2 s a leg. With linear easing, half a leg's time is half
    /// its distance, which keeps the expected positions simple to work out.
    /// </summary>
    private static FloatingSpikes.Lift Lift(float globalTime, params Vector2[] points)
    {
        var lift = new FloatingSpikes.Lift { _prefGlobalTime = globalTime, _globalEasingFuncType = Utils.EasingFunctions.LINEAR };
        lift._destPoints = Array.ConvertAll(points, p => new FloatingSpikes.Lift.PointInfo { point = p });
        return lift;
    }

    /// <summary>
    /// The callback sets componentPos before it runs configure, so a test can read or replace it
    /// there, and whatever configure sets is in place when Build returns.
    /// </summary>
    private static FloatingSpikes MakePlatform(Vector2 pos, Action<FloatingSpikes> configure)
    {
        var go = new GameObject("Floating");
        go.Transform.Position = new Vector3(pos, 0f);
        return FloatingSpikesTemplate.Build(go, p =>
        {
            p.componentPos = pos;
            configure(p);
        });
    }

    /// <summary>
    /// Compares by distance rather than by component, because positions summed over many float
    /// steps don't land exactly on a point.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, "expected " + expected + " but was " + actual);

    [Theory]
    [InlineData(2f, 4f, 0f)]
    [InlineData(4f, 4f, 3f)]
    [InlineData(6f, 0f, 0f)]
    [InlineData(1f, 2f, 1.5f)]
    [InlineData(7f, 2f, 1.5f)]
    public void A_lift_of_global_time_6_reaches_its_three_points_at_2_4_and_6_seconds_and_closes_the_loop(float t, float x, float y)
    {
        var lift = Lift(6f, kTriangle);
        Assert.True(lift.Prepare(Vector2.Zero, Vector2.Zero, false));
        lift.SetProgress(0f);
        var pos = Vector2.Zero;
        // GetPosition moves the lift on by the time it is given and returns the new place, so t is
        // fed in as a thousand small slices and the last result is the position at t.
        const int steps = 1000;
        for (var i = 0; i < steps; i++) pos = lift.GetPosition(t / steps);
        // Points are reached in order (0,0) at 2 s, (4,0) at 4 s, (4,3) at 6 s; the first 2 s run from the last point to the first.
        var expected = t switch { 2f => kTriangle[0], 4f => kTriangle[1], 6f => kTriangle[2], _ => new Vector2(x, y) };
        // One second is half of the opening leg from (4,3) to (0,0), which gives (2, 1.5). Seven
        // seconds is one full lap of 6 s plus the same second, so it must give the same place.
        if (t is 1f or 7f) expected = (kTriangle[2] + kTriangle[0]) * 0.5f;
        AssertNear(expected, pos);
    }

    [Fact]
    public void A_lift_takes_a_start_phase_above_one_modulo_its_lap_while_a_circle_clamps_it()
    {
        var lift = Lift(6f, kTriangle);
        lift.Prepare(Vector2.Zero, Vector2.Zero, false);
        lift.SetProgress(1.5f);
        // 1.5 laps of 6 s are 9 s: 3 s into the lap, halfway from the first point to the second.
        AssertNear((kTriangle[0] + kTriangle[1]) * 0.5f, lift.GetPosition(0f));

        var circle = new FloatingSpikes.Circle { _prefDistance = 2f, _prefStartAngle = 90f };
        circle.Prepare(Vector2.Zero, Vector2.Zero, false);
        circle.SetProgress(1.5f);
        // The circle's progress is held between 0 and 1: 1.5 counts as one full turn, 90 + 360 =
        // 450 degrees, and -0.5 counts as none, which leaves the start angle of 90.
        Assert.Equal(450f, circle.CurrentAngle, 3);
        circle.SetProgress(-0.5f);
        Assert.Equal(90f, circle.CurrentAngle, 3);
    }

    [Fact]
    public void A_mirrored_lift_is_reflected_about_the_placed_position_while_a_circle_keeps_its_centre_and_turn()
    {
        var lift = Lift(6f, new Vector2(1f, 0f), new Vector2(3f, 1f));
        lift.Prepare(new Vector2(10f, 0f), new Vector2(10f, 0f), true);
        // Reflection about x = 10 turns an offset of 1 to the right into 1 to the left, so 11
        // becomes 9, and the offset of 3 becomes 7. The heights 0 and 1 don't change.
        AssertNear(new Vector2(9f, 0f), lift.Points[0].point);
        AssertNear(new Vector2(7f, 1f), lift.Points[1].point);

        var circle = new FloatingSpikes.Circle { _prefCenter = new Vector2(1f, 0f), _prefDistance = 1f, _prefLapsPerSec = 0.25f };
        circle.Prepare(new Vector2(10f, 0f), new Vector2(10f, 0f), true);
        // The centre stays at 10 + 1 = 11 instead of moving to 9. A quarter lap in 1 s at radius 1
        // ends straight above it, at (11, 1); a reversed turn would end below, at (11, -1).
        AssertNear(new Vector2(11f, 1f), circle.GetPosition(1f));
    }

    /// <summary>
    /// A null error marks a valid lift. The two easing rows show that a point's own easing or the
    /// lift's global one is enough, and that having neither is reported with the index of the
    /// point.
    /// </summary>
    public static TheoryData<string, FloatingSpikes.Lift, string?> Templates => new()
    {
        { "no points", Lift(6f), "a lift without points" },
        { "no easing", new FloatingSpikes.Lift { _destPoints = new[] { new FloatingSpikes.Lift.PointInfo { liftTime = 1f } } }, "lift point 0 has no easing and the lift no global easing" },
        { "own easing", new FloatingSpikes.Lift { _destPoints = new[] { new FloatingSpikes.Lift.PointInfo { liftTime = 1f, easingFuncType = Utils.EasingFunctions.OUT_QUAD } } }, null },
        { "global easing", Lift(6f, kTriangle), null },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_lift_without_points_or_with_a_segment_without_easing_is_a_template_error(string name, FloatingSpikes.Lift lift, string? error)
    {
        Assert.Equal(error, lift.Validate());
        // Prepare has to agree with Validate: it returns true for the lifts without an error and
        // false for the others.
        Assert.Equal(error is null, lift.Prepare(Vector2.Zero, Vector2.Zero, false) || name == "no points" && false);
    }

    [Fact]
    public void Rocker_ids_pair_only_within_one_placed_component()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        // The list is static and outlives a single test, so rockers left by another test could
        // otherwise be paired with these.
        FloatingSpikes.Rocker.allRockers.Clear();
        var rockers = new List<FloatingSpikes>();
        foreach (var comp in new[] { 3, 5 })
        {
            foreach (var isLeft in new[] { true, false })
            {
                var p = MakePlatform(new Vector2(rockers.Count * 3f, 2f), f =>
                {
                    f._type = FloatingSpikes.Type.ROCKER;
                    f._prefRocker.prefID = "A";
                    f._prefRocker._prefIsLeft = isLeft;
                });
                // The index becomes part of the id, "A" with 3 giving "A3". It has to be appended
                // before the first step, after which the pairs are checked; without it the four
                // rockers would share the id "A".
                p.AppendComponentIndex(comp);
                rockers.Add(p);
            }
        }
        host.Step();
        Assert.Equal(new[] { "A3", "A3", "A5", "A5" }, rockers.ConvertAll(r => r._prefRocker.prefID));
        // Rockers 0 and 1 belong to component 3, and 2 and 3 to component 5. A rocker's partners
        // leave out the rocker itself.
        Assert.Equal(new[] { rockers[1] }, rockers[0]._prefRocker.otherRockers);
        Assert.Equal(new[] { rockers[3] }, rockers[2]._prefRocker.otherRockers);
        foreach (var r in rockers) GameObject.Destroy(r.GameObject);
        host.Step();
        // Destroyed rockers must leave the static list, or later ones with the same id could pair
        // with dead objects.
        Assert.Empty(FloatingSpikes.Rocker.allRockers);
    }

    [Fact]
    public void One_unit_on_the_left_sinks_the_left_side_at_height_over_time_until_its_height_and_stepping_off_leaves_both_sides()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        FloatingSpikes.Rocker.allRockers.Clear();
        FloatingSpikes Side(float x, bool isLeft) => MakePlatform(new Vector2(x, 3f), f =>
        {
            f._type = FloatingSpikes.Type.ROCKER;
            f._prefRocker.prefID = "S";
            f._prefRocker._prefIsLeft = isLeft;
            f._prefRocker.prefCenter = new Vector2(x, 3f);
            f._prefRocker._prefHeight = 1f;
            f._prefRocker._prefTime = 2f;
        });
        var left = Side(-8f, true);
        var right = Side(-4f, false);
        var hero = parts.hero;
        // Half the thickness reaches from the platform's centre to its upper face, and the further
        // 0.51 puts the hero's centre above that face so that it rests on the left side.
        hero.Transform.Position = new Vector3(-8f, 3f + FloatingSpikesTemplate.kThickness * 0.5f + 0.51f, 0f);
        host.RunFor(1f);
        var leftY = left.Transform.Position.Y;
        // A height of 1 over a time of 2 s is 0.5 units a second, so after 1 s the left side
        // should be near 2.5. The range leaves room for the moment the hero takes to be noticed.
        Assert.InRange(leftY, 3f - 0.55f, 3f - 0.4f);
        Assert.Equal(3f + (3f - leftY), right.Transform.Position.Y, 2);
        host.RunFor(2f);
        // Three seconds is more than the 2 s the full height takes, so the sides must have stopped
        // exactly 1 below and 1 above their centre of 3.
        Assert.Equal(2f, left.Transform.Position.Y, 3);
        Assert.Equal(4f, right.Transform.Position.Y, 3);
        // The hero now stands clear of both platforms, at -8 and -4. With no load on either side
        // the rocker keeps its tilt and doesn't swing back to level.
        hero.Transform.Position = new Vector3(-12f, 0.51f, 0f);
        host.RunFor(1f);
        Assert.Equal(2f, left.Transform.Position.Y, 3);
        Assert.Equal(4f, right.Transform.Position.Y, 3);
        FloatingSpikes.Rocker.allRockers.Clear();
    }

    [Fact]
    public void A_lift_carries_the_unit_resting_on_it()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var start = new Vector2(-8f, 3f);
        var lift = MakePlatform(start, f =>
        {
            f._type = FloatingSpikes.Type.LIFT;
            // The start is listed last because the first leg runs from the last point to the
            // first. Two points in 8 s make legs of 4 s, so the lift covers 4 units at 1 unit a
            // second and is about 2 units along after 2 s.
            f._prefLift = Lift(8f, start + new Vector2(4f, 0f), start);
        });
        var hero = parts.hero;
        hero.Transform.Position = new Vector3(start.X, start.Y + FloatingSpikesTemplate.kThickness * 0.5f + 0.51f, 0f);
        host.RunFor(2f);
        var offset = hero.GetWorldPosition().X - lift.Transform.Position.X;
        Assert.True(lift.Transform.Position.X > start.X + 1.5f, "the lift moved to " + lift.Transform.Position.X);
        Assert.InRange(offset, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(FloatingSpikes.Type.LIFT)]
    [InlineData(FloatingSpikes.Type.CIRCLE)]
    public void Lifts_and_circles_of_a_match_wait_for_its_network_start(FloatingSpikes.Type type)
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateController<MultiplayerController>();
        level.isOffline = false;
        var start = new Vector2(0f, 3f);
        var platform = MakePlatform(start, f =>
        {
            f._type = type;
            // Both shapes are filled in and the type picks the one used. In 0.5 s the lift goes a
            // quarter of the way along a 2 s leg and the circle makes a quarter turn, so neither
            // can be back where it started at the last check.
            f._prefLift = Lift(4f, start + new Vector2(2f, 0f), start);
            f._prefCircle = new FloatingSpikes.Circle { _prefCenter = start, _prefDistance = 1f, _prefLapsPerSec = 0.5f };
        });
        host.Step(2);
        var first = platform.Transform.Position2;
        host.RunFor(0.5f);
        Assert.Equal(first, platform.Transform.Position2);
        // Until the network time is set the platform must hold its position exactly, and this call
        // is the only thing that changes between the two waits.
        level.SetupNetworkTime(0);
        host.RunFor(0.5f);
        Assert.NotEqual(first, platform.Transform.Position2);
    }

    [Fact]
    public void A_moving_platform_draws_its_start_phase_then_its_spikes_config_then_its_first_delay()
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateController(seed: 12);
        var platform = MakePlatform(Vector2.Zero, f =>
        {
            f._type = FloatingSpikes.Type.LIFT;
            f._prefLift = Lift(4f, new Vector2(1f, 0f), Vector2.Zero);
            f._prefSpikesConfigs = new[] { new TrapSpikesPlatform.SpikesConfig(), new TrapSpikesPlatform.SpikesConfig { time = 2f } };
        });
        host.Step();
        // A second generator with the same seed repeats the expected draws in order: a double, a
        // choice of two, a double. An extra or missing draw would shift the results for whatever
        // draws from the level's generator next.
        var expected = new Random(12);
        expected.NextDouble();
        var config = expected.Next(2);
        expected.NextDouble();
        Assert.Same(platform._prefSpikesConfigs![config], platform.ChosenConfig);
        WorldScene.AssertSameState(expected, level.randomizer);
    }
}
