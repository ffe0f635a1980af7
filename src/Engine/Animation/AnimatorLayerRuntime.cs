namespace Engine;

/// <summary>What one layer of one animator is doing: its state, time and the state it was told to play.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorLayer layer)
    {
        Layer = layer;
    }

    public AnimatorLayer Layer { get; }
    public AnimatorState? State;
    public ClipBinding? Binding;

    /// <summary>Passes through the state: 0 at its start, 1 at its end, beyond after loops.</summary>
    public double Normalized;

    /// <summary>The next advance is the first in the state, so it includes the start time.</summary>
    public bool Fresh;

    /// <summary>The last advance, for exit-time tests.</summary>
    public double LastFrom, LastTo;
    public bool LastInclusive;

    public AnimatorState? PendingState;
    public float PendingTime;
}
