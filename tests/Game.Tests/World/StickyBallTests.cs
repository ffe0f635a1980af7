/*
 * Runs StickyBall in a headless world and checks what it loses, how it bounces and when it pops. A
 * test opens a HeadlessHost, builds the level through WorldKit, and only then makes balls with
 * MakeBall, since the ball needs both in place. From there it either calls the ball directly or
 * steps the host until physics brings about the contact. Results are read from Health, LivesShown,
 * the inertia of BallPhysica and the dying tag, which is set at the pop while the object itself
 * lives on for a short time.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace Game.Tests.Placed;

public class StickyBallTests
{
    /// <summary>
    /// The default life time and stuck limit are so large that neither expiry nor the stuck check
    /// can end a ball unless a test asks for it. Register comes before Load because the template is
    /// looked up by its path.
    /// </summary>
    private static StickyBall MakeBall(Vector2 pos, float lifeTime = float.MaxValue, int stuckLimit = 9999, bool bounce = false)
    {
        StickyBallTemplates.Register();
        var go = Resources.Load<Template>(StickyBallTemplates.kBallPath)!.Instantiate(new Vector3(pos, 0f), 0f);
        var ball = go.GetComponent<StickyBall>()!;
        if (bounce) ball.Init(stuckLimit, null, lifeTime);
        else
        {
            ball.Init(stuckLimit, null, lifeTime);
            // Zeroed after Init, so the ball falls from rest whatever motion Init gave it. Tests
            // that need a certain speed set it themselves afterwards.
            ball.BallPhysica!.SetInertia(Vector2.Zero);
        }
        return ball;
    }

    [Fact]
    public void A_falling_balls_beacon_moves_from_path_region_to_path_region()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        PathController.Instance.Clear();
        // Read as centre and size, the regions span heights 6 to 10 and 0 to 4. The ball starts at
        // 9, inside the upper one, crosses a gap that belongs to neither, and is well inside the
        // lower one once it is below 3.
        var high = Level2.PathKit.Region("high", new Vector2(0f, 8f), new Vector2(4f, 4f), notifier: true);
        var low = Level2.PathKit.Region("low", new Vector2(0f, 2f), new Vector2(4f, 4f), notifier: true);
        high.GameObject.Layer = low.GameObject.Layer = PhysicsLayers.Affectors;
        var ball = MakeBall(new Vector2(0f, 9f));
        var beacon = ball.GetComponentInChildren<PathBeacon>()!;
        host.Step();
        Assert.Same(high, beacon.CurrentRegion);
        // Homing asks the graph from the region the beacon is in, so it must follow the ball down.
        Assert.True(host.StepUntil(() => ball.GetWorldPosition().Y < 3f, 300), "the ball did not fall");
        // One more step after the height is reached, so the region change has been handled before
        // the beacon is read.
        host.Step();
        Assert.Same(low, beacon.CurrentRegion);
    }

    /// <summary>
    /// The nature goes in through the initializer and may combine several flags.
    /// </summary>
    private static DamageInfo Hit(int damage, DamageInfo.Nature nature) => new(null, damage, Vector2.Zero) { nature = nature };

    /// <summary>
    /// Health starts at 20 and is not clamped at zero: 20 - 7 = 13, 13 - 7 = 6, 6 - 7 = -1. The
    /// lives shown fit health divided by seven and rounded up, so 13 gives 2 and 6 gives 1. The
    /// lives value of the last row is not compared, because the ball is already popping.
    /// </summary>
    [Theory]
    [InlineData(1, 13, 2)]
    [InlineData(2, 6, 1)]
    [InlineData(3, -1, 0)]
    public void Each_lost_life_costs_seven_and_the_third_pops_a_full_ball(int losses, int health, int lives)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var ball = MakeBall(new Vector2(0f, 20f));
        for (var i = 0; i < losses; i++) ball.SelfDamage();
        Assert.Equal(health, ball.Health);
        if (health > 0) Assert.Equal(lives, ball.LivesShown);
        Assert.Equal(health <= 0, ball.GameObject.CompareTag(GValues.tagDying));
    }

    /// <summary>
    /// Plain damage is subtracted as it is: 20 - 3 = 17, which still shows 3 lives, and 20 - 10 =
    /// 10, which shows 2. An explosion of only 1 ends at -1 instead of 19, the same end value as
    /// three lost lives, and adding the TRAP flag does not protect the ball.
    /// </summary>
    [Theory]
    [InlineData(10, DamageInfo.Nature.DEFAULT, 10, 2, false)]
    [InlineData(1, DamageInfo.Nature.EXPLOSION, -1, 0, true)]
    [InlineData(1, DamageInfo.Nature.EXPLOSION | DamageInfo.Nature.TRAP, -1, 0, true)]
    [InlineData(3, DamageInfo.Nature.DEFAULT, 17, 3, false)]
    public void Spells_cost_their_damage_and_explosions_pop_at_once(int damage, DamageInfo.Nature nature, int health, int lives, bool pops)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var ball = MakeBall(new Vector2(0f, 20f));
        Assert.True(ball.TakeDamage(Hit(damage, nature)));
        Assert.Equal(health, ball.Health);
        Assert.Equal(pops, ball.GameObject.CompareTag(GValues.tagDying));
        if (!pops) Assert.Equal(lives, ball.LivesShown);
    }

    [Fact]
    public void Trap_hits_are_refused_and_a_popped_ball_is_gone_after_077_s()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var ball = MakeBall(new Vector2(0f, 20f));
        // A hit that is purely TRAP is refused, while a missing DamageInfo counts as allowed.
        Assert.False(ball.CanDamage(Hit(5, DamageInfo.Nature.TRAP)));
        Assert.True(ball.CanDamage(null));
        Assert.True(ball.CanDamage(Hit(5, DamageInfo.Nature.DEFAULT)));
        ball.TakeDamage(Hit(1, DamageInfo.Nature.EXPLOSION));
        // The pop only starts the removal. At 0.7 s the object must still exist, and at 0.7 + 0.15
        // = 0.85 s it must be gone, which brackets the 0.77 s delay.
        host.RunFor(0.7f);
        Assert.True(ball.IsAlive);
        host.RunFor(0.15f);
        Assert.False(ball.IsAlive);
    }

    [Fact]
    public void The_bite_that_costs_the_last_life_says_so()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var ball = MakeBall(new Vector2(0f, 20f));
        Assert.False(ball.MakeDamageInfo(null).doesOwnerPops);
        ball.SelfDamage();
        Assert.False(ball.MakeDamageInfo(null).doesOwnerPops);
        ball.SelfDamage();
        // Health is now 6, so the next loss of seven would end the ball, and the bite announces
        // that in advance. At 20 and 13 a further life would remain and the flag stays false.
        var bite = ball.MakeDamageInfo(null);
        Assert.True(bite.doesOwnerPops);
        Assert.Equal(5, bite.damage);
        Assert.Equal(DamageInfo.Range.MELEE, bite.range);
        Assert.True(bite.HasNature(DamageInfo.Nature.TRAP));
    }

    // The level clock of online levels stands still; the bounce gap must not depend on it.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_ball_bounces_on_the_ground_and_leaves_a_blot_offline_and_online(bool offline, bool cracked)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        c.isOffline = offline;
        var map = WorldKit.Ground(c);
        // With the ground moved to the cracked tilemap and the ordinary one null, the ball must
        // still find something to bounce on and must cope with the missing map.
        if (cracked)
        {
            c.tilemapCracked = map;
            c.tilemap = null;
        }
        var ball = MakeBall(new Vector2(0f, 1.5f));
        Assert.True(host.StepUntil(() => Found.All<TrapStickyBall_Blot>().Count > 0, 120), "no blot");
        var blot = Found.All<TrapStickyBall_Blot>()[0];
        Assert.Equal(0f, blot.Transform.Position.Y, 1);
        Assert.True(ball.BallPhysica!.GetInertia().Y > 5f, "the ball did not bounce up");
        // Hitting the ground costs no life, unlike biting a hero.
        Assert.Equal(20, ball.Health);
    }

    [Fact]
    public void Two_balls_meeting_bounce_apart_with_no_blot_and_no_life_lost()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        host.RunFor(0.2f);
        var lower = MakeBall(new Vector2(0f, 0f));
        // The upper centre lies 0.1 to the right of the lower one, so a bounce along the line
        // between the centres must gain a positive X. This level has no ground, so a blot could
        // come only from the balls touching.
        var upper = MakeBall(new Vector2(0.1f, 1f));
        lower._isDummy = true;
        upper.BallPhysica!.SetInertia(new Vector2(0f, -5f));
        Assert.True(host.StepUntil(() => upper.BallPhysica!.GetInertia().Y > 0f, 60));
        Assert.True(upper.BallPhysica!.GetInertia().X > 0f, "it bounced off along the line between the centres");
        Assert.Empty(Found.All<TrapStickyBall_Blot>());
        Assert.Equal(20, upper.Health);
    }

    [Fact]
    public void A_ball_on_a_damageable_hero_bites_bounces_and_loses_a_life_an_astral_one_is_a_platform()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var hero = WorldKit.MakeHero(new Vector2(0f, 0f));
        var astral = WorldKit.MakeHero(new Vector2(6f, 0f));
        astral.IsAstral = true;
        // Gives the heroes a few steps on the ground before the balls arrive.
        host.Step(5);
        var ball = MakeBall(new Vector2(0f, 1.6f));
        var other = MakeBall(new Vector2(6f, 1.6f));
        Assert.True(host.StepUntil(() => ball.Health < 20, 60));
        // One bite costs the ball seven (20 - 7 = 13) and the hero the bite's damage of 5 (100 - 5
        // = 95).
        Assert.Equal(13, ball.Health);
        Assert.Equal(95f, hero.CurrentHealth);
        host.StepUntil(() => other.BallPhysica!.GetInertia().Y > 0f, 60);
        Assert.Equal(20, other.Health);
        Assert.Equal(100f, astral.CurrentHealth);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_stuck_ball_bounces_again_until_its_stuck_limit_pops_it(int limit, bool pops)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        // Placed 0.01 above resting height, close enough for the check to count it as stuck. The
        // first check reaches a limit of 1 and pops the ball, while a limit of 2 leaves one bounce
        // to get free.
        var ball = MakeBall(new Vector2(0f, StickyBallTemplates.kRadius + 0.01f), stuckLimit: limit);
        ball.CheckIfStuck();
        Assert.Equal(pops, ball.GameObject.CompareTag(GValues.tagDying));
        if (!pops) Assert.True(ball.BallPhysica!.GetInertia().Y > 5f);
        // Ten units up nothing is touched, so even a limit of 1 must not pop this ball.
        var high = MakeBall(new Vector2(5f, 10f), stuckLimit: 1);
        high.CheckIfStuck();
        Assert.False(high.GameObject.CompareTag(GValues.tagDying));
    }

    [Fact]
    public void An_expired_full_ball_pops_on_its_third_step()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var ball = MakeBall(new Vector2(0f, 50f), lifeTime: 0.001f);
        // The life time runs out almost at once, and expiry then takes lives one by one: 20, 13,
        // 6, -1. The small step limits keep the later losses close behind the first.
        host.StepUntil(() => ball.Health < 20, 10);
        Assert.Equal(13, ball.Health);
        host.StepUntil(() => ball.Health < 13, 3);
        host.StepUntil(() => ball.Health < 6, 3);
        Assert.Equal(-1, ball.Health);
    }

    /// <summary>
    /// Angles are measured from straight up, negative to the right. At rest the ball leans 30
    /// degrees toward the target. With a sideways speed of 6 already toward the target it goes
    /// straight up, and with the same speed away from it the 30 degree lean remains.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, -30f)]
    [InlineData(-5f, 0f, 30f)]
    [InlineData(5f, 6f, 0f)]
    [InlineData(-5f, 6f, 30f)]
    [InlineData(5f, -6f, -30f)]
    [InlineData(-5f, -6f, 0f)]
    public void A_homing_ball_bounces_30_degrees_toward_its_target_but_straight_up_against_a_fast_sideways_motion(float targetX, float vx, float expected)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var ball = MakeBall(new Vector2(0f, 50f));
        ball.OnTargetPositionChanged(new Vector2(targetX, 50f));
        ball.BallPhysica!.SetInertia(new Vector2(vx, 0f));
        ball.BounceUp();
        var v = ball.BallPhysica.GetInertia();
        // Recovers the bare bounce direction from the resulting inertia. The bounce keeps 0.8 of
        // the old sideways speed, so that share is taken off, and each axis is divided by its own
        // scale, without which the angle would be distorted.
        var force = new Vector2((v.X - vx * 0.8f) / KValues.globalSpeed, v.Y / MathF.Sqrt(KValues.globalGravity));
        // The helper measures from the horizontal, so 90 is taken off to make straight up zero: a
        // force pointing at 60 degrees gives -30.
        var angle = Utils.AngleBetweenVectors(Vector2.Zero, force, false) - 90f;
        Assert.Equal(expected, angle, 0);
    }
}
