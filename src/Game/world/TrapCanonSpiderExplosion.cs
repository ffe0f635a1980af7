using Engine;

namespace Game.Level;

/// <summary>The blast of a canon spider: hurts each level object that enters it once, straight, as a trap hit.</summary>
public class TrapCanonSpiderExplosion : RegionNotifier, IReusable
{
    public int damage = 25;
    private int _builtDamage;
    private SpriteRenderer? _sprite;
    private readonly Notification<ILevelObject> _hits = new()
    {
        rules = Rules.NO_MORE_THAN,
        eventCallLimit = 1,
        enterCount = new Dictionary<ILevelObject, int>(),
    };

    protected override void OnCreate()
    {
        _builtDamage = damage;
        _hits.callbackEnterExt = OnObjectEntered;
        AddNotification(_hits);
        _sprite = GetComponentInChildren<SpriteRenderer>(true);
        TakeSortingOrder();
    }

    // Each blast is drawn over the ones before it, a pooled one as a new one.
    private void TakeSortingOrder()
    {
        if (_sprite is not null) _sprite.SortingOrder = GValues.sortingLayerOrderSpellFg++;
    }

    public void OnReuse()
    {
        _hits.Clear();
        damage = _builtDamage;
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
