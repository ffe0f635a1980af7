using System.Collections.Concurrent;
using Engine;

namespace Game;

/// <summary>
/// Resource paths of the widgets' templates, sprites and fonts, and the flat colours drawn while a
/// sprite is not there yet, so every widget works before its skin exists.
/// </summary>
public static class WidgetSkin
{
    public const string pathMenuButton = "Prefabs/UI/MenuButton";
    public const string pathToggleButton = "Prefabs/UI/ToggleButton";
    public const string pathPopup = "Prefabs/UI/Popup";
    public const string pathJoystickArea = "Prefabs/UI/JoystickArea";
    public const string pathClickCatcher = "Prefabs/UI/CanvasClickCatcher";

    public const string spriteButton = "Textures/UI/ButtonNormal";
    public const string spriteButtonPressed = "Textures/UI/ButtonPressed";
    public const string spriteButtonDisabled = "Textures/UI/ButtonDisabled";
    public const string spriteToggle = "Textures/UI/ToggleOff";
    public const string spriteToggleOn = "Textures/UI/ToggleOn";
    public const string spriteToggleKnob = "Textures/UI/ToggleKnob";
    public const string spriteDialog = "Textures/UI/DialogPanel";
    public const string spritePopup = "Textures/UI/PopupBubble";
    public const string spritePopupArrow = "Textures/UI/PopupArrow";
    public const string spriteJoystickBase = "Textures/UI/JoystickBase";
    public const string spriteJoystickKnob = "Textures/UI/JoystickKnob";
    public const string spriteJoystickFinger = "Textures/UI/JoystickKnob";
    public const string spriteSpirits = "Textures/Global/Icons/StarGlowing";

    public const string fontDisplay = "Fonts/Rubik-Bold";
    public const string fontBody = "Fonts/Nunito-Regular";

    public static readonly Color colorButton = new(0.25f, 0.55f, 0.95f, 1f);
    public static readonly Color colorButtonDisabled = new(0.45f, 0.45f, 0.5f, 1f);
    public static readonly Color colorToggleOff = new(0.4f, 0.4f, 0.45f, 1f);
    public static readonly Color colorToggleOn = new(0.3f, 0.75f, 0.4f, 1f);
    public static readonly Color colorKnob = new(0.95f, 0.95f, 0.95f, 1f);
    public static readonly Color colorDialog = new(0.16f, 0.18f, 0.26f, 1f);
    public static readonly Color colorPopup = new(0.98f, 0.93f, 0.78f, 1f);
    public static readonly Color colorPopupText = new(0.2f, 0.15f, 0.1f, 1f);
    public static readonly Color colorJoystick = new(0.85f, 0.85f, 0.95f, 1f);
    public static readonly Color colorText = Color.White;

    private static readonly ConcurrentDictionary<string, Font?> _fonts = new(StringComparer.Ordinal);

    /// <summary>Gives an image its sprite, or the flat colour when the sprite is missing.</summary>
    public static void Skin(Image image, string spritePath, Color fallback)
    {
        var sprite = ResourcesManager.Instance.GetSprite(spritePath);
        image.Sprite = sprite;
        image.Color = sprite is null ? fallback : Color.White;
        if (sprite is not null && sprite.Border != default) image.Type = ImageType.Sliced;
    }

    /// <summary>The font at the path, or the default font when it is missing (null: the layout's own).</summary>
    public static Font? FontAt(string path)
    {
        if (!_fonts.TryGetValue(path, out var font))
        {
            font = Resources.Load<Font>(path);
            _fonts[path] = font;
        }
        return font ?? Font.Default;
    }

    /// <summary>A child UI object stretched over its parent with the given inset (canvas units).</summary>
    public static RectTransform Stretched(GameObject child, Transform parent, float inset)
    {
        var rt = Child(child, parent);
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = new System.Numerics.Vector2(-2f * inset, -2f * inset);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        return rt;
    }

    /// <summary>A child UI object anchored at its parent's centre with a size.</summary>
    public static RectTransform Centred(GameObject child, Transform parent, float width, float height)
    {
        var rt = Child(child, parent);
        rt.SizeDelta = new System.Numerics.Vector2(width, height);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        return rt;
    }

    /// <summary>A text in its own child object, stretched over the parent.</summary>
    public static GameText Label(Transform parent, string name, string fontPath, float size, float inset)
    {
        var go = new GameObject(name, true);
        Stretched(go, parent, inset);
        var text = go.AddComponent<GameText>();
        text.Font = FontAt(fontPath);
        text.FontSize = size;
        text.Alignment = UIAlignment.MiddleCenter;
        text.Color = colorText;
        return text;
    }

    /// <summary>An image in its own child object, centred with a size, not taking pointer hits.</summary>
    public static GameImage Picture(Transform parent, string name, string spritePath, Color fallback, float width, float height)
    {
        var go = new GameObject(name, true);
        Centred(go, parent, width, height);
        var image = go.AddComponent<GameImage>();
        Skin(image, spritePath, fallback);
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Child(GameObject child, Transform parent)
    {
        child.Transform.SetParent(parent, false);
        return (RectTransform)child.Transform;
    }
}
