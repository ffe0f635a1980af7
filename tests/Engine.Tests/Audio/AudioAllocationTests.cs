/*
 * Checks that steady audio playback allocates no memory, once through sources in a running world
 * and once directly on the silent backend. Both tests run 100 frames before measuring, so that
 * first-time allocations do not count.
 */
using Xunit.Abstractions;

namespace Engine.Tests.Audio;

public sealed class AudioAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void PlayingSourcesAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("loop", new float[44100], 1, 44100);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 20; i++)
        {
            var s = new GameObject("Holder" + i).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            s.Play();
            sources.Add(s);
        }
        void Frame()
        {
            foreach (var s in sources)
            {
                if (!s.IsPlaying) s.Play();
                // The volume follows the play position within the one-second clip, so both reading
                // the position and changing a playing source are measured.
                s.Volume = s.TimeSamples / 44100f;
            }
            host.Step();
        }
        for (var i = 0; i < 100; i++) Frame();
        AllocationWindows.AssertNone(_ => Frame(), 100, output);
    }

    /// <summary>
    /// A blip lasts 10 ms and a frame about 16.7 ms, so a voice runs out before the next one
    /// starts. Some are stopped early instead, so the different ways a voice ends are covered.
    /// </summary>
    [Fact]
    public void ShortSoundsPlayedOneAfterAnother_WithoutADevice_AllocateNothing()
    {
        var backend = new SilentAudioBackend();
        var blip = AudioClip.Create("blip", new float[441], 1, 44100);
        var now = 0.0;
        void Frame(int f)
        {
            var id = backend.Play(new VoiceStart { Clip = blip, StartDspTime = now, Volume = 1f, Pitch = 1f, LowLatency = true });
            if (f % 3 == 0) backend.Stop(id);
            if (f % 50 == 0) backend.StopAll();
            now += 1 / 60.0;
            backend.Update(now);
        }
        for (var i = 0; i < 100; i++) Frame(i);
        AllocationWindows.AssertNone(Frame, 100, output);
        // A voice handed out again starts as a new one: its own clip, clock and volume.
        var again = backend.Play(new VoiceStart { Clip = blip, StartDspTime = now + 1, Volume = 0.5f, Pitch = 1f, LowLatency = true });
        // Its start lies one second ahead, so it must be waiting, with volume 0.5 and not the 1
        // used before.
        Assert.Equal((VoiceState.Scheduled, 0.5f), (backend.GetState(again), backend.GetVolume(again)));
    }
}
