/*
 * Compares the numbers in the committed challenge files to keep their difficulty from falling. One
 * test looks inside a level and sets its hard run against its easy run, object by object; the
 * other walks the levels of a kind in order and sets each against the one before. Both read the
 * raw JSON props through the small helpers at the end, and no level is played.
 */
using System.Text.Json;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>The challenges grow harder: the hard run of a level is never kinder than its easy run, and no level has fewer hazards than the one before.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeDifficultyTests
{
    /// <summary>
    /// Template paths that count as hazards in the level-to-level test. A trap with another
    /// template adds nothing to a level's measure until its path is listed here.
    /// </summary>
    private static readonly string[] Hazards =
    {
        TrapGroundSpikesTemplate.kPath, StickyBallTemplates.kSpawnerPath, SpiderTemplates.kCanonPath, BlackMonsterTemplates.kSpawnerPath,
    };

    private readonly BuiltContent _content;

    public ChallengeDifficultyTests(BuiltContent content) => _content = content;

    [Fact]
    public void Hard_runs_are_never_kinder_than_easy_ones()
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        foreach (var kind in ChallengeContentRules.Kinds)
            for (var level = 1; level <= ChallengeContentRules.kLevels; level++)
            {
                var c = LevelContent.Component(ChallengeContentRules.PathOf(kind, level));
                foreach (var o in c.componentObjects)
                {
                    var where = c.path + " " + o.name;
                    // Compares the number of laser points, not of sequences, so fewer but fuller
                    // hard sequences still pass.
                    if (o.templatePath == TrapLaserSequenceSpawnerTemplate.kPath) Assert.True(Lasers(o, "hard") >= Lasers(o, "easy"), where + ": fewer hard lasers");
                    if (!o.props.Has("configs")) continue;
                    // Index 0 is the easy run and index 1 the hard one. The list must hold both,
                    // as indexing past its end throws.
                    var (easy, hard) = (o.props.Element.GetProperty("configs")[0], o.props.Element.GetProperty("configs")[1]);
                    // The flag says which way is harder. With lowerIsHarder, an easy 3 and a hard
                    // 2 pass, while an easy 2 and a hard 3 fail.
                    AssertNotKinder(where, easy, hard, "periodFrom", lowerIsHarder: true);
                    AssertNotKinder(where, easy, hard, "maxSpawns", lowerIsHarder: false);
                    AssertNotKinder(where, easy, hard, "time", lowerIsHarder: false);
                    AssertNotKinder(where, easy, hard, "period", lowerIsHarder: true);
                    // A lower power counts as harder, so raising only the hard value fails the
                    // test.
                    AssertNotKinder(where, easy, hard, "power", lowerIsHarder: true);
                    AssertNotKinder(where, easy, hard, "chargingTime", lowerIsHarder: false);
                }
            }
    }

    [Fact]
    public void No_level_has_fewer_hazards_or_lasers_than_the_one_before()
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        foreach (var kind in ChallengeContentRules.Kinds)
        {
            // Starts again for each kind, so kinds are never compared with each other, and level 1
            // has only zeros to beat.
            var last = (0, 0, 0);
            for (var level = 1; level <= ChallengeContentRules.kLevels; level++)
            {
                var c = LevelContent.Component(ChallengeContentRules.PathOf(kind, level));
                // Hazard objects, easy laser points and hard laser points. An object without laser
                // lists adds 0 to both sums.
                var measure = (Count(c, o => Array.IndexOf(Hazards, o.templatePath) >= 0), Sum(c, o => Lasers(o, "easy")), Sum(c, o => Lasers(o, "hard")));
                // Speed levels are measured by their one-way bridges and their width instead; the
                // constant 0 makes the third comparison hold.
                if (kind == "Speed") measure = (Count(c, o => Text(o.props, "customInfos").Contains(ChallengeContentRules.kSnitchBadWay, StringComparison.Ordinal)), c.size.x, 0);
                // Each number must hold on its own: more lasers don't make up for fewer hazards.
                // Equal levels pass.
                Assert.True(measure.Item1 >= last.Item1 && measure.Item2 >= last.Item2 && measure.Item3 >= last.Item3,
                    kind + " " + level + ": " + measure + " after " + last);
                last = measure;
            }
        }
    }

    private static void AssertNotKinder(string where, JsonElement easy, JsonElement hard, string key, bool lowerIsHarder)
    {
        // A key missing from either config is skipped, not failed, so the caller can try every key
        // on every object.
        if (!easy.TryGetProperty(key, out var e) || !hard.TryGetProperty(key, out var h)) return;
        // Both comparisons are strict, so equal values are not kinder.
        var kinder = lowerIsHarder ? h.GetSingle() > e.GetSingle() : h.GetSingle() < e.GetSingle();
        Assert.False(kinder, where + ": the hard " + key + " " + h + " is kinder than the easy " + e);
    }

    private static int Lasers(LevelComponentObject o, string run)
    {
        // A missing list counts as zero lasers; GetProperty would throw on it.
        if (!o.props.Has(run)) return 0;
        var n = 0;
        // Two sequences with 3 and 2 points give 5.
        foreach (var sequence in o.props.Element.GetProperty(run).EnumerateArray()) n += sequence.GetProperty("points").GetArrayLength();
        return n;
    }

    private static int Count(LevelComponent c, Func<LevelComponentObject, bool> match) => c.componentObjects.Count(match);

    private static int Sum(LevelComponent c, Func<LevelComponentObject, int> measure) => c.componentObjects.Sum(measure);

    /// <summary>
    /// Returns the property's JSON text for a plain substring search, and an empty string when the
    /// key is absent, so Contains finds nothing.
    /// </summary>
    private static string Text(LevelObjectProps props, string key) => props.Has(key) ? props.Element.GetProperty(key).GetRawText() : "";
}
