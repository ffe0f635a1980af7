/*
 * Checks that Duviz's refresh, a spell bridged to her other casts, gives the cast spell its
 * cooldown back, with the extras her talents add. The tests build her through the kit and set her
 * talents before fetching spells, since talents change charges and bridge links. Cast then charges
 * a cooldown and lets the refresh answer, and the assertions read what is left on the hero and her
 * spells.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using D = Game.Heroes.HeroLibrary.TalentDuvizID;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public class DuvizRefreshTests
{
    private const SpellLibrary.SpellID Blade = SpellLibrary.SpellID.DUVIZ_FURY_BLADE;
    private const SpellLibrary.SpellID Refresh = SpellLibrary.SpellID.DUVIZ_REFRESH;

    // A cast as the spell makes it: one charge's cooldown taken, the effect run, then its bridged refresh.
    private static void Cast(Hero duviz, Spell spell)
    {
        // The cooldown is added to what is left, so casts from several charges stack up. It must
        // be taken before the refresh runs, or there would be nothing to give back.
        spell.SetCooldownLeft(spell.CooldownLeft + spell.Cooldown);
        K.Execute(duviz, spell.id);
        var refresh = K.Spell(duviz, Refresh);
        // With no refresh charge ready, the cast spell keeps its full cooldown.
        if (!refresh.IsChargeReady()) return;
        refresh.SetCooldownLeft(refresh.CooldownLeft + refresh.Cooldown);
        K.Execute(duviz, Refresh);
    }

    [Theory]
    // talents, spell cast, energy given back, speed buffed (the jump is made free here)
    [InlineData(new int[0], Blade, 0f, false)]
    [InlineData(new[] { (int)D.REFRESH_EXTRA_ENERGY, (int)D.REFRESH_SPEED }, Blade, 1f, true)]
    [InlineData(new[] { (int)D.REFRESH_EXTRA_ENERGY }, SpellLibrary.SpellID.DUVIZ_JUMP, 0f, false)]
    public void The_refresh_gives_the_cast_spell_its_cooldown_back(int[] talents, SpellLibrary.SpellID cast, float energy, bool speed)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var duviz = kit.Duviz;
        kit.Talents(duviz, talents);
        var spell = K.Spell(duviz, cast);
        if (cast == SpellLibrary.SpellID.DUVIZ_JUMP) spell.cost = 0;
        var refresh = K.Spell(duviz, Refresh);
        Assert.Same(refresh, spell.passiveInfo?.bridgeSpell);
        duviz.CurrentEnergy = 2f;
        Cast(duviz, spell);
        Assert.Equal(0f, spell.CooldownLeft, 3);
        Assert.Equal(refresh.Cooldown, refresh.CooldownLeft, 3);
        // From 2 energy, the talented blade ends at 3. The jump, costing 0, stays at 2 despite the
        // same energy talent.
        Assert.Equal(2f + energy, duviz.CurrentEnergy, 3);
        var buff = duviz.GetBuff(DuvizSURefresh.kBuffSpeedID) as Buff<float>;
        Assert.Equal(speed, buff is not null);
        if (buff is not null) Assert.Equal((1.6f, 1.2f), (buff.hardInfo!.time, buff.hardInfo.modifyFrom[0]));
        var unit = K.Single<DuvizSURefresh>();
        Assert.Equal(duviz.GetWorldPosition().Y + 1f, unit.Transform.Position.Y, 3);
        Assert.True(host.StepUntil(() => !unit.IsInPlay, 120), "its template ends the effect");
    }

    [Theory]
    // talent chosen, casts in a row refunded
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void With_its_extra_charge_the_refresh_answers_two_casts_in_a_row(bool charge, int refunded)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var duviz = kit.Duviz;
        kit.Talents(duviz, charge ? new[] { (int)D.REFRESH_CHARGE } : Array.Empty<int>());
        var blade = K.Spell(duviz, Blade);
        var impulse = K.Spell(duviz, SpellLibrary.SpellID.DUVIZ_ENERGY_IMPULSE);
        Cast(duviz, blade);
        Cast(duviz, impulse);
        // Without the talent the blade uses up the refresh and the impulse stays on cooldown, so 1
        // + 0 = 1; with it both reach exactly zero, giving 2.
        Assert.Equal(refunded, (blade.CooldownLeft == 0f ? 1 : 0) + (impulse.CooldownLeft == 0f ? 1 : 0));
    }

    [Fact]
    public void With_its_talent_the_jump_no_longer_calls_the_refresh()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        kit.Talents(kit.Duviz, (int)D.JUMP_NO_REFRESH);
        Assert.Null(K.Spell(kit.Duviz, SpellLibrary.SpellID.DUVIZ_JUMP).passiveInfo?.bridgeSpell);
        // The blade's link is checked too, so a talent that cut both bridges would fail.
        Assert.NotNull(K.Spell(kit.Duviz, Blade).passiveInfo?.bridgeSpell);
    }
}
