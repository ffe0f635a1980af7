using System.Numerics;

namespace Engine;

/// <summary>
/// Text in the world: laid out in world units (FontSize is the em size in world units) around the transform,
/// drawn as glyphs through the camera. Colour tags replace the colour; the alpha of Color fades everything.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayout _layout = new() { Alignment = TextAlignment.MiddleCenter, FontSize = 1f };
    private Color _color = Color.White;

    public TextLayout Layout => _layout;

    public string Text
    {
        get => _layout.Text;
        set => _layout.Text = value;
    }

    /// <summary>Null uses Font.Default.</summary>
    public Font? Font
    {
        get => _layout.Font;
        set => _layout.Font = value;
    }

    public float FontSize
    {
        get => _layout.FontSize;
        set => _layout.FontSize = value;
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            _layout.Color = new Color(value.R, value.G, value.B, 1f);
        }
    }

    public TextAlignment Alignment
    {
        get => _layout.Alignment;
        set => _layout.Alignment = value;
    }

    /// <summary>Width in world units at which lines wrap; 0 never wraps.</summary>
    public float WrapWidth
    {
        get => _layout.WrapWidth;
        set => _layout.WrapWidth = value;
    }

    public float LineSpacing
    {
        get => _layout.LineSpacing;
        set => _layout.LineSpacing = value;
    }

    public bool RichText
    {
        get => _layout.RichText;
        set => _layout.RichText = value;
    }

    public float PreferredWidth => _layout.Width;
    public float PreferredHeight => _layout.Height;
    public int ParsedLength => _layout.ParsedLength;

    /// <summary>The world box around the laid-out text.</summary>
    public Bounds Bounds
    {
        get
        {
            var r = _layout.Bounds;
            var m = Transform.LocalToWorld;
            return Quads.BoundsOf(Vector2.Transform(r.Min, m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
                Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.X, r.YMax), m));
        }
    }

    /// <summary>The link under a world point, or null.</summary>
    public string? FindLink(Vector2 world) => _layout.FindLink(Transform.InverseTransformPoint(world));

    public override bool TryGetBounds(out Bounds bounds)
    {
        bounds = Bounds;
        return true;
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        if (_color.A <= 0f) return;
        var m = Transform.LocalToWorld * context.WorldToScreen;
        _layout.Draw(list, m, new Color(1f, 1f, 1f, _color.A), Material);
    }
}
