namespace Engine;

/// <summary>
/// The members one animator's layers drive, mixed: each layer samples its state (or its cross-fade) into
/// its own pose, an upper layer overrides the layers below by its weight, and every touched slot is
/// written once through its member's setter. Works on arrays made while binding, so a frame allocates nothing.
/// </summary>
internal sealed class AnimatorPose
{
    private AnimatorLayerRuntime[] _layers = Array.Empty<AnimatorLayerRuntime>();

    public PoseChannels Channels { get; } = new();

    /// <summary>Starts over with new layers (a new controller) or with the same ones rebound.</summary>
    public void Reset(AnimatorLayerRuntime[] layers)
    {
        Channels.Clear();
        _layers = layers;
        foreach (var rt in layers) rt.ClearSlots();
    }

    /// <summary>Gives every layer room for the slots a new binding added.</summary>
    public void GrowSlots()
    {
        foreach (var rt in _layers) rt.EnsureSlots(Channels.Count, Channels);
    }

    // The fade's slots take their starting values now: a first fade from the outgoing state's pose (which
    // goes on playing), an interrupting one from the pose the interrupted fade reached (which is held).
    public void StartFade(AnimatorLayerRuntime rt, ClipBinding? destination, float seconds)
    {
        if (rt.Fading)
        {
            for (var i = 0; i < rt.FadedCount; i++) rt.FadeFrom[rt.Faded[i]] = rt.Pose[rt.Faded[i]];
            rt.Source = null;
            rt.SourceBinding = null;
        }
        else
        {
            rt.Source = rt.State;
            rt.SourceBinding = rt.Binding;
            rt.SourceNormalized = rt.Normalized;
            AddFaded(rt, rt.Binding);
        }
        AddFaded(rt, destination);
        rt.Fading = true;
        rt.FadeElapsed = 0f;
        rt.FadeSeconds = seconds;
    }

    public void EndFade(AnimatorLayerRuntime rt)
    {
        for (var i = 0; i < rt.FadedCount; i++) rt.InFade[rt.Faded[i]] = false;
        rt.FadedCount = 0;
        rt.Fading = false;
        rt.Source = null;
        rt.SourceBinding = null;
        OwnBindingSlots(rt);
    }

    /// <summary>Outside a fade a layer owns exactly the slots of its state's clip.</summary>
    public static void OwnBindingSlots(AnimatorLayerRuntime rt)
    {
        Array.Clear(rt.Owns);
        if (rt.Binding is { } b)
            foreach (var slot in b.Slots) rt.Owns[slot] = true;
    }

    public void Apply(AnimatorLayerRuntime rt)
    {
        if (rt.State is not { } s) return;
        var time = ClipTime(s, rt.Binding, rt.Normalized);
        if (rt.Fading) ApplyFade(rt, time);
        else if (rt.Binding is { } b)
        {
            b.Sample(time, rt.Pose);
            foreach (var slot in b.Slots) Write(slot);
        }
        // Sprites and callbacks cannot be weighed: an upper layer sets them unless it is switched off (weight 0).
        if (rt.Weight > 0f) rt.Binding?.ApplyUnblended(time);
    }

    private void AddFaded(AnimatorLayerRuntime rt, ClipBinding? binding)
    {
        if (binding is null) return;
        var index = rt.Layer.Index;
        foreach (var slot in binding.Slots)
        {
            if (rt.InFade[slot]) continue;
            rt.InFade[slot] = true;
            rt.Faded[rt.FadedCount++] = slot;
            rt.FadeFrom[slot] = index == 0 || rt.Owns[slot] ? rt.Pose[slot] : Below(slot, index);
            rt.Owns[slot] = true;
        }
    }

    // Slots the incoming state leaves alone fade to what they will be after the fade: held on the base
    // layer, the layers below on an upper one.
    private void ApplyFade(AnimatorLayerRuntime rt, float time)
    {
        var w = rt.FadeSeconds > 0f ? Math.Clamp(rt.FadeElapsed / rt.FadeSeconds, 0f, 1f) : 1f;
        if (rt.Source is { } source && rt.SourceBinding is { } sb) sb.Sample(ClipTime(source, sb, rt.SourceNormalized), rt.FadeFrom);
        var index = rt.Layer.Index;
        for (var i = 0; i < rt.FadedCount; i++)
        {
            var slot = rt.Faded[i];
            rt.FadeTo[slot] = index == 0 ? rt.FadeFrom[slot] : Below(slot, index);
        }
        rt.Binding?.Sample(time, rt.FadeTo);
        for (var i = 0; i < rt.FadedCount; i++)
        {
            var slot = rt.Faded[i];
            rt.Pose[slot] = rt.FadeFrom[slot] + (rt.FadeTo[slot] - rt.FadeFrom[slot]) * w;
            Write(slot);
        }
    }

    /// <summary>The slot's value from the layers under <paramref name="layer"/>, each over the last by its weight.</summary>
    private float Below(int slot, int layer)
    {
        var v = _layers[0].Pose[slot];
        for (var i = 1; i < layer; i++)
        {
            var rt = _layers[i];
            if (rt.Owns[slot]) v += (rt.Pose[slot] - v) * rt.Weight;
        }
        return v;
    }

    private void Write(int slot) => Channels.Set(slot, Below(slot, _layers.Length));

    private static float ClipTime(AnimatorState state, ClipBinding? binding, double normalized)
    {
        if (binding is null) return 0f;
        var phase = state.Loop ? normalized - Math.Floor(normalized) : Math.Clamp(normalized, 0.0, 1.0);
        return (float)(phase * binding.Clip.EffectiveLength);
    }
}
