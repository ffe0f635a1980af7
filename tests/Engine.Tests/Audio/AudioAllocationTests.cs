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
                s.Volume = s.TimeSamples / 44100f;
            }
            host.Step();
        }
        for (var i = 0; i < 100; i++) Frame();
        AllocationWindows.AssertNone(_ => Frame(), 100, output);
    }
}
