namespace Engine;

/// <summary>
/// A switch from one state (or from any state) to a destination, taken in the first frame its conditions
/// all hold. Switching is immediate. With an exit time, the source state must also have reached that
/// normalised time: on a looping state with an exit time below 1 the test passes in each loop's frame that
/// crosses it; otherwise it passes in every frame from that time on.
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
