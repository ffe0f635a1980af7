/*
 * Measures level building by stepping a fresh headless host until the level maker reports DONE.
 * RunFromArgs reads the mode and repeat count, Run loops over modes and prints a table row for
 * each, and BuildOnce times one build. Each mode is built once unmeasured before its measured
 * repeats.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Bench;

/// <summary>
/// Builds the fixture level of each mode frame by frame and prints the build's frames, total and longest
/// frame time and bytes allocated (target: no build frame above 16 ms). Figures only.
/// </summary>
public static class BuildBench
{
    private static readonly string[] Modes = { "race1", "race2", "race3", "race4", "ace", "boss", "challenge", "tutorial" };
    private const int MaxFrames = 2000;

    /// <summary>--build [mode|all] [--count repeats]</summary>
    public static int RunFromArgs(string[] args)
    {
        // args[0] is taken to be the --build switch itself, so the mode is looked for at index 1;
        // another option there means "all".
        var mode = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "all";
        var i = Array.IndexOf(args, "--count");
        // A missing, malformed or zero count falls back to 5 repeats, without an error.
        var repeats = i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c > 0 ? c : 5;
        return Run(mode, repeats);
    }

    public static int Run(string mode, int repeats)
    {
        Log.ConsoleEnabled = false;
        var modes = mode == "all" ? Modes : new[] { mode };
        // Only the first mode is checked, which is enough for a single named one; exit code 2
        // marks an unknown mode.
        if (Array.IndexOf(MakerFixtures.Modes, modes[0]) < 0)
        {
            Console.Error.WriteLine("Error: no build mode '" + mode + "' (all, " + string.Join(", ", Modes) + ")");
            return 2;
        }
        Console.WriteLine("mode        frames   total ms   longest ms   bytes allocated");
        foreach (var m in modes)
        {
            // Result dropped: this build takes the first-run costs, such as JIT compilation, out
            // of the figures.
            BuildOnce(m, 0);
            double total = 0, longest = 0;
            long bytes = 0;
            var frames = 0;
            for (var r = 0; r < repeats; r++)
            {
                // Seeds run from 1 to repeats, so repeats differ from each other while two runs
                // use the same seeds.
                var (f, t, l, b) = BuildOnce(m, r + 1);
                frames = f;
                total += t;
                longest = Math.Max(longest, l);
                bytes += b;
            }
            // Total and bytes are averages over the repeats, longest is the worst frame of them
            // all, and frames comes from the last repeat.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-10} {1,7} {2,10:F2} {3,12:F2} {4,17:N0}", m, frames, total / repeats, longest, bytes / repeats));
        }
        return 0;
    }

    private static (int frames, double totalMs, double longestMs, long bytes) BuildOnce(string mode, int seed)
    {
        using var host = new HeadlessHost();
        using var content = MakerFixtures.Use();
        var maker = MakerFixtures.Prepare(mode, seed, false, out _);
        var clock = new Stopwatch();
        double longest = 0, total = 0;
        var frames = 0;
        // Read after Prepare, so setup isn't counted; the counter covers this thread's allocations
        // only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The frame cap ends a build that reaches neither DONE nor an error.
        while (maker.Info.state != LevelMaker.BuildingInfo.State.DONE && maker.Error is null && frames < MaxFrames)
        {
            clock.Restart();
            host.Step();
            var ms = clock.Elapsed.TotalMilliseconds;
            total += ms;
            longest = Math.Max(longest, ms);
            frames++;
        }
        if (maker.Error is not null) throw new InvalidOperationException(maker.Error);
        return (frames, total, longest, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
