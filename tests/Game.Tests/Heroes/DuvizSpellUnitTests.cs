/*
 * Runs Duviz's energy impulse, dash and fury blade in a headless level and checks their motion,
 * damage, buffs and clean-up. A typical test builds the kit, sets talents, executes a spell with
 * an aim in degrees or a joystick direction, steps the host to a chosen moment, then reads the
 * spell units, the dummy and the hero. Step lengths are tied to the spells' own time constants, so
 * changing those shifts what is alive when a test looks. The remaining tests call the joystick
 * buff factory and the rush speed formula directly.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;
using D = Game.Heroes.HeroLibrary.TalentDuvizID;

namespace Game.Tests.Heroes;

public class DuvizSpellUnitTests
{
    private const SpellLibrary.SpellID Impulse = SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE;
    private const SpellLibrary.SpellID Blade = SpellLibrary.SpellID.DUVIZ_FURY_BLADE;

    /// <summary>
    /// Gives degrees from -180 to 180, counter-clockwise from the right, so (0, 1) is 90. Rounding
    /// to two decimals lets angles be compared exactly in arrays.
    /// </summary>
    private static float AngleOf(Vector2 v) => MathF.Round(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, 2);

    [Theory]
    [InlineData(0f, -15f, 0f, 15f)]
    [InlineData(30f, 15f, 30f, 45f)]
    public void Three_balls_fly_in_a_fan_around_the_aim(float aim, float a0, float a1, float a2)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Duviz);
        HeroSpellsTestLevel.Execute(kit.Duviz, Impulse, aim);
        // Stopping just after the launch finds the balls created and still in flight.
        host.RunFor(DuvizSUEnergyImpulse.kBallsAt + 0.05f);
        var balls = SpellUnitKit.All<DuvizEnergyImpulseBall>();
        // Sorting the angles makes the check independent of the order in which the balls appear.
        // An aim of 30 gives 15, 30 and 45.
        Assert.Equal(new[] { a0, a1, a2 }, balls.Select(b => AngleOf(b.Direction)).OrderBy(a => a).ToArray());
        Assert.All(balls, b => Assert.Equal(25, b.Dmg));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_hums_in_flight_only_with_sounds_on(bool soundsOn)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Duviz);
        var sounds = SoundEffectsManager.Instance;
        // The sound manager is a shared instance, so its switch is saved here and put back in the
        // finally block even when an assertion throws; otherwise later tests would inherit it.
        var was = sounds.IsEnabled;
        sounds.IsEnabled = soundsOn;
        try
        {
            HeroSpellsTestLevel.Execute(kit.Duviz, Impulse);
            host.RunFor(DuvizSUEnergyImpulse.kBallsAt + 0.05f);
            var hums = SpellUnitKit.All<DuvizEnergyImpulseBall>().Select(b => b.GetComponent<AudioSource>()!).ToList();
            Assert.Equal(3, hums.Count);
            Assert.All(hums, h => Assert.True(h.Loop));
            // Without a built clip the hum stays off either way; with sounds off it is switched off outright.
            if (!soundsOn) Assert.All(hums, h => Assert.False(h.Enabled));
        }
        finally
        {
            sounds.IsEnabled = was;
        }
    }

    [Theory]
    // online, caster remote, records sent per ball that hit
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Each_ball_that_touches_the_dummy_deals_its_damage_once_from_the_casters_client(bool online, bool remote)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host, online);
        SpellUnitKit.Talents(kit.Duviz);
        if (remote) SpellUnitKit.MakeRemote(kit.Duviz);
        HeroSpellsTestLevel.Execute(kit.Duviz, Impulse);
        host.RunFor(DuvizSUEnergyImpulse.kBallsAt + 0.05f);
        // The list is taken before any time passes for the hits, because a burst ball may already
        // be destroyed and missing from a later search.
        var balls = SpellUnitKit.All<DuvizEnergyImpulseBall>();
        host.RunFor(0.6f);
        // A ball counts as burst whether it is still playing its death or already gone.
        var burst = balls.Count(b => !EngineObject.Alive(b) || b.IsDying);
        Assert.True(burst >= 1, "a ball reached the dummy and burst on every client");
        var dummy = kit.parts.duvizDummy;
        // Bursting happens for a remote caster too, but damage does not. If one ball bursts, a
        // local online caster gives 1 hit, 25 damage and 1 record sent, while a remote one gives 0
        // for all three.
        Assert.Equal(remote ? 0 : burst, dummy.Hits);
        Assert.Equal(dummy.Hits * 25, dummy.DamageTaken);
        Assert.Equal(online && !remote ? dummy.Hits : 0, kit.Sent);
        Assert.True(kit.Duviz.CurrentHealth >= kit.Duviz.MaxHealth - 0.01f, "her own balls never hit her");
    }

    [Fact]
    public void A_refusing_object_neither_stops_nor_bursts_a_ball_which_bursts_after_its_life_having_flown_fifteen_units()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Duviz, (int)D.ENERGY_IMPULSE_SCALE);
        // The dummy stays in the level but refuses damage, so a ball that bursts early or scores a
        // hit would show up in the distance or in the hit count below.
        kit.parts.duvizDummy.damageable = false;
        HeroSpellsTestLevel.Execute(kit.Duviz, Impulse, 90f);
        host.RunFor(DuvizSUEnergyImpulse.kBallsAt + 0.02f);
        // The fan around 90 is 75, 90 and 105, so the narrow tolerance leaves just the middle
        // ball, as Single demands.
        var middle = SpellUnitKit.All<DuvizEnergyImpulseBall>().Single(b => MathF.Abs(AngleOf(b.Direction) - 90f) < 0.1f);
        Assert.Equal(1.3f, middle.Transform.LocalScale.X, 3);
        var start = middle.Transform.Position2;
        Assert.True(host.StepUntil(() => middle.IsDying, 200));
        // The start point is read shortly after launch, when a little of the path is already
        // flown, and steps are discrete; hence a range around fifteen rather than an exact length.
        Assert.InRange(Vector2.Distance(start, middle.Transform.Position2), 14.4f, 15.4f);
        // A dying ball still exists for its death time, so destruction can be checked only after
        // that has run out.
        host.RunFor(DuvizEnergyImpulseBall._kDeathTime + 0.05f);
        Assert.False(EngineObject.Alive(middle));
        Assert.Equal(0, kit.parts.duvizDummy.Hits);
    }

    [Fact]
    public void A_hero_dead_before_the_balls_fires_none()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Duviz);
        HeroSpellsTestLevel.Execute(kit.Duviz, Impulse);
        kit.Duviz.SetRebirthOn(true);
        // No time is stepped between the cast and the kill, so the hero is dead before the balls
        // are due.
        kit.Duviz.Kill();
        host.RunFor(0.3f);
        Assert.Empty(SpellUnitKit.All<DuvizEnergyImpulseBall>());
    }

    [Theory]
    // joystick x, y, talent, velocity x, velocity y, lock time
    [InlineData(0f, 0f, false, 0f, 16.128f)]
    [InlineData(1f, 0f, false, 9f, 3.7947f)]
    [InlineData(-0.6f, 0.8f, true, -6.21f, 17.456f)]
    public void The_dash_throws_along_the_joystick_replacing_the_velocity(float jx, float jy, bool talent, float vx, float vy)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var d = kit.Duviz;
        SpellUnitKit.Talents(d, talent ? new[] { (int)D.JUMP_POWER } : Array.Empty<int>());
        // The hero is given a jump velocity of her own first. A dash that added to it instead of
        // replacing it would miss the expected numbers.
        d.UnitPhysica!.DoJump();
        host.RunFor(0.2f);
        d.joystickMovement = new Vector2(jx, jy);
        HeroSpellsTestLevel.Execute(d, SpellLibrary.SpellID.DUVIZ_JUMP);
        var v = d.Physica!.GetInertia();
        // In the talent row the sideways speed is -0.6 × 9 × 1.15 = -6.21; without the talent a
        // full sideways stick gives 9.
        Assert.Equal(vx, v.X, 2);
        Assert.Equal(vy, v.Y, 2);
        // A stick at rest has no direction, so the dash falls back to straight up and stores that
        // as the alternative movement.
        Assert.Equal(jx == 0f && jy == 0f ? Vector2.UnitY : new Vector2(jx, jy), d.altJoystickMovement);
        var silence = d.GetBuff(DuvizSUDash.kSilenceBuffID)!;
        Assert.Equal(0.25f, silence.GetHardInfo()!.time, 3);
        host.RunFor(0.1f);
        // At 0.1 s the 0.25 s silence is still running, so each spell in the map must report its
        // button silenced.
        Assert.True(d.spellIDMap!.Values.All(s => s.IsButtonSilenced), "stunned while dashing");
        host.RunFor(DuvizSUDash.kLife);
        Assert.Empty(SpellUnitKit.All<DuvizSUDash>());
        Assert.False(d.HasBuff(DuvizSUDash.kSilenceBuffID));
    }

    /// <summary>Duviz with her talents, in the air, just after a dash to the right.</summary>
    private static Hero DashedRight(HeadlessHost host)
    {
        var d = SpellUnitKit.Build(host).Duviz;
        SpellUnitKit.Talents(d);
        d.UnitPhysica!.DoJump();
        host.RunFor(0.2f);
        // The stick has to be set before the cast, because the dash takes its direction from it at
        // that moment.
        d.joystickMovement = new Vector2(1f, 0f);
        HeroSpellsTestLevel.Execute(d, SpellLibrary.SpellID.DUVIZ_JUMP);
        return d;
    }

    [Fact]
    public void During_the_joystick_lock_the_hero_reads_the_dash_direction()
    {
        using var host = new HeadlessHost();
        var d = DashedRight(host);
        Assert.Equal(0.25f, d.GetBuff(DuvizSUDash.kJoystickBuffID)!.GetHardInfo()!.time, 3);
        // The stick is pushed the other way inside the 0.25 s lock; the physics must still read
        // the dash's (1, 0).
        d.joystickMovement = new Vector2(-1f, 0f);
        host.RunFor(0.1f);
        Assert.Equal(new Vector2(1f, 0f), d.UnitPhysica!.joystickValue);
    }

    [Fact]
    public void Each_dash_locks_the_joystick_for_its_own_sideways_share()
    {
        using var host = new HeadlessHost();
        var d = DashedRight(host);
        var first = d.GetBuff(DuvizSUDash.kJoystickBuffID)!;
        // Lock time is 0.25 s times the size of the stick's x: 0.5 gives 0.125, and -0.8 gives 0.2
        // whatever its sign. A dash during a lock retimes the buff already on the hero, even to a
        // shorter time.
        d.joystickMovement = new Vector2(0.5f, 0.5f);
        HeroSpellsTestLevel.Execute(d, SpellLibrary.SpellID.DUVIZ_JUMP);
        Assert.Same(first, d.GetBuff(DuvizSUDash.kJoystickBuffID));
        Assert.Equal(0.125f, first.GetHardInfo()!.time, 3);
        // One second outlasts the lock, so the next dash has to put a buff on afresh rather than
        // retime a running one.
        host.RunFor(1f);
        Assert.False(d.HasBuff(DuvizSUDash.kJoystickBuffID));
        d.joystickMovement = new Vector2(-0.8f, 0.2f);
        HeroSpellsTestLevel.Execute(d, SpellLibrary.SpellID.DUVIZ_JUMP);
        Assert.Equal(0.2f, d.GetBuff(DuvizSUDash.kJoystickBuffID)!.GetHardInfo()!.time, 3);
    }

    [Fact]
    public void A_joystick_lock_back_from_the_pool_is_retimed_without_touching_another_heros_lock()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        Hero a = kit.Duviz, b = kit.Zuvez;
        float Lock(Hero h) => h.GetBuff(DuvizSUDash.kJoystickBuffID)!.GetHardInfo()!.time;
        a.AddBuff(DuvizSUDash.JoystickBuff(a, 0.25f));
        b.AddBuff(DuvizSUDash.JoystickBuff(b, 0.125f));
        // Relocking the first hero changes his time from 0.25 to 0.2 while the other hero's 0.125
        // must stay.
        a.AddBuff(DuvizSUDash.JoystickBuff(a, 0.2f));
        Assert.Equal((0.2f, 0.125f), (Lock(a), Lock(b)));
        var first = a.GetBuff(DuvizSUDash.kJoystickBuffID)!;
        // The order of removal matters: the buff returned last is handed out first, so the heroes
        // swap instances and the first hero's old buff ends up on the second.
        a.RemoveBuff(DuvizSUDash.kJoystickBuffID);
        b.RemoveBuff(DuvizSUDash.kJoystickBuffID);
        a.AddBuff(DuvizSUDash.JoystickBuff(a, 0.3f));
        b.AddBuff(DuvizSUDash.JoystickBuff(b, 0.1f));
        Assert.Same(first, b.GetBuff(DuvizSUDash.kJoystickBuffID));
        Assert.Equal((0.3f, 0.1f), (Lock(a), Lock(b)));
        // Each buff needs its own hard info; with a shared one, writing 0.1 for the second hero
        // would also change the first hero's 0.3.
        Assert.NotSame(a.GetBuff(DuvizSUDash.kJoystickBuffID)!.GetHardInfo(), b.GetBuff(DuvizSUDash.kJoystickBuffID)!.GetHardInfo());
        Assert.Equal(0.3f, a.GetBuff(DuvizSUDash.kJoystickBuffID)!.timeLeft);
    }

    [Fact]
    public void Locking_relocking_and_ending_the_joystick_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var d = SpellUnitKit.Build(host).Duviz;
        // Three frames make one cycle: lock, relock, remove. The time also varies from 0.10 to
        // 0.16 with n % 7, so the reused buff is given changing values.
        void Frame(int n)
        {
            if (n % 3 == 2) d.RemoveBuff(DuvizSUDash.kJoystickBuffID);
            else d.AddBuff(DuvizSUDash.JoystickBuff(d, 0.1f + n % 7 * 0.01f));
        }
        // These warm-up cycles let the pool fill and first-call costs pass before allocations are
        // measured. Thirty is a multiple of three, so the warm-up ends on a removal.
        for (var n = 0; n < 30; n++) Frame(n);
        TestSupport.AllocationWindows.AssertNone(Frame, 300);
        Assert.False(d.HasBuff(DuvizSUDash.kJoystickBuffID));
    }

    [Theory]
    // talents, online, caster remote, damage per hit
    [InlineData(new int[0], false, false, 35)]
    [InlineData(new[] { (int)D.FURY_BLADE_DMG }, true, false, 45)]
    [InlineData(new int[0], true, true, 0)]
    public void The_blade_freezes_then_rushes_and_strikes_the_dummy_once(int[] talents, bool online, bool remote, int damage)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host, online);
        var d = kit.Duviz;
        SpellUnitKit.Talents(d, talents);
        if (remote) SpellUnitKit.MakeRemote(d);
        var start = d.GetWorldPosition();
        HeroSpellsTestLevel.Execute(d, Blade);
        var blade = SpellUnitKit.All<DuvizSUFuryBlade>().Single();
        Assert.True(d.HasBuff(DuvizSUFuryBlade.kJoystickBuffID) && d.HasBuff(DuvizSUFuryBlade.kGravityBuffID));
        // Just short of the delay she must not have moved sideways, which pins the freeze before
        // the rush.
        host.RunFor(DuvizSUFuryBlade._kDelay - 0.02f);
        Assert.Equal(start.X, d.GetWorldPosition().X, 2);
        // This covers the last 0.02 s of the delay and the 0.27 s rush, with time to spare for the
        // blade to be destroyed.
        host.RunFor(0.4f);
        Assert.True(d.GetWorldPosition().X > start.X + 2f, "rushed along the aim");
        Assert.False(EngineObject.Alive(blade));
        var dummy = kit.parts.duvizDummy;
        // The damage talent lifts 35 to 45 in a single hit. A remote caster's blade still rushes
        // but leaves the dummy untouched.
        Assert.Equal(damage > 0 ? 1 : 0, dummy.Hits);
        Assert.Equal(damage, dummy.DamageTaken);
        Assert.Equal(online && !remote ? 1 : 0, kit.Sent);
    }

    [Theory]
    // time left of the 0.27 s rush, speed
    [InlineData(0.27f, 0f)]
    [InlineData(0.135f, 22.5f)]
    [InlineData(0f, 30f)]
    public void The_rush_eases_out_toward_thirty_units_a_second(float lifetime, float speed) =>
        Assert.Equal(speed, DuvizSUFuryBlade.RushSpeed(lifetime, 0.27f), 2);

    [Fact]
    public void Energy_burn_takes_one_energy_from_a_hero_the_blade_strikes()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var d = kit.Duviz;
        SpellUnitKit.Talents(d, (int)D.FURY_BLADE_ENERGY_BURN);
        var target = kit.parts.target;
        SpellUnitKit.Talents(target);
        HeroSpellsTestLevel.Place(target, HeroSpellsTestLevel.DuvizX + 1.2f);
        // Regeneration is switched off so that the energy goes from 5 to exactly 4 and nothing
        // refills during the run.
        target.Manareg = 0f;
        target.CurrentEnergy = 5f;
        var hp = target.CurrentHealth;
        HeroSpellsTestLevel.Execute(d, Blade);
        host.RunFor(0.4f);
        Assert.Equal(hp - 35, target.CurrentHealth, 1);
        Assert.Equal(4f, target.CurrentEnergy, 2);
    }

    [Fact]
    public void A_second_blade_from_a_second_charge_refreshes_the_one_listed_buff()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var d = kit.Duviz;
        SpellUnitKit.Talents(d, (int)D.FURY_BLADE_CHARGE);
        HeroSpellsTestLevel.Execute(d, Blade);
        host.RunFor(0.1f);
        var first = d.GetBuff(DuvizSUFuryBlade.kJoystickBuffID)!;
        HeroSpellsTestLevel.Execute(d, Blade);
        var second = SpellUnitKit.All<DuvizSUFuryBlade>().Last();
        // Both blades use the same buff ids, so the second must reuse the listed buff, take over
        // as its protective unit and restart the full 0.35 s. A second entry would leave two
        // timers running for one effect.
        Assert.Equal(1, d.Buffs.Count(b => b.id == DuvizSUFuryBlade.kJoystickBuffID));
        Assert.Equal(1, d.Buffs.Count(b => b.id == DuvizSUFuryBlade.kGravityBuffID));
        Assert.Same(first, d.GetBuff(DuvizSUFuryBlade.kJoystickBuffID));
        Assert.Same(second, first.protectiveSpellUnit);
        Assert.Equal(0.35f, first.timeLeft, 3);
        host.RunFor(0.2f);
        Assert.Equal(0.35f - 0.2f, first.timeLeft, 1);
    }

    [Fact]
    public void A_bite_during_the_blade_strikes_the_biter_and_hurts_nothing_spikes_still_hurt()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Duviz);
        // The blade has to be under way when the shared helper makes its bite and spike checks, so
        // no time is stepped in between.
        HeroSpellsTestLevel.Execute(kit.Duviz, Blade, 180f);
        SpellUnitKit.AssertStrikesBiters(kit.Duviz);
    }

    [Fact]
    public void A_force_during_the_blade_ends_the_gravity_buff_and_a_destroyed_blade_stops_listening()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var d = kit.Duviz;
        SpellUnitKit.Talents(d);
        HeroSpellsTestLevel.Execute(d, Blade, 90f);
        var blade = SpellUnitKit.All<DuvizSUFuryBlade>().Single();
        // She faces left at this point, which makes the final facing check prove a change.
        Assert.False(d.IsRunningRight);
        d.Physica!.AddShortForce(new Vector2(3f, 5f));
        // The force listener runs inside AddShortForce, so the gravity buff is gone without a
        // step, while the joystick lock stays.
        Assert.False(d.HasBuff(DuvizSUFuryBlade.kGravityBuffID));
        Assert.True(d.HasBuff(DuvizSUFuryBlade.kJoystickBuffID));
        Assert.Equal(1, blade.ForceCalls);
        Assert.True(SpellUnitKit.Listens(d.Physica.delOnForceAdded, blade));
        host.RunFor(0.5f);
        Assert.False(EngineObject.Alive(blade));
        // The hero's physics outlives the blade. A listener left behind would still be called by
        // the next force, and ForceCalls would rise to 2.
        Assert.False(SpellUnitKit.Listens(d.Physica.delOnForceAdded, blade));
        d.Physica.AddShortForce(new Vector2(0f, 5f));
        Assert.Equal(1, blade.ForceCalls);
        // Facing follows the blade's direction when it ends: straight up counts as right.
        Assert.True(d.IsRunningRight);
    }
}
