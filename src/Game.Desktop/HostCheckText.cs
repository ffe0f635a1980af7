/*
 * Places glyphs by hand with a fixed advance, then adds one lone probe letter at its own pen
 * position and size, so glyph drawing can be checked without the layout engine.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>One line of Latin and Cyrillic text with a fixed advance drawn with the default font (no text layout is needed to check glyph drawing).</summary>
public sealed class HostCheckText : ScreenOverlay
{
    private const float AdvanceEm = 0.6f;

    public override void Draw(DrawList list)
    {
        var s = ScreenSize;
        var box = HostCheckLayout.TextBox;
        var text = HostCheckLayout.Text;
        // The smaller of the height and width limits wins, so the line fits its box. At 1480x720
        // the 18 characters give min(69.1, 444 / 10.8 = 41.1).
        var size = MathF.Min(box.Height * s.Y * 0.8f, box.Width * s.X / (text.Length * AdvanceEm));
        var pen = new Vector2(box.X * s.X, box.Y * s.Y + box.Height * s.Y * 0.25f);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ')
            {
                ref var g = ref list.Add();
                g.Kind = DrawKind.Glyph;
                g.Texture = FontId;
                g.Codepoint = text[i];
                g.FontSize = size;
                g.P0 = pen;
                g.Color = Color.White;
            }
            // Spaces add no command but still move the pen, which keeps the words apart.
            pen.X += size * AdvanceEm;
        }

        ref var probe = ref list.Add();
        probe.Kind = DrawKind.Glyph;
        probe.Texture = FontId;
        probe.Codepoint = HostCheckLayout.BaselineProbe;
        probe.FontSize = HostCheckLayout.BaselineEm * s.Y;
        probe.P0 = HostCheckLayout.BaselinePen * s;
        probe.Color = Color.White;
    }
}
