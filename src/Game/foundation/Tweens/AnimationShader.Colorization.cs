/*
 * Writes a fixed target colour and a moving progress value to one renderer's shader properties.
 * The constructor and AnimationShader's refills share Set, so an existing instance can be pointed
 * at another renderer.
 */
using Engine;

namespace Game;

public partial class AnimationShader
{
    public sealed class Colorization : ShaderParams
    {
        public const string kTargetColorProperty = "_TargetColor";
        public const string kProgressProperty = "_Progress";

        public Color targetColor;
        public float targetFrom;
        public float targetTo;

        public Colorization(Renderer renderer, Color targetColor, float targetFrom, float targetTo) : base(renderer)
        {
            Set(renderer, targetColor, targetFrom, targetTo);
        }

        public void Set(Renderer renderer, Color targetColor, float targetFrom, float targetTo)
        {
            this.renderer = renderer;
            this.targetColor = targetColor;
            this.targetFrom = targetFrom;
            this.targetTo = targetTo;
        }

        public override void Animate(float progress)
        {
            // This is null once the renderer is gone, and the step then writes nothing.
            var properties = TargetProperties;
            if (properties is null) return;
            properties.SetColor(kTargetColorProperty, targetColor);
            // Progress from 0.2 to 0.8 is 0.5 at halfway; nothing is clamped here, so an easing
            // that overshoots carries past the ends.
            properties.SetFloat(kProgressProperty, targetFrom + (targetTo - targetFrom) * progress);
        }

        /// <summary>
        /// Only the progress ends are swapped; the colour is the same in both directions.
        /// </summary>
        public override void Reverse() => (targetFrom, targetTo) = (targetTo, targetFrom);
    }
}
