using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture with a pivot and a scale (pixels per world unit); optional nine-slice borders
/// (left, bottom, right, top, in pixels) for sliced drawing.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Pixels in the texture, origin at its top left.</summary>
    public Rect Rect { get; }
    /// <summary>Normalised pivot, (0,0) bottom left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
