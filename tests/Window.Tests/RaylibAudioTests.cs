using Engine.Desktop;

namespace Window.Tests;

/// <summary>The sound output: real playback when a device exists, silent no-ops when not.</summary>
public sealed class RaylibAudioTests
{
    private const int SampleRate = 22050;

    [Fact]
    public void Without_a_device_every_call_is_a_silent_no_op()
    {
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
        Assert.Equal(1f, audio.Length(clip), 2);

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
        File.WriteAllText(broken, "RIFF but not really");
        Assert.Equal(RaylibAudio.NoSound, audio.LoadSound(dir.File("missing.wav")));
        Assert.Equal(RaylibAudio.NoSound, audio.LoadSound(broken));
        Assert.Equal(RaylibAudio.NoSound, audio.LoadMusic(broken));
    }

    private static short[] Tone(float seconds)
    {
        var n = (int)(seconds * SampleRate);
        var samples = new short[n];
        for (var i = 0; i < n; i++) samples[i] = (short)(MathF.Sin(i * 2 * MathF.PI * 440 / SampleRate) * 8000);
        return samples;
    }
}
