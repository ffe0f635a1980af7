namespace Engine;

/// <summary>
/// A component that takes part in the layout pass. The pass runs over a layout root's tree before
/// pointers are routed and before drawing when a layout in it was marked dirty (a rect, the set of
/// children, a text or a setting changed): first every
/// object's horizontal input is calculated children first, then horizontal sizes are set parents
/// first, then the same for the vertical axis.
/// </summary>
public abstract class UILayoutBehaviour : Behaviour
{
    internal bool LayoutDirty;

    /// <summary>The object's rect transform; a plain transform is replaced by one on first use.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual void SetLayoutHorizontal() { }
    public virtual void SetLayoutVertical() { }

    /// <summary>Asks for a layout pass before the next pointer routing or drawing.</summary>
    public void SetDirty() => LayoutRebuilder.Mark(this);

    /// <summary>Sets a field the layout depends on, asking for a pass when its value changes.</summary>
    protected void SetLayoutField<T>(ref T field, T value)
    {
        if (LayoutRebuilder.Change(ref field, value)) SetDirty();
    }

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
