/*
 * Steps the loading screen through its life: fade in, ask the level to load, wait for Hide, fade
 * out, raise onHidden and be destroyed. The content's canvas group carries the fade-in and the
 * screen's own group, called Overlay here, the fade-out. Each fade lasts about half a second, or
 * 30 frames, and the frame counts in the tests are chosen around that. A controller must exist
 * before the screen is created, as its kind decides whether a level is loaded and the sound volume
 * is raised.
 */
using Engine;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class LoadingScreenTests
{
    /// <summary>
    /// The level variant counts its LoadLevel calls, while the plain GameController stands for the
    /// menu, where there is no level to load.
    /// </summary>
    private static GameController Controller(bool level) =>
        level
            ? new GameObject("Level").AddComponent<ProbeLevelController>()
            : new GameObject("Menu").AddComponent<GameController>();

    private static CanvasGroup Content(LoadingScreen s) => s._prefContentCanvasGroup!;

    private static CanvasGroup Overlay(LoadingScreen s) => s.GameObject.GetComponent<CanvasGroup>()!;

    [Fact]
    public void FadesIn_ThenAsksTheLevelToLoadOnce()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var level = (ProbeLevelController)Controller(true);
        var screen = LoadingScreen.Create();

        // 15 frames are a quarter of a second, about half the fade-in; the 20 after them carry it
        // past its end at 30.
        host.Step(15);
        Assert.InRange(Content(screen).Alpha, 0.2f, 0.8f);
        Assert.Equal(0, level.LoadLevelCalls);
        host.Step(20);

        Assert.True(screen.IsAppeared);
        Assert.Equal(1f, Content(screen).Alpha);
        Assert.Equal(1, level.LoadLevelCalls);
        Assert.Equal(Color.White, screen._prefBgMask!.Color);
        Assert.False(screen._prefLoadingImage!.ActiveSelf);
    }

    // The first frame of a scene may take far longer than the game clock lets pass in one frame: the fade-in
    // still ends half a second of wall time after it began, and the level loads once.
    [Fact]
    public void ALongFirstFrame_EndsTheFadeInByTheWallClock()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var level = (ProbeLevelController)Controller(true);
        var screen = LoadingScreen.Create();
        host.Step(1);
        Assert.False(screen.IsAppeared);

        // The game clock moves only 0.1 seconds, which would leave the fade near a quarter, but
        // 0.6 seconds of wall time are more than its half second.
        host.Frame(0.1f, wallDt: 0.6f);
        Assert.True(screen.IsAppeared);
        Assert.Equal(1f, Content(screen).Alpha);
        Assert.Equal(1, level.LoadLevelCalls);
        host.Step(40);
        Assert.Equal(1, level.LoadLevelCalls);
    }

    [Fact]
    public void HideBeforeAppearing_WaitsForTheContent_ThenLoadsAndHidesAtOnce()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        var level = (ProbeLevelController)Controller(true);
        var screen = LoadingScreen.Create();
        var hidden = 0;
        screen.onHidden += () => hidden++;
        host.Step(2);

        screen.Hide();
        // Twelve frames in, the content is still fading in, so the early Hide has to wait: the
        // screen stays the current instance, opaque and blocking input.
        host.Step(10);
        Assert.Same(screen, LoadingScreen.Instance);
        Assert.Equal(1f, Overlay(screen).Alpha);
        Assert.True(Overlay(screen).BlocksRaycasts);
        Assert.True(host.StepUntil(() => screen.IsAppeared, 40));
        Assert.False(Overlay(screen).BlocksRaycasts);

        Assert.Equal(1, level.LoadLevelCalls);
        // Once hiding begins the screen gives up its place as the instance, yet the object lives
        // on until its fade-out is over.
        Assert.Null(LoadingScreen.Instance);
        Assert.True(screen.IsAlive);
        host.Step(32);
        Assert.Equal(1, hidden);
        Assert.Equal(0f, Overlay(screen).Alpha);
        host.Step(8);
        Assert.False(screen.IsAlive);
    }

    [Fact]
    public void FadingOutOfALevel_RaisesSoundEffectsFromSilence()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        Controller(true);
        var screen = LoadingScreen.Create();
        // Lets the fade-in finish first, so that Hide starts the fade-out at once and 15 frames
        // later the volume is near the middle.
        host.Step(35);
        SoundEffectsManager.Instance.Volume = 0f;

        screen.Hide();
        host.Step(15);
        var midway = SoundEffectsManager.Instance.Volume;
        host.Step(20);

        Assert.InRange(midway, 0.2f, 0.8f);
        Assert.Equal(1f, SoundEffectsManager.Instance.Volume);
    }

    [Fact]
    public void InTheMenu_NoLevelIsAskedAndTheSoundVolumeIsLeftAlone()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        Controller(false);
        SoundEffectsManager.Instance.Volume = 0.3f;
        var screen = LoadingScreen.Create();
        var hidden = false;
        screen.onHidden += () => hidden = true;

        screen.Hide();
        // 70 frames hold both fades, 30 each, because this Hide comes before the screen has
        // appeared.
        host.Step(70);

        Assert.True(hidden);
        Assert.Equal(0.3f, SoundEffectsManager.Instance.Volume);
    }

    /// <summary>
    /// A time scale of 0 would freeze the dots and 4 would speed them up if they ran on game time;
    /// the same result is expected for all three.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void DotsCycleEveryPointSevenSecondsOfRealTime(float timeScale)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        Controller(false);
        var screen = LoadingScreen.Create();
        screen.LoadingTitle = "Loading";
        Time.TimeScale = timeScale;
        var texts = new List<string>();
        var last = "";

        for (var frame = 0; frame < 60 * 4; frame++)
        {
            host.Step();
            var t = screen._prefLoadingText!.Text;
            if (t != last) texts.Add(t);
            last = t;
        }

        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, texts.Take(5));
        // Four seconds hold five full steps of 0.7 seconds, so five or six texts appear. At four
        // times the speed there would be over twenty.
        Assert.InRange(texts.Count, 5, 6);
    }

    [Fact]
    public void StopLoading_EmptiesTheTitleAndStopsTheDots()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        Controller(false);
        var screen = LoadingScreen.Create();
        screen.LoadingTitle = "Loading";
        host.RunFor(1f);

        screen.StopLoading();
        // Two seconds are more than two dot steps, so a cycle still running would have written
        // into the text again.
        host.RunFor(2f);

        Assert.Equal("", screen._prefLoadingText!.Text);
    }
}
