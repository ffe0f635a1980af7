using System.Numerics;
using Engine;

namespace Game;

/// <summary>Builds the small UI trees of the app's own scenes: overlay canvases, stretched panels, images and texts.</summary>
public static class SceneUI
{
    public static Canvas OverlayCanvas(string name, int sortingOrder, bool takesPointers)
    {
        var go = new GameObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        if (takesPointers) go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child that covers its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rt = new GameObject(name, true).RectTransform!;
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A child of a fixed size placed relative to the parent's centre.</summary>
    public static RectTransform Centered(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var rt = new GameObject(name, true).RectTransform!;
        rt.SetParent(parent, false);
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>An image: without a sprite path a plain quad of the colour; a sprite that is missing draws nothing.</summary>
    public static Image Image(RectTransform rt, string? spritePath, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = spritePath is null ? null : ResourcesManager.Instance.GetSprite(spritePath);
        image.Color = color;
        if (spritePath is not null && image.Sprite is null) image.Enabled = false;
        return image;
    }

    public static UIText Text(RectTransform rt, string text, float fontSize, Color color)
    {
        var label = rt.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = UIAlignment.MiddleCenter;
        return label;
    }
}
