using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Content.Tests;

/// <summary>A walking hero reaches the ending line of every energy challenge alive, easy and hard, while its laser sequences run.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class ChallengeEnergyPlaythroughTests
{
    private const float TimeLimit = 60f;
    // A hero whose spells aim at nothing: the aims of the others are not made yet and log their absence.
    private const string HeroName = "Zuvez";

    private readonly BuiltContent _content;
    private readonly ITestOutputHelper _output;

    public ChallengeEnergyPlaythroughTests(BuiltContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    public static TheoryData<int, bool> Runs()
    {
        var data = new TheoryData<int, bool>();
        for (var level = 1; level <= ChallengeContentRules.kLevels; level++)
        {
            data.Add(level, true);
            data.Add(level, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_walking_hero_reaches_the_ending_line_alive_in_time(int level, bool easy)
    {
        using var roots = new AssetRootsScope(_content);
        using var host = new HeadlessHost();
        using var build = new ChallengeBuild(HeroTraitType.ENERGY, level, easy, 1);
        Assert.True(build.StepToFinish(host), build.Describe());
        var walker = Start(build);
        var lasers = TrapLaserSequenceSpawner.Instance!;
        var hero = walker.GetComponent<Hero>()!;
        var t = 0f;
        // The state on the last frame before the line: the controller's success may take the hero off after it.
        var stateAtLine = hero.State;
        while (t < TimeLimit && EffectorEndingLine.Instance is not null)
        {
            stateAtLine = hero.State;
            host.Step();
            t += host.FrameTime;
        }
        _output.WriteLine("level " + level + (easy ? " easy" : " hard") + ": " + t.ToString("0.0") + " s, " + lasers.Spawned.Count + " lasers, "
            + walker.DamageTaken.ToString("0") + " damage taken, at " + hero.GetWorldPosition());
        Assert.True(EffectorEndingLine.Instance is null, "the hero stopped at " + hero.GetWorldPosition() + " after " + t + " s");
        Assert.Equal(Unit.LivingState.ALIVE, stateAtLine);
        Assert.True(lasers.Spawned.Count > 0, "no laser was lit");
        Assert.True(build.Errors.Count == 0, build.Describe());
    }

    /// <summary>What the challenge's start does for an energy run: the hero at its place, the sequencer unpaused.</summary>
    private static ChallengeWalker Start(ChallengeBuild build)
    {
        var hero = PlaceHero(build);
        TrapLaserSequenceSpawner.Instance!.isPaused = false;
        return hero.GameObject.AddComponent<ChallengeWalker>();
    }

    /// <summary>A catalog hero at the challenge's "HeroPos", the level's main hero, the attempt started.</summary>
    public static Hero PlaceHero(ChallengeBuild build)
    {
        var hero = HeroLibrary.Instance.CreateSoloLevelHero(HeroName);
        var start = build.Controller.heroCreationPos + new Vector2(0f, 1f);
        hero.Transform.Position = new Vector3(start, 0f);
        hero.Teleport(start);
        build.Controller.mainHero = hero;
        build.Controller.isLevelStarted = true;
        return hero;
    }
}
