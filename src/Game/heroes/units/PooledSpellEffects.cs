using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>Short-lived effects of spell units (a punch's contact, a shield's hit) taken from the scene's pools and released after their life.</summary>
public static class PooledSpellEffects
{
    /// <summary>
    /// A pooled copy of the loaded template at the position, rotated, released after its life (0: after its
    /// animation's current state); null when the template is not loaded.
    /// </summary>
    public static GameObject? Spawn(string templateID, Vector2 pos, float angle, float life, bool isFg)
    {
        if (Take(templateID, pos, angle) is not { } go) return null;
        if (life <= 0f)
            life = go.GetComponentInChildren<Animator>()?.GetCurrentStateLength() is > 0f and var length ? length : SpellUnitSupport.kDefaultEffectLife;
        if (isFg) SpellUnitSupport.TakeSpellFgOrders(go);
        else SpellUnitSupport.TakeSpellBgOrder(go);
        TemplatePool.Release(go, life);
        return go;
    }

    /// <summary>A pooled copy of the loaded template at the position, rotated; null when the template is not loaded.</summary>
    public static GameObject? Take(string templateID, Vector2 pos, float angle)
    {
        var factory = SpellUnitFactory.Instance;
        if (!factory.IsLoaded(templateID) || factory.LoadTemplate(templateID) is not { } template) return null;
        return TemplatePool.For(template).Take(new Vector3(pos, 0f), angle);
    }
}
