namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each frame (after the behaviours' updates)
/// every layer takes a pending <see cref="Play"/>, advances its state, applies the clip's tracks, fires
/// the clip's events crossed since the last frame (each once per crossing, also across loop wraps), calls
/// the state behaviours' update and then takes at most one transition. Events fire only while time moves
/// forward (not at negative speeds). An animator keeps its state while disabled and goes on from there
/// when enabled again.
/// <para>
/// A transition with a duration (or <see cref="CrossFade"/>) cross-fades: the outgoing state is left at
/// once (its exit behaviours run, its events no longer fire, the incoming state's enter behaviours and
/// events start), but it goes on playing under the fade, and every member curve of either state is mixed
/// from the outgoing value to the incoming one by the fade's progress. A member only the outgoing state
/// animates holds its value on the base layer and returns to the layers below on an upper layer; one only
/// the incoming state animates starts where it was. Sprite tracks and callback curves cannot be mixed:
/// the incoming state's are applied from the fade's first frame and the outgoing state's stop. A
/// transition taken during a fade (the incoming state's own or one from any state) interrupts it: the
/// new fade starts from the pose the interrupted one had reached, which is then held.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>State switches one layer takes in a frame at most (behaviours that play states on enter chain).</summary>
    public const int MaxSwitchesPerFrame = 8;

    /// <summary>Loop passes whose events one frame fires at most, when a frame is far longer than the clip.</summary>
    public const int MaxLoopsPerFrame = 16;

    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly AnimatorPose _pose = new();
    private AnimatorController? _controller;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private AnimatorLayerRuntime[] _layers = Array.Empty<AnimatorLayerRuntime>();
    private HashSet<object>? _warned;
    private bool _initialized;
    private int _generation;
    private float _speed = 1f;

    internal int ModuleIndex = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Reset(value);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>How much the layer overrides the layers below it; 0 for a layer that does not exist.</summary>
    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f;

    /// <summary>Sets an upper layer's weight (0 to 1); the base layer always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer <= 0 || layer >= _layers.Length) return;
        _layers[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    /// <summary>Whether the layer is cross-fading into its current state.</summary>
    public bool IsInTransition(int layer = 0) => (uint)layer < (uint)_layers.Length && _layers[layer].Fading;

    // ---------- parameters ----------

    public void SetTrigger(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Trigger);
        if (p is not null) _ints[p.Index] = 1;
    }

    public void ResetTrigger(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Trigger);
        if (p is not null) _ints[p.Index] = 0;
    }

    public void SetBool(string name, bool value)
    {
        var p = Parameter(name, AnimatorParameterType.Bool);
        if (p is not null) _ints[p.Index] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Bool);
        return p is not null && _ints[p.Index] != 0;
    }

    public void SetInteger(string name, int value)
    {
        var p = Parameter(name, AnimatorParameterType.Int);
        if (p is not null) _ints[p.Index] = value;
    }

    public int GetInteger(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Int);
        return p is null ? 0 : _ints[p.Index];
    }

    public void SetFloat(string name, float value)
    {
        var p = Parameter(name, AnimatorParameterType.Float);
        if (p is not null) _floats[p.Index] = value;
    }

    public float GetFloat(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Float);
        return p is null ? 0f : _floats[p.Index];
    }

    public bool HasParameter(string name) => _controller?.GetParameter(name) is not null;

    // ---------- states ----------

    /// <summary>Switches the layer to the named state from <paramref name="normalizedTime"/>, at the animator's next update, at once (ending a cross-fade where it stands).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Request(stateName, layer, normalizedTime, 0f);

    /// <summary>Like <see cref="Play"/>, but cross-fades into the state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f) =>
        Request(stateName, layer, normalizedTime, float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f);

    private void Request(string stateName, int layer, float normalizedTime, float fadeSeconds)
    {
        if (_controller is null || (uint)layer >= (uint)_layers.Length)
        {
            if (FirstWarning(stateName)) Warn("cannot play '" + stateName + "' on layer " + layer);
            return;
        }
        var rt = _layers[layer];
        var s = rt.Layer.GetState(stateName);
        if (s is null)
        {
            if (FirstWarning(stateName)) Warn("has no state '" + stateName + "' on layer " + layer);
            return;
        }
        rt.PendingState = s;
        rt.PendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        rt.PendingFade = fadeSeconds;
    }

    /// <summary>The state the layer plays (before the first update: the one it will enter); false without one.</summary>
    public bool TryGetCurrentStateInfo(int layer, out StateInfo info)
    {
        info = default;
        if ((uint)layer >= (uint)_layers.Length) return false;
        var rt = _layers[layer];
        AnimatorState? s;
        double time;
        if (_initialized)
        {
            s = rt.State;
            time = rt.Normalized;
        }
        else
        {
            s = rt.PendingState ?? rt.Layer.DefaultState;
            time = rt.PendingState is not null ? rt.PendingTime : 0;
        }
        if (s is null) return false;
        info = new StateInfo(s, (float)time, SpeedMultiplier(s));
        return true;
    }

    public StateInfo GetCurrentStateInfo(int layer = 0) =>
        TryGetCurrentStateInfo(layer, out var info) ? info : throw new InvalidOperationException("Animator on '" + Name + "' has no state on layer " + layer);

    /// <summary>The current state's name; empty without one.</summary>
    public string GetCurrentStateName(int layer = 0) => TryGetCurrentStateInfo(layer, out var i) ? i.Name : "";

    public float GetCurrentNormalizedTime(int layer = 0) => TryGetCurrentStateInfo(layer, out var i) ? i.NormalizedTime : 0f;

    /// <summary>Seconds of one pass of the current state at its speed; 0 without a state.</summary>
    public float GetCurrentStateLength(int layer = 0) => TryGetCurrentStateInfo(layer, out var i) ? i.Length : 0f;

    public bool IsInState(string name, int layer = 0) => TryGetCurrentStateInfo(layer, out var i) && i.IsName(name);

    /// <summary>
    /// Starts over as a new animator on this object would: parameters at their defaults, every layer at its
    /// default weight, entering its default state at the next update. Keeps the tracks it bound, binding again
    /// only those whose targets changed, so a reused object restarts without allocating.
    /// </summary>
    public void Restart()
    {
        if (_controller is null) return;
        ResetParameters(_controller);
        foreach (var rt in _layers) rt.Restart();
        _pose.Channels.Generation++;
        _generation++;
        _initialized = false;
    }

    /// <summary>Looks up the tracks' targets again (after children were added or replaced); keeps the states.</summary>
    public void RebindTracks()
    {
        _bindings.Clear();
        _pose.Reset(_layers);
        foreach (var rt in _layers)
        {
            rt.Binding = BindingFor(rt.State?.Clip);
            AnimatorPose.OwnBindingSlots(rt);
            _pose.Apply(rt);
        }
    }

    // ---------- the update ----------

    protected override void OnEnable() => World.Current.GetModule<AnimationModule>().Add(this);

    protected override void OnDisable() => World.Current.GetModule<AnimationModule>().Remove(this);

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (the module calls this each frame).</summary>
    public void Step(float deltaTime)
    {
        if (_controller is null || !IsAlive) return;
        if (!_initialized) Initialize();
        for (var i = 0; i < _layers.Length && IsAlive; i++)
        {
            var rt = _layers[i];
            TakePending(rt);
            if (rt.State is null || !IsAlive) continue;
            Advance(rt, deltaTime);
            if (!IsAlive) return;
            if (rt.PendingState is null) TakeTransition(rt);
            TakePending(rt);
        }
    }

    private void Initialize()
    {
        _initialized = true;
        foreach (var rt in _layers)
        {
            if (rt.PendingState is not null) TakePending(rt);
            else if (rt.Layer.DefaultState is { } d) SwitchTo(rt, d, 0f);
            if (!IsAlive) return;
        }
    }

    private void Advance(AnimatorLayerRuntime rt, float dt)
    {
        var state = rt.State!;
        var rate = state.Speed * SpeedMultiplier(state) * _speed / state.ClipLength;
        var from = rt.Normalized;
        var to = from + (double)dt * rate;
        var inclusive = rt.Fresh;
        rt.Fresh = false;
        rt.Normalized = to;
        rt.LastFrom = from;
        rt.LastTo = to;
        rt.LastInclusive = inclusive;
        if (rt.Fading) AdvanceFade(rt, dt);
        _pose.Apply(rt);
        if (rt.Fading && rt.FadeElapsed >= rt.FadeSeconds) _pose.EndFade(rt);
        if (to >= from && state.Clip is { Events.Count: > 0 } clip)
        {
            if (!FireEvents(rt, clip, state.Loop, from, to, inclusive)) return;
        }
        var behaviours = state.Behaviours;
        if (behaviours.Count == 0) return;
        var info = new StateInfo(state, (float)to, SpeedMultiplier(state));
        for (var i = 0; i < behaviours.Count && IsAlive; i++)
        {
            try { behaviours[i].OnStateUpdate(this, info); }
            catch (Exception e) when (!FatalExceptions.IsFatal(e)) { ReportBehaviour(e, behaviours[i], nameof(StateBehaviour.OnStateUpdate)); }
        }
    }

    // Fires the events in (from, to] of normalised time ([from, to] on a state's first frame).
    // False when firing stopped because the animator is gone or was told to play another state.
    private bool FireEvents(AnimatorLayerRuntime rt, AnimationClip clip, bool loop, double from, double to, bool inclusive)
    {
        double length = clip.EffectiveLength;
        if (!loop) return FireRange(rt, clip, from * length, Math.Min(to, 1.0) * length, inclusive);
        var first = Math.Floor(from);
        var last = Math.Floor(to);
        if (last - first > MaxLoopsPerFrame)
        {
            first = last - MaxLoopsPerFrame;
            from = first;
            inclusive = true;
        }
        for (var k = first; k <= last; k++)
        {
            var lo = k == first ? (from - k) * length : 0.0;
            var hi = k == last ? (to - k) * length : length;
            if (!FireRange(rt, clip, lo, hi, k != first || inclusive)) return false;
        }
        return true;
    }

    private bool FireRange(AnimatorLayerRuntime rt, AnimationClip clip, double lo, double hi, bool inclusive)
    {
        if (hi < lo) return true;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            double t = e.Time;
            if (t > hi) break;
            if (t < lo || (!inclusive && t == lo)) continue;
            Fire(e);
            if (!IsAlive || rt.PendingState is not null) return false;
        }
        return true;
    }

    private void Fire(AnimationEvent e)
    {
        var go = GameObject;
        var any = false;
        var n = go.ComponentCount;
        for (var i = 0; i < n && i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not Behaviour b || !b.IsAlive || ReferenceEquals(b, this)) continue;
            var call = EventReceivers.For(b.GetType(), e.FunctionName);
            if (call is null) continue;
            any = true;
            try { call(b, e); }
            catch (Exception ex) when (!FatalExceptions.IsFatal(ex))
            {
                World.Current.CallbackErrors.Add(ex);
                Log.Error("Animation event " + e.FunctionName + " on '" + Name + "' (" + b.GetType().Name + ") failed: " + ex);
            }
        }
        if (!any && FirstWarning(e)) Warn("has no receiver for the animation event '" + e.FunctionName + "'");
    }

    private void TakeTransition(AnimatorLayerRuntime rt)
    {
        var state = rt.State!;
        var any = rt.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, state) && !t.CanTransitionToSelf) continue;
            if (Passes(rt, t))
            {
                Take(rt, t);
                return;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(rt, own[i]))
            {
                Take(rt, own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorLayerRuntime rt, AnimatorTransition t) =>
        t.ConditionsHold(_floats, _ints) && t.ExitTimeReached(rt.LastFrom, rt.LastTo, rt.LastInclusive, rt.State!.Loop);

    private void Take(AnimatorLayerRuntime rt, AnimatorTransition t)
    {
        t.ConsumeTriggers(_ints);
        var from = rt.State!;
        var seconds = t.Duration > 0f ? t.FadeSeconds(from, SpeedMultiplier(from)) : 0f;
        Enter(rt, t.Destination, t.Offset, seconds);
    }

    private void TakePending(AnimatorLayerRuntime rt)
    {
        for (var i = 0; i < MaxSwitchesPerFrame && rt.PendingState is not null && IsAlive; i++)
        {
            var s = rt.PendingState;
            rt.PendingState = null;
            Enter(rt, s, rt.PendingTime, rt.PendingFade);
        }
    }

    private void Enter(AnimatorLayerRuntime rt, AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && rt.State is not null) _pose.StartFade(rt, BindingFor(state.Clip), fadeSeconds);
        else if (rt.Fading) _pose.EndFade(rt);
        SwitchTo(rt, state, normalizedTime);
    }

    // While a layer fades, the state it left goes on playing under the fade (for its pose only).
    private void AdvanceFade(AnimatorLayerRuntime rt, float dt)
    {
        if (rt.Source is { } source)
            rt.SourceNormalized += (double)dt * source.Speed * SpeedMultiplier(source) * _speed / source.ClipLength;
        rt.FadeElapsed += dt * MathF.Abs(_speed);
    }

    private void SwitchTo(AnimatorLayerRuntime rt, AnimatorState state, float normalizedTime)
    {
        if (rt.State is { } old)
        {
            var exit = new StateInfo(old, (float)rt.Normalized, SpeedMultiplier(old));
            for (var i = 0; i < old.Behaviours.Count && IsAlive; i++)
            {
                try { old.Behaviours[i].OnStateExit(this, exit); }
                catch (Exception e) when (!FatalExceptions.IsFatal(e)) { ReportBehaviour(e, old.Behaviours[i], nameof(StateBehaviour.OnStateExit)); }
            }
            if (!IsAlive) return;
        }
        rt.State = state;
        rt.Normalized = normalizedTime;
        rt.Fresh = true;
        rt.Binding = BindingFor(state.Clip);
        if (!rt.Fading) AnimatorPose.OwnBindingSlots(rt);
        _pose.Apply(rt);
        var enter = new StateInfo(state, normalizedTime, SpeedMultiplier(state));
        for (var i = 0; i < state.Behaviours.Count && IsAlive; i++)
        {
            try { state.Behaviours[i].OnStateEnter(this, enter); }
            catch (Exception e) when (!FatalExceptions.IsFatal(e)) { ReportBehaviour(e, state.Behaviours[i], nameof(StateBehaviour.OnStateEnter)); }
        }
    }

    private ClipBinding? BindingFor(AnimationClip? clip)
    {
        if (clip is null) return null;
        if (!_bindings.TryGetValue(clip, out var b))
        {
            b = ClipBinding.Bind(clip, GameObject, _pose.Channels);
            b.Generation = _generation;
            _bindings.Add(clip, b);
            _pose.GrowSlots();
        }
        else if (b.Generation != _generation)
        {
            Renew(b);
        }
        return b;
    }

    // A binding's first use after a restart checks its targets and reads its members' rest values again,
    // as binding it on a new animator would.
    private void Renew(ClipBinding b)
    {
        b.Generation = _generation;
        if (b.Refresh(GameObject, _pose.Channels)) _pose.GrowSlots();
        foreach (var slot in b.Slots)
        {
            if (!_pose.Channels.RenewRest(slot)) continue;
            foreach (var rt in _layers) rt.Pose[slot] = _pose.Channels.Rest(slot);
        }
    }

    private float SpeedMultiplier(AnimatorState s)
    {
        var i = s.SpeedParameterIndex;
        return i < 0 ? 1f : _floats[i];
    }

    private void Reset(AnimatorController? c)
    {
        _bindings.Clear();
        _initialized = false;
        if (c is null)
        {
            _floats = Array.Empty<float>();
            _ints = Array.Empty<int>();
            _layers = Array.Empty<AnimatorLayerRuntime>();
            _pose.Reset(_layers);
            return;
        }
        c.Freeze();
        _floats = new float[c.FloatCount];
        _ints = new int[c.IntCount];
        ResetParameters(c);
        _layers = new AnimatorLayerRuntime[c.Layers.Count];
        var states = 0;
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new AnimatorLayerRuntime(c.Layers[i]);
            states += c.Layers[i].States.Count;
        }
        // Room for a binding of every state's clip, so the map is made once rather than grown.
        _bindings.EnsureCapacity(states);
        _pose.Reset(_layers);
    }

    private void ResetParameters(AnimatorController c)
    {
        var parameters = c.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (p.Type == AnimatorParameterType.Float) _floats[p.Index] = p.DefaultFloat;
            else _ints[p.Index] = p.DefaultInt;
        }
    }

    private AnimatorParameter? Parameter(string name, AnimatorParameterType type)
    {
        var p = _controller?.GetParameter(name);
        var fits = p is not null && (p.Type == type
            || (type == AnimatorParameterType.Bool && p.Type == AnimatorParameterType.Trigger)
            || (type == AnimatorParameterType.Trigger && p.Type == AnimatorParameterType.Bool));
        if (fits) return p;
        if (FirstWarning(name)) Warn(p is null ? "has no parameter '" + name + "'" : "parameter '" + name + "' is a " + p.Type + ", not a " + type);
        return null;
    }

    // Warns once per key, so a wrong name in a per-frame call neither floods the log nor, after its
    // first warning, allocates: the message is built only when it is logged.
    private bool FirstWarning(object key)
    {
        _warned ??= new HashSet<object>();
        return _warned.Add(key);
    }

    private void Warn(string message) => Log.Warning("Animator on '" + (IsAlive ? Name : "destroyed") + "' " + message);

    private void ReportBehaviour(Exception e, StateBehaviour b, string what)
    {
        World.Current.CallbackErrors.Add(e);
        Log.Error(b.GetType().Name + "." + what + " on '" + Name + "' failed: " + e);
    }
}
