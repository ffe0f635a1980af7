namespace Engine;

/// <summary>What a layer is playing: the state, its normalised time (1 per pass, beyond 1 after loops or the end) and length.</summary>
public readonly struct StateInfo
{
    internal StateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = state.Speed * speedMultiplier;
    }

    public AnimatorState State { get; }
    public string Name => State.Name;
    public int Layer => State.Layer.Index;
    public float NormalizedTime { get; }

    /// <summary>The state's own speed times its speed parameter (not the animator's speed).</summary>
    public float Speed { get; }
    public bool Loop => State.Loop;

    /// <summary>Seconds of one pass at the state's speed; the clip's length when the speed is 0.</summary>
    public float Length => Speed == 0f ? State.ClipLength : State.ClipLength / MathF.Abs(Speed);

    public bool IsName(string name) => string.Equals(State.Name, name, StringComparison.Ordinal);
}
