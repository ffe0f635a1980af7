using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>The hit effect that Rodire's ray and shell show where a hit lands; cosmetic, each client draws its own turn.</summary>
public static class RodireHitEffect
{
    public const int kTurns = 360;

    /// <summary>A pooled copy of the hit effect at the point, released after its animation; null when its template is not loaded.</summary>
    public static GameObject? Place(Vector2 pos)
    {
        var factory = SpellUnitFactory.Instance;
        if (!factory.IsLoaded(SpellLibrary.kIDRodireHit) || factory.LoadTemplate(SpellLibrary.kIDRodireHit) is not { } template) return null;
        var go = TemplatePool.For(template).Take();
        go.Transform.Position = new Vector3(pos, 0f);
        go.Transform.LocalAngle = Random.Shared.Next(kTurns);
        var group = go.GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        var life = go.GetComponent<Animator>()?.GetCurrentStateLength(0) ?? 0f;
        TemplatePool.Release(go, life);
        return go;
    }
}
