/*
 * Checks text at two levels: a TextRenderer drawn through a full frame and then asked for its
 * width, bounds and link hits, and a TextLayout used alone without a host. Both tests return
 * early, passing without any assertion, when no font is found.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

public class TextRendererTests(ITestOutputHelper output)
{
    [Fact]
    public void WorldTextDrawsGlyphsThroughTheCamera()
    {
        var font = TestFonts.Sans(output);
        if (font is null) return;
        using var host = RenderTestKit.NewHost(out _);
        var text = new GameObject("text").AddComponent<TextRenderer>();
        text.Font = font;
        text.FontSize = 1f;
        text.Text = "<link=go><u>Hello</u></link>";
        text.Color = new Color(0, 1, 0, 0.5f);
        text.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var list = RenderTestKit.Frame(host);
        // Five entries are the letters of Hello; the sixth belongs to the underline markup.
        Assert.Equal(6, list.Count);
        var h = list[0];
        Assert.Equal(DrawKind.Glyph, h.Kind);
        // The camera maps one world unit to 50 pixels, so font size 1 draws at 50.
        Assert.Equal(50f, h.FontSize, 3);
        Assert.Equal(new Color(0, 1, 0, 0.5f), h.Color);
        var width = TestFonts.HelloAdvance / (float)TestFonts.UnitsPerEm;
        // Centred on (2, 1): the pen starts half the width to the left.
        Assert.Equal(500f + (2f - width / 2f) * 50f, h.P0.X, 2);
        Assert.Equal(width, text.PreferredWidth, 4);
        Assert.Equal(2f, text.Bounds.Center.X, 4);
        Assert.Equal("go", text.FindLink(new Vector2(2f, 1f)));
        Assert.Null(text.FindLink(new Vector2(2f, 3f)));
    }

    [Fact]
    public void GradientTintsGlyphs()
    {
        var font = TestFonts.Sans(output);
        if (font is null) return;
        var layout = new TextLayout { Font = font, Text = "ab", Color = Color.White };
        layout.Gradient = TextGradient.Vertical(Color.Red, Color.Black);
        Assert.Equal(Color.White, layout.Glyphs[0].Color);
        layout.GradientEnabled = true;
        // Halfway between red and black, one colour for the whole glyph. Setting the gradient had
        // no effect until it was enabled.
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), layout.Glyphs[0].Color);
    }
}
