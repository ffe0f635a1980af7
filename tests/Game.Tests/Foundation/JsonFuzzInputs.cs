/*
 * Next writes an object, whose members come from Value; Value picks a kind at random and may call
 * Object or Array again, until the depth limit leaves only plain values. All draws come from one
 * generator, so the same seed and keys give the same series of texts, and adding or reordering a
 * draw changes what follows.
 */
using System.Text;

namespace Game.Tests.Foundation;

/// <summary>
/// Seeded, bounded JSON-like texts for the readers of files and replies: mostly objects over a small key pool
/// (so keys repeat), strings with surrogate escapes whole and broken, and some texts cut short or mangled.
/// </summary>
public sealed class JsonFuzzInputs
{
    /// <summary>
    /// Containers open only while the value depth is below 4, so with the root object at most four
    /// are nested.
    /// </summary>
    private const int MaxDepth = 4;
    private const int MaxMembers = 6;

    private static readonly string[] Escapes =
    {
        "\\uD800", "\\uDC00", "\\uD800\\u0041", "\\uDBFF\\uDFFF", "\\uD83D\\uDE00", "\\uD800x", "\\u0000", "\\n", "\\\"", "\\u12", "\\q",
    };

    private readonly Random _random;
    private readonly string[] _keys;

    public JsonFuzzInputs(int seed, string[] keys)
    {
        _random = new Random(seed);
        _keys = keys;
    }

    public string Next()
    {
        var sb = new StringBuilder();
        Object(sb, 0);
        var text = sb.ToString();
        // About one text in five is damaged.
        return _random.Next(5) == 0 ? Mangle(text) : text;
    }

    private void Object(StringBuilder sb, int depth)
    {
        sb.Append('{');
        // The upper bound of Next is exclusive, so this gives 0 to 6 members.
        var n = _random.Next(MaxMembers + 1);
        for (var i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(',');
            String(sb, _random.Next(4) == 0 ? RandomText() : _keys[_random.Next(_keys.Length)]);
            sb.Append(':');
            Value(sb, depth + 1);
        }
        sb.Append('}');
    }

    private void Value(StringBuilder sb, int depth)
    {
        // At the depth limit only cases 0 to 4 can be drawn, which ends the recursion.
        switch (_random.Next(depth >= MaxDepth ? 5 : 7))
        {
            // 1e400 is well-formed JSON but exceeds the range of a double.
            case 0: sb.Append(_random.Next(3) == 0 ? "1e400" : _random.NextInt64(long.MinValue, long.MaxValue).ToString()); break;
            case 1: sb.Append(_random.NextDouble() * 1e6 - 5e5); break;
            case 2: sb.Append(_random.Next(2) == 0 ? "true" : "false"); break;
            case 3: sb.Append("null"); break;
            case 4: String(sb, RandomText()); break;
            case 5: Object(sb, depth); break;
            default: Array(sb, depth); break;
        }
    }

    private void Array(StringBuilder sb, int depth)
    {
        sb.Append('[');
        var n = _random.Next(MaxMembers + 1);
        for (var i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(',');
            Value(sb, depth + 1);
        }
        sb.Append(']');
    }

    /// <summary>
    /// The body goes in unescaped, so it must not contain a bare quote or backslash; RandomText
    /// sees to that.
    /// </summary>
    private void String(StringBuilder sb, string body) => sb.Append('"').Append(body).Append('"');

    private string RandomText()
    {
        var sb = new StringBuilder();
        var n = _random.Next(4);
        // Half the pieces are escapes and half printable ASCII, with a quote or backslash replaced
        // by "z".
        for (var i = 0; i < n; i++)
            sb.Append(_random.Next(2) == 0 ? Escapes[_random.Next(Escapes.Length)] : (char)_random.Next(0x20, 0x7F) is var c && c != '"' && c != '\\' ? c.ToString() : "z");
        return sb.ToString();
    }

    private string Mangle(string text)
    {
        // The position may equal the length, in which case cutting or repeating leaves the text
        // whole.
        var at = _random.Next(text.Length + 1);
        // Cuts the text off, inserts one ASCII character, control characters included, or repeats
        // a run of up to 11 characters, shortened where the text ends.
        return _random.Next(3) switch
        {
            0 => text[..at],
            1 => text.Insert(at, ((char)_random.Next(0, 0x80)).ToString()),
            _ => text.Insert(at, text[at..Math.Min(text.Length, at + _random.Next(1, 12))]),
        };
    }
}
