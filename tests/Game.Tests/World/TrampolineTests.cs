/*
 * Tests how a Trampoline throws heroes, how it remembers who is standing on it, and how its lid
 * animation runs. MakePad builds a pad with a force of 20, and Enter and Exit call its
 * RegionNotifier directly, so the moment of each entry is set by the test and not by a collision.
 * The push is then read from the hero's inertia or straight from PushFor, and the host is stepped
 * where a delay or an animation has to pass. The last test also writes its allocation figures
 * through the injected output.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Placed;

public class TrampolineTests(ITestOutputHelper output)
{
    /// <summary>
    /// The settings are written after the pad is instantiated and before any hero enters. A zero
    /// target means that there is none, and the push then follows the pad's own up axis.
    /// </summary>
    private static Trampoline MakePad(Vector2 pos, float angle = 0f, Vector2 target = default, bool soft = false, float paralysis = 0f)
    {
        PlacedEffectorTemplates.Register();
        var go = Resources.Load<Template>(PlacedEffectorTemplates.kTrampolinePath)!.Instantiate(new Vector3(pos, 0f), angle);
        var pad = go.GetComponent<Trampoline>()!;
        pad._force = 20f;
        pad._prefAchievePoint = target;
        pad._prefIsSoftForce = soft;
        pad._prefParalizeTime = paralysis;
        return pad;
    }

    /// <summary>
    /// Goes past physics, so overlap between hero and pad plays no part in whether an entry is
    /// reported.
    /// </summary>
    private static void Enter(Trampoline pad, Unit hero) => pad.GetComponent<RegionNotifier>()!.SimulateEnter(hero.GameObject);

    private static void Exit(Trampoline pad, Unit hero) => pad.GetComponent<RegionNotifier>()!.OnGoExited(hero.GameObject, null, null);

    private static Vector2 Inertia(Hero hero) => hero.Physica!.GetInertia();

    /// <summary>
    /// Turns a push into inertia, with a separate factor for each axis. A force of 20 straight up
    /// is therefore expected as 20 * Scale.Y and not as 20.
    /// </summary>
    private static readonly Vector2 Scale = new(KValues.globalSpeed, MathF.Sqrt(KValues.globalGravity));

    [Fact]
    public void A_push_animates_even_when_a_light_was_left_brighter_than_full()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var pad = MakePad(Vector2.Zero);
        host.Step();
        // Slightly above full alpha. The animation must still start from such a value, and each
        // light must be back within 0 to 1 afterwards.
        pad._prefLEDs[0].Color = new Color(1f, 1f, 1f, 1.003f);
        Enter(pad, hero);
        host.RunFor(0.2f);
        Assert.Equal(Trampoline.AnimState.PUSH_UP, pad.State);
        foreach (var led in pad._prefLEDs) Assert.InRange(led.Color.A, 0f, 1f);
    }

    [Fact]
    public void A_hero_is_pushed_once_per_entry_and_a_re_entry_within_01_s_is_not_a_new_one()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var pad = MakePad(Vector2.Zero);
        Enter(pad, hero);
        Assert.Equal(20f * Scale.Y, Inertia(hero).Y, 3);
        // Cleared so that a second push would be visible. The hero has not left, so entering again
        // must leave the inertia at zero.
        hero.Physica!.SetInertia(Vector2.Zero);
        Enter(pad, hero);
        Assert.Equal(0f, Inertia(hero).Y);
        Exit(pad, hero);
        // Only 0.05 s after leaving, the pad still remembers the hero, so coming back counts as
        // the same visit.
        host.RunFor(0.05f);
        Enter(pad, hero);
        Assert.Equal(0f, Inertia(hero).Y);
        host.RunFor(0.1f);
        Exit(pad, hero);
        // This absence of 0.12 s is longer than the 0.1 s memory, so the next entry is a new one
        // and pushes again.
        host.RunFor(0.12f);
        Enter(pad, hero);
        Assert.Equal(20f * Scale.Y, Inertia(hero).Y, 3);
    }

    [Fact]
    public void Two_heroes_arriving_together_are_each_pushed_and_each_push_restarts_the_lid()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var a = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var b = WorldKit.Pinned(new Vector2(0.3f, 0.5f));
        var pad = MakePad(Vector2.Zero);
        Enter(pad, a);
        host.RunFor(0.2f);
        Assert.Equal(Trampoline.AnimState.PUSH_UP, pad.State);
        Enter(pad, b);
        // Now 0.4 s have passed since the first push, and PUSH_UP lasts only 0.3 s. Still being in
        // that state proves that the second hero restarted it at 0.2 s.
        host.RunFor(0.2f);
        Assert.Equal(Trampoline.AnimState.PUSH_UP, pad.State);
        Assert.True(Inertia(a).Y > 0f && Inertia(b).Y > 0f);
    }

    /// <summary>
    /// A turn of 30 degrees tips the push to the left. A target 0.0005 away is too near to give a
    /// direction and is treated as none. The target (3, 4) is 5 away, so the direction is (0.6,
    /// 0.8) and the push is (12, 16).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(30f, 0f, 0f, -0.5f, 0.866f)]
    [InlineData(0f, 0.0005f, 0f, 0f, 1f)]
    [InlineData(0f, 3f, 4f, 0.6f, 0.8f)]
    public void The_push_goes_along_the_rotated_up_axis_or_from_the_hero_to_the_target(float angle, float tx, float ty, float dx, float dy)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var pad = MakePad(Vector2.Zero, angle, new Vector2(tx, ty));
        var push = pad.PushFor(Vector2.Zero);
        Assert.Equal(20f * dx, push.X, 2);
        Assert.Equal(20f * dy, push.Y, 2);
    }

    [Fact]
    public void A_mirrored_pad_pushes_toward_the_mirrored_target()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var pad = MakePad(Vector2.Zero, 0f, new Vector2(3f, 4f));
        // Mirroring about zero turns the target (3, 4) into (-3, 4), so only the sideways part of
        // the push changes sign.
        pad.OnMirror(null!, Vector2.Zero);
        var push = pad.PushFor(Vector2.Zero);
        Assert.Equal(-12f, push.X, 2);
        Assert.Equal(16f, push.Y, 2);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void A_soft_push_keeps_motion_across_the_push_and_a_hard_one_starts_from_rest(bool soft, float expectedX)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var pad = MakePad(Vector2.Zero, 0f, default, soft);
        // The hero moves sideways and falls against the push. Both modes cancel the fall of 8, or
        // the vertical result would come out lower, but only the soft one keeps the sideways 3.
        hero.Physica!.SetInertia(new Vector2(3f, -8f));
        Enter(pad, hero);
        var v = Inertia(hero);
        Assert.Equal(expectedX, v.X, 3);
        Assert.Equal(20f * Scale.Y, v.Y, 3);
    }

    [Fact]
    public void A_soft_push_keeps_motion_along_it()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var pad = MakePad(Vector2.Zero, 0f, default, true);
        hero.Physica!.SetInertia(new Vector2(0f, 4f));
        Enter(pad, hero);
        // Motion that already goes the same way as a soft push is added to it, in contrast to
        // motion against it, which is dropped.
        Assert.Equal(4f + 20f * Scale.Y, Inertia(hero).Y, 3);
    }

    [Theory]
    [InlineData(0.001f, false)]
    [InlineData(0.5f, true)]
    public void A_paralysis_above_0001_s_stops_the_walking_for_that_time(float time, bool paralyzed)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.MakeHero(new Vector2(0f, 30f));
        var pad = MakePad(Vector2.Zero, 0f, default, false, time);
        Enter(pad, hero);
        // The buff's name carries the time with three decimals, so 0.5 appears as 0.500. A time of
        // exactly 0.001 is not above the threshold and creates no buff at all.
        Assert.Equal(paralyzed, hero.HasBuff("Trampoline0.500"));
        if (!paralyzed)
        {
            Assert.Null(pad.ParalizedBuff);
            return;
        }
        // Lets the buff reach the values of the physics frame before the walking speed is read.
        host.Step(3);
        Assert.Equal(0f, hero.physicsFrameValues.ms.Value);
        host.RunFor(0.5f);
        Assert.False(hero.HasBuff("Trampoline0.500"));
    }

    [Fact]
    public void After_a_push_the_pad_runs_its_states_for_03_01_04_and_08_s_then_idles()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var pad = MakePad(Vector2.Zero);
        Assert.Equal(2.6f, Trampoline.AnimTime(Trampoline.AnimState.IDLE));
        Assert.Equal(Trampoline.AnimState.IDLE, pad.State);
        Enter(pad, hero);
        var seen = new List<(Trampoline.AnimState state, float at)>();
        var t = 0f;
        // Entering has already switched the pad to PUSH_UP, so that state is the starting point
        // and does not appear in the list.
        var last = pad.State;
        while (t < 2f)
        {
            host.Step();
            t += host.FrameTime;
            // Only changes are recorded, with the time at the end of the step in which they are
            // noticed, so each may be late by up to a frame.
            if (pad.State == last) continue;
            seen.Add((pad.State, t));
            last = pad.State;
        }
        Assert.Equal(new[] { Trampoline.AnimState.AFK, Trampoline.AnimState.RECHARGE, Trampoline.AnimState.OFF, Trampoline.AnimState.IDLE },
            seen.ConvertAll(s => s.state));
        // The expected times are running sums: 0.3, then 0.3 + 0.1 = 0.4, then 0.4 + 0.4 = 0.8,
        // then 0.8 + 0.8 = 1.6.
        Assert.Equal(0.3f, seen[0].at, 1);
        Assert.Equal(0.4f, seen[1].at, 1);
        Assert.Equal(0.8f, seen[2].at, 1);
        Assert.Equal(1.6f, seen[3].at, 1);
    }

    [Fact]
    public void Two_heroes_leaving_in_turn_are_each_forgotten_after_01_s_and_warm_leaves_allocate_nothing()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var a = WorldKit.Pinned(new Vector2(0f, 0.5f));
        var b = WorldKit.Pinned(new Vector2(0.2f, 0.5f));
        var pad = MakePad(Vector2.Zero);
        Enter(pad, a);
        Enter(pad, b);
        Exit(pad, a);
        host.RunFor(0.05f);
        Exit(pad, b);
        host.RunFor(0.07f);
        // At 0.12 s the first hero has been gone long enough to be forgotten, while the second
        // left only 0.07 s ago. Each exit needs its own timer, as a shared one would drop both
        // together or keep both.
        Assert.Equal(1, pad.EnteredCount);
        host.RunFor(0.05f);
        Assert.Equal(0, pad.EnteredCount);

        AllocationWindows.AssertNone(n =>
        {
            // Repeats the exit on a pad that has already handled exits, so first-time set-up is
            // not counted against it.
            if (n % 10 == 0) pad.OnHeroExited(a);
            host.Step();
        }, 200, output);
    }
}
