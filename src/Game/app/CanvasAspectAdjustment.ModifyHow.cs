/*
 * Selects the formula Adjust applies; NONE returns the value unchanged.
 */
namespace Game;

public sealed partial class CanvasAspectAdjustment
{
    public enum ModifyHow
    {
        NONE = 0,
        MULTIPLY = 1,
        ADD = 2,
    }
}
