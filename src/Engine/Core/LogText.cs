using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Outside text (an address, a name from a file) made safe for one log line: cut to a bounded length and with
/// control and format characters (line breaks, terminal escapes, direction overrides) written as escapes.
/// </summary>
public static class LogText
{
    public const int DefaultMaxChars = 200;

    public static string Quote(string? text, int maxChars = DefaultMaxChars)
    {
        if (text is null) return "(null)";
        var kept = Math.Min(text.Length, maxChars);
        // A surrogate pair cut in two would leave half a character.
        if (kept < text.Length && kept > 0 && char.IsHighSurrogate(text[kept - 1])) kept--;
        var sb = new StringBuilder(kept + 16);
        for (var i = 0; i < kept; i++) Append(sb, text, i);
        if (kept < text.Length) sb.Append("…(").Append(text.Length - kept).Append(" more chars)");
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, string text, int i)
    {
        var c = text[i];
        var unpaired = char.IsHighSurrogate(c) ? i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])
            : char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
        if (c == '\\') sb.Append("\\\\");
        else if (unpaired || char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        else sb.Append(c);
    }
}
