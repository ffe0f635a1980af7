using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game in a window: measures real frame time, feeds mouse and keyboard to the world, runs its frame
/// and draws its draw list into a letter-boxed game area (black bars around the reference aspect).
/// </summary>
public sealed class DesktopHost : EngineHost
{
    /// <summary>Longest frame the game is told about, so a stall (a drag of the window, a breakpoint) is one slow frame.</summary>
    public const float MaxFrameTime = 0.1f;
    private const float FirstFrameTime = 1f / 60f;
    /// <summary>Seconds after the host is made that prefetched images and fonts wait to be drawn before they are freed.</summary>
    public const double PrefetchKeptSeconds = 10;

    private readonly DesktopHostOptions _options;
    private readonly DesktopInput _input = new();
    private readonly Stopwatch _clock = new();
    private readonly StartupPrefetch? _prefetch;
    private readonly long _createdAt = Stopwatch.GetTimestamp();
    private string? _pendingScreenshot;
    private bool _focused;
    private bool _closed;
    private double _lastTime;
    private int _targetFps;

    public DesktopHost(DesktopHostOptions options)
    {
        if (!DisplayCheck.HasDisplay()) throw new DisplayUnavailableException();
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Decoding and rasterising take longer than opening the window, and need no window: both go on at once.
        if (options.PrefetchImages.Count + options.PrefetchFonts.Count > 0)
            _prefetch = new StartupPrefetch(options.PrefetchImages, options.PrefetchFonts, FontCache.DefaultBaseSize);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            _prefetch?.Dispose();
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3?)");
        }
        // Escape is a game key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        _targetFps = Application.TargetFrameRate;
        Raylib.SetTargetFPS(options.Uncapped ? 0 : _targetFps);
        // Flipped sprites swap corners, which turns their winding around.
        Rlgl.DisableBackfaceCulling();

        RenderingResources.Register();
        AudioClipLoader.Register();
        Renderer = new DrawListRenderer(options.Fonts ?? new EngineFontSource(), options.ShaderDirectory ?? AssetRoots.ResolveFolder("Shaders"), _prefetch);
        Audio = new RaylibAudio();
        if (options.Audio) Audio.Open();
        else Log.Info("Audio: off; running silent");
        // Installed before the first scene, so no sound starts on the silent output.
        if (Audio.IsReady)
        {
            World.GetModule<AudioModule>().Backend = new RaylibAudioBackend(Audio);
            Log.Info("Audio: sound device open");
        }

        Application.UrlOpener = UrlOpener.Open;
        Application.ScreenshotTaker = TakeScreenshot;
        Application.ResetQuit();
        _focused = Raylib.IsWindowFocused();
        Application.IsFocused = _focused;
        UpdateArea();
    }

    public DrawListRenderer Renderer { get; }
    public RaylibAudio Audio { get; }

    /// <summary>The engine's audio output: on the sound device when there is one, silent otherwise.</summary>
    public IAudioBackend AudioOutput => World.GetModule<AudioModule>().Backend;

    /// <summary>Where the game is drawn in the window this frame.</summary>
    public GameArea Area { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Seconds the last frame took from input to the end of drawing, without waiting for the next tick.</summary>
    public double LastFrameWork { get; private set; }

    /// <summary>Seconds the whole last frame took, buffer swap (and any wait for the next tick) included.</summary>
    public double LastFrameTotal { get; private set; }

    /// <summary>Called each frame after the window's input is read and before the game's frame (scripted input).</summary>
    public Action<World>? AfterInput { get; set; }

    /// <summary>The path of the last screenshot written; null while none was.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Font files by id, for glyph commands (set before the first text is drawn).</summary>
    public IFontSource? Fonts
    {
        get => Renderer.Fonts.Source;
        set => Renderer.Fonts.Source = value;
    }

    /// <summary>
    /// Saves the next frame drawn as a PNG of the game area only (no bars), at the window's pixel size.
    /// Taken before the frame is shown, so it is exactly what was drawn.
    /// </summary>
    public void TakeScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int maxFrames = -1)
    {
        while (maxFrames < 0 || FramesRun < maxFrames)
            if (!RunFrame()) break;
    }

    /// <summary>One frame: input, game frame, drawing. False once the loop should end.</summary>
    public bool RunFrame()
    {
        if (_closed || Raylib.WindowShouldClose() || Application.QuitRequested) return false;
        MakeCurrent();
        var start = Stopwatch.GetTimestamp();
        var dt = NextFrameTime(out var wallDt);
        UpdateArea();
        _input.Poll(World.Input, Area);
        UpdateFocus();
        AfterInput?.Invoke(World);
        UpdateTargetFps();
        Audio.Update();
        Frame(dt, wallDt);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Renderer.Draw(World.GetModule<RenderModule>().DrawList, Area);
        if (_pendingScreenshot is { } shot)
        {
            _pendingScreenshot = null;
            Capture(shot);
        }
        Rlgl.DrawRenderBatchActive();
        LastFrameWork = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.EndDrawing();
        LastFrameTotal = Stopwatch.GetElapsedTime(start).TotalSeconds;
        FramesRun++;
        if (_prefetch is { Pending: > 0 } && Stopwatch.GetElapsedTime(_createdAt).TotalSeconds > PrefetchKeptSeconds) _prefetch.Drop();
        return !Application.QuitRequested;
    }

    // The game's frame time is capped so a hitch cannot throw the game forward; the wall time is kept beside it.
    private float NextFrameTime(out float wallDt)
    {
        if (_options.FixedFrameTime is { } fixedDt) return wallDt = fixedDt;
        if (!_clock.IsRunning)
        {
            _clock.Start();
            _lastTime = 0;
            return wallDt = FirstFrameTime;
        }
        var now = _clock.Elapsed.TotalSeconds;
        wallDt = Math.Max(0f, (float)(now - _lastTime));
        _lastTime = now;
        return Math.Min(wallDt, MaxFrameTime);
    }

    private void UpdateArea()
    {
        Area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        World.Screen.Width = Area.Width;
        World.Screen.Height = Area.Height;
    }

    private void UpdateTargetFps()
    {
        if (_options.Uncapped || Application.TargetFrameRate == _targetFps) return;
        _targetFps = Application.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, _targetFps));
    }

    private void UpdateFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        Application.IsFocused = focused;
        World.NotifyFocus(focused);
    }

    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The screen image is at framebuffer size, which differs from window size on high-density displays.
            var sx = (float)image.Width / Math.Max(1, Raylib.GetScreenWidth());
            var sy = (float)image.Height / Math.Max(1, Raylib.GetScreenHeight());
            var a = Area;
            Raylib.ImageCrop(ref image, new Rectangle(a.X * sx, a.Y * sy, a.Width * sx, a.Height * sy));
            if (TryCreateFolderFor(path) && Raylib.ExportImage(image, path))
            {
                LastScreenshot = path;
                Log.Info("Screenshot saved: " + path);
            }
            else
            {
                Log.Error("Screenshot could not be written: " + path);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool TryCreateFolderFor(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Screenshot folder unusable for " + path + ": " + e.Message);
            return false;
        }
    }

    public override void Dispose()
    {
        if (_closed) return;
        base.Dispose();
        Renderer.Dispose();
        _prefetch?.Dispose();
        Audio.Dispose();
        if (Application.UrlOpener == UrlOpener.Open) Application.UrlOpener = null;
        if (Application.ScreenshotTaker?.Target == this) Application.ScreenshotTaker = null;
        Raylib.CloseWindow();
        _closed = true;
    }
}
