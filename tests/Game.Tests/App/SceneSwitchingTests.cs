/*
 * Checks what SceneController does to global state when it changes scenes, along with the
 * maintenance and session clocks in GameState and the registered scene list. A typical test starts
 * a scene, plants something that should be cleared or kept, calls a load method and inspects the
 * result. State changes are checked right after the call, but the new scene becomes active in the
 * next frame, so the scene checks follow a host.Step().
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Level;
using Game.Level.Challenge;
using Game.Level.Multiplayer;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class SceneSwitchingTests
{
    /// <summary>
    /// Registers the game's scenes after the host exists, so they can be started by name. The
    /// caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll();
        return host;
    }

    [Fact]
    public void ClearLevel_OutsideALevel_DoesNothing()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        host.Start(SceneController.SceneMenu);
        // Constructing the animation is enough for it to be held, as nothing else adds it before
        // Holds is checked.
        var tween = new VezudOrevezizi.Animation(false);
        var called = false;
        // Shows whether the clearing work ran at all: in the menu both the delegate and the tween
        // must be left alone.
        SceneController.delClearLevelSets = () => called = true;

        SceneController.ClearLevel();

        Assert.True(VezudOrevezizi.Instance.Holds(tween));
        Assert.False(called);
    }

    [Fact]
    public void LeavingALevel_DeactivatesItsController_AndClearsItsSetsTweensAndManagers()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        host.Start(SceneController.SceneTutorial);
        // The step lets the tutorial scene settle before its controller is read and its leftovers
        // are planted.
        host.Step();
        var level = LevelController.Instance!;
        var tween = new VezudOrevezizi.Animation(false);
        var daddy = new ProbeDaddy("level", new List<string>());
        var cleared = 0;
        SceneController.delClearLevelSets = () => cleared++;
        var context = new JsonObject { ["place"] = 1 };

        SceneController.LoadMainMenu(GameState.ContextType.REWARD, context);

        // These checks come before the next step, so the level is switched off and cleared within
        // LoadMainMenu itself, while the old scene is still the active one.
        Assert.False(level.GameObject.ActiveSelf);
        Assert.Equal(1, cleared);
        Assert.False(VezudOrevezizi.Instance.Holds(tween));
        Assert.DoesNotContain(daddy, ADaddy.allDaddies);
        Assert.Equal(GameState.PhaseType.MENU, GameState.Phase);
        // The menu receives the very object passed in, not a copy.
        Assert.Same(context, GameState.Context);
        host.Step();
        Assert.Equal(SceneController.SceneMenu, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void LevelLoads_ClearTweensSetLevelPhaseAndLeaveEntryData()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        host.Start(SceneController.SceneMenu);
        // Plants a context type and data so that their reset to NONE and null by the level load
        // can be seen.
        GameState.SetPhase(GameState.PhaseType.MENU, GameState.ContextType.CHALLENGE, new JsonObject());
        var tween = new VezudOrevezizi.Animation(false);

        SceneController.LoadChallenge(2, 5, true);

        // Tweens go even though the scene being left is the menu, where ClearLevel on its own
        // would keep them.
        Assert.False(VezudOrevezizi.Instance.Holds(tween));
        Assert.Equal(GameState.PhaseType.LEVEL, GameState.Phase);
        Assert.Equal(GameState.ContextType.NONE, GameState.ContextJsonType);
        Assert.Null(GameState.Context);
        // The arguments reach the new scene through static fields, which are already set before it
        // loads.
        Assert.Equal((2, 5, true), (ChallengeController.challengeType, ChallengeController.level, ChallengeController.isEasy));
        host.Step();
        Assert.Equal(SceneController.SceneChallenge, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void LoadCustomLevel_HandsExactlyOneComponentPath()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        host.Start(SceneController.SceneMenu);

        SceneController.LoadCustomLevel("Duviz", SceneController.CustomLevelType.TRY_HERO);
        host.Step();

        Assert.Equal("Duviz", CustomLevelController.initInfo!.heroName);
        // Comparing the full array rules out extra component paths as well as a wrong one.
        Assert.Equal(new[] { KValues.pathCustomComponentTryHero }, CustomLevelController.initInfo.componentsPaths);
        Assert.Equal(SceneController.SceneCustom, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void LoadRaceMode_MarksTheNetworkJoined()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        host.Start(SceneController.SceneMenu);
        var relay = new GameObject("NetworkController");
        // Keeps the network object through the scene change, which the final IsAlive check relies
        // on.
        GameObject.DontDestroyOnLoad(relay);
        var network = relay.AddComponent<NetworkController>();

        SceneController.LoadRaceMode();
        host.Step();

        Assert.True(network.isJoinedGameRoom);
        Assert.Equal(SceneController.SceneMultiplayer, host.World.Scenes.Active.Name);
        Assert.True(network.IsAlive);
    }

    [Fact]
    public void Restart_KillsTheNetwork_ResetsTheSession_KeepsLanguageAndAI()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        host.Start(SceneController.SceneMenu);
        var relay = new GameObject("NetworkController");
        GameObject.DontDestroyOnLoad(relay);
        relay.AddComponent<NetworkController>();
        var holder = LanguageHolder.KeyNames();
        // The values set from here on all differ from what a restart leaves behind, so a reset or
        // a survival can be told apart. The language holder and the AI flag must survive; the hero
        // name, the maintenance time and the sorting counter must not.
        GameState.languageHolder = holder;
        GameState.isPlayingWithAI = true;
        GameState.HeroName = "Zuvez";
        GameState.futureMaintenanceTs = 12345;
        GValues.sortingLayerOrderGround = 7;

        SceneController.RestartGame();

        // The singleton reference is gone at once, while the object behind it is checked as dead
        // only after the next frame.
        Assert.Null(NetworkController.Instance);
        Assert.Same(holder, GameState.languageHolder);
        Assert.True(GameState.isPlayingWithAI);
        Assert.Equal("", GameState.HeroName);
        Assert.Equal(0, GameState.futureMaintenanceTs);
        Assert.Equal(KValues.EngineLowestSortingOrder, GValues.sortingLayerOrderGround);
        host.Step();
        Assert.False(relay.IsAlive);
        // Index 0 is the loader scene, so a restart goes back to the very beginning and not to the
        // menu.
        Assert.Equal(0, host.World.Scenes.Active.Index);
    }

    /// <summary>
    /// Timestamps 0 and 10 do not count as real, so maintenance has not started for them, while 11
    /// does count and lies in the past. The last case is a real timestamp that the clock has not
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, false)]
    [InlineData(10L, -100000L, false)]
    [InlineData(11L, 0L, true)]
    [InlineData(2000000000L, 0L, false)]
    public void MaintenanceStartsOnlyAfterARealTimestamp(long maintenanceTs, long nowOffsetS, bool started)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        GameState.futureMaintenanceTs = maintenanceTs;
        host.World.Time.UtcOffset = TimeSpan.FromSeconds(nowOffsetS);

        Assert.Equal(started, GameState.IsMaintenanceStarted());
    }

    /// <summary>
    /// Four hours are 4 * 3600 = 14400 seconds. A session of exactly that age is still valid, and
    /// one second more expires it.
    /// </summary>
    [Theory]
    [InlineData(14400, false)]
    [InlineData(14401, true)]
    public void SessionExpiresAfterFourHours(int ageS, bool expired)
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost();
        // The clock is pinned so that no second can pass between setting the start and checking
        // it, which would upset the exact limit.
        host.World.Time.PinUtc(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        GameState.SetSessionStartForTests(Utils.UtcTS() - ageS);

        Assert.Equal(expired, GameState.IsGameSessionExpired());
    }

    [Fact]
    public void EveryLaterSceneHasItsControllersBaseAndATitle()
    {
        using var env = new AppTestEnv();
        using var host = Host();
        // All scenes run one after another in the same host, so each start must also replace the
        // GameController.Instance left by the scene before.
        foreach (var name in new[] { SceneController.SceneMenu, SceneController.SceneMultiplayer, SceneController.SceneChallenge, SceneController.SceneTutorial, SceneController.SceneCustom })
        {
            host.Start(name);
            host.Step();
            var controller = host.World.FindObjectOfType<GameController>(false)!;
            Assert.Same(controller, GameController.Instance);
            // The menu is the one scene here whose controller is not a LevelController.
            Assert.Equal(name != SceneController.SceneMenu, controller is LevelController);
            // The menu, the match, the tutorial, the try-hero level and the challenge scene are built; the others are still placeholders with their name.
            if (name == SceneController.SceneMenu)
            {
                Assert.IsType<Game.Menu.MenuController>(controller);
                Assert.NotNull(Game.Menu.CanvasMainMenu.Instance);
            }
            else if (name == SceneController.SceneMultiplayer) Assert.IsType<Game.Level.Multiplayer.RaceModeController>(controller);
            else if (name == SceneController.SceneTutorial) Assert.IsType<Game.Level.Tutorial.TutorialController>(controller);
            else if (name == SceneController.SceneCustom) Assert.IsType<CustomLevelController>(controller);
            else if (name == SceneController.SceneChallenge) Assert.IsType<ChallengeController>(controller);
            else Assert.Contains(host.World.Roots, r => r.GetComponentInChildren<UIText>() is { } t && t.Text == name);
        }
        // Fixture scenes of other tests may follow; the game's six come first, in order.
        var order = new[] { GameScenes.LoaderScene, SceneController.SceneMenu, SceneController.SceneMultiplayer, SceneController.SceneChallenge, SceneController.SceneTutorial, SceneController.SceneCustom };
        // The positions matter beyond this test, since a restart is recognised by scene index 0.
        for (var i = 0; i < order.Length; i++) Assert.Equal(i, SceneRegistry.IndexOf(order[i]));
    }
}
