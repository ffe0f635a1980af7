/*
 * Feeds a hero's per-frame values into its physics and tracks non-dummy heroes in one shared set.
 * Init does the registering, separately from OnCreate, which only finds the collider before the
 * base setup.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>Stand-in for the level hero: the hero set, the trampoline hook and the feet point the level objects use.</summary>
public class Hero : Unit
{
    public static readonly HeroSet allHeroes = new();

    protected Collider? _collider;

    public UnitPhysics? UnitPhysica => Physica as UnitPhysics;

    protected override void OnCreate()
    {
        _collider ??= GetComponent<Collider>();
        base.OnCreate();
    }

    public void Init(bool isDummy)
    {
        _isDummy = isDummy;
        if (!isDummy) allHeroes.Add(this);
    }

    public override void PrePhysicsProcess()
    {
        // Without UnitPhysics there is nothing to feed, so the frame values are left unread.
        if (Physica is not UnitPhysics physics) return;
        var fv = physicsFrameValues;
        physics.unitSpeed = fv.ms.Value;
        physics.jumpPower = fv.jumpPower.Value;
        physics.joystickValue = fv.joystickValue.Value;
    }

    public virtual void OnTrampoline() { }

    public Vector2 GetWorldFeetPoint()
    {
        if (_collider is null) return GetWorldPosition();
        var b = _collider.Bounds;
        // Bottom middle of the bounds: centre height 3 with half-height 1 gives 2.
        return new Vector2(b.Center.X, b.Center.Y - b.Extents.Y);
    }
}
