using Engine;

namespace Game.Level;

/// <summary>The blast of a canon spider: hurts each level object that enters it once, straight, as a trap hit.</summary>
public class TrapCanonSpiderExplosion : RegionNotifier
{
    public int damage = 25;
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
        var sprite = GetComponentInChildren<SpriteRenderer>(true);
        if (sprite is not null) sprite.SortingOrder = GValues.sortingLayerOrderSpellFg++;
    }

    // The blast's own collider is not looked up, so the hit lands at the centre of the entering collider.
    private void OnObjectEntered(Notification<ILevelObject>.ExtendedParams p)
    {
        var info = new DamageInfo(GameObject, damage, Utils.GetCollidersContactPoint(null, p.collider)) { nature = DamageInfo.Nature.TRAP };
        if (p.obj.CanDamage(info)) p.obj.TakeDamage(info);
    }

    /// <summary>Called by the blast's animation when it ends.</summary>
    public void Complete() => GameObject.Destroy(GameObject);
}
