using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Challenge;

namespace LevelFixtures;

/// <summary>
/// A committed challenge built by the level maker as the challenge scene asks for it, framed whole, with a unit
/// standing at its "HeroPos" and its spawners and laser sequences started. The scene "ChallengeLevel" shows it;
/// CHALLENGE_KIND (Health, Energy, Speed), CHALLENGE_LEVEL (1 to 8) and CHALLENGE_HARD (1) pick the challenge.
/// </summary>
public static class ChallengeLevel
{
    public const string SceneName = "ChallengeLevel";

    public static void Register()
    {
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(Trait(Environment.GetEnvironmentVariable("CHALLENGE_KIND")),
            int.TryParse(Environment.GetEnvironmentVariable("CHALLENGE_LEVEL"), out var level) ? level : 1,
            Environment.GetEnvironmentVariable("CHALLENGE_HARD") != "1"));
    }

    private static HeroTraitType Trait(string? kind) => kind switch { "Energy" => HeroTraitType.ENERGY, "Speed" => HeroTraitType.SPEED, _ => HeroTraitType.HEALTH };

    /// <summary>Starts the build; when it is done the camera frames the level, the unit stands at its place and the hazards start.</summary>
    public static LevelMaker Build(HeroTraitType trait, int level, bool easy)
    {
        FixtureSortingLayers.Use();
        GameTemplates.RegisterAll();
        ChallengeController.challengeType = (int)trait;
        ChallengeController.level = level;
        ChallengeController.isEasy = easy;
        var maker = MakerFixtures.Prepare("challenge", 1, false, out var controller, trait: trait, level: level);
        var camera = new GameObject("ChallengeCamera").AddComponent<Camera>();
        maker.onLevelMakerFinished = () => OnBuilt(maker, (ChallengeController)controller, camera);
        return maker;
    }

    private static void OnBuilt(LevelMaker maker, ChallengeController controller, Camera camera)
    {
        var c = maker.Frame.components[0];
        var origin = maker.Prefabs!.tilemapGround.CellToWorld(maker.LevelComponentsGrounds[0].x, maker.LevelComponentsGrounds[0].y);
        var size = new Vector2(c.size.x * c.cellSize.X, c.size.y * c.cellSize.Y);
        var aspect = (float)Screen.Width / Math.Max(Screen.Height, 1);
        camera.OrthographicSize = MathF.Max(size.Y, size.X / aspect) * 0.5f + 0.5f;
        camera.Transform.Position = new Vector3(origin.X + size.X * 0.5f, origin.Y + camera.OrthographicSize - 1f, -10f);
        var hero = TestLevel.MakeHero("Hero", controller.heroCreationPos + new Vector2(0f, 0.1f));
        controller.mainHero = hero;
        controller.isLevelStarted = true;
        foreach (var s in Spawner.allSpawners) s.Unpause();
        if (TrapLaserSequenceSpawner.Instance is { } lasers) lasers.isPaused = false;
        controller.OnLevelLoaded();
    }
}
