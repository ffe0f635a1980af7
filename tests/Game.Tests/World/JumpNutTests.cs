/*
 * Tests the jump nut, which throws the unit that hits it upwards, bursts, and takes hits again
 * after a charge time. The tests strike it with TakeDamage directly and ask CanDamage whether it
 * is ready, stepping the headless host to let the burst and the charge pass. The later tests
 * compare a first burst with a second one, both for the pooled effects and for the icon's scale,
 * and measure allocations once the pools are warm.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Tests.Traps;
using LevelFixtures;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Placed;

public class JumpNutTests(ITestOutputHelper output)
{
    private static EffectorJumpNut MakeNut(Vector2 pos)
    {
        PlacedEffectorTemplates.Register();
        var nut = Resources.Load<Template>(PlacedEffectorTemplates.kJumpNutPath)!.Instantiate(new Vector3(pos, 0f), 0f).GetComponent<EffectorJumpNut>()!;
        // These values replace the template's, so the expected speeds below rest on them: a throw
        // of 25 meets a limit of 20.
        nut._prefMagnitude = 25f;
        nut._prefYLimit = 20f;
        nut._prefNullification = 1f;
        return nut;
    }

    [Fact]
    public void A_spent_nut_refuses_hits_until_its_burst_and_charge_are_over()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var nut = MakeNut(new Vector2(0f, 3f));
        Assert.True(nut.CanDamage(null));
        Assert.True(nut.TakeDamage(new DamageInfo(null, 1, Vector2.Zero)));
        Assert.False(nut.CanDamage(null));
        // This stops 0.1 s short of the 0.2 s burst plus the charge time, where the nut must still
        // refuse; it then has 30 frames to become ready.
        host.RunFor(0.2f + nut._prefChargeTime - 0.1f);
        Assert.False(nut.CanDamage(null));
        Assert.True(host.StepUntil(() => nut.CanDamage(null), 30));
    }

    /// <summary>
    /// The returned value and the nut's state are separate things: a hit from an owner without a
    /// Unit returns false and still uses up the charge, while a hit with no owner returns true and
    /// plays one sound.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public void A_hit_whose_owner_has_no_unit_spends_the_nut_silently_and_one_without_owner_sounds(bool withOwner, bool taken, int sounds)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var played = new List<SoundEffectsManager.SoundID>();
        WorldSounds.delPlayed = played.Add;
        try
        {
            var nut = MakeNut(new Vector2(0f, 3f));
            Assert.Equal(taken, nut.TakeDamage(new DamageInfo(withOwner ? new GameObject("Rock") : null, 1, Vector2.Zero)));
            Assert.False(nut.IsCharged);
            // Either of the two ids counts, so the check doesn't depend on which of them is
            // played.
            Assert.Equal(sounds, played.FindAll(id => id is SoundEffectsManager.SoundID.JUMP_NUT_1 or SoundEffectsManager.SoundID.JUMP_NUT_2).Count);
        }
        finally
        {
            WorldSounds.delPlayed = null;
        }
    }

    /// <summary>
    /// A rise of 30 is already above the limit of 20 and stays. From 5 the hero ends at 20. From
    /// -10 it also ends at 20, though adding 25 would give just 15, so the fall doesn't weaken the
    /// throw. The sideways speed of 2 is left as it was.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(-10f, 20f)]
    [InlineData(5f, 20f)]
    public void The_throw_lifts_to_at_most_the_limit_but_never_slows_a_faster_rise(float before, float after)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 3f));
        var nut = MakeNut(new Vector2(0f, 3f));
        hero.Physica!.SetInertia(new Vector2(2f, before));
        Assert.True(nut.TakeDamage(new DamageInfo(hero.GameObject, 1, Vector2.Zero)));
        Assert.Equal(after, hero.Physica.GetInertia().Y, 3);
        Assert.Equal(2f, hero.Physica.GetInertia().X, 3);
    }

    [Fact]
    public void A_hero_gets_the_jump_effect_and_another_unit_is_thrown_without_it()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var hero = WorldKit.Pinned(new Vector2(0f, 3f));
        var nut = MakeNut(new Vector2(0f, 3f));
        nut.TakeDamage(new DamageInfo(hero.GameObject, 1, Vector2.Zero));
        Assert.NotNull(nut.Transform.Find("JumpNutJump"));
        // For the nut this unit is no hero: it is thrown at the same 20 but gets no jump effect. A
        // test that needs the effect has to take its hero from WorldKit.
        var unit = TestLevel.MakeHero("Plain", new Vector2(5f, 3f));
        var other = MakeNut(new Vector2(5f, 3f));
        Assert.True(other.TakeDamage(new DamageInfo(unit.GameObject, 1, Vector2.Zero)));
        Assert.Equal(20f, unit.Physica!.GetInertia().Y, 3);
        Assert.Null(other.Transform.Find("JumpNutJump"));
    }

    /// <summary>
    /// The recording controller gives the index in its list of fragile objects. The order of
    /// creation decides the id, so creating the nuts in another order would swap them.
    /// </summary>
    [Fact]
    public void Nuts_register_as_network_objects_in_creation_order()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("Level").AddComponent<RecordingLevelController>();
        var first = MakeNut(Vector2.Zero);
        var second = MakeNut(Vector2.One);
        Assert.Equal(0, c.GetFragileNetworkInd(first));
        Assert.Equal(1, c.GetFragileNetworkInd(second));
    }

    /// <summary>The nut's burst and jump effects (its pooled children) through a burst, until they are put away.</summary>
    private static List<string> EffectLooks(HeadlessHost host, EffectorJumpNut nut)
    {
        var looks = new List<string>();
        // The waits add up, so the looks are taken at 0, 0.05, 0.15, 0.35 and 0.65 s after the
        // hit.
        foreach (var wait in new[] { 0f, 0.05f, 0.1f, 0.2f, 0.3f })
        {
            host.RunFor(wait);
            var look = "";
            for (var i = 0; i < nut.Transform.ChildCount; i++)
            {
                var child = nut.Transform.GetChild(i).GameObject;
                // Only children from a pool are described. The nut's fixed parts are left out, so
                // an empty string means that no effect is on show.
                if (child.GetComponent<PooledInstance>() is not null) look += PooledLook.Of(child);
            }
            looks.Add(look);
        }
        return looks;
    }

    [Fact]
    public void A_second_burst_shows_its_effects_used_again_as_the_first_burst_showed_them()
    {
        using var host = new HeadlessHost();
        WorldKit.Ground(WorldKit.Level());
        var hero = WorldKit.MakeHero(Vector2.Zero);
        var nut = MakeNut(new Vector2(0f, 3f));
        host.Step();
        var start = hero.Transform.Position;
        List<string> Burst()
        {
            // The first throw moved the hero, so it is put back to let both bursts begin from the
            // same place.
            hero.Transform.Position = start;
            Assert.True(nut.TakeDamage(new DamageInfo(hero.GameObject, 1, Vector2.Zero)));
            return EffectLooks(host, nut);
        }
        var first = Burst();
        Assert.Contains("JumpNutJump", first[0]);
        // Splitting at a name gives one piece more than the name occurs, so this counts three
        // burst effects at 0.15 s. By the last look, at 0.65 s, they have all been put away.
        Assert.Equal(3, first[2].Split("JumpNutBurst").Length - 1);
        Assert.Equal("", first[^1]);
        Assert.True(host.StepUntil(() => nut.CanDamage(null), 200));

        Assert.Equal(first, Burst());
        // After two bursts the pools have still made three burst effects and one jump effect, as
        // many as one burst shows, so the second burst made none.
        Assert.Equal(3, TemplatePool.For(nut._prefObjCollectedEffect!).MadeCount);
        Assert.Equal(1, TemplatePool.For(nut._prefObjJumpEffect!).MadeCount);
    }

    /// <summary>
    /// Records the icon's scale after each of the 14 frames following a hit. Two lists can be
    /// compared for exact equality because both start from a ready nut and take the same steps.
    /// </summary>
    private static List<float> IconScales(HeadlessHost host, EffectorJumpNut nut, DamageInfo hit)
    {
        Assert.True(nut.TakeDamage(hit));
        var scales = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            host.Step();
            scales.Add(nut._prefIcon!.Transform.LocalScale.X);
        }
        return scales;
    }

    [Fact]
    public void A_burst_again_collapses_the_icon_as_the_first_did_and_warm_bursts_allocate_nothing()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var nut = MakeNut(new Vector2(0f, 3f));
        host.Step();
        var hit = new DamageInfo(null, 1, Vector2.Zero);
        var first = IconScales(host, nut, hit);
        Assert.True(first[^1] < first[0]);
        Assert.True(host.StepUntil(() => nut.CanDamage(null), 300));
        Assert.Equal(first, IconScales(host, nut, hit));

        // A hit while the last burst still plays starts another beside it; both end in the charge.
        Assert.True(host.StepUntil(() => nut.CanDamage(null), 300));
        Assert.True(nut.TakeDamage(hit));
        host.Step();
        // TakeDamage accepts this hit although the nut isn't ready; CanDamage is a question the
        // caller asks beforehand, not a guard inside TakeDamage.
        Assert.True(nut.TakeDamage(hit));
        Assert.True(host.StepUntil(() => nut.CanDamage(null), 300));
        // In the frame in which the nut first takes hits again, the icon is still at scale zero.
        Assert.Equal(0f, nut._prefIcon!.Transform.LocalScale.X, 3);

        // The bursts above have already filled the pools. Hitting the nut whenever it is ready
        // makes the 300 measured frames contain bursts and charges, not just an idle nut, and the
        // hit is made beforehand.
        AllocationWindows.AssertNone(_ =>
        {
            if (nut.CanDamage(null)) nut.TakeDamage(hit);
            host.Step();
        }, 300, output);
    }
}
