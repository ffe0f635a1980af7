/*
 * Stands in for a level object in spell tests: Make builds it with a collider, its two flags
 * decide the answers to CanDamage and TakeDamage, and its lists keep the hits taken.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Heroes;

/// <summary>A damageable post with a trigger box that records every hit it was offered and took.</summary>
internal sealed class SpellHitTarget : Behaviour, ILevelObject
{
    public bool accepts = true;
    /// <summary>
    /// Lets CanDamage say yes while TakeDamage still returns false, a refusal that comes only at
    /// the hit itself.
    /// </summary>
    public bool refusesTaking;
    public readonly List<int> damages = new();
    public readonly List<Vector2> sources = new();

    public BoxCollider Box => GetComponent<BoxCollider>()!;

    public bool CanDamage(DamageInfo? info) => accepts;

    public bool TakeDamage(DamageInfo info)
    {
        // A refused hit leaves both lists untouched, so damages and sources stay matched by index.
        if (!accepts || refusesTaking) return false;
        damages.Add(info.damage);
        sources.Add(info.SourcePos);
        return true;
    }

    public static SpellHitTarget Make(Vector2 pos)
    {
        var go = new GameObject("HitTarget");
        go.Transform.Position = new Vector3(pos, 0f);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.6f, 1.2f));
        return go.AddComponent<SpellHitTarget>();
    }
}
