using System.Text;

namespace Backend;

/// <summary>
/// The game client's body encoding, byte by byte, for the backend's own tools and tests: bytes outside 0x21–0x7E
/// and the listed characters become "%" and two lower-case hexadecimal digits.
/// </summary>
public static class PercentEncoder
{
    const string Escaped = "\"'@&;:<>=?/\\!#%+$,{}|^[]`";

    public static string Encode(string text)
    {
        var builder = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b < 0x21 || b > 0x7E || Escaped.Contains((char)b)) builder.Append('%').Append(b.ToString("x2"));
            else builder.Append((char)b);
        }
        return builder.ToString();
    }
}
