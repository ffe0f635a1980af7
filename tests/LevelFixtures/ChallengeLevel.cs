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
public static class ChallengeLevel
{
    public const string HealthScene = "ChallengeHealth";
    public const string EnergyScene = "ChallengeEnergy";
    public const string SpeedScene = "ChallengeSpeed";
    public static readonly Color TintColor = new(0.36f, 0.8f, 0.37f, 1f);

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
        GValues.ResetValues();
        PathController.Instance.Clear();
        if (GameState.HeroName.Length == 0) GameState.HeroName = "Redove";
        ChallengeController.challengeType = (int)trait;
        ChallengeController.level = 1;
        ChallengeController.isEasy = easy;
        var camera = TestLevel.MakeCamera(null!);
        camera.cameraSize = new Vector2(10f * Screen.Width / Math.Max(Screen.Height, 1), 10f);
        var tintCanvas = SceneUI.OverlayCanvas("PoisonTint", 5, false);
        var tint = tintCanvas.GameObject.AddComponent<CanvasGroup>();
        tint.Alpha = 0f;
        SceneUI.Image(SceneUI.Stretched(tintCanvas.Transform, "Tint"), null, TintColor);
        var impression = ChallengeImpressionTemplate.Build(10);
        var timer = LevelTimer.Create(null);
        var go = new GameObject("LevelController");
        go.AddComponent<AudioSource>(); // the poison's, found first by the controller
        var music = go.AddComponent<AudioSource>();
        var controller = go.AddComponent<ChallengeController>(c =>
        {
            c._prefImpression = impression;
            c._prefTimer = timer;
            c._prefPoisonOverlay = tint;
            c._musicSource = music;
            c.heroFactory = hero;
            c._prefHealthChallengeObject = tintCanvas.GameObject;
        });
        tintCanvas.GameObject.SetActive(trait == HeroTraitType.HEALTH);
        controller.LoadLevel();
        return controller;
    }
}
