/*
 * Holds the four edge widths of a layout group and sums them per axis, for use when sizes are
 * measured and children placed.
 */
namespace Engine;

/// <summary>Space kept free inside a layout group's rect, in canvas units.</summary>
public struct LayoutPadding : IEquatable<LayoutPadding>
{
    public float Left, Right, Top, Bottom;

    public LayoutPadding(float left, float right, float top, float bottom)
    {
        Left = left; Right = right; Top = top; Bottom = bottom;
    }

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;

    /// <summary>
    /// Compares exactly, without tolerance. EqualityComparer&lt;T&gt;.Default picks this typed
    /// overload, so change checks need no boxing.
    /// </summary>
    public readonly bool Equals(LayoutPadding other) =>
        Left == other.Left && Right == other.Right && Top == other.Top && Bottom == other.Bottom;

    public override readonly bool Equals(object? obj) => obj is LayoutPadding p && Equals(p);

    public override readonly int GetHashCode() => HashCode.Combine(Left, Right, Top, Bottom);
}
