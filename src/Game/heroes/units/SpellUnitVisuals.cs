using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>What the heroes' spell units share: sorting orders, the catalog's numbers, timed removal of effects.</summary>
public static class SpellUnitVisuals
{
    public const float kDefaultEffectLife = 0.5f;
    private static readonly List<SpriteRenderer> _renderers = new();

    /// <summary>The spell's own metadata, or the catalog's when the unit was made without a spell (by a buff).</summary>
    public static SpellLibrary.SpellMetadata Metadata(Spell? spell, SpellLibrary.SpellID id) => spell?.metadata ?? SpellLibrary.GetSpellMetadata(id);

    /// <summary>Every sprite under the object, in order, takes the next foreground spell order.</summary>
    public static void TakeSpellFgOrders(GameObject go)
    {
        _renderers.Clear();
        go.GetComponentsInChildren(_renderers, true);
        for (var i = 0; i < _renderers.Count; i++) _renderers[i].SortingOrder = GValues.sortingLayerOrderSpellFg++;
        _renderers.Clear();
    }

    public static void TakeSpellBgOrder(GameObject go)
    {
        var r = go.GetComponentInChildren<SpriteRenderer>(true);
        if (r is not null) r.SortingOrder = GValues.sortingLayerOrderSpellBg++;
    }

    /// <summary>A swing: grows quickly, then shrinks a little while it fades.</summary>
    public static void Swing(Transform t, float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        var s = p < 0.4f ? 0.6f + p : 1f - (p - 0.4f) * 0.3f;
        var sign = MathF.Sign(t.LocalScale.X) == 0 ? 1f : MathF.Sign(t.LocalScale.X);
        t.LocalScale = new Vector3(s * sign, s, 1f);
        var r = t.GameObject.GetComponentInChildren<SpriteRenderer>();
        if (r is not null) r.Color = r.Color.WithAlpha(1f - p * p);
    }

    /// <summary>
    /// A copy of the template at the position, rotated, removed after its life (0: after its animation's current
    /// state); null when the template is not loaded.
    /// </summary>
    public static GameObject? Spawn(string templateID, Vector2 pos, float angle, float life, bool isFg)
    {
        var go = SpellUnitFactory.Instance.InstantiateTemplate(templateID);
        if (go is null) return null;
        if (life <= 0f) life = go.GetComponentInChildren<Animator>()?.GetCurrentStateLength() is > 0f and var length ? length : kDefaultEffectLife;
        go.Transform.Position = new Vector3(pos, 0f);
        go.Transform.Angle = angle;
        if (isFg) TakeSpellFgOrders(go);
        else TakeSpellBgOrder(go);
        GameController.Instance?.ScheduleTask(life, () => { if (EngineObject.Alive(go)) GameObject.Destroy(go); });
        return go;
    }

    public static void ClearTasks(GameObject go)
    {
        if (GameController.Instance is { } gc) gc.ClearTasks(go);
    }
}
