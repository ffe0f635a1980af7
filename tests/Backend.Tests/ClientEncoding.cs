using System.Text;

namespace Backend.Tests;

/// <summary>The game client's body encoding, byte by byte, so the tests send exactly what the game sends.</summary>
public static class ClientEncoding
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
