using Engine;
using Game.Heroes;
using Game.Level;

/// <summary>
/// The catalog of the sixteen spells: per id the fixed description, the builder of a hero's spell with its
/// talents applied, the templates the spell needs loaded and the damage function of its hits.
/// </summary>
public static partial class SpellLibrary
{
    public const int SpellCount = 16;
    public const float kZuvezShieldTalentExtraDuration = 2f;
    public const float kZuvezShieldTalentReduceCooldown = 1.1f;
    public const string kIDRodireHit = "Prefabs/Level/Heroes/Rodire/RodireHit";
    private const string kIconRoot = "Textures/Global/Heroes/";
    private const string kJumpIcon = "SpellIcons/Jump";
    /// <summary>Every hero's jump button shows this icon; a jump spell leaves the button's own icon alone.</summary>
    public const string kJumpIconPath = kIconRoot + kJumpIcon;
    private const string kCastKey = "SpellCasted";

    public static readonly string kZuvezFallBuffID = "Zuvez" + SpellID.ZUVEZ_JUMP + "_fall";
    public static readonly string kZuvezRollBuffID = "Zuvez" + SpellID.ZUVEZ_ROLL + "_roll";
    public static readonly string kGalaxyFlyingSpeedBuffID = "Redove" + SpellID.GALAXY_JUMP + "_fly";

    private static readonly Dictionary<SpellID, SpellMetadata> _spellMetadataCache = new();
    private static readonly Dictionary<string, Sprite?> _spriteCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, SpellID[]> _spellIDs = new()
    {
        [typeof(HeroGalaxy)] = new[] { SpellID.GALAXY_PUSH, SpellID.GALAXY_SHOOTING_STAR, SpellID.GALAXY_ECHO, SpellID.GALAXY_JUMP },
        [typeof(HeroZuvez)] = new[] { SpellID.ZUVEZ_ROLL, SpellID.ZUVEZ_HIT, SpellID.ZUVEZ_SHIELD, SpellID.ZUVEZ_JUMP },
        [typeof(HeroDuviz)] = new[] { SpellID.DUVIZ_FURY_BLADE, SpellID.DUVIZ_ENERGY_IMPULSE, SpellID.DUVIZ_REFRESH, SpellID.DUVIZ_JUMP },
        [typeof(HeroRodire)] = new[] { SpellID.RODIRE_RRAY, SpellID.RODIRE_SHELL, SpellID.RODIRE_RELIEF, SpellID.RODIRE_JUMP },
    };

    // Per hero index: metadata, builder, template paths and damage function; each knows only its own four ids.
    private static readonly Func<SpellID, SpellMetadata>[] _metadataMakers =
        { GetGalaxySpellMetadata, GetZuvezSpellMetadata, GetDuvizSpellMetadata, GetRodireSpellMetadata };
    private static readonly Func<SpellMetadata, Hero, Spell?>[] _builders = { GetGalaxySpell, GetZuvezSpell, GetDuvizSpell, GetRodireSpell };
    private static readonly Func<SpellID, string[]?>[] _resPaths =
        { GetGalaxySpellUnitResPaths, GetZuvezSpellUnitResPaths, GetDuvizSpellUnitResPaths, GetRodireSpellUnitResPaths };
    private static readonly Action<SpellDamageInfo>?[] _spellsActions = MakeDamageFunctions();

    public static SpellMetadata GetSpellMetadata(SpellID id)
    {
        var maker = _metadataMakers[HeroIndex(id)];
        // Tests ask from several threads; the game only from its main thread.
        lock (_spellMetadataCache)
        {
            if (_spellMetadataCache.TryGetValue(id, out var cached)) return cached;
            var made = maker(id);
            made.id = id;
            _spellMetadataCache[id] = made;
            return made;
        }
    }

    /// <summary>The hero's spell of the id with its talents applied, or null when the hero lacks it (a passive not unlocked).</summary>
    public static Spell? GetGameSpell(SpellID id, Hero owner)
    {
        var metadata = GetSpellMetadata(id);
        var spell = _builders[HeroIndex(id)](metadata, owner);
        if (spell is null) return null;
        spell.metadata = metadata;
        spell.spellButtonType = metadata.spellButtonType;
        return spell;
    }

    public static string[] GetSpellUnitResPaths(SpellID id) => _resPaths[HeroIndex(id)](id) ?? Array.Empty<string>();

