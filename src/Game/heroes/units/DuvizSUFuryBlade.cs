using Game.Level;

namespace Game.Heroes;

/// <summary>Duviz's fury blade: the catalog's numbers and its damage function (energy burn talent).</summary>
public partial class DuvizSUFuryBlade : SpellUnit
{
    public const int kTalentExtraCharges = 1;
    public const int kTalentExtraDmg = 10;
    public const int kTalentEnergyBurn = 1;

    public static void DealDamage(SpellLibrary.SpellDamageInfo info)
    {
        if (!SpellHits.Apply(info, DamageInfo.Range.UNKNOWN, null)) return;
        if (info.target is Hero target && SpellHits.OwnerHas(info, (int)HeroLibrary.TalentDuvizID.FURY_BLADE_ENERGY_BURN))
            target.GiveEnergy(-kTalentEnergyBurn);
    }
}
