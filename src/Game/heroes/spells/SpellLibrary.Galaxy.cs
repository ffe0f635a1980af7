/*
 * Defines the four spells of the hero whose ids begin with GALAXY and whose assets lie under
 * Redove. GetGalaxySpellMetadata supplies the fixed data; GetGalaxySpell combines it with a hero's
 * talents, handing the echo and the jump to their own builders because those two also carry buffs.
 * The remaining two methods give the prefab paths and damage handlers for the same ids. Talents
 * that change a buff must show up both in its values and in its keys, so the two have to be edited
 * together.
 */
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using T = Game.LanguageHolder.TextType;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;

public static partial class SpellLibrary
{
    private const string _kSUIDGalaxyFly = "Prefabs/Level/Heroes/Redove/SUFly";
    private const string _kSUIDGalaxyPush = "Prefabs/Level/Heroes/Redove/SUPush";
    private const string _kSUIDGalaxyBullet = "Prefabs/Level/Heroes/Redove/SUShootingStar";
    private const string _kSUIDGalaxyEcho = "Prefabs/Level/Heroes/Redove/SUEcho";

    /// <summary>
    /// An id outside the four GALAXY ones throws, so a wrong dispatch shows at once instead of
    /// yielding an empty record.
    /// </summary>
    private static SpellMetadata GetGalaxySpellMetadata(SpellID id)
    {
        SpellMetadata m;
        switch (id)
        {
            case SpellID.GALAXY_PUSH:
                m = Make("Redove/SpellIcons/Pulse", "Pulse", 1.5f, 40, 0f, 2);
                (m.title, m.desc) = (T.GALAXY_PULSE, T.GALAXY_PULSE_DESC);
                break;
            case SpellID.GALAXY_SHOOTING_STAR:
                m = Make("Redove/SpellIcons/ShootingStar", "ShootingStar", 2.5f, 25, 0.25f, 1);
                (m.title, m.desc) = (T.GALAXY_SHOOTING_STAR, T.GALAXY_SHOOTING_STAR_DESC);
                // GetGalaxySpell copies this number to the spell, so the star's charges are
                // changed here.
                m.charges = 3;
                m.spellButtonType = SpellButton.SpellButtonType.AIM;
                break;
            case SpellID.GALAXY_ECHO:
                m = Make("Redove/SpellIcons/Echo", "Echo", 5f, 0, 2.5f, 0);
                (m.title, m.desc) = (T.GALAXY_ECHO, T.GALAXY_ECHO_DESC);
                // Speeds are written as multiples of the global speed, so they follow when that
                // value is tuned.
                m.speedAdd = KValues.globalSpeed * 1.3f;
                // Fills the description: the echo's damage decrease as a percentage, then the name
                // of the pulse it repeats. The order must fit the placeholders in the text.
                m.descParams = new object[] { Utils.PercentToString(GalaxySUEcho.kBaseDamageDecrease), T.GALAXY_PULSE };
                m.spellButtonType = SpellButton.SpellButtonType.PASSIVE;
                break;
            case SpellID.GALAXY_JUMP:
                m = MakeJump(2.5f, 0.4f);
                (m.title, m.desc) = (T.GALAXY_JUMP_TITLE, T.GALAXY_JUMP_TITLE_DESC);
                m.speedAdd = KValues.globalSpeed * 6f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "not a spell of Redove");
        }
        return m;
    }

    /// <summary>
    /// Returns null for a foreign id and for an echo that is not unlocked. The metadata is only
    /// read, since it is shared between heroes.
    /// </summary>
    private static Spell? GetGalaxySpell(SpellMetadata metadata, Hero hero)
    {
        var cd = BaseCooldown(metadata, hero);
        switch (metadata.id)
        {
            case SpellID.GALAXY_PUSH:
            {
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
                spell.spellUnitID = _kSUIDGalaxyPush;
                spell.sePaths.Add(GalaxySUPush.kSEPath);
                ApplyCache(spell, 1);
                return spell;
            }
            case SpellID.GALAXY_SHOOTING_STAR:
            {
                var spell = NewSpell(metadata, hero, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE, cd, metadata.energy);
                spell.spellUnitID = _kSUIDGalaxyBullet;
                spell.charges = metadata.charges;
                spell.sePaths.Add(GalaxySUShootingStar.kSEPath1);
                spell.sePaths.Add(GalaxySUShootingStar.kSEPath2);
                spell.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_AUTO_TARGET, spell);
                ApplyCache(spell, 2);
                return spell;
            }
            case SpellID.GALAXY_ECHO:
                return Has(hero, (int)G.UNLOCK_ECHO) ? MakeEcho(metadata, hero, cd) : null;
            case SpellID.GALAXY_JUMP:
                return MakeGalaxyJump(metadata, hero, cd);
            default:
                return null;
        }
    }

    /// <summary>
    /// Builds the passive that answers a pulse. No spellUnitID is set on the spell: the echo's unit
    /// is named in the buff, as its protective unit.
    /// </summary>
    private static Spell MakeEcho(SpellMetadata metadata, Hero hero, float cd)
    {
        var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
        spell.includeYourself = true;
        spell.sePaths.Add(GalaxySUEcho.kSEPath);
        // Only a cast of GALAXY_PUSH sets the echo off; the shooting star and the jump do not.
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakeOnSpellCast(new HashSet<SpellID> { SpellID.GALAXY_PUSH }));
        var hasDuration = Has(hero, (int)G.ECHO_DURATION);
        var hasSpeed = Has(hero, (int)G.ECHO_SPEED);
        // Both echo talents add a flat amount, unlike the jump's talents, which multiply.
        var duration = metadata.duration + (hasDuration ? GalaxySUEcho.kTalentExtraDuration : 0f);
        var speed = metadata.speedAdd + (hasSpeed ? GalaxySUEcho.kTalentExtraSpeed : 0f);
        // The keys name the two talents that alter the duration and speed used in the factory, so
        // buffs with different numbers do not share a key. A new talent that changes these values
        // must enter a key as well.
        var buff = MakeBuff<float>("Redove" + SpellID.GALAXY_ECHO + "_speed", Key(hasDuration, nameof(G.ECHO_DURATION)),
            Key(hasSpeed, nameof(G.ECHO_SPEED)), hero, () => new Buff<float>.HardInfo
            {
                time = duration,
                fields = new[] { Unit.Field.SPEED },
                modifyFrom = new[] { speed },
                modifyTypes = new[] { Unit.ModificationType.ADD },
                protectiveType = BuffBase.ProtectiveType.SPELL_UNIT,
                protectiveSpellUnitID = _kSUIDGalaxyEcho,
                dependedSpellUnitIDs = Depended(_kSUIDGalaxyEcho),
                buffIconTitle = "BuffGalaxyEcho",
                blendingColor = new Color(0.5f, 0.5f, 1f, 0f),
                blendingStrength = 0.4f,
            });
        spell.applyBuffs = new BuffBase[] { buff };
        ApplyCache(spell, 3);
        return spell;
    }

    /// <summary>
    /// Builds the flight from two buffs, because the states are bool and the speed and gravity are
    /// float, and one Buff has a single value type.
    /// </summary>
    private static Spell MakeGalaxyJump(SpellMetadata metadata, Hero hero, float cd)
    {
        var spell = NewSpell(metadata, hero, Spell.SpellCastType.SIMPLE, cd, metadata.energy);
        spell.isJumpSpell = true;
        spell.includeYourself = true;
        spell.spellUnitID = _kSUIDGalaxyFly;
        spell.sePaths.Add(GalaxySUFly.kSEPath);
        spell.spellAim = SpellUnitFactory.Instance.CreateSpellAim(SpellAim.Type.ANGLE_GALAXY_JUMP, spell);
        var hasDuration = Has(hero, (int)G.JUMP_DURATION);
        var hasSpeed = Has(hero, (int)G.JUMP_SPEED);
        // The talent is a share of the base: a value of 0.25 would make the flight 1.25 times as
        // long, and without the talent the factor is 1. The speed below is scaled the same way.
        var flightTime = metadata.duration * (hasDuration ? 1f + GalaxySUFly.kTalentDuration : 1f);
        var speed = metadata.speedAdd * (hasSpeed ? 1f + GalaxySUFly.kTalentExtraSpeed : 1f);
        // Shared by both buffs, as both last for flightTime.
        var durationKey = Key(hasDuration, nameof(G.JUMP_DURATION));
        // Despite the id's name, this buff sets the flight's states and adds no speed; flightSpeed
        // does that. The arrays in it are parallel: entry i of the fields goes with entry i of the
        // values and of the types.
        var flight = MakeBuff<bool>(kGalaxyFlyingSpeedBuffID, durationKey, "", hero, () => new Buff<bool>.HardInfo
        {
            time = flightTime,
            fields = new[] { Unit.Field.IS_ASTRAL, Unit.Field.IS_FLY, Unit.Field.IS_SILENCE },
            modifyFrom = new[] { true, true, true },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET, Unit.ModificationType.SET },
            isSingleton = true,
            additionalInfo = Silence(BuffAdditionalInfo.SilenceFlags.ALL_EXCEPT_JUMP),
            buffIconTitle = "BuffJump",
        });
        // The flight time decides how long the speed lasts, so it is part of the speed buff's key too.
        var flightSpeed = MakeBuff<float>("Redove" + SpellID.GALAXY_JUMP + "_speed", Key(hasSpeed, nameof(G.JUMP_SPEED)), durationKey, hero,
            () => new Buff<float>.HardInfo
            {
                time = flightTime,
                fields = new[] { Unit.Field.SPEED, Unit.Field.GRAVITY },
                modifyFrom = new[] { speed, 0f },
                modifyTo = new[] { speed, 0f },
                modifyTypes = new[] { Unit.ModificationType.ADD, Unit.ModificationType.SET },
                isSingleton = true,
            });
        // Both buffs go on with the same cast and have the same time, so the speed and the zero
        // gravity last no longer than the flying state.
        spell.applyBuffs = new BuffBase[] { flight, flightSpeed };
        return spell;
    }

    /// <summary>
    /// The echo's path is the unit named in its buff, not a spellUnitID. The star and the jump also
    /// list an aim template, which must match the aim type given to CreateSpellAim.
    /// </summary>
    private static string[]? GetGalaxySpellUnitResPaths(SpellID id) => id switch
    {
        SpellID.GALAXY_PUSH => new[] { _kSUIDGalaxyPush },
        SpellID.GALAXY_SHOOTING_STAR => new[] { _kSUIDGalaxyBullet, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_AUTO_TARGET] },
        SpellID.GALAXY_ECHO => new[] { _kSUIDGalaxyEcho },
        SpellID.GALAXY_JUMP => new[] { _kSUIDGalaxyFly, SpellAim.TemplatePaths[SpellAim.Type.ANGLE_GALAXY_JUMP] },
        _ => null,
    };

    /// <summary>
    /// The echo has no handler under its own id, nor has the jump; only pulse and star hits can be
    /// resolved here.
    /// </summary>
    private static Action<SpellDamageInfo>? GetGalaxySpellDmgFunc(SpellID id) => id switch
    {
        SpellID.GALAXY_PUSH => GalaxySUPush.DealDamage,
        SpellID.GALAXY_SHOOTING_STAR => GalaxySUShootingStar.DealDamage,
        _ => null,
    };
}
