using Engine;

namespace Game.Level;

/// <summary>The visible effect of a spell (a blade, a ball, a shield), made by <see cref="SpellUnitFactory"/> from a template.</summary>
public partial class SpellUnit : Behaviour, IReusable
{
    public float inputAngle;
    public string? uniqueID;
    public Unit? owner;
    public Spell? spellUsed;
    public float angle;
    public string? spellID;
    protected bool _isDying;
    protected SpellUnitPhase _spellUnitPhase;
    protected Rigidbody? _rigidbody;

    public SpellUnitPhase Phase => _spellUnitPhase;

    public virtual List<string>? DependedPackages => null;

    public virtual bool IsStackable => true;

    /// <summary>
    /// Whether this kind sets back all of its state in <see cref="ResetForReuse"/> (and its template's other
    /// components need nothing beyond what the pool restores), so the factory hands out released ones again.
    /// </summary>
    public virtual bool IsReusable => false;

    /// <summary>Alive and not waiting in its pool.</summary>
    public bool IsInPlay => IsAlive && GameObject.GetComponent<PooledInstance>() is not { IsReleased: true };

    void IReusable.OnReuse() => ResetForReuse();

    /// <summary>Sets back what a use changed before a released spell unit is handed out again; overrides call the base.</summary>
    protected virtual void ResetForReuse()
    {
        inputAngle = 0f;
        uniqueID = null;
        owner = null;
        spellUsed = null;
        angle = 0f;
        spellID = null;
        _isDying = false;
        _spellUnitPhase = default;
    }

    public virtual void Create() { }

    public virtual void Execute(Spell.RPCParams rpcParams) => _spellUnitPhase = SpellUnitPhase.ACTUAL;

    public virtual void NotifiyBuffDeath() { }

    public virtual void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender) { }

    public virtual void Kill()
    {
        if (!IsStackable) SpellUnitFactory.Instance.ReportNonStackableSpellUnitDeath(this);
        if (IsAlive) TemplatePool.Release(GameObject);
    }

    public virtual bool ConsumeSpellPress() => false;
}
