using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

/// <summary>Layouts at 2048 units per em, so one font unit of DejaVu Sans is one layout unit.</summary>
public class TextLayoutTests(ITestOutputHelper output)
{
    private const float Em = TestFonts.UnitsPerEm;
    private const float LineStep = TestFonts.Ascent - TestFonts.Descent;

    private TextLayout? NewLayout(string text)
    {
        var font = TestFonts.Sans(output);
        return font is null ? null : new TextLayout { Font = font, FontSize = Em, Text = text };
    }

    [Fact]
    public void MeasuresAKnownString()
    {
        var layout = NewLayout("Hello");
        if (layout is null) return;
        Assert.Equal(TestFonts.HelloAdvance, layout.Width, 2);
        Assert.Equal(LineStep, layout.Height, 2);
        Assert.Equal(5, layout.Glyphs.Length);
        layout.Text = "Hello world  ";
        Assert.Equal(TestFonts.HelloAdvance + TestFonts.SpaceAdvance + TestFonts.WorldAdvance, layout.Width, 2);
        Assert.Equal(10, layout.Glyphs.Length);
        layout.Text = "";
        Assert.Equal(0f, layout.Width);
        Assert.Equal(0f, layout.Height);
        Assert.Equal(0, layout.LineCount);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 10000f - TestFonts.Ascent)]
    [InlineData(TextAlignment.TopCenter, 5000f - TestFonts.HelloAdvance / 2f, 10000f - TestFonts.Ascent)]
    [InlineData(TextAlignment.MiddleRight, 10000f - TestFonts.HelloAdvance, 5000f + LineStep / 2f - TestFonts.Ascent)]
    [InlineData(TextAlignment.BottomLeft, 0f, -TestFonts.Descent)]
    [InlineData(TextAlignment.BottomRight, 10000f - TestFonts.HelloAdvance, -TestFonts.Descent)]
    public void AlignsInTheBox(TextAlignment alignment, float penX, float baseline)
    {
        var layout = NewLayout("Hello");
        if (layout is null) return;
        layout.Box = new Rect(0, 0, 10000, 10000);
        layout.Alignment = alignment;
        var g = layout.Glyphs[0];
        Assert.Equal(penX, g.Position.X, 2);
        Assert.Equal(baseline, g.Position.Y, 2);
        Assert.Equal(penX, layout.Bounds.X, 2);
    }

    [Fact]
    public void WrapsAtSpacesThenInsideLongWords()
    {
        var layout = NewLayout("Hello world");
        if (layout is null) return;
        layout.WrapWidth = 6000f;
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(TestFonts.WorldAdvance, layout.Width, 2);
        Assert.Equal(2 * LineStep, layout.Height - TestFonts.Ascent + TestFonts.Descent + LineStep, 2);
        var w = layout.Glyphs[5];
        Assert.Equal('w', w.Codepoint);
        Assert.Equal(0f, w.Position.X, 2);
        Assert.Equal(layout.Glyphs[0].Position.Y - LineStep, w.Position.Y, 2);

        layout.LineSpacing = 1.5f;
        Assert.Equal(layout.Glyphs[0].Position.Y - LineStep * 1.5f, layout.Glyphs[5].Position.Y, 2);

        layout.Text = "HelloHelloHello";
        layout.WrapWidth = 6000f;
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(TestFonts.HelloAdvance, layout.Width, 2);

        layout.Text = "a\n\nb";
        layout.WrapWidth = 0f;
        Assert.Equal(3, layout.LineCount);
    }

    [Fact]
    public void ParsesRichTextTags()
    {
        const string text = "<color=#FF000080>Re</color>d <u>under</u> <link=\"first\">li</link><link=next>nk</link> <b>x</b> <what> <color=bad>";
        var layout = NewLayout(text);
        if (layout is null) return;
        Assert.Equal("Red under link x <what> <color=bad>", layout.ParsedText);
        Assert.Equal(layout.ParsedText.Length, layout.ParsedLength);
        var glyphs = layout.Glyphs;
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), glyphs[0].Color);
        Assert.Equal(Color.White, glyphs[2].Color);
        Assert.Equal(4, glyphs[3].CharIndex);

        var underline = Assert.Single(layout.Underlines.ToArray());
        Assert.Equal(glyphs[3].Position.X, underline.Rect.X, 2);
        Assert.Equal(glyphs[7].Position.X + glyphs[7].Advance, underline.Rect.XMax, 2);
        Assert.True(underline.Rect.YMax < glyphs[3].Position.Y);

        Assert.Equal(new[] { "first", "next" }, layout.Links);
        var l = glyphs[8];
        var n = glyphs[10];
        Assert.Equal('l', l.Codepoint);
        Assert.Equal("first", layout.FindLink(l.Position + new Vector2(100f, 500f)));
        Assert.Equal("next", layout.FindLink(n.Position + new Vector2(100f, -100f)));
        Assert.Null(layout.FindLink(glyphs[0].Position + new Vector2(100f, 500f)));
        Assert.Null(layout.FindLink(l.Position + new Vector2(100f, 5000f)));

        layout.RichText = false;
        Assert.Equal(text.Length, layout.ParsedLength);
        Assert.Empty(layout.Links);
    }

    [Fact]
    public void LinksBrokenOverLinesGetARegionPerLine()
    {
        var layout = NewLayout("<link=x><u>Hello world</u></link>");
        if (layout is null) return;
        layout.WrapWidth = 6000f;
        Assert.Equal(2, layout.LinkRegions.Length);
        Assert.Equal(2, layout.Underlines.Length);
        Assert.Equal(TestFonts.HelloAdvance, layout.LinkRegions[0].Rect.Width, 2);
        Assert.Equal(TestFonts.HelloAdvance, layout.Underlines[0].Rect.Width, 2);
    }

    /// <summary>A UI text's box is centred on its pivot, so its left half lies at negative x: underlines start there too.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-15000f)]
    [InlineData(-40000f)]
    public void UnderlinedLinksAreUnderlinedWhereverTheBoxLies(float boxX)
    {
        var layout = NewLayout("<link=a><u>Hello world</u></link> <link=b><u>Hello</u></link>");
        if (layout is null) return;
        layout.Alignment = TextAlignment.MiddleCenter;
        layout.Box = new Rect(boxX, -5000f, 30000f, 10000f);
        var links = layout.LinkRegions.ToArray();
        var underlines = layout.Underlines.ToArray();
        Assert.Equal(2, links.Length);
        Assert.Equal(links.Length, underlines.Length);
        for (var i = 0; i < links.Length; i++)
        {
            Assert.Equal(links[i].Rect.X, underlines[i].Rect.X, 2);
            Assert.Equal(links[i].Rect.Width, underlines[i].Rect.Width, 2);
        }
    }

    [Fact]
    public void KeepsItsLayoutUntilASettingChanges()
    {
        var layout = NewLayout("Hello");
        if (layout is null) return;
        layout.EnsureLayout();
        var v = layout.Version;
        layout.Text = "Hel" + "lo";
        layout.Alignment = TextAlignment.TopLeft;
        layout.EnsureLayout();
        Assert.Equal(v, layout.Version);
        layout.FontSize = 10f;
        layout.EnsureLayout();
        Assert.Equal(v + 1, layout.Version);
    }

    [Fact]
    public void DrawsGlyphsThroughAMatrix()
    {
        var layout = NewLayout("<u>Hi</u>");
        if (layout is null) return;
        layout.FontSize = 20f;
        var list = new DrawList();
        var m = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(100f, 50f);
        layout.Draw(list, m, new Color(1, 1, 1, 0.5f));
        Assert.Equal(3, list.Count);
        var g = list[0];
        Assert.Equal(DrawKind.Glyph, g.Kind);
        Assert.Equal('H', g.Codepoint);
        Assert.Equal(layout.Font!.Id, g.Texture);
        Assert.Equal(40f, g.FontSize, 3);
        Assert.Equal(90f, g.Angle, 3);
        Assert.Equal(0.5f, g.Color.A);
        RenderTestKit.AssertNear(Vector2.Transform(layout.Glyphs[0].Position, m), g.P0);
        Assert.Equal(DrawKind.Quad, list[2].Kind);

        list.Clear();
        layout.Draw(list, Matrix3x2.CreateScale(-1f, 1f), Color.White);
        Assert.Equal(0f, list[0].Angle, 3);
        Assert.Equal(20f, list[0].FontSize, 3);
    }
}
