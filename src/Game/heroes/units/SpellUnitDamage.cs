using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>The hit description a reused spell unit offers its targets, made once and renewed on each cast.</summary>
public static class SpellUnitDamage
{
    /// <summary>The unit's description set back to a new one's of the owner and damage (made on the first cast).</summary>
    public static DamageInfo Renew(ref DamageInfo? info, GameObject? owner, int damage)
    {
        info ??= new DamageInfo();
        info.owner = owner;
        info.damage = damage;
        info.SourcePos = Vector2.Zero;
        info.addBuffs = null;
        info.nature = DamageInfo.Nature.DEFAULT;
        info.doesOwnerPops = false;
        info.range = DamageInfo.Range.UNKNOWN;
        return info;
    }
}
