using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>Building blocks of the match screens' canvases: anchored boxes, images and texts.</summary>
public static class MatchUI
{
    public const string kExitButtonSprite = "Textures/UI/ButtonPositive";

    /// <summary>A child UI object spanning the anchor box, grown by the size and moved by the offset.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A box at one anchor point.</summary>
    public static RectTransform At(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset) =>
        Box(parent, name, anchor, anchor, size, offset);

    /// <summary>An image on the box, not taking pointer hits; flat in the fallback colour without its sprite.</summary>
    public static GameImage Picture(RectTransform box, string spritePath, Color fallback)
    {
        var image = box.GameObject.AddComponent<GameImage>();
        WidgetSkin.Skin(image, spritePath, fallback);
        image.RaycastTarget = false;
        return image;
    }

    public static GameText Label(RectTransform box, string fontPath, float size)
    {
        var text = box.GameObject.AddComponent<GameText>();
        text.Font = WidgetSkin.FontAt(fontPath);
        text.FontSize = size;
        text.Alignment = UIAlignment.MiddleCenter;
        text.Color = Color.White;
        return text;
    }

    /// <summary>A flat backdrop stretched over the whole box.</summary>
    public static GameImage Backdrop(RectTransform parent, Color color)
    {
        var image = Picture(Box(parent, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), MatchArt.spriteWhite, Color.White);
        image.Color = color;
        return image;
    }

    /// <summary>The screens' exit button: a menu button in the positive colour, labelled "continue".</summary>
    public static MenuButton ExitButton(Transform parent)
    {
        var go = new GameObject("ExitButton", true);
        go.Transform.SetParent(parent, false);
        var button = WidgetTemplates.BuildMenuButton(go, Texts.proceed);
        if (go.Transform.GetChild(0).GameObject.GetComponent<GameImage>() is { } look) WidgetSkin.Skin(look, kExitButtonSprite, WidgetSkin.colorButton);
        return button;
    }

    /// <summary>The running language's holder, or the key names when none is loaded.</summary>
    public static LanguageHolder Texts => LanguageHolder.Current ?? LanguageHolder.KeyNames();
}
