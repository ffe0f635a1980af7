/*
 * Pins down the benchmark's arithmetic and its printed report: percentiles from frame times, the
 * decision that warm-up has settled, and the exact wording of the report lines. The inputs are
 * small hand-made figures, so the expected values can be checked by hand.
 */
using System.Text.RegularExpressions;
using Bench;

namespace Bench.Tests;

public sealed class BenchFiguresTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_so_one_slow_frame_in_a_hundred_shows_in_p99_but_not_p50()
    {
        // With 100 samples, p99 is the 99th smallest value. One slow frame sits at rank 100 and
        // reaches only the maximum; with two, the 20 lands on rank 99. The second mean is (98 + 20
        // + 30) / 100 = 1.48. No frames at all give the default value, not an exception.
        var frames = Enumerable.Repeat(1.0, 99).Append(20.0).ToArray();
        var s = FrameStats.From(frames);
        Assert.Equal((1.0, 1.0, 20.0), (s.P50Ms, s.P99Ms, s.MaxMs));
        var twoSlow = FrameStats.From(Enumerable.Repeat(1.0, 98).Concat(new[] { 20.0, 30.0 }).ToArray());
        Assert.Equal((20.0, 30.0), (twoSlow.P99Ms, twoSlow.MaxMs));
        Assert.Equal(1.48, twoSlow.MeanMs, 6);
        Assert.Equal(default, FrameStats.From(Array.Empty<double>()));
    }

    /// <summary>
    /// A spread of 8 percent still counts as agreement, 30 percent does not. In the last row a
    /// single high value at the front is enough to prevent settling.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 1.05, 1.02, 1.08, 1.0 }, true)]
    [InlineData(new[] { 1.0, 1.05, 1.02, 1.3, 1.0 }, false)]
    [InlineData(new[] { 5.0, 1.0, 1.0, 1.0, 1.0 }, false)]
    public void Warm_up_is_settled_when_the_last_batches_agree(double[] medians, bool settled) =>
        Assert.Equal(settled, Warmup.IsSettled(medians));

    [Fact]
    public void The_report_prints_p50_p99_max_steady_bytes_and_every_generation()
    {
        // The overall figure is 1200 bytes over 3000 frames, or 0.4. The steady figure is 0.0
        // although two of the six entries are not zero, so occasional allocations don't raise it.
        var result = new BenchResult("engine", 1, 12.5, new Warmup.Result(4000, 2.1, true), 3000, new FrameStats(0.3, 0.29, 0.41, 0.5),
            1200, new long[] { 1000, 0, 200, 0, 0, 0 }, 500, new GcCounts(3, 1, 0), 0);
        var lines = BenchReport.Lines(result).ToArray();
        Assert.Equal("scene engine (count 1): set up in 12.5 ms; warmed up 4000 frames in 2.1 s (settled); 3000 frames measured", lines[0]);
        Assert.Equal("frame time: mean 0.300 ms, p50 0.290 ms, p99 0.410 ms, max 0.500 ms", lines[1]);
        Assert.Equal("allocated: steady state 0.0 bytes/frame, overall 0.4 bytes/frame (1200 bytes in all)", lines[2]);
        Assert.Equal("collections: gen0 3, gen1 1, gen2 0", lines[4]);
        Assert.DoesNotContain(lines, l => l.StartsWith("callback errors", StringComparison.Ordinal));
        // The error line is printed last, and only when the count is above zero.
        Assert.Matches(new Regex("^callback errors: 2$"), BenchReport.Lines(result with { CallbackErrors = 2 }).Last());
        Assert.Contains("(settled, still allocating)", BenchReport.Lines(result with { Warmup = new Warmup.Result(4000, 20, true, false) }).First());
    }
}
