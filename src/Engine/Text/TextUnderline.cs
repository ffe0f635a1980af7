namespace Engine;

/// <summary>An underline stroke of a layout, in its local units.</summary>
public struct TextUnderline
{
    public Rect Rect;
    public Color Color;
}
