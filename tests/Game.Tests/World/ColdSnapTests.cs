/*
 * Tests the cold snap sphere: a hero whose beacon enters it is charged, then frozen by a stun buff
 * about 2.95 s after the entry for 1.5 s. Most timings come from HeroInside, which does the entry,
 * and FrozenSpan, which steps the host and notes the frames with the stun. The clock is a local
 * variable of the test, passed by reference, so successive spans count from the same start. Other
 * tests look at sounds, a target that disappears and the reuse of the ice block.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Tests.Traps;

namespace Game.Tests.Placed;

public class ColdSnapTests
{
    private static EffectorColdSnapSphere MakeSphere()
    {
        PlacedEffectorTemplates.Register();
        return Resources.Load<Template>(PlacedEffectorTemplates.kColdSnapPath)!.Instantiate(new Vector3(0f, 3f, 0f), 0f).GetComponent<EffectorColdSnapSphere>()!;
    }

    /// <summary>
    /// The sphere is told about the hero's beacon, a child object, and not about the hero itself. A
    /// hero without one gets it on the first call, and later calls find that same child, so an exit
    /// names the object that entered.
    /// </summary>
    private static PathBeacon BeaconOf(Hero hero)
    {
        var beacon = hero.Transform.Find("Beacon")?.GameObject.GetComponent<PathBeacon>();
        return beacon ?? MonsterArt.Child(hero.GameObject, "Beacon", Vector2.Zero).AddComponent<PathBeacon>();
    }

    private static void Enter(EffectorColdSnapSphere sphere, Hero hero) => sphere.GetComponent<RegionNotifier>()!.SimulateEnter(BeaconOf(hero).GameObject);

    private static void Exit(EffectorColdSnapSphere sphere, Hero hero) =>
        sphere.GetComponent<RegionNotifier>()!.OnGoExited(BeaconOf(hero).GameObject, null, null);

    /// <summary>A hero on the ground whose beacon has just entered a fresh sphere.</summary>
    private static (Hero hero, EffectorColdSnapSphere sphere) HeroInside()
    {
        WorldKit.Ground(WorldKit.Level());
        var hero = WorldKit.MakeHero(Vector2.Zero);
        var sphere = MakeSphere();
        Enter(sphere, hero);
        return (hero, sphere);
    }

    /// <summary>
    /// Frozen means here that the stun buff is present, so the spans measured below are the life of
    /// that buff.
    /// </summary>
    private static bool Frozen(Hero hero) => hero.HasBuff(ColdSnapCharge.kStunBuffID);

    /// <summary>Runs to <paramref name="until"/> seconds after the entry and records when the hero was frozen.</summary>
    private static (float first, float last) FrozenSpan(HeadlessHost host, Hero hero, ref float now, float until)
    {
        // A result of -1 means the hero was not frozen in any frame of this span.
        float first = -1f, last = -1f;
        // Whole frames are added, so the clock can end slightly past the requested time; the next
        // call carries on from there, and one whose end has already passed does nothing.
        while (now < until)
        {
            host.Step();
            now += host.FrameTime;
            if (!Frozen(hero)) continue;
            // The first frozen frame is kept and the last one is overwritten as long as the stun
            // holds. A span reaching over two freezes would give the start of one and the end of
            // the other, so callers end it before a second freeze.
            if (first < 0f) first = now;
            last = now;
        }
        return (first, last);
    }

    /// <summary>
    /// Leaving at 2 s cancels the freeze. Leaving at 2.8 s doesn't, although the ice comes only at
    /// 2.95 s, so the point of no return lies between the two. The stun then lasts until 2.95 + 1.5
    /// = 4.45 s, well within the 6 s watched, and no charge remains because the hero is outside by
    /// then.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.8f, true)]
    public void A_hero_leaving_before_the_charge_fires_is_never_frozen_one_leaving_after_is_frozen_at_295_s_for_15_s(float leaveAt, bool frozen)
    {
        using var host = new HeadlessHost();
        var (hero, sphere) = HeroInside();
        var now = 0f;
        var before = FrozenSpan(host, hero, ref now, leaveAt);
        Exit(sphere, hero);
        var after = FrozenSpan(host, hero, ref now, 6f);
        Assert.Equal(-1f, before.first);
        Assert.Equal(frozen, after.first > 0f);
        if (!frozen) return;
        Assert.InRange(after.first, 2.95f - 0.05f, 2.95f + 0.05f);
        Assert.InRange(after.last, 4.45f - 0.05f, 4.45f + 0.05f);
        Assert.Equal(0, sphere.ChargingCount);
        Assert.Null(hero.GetComponentInChildren<ColdSnapCharge>());
    }

    /// <summary>
    /// At 4.4 s the hero is still frozen and has no charge; by 4.55 s a new one exists. Its freeze
    /// is due a full 2.95 s after the thaw, at about 7.4 s, which the run to 8 s covers.
    /// </summary>
    [Fact]
    public void A_hero_staying_inside_is_charged_again_when_the_ice_melts_at_445_s()
    {
        using var host = new HeadlessHost();
        var (hero, sphere) = HeroInside();
        var now = 0f;
        FrozenSpan(host, hero, ref now, 4.4f);
        Assert.Null(hero.GetComponentInChildren<ColdSnapCharge>());
        FrozenSpan(host, hero, ref now, 4.55f);
        Assert.NotNull(hero.GetComponentInChildren<ColdSnapCharge>());
        var second = FrozenSpan(host, hero, ref now, 8f);
        Assert.InRange(second.first, 4.45f + 2.95f - 0.05f, 4.45f + 2.95f + 0.05f);
    }

    /// <summary>
    /// The return at 2.5 s must start the count from zero: the freeze is expected at about 5.45 s.
    /// Had the first charge gone on, it would have come at 2.95 s.
    /// </summary>
    [Fact]
    public void A_hero_who_leaves_and_comes_back_gets_a_fresh_charge()
    {
        using var host = new HeadlessHost();
        var (hero, sphere) = HeroInside();
        var now = 0f;
        FrozenSpan(host, hero, ref now, 2f);
        Exit(sphere, hero);
        FrozenSpan(host, hero, ref now, 2.5f);
        Enter(sphere, hero);
        var span = FrozenSpan(host, hero, ref now, 6f);
        Assert.InRange(span.first, 2.5f + 2.95f - 0.05f, 2.5f + 2.95f + 0.05f);
    }

    /// <summary>
    /// The second hero enters 1 s later, so the freezes are due at about 2.95 s and 3.95 s. The
    /// looks at 3.2 s and 4.2 s fall after each of them, and the first still finds the second hero
    /// free.
    /// </summary>
    [Fact]
    public void Two_heroes_are_charged_and_frozen_independently()
    {
        using var host = new HeadlessHost();
        WorldKit.Ground(WorldKit.Level());
        var a = WorldKit.MakeHero(Vector2.Zero);
        var b = WorldKit.MakeHero(Vector2.One);
        var sphere = MakeSphere();
        Enter(sphere, a);
        var now = 0f;
        FrozenSpan(host, a, ref now, 1f);
        Enter(sphere, b);
        Assert.Equal(2, sphere.ChargingCount);
        FrozenSpan(host, a, ref now, 3.2f);
        Assert.True(Frozen(a));
        Assert.False(Frozen(b));
        FrozenSpan(host, a, ref now, 4.2f);
        Assert.True(Frozen(b));
    }

    /// <summary>
    /// The stun's effect is read from its hard info: 1.5 s on the silence and joystick fields,
    /// compared in that order. The buff is then added directly, without a sphere or a charge.
    /// </summary>
    [Fact]
    public void A_frozen_hero_cannot_move_or_cast()
    {
        using var host = new HeadlessHost();
        WorldKit.Ground(WorldKit.Level());
        var hero = WorldKit.MakeHero(Vector2.Zero);
        var stun = ColdSnapCharge.StunBuff();
        Assert.Equal(1.5f, stun.GetHardInfo()!.time);
        Assert.Equal(new[] { Unit.Field.IS_SILENCE, Unit.Field.IS_JOYSTICK_ENABLED }, stun.GetHardInfo()!.fields);
        hero.AddBuff(stun);
        Assert.True(Frozen(hero));
    }

    /// <summary>
    /// The hero is destroyed at 2.8 s, when leaving would no longer stop the freeze, and the run
    /// goes on past 2.95 s, so the freeze comes due with its target gone.
    /// </summary>
    [Fact]
    public void A_target_gone_before_the_freeze_is_skipped()
    {
        using var host = new HeadlessHost();
        var (hero, sphere) = HeroInside();
        host.RunFor(2.8f);
        GameObject.Destroy(hero.GameObject);
        host.RunFor(2f);
        Assert.True(sphere.IsAlive);
    }

    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 0, 0)]
    public void The_charge_sounds_are_heard_only_for_the_main_hero(bool isMain, int charges, int ices)
    {
        using var host = new HeadlessHost();
        var played = new List<SoundEffectsManager.SoundID>();
        // The listener is static and would hear later tests too, which is why the finally block
        // clears it even when an assertion fails.
        WorldSounds.delPlayed = played.Add;
        try
        {
            var (hero, _) = HeroInside();
            // The main hero is set after the entry but before the first step, and that is early
            // enough for all three charge sounds to be heard. The 3 s run ends just after the
            // freeze, so one ice sound fits in.
            if (isMain) LevelController.Instance!.mainHero = hero;
            host.RunFor(3f);
            Assert.Equal(charges, played.FindAll(id => id == SoundEffectsManager.SoundID.COLD_SNAP_CHARGE).Count);
            Assert.Equal(ices, played.FindAll(id => id == SoundEffectsManager.SoundID.COLD_SNAP_ICE).Count);
        }
        finally
        {
            WorldSounds.delPlayed = null;
        }
    }

    [Fact]
    public void The_second_freeze_shows_the_first_ice_block_again_as_it_first_showed()
    {
        using var host = new HeadlessHost();
        var (hero, _) = HeroInside();
        string? IceLook()
        {
            // Null means no freeze came within 600 frames. The look is taken 0.5 s into the freeze
            // both times, so the two strings describe the same moment of the effect.
            if (!host.StepUntil(() => Frozen(hero), 600)) return null;
            var ice = hero.Transform.Find("ColdSnapIceBlock")!.GameObject;
            host.RunFor(0.5f);
            return PooledLook.Of(ice) + " under hero " + (ice.Transform.Parent == hero.Transform);
        }
        var ice = hero.GetComponentInChildren<ColdSnapCharge>()!._prefObjIceBlock!;
        var first = IceLook();
        Assert.NotNull(first);
        // The thaw has to be awaited first, or the second look would catch the first freeze again.
        Assert.True(host.StepUntil(() => !Frozen(hero), 600));
        // Each charge is built anew: the template is held, so that other tests registering theirs cannot swap it.
        Assert.True(host.StepUntil(() => hero.GetComponentInChildren<ColdSnapCharge>() is not null, 60));
        hero.GetComponentInChildren<ColdSnapCharge>()!._prefObjIceBlock = ice;
        Assert.Equal(first, IceLook());
        // One block made for two freezes shows that the second took the first one back from the
        // pool.
        Assert.Equal(1, TemplatePool.For(ice).MadeCount);
    }
}
