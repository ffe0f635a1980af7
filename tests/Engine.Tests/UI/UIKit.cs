using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for tests.</summary>
internal static class UIKit
{
    public static Canvas OverlayCanvas(string name = "Canvas", int order = 0, bool raycaster = true)
    {
        var go = new GameObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        if (raycaster) go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rect child with point anchors at the parent's lower-left corner, its lower-left at <paramref name="min"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var go = new GameObject(name, true);
        var rt = go.RectTransform!;
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = min;
        return rt;
    }

    /// <summary>A text on a fresh overlay canvas, its box's lower-left at (100, 100); a null font is the default one.</summary>
    public static UIText Text(Vector2 size, string text, float fontSize, Font? font = null)
    {
        var canvas = OverlayCanvas();
        var t = Rect(canvas.Transform, "Text", new Vector2(100, 100), size).GameObject.AddComponent<UIText>();
        t.Font = font;
        t.FontSize = fontSize;
        t.Text = text;
        return t;
    }

    public static Image Image(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var rt = Rect(parent, name, min, size);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>A 100 × 100 masked view at the parent's lower left scrolling a content of <paramref name="contentSize"/> hung from its top-left corner.</summary>
    public static ScrollRect ScrollView(Transform parent, Vector2 contentSize)
    {
        var view = Image(parent, "View", Vector2.Zero, new Vector2(100, 100));
        view.GameObject.AddComponent<RectMask>();
        var content = new GameObject("Content", true).RectTransform!;
        content.SetParent(view.Transform, false);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = contentSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return scroll;
    }

    public static void Touch(HeadlessHost host, int finger, Vector2 position, bool down)
    {
        host.World.Input.SetFinger(finger, position, down);
        host.Step();
    }
}
