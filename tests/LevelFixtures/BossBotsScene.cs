using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// A boss match on the committed boss component: one human hero (Redove, standing where it starts) and three bots
/// (Zuvez, Duviz, Rodire), the camera on the whole arena. The scene "BossBots" shows it; BOSS_BOTS_SEED picks the build.
/// </summary>
public static class BossBotsScene
{
    public const string SceneName = "BossBots";
    public const string HumanName = "Redove";
    public static readonly string[] BotNames = { "Zuvez", "Duviz", "Rodire" };
    private const float kViewHalfHeight = 9f;

    public static void Register()
    {
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(int.TryParse(Environment.GetEnvironmentVariable("BOSS_BOTS_SEED"), out var seed) ? seed : 1));
    }

    public static GameObject Build(int seed)
    {
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var go = new GameObject("BossBotsBuild");
        go.AddComponent<DeferredStart>(d => d.action = () => Prepare(seed, camera));
        return go;
    }

    private static void Prepare(int seed, LevelCamera camera)
    {
        CommittedLevelScene.UseLevelWorld();
        var maker = BossBotMatch.Prepare(seed, out var controller);
        var backgrounds = new GameObject("Backgrounds").Transform;
        controller._prefEnvironmentBgParent = backgrounds;
        maker.onLevelMakerFinished = () =>
        {
            var watch = BossBotMatch.Start(controller, HumanName, BotNames);
            watch.camera = camera;
            camera.Transform.Position = new Vector3(controller.cameraStartPos, -10f);
            MakerLevel.AddBackground(camera, backgrounds);
            controller.OnLevelLoaded();
            // The whole arena, 32 wide, in view.
            if (camera.cameraObj is { } view) view.OrthographicSize = kViewHalfHeight;
            camera.UpdateCameraSize();
        };
    }
}
