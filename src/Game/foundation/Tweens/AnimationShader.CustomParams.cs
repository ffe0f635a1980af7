/*
 * Drives a list of shader parameters on one renderer with a single shared progress value, so they
 * all move together.
 */
using Engine;

namespace Game;

public partial class AnimationShader
{
    /// <summary>Several float and colour parameters; the list is the caller's own, so later changes to it show.</summary>
    public sealed class CustomParams : ShaderParams
    {
        public List<CustomParam>? customParams;

        public CustomParams(Renderer renderer, List<CustomParam>? customParams) : base(renderer)
        {
            this.customParams = customParams;
        }

        public void Set(Renderer renderer, List<CustomParam>? customParams)
        {
            this.renderer = renderer;
            this.customParams = customParams;
        }

        public override void Animate(float progress)
        {
            var properties = TargetProperties;
            // A null list counts as nothing to write, just like a renderer that is gone.
            if (properties is null || customParams is null) return;
            for (var i = 0; i < customParams.Count; i++) customParams[i].Write(properties, progress);
        }

        public override void Reverse()
        {
            if (customParams is null) return;
            // The swap changes the caller's own CustomParam objects, so another tween that holds
            // the same ones sees their ends exchanged too.
            for (var i = 0; i < customParams.Count; i++) customParams[i].Swap();
        }
    }
}
