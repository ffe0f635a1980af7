/*
 * Holds the start and end angles of one stretch of a rotation, and eases between them.
 */
using System.Numerics;

namespace Game;

public partial class AnimationRotation
{
    public sealed class Point : AnimationSegment
    {
        public Vector3 startValue;
        public Vector3 endValue;
        public readonly Func<float, Vector3, Vector3, float, Vector3> easingFunction;

        public Point(Vector3 startValue, Vector3 endValue, Func<float, Vector3, Vector3, float, Vector3> easingFunction)
        {
            this.startValue = startValue;
            this.endValue = endValue;
            this.easingFunction = easingFunction;
        }

        /// <summary>
        /// The change is a plain subtraction with no wrapping at 360, so going from 350 to 10
        /// degrees turns back through 340 instead of forward through 20.
        /// </summary>
        public Vector3 Evaluate(float fraction) => easingFunction(fraction, startValue, endValue - startValue, 1f);

        public override void SwapValues() => (startValue, endValue) = (endValue, startValue);
    }
}
