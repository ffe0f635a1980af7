/*
 * Builds challenge levels for one trait per test case, going through each level, both difficulties
 * and a hundred seeds, with a new host and ChallengeBuild each time. After the finish callback a
 * few more frames run, then the objects found in the world are checked: spawner configs, the laser
 * sequencer or the path graph, depending on the trait. Last, the level is restarted in place and
 * compared with what stood there before. The checks read static state such as Spawner.allSpawners
 * and World.Current, so they must run while that build's host is alive.
 */
using System.Diagnostics;
using Engine;
using Game.Level;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>Every challenge of every level built headless from the committed components, easy and hard, from many seeds, to the finish callback.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeContentBuildTests
{
    /// <summary>
    /// Each trait runs kLevels × 2 × 100 builds, so raising this number lengthens the test in
    /// proportion.
    /// </summary>
    private const int Seeds = 100;
    /// <summary>Frames run after the finish, so that the placed objects start and their spawners choose their configs.</summary>
    private const int StartFrames = 5;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public ChallengeContentBuildTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    public static TheoryData<HeroTraitType> Traits() => new() { HeroTraitType.HEALTH, HeroTraitType.ENERGY, HeroTraitType.SPEED };

    [Theory]
    [MemberData(nameof(Traits))]
    public void Every_level_builds_easy_and_hard_to_the_finish_callback_from_every_seed(HeroTraitType trait)
    {
        using var roots = new AssetRootsScope(_content);
        var watch = Stopwatch.StartNew();
        var builds = 0;
        for (var level = 1; level <= ChallengeContentRules.kLevels; level++)
            foreach (var easy in new[] { true, false })
                for (var seed = 1; seed <= Seeds; seed++)
                {
                    // The host is declared before the build, so it is disposed after it: the
                    // build's log sink is removed first.
                    using var host = new HeadlessHost();
                    using var build = new ChallengeBuild(trait, level, easy, seed);
                    var where = trait + " " + level + (easy ? " easy" : " hard") + " seed " + seed;
                    Assert.True(build.StepToFinish(host), where + " did not finish: " + build.Describe());
                    for (var i = 0; i < StartFrames; i++) host.Step();
                    // Errors are checked again here because objects that start in the extra frames
                    // can log some after StepToFinish has already returned true.
                    Assert.True(build.Errors.Count == 0, where + ": " + build.Describe());
                    Assert.Equal(LevelMaker.BuildingInfo.State.DONE, build.Maker.Info.state);
                    Assert.NotEqual(System.Numerics.Vector2.Zero, build.Controller.heroCreationPos);
                    // This must come before the restart check, which destroys the ending line and
                    // recreates the level.
                    AssertRunsItsConfig(trait, easy, where);
                    AssertRestartMakesAnew(host, build, trait, where);
                    builds++;
                }
        _output.WriteLine(trait + ": " + builds + " builds in " + watch.ElapsedMilliseconds + " ms (" + watch.Elapsed.TotalMilliseconds / builds + " ms each)");
    }

    /// <summary>The spawners took the run's config, and an energy level has its sequencer.</summary>
    private static void AssertRunsItsConfig(HeroTraitType trait, bool easy, string where)
    {
        var spawners = Spawner.allSpawners;
        if (trait == HeroTraitType.HEALTH) Assert.True(spawners.Count > 0, where + ": no spawner");
        // Index 0 holds the easy config and 1 the hard one. Assert.Same asks for the very same
        // object, not an equal one. Without spawners the loop checks nothing, which only a HEALTH
        // level is not allowed.
        foreach (var s in spawners) Assert.Same(s._prefConfigs![easy ? 0 : 1], s.Config);
        // Energy levels are checked for their sequencer only; the path graph is checked for the
        // other two traits.
        if (trait == HeroTraitType.ENERGY) Assert.NotNull(TrapLaserSequenceSpawner.Instance);
        else AssertGraphAsTheThiefReadsIt(trait == HeroTraitType.SPEED, where);
    }

    /// <summary>After an attempt took the ending line, the challenge's restart puts it back with every spawner, the sequencer and the thief.</summary>
    private static void AssertRestartMakesAnew(HeadlessHost host, ChallengeBuild build, HeroTraitType trait, string where)
    {
        // The counts and the sequencer are taken before the restart, as they are what the
        // recreated level is measured against.
        var spawners = Spawner.allSpawners.Count;
        var lasers = TrapLaserSequenceSpawner.Instance;
        // The thief is found by its template's object name: a speed level must have exactly one,
        // the others none.
        var thief = Resources.Load<Template>(ChallengeContentRules.kSnitchPath)!.ObjectName;
        var thieves = CountNamed(thief);
        Assert.Equal(trait == HeroTraitType.SPEED ? 1 : 0, thieves);
        if (EffectorEndingLine.Instance is { } line) GameObject.Destroy(line.GameObject);
        // A frame runs between the destroy and the restart, so that the level is recreated with
        // the line already taken, as after a real attempt.
        host.Step();
        build.Maker.RecreateLevel();
        for (var i = 0; i < StartFrames; i++) host.Step();
        Assert.True(build.Errors.Count == 0, where + " restart: " + build.Describe());
        Assert.Equal(spawners, Spawner.allSpawners.Count);
        Assert.Equal(thieves, CountNamed(thief));
        // Only levels that had a sequencer go on. They must have an ending line again and a
        // sequencer that is a new object and paused; the pattern also fails when there is none at
        // all.
        if (lasers is null) return;
        Assert.NotNull(EffectorEndingLine.Instance);
        Assert.NotSame(lasers, TrapLaserSequenceSpawner.Instance);
        Assert.True(TrapLaserSequenceSpawner.Instance is { isPaused: true }, where + " restart: no paused sequencer");
    }

    /// <summary>
    /// Counts the transforms whose game object has exactly this name.
    /// </summary>
    private static int CountNamed(string name)
    {
        var all = new List<Transform>();
        World.Current.FindObjectsOfType(all);
        return all.Count(t => t.GameObject.Name == name);
    }

    /// <summary>The placed graph: every region reached from the first along the compiled bridges, and for the thief its points and one-way marks.</summary>
    private static void AssertGraphAsTheThiefReadsIt(bool speed, string where)
    {
        var all = new List<PathRegion>();
        World.Current.FindObjectsOfType(all);
        // The list also holds bridges, which are regions by class but not by type; they are left
        // out here and looked at only in the last check.
        var regions = all.FindAll(r => r.type == PathRegion.Type.REGION);
        Assert.True(regions.Count > 1, where + ": " + regions.Count + " path regions");
        var first = regions[0];
        foreach (var r in regions)
        {
            // Measures from each region towards the first, not the other way. A distance that is
            // not finite means that no chain of bridges leads there.
            var d = PathController.Instance.GetDistance(r.Transform.Position2, r, first.Transform.Position2, first, null);
            Assert.True(float.IsFinite(d), where + ": no way from " + r.uuid + " to " + first.uuid);
            // A missing container, a missing key and an empty list all fail this pattern.
            if (speed) Assert.True(r.customPointsContainers?.GetValueOrDefault(ChallengeContentRules.kSnitchPoints) is { Count: > 0 }, where + ": " + r.uuid + " has no thief's points");
        }
        // One marked bridge in the level is enough, but the mark must be the first entry of its
        // customInfos; more entries may follow it.
        if (speed)
            Assert.Contains(all, b => b.type == PathRegion.Type.BRIDGE && b.prefBridge.customInfos is [{ key: ChallengeContentRules.kSnitchBadWay }, ..]);
    }
}
