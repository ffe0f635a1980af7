using Engine;

namespace Game;

/// <summary>
/// The host's tween manager. New tweens wait in a pending list and removals in a removed list; both are
/// applied at the start of the next step, so the walk itself never changes the list.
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

    public void AddAnimation(Animation animation) => _pendingAnimations.Add(animation);

    public void Remove(Animation? animation)
    {
        if (animation is null) return;
        _removedAnimations.Add(animation);
    }

    public void Clear()
    {
        _skipUpdate = true;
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
            if (animation.isPlaying) AnimateContained(animation);
        }
    }

    private void TakeInPending()
    {
        for (var i = 0; i < _pendingAnimations.Count; i++) _animations.Add(_pendingAnimations[i]);
        _pendingAnimations.Clear();
    }

    private void TakeOutRemoved()
    {
        for (var i = 0; i < _removedAnimations.Count; i++) _animations.Remove(_removedAnimations[i]);
        _removedAnimations.Clear();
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
