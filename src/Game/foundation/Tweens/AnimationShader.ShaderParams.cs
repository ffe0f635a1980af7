using Engine;

namespace Game;

public partial class AnimationShader
{
    /// <summary>What a shader tween writes, and to which renderer.</summary>
    public abstract class ShaderParams
    {
        public Renderer renderer;

        protected ShaderParams(Renderer renderer)
        {
            this.renderer = renderer;
        }

        public abstract void Animate(float progress);

        public abstract void Reverse();

        /// <summary>
        /// The renderer's own shader values, or none when it is gone. Never its material, which other
        /// renderers may share.
        /// </summary>
        protected PropertyBlock? TargetProperties => renderer.IsAlive ? renderer.Properties : null;
    }
}
