/*
 * Carries one character from RichTextParser, which fills it, to TextLayout, which breaks lines.
 */
namespace Engine;

/// <summary>A character of a layout before line breaking.</summary>
internal struct LayoutChar
{
    public int Codepoint;
    public Font Font;
    public float Advance;
    public Color Color;
    public bool Underline;
    public int Link;
    public int CharIndex;

    public readonly bool IsNewline => Codepoint == '\n';
    public readonly bool IsSpace => Codepoint == ' ' || Codepoint == '\t' || Codepoint == 0x3000;
    /// <summary>
    /// A zero-width space permits a break but is not trimmed as a space.
    /// </summary>
    public readonly bool IsBreakable => IsSpace || Codepoint == 0x200B;
}
