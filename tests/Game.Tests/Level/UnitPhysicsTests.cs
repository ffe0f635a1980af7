/*
 * Checks the unit's movement rules on bare UnitPhysics objects, without a scene or host. Ground
 * contact is given as a list of normals, input as a joystick value, and time passes through
 * Process in steps of 0.02 s, after which the tests read inertia, position or jump permission. The
 * later tests cover a remote unit: Package builds a network message, Receiver feeds it to a fresh
 * object and then overrides the timers, so that a test starts from a known point of the smoothing.
 */
using Relay.Client;
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public class UnitPhysicsTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// An upright normal has height 1, which counts as flat solid ground, so the result can jump
    /// and walk without a slope angle.
    /// </summary>
    private static UnitPhysics Grounded()
    {
        var p = new UnitPhysics(null, null) { unitSpeed = 5f, jumpPower = 1f };
        p.ReportGroundContactNormals(new[] { new Vector2(0f, 1f) });
        return p;
    }

    /// <summary>
    /// The normal leans 30 degrees from vertical, as 0.5 is sin 30 and 0.866 is cos 30. Leaning
    /// left means ground rising to the right, which gives second +30 and first -30; the mirrored
    /// normal swaps the signs. Note that the parameters list second before first.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.8660254f, 30f, -30f)]
    [InlineData(0.5f, 0.8660254f, -30f, 30f)]
    public void Slope_normal_gives_angles_both_ways(float nx, float ny, float second, float first)
    {
        var p = new UnitPhysics(null, null);
        p.ReportGroundContactNormals(new[] { new Vector2(nx, ny) });
        Assert.Equal(UnitPhysics.AttachmentType.ANGLE, p.GroundAttachment);
        Assert.Equal(second, p.WalkingYAngles.second, 3);
        Assert.Equal(first, p.WalkingYAngles.first, 3);
    }

    /// <summary>
    /// The rows pin both limits: a height of 0.97 is already flat while 0.969 is a slope, and 0.3
    /// gives no ground at all while 0.31 is still a slope.
    /// </summary>
    [Theory]
    [InlineData(0.97f, UnitPhysics.AttachmentType.SOLID)]
    [InlineData(0.969f, UnitPhysics.AttachmentType.ANGLE)]
    [InlineData(0.3f, UnitPhysics.AttachmentType.NONE)]
    [InlineData(0.31f, UnitPhysics.AttachmentType.ANGLE)]
    public void Normal_height_decides_flat_or_slope(float ny, UnitPhysics.AttachmentType expected)
    {
        var p = new UnitPhysics(null, null);
        // Keeps the normal at length 1 for the chosen height.
        var nx = -MathF.Sqrt(1f - ny * ny);
        p.ReportGroundContactNormals(new[] { new Vector2(nx, ny) });
        Assert.Equal(expected, p.GroundAttachment);
    }

    [Fact]
    public void Walking_up_a_30_degree_slope_climbs_at_tan_30()
    {
        var p = new UnitPhysics(null, null) { unitSpeed = 5f, joystickValue = new Vector2(1f, 0f) };
        p.ReportGroundContactNormals(new[] { new Vector2(-0.5f, 0.8660254f) });
        p.Process(Dt);
        // The slope does not reduce horizontal speed: X stays 5 and the climb of 5 × tan 30, about
        // 2.89, comes on top.
        Assert.Equal(5f, p.WalkingInertia.X, 4);
        Assert.Equal(5f * MathF.Tan(30f * Mathf.Deg2Rad), p.WalkingInertia.Y, 3);
    }

    /// <summary>
    /// No contact is ever reported here, so the air time alone decides. The cut-off lies above 0.09
    /// s and no higher than 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.08f, true)]
    [InlineData(0.09f, true)]
    [InlineData(0.1f, false)]
    public void Coyote_time_allows_a_jump_shortly_after_leaving_ground(float airTime, bool canJump)
    {
        var p = new UnitPhysics(null, null) { NonGroundedTime = airTime };
        Assert.Equal(canJump, p.CanJump());
    }

    [Fact]
    public void Jump_is_refused_during_cooldown_and_under_a_ceiling()
    {
        var p = Grounded();
        Assert.True(p.CanJump());
        p.DoJump();
        Assert.False(p.CanJump());
        // A fresh object, since p is now cooling down. The downward normal is the ceiling; the
        // floor contact remains, so the refusal comes from the ceiling.
        var q = Grounded();
        q.ReportGroundContactNormals(new[] { new Vector2(0f, 1f), new Vector2(0f, -1f) });
        Assert.False(q.CanJump());
    }

    [Fact]
    public void Two_steps_after_a_jump_have_no_gravity()
    {
        var p = Grounded();
        p.DoJump();
        var v0 = p.GetInertia().Y;
        Assert.Equal(14.45f, v0, 3);
        p.Process(Dt);
        p.Process(Dt);
        Assert.Equal(v0, p.GetInertia().Y, 4);
        p.Process(Dt);
        // Gravity first acts in the third step and takes 45 × 0.02 = 0.9, so the speed drops from
        // 14.45 to 13.55.
        Assert.Equal(v0 - 0.9f, p.GetInertia().Y, 4);
    }

    /// <summary>
    /// With this jump power a jump gives 14.45 upwards, which must not slow a unit already rising
    /// at 20.
    /// </summary>
    [Fact]
    public void Jump_keeps_a_higher_velocity()
    {
        var p = Grounded();
        p.SetInertia(new Vector2(0f, 20f));
        p.DoJump();
        Assert.Equal(20f, p.GetInertia().Y);
    }

    [Fact]
    public void Reversing_the_joystick_keeps_the_old_walking_velocity_for_one_step()
    {
        var p = Grounded();
        p.joystickValue = new Vector2(1f, 0f);
        p.Process(Dt);
        Assert.Equal(5f, p.WalkingInertia.X);
        p.joystickValue = new Vector2(-1f, 0f);
        p.Process(Dt);
        Assert.Equal(5f, p.WalkingInertia.X);
        p.Process(Dt);
        Assert.Equal(-5f, p.WalkingInertia.X);
    }

    private static ViewStreamReader Package(Vector2 position, Vector2 inertia, float magicalXInertia)
    {
        // The stream carries no field names, so these writes must keep the order in which
        // ReadNetworkUpdate reads them.
        var w = new ViewStreamWriter();
        w.WriteVector(position.X, position.Y);
        w.WriteVector(inertia.X, inertia.Y);
        w.WriteFloat(magicalXInertia);
        w.WriteInt(0);
        var r = new ViewStreamReader();
        r.Load(w.Written);
        return r;
    }

    private static UnitPhysics Receiver(Vector2 received, float hardPosTime)
    {
        var p = new UnitPhysics(null, null);
        p.SetupNetwork(false);
        p.ReadNetworkUpdate(Package(received, Vector2.Zero, 0f), new InputNetworkBridge.PackageInfo { ts = 100 });
        // Set after the package is read, so that these values hold whatever reading did to the
        // timers.
        p.Network!.initTimesLeft = 0;
        p.Network.hardPosTimeLeft = hardPosTime;
        return p;
    }

    [Theory]
    [InlineData(0.35f, -1f, 0f)]
    [InlineData(0.6f, -1f, 1.2f)]
    [InlineData(0.35f, 1f, 0.7f)]
    public void Remote_anger_grows_beyond_the_hold_band(float distance, float hardPosTime, float growthPerSecond)
    {
        var p = Receiver(new Vector2(-distance, 0f), hardPosTime);
        p.Network!.distanceAnger = 0f;
        p.Process(Dt);
        // While hard time remains the anger must stay 0, whatever growth the row names, as in the
        // third row. Otherwise a distance of 0.6 adds 1.2 × 0.02 = 0.024 in a step, and 0.35 adds
        // nothing.
        var expected = hardPosTime >= 0f ? 0f : growthPerSecond * Dt;
        Assert.Equal(expected, p.Network.distanceAnger, 4);
    }

    [Fact]
    public void Remote_unit_is_pinned_during_its_hard_time()
    {
        var p = Receiver(new Vector2(3f, 1f), 1.5f);
        p.Process(Dt);
        Assert.Equal(new Vector2(3f, 1f), p.LastPosition);
        Assert.Equal(1.5f - Dt, p.Network!.hardPosTimeLeft, 4);
    }

    [Fact]
    public void Smoothing_starts_on_the_fifth_step_after_the_first_package()
    {
        var p = Receiver(new Vector2(3f, 0f), 1.5f);
        // Restores the countdown that Receiver cleared. The 1.5 s of hard time far outlasts five
        // steps, or 0.1 s, so the fifth step pins the unit to the received point.
        p.Network!.initTimesLeft = UnitPhysics.NetworkData.kInitSteps;
        for (var i = 0; i < 4; i++)
        {
            p.Process(Dt);
            Assert.NotEqual(new Vector2(3f, 0f), p.LastPosition);
        }
        p.Process(Dt);
        Assert.Equal(new Vector2(3f, 0f), p.LastPosition);
    }

    [Fact]
    public void Stream_ignores_non_finite_values()
    {
        var p = Receiver(new Vector2(1f, 2f), 1.5f);
        p.ReadNetworkUpdate(Package(new Vector2(float.NaN, 0f), new Vector2(float.PositiveInfinity, 0f), float.NaN),
            new InputNetworkBridge.PackageInfo { ts = 200 });
        // Y is still 2 although the bad package held a finite 0 there: one non-finite component
        // discards the whole vector.
        Assert.Equal(new Vector2(1f, 2f), p.Network!.position);
        Assert.Equal(Vector2.Zero, p.Network.inertia);
    }
}
