namespace Content.Atlases;

/// <summary>One sprite of an atlas: its resource name and how it is drawn from SVG layers.</summary>
public sealed class SpriteSpec
{
    /// <summary>Resource path of the sprite; "{hero}" is replaced for per-hero sprites.</summary>
    public string Name { get; set; } = "";
    /// <summary>The path a load of all sprites returns it under; default the name.</summary>
    public string? Sheet { get; set; }
    /// <summary>Shorthand for a single layer.</summary>
    public string? Svg { get; set; }
    public List<LayerSpec>? Layers { get; set; }
    /// <summary>Pixel size; default the first layer's SVG size times its scale.</summary>
    public float[]? Size { get; set; }
    public float Scale { get; set; } = 1f;
    public float[]? Pivot { get; set; }
    /// <summary>Nine-slice borders left, bottom, right, top in pixels.</summary>
    public int[]? Border { get; set; }
    public float? Ppu { get; set; }
    /// <summary>Drawn desaturated (the grey version of an icon).</summary>
    public bool Gray { get; set; }
    public string? Hero { get; set; }
    /// <summary>SVG stretched over the sprite whose shape clips everything drawn (alpha mask).</summary>
    public string? Mask { get; set; }
    /// <summary>Repeat this entry for each hero of the palette, replacing "{hero}".</summary>
    public bool ForEachHero { get; set; }

    public IReadOnlyList<LayerSpec> AllLayers()
    {
        if (Layers is { Count: > 0 }) return Layers;
        if (Svg is not null) return new[] { new LayerSpec { Svg = Svg } };
        return Array.Empty<LayerSpec>();
    }
}
