namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in screen pixels; the canvas fills the screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in the world like a sprite and drawn with the world renderers by sorting layer and order.</summary>
    WorldSpace,
}
