using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>The menu scene's objects: camera, the main menu screen with its play button and account view, and the controller.</summary>
public static class MenuScene
{
    private static readonly Color kBackground = new(0.11f, 0.13f, 0.2f, 1f);
    private static readonly Color kTextColor = new(0.93f, 0.94f, 0.97f, 1f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = kBackground;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<GameCamera>();
        var main = BuildMainMenu();
        var search = BuildGameSearch();
        var controller = new GameObject("SceneController").AddComponent<MenuController>();
        controller.AddCanvas(main);
        controller.AddCanvas(search);
    }

    /// <summary>The search screen: its players bar and the cancel button; hidden until a search starts.</summary>
    public static CanvasGameSearch BuildGameSearch()
    {
        var canvas = SceneUI.OverlayCanvas("CanvasGameSearch", 10, true);
        var search = canvas.GameObject.AddComponent<CanvasGameSearch>();
        search._canvas = canvas;
        search.prefProgressBar = Bar(canvas.Transform, new Vector2(0f, -100f));
        var cancel = new GameObject("CancelButton", true);
        var button = WidgetTemplates.BuildMenuButton(cancel, (LanguageHolder.Current ?? LanguageHolder.KeyNames()).cancel);
        cancel.Transform.SetParent(canvas.Transform, false);
        cancel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -380f);
        button.onClicked.AddListener(_ => search.CancelSearch());
        canvas.Enabled = false;
        return search;
    }

    public static CanvasMainMenu BuildMainMenu()
    {
        var canvas = SceneUI.OverlayCanvas("CanvasMainMenu", 10, true);
        var menu = canvas.GameObject.AddComponent<CanvasMainMenu>();
        menu._canvas = canvas;
        var root = canvas.Transform;
        menu.prefLevelText = Label(root, "LevelText", new Vector2(-700f, 440f), 60f, "1");
        menu.prefLevelProgressBar = Bar(root, new Vector2(-450f, 440f));
        menu._prefConfettiContainer = SceneUI.Centered(root, "Confetti", new Vector2(650f, 440f), new Vector2(300f, 80f));
        menu._confettiCountText = SceneUI.Text(SceneUI.Stretched(menu._prefConfettiContainer, "Count"), "0", 48f, kTextColor);
        menu._prefCurrentModeTitle = Label(root, "ModeTitle", new Vector2(0f, -250f), 44f, "");
        menu._prefRewardsTopText = Label(root, "RewardsTop", new Vector2(650f, -300f), 44f, "");
        menu._prefRewardsBotText = Label(root, "RewardsBot", new Vector2(650f, -350f), 32f, "");
        menu._prefBalloonCdText = Label(root, "BalloonCd", new Vector2(-650f, -300f), 32f, "");
        var medal = SceneUI.Centered(root, "LeagueMedal", new Vector2(650f, 200f), new Vector2(220f, 220f));
        menu._prefLeagueMedal = medal.GameObject.AddComponent<LeagueMedal>();
        menu._prefLeagueMedal._title = SceneUI.Text(SceneUI.Centered(medal, "Title", new Vector2(0f, -140f), new Vector2(400f, 60f)), "", 36f, kTextColor);
        var play = new GameObject("PlayButton", true);
        var button = WidgetTemplates.BuildMenuButton(play, (LanguageHolder.Current ?? LanguageHolder.KeyNames()).play);
        play.Transform.SetParent(root, false);
        play.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -380f);
        button.onClicked.AddListener(_ => menu.OnPlayPressed());
        return menu;
    }

    private static UIText Label(Transform parent, string name, Vector2 at, float size, string text) =>
        SceneUI.Text(SceneUI.Centered(parent, name, at, new Vector2(500f, size * 1.4f)), text, size, kTextColor);

    private static ProgressBar Bar(Transform parent, Vector2 at)
    {
        var rt = SceneUI.Centered(parent, "LevelBar", at, new Vector2(400f, 40f));
        SceneUI.Image(SceneUI.Stretched(rt, "Back"), null, new Color(0f, 0f, 0f, 0.4f));
        var bar = rt.GameObject.AddComponent<ProgressBar>();
        bar.prefFillMid = SceneUI.Stretched(rt, "Fill");
        SceneUI.Image(bar.prefFillMid, null, new Color(0.45f, 0.8f, 0.35f, 1f));
        bar.xEdgeStartBounds = new Vector2(0f, 0f);
        bar.xEdgeEndBounds = new Vector2(1f, 1f);
        bar.prefProgressText = SceneUI.Text(SceneUI.Stretched(rt, "Text"), "", 28f, kTextColor);
        bar.type = ProgressBar.Type.NUMBER;
        return bar;
    }
}
