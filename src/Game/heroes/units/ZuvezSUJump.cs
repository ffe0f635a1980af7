/*
 * Holds the bounce's talent numbers; 0.2 and 0.6 are added to 1 as multipliers.
 */
using Game.Level;

namespace Game.Heroes;

/// <summary>Zuvez's bounce: the catalog's numbers.</summary>
public partial class ZuvezSUJump : SpellUnit
{
    public const float kTalentExtraJump = 0.2f;
    public const float kTalentExtraSpeed = 0.6f;
    public const int kTalentReduceEnergy = 1;
}
