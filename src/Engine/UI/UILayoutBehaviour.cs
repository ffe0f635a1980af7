namespace Engine;

/// <summary>
/// A component that takes part in the layout pass. The pass runs over a layout root's tree before
/// pointers are routed and before drawing, whenever something below marked it dirty: first every
/// object's horizontal input is calculated children first, then horizontal sizes are set parents
/// first, then the same for the vertical axis.
/// </summary>
public abstract class UILayoutBehaviour : Behaviour
{
    internal bool LayoutDirty = true;
    internal int LayoutSignature;

    /// <summary>The object's rect transform; a plain transform is replaced by one on first use.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual void SetLayoutHorizontal() { }
    public virtual void SetLayoutVertical() { }

    /// <summary>Asks for a layout pass before the next pointer routing or drawing.</summary>
    public void SetDirty() => LayoutDirty = true;

    /// <summary>A value that changes when the layout must be redone for reasons nobody reported (children added or shown).</summary>
    internal virtual int ComputeSignature() => 0;

    protected override void OnCreate()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (Transform is Engine.RectTransform rt) LayoutRebuilder.MarkParentDirty(rt);
    }
}
