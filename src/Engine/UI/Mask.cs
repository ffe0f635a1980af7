namespace Engine;

/// <summary>Clips everything below its object to its rect; its own graphic is drawn only when <see cref="ShowMaskGraphic"/>.</summary>
public sealed class Mask : RectMask
{
    public bool ShowMaskGraphic { get; set; } = true;
}
