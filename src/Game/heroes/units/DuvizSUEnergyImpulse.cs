using Game.Level;

namespace Game.Heroes;

/// <summary>Duviz's energy impulse: the catalog's numbers and its damage function.</summary>
public partial class DuvizSUEnergyImpulse : SpellUnit
{
    public const int kTalentCostReduce = 1;
    public const float kTalentCDReduce = 1f;
    public const float kTalentBonusScale = 0.3f;

    public static void DealDamage(SpellLibrary.SpellDamageInfo info) => SpellHits.Apply(info, DamageInfo.Range.UNKNOWN, null);
}
