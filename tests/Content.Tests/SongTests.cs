/*
 * Covers the song pipeline from note names through song definitions to the built wav files. The
 * track test compares the content build's output with the definition it was made from, so it needs
 * the built content; the note and bad-song tests work on plain strings and a temporary file.
 */
using Content.Pipeline;
using Content.Sounds;

namespace Content.Tests;

/// <summary>Our own music tracks: songs of effect voices rendered by the content build.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class SongTests
{
    private readonly BuiltContent _content;

    public SongTests(BuiltContent content) => _content = content;

    /// <summary>The ace mode's track (shared with the hard energy challenge) and the boss mode's.</summary>
    [Theory]
    [InlineData("Challenges/Challenge_Energy_Hard", 6.07f)]
    [InlineData("BossMode", 7.37f)]
    public void A_mode_track_is_built_as_its_intro_and_its_loop(string name, float introSeconds)
    {
        var def = SongDefinition.Load(Path.Combine(_content.Paths.Sounds, "Songs", name + ".song.json"));
        Assert.Equal(introSeconds, def.IntroSeconds, 3);
        var file = Path.Combine(_content.Output, "Sounds", "Music", name + ".wav");
        // The reader's result may be null, so that is asserted before the length is used.
        var samples = WavWriter.ReadPcm16Mono(File.ReadAllBytes(file));
        Assert.NotNull(samples);
        Assert.Equal(def.TotalSeconds, samples!.Length / (float)SfxSynth.SampleRate, 2);
        Assert.True(def.TotalSeconds > def.IntroSeconds + 10f, "a loop of some length");
        // Sound right after the loop point, so the loop restarts on music and not on silence.
        var from = (int)(def.IntroSeconds * SfxSynth.SampleRate);
        // Looks at the loudest sample in the first tenth of a second of the loop. The cast to int
        // matters because Math.Abs throws on -32768 as a short.
        Assert.True(samples.Skip(from).Take(SfxSynth.SampleRate / 10).Max(s => Math.Abs((int)s)) > 1000);
        // Two renders of one definition must be equal, so a rebuild does not change the track.
        Assert.Equal(SongSynth.Render(def), SongSynth.Render(def));
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12). C4 lies nine below A4, so 440 / 2^(9/12) gives
    /// 261.626, and A3, twelve below, gives exactly half.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb2", 116.541f)]
    public void Notes_are_equal_tempered_from_A4_at_440(string name, float hz)
    {
        Assert.Equal(hz, NoteNames.Frequency(name)!.Value, 2);
    }

    /// <summary>
    /// An unknown letter, two names without an octave, and octaves below and above the accepted
    /// range.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData("C-1")]
    [InlineData("C9")]
    public void Names_that_are_no_notes_have_no_pitch(string name)
    {
        Assert.Null(NoteNames.Frequency(name));
    }

    /// <summary>
    /// Each body is put behind a shared head with one beat per bar and one instrument "i". A bar
    /// then takes four steps, which is why three are refused.
    /// </summary>
    [Theory]
    [InlineData("\"parts\":{\"p\":{\"instrument\":\"i\",\"steps\":\"A4 . . .\"}},\"loop\":[[\"q\"]]", "no part 'q'")]
    [InlineData("\"parts\":{\"p\":{\"instrument\":\"i\",\"steps\":\"A4 . .\"}},\"loop\":[[\"p\"]]", "3 steps, not 4")]
    [InlineData("\"parts\":{\"p\":{\"instrument\":\"i\",\"steps\":\"A4 . . H2\"}},\"loop\":[[\"p\"]]", "no note 'H2'")]
    [InlineData("\"parts\":{\"p\":{\"instrument\":\"k\",\"steps\":\"x . . .\"}},\"loop\":[[\"p\"]]", "no instrument 'k'")]
    [InlineData("\"parts\":{},\"loop\":[]", "at least one loop bar")]
    public void Bad_songs_are_refused_with_their_name_and_the_fault(string body, string fault)
    {
        // The unique name keeps cases from touching each other's file, and the error must quote
        // this path.
        var f = Path.Combine(Path.GetTempPath(), "bad-" + Guid.NewGuid().ToString("N") + ".song.json");
        File.WriteAllText(f, "{\"beatsPerBar\":1,\"instruments\":{\"i\":{\"wave\":\"square\"}}," + body + "}");
        try
        {
            var e = Assert.Throws<ContentError>(() => SongDefinition.Load(f));
            Assert.Contains(f, e.Message);
            Assert.Contains(fault, e.Message);
        }
        finally
        {
            File.Delete(f);
        }
    }
}
