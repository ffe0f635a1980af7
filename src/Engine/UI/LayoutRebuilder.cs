namespace Engine;

/// <summary>
/// Runs the layout pass. Changes only mark layouts dirty, which lists them in the world's
/// <see cref="LayoutQueue"/>; canvases rebuild the listed ones before routing pointers and before drawing.
/// </summary>
public static class LayoutRebuilder
{
    private enum LayoutStep { CalculateHorizontal, CalculateVertical, SetHorizontal, SetVertical }

    /// <summary>Lays out the tree under <paramref name="rect"/> now.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        CalculateHorizontal(rect);
        SetHorizontal(rect);
        CalculateVertical(rect);
        SetVertical(rect);
        Clean(rect);
    }

    /// <summary>Asks for a pass over the layout that contains <paramref name="rect"/>.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        MarkOwn(rect);
        MarkParentDirty(rect);
    }

    internal static void MarkParentDirty(RectTransform rect)
    {
        MarkOwn(rect, fittersOnly: true);
        if (rect.Parent is { } p) MarkOwn(p);
    }

    /// <summary>A rect's size changed: its own group must re-place its children, the group above may re-place it.</summary>
    internal static void MarkSizeChanged(RectTransform rect)
    {
        MarkOwn(rect, groupsOnly: true);
        if (rect.Parent is { } p) MarkOwn(p);
    }

    /// <summary>The set of children of <paramref name="t"/> changed (added, removed, shown, hidden, reordered).</summary>
    internal static void MarkChildrenChanged(Transform t) => MarkOwn(t);

    internal static void MarkDirtyBelow(Transform t)
    {
        MarkOwn(t);
        for (var i = 0; i < t.ChildCount; i++) MarkDirtyBelow(t.GetChild(i));
    }

    /// <summary>Lists <paramref name="layout"/> for the next pass (once, however often it is marked).</summary>
    internal static void Mark(UILayoutBehaviour layout)
    {
        if (layout.LayoutDirty || !layout.IsAlive) return;
        layout.LayoutDirty = true;
        World.Current.GetModule<LayoutQueue>().Add(layout);
    }

    /// <summary>Rebuilds every layout marked dirty in the current world, each from its layout root.</summary>
    internal static void RebuildDirty() => World.Current.GetModule<LayoutQueue>().RebuildDirty();

    /// <summary>Sets <paramref name="field"/>; true when the value changed.</summary>
    internal static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        return true;
    }

    // The highest ancestor reached through an unbroken chain of objects with layout components.
    internal static RectTransform LayoutRootOf(RectTransform rt)
    {
        var r = rt;
        while (r.Parent is RectTransform p && HasLayout(p.GameObject)) r = p;
        return r;
    }

    private static bool HasLayout(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is UILayoutBehaviour l && l.IsActiveAndEnabled) return true;
        return false;
    }

    private static void MarkOwn(Transform t, bool fittersOnly = false, bool groupsOnly = false)
    {
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not UILayoutBehaviour l) continue;
            var isGroup = l is LayoutGroup;
            if ((fittersOnly && isGroup) || (groupsOnly && !isGroup)) continue;
            Mark(l);
        }
    }

    private static bool Visit(Transform t) => t.GameObject.ActiveSelf && t.GameObject.IsAlive;

    private static void CalculateHorizontal(Transform t)
    {
        if (!Visit(t)) return;
        for (var i = 0; i < t.ChildCount; i++) CalculateHorizontal(t.GetChild(i));
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is UILayoutBehaviour l && l.IsActiveAndEnabled) Guard(l, LayoutStep.CalculateHorizontal);
    }

    private static void CalculateVertical(Transform t)
    {
        if (!Visit(t)) return;
        for (var i = 0; i < t.ChildCount; i++) CalculateVertical(t.GetChild(i));
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is UILayoutBehaviour l && l.IsActiveAndEnabled) Guard(l, LayoutStep.CalculateVertical);
    }

    private static void SetHorizontal(Transform t)
    {
        if (!Visit(t)) return;
        SetOwn(t.GameObject, LayoutStep.SetHorizontal);
        for (var i = 0; i < t.ChildCount; i++) SetHorizontal(t.GetChild(i));
    }

    private static void SetVertical(Transform t)
    {
        if (!Visit(t)) return;
        SetOwn(t.GameObject, LayoutStep.SetVertical);
        for (var i = 0; i < t.ChildCount; i++) SetVertical(t.GetChild(i));
    }

    // An object sizes itself (fitters) before its group places its children.
    private static void SetOwn(GameObject go, LayoutStep step)
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is UILayoutBehaviour l and not LayoutGroup && l.IsActiveAndEnabled) Guard(l, step);
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is LayoutGroup g && g.IsActiveAndEnabled) Guard(g, step);
    }

    private static void Guard(UILayoutBehaviour l, LayoutStep step)
    {
        try
        {
            switch (step)
            {
                case LayoutStep.CalculateHorizontal: l.CalculateLayoutInputHorizontal(); break;
                case LayoutStep.CalculateVertical: l.CalculateLayoutInputVertical(); break;
                case LayoutStep.SetHorizontal: l.SetLayoutHorizontal(); break;
                default: l.SetLayoutVertical(); break;
            }
        }
        catch (Exception e)
        {
            l.Report(e, "layout");
        }
    }

    private static void Clean(Transform t)
    {
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is UILayoutBehaviour l) l.LayoutDirty = false;
        for (var i = 0; i < t.ChildCount; i++) Clean(t.GetChild(i));
    }
}
