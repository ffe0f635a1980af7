/*
 * Run starts all the child processes first, then waits for them in index order, parses each one's
 * printed report and prints a line per match and a summary. The children share nothing with this
 * process but their redirected output, so the text written by BenchReport is the only channel for
 * figures. The exit code is 0 only when every match gave figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Many relay races at once, each in a process of its own: this benchmark runs itself as every child on the
/// relay race scene, waits for them all and prints each one's p99, late frames and steady bytes from its
/// report, then the spread. Only run by hand: it loads the machine on purpose.
/// </summary>
public static partial class MatchesBench
{
    public const string SceneName = "race-relay";
    private const int kTimeoutSeconds = 600;

    public sealed record Figures(double P99Ms, int Late, int Frames, double SteadyBytes);

    public static int Run(BenchOptions options)
    {
        var matches = options.Matches;
        var children = new Process[matches];
        var outputs = new Task<string>[matches];
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < matches; i++)
        {
            children[i] = Process.Start(ChildStart(options))!;
            // Reading starts before any waiting, since a child blocks once its output pipe is full
            // and would then never exit.
            outputs[i] = children[i].StandardOutput.ReadToEndAsync();
            // Drained for the same reason; the text is discarded.
            _ = children[i].StandardError.ReadToEndAsync();
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} matches of {1} started, {2} frames each", matches, SceneName, options.Frames));
        var figures = new List<Figures>();
        for (var i = 0; i < matches; i++)
        {
            // The 600 seconds are shared, counted from the first start: if match 0 takes 590,
            // match 1 has about 10 left. Math.Max keeps the wait positive, because -1 would mean
            // no limit.
            var exited = children[i].WaitForExit(Math.Max(1, kTimeoutSeconds * 1000 - (int)clock.ElapsedMilliseconds));
            if (!exited) children[i].Kill(entireProcessTree: true);
            var text = exited ? outputs[i].Result : "";
            // A child that timed out or exited with a non-zero code counts as having no figures,
            // even if it printed some.
            var f = exited && children[i].ExitCode == 0 ? Parse(text) : null;
            Console.WriteLine(Line(i, children[i].Id, f, exited ? "exit code " + children[i].ExitCode : "timed out"));
            if (f is not null) figures.Add(f);
        }
        foreach (var line in Summary(figures, matches)) Console.WriteLine(line);
        return figures.Count == matches ? 0 : 1;
    }

    /// <summary>
    /// Passes frames, count and warm-up on, with the scene fixed to SceneName. --matches is left
    /// out, or each child would start children of its own.
    /// </summary>
    private static ProcessStartInfo ChildStart(BenchOptions options)
    {
        var path = Environment.ProcessPath!;
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host, the child needs the benchmark's assembly first.
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") start.ArgumentList.Add(typeof(MatchesBench).Assembly.Location);
        foreach (var a in new[] { "--scene", SceneName, "--frames", Text(options.Frames), "--count", Text(options.Count ?? 1) })
            start.ArgumentList.Add(a);
        // Passed only when given, so that otherwise the child applies its own default.
        if (options.Warmup is { } warmup)
        {
            start.ArgumentList.Add("--warmup");
            start.ArgumentList.Add(Text(warmup));
        }
        return start;
    }

    /// <summary>The figures of one child's report; null when a line is missing.</summary>
    public static Figures? Parse(string report)
    {
        // All three lines are required. The late-frames line is printed only when LateFrames is
        // not negative, so a report without it gives null.
        var p99 = P99Line().Match(report);
        var late = LateLine().Match(report);
        var bytes = BytesLine().Match(report);
        if (!p99.Success || !late.Success || !bytes.Success) return null;
        return new Figures(Number(p99.Groups[1].Value), (int)Number(late.Groups[1].Value), (int)Number(late.Groups[2].Value), Number(bytes.Groups[1].Value));
    }

    public static string Line(int index, int pid, Figures? f, string status) => f is null
        ? string.Format(CultureInfo.InvariantCulture, "match {0,2} (pid {1}): no figures, {2}", index, pid, status)
        : string.Format(CultureInfo.InvariantCulture, "match {0,2} (pid {1}): p99 {2:F3} ms, late {3} of {4} frames, steady {5:F1} bytes/frame",
            index, pid, f.P99Ms, f.Late, f.Frames, f.SteadyBytes);

    public static IEnumerable<string> Summary(List<Figures> figures, int matches)
    {
        // Returns early because the indexing and Max below would throw on an empty list.
        if (figures.Count == 0)
        {
            yield return "no match gave figures";
            yield break;
        }
        var p99s = figures.Select(f => f.P99Ms).Order().ToArray();
        // With an even number of matches the median is the upper of the middle two: of four, index
        // 2, the third smallest.
        yield return string.Format(CultureInfo.InvariantCulture, "{0} of {1} matches reported: p99 median {2:F3} ms, worst {3:F3} ms; late frames {4} in all, worst match {5}",
            figures.Count, matches, p99s[p99s.Length / 2], p99s[^1], figures.Sum(f => f.Late), figures.Max(f => f.Late));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Multiline lets ^ match at each line's start, so the report may sit among other output. The
    /// .* skips the mean and p50 on the same line.
    /// </summary>
    [GeneratedRegex(@"^frame time: .* p99 ([0-9.]+) ms", RegexOptions.Multiline)]
    private static partial Regex P99Line();

    [GeneratedRegex(@"^late for real time: ([0-9]+) of ([0-9]+) frames", RegexOptions.Multiline)]
    private static partial Regex LateLine();

    [GeneratedRegex(@"^allocated: steady state ([0-9.]+) bytes/frame", RegexOptions.Multiline)]
    private static partial Regex BytesLine();
}
