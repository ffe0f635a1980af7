using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// A rectangle in the world that reveals the sprites of the objects masked by it: the unit square above the
/// object's origin (x −0.5 to 0.5, y 0 to 1) under its transform. The sorting orders name the range it is
/// meant for (front and back), as a beam hands them out.
/// </summary>
public sealed class WorldSpriteMask : Behaviour
{
    public int frontSortingOrder;
    public int backSortingOrder;

    /// <summary>The screen rectangle the mask covers this frame, in pixels.</summary>
    public Rect ScreenRect(in RenderContext context)
    {
        var m = Transform.LocalToWorld * context.WorldToScreen;
        var a = Vector2.Transform(new Vector2(-0.5f, 0f), m);
        var b = Vector2.Transform(new Vector2(0.5f, 0f), m);
        var c = Vector2.Transform(new Vector2(0.5f, 1f), m);
        var d = Vector2.Transform(new Vector2(-0.5f, 1f), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
