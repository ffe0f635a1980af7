/*
 * Single-bit values let several reasons for blocking input overlap and clear separately.
 */
namespace Game.Level;

public partial class InputLocal
{
    [Flags]
    public enum DisabilityFlag
    {
        NONE = 0,
        BAD_WIFI = 1,
        REBIRTH = 2,
        DISCONNECT = 4,
    }
}
