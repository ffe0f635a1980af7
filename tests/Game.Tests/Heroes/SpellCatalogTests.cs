/*
 * Pins the numbers of the heroes' sixteen spells at three levels: the shared metadata of a spell,
 * the spell built for a hero with chosen talents, and the buffs that spell applies. Metadata is
 * read straight from SpellLibrary, while talent-dependent values come from spells built by the
 * Spell helper after a host is made and Reset is called. Numbers in a talent list are talent
 * indices of the spell's hero. No spell is cast here; the tests read the built objects, so a
 * balance change has to be repeated in these tables.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using S = SpellLibrary.SpellID;
using T = Game.LanguageHolder.TextType;
using static Game.Tests.Heroes.HeroTestKit;

namespace Game.Tests.Heroes;

/// <summary>
/// Covers metadata, cooldowns, costs, charges and the way talents change them; the buffs' other
/// fields are checked in SpellBuffTableTests.
/// </summary>
public class SpellCatalogTests
{
    // id, cooldown, damage, duration, energy, charges, button type, talent file name, title.
    [Theory]
    [InlineData(S.GALAXY_PUSH, 1.5f, 40, 0f, 2, 0, SpellButton.SpellButtonType.SIMPLE, "Pulse", T.GALAXY_PULSE)]
    [InlineData(S.GALAXY_SHOOTING_STAR, 2.5f, 25, 0.25f, 1, 3, SpellButton.SpellButtonType.AIM, "ShootingStar", T.GALAXY_SHOOTING_STAR)]
    [InlineData(S.GALAXY_ECHO, 5f, 0, 2.5f, 0, 0, SpellButton.SpellButtonType.PASSIVE, "Echo", T.GALAXY_ECHO)]
    [InlineData(S.GALAXY_JUMP, 2.5f, 0, 0.4f, 1, 0, SpellButton.SpellButtonType.SIMPLE, "Jump", T.GALAXY_JUMP_TITLE)]
    [InlineData(S.ZUVEZ_ROLL, 1.6f, 30, 0.65f, 2, 0, SpellButton.SpellButtonType.SIMPLE, "Roll", T.ZUVEZ_ROLLER)]
    [InlineData(S.ZUVEZ_HIT, 2.5f, 40, 0f, 1, 0, SpellButton.SpellButtonType.SIMPLE, "Hit", T.ZUVEZ_HIT)]
    [InlineData(S.ZUVEZ_SHIELD, 9f, 0, 2.5f, 0, 0, SpellButton.SpellButtonType.PASSIVE, "Shield", T.ZUVEZ_PENTA_SHIELD)]
    [InlineData(S.ZUVEZ_JUMP, 1.5f, 0, 0f, 1, 0, SpellButton.SpellButtonType.SIMPLE, "Jump", T.ZUVEZ_BOUNCE)]
    [InlineData(S.DUVIZ_FURY_BLADE, 2.2f, 35, 0.35f, 2, 0, SpellButton.SpellButtonType.AIM, "FuryBlade", T.DUVIZ_FURY_BLADE)]
    [InlineData(S.DUVIZ_ENERGY_IMPULSE, 4.5f, 25, 1.5f, 3, 0, SpellButton.SpellButtonType.AIM, "EnergyImpulse", T.DUVIZ_ENERGY_IMPULSE)]
    [InlineData(S.DUVIZ_REFRESH, 8.4f, 0, 0f, 0, 0, SpellButton.SpellButtonType.PASSIVE, "Refresh", T.DUVIZ_REFRESH)]
    [InlineData(S.DUVIZ_JUMP, 2.1f, 0, 0.25f, 1, 0, SpellButton.SpellButtonType.SIMPLE, "Jump", T.DUVIZ_JUMP)]
    [InlineData(S.RODIRE_RRAY, 4.1f, 45, 0f, 3, 0, SpellButton.SpellButtonType.AIM, "RRay", T.RODIRE_RRAY)]
    [InlineData(S.RODIRE_SHELL, 4f, 0, 12f, 3, 0, SpellButton.SpellButtonType.SIMPLE, "Shell", T.RODIRE_SHELL)]
    [InlineData(S.RODIRE_RELIEF, 3f, 0, 0f, 0, 0, SpellButton.SpellButtonType.PASSIVE, "Relief", T.RODIRE_RELIEF)]
    [InlineData(S.RODIRE_JUMP, 1.6f, 0, 0f, 1, 0, SpellButton.SpellButtonType.SIMPLE, "Jump", T.RODIRE_JUMP)]
    public void Spell_metadata(S id, float cooldown, int damage, float duration, int energy, int charges,
        SpellButton.SpellButtonType button, string talentFile, T title)
    {
        var m = SpellLibrary.GetSpellMetadata(id);
        // A repeated lookup must return the same object, so a change made to one caller's metadata
        // would be seen by the others.
        Assert.Same(m, SpellLibrary.GetSpellMetadata(id));
        // The tuples are compared without a tolerance, so the floats must equal the literals of
        // the table exactly.
        Assert.Equal((id, cooldown, damage, duration, energy, charges, button, talentFile, title),
            (m.id, m.cooldown, m.instantDamage, m.duration, m.energy, m.charges, m.spellButtonType, m.talentFileName, m.title));
        // None of the spells in the table deals damage over time.
        Assert.Equal(0f, m.periodDamage);
    }

    [Fact]
    public void Speeds_healths_and_description_arguments()
    {
        // The product is 1.17, the speed the plain echo buff is expected to carry in
        // Buff_descriptions_follow_each_hero_and_cast.
        Assert.Equal(0.9f * 1.3f, SpellLibrary.GetSpellMetadata(S.GALAXY_ECHO).speedAdd, 5);
        Assert.Equal(new object[] { "25%", T.GALAXY_PULSE }, SpellLibrary.GetSpellMetadata(S.GALAXY_ECHO).descParams);
        Assert.Equal(5.4f, SpellLibrary.GetSpellMetadata(S.GALAXY_JUMP).speedAdd, 5);
        Assert.Equal(3.6f, SpellLibrary.GetSpellMetadata(S.ZUVEZ_ROLL).speedAdd, 5);
        Assert.Equal(1.15f, SpellLibrary.GetSpellMetadata(S.ZUVEZ_JUMP).speedPercent);
        Assert.Equal(45f, SpellLibrary.GetSpellMetadata(S.RODIRE_SHELL).health);
        Assert.Equal(new object[] { "15" }, SpellLibrary.GetSpellMetadata(S.RODIRE_RELIEF).descParams);
        // The order counts as well, since the arrays are compared element by element.
        Assert.Equal(new[] { S.ZUVEZ_ROLL, S.ZUVEZ_HIT, S.ZUVEZ_SHIELD, S.ZUVEZ_JUMP }, SpellLibrary.GetHeroSpellIDs(typeof(HeroZuvez)));
        Assert.Same(SpellLibrary.GetHeroSpellIDs(typeof(HeroZuvez)), SpellLibrary.GetHeroSpellIDs(typeof(HeroZuvez)));
        // The ids 0 to 15 are scanned for a damage function. Those that have one are the same
        // seven that have a damage above 0 in the metadata table, so a new damaging spell needs an
        // entry in both.
        var withDamage = Enumerable.Range(0, 16).Where(i => SpellLibrary.GetSpellDmgFunc((S)i) is not null).Select(i => (S)i);
        Assert.Equal(new[] { S.GALAXY_PUSH, S.GALAXY_SHOOTING_STAR, S.ZUVEZ_ROLL, S.ZUVEZ_HIT, S.DUVIZ_FURY_BLADE, S.DUVIZ_ENERGY_IMPULSE, S.RODIRE_RRAY },
            withDamage);
        // An id just past the scanned range gives null instead of throwing.
        Assert.Null(SpellLibrary.GetSpellDmgFunc((S)16));
    }

    [Fact]
    public void The_shield_follows_its_talents()
    {
        using var host = new HeadlessHost();
        Reset();
        // Without talent 0 the hero has no shield at all, which is why the shield is built with 0
        // in its talent list everywhere else.
        Assert.Null(SpellLibrary.GetGameSpell(S.ZUVEZ_SHIELD, Bare("Zuvez")));
        var plain = Spell(S.ZUVEZ_SHIELD, 0);
        // The passive's period is 0.1 s longer than the cooldown: 9 s gives 9.1 s.
        Assert.Equal((9f, 9.1f, 2.5f), (plain.Cooldown, plain.passiveInfo!.period, plain.applyBuffs![0].GetHardInfo()!.time));
        Assert.Equal(Game.Level.Spell.PassiveInfo.Type.PERIOD, plain.passiveInfo.type);
        var shorter = Spell(S.ZUVEZ_SHIELD, 0, 5);
        // Talent 5 takes 1.1 s off the cooldown and the period follows it: 9 - 1.1 = 7.9, and 7.9
        // + 0.1 = 8.
        Assert.Equal(7.9f, shorter.Cooldown, 5);
        Assert.Equal(8.0f, shorter.passiveInfo!.period, 5);
        Assert.Equal(4.5f, Spell(S.ZUVEZ_SHIELD, 0, 10).applyBuffs![0].GetHardInfo()!.time);
        // Built again without talent 10, the shield lasts 2.5 s once more, so the 4.5 s of the
        // line above must not stick to later spells.
        Assert.Equal(2.5f, Spell(S.ZUVEZ_SHIELD, 0).applyBuffs![0].GetHardInfo()!.time);
    }

    /// <summary>
    /// Percentage cuts multiply first and the flat cut comes off last. The shield gives 9 * 0.9 *
    /// 0.85 = 6.885, less 1.1 = 5.785; taking 1.1 off first would give about 6.04 and fail.
    /// </summary>
    [Theory]
    [InlineData(S.GALAXY_SHOOTING_STAR, new[] { 4, 14 }, 1.9125f)]
    [InlineData(S.GALAXY_SHOOTING_STAR, new[] { 4 }, 2.25f)]
    [InlineData(S.ZUVEZ_SHIELD, new[] { 0, 4, 14, 5 }, 9f * 0.9f * 0.85f - 1.1f)]
    [InlineData(S.DUVIZ_ENERGY_IMPULSE, new[] { 4, 14, 6 }, 4.5f * 0.9f * 0.85f - 1f)]
    [InlineData(S.RODIRE_RRAY, new[] { 4, 14, 1 }, 4.1f * 0.9f * 0.85f - 1.25f)]
    [InlineData(S.RODIRE_RELIEF, new[] { 0, 14 }, 3f * 0.85f)]
    public void Cooldown_talents(S id, int[] talents, float cooldown)
    {
        using var host = new HeadlessHost();
        Reset();
        Assert.Equal(cooldown, Spell(id, talents).Cooldown, 4);
    }

    // id, talents, cost, charges.
    [Theory]
    [InlineData(S.GALAXY_SHOOTING_STAR, new int[0], 1, 3)]
    [InlineData(S.DUVIZ_FURY_BLADE, new int[0], 2, 1)]
    [InlineData(S.DUVIZ_FURY_BLADE, new[] { 1 }, 2, 2)]
    [InlineData(S.DUVIZ_REFRESH, new[] { 0, 7 }, 0, 2)]
    [InlineData(S.DUVIZ_REFRESH, new[] { 0, 11 }, 0, 1)]
    [InlineData(S.DUVIZ_JUMP, new[] { 11 }, 0, 1)]
    [InlineData(S.DUVIZ_ENERGY_IMPULSE, new[] { 2 }, 2, 1)]
    [InlineData(S.ZUVEZ_JUMP, new[] { 13 }, 0, 1)]
    [InlineData(S.RODIRE_SHELL, new[] { 9 }, 2, 1)]
    [InlineData(S.RODIRE_JUMP, new int[0], 1, 1)]
    public void Costs_and_charges(S id, int[] talents, int cost, int charges)
    {
        using var host = new HeadlessHost();
        Reset();
        var spell = Spell(id, talents);
        // A built spell has at least one charge in these rows: the fury blade's metadata says 0
        // and the spell has 1, or 2 with talent 1. The cost starts from the metadata's energy, so
        // talent 9 brings the shell from 3 to 2.
        Assert.Equal((cost, charges), (spell.cost, spell.charges));
        Assert.Equal(SpellLibrary.GetSpellMetadata(id).spellButtonType, spell.spellButtonType);
        // The spell points to the shared metadata object and holds its own cost and charges beside
        // it, so talents leave the metadata as it was.
        Assert.Same(SpellLibrary.GetSpellMetadata(id), spell.metadata);
    }

    [Fact]
    public void The_refresh_bridges_the_jump_unless_its_talent_says_no()
    {
        using var host = new HeadlessHost();
        Reset();
        // Sets are compared by content, so the order of the ids does not matter.
        Assert.Equal(new HashSet<S> { S.DUVIZ_FURY_BLADE, S.DUVIZ_ENERGY_IMPULSE, S.DUVIZ_JUMP }, Spell(S.DUVIZ_REFRESH, 0).passiveInfo!.anotherSpellIDs);
        Assert.Equal(new HashSet<S> { S.DUVIZ_FURY_BLADE, S.DUVIZ_ENERGY_IMPULSE }, Spell(S.DUVIZ_REFRESH, 0, 12).passiveInfo!.anotherSpellIDs);
        // The relief's timer is of another type than the shield's, which is PERIOD.
        Assert.Equal(Game.Level.Spell.PassiveInfo.Type.OUT_OF_COMBAT_PERIOD, Spell(S.RODIRE_RELIEF, 0).passiveInfo!.type);
    }

    // Every input that changes a buff's numbers is part of its description's key.
    [Fact]
    public void Buff_descriptions_follow_each_hero_and_cast()
    {
        using var host = new HeadlessHost();
        Reset();
        // Reads the first number of a buff's modifyFrom. The cast throws for a buff whose
        // description is not one of floats, which fails the test.
        float Value(Game.Level.Spell s, int buff) => ((Buff<float>.HardInfo)s.applyBuffs![buff].GetHardInfo()!).modifyFrom[0];
        var plainEcho = Spell(S.GALAXY_ECHO, 0);
        // Both echoes exist before either is read, so a description shared between them by mistake
        // would show up as equal speeds: 1.17 is expected for the plain one and 1.98 for this one.
        var fastEcho = Spell(S.GALAXY_ECHO, 0, 10);
        Assert.Equal(1.17f, Value(plainEcho, 0), 4);
        Assert.Equal(1.17f + 0.81f, Value(fastEcho, 0), 4);
        Assert.Equal(3.3f, Spell(S.GALAXY_ECHO, 0, 5).applyBuffs![0].GetHardInfo()!.time, 4);
        var longRoll = Spell(S.ZUVEZ_ROLL, 3);
        var roll = Spell(S.ZUVEZ_ROLL);
        // The longer roll is read before the plain one: 0.65 * 1.5 = 0.975. If the key left out
        // talent 3, the plain roll would then get 0.975 too.
        Assert.Equal(0.975f, longRoll.applyBuffs![1].GetHardInfo()!.time, 4);
        Assert.Equal(0.65f, roll.applyBuffs![1].GetHardInfo()!.time, 4);
        Assert.Equal(0.65f, roll.applyBuffs![0].GetHardInfo()!.time, 4);
        // Talent 7 raises the roll's speed by 40 percent, from 3.6 to 5.04.
        Assert.Equal(3.6f * 1.4f, Value(Spell(S.ZUVEZ_ROLL, 7), 0), 4);
        var longFlight = Spell(S.GALAXY_JUMP, 12);
        var flight = Spell(S.GALAXY_JUMP);
        // The same order as for the roll: first the flight lengthened by a fifth, 0.4 * 1.2 =
        // 0.48, then the plain one.
        Assert.Equal(0.48f, longFlight.applyBuffs![1].GetHardInfo()!.time, 4);
        Assert.Equal(0.4f, flight.applyBuffs![1].GetHardInfo()!.time, 4);
        Assert.Equal(5.4f * 1.3f, Value(Spell(S.GALAXY_JUMP, 11), 1), 4);
        Assert.Equal("BuffZuvezRoll", roll.applyBuffs![0].GetHardInfo()!.buffIconTitle);
        Assert.Same(SpellLibrary.GetSpellMetadata(S.ZUVEZ_ROLL), roll.applyBuffs![0].spellMetadata);
    }
}

/// <summary>
/// Checks the descriptions of the buffs that the spell builders attach, addressed by their place in
/// applyBuffs; reordering a spell's buffs breaks these rows.
/// </summary>
public class SpellBuffTableTests
{
    // spell, talents, buff index → id, time, fields, singleton, protective spell unit, icon title.
    [Theory]
    [InlineData(S.ZUVEZ_ROLL, new int[0], 0, "ZuvezZUVEZ_ROLL_roll", 0.65f, "SPEED", true, "Prefabs/Level/Heroes/Zuvez/SURoll", "BuffZuvezRoll")]
    [InlineData(S.ZUVEZ_ROLL, new int[0], 1, "ZuvezZUVEZ_ROLL_silence", 0.65f, "IS_SILENCE", true, null, null)]
    [InlineData(S.ZUVEZ_SHIELD, new[] { 0 }, 0, "ZuvezZUVEZ_SHIELD_shield", 2.5f, "IS_SILENCE", false, "Prefabs/Level/Heroes/Zuvez/SUShield", "BuffZuvezShield")]
    [InlineData(S.GALAXY_ECHO, new[] { 0 }, 0, "RedoveGALAXY_ECHO_speed", 2.5f, "SPEED", false, "Prefabs/Level/Heroes/Redove/SUEcho", "BuffGalaxyEcho")]
    [InlineData(S.GALAXY_JUMP, new int[0], 0, "RedoveGALAXY_JUMP_fly", 0.4f, "IS_ASTRAL IS_FLY IS_SILENCE", true, null, "BuffJump")]
    [InlineData(S.GALAXY_JUMP, new int[0], 1, "RedoveGALAXY_JUMP_speed", 0.4f, "SPEED GRAVITY", true, null, null)]
    [InlineData(S.RODIRE_SHELL, new int[0], 0, "RodireRODIRE_SHELL_shell", 12f, "IS_SILENCE", false, "Prefabs/Level/Heroes/Rodire/SUShell", "BuffRodireShell")]
    public void Builder_buffs(S id, int[] talents, int index, string buffID, float time, string fields, bool singleton, string? unit, string? icon)
    {
        using var host = new HeadlessHost();
        Reset();
        var buff = Spell(id, talents).applyBuffs![index];
        var d = buff.GetHardInfo()!;
        // The id is made of the hero's name, the spell's enum name and a suffix, as in "Zuvez" +
        // "ZUVEZ_ROLL" + "_roll". The GALAXY spells carry the name Redove.
        Assert.Equal(buffID, buff.id);
        Assert.Equal(time, d.time, 4);
        // Joining the fields with spaces makes their order part of the check, which matters
        // because modifyTypes and modifyTo are matched to the fields by index.
        Assert.Equal(fields, string.Join(" ", d.fields));
        Assert.Equal(singleton, d.isSingleton);
        Assert.Equal(unit, d.protectiveSpellUnitID);
        Assert.Equal(unit is null ? BuffBase.ProtectiveType.NONE : BuffBase.ProtectiveType.SPELL_UNIT, d.protectiveType);
        // A protective unit must also be listed among the units the buff depends on; rows without
        // such a unit skip this.
        if (unit is not null) Assert.Contains(unit, d.dependedSpellUnitIDs!);
        Assert.Equal(icon, d.buffIconTitle);
        // Spell ids come in blocks of four per hero, so integer division gives the hero's index:
        // ids 4 to 7 give 1. Adding a fifth spell to a hero would break this mapping.
        Assert.Same(Bare(HeroLibrary.Instance.allHeroNames[(int)id / 4]).GetType(), buff.owner!.GetType());
    }

    [Theory]
    [InlineData(S.ZUVEZ_ROLL, BuffAdditionalInfo.SilenceFlags.ALL_EXCEPT_JUMP, 1)]
    [InlineData(S.GALAXY_JUMP, BuffAdditionalInfo.SilenceFlags.ALL_EXCEPT_JUMP, 0)]
    [InlineData(S.RODIRE_SHELL, BuffAdditionalInfo.SilenceFlags.EXACT_SPELLS, 0)]
    public void Silences_of_the_builder_buffs(S id, BuffAdditionalInfo.SilenceFlags flags, int index)
    {
        using var host = new HeadlessHost();
        Reset();
        var d = Spell(id).applyBuffs![index].GetHardInfo()!;
        // Silence settings are stored under the IS_SILENCE field, so the index in the row has to
        // point at a buff that has this field. For the roll that is the second buff, for the other
        // two the first.
        Assert.Equal(flags, d.additionalInfo![Unit.Field.IS_SILENCE].Flags);
    }

    [Fact]
    public void Roll_buff_waits_and_echo_blends_blue()
    {
        using var host = new HeadlessHost();
        Reset();
        // The roll's speed buff starts 0.05 s late.
        Assert.Equal(0.05f, Spell(S.ZUVEZ_ROLL).applyBuffs![0].GetHardInfo()!.delay);
        var echo = Spell(S.GALAXY_ECHO, 0).applyBuffs![0].GetHardInfo()!;
        Assert.Equal((new Color(0.5f, 0.5f, 1f, 0f), 0.4f), (echo.blendingColor, echo.blendingStrength));
        Assert.Equal(new HashSet<S> { S.GALAXY_PUSH }, Spell(S.GALAXY_ECHO, 0).passiveInfo!.anotherSpellIDs);
        var flightSpeed = (Buff<float>.HardInfo)Spell(S.GALAXY_JUMP).applyBuffs![1].GetHardInfo()!;
        // The entries run parallel to the fields SPEED and GRAVITY: 5.4 is added to the speed,
        // while gravity is set to 0 for the flight.
        Assert.Equal(new[] { Unit.ModificationType.ADD, Unit.ModificationType.SET }, flightSpeed.modifyTypes);
        Assert.Equal(5.4f, flightSpeed.modifyTo![0], 4);
        Assert.Equal(0f, flightSpeed.modifyTo[1]);
    }
}
