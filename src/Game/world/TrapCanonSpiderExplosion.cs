using Engine;

namespace Game.Level;

/// <summary>The blast of a canon spider: hurts each level object that enters it once, straight, as a trap hit; its end puts it back in its pool.</summary>
public class TrapCanonSpiderExplosion : RegionNotifier, IReusable
{
    public int damage = 25;
    private int _builtDamage;
    private readonly Notification<ILevelObject> _hits = new()
    {
        rules = Rules.NO_MORE_THAN,
        eventCallLimit = 1,
        enterCount = new Dictionary<ILevelObject, int>(),
    };

    protected override void OnCreate()
    {
        _hits.callbackEnterExt = OnObjectEntered;
        AddNotification(_hits);
        _builtDamage = damage;
        TakeSortingOrder();
    }

    // Drawn over the blasts before it, a reused one as well.
    private void TakeSortingOrder()
    {
        var sprite = GetComponentInChildren<SpriteRenderer>(true);
        if (sprite is not null) sprite.SortingOrder = GValues.sortingLayerOrderSpellFg++;
    }

    /// <summary>Everything it hit may be hit anew; the spider sets the damage again.</summary>
    void IReusable.OnReuse()
    {
        damage = _builtDamage;
        _hits.Clear();
        TakeSortingOrder();
    }

    // The blast's own collider is not looked up, so the hit lands at the centre of the entering collider.
    private void OnObjectEntered(Notification<ILevelObject>.ExtendedParams p)
    {
        var info = new DamageInfo(GameObject, damage, Utils.GetCollidersContactPoint(null, p.collider)) { nature = DamageInfo.Nature.TRAP };
        if (p.obj.CanDamage(info)) p.obj.TakeDamage(info);
    }

    /// <summary>Called by the blast's animation when it ends.</summary>
    public void Complete() => TemplatePool.Release(GameObject);
}
