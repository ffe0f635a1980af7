/*
 * Holds a start and an end position with an easing function, and turns a fraction of the segment
 * into a position.
 */
using System.Numerics;

namespace Game;

public partial class AnimationPosition
{
    public sealed class Point : AnimationSegment
    {
        public Vector2 startValue;
        public Vector2 endValue;
        public readonly Func<float, Vector2, Vector2, float, Vector2> easingFunction;

        public Point(Vector2 startValue, Vector2 endValue, Func<float, Vector2, Vector2, float, Vector2> easingFunction)
        {
            this.startValue = startValue;
            this.endValue = endValue;
            this.easingFunction = easingFunction;
        }

        /// <summary>
        /// The easing takes the change, not the end, and a duration of 1: from (2, 0) to (6, 0) it
        /// gets a change of (4, 0), and a linear one gives (4, 0) at 0.5.
        /// </summary>
        public Vector2 Evaluate(float fraction) => easingFunction(fraction, startValue, endValue - startValue, 1f);

        public override void SwapValues() => (startValue, endValue) = (endValue, startValue);
    }
}
