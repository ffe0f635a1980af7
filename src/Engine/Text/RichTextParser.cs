/*
 * Scans a string once, keeping the current style in a colour stack, a link stack and an underline
 * depth. Parse resets all state, then offers each '<' to TryTag, which changes the style; other
 * characters go to AddParsed for the tag-free text and to AddChar, which stamps them with the
 * style in force. Results stay in the public buffers until the next Parse, and only the first
 * Count and ParsedLength entries are valid. Growing a buffer replaces its array, so read Chars and
 * Parsed after parsing.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Turns text with the tags color, u, link (and the tolerated b, i) into layout characters with their colour,
/// underline and link. An unknown or malformed tag stays in the text as written. Buffers are reused.
/// </summary>
internal sealed class RichTextParser
{
    private const int MaxTagLength = 256;

    private readonly List<Color> _colors = new(4);
    private readonly List<int> _linkStack = new(2);
    private int _underline;
    private Font _font = null!;
    private float _size;

    public LayoutChar[] Chars = new LayoutChar[64];
    public int Count;
    public char[] Parsed = new char[64];
    public int ParsedLength;
    public readonly List<string> Links = new(2);

    public void Parse(string text, Font font, float size, Color baseColor, bool rich)
    {
        Count = 0;
        ParsedLength = 0;
        Links.Clear();
        _colors.Clear();
        _colors.Add(baseColor);
        _linkStack.Clear();
        _underline = 0;
        _font = font;
        _size = size;
        for (var i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out var end))
            {
                // The end is the index of '>', and the loop's increment steps past it. When TryTag
                // refuses, the '<' falls through and is kept as an ordinary character.
                i = end;
                continue;
            }
            var start = i;
            // Taken before the append, so it is the character's UTF-16 index in Parsed. A
            // surrogate pair moves ParsedLength by 2 but makes one layout character.
            var charIndex = ParsedLength;
            var cp = Codepoints.Read(text, ref i);
            AddParsed(text, start, i + 1);
            // A carriage return stays in the parsed text but gets no layout character: "a\r\nb"
            // has ParsedLength 4 and Count 3.
            if (cp == '\r') continue;
            AddChar(cp, charIndex);
        }
    }

    private void AddParsed(string text, int from, int to)
    {
        var n = to - from;
        if (ParsedLength + n > Parsed.Length) Array.Resize(ref Parsed, Math.Max(Parsed.Length * 2, ParsedLength + n));
        text.CopyTo(from, Parsed, ParsedLength, n);
        ParsedLength += n;
    }

    private void AddChar(int cp, int charIndex)
    {
        if (Count == Chars.Length) Array.Resize(ref Chars, Chars.Length * 2);
        // The slot may hold a character from an earlier parse, so every field must be assigned
        // below.
        ref var c = ref Chars[Count++];
        var font = _font.FontFor(cp);
        c.Codepoint = cp;
        c.Font = font;
        c.Advance = cp == '\n' || Codepoints.IsControl(cp) || cp == 0x200B ? 0f : font.Advance(cp, _size);
        c.Color = _colors[^1];
        c.Underline = _underline > 0;
        c.Link = _linkStack.Count > 0 ? _linkStack[^1] : -1;
        c.CharIndex = charIndex;
    }

    private bool TryTag(string text, int open, out int close)
    {
        close = text.IndexOf('>', open + 1);
        if (close < 0 || close - open > MaxTagLength) return false;
        var tag = text.AsSpan(open + 1, close - open - 1).Trim();
        if (tag.IsEmpty) return false;
        if (tag[0] == '/') return CloseTag(tag[1..].Trim());
        var eq = tag.IndexOf('=');
        var name = (eq < 0 ? tag : tag[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(tag[(eq + 1)..].Trim());
        if (Is(name, "color"))
        {
            // Refusing before the push leaves the colour stack as it was, and the tag shows as
            // text.
            if (!TryColor(value, out var color)) return false;
            _colors.Add(color);
            return true;
        }
        if (Is(name, "link"))
        {
            if (eq < 0) return false;
            Links.Add(value.ToString());
            // The stack holds indexes into Links, so two links with the same id still get separate
            // indexes.
            _linkStack.Add(Links.Count - 1);
            return true;
        }
        if (eq >= 0) return false;
        if (Is(name, "u"))
        {
            _underline++;
            return true;
        }
        return Is(name, "b") || Is(name, "i");
    }

    private bool CloseTag(ReadOnlySpan<char> name)
    {
        if (Is(name, "color"))
        {
            // The base colour at index 0 must stay, since AddChar reads the last entry. A surplus
            // closing tag is dropped from the text without effect.
            if (_colors.Count > 1) _colors.RemoveAt(_colors.Count - 1);
            return true;
        }
        if (Is(name, "link"))
        {
            if (_linkStack.Count > 0) _linkStack.RemoveAt(_linkStack.Count - 1);
            return true;
        }
        if (Is(name, "u"))
        {
            if (_underline > 0) _underline--;
            return true;
        }
        return Is(name, "b") || Is(name, "i");
    }

    private static bool Is(ReadOnlySpan<char> s, string name) => s.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // The length test keeps a lone quote from serving as both ends.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    internal static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.White;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var x))
                return false;
            // Six digits get full alpha in the low byte: #FF8000 becomes 0xFF8000FF, giving bytes
            // 255, 128, 0, 255.
            if (hex.Length == 6) x = (x << 8) | 0xFF;
            color = Color.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
            return true;
        }
        if (Is(v, "white")) color = Color.White;
        else if (Is(v, "black")) color = Color.Black;
        else if (Is(v, "red")) color = Color.Red;
        else if (Is(v, "green")) color = Color.Green;
        else if (Is(v, "blue")) color = Color.Blue;
        else if (Is(v, "yellow")) color = Color.Yellow;
        else return false;
        return true;
    }
}
