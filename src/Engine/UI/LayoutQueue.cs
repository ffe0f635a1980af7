namespace Engine;

/// <summary>
/// The layouts of one world that asked for a pass, each listed once. Canvases run the pass before
/// pointers are routed and before drawing; each dirty layout is rebuilt from its layout root, so a
/// UI where nothing changed does no layout work at all.
/// </summary>
public sealed class LayoutQueue : IEngineModule
{
    // A pass may dirty layouts outside the root it rebuilt; they get a few more rounds, then wait for the next pass.
    private const int MaxRounds = 4;

    private List<UILayoutBehaviour> _queued = new(64);
    private List<UILayoutBehaviour> _working = new(64);

    /// <summary>Layout roots rebuilt since the world started.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Layouts waiting for the next pass.</summary>
    public int Count => _queued.Count;

    public void Install(World world) { }

    internal void Add(UILayoutBehaviour layout) => _queued.Add(layout);

    internal void RebuildDirty()
    {
        for (var round = 0; round < MaxRounds && _queued.Count > 0; round++)
        {
            (_queued, _working) = (_working, _queued);
            for (var i = 0; i < _working.Count; i++) Rebuild(_working[i]);
            _working.Clear();
        }
    }

    // A layout that is off now is dropped; enabling it again asks for a pass.
    private void Rebuild(UILayoutBehaviour layout)
    {
        if (!layout.LayoutDirty) return;
        if (layout.IsActiveAndEnabled && layout.Transform is RectTransform rt)
        {
            LayoutRebuilder.ForceRebuild(LayoutRebuilder.LayoutRootOf(rt));
            Rebuilds++;
        }
        layout.LayoutDirty = false;
    }
}
