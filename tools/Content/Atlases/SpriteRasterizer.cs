/*
 * Turns a sprite description into a transparent-backed bitmap. Render takes the size from
 * MeasurePixels, draws the layers in list order through DrawLayer, then lets ApplyMask cut the
 * result, with greying applied last. Pictures come from the SvgLibrary, already coloured for the
 * hero, and tints from the Palette; neither is disposed here. The caller owns the returned bitmap.
 */
using SkiaSharp;

namespace Content.Atlases;

/// <summary>Draws a sprite's layers into a bitmap of the sprite's pixel size.</summary>
public sealed class SpriteRasterizer
{
    private readonly SvgLibrary _svgs;
    private readonly Palette _palette;

    public SpriteRasterizer(SvgLibrary svgs, Palette palette)
    {
        _svgs = svgs;
        _palette = palette;
    }

    public (int Width, int Height) MeasurePixels(SpriteSpec sprite)
    {
        // An explicit size wins; an array of any other length is ignored. Fractions round up and
        // the minimum is 1, so 33.2 gives 34 and 0 gives 1.
        if (sprite.Size is { Length: 2 } s) return (Math.Max(1, (int)MathF.Ceiling(s[0])), Math.Max(1, (int)MathF.Ceiling(s[1])));
        var layers = sprite.AllLayers();
        if (layers.Count == 0) throw new Pipeline.ContentError("sprite '" + sprite.Name + "' has no layers");
        // The first layer alone sets the size; its rotation, Fit and Matrix aren't considered, and
        // later layers may be clipped.
        var first = layers[0];
        var pic = _svgs.Get(first.Svg, first.Hero ?? sprite.Hero);
        var scale = first.Scale * sprite.Scale;
        return (Math.Max(1, (int)MathF.Ceiling(pic.CullRect.Width * scale)), Math.Max(1, (int)MathF.Ceiling(pic.CullRect.Height * scale)));
    }

    public SKBitmap Render(SpriteSpec sprite)
    {
        var (w, h) = MeasurePixels(sprite);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var grayPaint = sprite.Gray ? new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(GrayMatrix) } : null;
        // Collects the whole sprite in an offscreen layer; the grey filter acts once, on the
        // Restore after the mask.
        if (grayPaint is not null) canvas.SaveLayer(grayPaint);
        var isSingleShorthand = sprite.Layers is not { Count: > 0 };
        foreach (var layer in sprite.AllLayers())
            DrawLayer(canvas, sprite, layer, w, h, isSingleShorthand);
        if (sprite.Mask is not null) ApplyMask(canvas, sprite, w, h);
        if (grayPaint is not null) canvas.Restore();
        canvas.Flush();
        return bitmap;
    }

    private void DrawLayer(SKCanvas canvas, SpriteSpec sprite, LayerSpec layer, int w, int h, bool shorthand)
    {
        var hero = layer.Hero ?? sprite.Hero;
        var pic = _svgs.Get(layer.Svg, hero);
        var pw = pic.CullRect.Width;
        var ph = pic.CullRect.Height;
        SKMatrix m;
        // A given matrix is the complete placement, so position, scale, Fit, rotation and flip are
        // skipped; tint and opacity still apply.
        if (layer.Matrix is { } given)
        {
            m = given;
        }
        else
        {
            // A shorthand sprite is stretched to fill its size on each axis: a 50x20 SVG at size
            // 100x60 is scaled by 2 and 3.
            var scale = shorthand ? (float)w / pw : layer.Scale * sprite.Scale;
            // Fit 0.8 of a 100x60 sprite with a 200x100 SVG gives 0.8 * 60 / 200 = 0.24, so it is
            // drawn 48x24.
            if (layer.Fit is { } fit) scale = fit * Math.Min(w, h) / Math.Max(pw, ph);
            // PreConcat makes the last matrix act first: the picture's centre moves to the origin,
            // is scaled and flipped, rotated, then moved into place. Another order would turn or
            // flip it about the wrong point.
            m = SKMatrix.CreateTranslation(layer.X ?? w / 2f, layer.Y ?? h / 2f);
            m = m.PreConcat(SKMatrix.CreateRotationDegrees(layer.Rotate));
            m = m.PreConcat(SKMatrix.CreateScale(layer.FlipX ? -scale : scale, shorthand ? (float)h / ph : scale));
            m = m.PreConcat(SKMatrix.CreateTranslation(-pw / 2f - pic.CullRect.Left, -ph / 2f - pic.CullRect.Top));
        }
        using var paint = new SKPaint { IsAntialias = true };
        if (layer.Tint is not null)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(_palette.Resolve(layer.Tint, hero), SKBlendMode.SrcIn);
        // Drawing a picture with a paint composites it as one group, so overlapping shapes don't
        // show through each other. Opacity 0.5 gives alpha 128.
        if (layer.Opacity < 1f) paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(MathF.Round(layer.Opacity * 255f), 0f, 255f));
        canvas.Save();
        canvas.SetMatrix(canvas.TotalMatrix.PreConcat(m));
        canvas.DrawPicture(pic, paint);
        canvas.Restore();
    }

    private void ApplyMask(SKCanvas canvas, SpriteSpec sprite, int w, int h)
    {
        var pic = _svgs.Get(sprite.Mask!, sprite.Hero);
        // DstIn multiplies what is already drawn by the mask's alpha and ignores its colours, so
        // the mask must come after the layers.
        using var paint = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.Save();
        canvas.Scale(w / pic.CullRect.Width, h / pic.CullRect.Height);
        canvas.Translate(-pic.CullRect.Left, -pic.CullRect.Top);
        canvas.DrawPicture(pic, paint);
        canvas.Restore();
    }

    /// <summary>Desaturates and lifts towards a light grey, so the grey version of a dark colour still reads as "off".</summary>
    private static readonly float[] GrayMatrix =
    {
        0.18f, 0.354f, 0.066f, 0, 0.29f,
        0.18f, 0.354f, 0.066f, 0, 0.29f,
        0.18f, 0.354f, 0.066f, 0, 0.29f,
        0, 0, 0, 1, 0,
    };
}
