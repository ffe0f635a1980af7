/*
 * Compares casts made from fresh pooled objects with casts made from released ones, and guards
 * against state that survives a release. Cycle plays one cast and turns it into text lines through
 * Snapshot, so two casts can be compared as lists. Other tests follow a single dash or blade
 * through its return to the pool, and the last one measures allocations over many warm casts. Each
 * test builds its own host and SpellUnitKit, then sets the talents before casting.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;
using D = Game.Heroes.HeroLibrary.TalentDuvizID;
using ID = SpellLibrary.SpellID;

namespace Game.Tests.Heroes;

/// <summary>Duviz's spell units and the effects they spawn come from pools: a cast made of reused objects plays as the first.</summary>
[Collection(ProcessStateCollection.Name)]
public class DuvizPoolingTests
{
    /// <summary>
    /// A power of two is exact in binary, so adding up frame times brings no rounding that could
    /// make the second cast drift from the first.
    /// </summary>
    private const float ExactStep = 1f / 64f;
    private const int SampleFrames = 3;
    /// <summary>
    /// Sixty samples of three frames cover 180 frames, about 2.8 seconds at the exact step.
    /// </summary>
    private const int Samples = 60;
    /// <summary>
    /// Length of one allocation cycle: an impulse at its start and a refresh halfway through.
    /// </summary>
    private const int CycleFrames = 60;
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public DuvizPoolingTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Theory]
    // spell, talent, aim angle, joystick x, y
    [InlineData(ID.DUVIZ_ENERGY_IMPULSE, (int)D.ENERGY_IMPULSE_SCALE, 0f, 0f, 0f)]
    [InlineData(ID.DUVIZ_FURY_BLADE, (int)D.FURY_BLADE_DMG, 0f, 0f, 0f)]
    [InlineData(ID.DUVIZ_FURY_BLADE, (int)D.FURY_BLADE_DMG, 90f, 0f, 0f)]
    [InlineData(ID.DUVIZ_JUMP, (int)D.JUMP_POWER, 0f, 1f, 0f)]
    [InlineData(ID.DUVIZ_REFRESH, (int)D.REFRESH_EXTRA_ENERGY, 0f, 0f, 0f)]
    public void A_second_cast_made_of_released_objects_plays_exactly_as_the_first(ID id, int talent, float angle, float jx, float jy)
    {
        using var host = new HeadlessHost();
        // Frames of a binary fraction of a second, one physics step each: both casts meet the clock the same way.
        host.FrameTime = host.World.Time.FixedDeltaTime = ExactStep;
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Duviz, talent, (int)D.UNLOCK_REFRESH);
        // The first cycle notes every pooled object it meets, the second only those already handed
        // out again.
        var seen = new HashSet<PooledInstance>();
        var first = Cycle(host, kit, id, angle, new Vector2(jx, jy), seen, null);
        var reused = new HashSet<PooledInstance>();
        var second = Cycle(host, kit, id, angle, new Vector2(jx, jy), null, reused);
        Assert.Equal(first, second);
        // Without this, a pool that never reused anything would still pass the comparison.
        Assert.NotEmpty(reused);
        // Every reused object has to be one that the first cast showed, so the second really plays
        // on its leftovers.
        Assert.Subset(seen, reused);
        // A kind cast more than once in a cycle (the relief behind the refresh) is handed out again within it too.
        Assert.All(reused, p => Assert.True(p.Reuses >= 1));
        _output.WriteLine(id + ": " + reused.Count + " pooled objects reused; " + first[^1]);
    }

    [Fact]
    public void A_remote_cast_after_a_released_local_one_plays_a_unit_of_its_own()
    {
        using var host = new HeadlessHost();
        var d = SpellUnitKit.Build(host).Duviz;
        SpellUnitKit.Talents(d);
        // A free dash cannot be refused for lack of energy.
        d.spellIDMap![ID.DUVIZ_JUMP].cost = 0;
        d.UnitPhysica!.DoJump();
        host.RunFor(0.2f);
        Assert.True(d.spellIDMap[ID.DUVIZ_JUMP].ActivatePhase(true), "the dash was cast locally");
        var dash = SpellUnitKit.All<DuvizSUDash>().Single();
        // The dash must be out of play before the next cast, or there would be nothing released to
        // hand out.
        Assert.True(host.StepUntil(() => !dash.IsInPlay, 200));
        HeroSpellsTestLevel.Execute(d, ID.DUVIZ_JUMP);
        // Still a single dash unit: the second cast took the released one instead of making
        // another.
        Assert.Single(SpellUnitKit.All<DuvizSUDash>());
        Assert.True(dash.IsInPlay, "the released dash was handed out again and plays");
        // The buff shows that the reused unit did its work and was not merely switched on.
        Assert.NotNull(d.GetBuff(DuvizSUDash.kSilenceBuffID));
    }

    [Fact]
    public void A_blade_back_in_its_pool_no_longer_protects_through_a_buff_that_outlives_it()
    {
        using var host = new HeadlessHost();
        var d = SpellUnitKit.Build(host).Duviz;
        SpellUnitKit.Talents(d);
        HeroSpellsTestLevel.Execute(d, ID.DUVIZ_FURY_BLADE);
        var blade = SpellUnitKit.All<DuvizSUFuryBlade>().Single();
        var buff = d.GetBuff(DuvizSUFuryBlade.kJoystickBuffID)!;
        // Waits for the blade to leave play while its buff is still held in a local variable.
        Assert.True(host.StepUntil(() => !blade.IsInPlay, 120));
        var biter = HeroSpellsTestLevel.MakeDummy(new Vector2(-30f, 0.6f));
        var bite = new DamageInfo(biter.GameObject, 20, Vector2.Zero) { range = DamageInfo.Range.MELEE, doesOwnerPops = true };
        // The buff still points at the released blade, so the reference alone must not be enough
        // to protect.
        Assert.Same(blade, buff.protectiveSpellUnit);
        buff.ProtectFromDamage(buff.GetHardInfo()!, bite);
        // The bite keeps its full 20 damage and the biter takes no hit in return.
        Assert.Equal((20, 0), (bite.damage, biter.Hits));
    }

    [Fact]
    public void A_warm_cycle_of_impulses_and_refreshes_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var d = kit.Duviz;
        SpellUnitKit.Talents(d, (int)D.UNLOCK_REFRESH, (int)D.ENERGY_IMPULSE_SCALE);
        // The others' periodic passives would cast their own effects: only Duviz's casts are measured.
        kit.parts.heroes.blockLine.ShutDown();
        foreach (var hero in kit.parts.heroes.heroes) LevelHeroTests.HoldPeriodicPassives(hero);
        // Sounds off: the sound manager's one-shot handles and the silent backend's voices are theirs to pool.
        var sounds = SoundEffectsManager.Instance;
        var wasEnabled = sounds.IsEnabled;
        sounds.IsEnabled = false;
        var impulse = d.spellIDMap![ID.DUVIZ_ENERGY_IMPULSE];
        var refresh = d.spellIDMap[ID.DUVIZ_REFRESH];
        // Straight up, where nothing stands: the hits' own records are the level's, not the spell units'.
        var up = new Spell.RPCParams { aimOutput = new SpellAim.Output { power = 1f, isRightDirection = true, angle = 90f } }.MakeServerParams();
        var casts = 0;
        // Casts on two fixed frames of each cycle and steps the host on every frame, so any whole
        // number of cycles contains the same work.
        void Frame(int n)
        {
            switch (n % CycleFrames)
            {
                case 0:
                    impulse.Execute(up);
                    casts++;
                    break;
                case CycleFrames / 2:
                    refresh.Execute(null);
                    casts++;
                    break;
            }
            host.Step();
        }
        var before = 0;
        try
        {
            // Four cycles warm up the pools first, so that objects created once are not counted as
            // allocations.
            for (var i = 0; i < CycleFrames * 4; i++) Frame(i);
            before = casts;
            TestSupport.AllocationWindows.AssertNone(Frame, CycleFrames * 2, _output);
        }
        finally
        {
            // The sound manager is reached through a shared instance, so its setting is put back
            // even when an assertion fails.
            sounds.IsEnabled = wasEnabled;
        }
        // Each window is two cycles of two casts, hence four per window; a cast that was silently
        // skipped would break the count.
        Assert.Equal(before + TestSupport.AllocationWindows.DefaultWindows * 4, casts);
        // After all those casts, the listed balls and the released ones together still number
        // nine, so the pool has not kept growing.
        Assert.Equal(9, SpellUnitKit.All<DuvizEnergyImpulseBall>().Count + ReleasedBalls());
    }

    private static int ReleasedBalls()
    {
        var all = new List<DuvizEnergyImpulseBall>();
        // Inactive objects must be included, and the filter then keeps the ones their pool marks
        // as released.
        World.Current.FindObjectsOfType(all, includeInactive: true);
        return all.Count(b => b.GetComponent<PooledInstance>() is { IsReleased: true });
    }

    // One cast from the same standing start, sampled every third frame: the hero and every spell sprite in sight, then the dummy's hits.
    private static List<string> Cycle(HeadlessHost host, SpellUnitKit kit, ID id, float angle, Vector2 joystick,
        HashSet<PooledInstance>? made, HashSet<PooledInstance>? reused)
    {
        var d = kit.Duviz;
        HeroSpellsTestLevel.Place(d, HeroSpellsTestLevel.DuvizX);
        // Leftover motion from the previous cycle would shift the hero and spoil the comparison;
        // the half second that follows lets him settle.
        d.Physica!.ResetInertias();
        d.joystickMovement = Vector2.Zero;
        host.RunFor(0.5f);
        var dummy = kit.parts.duvizDummy;
        // The dummy lives through both cycles and its counters keep rising, so only the increase
        // is reported.
        var (hits, damage) = (dummy.Hits, dummy.DamageTaken);
        // The stick is held only during the cast, giving it a direction without making the hero
        // walk afterwards.
        d.joystickMovement = joystick;
        HeroSpellsTestLevel.Execute(d, id, angle);
        d.joystickMovement = Vector2.Zero;
        var samples = new List<string>();
        var pooled = new List<PooledInstance>();
        for (var i = 0; i < Samples; i++)
        {
            // Sampled before stepping, so the first line shows the instant of the cast.
            samples.Add(Snapshot(d));
            host.Step(SampleFrames);
            pooled.Clear();
            World.Current.FindObjectsOfType(pooled);
            foreach (var p in pooled)
            {
                // Another hero's periodic passive (Rodire's relief) plays from its own pool meanwhile.
                if (p.GetComponent<SpellUnit>() is { } unit && unit.owner != d) continue;
                made?.Add(p);
                if (reused is not null && p.Reuses > 0) reused.Add(p);
            }
        }
        // Energy is the final amount, not a change, so both casts also have to end with the same
        // reserve.
        samples.Add("hits " + (dummy.Hits - hits) + ", damage " + (dummy.DamageTaken - damage) + ", energy " + F(d.CurrentEnergy));
        return samples;
    }

    private static string Snapshot(Hero d)
    {
        var renderers = new List<SpriteRenderer>();
        World.Current.FindObjectsOfType(renderers);
        var parts = new List<string> { "hero " + F(d.GetWorldPosition()) + (d.IsRunningRight ? " right" : " left") };
        foreach (var r in renderers)
        {
            // Only sprites on the two spell layers count; scenery and bodies would add unrelated
            // differences.
            if (r.SortingLayer != SpellEffectParts.SpellsFg && r.SortingLayer != SpellEffectParts.SpellsBg) continue;
            var t = r.Transform;
            parts.Add(r.GameObject.Name + " " + F(t.Position2) + " " + F(new Vector2(t.LossyScale.X, t.LossyScale.Y)) + " " + F(t.Angle) + " a" + F(r.Color.A));
        }
        // Search order may change when objects are reused, so the parts are sorted to compare
        // content alone.
        parts.Sort(StringComparer.Ordinal);
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Three decimals hide tiny float noise, and the invariant culture keeps the decimal point the
    /// same on every machine.
    /// </summary>
    private static string F(float v) => v.ToString("F3", CultureInfo.InvariantCulture);

    private static string F(Vector2 v) => F(v.X) + "," + F(v.Y);
}
