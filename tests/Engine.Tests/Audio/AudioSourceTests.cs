/*
 * Exercises AudioSource through a HeadlessHost, whose Step calls move the audio clock by hand, so
 * playback is checked frame by frame without sound hardware. The expected numbers rest on a frame
 * of 1/60 s, which is 735 samples at 44100 Hz. Each test creates its host first, builds a source
 * on silent clip data through the Clip and Source helpers, then steps and reads back position and
 * state. Tests about output swap in a recording backend and look at what reached the voice.
 */
namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Rounds to whole samples, so a length that does not fit the rate exactly is adjusted: 1.337 s
    /// becomes 58962 samples, not 58961.7. The data is all zeros because the tests look at timing
    /// and state, not sound.
    /// </summary>
    private static AudioClip Clip(double seconds, int rate = Rate) =>
        AudioClip.Create("tone", new float[(int)Math.Round(seconds * rate)], 1, rate);

    private static AudioSource Source(AudioClip clip)
    {
        var s = new GameObject("Music").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void ScheduledSourceStartsInTheFrameTheClockReachesItsTime()
    {
        using var host = new HeadlessHost();
        var s = Source(Clip(2));
        host.Step(7);
        var start = AudioSettings.DspTime + 0.5;
        // A start position other than zero lets the loop below tell a held position from a rewound
        // one.
        s.TimeSamples = 1000;
        s.PlayScheduled(start);
        var frames = 0;
        while (s.IsScheduled)
        {
            Assert.True(s.IsPlaying, "a scheduled source counts as playing");
            Assert.Equal(1000, s.TimeSamples);
            host.Step();
            frames++;
        }
        // 0.5 s at 60 frames a second is 30 frames.
        Assert.Equal(30, frames);
        Assert.True(AudioSettings.DspTime >= start);
        // The overshoot must stay below half a frame, so a rounding error in the summed clock
        // cannot delay the start by a whole frame unnoticed.
        Assert.True(AudioSettings.DspTime - start < HeadlessHost.DefaultFrameTime / 2);
        host.Step();
        // One frame after the start the source has moved 44100 / 60 = 735 samples, give or take
        // one for rounding.
        Assert.InRange(s.TimeSamples, 1000 + 735 - 1, 1000 + 735 + 1);
    }

    [Fact]
    public void SourcePlaysUntilTheClipLengthHasPassed()
    {
        using var host = new HeadlessHost();
        // 0.25 s lasts 15 frames, so the source still plays after 14 and ends on the next, rewound
        // to zero.
        var s = Source(Clip(0.25));
        s.Play();
        host.Step(14);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.TimeSamples);
    }

    /// <summary>
    /// The clip holds 44100 samples, or 60 frames at pitch 1. Looping for 90 frames gives 66150
    /// samples, which wraps to 22050; pitch 2 gets there in 45 frames. Without a loop, pitch 2
    /// reaches the end in exactly 30 frames, so the source stops and reads 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 30, 22050, true)]
    [InlineData(true, 1f, 90, 22050, true)]
    [InlineData(true, 2f, 45, 22050, true)]
    [InlineData(false, 0.5f, 60, 22050, true)]
    [InlineData(false, 2f, 30, 0, false)]
    public void PositionFollowsLoopAndPitch(bool loop, float pitch, int frames, int expected, bool playing)
    {
        using var host = new HeadlessHost();
        var s = Source(Clip(1));
        s.Loop = loop;
        s.Pitch = pitch;
        s.Play();
        host.Step(frames);
        Assert.InRange(s.TimeSamples, expected - 2, expected + 2);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePosition()
    {
        using var host = new HeadlessHost();
        var s = Source(Clip(1));
        s.Play();
        host.Step(30);
        s.Pause();
        var at = s.TimeSamples;
        host.Step(30);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(at, s.TimeSamples);
        s.UnPause();
        host.Step(6);
        // Six frames are 0.1 s, or 4410 samples, counted from the held position; the 30 paused
        // frames must add nothing.
        Assert.InRange(s.TimeSamples, at + 4410 - 2, at + 4410 + 2);
    }

    [Fact]
    public void StopRewindsButAScheduledSourceKeepsItsStartPosition()
    {
        using var host = new HeadlessHost();
        var s = Source(Clip(2));
        s.Play();
        host.Step(10);
        s.Stop();
        Assert.Equal(0, s.TimeSamples);
        s.TimeSamples = 22050;
        s.PlayScheduled(AudioSettings.DspTime + 1);
        // Stopped while still waiting, the source keeps the position it was given, whereas the
        // Stop above rewound one that was already playing.
        s.Stop();
        Assert.Equal(22050, s.TimeSamples);
        s.PlayScheduled(AudioSettings.DspTime + 0.1);
        // The start lies 0.1 s ahead, about six frames, so the seventh step moves the position
        // past 22050.
        host.Step(7);
        Assert.True(s.TimeSamples > 22050);
    }

    [Fact]
    public void ScheduledEndStopsTheSource()
    {
        using var host = new HeadlessHost();
        var s = Source(Clip(5));
        s.Play();
        s.SetScheduledEndTime(AudioSettings.DspTime + 0.5);
        // The end is 30 frames away; 29 steps must leave the source playing and one more must stop
        // it.
        host.Step(29);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void TwoSourcesHandOverAtTheExactEndOfAClipOfFractionalLength()
    {
        using var host = new HeadlessHost();
        var clip = Clip(1.337);
        var main = Source(clip);
        var second = main.GameObject.AddComponent<AudioSource>();
        second.Clip = clip;
        host.Step(3);
        var loopFrom = 0.4;
        // Both start times come from one clock reading, so the second source begins exactly where
        // the first one ends.
        var now = AudioSettings.DspTime;
        second.TimeSamples = (int)Math.Round(loopFrom * clip.Frequency);
        second.PlayScheduled(now + clip.ExactLength + 0.1);
        main.PlayScheduled(now + 0.1);
        var mainEnd = now + 0.1 + clip.ExactLength;
        while (main.IsPlaying) host.Step();
        Assert.True(AudioSettings.DspTime >= mainEnd && AudioSettings.DspTime - mainEnd < HeadlessHost.DefaultFrameTime);
        Assert.True(second.IsPlaying);
        Assert.False(second.IsScheduled);
        // Holds how far the second source has moved since its start at sample 17640 (0.4 s). As
        // the loop stops in the first frame after the handover, that is at most about one frame of
        // samples.
        var expected = second.TimeSamples - (int)Math.Round(loopFrom * clip.Frequency);
        Assert.InRange(expected, 0, (int)(HeadlessHost.DefaultFrameTime * clip.Frequency) + 1);
    }

    [Fact]
    public void VolumeMuteAndMasterVolumeReachTheOutput()
    {
        using var host = new HeadlessHost();
        var backend = new SilentAudioBackend { RecordCalls = true };
        var audio = host.World.GetModule<AudioModule>();
        // The recording backend goes in before the source plays, so that the Play call and its
        // voice are found in Calls.
        audio.Backend = backend;
        var s = Source(Clip(3));
        s.Volume = 0.8f;
        s.Play();
        var voice = backend.Calls.Last(c => c.Method == "Play").Voice;
        Assert.Equal(0.8f, backend.GetVolume(voice), 5);
        AudioListener.Volume = 0.5f;
        // Source and master volume multiply: 0.8 * 0.5 = 0.4. The change reaches a voice that is
        // already playing, without a new Play.
        Assert.Equal(0.4f, backend.GetVolume(voice), 5);
        s.Mute = true;
        Assert.Equal(0f, backend.GetVolume(voice));
        s.Pitch = 9f;
        Assert.Equal(AudioSource.MaxPitch, backend.GetPitch(voice));
    }

    [Fact]
    public void DisablingStopsAndADisabledSourceDoesNotPlay()
    {
        using var host = new HeadlessHost();
        var s = Source(Clip(3));
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        s.Play();
        Assert.True(s.IsPlaying);
        GameObject.DestroyImmediate(s.GameObject);
        // Destroying the object while it plays must also give its voice back to the backend.
        Assert.Equal(0, ((SilentAudioBackend)host.World.GetModule<AudioModule>().Backend).VoiceCount);
    }

    [Fact]
    public void PlayOnCreatePlaysOnceWhenBuilt()
    {
        using var host = new HeadlessHost();
        var clip = Clip(1);
        var t = new Template("Test/Holder", go =>
        {
            var s = go.AddComponent<AudioSource>();
            s.Clip = clip;
            // Set while the template builds the object, so Instantiate alone starts the sound,
            // with no Play call and no step.
            s.PlayOnCreate = true;
        });
        var source = t.Instantiate().GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void UnloadedClipLoadsAgainWhenPlayed()
    {
        using var host = new HeadlessHost();
        var backend = new SilentAudioBackend { RecordCalls = true };
        host.World.GetModule<AudioModule>().Backend = backend;
        var clip = Clip(1);
        var s = Source(clip);
        s.Play();
        clip.UnloadAudioData();
        Assert.Equal(AudioClipLoadState.Unloaded, clip.LoadState);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.Equal(AudioClipLoadState.Loaded, clip.LoadState);
        // One load for the first Play and one for the Play after unloading.
        Assert.Equal(2, backend.Calls.Count(c => c.Method == "LoadClip" && c.Clip == clip));
        Assert.True(s.IsPlaying);
    }
}
