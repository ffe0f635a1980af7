using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// A race of the committed components built by the real level maker for a race with bots: one human hero, run
/// by the <see cref="ScriptedRunner"/> and followed by the camera, against three bots (Zuvez, Duviz, Rodire) on
/// the race controller stand-in. The scene "RaceBots" shows it: RACE_BOTS_LEVEL (1 … 4) and RACE_BOTS_SEED pick the build.
/// </summary>
public static class RaceBotsScene
{
    public const string SceneName = "RaceBots";
    public const string HumanName = "Redove";
    public static readonly string[] BotNames = { "Zuvez", "Duviz", "Rodire" };

    public static void Register()
    {
        if (SceneRegistry.IndexOf(SceneName) >= 0) return;
        SceneRegistry.Register(SceneName, _ => Build(int.TryParse(Environment.GetEnvironmentVariable("RACE_BOTS_LEVEL"), out var level) ? level : 1,
            int.TryParse(Environment.GetEnvironmentVariable("RACE_BOTS_SEED"), out var seed) ? seed : 1));
    }

    public static GameObject Build(int level, int seed)
    {
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var go = new GameObject("RaceBotsBuild");
        var race = go.AddComponent<RaceBotsRace>();
        go.AddComponent<DeferredStart>(d => d.action = () => Prepare(level, seed, camera, race));
        return go;
    }

    private static void Prepare(int level, int seed, LevelCamera camera, RaceBotsRace race)
    {
        CommittedLevelScene.UseLevelWorld();
        // The bots draw from the looks generator: seeded, the same race plays again.
        LocalRandom.generator = new Random(seed);
        var maker = CommittedLevel.Prepare("race" + level, seed, true, out var controller);
        var backgrounds = new GameObject("Backgrounds").Transform;
        controller._prefEnvironmentBgParent = backgrounds;
        maker.onLevelMakerFinished = () =>
        {
            var line = (RaceModeController)controller;
            var human = Playthrough.Start(controller, line.heroCreationPosStart + new Vector2(0f, 0.1f), false, HumanName);
            race.heroes.Add(human);
            for (var i = 0; i < BotNames.Length; i++)
                race.heroes.Add(RaceBotRun.SpawnBot(BotNames[i], i + 1, Vector2.Lerp(line.heroCreationPosStart, line.heroCreationPosEnd, (i + 1) / 3f)).Target!);
            race.camera = camera;
            camera.TargetUnit = human;
            camera.Transform.Position = new Vector3(human.GetWorldPosition(), -10f);
            MakerLevel.AddBackground(camera, backgrounds);
            controller.OnLevelLoaded();
            race.startX = line.heroCreationPosEnd.X;
            race.startTime = Time.FixedTime;
        };
    }
}
