using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Level.Multiplayer;

/// <summary>
/// The scene of every network match: the level camera, one controller of each mode (all but the room's remove
/// themselves), the in-level UI with the race bar and the timer, the bad-connection banner and the background parent.
/// </summary>
public static class MultiplayerScene
{
    public const string kBannerSpritePath = "Textures/UI/RaceBar/BadConnection";
    public const string kBarSpritePath = "Textures/UI/RaceBar/Strip";
    public static readonly Vector2 kBarSize = new(1400f, 110f);
    public static readonly Vector2 kBannerSize = new(1100f, 150f);
    public static readonly Vector2 kJoystickAreaMax = new(0.4f, 0.5f);
    private static readonly Color kSky = new(0.62f, 0.8f, 0.93f, 1f);
    private static readonly Color kBannerText = new(1f, 0.97f, 0.9f, 1f);

    public static void Build(Scene scene) => Build<RaceModeController>();

    /// <summary>The scene's objects added to the running world at once (a headless match, a test, the bench), created together.</summary>
    public static void BuildInCurrentWorld<TRace>() where TRace : RaceModeController, new()
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            Build<TRace>();
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>The scene with the given race controller (tests watch the race through a subclass).</summary>
    public static void Build<TRace>() where TRace : RaceModeController, new()
    {
        MatchScreenTemplates.RegisterAll();
        var cameraGo = new GameObject("LevelCamera");
        cameraGo.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraGo.AddComponent<Camera>().BackgroundColor = kSky;
        cameraGo.AddComponent<LevelCamera>();
        var backgrounds = new GameObject("Backgrounds").Transform;
        var ui = SceneUI.OverlayCanvas("CanvasUI", 10, false);
        var uiGroup = ui.GameObject.AddComponent<CanvasGroup>();
        var timer = LevelTimer.Create(ui.Transform);
        var bar = BuildBar(ui.Transform);
        BuildInput(ui.Transform);
        var banner = BuildBanner();
        ui.GameObject.SetActive(false);
        var go = new GameObject("LevelController");
        Setup(go.AddComponent<TRace>(c => c.prefProgressBar = bar), timer, uiGroup, banner, backgrounds);
        var points = PlayerPointsTemplates.BuildLeaderboard(ui.Transform);
        Setup(go.AddComponent<AceModeController>(c => c._prefPlayersPointsContainer = points), timer, uiGroup, banner, backgrounds);
        Setup(go.AddComponent<BossModeController>(), timer, uiGroup, banner, backgrounds);
    }

    private static void Setup(MultiplayerController controller, LevelTimer timer, CanvasGroup ui, Canvas banner, Transform backgrounds)
    {
        controller._prefObjLevelImpression = TemplateAt(LevelImpression.kTemplatePath);
        controller.prefObjLevelEndImprPodiums = TemplateAt(LevelEndImprPodiums.kTemplatePath);
        controller.prefObjLevelEndImprTransition = TemplateAt(LevelEndImprTransition.kTemplatePath);
        controller._prefTimer = timer;
        controller._prefCanvasUI = ui;
        controller._prefCanvasBadWifi = banner;
        controller._prefEnvironmentBgParent = backgrounds;
    }

    private static Template? TemplateAt(string path) => Resources.HasTemplate(path) ? Resources.Load<Template>(path) : null;

    /// <summary>The joystick and the spell buttons of the local hero, shown with the rest of the level's UI.</summary>
    private static void BuildInput(Transform parent)
    {
        var input = SoloLevelScene.Input<InputLocal>(kJoystickAreaMax).Transform;
        input.SetParent(parent, false);
        // Nested in the level's canvas, the input's own canvas would keep no size and stack its buttons mid-screen.
        if (input is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The race's strip along the top of the screen; it shows when the race controller starts.</summary>
    private static ProgressBar BuildBar(Transform parent)
    {
        var rect = SceneUI.Centered(parent, "RaceProgressBar", Vector2.Zero, kBarSize);
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -230f);
        SceneUI.Image(rect, kBarSpritePath, Color.White);
        var bar = rect.GameObject.AddComponent<ProgressBar>();
        rect.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>The bad-connection banner: hidden until the connection turns bad.</summary>
    private static Canvas BuildBanner()
    {
        var canvas = SceneUI.OverlayCanvas("CanvasBadWifi", 20, false);
        var rect = SceneUI.Centered(canvas.Transform, "Banner", new Vector2(0f, 260f), kBannerSize);
        SceneUI.Image(rect, kBannerSpritePath, Color.White);
        var texts = GameState.languageHolder ?? LanguageHolder.Current;
        SceneUI.Text(SceneUI.Stretched(rect, "Text"), texts?.badConnection ?? "", 64f, kBannerText);
        canvas.GameObject.SetActive(false);
        return canvas;
    }
}
