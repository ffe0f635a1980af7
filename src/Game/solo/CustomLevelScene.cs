using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The try-hero scene's objects: the level camera, the on-screen input, the black overlay the level closes
/// with, the loading screen and the controller, which builds the level from its start record once the
/// loading screen has appeared.
/// </summary>
public static class CustomLevelScene
{
    public const string kMusicPath = "Music/TryHero";
    private const int kOverlaySortingOrder = 900;
    private const int kMenuSortingOrder = 30;
    private const float kMenuButtonSpacing = 440f;

    public static void Build(Scene scene)
    {
        SoloLevelScene.Camera();
        var input = SoloLevelScene.Input<InputLocal>();
        var controller = new GameObject("SceneController").AddComponent<CustomLevelController>();
        controller._prefInputLocal = input;
        controller._blackOverlay = BlackOverlay();
        controller._prefMenu = LevelMenu(LanguageHolder.Current ?? LanguageHolder.KeyNames());
        controller._prefMusic = SoloLevelScene.Music(kMusicPath);
        controller._prefEnvironmentBgParent = new GameObject("Backgrounds").Transform;
        LoadingScreen.Create();
    }

    /// <summary>
    /// The in-level menu: child 0 its confirmation (the question, then No and Yes), sliding in from the left,
    /// child 1 its buttons, the first of which leaves the level once the player confirms.
    /// </summary>
    public static Canvas LevelMenu(LanguageHolder holder) => LevelMenu(holder, ("Leave", holder.exit));

    /// <summary>The same menu with its own row of buttons, in order from the top left corner.</summary>
    public static Canvas LevelMenu(LanguageHolder holder, params (string name, string label)[] row)
    {
        var canvas = SceneUI.OverlayCanvas("LevelMenu", kMenuSortingOrder, true);
        var dialog = SceneUI.Centered(canvas.Transform, "Confirmation", new Vector2(-LevelController.CanvasMenu.kDialogSlide, 0f), new Vector2(1000f, 460f));
        WidgetSkin.Skin(dialog.GameObject.AddComponent<GameImage>(), WidgetSkin.spriteDialog, WidgetSkin.colorDialog);
        var question = SceneUI.Text(SceneUI.Centered(dialog, "Question", new Vector2(0f, 90f), new Vector2(900f, 160f)), "", 80f, WidgetSkin.colorPopupText);
        question.RaycastTarget = false;
        Button(dialog, "No", holder.no, new Vector2(-230f, -120f));
        Button(dialog, "Yes", holder.yes, new Vector2(230f, -120f));
        dialog.GameObject.SetActive(false);
        var buttons = SceneUI.Stretched(canvas.Transform, "Buttons");
        for (var i = 0; i < row.Length; i++)
        {
            var rt = (RectTransform)Button(buttons, row[i].name, row[i].label, Vector2.Zero).Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.AnchoredPosition = new Vector2(220f + kMenuButtonSpacing * i, -120f);
        }
        buttons.GameObject.SetActive(false);
        return canvas;
    }

    private static MenuButton Button(Transform parent, string name, string label, Vector2 pos)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        var button = WidgetTemplates.BuildMenuButton(go, label);
        ((RectTransform)go.Transform).AnchoredPosition = pos;
        return button;
    }

    /// <summary>A full-screen black image over everything but the loading screen, off until the level closes.</summary>
    public static Image BlackOverlay()
    {
        var canvas = SceneUI.OverlayCanvas("BlackOverlay", kOverlaySortingOrder, false);
        var image = SceneUI.Image(SceneUI.Stretched(canvas.Transform, "Overlay"), null, Color.Clear);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
