namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>One trait challenge of a hero: its bonus, level and state.</summary>
    public sealed partial class ChallengeInfo
    {
        private static readonly int[] _prices = { 0, 125, 175, 250, 350, 475, 625, 800 };
        private static readonly int[] _starRewards = { 3, 6, 9, 12, 15, 18, 21, 24 };

        public float mainBonusValue;
        public float secondaryBonusValue;
        public int level;
        public HeroTrait? trait;
        public ChallengeStatus status;

        /// <summary>Gold to buy the challenge of a level; levels outside 1..8 are clamped.</summary>
        public static int GetRequiredGold(int level) => _prices[Math.Clamp(level, 1, HeroStaticInfo.MaxLevel) - 1];

        /// <summary>Spirits for the hard win of a level; levels outside 1..8 are clamped.</summary>
        public static int GetBonusStars(int level) => _starRewards[Math.Clamp(level, 1, HeroStaticInfo.MaxLevel) - 1];

        public bool IsWon => status is ChallengeStatus.HARD or ChallengeStatus.COMPLETED;
    }
}
