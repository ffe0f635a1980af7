/*
 * Builds the menu widgets in code: RegisterAll ties each resource path to a builder that fills the
 * game object it is given. A builder lays out rectangles, pictures and texts through WidgetSkin,
 * then adds the widget's behaviour once its children exist. Some behaviours get their parts
 * through _pref fields, while ToggleButton finds them by child index, so the order in which
 * children are created matters. The menu button builder is also the base of the disableable button
 * and of the dialog's buttons.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Registers the menu widgets' object templates under their resource paths.</summary>
public static class WidgetTemplates
{
    public const float kButtonWidth = 420f;
    public const float kButtonHeight = 140f;
    public const float kButtonFontSize = 52f;
    public const float kToggleWidth = 240f;
    public const float kToggleHeight = 100f;
    public const float kToggleKnob = 84f;
    /// <summary>
    /// Left of the centre; ToggleButton mirrors it to 70 for the on side. The 84-wide knob then
    /// spans -112 to -28 on a track reaching from -120 to 120, which leaves 8 units at the edge.
    /// </summary>
    public const float kToggleKnobOffX = -70f;
    public const float kToggleLabelWidth = 200f;
    public const float kDialogWidth = 1400f;
    public const float kDialogHeight = 640f;
    public const float kDialogFontSize = 56f;
    public const int kDialogSortingOrder = 1000;
    public const float kPopupWidth = 720f;
    public const float kPopupHeight = 200f;
    public const float kPopupFontSize = 42f;
    public const float kPopupArrowSize = 56f;
    public const float kStickSize = 400f;
    /// <summary>
    /// Distance of the stick's centre from the left and bottom edges of its area: at a size of 400
    /// it covers 120 to 520 on both axes.
    /// </summary>
    public const float kStickRest = 320f;
    public const float kKnobSize = 170f;
    /// <summary>
    /// Weighs the screen's width and height equally when the canvas is scaled.
    /// </summary>
    public const float kCanvasMatch = 0.5f;
    public const float kDisabledTextAlpha = 0.6f;

    public static void RegisterAll()
    {
        // A template builder receives only the object, so the caption starts empty and is set by
        // whoever uses the button.
        Resources.RegisterTemplate(WidgetSkin.pathMenuButton, go => BuildMenuButton(go, ""));
        Resources.RegisterTemplate(WidgetSkin.pathToggleButton, BuildToggle);
        Resources.RegisterTemplate(KValues.pathPrefCanvasDialog, BuildDialog);
        Resources.RegisterTemplate(WidgetSkin.pathPopup, BuildPopup);
        Resources.RegisterTemplate(WidgetSkin.pathJoystickArea, BuildJoystickArea);
        Resources.RegisterTemplate(WidgetSkin.pathClickCatcher, BuildClickCatcher);
    }

    /// <summary>A screen canvas laid out for the reference screen, taking pointers.</summary>
    public static Canvas AddScreenCanvas(GameObject go, int sortingOrder)
    {
        // Added first because BuildDialog later casts go.Transform to RectTransform.
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = kCanvasMatch;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A button: a clear graphic taking the pointer, and child 0 (the scaled content) with its look and label.</summary>
    public static MenuButton BuildMenuButton(GameObject go, string label) => BuildMenuButton<MenuButton>(go, label);

    /// <summary>The same button with a button component of its own kind (one that restyles itself when disabled).</summary>
    public static T BuildMenuButton<T>(GameObject go, string label) where T : MenuButton, new()
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(kButtonWidth, kButtonHeight);
        go.AddComponent<GameImage>().Color = Color.Clear;
        var content = new GameObject("Content", true);
        WidgetSkin.Stretched(content, rt, 0f);
        var look = content.AddComponent<GameImage>();
        WidgetSkin.Skin(look, WidgetSkin.spriteButton, WidgetSkin.colorButton);
        // The clear image on the root takes the hit instead, so the touch area keeps its size
        // while the content is scaled.
        look.RaycastTarget = false;
        // The inset of 10 on each side leaves the label 400 by 120 inside the 420 by 140 button.
        WidgetSkin.Label(content.Transform, "Label", WidgetSkin.fontDisplay, kButtonFontSize, 10f).Text = label;
        var button = go.AddComponent<T>();
        button.soundID = SoundEffectsManager.SoundID.CLICK;
        return button;
    }

    /// <summary>
    /// A button that wears the widgets' disabled look while it is disabled: the disabled face (grey when the
    /// sprites are missing) and a faded label.
    /// </summary>
    public static ButtonDisableable BuildDisableableButton(GameObject go, string label)
    {
        var button = BuildMenuButton<ButtonDisableable>(go, label);
        // Relies on BuildMenuButton having put the content, with its face image, at child 0.
        var look = go.Transform.GetChild(0).GameObject.GetComponent<GameImage>()!;
        var text = go.GetComponentInChildren<UIText>(true);
        var off = ResourcesManager.Instance.GetSprite(WidgetSkin.spriteButtonDisabled);
        button._prefImagesInfos = new[]
        {
            new ButtonDisableable.ImageInfo
            {
                // The on values are copied from what Skin chose, so enabling restores that look.
                // The off colour is white only when both the normal and the disabled sprite exist;
                // if either is missing, grey has to show the state.
                target = look, spriteOn = look.Sprite, spriteOff = off,
                colofOn = look.Color, colorOff = look.Sprite is null || off is null ? WidgetSkin.colorButtonDisabled : Color.White,
            },
        };
        var textOn = text?.Color ?? Color.White;
        // Scales the label's own alpha, so the usual opaque white text drops from 1 to 0.6.
        button._prefTextsInfos = new[] { new ButtonDisableable.TextInfo { target = text, colofOn = textOn, colorOff = textOn with { A = textOn.A * kDisabledTextAlpha } } };
        return button;
    }

    /// <summary>
    /// ToggleButton reads children by index, so they must be created as Track (0), Label (1) and
    /// Knob (2), with Off (0) and On (1) inside Track. Another order would make it animate the
    /// wrong objects.
    /// </summary>
    private static void BuildToggle(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(kToggleWidth, kToggleHeight);
        go.AddComponent<GameImage>().Color = Color.Clear;
        var track = new GameObject("Track", true);
        WidgetSkin.Stretched(track, rt, 0f);
        var off = WidgetSkin.Picture(track.Transform, "Off", WidgetSkin.spriteToggle, WidgetSkin.colorToggleOff, 0f, 0f);
        // Replaces the zero size given to Picture, so the image fills the track; the same is done
        // for the on image.
        WidgetSkin.Stretched(off.GameObject, track.Transform, 0f);
        var on = WidgetSkin.Picture(track.Transform, "On", WidgetSkin.spriteToggleOn, WidgetSkin.colorToggleOn, 0f, 0f);
        WidgetSkin.Stretched(on.GameObject, track.Transform, 0f);
        // Matches the initial isEnabled of false: only the off image shows at first.
        on.Color = on.Color with { A = 0f };
        var label = WidgetSkin.Label(rt, "Label", WidgetSkin.fontBody, kButtonFontSize, 0f);
        var lrt = label.RectTransform;
        lrt.AnchorMin = new Vector2(1f, 0f);
        lrt.AnchorMax = new Vector2(1f, 1f);
        lrt.SizeDelta = new Vector2(kToggleLabelWidth, 0f);
        // The label hangs on the right edge of the toggle. Half its width plus 20 puts its centre
        // at 120, so its text area starts 20 units outside the track.
        lrt.AnchoredPosition = new Vector2(kToggleLabelWidth * 0.5f + 20f, 0f);
        label.Text = ((LanguageHolder.Current ?? LanguageHolder.KeyNames()).off).ToLowerInvariant();
        var knob = WidgetSkin.Picture(rt, "Knob", WidgetSkin.spriteToggleKnob, WidgetSkin.colorKnob, kToggleKnob, kToggleKnob);
        knob.RectTransform.AnchoredPosition = new Vector2(kToggleKnobOffX, 0f);
        go.AddComponent<ToggleButton>().soundID = SoundEffectsManager.SoundID.TOGGLE_BUTTON;
    }

    private static void BuildDialog(GameObject go)
    {
        var canvas = AddScreenCanvas(go, kDialogSortingOrder);
        // The canvas and its raycaster both start disabled, so a freshly built dialog is not drawn
        // and takes no pointers until they are enabled.
        canvas.Enabled = false;
        go.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var rt = (RectTransform)go.Transform;

        var bg = new GameObject("Bg", true);
        WidgetSkin.Stretched(bg, rt, 0f);
        var bgImage = bg.AddComponent<GameImage>();
        bgImage.Color = Color.Clear;

        var window = new GameObject("Window", true);
        var wrt = WidgetSkin.Centred(window, rt, kDialogWidth, kDialogHeight);
        var look = window.AddComponent<GameImage>();
        WidgetSkin.Skin(look, WidgetSkin.spriteDialog, WidgetSkin.colorDialog);

        var title = WidgetSkin.Label(wrt, "Title", WidgetSkin.fontBody, kDialogFontSize, 0f);
        // The panel's picture is light; only its flat stand-in is dark.
        title.Color = look.Sprite is null ? WidgetSkin.colorText : WidgetSkin.colorPopupText;
        var trt = title.RectTransform;
        // The title keeps the upper 70% of the window: 448 of 640 units, less 60, gives a height
        // of 388, and the width is 1400 less 120. The lower 192 units stay free for the buttons,
        // whose top edge is at 180.
        trt.AnchorMin = new Vector2(0f, 0.3f);
        trt.SizeDelta = new Vector2(-120f, -60f);

        // Groups the pair under one object, which Dialog receives as a unit. It fills the window,
        // so its buttons use the same coordinates as OK.
        var yesNo = new GameObject("YesNo", true);
        WidgetSkin.Stretched(yesNo, wrt, 0f);
        // An offset of 252 each way leaves a gap of 84 between the two 420-wide buttons. OK sits
        // at 0 in the same row and would overlap them if all were shown together.
        var yes = DialogButton(yesNo.Transform, "Yes", -kButtonWidth * 0.6f);
        var no = DialogButton(yesNo.Transform, "No", kButtonWidth * 0.6f);
        var ok = DialogButton(wrt, "OK", 0f);

        var popper = new GameObject("Popper", true);
        WidgetSkin.Centred(popper, wrt, 0f, 0f);

        var dialog = go.AddComponent<Dialog>();
        dialog._prefTitle = title;
        dialog._prefYesNoButtons = yesNo;
        dialog._prefOkButton = ok.GameObject;
        dialog._prefBg = bgImage;
        dialog._prefDialogWindow = wrt;
        yes.onClicked.AddListener(_ => dialog.OnAcceptClicked());
        no.onClicked.AddListener(_ => dialog.OnDismissClicked());
        // OK shares the handler of No; only Yes reaches OnAcceptClicked.
        ok.onClicked.AddListener(_ => dialog.OnDismissClicked());
        var holder = LanguageHolder.Current;
        // With no language the captions stay "Yes" and "No" as built. Set-up that does not depend
        // on a language must go above this return.
        if (holder is null) return;
        SetLabel(yes, holder.yes);
        SetLabel(no, holder.no);
    }

    /// <summary>
    /// The label serves as both object name and first caption, and x is the offset from the middle
    /// of the parent's bottom edge.
    /// </summary>
    private static MenuButton DialogButton(Transform parent, string label, float x)
    {
        var go = new GameObject(label, true);
        go.Transform.SetParent(parent, false);
        var button = BuildMenuButton(go, label);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        // The centre is 110 up (70 + 40), so the button's lower edge clears the window's by 40.
        rt.AnchoredPosition = new Vector2(x, kButtonHeight * 0.5f + 40f);
        return button;
    }

    private static void SetLabel(MenuButton button, string text)
    {
        var label = button.GetComponentInChildren<UIText>(true);
        // An empty translation leaves the existing caption in place.
        if (label is not null && !string.IsNullOrEmpty(text)) label.Text = text;
    }

    private static void BuildPopup(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(kPopupWidth, kPopupHeight);
        // Zero width and height scale keeps the popup invisible until its scale is raised.
        rt.LocalScale = new Vector3(0f, 0f, 1f);
        var look = go.AddComponent<GameImage>();
        WidgetSkin.Skin(look, WidgetSkin.spritePopup, WidgetSkin.colorPopup);
        look.RaycastTarget = false;
        var arrow = WidgetSkin.Picture(rt, "Arrow", WidgetSkin.spritePopupArrow, WidgetSkin.colorPopup, kPopupArrowSize, kPopupArrowSize);
        var art = arrow.RectTransform;
        URectTransform.SetAnchor(art, URectTransform.AnchoredPos.TOP, false);
        art.AnchoredPosition = new Vector2(0f, kPopupArrowSize * 0.25f);
        // The turned square shows a corner as the tip of the bubble; its centre is lifted 14 units
        // (56 * 0.25) from the top anchor.
        art.LocalAngle = 45f;
        var text = WidgetSkin.Label(rt, "Text", WidgetSkin.fontBody, kPopupFontSize, 0f);
        // Leaves a margin of 30 on the left and right, so lines are at most 660 wide.
        text.RectTransform.SizeDelta = new Vector2(-60f, 0f);
        text.Color = WidgetSkin.colorPopupText;
        var popup = go.AddComponent<Popup>();
        popup._text = text;
        popup._prefArrowRect = art;
    }

    private static void BuildJoystickArea(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        // Covers the left half of the parent at full height; the zero SizeDelta adds nothing to
        // the anchored area.
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        go.AddComponent<GameImage>().Color = Color.Clear;
        var stick = new GameObject("Stick", true);
        stick.Transform.SetParent(rt, false);
        var srt = (RectTransform)stick.Transform;
        // Anchored to the area's bottom left corner, so the resting place does not shift with the
        // screen size.
        srt.AnchorMin = srt.AnchorMax = Vector2.Zero;
        srt.SizeDelta = new Vector2(kStickSize, kStickSize);
        srt.AnchoredPosition = new Vector2(kStickRest, kStickRest);
        var baseImage = stick.AddComponent<GameImage>();
        WidgetSkin.Skin(baseImage, WidgetSkin.spriteJoystickBase, WidgetSkin.colorJoystick);
        baseImage.RaycastTarget = false;
        var pivot = WidgetSkin.Picture(srt, "Pivot", WidgetSkin.spriteJoystickBase, WidgetSkin.colorJoystick with { A = 0.25f }, kStickSize * 1.1f, kStickSize * 1.1f);
        // The faint ring, a tenth larger than the base, starts hidden, as does the finger mark
        // below.
        pivot.GameObject.SetActive(false);
        var knob = WidgetSkin.Picture(srt, "Knob", WidgetSkin.spriteJoystickKnob, WidgetSkin.colorJoystick, kKnobSize, kKnobSize);
        // A child of the knob, so it moves along with it.
        var finger = WidgetSkin.Picture(knob.RectTransform, "Finger", WidgetSkin.spriteJoystickFinger, Color.White, kKnobSize * 0.5f, kKnobSize * 0.5f);
        finger.GameObject.SetActive(false);
        go.AddComponent<JoystickArea>();
    }

    private static void BuildClickCatcher(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        // The clear image draws nothing visible but gives the whole stretched area a graphic for
        // pointers to hit.
        go.AddComponent<GameImage>().Color = Color.Clear;
        go.AddComponent<CanvasClickCatcher>();
    }
}
