/*
 * Selects the rect value that Read fetches and Write replaces.
 */
namespace Game;

public sealed partial class CanvasAspectAdjustment
{
    public enum ModifyWhat
    {
        NONE = 0,
        X = 1,
        Y = 2,
        WIDTH = 3,
        HEIGHT = 4,
    }
}
