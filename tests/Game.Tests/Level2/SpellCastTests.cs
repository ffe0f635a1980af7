/*
 * Tests the rules by which a spell accepts a cast, pays for it and casts by itself. ActivatePhase
 * is the entry for presses (true) and releases (false); it returns whether that step was accepted.
 * TickCooldown moves time on by one step, for both the cooldown and the timers of passive spells.
 * Several tests recognise a cast by a rise in CooldownLeft, because ticking alone only lowers it.
 * Each test needs its own host and a SpellKit.Reset before it makes units.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class SpellCastTests
{
    [Fact]
    public void Three_charges_of_two_and_a_half_seconds()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var spell = SpellKit.MakeSpell(SpellKit.Unit(), charges: 3, cooldown: 2.5f);
        var left = new List<float>();
        // All charges share one sum: each cast adds 2.5 s, and at 7.5 s no charge is left, so the
        // fourth press fails.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(spell.ActivatePhase(true));
            left.Add(spell.CooldownLeft);
        }
        Assert.Equal(new[] { 2.5f, 5f, 7.5f }, left);
        Assert.False(spell.ActivatePhase(true));
        // 125 steps of 0.02 s are 2.5 s, which brings the sum from 7.5 down to 5 and frees exactly
        // one charge.
        for (var i = 0; i < 125; i++) spell.TickCooldown(SpellKit.Step);
        Assert.Equal(5f, spell.CooldownLeft, 3);
        Assert.True(spell.CanCast());
    }

    [Fact]
    public void Cooldown_flag_of_a_bound_button_refuses_a_second_cast_in_the_same_step()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var spell = SpellKit.Bind(SpellKit.MakeSpell(SpellKit.Unit(), charges: 3), SpellKit.Button());
        // Two charges remain after this cast, yet the button's cooldown flag blocks the next one.
        // The tick clears the flag, so a bound spell can cast at most once between ticks.
        Assert.True(spell.ActivatePhase(true));
        Assert.True(spell.SpellButton!.IsGrayedOut);
        Assert.False(spell.ActivatePhase(true));
        spell.TickCooldown(SpellKit.Step);
        Assert.False(spell.SpellButton.IsGrayedOut);
        Assert.True(spell.ActivatePhase(true));
    }

    /// <summary>
    /// The limit itself is not ready: 0.001 still counts as cooldown. The margin absorbs the small
    /// rests that float subtraction leaves, and CanCast and HasCD must stay opposites for a single
    /// charge.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.0009f, true)]
    [InlineData(0.001f, false)]
    [InlineData(1f, false)]
    public void One_charge_is_ready_only_below_a_thousandth(float left, bool ready)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var spell = SpellKit.MakeSpell(SpellKit.Unit());
        spell.SetCooldownLeft(left);
        Assert.Equal(ready, spell.CanCast());
        Assert.Equal(!ready, spell.HasCD());
    }

    /// <summary>
    /// Energy equal to the cost is enough, and 2.9 against 3 is refused with nothing taken. A
    /// negative cost pays out: 0 - (-2) leaves 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true, 0f)]
    [InlineData(3, 2.9f, false, 2.9f)]
    [InlineData(3, 3f, true, 0f)]
    [InlineData(-2, 0f, true, 2f)]
    public void Energy_cost_is_tested_and_paid(int cost, float energy, bool casts, float energyAfter)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var unit = SpellKit.Unit();
        unit.CurrentEnergy = energy;
        var spell = SpellKit.MakeSpell(unit, cost: cost);
        Assert.Equal(casts, spell.ActivatePhase(true));
        Assert.Equal(energyAfter, unit.CurrentEnergy, 4);
    }

    /// <summary>
    /// The unit has full energy and the spell no cooldown, so the flag alone decides. The button's
    /// flags therefore bind the spell too, except the passive one, which only stops touches.
    /// </summary>
    [Theory]
    [InlineData(SpellButton.DisabilityFlags.PASSIVE_ABILITY, true)]
    [InlineData(SpellButton.DisabilityFlags.COOLDOWN, false)]
    [InlineData(SpellButton.DisabilityFlags.ENERGY, false)]
    [InlineData(SpellButton.DisabilityFlags.SILENCE_SIMPLE, false)]
    [InlineData(SpellButton.DisabilityFlags.STUN, false)]
    public void Only_the_passive_flag_leaves_a_bound_spell_castable(SpellButton.DisabilityFlags flag, bool castable)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var spell = SpellKit.Bind(SpellKit.MakeSpell(SpellKit.Unit(), cooldown: 1f), SpellKit.Button());
        spell.SpellButton!.SetDisabilityFlag(flag, true);
        Assert.Equal(castable, spell.CanCast());
    }

    [Fact]
    public void Silence_rules_for_active_and_passive_spells()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var unit = SpellKit.Unit();
        var active = SpellKit.MakeSpell(unit);
        var passive = SpellKit.MakeSpell(unit);
        passive.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(1f, false, true));
        // Button silence stops only the active spell, since a passive one does not depend on its
        // button. isCastSilenced stops the passive as well, and the refused cast must not start a
        // cooldown.
        active.IsButtonSilenced = passive.IsButtonSilenced = true;
        Assert.False(active.CanCast());
        Assert.True(passive.CanCast());
        passive.isCastSilenced = true;
        Assert.False(passive.ActivatePhase(true));
        Assert.Equal(0f, passive.CooldownLeft);
    }

    [Fact]
    public void Simple_ignores_releases_and_simple_release_casts_on_the_release_after_a_press()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var unit = SpellKit.Unit();
        var simple = SpellKit.MakeSpell(unit);
        Assert.False(simple.ActivatePhase(false));
        var release = SpellKit.MakeSpell(unit, Spell.SpellCastType.SIMPLE_RELEASE);
        // A release counts only after a press. The press is accepted and opens the phase without
        // paying, a second press is refused, and the release then casts, pays 2.5 s and returns
        // Phase to 0.
        Assert.False(release.ActivatePhase(false));
        Assert.True(release.ActivatePhase(true));
        Assert.False(release.ActivatePhase(true));
        Assert.Equal(0f, release.CooldownLeft);
        Assert.True(release.ActivatePhase(false));
        Assert.Equal(2.5f, release.CooldownLeft);
        Assert.Equal(0, release.Phase);
        Assert.False(SpellKit.MakeSpell(unit, Spell.SpellCastType.ON_AIM_POINT).ActivatePhase(true));
    }

    [Fact]
    public void Period_passive_casts_at_the_first_tick_after_the_level_starts_then_every_period()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset(levelStarted: false);
        var spell = SpellKit.MakeSpell(SpellKit.Unit(), cooldown: 0.5f);
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(2f, false, true));
        var casts = new List<int>();
        var executed = 0;
        for (var step = 0; step < 250; step++)
        {
            // The first 50 steps run before the level starts and must not cast. The cast comes in
            // this same step because the flag is set before the tick.
            if (step == 50) SpellKit.SetLevelStarted(true);
            var before = spell.CooldownLeft;
            spell.TickCooldown(SpellKit.Step);
            // The loop lasts 250 steps and a period is 2 / 0.02 = 100 steps, so casts fall near 50
            // and 150; the next would come at 250 or later, outside the loop.
            if (spell.CooldownLeft > before) { casts.Add(step); executed++; }
        }
        Assert.Equal(2, executed);
        Assert.Equal(50, casts[0]);
        Assert.InRange(casts[1], 150, 151); // one period (100 steps) later, give or take float rounding
    }

    [Fact]
    public void Ignored_local_exec_never_casts_itself()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var spell = SpellKit.MakeSpell(SpellKit.Unit(), cooldown: 0.5f);
        // With local execution off, the timer still runs: after 200 steps, or 4 s, periodLeft is
        // below zero, but no cast and no cooldown follow.
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(1f, false, allowLocalExec: false));
        for (var i = 0; i < 200; i++) spell.TickCooldown(SpellKit.Step);
        Assert.Equal(0f, spell.CooldownLeft);
        Assert.True(spell.passiveInfo!.periodLeft < 0f);
    }

    /// <summary>
    /// 300 steps are 6 s. Hits every 0.5 s restart the 1 s wait before it can end, so nothing is
    /// cast. Hits every 3 s leave room for casts at about 1, 2, 4 and 5 s, which makes 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(3f, 4)]
    public void Out_of_combat_passive_waits_for_a_quiet_period(float hitEvery, int expectedCasts)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var unit = SpellKit.Unit();
        var spell = SpellKit.MakeSpell(unit, cooldown: 0.1f);
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(1f, true, true));
        spell.passiveInfo!.periodLeft = 1f; // as after a first hit
        var casts = 0;
        var hitSteps = (int)MathF.Round(hitEvery / SpellKit.Step);
        for (var step = 1; step <= 300; step++)
        {
            // The hit comes before the tick, so a wait that would end in this very step is
            // restarted instead of casting.
            if (step % hitSteps == 0) unit.delOnDamageTaken?.Invoke();
            var before = spell.CooldownLeft;
            spell.TickCooldown(SpellKit.Step);
            if (spell.CooldownLeft > before) casts++;
        }
        Assert.Equal(expectedCasts, casts);
    }

    /// <summary>
    /// The passive's own cooldown of 4 s shows whether it fired; the trigger's is 1 s, so the two
    /// cannot be confused.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Bridging_spell_fires_its_passive_after_its_own_request_once_the_level_started(bool levelStarted, bool canCast, bool fired)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset(levelStarted);
        var unit = SpellKit.Unit();
        var passive = SpellKit.MakeSpell(unit, cooldown: 4f, id: SpellLibrary.SpellID.ZUVEZ_SHIELD);
        passive.SetPassiveInfo(new Spell.PassiveInfo().MakeOnSpellCast(new HashSet<SpellLibrary.SpellID> { SpellLibrary.SpellID.ZUVEZ_HIT }));
        var trigger = SpellKit.MakeSpell(unit, cooldown: 1f, id: SpellLibrary.SpellID.ZUVEZ_HIT);
        // The trigger holds a direct link to the passive it sets off. The passive follows only
        // when the trigger's own cast was accepted and the level has started.
        trigger.SetPassiveInfo(new Spell.PassiveInfo().MakeBridgeSpellCast(passive));
        // A full cooldown makes the trigger's press fail, and the passive must then stay quiet.
        if (!canCast) trigger.SetCooldownLeft(1f);
        trigger.ActivatePhase(true);
        Assert.Equal(fired ? 4f : 0f, passive.CooldownLeft);
    }

    [Fact]
    public void Offline_casts_run_locally_and_online_casts_are_sent()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var sent = new List<(SpellLibrary.SpellID id, object[]? p)>();
        // The sender is in place from the start, so the empty list after the first cast shows that
        // a unit without InputNetwork does not use it.
        Spell.castSender = (_, id, p) => sent.Add((id, p));
        var unit = SpellKit.Unit();
        var spell = SpellKit.MakeSpell(unit, id: SpellLibrary.SpellID.DUVIZ_FURY_BLADE);
        Assert.True(spell.ActivatePhase(true));
        Assert.Empty(sent);
        Assert.Equal(2.5f, spell.CooldownLeft);
        unit.InputNetwork = unit;
        // Without this the 2.5 s left by the local cast would refuse the second press.
        spell.SetCooldownLeft(0f);
        Assert.True(spell.ActivatePhase(true));
        // A simple spell has no aim to carry, so it sends null instead of an array, a form
        // ExecuteRemote accepts.
        Assert.Equal(new[] { (SpellLibrary.SpellID.DUVIZ_FURY_BLADE, (object[]?)null) }, sent);
    }
}
