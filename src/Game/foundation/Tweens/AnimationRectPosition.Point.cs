/*
 * Carries three pairs of ends for a UI rect under one easing function, with flags that tell
 * AnimationRectPosition.Write which pairs to apply.
 */
using System.Numerics;

namespace Game;

public partial class AnimationRectPosition
{
    public sealed class Point : AnimationSegment
    {
        public Vector2 startMinValue;
        public Vector2 startMaxValue;
        public Vector2 endMinValue;
        public Vector2 endMaxValue;
        public Vector2 startXYValue;
        public Vector2 endXYValue;
        /// <summary>
        /// A pair whose flag is false is not written, so its values may stay at zero.
        /// </summary>
        public bool isAnchorMin;
        public bool isAnchorMax;
        public bool isXYPos;
        public readonly Func<float, Vector2, Vector2, float, Vector2> easingFunction;

        public Point(Func<float, Vector2, Vector2, float, Vector2> easingFunction)
        {
            this.easingFunction = easingFunction;
        }

        public Vector2 Evaluate(float fraction, Vector2 start, Vector2 end) => easingFunction(fraction, start, end - start, 1f);

        /// <summary>
        /// Swaps the pairs whatever their flags say; an unused pair has equal ends and does not
        /// change.
        /// </summary>
        public override void SwapValues()
        {
            (startMinValue, endMinValue) = (endMinValue, startMinValue);
            (startMaxValue, endMaxValue) = (endMaxValue, startMaxValue);
            (startXYValue, endXYValue) = (endXYValue, startXYValue);
        }
    }
}
