/*
 * Checks how GameCamera loops music without a gap, changes and fades volume, and fits full-screen
 * sprites to the view. The music tests get a camera and a recording silent backend from Camera(),
 * set the clip and loop point, and then play. Those that check timing read AudioSettings.DspTime
 * or ScheduledTime first and compare start times against it. Usings unwind in reverse, so the
 * headless host is disposed before the environment created ahead of it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.App;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the tests reach singletons such as SettingsManager.Instance and GameCamera.Instance.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class MusicLoopTests
{
    private const int Rate = 8000;
    private const double ClipSeconds = 1.3375;
    private const float LoopFrom = 0.5f;

    /// <summary>
    /// The sample count is cut to a whole number, so tests take the length from clip.ExactLength
    /// instead of from ClipSeconds. At 8000 samples a second the clip holds about 10,700 silent
    /// mono samples.
    /// </summary>
    private static AudioClip Clip() => AudioClip.Create("Music", new float[(int)(ClipSeconds * Rate)], 1, Rate);

    private static (GameCamera camera, SilentAudioBackend backend) Camera(HeadlessHost host)
    {
        var backend = new SilentAudioBackend { RecordCalls = true };
        // The backend is replaced before the audio source exists, so the recording covers all
        // calls made for this camera.
        host.World.GetModule<AudioModule>().Backend = backend;
        var go = new GameObject("Camera");
        // The type is written as Engine.Camera because the plain name would mean this method.
        go.AddComponent<Engine.Camera>();
        go.AddComponent<AudioSource>();
        var camera = go.AddComponent<GameCamera>();
        return (camera, backend);
    }

    /// <summary>
    /// Keeps the order in which the calls were made, which differs from time order when a later
    /// start is scheduled first.
    /// </summary>
    private static List<double> PlayStarts(SilentAudioBackend backend) =>
        backend.Calls.Where(c => c.Method == "Play").Select(c => c.Value).ToList();

    [Fact]
    public void SeamlessLoop_HandsOverAtEveryEndOnTheAudioClock()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var (camera, backend) = Camera(host);
        var clip = Clip();
        camera.SetMusicClip(clip);
        camera.SetMusicLoop(true, LoopFrom);
        var t0 = AudioSettings.DspTime;

        camera.PlayMusic();
        // The second source already waits at the loop point: 0.5 s at 8000 Hz is sample 4000.
        Assert.Equal((int)Math.Round(LoopFrom * Rate), camera.SecondarySource!.TimeSamples);
        host.RunFor(5f);

        var starts = PlayStarts(backend);
        var length = clip.ExactLength;
        // The second source is scheduled before the main one starts, so the later time comes
        // first. Both carry a 0.1 s lead: with a length of 1.3375 s the list opens with t0 +
        // 1.4375, then t0 + 0.1.
        var expected = new List<double> { t0 + length + 0.1, t0 + 0.1 };
        // Each later pass starts at the loop point and so lasts length - 0.5, here 0.8375 s,
        // giving t0 + 2.275, t0 + 3.1125 and so on. The list grows to the number of recorded
        // starts, and the next assertion demands at least five of them.
        for (var s = t0 + length + 0.1 + (length - LoopFrom); expected.Count < starts.Count; s += length - LoopFrom) expected.Add(s);
        Assert.True(starts.Count >= 5, string.Join(", ", starts) + " t0=" + t0);
        for (var i = 0; i < starts.Count; i++) Assert.Equal(expected[i], starts[i], 9);
        Assert.True(camera.MainSource!.IsPlaying || camera.SecondarySource.IsPlaying);
    }

    [Fact]
    public void SecondSourceStartsExactlyWhenTheMainReachesTheEnd()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var (camera, _) = Camera(host);
        var clip = Clip();
        camera.SetMusicClip(clip);
        camera.SetMusicLoop(true, LoopFrom);
        var t0 = AudioSettings.DspTime;
        camera.PlayMusic();

        var end = camera.ScheduledTime;
        Assert.Equal(t0 + 0.1 + clip.ExactLength, end, 9);
        host.StepUntil(() => AudioSettings.DspTime >= end, 200);

        // The loop stops on the first frame at or past the end, so the clock may overshoot by less
        // than one frame of 1/60 s.
        Assert.True(AudioSettings.DspTime - end < 1.0 / 60);
        Assert.True(camera.SecondarySource!.IsPlaying);
        Assert.False(camera.SecondarySource.IsScheduled);
    }

    [Fact]
    public void MusicOff_PlayAndLoopDoNothing()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        // Music is switched off before the camera is created, so neither SetMusicLoop nor
        // PlayMusic may add a second source or reach the backend's Play.
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.MUSIC, false);
        var (camera, backend) = Camera(host);
        camera.SetMusicClip(Clip());

        camera.SetMusicLoop(true, LoopFrom);
        camera.PlayMusic();

        Assert.Null(camera.SecondarySource);
        Assert.Single(camera.GameObject.GetComponents<AudioSource>());
        Assert.Empty(PlayStarts(backend));
    }

    [Fact]
    public void TinyLoopPoint_PlaysOnceWithoutScheduling()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var (camera, backend) = Camera(host);
        camera.SetMusicClip(Clip());
        camera.SetMusicLoop(false, 0.01f);
        var t0 = AudioSettings.DspTime;

        camera.PlayMusic();

        // The one start is at t0 itself, without the 0.1 s lead that the looped tests see.
        Assert.Equal(new[] { t0 }, PlayStarts(backend));
    }

    [Fact]
    public void SetMusicOffset_MovesTheMainAndReschedulesTheSecond()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var (camera, _) = Camera(host);
        camera.SetMusicClip(Clip());
        camera.SetMusicLoop(true, LoopFrom);
        camera.PlayMusic();
        var scheduled = camera.ScheduledTime;

        camera.SetMusicOffset(0.25f);

        // Skipping 0.25 s into the clip brings its end 0.25 s nearer, so the handover moves by the
        // same amount. The main source lands on sample 0.25 * 8000 = 2000, while the second keeps
        // waiting at the loop point.
        Assert.Equal(scheduled - 0.25, camera.ScheduledTime, 9);
        Assert.Equal(2000, camera.MainSource!.TimeSamples);
        Assert.Equal((int)Math.Round(LoopFrom * Rate), camera.SecondarySource!.TimeSamples);
    }

    [Fact]
    public void MusicVolume_IsAlsoTheSoundEffectsVolume_AndLowerFadesBothToZero()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var (camera, _) = Camera(host);
        new GameObject("Controller").AddComponent<GameController>();
        camera.SetMusicClip(Clip());
        camera.SetMusicLoop(true, LoopFrom);

        camera.SetMusicVolume(0.5f);
        Assert.Equal(0.5f, SoundEffectsManager.Instance.Volume);
        Assert.Equal(0.5f, camera.SecondarySource!.Volume);

        camera.LowerMusicVolume(0.5f, false);
        host.Step(20);
        // Halfway through, the range is wide, so the shape of the fade is not fixed by this test;
        // only the exact zero after 40 frames is.
        Assert.InRange(camera.MainSource!.Volume, 0.2f, 0.8f);
        host.Step(20);
        Assert.Equal(0f, camera.MainSource.Volume);
        Assert.Equal(0f, SoundEffectsManager.Instance.Volume);
    }

    [Fact]
    public void FullScreenSprites_SlicedAreResized_OthersRescaled()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost(1600, 800);
        var sprite = new Sprite("Bg", Texture.White, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f);
        var sliced = new GameObject("Sliced").AddComponent<SpriteRenderer>();
        sliced.Sprite = sprite;
        sliced.DrawMode = SpriteDrawMode.Sliced;
        var simple = new GameObject("Simple").AddComponent<SpriteRenderer>();
        simple.Sprite = sprite;
        var go = new GameObject("Camera");
        go.AddComponent<Engine.Camera>().OrthographicSize = 5f;
        // The renderers are handed over in the callback while the component is being added, and
        // the results are checked without stepping a frame.
        var camera = go.AddComponent<GameCamera>(c => c.prefFullScreenSprites = new[] { sliced, simple });

        // A 1600 by 800 view has aspect 2, so a half height of 5 gives a half width of 10 and a
        // full view of 20 by 10. The sprite measures 200/100 by 100/100, or 2 by 1 units: the
        // sliced one takes the view's size, the simple one is scaled by 10.
        Assert.Equal(new Vector2(10f, 5f), camera.cameraSize);
        Assert.Equal(new Vector2(20f, 10f), sliced.Size);
        Assert.Equal(new Vector3(10f, 10f, 1f), simple.Transform.LocalScale);
        Assert.Same(camera, GameCamera.Instance);
    }
}
