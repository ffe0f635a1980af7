using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class UITextTests
{
    private const float FontSize = 10;

    [Theory]
    [InlineData("abcd", 1000f, 22f, 12f, 4)]
    [InlineData("<b>ab</b>cd", 1000f, 22f, 12f, 4)]
    [InlineData("ab\nabcdef", 1000f, 33f, 24f, 9)]
    [InlineData("aaaa bbbb cccc", 44f, 77f, 36f, 14)]
    [InlineData("", 100f, 0f, 0f, 0)]
    public void Fallback_measures_with_a_fixed_advance(string text, float width, float preferredWidth, float preferredHeight, int parsed)
    {
        using var host = new HeadlessHost();
        var t = UIKit.Text(new Vector2(width, 100), text, FontSize);

        // "aaaa bbbb" needs 49.5, more than the 44 box, so that text wraps to three lines (36)
        // while its preferred width stays 14 × 5.5 = 77. A newline counts as a parsed character,
        // tags don't, and an empty text has no height.
        Assert.Equal(preferredWidth, t.PreferredWidth, 3);
        Assert.Equal(preferredHeight, t.PreferredHeight, 3);
        Assert.Equal(parsed, t.ParsedTextLength);
    }

    [Fact]
    public void Link_under_a_point_is_found()
    {
        using var host = new HeadlessHost();
        // Each character is 5.5 wide and each line 12 high; the text's box starts at (100, 100) and is 100 high.
        var t = UIKit.Text(new Vector2(200, 100), "Read <link=\"https://example.org/terms\">terms</link> now", FontSize);

        // "terms" covers characters 5 to 9, x 27.5 to 55 from the box's left, and 38.5 is inside.
        // The first line spans y 188 to 200, so 195 hits it and 150 is below it.
        Assert.Equal("https://example.org/terms", t.FindLink(new Vector2(100 + 5.5f * 7, 195)));
        Assert.Null(t.FindLink(new Vector2(101, 195)));
        Assert.Null(t.FindLink(new Vector2(100 + 5.5f * 7, 150)));
    }

    [Fact]
    public void Glyphs_are_drawn_tinted_and_skip_spaces()
    {
        using var host = new HeadlessHost();
        var t = UIKit.Text(new Vector2(200, 100), "a b", FontSize);
        t.Color = new Color(0, 1, 0, 1);
        var list = new DrawList();

        t.Canvas!.Draw(list);

        Assert.Equal(2, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.Glyph, c.Kind));
        Assert.Equal(new Color(0, 1, 0, 1), list[0].Color);
        // "b" is the third character, so it starts two advances (11) in: the skipped space still
        // takes its width.
        Assert.Equal(100f + 11f, list[1].P0.X, 3);
    }

    [Fact]
    public void The_layout_engine_can_be_replaced()
    {
        using var host = new HeadlessHost();
        var previous = UIText.LayoutEngine;
        try
        {
            // The engine is static, so the finally block must restore it or later tests would
            // measure with this one.
            UIText.LayoutEngine = new FixedSizeLayout();
            var t = UIKit.Text(new Vector2(200, 100), "anything", FontSize);
            Assert.Equal(new Vector2(7, 3), new Vector2(t.PreferredWidth, t.PreferredHeight));
            Assert.Equal("id", t.FindLink(Vector2.Zero));
        }
        finally
        {
            UIText.LayoutEngine = previous;
        }
    }

    /// <summary>
    /// Its constant answers can't be mistaken for the fallback's, which would make "anything" 44
    /// wide.
    /// </summary>
    private sealed class FixedSizeLayout : ITextLayoutEngine
    {
        public Vector2 Measure(in UITextLayoutRequest request) => new(7, 3);
        public int ParsedLength(in UITextLayoutRequest request) => 1;
        public void Draw(in UITextLayoutRequest request, DrawList list, in Matrix3x2 localToScreen, Color tint) { }
        public string? FindLink(in UITextLayoutRequest request, Vector2 localPoint) => "id";
    }
}
