/*
 * Walks a canvas's tree in reverse drawing order to find graphics under a screen point. Node tests
 * children before the object's own graphics, since children are drawn over their parent. Without a
 * list the first hit ends the walk through its return value; with one, hits are added and Node
 * returns null, so the search goes on.
 */
using System.Numerics;

namespace Engine;

/// <summary>Finds the graphics under a screen point in a canvas, top-most first (the reverse of drawing order).</summary>
internal static class UIRaycastWalker
{
    /// <summary>Adds hits to <paramref name="results"/>, or with no list stops at the first and returns it.</summary>
    public static GameObject? Raycast(Canvas canvas, Vector2 screen, List<GameObject>? results)
    {
        var t = canvas.Transform;
        // The identity matrix makes world units count as screen units here.
        var inherited = UIInherited.Above(t, Matrix3x2.Identity);
        // Masks above the canvas are tested by their screen bounding box, whereas masks inside it
        // are tested in local space, which follows rotation.
        if (inherited.HasClip && !Inside(inherited.Clip, screen)) return null;
        var parentToScreen = t.Parent?.LocalToWorld ?? Matrix3x2.Identity;
        return Node(t, parentToScreen, inherited.Blocks, screen, results, t, true);
    }

    private static GameObject? Node(Transform t, in Matrix3x2 parentToScreen, bool blocks, Vector2 screen, List<GameObject>? results,
        Transform canvasRoot, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return null;
        var m = t.LocalMatrix * parentToScreen;
        var n = go.ComponentCount;
        var haveLocal = false;
        var local = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Canvas nested when !isRoot:
                    if (nested.OverrideSorting || !nested.Enabled) return null;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // A false value does not end the walk, because a group further down that
                    // ignores its parents can turn blocking back on.
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case RectMask rm when rm.IsActiveAndEnabled && t is RectTransform rt:
                    // The local point is worked out once per object, when first needed. A matrix
                    // without an inverse, such as one with zero scale, rules out the object and
                    // its children.
                    if (!haveLocal && !ToLocal(m, screen, out local)) return null;
                    haveLocal = true;
                    if (!InsideInclusive(rt.Rect, local)) return null;
                    break;
            }
        }
        // Later siblings are drawn on top, so they are tried first.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Node(t.GetChild(i), m, blocks, screen, results, canvasRoot, false);
            if (hit is not null) return hit;
        }
        if (!blocks) return null;
        for (var i = n - 1; i >= 0; i--)
        {
            if (go.GetComponentAt(i) is not Graphic gr || !gr.IsActiveAndEnabled || !gr.RaycastTarget || t is not RectTransform) continue;
            if (!haveLocal && !ToLocal(m, screen, out local)) return null;
            haveLocal = true;
            if (!gr.ContainsLocalPoint(local) || !PassesFilters(go, screen, canvasRoot)) continue;
            if (results is null) return go;
            results.Add(go);
            // One hit is enough, so an object with several graphics enters the list once.
            break;
        }
        return null;
    }

    private static bool ToLocal(in Matrix3x2 m, Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(m, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>
    /// Asks the filters on the object and its ancestors, up to and including the canvas; one
    /// refusal rejects the hit. Disabled behaviours are skipped, while a filter that is not a
    /// Behaviour has no such state and is asked regardless.
    /// </summary>
    private static bool PassesFilters(GameObject go, Vector2 screen, Transform canvasRoot)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            for (var i = 0; i < o.ComponentCount; i++)
            {
                var c = o.GetComponentAt(i);
                if (c is not ICanvasRaycastFilter f || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
                if (!f.IsRaycastLocationValid(screen)) return false;
            }
            if (t == canvasRoot) break;
        }
        return true;
    }

    /// <summary>
    /// Edges count as inside, so a point on the border shared by two rects lies in both.
    /// </summary>
    private static bool InsideInclusive(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    private static bool Inside(Rect r, Vector2 p) => InsideInclusive(r, p);
}
