using Engine;

namespace Game;

/// <summary>Eases a colour from <see cref="colorFrom"/> to <see cref="colorTo"/>; opacity-only targets take its alpha.</summary>
public class AnimationColor : EasedAnimation
{
    private const string kDeadTargetLog = "Dead Renderer found:";

    private static readonly Action<IColorTarget, Color> SetColor = (t, c) => t.Color = c;
    private static readonly Action<IAlphaTarget, float> SetAlpha = (t, a) => t.Alpha = a;

    public Color colorFrom;
    public Color colorTo;
    private readonly TweenTargetList<IColorTarget> _targetsColor = new();
    private readonly TweenTargetList<IAlphaTarget> _targetsAlpha = new();

    public AnimationColor(bool isOneShot) : base(isOneShot) { }

    public void AddTarget(IColorTarget? target)
    {
        if (_targetsColor.TryAdd(target)) _targetNames += target.Name;
    }

    public void AddTarget(IAlphaTarget? target)
    {
        if (_targetsAlpha.TryAdd(target)) _targetNames += target.Name;
    }

    public void ClearTargets()
    {
        _targetsColor.Clear();
        _targetsAlpha.Clear();
        _targetNames = string.Empty;
    }

    protected override void AnimatePrivate(float value)
    {
        _isTargetsEmpty = _targetsColor.Count == 0 && _targetsAlpha.Count == 0;
        if (_isTargetsEmpty) return;
        var color = Color.Lerp(colorFrom, colorTo, Eased(value));
        var anyGone = _targetsColor.Write(color, SetColor);
        anyGone |= _targetsAlpha.Write(color.A, SetAlpha);
        if (anyGone) DropVanishedTargets();
    }

    protected override void Reverse() => (colorFrom, colorTo) = (colorTo, colorFrom);

    private void DropVanishedTargets()
    {
        if (GValues.debugAnimations) Log.Warning(kDeadTargetLog + _targetNames);
        _targetsColor.DropGone();
        _targetsAlpha.DropGone();
    }
}
