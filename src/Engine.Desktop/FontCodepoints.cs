namespace Engine.Desktop;

/// <summary>The code points rasterised for every font: Latin, Latin-1, Cyrillic, punctuation and a few symbols.</summary>
public static class FontCodepoints
{
    private static readonly (int first, int last)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 supplement
        (0x0100, 0x017F), // Latin extended-A
        (0x0400, 0x04FF), // Cyrillic
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2193), // arrows
        (0x221E, 0x221E), // infinity
    };

    public static int[] All()
    {
        var list = new List<int>(800);
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }
}
