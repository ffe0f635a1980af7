/*
 * Collects what a canvas's ancestors impose on it, for walks that start at the canvas and so never
 * visit them. Above climbs from the parent to the top of the tree, multiplying group alphas,
 * combining blocking flags and intersecting mask rectangles in screen space.
 */
using System.Numerics;

namespace Engine;

/// <summary>What the objects above a canvas pass down to it: group alpha and blocking, and clipping.</summary>
internal readonly struct UIInherited
{
    private UIInherited(float alpha, bool blocks, Rect clip, bool hasClip)
    {
        Alpha = alpha;
        Blocks = blocks;
        Clip = clip;
        HasClip = hasClip;
    }

    public float Alpha { get; }
    public bool Blocks { get; }
    public Rect Clip { get; }
    public bool HasClip { get; }

    public static UIInherited Above(Transform t, in Matrix3x2 worldToScreen)
    {
        var alpha = 1f;
        var blocks = true;
        // Set by a group that ignores its parents: its own values still count, groups higher up do
        // not. With 0.5 ignoring a 0.2 above it, alpha stays 0.5. Masks higher up keep clipping.
        var groupsDone = false;
        var clip = default(Rect);
        var hasClip = false;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            var go = p.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                switch (go.GetComponentAt(i))
                {
                    case CanvasGroup g when g.IsActiveAndEnabled && !groupsDone:
                        alpha *= g.Alpha;
                        blocks &= g.BlocksRaycasts;
                        groupsDone = g.IgnoreParentGroups;
                        break;
                    case RectMask m when m.IsActiveAndEnabled && p is RectTransform rt:
                        var r = UIDraw.ScreenBounds(rt.Rect, rt.LocalToWorld * worldToScreen);
                        // The first mask must replace the default rect, as intersecting with that
                        // empty rect would leave nothing.
                        clip = hasClip ? UIDraw.Intersect(clip, r) : r;
                        hasClip = true;
                        break;
                }
            }
        }
        return new UIInherited(alpha, blocks, clip, hasClip);
    }
}
