using System.Numerics;
using Engine;

namespace Game.Level.Challenge;

/// <summary>
/// The scene "SceneLevelChallenge": the level camera, the poison tint and skulls, the overlay, the timer, the joystick and
/// spell buttons, the in-level menu (leave, restart) and the challenge controller, which then builds the challenge
/// chosen on the challenges screen.
/// </summary>
public static class ChallengeScene
{
    public static readonly Color kTintColor = new(0.36f, 0.8f, 0.37f, 1f);
    public const float kCameraSize = 10f;
    public const string kPoisonClip = "ChallengePoison";

    public static void Build(Scene scene) => Build((HeroTraitType)ChallengeController.challengeType, null);

    /// <summary>The scene's objects for the kind; <paramref name="hero"/> replaces the account's hero (tests, fixtures).</summary>
    public static ChallengeController Build(HeroTraitType trait, Func<Unit>? hero)
    {
        var cameraGo = new GameObject("LevelCamera");
        cameraGo.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraGo.AddComponent<Camera>();
        var camera = cameraGo.AddComponent<LevelCamera>();
        camera.cameraSize = new Vector2(kCameraSize * Screen.Width / Math.Max(Screen.Height, 1), kCameraSize);
        var tintCanvas = SceneUI.OverlayCanvas("PoisonTint", 5, false);
        var tint = tintCanvas.GameObject.AddComponent<CanvasGroup>();
        tint.Alpha = 0f;
        SceneUI.Image(SceneUI.Stretched(tintCanvas.Transform, "Tint"), null, kTintColor);
        var impression = ChallengeImpressionTemplate.Build(10);
        var timer = LevelTimer.Create(null);
        var input = SoloLevelScene.Input<InputLocal>(Multiplayer.MultiplayerScene.kJoystickAreaMax);
        var holder = LanguageHolder.Current ?? LanguageHolder.KeyNames();
        var menu = CustomLevelScene.LevelMenu(holder, ("Leave", holder.exit), ("Restart", holder.tryAgain));
        var go = new GameObject("LevelController");
        go.AddComponent<AudioSource>(); // the poison's, found first by the controller
        var controller = go.AddComponent<ChallengeController>(c =>
        {
            c._prefImpression = impression;
            c._prefTimer = timer;
            c._prefPoisonOverlay = tint;
            c.heroFactory = hero;
            c._prefInputLocal = input;
            c._prefMenu = menu;
            c._prefHealthChallengeObject = tintCanvas.GameObject;
            c._prefPoisonAC = WorldArt.Clip(kPoisonClip);
            c._prefObjPoisonSkull = Resources.Load<Template>(TrainingTemplates.kSkullPath);
            c._prefObjPoisonSkullBlur = Resources.Load<Template>(TrainingTemplates.kSkullBlurredPath);
        });
        tintCanvas.GameObject.SetActive(trait == HeroTraitType.HEALTH);
        controller.LoadLevel();
        return controller;
    }
}
