/*
 * Builds each mode's level from seeds 1 to 100, with and without AI, and gathers the problems so
 * that a failing case can list several. The theory runs the seeds in parallel, and Build gives
 * each its own host, drives the maker to the finish callback and returns null or the first problem
 * found. The asset roots scope and the log sink serve all seeds of a case, so they are set up
 * before the loop and removed after it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>Every mode's level and every race level built headless from the committed components, 100 seeds with and without bots, to the finish callback.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class LevelBuildTests
{
    private const int Seeds = 100;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public LevelBuildTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    public static TheoryData<string, bool> Builds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var mode in CommittedLevel.Modes)
        {
            data.Add(mode, false);
            data.Add(mode, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void Each_mode_builds_to_the_finish_callback_from_a_hundred_seeds(string mode, bool ai)
    {
        using var roots = new AssetRootsScope(_content);
        // Seeds add to these from several threads at once, which a plain List would not survive.
        var faults = new ConcurrentBag<string>();
        var errors = new ConcurrentBag<string>();
        // Catches errors that are logged without failing the build. The delegate is kept in a
        // variable because RemoveSink needs the same one.
        Log.Sink sink = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.AddSink(sink);
        var watch = Stopwatch.StartNew();
        try
        {
            // Each seed builds in a host of its own, side by side.
            Parallel.For(1, Seeds + 1, seed =>
            {
                if (Build(mode, seed, ai) is { } fault) faults.Add("seed " + seed + ": " + fault);
            });
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        _output.WriteLine(mode + (ai ? " with AI" : "") + ": " + Seeds + " builds in " + watch.ElapsedMilliseconds + " ms");
        // A bag has no order, so the faults are sorted before ten are taken. The order is by text:
        // "seed 10" comes before "seed 2".
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f, StringComparer.Ordinal).Take(10)));
        Assert.True(errors.IsEmpty, string.Join("\n", errors.Take(10)));
    }

    /// <summary>
    /// The maker's own error is returned first, as it explains the later symptoms. The number in a
    /// race mode's name sets its minimum: "race3" fails with 5 components or fewer, since 2 + 3 =
    /// 5.
    /// </summary>
    private static string? Build(string mode, int seed, bool ai)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var maker = CommittedLevel.Prepare(mode, seed, ai, out var controller);
        var finished = CommittedLevel.BuildToFinish(host, maker);
        if (maker.Error is { } error) return error;
        // Both no callback and a repeated one are faults.
        if (finished != 1) return "finished " + finished + " times, in state " + maker.Info.state;
        // A race: the prep zone, sections of ordinary components with the light-gate ones between them, the end zone.
        if (mode.StartsWith("race", StringComparison.Ordinal) && maker.Frame.components.Count <= 2 + int.Parse(mode[4..]))
            return "only " + maker.Frame.components.Count + " components";
        // Controllers not named here pass. For the tutorial the default values stand for "never
        // set", so a landing point at the origin would be reported as well.
        return controller switch
        {
            AceModeController ace when ace.heroPositions.Count != 4 => ace.heroPositions.Count + " hero positions",
            BossModeController boss when boss.heroPositions.Count != 4 || boss.bossTeleportPositions.Count < 2 => boss.heroPositions.Count + " hero and " + boss.bossTeleportPositions.Count + " boss positions",
            Game.Level.Tutorial.TutorialController t when t.heroLandingPos == default || t.disableWalkTutorialXPos == 0f => "no landing point or walk mark",
            _ => null,
        };
    }
}
