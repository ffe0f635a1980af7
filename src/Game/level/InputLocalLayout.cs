using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Builds the level's input canvas: child 0 the buttons panel with the four spell buttons in their
/// hierarchy, child 1 the joystick holder. Sprites load by resource path; without them the parts show flat colours.
/// </summary>
public static class InputLocalLayout
{
    public const string kButtonSpritePath = "Textures/UI/SpellButtonBackground";
    public const string kAimRingSpritePath = "Textures/UI/JoystickBase";
    public const string kPipSpritePath = "Textures/UI/SpellButtonChargePip";
    public const string kFingerSpritePath = "Textures/UI/JoystickKnob";
    public const string kCooldownSpritePath = "Textures/UI/SpellButtonCooldownFill";
    public const int kPipCount = 4;

    private const float kButtonSize = 300f;
    private const float kPipSize = 44f;
    private const float kTextSize = 64f;
    // The buttons sit on a circle over the panel's right half, JUMP at the lower right, the others clockwise from it.
    private static readonly Vector2 kCircleAnchorMin = new(0.5f, 0f);
    private static readonly Vector2 kCircleOffset = new(-80f, 30f);
    public const float kCircleScaleRadius = 0.75f;
    public const float kCircleStartAngle = -45f;
    public const float kCircleOffsetAngle = -90f;

    private static readonly Color RingColor = new(1f, 1f, 1f, 0.35f);
    private static readonly Color FaceColor = new(0.22f, 0.45f, 0.85f, 1f);
    private static readonly Color GrayColor = new(0.1f, 0.1f, 0.1f, 0.55f);
    private static readonly Color CooldownColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color PipSlotColor = new(1f, 1f, 1f, 0.25f);

    /// <summary>Makes the canvas with the buttons and adds the input component (of type <typeparamref name="T"/>).</summary>
    public static T Build<T>(GameObject joystick) where T : InputLocal, new()
    {
        var root = new GameObject("InputLocal", true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var panel = SceneUI.Centered(root.Transform, "ButtonsPanel", Vector2.Zero, Vector2.Zero);
        Stretch(panel, new Vector2(0.5f, 0f), new Vector2(1f, 0.55f));
        joystick.Transform.SetParent(root.Transform, false);
        var circle = Circle(panel);
        var buttons = new SpellButton?[(int)SpellButtonType.COUNT];
        for (var i = 0; i < buttons.Length; i++) buttons[i] = Button(circle.Transform, (SpellButtonType)i, Vector2.Zero);
        return root.AddComponent<T>(input => input.buttonsSpells = buttons);
    }

    /// <summary>The radial layout that holds the buttons; the input computes it once and turns it off.</summary>
    private static LayoutRadial Circle(Transform panel)
    {
        var rt = SceneUI.Centered(panel, "ButtonsCircle", Vector2.Zero, Vector2.Zero);
        Stretch(rt, kCircleAnchorMin, Vector2.One);
        rt.AnchoredPosition = kCircleOffset;
        var radial = rt.GameObject.AddComponent<LayoutRadial>();
        radial.scaleRadius = kCircleScaleRadius;
        radial.startAngle = kCircleStartAngle;
        radial.offsetAngle = kCircleOffsetAngle;
        return radial;
    }

    /// <summary>One button: aim holder (ring image, canvas group) → button (touch image) → scaled part → icon with its parts.</summary>
    public static SpellButton Button(Transform parent, SpellButtonType type, Vector2 centre)
    {
        var holder = SceneUI.Centered(parent, "Aim" + type, centre, new Vector2(kButtonSize * 1.6f, kButtonSize * 1.6f));
        holder.GameObject.AddComponent<CanvasGroup>();
        AddImage(holder.GameObject, kAimRingSpritePath, RingColor).RaycastTarget = false;
        var button = SceneUI.Centered(holder, "Button" + type, Vector2.Zero, new Vector2(kButtonSize, kButtonSize));
        AddImage(button.GameObject, kButtonSpritePath, new Color(1f, 1f, 1f, 0.01f));
        var scaled = SceneUI.Centered(button, "Scaled", Vector2.Zero, new Vector2(kButtonSize, kButtonSize));
        var icon = SceneUI.Centered(scaled, "Icon", Vector2.Zero, new Vector2(kButtonSize * 0.8f, kButtonSize * 0.8f));
        // The jump spell never sets its button's icon, so the jump button carries it from the start.
        var isJump = type == SpellButtonType.JUMP;
        AddImage(icon.GameObject, isJump ? SpellLibrary.kJumpIconPath : null, isJump ? Color.White : FaceColor).RaycastTarget = false;
        var gray = SceneUI.Centered(icon, "Gray", Vector2.Zero, icon.SizeDelta);
        AddImage(gray.GameObject, null, GrayColor).RaycastTarget = false;
        var fill = SceneUI.Centered(icon, "Cooldown", Vector2.Zero, icon.SizeDelta);
        var fillImage = AddImage(fill.GameObject, kCooldownSpritePath, CooldownColor);
        fillImage.RaycastTarget = false;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillOrigin = FillOrigin.Top;
        fillImage.FillAmount = 0f;
        var text = SceneUI.Centered(icon, "CooldownText", Vector2.Zero, icon.SizeDelta).GameObject.AddComponent<UIText>();
        text.FontSize = kTextSize;
        text.Alignment = UIAlignment.MiddleCenter;
        text.RaycastTarget = false;
        var pips = SceneUI.Centered(icon, "Charges", new Vector2(0f, -kButtonSize * 0.55f), new Vector2(kPipSize * kPipCount * 1.4f, kPipSize));
        for (var i = 0; i < kPipCount; i++)
        {
            var x = (i - (kPipCount - 1) * 0.5f) * kPipSize * 1.4f;
            var pipRoot = SceneUI.Centered(pips, "Pip" + i, new Vector2(x, 0f), new Vector2(kPipSize, kPipSize));
            AddImage(pipRoot.GameObject, kPipSpritePath, PipSlotColor).RaycastTarget = false;
            var pip = SceneUI.Centered(pipRoot, "Lit", Vector2.Zero, new Vector2(kPipSize, kPipSize));
            AddImage(pip.GameObject, kPipSpritePath, Color.White).RaycastTarget = false;
        }
        // Child 4 of the icon: the tutorial's finger hint, hidden until a lesson shows it.
        var finger = SceneUI.Centered(icon, "FingerHint", new Vector2(60f, -80f), new Vector2(kButtonSize * 0.6f, kButtonSize * 0.6f));
        AddImage(finger.GameObject, kFingerSpritePath, new Color(1f, 0.95f, 0.8f, 0.9f)).RaycastTarget = false;
        finger.GameObject.SetActive(false);
        return button.GameObject.AddComponent<SpellButton>();
    }

    private static Image AddImage(GameObject go, string? spritePath, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = spritePath is null ? null : Resources.Load<Sprite>(spritePath);
        image.Color = color;
        return image;
    }

    private static void Stretch(RectTransform rt, Vector2 min, Vector2 max)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
