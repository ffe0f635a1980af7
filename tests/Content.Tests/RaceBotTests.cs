using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Engine;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>
/// Bots of each hero race the committed race levels headless, alone, to the last component within the race time,
/// on several seeds (each seed draws other components, mirrors, traps and bot moves); the table of times is printed.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceBotTests
{
    private const float RaceSeconds = 180f;
    private const int BuildFrames = 600;
    private const int Levels = 4;
    private static readonly string[] Heroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public RaceBotTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    // Seed 1 and 3 mirror and place the light-gate component; seed 6 draws the tnt bridge that broke into ledges.
    public static TheoryData<int> Seeds() => new() { 1, 3, 6, 7 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_bot_of_each_hero_reaches_the_end_of_each_race_level_within_the_race_time(int seed)
    {
        using var roots = new AssetRootsScope(_content);
        var results = new ConcurrentDictionary<(string, int), string>();
        var runs = new List<(string, int)>();
        foreach (var hero in Heroes)
            for (var level = 1; level <= Levels; level++) runs.Add((hero, level));
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(runs, r => results[r] = Race(r.Item1, r.Item2, seed));
        var table = new StringBuilder($"seed {seed}  {"hero",-8}");
        for (var level = 1; level <= Levels; level++) table.Append($" {"level " + level,-26}");
        table.Append('\n');
        foreach (var hero in Heroes)
        {
            table.Append($"         {hero,-8}");
            for (var level = 1; level <= Levels; level++) table.Append($" {results[(hero, level)],-26}");
            table.Append('\n');
        }
        _output.WriteLine(table.ToString() + runs.Count + " races in " + watch.ElapsedMilliseconds + " ms");
        foreach (var (key, cell) in results)
            Assert.False(cell.StartsWith("stopped", StringComparison.Ordinal), $"seed {seed} {key.Item1} level {key.Item2}: {cell}");
    }

    private static string Race(string heroName, int level, int seed)
    {
        using var host = new HeadlessHost();
        var race = RaceBotRun.Build(host, level, seed, BuildFrames);
        var bot = race.AddBot(heroName);
        float seconds = race.RunUntilFinished(bot, RaceSeconds);
        return seconds >= 0 ? seconds.ToString("F1") + " s" : $"stopped at x {bot.Target!.GetWorldPosition().X:F1} of {race.FinishX:F1}";
    }
}
