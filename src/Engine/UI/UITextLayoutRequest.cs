namespace Engine;

/// <summary>Everything a text layout engine needs to lay out one UI text in its box (local units).</summary>
public readonly struct UITextLayoutRequest
{
    public UITextLayoutRequest(string text, Font? font, float fontSize, UIAlignment alignment, bool richText, bool wordWrap,
        float lineSpacing, Rect box, UIText? owner = null)
    {
        Owner = owner;
        Text = text;
        Font = font;
        FontSize = fontSize;
        Alignment = alignment;
        RichText = richText;
        WordWrap = wordWrap;
        LineSpacing = lineSpacing;
        Box = box;
    }

    public string Text { get; }
    /// <summary>The font; null for <see cref="Engine.Font.Default"/>.</summary>
    public Font? Font { get; }
    public float FontSize { get; }
    public UIAlignment Alignment { get; }
    /// <summary>When set, markup tags are parsed (colours, links) and not shown.</summary>
    public bool RichText { get; }
    /// <summary>When set, lines break at word boundaries to fit the box width.</summary>
    public bool WordWrap { get; }
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; }
    /// <summary>The text's rect in its local space.</summary>
    public Rect Box { get; }
    /// <summary>The text asking, so a layout engine can keep a layout per text between frames; null for one-off requests.</summary>
    public UIText? Owner { get; }
}
