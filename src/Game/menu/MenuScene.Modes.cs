/*
 * Builds the window where the player picks a game mode, on a canvas of order 30 so that it lies
 * above the screens at 10. BuildModesWindow lays out the parts and stores them in the
 * ModesInfoWindow component, and AddModeButton adds one choice per call to that component's button
 * list. Clicks go straight to the component: a large button to SetGameMode, a small one to its
 * Show method, OK to OnOkPressed. The window is returned inactive, and Build hands it to the main
 * menu.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

public static partial class MenuScene
{
    private static readonly Color kDimColor = new(0.07f, 0.08f, 0.14f, 0.7f);

    /// <summary>
    /// The modes window over the main menu: one button per mode that chooses it and a small one that shows its
    /// description, and OK, which leaves a description first and then closes the window.
    /// </summary>
    public static ModesInfoWindow BuildModesWindow()
    {
        var canvas = SceneUI.OverlayCanvas("ModesInfoWindow", 30, true);
        var root = canvas.Transform;
        var dim = SceneUI.Image(SceneUI.Stretched(root, "Dim"), null, kDimColor);
        // The dim layer spans the whole canvas and takes clicks, so they do not fall through to
        // the menu underneath.
        dim.RaycastTarget = true;
        var windowRt = SceneUI.Centered(root, "Window", Vector2.Zero, new Vector2(1900f, 1100f));
        var group = windowRt.GameObject.AddComponent<CanvasGroup>();
        SceneUI.Image(windowRt, WidgetSkin.spriteDialog, WidgetSkin.colorDialog);
        var window = canvas.GameObject.AddComponent<ModesInfoWindow>();
        window._prefWindow = windowRt;
        window._prefCanvasGroup = group;
        window._prefGameModesTitle = Label(windowRt, "Title", new Vector2(0f, 440f), 76f, Texts.gameModes);
        var titleHolder = SceneUI.Centered(windowRt, "ModeTitleHolder", new Vector2(0f, 300f), new Vector2(1600f, 200f));
        window._prefGameModeTitleHolder = titleHolder.GameObject;
        window._prefGameModeIcon = Icon(titleHolder, "Icon", kModeRaceSprite, new Vector2(-300f, 60f), 160f);
        window._prefGameModeTitle = SceneUI.Text(SceneUI.Centered(titleHolder, "Title", new Vector2(120f, 60f), new Vector2(700f, 120f)), "", 72f, kTextColor);
        // The title holder starts hidden and the description empty, so the window first shows the
        // mode list.
        titleHolder.GameObject.SetActive(false);
        window._prefGameModeDesc = SceneUI.Text(SceneUI.Centered(windowRt, "Desc", new Vector2(0f, -20f), new Vector2(1500f, 420f)), "", 52f, kTextColor);
        var buttons = SceneUI.Stretched(windowRt, "Buttons");
        window._prefButtonsContainer = buttons.GameObject;
        var sprites = ResourcesManager.Instance;
        window._prefObjButtonYellow = sprites.GetSprite("Textures/UI/ButtonGold");
        window._prefObjButtonGray = sprites.GetSprite(WidgetSkin.spriteButton);
        AddModeButton(window, buttons, 0, Texts.raceMode, kModeRaceSprite, window.ShowRaceGameMode);
        AddModeButton(window, buttons, 1, Texts.aceMode, kModeAceSprite, window.ShowAceGameMode);
        AddModeButton(window, buttons, 2, Texts.bossMode, kModeBossSprite, window.ShowBossGameMode);
        Button(windowRt, "OkButton", Texts.menuOk, new Vector2(0f, -420f), new Vector2(420f, 140f), window.OnOkPressed);
        canvas.GameObject.SetActive(false);
        return window;
    }

    private static void AddModeButton(ModesInfoWindow window, Transform parent, int mode, string title, string sprite, Action showInfo)
    {
        // Mode 1 sits in the middle: 0, 1 and 2 give x of -560, 0 and 560, which leaves 60 units
        // between buttons 500 wide.
        var x = (mode - 1) * 560f;
        var button = Button(parent, "Mode" + mode, "", new Vector2(x, 60f), new Vector2(500f, 420f), () => window.SetGameMode(mode));
        Icon(button.Transform, "Icon", sprite, new Vector2(0f, 60f), 200f);
        SceneUI.Text(SceneUI.Centered(button.Transform, "Title", new Vector2(0f, -110f), new Vector2(460f, 100f)), title, 60f, kTextColor);
        var info = Button(parent, "ModeInfo" + mode, "?", new Vector2(x + 200f, 250f), new Vector2(110f, 110f), showInfo);
        info.scalePower = MenuButton.kDefaultScalePower;
        // Child 0 is the face from the button template, since the icon and title were appended
        // after it; a child put in front would make this pick up another image.
        window._prefGameModeButtons.Add(new ModesInfoWindow.GameModeButton
        {
            image = button.Transform.GetChild(0).GameObject.GetComponent<GameImage>(),
            modeType = mode,
        });
    }
}
