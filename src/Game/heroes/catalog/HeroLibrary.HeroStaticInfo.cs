namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>The level tables shared by every hero.</summary>
    public sealed class HeroStaticInfo
    {
        public const int MaxLevel = 8;
        public const int TotalExperience = 12000;

        private static readonly int[] _nextLevelExp = { 150, 400, 800, 1300, 1900, 3000, 4450, -1 };
        private static readonly int[] _expBelowLevel = { 0, 150, 550, 1350, 2650, 4550, 7550, 12000 };
        private static readonly int[] _requiredStars = { -1, 15, 35, 70, 130, 225, 350, 500 };

        /// <summary>Experience within the level to reach the next one; −1 at 8 and outside 1..8.</summary>
        public static int GetNextLevelExp(int currentLevel) => Lookup(_nextLevelExp, currentLevel);

        /// <summary>Spirits needed to reach the level; −1 for 1 and outside 1..8.</summary>
        public static int GetRequiredStars(int level) => Lookup(_requiredStars, level);

        /// <summary>The experience of all level-ups below the level (levels outside 1..8 are clamped).</summary>
        public static int GetExpBelow(int level) => _expBelowLevel[Math.Clamp(level, 1, MaxLevel) - 1];

        public static int GetTotalExpLeft(int currentLevel, int currentExp) => TotalExperience - (currentExp + GetExpBelow(currentLevel));

        private static int Lookup(int[] table, int level) => level >= 1 && level <= MaxLevel ? table[level - 1] : -1;
    }
}
