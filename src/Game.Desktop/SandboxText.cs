/*
 * Draws a line of text one glyph command at a time, moving a pen by a fixed share of the font
 * size, then adds a separate probe glyph with its own size and position. OnEnable and OnDisable
 * add and remove the renderer in the FallbackDrawModule.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>One line of Latin and Cyrillic text with a fixed advance (no text layout is needed to check glyph drawing).</summary>
public sealed class SandboxText : Renderer
{
    private const float AdvanceEm = 0.6f;

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.GetModule<FallbackDrawModule>().Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.GetModule<FallbackDrawModule>().Remove(this);
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        var s = context.ScreenSize;
        var box = SandboxLayout.TextBox;
        var text = SandboxLayout.Text;
        // The smaller of two limits wins: in a box 600 by 100 pixels with 20 characters, height
        // allows 80 and width 600 / 12 = 50, so the size is 50.
        var size = MathF.Min(box.Height * s.Y * 0.8f, box.Width * s.X / (text.Length * AdvanceEm));
        var pen = new Vector2(box.X * s.X, box.Y * s.Y + box.Height * s.Y * 0.25f);
        for (var i = 0; i < text.Length; i++)
        {
            // A space emits no glyph but still advances the pen below.
            if (text[i] != ' ')
            {
                ref var g = ref list.Add();
                g.Kind = DrawKind.Glyph;
                g.Texture = SandboxLayout.TextFontId;
                g.Codepoint = text[i];
                g.FontSize = size;
                g.P0 = pen;
                g.Color = Color.White;
            }
            pen.X += size * AdvanceEm;
        }

        ref var probe = ref list.Add();
        probe.Kind = DrawKind.Glyph;
        probe.Texture = SandboxLayout.TextFontId;
        probe.Codepoint = SandboxLayout.BaselineProbe;
        probe.FontSize = SandboxLayout.BaselineEm * s.Y;
        probe.P0 = SandboxLayout.BaselinePen * s;
        probe.Color = Color.White;
    }
}
