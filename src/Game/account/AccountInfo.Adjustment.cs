namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>Account deltas applied together by <see cref="AdjustAccount"/>; callers fill only what they change.</summary>
    public sealed class Adjustment
    {
        public int gold;
        public int spirits;
        public int confetti;
        public int gems;
        /// <summary>The hero whose experience changes; empty or null for none.</summary>
        public string? heroName;
        public int exp;
        public int leagueStarDiff;
        public int leagueDailyRewardLimit;
    }
}
