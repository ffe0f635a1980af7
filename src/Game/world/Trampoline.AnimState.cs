/*
 * Lists the trampoline's looks; the numbers index AnimTimes in Trampoline.
 */
namespace Game.Level;

public partial class Trampoline
{
    public enum AnimState
    {
        OFF = 0,
        IDLE = 1,
        PUSH_UP = 2,
        AFK = 3,
        RECHARGE = 4,
    }
}
