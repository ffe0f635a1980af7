/*
 * Gives tests a renderer component that can carry a material but draws nothing.
 */
using Engine;

namespace Game.Tests.Tweens;

internal sealed class ProbeRenderer : Renderer
{
    public override void Draw(DrawList list, in RenderContext context) { }
}
