/*
 * Tests the sticky blot through its template, its region notifier and the frames the headless host
 * runs. A test opens a host, builds a level with ground, makes the blot and then reports heroes
 * entering or leaving by hand, so the slow doesn't depend on where the hero stands. The host has
 * to exist before the level and the blot, and time passes for them as it is stepped. The checks
 * cover the ground a blot needs, the slow buff and its stacks, the fade, and the droplets.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Placed;

public class BlotTests
{
    /// <summary>
    /// Child 0 of the template survives whatever the count, because the loop stops at index
    /// droplets: 4 keeps children 0 to 4, and 0 keeps child 0 alone.
    /// </summary>
    private static TrapStickyBall_Blot MakeBlot(Vector2 pos, int droplets = 4)
    {
        StickyBallTemplates.Register();
        var go = Resources.Load<Template>(StickyBallTemplates.kBlotPath)!.Instantiate(new Vector3(pos, 0f), 0f);
        // Counting down keeps the indices still to visit valid, and the immediate destroy makes
        // the children go before Init runs.
        for (var i = go.Transform.ChildCount - 1; i > droplets; i--) GameObject.DestroyImmediate(go.Transform.GetChild(i).GameObject);
        var blot = go.GetComponent<TrapStickyBall_Blot>()!;
        blot.Init(Vector2.Zero, 0.5f);
        return blot;
    }

    private static void Enter(TrapStickyBall_Blot blot, Unit hero) => blot.GetComponent<RegionNotifier>()!.SimulateEnter(hero.GameObject);

    private static void Exit(TrapStickyBall_Blot blot, Unit hero) => blot.GetComponent<RegionNotifier>()!.OnGoExited(hero.GameObject, null, null);

    /// <summary>
    /// Ground is asked for from -20 to 40. At -19.9 the blot's centre is 0.1 inside the left end,
    /// yet it must go, so ground under the centre is not enough. One step is all the blot gets to
    /// find out.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(40.9f, false)]
    [InlineData(-19.9f, false)]
    [InlineData(5f, true)]
    public void A_blot_stays_only_with_ground_under_both_sides(float x, bool stays)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c, -20, 40);
        var blot = MakeBlot(new Vector2(x, 0f));
        host.Step();
        Assert.Equal(stays, blot.IsAlive);
    }

    /// <summary>
    /// The second entry without an exit must leave one stack, so a repeated report from the same
    /// blot doesn't deepen the slow, and a single exit then clears it.
    /// </summary>
    [Fact]
    public void A_hero_is_slowed_while_inside_until_it_leaves_and_again_when_it_comes_back()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var hero = WorldKit.Pinned(new Vector2(30f, 0.5f));
        var blot = MakeBlot(Vector2.Zero);
        Enter(blot, hero);
        Assert.True(hero.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
        Enter(blot, hero);
        Assert.Equal(1, hero.GetBuff(TrapStickyBall_Blot.kSlowBuffID)!.stacks);
        Exit(blot, hero);
        Assert.False(hero.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
        Enter(blot, hero);
        Assert.True(hero.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
    }

    /// <summary>
    /// The hero gets three steps before the blot exists and two after the entry, since the slowed
    /// speed is read from its per-frame physics values, not from the buff.
    /// </summary>
    [Fact]
    public void The_slow_halves_the_speed()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var hero = WorldKit.MakeHero(new Vector2(30f, 0f));
        host.Step(3);
        var blot = MakeBlot(Vector2.Zero);
        Enter(blot, hero);
        host.Step(2);
        Assert.Equal(hero.MovementSpeed * 0.5f, hero.physicsFrameValues.ms.Value, 3);
    }

    /// <summary>
    /// The checks bracket two moments. At 1.95 s the blot still works and at 2.05 s it is dying; at
    /// 2.45 s it is still alive and at 2.6 s it is gone, which fits 2 s plus a fade of 0.5 s. The
    /// second hero enters during the fade, while the blot exists but no longer slows.
    /// </summary>
    [Fact]
    public void After_two_seconds_the_blot_releases_everybody_fades_for_half_a_second_and_slows_nobody_more()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var hero = WorldKit.Pinned(new Vector2(30f, 0.5f));
        var late = WorldKit.Pinned(new Vector2(31f, 0.5f));
        var blot = MakeBlot(Vector2.Zero);
        Enter(blot, hero);
        host.RunFor(1.95f);
        Assert.False(blot.IsDying);
        host.RunFor(0.1f);
        Assert.True(blot.IsDying);
        Assert.False(hero.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
        Enter(blot, late);
        Assert.False(late.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
        host.RunFor(0.4f);
        Assert.True(blot.IsAlive);
        host.RunFor(0.15f);
        Assert.False(blot.IsAlive);
    }

    // Both blots add the slow under one id; it stacks, and leaving one takes off one stack only.
    [Fact]
    public void A_hero_in_two_overlapping_blots_stays_slowed_after_leaving_one()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var hero = WorldKit.Pinned(new Vector2(30f, 0.5f));
        var first = MakeBlot(Vector2.Zero);
        var second = MakeBlot(new Vector2(0.3f, 0f));
        Enter(first, hero);
        Enter(second, hero);
        Exit(first, hero);
        Assert.True(hero.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
        Exit(second, hero);
        Assert.False(hero.HasBuff(TrapStickyBall_Blot.kSlowBuffID));
    }

    /// <summary>
    /// The looks at 0.38 s and 0.53 s lie on either side of the 0.4 to 0.5 s flight, so a droplet
    /// ending early or late fails the test.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void Droplets_fly_for_04_to_05_s_and_a_puddle_alone_makes_none(int droplets, int expected)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var blot = MakeBlot(Vector2.Zero, droplets);
        Assert.Equal(expected, blot.DropletCount);
        host.RunFor(0.38f);
        Assert.Equal(expected, blot.DropletCount);
        host.RunFor(0.15f);
        Assert.Equal(0, blot.DropletCount);
    }
}
