using Engine;

namespace Game.Level;

/// <summary>Stand-in for the per-hero network bridge: records what the level asks it to send.</summary>
public partial class InputNetworkBridge : Behaviour
{
    public int spellDmgRequests;
    public int trapDmgRequests;

    public virtual void RequestRemoteSpellDmg(SpellLibrary.SpellDamageInfo record) => spellDmgRequests++;

    public virtual void RequestRemoteTrapDmg(DamageInfo.TrapDamageInfo record) => trapDmgRequests++;
}
