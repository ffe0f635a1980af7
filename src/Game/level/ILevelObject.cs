namespace Game.Level;

/// <summary>Anything in a level that can be hit. Sources ask <see cref="CanDamage"/> first, then call <see cref="TakeDamage"/>.</summary>
public interface ILevelObject
{
    /// <summary>Whether the hit would be accepted; called with no record it answers whether the object can be hurt at all now.</summary>
    bool CanDamage(DamageInfo? info);

    /// <summary>Applies the hit; true when it was accepted.</summary>
    bool TakeDamage(DamageInfo info);
}
