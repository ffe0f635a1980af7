using System.Numerics;

namespace Engine;

/// <summary>One drawn glyph of a layout: pen position on the baseline in the layout's local units.</summary>
public struct TextGlyph
{
    public int Codepoint;
    public Vector2 Position;
    public Color Color;
    /// <summary>The font that draws it (the primary font or a fallback).</summary>
    public Font Font;
    /// <summary>Index of the character in the text without tags.</summary>
    public int CharIndex;
    public int Line;
    public float Advance;
}
