/*
 * Moves one named float property of a renderer between two values, and can be refilled through
 * Set.
 */
using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Game;

public partial class AnimationShader
{
    public sealed class CustomFloat : ShaderParams
    {
        public float targetFrom;
        public float targetTo;
        public string name;

        public CustomFloat(Renderer renderer, string name, float targetFrom, float targetTo) : base(renderer)
        {
            Set(renderer, name, targetFrom, targetTo);
        }

        /// <summary>
        /// Tells the compiler that Set assigns the name, which the constructor relies on to leave a
        /// non-null field.
        /// </summary>
        [MemberNotNull(nameof(name))]
        public void Set(Renderer renderer, string name, float targetFrom, float targetTo)
        {
            this.renderer = renderer;
            this.name = name;
            this.targetFrom = targetFrom;
            this.targetTo = targetTo;
        }

        /// <summary>
        /// Does nothing when the renderer is gone; otherwise the value is not clamped, so 1 to 3 at
        /// 1.1 writes 3.2.
        /// </summary>
        public override void Animate(float progress) =>
            TargetProperties?.SetFloat(name, targetFrom + (targetTo - targetFrom) * progress);

        public override void Reverse() => (targetFrom, targetTo) = (targetTo, targetFrom);
    }
}
