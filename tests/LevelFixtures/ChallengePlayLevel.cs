using System.Numerics;
using Engine;
using Game;
using Game.Level;
using Game.Level.Challenge;

namespace LevelFixtures;

/// <summary>
/// A challenge level built by the level maker from the fixture challenge components, played by Redove with
/// the real controller, overlay, timer and poison tint. The scenes "ChallengeHealth", "ChallengeEnergy" and
/// "ChallengeSpeed" show level 1 of each kind (easy; CHALLENGE_HARD=1 for the hard run).
/// </summary>
public static class ChallengePlayLevel
{
    public const string HealthScene = "ChallengeHealth";
    public const string EnergyScene = "ChallengeEnergy";
    public const string SpeedScene = "ChallengeSpeed";

    private static bool _registered;

    public static void Register()
    {
        if (_registered || SceneRegistry.IndexOf(HealthScene) >= 0) return;
        SceneRegistry.Register(HealthScene, _ => Build(HeroTraitType.HEALTH, !Hard()));
        SceneRegistry.Register(EnergyScene, _ => Build(HeroTraitType.ENERGY, !Hard()));
        SceneRegistry.Register(SpeedScene, _ => Build(HeroTraitType.SPEED, !Hard()));
        _registered = true;
    }

    private static bool Hard() => Environment.GetEnvironmentVariable("CHALLENGE_HARD") == "1";

    /// <summary>Starts the build of level 1 of the kind; the controller shows the intro once it is built.</summary>
    public static ChallengeController Build(HeroTraitType trait, bool easy, Func<Unit>? hero = null)
    {
        MakerFixtures.Use();
        LanguageHolder.Current ??= LanguageHolder.LoadHolder(SystemLanguages.English);
        LevelObjectTemplates.RegisterAll();
        Game.Heroes.HeroTemplates.RegisterAll();
        TrainingTemplates.Register();
        GValues.ResetValues();
        PathController.Instance.Clear();
        if (GameState.HeroName.Length == 0) GameState.HeroName = "Redove";
        ChallengeController.challengeType = (int)trait;
        ChallengeController.level = 1;
        ChallengeController.isEasy = easy;
        var controller = ChallengeScene.Build(trait, hero);
        return controller;
    }
}
