using System.Numerics;
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// An ace match on the committed ace level built by the real level maker: one human hero (Redove, run by the
/// <see cref="ScriptedRunner"/> and followed by the camera) against three bots (Zuvez, Duviz, Rodire). The scene
/// "AceBots" shows it; ACE_BOTS_SEED picks the build.
/// </summary>
public static class AceBotsScene
{
    public const string SceneName = "AceBots";
    public static readonly string[] HeroNames = { "Redove", "Zuvez", "Duviz", "Rodire" };

    public static void Register()
    {
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(int.TryParse(Environment.GetEnvironmentVariable("ACE_BOTS_SEED"), out var seed) ? seed : 1));
    }

    public static GameObject Build(int seed)
    {
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var go = new GameObject("AceBotsBuild");
        var view = go.AddComponent<AceBotsView>(v => v.camera = camera);
        go.AddComponent<DeferredStart>(d => d.action = () => Prepare(seed, camera, view));
        return go;
    }

    private static void Prepare(int seed, LevelCamera camera, AceBotsView view)
    {
        CommittedLevelScene.UseLevelWorld();
        var backgrounds = new GameObject("Backgrounds").Transform;
        AceBotMatch.Prepare(seed, match =>
        {
            match.Start(HeroNames, humanFirst: true);
            var human = match.heroes[0];
            human.GameObject.AddComponent<ScriptedRunner>(r => r.keepAlive = true);
            view.match = match;
            camera.TargetUnit = human;
            camera.Transform.Position = new Vector3(human.GetWorldPosition(), -10f);
            MakerLevel.AddBackground(camera, backgrounds);
            match.controller.OnLevelLoaded();
        }).controller._prefEnvironmentBgParent = backgrounds;
    }
}
