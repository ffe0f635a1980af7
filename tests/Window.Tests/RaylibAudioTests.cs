/*
 * Exercises RaylibAudio directly, then RaylibAudioBackend on top of it, with and without a sound
 * device. Tests that need a device call Open first and skip if it fails; the others leave the
 * output unopened. The backend is driven by the times passed to Update, so its schedule is checked
 * without waiting in real time.
 */
using Engine;
using Engine.Desktop;

namespace Window.Tests;

/// <summary>The sound output: real playback when a device exists, silent no-ops when not.</summary>
public sealed class RaylibAudioTests
{
    private const int SampleRate = 22050;

    [Fact]
    public void Without_a_device_every_call_is_a_silent_no_op()
    {
        // Open is not called, so the test takes the no-device path even on a machine that has
        // sound.
        using var audio = new RaylibAudio();
        var s = audio.LoadSoundFromSamples(Tone(0.1f), SampleRate, 1);
        Assert.Equal(RaylibAudio.NoSound, s);
        audio.Play(s);
        audio.SetLooping(s, true);
        audio.Update();
        Assert.False(audio.IsPlaying(s));
        Assert.Equal(RaylibAudio.NoSound, audio.LoadMusic("/no/such/file.ogg"));
        Assert.False(audio.IsMusicPlaying(RaylibAudio.NoSound));
    }

    [SkippableFact]
    public void With_a_device_a_generated_sound_plays_on_its_own_voices()
    {
        using var audio = new RaylibAudio();
        Skip.IfNot(audio.Open(), "no sound device (a PulseAudio null sink gives one)");
        var clip = audio.LoadSoundFromSamples(Tone(1f), SampleRate, 1);
        Assert.NotEqual(RaylibAudio.NoSound, clip);
        // 22050 samples at 22050 Hz make one second, compared to two decimals.
        Assert.Equal(1f, audio.Length(clip), 2);

        // Two voices of one clip must be independent: stopping the first may not silence the
        // second.
        var a = audio.CreateVoice(clip);
        var b = audio.CreateVoice(clip);
        audio.Play(a);
        audio.Play(b);
        audio.SetPitch(b, 1.5f);
        Assert.True(audio.IsPlaying(a) && audio.IsPlaying(b));
        audio.Stop(a);
        Assert.False(audio.IsPlaying(a));
        Assert.True(audio.IsPlaying(b));
    }

    [SkippableFact]
    public void With_a_device_missing_or_broken_files_load_as_no_sound()
    {
        using var audio = new RaylibAudio();
        Skip.IfNot(audio.Open(), "no sound device (a PulseAudio null sink gives one)");
        using var dir = new TempProfile();
        var broken = dir.File("broken.wav");
        // The file exists and begins like a WAV but holds no valid one, so loading fails on
        // content rather than on a missing path.
        File.WriteAllText(broken, "RIFF but not really");
        Assert.Equal(RaylibAudio.NoSound, audio.LoadSound(dir.File("missing.wav")));
        Assert.Equal(RaylibAudio.NoSound, audio.LoadSound(broken));
        Assert.Equal(RaylibAudio.NoSound, audio.LoadMusic(broken));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_engine_output_starts_scheduled_voices_and_ends_them_by_the_audio_clock(bool withDevice)
    {
        using var audio = new RaylibAudio();
        if (withDevice) Skip.IfNot(audio.Open(), "no sound device (a PulseAudio null sink gives one)");
        var output = new RaylibAudioBackend(audio);
        // Half a second of silence is enough, because only states and positions are checked.
        var clip = AudioClip.Create("tone", new float[SampleRate / 2], 1, SampleRate);
        // Sets the clock to 0 before anything is played, so the first voice runs from 0 to 0.5 and
        // the second from 0.2 to 0.7.
        output.Update(0);

        var now = output.Play(new VoiceStart { Clip = clip, Volume = 0.5f, Pitch = 1f, LowLatency = true });
        var later = output.Play(new VoiceStart { Clip = clip, StartDspTime = 0.2, Volume = 0.5f, Pitch = 1f });
        // Only availability depends on the device; the states and positions below must be the same
        // in both cases.
        Assert.Equal(withDevice, output.IsAvailable);
        Assert.Equal((VoiceState.Playing, VoiceState.Scheduled), (output.GetState(now), output.GetState(later)));

        output.Update(0.25);
        Assert.Equal(VoiceState.Playing, output.GetState(later));
        // At 0.25 the voice has run 0.05 s, about 1102 samples, with one sample of rounding
        // allowed either way.
        Assert.InRange(output.GetPosition(later), SampleRate / 20 - 1, SampleRate / 20 + 1);
        output.Update(0.6);
        // 0.6 is past the first voice's end at 0.5 but before the second's at 0.7; by 0.75 both
        // are gone.
        Assert.Equal((VoiceState.Stopped, VoiceState.Playing), (output.GetState(now), output.GetState(later)));
        output.Update(0.75);
        Assert.Equal(0, output.VoiceCount);

        var again = output.Play(new VoiceStart { Clip = clip, StartDspTime = 0.75, Volume = 1f, Pitch = 1f, LowLatency = true });
        Assert.True(again > later, "voice handles are never reused");
        output.StopAll();
        Assert.Equal(VoiceState.Stopped, output.GetState(again));
        output.UnloadClip(clip, true);
    }

    /// <summary>
    /// A mono 440 Hz sine peaking at 8000, well inside the range of a short.
    /// </summary>
    private static short[] Tone(float seconds)
    {
        var n = (int)(seconds * SampleRate);
        var samples = new short[n];
        for (var i = 0; i < n; i++) samples[i] = (short)(MathF.Sin(i * 2 * MathF.PI * 440 / SampleRate) * 8000);
        return samples;
    }
}
