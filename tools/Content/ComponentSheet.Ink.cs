/*
 * Draws boxes, dots and labels on a canvas it doesn't own, converting world units to pixels
 * through Px. Callers give centres and sizes in units with y up; stroke width, dot radius and font
 * size stay in pixels. Dispose releases just the font.
 */
using SkiaSharp;

namespace Content;

public static partial class ComponentSheet
{
    /// <summary>Outlines and labels in world units over the preview (y up).</summary>
    private sealed class Ink : IDisposable
    {
        private readonly SKCanvas _canvas;
        private readonly int _heightUnits;
        private readonly SKFont _font = new(SKTypeface.Default, 11f) { Edging = SKFontEdging.Antialias };

        public Ink(SKCanvas canvas, int heightUnits)
        {
            _canvas = canvas;
            _heightUnits = heightUnits;
        }

        /// <summary>
        /// Flips y, as canvas rows grow downwards: with 14 units of height and Ppu 40, (1, 13)
        /// becomes pixel (40, 40).
        /// </summary>
        private SKPoint Px(Vec p) => new(p.X * Ppu, (_heightUnits - p.Y) * Ppu);

        public void Dispose() => _font.Dispose();

        public void Box(Vec centre, float w, float h, SKColor color, bool fill)
        {
            using var paint = new SKPaint { Color = color, IsAntialias = true, Style = fill ? SKPaintStyle.Fill : SKPaintStyle.Stroke, StrokeWidth = 2f };
            // The top edge is at plus half the height because y still points up here.
            var tl = Px(centre + new Vec(-w / 2, h / 2));
            _canvas.DrawRect(SKRect.Create(tl.X, tl.Y, w * Ppu, h * Ppu), paint);
        }

        public void Dot(Vec at, SKColor color)
        {
            using var paint = new SKPaint { Color = color, IsAntialias = true };
            var p = Px(at);
            _canvas.DrawCircle(p.X, p.Y, 5f, paint);
        }

        public void Label(string text, Vec at, SKColor color)
        {
            using var paint = new SKPaint { Color = color, IsAntialias = true };
            var p = Px(at);
            // The point is the left end of the text's baseline, so the letters stand above it.
            _canvas.DrawText(text, p.X, p.Y, SKTextAlign.Left, _font, paint);
        }
    }
}
