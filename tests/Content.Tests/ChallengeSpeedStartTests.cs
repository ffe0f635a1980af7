/*
 * Builds each speed challenge, places a hero, lets the path beacons settle and asks the path
 * controller for the distance between thief and hero. The order matters: the level must be
 * finished before the hero is placed, and frames must pass before the regions are read. Only the
 * easy run is built.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Content.Tests;

/// <summary>At the start of every speed challenge the thief can measure its way to the hero along the path graph, as its flight decisions do.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeSpeedStartTests
{
    /// <summary>
    /// A count of frames, turned into seconds by the host's frame time where it is used.
    /// </summary>
    private const int SettleFrames = 30;

    private readonly BuiltContent _content;

    public ChallengeSpeedStartTests(BuiltContent content) => _content = content;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= ChallengeContentRules.kLevels; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_thief_has_a_way_to_the_hero_on_the_path_graph(int level)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        using var build = new ChallengeBuild(HeroTraitType.SPEED, level, true, 1);
        Assert.True(build.StepToFinish(host), build.Describe());
        var hero = ChallengeEnergyPlaythroughTests.PlaceHero(build);
        // The thief is found by the object name its template gives; Single fails the test if there
        // is none or more than one.
        var thiefName = Resources.Load<Template>(ChallengeContentRules.kSnitchPath)!.ObjectName;
        var all = new List<Transform>();
        World.Current.FindObjectsOfType(all);
        var thief = all.Single(t => t.GameObject.Name == thiefName);
        // The thief's own beacon comes with its template.
        var beacon = thief.GameObject.GetComponentInChildren<PathBeacon>()!;
        host.RunFor(SettleFrames * host.FrameTime);
        Assert.NotNull(hero.pathBeacon?.CurrentRegion);
        Assert.NotNull(beacon.CurrentRegion);
        var d = PathController.Instance.GetDistance(beacon, hero.pathBeacon!);
        // IsFinite rejects infinity and NaN, and a distance of 0 fails too, as the two start
        // apart.
        Assert.True(float.IsFinite(d) && d > 0f, "the way from the thief to the hero is " + d);
        Assert.True(build.Errors.Count == 0, build.Describe());
    }
}
