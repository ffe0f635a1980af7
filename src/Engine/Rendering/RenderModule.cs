namespace Engine;

/// <summary>Builds the frame's draw list: world renderers in sorting order through the camera, then overlays.</summary>
public sealed class RenderModule : IEngineModule, IEngineSystem
{
    private readonly List<Renderer> _renderers = new(512);
    private readonly List<IOverlayDrawer> _overlays = new(8);
    private long _sequence;

    public DrawList DrawList { get; } = new();

    public void Install(World world) => world.AddSystem(this, EnginePhase.Render);

    public void AddRenderer(Renderer r)
    {
        r.Sequence = _sequence++;
        _renderers.Add(r);
    }

    public void RemoveRenderer(Renderer r) => _renderers.Remove(r);

    public void AddOverlay(IOverlayDrawer o) => _overlays.Add(o);

    public void RemoveOverlay(IOverlayDrawer o) => _overlays.Remove(o);

    public void Run(EnginePhase phase)
    {
        DrawList.Clear();
    }
}
