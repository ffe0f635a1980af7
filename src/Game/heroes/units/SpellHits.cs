using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>The part every spell damage function shares: the record offered to its target as a hit.</summary>
public static class SpellHits
{
    /// <summary>Offers the record's damage to its target; true when the target took it.</summary>
    public static bool Apply(SpellLibrary.SpellDamageInfo info, DamageInfo.Range range, BuffBase[]? addBuffs)
    {
        var target = info.target;
        if (target is null || (target is EngineObject o && !EngineObject.Alive(o))) return false;
        if (!World.HasCurrent) return target.TakeDamage(new DamageInfo(OwnerObject(info), info.dmg, info.sourcePos) { range = range, addBuffs = addBuffs });
        var hits = DamageInfos.Current;
        var hit = hits.Take(OwnerObject(info), info.dmg, info.sourcePos);
        hit.range = range;
        hit.addBuffs = addBuffs;
        try { return target.TakeDamage(hit); }
        finally { hits.Return(hit); }
    }

    public static GameObject? OwnerObject(SpellLibrary.SpellDamageInfo info) =>
        info.owner is Behaviour b && EngineObject.Alive(b) ? b.GameObject : null;

    /// <summary>Whether the hero that cast the record's spell chose the talent.</summary>
    public static bool OwnerHas(SpellLibrary.SpellDamageInfo info, int talentID) =>
        info.owner is Hero hero && hero.chosenTalentsIDs.Contains(talentID);
}
