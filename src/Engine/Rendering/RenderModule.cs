/*
 * Turns the registered renderers, overlays and cameras into draw calls once per Run. Renderers and
 * sorting groups join in OnEnable and leave in OnDisable; they draw their Sequence from one
 * counter. Run empties the list, then DrawWorld writes fresh sort keys onto the renderers,
 * reorders the list in place and draws what the camera sees, and DrawOverlays follows on top. The
 * lists keep their order between frames, which is what keeps the next sort short.
 */
namespace Engine;

/// <summary>
/// Builds the frame's draw list: world renderers through the main camera, in sorting order
/// (layer rank, then sorting order, then registration order), then the overlays by SortOrder.
/// Orders change rarely between frames, so an insertion sort of last frame's order costs about one pass.
/// </summary>
public sealed class RenderModule : IEngineModule, IEngineSystem
{
    private readonly List<Renderer> _renderers = new(512);
    private readonly List<IOverlayDrawer> _overlays = new(8);
    private readonly List<Camera> _cameras = new(2);
    /// <summary>
    /// Only gates the parent walk in ComputeKey: at zero, no renderer needs to look for a group.
    /// </summary>
    private int _groups;
    /// <summary>
    /// Pre-incremented, so the first number given is 1 and 0 can mean "not numbered yet".
    /// </summary>
    private long _sequence;

    public DrawList DrawList { get; } = new();

    /// <summary>Skip renderers whose bounds lie outside the camera view.</summary>
    public bool CullingEnabled { get; set; } = true;

    /// <summary>Renderers drawn and culled in the last frame (for benchmarks).</summary>
    public int DrawnCount { get; private set; }
    public int CulledCount { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            // Cameras are tried in the order they were added, so the first enabled one wins; with
            // none, the world is skipped but overlays still draw.
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsActiveAndEnabled) return _cameras[i];
            return null;
        }
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public void Install(World world) => world.AddSystem(this, EnginePhase.Render);

    public void AddRenderer(Renderer r)
    {
        // Numbered once: a renderer that is disabled and enabled again goes to the end of the list
        // but keeps its old place among ties.
        if (r.Sequence == 0) r.Sequence = ++_sequence;
        if (!_renderers.Contains(r)) _renderers.Add(r);
    }

    public void RemoveRenderer(Renderer r) => _renderers.Remove(r);

    public void AddOverlay(IOverlayDrawer o)
    {
        if (!_overlays.Contains(o)) _overlays.Add(o);
    }

    public void RemoveOverlay(IOverlayDrawer o) => _overlays.Remove(o);

    internal void AddGroup(SortingGroup g)
    {
        if (g.Sequence == 0) g.Sequence = ++_sequence;
        _groups++;
    }

    internal void RemoveGroup(SortingGroup g) => _groups = Math.Max(0, _groups - 1);

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    public void Run(EnginePhase phase)
    {
        DrawList.Clear();
        DrawnCount = 0;
        CulledCount = 0;
        var camera = MainCamera;
        if (camera is not null) DrawWorld(camera);
        DrawOverlays();
    }

    private void DrawWorld(Camera camera)
    {
        DrawList.ClearColor = camera.BackgroundColor;
        var context = camera.CreateContext();
        var view = camera.ViewBounds;
        // Layers, orders and parents may have changed since the last frame, so sorting must come
        // before the first Draw.
        SortRenderers();
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            // A renderer that cannot give bounds goes on to Draw. A SpriteRenderer without a
            // sprite is therefore counted as drawn although it adds nothing.
            if (CullingEnabled && r.TryGetBounds(out var b) && !b.Intersects(view))
            {
                CulledCount++;
                continue;
            }
            DrawnCount++;
            // Set for each renderer, null included, so that one renderer's values do not carry
            // over to the next.
            DrawList.CurrentProperties = r.PropertiesIfAny;
            // An exception is reported on the renderer that threw it, and the rest of the frame
            // still draws.
            try { r.Draw(DrawList, context); }
            catch (Exception e) { r.Report(e, nameof(Renderer.Draw)); }
        }
        // Overlays use the same list and must not inherit the last renderer's values.
        DrawList.CurrentProperties = null;
    }

    private void DrawOverlays()
    {
        SortOverlays();
        for (var i = 0; i < _overlays.Count; i++)
        {
            var o = _overlays[i];
            if (!o.IsVisible) continue;
            try { o.Draw(DrawList); }
            catch (Exception e) { Log.Error("RenderModule: overlay " + o.GetType().Name + " failed: " + e); }
        }
    }

    private void SortRenderers()
    {
        // All keys must be ready before the first comparison, since Compare reads only these
        // stored fields.
        for (var i = 0; i < _renderers.Count; i++) ComputeKey(_renderers[i]);
        for (var i = 1; i < _renderers.Count; i++)
        {
            var item = _renderers[i];
            var j = i - 1;
            while (j >= 0 && Compare(_renderers[j], item) > 0)
            {
                _renderers[j + 1] = _renderers[j];
                j--;
            }
            _renderers[j + 1] = item;
        }
    }

    private void SortOverlays()
    {
        for (var i = 1; i < _overlays.Count; i++)
        {
            var item = _overlays[i];
            var j = i - 1;
            // The strict comparison leaves overlays of equal SortOrder in the order they already
            // have.
            while (j >= 0 && _overlays[j].SortOrder > item.SortOrder)
            {
                _overlays[j + 1] = _overlays[j];
                j--;
            }
            _overlays[j + 1] = item;
        }
    }

    private void ComputeKey(Renderer r)
    {
        var group = _groups > 0 ? FindGroup(r) : null;
        r.InnerRank = SortingLayers.GetRank(r.SortingLayer);
        r.InnerOrder = r.SortingOrder;
        // Without a group the renderer is its own unit. With one, a Ground renderer (rank 3) under
        // a Heroes group (rank 7) gets KeyRank 7 and InnerRank 3, so it sorts among the heroes.
        if (group is null)
        {
            r.KeyRank = r.InnerRank;
            r.KeyOrder = r.InnerOrder;
            r.KeySequence = r.Sequence;
            return;
        }
        r.KeyRank = SortingLayers.GetRank(group.SortingLayer);
        r.KeyOrder = group.SortingOrder;
        r.KeySequence = group.Sequence;
    }

    private static SortingGroup? FindGroup(Renderer r)
    {
        // Starts at the renderer's own object and walks up; a disabled group is passed over, so
        // one further up can still apply.
        for (var t = r.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<SortingGroup>();
            if (g is not null && g.IsActiveAndEnabled) return g;
        }
        return null;
    }

    /// <summary>
    /// Draw-order comparison: the unit (the renderer, or its sorting group) by layer rank, order and creation;
    /// inside one group, the renderers' own layer rank, order and creation.
    /// </summary>
    private static int Compare(Renderer a, Renderer b)
    {
        var c = a.KeyRank.CompareTo(b.KeyRank);
        if (c != 0) return c;
        c = a.KeyOrder.CompareTo(b.KeyOrder);
        if (c != 0) return c;
        // Renderers of one group tie here and fall through to the inner keys; separate units
        // differ because renderers and groups share one counter, so a group's members stay
        // together.
        c = a.KeySequence.CompareTo(b.KeySequence);
        if (c != 0) return c;
        c = a.InnerRank.CompareTo(b.InnerRank);
        if (c != 0) return c;
        c = a.InnerOrder.CompareTo(b.InnerOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
