using System.Text.Json.Nodes;
using Game.Heroes;

namespace Game.Menu;

/// <summary>
/// What a match paid, read from the reward context the match hands to the menu: the place is the match's own,
/// experience is cut to what the hero can still gain (the boost's share first), and a star gain at the top of the
/// leagues is dropped.
/// </summary>
public sealed class RewardsInfo
{
    public const string keyGold = "gold";
    public const string keyStars = "stars";
    public const string keySpirits = "spirits";
    public const string keyConfetti = "confetti";
    public const string keyExp = "exp";
    public const string keyExtraExp = "extra_exp";
    public const string keyExtraConfetti = "extra_confetti";
    public const string keyPlaceIndex = "place_index";
    public const string keyAiTs = "ai_ts";
    public const int kTopLeague = 6;
    public const int kTopStars = 5;

    public static readonly LanguageHolder.TextType[] kPlaceTitles =
    {
        LanguageHolder.TextType.PLACE_1, LanguageHolder.TextType.PLACE_2, LanguageHolder.TextType.PLACE_3, LanguageHolder.TextType.PLACE_4,
    };

    public int starsDiff;
    public int gold;
    public int spirits;
    public int confetti;
    public int exp;
    public int expBonus;
    public int confettiBonus;
    public int placeIndex;
    public long aiTs = -1;

    public static RewardsInfo Parse(JsonObject? context)
    {
        var info = new RewardsInfo();
        if (context is null) return info;
        info.gold = UJson.GetInt(context, keyGold, 0);
        info.starsDiff = UJson.GetInt(context, keyStars, 0);
        info.spirits = UJson.GetInt(context, keySpirits, 0);
        info.confetti = UJson.GetInt(context, keyConfetti, 0);
        info.exp = UJson.GetInt(context, keyExp, 0);
        info.expBonus = UJson.GetInt(context, keyExtraExp, 0);
        info.confettiBonus = UJson.GetInt(context, keyExtraConfetti, 0);
        info.placeIndex = UJson.GetInt(context, keyPlaceIndex, 0);
        info.aiTs = UJson.GetLong(context, keyAiTs, -1);
        return info;
    }

    /// <summary>
    /// The context of a match: the backend's completion reply with the match's own place, which wins over any
    /// "place_index" the reply carries. Without a reply the context holds the place alone.
    /// </summary>
    public static JsonObject MakeContext(int placeIndex, JsonObject? reply)
    {
        var context = new JsonObject { [keyPlaceIndex] = placeIndex };
        if (reply is null) return context;
        foreach (var (key, value) in reply)
            if (key != keyPlaceIndex) context[key] = value?.DeepClone();
        return context;
    }

    /// <summary>Cuts the experience to <paramref name="left"/>: the bonus goes first, the base only when the bonus is gone.</summary>
    public void ClampExp(int left)
    {
        var capped = Math.Min(exp + expBonus, Math.Max(left, 0));
        if (capped >= exp + expBonus) return;
        expBonus = Math.Max(capped - exp, 0);
        exp = Math.Min(capped - expBonus, exp);
    }

    /// <summary>At the top league's last star a gain is dropped (a loss still plays).</summary>
    public void ClampTopLeague(int league, int stars)
    {
        if (league >= kTopLeague && stars >= kTopStars) starsDiff = Math.Min(starsDiff, 0);
    }

    public void ClampForHero(HeroLibrary.HeroInfo hero) => ClampExp(HeroLibrary.HeroStaticInfo.GetTotalExpLeft(hero.level, hero.exp));

    /// <summary>The place's title, or none for no place (negative) and for a place beyond the four titles.</summary>
    public static LanguageHolder.TextType? PlaceTitle(int placeIndex) =>
        placeIndex >= 0 && placeIndex < kPlaceTitles.Length ? kPlaceTitles[placeIndex] : null;

    /// <summary>The adjustment the screen applies once: the boosts' shares are added to their bases.</summary>
    public AccountInfo.Adjustment ToAdjustment(string heroName) => new()
    {
        gold = gold,
        spirits = spirits,
        confetti = confetti + confettiBonus,
        exp = exp + expBonus,
        heroName = heroName,
        leagueStarDiff = starsDiff,
        leagueDailyRewardLimit = gold > 0 ? -1 : 0,
    };
}
