/*
 * Defines Zuvez's four spells: roll, hit, shield and jump. GetZuvezSpellMetadata gives the fixed
 * data, and GetZuvezSpell builds the Spell with the hero's talents, leaving the roll and the
 * shield to builders that also make their buffs. The roll's buff id links this code to HeroZuvez,
 * which changes the collider, facing and animation when that buff comes and goes. The last two
 * methods return prefab paths and damage handlers for the same ids.
 */
using Game;
using Game.Heroes;
using Game.Level;
using T = Game.LanguageHolder.TextType;
using Z = Game.Heroes.HeroLibrary.TalentZuvezID;

public static partial class SpellLibrary
{
    private const string _kSpellUnitIDZuvezJump = "Prefabs/Level/Heroes/Zuvez/SUJump";
    private const string _spellUnitIDZuvezRoll = "Prefabs/Level/Heroes/Zuvez/SURoll";
    private const string _kSpellUnitIDZuvezHit = "Prefabs/Level/Heroes/Zuvez/SUHit";
    private const string _kSpellUnitIDZuvezShield = "Prefabs/Level/Heroes/Zuvez/SUShield";

    /// <summary>
    /// Throws on an id that is not one of Zuvez's four, while the other lookups by id return null.
    /// </summary>
    private static SpellMetadata GetZuvezSpellMetadata(SpellID id)
    {
        SpellMetadata m;
        switch (id)
        {
            case SpellID.ZUVEZ_ROLL:
                m = Make("Zuvez/SpellIcons/Roll", "Roll", 1.6f, 30, 0.65f, 2);
                (m.title, m.desc) = (T.ZUVEZ_ROLLER, T.ZUVEZ_ROLLER_DESC);
                // The roll's added speed before talents, four times the global speed; MakeRoll
                // scales it.
                m.speedAdd = KValues.globalSpeed * 4f;
                break;
            case SpellID.ZUVEZ_HIT:
                m = Make("Zuvez/SpellIcons/Hit", "Hit", 2.5f, 40, 0f, 1);
                (m.title, m.desc) = (T.ZUVEZ_HIT, T.ZUVEZ_HIT_DESC);
                break;
            case SpellID.ZUVEZ_SHIELD:
                m = Make("Zuvez/SpellIcons/Shield", "Shield", 9f, 0, 2.5f, 0);
                (m.title, m.desc) = (T.ZUVEZ_PENTA_SHIELD, T.ZUVEZ_PENTA_SHIELD_DESC);
                m.spellButtonType = SpellButton.SpellButtonType.PASSIVE;
                break;
            case SpellID.ZUVEZ_JUMP:
                m = MakeJump(1.5f, 0f);
                (m.title, m.desc) = (T.ZUVEZ_BOUNCE, T.ZUVEZ_BOUNCE_DESC);
                m.speedPercent = 1.15f;
                m.descParams = new object[] { T.ZUVEZ };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "not a spell of Zuvez");
        }
        return m;
    }

    /// <summary>
    /// Returns null for a foreign id or a locked shield. The cooldown, cost and buff values are
    /// computed per hero, and the shared metadata is only read.
    /// </summary>
    private static Spell? GetZuvezSpell(SpellMetadata metadata, Hero hero)
    {
        var cd = BaseCooldown(metadata, hero);
        switch (metadata.id)
        {
            case SpellID.ZUVEZ_ROLL:
                return MakeRoll(metadata, hero, cd);
            case SpellID.ZUVEZ_HIT:
            {
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
                spell.includeYourself = true;
                spell.spellUnitID = _kSpellUnitIDZuvezHit;
                spell.sePaths.Add(ZuvezSUHit.kSEPath);
                ApplyCache(spell, 2);
                return spell;
            }
            case SpellID.ZUVEZ_SHIELD:
                // The unlock talent is tested here, so MakeShield can assume that the hero owns
                // the shield.
                return Has(hero, (int)Z.UNLOCK_SHIELD) ? MakeShield(metadata, hero, cd) : null;
            case SpellID.ZUVEZ_JUMP:
            {
                // The talent takes a fixed amount of energy off the jump and leaves the costs of
                // the other spells alone.
                var cost = metadata.energy - (Has(hero, (int)Z.JUMP_ENERGY) ? ZuvezSUJump.kTalentReduceEnergy : 0);
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, cost);
                spell.includeYourself = true;
                spell.isJumpSpell = true;
                spell.spellUnitID = _kSpellUnitIDZuvezJump;
                // The jump carries the two rolling sounds as well as its bounces; its falling
                // phase uses the same rolling animation as the roll.
                spell.sePaths.AddRange(new[]
                    { "Heroes/Zuvez/Bounce1.mp3", "Heroes/Zuvez/Bounce2.mp3", "Heroes/Zuvez/Bounce3.mp3", "Heroes/Zuvez/RollIn.mp3", "Heroes/Zuvez/Rolling.mp3" });
                ApplyCache(spell, 1);
                return spell;
            }
            default:
                return null;
        }
    }

    /// <summary>
    /// Builds the roll from two buffs: a float one that adds speed and brings the roll's unit, and
    /// a bool one that silences. They are separate because a Buff has one value type.
    /// </summary>
    private static Spell MakeRoll(SpellMetadata metadata, Hero hero, float cd)
    {
        var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
        spell.includeYourself = true;
        spell.sePaths.Add("Heroes/Zuvez/RollIn.mp3");
        spell.sePaths.Add("Heroes/Zuvez/Rolling.mp3");
        var hasSpeed = Has(hero, (int)Z.ROLL_SPEED);
        var hasDuration = Has(hero, (int)Z.ROLL_DURATION);
        // The talent is a share of the base: a value of 0.5 would turn 4 times the global speed
        // into 6 times. Without the talent the factor is 1.
        var speed = metadata.speedAdd * (hasSpeed ? 1f + ZuvezSURoll.kTalentExtraSpeed : 1f);
        // Used by both buffs, so a change here moves the roll and its silence together.
        var rollTime = metadata.duration * (hasDuration ? 1f + ZuvezSURoll.kTalentExtraDuration : 1f);
        // HeroZuvez recognises the roll by this id, so a different one would leave his collider
        // and facing unchanged. Both talents are joined in the first key because each of them
        // alters a value in the factory. The buff also has a delay of 0.05, which the silence
        // lacks.
        var roll = MakeBuff<float>(kZuvezRollBuffID, Key(hasSpeed, nameof(Z.ROLL_SPEED)) + Key(hasDuration, nameof(Z.ROLL_DURATION)), "", hero,
            () => new Buff<float>.HardInfo
            {
                time = rollTime,
                delay = 0.05f,
                fields = new[] { Unit.Field.SPEED },
                modifyFrom = new[] { speed },
                modifyTypes = new[] { Unit.ModificationType.ADD },
                isSingleton = true,
                protectiveType = BuffBase.ProtectiveType.SPELL_UNIT,
                protectiveSpellUnitID = _spellUnitIDZuvezRoll,
                dependedSpellUnitIDs = Depended(_spellUnitIDZuvezRoll),
                buffIconTitle = "BuffZuvezRoll",
            });
        // Lets code that holds only the buff reach the roll's fixed data; the talents' effect is
        // not in it, only in the buff's own values.
        roll.spellMetadata = metadata;
        // The silence lasts as long as the roll, so the roll-time talent is part of its key.
        var silence = MakeBuff<bool>("Zuvez" + SpellID.ZUVEZ_ROLL + "_silence", "", Key(hasDuration, nameof(Z.ROLL_DURATION)), hero,
            () => new Buff<bool>.HardInfo
            {
                time = rollTime,
                fields = new[] { Unit.Field.IS_SILENCE },
                modifyFrom = new[] { true },
                modifyTypes = new[] { Unit.ModificationType.SET },
                isSingleton = true,
                additionalInfo = Silence(BuffAdditionalInfo.SilenceFlags.ALL_EXCEPT_JUMP),
            });
        // Both buffs belong to one cast; leaving the silence out would let him use his other
        // spells in mid-roll.
        spell.applyBuffs = new BuffBase[] { roll, silence };
        ApplyCache(spell, 1);
        return spell;
    }

    /// <summary>
    /// Builds the passive shield, which is cast by a timer. As with the roll, the unit is named in
    /// the buff and the spell's spellUnitID is not set.
    /// </summary>
    private static Spell MakeShield(SpellMetadata metadata, Hero hero, float cd)
    {
        // Reduced before NewSpell, because the timer's period below is taken from the finished
        // spell and so shortens with the talent too.
        var cooldown = cd - (Has(hero, (int)Z.SHIELD_COOLDOWN) ? kZuvezShieldTalentReduceCooldown : 0f);
        var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cooldown, metadata.energy);
        spell.includeYourself = true;
        spell.sePaths.AddRange(new[] { "Heroes/Zuvez/ShieldStart.mp3", "Heroes/Zuvez/ShieldRepeat.mp3", "Heroes/Zuvez/ShieldAttacked.mp3" });
        // The period is 0.1 longer than the cooldown, so the cooldown has run out when the next
        // cast is due: a cooldown of 9 gives a period of 9.1.
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(spell.Cooldown + 0.1f, false, AllowsLocalSelfCast(hero)));
        var hasDuration = Has(hero, (int)Z.SHIELD_DURATION);
        // The talent adds a flat amount, unlike the roll's, which multiplies. In the factory's
        // "time = time" the left side is the buff's field and the right side is this local.
        var time = metadata.duration + (hasDuration ? kZuvezShieldTalentExtraDuration : 0f);
        // Only the duration talent is in the key; the cooldown talent changes the spell and no
        // value of the buff. The silence names the shield alone, so it does not list his other
        // spells.
        var shield = MakeBuff<bool>("Zuvez" + SpellID.ZUVEZ_SHIELD + "_shield", Key(hasDuration, nameof(Z.SHIELD_DURATION)), "", hero,
            () => new Buff<bool>.HardInfo
            {
                time = time,
                fields = new[] { Unit.Field.IS_SILENCE },
                modifyFrom = new[] { true },
                modifyTypes = new[] { Unit.ModificationType.SET },
                protectiveType = BuffBase.ProtectiveType.SPELL_UNIT,
                protectiveSpellUnitID = _kSpellUnitIDZuvezShield,
                dependedSpellUnitIDs = Depended(_kSpellUnitIDZuvezShield),
                spellID = SpellID.ZUVEZ_SHIELD,
                additionalInfo = Silence(BuffAdditionalInfo.SilenceFlags.EXACT_SPELLS, SpellID.ZUVEZ_SHIELD),
                buffIconTitle = "BuffZuvezShield",
            });
        spell.applyBuffs = new BuffBase[] { shield };
        return spell;
    }

    /// <summary>
    /// Zuvez's spells use no aim, so each entry is a single unit. Those of the roll and the shield
    /// must match the protective units in their buffs, the other two the spellUnitID in
    /// GetZuvezSpell.
    /// </summary>
    private static string[]? GetZuvezSpellUnitResPaths(SpellID id) => id switch
    {
        SpellID.ZUVEZ_ROLL => new[] { _spellUnitIDZuvezRoll },
        SpellID.ZUVEZ_HIT => new[] { _kSpellUnitIDZuvezHit },
        SpellID.ZUVEZ_SHIELD => new[] { _kSpellUnitIDZuvezShield },
        SpellID.ZUVEZ_JUMP => new[] { _kSpellUnitIDZuvezJump },
        _ => null,
    };

    /// <summary>
    /// Shield and jump have no handler, and SpellDamageInfo.Deserialize refuses a hit whose spell
    /// has none.
    /// </summary>
    private static Action<SpellDamageInfo>? GetZuvezSpellDmgFunc(SpellID id) => id switch
    {
        SpellID.ZUVEZ_ROLL => ZuvezSURoll.DealDamage,
        SpellID.ZUVEZ_HIT => ZuvezSUHit.DealDamage,
        _ => null,
    };
}
