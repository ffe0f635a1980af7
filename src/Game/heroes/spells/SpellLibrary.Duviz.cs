/*
 * Defines Duviz's four spells for the shared spell library. GetDuvizSpellMetadata builds the fixed
 * data of a spell, and GetDuvizSpell turns that data and a hero into a castable Spell, applying
 * the hero's talents on the way. The last two methods map the same ids to prefab paths and to
 * damage handlers. The four switches must agree: a spell's unit, its aim type and its paths are
 * named in separate places, and nothing here checks that they match.
 */
using Game.Heroes;
using Game.Level;
using T = Game.LanguageHolder.TextType;
using D = Game.Heroes.HeroLibrary.TalentDuvizID;

public static partial class SpellLibrary
{
    public const string kSUIDDuvizFuryBlade = "Prefabs/Level/Heroes/Duviz/SUFuryBlade";
    private const string _kSUIDDuvizDash = "Prefabs/Level/Heroes/Duviz/SUDash";
    private const string _kSUIDDuvizEnergyImpulse = "Prefabs/Level/Heroes/Duviz/SUEnergyImpulse";
    private const string _kSUIDDuvizRefresh = "Prefabs/Level/Heroes/Duviz/SURefresh";

    /// <summary>
    /// Builds the data without looking at a hero, so no talent shows in it; an id that is not
    /// Duviz's throws, whereas the three other lookups by id return null.
    /// </summary>
    private static SpellMetadata GetDuvizSpellMetadata(SpellID id)
    {
        SpellMetadata m;
        switch (id)
        {
            case SpellID.DUVIZ_FURY_BLADE:
                m = Make("Duviz/SpellIcons/FuryBlade", "FuryBlade", 2.2f, 35, 0.35f, 2);
                (m.title, m.desc) = (T.DUVIZ_FURY_BLADE, T.DUVIZ_FURY_BLADE_DESC);
                m.spellButtonType = SpellButton.SpellButtonType.AIM;
                break;
            case SpellID.DUVIZ_ENERGY_IMPULSE:
                m = Make("Duviz/SpellIcons/EnergyImpulse", "EnergyImpulse", 4.5f, 25, 1.5f, 3);
                (m.title, m.desc) = (T.DUVIZ_ENERGY_IMPULSE, T.DUVIZ_ENERGY_IMPULSE_DESC);
                m.spellButtonType = SpellButton.SpellButtonType.AIM;
                break;
            case SpellID.DUVIZ_REFRESH:
                m = Make("Duviz/SpellIcons/Refresh", "Refresh", 8.4f, 0, 0f, 0);
                (m.title, m.desc) = (T.DUVIZ_REFRESH, T.DUVIZ_REFRESH_DESC);
                m.spellButtonType = SpellButton.SpellButtonType.PASSIVE;
                break;
            case SpellID.DUVIZ_JUMP:
                m = MakeJump(2.1f, 0.25f);
                (m.title, m.desc) = (T.DUVIZ_JUMP, T.DUVIZ_JUMP_DESC);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "not a spell of Duviz");
        }
        return m;
    }

    /// <summary>
    /// Talents are worked out into locals or set on the new spell and not written to the metadata,
    /// which is one shared object per id. The result is null for a foreign id and for a refresh
    /// that is not unlocked, so callers must expect null.
    /// </summary>
    private static Spell? GetDuvizSpell(SpellMetadata metadata, Hero hero)
    {
        var cd = BaseCooldown(metadata, hero);
        switch (metadata.id)
        {
            case SpellID.DUVIZ_FURY_BLADE:
            {
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE, cd, metadata.energy);
                spell.spellUnitID = kSUIDDuvizFuryBlade;
                // One charge without the talent; with it the extra charges come on top, so a
                // talent value of 1 would give 2.
                spell.charges = Has(hero, (int)D.FURY_BLADE_CHARGE) ? 1 + DuvizSUFuryBlade.kTalentExtraCharges : 1;
                spell.sePaths.Add("Heroes/Duviz/FuryBlade1.mp3");
                spell.sePaths.Add("Heroes/Duviz/FuryBlade2.mp3");
                spell.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_AUTO_DIRECTION, spell);
                ApplyCache(spell, 1);
                return spell;
            }
            case SpellID.DUVIZ_ENERGY_IMPULSE:
            {
                // The talent takes a flat amount off after BaseCooldown has done its work, so the
                // reduction itself is not scaled by it.
                var cooldown = cd - (Has(hero, (int)D.ENERGY_IMPULSE_CD) ? DuvizSUEnergyImpulse.kTalentCDReduce : 0f);
                var cost = metadata.energy - (Has(hero, (int)D.ENERGY_IMPULSE_COST) ? DuvizSUEnergyImpulse.kTalentCostReduce : 0);
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE, cooldown, cost);
                spell.spellUnitID = _kSUIDDuvizEnergyImpulse;
                spell.sePaths.AddRange(new[]
                    { "Heroes/Duviz/EnergyImpulse1.mp3", "Heroes/Duviz/EnergyImpulse2.mp3", "Heroes/Duviz/EnergyImpulseBallCollapse.mp3" });
                // The aim type must be the one listed for this spell in GetDuvizSpellUnitResPaths,
                // or the aim's template is missing from its paths.
                spell.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_AUTO_TARGET, spell);
                ApplyCache(spell, 2);
                return spell;
            }
            case SpellID.DUVIZ_REFRESH:
                // The refresh exists only with its unlock talent; without it the hero has no spell
                // for this id.
                return Has(hero, (int)D.UNLOCK_REFRESH) ? MakeRefresh(metadata, hero, cd) : null;
            case SpellID.DUVIZ_JUMP:
            {
                // The dash's cost talent lowers the jump alone; the refresh keeps its own cost.
                var cost = metadata.energy - (Has(hero, (int)D.JUMP_COST) ? DuvizSUDash.kTalentReduceCost : 0);
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, cost);
                spell.includeYourself = true;
                // Marks the spell as the jump; the refresh, also a SIMPLE cast on himself, does
                // not set this.
                spell.isJumpSpell = true;
                spell.spellUnitID = _kSUIDDuvizDash;
                spell.sePaths.Add("Heroes/Duviz/Dash.mp3");
                spell.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_GALAXY_JUMP, spell);
                ApplyCache(spell, 3);
                return spell;
            }
            default:
                return null;
        }
    }

    /// <summary>
    /// Builds the passive that is set off by Duviz's other spells and not by a button; the caller
    /// has already checked the unlock talent.
    /// </summary>
    private static Spell MakeRefresh(SpellMetadata metadata, Hero hero, float cd)
    {
        var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
        spell.charges = Has(hero, (int)D.REFRESH_CHARGE) ? 1 + DuvizSURefresh.kTalentExtraCharges : 1;
        spell.includeYourself = true;
        spell.spellUnitID = _kSUIDDuvizRefresh;
        spell.sePaths.Add(DuvizSURefresh.kSEPath);
        // Casting any spell in this set triggers the refresh. The jump belongs to it by default,
        // and the JUMP_NO_REFRESH talent keeps it out, leaving two triggers instead of three.
        var bridged = new HashSet<SpellID> { SpellID.DUVIZ_FURY_BLADE, SpellID.DUVIZ_ENERGY_IMPULSE };
        if (!Has(hero, (int)D.JUMP_NO_REFRESH)) bridged.Add(SpellID.DUVIZ_JUMP);
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakeOnSpellCast(bridged));
        return spell;
    }

    /// <summary>
    /// Lists the prefabs a spell needs: its unit and, if it is aimed, the template of its aim. No
    /// hero is passed in, so the refresh is listed even when its talent is not unlocked.
    /// </summary>
    private static string[]? GetDuvizSpellUnitResPaths(SpellID id) => id switch
    {
        SpellID.DUVIZ_FURY_BLADE => new[] { kSUIDDuvizFuryBlade, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_AUTO_DIRECTION] },
        SpellID.DUVIZ_ENERGY_IMPULSE => new[] { _kSUIDDuvizEnergyImpulse, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_AUTO_TARGET] },
        SpellID.DUVIZ_REFRESH => new[] { _kSUIDDuvizRefresh },
        SpellID.DUVIZ_JUMP => new[] { _kSUIDDuvizDash, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_GALAXY_JUMP] },
        _ => null,
    };

    /// <summary>
    /// Refresh and jump have no handler. SpellDamageInfo.Deserialize drops a received hit whose
    /// spell has no damage function, so a spell that starts to deal damage needs an entry here.
    /// </summary>
    private static Action<SpellDamageInfo>? GetDuvizSpellDmgFunc(SpellID id) => id switch
    {
        SpellID.DUVIZ_FURY_BLADE => DuvizSUFuryBlade.DealDamage,
        SpellID.DUVIZ_ENERGY_IMPULSE => DuvizSUEnergyImpulse.DealDamage,
        _ => null,
    };
}
