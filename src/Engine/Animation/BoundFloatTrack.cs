namespace Engine;

/// <summary>
/// A float curve tied to what it drives on one animator's hierarchy: a pose slot (a member the animator
/// blends) or a callback, which is applied as it is and never blended.
/// </summary>
internal sealed class BoundFloatTrack
{
    private readonly FloatCurve _curve;
    private readonly Transform? _target;
    private readonly Action<GameObject, float>? _callback;

    public BoundFloatTrack(FloatCurve curve, int slot)
    {
        _curve = curve;
        Slot = slot;
    }

    public BoundFloatTrack(FloatCurve curve, Transform target, Action<GameObject, float> callback)
    {
        _curve = curve;
        _target = target;
        _callback = callback;
        Slot = -1;
    }

    /// <summary>The pose slot the curve fills; -1 for a callback.</summary>
    public int Slot { get; }

    public float Evaluate(float time) => _curve.Evaluate(time);

    public void ApplyCallback(float time)
    {
        if (_target!.IsAlive) _callback!(_target.GameObject, _curve.Evaluate(time));
    }
}
