namespace Engine;

/// <summary>
/// Base of everything drawn in the world (sprites, tile maps, particles, trails, lines, world texts).
/// Drawn by sorting layer, then sorting order, then registration order.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer by name; an unknown name puts the renderer on "Default".</summary>
    [NotCopied]
    public string SortingLayerName
    {
        get => SortingLayers.IdToName(SortingLayer);
        set => SortingLayer = Math.Max(SortingLayers.DefaultId, SortingLayers.NameToId(value));
    }

    /// <summary>The shader and its shared values, often shared with other renderers; null for the default shader.</summary>
    public Material? Material { get; set; }

    /// <summary>This renderer's own shader values, drawn over its material's; other renderers never see them.</summary>
    public PropertyBlock Properties => _properties ??= new PropertyBlock();

    /// <summary>The renderer's own values, or null while it has none (so most renderers carry no block).</summary>
    internal PropertyBlock? PropertiesIfAny => _properties is { IsEmpty: false } p ? p : null;

    /// <summary>A shader value of this renderer: its own, else its material's, else 0.</summary>
    public float GetShaderFloat(string name) =>
        _properties is not null && _properties.TryGetFloat(name, out var v) ? v : Material?.GetFloat(name) ?? 0f;

    private PropertyBlock? _properties;

    /// <summary>Registration order, the last tie-breaker of the draw order; given once, at the first enable.</summary>
    internal long Sequence { get; set; }

    // Sort keys computed by the render module each frame: the unit (own or its group's) and the place inside a group.
    internal int KeyRank;
    internal int KeyOrder;
    internal long KeySequence;
    internal int InnerRank;
    internal int InnerOrder;

    public abstract void Draw(DrawList list, in RenderContext context);

    /// <summary>The world box the renderer draws in, for culling; false when it cannot tell (never culled).</summary>
    public virtual bool TryGetBounds(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    protected override void OnEnable() => World.Current.GetModule<RenderModule>().AddRenderer(this);
    protected override void OnDisable() => World.Current.GetModule<RenderModule>().RemoveRenderer(this);
}
