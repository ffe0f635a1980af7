/*
 * Signature of the trap hit functions that trapDmgIDMap holds by TrapDmgID.
 */
namespace Game.Level;

public partial class DamageInfo
{
    public delegate void DelegateDmgFunc(TrapDamageInfo info);
}
