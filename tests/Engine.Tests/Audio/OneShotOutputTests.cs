/*
 * Checks the one-shot player pool of the AudioModule: its limit, the reuse of finished players and
 * the ids that callers hold. Play returns an id, or -1 when it refuses, and the other calls take
 * that id. Stepping the host ends short clips and frees their players, which later Play calls can
 * take again.
 */
namespace Engine.Tests.Audio;

public sealed class OneShotOutputTests
{
    private static AudioClip Clip(double seconds) => AudioClip.Create("blip", new float[(int)(seconds * 44100)], 1, 44100);

    [Fact]
    public void The129thPlayerIsRefusedAndFinishedOnesAreFreed()
    {
        using var host = new HeadlessHost();
        var output = host.World.GetModule<AudioModule>().OneShots;
        var shortClip = Clip(0.1);
        var longClip = Clip(5);
        var ids = new HashSet<int>();
        // 64 short and 64 long sounds fill the pool of 128. Collecting the ids in a set also
        // proves them distinct, since a repeated id would make the count fall short of MaxPlayers.
        for (var i = 0; i < 64; i++) ids.Add(output.Play(shortClip, 1f));
        for (var i = 0; i < 64; i++) ids.Add(output.Play(longClip, 1f));
        Assert.Equal(OneShotOutput.MaxPlayers, ids.Count);
        Assert.DoesNotContain(-1, ids);
        Assert.Equal(-1, output.Play(shortClip, 1f));

        // Seven frames are about 0.117 s, enough to end the 0.1 s clips but not the 5 s ones, so
        // 64 players stay busy.
        host.Step(7);
        Assert.Equal(64, output.ActivePlayers);
        var again = output.Play(shortClip, 1f);
        Assert.NotEqual(-1, again);
        Assert.True(output.IsPlaying(again));
    }

    [Fact]
    public void AnIdOfAFinishedSoundDoesNotReachTheSoundReusingItsPlayer()
    {
        using var host = new HeadlessHost();
        var output = host.World.GetModule<AudioModule>().OneShots;
        var old = output.Play(Clip(0.05), 0.7f);
        Assert.Equal(0.7f, output.GetVolume(old));
        // The 0.05 s clip ends after about three frames, so its player is free by the fourth.
        host.Step(4);
        Assert.False(output.IsPlaying(old));
        Assert.Equal(0f, output.GetVolume(old));
        var next = output.Play(Clip(1), 1f);
        // The same player is handed out again, which makes the next calls a real test: stopping or
        // changing the old id must leave the new sound playing at volume 1.
        Assert.Equal(OneShotOutput.PlayerIndex(old), OneShotOutput.PlayerIndex(next));
        output.Stop(old);
        output.SetVolume(old, 0.1f);
        Assert.True(output.IsPlaying(next));
        Assert.Equal(1f, output.GetVolume(next));
        output.SetVolume(next, 0.3f);
        Assert.Equal(0.3f, output.GetVolume(next));
        output.Stop(next);
        Assert.False(output.IsPlaying(next));
    }

    [Fact]
    public void StopAllAndUnloadStopEveryPlayer()
    {
        using var host = new HeadlessHost();
        var backend = new SilentAudioBackend { RecordCalls = true };
        var audio = host.World.GetModule<AudioModule>();
        audio.Backend = backend;
        var output = audio.OneShots;
        var a = Clip(1);
        var b = Clip(1);
        output.Load(a);
        var ia = output.Play(a, 1f);
        var ib = output.Play(b, 1f);
        // Loading ahead must spare Play a second load, so LoadClip is seen once for this clip.
        Assert.Single(backend.Calls, c => c.Method == "LoadClip" && c.Clip == a);
        // Unloading stops the players of that clip and leaves the other clip's player running.
        output.Unload(a);
        Assert.False(output.IsPlaying(ia));
        Assert.True(output.IsPlaying(ib));
        output.StopAll();
        Assert.False(output.IsPlaying(ib));
        Assert.Equal(0, output.ActivePlayers);
    }

    [Fact]
    public void AnOutputWithFewerVoicesRefusesCleanly()
    {
        using var host = new HeadlessHost();
        var audio = host.World.GetModule<AudioModule>();
        // Here the backend's two voices run out long before the pool does, and Play must report
        // this with -1 as well.
        audio.Backend = new SilentAudioBackend { MaxVoices = 2 };
        Assert.NotEqual(-1, audio.OneShots.Play(Clip(1), 1f));
        Assert.NotEqual(-1, audio.OneShots.Play(Clip(1), 1f));
        Assert.Equal(-1, audio.OneShots.Play(Clip(1), 1f));
    }
}
