/*
 * Progress states of a trait challenge: HARD and COMPLETED count as won, BOUGHT as unfinished.
 */
namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    public sealed partial class ChallengeInfo
    {
        public enum ChallengeStatus
        {
            DISABLED = 0,
            ENABLED = 1,
            BOUGHT = 2,
            HARD = 3,
            COMPLETED = 4,
        }
    }
}
