namespace Engine;

/// <summary>The game's drawing area in pixels (inside any letter-box bars).</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1480;
    public int Height { get; set; } = 720;
}
