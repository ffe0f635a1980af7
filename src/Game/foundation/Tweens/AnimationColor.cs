using Engine;

namespace Game;

/// <summary>Eases a colour from <see cref="colorFrom"/> to <see cref="colorTo"/>; opacity-only targets take its alpha.</summary>
public class AnimationColor : VezudOrevezizi.Animation
{
    private const string kDeadTargetLog = "Dead Renderer found:";

    private static readonly Predicate<IColorTarget> IsGoneColor = t => !t.IsAlive;
    private static readonly Predicate<IAlphaTarget> IsGoneAlpha = t => !t.IsAlive;

    public Color colorFrom;
    public Color colorTo;
    private Utils.EasingFunctions _easing;
    private readonly List<IColorTarget> _targetsColor = new();
    private readonly List<IAlphaTarget> _targetsAlpha = new();
    private Func<float, float, float, float, float> _easingFunction;

    public AnimationColor(bool isOneShot) : base(isOneShot)
    {
        _easingFunction = TweenEasing.For<float>(Utils.EasingFunctions.LINEAR);
    }

    public Utils.EasingFunctions Easing
    {
        get => _easing;
        set
        {
            _easingFunction = TweenEasing.For<float>(value);
            _easing = value;
        }
    }

    public void AddTarget(IColorTarget? target)
    {
        if (target is null || !target.IsAlive) return;
        _targetsColor.Add(target);
        _targetNames += target.Name;
    }

    public void AddTarget(IAlphaTarget? target)
    {
        if (target is null || !target.IsAlive) return;
        _targetsAlpha.Add(target);
        _targetNames += target.Name;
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
        var color = Color.Lerp(colorFrom, colorTo, TweenEasing.Fraction(_easingFunction, value));
        var anyGone = WriteColor(color);
        anyGone |= WriteAlpha(color.A);
        if (anyGone) DropVanishedTargets();
    }

    protected override void Reverse() => (colorFrom, colorTo) = (colorTo, colorFrom);

    private bool WriteColor(Color color)
    {
        var anyGone = false;
        for (var i = 0; i < _targetsColor.Count; i++)
        {
            var target = _targetsColor[i];
            if (target.IsAlive) target.Color = color;
            else anyGone = true;
        }
        return anyGone;
    }

    private bool WriteAlpha(float alpha)
    {
        var anyGone = false;
        for (var i = 0; i < _targetsAlpha.Count; i++)
        {
            var target = _targetsAlpha[i];
            if (target.IsAlive) target.Alpha = alpha;
            else anyGone = true;
        }
        return anyGone;
    }

    private void DropVanishedTargets()
    {
        if (GValues.debugAnimations) Log.Warning(kDeadTargetLog + _targetNames);
        _targetsColor.RemoveAll(IsGoneColor);
        _targetsAlpha.RemoveAll(IsGoneAlpha);
    }
}
