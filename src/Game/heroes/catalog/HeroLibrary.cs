/*
 * Keeps the hero data in one shared instance, looked up by hero name or type. The constructor
 * walks allHeroTypes, lets MakeMetadata build and store each description, and files the talent and
 * trait builders under the name it returns. Talent trees are built on first request and then
 * shared, while trait tables and spell maps are made anew on each call. A hero's position in
 * allHeroTypes ties its data together.
 */
using System.Numerics;
using Engine;
using Game.Level;
using T = Game.LanguageHolder.TextType;

namespace Game.Heroes;

/// <summary>
/// The catalog of the four heroes: their fixed descriptions, talent trees, trait progressions and spell buttons,
/// and the making of level heroes (solo, multiplayer, display) from a hero's template and a progress record.
/// </summary>
public sealed partial class HeroLibrary
{
    public const float kTalentCDReduce1 = 0.1f;
    public const float kTalentCDReduce2 = 0.15f;
    /// <summary>The general cooldown talents carry these ids in every tree.</summary>
    public const int kTalentIDCD1 = 4;
    public const int kTalentIDCD2 = 14;
    public const string _kHeroStatsUIPath = "Prefabs/Level/UI/HeroStatsUI";
    public const string _kHeroDeathPath = "Prefabs/Level/Heroes/HeroDeath";
    private const string kLogPrefix = "HeroLibrary: ";

    /// <summary>
    /// The order matters: the constructor's builder arrays, the rows in MakeMetadata and the spell
    /// ids all count by it. Adding a type here alone makes the constructor index past its arrays,
    /// and reordering alone gives heroes one another's data.
    /// </summary>
    public static readonly Type[] allHeroTypes = { typeof(HeroGalaxy), typeof(HeroZuvez), typeof(HeroDuviz), typeof(HeroRodire) };

    // Declared after the class table it reads at construction.
    public static HeroLibrary Instance { get; } = new();

    public readonly List<string> allHeroNames = new();
    public readonly HeroStaticInfo heroStaticInfo = new();
    private readonly List<Color> _kCircleColors = new()
        { Utils.HexColor("#6ac7ff"), Utils.HexColor("#ffec5f"), Utils.HexColor("#61ff5f"), Utils.HexColor("#ff5f5f") };
    /// <summary>
    /// Filled by MakeMetadata, so calling that method again for a listed type replaces the stored
    /// entry.
    /// </summary>
    private readonly Dictionary<string, HeroMetadata> _heroMetadataMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, List<List<HeroTalent>>>> _heroNameTalentsMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Dictionary<HeroTrait.TraitType, HeroTrait>>> _heroNameTraitsMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _heroNameTypeMap = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _heroTypeNameMap = new();
    /// <summary>
    /// GetTalentSystem locks on this dictionary itself while it reads or fills it.
    /// </summary>
    private readonly Dictionary<string, List<List<HeroTalent>>> _cacheTalentSystems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templatesMap = new(StringComparer.Ordinal);

    private HeroLibrary()
    {
        // Both arrays run parallel to allHeroTypes: entry i of each belongs to type i.
        var talents = new Func<string, List<List<HeroTalent>>>[] { GetGalaxyTalentSystem, GetZuvezTalentSystem, GetDuvizTalentSystem, GetRodireTalentSystem };
        var traits = new Func<Dictionary<HeroTrait.TraitType, HeroTrait>>[] { GetGalaxyTraitSystem, GetZuvezTraitSystem, GetDuvizTraitSystem, GetRodireTraitSystem };
        for (var i = 0; i < allHeroTypes.Length; i++)
        {
            // Cannot be null here, since the type comes from the very table that MakeMetadata
            // searches.
            var metadata = MakeMetadata(allHeroTypes[i])!;
            allHeroNames.Add(metadata.name);
            _heroNameTalentsMap[metadata.name] = talents[i];
            _heroNameTraitsMap[metadata.name] = traits[i];
            _heroNameTypeMap[metadata.name] = allHeroTypes[i];
            _heroTypeNameMap[allHeroTypes[i]] = metadata.name;
        }
    }

    /// <summary>
    /// A null or unknown name gives null, not an exception. The object returned is the stored one,
    /// so a change to it reaches later readers.
    /// </summary>
    public HeroMetadata? GetMetadata(string? name) => name is not null && _heroMetadataMap.TryGetValue(name, out var m) ? m : null;

    /// <summary>A new map in button order JUMP, SPELL1, SPELL2, SPELL3: id = hero index × 4 + (3 − button).</summary>
    public Dictionary<SpellButtonType, SpellLibrary.SpellID> GetSpellIDButtonMap(string name)
    {
        // IndexOf gives −1 for an unknown name and Math.Max turns that into 0, so such a name gets
        // the first hero's spells. For the third hero (index 2) a button of value 0 gets id 2 × 4
        // + 3 = 11, and one of value 3 gets 8.
        var index = Math.Max(allHeroNames.IndexOf(name), 0);
        var map = new Dictionary<SpellButtonType, SpellLibrary.SpellID>();
        foreach (var button in new[] { SpellButtonType.JUMP, SpellButtonType.SPELL1, SpellButtonType.SPELL2, SpellButtonType.SPELL3 })
            map[button] = (SpellLibrary.SpellID)(index * 4 + 3 - (int)button);
        return map;
    }

