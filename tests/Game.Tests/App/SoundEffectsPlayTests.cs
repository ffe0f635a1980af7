/*
 * Checks when SoundEffectsManager starts a sound, when it refuses, and how sounds are loaded and
 * released. Manager() pins the clock, puts the sound files in place and sets full volume; At()
 * then moves the clock to test the minimum gaps between starts. A null handle from PlayOneShot
 * means that nothing was started, and several tests confirm this with the audio module's count of
 * active players.
 */
using Engine;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class SoundEffectsPlayTests
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A manager made at a pinned UTC time, with every table sound on disk and volume 1.</summary>
    private static SoundEffectsManager Manager(HeadlessHost host, AppTestEnv env)
    {
        host.World.Time.PinUtc(Start);
        // The files have to exist before Instance is first read, because the manager loads its
        // click sounds when it is constructed.
        env.AddSounds(SoundEffectsManager.SoundTable.BuildPaths().Values);
        var manager = SoundEffectsManager.Instance;
        manager.Volume = 1f;
        return manager;
    }

    /// <summary>
    /// Counts from the pinned start and not from the last call, so At(20) followed by At(30) stands
    /// at 30 ms.
    /// </summary>
    private static void At(HeadlessHost host, int ms) => host.World.Time.UtcOffset = TimeSpan.FromMilliseconds(ms);

    [Theory]
    [MemberData(nameof(SoundEffectsTableTests.Limits), MemberType = typeof(SoundEffectsTableTests))]
    public void RateLimitedSound_RefusesStartsInsideItsGap(SoundEffectsManager.SoundID id, int gapMs)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        m.Load(new[] { id }, null);

        Assert.NotNull(m.PlayOneShot(id, 1f, 0.01f));
        // Tests both sides of the limit: one millisecond short of the gap is refused, the exact
        // gap is allowed.
        At(host, gapMs - 1);
        Assert.Null(m.PlayOneShot(id, 1f, 0.01f));
        At(host, gapMs);
        Assert.NotNull(m.PlayOneShot(id, 1f, 0.01f));
    }

    [Fact]
    public void RefusedStartDoesNotMoveTheWindow_AndUnlimitedSoundsAlwaysStart()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        m.Load(new[] { SoundEffectsManager.SoundID.VOID_COCOON, SoundEffectsManager.SoundID.PURCHASE }, null);

        Assert.NotNull(m.PlayOneShot(SoundEffectsManager.SoundID.VOID_COCOON, 1f, 0.01f));
        At(host, 20);
        Assert.Null(m.PlayOneShot(SoundEffectsManager.SoundID.VOID_COCOON, 1f, 0.01f));
        // The sound started at 0 and was refused at 20. Had the refusal restarted the gap, 30
        // would be only 10 ms later and be refused too.
        At(host, 30);
        Assert.NotNull(m.PlayOneShot(SoundEffectsManager.SoundID.VOID_COCOON, 1f, 0.01f));
        Assert.NotNull(m.PlayOneShot(SoundEffectsManager.SoundID.PURCHASE, 1f, 0.01f));
        Assert.NotNull(m.PlayOneShot(SoundEffectsManager.SoundID.PURCHASE, 1f, 0.01f));
    }

    /// <summary>
    /// What counts is the product of master and sound volume: 1 * 0.01 and 0.5 * 0.02 both give
    /// 0.01 and stay silent, while 1 * 0.02 plays.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.01f, false)]
    [InlineData(1f, 0.02f, true)]
    [InlineData(0.5f, 0.02f, false)]
    [InlineData(0f, 1f, false)]
    public void NothingPlaysAtOrBelowTheVolumeThreshold(float master, float volume, bool plays)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        m.Volume = master;

        var handle = m.PlayOneShot(SoundEffectsManager.SoundID.CLICK, volume, 0.01f);

        Assert.Equal(plays, handle is not null);
        Assert.Equal(plays ? 1 : 0, host.World.GetModule<AudioModule>().OneShots.ActivePlayers);
    }

    [Fact]
    public void Disabled_PlaysNothing_AndLeavesTheRateLimitUntouched()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        m.Load(new[] { SoundEffectsManager.SoundID.TNT_TICK }, null);

        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.SOUND_EFFECTS, false);
        Assert.False(m.IsEnabled);
        Assert.Null(m.PlayOneShot(SoundEffectsManager.SoundID.TNT_TICK, 1f, 0.01f));
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.SOUND_EFFECTS, true);

        // The clock has not moved, so this start succeeds only because the refused one while
        // disabled left no trace in the rate limit.
        Assert.NotNull(m.PlayOneShot(SoundEffectsManager.SoundID.TNT_TICK, 1f, 0.01f));
        // NONE gives no handle even with sounds enabled.
        Assert.Null(m.PlayOneShot(SoundEffectsManager.SoundID.NONE, 1f, 0.01f));
    }

    [Fact]
    public void StartsDisabledWhenTheSettingIsOff()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        // The setting must be changed before Instance is first read, since the test is about the
        // state at construction.
        SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.SOUND_EFFECTS, false);

        Assert.False(SoundEffectsManager.Instance.IsEnabled);
        Assert.Equal(0f, SoundEffectsManager.Instance.Volume);
    }

    [Fact]
    public void Handle_ChangesVolumeAndStopsItsOwnSound()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        var oneShots = host.World.GetModule<AudioModule>().OneShots;

        var handle = m.PlayOneShot(SoundEffectsManager.SoundID.CLICK, 0.5f, 0.01f)!.Value;
        Assert.Equal(0.5f, handle.Volume, 3);
        handle.Volume = 0.25f;
        Assert.Equal(0.25f, handle.Volume, 3);
        handle.Stop();

        Assert.Equal(0, oneShots.ActivePlayers);
        // A handle may still be read after Stop; its volume is then 0.
        Assert.Equal(0f, handle.Volume);
    }

    [Fact]
    public void PlayingSoundsOneAfterAnother_AllocatesNothing()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        void Frame(int f)
        {
            // Stops the sound on even frames and lets it play on in odd ones, so both ways of
            // ending a sound are exercised.
            if (m.PlayOneShot(SoundEffectsManager.SoundID.CLICK, 0.5f, 0.01f) is { } handle && f % 2 == 0) handle.Stop();
            host.Step();
        }
        // A warm-up of 60 frames gets first-use allocations out of the way before the measured
        // ones.
        for (var i = 0; i < 60; i++) Frame(i);
        TestSupport.AllocationWindows.AssertNone(Frame, 60);
    }

    [Fact]
    public void Load_CallsBackOncePerSoundBeforeItReturns()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        var calls = 0;

        m.Load(new[] { "Menu/Purchase.mp3", "Menu/BalloonPop.mp3", "Menu/BalloonHorn.mp3" }, () => calls++);

        // The count is read with no step in between, so all callbacks have run by the time Load
        // returns.
        Assert.Equal(3, calls);
        Assert.True(m.IsLoaded("Menu/BalloonHorn.mp3"));
    }

    [Fact]
    public void ClickSoundsAreLoadedAtConstruction()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);

        Assert.True(m.IsLoaded("Global/ButtonClick.mp3"));
        Assert.True(m.IsLoaded("Global/ButtonBackClick.mp3"));
        // This file is on disk like the others, so being available does not make a sound loaded.
        Assert.False(m.IsLoaded("Menu/Purchase.mp3"));
    }

    [Fact]
    public void SoundNotLoadedOrMissingFile_LogsOnceAndPlaysNothing()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        // Capturing starts after the manager is built, so its construction adds no lines here.
        using var log = new LogCapture();

        // Three causes are covered: a file that does not exist, a sound on disk that was never
        // loaded, and an unload of something not loaded. The first two are played twice to show
        // that the message is not repeated.
        m.Load(new[] { "Heroes/Nobody/Missing.mp3" }, null);
        Assert.Null(m.PlayOneShot("Heroes/Nobody/Missing.mp3", 1f, 0.01f));
        Assert.Null(m.PlayOneShot("Heroes/Nobody/Missing.mp3", 1f, 0.01f));
        Assert.Null(m.PlayOneShot(SoundEffectsManager.SoundID.PYRO_TP, 1f, 0.01f));
        Assert.Null(m.PlayOneShot(SoundEffectsManager.SoundID.PYRO_TP, 1f, 0.01f));
        m.Unload(new[] { "Never/Loaded.mp3" });

        Assert.Equal(1, log.Lines.Count(l => l.Contains("Heroes/Nobody/Missing.mp3")));
        Assert.Equal(1, log.Lines.Count(l => l.Contains("BossMode/PyroTp.mp3")));
        Assert.Equal(1, log.Lines.Count(l => l.Contains("Never/Loaded.mp3")));
        Assert.Equal(0, host.World.GetModule<AudioModule>().OneShots.ActivePlayers);
    }

    [Fact]
    public void SceneController_LoadsThroughTheManager_AndReleasesOnDestruction()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var m = Manager(host, env);
        // Creating the manager also makes it the loader that controllers use.
        Assert.Same(m, GameController.SoundLoader);
        var controller = new GameObject("Controller").AddComponent<GameController>();

        controller.LoadSounds(new[] { SoundEffectsManager.SoundID.TNT_BOOM }, null);
        controller.LoadSounds(new[] { "Heroes/Death.mp3" }, null);
        Assert.True(m.IsLoaded("Level/Objects/Boom.mp3"));
        m.PlayOneShot(SoundEffectsManager.SoundID.TNT_BOOM, 1f, 0.01f);
        // Destroying the controller unloads what was loaded through it, by ID and by path, and
        // ends the sound still playing. The click sounds were loaded by the manager itself and
        // stay.
        GameObject.DestroyImmediate(controller.GameObject);

        Assert.False(m.IsLoaded("Level/Objects/Boom.mp3"));
        Assert.False(m.IsLoaded("Heroes/Death.mp3"));
        Assert.True(m.IsLoaded("Global/ButtonClick.mp3"));
        Assert.Equal(0, host.World.GetModule<AudioModule>().OneShots.ActivePlayers);
    }
}
