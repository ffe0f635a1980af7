using System.Numerics;

namespace Engine;

/// <summary>
/// UI texts laid out by the text module: real glyph advances, fallback fonts, rich text, wrapping at the
/// box width. Each text keeps its own <see cref="TextLayout"/>, which lays out again only when a setting
/// changes, so drawing an unchanged text allocates nothing. Without any font (none on the text, no
/// <see cref="Font.Default"/>) it measures and draws as <see cref="FallbackTextLayout"/>.
/// </summary>
public sealed class TextLayoutEngine : ITextLayoutEngine
{
    private readonly FallbackTextLayout _fallback = new();

    // Measuring asks for the unwrapped and the wrapped size in turn: done here so a text's own layout keeps its drawn form.
    private readonly TextLayout _measure = new();
    private readonly TextLayout _oneOff = new();

    public Vector2 Measure(in UITextLayoutRequest request)
    {
        if (FontOf(request) is not { } font) return _fallback.Measure(request);
        Configure(_measure, request, font);
        return _measure.PreferredSize;
    }

    public int ParsedLength(in UITextLayoutRequest request)
    {
        if (FontOf(request) is not { } font) return _fallback.ParsedLength(request);
        Configure(_measure, request, font);
        return _measure.ParsedLength;
    }

    public void Draw(in UITextLayoutRequest request, DrawList list, in Matrix3x2 localToScreen, Color tint)
    {
        if (FontOf(request) is not { } font)
        {
            _fallback.Draw(request, list, localToScreen, tint);
            return;
        }
        var layout = LayoutFor(request);
        Configure(layout, request, font);
        // The colour goes into the layout so colour tags replace it; alpha fades everything.
        layout.Color = new Color(tint.R, tint.G, tint.B, 1f);
        layout.Draw(list, localToScreen, new Color(1f, 1f, 1f, tint.A));
    }

    public string? FindLink(in UITextLayoutRequest request, Vector2 localPoint)
    {
        if (FontOf(request) is not { } font) return _fallback.FindLink(request, localPoint);
        var layout = LayoutFor(request);
        Configure(layout, request, font);
        return layout.FindLink(localPoint);
    }

    /// <summary>The alignment of a UI text as the text module names it (both list rows top to bottom, columns left to right).</summary>
    public static TextAlignment ToTextAlignment(UIAlignment a) => (TextAlignment)(int)a;

    private static Font? FontOf(in UITextLayoutRequest r) => r.Font ?? Font.Default;

    private TextLayout LayoutFor(in UITextLayoutRequest r)
    {
        if (r.Owner is not { } owner) return _oneOff;
        if (owner.LayoutState is TextLayout own) return own;
        var created = new TextLayout();
        owner.LayoutState = created;
        return created;
    }

    // Setters that do not change a value keep the layout as it is.
    private static void Configure(TextLayout layout, in UITextLayoutRequest r, Font font)
    {
        layout.Text = r.Text;
        layout.Font = font;
        layout.FontSize = r.FontSize;
        layout.Alignment = ToTextAlignment(r.Alignment);
        layout.Box = r.Box;
        layout.WrapWidth = r.WordWrap ? r.Box.Width : 0f;
        layout.LineSpacing = r.LineSpacing;
        layout.RichText = r.RichText;
    }
}
