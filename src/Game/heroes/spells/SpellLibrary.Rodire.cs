/*
 * Defines Rodire's four spells: an aimed ray, a shell worn as a buff, a periodic passive and a
 * jump. GetRodireSpellMetadata holds the fixed data, and GetRodireSpell builds the Spell for one
 * hero from it, with MakeShell doing the part that needs a buff. Talents change the cooldown or
 * cost of the new spell and leave the shared metadata as it is. The prefab paths and the damage
 * handler are looked up by the same ids in the last two methods.
 */
using System.Globalization;
using Game.Heroes;
using Game.Level;
using T = Game.LanguageHolder.TextType;
using R = Game.Heroes.HeroLibrary.TalentRodireID;

public static partial class SpellLibrary
{
    private const string _kSUIDRodireWingGlide = "Prefabs/Level/Heroes/Rodire/SUWingGlide";
    private const string _kSUIDRodireRRay = "Prefabs/Level/Heroes/Rodire/SURRay";
    private const string _kSUIDRodireShell = "Prefabs/Level/Heroes/Rodire/SUShell";
    private const string _kSUIDRodireRelief = "Prefabs/Level/Heroes/Rodire/SURelief";

    /// <summary>
    /// Throws on an id that is not Rodire's; GetRodireSpell and the path and damage lookups answer
    /// null instead.
    /// </summary>
    private static SpellMetadata GetRodireSpellMetadata(SpellID id)
    {
        SpellMetadata m;
        switch (id)
        {
            case SpellID.RODIRE_RRAY:
                m = Make("Rodire/SpellIcons/RRay", "RRay", 4.1f, 45, 0f, 3);
                (m.title, m.desc) = (T.RODIRE_RRAY, T.RODIRE_RRAY_DESC);
                m.descParams = new object[] { T.RODIRE };
                m.spellButtonType = SpellButton.SpellButtonType.AIM;
                break;
            case SpellID.RODIRE_SHELL:
                m = Make("Rodire/SpellIcons/Shell", "Shell", 4f, 0, 12f, 3);
                (m.title, m.desc) = (T.RODIRE_SHELL, T.RODIRE_SHELL_DESC);
                m.speedPercent = 1.1f;
                // The health comes from the shell unit's own constant, so the number in the
                // description below cannot drift from it.
                m.health = RodireSUShell.kBaseHealth;
                // The invariant culture writes the number with a decimal point whatever the
                // player's system locale is.
                m.descParams = new object[] { m.health.ToString(CultureInfo.InvariantCulture) };
                break;
            case SpellID.RODIRE_RELIEF:
                m = Make("Rodire/SpellIcons/Relief", "Relief", 3f, 0, 0f, 0);
                (m.title, m.desc) = (T.RODIRE_RELIEF, T.RODIRE_RELIEF_DESC);
                m.health = RodireSURelief.kBaseHealth;
                // Formatted from the health just set, so that assignment has to come first.
                m.descParams = new object[] { m.health.ToString(CultureInfo.InvariantCulture) };
                m.spellButtonType = SpellButton.SpellButtonType.PASSIVE;
                break;
            case SpellID.RODIRE_JUMP:
                m = MakeJump(1.6f, 0f);
                (m.title, m.desc) = (T.RODIRE_JUMP, T.RODIRE_JUMP_DESC);
                m.speedPercent = 1.15f;
                m.descParams = new object[] { T.RODIRE_RRAY };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "not a spell of Rodire");
        }
        return m;
    }

    /// <summary>
    /// Null means that the hero does not have the spell: either the id is foreign or the relief is
    /// still locked.
    /// </summary>
    private static Spell? GetRodireSpell(SpellMetadata metadata, Hero hero)
    {
        var cd = BaseCooldown(metadata, hero);
        switch (metadata.id)
        {
            case SpellID.RODIRE_RRAY:
            {
                // A flat reduction, taken off after BaseCooldown; without the talent nothing is
                // subtracted.
                var cooldown = cd - (Has(hero, (int)R.RRAY_CD) ? RodireSURRay.kTalentReduceCD : 0f);
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE, cooldown, metadata.energy);
                spell.spellUnitID = _kSUIDRodireRRay;
                spell.sePaths.AddRange(RodireSURRay.kSEPaths);
                spell.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_AUTO_TARGET, spell);
                ApplyCache(spell, 1);
                return spell;
            }
            case SpellID.RODIRE_SHELL:
                return MakeShell(metadata, hero, cd);
            case SpellID.RODIRE_RELIEF:
            {
                // Checked before anything is built, so a locked relief creates no spell at all.
                if (!Has(hero, (int)R.UNLOCK_RELIEF)) return null;
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
                spell.includeYourself = true;
                spell.spellUnitID = _kSUIDRodireRelief;
                spell.sePaths.Add(RodireSURelief.kSEPath);
                // The relief casts itself on a timer. Its period is read back from the finished
                // spell and not from cd, so this must come after NewSpell.
                spell.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(spell.Cooldown, true, AllowsLocalSelfCast(hero)));
                return spell;
            }
            case SpellID.RODIRE_JUMP:
            {
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
                spell.includeYourself = true;
                // This jump gets no spellAim, unlike those of Duviz and Galaxy, so its path list
                // below holds the unit alone.
                spell.isJumpSpell = true;
                spell.spellUnitID = _kSUIDRodireWingGlide;
                spell.sePaths.AddRange(RodireSUWingGlide.kSEPaths);
                ApplyCache(spell, 3);
                return spell;
            }
            default:
                return null;
        }
    }

    /// <summary>
    /// Builds the shell, whose whole effect on the hero comes through one buff; its unit is named
    /// there as the protective unit and not as the spell's spellUnitID.
    /// </summary>
    private static Spell MakeShell(SpellMetadata metadata, Hero hero, float cd)
    {
        // The talent lowers only the price of the cast. It does not touch the buff, which is why
        // no talent appears in the buff's keys.
        var cost = metadata.energy - (Has(hero, (int)R.SHELL_ENERGY) ? RodireSUShell.kTalentReduceEnergyBy : 0);
        var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, cost);
        spell.includeYourself = true;
        spell.sePaths.Add(RodireSUShell.kSEPath);
        // Both keys are empty because the factory takes its only variable value, the duration,
        // from the metadata, which is the same for all heroes. The silence in it names just the
        // shell, so the ray and the jump are not on its list.
        var shell = MakeBuff<bool>("Rodire" + SpellID.RODIRE_SHELL + "_shell", "", "", hero, () => new Buff<bool>.HardInfo
        {
            time = metadata.duration,
            fields = new[] { Unit.Field.IS_SILENCE },
            modifyFrom = new[] { true },
            modifyTypes = new[] { Unit.ModificationType.SET },
            protectiveType = BuffBase.ProtectiveType.SPELL_UNIT,
            protectiveSpellUnitID = _kSUIDRodireShell,
            dependedSpellUnitIDs = Depended(_kSUIDRodireShell),
            spellID = SpellID.RODIRE_SHELL,
            additionalInfo = Silence(BuffAdditionalInfo.SilenceFlags.EXACT_SPELLS, SpellID.RODIRE_SHELL),
            buffIconTitle = "BuffRodireShell",
        });
        // Set apart from the HardInfo, so code that holds only the buff can still reach the
        // shell's data, such as its health.
        shell.spellMetadata = metadata;
        spell.applyBuffs = new BuffBase[] { shell };
        ApplyCache(spell, 2);
        return spell;
    }

    /// <summary>
    /// The shell's entry must follow the protective unit in MakeShell; the other three follow the
    /// spellUnitID set in GetRodireSpell. Only the ray needs an aim template.
    /// </summary>
    private static string[]? GetRodireSpellUnitResPaths(SpellID id) => id switch
    {
        SpellID.RODIRE_RRAY => new[] { _kSUIDRodireRRay, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_AUTO_TARGET] },
        SpellID.RODIRE_SHELL => new[] { _kSUIDRodireShell },
        SpellID.RODIRE_RELIEF => new[] { _kSUIDRodireRelief },
        SpellID.RODIRE_JUMP => new[] { _kSUIDRodireWingGlide },
        _ => null,
    };

    /// <summary>
    /// The ray is the one Rodire spell with a damage handler; for any other id the result is null,
    /// and a received hit with such an id is dropped.
    /// </summary>
    private static Action<SpellDamageInfo>? GetRodireSpellDmgFunc(SpellID id) =>
        id == SpellID.RODIRE_RRAY ? RodireSURRay.DealDamage : null;
}
