/*
 * Follows the flying monster through its states: it grows in CREATION, then patrols in IDLE or
 * goes to CHASING, lunges in BITING, coasts in INERTION and ends in DYING. WorldKit.Level has to
 * run before MakeMonster, which needs the manager instance to register the monster with. That
 * manager moves the states on as the host steps, so most tests place a hero, run frames and read
 * state, position and health. A few set the state or report a contact by hand to isolate one rule.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace Game.Tests.Placed;

public class BlackMonsterTests
{
    /// <summary>
    /// Copies the given points into a list of its own, and an empty list is allowed. The final
    /// registration matters: the manager steers the monster, so an unregistered one would not be
    /// driven.
    /// </summary>
    private static BlackMonster MakeMonster(Vector2 pos, params Vector2[] route)
    {
        BlackMonsterTemplates.Register();
        var go = Resources.Load<Template>(BlackMonsterTemplates.kMonsterPath)!.Instantiate(new Vector3(pos, 0f), 0f);
        var m = go.GetComponent<BlackMonster>()!;
        m.travelRoute = new List<Vector2>(route);
        DaddyBlackMonster.Instance!.AddMonster(m);
        return m;
    }

    [Fact]
    public void The_constants_follow_the_global_speed()
    {
        Assert.Equal(1.125f, BlackMonster.kIdleSpeed, 4);
        Assert.Equal(36.111f, BlackMonster.kLowLookAngle, 3);
        Assert.Equal(-93.889f, BlackMonster.kHighLookAngle, 3);
        Assert.Equal(0.72f, BlackMonster.kRotationSpeed, 4);
        Assert.Equal(3.06f, BlackMonster.kChasingSpeed, 4);
        Assert.Equal(4.05f, BlackMonster.kBiteSpeed, 4);
        Assert.Equal(20, BlackMonster.kDefDamage);
    }

    /// <summary>
    /// The rows fit one rule: take the angle's distance from the nearer horizontal, 0 or 180,
    /// divide it by 65, limit it to 1 and keep the sign of the angle. So 120 is 60 away from 180
    /// and gives 0.923, 170 gives 10 / 65 = 0.154, and 90 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(90f, 1.0)]
    [InlineData(120f, 0.923)]
    [InlineData(170f, 0.154)]
    [InlineData(-170f, -0.154)]
    [InlineData(30f, 0.46154)]
    [InlineData(-80f, -1.0)]
    public void The_wanted_tilt_follows_the_goal_angle(float angle, double expected)
    {
        Assert.Equal((float)expected, DaddyBlackMonster.TargetRotation(angle), 3);
    }

    [Fact]
    public void A_monster_finding_a_hero_at_the_end_of_its_creation_chases_it_at_the_size_it_grew_to()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f), new Vector2(-5f, 5f), new Vector2(5f, 5f));
        m.SetScale(1.1f);
        var hero = WorldKit.Pinned(new Vector2(6f, 5f));
        Assert.True(host.StepUntil(() => m.state != BlackMonster.State.CREATION, 60));
        Assert.Equal(BlackMonster.State.CHASING, m.state);
        Assert.Same(hero, m.target);
        // The full size was set to 1.1, so a scale still below 1 shows that finding the hero ended
        // the growth early and the monster keeps the size it had reached.
        Assert.InRange(m.Transform.LocalScale.X, 0.9f, 0.999f);
    }

    [Fact]
    public void Without_a_hero_it_grows_to_its_full_size_and_patrols()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f), new Vector2(-5f, 5f), new Vector2(5f, 5f));
        m.SetScale(1.1f);
        Assert.True(host.StepUntil(() => m.state != BlackMonster.State.CREATION, 60));
        Assert.Equal(BlackMonster.State.IDLE, m.state);
        // With nobody to chase, growth runs to the maximum set above, and only then does the
        // patrol begin.
        Assert.Equal(1.1f, m.Transform.LocalScale.X, 4);
        host.RunFor(1f);
        Assert.NotEqual(0f, m.Position.X);
    }

    [Fact]
    public void With_an_empty_route_and_no_hero_a_monster_stays_for_good()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f));
        host.RunFor(0.6f);
        Assert.Equal(BlackMonster.State.IDLE, m.state);
        // The hero arrives after creation is over, only 2 units away, and is still not noticed. An
        // idle monster without route points neither moves nor looks for a target.
        WorldKit.Pinned(new Vector2(2f, 5f));
        host.RunFor(2f);
        Assert.Equal(BlackMonster.State.IDLE, m.state);
        Assert.Null(m.target);
        Assert.Equal(new Vector2(0f, 5f), m.Position);
    }

    /// <summary>
    /// Counts entries into INERTION, not frames spent in it, so a long coast is one stop. A coast
    /// already under way when the count begins is left out.
    /// </summary>
    private static int CountStops(BlackMonster m, HeadlessHost host, float seconds)
    {
        var stops = 0;
        var was = m.state;
        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            host.Step();
            if (m.state == BlackMonster.State.INERTION && was != BlackMonster.State.INERTION) stops++;
            was = m.state;
        }
        return stops;
    }

    [Fact]
    public void Two_route_points_are_patrolled_with_a_stop_at_each()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var two = MakeMonster(new Vector2(0f, 5f), new Vector2(-2f, 5f), new Vector2(2f, 5f));
        host.RunFor(0.55f);
        Assert.True(CountStops(two, host, 12f) >= 2);
        // The route points are at -2 and 2; the extra 0.8 on each side is room for coasting past
        // them.
        Assert.InRange(two.Position.X, -2.8f, 2.8f);
    }

    [Fact]
    public void A_three_point_straight_route_is_flown_through_without_stopping_at_the_middle()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(-4f, 20f), new Vector2(-4f, 20f), new Vector2(0f, 20f), new Vector2(4f, 20f));
        // The monster starts on the first point, so it is sent to the middle one straight away.
        m.currentRouteTarget = 1;
        var stopsAt = new List<float>();
        var was = m.state;
        for (var i = 0; i < 60 * 12; i++)
        {
            host.Step();
            if (m.state == BlackMonster.State.INERTION && was != BlackMonster.State.INERTION) stopsAt.Add(m.Position.X);
            was = m.state;
        }
        // Without this check the loop below would pass on an empty list, even if the monster never
        // stopped. Stops must lie beyond 3 on either side, which means near the ends at -4 and 4.
        Assert.NotEmpty(stopsAt);
        foreach (var x in stopsAt) Assert.True(MathF.Abs(x) > 3f, "stopped at " + x);
    }

    [Fact]
    public void A_lunge_bites_a_hero_once_for_20()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f));
        var hero = WorldKit.Pinned(new Vector2(30f, 5f));
        var notifier = m.GetComponent<RegionNotifier>()!;
        // Contacts are reported by hand, so the distant hero never has to be touched. This first
        // one comes before any lunge and must do no harm.
        notifier.SimulateEnter(hero.GameObject);
        Assert.Equal(100f, hero.CurrentHealth);
        m.state = BlackMonster.State.CHASING;
        // Entering BITING arms a single bite: two contacts in the same lunge take 20 once, from
        // 100 to 80. Going back through CHASING and lunging again arms the next, which brings the
        // health to 60.
        m.SwitchState(BlackMonster.State.BITING);
        notifier.SimulateEnter(hero.GameObject);
        notifier.SimulateEnter(hero.GameObject);
        Assert.Equal(80f, hero.CurrentHealth);
        m.SwitchState(BlackMonster.State.CHASING);
        m.SwitchState(BlackMonster.State.BITING);
        notifier.SimulateEnter(hero.GameObject);
        Assert.Equal(60f, hero.CurrentHealth);
    }

    [Fact]
    public void A_chasing_monster_bites_its_target_within_16()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f));
        var hero = WorldKit.MakeHero(new Vector2(5f, 4.5f));
        hero._isDummy = true;
        // Here the hero is present when creation ends, so even a monster without a route chases.
        // The lunge and the contact come from the running world, unlike in the test with simulated
        // contacts.
        Assert.True(host.StepUntil(() => m.state == BlackMonster.State.BITING, 300));
        Assert.True(Vector2.Distance(m.Position, hero.GetWorldPosition()) < 1.7f);
        Assert.True(host.StepUntil(() => hero.CurrentHealth < 100f, 60));
        Assert.Equal(80f, hero.CurrentHealth);
    }

    [Fact]
    public void Any_hit_kills_and_a_dying_monster_refuses_more_then_is_gone_after_32_s()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f));
        Assert.True(m.CanDamage(null));
        // A hit with no attacker and zero damage is enough to kill, so the amount plays no part.
        Assert.True(m.TakeDamage(new DamageInfo(null, 0, Vector2.Zero)));
        Assert.Equal(BlackMonster.State.DYING, m.state);
        Assert.False(m.CanDamage(null));
        // The two waits bracket the removal: the monster still exists after 3.1 seconds and is
        // gone by 3.3, and the manager has dropped it from its list as well.
        host.RunFor(3.1f);
        Assert.True(m.IsAlive);
        host.RunFor(0.2f);
        Assert.False(m.IsAlive);
        Assert.Empty(DaddyBlackMonster.Instance!.Monsters);
    }

    [Fact]
    public void A_target_beyond_10_is_given_up_with_a_coast_of_045_s_and_the_monster_returns_to_its_route()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var m = MakeMonster(new Vector2(0f, 5f), new Vector2(-3f, 5f), new Vector2(3f, 5f));
        var hero = WorldKit.Pinned(new Vector2(4f, 5f));
        Assert.True(host.StepUntil(() => m.state == BlackMonster.State.CHASING, 60));
        // Placed relative to where the monster is now, because it has moved while chasing; 10.5
        // keeps the hero past the limit of 10. Two frames are enough to lose the target and start
        // coasting.
        WorldKit.Place(hero, new Vector2(m.Position.X + 10.5f, 5f));
        host.Step(2);
        Assert.Equal(BlackMonster.State.INERTION, m.state);
        Assert.Null(m.target);
        // Brackets the coast from both sides: it is still going after a further 0.38 seconds and
        // over by 0.48.
        host.RunFor(0.38f);
        Assert.Equal(BlackMonster.State.INERTION, m.state);
        host.RunFor(0.1f);
        Assert.Equal(BlackMonster.State.IDLE, m.state);
    }

    [Fact]
    public void A_cleared_manager_steers_nothing_and_is_no_longer_the_instance()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var daddy = DaddyBlackMonster.Instance!;
        var m = MakeMonster(new Vector2(0f, 5f));
        // Clearing happens after the monster was registered. One second is well past the usual end
        // of creation, yet the state stays at CREATION because nothing moves it on any more.
        ADaddy.ClearAll(null);
        Assert.Null(DaddyBlackMonster.Instance);
        host.RunFor(1f);
        Assert.Equal(BlackMonster.State.CREATION, m.state);
        _ = daddy;
    }

    [Fact]
    public void The_spawner_hands_over_its_route_and_registers_the_monster()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        BlackMonsterTemplates.Register();
        var go = Resources.Load<Template>(BlackMonsterTemplates.kSpawnerPath)!.Instantiate(new Vector3(0f, 5f, 0f), 0f);
        var spawner = go.GetComponent<BlackMonsterSpawner>()!;
        spawner.travelRoute.Add(new Vector2(-2f, 5f));
        spawner.travelRoute.Add(new Vector2(2f, 5f));
        var monster = spawner.CreateSpawnee()!.GetComponent<BlackMonster>()!;
        // The monster holds the very list of its spawner, not a copy, so later edits to the
        // spawner's route reach monsters that already exist.
        Assert.Same(spawner.travelRoute, monster.travelRoute);
        // The first target must be a valid index into the two points. It and the full size are
        // checked as ranges, so the test does not depend on one exact value.
        Assert.InRange(monster.currentRouteTarget, 0, 1);
        Assert.InRange(monster.MaxScale, 0.9f, 1.1f);
        Assert.Contains(monster, DaddyBlackMonster.Instance!.Monsters);
    }
}
