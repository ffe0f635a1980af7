/*
 * Works out an object's minimum, preferred and flexible size along one axis by asking its
 * components in turn. Only the preferred size falls through to text and rect; the other two end at
 * 0. Nothing is cached here, so each call looks the components up again.
 */
namespace Engine;

/// <summary>The sizes layout groups read from an object: a layout element's values, else its layout group's, else its text's, else its rect.</summary>
public static class LayoutUtility
{
    public static bool IsIgnored(RectTransform rt)
    {
        var e = rt.GameObject.GetComponent<LayoutElement>();
        // A disabled or inactive element cannot take its object out of the layout.
        return e is not null && e.IsActiveAndEnabled && e.IgnoreLayout;
    }

    public static float GetMinSize(RectTransform rt, RectAxis axis)
    {
        var e = Element(rt);
        var v = e is null ? LayoutElement.Unset : axis == RectAxis.Horizontal ? e.MinWidth : e.MinHeight;
        // Zero counts as a set value; only a negative one falls through to the group.
        if (v >= 0) return v;
        var g = Group(rt);
        return g is null ? 0f : axis == RectAxis.Horizontal ? g.MinWidth : g.MinHeight;
    }

    public static float GetPreferredSize(RectTransform rt, RectAxis axis)
    {
        var e = Element(rt);
        var v = e is null ? LayoutElement.Unset : axis == RectAxis.Horizontal ? e.PreferredWidth : e.PreferredHeight;
        // Preferred 50 with minimum 80 gives 80; sizes from a group, text or rect skip this clamp.
        if (v >= 0) return MathF.Max(v, GetMinSize(rt, axis));
        var g = Group(rt);
        if (g is not null) return axis == RectAxis.Horizontal ? g.PreferredWidth : g.PreferredHeight;
        var text = rt.GameObject.GetComponent<UIText>();
        if (text is not null && text.IsActiveAndEnabled) return axis == RectAxis.Horizontal ? text.PreferredWidth : text.PreferredHeight;
        return axis == RectAxis.Horizontal ? rt.Rect.Width : rt.Rect.Height;
    }

    public static float GetFlexibleSize(RectTransform rt, RectAxis axis)
    {
        var e = Element(rt);
        var v = e is null ? LayoutElement.Unset : axis == RectAxis.Horizontal ? e.FlexibleWidth : e.FlexibleHeight;
        if (v >= 0) return v;
        var g = Group(rt);
        return g is null ? 0f : axis == RectAxis.Horizontal ? g.FlexibleWidth : g.FlexibleHeight;
    }

    /// <summary>
    /// Null also when the element is inactive, so its values are passed over as if it were absent.
    /// </summary>
    private static LayoutElement? Element(RectTransform rt)
    {
        var e = rt.GameObject.GetComponent<LayoutElement>();
        return e is not null && e.IsActiveAndEnabled ? e : null;
    }

    private static LayoutGroup? Group(RectTransform rt)
    {
        var g = rt.GameObject.GetComponent<LayoutGroup>();
        return g is not null && g.IsActiveAndEnabled ? g : null;
    }
}
