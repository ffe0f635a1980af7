using System.Numerics;

namespace Engine;

/// <summary>Helpers for graphics that add quads in their local space.</summary>
public static class UIDraw
{
    /// <summary>The white pixel's source rectangle, for flat colour quads.</summary>
    public static readonly Rect WhitePixel = new(0, 0, 1, 1);

    /// <summary>Adds a quad covering local min..max, mapped to screen by <paramref name="localToScreen"/>.</summary>
    public static void Quad(DrawList list, int texture, Rect source, Vector2 min, Vector2 max, in Matrix3x2 localToScreen,
        Color color, Material? material = null)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.P0 = Vector2.Transform(min, localToScreen);
        c.P1 = Vector2.Transform(new Vector2(max.X, min.Y), localToScreen);
        c.P2 = Vector2.Transform(max, localToScreen);
        c.P3 = Vector2.Transform(new Vector2(min.X, max.Y), localToScreen);
        c.Color = color;
        c.Material = material;
    }

    /// <summary>The screen-space bounding box of a local rect.</summary>
    public static Rect ScreenBounds(Rect local, in Matrix3x2 localToScreen)
    {
        var a = Vector2.Transform(local.Min, localToScreen);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMin), localToScreen);
        var c = Vector2.Transform(local.Max, localToScreen);
        var d = Vector2.Transform(new Vector2(local.XMin, local.YMax), localToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return Rect.FromMinMax(min, max);
    }
}
