using Engine;

namespace Game;

public partial class AnimationShader
{
    /// <summary>What a shader tween writes, and to which renderer's material.</summary>
    public abstract class ShaderParams
    {
        public Renderer renderer;

        protected ShaderParams(Renderer renderer)
        {
            this.renderer = renderer;
        }

        public abstract void Animate(float progress);

        public abstract void Reverse();

        /// <summary>The material to write to, or none when the renderer is gone or draws with the default shader.</summary>
        protected Material? TargetMaterial => renderer.IsAlive ? renderer.Material : null;
    }
}
