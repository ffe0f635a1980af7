using System.Collections.Concurrent;
using Engine;
using Game;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;
using ID = Game.Level.LevelComponentObject.ID;

namespace Content.Tests;

/// <summary>
/// Race difficulty comes from the level's quotas: a level's races leave some of their components' hazard candidates
/// out, and each level shows more hazards along the same width than the one below (its quotas take more kinds).
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceDifficultyTests
{
    private const int Seeds = 30;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public RaceDifficultyTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_level_shows_more_hazards_than_the_one_below_and_leaves_candidates_out(bool ai)
    {
        using var roots = new AssetRootsScope(_content);
        var density = new double[4];
        var fractions = new double[4];
        for (var level = 1; level <= 4; level++)
        {
            var shown = new ConcurrentBag<(int hazards, int candidates, int width)>();
            Parallel.For(1, Seeds + 1, seed => shown.Add(Build(level, seed, ai)));
            density[level - 1] = shown.Sum(s => s.hazards) * 100.0 / shown.Sum(s => s.width);
            fractions[level - 1] = (double)shown.Sum(s => s.hazards) / shown.Sum(s => s.candidates);
            _output.WriteLine("level " + level + (ai ? " with AI" : "") + ": " + density[level - 1].ToString("0.0") + " hazards per 100 tiles, "
                + (fractions[level - 1] * 100).ToString("0") + "% of the candidates shown");
            Assert.True(fractions[level - 1] < 1.0, "level " + level + " shows every candidate");
            if (level > 1) Assert.True(density[level - 1] > density[level - 2], "level " + level + " shows no more hazards than level " + (level - 1));
        }
    }

    /// <summary>The hazards (traps and other objects) the race shows, the candidates its components offer, and its width.</summary>
    private static (int hazards, int candidates, int width) Build(int level, int seed, bool ai)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var maker = CommittedLevel.Prepare("race" + level, seed, ai, out _);
        Assert.Equal(1, CommittedLevel.BuildToFinish(host, maker));
        var kinds = LevelMaker.RaceQuotaKinds(level);
        kinds.ExceptWith(new[] { ID.BONUS, ID.GROUND_DECOR_BIG, ID.GROUND_DECOR_SMALL, ID.LIGHT_GATES });
        var candidates = 0;
        var width = 0;
        foreach (var c in maker.Frame.components)
        {
            width += c.size.x;
            foreach (var o in c.componentObjects)
                if (kinds.Contains(o.id) && !o.ignore) candidates++;
        }
        var hazards = 0;
        foreach (var q in maker.ObjectsQuote!.AllQuotes())
            if (q.allowedIDs.Overlaps(kinds))
                hazards += q.created;
        return (hazards, candidates, width);
    }
}
