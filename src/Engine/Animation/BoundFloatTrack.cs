namespace Engine;

/// <summary>A float curve tied to the member (or callback) it drives on one animator's hierarchy.</summary>
internal sealed class BoundFloatTrack
{
    private readonly FloatCurve _curve;
    private readonly Component _target;
    private readonly Action<Component, float>? _setter;
    private readonly Action<GameObject, float>? _callback;

    public BoundFloatTrack(FloatCurve curve, Component target, Action<Component, float> setter)
    {
        _curve = curve;
        _target = target;
        _setter = setter;
    }

    public BoundFloatTrack(FloatCurve curve, Transform target, Action<GameObject, float> callback)
    {
        _curve = curve;
        _target = target;
        _callback = callback;
    }

    public void Apply(float time)
    {
        if (!_target.IsAlive) return;
        var v = _curve.Evaluate(time);
        if (_setter is not null) _setter(_target, v);
        else _callback!(_target.GameObject, v);
    }
}
