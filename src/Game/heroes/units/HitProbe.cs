using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>One reused offer of a hit, asked of a target before the hit is sent, so a contact builds nothing.</summary>
public sealed class HitProbe
{
    private readonly DamageInfo _info = new();

    /// <summary>Whether the target takes a hit of the damage from the source at the position.</summary>
    public bool Admits(ILevelObject target, GameObject source, int dmg, Vector2 pos)
    {
        _info.owner = source;
        _info.damage = dmg;
        _info.SourcePos = pos;
        return target.CanDamage(_info);
    }
}
