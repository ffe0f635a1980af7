/*
 * Builds races of levels 1 to 4 from twenty seeds each, stepping a headless host until the level
 * maker calls back, reports an error or runs out of frames. A case stops at its first bad seed.
 * Each build resets the shared game state first, because GameState, the path controller and the
 * log sinks are static and carry over from one build to the next.
 */
using Engine;
using Game;
using Game.Level;
using Game.Level.Multiplayer;
using LevelFixtures;

namespace Content.Tests;

/// <summary>Races of every level built headless from the committed components, with and without bots, to the finish callback.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class RaceContentBuildTests
{
    private const int MaxFrames = 600;

    private readonly BuiltContent _content;

    public RaceContentBuildTests(BuiltContent content) => _content = content;

    public static TheoryData<int, bool> Levels()
    {
        var data = new TheoryData<int, bool>();
        for (var level = 1; level <= 4; level++)
        {
            data.Add(level, false);
            data.Add(level, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_race_of_each_level_builds_to_the_finish_callback_from_several_seeds(int level, bool ai)
    {
        using var roots = new AssetRootsScope(_content);
        try
        {
            for (var seed = 1; seed <= 20; seed++)
                Assert.True(BuildsToFinish(level, seed, ai), "race " + level + " seed " + seed + (ai ? " with AI" : " without AI") + " did not finish");
        }
        finally
        {
            // The flag is static, so it is put back even when a seed fails; otherwise later tests
            // would start with bots switched on.
            GameState.isPlayingWithAI = false;
        }
    }

    private static bool BuildsToFinish(int level, int seed, bool ai)
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll();
        GValues.ResetValues();
        PathController.Instance.Clear();
        GameState.isPlayingWithAI = ai;
        var controller = new GameObject("LevelController").AddComponent<RaceModeController>();
        controller.isOffline = true;
        controller.randomizer = new Random(seed);
        var maker = new LevelMaker();
        controller._levelMaker = maker;
        // A counter and not a flag, so that a second callback within the same step is caught: the
        // result is true only for exactly one.
        var finished = 0;
        maker.onLevelMakerFinished = () => finished++;
        var errors = new List<string>();
        // Errors that are only logged would leave the build looking finished, so they are
        // collected here and asserted empty below. The same delegate has to be removed in the
        // finally block, or it would go on listening in later builds.
        Log.Sink sink = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.AddSink(sink);
        try
        {
            maker.PrepareRaceMode(level);
            for (var i = 0; i < MaxFrames && finished == 0 && maker.Error is null; i++) host.Step();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // The maker's own error is checked before the state and the count, so a failed build shows
        // its cause and not just that it did not finish.
        Assert.Null(maker.Error);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.Equal(LevelMaker.BuildingInfo.State.DONE, maker.Info.state);
        // The prep zone, sections of ordinary components with the light-gate ones between them, the end zone.
        Assert.True(maker.Frame.components.Count > 2 + level, "only " + maker.Frame.components.Count + " components");
        return finished == 1;
    }
}
