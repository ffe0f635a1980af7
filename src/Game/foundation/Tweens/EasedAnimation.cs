namespace Game;

/// <summary>A tween that puts one eased fraction on its targets: colours, texts, shader parameters.</summary>
public abstract class EasedAnimation : VezudOrevezizi.Animation
{
    private Utils.EasingFunctions _easing;
    private Func<float, float, float, float, float> _easingFunction;

    protected EasedAnimation(bool isOneShot) : base(isOneShot)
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

    /// <summary>
    /// Eases by a curve of the caller's own (progress, start, change, duration → value), for a shape no named
    /// easing has; <see cref="Easing"/> keeps its last named value.
    /// </summary>
    public void SetEasingFunction(Func<float, float, float, float, float> function) => _easingFunction = function;

    /// <summary>The eased fraction for a run progress of <paramref name="value"/>.</summary>
    protected float Eased(float value) => TweenEasing.Fraction(_easingFunction, value);
}
