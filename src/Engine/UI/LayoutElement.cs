namespace Engine;

/// <summary>Overrides the sizes a layout group reads from an object; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public const float Unset = -1f;

    /// <summary>When set, layout groups leave this object alone.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = Unset;
    public float MinHeight { get; set; } = Unset;
    public float PreferredWidth { get; set; } = Unset;
    public float PreferredHeight { get; set; } = Unset;
    public float FlexibleWidth { get; set; } = Unset;
    public float FlexibleHeight { get; set; } = Unset;
}
