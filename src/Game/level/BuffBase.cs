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
    protected PoolState _poolState;
    private List<SpellUnit>? _dependedSpellUnits;
    private Spell.RPCParams? _spellUnitParams;
    // Made on the first copy: most buffs are copies or singletons and never have copies of their own.
    private HashSet<BuffBase>? _linkedBuffs;

    protected BuffBase(string id) => this.id = id;

    public abstract Type GetModType();

    public abstract BuffBase Duplicate();

    public abstract TickResult Tick(float dt);

    public abstract BaseHardInfo? GetHardInfo();

    /// <summary>Clears the buff and puts it back into its type's pool.</summary>
    protected abstract void Release();

    public PoolState State => _poolState;

    /// <summary>The buff this copy was made from, or null.</summary>
    public BuffBase? RootBuff => _rootBuff;

    /// <summary>The live copies made from this buff.</summary>
    public IReadOnlyCollection<BuffBase> LinkedBuffs => (IReadOnlyCollection<BuffBase>?)_linkedBuffs ?? Array.Empty<BuffBase>();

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
        // No spell unit keeps its parameters, so the buff hands the same ones to each it creates.
        var parameters = _spellUnitParams ??= new Spell.RPCParams();
        parameters.aimOutput = default;
        parameters.buff = this;
        unit.Execute(parameters);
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
        _dependedSpellUnits?.Clear();
        protectiveSpellUnit = null;
    }

    /// <summary>Gives a buff taken from the pool back unused (a unit had the same singleton listed already).</summary>
    public void Discard()
    {
        if (_poolState == PoolState.FRESH) Release();
    }

    internal void MarkListed()
    {
        if (_poolState != PoolState.NONE) _poolState = PoolState.LISTED;
    }

    /// <summary>True when the buff came from the pool and now waits for its unit to give it back.</summary>
    internal bool MarkEnded()
    {
        if (_poolState != PoolState.LISTED) return false;
        _poolState = PoolState.ENDED;
        return true;
    }

    /// <summary>Back to the pool unless it was listed again meanwhile or copies of it still live.</summary>
    internal void ReleaseIfEnded()
    {
        if (_poolState == PoolState.ENDED && _linkedBuffs is not { Count: > 0 }) Release();
    }

    /// <summary>Drops everything the buff's last use left on it.</summary>
    protected void ForgetUse()
    {
        id = "";
        timeLeft = 0f;
        delayLeft = 0f;
        periodsLeft = 0;
        owner = null;
        currentIgnoringTimeMask = 0;
        stacks = 0;
        spellMetadata = null;
        protectiveSpellUnit = null;
        _rootBuff = null;
        _dependedSpellUnits?.Clear();
        _linkedBuffs?.Clear();
    }

    public void LinkBuff(BuffBase buff) => (_linkedBuffs ??= new HashSet<BuffBase>()).Add(buff);

    public void UnlinkBuff(BuffBase buff) => _linkedBuffs?.Remove(buff);

    public void UnlinkFromRoot() => _rootBuff?.UnlinkBuff(this);

    public void UpdateLinkedTimeLeft(float value)
    {
        if (_linkedBuffs is null) return;
        foreach (var b in _linkedBuffs) b.timeLeft = value;
    }

    public void UpdateLinkedTimeMask(int value)
    {
        if (_linkedBuffs is null) return;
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
