using System.Numerics;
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
        else if (spell.animationIntKey is { } key) animator.SetInteger(key.first, key.second);
    }

    /// <summary>The landing pose's event (the hero's feet touch down).</summary>
    public void OnLandedAnimation() => LandedPoses++;

    public int LandedPoses { get; private set; }

    private void SetAppearanceTrigger(string trigger) => prefAppearanceAnimator?.SetTrigger(trigger);

    // The walk plays faster the faster the hero moves.
    private void UpdateMovingSpeed() => prefAppearanceAnimator?.SetFloat(HeroAnimatorControllers.kMovingSpeed, MovementSpeed / SpeedBaseLine);

    /// <summary>The object that turns with the facing: the parent of the appearance animator's object.</summary>
    public Transform? AppearanceRoot => prefAppearanceAnimator?.Transform.Parent;

    /// <summary>Every sprite renderer below the appearance root.</summary>
    protected List<SpriteRenderer> CollectAppearanceRenderers()
    {
        var list = new List<SpriteRenderer>();
        var root = AppearanceRoot;
        if (root is null) return list;
        root.GameObject.GetComponentsInChildren(list, true);
        list.RemoveAll(r => r.Transform == root);
        return list;
    }

    /// <summary>The appearance root's x-scale takes the sign of the facing.</summary>
    protected void FaceAppearance()
    {
        var root = AppearanceRoot;
        if (root is null) return;
        var s = root.LocalScale;
        var x = MathF.Abs(s.X) * (IsRunningRight ? 1f : -1f);
        if (x != s.X) root.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>The dying hero shrinks to nothing over half its death animation.</summary>
    protected void ShrinkOnDeath()
    {
        var from = Transform.LocalScale.X;
        if (_keptDeathShrink is { } kept)
        {
            // A hero dies many times a match: its shrink is kept and rewound.
            kept.Rewind();
            kept.ChangePoint(0, from, 0f);
        }
        else
        {
            kept = _keptDeathShrink = new AnimationScale(true);
            kept.AddTarget(Transform);
            kept.AddPoint(_kDeathAnimTime * 0.5f, from, 0f, Utils.EasingFunctions.OUT_QUAD);
        }
        kept.Play();
        _deathShrink = kept;
    }

    /// <summary>A reborn hero is full size again (a hero whose level has ended stays shrunk).</summary>
    protected void RestoreScale()
    {
        if (LevelController.Instance is { isLevelEnded: true }) return;
        if (_deathShrink is not null) VezudOrevezizi.Instance.Remove(_deathShrink);
        _deathShrink = null;
        Transform.LocalScale = Vector3.One;
    }

    private AnimationScale? _deathShrink;
    private AnimationScale? _keptDeathShrink;
}
