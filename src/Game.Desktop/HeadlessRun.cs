using System.Diagnostics;
using Engine;

namespace Game.Desktop;

/// <summary>
/// The game without a window or sound: the headless host stepped at the game's frame rate against the wall
/// clock, so several game processes can meet on one machine with their relay and backend timers running
/// as in a windowed game. Counted runs and scripts step uncapped at a fixed frame time.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Frames longer than this (a stalled machine) are cut, as the window host does.</summary>
    public const float MaxFrameTime = 0.1f;

    public static int Run(LaunchOptions options, int sceneIndex, FixtureScript? script, Action<HeadlessHost> configure)
    {
        using var host = new HeadlessHost(options.Width, options.Height);
        RenderingResources.Register();
        AudioClipLoader.Register();
        configure(host);
        GameFonts.Setup(options.FontFile);
        Log.Info("Headless: no window, no sound");
        host.Start(sceneIndex);
        if (script is not null) return RunScript(host, script) ? Program.ExitOk : Program.ExitScriptFailed;
        if (options.Frames > 0)
        {
            for (var i = 0; i < options.Frames && !Application.QuitRequested; i++) host.Step();
            return Application.ExitCode;
        }
        RunRealTime(host);
        return Application.ExitCode;
    }

    /// <summary>Steps frames of the elapsed wall-clock time, sleeping out what is left of each frame, until the game quits.</summary>
    private static void RunRealTime(HeadlessHost host)
    {
        var frame = 1.0 / Math.Max(Application.TargetFrameRate, 1);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (!Application.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            host.FrameTime = (float)Math.Min(now - last, MaxFrameTime);
            last = now;
            if (host.FrameTime > 0f) host.Step();
            var wait = last + frame - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    private static bool RunScript(HeadlessHost host, FixtureScript script)
    {
        var runner = new ScriptRunner(script, Console.WriteLine);
        while (!runner.Finished && !Application.QuitRequested)
        {
            runner.Tick(host.World);
            host.Step();
        }
        return runner.Complete(host.World);
    }
}
