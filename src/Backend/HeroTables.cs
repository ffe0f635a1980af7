namespace Backend;

/// <summary>The backend's own copy of the hero level, challenge and talent-tier tables it checks records against.</summary>
public static class HeroTables
{
    public const int MaxLevel = 8;
    public const int TotalExperience = 12000;

    public static readonly string[] HeroNames = ["Redove", "Zuvez", "Duviz", "Rodire"];
    public static readonly string[] TraitNames = ["health", "energy", "speed"];

    static readonly int[] NextLevelExp = [150, 400, 800, 1300, 1900, 3000, 4450, -1];
    static readonly int[] ExpBelowLevel = [0, 150, 550, 1350, 2650, 4550, 7550, 12000];
    static readonly int[] RequiredSpirits = [-1, 15, 35, 70, 130, 225, 350, 500];
    static readonly int[] ChallengePrices = [0, 125, 175, 250, 350, 475, 625, 800];
    static readonly int[] ChallengeSpirits = [3, 6, 9, 12, 15, 18, 21, 24];
    /// <summary>Talents on each tier of every hero's tree; tier t is chosen at the level-up to t + 2.</summary>
    public static readonly int[] TalentTierSizes = [1, 3, 1, 3, 3, 3, 1];

    public static bool IsHero(string name) => Array.IndexOf(HeroNames, name) >= 0;
    public static bool IsTrait(string name) => Array.IndexOf(TraitNames, name) >= 0;

    public static int GetNextLevelExp(int level) => InRange(level) ? NextLevelExp[level - 1] : -1;
    public static int GetRequiredSpirits(int level) => InRange(level) ? RequiredSpirits[level - 1] : -1;
    public static int GetChallengePrice(int level) => InRange(level) ? ChallengePrices[level - 1] : -1;
    public static int GetChallengeSpirits(int level) => InRange(level) ? ChallengeSpirits[level - 1] : -1;

    /// <summary>Experience the hero can still gain before it has every level-up.</summary>
    public static int GetTotalExpLeft(int level, int exp) =>
        TotalExperience - (exp + (InRange(level) ? ExpBelowLevel[level - 1] : TotalExperience));

    static bool InRange(int level) => level is >= 1 and <= MaxLevel;
}
