/*
 * Tags a bridge's condition kind; searches check DASH_REQ before casting its condition to
 * ConditionDash.
 */
namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Bridge
    {
        public partial class Condition
        {
            public enum Type
            {
                NONE = 0,
                CRACKED_TILES = 1,
                DASH_REQ = 2,
            }
        }
    }
}
