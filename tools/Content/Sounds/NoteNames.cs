using System.Globalization;

namespace Content.Sounds;

/// <summary>Equal-tempered pitches by name: a letter, an optional '#' or 'b', and the octave ("A4" is 440 Hz).</summary>
public static class NoteNames
{
    private static readonly int[] kSemitonesFromC = { 9, 11, 0, 2, 4, 5, 7 };

    public static float? Frequency(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G') return null;
        var semitone = kSemitonesFromC[name[0] - 'A'];
        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        semitone += accidental;
        var octaveText = name.AsSpan(accidental == 0 ? 1 : 2);
        if (!int.TryParse(octaveText, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 8) return null;
        var fromA4 = semitone - 9 + 12 * (octave - 4);
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
