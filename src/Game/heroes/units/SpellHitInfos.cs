using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The hit records a host's spells offer their targets, one per nesting level (a hit may cause another while
/// it is taken), so offering a hit costs no object; a target reads the record while taking it and keeps none.
/// </summary>
public sealed class SpellHitInfos
{
    private static readonly HostValue<SpellHitInfos> Current = new(create: static () => new SpellHitInfos());
    private readonly List<DamageInfo> _infos = new();
    private int _depth;

    /// <summary>Offers a hit filled anew (as a new record would be) to <paramref name="target"/>.</summary>
    public static bool Offer(ILevelObject target, GameObject? owner, int damage, System.Numerics.Vector2 sourcePos, DamageInfo.Range range, BuffBase[]? addBuffs)
    {
        if (!World.HasCurrent) return target.TakeDamage(new DamageInfo(owner, damage, sourcePos) { range = range, addBuffs = addBuffs });
        var infos = Current.Value;
        var hit = infos.Take();
        hit.owner = owner;
        hit.damage = damage;
        hit.SourcePos = sourcePos;
        hit.range = range;
        hit.addBuffs = addBuffs;
        hit.nature = DamageInfo.Nature.DEFAULT;
        hit.doesOwnerPops = false;
        try
        {
            return target.TakeDamage(hit);
        }
        finally
        {
            infos._depth--;
        }
    }

    private DamageInfo Take()
    {
        if (_depth == _infos.Count) _infos.Add(new DamageInfo());
        return _infos[_depth++];
    }
}
