using System.Numerics;
using Game.Heroes;
using Static = Game.Heroes.HeroLibrary.HeroStaticInfo;

namespace Game.Menu;

/// <summary>
/// The talent tree's rules: seven tiers, tier t chosen on the way from level t + 1 to t + 2 with the level's
/// experience and the spirits of level t + 2; the route rule between tiers 3, 4 and 5; and the highest level this
/// screen lets a hero reach.
/// </summary>
public static class TalentRules
{
    public const int kTiers = 7;
    public const int kAvailMaxLevel = 6;

    public static readonly Vector2 kSinglePos = new(64f, -76f);
    public static readonly Vector2 kFirstTierPos = new(32f, -76f);
    public static readonly Vector2[] kTriplePos = { new(64f, 226f), new(64f, -76f), new(64f, -371f) };

    public static int TierSize(int tier) => tier is 0 or 2 or 6 ? 1 : 3;

    public static Vector2 ButtonPos(int tier, int index) =>
        TierSize(tier) == 3 ? kTriplePos[index] : tier == 0 ? kFirstTierPos : kSinglePos;

    public static int RequiredExp(int tier) => Static.GetNextLevelExp(tier + 1);

    public static int RequiredSpirits(int tier) => Static.GetRequiredStars(tier + 2);

    /// <summary>The route rule: choosing tier 4 after tier 3, or tier 5 after tier 4, follows the drawn routes.</summary>
    public static bool DoesPathOpenTalent(int heroLevel, int prev, int cur)
    {
        if (heroLevel is not (5 or 6)) return true;
        return prev switch
        {
            0 => cur is 0 or 1,
            1 => cur is 0 or 2,
            2 => cur is 1 or 2,
            _ => false,
        };
    }

    /// <summary>The chosen talent of the tier, −1 for a tier not chosen.</summary>
    public static int SelectedIndex(HeroLibrary.HeroInfo hero, int tier) =>
        tier >= 0 && tier < hero.chosenTalents.Count ? hero.chosenTalents[tier] : -1;

    /// <summary>The hero is at the tier's level, has the level's experience and the route leads there.</summary>
    public static bool IsOpenable(HeroLibrary.HeroInfo hero, int tier, int index) =>
        hero.level == tier + 1 && hero.level < Static.MaxLevel && hero.exp >= Static.GetNextLevelExp(hero.level)
        && DoesPathOpenTalent(hero.level, SelectedIndex(hero, tier - 1), index);

    /// <summary>Whether the screen lets the tier be unlocked at all (its level is not above what is available).</summary>
    public static bool IsAvailable(int tier) => tier + 2 <= kAvailMaxLevel;

    /// <summary>The unlock's spirits test: outside the change mode the account pays; in it, a tier reached before is free.</summary>
    public static bool CanPay(int tier, int spirits, TalentChange? change) =>
        change is null ? spirits >= RequiredSpirits(tier) : tier + 2 <= change.SavedLevel;
}
