using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>Bots of each hero race the committed race levels headless, alone, to the last component within the race time.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceBotTests
{
    private const float RaceSeconds = 180f;
    private const int BuildFrames = 600;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public RaceBotTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    public static TheoryData<string, int> HeroesAndLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var hero in new[] { "Redove", "Zuvez", "Duviz", "Rodire" })
            for (var level = 1; level <= 4; level++) data.Add(hero, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(HeroesAndLevels))]
    public void A_bot_reaches_the_end_of_a_race_within_the_race_time(string heroName, int level)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        var race = RaceBotRun.Build(host, level, seed: 7, BuildFrames);
        var bot = race.AddBot(heroName);
        float seconds = race.RunUntilFinished(bot, RaceSeconds);
        _output.WriteLine($"{heroName} level {level}: {(seconds < 0 ? "did not finish" : seconds.ToString("F1") + " s")}, at x {bot.Target!.GetWorldPosition().X:F1} of {race.FinishX:F1}");
        Assert.True(seconds >= 0, $"{heroName} stopped at x {bot.Target!.GetWorldPosition().X:F1} of {race.FinishX:F1}");
    }
}
