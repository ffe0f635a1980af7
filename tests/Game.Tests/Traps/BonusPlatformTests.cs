using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Tutorial;
using Xunit.Abstractions;

namespace Game.Tests.Traps;

public class BonusPlatformTests(ITestOutputHelper output)
{
    private static BonusPlatform MakePlatform(params BonusPlatform.Config[] configs)
    {
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Bonus");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        return BonusPlatformTemplate.Build(go, p => p._configs = configs);
    }

    private static BonusPlatform.Config Bonus(BonusPlatform.Type type, float power, float charging = 15f) => new() { type = type, power = power, chargingTime = charging };

    private static Hero MakeHero(Vector2 pos)
    {
        var hero = WorldScene.CreateUnit<Hero>(pos);
        hero.InitHp(50, 100);
        return hero;
    }

    [Fact]
    public void Two_heroes_on_a_ready_platform_get_nothing_and_the_one_left_gets_it_only_on_stepping_on_alone_again()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.HEALTH, 0.3f, 1f));
        var taker = MakeHero(new Vector2(-20f, 0f));
        var a = MakeHero(new Vector2(20f, 0f));
        var b = MakeHero(new Vector2(25f, 0f));
        host.Step();
        platform.Trait!.SimulateEnter(taker.GameObject);
        platform.SimulateEnter(a.GameObject);
        platform.SimulateEnter(b.GameObject);
        host.RunFor(1.2f);
        Assert.True(platform.IsCharged());
        platform.SimulateExit(a.GetComponent<Collider>()!, platform.CurCollider);
        host.Step();
        Assert.True(platform.IsCharged());
        platform.SimulateExit(b.GetComponent<Collider>()!, platform.CurCollider);
        platform.SimulateEnter(b.GameObject);
        Assert.Equal(BonusPlatformTrait.State.CHASING, FindTrait(b)?.CurrentState);
    }

    private static BonusPlatformTrait? FindTrait(Hero target)
    {
        var traits = new List<BonusPlatformTrait>();
        World.Current.FindObjectsOfType(traits);
        return traits.Find(t => t.Target == target);
    }

    [Fact]
    public void A_hero_touching_the_flying_trait_before_its_target_takes_the_bonus_while_the_platform_recharges()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.HEALTH, 0.3f));
        var target = MakeHero(new Vector2(10f, 0f));
        var thief = MakeHero(new Vector2(-10f, 0f));
        host.Step();
        platform.SimulateEnter(target.GameObject);
        var flying = FindTrait(target)!;
        Assert.NotSame(flying, platform.Trait);
        Assert.Equal(BonusPlatformTrait.State.CHARGING, platform.Trait!.CurrentState);
        host.RunFor(0.5f);
        flying.SimulateEnter(thief.GameObject);
        Assert.Equal(80f, thief.CurrentHealth, 3);
        Assert.Equal(50f, target.CurrentHealth, 3);
        host.Step();
        AssertGone(flying);
    }

    // A trait leaves play for its pool: it takes no more heroes and nothing of it shows.
    private static void AssertGone(BonusPlatformTrait trait)
    {
        Assert.False(trait.IsInPlay);
        var renderers = new List<Renderer>();
        trait.GameObject.GetComponentsInChildren(renderers, true);
        Assert.DoesNotContain(renderers, r => r.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chased_trait_vanishes_after_4_5_s_or_when_its_target_dies(bool targetDies)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.ENERGY, 3f));
        var target = MakeHero(new Vector2(30f, 0f));
        // Out of the trait's reach: it flies onto the hero without touching it.
        target.GetComponent<Collider>()!.Enabled = false;
        host.Step();
        platform.SimulateEnter(target.GameObject);
        var flying = FindTrait(target)!;
        if (targetDies)
        {
            host.RunFor(1f);
            Assert.True(flying.IsInPlay);
            target.Kill();
            host.Step(2);
        }
        else
        {
            host.RunFor(4.4f);
            Assert.True(flying.IsInPlay);
            host.RunFor(0.2f);
        }
        AssertGone(flying);
        Assert.True(platform.Trait is { IsInPlay: true });
        Assert.False(platform.IsCharged());
    }

    [Fact]
    public void A_speed_trait_of_half_shows_50_percent_and_multiplies_speed_by_one_and_a_half_for_3_s()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.SPEED, 0.5f));
        var hero = MakeHero(new Vector2(20f, 0f));
        host.Step();
        var trait = platform.Trait!;
        Assert.Equal("50%", trait.Text);
        Assert.True(trait.ShowsSuperParticles);
        trait.SimulateEnter(hero.GameObject);
        var buff = (Buff<float>?)hero.GetBuff(BonusPlatformTrait.kSpeedBuffPrefix + "50%");
        Assert.NotNull(buff);
        Assert.Equal(1.5f, buff!.hardInfo!.modifyFrom[0]);
        Assert.Equal(Unit.ModificationType.MULT, buff.hardInfo.modifyTypes[0]);
        Assert.Equal(3f, buff.hardInfo.time);
    }

    [Theory]
    [InlineData(9f, "9", true)]
    [InlineData(3f, "3", false)]
    public void An_energy_trait_shows_its_points_with_super_particles_from_the_maximum(float power, string text, bool super)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.ENERGY, power));
        var hero = MakeHero(new Vector2(20f, 0f));
        hero.CurrentEnergy = 0f;
        host.Step();
        Assert.Equal(text, platform.Trait!.Text);
        Assert.Equal(super, platform.Trait.ShowsSuperParticles);
        platform.Trait.SimulateEnter(hero.GameObject);
        Assert.Equal(power, hero.CurrentEnergy, 3);
    }

    [Fact]
    public void A_taken_trait_is_followed_by_one_that_charges_and_is_ready_after_its_charging_time()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.HEALTH, 0.2f, 2f));
        var hero = MakeHero(new Vector2(20f, 0f));
        host.Step();
        platform.Trait!.SimulateEnter(hero.GameObject);
        Assert.False(platform.IsCharged());
        host.RunFor(1.9f);
        Assert.False(platform.IsCharged());
        host.RunFor(0.2f);
        Assert.True(platform.IsCharged());
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_challenge_platform_takes_its_config_by_difficulty_without_a_draw(bool isEasy, int expected)
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateChallenge(isEasy);
        level.randomizer = new Random(8);
        var platform = MakePlatform(Bonus(BonusPlatform.Type.HEALTH, 0.2f), Bonus(BonusPlatform.Type.SPEED, 0.3f));
        Assert.Same(platform._configs[expected], platform.ChosenConfig);
        WorldScene.AssertSameState(new Random(8), level.randomizer);
    }

    [Fact]
    public void A_question_platform_shows_its_hint_to_the_hero_on_it_and_hides_it_when_the_hero_leaves()
    {
        using var host = new HeadlessHost();
        var tutorial = WorldScene.CreateController<TutorialController>();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.QUESTION, 0f));
        platform._hintIndex = 2;
        var hero = MakeHero(new Vector2(20f, 0f));
        host.Step();
        Assert.Null(platform.Trait);
        Assert.Contains(platform, tutorial.questionMarks);
        platform.SimulateEnter(hero.GameObject);
        Assert.Equal(2, tutorial.shownHintIndex);
        platform.SimulateExit(hero.GetComponent<Collider>()!, platform.CurCollider);
        Assert.Equal(-1, tutorial.shownHintIndex);
    }

    [Theory]
    [InlineData(null, BonusPlatform.Type.HEALTH, BonusPlatform.Type.SPEED)]
    [InlineData(null, BonusPlatform.Type.QUESTION)]
    [InlineData("bonus config 1 is QUESTION, not HEALTH, ENERGY or SPEED", BonusPlatform.Type.HEALTH, BonusPlatform.Type.QUESTION)]
    [InlineData("bonus config 0 is UNKNOWN, not HEALTH, ENERGY or SPEED", BonusPlatform.Type.UNKNOWN)]
    public void Bonus_configs_other_than_health_energy_speed_or_a_lone_question_are_template_errors(string? error, params BonusPlatform.Type[] types)
    {
        var platform = new BonusPlatform { _configs = Array.ConvertAll(types, t => Bonus(t, 0.1f)) };
        Assert.Equal(error, platform.Validate());
    }

    /// <summary>What a trait shows right after it is made, mid-charge while appearing, ready, and floating.</summary>
    private static List<string> Watch(HeadlessHost host, BonusPlatformTrait trait)
    {
        var looks = new List<string>();
        foreach (var wait in new[] { 0f, 0.5f, 0.6f, 1f })
        {
            host.RunFor(wait);
            looks.Add(trait.CurrentState + " '" + trait.Text + "' super " + trait.ShowsSuperParticles + "\n" + PooledLook.Of(trait.GameObject));
        }
        return looks;
    }

    private static float Collect(BonusPlatformTrait trait, Hero hero)
    {
        hero.InitHp(10f, 100);
        trait.SimulateEnter(hero.GameObject);
        return hero.CurrentHealth;
    }

    /// <summary>
    /// The looks and the heal of the trait a platform charges after a collect: a new one, or the first trait of
    /// the platform used again once it is back in its pool (after an idle collect, or taken mid-flight:
    /// colourised, shrunk and its text faded).
    /// </summary>
    private static List<string> RechargedTrait(bool reused, bool firstTakenInFlight)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.HEALTH, 0.3f, 1f));
        var taker = MakeHero(new Vector2(-20f, 0f));
        var chased = MakeHero(new Vector2(30f, 0f));
        chased.GetComponent<Collider>()!.Enabled = false;
        host.Step();
        var first = platform.Trait!;
        if (firstTakenInFlight)
        {
            platform.SimulateEnter(chased.GameObject);
            platform.SimulateExit(chased.GetComponent<Collider>()!, platform.CurCollider);
            host.RunFor(0.5f);
        }
        Collect(first, taker);
        if (reused)
        {
            host.RunFor(5f);
            Collect(platform.Trait!, taker);
        }
        var trait = platform.Trait!;
        Assert.Equal(reused, trait == first);
        Assert.Equal(reused ? 1 : 0, trait.GetComponent<PooledInstance>()!.Reuses);
        var looks = Watch(host, trait);
        looks.Add("heals to " + Collect(trait, taker));
        return looks;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trait_used_again_charges_appears_floats_and_heals_as_a_new_one(bool firstTakenInFlight) =>
        Assert.Equal(RechargedTrait(false, false), RechargedTrait(true, firstTakenInFlight));

    [Fact]
    public void The_sparkle_on_a_hero_who_took_a_bonus_plays_out_and_serves_the_next_bonus()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var platform = MakePlatform(Bonus(BonusPlatform.Type.HEALTH, 0.1f, 1f));
        var hero = MakeHero(new Vector2(20f, 0f));
        host.Step();
        var first = platform.Trait!;
        Collect(first, hero);
        var sparkle = hero.Transform.GetChild(hero.Transform.ChildCount - 1).GameObject;
        var particles = sparkle.GetComponent<ParticleSystem>()!;
        host.RunFor(0.5f);
        var look = PooledLook.Of(sparkle);
        Assert.True(particles.ParticleCount > 0);
        host.RunFor(5.6f);
        Assert.False(sparkle.ActiveSelf);
        Assert.NotSame(hero.Transform, sparkle.Transform.Parent);

        // The next trait is built anew: the template is held, so that other tests registering theirs cannot swap it.
        platform.Trait!._prefCollectedParticles = first._prefCollectedParticles;
        Collect(platform.Trait!, hero);
        Assert.Same(hero.Transform, sparkle.Transform.Parent);
        host.RunFor(0.5f);
        Assert.Equal(look, PooledLook.Of(sparkle));
    }

    [Fact]
    public void A_warm_collect_and_recharge_cycle_allocates_nothing()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        // A bare platform (no lights to fade) and traits with no appearing tween: what is left is the taking,
        // the pooled trait and sparkle, the reset and the label.
        var go = new GameObject("Bonus");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        WorldArt.AddTrigger(go, Vector2.One, Vector2.Zero);
        var platform = go.AddComponent<BonusPlatform>(c => c._configs = new[] { Bonus(BonusPlatform.Type.ENERGY, 3f, 0.5f) });
        var hero = MakeHero(new Vector2(20f, 0f));
        void Frame(int _)
        {
            var trait = platform.Trait!;
            trait._kPreIdleTs = 0f;
            if (platform.IsCharged())
            {
                hero.CurrentEnergy = 0f;
                trait.SimulateEnter(hero.GameObject);
            }
            host.Step();
        }
        for (var i = 0; i < 600; i++) Frame(i);
        AllocationWindows.AssertNone(Frame, 120, output);
        Assert.Equal(3f, hero.CurrentEnergy, 3);
    }
}
