/*
 * Names two search modes; a new PathBeacon starts with FULL, not the zero value.
 */
namespace Game.Level;

public partial class PathBeacon
{
    public enum TargetNavigationFindType
    {
        PARTIAL = 0,
        FULL = 1,
    }
}
