using System.Text;

namespace Game;

/// <summary>
/// The form encoding of a request body: UTF-8 bytes, with every byte outside 0x21..0x7E and each of the
/// characters <c>"'@&amp;;:&lt;&gt;=?/\!#%+$,{}|^[]`</c> written as "%" and two lower-case hex digits.
/// </summary>
public static class FormBodyEncoder
{
    private const string kEscaped = "\"'@&;:<>=?/\\!#%+$,{}|^[]`";
    private const string kHex = "0123456789abcdef";

    public static string Encode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        var builder = new StringBuilder(bytes.Length * 2);
        foreach (var b in bytes)
        {
            if (b < 0x21 || b > 0x7E || kEscaped.IndexOf((char)b) >= 0)
                builder.Append('%').Append(kHex[b >> 4]).Append(kHex[b & 0xF]);
            else builder.Append((char)b);
        }
        return builder.ToString();
    }
}
