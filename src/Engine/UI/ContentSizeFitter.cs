/*
 * Fits each axis on its own: both SetLayout overrides hand their mode to Fit, which asks
 * LayoutUtility for the content's size and writes it to the rect transform.
 */
namespace Engine;

/// <summary>Sizes its own rect to its content: its layout group's or its text's preferred (or minimum) size.</summary>
public sealed class ContentSizeFitter : UILayoutBehaviour
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => SetLayoutField(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => SetLayoutField(ref _verticalFit, value);
    }

    public override void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public override void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform;
        // A mode other than Unconstrained or MinSize takes the preferred size, so a new FitMode
        // value needs its own case here.
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
