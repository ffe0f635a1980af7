/*
 * Drives the ChallengeSnitch thief in a headless engine against a scripted hero and checks its
 * config, its hovering and fleeing, the catch and the one-way bridge rule. The host must exist
 * before a Course does, because making the host registers the templates and Course then loads the
 * thief from one. Course also resets static state (GValues, the path controller, the hero list,
 * the challenge type and difficulty), which is why the class sits in the process-state collection.
 * The hero moves only through MoveHero, and a test then steps the host so that the thief can
 * react.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Challenge;
using Game.Tests.Heroes;
using Game.Tests.Level2;

namespace Game.Tests.Challenges;

// The hero catalog's metadata and the account are read through the process-wide catalog.
[Collection(ProcessStateCollection.Name)]
public class ChallengeSnitchTests
{
    private static readonly Vector2 Room = new(10f, 4f);
    private static readonly Vector2 Gate = new(5f, 4f);

    /// <summary>Three rooms in a row (A, B, C at x 5, 20, 35) joined by two bridges, the thief in A and a bare Redove.</summary>
    private sealed class Course
    {
        public readonly ChallengeController controller;
        public readonly ChallengeSnitch thief;
        public readonly Hero hero;

        /// <summary>
        /// The difficulty is written to a static, so it has to be set before the thief is
        /// instantiated at the end; the rooms, controller and hero also come first, so the thief
        /// wakes in a complete level.
        /// </summary>
        public Course(Vector2 thiefPos, Vector2 heroPos, bool easy = true)
        {
            GValues.ResetValues();
            PathController.Instance.Clear();
            Hero.allHeroes.Clear();
            ChallengeController.challengeType = (int)HeroTraitType.SPEED;
            ChallengeController.isEasy = easy;
            controller = new GameObject("LevelController").AddComponent<ChallengeController>();
            // The 10-wide rooms span x 0 to 10, 15 to 25 and 30 to 40, and the 5-wide gates at
            // 12.5 and 27.5 fill the gaps exactly. All are 4 high around y 1, so anything above y
            // 3 is outside the rooms.
            var a = PathKit.Region("A", new Vector2(5f, 1f), Room, true);
            var b = PathKit.Region("B", new Vector2(20f, 1f), Room, true);
            var c = PathKit.Region("C", new Vector2(35f, 1f), Room, true);
            PathKit.Bridge("AB", new Vector2(12.5f, 1f), Gate, a, b, 0f, null, true);
            PathKit.Bridge("BC", new Vector2(27.5f, 1f), Gate, b, c, 0f, null, true);
            PathController.Instance.Compile();
            hero = HeroTestKit.Bare("Redove");
            hero.GameObject.Layer = PhysicsLayers.Player;
            hero.Transform.Position = new Vector3(heroPos, 0f);
            // A kinematic body goes where MoveHero puts it and is not pulled by gravity or pushed
            // by contacts.
            hero.GameObject.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
            hero.GameObject.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 1f);
            // The beacon's trigger box is far smaller than the 0.8 by 1 body, so its overlaps with
            // the rooms follow the hero's centre rather than his edges.
            var beacon = new GameObject("HeroBeacon");
            beacon.Transform.SetParent(hero.Transform, false);
            var box = beacon.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.2f, 0.2f);
            box.IsTrigger = true;
            hero.pathBeacon = beacon.AddComponent<PathBeacon>();
            controller.mainHero = hero;
            var go = Resources.Load<Template>(ChallengeSnitchTemplate.kPath)!.Instantiate();
            go.Transform.Position = new Vector3(thiefPos, 0f);
            thief = go.GetComponent<ChallengeSnitch>()!;
        }

        public Vector2 ThiefPos => thief.Transform.Position2;

        public void MoveHero(Vector2 pos) => hero.GetComponent<Rigidbody>()!.MovePosition(pos);
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        LevelObjectTemplates.RegisterAll();
        return host;
    }

    [Theory]
    [InlineData(true, 13f, 20f)]
    [InlineData(false, 14f, 22f)]
    public void Each_difficulty_takes_its_config_with_the_speed_scaled_once(bool easy, float speed, float reaction)
    {
        using var host = Host();
        var course = new Course(new Vector2(2f, 1f), new Vector2(38f, 1f), easy);
        host.Step();
        var config = course.thief.ActiveConfig;
        // With a global speed of 0.9 the easy thief runs at 13 × 0.9 = 11.7; scaling it twice
        // would give 10.53 and fail. The other fields are expected unscaled.
        Assert.Equal(speed * KValues.globalSpeed, config.speed, 4);
        Assert.Equal((20f, reaction, 300f, 0.5f, 5f), (config.angularSpeed, config.reactionDistance, config.idleSpeed, config.idleRadius, config.panicRadius));
    }

    [Fact]
    public void A_single_config_serves_both_difficulties_and_a_fresh_config_has_the_defaults()
    {
        var c = new ChallengeSnitch.Config();
        // A fresh Config holds the raw speed of 13; the global factor shows up only in the thief's
        // ActiveConfig.
        Assert.Equal((13f, 20f, 20f, 300f, 0.5f, 5f), (c.speed, c.angularSpeed, c.reactionDistance, c.idleSpeed, c.idleRadius, c.panicRadius));
        using var host = Host();
        ChallengeController.isEasy = false;
        var go = new GameObject("Thief");
        // The difficulty is hard but the array has a single entry, so the choice must fall back to
        // it instead of indexing past the end; 10 × 0.9 gives the 9 below.
        var thief = go.AddComponent<ChallengeSnitch>(s => s._prefConfigs = new[] { new ChallengeSnitch.Config { speed = 10f } });
        Assert.Equal(9f, thief.ActiveConfig.speed, 4);
    }

    [Fact]
    public void A_far_hero_leaves_the_thief_hovering_and_a_near_one_sends_it_over_the_bridge_away_from_him()
    {
        using var host = Host();
        // The hero starts 32 units away, beyond the easy reaction distance of 20, so the thief has
        // no reason to run.
        var course = new Course(new Vector2(6f, 1f), new Vector2(38f, 1f));
        host.RunFor(1f);
        Assert.Equal(ChallengeSnitch.State.IDLE, course.thief.state);
        var hover = course.ThiefPos;
        host.RunFor(0.5f);
        // Two points on a hover of radius 0.5 lie at most 1 apart; the extra 0.01 absorbs
        // rounding.
        Assert.True(Vector2.Distance(hover, course.ThiefPos) < 1.01f);

        // The hero leaves the rooms upwards, crosses over them and drops into A, so his beacon sees every region change.
        foreach (var to in new[] { new Vector2(38f, 6f), new Vector2(1f, 6f), new Vector2(1f, 1f) })
        {
            course.MoveHero(to);
            // Stepping at each waypoint lets the beacon register that position before the next
            // jump; one leap to the end would skip the way round.
            host.Step(3);
        }
        Assert.Equal(ChallengeSnitch.State.MOVING, course.thief.state);
        Assert.False(course.thief.IsCollected);
        var before = course.ThiefPos.X;
        // Two seconds at 11.7 units a second cover at most 23.4 units. The checks ask for more
        // than 5, which takes the thief out of room A, and allow 2.05 seconds' worth, about 24, as
        // slack for step timing.
        host.RunFor(2f);
        Assert.True(course.ThiefPos.X > before + 5f, "the thief flees right, away from the hero: " + course.ThiefPos);
        // Flight is at 13 × 0.9 units a second: never faster.
        Assert.True(course.ThiefPos.X - before <= 2.05f * 13f * KValues.globalSpeed);
    }

    [Fact]
    public void A_scripted_hero_catches_the_thief_and_the_catch_animation_ends_in_success()
    {
        using var host = Host();
        var course = new Course(new Vector2(8f, 1f), new Vector2(1f, 1f));
        // Set by hand, since the test goes through no level start; the end of the catch animation
        // is expected to clear it.
        course.controller.isLevelStarted = true;
        var ended = 0;
        course.thief.onCollectedAnimCompleted.AddListener(() => ended++);
        var heroPos = new Vector2(1f, 1f);
        // The limit is 1200 frames, 20 seconds at 60 a second, so a thief that is never caught
        // fails the test instead of hanging it.
        for (var frame = 0; frame < 60 * 20 && course.thief.IsAlive && !course.thief.IsCollected; frame++)
        {
            var to = course.ThiefPos - heroPos;
            // At 25 units a second the hero is more than twice as fast as the thief's 11.7, so the
            // chase must close.
            var step = 25f / 60f;
            // The last step lands exactly on the thief, which avoids overshooting and also never
            // normalizes a zero vector.
            heroPos += to.Length() <= step ? to : Vector2.Normalize(to) * step;
            course.MoveHero(heroPos);
            host.Step();
        }
        Assert.True(course.thief.IsCollected, "caught");
        // The touch alone does not end the level; that waits for the animation, which is run to
        // its end below with 0.1 seconds to spare.
        Assert.True(course.controller.isLevelStarted);
        host.RunFor(ChallengeSnitchTemplate.kCollectedLength + 0.1f);
        Assert.Equal(1, ended);
        Assert.False(course.thief.IsAlive);
        Assert.False(course.controller.isLevelStarted);
    }

    [Fact]
    public void A_second_touch_after_the_catch_does_nothing()
    {
        using var host = Host();
        var course = new Course(new Vector2(8f, 1f), new Vector2(1f, 1f));
        course.controller.isLevelStarted = true;
        var ended = 0;
        course.thief.onCollectedAnimCompleted.AddListener(() => ended++);
        host.Step();
        // The handler is called directly, without physics, twice in the same frame and once more
        // after the animation has ended. Only the first call may count, so the completion event
        // still fires once.
        course.thief.OnHeroEntered(course.hero);
        course.thief.OnHeroEntered(course.hero);
        Assert.True(course.thief.IsCollected);
        host.RunFor(ChallengeSnitchTemplate.kCollectedLength + 0.1f);
        course.thief.OnHeroEntered(course.hero);
        Assert.Equal(1, ended);
        Assert.False(course.controller.isLevelStarted);
    }

    /// <summary>
    /// The flag picks the one side from which the bridge may be entered: true allows only B, its
    /// far side, and false only A. A crossing is thus allowed exactly when valueB differs from
    /// fromItsFromSide.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_bad_way_bridge_is_one_way(bool valueB, bool fromItsFromSide, bool allowed)
    {
        using var host = Host();
        var a = PathKit.Region("A", new Vector2(5f, 1f), Room);
        var b = PathKit.Region("B", new Vector2(20f, 1f), Room);
        // The regions are not compiled here, as the rule is asked of the bridge itself and no path
        // is searched.
        var bridge = PathKit.Bridge("AB", new Vector2(12.5f, 1f), Gate, a, b, 0f,
            br => br.customInfos.Add(new PathRegion.Bridge.CustomInfo { key = ChallengeSnitch.kBadWayKey, valueB = valueB }));
        Assert.Equal(allowed, ChallengeSnitch.IsAllowed(bridge, fromItsFromSide ? a : b));
    }
}
