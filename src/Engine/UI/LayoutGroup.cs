using System.Numerics;

namespace Engine;

/// <summary>
/// Arranges the rect children of its object. The layout pass calls the four steps (see
/// <see cref="UILayoutBehaviour"/>); a group is laid out again when its rect changes, when children
/// are added, removed, reordered, shown or hidden, and when a child's text changes.
/// The base collects <see cref="RectChildren"/> when the horizontal input is calculated.
/// </summary>
public abstract class LayoutGroup : UILayoutBehaviour
{
    private readonly List<RectTransform> _rectChildren = new(8);

    private LayoutPadding _padding;
    private UIAlignment _childAlignment = UIAlignment.UpperLeft;

    public LayoutPadding Padding
    {
        get => _padding;
        set => SetLayoutField(ref _padding, value);
    }

    public UIAlignment ChildAlignment
    {
        get => _childAlignment;
        set => SetLayoutField(ref _childAlignment, value);
    }

    /// <summary>Active rect children not ignoring layout, in index order (after the horizontal input step).</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    public float MinWidth { get; protected set; }
    public float PreferredWidth { get; protected set; }
    public float FlexibleWidth { get; protected set; }
    public float MinHeight { get; protected set; }
    public float PreferredHeight { get; protected set; }
    public float FlexibleHeight { get; protected set; }

    public override void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform rt && rt.GameObject.ActiveSelf && rt.GameObject.IsAlive && !LayoutUtility.IsIgnored(rt))
                _rectChildren.Add(rt);
    }

    protected void SetLayoutInput(RectAxis axis, float min, float preferred, float flexible)
    {
        if (axis == RectAxis.Horizontal)
        {
            MinWidth = min;
            PreferredWidth = preferred;
            FlexibleWidth = flexible;
        }
        else
        {
            MinHeight = min;
            PreferredHeight = preferred;
            FlexibleHeight = flexible;
        }
    }

    /// <summary>Alignment along an axis as a fraction of the free space: x from the left, y from the top.</summary>
    protected float AlignmentOnAxis(RectAxis axis)
    {
        var f = ChildAlignment.ToFraction();
        return axis == RectAxis.Horizontal ? f.X : 1f - f.Y;
    }

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts, from the left or the top edge.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpace)
    {
        var p = Padding;
        var horizontal = axis == RectAxis.Horizontal;
        var available = horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - requiredSpace - (horizontal ? p.Horizontal : p.Vertical);
        return (horizontal ? p.Left : p.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="position"/> units from the left (x) or top (y) edge and gives it <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float size)
    {
        Anchor(child, axis);
        var d = child.SizeDelta;
        var a = child.AnchoredPosition;
        if (axis == RectAxis.Horizontal)
        {
            d.X = size;
            a.X = position + size * child.Pivot.X;
        }
        else
        {
            d.Y = size;
            a.Y = -position - size * (1f - child.Pivot.Y);
        }
        child.SizeDelta = d;
        child.AnchoredPosition = a;
    }

    /// <summary>Places a child without changing its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position)
    {
        var size = axis == RectAxis.Horizontal ? child.Rect.Width : child.Rect.Height;
        SetChildAlongAxis(child, axis, position, size);
    }

    // Children are measured from the parent's top-left corner: anchors at the left edge for x, the top edge for y.
    private static void Anchor(RectTransform child, RectAxis axis)
    {
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        if (axis == RectAxis.Horizontal)
        {
            if (min.X == 0 && max.X == 0) return;
            child.AnchorMin = new Vector2(0, min.Y);
            child.AnchorMax = new Vector2(0, max.Y);
        }
        else
        {
            if (min.Y == 1 && max.Y == 1) return;
            child.AnchorMin = new Vector2(min.X, 1);
            child.AnchorMax = new Vector2(max.X, 1);
        }
    }
}
