using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Runs the headless game loop on a benchmark scene and prints frame time (mean, p95, max) and bytes
/// allocated per steady-state frame. Figures only: nothing here passes or fails on time.
/// </summary>
public static class Program
{
    private const int DefaultFrames = 3000;
    private const int DefaultWarmup = 300;
    private const int Windows = 6;

    public static int Main(string[] args)
    {
        var frames = DefaultFrames;
        int? warmupOption = null;
        int? count = null;
        var sceneName = BenchScenes.List[0].Name;
        if (args.Length > 0 && args[0] == "--build")
            return BuildBench.Run(args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "all", ParseRepeats(args));
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            var hasValue = i + 1 < args.Length;
            switch (a)
            {
                case "--frames" when hasValue && TryPositive(args[i + 1], out frames): i++; break;
                case "--warmup" when hasValue && TryPositive(args[i + 1], out var w): warmupOption = w; i++; break;
                case "--count" when hasValue && TryCount(args[i + 1], out var c): count = c; i++; break;
                case "--scene" when hasValue: sceneName = args[++i]; break;
                case "--list":
                    foreach (var s in BenchScenes.List) Console.WriteLine(s.Name + " (" + s.DefaultCount + "): " + s.Description);
                    return 0;
                default:
                    Console.Error.WriteLine("Error: bad argument '" + a + "'. Options: --scene <name> --count <n> --frames <n> --warmup <n> --list, or --build <mode|all> --count <repeats>");
                    return 2;
            }
        }
        var scene = BenchScenes.Find(sceneName);
        if (scene is null)
        {
            Console.Error.WriteLine("Error: no bench scene '" + sceneName + "' (try --list)");
            return 2;
        }
        var warmup = warmupOption ?? (scene.Warmup > 0 ? scene.Warmup : DefaultWarmup);
        Run(scene, count ?? scene.DefaultCount, frames, warmup);
        return 0;
    }

    private static int ParseRepeats(string[] args)
    {
        var i = Array.IndexOf(args, "--count");
        return i >= 0 && i + 1 < args.Length && TryCount(args[i + 1], out var c) && c > 0 ? c : 5;
    }

    private static void Run(BenchScene scene, int count, int frames, int warmup)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        var setup = Stopwatch.StartNew();
        host.World.GetModule<RenderModule>();
        scene.Setup(host, count);
        var setupMs = setup.Elapsed.TotalMilliseconds;

        host.Step(warmup);
        var times = new double[frames];
        var windows = new long[Math.Min(Windows, frames)];
        var perWindow = frames / windows.Length;
        var clock = Stopwatch.StartNew();
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var windowStart = bytesBefore;
        var last = clock.ElapsedTicks;
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            var now = clock.ElapsedTicks;
            times[f] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
            if ((f + 1) % perWindow != 0 || (f + 1) / perWindow > windows.Length) continue;
            var at = GC.GetAllocatedBytesForCurrentThread();
            windows[(f + 1) / perWindow - 1] = at - windowStart;
            windowStart = at;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;
        var stats = FrameStats.From(times);
        var errors = host.World.CallbackErrors.Count;

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "scene {0} (count {1}): set up in {2:F1} ms; {3} frames measured after {4} warm-up", scene.Name, count, setupMs, frames, warmup));
        Console.WriteLine(string.Format(inv, "frame time: mean {0:F3} ms, p95 {1:F3} ms, max {2:F3} ms", stats.MeanMs, stats.P95Ms, stats.MaxMs));
        Console.WriteLine(string.Format(inv, "allocated: {0:F1} bytes/frame ({1} bytes in all), gen-0 collections: {2}", (double)bytes / frames, bytes, gcs));
        Console.WriteLine(string.Format(inv, "allocated per window of {0} frames: {1}; steady state (smallest window): {2:F1} bytes/frame",
            perWindow, string.Join(", ", windows), (double)windows.Min() / perWindow));
        var render = host.World.GetModule<RenderModule>();
        Console.WriteLine(string.Format(inv, "last frame: {0} draw commands, {1} renderers drawn, {2} culled", render.DrawList.Count, render.DrawnCount, render.CulledCount));
        if (errors > 0) Console.WriteLine("callback errors: " + errors);
    }

    private static bool TryCount(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryPositive(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
