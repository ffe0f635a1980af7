/*
 * Builds a scene that puts the menu widgets side by side and reports what they do through one
 * GalleryState. Build registers the templates first, then makes the menu canvas, the shared
 * dialog, the popup and the joystick area, and stores them in the state for later use. Make,
 * Button, AddEdgeButton and Place do the repeated construction; ShowDialog serves the three dialog
 * buttons. Restart loads the scene by its name, so it depends on Register having been called.
 */
using System.Numerics;
using Engine;
using Game;

namespace Fixtures;

/// <summary>
/// A test scene with every menu widget: a catcher-driven and a direct button, a toggle, buttons opening an
/// OK, a yes/no and a final dialog, an info popup from a button near each screen edge, and the joystick area.
/// Positions are canvas units from the centre of a 2960 × 1440 canvas.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "WidgetGallery";
    public const string EdgeText = "This bubble stays inside the screen, its arrow on the button.";

    /// <summary>
    /// ToScreen divides by this size, so a different canvas shape moves the computed pixels away
    /// from the widgets.
    /// </summary>
    public static readonly Vector2 CanvasSize = new(KValues.targetScreenWidth, KValues.targetScreenHeight);
    /// <summary>
    /// On a 1480 × 720 screen ToScreen gives (565, 470) for this one: 740 − 175 across and 360 +
    /// 110 up.
    /// </summary>
    public static readonly Vector2 CaughtButtonPos = new(-350f, 220f);
    public static readonly Vector2 DirectButtonPos = new(350f, 220f);
    public static readonly Vector2 TogglePos = new(-120f, 20f);
    public static readonly Vector2 OkDialogPos = new(-250f, -200f);
    public static readonly Vector2 YesNoDialogPos = new(250f, -200f);
    public static readonly Vector2 FinalDialogPos = new(750f, -200f);
    public static readonly Vector2 LeftEdgePos = new(-1250f, 350f);
    public static readonly Vector2 RightEdgePos = new(1250f, 0f);
    public static readonly Vector2 TopEdgePos = new(0f, 630f);
    public static readonly Vector2 BottomEdgePos = new(0f, -630f);
    public static readonly Vector2 StatusPos = new(0f, 450f);
    /// <summary>
    /// Fractions of the parent, not canvas units: the area's upper right anchor lies at 30 % of the
    /// width and 45 % of the height.
    /// </summary>
    public static readonly Vector2 JoystickAreaMax = new(0.3f, 0.45f);

    public static int Register() => SceneRegistry.Register(SceneName, Build);

    /// <summary>The screen pixel of a gallery position on a screen of the reference shape.</summary>
    public static Vector2 ToScreen(Vector2 canvasPos, int screenWidth, int screenHeight) =>
        new((0.5f + canvasPos.X / CanvasSize.X) * screenWidth, (0.5f + canvasPos.Y / CanvasSize.Y) * screenHeight);

    public static void Build(Scene scene)
    {
        // Must come before the first Make, which throws when a template is not found.
        WidgetTemplates.RegisterAll();
        // A static delegate, so it outlives the scene; each build sets it to the same method.
        Dialog.delRestartGame = Restart;
        new GameObject("Controller").AddComponent<GameController>();

        var menu = new GameObject("MenuCanvas", true);
        WidgetTemplates.AddScreenCanvas(menu, 0);
        var extension = menu.AddComponent<CanvasExtension>();
        var state = menu.AddComponent<GalleryState>();

        // The catcher needs the menu's extension, which is therefore added to the canvas before
        // it.
        state.catcher = Make(WidgetSkin.pathClickCatcher, menu.Transform).GetComponent<CanvasClickCatcher>();
        state.catcher!.AddCanvas(extension);

        state.caughtButton = Button(menu.Transform, "Caught", CaughtButtonPos, state);
        // This link is what sets the two buttons apart: the direct one is left without an
        // extension.
        state.caughtButton.prefCanvasExtension = extension;
        state.directButton = Button(menu.Transform, "Direct", DirectButtonPos, state);

        state.toggle = Make(WidgetSkin.pathToggleButton, menu.Transform).GetComponent<ToggleButton>();
        Place(state.toggle!.Transform, TogglePos);
        state.toggle.onToggled.AddListener(t => state.Report("toggle " + (t.isEnabled ? "on" : "off")));

        // One dialog, made without a parent, serves the three buttons below.
        var dialogObject = Make(KValues.pathPrefCanvasDialog, null);
        state.dialog = dialogObject.GetComponent<Dialog>();
        var ok = Button(menu.Transform, "OK dialog", OkDialogPos, state);
        ok.onClicked.AddListener(_ => ShowDialog(state, "A message with one OK button.", false, false));
        var yesNo = Button(menu.Transform, "Yes/No", YesNoDialogPos, state);
        yesNo.onClicked.AddListener(_ => ShowDialog(state, "A <b>question</b>: yes or no?", true, false));
        var final = Button(menu.Transform, "Final", FinalDialogPos, state);
        final.onClicked.AddListener(_ => ShowDialog(state, "Something went wrong. The game restarts.", false, true));

        var popupCanvas = new GameObject("PopupCanvas", true);
        WidgetTemplates.AddScreenCanvas(popupCanvas, 5);
        state.popup = Make(WidgetSkin.pathPopup, popupCanvas.Transform).GetComponent<Popup>();
        // Hide is bound to this very popup here, so the popup has to exist first. The counter
        // beside it lets a test see how often the default actions ran.
        extension.prefDefActions = new DelegateVoidVoid[] { state.popup!.Hide, () => state.defaultActions++ };
        AddEdgeButton(menu.Transform, "Left", LeftEdgePos, false, state);
        AddEdgeButton(menu.Transform, "Right", RightEdgePos, false, state);
        AddEdgeButton(menu.Transform, "Top", TopEdgePos, false, state);
        // The one flipped popup, as this button stands near the lower edge.
        AddEdgeButton(menu.Transform, "Bottom", BottomEdgePos, true, state);

        var status = WidgetSkin.Label(menu.Transform, "Status", WidgetSkin.fontBody, 44f, 0f);
        var srt = status.RectTransform;
        // With both anchors on the centre point, the size delta below is the label's real size,
        // 2000 × 80, and does not depend on the parent.
        srt.AnchorMin = srt.AnchorMax = new Vector2(0.5f, 0.5f);
        srt.SizeDelta = new Vector2(2000f, 80f);
        srt.AnchoredPosition = StatusPos;
        state.status = status;

        var input = new GameObject("InputCanvas", true);
        var inputCanvas = WidgetTemplates.AddScreenCanvas(input, 1);
        var area = Make(WidgetSkin.pathJoystickArea, input.Transform);
        ((RectTransform)area.Transform).AnchorMax = JoystickAreaMax;
        state.joystick = area.GetComponent<JoystickArea>();
        // The area is given the canvas it stands on, so the canvas must be added before this call.
        state.joystick!.SetCanvas(inputCanvas);
        // Comes last, when the status label and the widgets are stored in the state.
        state.Report("ready");
    }

    /// <summary>
    /// Loading runs Build again, so the scene comes back with a new state and its counts start
    /// over.
    /// </summary>
    private static void Restart() => SceneManager.LoadScene(SceneName);

    /// <summary>
    /// Fails with the path in the message instead of handing a null template on. A null parent
    /// leaves the object at the top of the scene.
    /// </summary>
    private static GameObject Make(string path, Transform? parent) =>
        (Resources.Load<Template>(path) ?? throw new InvalidOperationException("no template " + path)).Instantiate(parent);

    /// <summary>
    /// The label names both the object and its caption. Each click is reported, and callers add
    /// their own listeners to the returned button for what else it should do.
    /// </summary>
    private static MenuButton Button(Transform parent, string label, Vector2 pos, GalleryState state)
    {
        var go = new GameObject(label, true);
        go.Transform.SetParent(parent, false);
        var button = WidgetTemplates.BuildMenuButton(go, label);
        Place(go.Transform, pos);
        button.onClicked.AddListener(b => state.Report("clicked " + b.Name));
        return button;
    }

    /// <summary>
    /// The popup is shared, so its flip is set on each click; otherwise the bottom button's setting
    /// would stay for the button clicked next.
    /// </summary>
    private static void AddEdgeButton(Transform parent, string label, Vector2 pos, bool isFlipped, GalleryState state)
    {
        var button = Button(parent, label, pos, state);
        button.popupText = label + ": " + EdgeText;
        button.onClicked.AddListener(b =>
        {
            state.popup!.SetFlipped(isFlipped);
            state.popup.ButtonClicked(b, null);
        });
        state.edgeButtons.Add(button);
    }

    /// <summary>
    /// The dialog can refuse to show. The listeners are then not added, because its answer would
    /// belong to another message; the refusal is reported instead.
    /// </summary>
    private static void ShowDialog(GalleryState state, string text, bool isYesNo, bool isFinal)
    {
        var dialog = state.dialog!;
        var shown = isYesNo ? dialog.ShowYesNo(text, isFinal) : dialog.ShowOk(text, isFinal);
        if (!shown)
        {
            state.Report("dialog refused");
            return;
        }
        dialog.onDismissed.AddListener(() => state.Report("dialog dismissed"));
        dialog.onAccepted.AddListener(() => state.Report("dialog accepted"));
    }

    /// <summary>
    /// Puts both anchors on the parent's centre, which makes the position an offset from there. The
    /// transform must be a RectTransform or the cast throws.
    /// </summary>
    private static void Place(Transform t, Vector2 pos)
    {
        var rt = (RectTransform)t;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = pos;
    }
}
