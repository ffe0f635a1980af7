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
/// out, each level shows more hazards along the same width than the one below (its quotas take more kinds), and the
/// components offer more candidates of the traps quota's kinds and of the other objects quota's kinds than those
/// quotas show, so the quotas choose. Light gates are left out of the offer: a gate component always places them and
/// the quota does not count them.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceDifficultyTests
{
    private const int Seeds = 30;
    private const int SupplySeeds = 20;
    private static readonly ID[] TrapKinds = { ID.SPIKES, ID.LASER, ID.TNT };
    private static readonly ID[] NotOthers = { ID.BONUS, ID.GROUND_DECOR_BIG, ID.GROUND_DECOR_SMALL, ID.LIGHT_GATES, ID.SPIKES, ID.LASER, ID.TNT };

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
            Parallel.For(1, Seeds + 1, seed => shown.Add(BuildRace(level, seed, ai, m => Shown(m, level))));
            density[level - 1] = shown.Sum(s => s.hazards) * 100.0 / shown.Sum(s => s.width);
            fractions[level - 1] = (double)shown.Sum(s => s.hazards) / shown.Sum(s => s.candidates);
            _output.WriteLine("level " + level + (ai ? " with AI" : "") + ": " + density[level - 1].ToString("0.0") + " hazards per 100 tiles, "
                + (fractions[level - 1] * 100).ToString("0") + "% of the candidates shown");
            Assert.True(fractions[level - 1] < 1.0, "level " + level + " shows every candidate");
            if (level > 1) Assert.True(density[level - 1] > density[level - 2], "level " + level + " shows no more hazards than level " + (level - 1));
        }
    }

    /// <summary>Builds the committed race of the level headless and reads the built maker before its host goes.</summary>
    private static T BuildRace<T>(int level, int seed, bool ai, Func<LevelMaker, T> read)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        var maker = CommittedLevel.Prepare("race" + level, seed, ai, out _);
        Assert.Equal(1, CommittedLevel.BuildToFinish(host, maker));
        return read(maker);
    }

    /// <summary>The hazards (traps and other objects) the race shows, the candidates its components offer, and its width.</summary>
    private static (int hazards, int candidates, int width) Shown(LevelMaker maker, int level)
    {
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_level_offers_more_traps_and_other_objects_than_its_quotas_show(bool ai)
    {
        using var roots = new AssetRootsScope(_content);
        var failures = new List<string>();
        for (var level = 1; level <= 4; level++)
        {
            var races = new ConcurrentBag<Supply>();
            Parallel.For(1, SupplySeeds + 1, seed => races.Add(BuildRace(level, seed, ai, m => Supplied(m, level, ai))));
            var traps = Average(races, s => s.traps);
            var others = Average(races, s => s.others);
            _output.WriteLine("level " + level + (ai ? " with AI" : "") + ": traps offered " + traps.offered.ToString("0.0") + ", placed "
                + traps.placed.ToString("0.0") + " of quota " + traps.quota + "; others offered " + others.offered.ToString("0.0") + ", placed "
                + others.placed.ToString("0.0") + " of quota " + others.quota);
            if (traps.offered <= traps.quota) failures.Add("level " + level + " offers " + traps.offered.ToString("0.0") + " traps for a quota of " + traps.quota);
            if (others.offered <= others.quota) failures.Add("level " + level + " offers " + others.offered.ToString("0.0") + " other objects for a quota of " + others.quota);
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    private static (double offered, double placed, int quota) Average(ConcurrentBag<Supply> races, Func<Supply, Figures> pick)
    {
        double offered = 0, placed = 0;
        var quota = 0;
        foreach (var r in races)
        {
            var f = pick(r);
            offered += f.offered;
            placed += f.placed;
            quota = f.quota;
        }
        return (offered / races.Count, placed / races.Count, quota);
    }

    private static Supply Supplied(LevelMaker maker, int level, bool ai)
    {
        var kinds = LevelMaker.RaceQuotaKinds(level);
        var traps = new HashSet<ID>(TrapKinds);
        traps.IntersectWith(kinds);
        var others = new HashSet<ID>(kinds);
        others.ExceptWith(NotOthers);
        var supply = new Supply { traps = Quota(maker, ID.SPIKES), others = Quota(maker, ID.TRAMPOLINE) };
        foreach (var c in maker.Frame.components)
        {
            supply.traps.offered += Offered(c, traps, ai);
            supply.others.offered += Offered(c, others, ai);
        }
        return supply;
    }

    private static Figures Quota(LevelMaker maker, ID kind)
    {
        foreach (var q in maker.ObjectsQuote!.AllQuotes())
            if (q.allowedIDs.Contains(kind)) return new Figures { placed = q.created, quota = q.defCount };
        throw new InvalidOperationException("no quota counts " + kind);
    }

    /// <summary>
    /// The candidates of the kinds the quotas may draw in every placement of the component: not ignored, not barred
    /// by mirroring, nor to bots when they race. Alternatives at one place (barring each other) each count.
    /// </summary>
    private static int Offered(LevelComponent c, HashSet<ID> kinds, bool ai)
    {
        var barred = new HashSet<LevelComponentObject>();
        foreach (var p in c._prefSpeciallyProhibitedObjects) barred.Add(p.obj);
        if (ai) barred.UnionWith(c._prefAIProhibitedObjects);
        var n = 0;
        foreach (var o in c.componentObjects)
            if (kinds.Contains(o.id) && !o.ignore && !barred.Contains(o)) n++;
        return n;
    }

    private sealed class Figures
    {
        public int offered;
        public int placed;
        public int quota;
    }

    private sealed class Supply
    {
        public Figures traps = new();
        public Figures others = new();
    }
}
