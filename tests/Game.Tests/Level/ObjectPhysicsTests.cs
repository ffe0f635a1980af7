/*
 * Checks the velocity rules of ObjectPhysics on its own: drag, limited forces, short forces,
 * queued cuts and the falling limit. It needs no host or scene; both constructor arguments are
 * null, and each test sets an inertia, applies one operation and reads the result.
 */
using System.Numerics;
using Game.Level;

namespace Game.Tests.Level;

public class ObjectPhysicsTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// One grounded step takes 0.765 off a speed of 1, so 0.5 stops at exactly 0 instead of
    /// changing sign. In the air the same step takes only 0.2142.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0f)]
    [InlineData(-0.5f, true, 0f)]
    [InlineData(1f, true, 0.235f)]
    [InlineData(1f, false, 0.7858f)]
    [InlineData(-1f, false, -0.7858f)]
    public void Drag_moves_toward_zero_without_crossing(float vx, bool grounded, float expected)
    {
        var p = new ObjectPhysics(null, null) { IsGrounded = grounded };
        p.SetInertia(new Vector2(vx, 0f));
        p.ProcessMainInertia(Dt);
        Assert.Equal(expected, p.GetInertia().X, 3);
    }

    /// <summary>
    /// 2 + 10 is capped at 5, while a speed of 7 is kept, not lowered to 5. The downward force
    /// ignores the cap and gives about -2.487.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 5f, 5f)]
    [InlineData(7f, 10f, 5f, 7f)]
    [InlineData(7f, -10f, 5f, 7f - 10f * 0.9486833f)]
    public void Upward_limit_caps_but_never_lowers_a_higher_velocity(float vy, float fy, float limit, float expected)
    {
        var p = new ObjectPhysics(null, null);
        p.SetInertia(new Vector2(0f, vy));
        p.AddForce(new Vector2(0f, fy), new ObjectPhysics.ForceLimit { limitY = true, limit = new Vector2(0f, limit) }, null);
        Assert.Equal(expected, p.GetInertia().Y, 4);
    }

    [Fact]
    public void Short_force_replaces_vertical_velocity_and_adds_short_push()
    {
        var p = new ObjectPhysics(null, null);
        p.SetInertia(new Vector2(0f, -8f));
        p.AddShortForce(new Vector2(3f, 4f));
        // The old -8 is discarded, not added, which would give -4.
        Assert.Equal(4f, p.GetInertia().Y);
        Assert.Equal(3f, p.MagicalXInertia);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(3f, 3f)]
    public void Queued_cut_along_up_removes_only_downward_velocity(float vy, float expected)
    {
        var p = new ObjectPhysics(null, null);
        p.SetInertia(new Vector2(0f, vy));
        p.NullifyInertias(new Vector2(0f, 1f), false);
        // The cut is only queued; it takes effect in ProcessInertias.
        Assert.Equal(vy, p.GetInertia().Y);
        p.ProcessInertias();
        Assert.Equal(expected, p.GetInertia().Y);
    }

    /// <summary>
    /// The extent raises the floor: -10.8 + 2 = -8.8.
    /// </summary>
    [Theory]
    [InlineData(0f, -10.8f)]
    [InlineData(2f, -8.8f)]
    public void Falling_speed_has_a_floor(float extent, float floor)
    {
        var p = new ObjectPhysics(null, null) { lowestYInertionExtent = extent };
        p.SetInertia(new Vector2(0f, -50f));
        p.ProcessInertias();
        Assert.Equal(floor, p.GetInertia().Y, 4);
    }
}
