/*
 * Assembles the menu scene in code, with Build as the entry point. It creates the camera, the
 * controller and the world objects first, then each screen, and registers the screens with the
 * MenuController, which later steps query to link them together. World objects are placed relative
 * to two spots one view width apart, the menu's and the search ring's, so the camera can slide
 * between them. The small helpers at the end (Texts, Tr, Label, Button, Icon, Bar) are shared by
 * the screen builders across the class and give widgets a common look.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// The menu scene's objects: the sliding camera with the menu music and backgrounds, the hero stage, the search
/// ring beside it, the screens (main menu, game search, settings, shop, reward, balloon, heroes, hero page, talents,
/// leagues, challenges), the modes window, the loading screen and the
/// controller that ties them together.
/// </summary>
public static partial class MenuScene
{
    public const string kMusicPath = "Music/Menu";
    public const string kBackgroundSprite = "Textures/Menu/Background";
    public const string kPlatformSprite = "Textures/Menu/HeroPlatform";
    public const string kLeaguesSprite = "Textures/Menu/Leagues";

    /// <summary>Where the stage puts the shown hero's feet in the world (the stage itself sits far below).</summary>
    public static readonly Vector2 kHeroFeet = new(-5.4f, -2.2f);

    /// <summary>
    /// From back to front the sprites draw as background, hero background, circles and platform,
    /// all below the search ring at 0 and its arrows from 1 up.
    /// </summary>
    private const int kBackgroundOrder = -100;
    private const int kHeroBgOrder = -90;
    private const int kPlatformOrder = -5;
    private const int kCircleOrder = -80;
    public const string kCircleSprite = "Textures/Menu/BgCircle";

    /// <summary>The turning circles: position (in view widths from the menu's spot), size and speed range.</summary>
    private static readonly (float x, float y, float scale, float from, float to)[] kCircles =
    {
        (0.55f, 2.2f, 1.6f, 8f, 16f), (-0.1f, -3.4f, 1.1f, -14f, -6f), (0.8f, 0.6f, 2.2f, 5f, 10f), (1.3f, -3f, 1.2f, -16f, -8f),
    };

    private static readonly Color kBackground = new(0.11f, 0.13f, 0.2f, 1f);
    private static readonly Color kTextColor = new(0.93f, 0.94f, 0.97f, 1f);
    private static readonly Color kHeroBgTint = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// The order matters. The hero stage needs the camera, and the ring needs the search screen.
    /// BuildMetaScreens looks up the main and shop screens through the controller and makes a
    /// dialog from the shop's templates, so it must follow the AddCanvas calls and BuildShop; run
    /// earlier, its type checks would fail and skip the links without an error.
    /// </summary>
    public static void Build(Scene scene)
    {
        LoadingScreen.Create();
        var camera = BuildCamera();
        var controllerObject = new GameObject("SceneController");
        var controller = controllerObject.AddComponent<MenuController>();
        BuildHeroStage(controller, camera);
        BuildBgCircles();
        var main = BuildMainMenu();
        var search = BuildGameSearch();
        BuildSearchRing(search);
        var settings = BuildSettings();
        main._prefModesInfoWindow = BuildModesWindow();
        controller.AddCanvas(main);
        controller.AddCanvas(search);
        controller.AddCanvas(settings);
        controller.AddCanvas(BuildShop(controller));
        BuildMetaScreens(controller);
        BuildChallenges(controller, main);
    }

    private static GameObject BuildCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = kBackground;
        // At z -10 the camera looks at the world from in front; its full-screen sprites sit 20
        // further on, at world z 10, behind the circles at 5.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var music = camera.AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>(kMusicPath);
        music.Loop = true;
        var gameCamera = camera.AddComponent<GameCamera>();
        camera.AddComponent<MenuCameraSlide>();
        var background = FullScreenSprite(camera.Transform, "Background", kBackgroundSprite, kBackgroundOrder);
        // The background must be entry 0, because BuildHeroStage reads it from there when it adds
        // the hero's own background.
        gameCamera.prefFullScreenSprites = new[] { background };
        return camera;
    }

    /// <summary>
    /// The stage root far below the view, so that the shown hero's stage spot lands at <see cref="kHeroFeet"/>;
    /// the hero's own background follows the camera.
    /// </summary>
    private static void BuildHeroStage(MenuController controller, GameObject camera)
    {
        var stage = new GameObject("HeroStage");
        var spot = new Vector2(MenuController.kHeroStagePos.X, MenuController.kHeroStagePos.Y);
        // Subtracting the spot cancels it out: a child at local position spot lands at exactly
        // kHeroFeet in the world, whatever kHeroStagePos is. The platform, half a unit lower, ends
        // up at (-5.4, -2.7).
        stage.Transform.LocalPosition = new Vector3(kHeroFeet - spot, 0f);
        var platform = new GameObject("HeroPlatform");
        platform.Transform.SetParent(stage.Transform, false);
        platform.Transform.LocalPosition = new Vector3(spot + new Vector2(0f, -0.5f), 0f);
        var renderer = platform.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourcesManager.Instance.GetSprite(kPlatformSprite);
        renderer.SortingOrder = kPlatformOrder;
        var heroBg = FullScreenSprite(camera.Transform, "HeroBg", null, kHeroBgOrder);
        heroBg.Color = kHeroBgTint;
        var gameCamera = camera.GetComponent<GameCamera>()!;
        // The array is replaced, not extended, so the background has to be carried over; left out,
        // it would no longer be among the camera's full-screen sprites.
        gameCamera.prefFullScreenSprites = new[] { gameCamera.prefFullScreenSprites[0], heroBg };
        controller._prefHeroCanvas = stage;
        controller.prefHeroPlatform = platform;
        controller._prefHeroBgImage = heroBg;
    }

    /// <summary>Circles in the world at the menu's spot and at the ring's, so the camera's slide shows.</summary>
    private static void BuildBgCircles()
    {
        // Uses the same formula as the search ring, so circles and ring keep their relation at any
        // aspect ratio. It is measured once, when the scene is built.
        var halfWidth = Camera.DefaultOrthographicSize * Screen.Width / Math.Max(1f, Screen.Height);
        var root = new GameObject("BgCircles");
        var turner = root.AddComponent<MenuBgRotCircles>();
        var infos = new MenuBgRotCircles.Info[kCircles.Length];
        for (var i = 0; i < kCircles.Length; i++)
        {
            var (x, y, scale, from, to) = kCircles[i];
            var circle = new GameObject("Circle" + i);
            circle.Transform.SetParent(root.Transform, false);
            // x counts in full view widths, hence the factor 2: 0 is the menu's centre, 0.5 its
            // right edge and 1 the ring's centre. The circle at 1.3 therefore stands 0.3 of a view
            // to the right of the ring.
            circle.Transform.LocalPosition = new Vector3(x * 2f * halfWidth, y, 5f);
            circle.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var renderer = circle.AddComponent<SpriteRenderer>();
            renderer.Sprite = ResourcesManager.Instance.GetSprite(kCircleSprite);
            renderer.SortingOrder = kCircleOrder;
            infos[i] = new MenuBgRotCircles.Info { target = circle.Transform, speedFrom = from, speedTo = to };
        }
        turner.infos = infos;
    }

    /// <summary>
    /// Parents the sprite to the camera so that it travels along during the slide. A null sprite
    /// leaves the renderer empty, as for the hero background, whose picture is not chosen here.
    /// </summary>
    private static SpriteRenderer FullScreenSprite(Transform camera, string name, string? sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(camera, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        var renderer = go.AddComponent<SpriteRenderer>();
        if (sprite is not null) renderer.Sprite = ResourcesManager.Instance.GetSprite(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Falls back to KeyNames when no language is loaded, so builders can use it without a null
    /// check. It is evaluated on each use, but a label keeps the string it was built with.
    /// </summary>
    private static LanguageHolder Texts => LanguageHolder.Current ?? LanguageHolder.KeyNames();

    private static string Tr(LanguageHolder.TextType type) => Texts.Translate(type, LanguageHolder.TextCase.NONE);

    /// <summary>
    /// The box is 700 wide and one and a half times the font size high, so size 80 gives a height
    /// of 120.
    /// </summary>
    private static UIText Label(Transform parent, string name, Vector2 at, float size, string text) =>
        SceneUI.Text(SceneUI.Centered(parent, name, at, new Vector2(700f, size * 1.5f)), text, size, kTextColor);

    /// <summary>
    /// The template fills the object first; position and size are set afterwards, once it has its
    /// parent, so the caller's values are the ones that stand. The event's argument is dropped,
    /// which lets callers pass a plain Action.
    /// </summary>
    private static MenuButton Button(Transform parent, string name, string label, Vector2 at, Vector2 size, Action onClick)
    {
        var go = new GameObject(name, true);
        var button = WidgetTemplates.BuildMenuButton(go, label);
        go.Transform.SetParent(parent, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        button.onClicked.AddListener(_ => onClick());
        return button;
    }

    /// <summary>A button whose look greys out while it is disabled.</summary>
    private static ButtonDisableable DisableableButton(Transform parent, string name, string label, Vector2 at, Vector2 size, Action onClick)
    {
        var go = new GameObject(name, true);
        var button = WidgetTemplates.BuildDisableableButton(go, label);
        go.Transform.SetParent(parent, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        button.onClicked.AddListener(_ => onClick());
        return button;
    }

    private static Image Icon(Transform parent, string name, string sprite, Vector2 at, float size) =>
        SceneUI.Image(SceneUI.Centered(parent, name, at, new Vector2(size, size)), sprite, Color.White);

    /// <summary>
    /// Back, fill and text are added in that order because later siblings draw on top, which keeps
    /// the number readable over the fill. No value is set here; whoever holds the returned bar does
    /// that.
    /// </summary>
    private static ProgressBar Bar(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var rt = SceneUI.Centered(parent, name, at, size);
        SceneUI.Image(SceneUI.Stretched(rt, "Back"), "Textures/UI/ProgressBarBackground", Color.White);
        var bar = rt.GameObject.AddComponent<ProgressBar>();
        bar.prefFillMid = SceneUI.Stretched(rt, "Fill");
        SceneUI.Image(bar.prefFillMid, "Textures/UI/ProgressBarFill", Color.White);
        bar.xEdgeStartBounds = new Vector2(0f, 0f);
        bar.xEdgeEndBounds = new Vector2(1f, 1f);
        // The number's font follows the bar's height at 0.6 of it: a bar 60 high gets size 36.
        bar.prefProgressText = SceneUI.Text(SceneUI.Stretched(rt, "Text"), "", size.Y * 0.6f, kTextColor);
        bar.type = ProgressBar.Type.NUMBER;
        return bar;
    }
}
