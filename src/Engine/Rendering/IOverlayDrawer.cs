namespace Engine;

/// <summary>Draws on top of the world, in screen pixels (UI canvases); lower SortOrder first.</summary>
public interface IOverlayDrawer
{
    int SortOrder { get; }
    bool IsVisible { get; }
    void Draw(DrawList list);
}
