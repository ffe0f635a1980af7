/*
 * Stacks children along one axis, chosen by IsVertical, and fits each one separately across the
 * other. The Calculate steps go through CalculateAlongAxis, which turns child sizes into the
 * group's min, preferred and flexible totals; the Set steps go through SetChildrenAlongAxis, which
 * reads the totals back to size and place the children. The horizontal input step must come first,
 * because it also collects the children the other steps use. ChildSizes serves both halves, so
 * measuring and placing follow the same size rules.
 */
namespace Engine;

/// <summary>Children in a row or a column, with spacing, padding, alignment and optional control of their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;

    public float Spacing
    {
        get => _spacing;
        set => SetLayoutField(ref _spacing, value);
    }

    /// <summary>Sets each child's width from its layout sizes (else the width is left as it is).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetLayoutField(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetLayoutField(ref _childControlHeight, value);
    }

    /// <summary>Children share the free width (counted as flexible).</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetLayoutField(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetLayoutField(ref _childForceExpandHeight, value);
    }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call refills RectChildren; without it the sizes below would be read from the
        // children of an earlier pass.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectAxis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectAxis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical);

    /// <summary>
    /// True for the axis the children do not stack along: horizontal in a column (true == true),
    /// vertical in a row (false == false).
    /// </summary>
    private bool IsCrossAxis(RectAxis axis) => IsVertical == (axis == RectAxis.Horizontal);

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float PaddingOn(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// An uncontrolled child counts with its current rect size as both min and preferred. Preferred
    /// is raised to min in the controlled case, so min &lt;= preferred holds for the clamp and the
    /// interpolation in SetChildrenAlongAxis.
    /// </summary>
    private void ChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = MathF.Max(min, LayoutUtility.GetPreferredSize(child, axis));
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = axis == RectAxis.Horizontal ? child.Rect.Width : child.Rect.Height;
            flexible = 0f;
        }
        // Force expand gives a child a share of at least 1, even when its size is not controlled:
        // its slot then grows while the child keeps its size.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>
    /// Along the stacking axis sizes add up with spacing between them; across it the largest child
    /// decides. With padding 10, spacing 5 and children of 30 and 50, the stacked total is 10 + 30
    /// + 5 + 50 = 95 and the cross total 60. With no children the totals are just the padding.
    /// </summary>
    private void CalculateAlongAxis(RectAxis axis)
    {
        var padding = PaddingOn(axis);
        var cross = IsCrossAxis(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (cross)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + (i > 0 ? Spacing : 0f);
                totalPreferred += preferred + (i > 0 ? Spacing : 0f);
                totalFlexible += flexible;
            }
        }
        SetLayoutInput(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var size = horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var control = Controls(axis);
        var alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        if (IsCrossAxis(axis))
        {
            var inner = size - PaddingOn(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child fills the inner space, any other stops at its preferred size,
                // and neither goes below min. The upper bound is kept at or above min because
                // Math.Clamp throws when the bounds cross.
                var required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var actual = horizontal ? child.Rect.Width : child.Rect.Height;
                    SetChildAlongAxis(child, axis, start + (required - actual) * alignment);
                }
            }
            return;
        }

        var totalMin = horizontal ? MinWidth : MinHeight;
        var totalPreferred = horizontal ? PreferredWidth : PreferredHeight;
        var totalFlexible = horizontal ? FlexibleWidth : FlexibleHeight;
        var pos = horizontal ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        // Space beyond the preferred total is split per unit of flexible size: size 200, preferred
        // 140 and flexible 3 give 20 per unit. Otherwise the alignment places the block; padding
        // is taken off because GetStartOffset adds it itself.
        if (totalFlexible > 0f && size > totalPreferred) flexMultiplier = (size - totalPreferred) / totalFlexible;
        else pos = GetStartOffset(axis, totalPreferred - PaddingOn(axis));
        // How far every child moves from min to preferred: size 80 between totals 50 and 110 gives
        // 0.5. Equal totals would divide by zero, so they give 0.
        var minToPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = Mathf.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var actual = horizontal ? child.Rect.Width : child.Rect.Height;
                // The child keeps its size and is aligned inside its slot: 30 in a slot of 50,
                // centred, moves by 10.
                SetChildAlongAxis(child, axis, pos + (childSize - actual) * alignment);
            }
            // Advances by the slot, not by the child's actual size, so the following children stay
            // on the computed layout.
            pos += childSize + Spacing;
        }
    }
}
