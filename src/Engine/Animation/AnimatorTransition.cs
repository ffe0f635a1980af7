namespace Engine;

/// <summary>
/// A switch from one state (or from any state) to a destination, taken in the first frame its conditions
/// all hold. Without a duration the switch is immediate; with one, the animator cross-fades (see
/// <see cref="Animator"/>). With an exit time, the source state must also have reached that normalised
/// time: on a looping state with an exit time below 1 the test passes in each loop's frame that crosses it;
/// otherwise it passes in every frame from that time on.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new(2);
    private readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>Length of the cross-fade: seconds, or passes of the source state when not <see cref="HasFixedDuration"/>; 0 switches at once.</summary>
    public float Duration { get; private set; }

    public bool HasFixedDuration { get; private set; } = true;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: may it re-enter the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a test of <paramref name="parameter"/>; the mode must suit the parameter's type.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _controller.EnsureEditable();
        var p = _controller.GetParameter(parameter) ?? throw new ArgumentException("No animator parameter named '" + parameter + "'");
        if (!Suits(p.Type, mode)) throw new ArgumentException("Condition " + mode + " does not apply to the " + p.Type + " parameter '" + parameter + "'");
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>Taken when the trigger or bool is set.</summary>
    public AnimatorTransition When(string boolOrTrigger) => When(boolOrTrigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string boolOrTrigger) => When(boolOrTrigger, AnimatorConditionMode.IfNot);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        _controller.EnsureEditable();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/> of animator time.</summary>
    public AnimatorTransition WithDuration(float seconds) => WithFade(seconds, true);

    /// <summary>Cross-fades over a fraction of one pass of the source state (at its own speed).</summary>
    public AnimatorTransition WithNormalizedDuration(float passes) => WithFade(passes, false);

    private AnimatorTransition WithFade(float duration, bool fixedSeconds)
    {
        _controller.EnsureEditable();
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration));
        Duration = duration;
        HasFixedDuration = fixedSeconds;
        return this;
    }

    /// <summary>Seconds the fade out of <paramref name="source"/> lasts.</summary>
    internal float FadeSeconds(AnimatorState source, float speedMultiplier)
    {
        if (HasFixedDuration) return Duration;
        var rate = MathF.Abs(source.Speed * speedMultiplier);
        return rate > 0f ? Duration * source.ClipLength / rate : Duration * source.ClipLength;
    }

    private static bool Suits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Int => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
        _ => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
    };

    internal bool ConditionsHold(float[] floats, int[] ints)
    {
        for (var i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(floats, ints)) return false;
        return true;
    }

    /// <summary>Triggers tested by a taken transition are used up.</summary>
    internal void ConsumeTriggers(int[] ints)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            var p = _conditions[i].Parameter;
            if (p.Type == AnimatorParameterType.Trigger) ints[p.Index] = 0;
        }
    }

    internal bool ExitTimeReached(double from, double to, bool inclusive, bool loops)
    {
        if (!HasExitTime) return true;
        if (!loops || ExitTime >= 1f) return to >= ExitTime;
        // Any k with from < k + exit <= to (or from <= ... on the first frame in the state).
        var k = Math.Ceiling(from - ExitTime);
        var crossing = k + ExitTime;
        if (crossing < 0) crossing = ExitTime;
        if (!inclusive && crossing <= from) crossing += 1;
        return crossing <= to;
    }
}
