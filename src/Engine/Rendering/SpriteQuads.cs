using System.Numerics;

namespace Engine;

/// <summary>Appends a sprite as one quad or as a nine-slice, in any local space; shared by world sprites and UI images.</summary>
public static class SpriteQuads
{
    /// <summary>The sprite stretched over the local rectangle min..max; flips mirror it about the local origin.</summary>
    public static void AddSimple(DrawList list, Sprite sprite, Vector2 min, Vector2 max, in Matrix3x2 toScreen, Color color,
        Material? material, bool flipX = false, bool flipY = false) =>
        AddPiece(list, sprite, sprite.Rect, min, max, toScreen, color, material, flipX, flipY);

    /// <summary>
    /// Nine-slice over the local rectangle at <paramref name="origin"/> of <paramref name="size"/>: the borders keep
    /// their pixel size times <paramref name="unitsPerPixel"/> (shrunk together when they do not fit), edges and
    /// centre stretch. Empty slices are skipped.
    /// </summary>
    public static void AddSliced(DrawList list, Sprite sprite, Vector2 origin, Vector2 size, float unitsPerPixel, in Matrix3x2 toScreen,
        Color color, Material? material, bool flipX = false, bool flipY = false)
    {
        var b = sprite.Border;
        var left = b.X * unitsPerPixel;
        var bottom = b.Y * unitsPerPixel;
        var right = b.Z * unitsPerPixel;
        var top = b.W * unitsPerPixel;
        var kx = left + right > size.X && left + right > 0f ? size.X / (left + right) : 1f;
        var ky = bottom + top > size.Y && bottom + top > 0f ? size.Y / (bottom + top) : 1f;
        left *= kx;
        right *= kx;
        bottom *= ky;
        top *= ky;

        Span<float> xs = stackalloc float[] { 0f, left, size.X - right, size.X };
        Span<float> ys = stackalloc float[] { 0f, bottom, size.Y - top, size.Y };
        var r = sprite.Rect;
        Span<float> us = stackalloc float[] { r.X, r.X + b.X, r.XMax - b.Z, r.XMax };
        // Texture rows grow downwards: the bottom slice is at the end of the rectangle.
        Span<float> vs = stackalloc float[] { r.YMax, r.YMax - b.Y, r.Y + b.W, r.Y };

        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f) continue;
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f) continue;
                var source = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                var min = origin + new Vector2(xs[col], ys[row]);
                var max = origin + new Vector2(xs[col + 1], ys[row + 1]);
                AddPiece(list, sprite, source, min, max, toScreen, color, material, flipX, flipY);
            }
        }
    }

    private static void AddPiece(DrawList list, Sprite sprite, Rect source, Vector2 min, Vector2 max, in Matrix3x2 m, Color color,
        Material? material, bool flipX, bool flipY)
    {
        Quads.Add(list, sprite.Texture.Id, source,
            Vector2.Transform(Flip(min, flipX, flipY), m),
            Vector2.Transform(Flip(new Vector2(max.X, min.Y), flipX, flipY), m),
            Vector2.Transform(Flip(max, flipX, flipY), m),
            Vector2.Transform(Flip(new Vector2(min.X, max.Y), flipX, flipY), m),
            color, material);
    }

    private static Vector2 Flip(Vector2 p, bool x, bool y) => new(x ? -p.X : p.X, y ? -p.Y : p.Y);
}
