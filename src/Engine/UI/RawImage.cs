using System.Numerics;

namespace Engine;

/// <summary>A texture (or a part of it, by normalised coordinates) over its rect.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, 0..1 each way, origin at the texture's bottom left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(DrawList list, in Matrix3x2 localToScreen, float groupAlpha)
    {
        var r = RectTransform.Rect;
        var source = UIDraw.WhitePixel;
        var id = Engine.Texture.White.Id;
        if (Texture is { } t)
        {
            id = t.Id;
            var uv = UvRect;
            source = new Rect(uv.X * t.Width, (1f - uv.Y - uv.Height) * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        }
        UIDraw.Quad(list, id, source, r.Min, r.Max, localToScreen, TintFor(groupAlpha), Material);
    }
}
