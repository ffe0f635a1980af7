using Engine;

namespace Game;

/// <summary>
/// The host's tween manager. New tweens wait in a pending list and removals in a removed list; both are
/// applied at the start of the next step, so the walk itself never changes the list. A kept tween added again
/// joins as a new one would: behind every other, first animated in the next step.
/// </summary>
public sealed partial class VezudOrevezizi
{
    private const int kInitialCapacity = 256;
    private const string kLogPrefix = "VezudOrevezizi: ";

    private readonly List<Animation> _animations = new(kInitialCapacity);
    private readonly List<Animation> _pendingAnimations = new(kInitialCapacity);
    private readonly List<Animation> _removedAnimations = new(kInitialCapacity);
    private bool _skipUpdate;

    private VezudOrevezizi() { }

    public static VezudOrevezizi Instance => ScopedServices.Host.GetOrAdd(static () => new VezudOrevezizi());

    internal int ActiveCount => _animations.Count;

    internal bool Holds(Animation animation) =>
        _animations.Contains(animation) || _pendingAnimations.Contains(animation);

    /// <summary>
    /// Takes the tween in from the next step, behind every other. One already in leaves its place for the new
    /// one (taken in before removals are applied, so the first entry is the one removed).
    /// </summary>
    public void AddAnimation(Animation animation)
    {
        var state = MembershipOf(animation);
        if (state == Animation.Membership.JOINING) return;
        if (state == Animation.Membership.IN) _removedAnimations.Add(animation);
        _pendingAnimations.Add(animation);
        animation.SetMembership(this, Animation.Membership.JOINING);
    }

    public void Remove(Animation? animation)
    {
        if (animation is null) return;
        var state = MembershipOf(animation);
        if (state is Animation.Membership.OUT or Animation.Membership.LEAVING) return;
        _removedAnimations.Add(animation);
        animation.SetMembership(this, Animation.Membership.LEAVING);
    }

    public void Clear()
    {
        _skipUpdate = true;
        SetAllOut(_animations);
        SetAllOut(_pendingAnimations);
        _animations.Clear();
        _pendingAnimations.Clear();
        _removedAnimations.Clear();
    }

    public void SkipUpdate() => _skipUpdate = true;

    public void Update()
    {
        TakeInPending();
        TakeOutRemoved();
        _skipUpdate = false;
        for (var i = 0; i < _animations.Count && !_skipUpdate; i++)
        {
            var animation = _animations[i];
            // A joining tween still standing in its old place waits for its new one.
            if (animation.isPlaying && MembershipOf(animation) != Animation.Membership.JOINING) AnimateContained(animation);
        }
    }

    private Animation.Membership MembershipOf(Animation animation) =>
        ReferenceEquals(animation.Manager, this) ? animation.HostMembership : Animation.Membership.OUT;

    private void TakeInPending()
    {
        for (var i = 0; i < _pendingAnimations.Count; i++)
        {
            var animation = _pendingAnimations[i];
            _animations.Add(animation);
            if (MembershipOf(animation) == Animation.Membership.JOINING) animation.SetMembership(this, Animation.Membership.IN);
        }
        _pendingAnimations.Clear();
    }

    private void TakeOutRemoved()
    {
        for (var i = 0; i < _removedAnimations.Count; i++)
        {
            var animation = _removedAnimations[i];
            _animations.Remove(animation);
            if (MembershipOf(animation) == Animation.Membership.LEAVING) animation.SetMembership(this, Animation.Membership.OUT);
        }
        _removedAnimations.Clear();
    }

    private void SetAllOut(List<Animation> animations)
    {
        for (var i = 0; i < animations.Count; i++)
            if (MembershipOf(animations[i]) != Animation.Membership.OUT) animations[i].SetMembership(this, Animation.Membership.OUT);
    }

    // One failing tween (usually a listener) must not stop every other tween: it is stopped and dropped.
    private void AnimateContained(Animation animation)
    {
        try
        {
            animation.Animate();
        }
        catch (Exception e)
        {
            animation.isPlaying = false;
            Remove(animation);
            Log.Error(kLogPrefix + "tween on '" + animation.TargetNames + "' failed and was dropped: " + e);
        }
    }
}
