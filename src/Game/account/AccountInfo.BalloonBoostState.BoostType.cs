/*
 * Lists the boost kinds; NONE is zero, so an unset field means no boost.
 */
namespace Game;

public sealed partial class AccountInfo
{
    public sealed partial class BalloonBoostState
    {
        public enum BoostType
        {
            NONE = 0,
            ALL = 1,
            SPIRITS = 2,
            CONFETTI = 3,
        }
    }
}
