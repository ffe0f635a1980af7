/*
 * Defines the talent trees of four heroes, one static method each, as a chain of TalentTree calls.
 * Each tree has seven tiers of 1, 3, 1, 3, 3, 3 and 1 talents, fifteen in all, which matches the
 * seven level-ups between level 1 and level 8. Tier 0 unlocks a spell, and tiers 2 and 6 hold the
 * general cooldown talents. HeroInfo stores choices as one position per tier and turns them into
 * ids through these lists, so the order of the calls matters as much as their content.
 */
using Game.Heroes;
using S = SpellLibrary.SpellID;
using T = Game.LanguageHolder.TextType;
using Type = Game.Heroes.HeroLibrary.HeroTalent.TalentType;

namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    /// <summary>
    /// Positions 0 to 2 give ids 1, 6, 7 on tier 1, then 5, 2, 3 on tier 3, 8, 9, 10 on tier 4 and
    /// 11, 12, 13 on tier 5. A record with talents [0, 1] therefore means ids 0 and 6, and is
    /// accepted in full from level 3 on. Moving an Add call keeps the id but changes what an
    /// existing record selects, so reorder only when stored positions may change meaning.
    /// </summary>
    public static List<List<HeroTalent>> GetGalaxyTalentSystem(string name)
    {
        // Short alias for the percent formatter; the same formatted constant usually goes into
        // both the long description and the short trait text, which keeps the two in agreement.
        var p = TalentTree.Percent;
        // The amounts come from members of the spell-unit classes, so the texts follow a balance
        // change made there. Words are passed as TextType keys rather than finished strings, and a
        // "{0}" in the short text marks where the key given after it belongs, as with the seconds
        // unit of ECHO_DURATION. PULSE_TWICE is the exception: its "x2" is a literal and must be
        // edited by hand if the effect changes. JUMP_SHOOTING_STAR shows nothing but the name of
        // the other spell.
        return new TalentTree(name, typeof(HeroGalaxy))
            .Tier().Add(TalentGalaxyID.UNLOCK_ECHO, Type.UNLOCK, S.GALAXY_ECHO, T.UNLOCK_TALENT, new object[] { T.GALAXY_ECHO }, "")
            .Tier()
            .Add(TalentGalaxyID.ECHO_PROTECTION, Type.POWER, S.GALAXY_ECHO, T.GALAXY_TALENT_ECHO_EXTRA_PROTECTION,
                new object[] { p(GalaxySUEcho.kTalentDamageExtraDecrease) }, "+" + p(GalaxySUEcho.kTalentDamageExtraDecrease))
            .Add(TalentGalaxyID.SHOOTING_STAR_AREA, Type.POWER, S.GALAXY_SHOOTING_STAR, T.GALAXY_TALENT_SHOOTING_STAR_AREA,
                new object[] { p(GalaxySUShootingStar.kTalentAreaIncrease) }, "+" + p(GalaxySUShootingStar.kTalentAreaIncrease))
            .Add(TalentGalaxyID.PULSE_AREA, Type.POWER, S.GALAXY_PUSH, T.GALAXY_TALENT_PULSE_AREA,
                new object[] { T.GALAXY_PULSE, p(GalaxySUPush.kTalentAreaIncrease) }, "+" + p(GalaxySUPush.kTalentAreaIncrease))
            .Tier().General(TalentGalaxyID.CD_1, Type.GENERAL_1, kTalentCDReduce1)
            .Tier()
            .Add(TalentGalaxyID.ECHO_DURATION, Type.DURATION, S.GALAXY_ECHO, T.INCREASE_DURATION_BY,
                new object[] { TalentTree.Fixed1(GalaxySUEcho.kTalentExtraDuration), T.SHORT_SEC },
                "+" + TalentTree.Fixed1(GalaxySUEcho.kTalentExtraDuration) + "{0}", T.SHORT_SEC)
            .Add(TalentGalaxyID.SHOOTING_STAR_CD, Type.POWER, S.GALAXY_SHOOTING_STAR, T.GALAXY_TALENT_SHOOTING_STAR_CD,
                new object[] { TalentTree.Fixed2(GalaxySUShootingStar.kTalentCDReduce) },
                "-" + TalentTree.Fixed2(GalaxySUShootingStar.kTalentCDReduce) + "{0}", T.SHORT_SEC)
            .Add(TalentGalaxyID.PULSE_TWICE, Type.POWER, S.GALAXY_PUSH, T.GALAXY_TALENT_PULSE_TWICE, new object[] { T.GALAXY_PULSE }, "x2")
            .Tier()
            .Add(TalentGalaxyID.PULSE_DAMAGE, Type.DAMAGE, S.GALAXY_PUSH, T.INCREASE_DAMAGE_BY,
                new object[] { Int(GalaxySUPush.kTalentExtraDamage) }, "+" + Int(GalaxySUPush.kTalentExtraDamage))
            .Add(TalentGalaxyID.SHOOTING_STAR_DAMAGE, Type.DAMAGE, S.GALAXY_SHOOTING_STAR, T.INCREASE_DAMAGE_BY,
                new object[] { Int(GalaxySUShootingStar.kTalentExtraDamage) }, "+ " + Int(GalaxySUShootingStar.kTalentExtraDamage))
            .Add(TalentGalaxyID.ECHO_SPEED, Type.SPEED, S.GALAXY_ECHO, T.INCREASE_SPEED_BY,
                new object[] { TalentTree.Fixed2(GalaxySUEcho.kTalentExtraSpeed) }, "+" + TalentTree.Fixed2(GalaxySUEcho.kTalentExtraSpeed))
            .Tier()
            .Add(TalentGalaxyID.JUMP_SPEED, Type.SPEED, S.GALAXY_JUMP, T.INCREASE_SPEED_BY,
                new object[] { p(GalaxySUFly.kTalentExtraSpeed) }, "+" + p(GalaxySUFly.kTalentExtraSpeed))
            .Add(TalentGalaxyID.JUMP_DURATION, Type.DURATION, S.GALAXY_JUMP, T.INCREASE_DURATION_BY,
                new object[] { p(GalaxySUFly.kTalentDuration), "" }, "+" + p(GalaxySUFly.kTalentDuration))
            .Add(TalentGalaxyID.JUMP_SHOOTING_STAR, Type.POWER, S.GALAXY_JUMP, T.GALAXY_TALENT_FLY_SHOOTING_STAR,
                new object[] { T.GALAXY_SHOOTING_STAR }, "{0}", T.GALAXY_SHOOTING_STAR)
            .Tier().General(TalentGalaxyID.CD_2, Type.GENERAL_2, kTalentCDReduce2)
            .Tiers;
    }

    /// <summary>
    /// Positions 0 to 2 give ids 1, 6, 3 on tier 1, then 5, 2, 7 on tier 3, 8, 9, 10 on tier 4 and
    /// 11, 12, 13 on tier 5. Talents [0, 2, 0, 1] thus select ids 0, 3, 4 and 2, which takes level
    /// 5, because a record may hold at most level − 1 entries. An eighth tier could not be chosen
    /// through a received record, since the level is capped at 8.
    /// </summary>
    public static List<List<HeroTalent>> GetZuvezTalentSystem(string name)
    {
        var p = TalentTree.Percent;
        // SHIELD_HITS describes a total but abbreviates a gain: with a base of 5 and an extra of
        // 2, the description would receive 7 and the short text would read "+2". Both numbers must
        // stay tied to the same two constants. The shield's cooldown and duration amounts come
        // from SpellLibrary, whereas its hit counts come from ZuvezSUShield, so look in both
        // places when balancing that spell. ROLL_DURATION is a percentage while SHIELD_DURATION is
        // in seconds, although both use the same description key with two arguments.
        return new TalentTree(name, typeof(HeroZuvez))
            .Tier().Add(TalentZuvezID.UNLOCK_SHIELD, Type.UNLOCK, S.ZUVEZ_SHIELD, T.UNLOCK_TALENT, new object[] { T.ZUVEZ_PENTA_SHIELD }, "")
            .Tier()
            .Add(TalentZuvezID.SHIELD_HITS, Type.POWER, S.ZUVEZ_SHIELD, T.ZUVEZ_TALENT_SHIELD_HITS,
                new object[] { Int(ZuvezSUShield.kBaseHits + ZuvezSUShield.kTalentExtraHits) }, "+" + Int(ZuvezSUShield.kTalentExtraHits))
            .Add(TalentZuvezID.HIT_HEAL, Type.HEALTH, S.ZUVEZ_HIT, T.ZUVEZ_TALENT_HIT_HEAL,
                new object[] { Int(ZuvezSUHit.kHealPower) }, "+" + Int(ZuvezSUHit.kHealPower))
            .Add(TalentZuvezID.ROLL_DURATION, Type.DURATION, S.ZUVEZ_ROLL, T.INCREASE_DURATION_BY,
                new object[] { p(ZuvezSURoll.kTalentExtraDuration), "" }, "+" + p(ZuvezSURoll.kTalentExtraDuration))
            .Tier().General(TalentZuvezID.CD_1, Type.GENERAL_1, kTalentCDReduce1)
            .Tier()
            .Add(TalentZuvezID.SHIELD_COOLDOWN, Type.COOLDOWN, S.ZUVEZ_SHIELD, T.DECREASE_COOLDOWN_BY,
                new object[] { TalentTree.Fixed2(SpellLibrary.kZuvezShieldTalentReduceCooldown), T.SHORT_SEC },
                "-" + TalentTree.Fixed2(SpellLibrary.kZuvezShieldTalentReduceCooldown) + "{0}", T.SHORT_SEC)
            .Add(TalentZuvezID.HIT_SLOW, Type.SPEED, S.ZUVEZ_HIT, T.ZUVEZ_TALENT_HIT_SLOW,
                new object[] { p(ZuvezSUHit.kSlowPower), TalentTree.Fixed2(ZuvezSUHit.kSlowDuration) }, "-" + p(ZuvezSUHit.kSlowPower))
            .Add(TalentZuvezID.ROLL_SPEED, Type.SPEED, S.ZUVEZ_ROLL, T.INCREASE_SPEED_BY,
                new object[] { p(ZuvezSURoll.kTalentExtraSpeed) }, "+" + p(ZuvezSURoll.kTalentExtraSpeed))
            .Tier()
            .Add(TalentZuvezID.ROLL_DAMAGE, Type.DAMAGE, S.ZUVEZ_ROLL, T.INCREASE_DAMAGE_BY,
                new object[] { Int(ZuvezSURoll.kTalentExtraDamage) }, "+" + Int(ZuvezSURoll.kTalentExtraDamage))
            .Add(TalentZuvezID.HIT_DAMAGE, Type.DAMAGE, S.ZUVEZ_HIT, T.INCREASE_DAMAGE_BY,
                new object[] { Int(ZuvezSUHit.kTalentExtraDamage) }, "+" + Int(ZuvezSUHit.kTalentExtraDamage))
            .Add(TalentZuvezID.SHIELD_DURATION, Type.DURATION, S.ZUVEZ_SHIELD, T.INCREASE_DURATION_BY,
                new object[] { TalentTree.Plain(SpellLibrary.kZuvezShieldTalentExtraDuration), T.SHORT_SEC },
                "+" + TalentTree.Plain(SpellLibrary.kZuvezShieldTalentExtraDuration) + "{0}", T.SHORT_SEC)
            .Tier()
            .Add(TalentZuvezID.JUMP_SUPER_BOUNCE, Type.POWER, S.ZUVEZ_JUMP, T.ZUVEZ_TALENT_BOUNCE_POWER,
                new object[] { p(ZuvezSUJump.kTalentExtraJump) }, "+" + p(ZuvezSUJump.kTalentExtraJump))
            .Add(TalentZuvezID.JUMP_SPEED, Type.SPEED, S.ZUVEZ_JUMP, T.ZUVEZ_TALENT_JUMP_SPEED,
                new object[] { p(ZuvezSUJump.kTalentExtraSpeed) }, "+" + p(ZuvezSUJump.kTalentExtraSpeed))
            .Add(TalentZuvezID.JUMP_ENERGY, Type.ENERGY, S.ZUVEZ_JUMP, T.DECREASE_REQUIRED_ENERGY,
                new object[] { Int(ZuvezSUJump.kTalentReduceEnergy) }, "-" + Int(ZuvezSUJump.kTalentReduceEnergy))
            .Tier().General(TalentZuvezID.CD_2, Type.GENERAL_2, kTalentCDReduce2)
            .Tiers;
    }

    /// <summary>
    /// Three tiers run against the numbering: positions 0 to 2 give ids 3, 2, 1 on tier 1, 10, 9, 8
    /// on tier 4 and 13, 12, 11 on tier 5, while tier 3 gives 5, 6, 7. Talents [0, 2, 0, 1]
    /// therefore select ids 0, 1, 4 and 6. Sorting the calls by id would silently turn a stored
    /// position 2 on tier 1 from FURY_BLADE_CHARGE into REFRESH_EXTRA_ENERGY.
    /// </summary>
    public static List<List<HeroTalent>> GetDuvizTalentSystem(string name)
    {
        var p = TalentTree.Percent;
        // The sign in front of a short text is written here and not taken from the constant, so
        // the reducing constants for energy, cost and cooldown have to be positive: a value of 5
        // shows as "-5", but −5 would show as "--5". JUMP_NO_REFRESH builds its short text from
        // two keys, "{0}" being its own trait phrase and "{1}" the spell name, so the order of the
        // last two arguments must match the placeholders.
        return new TalentTree(name, typeof(HeroDuviz))
            .Tier().Add(TalentDuvizID.UNLOCK_REFRESH, Type.UNLOCK, S.DUVIZ_REFRESH, T.UNLOCK_TALENT, new object[] { T.DUVIZ_REFRESH }, "")
            .Tier()
            .Add(TalentDuvizID.REFRESH_EXTRA_ENERGY, Type.ENERGY, S.DUVIZ_REFRESH, T.DUVIZ_TALENT_REFRESH_EXTRA_ENERGY,
                new object[] { Int(DuvizSURefresh.kTalentEnergyReduce) }, "-" + Int(DuvizSURefresh.kTalentEnergyReduce))
            .Add(TalentDuvizID.ENERGY_IMPULSE_COST, Type.ENERGY, S.DUVIZ_ENERGY_IMPULSE, T.DECREASE_REQUIRED_ENERGY,
                new object[] { Int(DuvizSUEnergyImpulse.kTalentCostReduce) }, "-" + Int(DuvizSUEnergyImpulse.kTalentCostReduce))
            .Add(TalentDuvizID.FURY_BLADE_CHARGE, Type.POWER, S.DUVIZ_FURY_BLADE, T.TALENT_ADD_CHARGE,
                new object[] { Int(DuvizSUFuryBlade.kTalentExtraCharges) }, "+" + Int(DuvizSUFuryBlade.kTalentExtraCharges))
            .Tier().General(TalentDuvizID.CD_1, Type.GENERAL_1, kTalentCDReduce1)
            .Tier()
            .Add(TalentDuvizID.FURY_BLADE_DMG, Type.DAMAGE, S.DUVIZ_FURY_BLADE, T.INCREASE_DAMAGE_BY,
                new object[] { Int(DuvizSUFuryBlade.kTalentExtraDmg) }, "+" + Int(DuvizSUFuryBlade.kTalentExtraDmg))
            .Add(TalentDuvizID.ENERGY_IMPULSE_CD, Type.COOLDOWN, S.DUVIZ_ENERGY_IMPULSE, T.DECREASE_COOLDOWN_BY,
                new object[] { TalentTree.Fixed1(DuvizSUEnergyImpulse.kTalentCDReduce), T.SHORT_SEC },
                "-" + TalentTree.Fixed1(DuvizSUEnergyImpulse.kTalentCDReduce) + "{0}", T.SHORT_SEC)
            .Add(TalentDuvizID.REFRESH_CHARGE, Type.POWER, S.DUVIZ_REFRESH, T.TALENT_ADD_CHARGE,
                new object[] { Int(DuvizSURefresh.kTalentExtraCharges) }, "+" + Int(DuvizSURefresh.kTalentExtraCharges))
            .Tier()
            .Add(TalentDuvizID.REFRESH_SPEED, Type.SPEED, S.DUVIZ_REFRESH, T.DUVIZ_TALENT_REFRESH_SPEED,
                new object[] { p(DuvizSURefresh.kTalentExtraSpeed), TalentTree.Fixed2(DuvizSURefresh.kTalentExtraSpeedTime) },
                "+" + p(DuvizSURefresh.kTalentExtraSpeed))
            .Add(TalentDuvizID.ENERGY_IMPULSE_SCALE, Type.POWER, S.DUVIZ_ENERGY_IMPULSE, T.DUVIZ_TALENT_ENERGY_IMPULSE_SCALE,
                new object[] { p(DuvizSUEnergyImpulse.kTalentBonusScale) }, "+" + p(DuvizSUEnergyImpulse.kTalentBonusScale))
            .Add(TalentDuvizID.FURY_BLADE_ENERGY_BURN, Type.POWER, S.DUVIZ_FURY_BLADE, T.DUVIZ_TALENT_FURY_BLADE_ENERGY_BURN,
                new object[] { Int(DuvizSUFuryBlade.kTalentEnergyBurn) }, "+" + Int(DuvizSUFuryBlade.kTalentEnergyBurn))
            .Tier()
            .Add(TalentDuvizID.JUMP_POWER, Type.POWER, S.DUVIZ_JUMP, T.DUVIZ_TALENT_JUMP_POWER,
                new object[] { p(DuvizSUDash.kTalentExtraPower) }, "+" + p(DuvizSUDash.kTalentExtraPower))
            .Add(TalentDuvizID.JUMP_NO_REFRESH, Type.POWER, S.DUVIZ_JUMP, T.DUVIZ_TALENT_JUMP_NO_REFRESH,
                new object[] { T.DUVIZ_REFRESH }, "{0} {1}", T.DUVIZ_TALENT_JUMP_NO_REFRESH_TRAIT, T.DUVIZ_REFRESH)
            .Add(TalentDuvizID.JUMP_COST, Type.ENERGY, S.DUVIZ_JUMP, T.DECREASE_REQUIRED_ENERGY,
                new object[] { Int(DuvizSUDash.kTalentReduceCost) }, "-" + Int(DuvizSUDash.kTalentReduceCost))
            .Tier().General(TalentDuvizID.CD_2, Type.GENERAL_2, kTalentCDReduce2)
            .Tiers;
    }

    /// <summary>
    /// Tiers 1 and 4 run against the numbering, with ids 3, 2, 1 and 10, 9, 8 at positions 0 to 2;
    /// tier 3 gives 5, 6, 7 and tier 5 gives 11, 12, 13. Talents [0, 2, 0, 0, 1] select ids 0, 1,
    /// 4, 5 and 9 and need level 6. Each call builds fresh lists and looks the icons up again, so
    /// changing one returned tree leaves the next one untouched.
    /// </summary>
    public static List<List<HeroTalent>> GetRodireTalentSystem(string name)
    {
        var p = TalentTree.Percent;
        // RELIEF_RRAY_TICK_CD formats one constant in two ways: a tick of 0.5 reads "0.50" in the
        // description and "-0.5" in the short text. RELIEF_SPEED gives the description both the
        // bonus and its time, but the short text only the bonus.
        return new TalentTree(name, typeof(HeroRodire))
            .Tier().Add(TalentRodireID.UNLOCK_RELIEF, Type.UNLOCK, S.RODIRE_RELIEF, T.UNLOCK_TALENT, new object[] { T.RODIRE_RELIEF }, "")
            .Tier()
            .Add(TalentRodireID.RELIEF_ENERGY, Type.ENERGY, S.RODIRE_RELIEF, T.RODIRE_TALENT_RELIEF_ENERGY,
                new object[] { Int(RodireSURelief.kTalentExtraEnergy) }, "+" + Int(RodireSURelief.kTalentExtraEnergy))
            .Add(TalentRodireID.SHELL_EXTRA_SPEED, Type.SPEED, S.RODIRE_SHELL, T.INCREASE_SPEED_BY,
                new object[] { p(RodireSUShell.kTalentExtraSpeed) }, "+" + p(RodireSUShell.kTalentExtraSpeed))
            .Add(TalentRodireID.RRAY_CD, Type.COOLDOWN, S.RODIRE_RRAY, T.DECREASE_COOLDOWN_BY,
                new object[] { TalentTree.Fixed2(RodireSURRay.kTalentReduceCD), T.SHORT_SEC },
                "-" + TalentTree.Fixed2(RodireSURRay.kTalentReduceCD) + "{0}", T.SHORT_SEC)
            .Tier().General(TalentRodireID.CD_1, Type.GENERAL_1, kTalentCDReduce1)
            .Tier()
            .Add(TalentRodireID.RRAY_DMG, Type.DAMAGE, S.RODIRE_RRAY, T.INCREASE_DAMAGE_BY,
                new object[] { Int(RodireSURRay.kTalentExtraDamage) }, "+" + Int(RodireSURRay.kTalentExtraDamage))
            .Add(TalentRodireID.SHELL_EXTRA_HEALTH, Type.HEALTH, S.RODIRE_SHELL, T.RODIRE_TALENT_SHELL_EXTRA_HEALTH,
                new object[] { Int(RodireSUShell.kTalentExtraHealth) }, "+" + Int(RodireSUShell.kTalentExtraHealth))
            .Add(TalentRodireID.RELIEF_RRAY_TICK_CD, Type.COOLDOWN, S.RODIRE_RELIEF, T.RODIRE_TALENT_RELIEF_RRAY_TICK_CD,
                new object[] { T.RODIRE_RRAY, TalentTree.Fixed2(RodireSURelief.kTalentRRayTick) }, "-" + TalentTree.Plain(RodireSURelief.kTalentRRayTick))
            .Tier()
            .Add(TalentRodireID.RELIEF_SPEED, Type.SPEED, S.RODIRE_RELIEF, T.RODIRE_TALENT_RELIEF_SPEED,
                new object[] { p(RodireSURelief.kTalentExtraSpeed), TalentTree.Fixed2(RodireSURelief.kTalentExtraSpeedTime) },
                "+" + p(RodireSURelief.kTalentExtraSpeed))
            .Add(TalentRodireID.SHELL_ENERGY, Type.ENERGY, S.RODIRE_SHELL, T.DECREASE_REQUIRED_ENERGY,
                new object[] { Int(RodireSUShell.kTalentReduceEnergyBy) }, "-" + Int(RodireSUShell.kTalentReduceEnergyBy))
            .Add(TalentRodireID.RRAY_FASTER_CAST, Type.POWER, S.RODIRE_RRAY, T.RODIRE_TALENT_RRAY_FASTER_CAST,
                new object[] { TalentTree.Fixed2(RodireSURRay.kTalentCastTimeReduce) }, "-" + TalentTree.Fixed2(RodireSURRay.kTalentCastTimeReduce))
            .Tier()
            .Add(TalentRodireID.JUMP_POWER, Type.POWER, S.RODIRE_JUMP, T.RODIRE_TALENT_JUMP_POWER,
                new object[] { p(RodireSUWingGlide.kTalentExtraPower) }, "+" + p(RodireSUWingGlide.kTalentExtraPower))
            .Add(TalentRodireID.JUMP_RELIEF_INSTANT, Type.POWER, S.RODIRE_JUMP, T.RODIRE_TALENT_JUMP_RELIEF_INSTANT,
                new object[] { T.RODIRE_RELIEF }, "{0}", T.RODIRE_RELIEF)
            .Add(TalentRodireID.JUMP_SPEED, Type.POWER, S.RODIRE_JUMP, T.INCREASE_SPEED_BY,
                new object[] { p(RodireSUWingGlide.kTalentExtraGlideSpeed) }, "+" + p(RodireSUWingGlide.kTalentExtraGlideSpeed))
            .Tier().General(TalentRodireID.CD_2, Type.GENERAL_2, kTalentCDReduce2)
            .Tiers;
    }

    /// <summary>
    /// Formats whole amounts with the invariant culture, so the digits and minus sign don't depend
    /// on the player's locale, and adds no group separators: 1500 gives "1500". A plus sign has to
    /// be added by the caller.
    /// </summary>
    private static string Int(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
