/*
 * Stores size overrides for one object and asks for a new layout pass when they change. Each
 * setter goes through Set, which calls MarkParent only for a real change; enabling and disabling
 * call it directly. Nothing is laid out here: the layouts are only queued for the next pass.
 */
namespace Engine;

/// <summary>Overrides the sizes a layout group reads from an object; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public const float Unset = -1f;

    private bool _ignoreLayout;
    private float _minWidth = Unset;
    private float _minHeight = Unset;
    private float _preferredWidth = Unset;
    private float _preferredHeight = Unset;
    private float _flexibleWidth = Unset;
    private float _flexibleHeight = Unset;

    /// <summary>When set, layout groups leave this object alone.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    protected override void OnEnable() => MarkParent();

    protected override void OnDisable() => MarkParent();

    private void Set<T>(ref T field, T value)
    {
        // Change compares before writing, so assigning the same value again queues no work.
        if (LayoutRebuilder.Change(ref field, value)) MarkParent();
    }

    private void MarkParent()
    {
        // Marks the non-group layouts on this object and the layouts on its parent; without a
        // RectTransform nothing is marked.
        if (Transform is RectTransform rt) LayoutRebuilder.MarkParentDirty(rt);
    }
}
