/*
 * Turns a sprite or a flat colour into textured quads for the draw list. Populate picks the tint,
 * texture and source rectangle, then branches on Type: AddSliced cuts the rect into up to nine
 * pieces, AddFilled draws a part or hands a radial fill to RadialFill, and the rest is one quad.
 * Aspect shrinks the rect first for simple and filled images, but not for sliced ones. Local y
 * runs up while texture rows run down, so the vertical source coordinates are flipped against the
 * rect.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sprite (or, without one, a flat colour) over its rect: simple, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    /// <summary>
    /// Floor for the multiplier, which SetNativeSize and AddSliced divide by; zero and negative
    /// values are raised to it.
    /// </summary>
    private const float MinPixelsPerUnitMultiplier = 0.01f;

    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (otherwise counter-clockwise) from the origin edge.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // NaN becomes 0, which AddFilled treats as nothing to draw.
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Keeps the sprite's shape inside the rect (simple and filled images), shrinking about the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws the centre piece of a sliced image.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sprite pixels per canvas unit for slice borders and the native size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = MathF.Max(value, MinPixelsPerUnitMultiplier);
    }

    /// <summary>Makes the rect the sprite's size in pixels (divided by the multiplier).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        // A sprite 128 pixels wide with a multiplier of 2 makes the rect 64 wide.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Sprite.Rect.Width / _pixelsPerUnitMultiplier);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, Sprite.Rect.Height / _pixelsPerUnitMultiplier);
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 localToScreen, float groupAlpha)
    {
        var color = TintFor(groupAlpha);
        var rect = RectTransform.Rect;
        var texture = Sprite?.Texture.Id ?? Texture.White.Id;
        // Without a sprite the quad samples a white pixel, so the tint alone gives the colour.
        var source = Sprite?.Rect ?? UIDraw.WhitePixel;
        switch (Type)
        {
            // A sliced image without a sprite has no borders to cut at and falls through to the
            // single quad.
            case ImageType.Sliced when Sprite is not null:
                AddSliced(list, localToScreen, rect, texture, source, color);
                break;
            case ImageType.Filled:
                AddFilled(list, localToScreen, Aspect(rect), texture, source, color);
                break;
            default:
                var r = Aspect(rect);
                UIDraw.Quad(list, texture, source, r.Min, r.Max, localToScreen, color, Material);
                break;
        }
    }

    /// <summary>
    /// Fits the sprite's width to height ratio into the rect and keeps the pivot point where it
    /// was. A square sprite in a 200 x 100 rect gets width 100, and with pivot x 0.5 it starts 50
    /// further right. An empty rect is returned as it is, which also avoids dividing by its height.
    /// </summary>
    private Rect Aspect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0 || rect.Height <= 0) return rect;
        var spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    /// <summary>
    /// Rect and source are cut by the same fraction, so the visible part of the sprite is cropped,
    /// not squeezed.
    /// </summary>
    private void AddFilled(DrawList list, in Matrix3x2 m, Rect r, int texture, Rect s, Color color)
    {
        var f = _fillAmount;
        if (f <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            if (r.Width > 0f && r.Height > 0f)
                new RadialFill(list, m, r, texture, s, color, Material).Add(f, FillOrigin, FillClockwise);
            return;
        }
        // Only Right and Top count as the far end, on either axis; other origins fill from the
        // left or the bottom. At 0.25 a rect 200 wide filled from the far end covers its last 50
        // units.
        var fromEnd = FillOrigin is FillOrigin.Right or FillOrigin.Top;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            var sw = s.Width * f;
            var x = fromEnd ? r.XMax - w : r.XMin;
            var sx = fromEnd ? s.XMax - sw : s.X;
            UIDraw.Quad(list, texture, new Rect(sx, s.Y, sw, s.Height), new Vector2(x, r.YMin), new Vector2(x + w, r.YMax), m, color, Material);
            return;
        }
        var h = r.Height * f;
        var sh = s.Height * f;
        var y = fromEnd ? r.YMax - h : r.YMin;
        // Texture rows run top-down: the bottom of the image is the end of the source rectangle.
        var sy = fromEnd ? s.Y : s.YMax - sh;
        UIDraw.Quad(list, texture, new Rect(s.X, sy, s.Width, sh), new Vector2(r.XMin, y), new Vector2(r.XMax, y + h), m, color, Material);
    }

    private void AddSliced(DrawList list, in Matrix3x2 m, Rect r, int texture, Rect s, Color color)
    {
        // Border holds left, bottom, right and top in X, Y, Z and W, in sprite pixels. Only the
        // drawn sizes are scaled by k; the source cuts below use the raw pixels.
        var b = Sprite!.Border;
        var k = 1f / _pixelsPerUnitMultiplier;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        // Borders wider than the rect shrink together so the corners meet.
        if (left + right > r.Width && left + right > 0)
        {
            // Borders of 30 and 30 in a width of 40 are scaled by 2/3 to 20 each, which leaves no
            // middle column.
            var q = r.Width / (left + right);
            left *= q;
            right *= q;
        }
        if (bottom + top > r.Height && bottom + top > 0)
        {
            var q = r.Height / (bottom + top);
            bottom *= q;
            top *= q;
        }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bottom, r.YMax - top, r.YMax };
        Span<float> sxs = stackalloc float[] { s.X, s.X + b.X, s.XMax - b.Z, s.XMax };
        // Runs from the bottom row of the sprite to the top one, to pair with ys; the height below
        // is therefore sys[j] minus sys[j + 1].
        Span<float> sys = stackalloc float[] { s.YMax, s.YMax - b.Y, s.Y + b.W, s.Y };
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j]) continue;
            for (var i = 0; i < 3; i++)
            {
                // Columns without width are skipped, as when a border is zero or the borders use
                // up the rect; the centre piece is also skipped when FillCenter is off.
                if (xs[i + 1] <= xs[i] || (i == 1 && j == 1 && !FillCenter)) continue;
                var source = new Rect(sxs[i], sys[j + 1], sxs[i + 1] - sxs[i], sys[j] - sys[j + 1]);
                UIDraw.Quad(list, texture, source, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), m, color, Material);
            }
        }
    }
}
