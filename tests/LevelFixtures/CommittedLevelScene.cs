using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// A level of the committed components built by the real level maker, with its walls, decors and background and
/// a catalog hero run by the <see cref="ScriptedRunner"/> (kept alive), the camera following it. The scene
/// "CommittedLevel" shows it: COMMITTED_LEVEL_MODE (race1 … race4, ace, boss, tutorial, tryhero) and
/// COMMITTED_LEVEL_SEED pick the build.
/// </summary>
public static class CommittedLevelScene
{
    public const string SceneName = "CommittedLevel";
    public const string HeroName = "Redove";

    public static void Register()
    {
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(Environment.GetEnvironmentVariable("COMMITTED_LEVEL_MODE") ?? "race1",
            int.TryParse(Environment.GetEnvironmentVariable("COMMITTED_LEVEL_SEED"), out var seed) ? seed : 1));
    }

    /// <summary>Starts the build once the scene runs (ace and boss draw their component from the level controller's generator at once).</summary>
    public static GameObject Build(string mode, int seed)
    {
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var go = new GameObject("CommittedLevelBuild");
        go.AddComponent<DeferredStart>(d => d.action = () => Prepare(mode, seed, camera));
        return go;
    }

    /// <summary>The sorting layers and templates a built level shows with, and no heroes or rockers of an earlier scene.</summary>
    public static void UseLevelWorld()
    {
        FixtureSortingLayers.Use();
        GameTemplates.RegisterAll();
        Hero.allHeroes.Clear();
        FloatingSpikes.Rocker.allRockers.Clear();
    }

    /// <summary>Prepares the build; when it finishes the hero, the backdrop and the background layers come.</summary>
    private static void Prepare(string mode, int seed, LevelCamera camera)
    {
        UseLevelWorld();
        var maker = CommittedLevel.Prepare(mode, seed, false, out var controller);
        var backgrounds = new GameObject("Backgrounds").Transform;
        controller._prefEnvironmentBgParent = backgrounds;
        maker.onLevelMakerFinished = () =>
        {
            var hero = Playthrough.Start(controller, MakerLevel.StartOf(controller) + new Vector2(0f, 0.1f), true, HeroName);
            camera.TargetUnit = hero;
            camera.Transform.Position = new Vector3(hero.GetWorldPosition(), -10f);
            MakerLevel.AddBackground(camera, backgrounds);
            controller.OnLevelLoaded();
        };
    }
}
