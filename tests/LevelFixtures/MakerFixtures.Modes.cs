using Engine;
using Game;
using Game.Level;
using Game.Level.Challenge;
using Game.Level.Multiplayer;
using Game.Level.Tutorial;

namespace LevelFixtures;

public static partial class MakerFixtures
{
    /// <summary>The modes a fixture level can be built in: race1 to race4, ace, boss, challenge, tutorial, custom.</summary>
    public static readonly string[] Modes = { "race1", "race2", "race3", "race4", "ace", "boss", "challenge", "tutorial", "custom" };

    public static readonly string[] CustomPaths = { "Prefabs/Level/Components/Custom/First", "Prefabs/Level/Components/Custom/Second" };

    /// <summary>
    /// In the current world: the mode's level controller with a seeded generator, and its maker, prepared and stepped by the controller.
    /// A challenge is the one of <paramref name="trait"/> and <paramref name="level"/>.
    /// </summary>
    public static LevelMaker Prepare(string mode, int seed, bool ai, out LevelController controller, string[]? customPaths = null,
        HeroTraitType trait = HeroTraitType.HEALTH, int level = 1)
    {
        GValues.ResetValues();
        PathController.Instance.Clear();
        GameState.isPlayingWithAI = ai;
        controller = mode switch
        {
            "ace" => Controller<AceModeController>(),
            "boss" => Controller<BossModeController>(),
            "challenge" => Controller<ChallengeController>(),
            "tutorial" => Controller<TutorialController>(),
            "custom" => Controller<FixtureCustomLevel>(),
            _ => Controller<RaceModeController>(),
        };
        controller.isOffline = true;
        controller.randomizer = new Random(seed);
        var maker = new LevelMaker();
        controller._levelMaker = maker;
        switch (mode)
        {
            case "ace": maker.PrepareAceMode(); break;
            case "boss": maker.PrepareBossMode(); break;
            case "challenge": maker.PrepareChallenge(trait, level); break;
            case "tutorial": maker.PrepareTutorial(); break;
            case "custom": maker.PrepareCustom(customPaths ?? CustomPaths); break;
            default: maker.PrepareRaceMode(int.Parse(mode[4..])); break;
        }
        return maker;
    }

    private static T Controller<T>() where T : LevelController, new() => new GameObject("LevelController").AddComponent<T>();
}
