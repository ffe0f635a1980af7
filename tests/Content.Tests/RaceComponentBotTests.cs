/*
 * Races each hero through one component per theory case, as eight headless runs (four heroes, each
 * plain and mirrored) that go in parallel and store their outcome under hero and mirrored flag.
 * The table is printed before the first assert, so a failing case still shows how the other runs
 * went. The component indices come from PlaythroughTests.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Engine;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>
/// A bot of each hero crosses each real race component, mirrored and not, from the prep zone to the end zone
/// within the race time; the table of times is printed.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceComponentBotTests
{
    private const float RaceSeconds = 60f;
    private static readonly string[] Heroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public RaceComponentBotTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    public static TheoryData<int> RealRaceComponents() => PlaythroughTests.RealRaceComponents();

    [Theory]
    [MemberData(nameof(RealRaceComponents))]
    public void A_bot_of_each_hero_crosses_the_component_mirrored_and_not_within_the_race_time(int index)
    {
        using var roots = new AssetRootsScope(_content);
        // Filled from parallel workers, hence concurrent. Each run writes only its own key, and
        // ForEach returns after the last one, so the table can index all eight without checking.
        var results = new ConcurrentDictionary<(string, bool), RaceComponentBotRun>();
        var runs = new List<(string, bool)>();
        foreach (var hero in Heroes)
        {
            runs.Add((hero, false));
            runs.Add((hero, true));
        }
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(runs, r =>
        {
            using var host = new HeadlessHost();
            results[r] = RaceComponentBotRun.Run(host, LevelMaker._kPrefPathCompRaceMode + index, r.Item2, r.Item1, seed: 7, RaceSeconds);
        });
        var table = new StringBuilder("Component" + index + $"   {"hero",-8} {"plain",-18} mirrored\n");
        foreach (var hero in Heroes)
            table.Append($"             {hero,-8} {Cell(results[(hero, false)]),-18} {Cell(results[(hero, true)])}\n");
        _output.WriteLine(table.ToString() + runs.Count + " runs in " + watch.ElapsedMilliseconds + " ms");
        foreach (var (key, run) in results)
            Assert.True(run.reached, "Component" + index + " " + key.Item1 + (key.Item2 ? " mirrored" : " plain") + ": " + run);
    }

    /// <summary>
    /// A run of 12.34 s that lost 20 health reads "12.3 s -20 hp"; without a loss the second part
    /// is left out.
    /// </summary>
    private static string Cell(RaceComponentBotRun run) =>
        run.reached ? run.gameTime.ToString("0.0") + " s " + (run.healthLost > 0f ? "-" + run.healthLost.ToString("0") + " hp" : "") : "FAILED";
}
