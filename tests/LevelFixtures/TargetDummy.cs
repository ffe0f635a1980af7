using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>A damageable post that counts the hits it took and shows their damage numbers; the aim's auto-targeting picks it.</summary>
public sealed class TargetDummy : Behaviour, ILevelObject
{
    public bool damageable = true;

    public int Hits { get; private set; }

    public int DamageTaken { get; private set; }

    public bool CanDamage(DamageInfo? info) => damageable;

    public bool TakeDamage(DamageInfo info)
    {
        if (!damageable) return false;
        Hits++;
        DamageTaken += info.damage;
        LevelController.Instance?.ShowDamage(Transform.Position, info.damage);
        return true;
    }
}
