/*
 * Tells PathRegion whether a node is an area or a link, which decides its beacon handling.
 */
namespace Game.Level;

public partial class PathRegion
{
    public enum Type
    {
        REGION = 0,
        BRIDGE = 1,
    }
}
