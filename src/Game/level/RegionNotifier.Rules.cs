/*
 * Selects Admit's filtering: none, a count cap, or a cap plus enter-exit pairing.
 */
namespace Game.Level;

public partial class RegionNotifier
{
    public enum Rules
    {
        DEFAULT = 0,
        NO_MORE_THAN = 1,
        IN_OUT_NO_MORE_THAN = 2,
    }
}
