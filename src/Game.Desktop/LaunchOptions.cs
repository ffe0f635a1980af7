using System.Globalization;

namespace Game.Desktop;

/// <summary>The game's command line. Bad values give an error message, never a crash.</summary>
public sealed class LaunchOptions
{
    public const int MaxWindowSide = 16384;

    public string? Profile { get; private set; }
    /// <summary>Scene name or build index to start in; null starts scene 0.</summary>
    public string? Scene { get; private set; }
    /// <summary>Frames to run before exiting with 0; -1 runs until the window closes.</summary>
    public int Frames { get; private set; } = -1;
    public string? Screenshot { get; private set; }
    public int Width { get; private set; } = Engine.Desktop.DesktopHostOptions.DefaultWidth;
    public int Height { get; private set; } = Engine.Desktop.DesktopHostOptions.DefaultHeight;
    public bool NoAudio { get; private set; }
    public string? ShaderDirectory { get; private set; }
    public string? FontFile { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Print frame time and bytes allocated per frame when the run ends.</summary>
    public bool Stats { get; private set; }
    /// <summary>Frames run as fast as they can instead of at the game's frame rate; counted runs always do.</summary>
    public bool Uncapped => _uncapped || Frames > 0 || Script is not null;
    private bool _uncapped;
    /// <summary>Skip the logo and go straight on from the loader.</summary>
    public bool SkipSplash { get; private set; }
    /// <summary>Do not start the local backend and relay when they do not answer (tests, or services run by hand).</summary>
    public bool NoServices { get; private set; }
    /// <summary>An assembly of extra scenes (test fixtures) to register; never part of the shipped game.</summary>
    public string? Fixtures { get; private set; }
    /// <summary>A registered fixture script to run (in its scene, at a fixed 1/60 s a frame); the exit code tells whether it passed.</summary>
    public string? Script { get; private set; }
    /// <summary>The backend host for all five endpoints (https, or plain http on loopback); null keeps the configured one.</summary>
    public string? Backend { get; private set; }

    /// <summary>The loopback relay's UDP port, when not the default one.</summary>
    public int? RelayPort { get; private set; }
    /// <summary>How the local store answers purchases.</summary>
    public Game.LocalStore.Mode StoreMode { get; private set; } = Game.LocalStore.Mode.SUCCESS;

    public const string Usage =
        "Options:\n" +
        "  --profile <dir>       folder for this player's saved files (run several games side by side)\n" +
        "  --scene <name|index>  scene to start in (default: scene 0)\n" +
        "  --frames <n>          run n frames at a fixed 1/60 s each, uncapped, then exit with 0\n" +
        "  --screenshot <file>   save the last frame's game area as a PNG\n" +
        "  --width <px> --height <px>  window size (default 1480x720)\n" +
        "  --no-audio            do not open a sound device\n" +
        "  --shaders <dir>       folder of .fs shaders (default: assets/Shaders)\n" +
        "  --font <file>         default font file (instead of the fonts under assets/Fonts)\n" +
        "  --stats               print frame time and allocations per frame at the end\n" +
        "  --uncapped            run frames as fast as they can (implied by --frames)\n" +
        "  --skip-splash         go straight on from the loader, without the logo\n" +
        "  --no-services         do not start the local backend and relay when nothing answers on their ports\n" +
        "  --fixtures <dll>      register the extra scenes of a fixture assembly (tests)\n" +
        "  --script <name>       run a fixture script and exit with 0 when it passes (tests)\n" +
        "  --backend <url>       backend host (https, or http on loopback; default: the local backend)\n" +
        "  --relay-port <port>   the loopback relay's UDP port (default 27450)\n" +
        "  --store-mode <mode>   local store answers: success, fail, cancel, no-answer, redeliver, init-failure\n" +
        "  --help                this text";

    public static bool TryParse(string[] args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a is "--no-audio") { options.NoAudio = true; continue; }
            if (a is "--help" or "-h") { options.Help = true; continue; }
            if (a is "--stats") { options.Stats = true; continue; }
            if (a is "--uncapped") { options._uncapped = true; continue; }
            if (a is "--skip-splash") { options.SkipSplash = true; continue; }
            if (a is "--no-services") { options.NoServices = true; continue; }
            if (!a.StartsWith("--", StringComparison.Ordinal))
            {
                error = "unexpected argument '" + a + "'";
                return false;
            }
            if (i + 1 >= args.Length || args[i + 1].Length == 0)
            {
                error = a + " needs a value";
                return false;
            }
            var v = args[++i];
            switch (a)
            {
                case "--profile": options.Profile = v; break;
                case "--scene": options.Scene = v; break;
                case "--screenshot": options.Screenshot = v; break;
                case "--shaders": options.ShaderDirectory = v; break;
                case "--font": options.FontFile = v; break;
                case "--fixtures": options.Fixtures = v; break;
                case "--script": options.Script = v; break;
                case "--backend":
                    if (!Uri.TryCreate(v, UriKind.Absolute, out var backend) || !Game.BackendConfig.IsAllowedHost(backend))
                    {
                        error = "--backend: '" + v + "' must be an https address, or http on loopback";
                        return false;
                    }
                    options.Backend = v;
                    break;
                case "--store-mode":
                    if (!Game.LocalStore.TryParseMode(v, out var mode))
                    {
                        error = "--store-mode: '" + v + "' is not one of success, fail, cancel, no-answer, redeliver, init-failure";
                        return false;
                    }
                    options.StoreMode = mode;
                    break;
                case "--relay-port":
                    if (!TryInt(v, 1, 65535, out var port)) return Fail(a, v, out error);
                    options.RelayPort = port;
                    break;
                case "--frames":
                    if (!TryInt(v, 1, int.MaxValue, out var f)) return Fail(a, v, out error);
                    options.Frames = f;
                    break;
                case "--width":
                    if (!TryInt(v, 1, MaxWindowSide, out var w)) return Fail(a, v, out error);
                    options.Width = w;
                    break;
                case "--height":
                    if (!TryInt(v, 1, MaxWindowSide, out var h)) return Fail(a, v, out error);
                    options.Height = h;
                    break;
                default:
                    error = "unknown option " + a;
                    return false;
            }
        }
        if (options.Script is not null && options.Frames > 0)
        {
            error = "--script and --frames do not go together: the script decides when the run ends";
            return false;
        }
        return true;
    }

    private static bool TryInt(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static bool Fail(string option, string value, out string error)
    {
        error = option + ": '" + value + "' is not a whole number in range";
        return false;
    }
}