    /// <summary>The hero's tree, built once and shared; an unknown name has an empty tree.</summary>
    public List<List<HeroTalent>> GetTalentSystem(string name)
    {
        if (!_heroNameTalentsMap.TryGetValue(name, out var build))
        {
            // The empty tree is not cached, so the warning comes again on each such call.
            Log.Warning(kLogPrefix + "no talent tree for '" + name + "'");
            return new List<List<HeroTalent>>();
        }
        // Tests build trees from several threads; the game only from its main thread.
        lock (_cacheTalentSystems)
        {
            // The builder runs inside the lock, so two threads asking for one name cannot build
            // its tree twice. The tree is handed out uncopied: what one caller changes, the others
            // see.
            if (!_cacheTalentSystems.TryGetValue(name, out var tree)) _cacheTalentSystems[name] = tree = build(name);
            return tree;
        }
    }

    /// <summary>A new trait table; an unknown name gets one whose bonuses are all zero.</summary>
    public Dictionary<HeroTrait.TraitType, HeroTrait> GetTraitsSystem(string name)
    {
        if (_heroNameTraitsMap.TryGetValue(name, out var build)) return build();
        Log.Warning(kLogPrefix + "no traits for '" + name + "'");
        var zero = new Dictionary<HeroTrait.TraitType, HeroTrait>();
        foreach (var t in new[] { HeroTrait.TraitType.HEALTH, HeroTrait.TraitType.ENERGY, HeroTrait.TraitType.SPEED })
        {
            var trait = new HeroTrait(t);
            // One zero per level, so that lookups by level stay in range as they do for a known
            // hero.
            for (var i = 0; i < HeroStaticInfo.MaxLevel; i++) trait.mainValueProgress.Add(0f);
            zero[t] = trait;
        }
        return zero;
    }

    /// <summary>
    /// Throws KeyNotFoundException for a type outside allHeroTypes, whereas GetHeroType answers an
    /// unknown name with null.
    /// </summary>
    public string GetHeroName(Type heroType) => _heroTypeNameMap[heroType];

    public Type? GetHeroType(string name) => _heroNameTypeMap.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// Out-of-range players get the end colours: −1 gets the first, 4 and above the last.
    /// </summary>
    public Color GetCircleColor(int playerIndex) => _kCircleColors[Math.Clamp(playerIndex, 0, _kCircleColors.Count - 1)];

    /// <summary>
    /// Takes the type's row, adds the paths and icons derived from its name, and stores the result
    /// under that name before returning it. A type outside allHeroTypes gives null and stores
    /// nothing.
    /// </summary>
    public HeroMetadata? MakeMetadata(Type heroType)
    {
        var index = Array.IndexOf(allHeroTypes, heroType);
        if (index < 0) return null;
        var g = KValues.globalSpeed;
        // The last arm takes whatever is above 2, which is just 3 while the table has four types.
        // Base speeds are multiplied by the global speed here, so readers get them already scaled.
        var m = index switch
        {
            0 => Row("Redove", T.GALAXY, T.GALAXY_DESC, "#0062FF", 185, 1.8f, 0.49f, 5.1f * g, new(6f, 0f), Vector2.Zero, 1f),
            1 => Row("Zuvez", T.ZUVEZ, T.ZUVEZ_DESC, "#FF0000", 215, 2.3f, 0.39f, 4.9f * g, Vector2.Zero, new(-6.5f, 0f), 1.1f),
            2 => Row("Duviz", T.DUVIZ, T.DUVIZ_DESC, "#FBA600", 200, 1.9f, 0.43f, 5.0f * g, new(25.3f, 0f), new(17.5f, -8f), 1.1f),
            _ => Row("Rodire", T.RODIRE, T.RODIRE_DESC, "#FBA600", 190, 2.3f, 0.37f, 5.0f * g, Vector2.Zero, Vector2.Zero, 1f),
        };
        // The catalog name, not the class name, forms the paths. HeroGalaxy is named Redove, so
        // its template is Prefabs/Level/Heroes/Redove/Redove and its face icon ends in
        // Redove/Icons/RedoveFaceIcon.
        var n = m.name;
        m.templatePath = "Prefabs/Level/Heroes/" + n + "/" + n;
        var icons = "Textures/Global/Heroes/" + n + "/Icons/" + n;
        m.framedIcon = SpellLibrary.GetIcon(icons + "FramedIcon");
        m.framedGrayIcon = SpellLibrary.GetIcon(icons + "FramedGrayIcon");
        m.faceIcon = SpellLibrary.GetIcon(icons + "FaceIcon");
        m.menuBgImage = SpellLibrary.GetIcon("Textures/Menu/Heroes/" + n + "MenuBg");
        // Kept as a path only, while the other images are requested through GetIcon right here.
        m.shopBgCardImagePath = "Textures/Menu/Heroes/" + n + "ShopPurchaseCard";
        m.type = heroType;
        _heroMetadataMap[n] = m;
        return m;
    }

    private static HeroMetadata Row(string name, T displayName, T desc, string color, int hp, float hpRes, float energyRes, float speed,
        Vector2 framedOffset, Vector2 faceOffset, float faceScale) => new()
    {
        name = name,
        displayName = displayName,
        desc = desc,
        color = Utils.HexColor(color),
        baseHP = hp,
        baseHPRes = hpRes,
        baseEnergyRes = energyRes,
        baseSpeed = speed,
        framedIconCenterOffset = framedOffset,
        faceIconCenterOffset = faceOffset,
        faceIconScale = faceScale,
    };
}
