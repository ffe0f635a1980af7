/*
 * Rebuilds the same heavy load on each Draw call: 2000 spinning quads, then 200 lines of 12
 * glyphs, all added to the draw list. Places and colours come only from the loop index, the screen
 * size and the clock, so no state is carried between frames.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Many rotating quads and lines of text, to measure the window host's drawing with --stats.</summary>
public sealed class DrawStress : ScreenOverlay
{
    public const int Quads = 2000;
    public const int Texts = 200;
    private const int GlyphsPerText = 12;
    private const float QuadSize = 24f;
    private const float TextSize = 18f;
    private const string Sample = "Проверка text";

    public override void Draw(DrawList list)
    {
        var s = ScreenSize;
        var t = Time.TimeSinceStart;
        for (var i = 0; i < Quads; i++)
        {
            // Remainders by the primes 101 and 97 scatter the centres repeatably: i = 3 gives 111
            // % 101 = 10 and 159 % 97 = 62, so 10/101 of the width and 62/97 of the height.
            var c = new Vector2((i * 37 % 101) / 101f * s.X, (i * 53 % 97) / 97f * s.Y);
            var rot = Matrix3x2.CreateRotation(t + i * 0.01f);
            var h = QuadSize * 0.5f;
            ref var q = ref list.Add();
            q.Kind = DrawKind.Quad;
            q.Color = new Color((i % 7) / 7f, (i % 5) / 5f, (i % 3) / 3f, 0.8f);
            q.P0 = c + Vector2.Transform(new Vector2(-h, -h), rot);
            q.P1 = c + Vector2.Transform(new Vector2(h, -h), rot);
            q.P2 = c + Vector2.Transform(new Vector2(h, h), rot);
            q.P3 = c + Vector2.Transform(new Vector2(-h, h), rot);
        }
        for (var i = 0; i < Texts; i++)
        {
            // Eight columns by 25 rows; the integer division i / 8 picks the row, so i = 9 lands
            // in column 1, row 1.
            var pen = new Vector2((i % 8) * s.X / 8f, (i / 8) * s.Y / (Texts / 8f));
            for (var g = 0; g < GlyphsPerText; g++)
            {
                ref var gl = ref list.Add();
                gl.Kind = DrawKind.Glyph;
                gl.Texture = FontId;
                gl.Codepoint = Sample[g % Sample.Length];
                gl.FontSize = TextSize;
                gl.P0 = pen;
                gl.Color = Color.White;
                pen.X += TextSize * 0.55f;
            }
        }
    }
}
