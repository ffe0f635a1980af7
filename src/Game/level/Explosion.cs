using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// An area that hurts each level object inside it once, breaks the cracked ground under it and shakes the
/// camera. Its animation calls <see cref="EnableCollider"/>, <see cref="DisableCollider"/>,
/// <see cref="ExplodeGround"/> and <see cref="Complete"/>, which puts it back in its pool.
/// </summary>
public class Explosion : RegionNotifier, IReusable
{
    public const float kShakePower = 4f;
    public const float kShakeFrequency = 4f;
    public const float kShakeTime = 0.25f;

    public int damage;
    private Collider? _collider;
    private DamageInfo.Nature _dmgExplosionNature = DamageInfo.Nature.EXPLOSION;
    private readonly Notification<ILevelObject> _hits = new()
    {
        rules = Rules.NO_MORE_THAN,
        eventCallLimit = 1,
        enterCount = new Dictionary<ILevelObject, int>(),
    };

    public DamageInfo.Nature DamageNature => _dmgExplosionNature | DamageInfo.Nature.TRAP;

    public Collider? ExplosionCollider => _collider;

    protected override void OnCreate()
    {
        _collider = GetComponentInChildren<Collider>(true);
        _hits.callbackEnterExt = OnObjectEntered;
        AddNotification(_hits);
        TakeSortingOrder();
    }

    // Drawn over the explosions before it, a reused one as well.
    private void TakeSortingOrder()
    {
        var sprite = GetComponentInChildren<SpriteRenderer>(true);
        if (sprite is not null) sprite.SortingOrder = GValues.sortingLayerOrderSpellFg++;
    }

    /// <summary>The thrower sets the damage and the nature again; everything it hit may be hit anew.</summary>
    void IReusable.OnReuse()
    {
        damage = 0;
        _dmgExplosionNature = DamageInfo.Nature.EXPLOSION;
        _hits.Clear();
        TakeSortingOrder();
    }

    private void OnObjectEntered(Notification<ILevelObject>.ExtendedParams p)
    {
        var source = p.collider is not null ? p.collider.Bounds.Center : p.go.Transform.Position2;
        var info = new DamageInfo(GameObject, damage, source) { nature = DamageNature };
        if (p.obj.CanDamage(info)) p.obj.TakeDamage(info);
    }

    public void SetHotDamageNature() => _dmgExplosionNature = DamageInfo.Nature.HOT_EXPLOSION;

    public void EnableCollider()
    {
        if (_collider is not null) _collider.Enabled = true;
    }

    public void DisableCollider()
    {
        if (_collider is not null) _collider.Enabled = false;
    }

    public void ExplodeGround()
    {
        var p = Transform.Position2;
        var e = _collider is not null ? _collider.Bounds.Extents : Vector2.Zero;
        LevelController.Instance?.ExplodeGround(p - e, p + e);
        LevelCamera.Instance?.AddShake(kShakePower, kShakeFrequency, kShakeTime);
    }

    public void Complete() => TemplatePool.Release(GameObject);
}
