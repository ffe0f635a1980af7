/*
 * Selects what IsButtonSilenced and IsCastSilenced block; the two differ only for ALL.
 */
namespace Game.Level;

public partial class BuffAdditionalInfo
{
    public enum SilenceFlags
    {
        NONE = 0,
        STUN = 1,
        ALL = 2,
        ALL_EXCEPT_JUMP = 3,
        EXACT_SPELLS = 4,
    }
}
