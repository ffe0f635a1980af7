namespace Engine;

/// <summary>
/// One state machine of a controller. Layers run in order each frame; where an upper layer animates a
/// member, its value overrides the layers below by the layer's weight (0 leaves them, 1 replaces them).
/// Sprite tracks and callback curves cannot be weighed: every layer above 0 sets them, and the last wins.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new(4);
    private readonly List<AnimatorTransition> _anyState = new(2);
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly AnimatorController _controller;
    private AnimatorState? _default;
    private float _defaultWeight = 1f;

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        _controller = controller;
        Name = name;
        Index = index;
    }

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The weight an animator starts the layer with (the base layer is always at 1).</summary>
    public float DefaultWeight
    {
        get => _defaultWeight;
        set
        {
            _controller.EnsureEditable();
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _defaultWeight = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            _controller.EnsureEditable();
            if (value is not null && value.Layer != this) throw new ArgumentException("The default state must belong to this layer");
            _default = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        _controller.EnsureEditable();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name");
        if (_byName.ContainsKey(name)) throw new ArgumentException("Layer '" + Name + "' already has a state named '" + name + "'");
        var s = new AnimatorState(_controller, this, name, clip) { Speed = speed };
        _states.Add(s);
        _byName.Add(name, s);
        return s;
    }

    public AnimatorState? GetState(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>A transition checked from every state before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        _controller.EnsureEditable();
        if (destination.Layer != this) throw new ArgumentException("A transition must stay within its layer");
        var t = new AnimatorTransition(_controller, destination);
        _anyState.Add(t);
        return t;
    }
}
