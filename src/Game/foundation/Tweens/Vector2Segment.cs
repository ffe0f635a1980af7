using System.Numerics;

namespace Game;

/// <summary>A segment that eases a 2D value from its start to its end: moves and scales.</summary>
public sealed class Vector2Segment : AnimationSegment
{
    public Vector2 startValue;
    public Vector2 endValue;
    public readonly Func<float, Vector2, Vector2, float, Vector2> easingFunction;

    public Vector2Segment(Vector2 startValue, Vector2 endValue, Func<float, Vector2, Vector2, float, Vector2> easingFunction)
    {
        this.startValue = startValue;
        this.endValue = endValue;
        this.easingFunction = easingFunction;
    }

    public Vector2 Evaluate(float fraction) => easingFunction(fraction, startValue, endValue - startValue, 1f);

    /// <summary>Takes values given in forward order; a reversed tween holds them swapped.</summary>
    public void SetForward(Vector2 start, Vector2 end, bool reversed)
    {
        startValue = reversed ? end : start;
        endValue = reversed ? start : end;
    }

    public override void SwapValues() => (startValue, endValue) = (endValue, startValue);
}
