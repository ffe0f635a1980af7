using Engine;

namespace Game.Level;

/// <summary>A level object that answers <see cref="CanDamage"/> for another; hits on it are not passed on.</summary>
public class LevelObjectRedirect : Behaviour, ILevelObject
{
    public ILevelObject? target;

    public bool CanDamage(DamageInfo? info) => target is not null && target.CanDamage(info);

    public bool TakeDamage(DamageInfo info) => false;
}
