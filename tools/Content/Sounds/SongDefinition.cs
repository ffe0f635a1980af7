using System.Text.Json;

namespace Content.Sounds;

/// <summary>
/// assets/Sounds/Songs/**/&lt;Name&gt;.song.json: a seeded music track of our own. Instruments are effect voices
/// (<see cref="SfxLayer"/>); parts are one bar of one instrument; each bar of the intro and of the loop names the
/// parts it plays together. The track is the intro once and the loop once, and the game loops it from the loop's start.
/// </summary>
public sealed class SongDefinition
{
    public string? Description { get; set; }
    public int Seed { get; set; } = 1;
    public float Peak { get; set; } = 0.8f;
    public float Bpm { get; set; } = 120f;
    public int BeatsPerBar { get; set; } = 4;
    public int StepsPerBeat { get; set; } = 4;
    public Dictionary<string, SfxLayer> Instruments { get; set; } = new();
    public Dictionary<string, SongPart> Parts { get; set; } = new();
    public List<List<string>> Intro { get; set; } = new();
    public List<List<string>> Loop { get; set; } = new();

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public float StepSeconds => 60f / Bpm / StepsPerBeat;

    public float BarSeconds => StepSeconds * StepsPerBar;

    /// <summary>Where the loop starts: the end of the intro.</summary>
    public float IntroSeconds => Intro.Count * BarSeconds;

    public float TotalSeconds => (Intro.Count + Loop.Count) * BarSeconds;

    public static SongDefinition Load(string file)
    {
        SongDefinition? d;
        try
        {
            d = JsonSerializer.Deserialize<SongDefinition>(File.ReadAllText(file), Atlases.AtlasManifest.Json);
        }
        catch (JsonException e)
        {
            throw new Pipeline.ContentError(file + ": " + e.Message);
        }
        if (d is null) throw new Pipeline.ContentError(file + ": empty song");
        if (d.Check() is { } why) throw new Pipeline.ContentError(file + ": " + why);
        return d;
    }

    /// <summary>Null when the song can be played, else what is wrong with it.</summary>
    public string? Check()
    {
        if (Bpm is < 20f or > 400f || BeatsPerBar < 1 || StepsPerBeat < 1) return "bpm, beatsPerBar or stepsPerBeat out of range";
        if (Loop.Count == 0) return "a song needs at least one loop bar";
        if (TotalSeconds > MaxSeconds) return "a song lasts at most " + MaxSeconds + " s";
        foreach (var (name, voice) in Instruments)
            if (SfxSynth.WaveOf(voice.Wave) < 0 || voice.Freq <= 0) return "instrument '" + name + "': unknown wave or no positive freq";
        foreach (var (name, part) in Parts)
        {
            if (!Instruments.ContainsKey(part.Instrument)) return "part '" + name + "': no instrument '" + part.Instrument + "'";
            var steps = part.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (steps.Length != StepsPerBar) return "part '" + name + "': " + steps.Length + " steps, not " + StepsPerBar;
            foreach (var s in steps)
                if (s is not ("." or "-" or "x") && NoteNames.Frequency(s) is null) return "part '" + name + "': no note '" + s + "'";
        }
        foreach (var bar in Intro.Concat(Loop))
            foreach (var p in bar)
                if (!Parts.ContainsKey(p)) return "a bar names no part '" + p + "'";
        return null;
    }

    public const float MaxSeconds = 180f;
}
