/*
 * Builds a hero's spells from the button map, links its passives and carries silences from buffs
 * to spells. LoadSpells fills the button map, the ID map, the spell array and one silence record
 * per spell; the other methods work on these. In a physics step the records must first be cleared
 * by PreBuffProcess, then gathered by ProcessBuffBoolField, and at last copied to the spells by
 * PrePhysicsProcess. Template preloading is static and needs no hero.
 */
using Game.Level;

namespace Game.Heroes;

public partial class Hero
{
    private const string kNoUnitLogPrefix = "Hero: no spell-unit template yet for ";
    /// <summary>
    /// Paths already reported as missing; Add returns true just for a new path, which limits the
    /// warning to one per path.
    /// </summary>
    private static readonly Engine.HostValue<HashSet<string>> MissingTemplatesPerHost = new(create: static () => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The template paths of spell units not made yet; each was logged once (per host), when first missed.</summary>
    public static IReadOnlyCollection<string> MissingSpellUnitTemplates => MissingTemplatesPerHost.Value;

    /// <summary>Preloads every spell-unit and aim template of the map's spells.</summary>
    public void LoadTemplates(Dictionary<SpellButtonType, SpellLibrary.SpellID> spellIDButtonMap) => PreloadSpellTemplates(spellIDButtonMap);

    /// <summary>Loads every spell-unit and aim template of the map's spells into the scene's factory; loaded ones cost a lookup.</summary>
    public static void PreloadSpellTemplates(Dictionary<SpellButtonType, SpellLibrary.SpellID> spellIDButtonMap)
    {
        var factory = SpellUnitFactory.Instance;
        // The checks run left to right: a loaded path stops at the first, a successful load at the
        // second, and a failed one reaches Add, which decides whether to log.
        foreach (var (_, id) in spellIDButtonMap)
            foreach (var path in SpellLibrary.GetSpellUnitResPaths(id))
                if (!factory.IsLoaded(path) && factory.LoadTemplate(path) is null && MissingTemplatesPerHost.Value.Add(path))
                    Engine.Log.Warning(kNoUnitLogPrefix + id + " (" + path + "): the spell casts and pays without a unit");
    }

    /// <summary>Builds the hero's spells from the catalog, in the map's button order, with the chosen talents already set.</summary>
    public void LoadSpells(Dictionary<SpellButtonType, SpellLibrary.SpellID> spellIDButtonMap)
    {
        spellButtonMap = new Dictionary<SpellButtonType, Spell>();
        spellIDMap = new Dictionary<SpellLibrary.SpellID, Spell>();
        // The two maps are replaced, but this dictionary is readonly and must be emptied, or
        // records of the previous spells would remain.
        _physicsFrameSilencedSpellsInfo.Clear();
        foreach (var (button, id) in spellIDButtonMap)
        {
            var spell = SpellLibrary.GetGameSpell(id, this);
            // An ID without a spell gets no entry anywhere, so its button is absent from the map.
            if (spell is null) continue;
            // If two buttons carry the same ID, this map keeps the later spell, while the button
            // map keeps an entry for both.
            spellIDMap[id] = spell;
            spellButtonMap[button] = spell;
            if (button != SpellButtonType.JUMP) spell.icon = SpellLibrary.GetSpellMetadata(id).icon;
            _physicsFrameSilencedSpellsInfo[spell] = new PhysicsFrameSilencedSpellsInfo();
        }
        spells = new Spell[spellButtonMap.Count];
        var i = 0;
        foreach (var (_, spell) in spellButtonMap) spells[i++] = spell;
        // Needs the filled array, and runs before OnSpellsLoaded so that overrides find the
        // passives already linked.
        BridgePassives();
        OnSpellsLoaded();
    }

    // A passive cast on another spell's cast: each of those spells triggers it.
    private void BridgePassives()
    {
        foreach (var passive in spells!)
        {
            // Skips passives of another type and those that name no spells.
            if (passive.passiveInfo is not { type: Spell.PassiveInfo.Type.ON_SPELL_CAST, anotherSpellIDs: { } ids }) continue;
            foreach (var other in spells)
                if (ids.Contains(other.id)) other.SetPassiveInfo(new Spell.PassiveInfo().MakeBridgeSpellCast(passive));
        }
    }

    /// <summary>
    /// Does nothing before LoadSpells. The physics step passes its own length; OnRebirth passes
    /// 1000 to run the cooldowns down at once.
    /// </summary>
    public void TickSpells(float time)
    {
        if (spells is null) return;
        for (var i = 0; i < spells.Length; i++) spells[i].TickCooldown(time);
    }

    public List<string> GetSoundEffectsPaths()
    {
        var paths = new List<string>();
        if (spells is null) return paths;
        foreach (var spell in spells) paths.AddRange(spell.sePaths);
        return paths;
    }

    /// <summary>
    /// Null for a spell that LoadSpells did not register on this hero.
    /// </summary>
    public PhysicsFrameSilencedSpellsInfo? GetSilenceRecord(Spell spell) =>
        _physicsFrameSilencedSpellsInfo.TryGetValue(spell, out var r) ? r : null;

    /// <summary>
    /// Buffs can only switch these flags on, so without this reset a silence would outlast its
    /// buff.
    /// </summary>
    public override void PreBuffProcess()
    {
        foreach (var (_, record) in _physicsFrameSilencedSpellsInfo)
        {
            record.isButtonSilenced = false;
            record.isCastSilenced = false;
        }
    }

    /// <summary>
    /// Returns true when the field is handled here, and false for other fields, a missing info or
    /// an index out of range.
    /// </summary>
    public override bool ProcessBuffBoolField(BuffBase buff, int index)
    {
        var d = buff.GetHardInfo();
        if (d is null || index < 0 || index >= d.fields.Length) return false;
        var fv = physicsFrameValues;
        switch (d.fields[index])
        {
            case Unit.Field.IS_JOYSTICK_ALTERNATED:
                // The lock makes the alternated value win in either order: a later disabling
                // leaves it alone, and an earlier zero is overwritten.
                fv.isJoystickValueLocked = true;
                fv.joystickValue.Value = altJoystickMovement;
                return true;
            case Unit.Field.IS_JOYSTICK_ENABLED:
                if (!fv.isJoystickValueLocked) fv.joystickValue.Value = System.Numerics.Vector2.Zero;
                return true;
            case Unit.Field.IS_SILENCE:
                // A silence buff without additional info for this field still counts as handled,
                // but silences nothing.
                if (spells is not null && d.additionalInfo is not null && d.additionalInfo.TryGetValue(Unit.Field.IS_SILENCE, out var info))
                    foreach (var (spell, record) in _physicsFrameSilencedSpellsInfo)
                    {
                        // Or-ing combines buffs: if one silences the button and the next does not,
                        // the button stays silenced.
                        record.isButtonSilenced |= info.IsButtonSilenced(spell);
                        record.isCastSilenced |= info.IsCastSilenced(spell);
                    }
                return true;
            default:
                return false;
        }
    }

    public override void PrePhysicsProcess()
    {
        foreach (var (spell, record) in _physicsFrameSilencedSpellsInfo)
        {
            // Spells see the silence only from here on, once the buffs have been gathered, and
            // never a half-built state.
            spell.IsButtonSilenced = record.isButtonSilenced;
            spell.isCastSilenced = record.isCastSilenced;
        }
        TickSpells(Engine.Time.FixedDeltaTime);
        if (Physica is UnitPhysics physics) WalkerPhysics.HandOver(this, physics);
    }
}
