using Engine;

namespace Game.Level;

/// <summary>The visible effect of a spell (a blade, a ball, a shield), made by <see cref="SpellUnitFactory"/> from a template.</summary>
public partial class SpellUnit : Behaviour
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

    public virtual void Create() { }

    public virtual void Execute(Spell.RPCParams rpcParams) => _spellUnitPhase = SpellUnitPhase.ACTUAL;

    public virtual void NotifiyBuffDeath() { }

    public virtual void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender) { }

    public virtual void Kill()
    {
        if (!IsStackable) SpellUnitFactory.Instance.ReportNonStackableSpellUnitDeath(this);
        if (IsAlive) GameObject.Destroy(GameObject);
    }

    public virtual bool ConsumeSpellPress() => false;
}
