namespace Engine;

/// <summary>Reading codepoints from UTF-16 text without failing on lone surrogates.</summary>
public static class Codepoints
{
    /// <summary>The codepoint at i, advancing i past a surrogate pair; a lone surrogate is returned as is.</summary>
    public static int Read(string s, ref int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            var cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return c;
    }

    public static bool IsControl(int codepoint) => codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0);
}
