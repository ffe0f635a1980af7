using Game.Level;

namespace Game.Heroes;

/// <summary>Rodire's ray: the catalog's numbers and its damage function.</summary>
public partial class RodireSURRay : SpellUnit
{
    public const int kTalentExtraDamage = 20;
    public const float kTalentReduceCD = 1.25f;
    public const float kTalentCastTimeReduce = 0.403f;
    public static readonly string[] kSEPaths = { kSEPathChargeSlow, kSEPathChargeFast, kSEPathShoot };
}
