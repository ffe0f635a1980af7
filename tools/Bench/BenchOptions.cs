/*
 * Holds the settings of one run and fills them from the argument list. TryParse makes a single
 * pass from left to right over an object that starts with the defaults, so a repeated option keeps
 * its last value. The setters are private, so the settings stay fixed once parsed.
 */
using System.Globalization;

namespace Bench;

/// <summary>The benchmark's command line.</summary>
public sealed class BenchOptions
{
    public const int DefaultFrames = 3000;
    public const string Usage = "Options: --scene <name> --count <n> --frames <n> --warmup <n> --list, --matches <n> (that many relay races at once, a process each), or --build <mode|all> --count <repeats>";

    /// <summary>
    /// Defaults to the first entry of BenchScenes.List, so reordering that list changes what runs
    /// without --scene.
    /// </summary>
    public string Scene { get; private set; } = BenchScenes.List[0].Name;
    public int Frames { get; private set; } = DefaultFrames;
    /// <summary>Least warm-up frames; null uses the scene's own figure.</summary>
    public int? Warmup { get; private set; }
    public int? Count { get; private set; }
    public bool List { get; private set; }
    /// <summary>Relay races to run at once, each in a process of its own; 0 runs the one scene here.</summary>
    public int Matches { get; private set; }

    public static bool TryParse(string[] args, out BenchOptions options, out string? error)
    {
        options = new BenchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            var hasValue = i + 1 < args.Length;
            // A value that is missing or out of range fails its case's guard and drops to default:
            // "--frames 0" is reported as bad argument '--frames'. The extra i++ skips the value
            // just used.
            switch (a)
            {
                case "--frames" when hasValue && TryInt(args[i + 1], 1, out var f): options.Frames = f; i++; break;
                case "--warmup" when hasValue && TryInt(args[i + 1], 0, out var w): options.Warmup = w; i++; break;
                case "--count" when hasValue && TryInt(args[i + 1], 0, out var c): options.Count = c; i++; break;
                case "--scene" when hasValue: options.Scene = args[++i]; break;
                case "--matches" when hasValue && TryInt(args[i + 1], 1, out var m): options.Matches = m; i++; break;
                case "--list": options.List = true; break;
                default:
                    error = "bad argument '" + a + "'. " + Usage;
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-5", "+5" and "1,000" fail, as does a number too
    /// large for int.
    /// </summary>
    private static bool TryInt(string s, int min, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;
}
