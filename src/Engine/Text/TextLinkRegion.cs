namespace Engine;

/// <summary>The box of a link's characters on one line; a link broken over lines has one region per line.</summary>
public struct TextLinkRegion
{
    public int LinkIndex;
    public Rect Rect;
}
