/*
 * Holds four corner colours as a value that TextLayout compares on assignment, laying out again
 * only when a corner differs, and reduces to Mean when it colours glyphs.
 */
namespace Engine;

/// <summary>Four corner colours of a text's colour gradient.</summary>
public struct TextGradient : IEquatable<TextGradient>
{
    public Color TopLeft, TopRight, BottomLeft, BottomRight;

    public TextGradient(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        TopLeft = topLeft;
        TopRight = topRight;
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
    }

    /// <summary>
    /// Each colour fills two corners, so Mean lies halfway between them: red 1 at the top and 0 at
    /// the bottom gives (1 + 1 + 0 + 0) * 0.25 = 0.5.
    /// </summary>
    public static TextGradient Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);

    /// <summary>The one colour a glyph takes when drawn with a single tint: the mean of the corners.</summary>
    public readonly Color Mean => new(
        (TopLeft.R + TopRight.R + BottomLeft.R + BottomRight.R) * 0.25f,
        (TopLeft.G + TopRight.G + BottomLeft.G + BottomRight.G) * 0.25f,
        (TopLeft.B + TopRight.B + BottomLeft.B + BottomRight.B) * 0.25f,
        (TopLeft.A + TopRight.A + BottomLeft.A + BottomRight.A) * 0.25f);

    public readonly bool Equals(TextGradient o) =>
        TopLeft == o.TopLeft && TopRight == o.TopRight && BottomLeft == o.BottomLeft && BottomRight == o.BottomRight;

    public override readonly bool Equals(object? obj) => obj is TextGradient g && Equals(g);
    /// <summary>
    /// Combines the same four corners that Equals compares; a new field must join both.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(TopLeft, TopRight, BottomLeft, BottomRight);
    public static bool operator ==(TextGradient a, TextGradient b) => a.Equals(b);
    public static bool operator !=(TextGradient a, TextGradient b) => !a.Equals(b);
}
