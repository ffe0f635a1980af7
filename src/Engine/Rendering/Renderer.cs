namespace Engine;

/// <summary>
/// Base of everything drawn in the world (sprites, tile maps, particles, trails, lines, world texts).
/// Drawn by sorting layer, then sorting order, then registration order.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Per-object shader and values; null for the default shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Registration order, the last tie-breaker of the draw order.</summary>
    internal long Sequence { get; set; }

    public abstract void Draw(DrawList list, in RenderContext context);

    protected override void OnEnable() => World.Current.GetModule<RenderModule>().AddRenderer(this);
    protected override void OnDisable() => World.Current.GetModule<RenderModule>().RemoveRenderer(this);
}
