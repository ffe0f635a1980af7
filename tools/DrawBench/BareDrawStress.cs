/*
 * Draws a synthetic frame of turning quads and text with direct Raylib calls and measures the time
 * up to the swap. Frame adds the step to its own clock, clears, draws quads and then glyphs,
 * flushes, and stops the timer before the swap. Positions and colours come from the loop index and
 * the area, so only the rotation changes between frames of the same area.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Game.Desktop;
using Raylib_cs;

namespace DrawBench;

/// <summary>
/// The DrawStress frame drawn straight with Raylib-cs calls: the same rotating quads and the same glyphs
/// from the same font atlas, with no engine world, draw list or renderer in between.
/// </summary>
public sealed class BareDrawStress
{
    private const int GlyphsPerText = 12;
    private const float QuadSize = 24f;
    private const float TextSize = 18f;
    private const string Sample = "Проверка text";
    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly DesktopFont? _font;
    private float _time;

    public BareDrawStress(DesktopFont? font) => _font = font;

    /// <summary>Seconds the last frame took before the buffer swap.</summary>
    public double LastWork { get; private set; }

    public void Frame(in GameArea area, float dt)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _time += dt;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, Raylib_cs.Color.Black);
        DrawQuads(area);
        DrawTexts(area);
        // Flushes the pending batch inside the timed span; otherwise EndDrawing would submit it
        // after LastWork was taken.
        Rlgl.DrawRenderBatchActive();
        LastWork = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.EndDrawing();
    }

    private void DrawQuads(in GameArea area)
    {
        var s = new Vector2(area.Width, area.Height);
        var origin = new Vector2(QuadSize * 0.5f);
        for (var i = 0; i < DrawStress.Quads; i++)
        {
            // The remainders scatter quads repeatably: i = 3 gives 10/101 of the width and 62/97
            // of the height.
            var c = area.ToWindow(new Vector2((i * 37 % 101) / 101f * s.X, (i * 53 % 97) / 97f * s.Y));
            var color = new Engine.Color((i % 7) / 7f, (i % 5) / 5f, (i % 3) / 3f, 0.8f);
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, QuadSize, QuadSize), origin, -(_time + i * 0.01f) * RadiansToDegrees,
                DrawListRenderer.ToRaylib(color));
        }
    }

    private void DrawTexts(in GameArea area)
    {
        // Without a font the frame has quads only.
        if (_font is null) return;
        var s = new Vector2(area.Width, area.Height);
        // Scales atlas pixels to the wanted text size.
        var k = _font.Metrics.PixelHeightForEm(TextSize) / _font.BaseSize;
        var top = _font.Metrics.AscentPixels(TextSize);
        for (var i = 0; i < DrawStress.Texts; i++)
        {
            // Eight texts to a row: i = 10 lands in column 2, row 1.
            var pen = area.ToWindow(new Vector2((i % 8) * s.X / 8f, (i / 8) * s.Y / (DrawStress.Texts / 8f)));
            for (var g = 0; g < GlyphsPerText; g++)
            {
                if (_font.TryGetGlyph(Sample[g % Sample.Length], out var rec, out var offX, out var offY))
                {
                    var dest = new Rectangle(pen.X + offX * k, pen.Y - top + offY * k, rec.Width * k, rec.Height * k);
                    Raylib.DrawTexturePro(_font.Atlas, rec, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
                }
                // A fixed advance of 9.9 pixels, taken even when the glyph is missing.
                pen.X += TextSize * 0.55f;
            }
        }
    }
}
