namespace Content.Sounds;

/// <summary>
/// Renders a song: every note is an effect voice of its instrument started at its step, pitched notes held for
/// their steps (a little less, so repeated notes stay apart), "x" notes played as the instrument is. The voices are
/// mixed and normalised like an effect's layers.
/// </summary>
public static class SongSynth
{
    private const float kGate = 0.85f;
    private const float kMinSustain = 0.01f;

    public static float[] Render(SongDefinition def)
    {
        var mix = new float[(int)MathF.Ceiling(def.TotalSeconds * SfxSynth.SampleRate)];
        var bars = def.Intro.Concat(def.Loop).ToList();
        var voice = 0u;
        for (var b = 0; b < bars.Count; b++)
            foreach (var partName in bars[b])
            {
                var part = def.Parts[partName];
                var instrument = def.Instruments[part.Instrument];
                var steps = part.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                for (var i = 0; i < steps.Length; i++)
                {
                    if (steps[i] is "." or "-") continue;
                    var held = 1;
                    while (i + held < steps.Length && steps[i + held] == "-") held++;
                    var note = Note(instrument, steps[i], b * def.BarSeconds + i * def.StepSeconds, held * def.StepSeconds);
                    SfxSynth.RenderLayer(note, unchecked((uint)def.Seed * 2654435761u ^ ++voice * 40503u), mix);
                }
            }
        SfxSynth.Normalise(mix, def.Peak);
        SfxSynth.FadeEdges(mix);
        return mix;
    }

    private static SfxLayer Note(SfxLayer instrument, string step, float start, float length)
    {
        var note = instrument.Copy();
        note.Delay = start + instrument.Delay;
        if (step == "x") return note;
        note.Freq = NoteNames.Frequency(step)!.Value;
        note.Sustain = MathF.Max(kMinSustain, length * kGate - instrument.Attack);
        return note;
    }
}
