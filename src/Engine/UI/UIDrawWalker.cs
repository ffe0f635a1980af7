/*
 * Turns a canvas's tree into draw commands. DrawCanvas takes the alpha and clip that objects above
 * the canvas impose from UIInherited.Above, then DrawNode recurses, handing matrix, alpha and clip
 * down by value so that siblings cannot affect each other. ClipBegin and ClipEnd commands must
 * stay paired around the children they cut.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws a canvas's tree depth-first (parents under children, later siblings on top) without allocating.</summary>
internal static class UIDrawWalker
{
    public static void DrawCanvas(Canvas canvas, DrawList list, in Matrix3x2 worldToScreen)
    {
        var t = canvas.Transform;
        // Leaves out the canvas's own matrix, because DrawNode multiplies each node's LocalMatrix
        // in itself.
        var parentToScreen = (t.Parent?.LocalToWorld ?? Matrix3x2.Identity) * worldToScreen;
        var inherited = UIInherited.Above(t, worldToScreen);
        if (inherited.Alpha <= 0f) return;
        if (inherited.HasClip) BeginClip(list, inherited.Clip);
        DrawNode(t, parentToScreen, inherited.Alpha, inherited.Clip, inherited.HasClip, list, true);
        if (inherited.HasClip) EndClip(list);
    }

    private static void DrawNode(Transform t, in Matrix3x2 parentToScreen, float alpha, Rect clip, bool hasClip, DrawList list, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var m = t.LocalMatrix * parentToScreen;
        RectMask? mask = null;
        var n = go.ComponentCount;
        for (var i = 0; i < n; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Canvas nested when !isRoot:
                    // A nested canvas that sorts itself is drawn on its own; a disabled one hides its tree.
                    if (nested.OverrideSorting || !nested.Enabled) return;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // Under an inherited 0.5, a group of 0.5 gives 0.25, or 0.5 if it ignores its
                    // parents. Such a group cannot reappear below an object at zero alpha, since
                    // the walk stops there.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask rm when rm.IsActiveAndEnabled:
                    mask = rm;
                    break;
            }
        }
        if (alpha <= 0f) return;
        // A Mask with ShowMaskGraphic off hides the graphics on its own object but still clips the
        // children.
        var showOwn = mask is not Mask { ShowMaskGraphic: false };
        if (showOwn)
        {
            for (var i = 0; i < n; i++)
                if (go.GetComponentAt(i) is Graphic gr && gr.IsActiveAndEnabled) gr.Populate(list, m, alpha);
        }
        // Clipping starts after the object's own graphics are added, so its mask cuts only its
        // children.
        var clipped = mask is not null && t is RectTransform;
        if (clipped)
        {
            var r = UIDraw.ScreenBounds(((RectTransform)t).Rect, m);
            clip = hasClip ? UIDraw.Intersect(clip, r) : r;
            BeginClip(list, clip);
        }
        for (var i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), m, alpha, clip, hasClip || clipped, list, false);
        if (clipped) EndClip(list);
    }

    private static void BeginClip(DrawList list, Rect clip)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.ClipBegin;
        c.ClipRect = clip;
    }

    private static void EndClip(DrawList list)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.ClipEnd;
    }
}
