/*
 * Checks that game state which looks global belongs to the current HeadlessHost, and that level
 * state ends with its scene. Dirty() plants one kind of leftover and IsClean() looks for the same
 * kind, the two being matched by the strings in Leftovers. Creating a host makes it current, and
 * MakeCurrent() switches back to an earlier one, so the same static members give different
 * answers. The last two tests cover a scene change within one host and several hosts running at
 * once.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Tests.Level2;

namespace Game.Tests.App;

public class ScopedStateTests
{
    /// <summary>
    /// Does nothing on purpose: the test only needs a loader that is not null.
    /// </summary>
    private sealed class SilentLoader : ISoundLoader
    {
        public void Load(IReadOnlyList<SoundEffectsManager.SoundID> ids, DelegateVoidVoid? callback) { }
        public void Load(IReadOnlyList<string> paths, DelegateVoidVoid? callback) { }
        public void Unload(IReadOnlyList<SoundEffectsManager.SoundID> ids) { }
        public void Unload(IReadOnlyList<string> paths) { }
        public void StopLowLatency() { }
    }

    /// <summary>What one host leaves behind, and how a fresh host shows it is clean.</summary>
    public static TheoryData<string> Leftovers => new()
    {
        "level managers", "level singletons", "controller singletons", "sorting counters", "tweens",
        "sound loader", "path graph", "network hooks", "clock hook", "switches",
    };

    /// <summary>
    /// Shared by Dirty and IsClean, so both ask about the same animation.
    /// </summary>
    private static readonly VezudOrevezizi.Animation Tween = new(false);

    /// <summary>
    /// Acts on whichever host is current. A new kind of leftover needs an entry in Leftovers, a
    /// case here and an arm in IsClean; an unknown string does nothing here and throws there.
    /// </summary>
    private static void Dirty(string what)
    {
        switch (what)
        {
            case "level managers": _ = new ProbeDaddy("left", new List<string>()); break;
            case "level singletons": _ = new DaddyBlackMonster(); break;
            case "controller singletons": new GameObject("Level").AddComponent<LevelController>(); break;
            case "sorting counters": GValues.sortingLayerOrderGround += 40; GValues.debugAnimations = true; break;
            case "tweens": VezudOrevezizi.Instance.AddAnimation(Tween); break;
            case "sound loader": GameController.SoundLoader = new SilentLoader(); break;
            case "path graph": PathKit.Region("left", Vector2.Zero, Vector2.One); break;
            case "network hooks": Spell.castSender = (_, _, _) => { }; break;
            // The fixed time of 5 ms is what IsClean tests against: any real clock reads more than
            // 5.
            case "clock hook": LevelTime.utcNowMs = () => 5; break;
            case "switches": LevelUISwitches.isCleanUI = true; GameState.isPlayingWithAI = true; break;
        }
    }

    private static bool IsClean(string what) => what switch
    {
        "level managers" => ADaddy.allDaddies.Count == 0,
        "level singletons" => DaddyBlackMonster.Instance is null,
        "controller singletons" => LevelController.Instance is null && GameController.Instance is null,
        "sorting counters" => GValues.sortingLayerOrderGround == KValues.EngineLowestSortingOrder && !GValues.debugAnimations,
        "tweens" => !VezudOrevezizi.Instance.Holds(Tween),
        "sound loader" => GameController.SoundLoader is null,
        "path graph" => PathController.Instance.RegionCount == 0,
        "network hooks" => Spell.castSender is null,
        "clock hook" => LevelTime.utcNowMs() > 5,
        "switches" => !LevelUISwitches.isCleanUI && !GameState.isPlayingWithAI,
        _ => throw new ArgumentException(what),
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void AFreshHostStartsClean_WhateverAnEarlierHostLeft(string what)
    {
        var earlier = new HeadlessHost();
        Dirty(what);
        // The leftover has to survive a frame in its own host, or the next check would prove
        // nothing.
        earlier.Step();
        Assert.False(IsClean(what));

        using var fresh = new HeadlessHost();

        Assert.True(IsClean(what));
        // The earlier host is still alive and still dirty, which shows that the fresh one has its
        // own state and did not wipe the shared one.
        earlier.MakeCurrent();
        Assert.False(IsClean(what));
        earlier.Dispose();
    }

    [Fact]
    public void ASceneEndsWithItsLevelManagersAndSingletons_TheHostsOwnStay()
    {
        var journal = new List<string>();
        ProbeDaddy? daddy = null;
        // The level's managers are created while the scene is being built, which ties them to that
        // scene.
        SceneRegistry.Register("scoped-level", _ =>
        {
            daddy = new ProbeDaddy("level", journal);
            new DaddyBlackMonster();
            PathKit.Region("r", Vector2.Zero, Vector2.One);
        });
        SceneRegistry.Register("scoped-menu", _ => { });
        using var host = new HeadlessHost();
        host.Start("scoped-level");
        GValues.sortingLayerOrderHeroes += 3;
        Assert.Contains(daddy!, ADaddy.allDaddies);

        SceneManager.LoadScene("scoped-menu");
        host.Step();

        // Clear must run exactly once; other hooks in the journal are filtered out.
        Assert.Equal(new[] { "level.Clear" }, journal.Where(l => l.EndsWith(".Clear")));
        Assert.True(daddy!.IsCleaning);
        Assert.Empty(ADaddy.allDaddies);
        Assert.Null(DaddyBlackMonster.Instance);
        Assert.Equal(0, PathController.Instance.RegionCount);
        // The sorting counter belongs to the host and not to the scene, so the 3 added in the
        // level is still there.
        Assert.Equal(KValues.EngineLowestSortingOrder + 3, GValues.sortingLayerOrderHeroes);
    }

    [Fact]
    public async Task HostsOnParallelFlowsKeepTheirOwnRegistries()
    {
        async Task<int> Run(int managers)
        {
            // Yielding first lets the four runs go on side by side instead of one after another up
            // to their first wait.
            await Task.Yield();
            using var host = new HeadlessHost();
            for (var i = 0; i < managers; i++) _ = new ProbeDaddy("m" + i, new List<string>());
            // The wait makes the hosts overlap and may resume on another thread, so the current
            // host has to follow the async flow and not the thread.
            await Task.Delay(10);
            host.Step(3);
            return ADaddy.allDaddies.Count;
        }
        var counts = await Task.WhenAll(Run(1), Run(2), Run(3), Run(4));
        // WhenAll returns results in argument order, so each run must count just the managers it
        // made itself.
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
    }
}
