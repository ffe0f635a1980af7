using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>The hit effect that Rodire's ray and shell show where a hit lands; cosmetic, each client draws its own turn.</summary>
public static class RodireHitEffect
{
    public const int kTurns = 360;

    /// <summary>A copy of the hit effect at the point, removed after its animation; null when its template is not loaded.</summary>
    public static GameObject? Place(Vector2 pos)
    {
        var go = SpellUnitFactory.Instance.InstantiateTemplate(SpellLibrary.kIDRodireHit);
        if (go is null) return null;
        go.Transform.Position = new Vector3(pos, 0f);
        go.Transform.LocalAngle = Random.Shared.Next(kTurns);
        var group = go.GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        var life = go.GetComponent<Animator>()?.GetCurrentStateLength(0) ?? 0f;
        GameObject.Destroy(go, life);
        return go;
    }
}
