using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its transform, tinted, optionally mirrored or nine-sliced to a size.</summary>
public class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units in sliced mode; the sprite's own size otherwise.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced || Sprite is null ? _size : Sprite.Size;
        set => _size = value;
    }

    /// <summary>The world box of the drawn sprite; empty at the transform's position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Transform.Position2, Vector2.Zero);
            LocalRect(out var min, out var max);
            var m = Transform.LocalToWorld;
            return Quads.BoundsOf(Vector2.Transform(min, m), Vector2.Transform(new Vector2(max.X, min.Y), m),
                Vector2.Transform(max, m), Vector2.Transform(new Vector2(min.X, max.Y), m));
        }
    }

    public override bool TryGetBounds(out Bounds bounds)
    {
        bounds = Bounds;
        return Sprite is not null;
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var m = Transform.LocalToWorld * context.WorldToScreen;
        if (DrawMode == SpriteDrawMode.Sliced) DrawSliced(list, sprite, m);
        else DrawSimple(list, sprite, m);
    }

    /// <summary>The sprite's rectangle in local units, pivot at the origin (before flipping).</summary>
    private void LocalRect(out Vector2 min, out Vector2 max)
    {
        var sprite = Sprite!;
        var size = Size;
        min = -sprite.Pivot * size;
        max = min + size;
    }

    private Vector2 Flip(Vector2 p) => new(FlipX ? -p.X : p.X, FlipY ? -p.Y : p.Y);

    private void DrawSimple(DrawList list, Sprite sprite, in Matrix3x2 m)
    {
        LocalRect(out var min, out var max);
        AddPiece(list, sprite, sprite.Rect, min, max, m);
    }

    private void AddPiece(DrawList list, Sprite sprite, Rect source, Vector2 min, Vector2 max, in Matrix3x2 m)
    {
        Quads.Add(list, sprite.Texture.Id, source,
            Vector2.Transform(Flip(min), m),
            Vector2.Transform(Flip(new Vector2(max.X, min.Y)), m),
            Vector2.Transform(Flip(max), m),
            Vector2.Transform(Flip(new Vector2(min.X, max.Y)), m),
            Color, Material);
    }

    private void DrawSliced(DrawList list, Sprite sprite, in Matrix3x2 m)
    {
        var size = _size;
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border;
        // Borders in world units; shrunk together when the size is smaller than both borders.
        var left = b.X / ppu;
        var bottom = b.Y / ppu;
        var right = b.Z / ppu;
        var top = b.W / ppu;
        var kx = left + right > size.X && left + right > 0f ? size.X / (left + right) : 1f;
        var ky = bottom + top > size.Y && bottom + top > 0f ? size.Y / (bottom + top) : 1f;
        left *= kx;
        right *= kx;
        bottom *= ky;
        top *= ky;

        var origin = -sprite.Pivot * size;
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
                AddPiece(list, sprite, source, min, max, m);
            }
        }
    }
}
