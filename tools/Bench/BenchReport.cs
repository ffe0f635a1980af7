/*
 * Turns a BenchResult into text lines, yielded one at a time as the caller enumerates.
 * MatchesBench.Parse finds its figures in a child's output by the wording of the "frame time",
 * "allocated: steady state" and "late for real time" lines, so a change to those must be made
 * there too.
 */
using System.Globalization;

namespace Bench;

/// <summary>The printed lines of a run: the same shape for every scene, so runs can be compared by eye or script.</summary>
public static class BenchReport
{
    public static IEnumerable<string> Lines(BenchResult r)
    {
        // The invariant culture keeps a point as decimal separator, which the parsing patterns and
        // number reading rely on.
        var inv = CultureInfo.InvariantCulture;
        var w = r.Warmup;
        yield return string.Format(inv, "scene {0} (count {1}): set up in {2:F1} ms; warmed up {3} frames in {4:F1} s ({5}); {6} frames measured",
            r.Scene, r.Count, r.SetupMs, w.Frames, w.Seconds, Describe(w), r.Frames);
        yield return string.Format(inv, "frame time: mean {0:F3} ms, p50 {1:F3} ms, p99 {2:F3} ms, max {3:F3} ms",
            r.Time.MeanMs, r.Time.P50Ms, r.Time.P99Ms, r.Time.MaxMs);
        // Math.Max avoids dividing by zero when no frames were measured.
        yield return string.Format(inv, "allocated: steady state {0:F1} bytes/frame, overall {1:F1} bytes/frame ({2} bytes in all)",
            r.SteadyBytesPerFrame, (double)r.Bytes / Math.Max(1, r.Frames), r.Bytes);
        yield return string.Format(inv, "allocated per window of {0} frames: {1}", r.FramesPerWindow, string.Join(", ", r.WindowBytes));
        yield return string.Format(inv, "collections: gen0 {0}, gen1 {1}, gen2 {2}", r.Collections.Gen0, r.Collections.Gen1, r.Collections.Gen2);
        // LateFrames defaults to -1, which leaves the line out; 0 still prints.
        if (r.LateFrames >= 0) yield return string.Format(inv, "late for real time: {0} of {1} frames", r.LateFrames, r.Frames);
        if (r.Notes is not null)
            foreach (var note in r.Notes) yield return note;
        if (r.CallbackErrors > 0) yield return "callback errors: " + r.CallbackErrors;
    }

    private static string Describe(Warmup.Result w) =>
        (w.Settled ? "settled" : "not settled") + (w.AllocationsStopped ? "" : ", still allocating");
}
