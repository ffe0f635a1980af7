/*
 * Takes the canon's spider through FALLING, LANDED, MOVING and DYING and checks the times,
 * distances and angles at which it changes state. Most tests set up a host, a level and its
 * ground, in that order, then use Walking to get a spider that is already on its feet. Heroes are
 * placed relative to where the spider stands at that moment, since it keeps walking while time
 * runs. The last tests cover the blast, its reuse from a pool, and the canon's shot.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Placed;

public class SpiderTests
{
    /// <summary>
    /// Leaves the spider falling from pos with the given velocity. The facing is written last, so
    /// nothing done while instantiating or in Init can override it.
    /// </summary>
    private static TrapCanonSpider MakeSpider(Vector2 pos, Vector2 velocity, float lifeTime = 5f, bool right = true)
    {
        SpiderTemplates.Register();
        var go = Resources.Load<Template>(SpiderTemplates.kSpiderPath)!.Instantiate(new Vector3(pos, 0f), 0f);
        var spider = go.GetComponent<TrapCanonSpider>()!;
        spider.Init(velocity, lifeTime);
        SetWalkingRight(spider, right);
        return spider;
    }

    /// <summary>
    /// The field is private and found by its name in a string, so renaming it in TrapCanonSpider
    /// still compiles but makes these tests fail with a null reference.
    /// </summary>
    private static void SetWalkingRight(TrapCanonSpider spider, bool right)
    {
        typeof(TrapCanonSpider).GetField("_isWalkingRight", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(spider, right);
    }

    /// <summary>A spider that has landed on flat ground at x and started walking.</summary>
    private static TrapCanonSpider Walking(HeadlessHost host, float x, float lifeTime = 5f, bool right = true)
    {
        // The ground must exist before this call, or the spider falls past it and the wait of 120
        // steps (2 s) fails. Its lifetime counts from the start of walking, so the drop and the
        // stand take nothing from it.
        var spider = MakeSpider(new Vector2(x, 1f), Vector2.Zero, lifeTime, right);
        Assert.True(host.StepUntil(() => spider.CurrentState == TrapCanonSpider.State.MOVING, 120));
        return spider;
    }

    /// <summary>
    /// Other tests build on these values: 0.9 doubles to 1.8 when angry, 35 leaves a hero 65
    /// health, and the jump speed turns a distance into a jump time.
    /// </summary>
    [Fact]
    public void The_constants_follow_the_global_gravity_and_speed()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spider = MakeSpider(new Vector2(0f, 50f), Vector2.Zero);
        Assert.Equal(17.0763f, spider._kJumpSpeed, 3);
        Assert.Equal(0.9f, spider.Speed, 5);
        Assert.Equal(35, spider._kDamage);
    }

    [Fact]
    public void A_spider_lands_on_the_tile_map_stands_then_walks_along_the_ground()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var spider = MakeSpider(new Vector2(0f, 3f), new Vector2(0f, 2f));
        Assert.True(host.StepUntil(() => spider.CurrentState == TrapCanonSpider.State.LANDED, 200));
        Assert.Equal(PhysicsLayers.ItemsFg, spider.GameObject.Layer);
        var landedAt = spider.Transform.Position2;
        Assert.Equal(0f, landedAt.Y, 1);
        // The spider stands for a little over 0.3 s: it is still LANDED here and must walk within
        // the next 10 steps.
        host.RunFor(0.3f);
        Assert.Equal(TrapCanonSpider.State.LANDED, spider.CurrentState);
        Assert.True(host.StepUntil(() => spider.CurrentState == TrapCanonSpider.State.MOVING, 10));
        var from = spider.Transform.Position2;
        host.RunFor(1f);
        var walked = spider.Transform.Position2 - from;
        // One second at a speed of 0.9, with room for the steps at either end.
        Assert.InRange(walked.X, 0.8f, 1f);
        Assert.InRange(MathF.Abs(walked.Y), 0f, 0.05f);
        Assert.InRange(MathF.Abs(spider.Transform.Angle), 0f, 1f);
    }

    /// <summary>
    /// A spider walking right turns clockwise, which is negative, and one walking left turns the
    /// other way, so each tips forward over an edge. Half a second gives 40.5 degrees, compared to
    /// the whole degree.
    /// </summary>
    [Theory]
    [InlineData(true, -81f)]
    [InlineData(false, 81f)]
    public void With_no_ground_under_its_front_leg_a_spider_turns_81_degrees_a_second(bool right, float expected)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        // The life of 50 s keeps the spider calm, so the end of its life cannot change its speed
        // during the measurement.
        var spider = Walking(host, 0f, 50f, right);
        // The ground is taken away only once the spider walks, because it needs the ground to land
        // and start moving.
        c.tilemapCollider!.Enabled = false;
        host.Step();
        var before = spider.Transform.Angle;
        host.RunFor(0.5f);
        var turned = Mathf.DeltaAngle(before, spider.Transform.Angle);
        Assert.Equal(expected * 0.5f, turned, 0);
    }

    /// <summary>
    /// With a life of 1 s it is calm at 0.95 s and angry at 1.05 s. The two extra seconds end at 3
    /// s, so it still walks at 2.9 s and is dying at 3.1 s.
    /// </summary>
    [Fact]
    public void A_calm_spider_at_the_end_of_its_life_gets_two_angry_seconds_at_double_speed_then_explodes()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var spider = Walking(host, 0f, 1f);
        host.RunFor(0.95f);
        Assert.False(spider.IsAngry);
        host.RunFor(0.1f);
        Assert.True(spider.IsAngry);
        Assert.Equal(1.8f, spider.Speed, 4);
        host.RunFor(1.85f);
        Assert.Equal(TrapCanonSpider.State.MOVING, spider.CurrentState);
        host.RunFor(0.2f);
        Assert.Equal(TrapCanonSpider.State.DYING, spider.CurrentState);
        Assert.True(host.StepUntil(() => !spider.IsAlive, 60));
    }

    [Theory]
    [InlineData(4.4f, true)]
    [InlineData(4.6f, false)]
    public void A_hero_within_four_and_a_half_becomes_the_target(float distance, bool found)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        // It walks left while the hero stands to its right, so the distance only grows and the 4.6
        // case cannot drift into range. The long life leaves the hero as the only cause of anger.
        var spider = Walking(host, 0f, 50f, false);
        var hero = WorldKit.Pinned(new Vector2(-30f, 0f));
        hero.Transform.Position = new Vector3(spider.Transform.Position2 + new Vector2(distance, 0f), 0f);
        host.RunFor(0.6f);
        Assert.Equal(found, spider.Target == hero);
        Assert.Equal(found, spider.IsAngry);
    }

    /// <summary>
    /// The hero is first put 1.5 away, near enough to be found but outside the half unit, and then
    /// 0.3 away to set off the jump.
    /// </summary>
    [Fact]
    public void An_angry_spider_within_half_a_unit_of_its_target_jumps_with_a_quarter_of_its_jump_time()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var spider = Walking(host, 0f, 50f);
        var hero = WorldKit.Pinned(new Vector2(-30f, 0f));
        hero.Transform.Position = new Vector3(spider.Transform.Position2 + new Vector2(1.5f, 0f), 0f);
        host.RunFor(0.6f);
        Assert.Same(hero, spider.Target);
        hero.Transform.Position = new Vector3(spider.Transform.Position2 + new Vector2(0.3f, 0f), 0f);
        Assert.True(host.StepUntil(() => spider.CurrentState == TrapCanonSpider.State.DYING, 5));
        // A quarter of 0.15 s is 0.0375 s. The 0.021 s of slack covers the part of the jump that
        // has already run when the state is read.
        Assert.InRange(spider.DeathJumpTimeLeft, 0.15f * 0.25f - 0.021f, 0.15f * 0.25f);
    }

    /// <summary>
    /// The jump at a target overhead lasts as long as the distance takes at jump speed: 2 / 17.0763
    /// is about 0.117 s. At 20 degrees off, the spider keeps its target but walks on.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, true)]
    [InlineData(2f, 20f, false)]
    public void A_target_within_15_degrees_of_the_up_axis_makes_the_spider_jump_at_it(float distance, float degreesOff, bool jumps)
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var spider = Walking(host, 0f, 50f);
        var hero = WorldKit.Pinned(new Vector2(-30f, 0f));
        host.RunFor(0.6f);
        // A hero straight ahead along the ground first makes it angry, then one above it is tested each step.
        hero.Transform.Position = new Vector3(spider.Transform.Position2 + new Vector2(3f, 0f), 0f);
        Assert.True(host.StepUntil(() => spider.Target == hero, 60), "state " + spider.CurrentState + " at " + spider.Transform.Position2 + " hero " + hero.GetWorldPosition() + " " + hero.State);
        var up = Utils.RotateVector(Vector2.UnitY, -degreesOff) * distance;
        // The hero is moved along before each step, because the spider walks on and the angle
        // would change. The loop ends once the spider leaves MOVING.
        for (var i = 0; i < 3 && spider.CurrentState == TrapCanonSpider.State.MOVING; i++)
        {
            hero.Transform.Position = new Vector3(spider.Transform.Position2 + up, 0f);
            host.Step();
        }
        Assert.True(spider.Target == hero, "no target");
        Assert.Equal(jumps, spider.CurrentState == TrapCanonSpider.State.DYING);
        if (jumps) Assert.InRange(spider.DeathJumpTimeLeft, distance / spider._kJumpSpeed - 0.021f, distance / spider._kJumpSpeed);
    }

    /// <summary>
    /// The platforms are plain boxes with their tops at height 0, not part of the tile map, so the
    /// spiders cannot walk on them. Both start 0.01 above; only the downward speed of 3 separates
    /// them.
    /// </summary>
    [Fact]
    public void A_slow_landing_off_the_tile_map_jumps_to_death_and_a_fast_one_keeps_falling_until_stuck()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        TestLevel.MakeBox("Platform", new Vector2(0f, -0.5f), new Vector2(4f, 1f), PhysicsLayers.Ground, Color.White);
        TestLevel.MakeBox("Platform2", new Vector2(10f, -0.5f), new Vector2(4f, 1f), PhysicsLayers.Ground, Color.White);
        var slow = MakeSpider(new Vector2(0f, 0.01f), Vector2.Zero);
        var fast = MakeSpider(new Vector2(10f, 0.01f), new Vector2(0f, -3f));
        host.Step(3);
        Assert.Equal(TrapCanonSpider.State.DYING, slow.CurrentState);
        Assert.True(slow.IsAngry);
        Assert.Equal(TrapCanonSpider.State.FALLING, fast.CurrentState);
        // The fast spider is given time to be stuck: nothing has changed after 0.35 s, but after
        // 0.2 s more it is angry and tagged as dying.
        host.RunFor(0.35f);
        Assert.True(fast.IsAlive);
        Assert.False(fast.IsAngry);
        host.RunFor(0.2f);
        Assert.True(fast.IsAngry);
        Assert.True(fast.GameObject.CompareTag(GValues.tagDying));
    }

    /// <summary>
    /// The hit carries a damage of 0 and still kills, so the amount does not matter. A second hit
    /// returns false because the spider is already DYING.
    /// </summary>
    [Fact]
    public void Only_a_walking_spider_can_be_hit_and_any_hit_kills_it()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var flying = MakeSpider(new Vector2(5f, 20f), Vector2.Zero);
        Assert.False(flying.CanDamage(null));
        var spider = Walking(host, 0f);
        Assert.True(spider.CanDamage(null));
        Assert.True(spider.TakeDamage(new DamageInfo(null, 0, Vector2.Zero)));
        Assert.Equal(TrapCanonSpider.State.DYING, spider.CurrentState);
        Assert.False(spider.TakeDamage(new DamageInfo(null, 0, Vector2.Zero)));
    }

    [Fact]
    public void The_blast_hurts_each_hero_in_it_once_with_35()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var spider = Walking(host, 0f, 0.1f);
        var hero = WorldKit.MakeHero(new Vector2(spider.Transform.Position2.X, 0f));
        var other = WorldKit.MakeHero(new Vector2(spider.Transform.Position2.X + 0.5f, 0f));
        // A life of 0.1 s plus the angry seconds ends well within these 300 steps (5 s), whether
        // or not the heroes make it angry sooner.
        Assert.True(host.StepUntil(() => !spider.IsAlive, 300));
        host.Step(5);
        Assert.Equal(65f, hero.CurrentHealth);
        Assert.Equal(65f, other.CurrentHealth);
        // The hero leaves the blast and comes back to where the other one stands. Its health must
        // stay at 65, so entering again does not count as a new hit.
        hero.Transform.Position = new Vector3(30f, 0.51f, 0f);
        host.Step(2);
        hero.Transform.Position = new Vector3(other.Transform.Position2, 0f);
        host.Step(3);
        Assert.Equal(65f, hero.CurrentHealth);
    }

    /// <summary>
    /// The first hero stands in both blasts and goes from 100 to 65 to 30, while the second is hurt
    /// once. A reused blast must therefore forget whom it hurt before.
    /// </summary>
    [Fact]
    public void The_next_spider_s_blast_is_the_last_one_used_again_and_hurts_everyone_in_it_once_more()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        Template? blasts = null;
        Hero? first = null;
        Hero Blast()
        {
            // Away while the spider lands, then back beside it.
            if (first is not null) first.Transform.Position = new Vector3(30f, 0.51f, 0f);
            var spider = Walking(host, 0f, 0.1f);
            // Held, so that other tests registering theirs cannot swap it between the two spiders.
            spider._prefObjExplosion = blasts ??= spider._prefObjExplosion;
            var hero = WorldKit.MakeHero(new Vector2(spider.Transform.Position2.X, 0f));
            if (first is not null) first.Transform.Position = new Vector3(spider.Transform.Position2.X + 0.5f, 0.51f, 0f);
            Assert.True(host.StepUntil(() => !spider.IsAlive, 300));
            // One second lets the blast finish and return to its pool, where the free count at the
            // end expects it.
            host.Step(60);
            return hero;
        }
        first = Blast();
        Assert.Equal(65f, first.CurrentHealth);
        var second = Blast();
        Assert.Equal(65f, second.CurrentHealth);
        Assert.Equal(30f, first.CurrentHealth);
        Assert.Equal((1, 1), (TemplatePool.For(blasts!).MadeCount, TemplatePool.For(blasts!).FreeCount));
    }

    /// <summary>
    /// The spawnee is made and shot by direct calls and no step runs, so the spider must still be
    /// exactly at the creation point when it is compared.
    /// </summary>
    [Fact]
    public void The_canon_hides_its_new_spider_until_the_shot_then_launches_it_along_its_head()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        SpiderTemplates.Register();
        var go = Resources.Load<Template>(SpiderTemplates.kCanonPath)!.Instantiate(new Vector3(0f, 0f, 0f), 0f);
        var canon = go.GetComponent<TrapSpiderCanon>()!;
        canon._prefHeadContainer!.LocalAngle = 30f;
        var spider = canon.CreateSpawnee()!;
        // Hidden means scaled down to 0.01; the object itself exists already, and the shot brings
        // it back to full size.
        Assert.Equal(0.01f, spider.Transform.LocalScale.X, 5);
        canon.ShowCanonSpider();
        Assert.Equal(1f, spider.Transform.LocalScale.X, 5);
        var v = spider.GetComponent<TrapCanonSpider>()!.Velocity;
        Assert.InRange(v.Length(), 9f, 12f);
        // The spider leaves along the head's up axis: 90 degrees plus the head's 30 gives 120.
        Assert.Equal(120f, Utils.AngleBetweenVectors(Vector2.Zero, v, false), 2);
        Assert.Equal(canon._prefCreationPoint!.Position2, spider.Transform.Position2);
    }
}
