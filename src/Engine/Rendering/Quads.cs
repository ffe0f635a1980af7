using System.Numerics;

namespace Engine;

/// <summary>Helpers that append quads to a draw list.</summary>
public static class Quads
{
    /// <summary>Adds a quad; corners follow the source rectangle: bottom-left, bottom-right, top-right, top-left.</summary>
    public static void Add(DrawList list, int texture, Rect source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, Material? material)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Color = color;
        c.Material = material;
    }

    /// <summary>Adds the local rectangle (min..max) through a matrix, mapped to the source rectangle.</summary>
    public static void AddRect(DrawList list, int texture, Rect source, Vector2 min, Vector2 max, in Matrix3x2 toScreen, Color color, Material? material)
    {
        Add(list, texture, source,
            Vector2.Transform(min, toScreen),
            Vector2.Transform(new Vector2(max.X, min.Y), toScreen),
            Vector2.Transform(max, toScreen),
            Vector2.Transform(new Vector2(min.X, max.Y), toScreen),
            color, material);
    }

    /// <summary>A flat colour quad (the white texture).</summary>
    public static void AddSolid(DrawList list, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, Material? material = null) =>
        Add(list, Texture.White.Id, new Rect(0, 0, 1, 1), p0, p1, p2, p3, color, material);

    /// <summary>The source rectangle of a whole texture.</summary>
    public static Rect WholeTexture(Texture t) => new(0, 0, t.Width, t.Height);

    /// <summary>World-space axis-aligned box around four points.</summary>
    public static Bounds BoundsOf(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Bounds.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
}
