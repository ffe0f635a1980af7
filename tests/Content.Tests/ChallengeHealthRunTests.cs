/*
 * Plays each health challenge with a hero that stands still and is kept alive, and watches what
 * reaches it. The level is built first, then the hero is placed and the spawners are unpaused, and
 * the host is stepped for the whole duration while balls on the path graph are counted. The run
 * list and PlaceHero come from the energy playthrough tests, so a change there changes this test
 * too.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>
/// A hero standing at the start of every health challenge, easy and hard, through the 45 s the challenge lasts:
/// it stands on the path graph, the sticky balls join the graph to home on it, and the hazards reach it.
/// </summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeHealthRunTests
{
    private const float Duration = 45f;

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public ChallengeHealthRunTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    public static TheoryData<int, bool> Runs() => ChallengeEnergyPlaythroughTests.Runs();

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_hazards_find_a_hero_on_the_path_graph_within_the_time(int level, bool easy)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        using var build = new ChallengeBuild(HeroTraitType.HEALTH, level, easy, 1);
        Assert.True(build.StepToFinish(host), build.Describe());
        var hero = ChallengeEnergyPlaythroughTests.PlaceHero(build);
        var keeper = hero.GameObject.AddComponent<ChallengeWalker>();
        // Kept alive so that the damage adds up over the full time instead of ending with the
        // hero's death.
        keeper.keepAlive = true;
        keeper.standStill = true;
        // Done after PlaceHero, so the hazards start with the hero already in its place.
        foreach (var s in Spawner.allSpawners) s.Unpause();
        var ballsOnGraph = 0;
        // Add is the last condition, so a ball is remembered only once it has a region: one that
        // joins late still counts, and one that stays for many frames counts once.
        var ballsSeen = new HashSet<StickyBall>();
        var t = 0f;
        while (t < Duration)
        {
            host.Step();
            t += host.FrameTime;
            // Looked up on every frame, because a ball may be gone again before the time is up.
            foreach (var s in Spawner.allSpawners)
                foreach (var spawnee in s.Spawnees)
                    if (spawnee.GetComponent<StickyBall>() is { } ball && ball.GetComponentInChildren<PathBeacon>() is { CurrentRegion: not null } && ballsSeen.Add(ball))
                        ballsOnGraph++;
        }
        _output.WriteLine("level " + level + (easy ? " easy" : " hard") + ": " + keeper.DamageTaken.ToString("0") + " damage in " + Duration + " s, "
            + ballsOnGraph + " balls on the path graph");
        // Read after the last step, so the hero must still be on the graph at the end.
        Assert.NotNull(hero.pathBeacon?.CurrentRegion);
        Assert.True(ballsOnGraph > 0, "no sticky ball joined the path graph");
        Assert.True(keeper.DamageTaken > 0f, "nothing reached the hero");
        Assert.True(build.Errors.Count == 0, build.Describe());
    }
}
