namespace Engine;

/// <summary>A state of an animator layer: a clip played at a speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    /// <summary>Seconds a state without a clip lasts, so exit times still mean something.</summary>
    public const float EmptyStateLength = 1f;

    private readonly List<AnimatorTransition> _transitions = new(2);
    private readonly List<StateBehaviour> _behaviours = new(1);
    private readonly AnimatorController _controller;
    private float _speed = 1f;
    private bool? _loop;
    private AnimatorParameter? _speedParameter;

    internal AnimatorState(AnimatorController controller, AnimatorLayer layer, string name, AnimationClip? clip)
    {
        _controller = controller;
        Layer = layer;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimatorLayer Layer { get; }
    public AnimationClip? Clip { get; }

    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _speed = value;
        }
    }

    /// <summary>Whether the state loops; the clip's own flag unless set.</summary>
    public bool Loop
    {
        get => _loop ?? Clip?.Loop ?? false;
        set => _loop = value;
    }

    /// <summary>Float parameter that multiplies the speed, or null.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter?.Name;
        set
        {
            _controller.EnsureEditable();
            if (value is null)
            {
                _speedParameter = null;
                return;
            }
            var p = _controller.GetParameter(value);
            if (p is null || p.Type != AnimatorParameterType.Float)
                throw new ArgumentException("Speed parameter '" + value + "' must be a float parameter");
            _speedParameter = p;
        }
    }

    internal int SpeedParameterIndex => _speedParameter?.Index ?? -1;

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float ClipLength => Clip?.EffectiveLength ?? EmptyStateLength;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        _controller.EnsureEditable();
        if (destination.Layer != Layer) throw new ArgumentException("A transition must stay within its layer");
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour. One instance is shared by every animator that uses the controller.</summary>
    public T AddBehaviour<T>(T behaviour) where T : StateBehaviour
    {
        _controller.EnsureEditable();
        _behaviours.Add(behaviour);
        return behaviour;
    }

    public override string ToString() => Name;
}
