using SkiaSharp;

namespace Content.Atlases;

/// <summary>One SVG drawn into a sprite: placed by its centre, scaled, rotated, optionally tinted.</summary>
public sealed class LayerSpec
{
    /// <summary>SVG path relative to assets/Art; "{hero}" is replaced for per-hero sprites.</summary>
    public string Svg { get; set; } = "";
    /// <summary>Centre of the layer in sprite pixels from the top left; default the sprite centre.</summary>
    public float? X { get; set; }
    public float? Y { get; set; }
    public float Scale { get; set; } = 1f;
    /// <summary>When set, the layer is scaled to fit this fraction of the sprite's smaller side.</summary>
    public float? Fit { get; set; }
    public float Rotate { get; set; }
    /// <summary>Palette colour that replaces every colour of the layer (alpha kept).</summary>
    public string? Tint { get; set; }
    public float Opacity { get; set; } = 1f;
    /// <summary>Hero whose shades replace the placeholder colours; default the sprite's hero.</summary>
    public string? Hero { get; set; }
    /// <summary>Flip horizontally about the layer centre.</summary>
    public bool FlipX { get; set; }

    /// <summary>Full placement set by generated sprites (hero poses); overrides the fields above.</summary>
    internal SKMatrix? Matrix { get; set; }

    public LayerSpec Clone() => (LayerSpec)MemberwiseClone();
}
