namespace Engine;

/// <summary>Everything a text layout engine needs to lay out one UI text in its box (local units).</summary>
public readonly struct UITextLayoutRequest
{
    public UITextLayoutRequest(string text, object? font, float fontSize, UIAlignment alignment, bool richText, bool wordWrap,
        float lineSpacing, Rect box)
    {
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
    /// <summary>The font asset of the text module, passed through untouched; null for the default font.</summary>
    public object? Font { get; }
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
}
