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
        animator.SetTrigger(HeroAnimatorControllers.kCast);
        if (!string.IsNullOrEmpty(spell.animationTrigger)) animator.SetTrigger(spell.animationTrigger);
        if (spell.animationIntKey is { } key) animator.SetInteger(key.first, key.second);
    }

    /// <summary>The landing pose's event (the hero's feet touch down).</summary>
    public void OnLandedAnimation() => LandedPoses++;

    public int LandedPoses { get; private set; }

    private void SetAppearanceTrigger(string trigger) => prefAppearanceAnimator?.SetTrigger(trigger);

    // The walk plays faster the faster the hero moves.
    private void UpdateMovingSpeed() => prefAppearanceAnimator?.SetFloat(HeroAnimatorControllers.kMovingSpeed, MovementSpeed / SpeedBaseLine);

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