    /// <summary>The class's four ids in slot order; the same array on every call.</summary>
    public static SpellID[] GetHeroSpellIDs(Type heroType) => _spellIDs[heroType];

    public static Action<SpellDamageInfo>? GetSpellDmgFunc(SpellID id) =>
        (int)id >= 0 && (int)id < SpellCount ? _spellsActions[(int)id] : null;

    /// <summary>The sprite of the path; a missing one is cached as null and tried again on the next request.</summary>
    public static Sprite? GetIcon(string path)
    {
        lock (_spriteCache)
        {
            if (_spriteCache.TryGetValue(path, out var sprite) && sprite is not null) return sprite;
            sprite = Resources.Load<Sprite>(path);
            _spriteCache[path] = sprite;
            return sprite;
        }
    }

    private static int HeroIndex(SpellID id)
    {
        if ((int)id < 0 || (int)id >= SpellCount) throw new ArgumentOutOfRangeException(nameof(id), id, "not a spell id");
        return (int)id / 4;
    }

    private static Action<SpellDamageInfo>?[] MakeDamageFunctions()
    {
        var lookups = new Func<SpellID, Action<SpellDamageInfo>?>[]
            { GetGalaxySpellDmgFunc, GetZuvezSpellDmgFunc, GetDuvizSpellDmgFunc, GetRodireSpellDmgFunc };
        var result = new Action<SpellDamageInfo>?[SpellCount];
        for (var i = 0; i < SpellCount; i++) result[i] = lookups[i / 4]((SpellID)i);
        return result;
    }

    private static SpellMetadata Make(string icon, string talentFileName, float cooldown, int damage, float duration, int energy)
    {
        return new SpellMetadata
        {
            iconPath = kIconRoot + icon,
            icon = GetIcon(kIconRoot + icon),
            talentFileName = talentFileName,
            cooldown = cooldown,
            instantDamage = damage,
            duration = duration,
            energy = energy,
        };
    }

    private static SpellMetadata MakeJump(float cooldown, float duration) => Make(kJumpIcon, "Jump", cooldown, 0, duration, 1);

    private static bool Has(Hero hero, int talentID) => hero.chosenTalentsIDs.Contains(talentID);

    /// <summary>The metadata's cooldown shortened by the two general talents (ids 4 and 14 in every tree).</summary>
    private static float BaseCooldown(SpellMetadata metadata, Hero hero)
    {
        var cd = metadata.cooldown;
        if (Has(hero, HeroLibrary.kTalentIDCD1)) cd *= 1f - HeroLibrary.kTalentCDReduce1;
        if (Has(hero, HeroLibrary.kTalentIDCD2)) cd *= 1f - HeroLibrary.kTalentCDReduce2;
        return cd;
    }

    /// <summary>A spell with owner, cooldown and cost set; a cost never goes below zero.</summary>
    private static Spell NewSpell(SpellMetadata metadata, Hero hero, Spell.SpellCastType castType, float cooldown, int cost)
    {
        return new Spell(metadata.id, castType)
        {
            owner = hero,
            Cooldown = MathF.Max(cooldown, 0f),
            cost = Math.Max(cost, 0),
        };
    }

    private static void ApplyCache(Spell spell, int n)
    {
        if (!spell.ApplyCache()) spell.animationIntKey = new Pair<string, int>(kCastKey, n);
    }

    /// <summary>A passive casts itself locally only on the client that drives its hero.</summary>
    private static bool AllowsLocalSelfCast(Hero hero) => hero.player is null || hero.player.isMain || hero.player.isBot;

    /// <summary>The description of a buff made by a builder, filled only when none is cached under its key.</summary>
    private static Buff<T> MakeBuff<T>(string id, string postfix, string valueKey, Hero hero, Func<Buff<T>.HardInfo> describe)
    {
        var buff = new Buff<T>(id, postfix, valueKey) { owner = hero };
        if (buff.hardInfo is null) buff.hardInfo = describe();
        return buff;
    }

    private static HashSet<string> Depended(string spellUnitID) => new(StringComparer.Ordinal) { spellUnitID };

    private static Dictionary<Unit.Field, BuffAdditionalInfo> Silence(BuffAdditionalInfo.SilenceFlags flags, params SpellID[] ids) =>
        new() { [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(flags, ids.Length == 0 ? null : new List<SpellID>(ids)) };

    /// <summary>A key part naming each chosen talent whose value a buff's numbers depend on.</summary>
    private static string Key(bool chosen, string name) => chosen ? name : "";
}
