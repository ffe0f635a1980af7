using Engine;

namespace Game.Level;

/// <summary>Stand-in for the base of every spell effect object.</summary>
public partial class SpellUnit : Behaviour
{
    public Unit? owner;
    public Spell? spellUsed;

    public virtual void Execute(Spell.RPCParams rpcParams) { }

    public virtual void NotifiyBuffDeath() { }

    public virtual void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender) { }
}
