/*
 * Runs the bench program in-process and checks the text it prints, then checks how the
 * many-matches mode turns such text into figures. The first test captures the console output of a
 * real short run and passes it through MatchesBench.Parse. The second builds a report from a
 * hand-made BenchResult, so the parser and the report writer are held to the same wording. The
 * last two cover the --matches option, which reads as 0 when absent and is refused when given as
 * 0.
 */
using System.Text.RegularExpressions;
using Bench;

namespace Bench.Tests;

/// <summary>The relay race bench: a short run of the one-match scene, and what the many-matches mode reads of a child's report.</summary>
public sealed class RelayRaceBenchTests
{
    [Fact]
    public void A_short_relay_race_streams_the_local_hero_through_the_relay_and_reports_its_late_frames()
    {
        var output = new StringWriter();
        var saved = Console.Out;
        // Console.Out belongs to the whole process, so the finally block puts it back even when
        // Main throws; otherwise later output would land in this writer.
        Console.SetOut(output);
        int code;
        try
        {
            code = Program.Main(new[] { "--scene", MatchesBench.SceneName, "--frames", "60", "--warmup", "30" });
        }
        finally
        {
            Console.SetOut(saved);
        }
        var report = output.ToString();

        Assert.True(code == 0, report);
        var figures = MatchesBench.Parse(report);
        Assert.NotNull(figures);
        Assert.Equal(60, figures.Frames);
        Assert.InRange(figures.Late, 0, 60);
        // Multiline lets ^ match at the start of any line of the report, not only at its very
        // beginning.
        var packages = Regex.Match(report, @"^relay: ([0-9]+) hero packages", RegexOptions.Multiline);
        Assert.True(packages.Success, report);
        Assert.True(int.Parse(packages.Groups[1].Value) > 0, report);
        Assert.DoesNotContain("callback errors", report);
    }

    [Fact]
    public void The_many_matches_mode_reads_the_figures_of_a_child_report_and_refuses_an_incomplete_one()
    {
        // The expected figures 0.71, 4, 1800 and 0 come from the third FrameStats value,
        // LateFrames, the 1800 passed before the stats, and the zero steady bytes.
        var result = new BenchResult(MatchesBench.SceneName, 1, 900, new Warmup.Result(300, 5, true), 1800, new FrameStats(0.3, 0.28, 0.71, 2.5),
            900, new long[] { 0, 120, 0, 0, 0, 0 }, 300, new GcCounts(0, 0, 0), 0, LateFrames: 4, Notes: new[] { "relay: 10 hero packages" });
        var report = string.Join(Environment.NewLine, BenchReport.Lines(result));

        Assert.Equal(new MatchesBench.Figures(0.71, 4, 1800, 0), MatchesBench.Parse(report));
        Assert.Contains("late for real time: 4 of 1800 frames", report);
        // Changing the wording of one line is enough to make Parse return null: it gives all the
        // figures or none.
        Assert.Null(MatchesBench.Parse(report.Replace("late for real time", "late")));
        Assert.Equal("match  3 (pid 77): p99 0.710 ms, late 4 of 1800 frames, steady 0.0 bytes/frame", MatchesBench.Line(3, 77, MatchesBench.Parse(report), "exit code 0"));
        Assert.Equal("match  3 (pid 77): no figures, timed out", MatchesBench.Line(3, 77, null, "timed out"));
    }

    [Theory]
    [InlineData(new[] { "--matches", "50" }, 50)]
    [InlineData(new string[0], 0)]
    public void The_matches_option_is_read(string[] args, int matches)
    {
        Assert.True(BenchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(matches, o.Matches);
    }

    [Fact]
    public void Zero_matches_are_refused() => Assert.False(BenchOptions.TryParse(new[] { "--matches", "0" }, out _, out _));
}
