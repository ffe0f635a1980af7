/*
 * Turns the command line into one game run and its exit code. Main parses the options, then fills
 * shared static state such as the data folder, the backend address and the scene and script
 * registries, because scene lookup and service start read it. Control then passes to HeadlessRun,
 * or to Run, which opens a DesktopHost. Run drives frames in one of three ways: until a script
 * finishes, up to a given frame count, or until the host stops.
 */
using Engine;
using Engine.Desktop;

namespace Game.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;
    /// <summary>
    /// Run returns this when a counted run asked for a screenshot and the host has none at the end.
    /// </summary>
    public const int ExitFailed = 1;
    public const int ExitScriptFailed = 4;
    public const string Title = "Game";
    private const float TestFrameTime = 1f / 60f;

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Error: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }
        try
        {
            // This comes before the other setup because StartLocalServices later builds its log
            // folder from PersistentDataPath. The listed exceptions, from either branch, become a
            // message and ExitBadArguments.
            if (options.Profile is not null) Application.PersistentDataPath = Path.GetFullPath(options.Profile);
            else _ = Application.PersistentDataPath; // the default is chosen now, so a refusal stops the game here
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("Error: cannot use profile folder '" + (options.Profile ?? "(default)") + "': " + e.Message);
            return ExitBadArguments;
        }

        // Must precede StartLocalServices, which reads BackendConfig.Current to decide whether the
        // backend is on this machine. Without the option the current configuration stays.
        if (options.Backend is not null) Game.BackendConfig.Current = Game.BackendConfig.ForHost(options.Backend);
        Game.LocalStore.ConfiguredMode = options.StoreMode;
        // The |= only ever turns skipping on: a project setting that is already true stays true
        // without the option.
        Game.GameScenes.loaderProjectSettings.skipSplashScreen |= options.SkipSplash;
        Game.GameScenes.RegisterAll();
        HostScenes.RegisterAll();
        if (options.Fixtures is not null && !FixtureScenes.TryRegister(options.Fixtures, out var fixtureError))
        {
            Console.Error.WriteLine("Error: " + fixtureError);
            return ExitBadArguments;
        }
        HostScripts.RegisterAll();
        FixtureScript? script = null;
        // The assignment inside the condition runs only when a script was asked for, so afterwards
        // null means no script; an unknown name has already ended the run.
        if (options.Script is not null && (script = ScriptRegistry.Build(options.Script)) is null)
        {
            Console.Error.WriteLine("Error: no script '" + options.Script + "' (known: " + string.Join(", ", ScriptRegistry.Names) + ")");
            return ExitBadArguments;
        }
        // An explicit scene wins over the one the script names; with neither, ResolveScene
        // receives null and picks the first registered scene.
        var sceneIndex = ResolveScene(options.Scene ?? script?.Scene);
        if (sceneIndex < 0)
        {
            Console.Error.WriteLine("Error: no scene '" + (options.Scene ?? script?.Scene) + "' (" + SceneRegistry.Count + " scenes registered)");
            return ExitBadArguments;
        }
        // Placed after every argument check in Main, so a rejected command line starts no service
        // process.
        if (!options.NoServices) StartLocalServices(options.RelayPort);
        // ConfigureHost goes in as a callback, so the headless path applies the same relay setting
        // that Run applies itself.
        if (options.Headless) return HeadlessRun.Run(options, sceneIndex, script, _ => ConfigureHost(options));
        return Run(options, sceneIndex, script);
    }

    private static void StartLocalServices(int? relayPort)
    {
        var services = new List<LocalService>();
        // A backend elsewhere than on this machine is not ours to start.
        var backend = Game.BackendConfig.Current.HostOf(Game.BackendConfig.EndpointAccount);
        if (backend.IsLoopback) services.Add(LocalServices.Backend(backend.Port));
        services.Add(LocalServices.Relay(relayPort ?? LocalServices.DefaultRelayPort));
        // The task is dropped on purpose: probing and starting can take many seconds, and the
        // first frame does not wait for them.
        _ = LocalServices.StartMissingAsync(services, AppContext.BaseDirectory, Path.Combine(Application.PersistentDataPath, "services"));
    }

    private static int Run(LaunchOptions options, int sceneIndex, FixtureScript? script)
    {
        var hostOptions = new DesktopHostOptions
        {
            Title = Title,
            Width = options.Width,
            Height = options.Height,
            Audio = !options.NoAudio,
            // Counted runs are for tests and captures: the same frames every time.
            FixedFrameTime = options.Frames > 0 || script is not null ? TestFrameTime : null,
            Uncapped = options.Uncapped,
            ShaderDirectory = options.ShaderDirectory,
            PrefetchImages = StartupAssets.Images(),
            PrefetchFonts = StartupAssets.Fonts(options.FontFile),
        };
        DesktopHost host;
        try
        {
            // Built outside the using statement so that the catch covers construction alone, not
            // the frames run later.
            host = new DesktopHost(hostOptions);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine("Error: " + e.Message);
            return ExitNoDisplay;
        }
        using (host)
        {
            // Relay settings and fonts are set before host.Start, so they are in place when the
            // first scene starts.
            ConfigureHost(options);
            GameFonts.Setup(options.FontFile);
            host.Start(sceneIndex);
            var stats = options.Stats ? new FrameMeter() : null;
            if (script is not null)
            {
                // The script decides the exit code here, so a frame count and Application.ExitCode
                // play no part in a scripted run.
                var passed = RunScript(host, script, options.Screenshot, stats);
                stats?.Print(host.Renderer.Batches, options.Uncapped);
                return passed ? ExitOk : ExitScriptFailed;
            }
            if (options.Frames > 0)
            {
                // Stops one frame short so the screenshot request is in place for the last one.
                // With Frames = 10, nine frames run, the request is made, and the next call runs
                // the tenth.
                RunFrames(host, options.Frames - 1, stats);
                if (options.Screenshot is not null) host.TakeScreenshot(options.Screenshot);
                RunFrames(host, options.Frames, stats);
                if (options.Screenshot is not null && host.LastScreenshot is null) return ExitFailed;
            }
            else
            {
                if (options.Screenshot is not null) host.TakeScreenshot(options.Screenshot);
                // The -1 removes the frame limit; a screenshot requested just above is then
                // pending from the first frame on.
                RunFrames(host, -1, stats);
            }
            stats?.Print(host.Renderer.Batches, options.Uncapped);
        }
        return Application.ExitCode;
    }

    /// <summary>The host's own settings from the command line; the host is current.</summary>
    private static void ConfigureHost(LaunchOptions options)
    {
        // Without the option, RelaySettings.Current is left as it was.
        if (options.RelayPort is { } port) Game.Level.Multiplayer.RelaySettings.Current = new Game.Level.Multiplayer.RelaySettings { Port = port };
    }

    /// <summary>Runs until <paramref name="untilFrame"/> frames have run in all (-1: until closed).</summary>
    private static void RunFrames(DesktopHost host, int untilFrame, FrameMeter? stats)
    {
        if (stats is null)
        {
            host.Run(untilFrame);
            return;
        }
        // The limit is compared with the host's running total, not with frames run by this call,
        // so a second call continues where the first stopped.
        while (untilFrame < 0 || host.FramesRun < untilFrame)
        {
            stats.Begin();
            var more = host.RunFrame();
            stats.End(host.LastFrameWork, host.LastFrameTotal);
            // Checked after stats.End, so the frame that ends the run is measured too.
            if (!more) break;
        }
    }

    /// <summary>Runs frames until the script has finished (its last frame drawn) or the game ends; true when it passed.</summary>
    private static bool RunScript(DesktopHost host, FixtureScript script, string? screenshot, FrameMeter? stats)
    {
        var runner = new ScriptRunner(script, Console.WriteLine, screenshot);
        // The script advances through this hook inside host.RunFrame, so the loop below only has
        // to watch Finished. The hook is cleared once the loop ends.
        host.AfterInput = runner.Tick;
        while (!runner.Finished)
        {
            stats?.Begin();
            var more = host.RunFrame();
            stats?.End(host.LastFrameWork, host.LastFrameTotal);
            if (!more) break;
        }
        host.AfterInput = null;
        // Also reached when the host stops early, so the runner gives the verdict on an unfinished
        // script as well.
        return runner.Complete(host.World);
    }

    private static int ResolveScene(string? scene)
    {
        if (scene is null) return SceneRegistry.Count > 0 ? 0 : -1;
        // NumberStyles.None accepts digits only, so "-1" is looked up as a name. With three
        // scenes, "2" gives 2 and "3" gives -1, without trying it as a name.
        if (int.TryParse(scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i))
            return i < SceneRegistry.Count ? i : -1;
        return SceneRegistry.IndexOf(scene);
    }
}
