using Engine;

namespace Game.Desktop;

/// <summary>
/// Draws the sandbox's renderers itself while the render module draws no renderers of its own; as soon
/// as the module fills the draw list, this stays out of the way.
/// </summary>
public sealed class FallbackDrawModule : IEngineModule, IEngineSystem
{
    private readonly List<Renderer> _renderers = new(8);
    private RenderModule? _render;

    public void Install(World world)
    {
        // Installed after the render module, so it runs after the module has built (or cleared) the list.
        _render = world.GetModule<RenderModule>();
        world.AddSystem(this, EnginePhase.Render);
    }

    public void Add(Renderer r) => _renderers.Add(r);

    public void Remove(Renderer r) => _renderers.Remove(r);

    public void Run(EnginePhase phase)
    {
        var list = _render!.DrawList;
        if (list.Count > 0) return;
        var size = new System.Numerics.Vector2(Screen.Width, Screen.Height);
        var context = new RenderContext(System.Numerics.Matrix3x2.Identity, 1f, size);
        for (var i = 0; i < _renderers.Count; i++)
            if (_renderers[i].IsActiveAndEnabled) _renderers[i].Draw(list, in context);
    }
}
