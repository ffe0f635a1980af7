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

    private void DrawSimple(DrawList list, Sprite sprite, in Matrix3x2 m)
    {
        LocalRect(out var min, out var max);
        SpriteQuads.AddSimple(list, sprite, min, max, m, Color, Material, FlipX, FlipY);
    }

    private void DrawSliced(DrawList list, Sprite sprite, in Matrix3x2 m) =>
        SpriteQuads.AddSliced(list, sprite, -sprite.Pivot * _size, _size, 1f / sprite.PixelsPerUnit, m, Color, Material, FlipX, FlipY);
}
