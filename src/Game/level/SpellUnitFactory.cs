using Engine;

namespace Game.Level;

/// <summary>
/// Loads spell-unit and aim templates by resource path, makes spell units from them (at most one live
/// instance per player of a non-stackable one) and makes the aims of aimed spells.
/// </summary>
public sealed partial class SpellUnitFactory
{
    private const string kPointAimName = "TileAimer";
    private const string kKeySeparator = "_";

    /// <summary>The active scene's factory; a new scene loads its templates afresh.</summary>
    public static SpellUnitFactory Instance => ScopedServices.Scene.GetOrAdd(static () => new SpellUnitFactory());

    private readonly Dictionary<string, TemplateInfo?> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpellUnit> _nonStackableSpellUnitMap = new(StringComparer.Ordinal);
    // The registration key of each spell unit and player id met, so a cast builds no string.
    private readonly Dictionary<(string spellUnitID, string playerID), string> _playerKeys = new();

    public int LiveNonStackableCount => _nonStackableSpellUnitMap.Count;

    /// <summary>The cached template of the path, loading it (and what its spell unit depends on) when missing.</summary>
    public Template? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var cached) && cached is not null) return cached.template;
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            _templates[path] = null;
            return null;
        }
        var info = Probe(template);
        _templates[path] = info;
        if (info.dependedPackages is not null)
            foreach (var p in info.dependedPackages) LoadTemplate(p);
        return template;
    }

    public bool IsLoaded(string path) => _templates.TryGetValue(path, out var t) && t is not null;

    public SpellUnit? CreateSpellUnit(string spellUnitID, Spell? spell)
    {
        if (!_templates.TryGetValue(spellUnitID, out var info) || info is null || !info.hasSpellUnit) return null;
        string? key = null;
        if (!info.isStackable)
        {
            key = KeyOf(spellUnitID, spell);
            if (_nonStackableSpellUnitMap.TryGetValue(key, out var live) && live.IsInPlay) return live;
        }
        var su = info.Make().GetComponent<SpellUnit>();
        if (su is null) return null;
        su.spellID = spellUnitID;
        if (spell is not null)
        {
            su.owner = spell.owner;
            su.spellUsed = spell;
        }
        su.Create();
        if (key is null) return su;
        _nonStackableSpellUnitMap[key] = su;
        su.uniqueID = key;
        return su;
    }

    public SpellUnit? InstantiateSpellUnit(string spellUnitID) => InstantiateTemplate(spellUnitID)?.GetComponent<SpellUnit>();

    public GameObject? InstantiateTemplate(string spellUnitID) =>
        _templates.TryGetValue(spellUnitID, out var info) && info is not null ? info.Make() : null;

    /// <summary>Makes the aim of an aimed spell; null (logged) when its template was not loaded.</summary>
    public SpellAim? CreateSpellAim(SpellAim.Type type, Spell spell)
    {
        SpellAim? aim;
        if (type == SpellAim.Type.POINT)
        {
            aim = new GameObject(kPointAimName).AddComponent<SpellAimPoint>();
        }
        else
        {
            var go = SpellAim.TemplatePaths.TryGetValue(type, out var path) ? InstantiateTemplate(path) : null;
            aim = go?.GetComponent<SpellAim>();
            if (aim is null)
            {
                Log.Error("SpellUnitFactory: no aim template loaded for " + type);
                if (go is not null) GameObject.Destroy(go);
                return null;
            }
        }
        aim.Init(type, spell);
        return aim;
    }

    public void ReportNonStackableSpellUnitDeath(SpellUnit spellUnit)
    {
        if (spellUnit.uniqueID is null) return;
        if (_nonStackableSpellUnitMap.TryGetValue(spellUnit.uniqueID, out var live) && live == spellUnit)
            _nonStackableSpellUnitMap.Remove(spellUnit.uniqueID);
    }

    public void DestroySpellUnit(string spellUnitID, Spell? spell)
    {
        if (_nonStackableSpellUnitMap.TryGetValue(KeyOf(spellUnitID, spell), out var live) && live.IsInPlay) live.Kill();
    }

    /// <summary>The spell-unit id, then "_" and the player's id when the spell's owner has a player.</summary>
    public static string RegistrationKey(string spellUnitID, Spell? spell)
    {
        var player = spell?.owner?.player;
        return player is null ? spellUnitID : spellUnitID + kKeySeparator + player.id;
    }

    private string KeyOf(string spellUnitID, Spell? spell)
    {
        var player = spell?.owner?.player;
        if (player is null) return spellUnitID;
        var pair = (spellUnitID, player.id);
        if (!_playerKeys.TryGetValue(pair, out var key)) _playerKeys[pair] = key = RegistrationKey(spellUnitID, spell);
        return key;
    }

    // The template is a builder: build one inactive copy to read what its spell unit declares, then drop it.
    private static TemplateInfo Probe(Template template)
    {
        var holder = new GameObject("SpellUnitProbe");
        holder.SetActive(false);
        var go = template.Instantiate(holder.Transform);
        var su = go.GetComponent<SpellUnit>();
        var info = new TemplateInfo(template, su is not null, su?.IsStackable ?? true, su?.DependedPackages, su?.IsReusable ?? false);
        GameObject.DestroyImmediate(holder);
        return info;
    }
}
