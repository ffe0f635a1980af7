/*
 * Holds one row of a league's rewards; the amounts stay 0 until Parse fills them.
 */
namespace Game;

public static partial class ServerConstants
{
    public sealed partial class LeagueRewards
    {
        public sealed class Rewards
        {
            public int stars;
            public int spirits;
            public int gold;
            public int confetti;
        }
    }
}
