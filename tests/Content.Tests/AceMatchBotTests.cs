using Engine;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>Four bots, one of each hero, play an ace match headless on the committed ace level until it is won or its time runs out.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class AceMatchBotTests
{
    private static readonly string[] Heroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public AceMatchBotTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Four_bots_take_the_token_chase_its_carrier_along_the_path_graph_and_flee_by_escape_beacons_until_the_match_ends(int seed)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        var match = AceBotMatch.Build(host, seed, Heroes);
        var c = match.controller;
        match.RunFor(host, AceMatchController.MatchSeconds + 1f);
        _output.WriteLine($"seed {seed}: over after {c.Elapsed:F1} s, best {c.BestPoints} points, {c.pulses} pulses, first carry at {c.firstCarryTime:F1} s, "
            + $"{c.carrierChanges} carrier changes, {match.carrySteps} steps carried");
        for (var i = 0; i < match.heroes.Count; i++) _output.WriteLine("  " + match.Describe(i));

        Assert.True(c.firstCarryTime >= 0f, "no bot took the token");
        Assert.True(c.IsOver, "the match did not end");
        Assert.True(c.BestPoints >= AceMatchController.PointsToWin || c.Elapsed >= AceMatchController.MatchSeconds);
        Assert.True(c.BestPoints <= AceMatchController.PointsToWin);
        // While someone carries, the others head for the carrier's beacon and the graph steers them.
        var chasers = 0;
        for (var i = 0; i < match.bots.Count; i++)
            if (match.chaseSteps[i] > 0 && match.pathPoints[i] > 0) chasers++;
        Assert.True(chasers >= 2, "too few bots chased the carrier along the graph");
        // Carriers flee to escape beacons, and more than one of them in the match.
        var fled = new HashSet<PathBeacon>();
        foreach (var set in match.escapes) fled.UnionWith(set);
        Assert.True(fled.Count >= 2, "the carriers took " + fled.Count + " escape beacons");
    }
}
