namespace Content.Sounds;

/// <summary>One bar of one instrument in a song: its steps, space-separated ("A4", "F#3", "Bb2", "x" at the instrument's own pitch, "-" holds, "." rests).</summary>
public sealed class SongPart
{
    public string Instrument { get; set; } = "";
    public string Steps { get; set; } = "";
}
