using System.Numerics;

namespace Engine;

/// <summary>What a renderer needs to place itself on screen this frame.</summary>
public readonly struct RenderContext
{
    public RenderContext(Matrix3x2 worldToScreen, float pixelsPerWorldUnit, Vector2 screenSize)
    {
        WorldToScreen = worldToScreen;
        PixelsPerWorldUnit = pixelsPerWorldUnit;
        ScreenSize = screenSize;
    }

    /// <summary>World units to screen pixels (origin bottom left, y up).</summary>
    public Matrix3x2 WorldToScreen { get; }
    public float PixelsPerWorldUnit { get; }
    public Vector2 ScreenSize { get; }
}
