using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The caster's side of a spell hit: only the client that drives the hero decides a hit on others, and it hands
/// the record to the level's damage routing, which applies it here and sends it to the other players.
/// </summary>
public static class SpellHitSender
{
    /// <summary>Sends the hit when the hero may deal damage on this client; false when nothing was sent.</summary>
    public static bool Send(Hero? owner, ILevelObject target, Vector2 sourcePos, Vector2 direction, int dmg, SpellLibrary.SpellID spellID)
    {
        if (owner is null || !EngineObject.Alive(owner) || !owner.CanDealDamage()) return false;
        var level = LevelController.Instance;
        if (level is null) return false;
        level.DealHeroDmg(new SpellLibrary.SpellDamageInfo
        {
            target = target, owner = owner, sourcePos = sourcePos, direction = direction, dmg = dmg, spellID = spellID,
        });
        return true;
    }

    /// <summary>The normalised direction from one point to another; right when they coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    /// <summary>The middle of the unit's body (its position is at its feet).</summary>
    public static Vector2 Centre(Unit unit) => unit.Physica?.collider is { } c ? c.Bounds.Center : unit.GetWorldPosition();

    public static bool IsAlive(Unit? unit) => unit is not null && EngineObject.Alive(unit) && unit.State == Unit.LivingState.ALIVE;

    /// <summary>Plays a sound at a position with the positional volume of spell effects.</summary>
    public static SoundEffectsManager.AudioController? PlaySE(string path, Vector2 pos, float volumeScale)
    {
        var volume = Utils.GetSEVolume(new Vector3(pos, 0f), 5f, 20f) * volumeScale;
        return SoundEffectsManager.Instance.PlayOneShot(path, volume, 0.01f);
    }
}
