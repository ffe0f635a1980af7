/*
 * Checks UIText measuring, drawing, link lookup and default font use against the advances of a
 * real font. With the font size equal to the units per em, the scale is 1 and expected values are
 * plain sums of TestFonts constants. Tests get the font from TestFonts.Sans and return early when
 * it gives null. The class sits in a shared xUnit collection, whose tests don't run in parallel
 * with each other; one test here changes the static Font.Default.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;
using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>UI texts laid out with a real font, at 2048 units per em so one DejaVu font unit is one canvas unit.</summary>
[Collection(ProcessStateCollection.Name)]
public class UITextLayoutTests(ITestOutputHelper output)
{
    private const float Em = TestFonts.UnitsPerEm;
    /// <summary>
    /// Lines are ascent minus descent apart, with no extra line gap.
    /// </summary>
    private const float LineStep = TestFonts.Ascent - TestFonts.Descent;
    /// <summary>
    /// A plain sum of advances, so the expected width includes no kerning.
    /// </summary>
    private const float HelloWorld = TestFonts.HelloAdvance + TestFonts.SpaceAdvance + TestFonts.WorldAdvance;

    [Theory]
    [InlineData("Hello", 100000f, TestFonts.HelloAdvance, TestFonts.HelloAdvance, LineStep, 5)]
    [InlineData("Hello <b>world</b>", 100000f, HelloWorld, HelloWorld, LineStep, 11)]
    [InlineData("Hello world", 8000f, HelloWorld, TestFonts.WorldAdvance, 2 * LineStep, 11)]
    public void A_text_with_a_font_is_measured_with_the_fonts_advances(string text, float boxWidth, float preferredWidth,
        float renderedWidth, float height, int parsed)
    {
        using var host = new HeadlessHost();
        var font = TestFonts.Sans(output);
        if (font is null) return;
        var t = UIKit.Text(new Vector2(boxWidth, 10000), text, Em, font);

        // PreferredWidth ignores the box, while RenderedSize and PreferredHeight follow the
        // wrapping. In the 8000 box the text breaks into two lines, the wider being "world".
        // ParsedTextLength leaves out tags but counts the space, giving 11.
        Assert.Equal(preferredWidth, t.PreferredWidth, 1);
        Assert.Equal(renderedWidth, t.RenderedSize.X, 1);
        Assert.Equal(height, t.PreferredHeight, 1);
        Assert.Equal(parsed, t.ParsedTextLength);
    }

    [Fact]
    public void Glyphs_carry_the_font_id_stand_on_the_first_baseline_and_take_the_colour()
    {
        using var host = new HeadlessHost();
        var font = TestFonts.Sans(output);
        if (font is null) return;
        var t = UIKit.Text(new Vector2(100000, 10000), "Hi <color=#ff0000>x</color>", Em, font);
        t.Color = new Color(0, 1, 0, 0.5f);
        var list = new DrawList();

        t.Canvas!.Draw(list);

        // "Hi x" has four characters, but the space draws nothing.
        Assert.Equal(3, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(font.Id, c.Texture));
        // Upper left: the first baseline is one ascent below the box top (100 + 10000), the pen at the box's left.
        Assert.Equal(100f, list[0].P0.X, 1);
        Assert.Equal(100f + 10000f - TestFonts.Ascent, list[0].P0.Y, 1);
        Assert.Equal(new Color(0, 1, 0, 0.5f), list[0].Color);
        // The tag replaces the text's green and keeps its alpha: multiplying the two colours would
        // give black.
        Assert.Equal(new Color(1, 0, 0, 0.5f), list[2].Color);
    }

    [Fact]
    public void A_link_is_found_where_its_characters_are()
    {
        using var host = new HeadlessHost();
        var font = TestFonts.Sans(output);
        if (font is null) return;
        var t = UIKit.Text(new Vector2(100000, 10000), "Hello <link=\"terms\">world</link>", Em, font);
        var firstBaseline = 100f + 10000f - TestFonts.Ascent;

        // The first point is 100 units short of the text's end, inside "world"; the second is 100
        // units into "Hello". Both are 500 above the baseline, within the line.
        Assert.Equal("terms", t.FindLink(new Vector2(100 + HelloWorld - 100, firstBaseline + 500)));
        Assert.Null(t.FindLink(new Vector2(100 + 100, firstBaseline + 500)));
    }

    [Fact]
    public void Without_a_font_of_its_own_a_text_uses_the_default_font_and_without_any_the_fixed_advance()
    {
        using var host = new HeadlessHost();
        var font = TestFonts.Sans(output);
        if (font is null) return;
        var t = UIKit.Text(new Vector2(100000, 10000), "Hello", Em, null);
        Assert.Equal(5 * Em * FallbackTextLayout.AdvancePerSize, t.PreferredWidth, 1);
        var previous = Font.Default;
        try
        {
            Font.Default = font;
            // Changing the default font doesn't touch the text, so it has to be told to lay itself
            // out again.
            t.ForceMeshUpdate();
            Assert.Equal(TestFonts.HelloAdvance, t.PreferredWidth, 1);
        }
        finally
        {
            // Font.Default is static and outlives the host, so it is put back even when an assert
            // fails.
            Font.Default = previous;
        }
    }

    [Fact]
    public void Steady_frames_of_texts_with_a_font_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var font = TestFonts.Sans(output);
        if (font is null) return;
        var canvas = UIKit.OverlayCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        for (var i = 0; i < 30; i++)
        {
            var t = UIKit.Rect(canvas.Transform, "Text" + i, new Vector2(0, i * 40), new Vector2(300, 40)).GameObject.AddComponent<UIText>();
            t.Font = font;
            t.FontSize = 24;
            // Mixes a tag, a link and Cyrillic letters, and half of the texts are centred, so the
            // steady frames cover more than plain left-aligned Latin.
            t.Text = "Score <b>" + i + "</b> <link=more>Привет</link>";
            if (i % 2 == 0) t.Alignment = UIAlignment.MiddleCenter;
        }
        // Fetched before the ten warm-up steps, so any work done on first use stays out of the
        // measured frames.
        host.World.GetModule<RenderModule>();
        host.Step(10);

        AllocationWindows.AssertNone(_ => host.Step(), 30, output);
        // A text has 12 or 13 characters besides spaces, about 380 in all, so more than 300
        // commands proves that the texts were drawn.
        Assert.True(host.World.GetModule<RenderModule>().DrawList.Count > 30 * 10);
    }
}
