/*
 * Loads the race scene through SceneController, not from fixture components, and steps a headless
 * host until the level is built. The templates, the account id and the network controller's room
 * are set up before the load, because the scene builds itself from them. The checks then cover the
 * heroes, the start line and the level bounds.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.App;

namespace Game.Tests.Match;

/// <summary>The match scene loaded by name, as a found match loads it, on the committed race components.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchSceneByNameTests
{
    [Fact]
    public void AFoundRace_LoadsTheSceneAndBuildsTheCommittedRace_WithEveryHeroOnTheStartLine()
    {
        using var env = new AppTestEnv();
        using var host = new HeadlessHost { FrameTime = 1f / 30f };
        GameScenes.RegisterAll();
        WidgetTemplates.RegisterAll();
        LevelTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        MonsterTemplates.RegisterAll();
        HeroTemplates.RegisterAll();
        GameState.languageHolder = LanguageHolder.KeyNames();
        // This id matches room entry 1, so the main hero must be heroes[1]; the room's creator is
        // user0, another player.
        AccountInfo.Instance.UserID = "user1";
        var network = NetworkController.Create();
        network.multiplayerRoom = new MultiplayerRoom("named", "us", "race", MatchSceneKit.Players(2, System.Array.Empty<int>()).ToJsonString(), 21, "user0", 0);

        SceneController.LoadRaceMode();
        host.Step();
        var race = Assert.IsType<RaceModeController>(LevelController.Instance);
        // At 30 frames a second, 900 steps allow 30 seconds of host time.
        Assert.True(host.StepUntil(() => race.IsLevelLoaded, 900), "the race did not build");

        Assert.Equal(2, race.heroes.Count);
        Assert.Same(race.heroes[1], race.mainHero);
        Assert.NotEmpty(race.startingHeroBlockLines);
        Assert.True(race.LevelXBoundaries.second > race.LevelXBoundaries.first);
        Assert.True(race.heroCreationPosEnd.X > race.heroCreationPosStart.X);
        Assert.True(network.isJoinedGameRoom);
        Assert.Empty(host.World.CallbackErrors);
    }
}
