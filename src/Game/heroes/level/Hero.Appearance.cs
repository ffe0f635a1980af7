using Engine;
using Game.Level;

namespace Game.Heroes;

public partial class Hero
{
    /// <summary>Fires the spell's cast pose on the appearance animator.</summary>
    protected void PlayCastPose(Spell spell)
    {
        var animator = prefAppearanceAnimator;
        if (animator is null) return;
        if (!string.IsNullOrEmpty(spell.animationTrigger)) animator.SetTrigger(spell.animationTrigger);
        if (spell.animationIntKey is { } key) animator.SetInteger(key.first, key.second);
    }

    /// <summary>The sprite renderers of the appearance (everything under the animator's object, the bottom circle excluded).</summary>
    protected List<SpriteRenderer> CollectAppearanceRenderers()
    {
        var list = new List<SpriteRenderer>();
        var root = prefAppearanceAnimator?.Transform;
        if (root is null) return list;
        root.GameObject.GetComponentsInChildren(list, true);
        if (bottomCircle is not null) list.RemoveAll(r => r.Transform == bottomCircle);
        return list;
    }
}
