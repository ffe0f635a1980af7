namespace Engine;

/// <summary>
/// What one layer of one animator is doing: its state, time, the state it was told to play, its weight,
/// its own pose (per slot of the animator's <see cref="PoseChannels"/>) and the cross-fade it is in.
/// </summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.Index == 0 ? 1f : layer.DefaultWeight;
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
    public float PendingFade;

    /// <summary>How much the layer overrides the layers below it (the base layer always 1).</summary>
    public float Weight;

    /// <summary>The layer's own value per slot, before it is mixed with the layers below by weight.</summary>
    public float[] Pose = Array.Empty<float>();

    /// <summary>Slots the layer animates now (an upper layer leaves the others to the layers below).</summary>
    public bool[] Owns = Array.Empty<bool>();

    // ---------- the cross-fade ----------

    public bool Fading;
    public float FadeElapsed, FadeSeconds;

    /// <summary>The state faded out while it goes on playing; null after an interruption, when the pose it left is held.</summary>
    public AnimatorState? Source;
    public ClipBinding? SourceBinding;
    public double SourceNormalized;

    /// <summary>Slots the fade mixes: those of the outgoing and incoming states (and of interrupted fades).</summary>
    public int[] Faded = Array.Empty<int>();
    public int FadedCount;
    public bool[] InFade = Array.Empty<bool>();
    public float[] FadeFrom = Array.Empty<float>();
    public float[] FadeTo = Array.Empty<float>();
    private int _slotCount;

    /// <summary>Grows the per-slot arrays to <paramref name="count"/> slots, new slots at their resting values.</summary>
    public void EnsureSlots(int count, PoseChannels channels)
    {
        if (count <= _slotCount) return;
        if (count > Pose.Length)
        {
            var size = Math.Max(count, Pose.Length * 2);
            Array.Resize(ref Pose, size);
            Array.Resize(ref Owns, size);
            Array.Resize(ref Faded, size);
            Array.Resize(ref InFade, size);
            Array.Resize(ref FadeFrom, size);
            Array.Resize(ref FadeTo, size);
        }
        for (var i = _slotCount; i < count; i++) Pose[i] = channels.Rest(i);
        _slotCount = count;
    }

    /// <summary>Back to a new layer's state: no state, its default weight, no fade, no slot owned; slots stay.</summary>
    public void Restart()
    {
        State = null;
        Binding = null;
        Normalized = 0;
        Fresh = false;
        LastFrom = LastTo = 0;
        LastInclusive = false;
        PendingState = null;
        PendingTime = PendingFade = 0f;
        Weight = Layer.Index == 0 ? 1f : Layer.DefaultWeight;
        for (var i = 0; i < FadedCount; i++) InFade[Faded[i]] = false;
        FadedCount = 0;
        Fading = false;
        FadeElapsed = FadeSeconds = 0f;
        Source = null;
        SourceBinding = null;
        SourceNormalized = 0;
        Array.Clear(Owns);
    }

    /// <summary>Forgets every slot (the animator's channels were cleared).</summary>
    public void ClearSlots()
    {
        Pose = Array.Empty<float>();
        Owns = Array.Empty<bool>();
        Faded = Array.Empty<int>();
        InFade = Array.Empty<bool>();
        FadeFrom = Array.Empty<float>();
        FadeTo = Array.Empty<float>();
        _slotCount = 0;
        FadedCount = 0;
        Fading = false;
        Source = null;
        SourceBinding = null;
    }
}
