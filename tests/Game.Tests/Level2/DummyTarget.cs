using Engine;
using Game.Level;

namespace Game.Tests.Level2;

/// <summary>A level object that answers whether it can be hurt.</summary>
internal sealed class DummyTarget : Behaviour, ILevelObject
{
    public bool damageable = true;

    public bool CanDamage(DamageInfo? info) => damageable;

    public bool TakeDamage(DamageInfo info) => damageable;
}
