/*
 * Chooses one mode from the arguments, the first match winning: the build bench, the matches
 * bench, the scene list, or a run of one scene. A scene run sets the scene up on a fresh host,
 * warms it up, then steps the measured frames in up to six windows, reading the thread's
 * allocation counter around each. Real-time scenes go through one PacedFrames object for both
 * warm-up and measurement, other scenes through FrameLoop. Bad options or an unknown scene name
 * return 2.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Runs the headless game loop on a benchmark scene and prints frame time (mean, p50, p99, max), bytes
/// allocated per steady-state frame and collections. Figures only: nothing here passes or fails on time.
/// </summary>
public static class Program
{
    private const int DefaultWarmup = 300;
    private const int Windows = 6;

    public static int Main(string[] args)
    {
        // Checked before the options are parsed, so the build bench's own arguments never reach
        // BenchOptions.
        if (args.Length > 0 && args[0] == "--build") return BuildBench.RunFromArgs(args);
        if (!BenchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Error: " + error);
            return 2;
        }
        if (options.Matches > 0) return MatchesBench.Run(options);
        if (options.List)
        {
            foreach (var s in BenchScenes.List) Console.WriteLine(s.Name + " (" + s.DefaultCount + "): " + s.Description);
            return 0;
        }
        var scene = BenchScenes.Find(options.Scene);
        if (scene is null)
        {
            Console.Error.WriteLine("Error: no bench scene '" + options.Scene + "' (try --list)");
            return 2;
        }
        // An explicit option wins even when it is 0, while a scene's own 0 means it has no
        // preference and gets the default of 300.
        var warmup = options.Warmup ?? (scene.Warmup > 0 ? scene.Warmup : DefaultWarmup);
        var figures = new List<string>();
        foreach (var line in BenchReport.Lines(Run(scene, options.Count ?? scene.DefaultCount, options.Frames, warmup, figures)))
            Console.WriteLine(line);
        foreach (var line in figures) Console.WriteLine(line);
        return 0;
    }

    private static BenchResult Run(BenchScene scene, int count, int frames, int warmupFrames, List<string> figures)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        var setup = Stopwatch.StartNew();
        host.World.GetModule<RenderModule>();
        scene.Setup(host, count);
        var setupMs = setup.Elapsed.TotalMilliseconds;

        // Created only after setup because its schedule starts at construction; made earlier, the
        // setup time would count as lateness.
        var paced = scene.IsRealTime ? new PacedFrames(host) : null;
        var warmup = paced is null ? Warmup.Run(host, warmupFrames) : WarmUpPaced(paced, warmupFrames);
        // Drops the late frames of the warm-up from the count; the schedule itself runs on.
        paced?.ResetLate();
        var times = new double[frames];
        // Allocated before the counters are read, so the bench's own buffers stay out of the
        // measured bytes. Fewer than six frames give one window per frame.
        var windows = new long[Math.Min(Windows, frames)];
        var perWindow = frames / windows.Length;
        var gcBefore = GcCounts.Now();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var w = 0; w < windows.Length; w++)
        {
            var windowStart = GC.GetAllocatedBytesForCurrentThread();
            // The last window also takes the remainder: 1000 frames give five windows of 166 and a
            // last one of 170.
            var span = times.AsSpan(w * perWindow, w == windows.Length - 1 ? frames - w * perWindow : perWindow);
            if (paced is null) RunFrames(host, span);
            else RunPaced(paced, span);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - windowStart;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gcs = GcCounts.Now() - gcBefore;
        // Runs after the byte and collection counts are taken, so the scene's report does not add
        // to them, and while the host is still alive.
        var notes = scene.Finish is null ? null : new List<string>(scene.Finish(host));
        return new BenchResult(scene.Name, count, setupMs, warmup, frames, FrameStats.From(times), bytes, windows, perWindow, gcs,
            host.World.CallbackErrors.Count, paced?.Late ?? -1, notes);
    }

    /// <summary>
    /// Runs exactly the frames asked for and reports them as settled without testing it, unlike
    /// Warmup.Run.
    /// </summary>
    private static Warmup.Result WarmUpPaced(PacedFrames paced, int frames)
    {
        var clock = Stopwatch.StartNew();
        RunPaced(paced, new double[frames]);
        return new Warmup.Result(frames, clock.Elapsed.TotalSeconds, true);
    }

    private static void RunPaced(PacedFrames paced, Span<double> times)
    {
        for (var i = 0; i < times.Length; i += FrameLoop.Batch)
            paced.Run(times.Slice(i, Math.Min(FrameLoop.Batch, times.Length - i)));
    }

    private static void RunFrames(HeadlessHost host, Span<double> times)
    {
        for (var i = 0; i < times.Length; i += FrameLoop.Batch)
            FrameLoop.Run(host, times.Slice(i, Math.Min(FrameLoop.Batch, times.Length - i)));
    }
}
