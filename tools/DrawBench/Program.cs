/*
 * Compares the cost of a frame drawn by the engine with the same scene drawn by BareDrawStress.
 * Main opens one uncapped host window, warms both paths up, then alternates blocks of engine
 * frames and bare frames, filling four arrays at matching indexes. FrameFigures condenses each
 * array, and Print writes the figures and the ratio. A missing display returns 3; a slow result
 * still returns 0.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Game.Desktop;

namespace DrawBench;

/// <summary>
/// Draws the DrawStress scene through the engine (world frame, draw list, renderer) and the same quads and
/// glyphs with bare Raylib-cs calls, in turns in one window, uncapped, and prints both whole-frame times
/// (buffer swap included) and their ratio. Needs a display (run under xvfb-run); figures only.
/// </summary>
public static class Program
{
    private const int WarmupFrames = 200;
    private const int FramesPerRound = 300;
    private const int Rounds = 4;
    private const float FrameTime = 1f / 60f;
    private const double Target = 1.2;

    public static int Main(string[] args)
    {
        // NumberStyles.None accepts digits only; any other argument shape falls back to the
        // default rounds without a message.
        var rounds = args.Length == 2 && args[0] == "--rounds" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r > 0
            ? r : Rounds;
        Log.ConsoleEnabled = false;
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopHostOptions { Title = "DrawBench", Audio = false, Uncapped = true, FixedFrameTime = FrameTime });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine("Error: " + e.Message);
            return 3;
        }
        using (host)
        {
            GameFonts.Setup(null);
            HostScenes.RegisterAll();
            host.Start(HostScenes.DrawStress);
            // Looked up after font setup and scene start, from the host's own renderer, so both
            // sides can draw from one atlas; a null font leaves the bare side without text.
            var bare = new BareDrawStress(Font.Default is { } f ? host.Renderer.Fonts.Get(f.Id) : null);
            var engineMs = new double[rounds * FramesPerRound];
            var engineWorkMs = new double[rounds * FramesPerRound];
            var bareMs = new double[rounds * FramesPerRound];
            var bareWorkMs = new double[rounds * FramesPerRound];
            // Warm-up runs both paths unrecorded, so first-use costs such as JIT compilation
            // mostly stay out of the figures.
            for (var i = 0; i < WarmupFrames; i++)
            {
                host.RunFrame();
                bare.Frame(host.Area, FrameTime);
            }
            // Alternating blocks spreads slow drift in machine load over both sides.
            for (var round = 0; round < rounds; round++)
            {
                // Round 2 fills indexes 600 to 899.
                var from = round * FramesPerRound;
                for (var i = 0; i < FramesPerRound; i++)
                {
                    host.RunFrame();
                    engineMs[from + i] = host.LastFrameTotal * 1000.0;
                    engineWorkMs[from + i] = host.LastFrameWork * 1000.0;
                }
                for (var i = 0; i < FramesPerRound; i++)
                {
                    // Timed from outside because bare.LastWork stops before the buffer swap, while
                    // the engine's total comes from the host.
                    var start = Stopwatch.GetTimestamp();
                    bare.Frame(host.Area, FrameTime);
                    bareMs[from + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    bareWorkMs[from + i] = bare.LastWork * 1000.0;
                }
            }
            Print(host, FrameFigures.Of(engineMs), FrameFigures.Of(engineWorkMs), FrameFigures.Of(bareMs), FrameFigures.Of(bareWorkMs), rounds);
        }
        return 0;
    }

    private static void Print(DesktopHost host, FrameFigures engine, FrameFigures work, FrameFigures bare, FrameFigures bareWork, int rounds)
    {
        var inv = CultureInfo.InvariantCulture;
        // The 12 must match GlyphsPerText in BareDrawStress, which is private there.
        Console.WriteLine(string.Format(inv, "draw bench: {0} quads and {1} glyphs in a {2}x{3} game area, {4} rounds of {5} frames each way after {6} warm-up, uncapped",
            DrawStress.Quads, DrawStress.Texts * 12, host.Area.Width, host.Area.Height, rounds, FramesPerRound, WarmupFrames));
        Console.WriteLine(string.Format(inv, "engine draw list: whole frame mean {0:F2} ms, p50 {1:F2} ms, p99 {2:F2} ms (work before the swap: mean {3:F2} ms); {4} batches",
            engine.Mean, engine.P50, engine.P99, work.Mean, host.Renderer.Batches));
        Console.WriteLine(string.Format(inv, "bare Raylib-cs:   whole frame mean {0:F2} ms, p50 {1:F2} ms, p99 {2:F2} ms (work before the swap: mean {3:F2} ms)",
            bare.Mean, bare.P50, bare.P99, bareWork.Mean));
        // Only the mean decides the verdict: 2.2 ms against 2.0 ms is 1.10x and within, 2.6 ms is
        // 1.30x and over.
        var ratio = engine.Mean / bare.Mean;
        Console.WriteLine(string.Format(inv, "ratio engine/bare: mean {0:F2}x, p50 {1:F2}x (target {2:F1}x: {3})",
            ratio, engine.P50 / bare.P50, Target, ratio <= Target ? "within" : "over"));
    }
}
