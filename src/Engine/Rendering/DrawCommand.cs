using System.Numerics;

namespace Engine;

/// <summary>
/// One entry of the frame's draw list. Coordinates are screen pixels of the game area,
/// origin at the bottom left, y up. Quad corners: P0 bottom-left, P1 bottom-right, P2 top-right, P3 top-left
/// of the source rectangle (so a flipped sprite simply swaps corners).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Texture id for quads (0 = a white pixel), font id for glyphs (Font.Get; the font that has the glyph, fallbacks resolved).</summary>
    public int Texture;
    /// <summary>Source rectangle in texture pixels, origin at the texture's top left (as image files store them).</summary>
    public Rect Source;
    public Vector2 P0, P1, P2, P3;
    public Color Color;
    public int Codepoint;
    /// <summary>Glyphs: the em size in pixels (font units × FontSize / units per em); see Font.PixelHeightPerEm.</summary>
    public float FontSize;
    /// <summary>Glyphs: rotation in degrees, counter-clockwise on screen (y up), about the pen position.</summary>
    public float Angle;
    /// <summary>Shader and its per-object values; null draws with the default shader.</summary>
    public Material? Material;
    /// <summary>The drawing renderer's own shader values, sent over the material's; null for none.</summary>
    public PropertyBlock? Properties;
    public Rect ClipRect;
}
