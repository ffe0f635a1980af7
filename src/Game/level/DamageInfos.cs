using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// The scene's spare hit descriptions: a target reads one only while it takes the hit, so it is handed back
/// right after. A hit that starts another while it is taken (a wheel striking back) takes another one.
/// </summary>
public sealed class DamageInfos
{
    private readonly Stack<DamageInfo> _spare = new();

    public static DamageInfos Current => ScopedServices.Scene.GetOrAdd(static () => new DamageInfos());

    /// <summary>A description as new of the owner, damage and source.</summary>
    public DamageInfo Take(GameObject? owner, int damage, Vector2 sourcePos)
    {
        var info = _spare.TryPop(out var kept) ? kept : null;
        var hit = SpellUnitDamage.Renew(ref info, owner, damage);
        hit.SourcePos = sourcePos;
        return hit;
    }

    /// <summary>Keeps the description for the next hit, holding on to none of the objects it named.</summary>
    public void Return(DamageInfo info)
    {
        info.owner = null;
        info.addBuffs = null;
        _spare.Push(info);
    }
}
