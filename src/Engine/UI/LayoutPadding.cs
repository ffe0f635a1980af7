namespace Engine;

/// <summary>Space kept free inside a layout group's rect, in canvas units.</summary>
public struct LayoutPadding
{
    public float Left, Right, Top, Bottom;

    public LayoutPadding(float left, float right, float top, float bottom)
    {
        Left = left; Right = right; Top = top; Bottom = bottom;
    }

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
