using Engine;

namespace Game.Level;

/// <summary>
/// A timed modification of a unit: one instance on one unit, or a template copied onto units. Its shared
/// description (<see cref="BaseHardInfo"/>) says what it changes; the instance keeps the timers.
/// </summary>
public abstract partial class BuffBase
{
    public const int ignoreTimeLeftFlag = 1;
    public const int ignoreTimeDelayFlag = 2;

    public string id;
    public float timeLeft;
    public float delayLeft;
    public int periodsLeft;
    public Unit? owner;
    public int currentIgnoringTimeMask;
    public int stacks;
    public SpellLibrary.SpellMetadata? spellMetadata;
    public SpellUnit? protectiveSpellUnit;

    protected BuffBase? _rootBuff;
    private List<SpellUnit>? _dependedSpellUnits;
    protected readonly HashSet<BuffBase> _linkedBuffs = new();

    protected BuffBase(string id) => this.id = id;

    public abstract Type GetModType();

    public abstract BuffBase Duplicate();

    public abstract TickResult Tick(float dt);

    public abstract BaseHardInfo? GetHardInfo();

    /// <summary>The buff this copy was made from, or null.</summary>
    public BuffBase? RootBuff => _rootBuff;

    /// <summary>The live copies made from this buff.</summary>
    public IReadOnlyCollection<BuffBase> LinkedBuffs => _linkedBuffs;

    /// <summary>Starts the timers from the description and creates the protective spell unit when it names one.</summary>
    public void OnAdded(BaseHardInfo description)
    {
        timeLeft = description.time;
        delayLeft = description.delay;
        periodsLeft = description.periods;
        currentIgnoringTimeMask = description.ignoringTimeMask;
        if (!string.IsNullOrEmpty(description.protectiveSpellUnitID))
            protectiveSpellUnit = CreateSpellUnit(description.protectiveSpellUnitID, description);
    }

    public SpellUnit? CreateSpellUnit(string spellUnitID, BaseHardInfo description)
    {
        var unit = SpellUnitFactory.Instance.CreateSpellUnit(spellUnitID, null);
        if (unit is null) return null;
        if (description.dependedSpellUnitIDs is not null && description.dependedSpellUnitIDs.Contains(spellUnitID))
            (_dependedSpellUnits ??= new List<SpellUnit>()).Add(unit);
        unit.owner = owner;
        unit.Execute(new Spell.RPCParams { buff = this });
        return unit;
    }

    public void ProtectFromDamage(BaseHardInfo description, DamageInfo info)
    {
        if (description.protectiveType != ProtectiveType.SPELL_UNIT) return;
        var unit = protectiveSpellUnit;
        if (unit is null || !unit.IsAlive || !unit.GameObject.IsAlive) return;
        unit.ProtectOwnerFromDamage(info, this);
    }

    public void OnRemoved()
    {
        if (_dependedSpellUnits is not null)
            for (var i = 0; i < _dependedSpellUnits.Count; i++)
                if (EngineObject.Alive(_dependedSpellUnits[i])) _dependedSpellUnits[i].NotifiyBuffDeath();
        _dependedSpellUnits = null;
        protectiveSpellUnit = null;
    }

    public void LinkBuff(BuffBase buff) => _linkedBuffs.Add(buff);

    public void UnlinkBuff(BuffBase buff) => _linkedBuffs.Remove(buff);

    public void UnlinkFromRoot() => _rootBuff?.UnlinkBuff(this);

    public void UpdateLinkedTimeLeft(float value)
    {
        foreach (var b in _linkedBuffs) b.timeLeft = value;
    }

    public void UpdateLinkedTimeMask(int value)
    {
        foreach (var b in _linkedBuffs) b.currentIgnoringTimeMask = value;
    }

    /// <summary>The shared timer walk of every buff kind.</summary>
    protected TickResult TickTimers(BaseHardInfo d, float dt)
    {
        if ((currentIgnoringTimeMask & ignoreTimeLeftFlag) == 0)
        {
            timeLeft -= dt;
            if (timeLeft <= 0f)
            {
                if (d.periods <= 0 || periodsLeft <= 0) return TickResult.EXPIRED;
                periodsLeft -= 1;
                if (periodsLeft > 0) timeLeft += d.time;
            }
            else if (d.periods > 0 && periodsLeft > 0)
            {
                return TickResult.POSTPONED;
            }
        }
        if ((currentIgnoringTimeMask & ignoreTimeDelayFlag) == 0) delayLeft -= dt;
        return delayLeft > kDelayEpsilon ? TickResult.POSTPONED : TickResult.OK;
    }

    private const float kDelayEpsilon = 0.001f;
}
