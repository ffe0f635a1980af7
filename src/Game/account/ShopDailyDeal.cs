/*
 * Turns the backend's daily deals into objects that can test their availability and apply their
 * reward. Parse walks an array of days, each an array of deals, and TryRead checks the common
 * fields before ReadFree or ReadPaid fills in the rest. Those readers also choose the availability
 * test stored in funcIsAvailable and the localised texts. Activate later applies the reward to
 * AccountInfo.Instance according to dealType.
 */
using System.Text.Json.Nodes;
using Game.Heroes;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game;

/// <summary>
/// One offer of a UTC day from the backend: a free gift or a paid deal (a hero's experience or unlock, a balloon
/// boost), with its availability test and its local effect.
/// </summary>
public sealed partial class ShopDailyDeal
{
    public const int kDaySeconds = 86400;

    /// <summary>
    /// Position is meaning: the index of a name is cast to DealType, so "hero_exp" at index 4
    /// becomes HERO_EXP. Reorder or extend this array and the enum together.
    /// </summary>
    private static readonly string[] kTypeNames = ["gold", "spirits", "gems", "all_exp", "hero_exp", "hero_unlock", "balloon_boost"];
    /// <summary>
    /// The same pairing holds between these names and PriceType.
    /// </summary>
    private static readonly string[] kPriceTypeNames = ["free", "gold", "spirits", "gems", "real"];

    public string dealID = "";
    public PriceType priceType;
    /// <summary>
    /// Start of the deal's day in Unix seconds, compared with Utils.UtcTS().
    /// </summary>
    public long ts;
    public Func<bool> funcIsAvailable;
    public bool isBought;
    public string unavailableDesc = "";
    public string purchasedLabel = "";

    /// <summary>
    /// Gives the delegate a non-null start value; ReadFree and ReadPaid set it again for the deals
    /// that Parse keeps.
    /// </summary>
    private ShopDailyDeal() => funcIsAvailable = IsFreeDealAvailable;

    public DealType dealType { get; private set; }
    /// <summary>
    /// The meaning depends on the deal: an amount of currency or experience, or the unlock level
    /// for HERO_UNLOCK. Balloon boosts use giveF instead.
    /// </summary>
    public int give { get; private set; }
    public int price { get; private set; }
    public string targetHero { get; private set; } = "";
    public float giveF { get; private set; }
    public AccountInfo.BalloonBoostState.BoostType balloonBoostType { get; private set; }

    /// <summary>Rebuilds the account's deals; malformed or unknown deals are skipped one by one.</summary>
    public static void Parse(JsonArray? json, HashSet<string> boughtIDs)
    {
        // The account's own list is cleared and refilled, so null input leaves it empty. The day
        // arrays are flattened into it in their given order.
        var deals = AccountInfo.Instance.dailyDeals;
        deals.Clear();
        if (json is null) return;
        foreach (var day in json)
        {
            if (day is not JsonArray list) continue;
            foreach (var node in list)
                if (node is JsonObject o && TryRead(o, boughtIDs) is { } deal) deals.Add(deal);
        }
    }

    public bool IsExpired() => IsExpired(Utils.UtcTS());

    /// <summary>
    /// The comparison is strict: with ts 1000, a deal is not yet expired at 87400 and is expired at
    /// 87401.
    /// </summary>
    public bool IsExpired(long now) => now > ts + kDaySeconds;

    public bool IsCurrent() => IsCurrent(Utils.UtcTS());

    /// <summary>
    /// The start second counts and the end second does not: with ts 1000, the deal is current from
    /// 1000 to 87399. A deal of a coming day is neither current nor expired.
    /// </summary>
    public bool IsCurrent(long now) => ts <= now && now < ts + kDaySeconds;

    /// <summary>
    /// Gifts of currency can be claimed regardless of the account's state; experience for all needs
    /// at least one hero with experience left to gain.
    /// </summary>
    public bool IsFreeDealAvailable()
    {
        if (dealType != DealType.FREE_ALL_EXP) return true;
        foreach (var name in HeroLibrary.Instance.allHeroNames)
            if (AccountInfo.Instance.GetHeroInfo(name).GetTotalExpLeft() > 0) return true;
        return false;
    }

    public bool IsHeroNeedsExp() => AccountInfo.Instance.GetHeroInfo(targetHero).GetTotalExpLeft() > 0;

    public bool IsHeroLocked() => !AccountInfo.Instance.GetHeroInfo(targetHero).isBought;

    public bool IsBalloonBoostMissing() => !AccountInfo.Instance.balloonBoostState.IsExists();

    /// <summary>The deal's reward, applied locally only.</summary>
    public void Activate()
    {
        // The method does not consult funcIsAvailable or touch the deal's isBought flag, so
        // calling it twice applies the reward twice.
        var account = AccountInfo.Instance;
        switch (dealType)
        {
            case DealType.FREE_GOLD:
                account.AdjustAccount(new AccountInfo.Adjustment { gold = give });
                break;
            case DealType.FREE_SPIRITS:
                account.AdjustAccount(new AccountInfo.Adjustment { spirits = give });
                break;
            case DealType.FREE_GEMS:
                account.AdjustAccount(new AccountInfo.Adjustment { gems = give });
                break;
            case DealType.FREE_ALL_EXP:
                // The amount is not shared out: a give of 50 with three bought heroes makes three
                // adjustments of 50. Heroes not yet bought get nothing.
                foreach (var name in HeroLibrary.Instance.allHeroNames)
                    if (account.GetHeroInfo(name).isBought) account.AdjustAccount(new AccountInfo.Adjustment { heroName = name, exp = give });
                break;
            case DealType.HERO_EXP:
                account.AdjustAccount(new AccountInfo.Adjustment { heroName = targetHero, exp = give });
                break;
            case DealType.HERO_UNLOCK:
                var hero = account.GetHeroInfo(targetHero);
                hero.isBought = true;
                // Here give is the unlock level. At 2 the hero also gains a level and a talent
                // entry of 0 to go with it; any other value only marks the hero as bought.
                if (give == 2)
                {
                    hero.level++;
                    hero.chosenTalents.Add(0);
                }
                break;
            case DealType.BALLOON_BOOST:
                account.balloonBoostState.boost = giveF;
                account.balloonBoostState.boostType = balloonBoostType;
                break;
        }
    }

    private static ShopDailyDeal? TryRead(JsonObject o, HashSet<string> boughtIDs)
    {
        // These fields are required of every deal. Null makes Parse drop this deal and go on with
        // the next.
        if (!UJson.IsValidStr(o, "id") || !UJson.IsValidStr(o, "type") || !UJson.IsValidStr(o, "price_type")
            || !IsNumber(o, "ts") || !IsNumber(o, "price_volume") || AccountJson.GetObj(o, "data") is not { } data)
            return null;
        var type = Array.IndexOf(kTypeNames, UJson.GetStr(o, "type", ""));
        var priceType = Array.IndexOf(kPriceTypeNames, UJson.GetStr(o, "price_type", ""));
        // IndexOf gives -1 for a name it does not find, and matching is case-sensitive; without
        // this test the casts below would produce undefined enum values.
        if (type < 0 || priceType < 0) return null;
        var id = UJson.GetStr(o, "id", "")!;
        var deal = new ShopDailyDeal
        {
            dealID = id,
            priceType = (PriceType)priceType,
            price = WholeNumber(o, "price_volume"),
            dealType = (DealType)type,
            ts = (long)Number(o, "ts"),
            isBought = boughtIDs.Contains(id),
        };
        // The price type, not the deal type, decides which reader interprets the data object.
        return deal.priceType == PriceType.FREE ? deal.ReadFree(data) : deal.ReadPaid(data);
    }

    private ShopDailyDeal? ReadFree(JsonObject data)
    {
        if (!IsNumber(data, "give")) return null;
        var language = Language;
        // WholeNumber cuts and clamps: 7.9 becomes 7, and 3e10 becomes 2147483647.
        give = WholeNumber(data, "give");
        funcIsAvailable = IsFreeDealAvailable;
        purchasedLabel = language?.claimed ?? "";
        if (dealType == DealType.FREE_ALL_EXP) unavailableDesc = language?.charactersHaveFullExp ?? "";
        return this;
    }

    /// <summary>
    /// Fills in a deal that costs something. Any type other than the hero deals and the balloon
    /// boost yields null and is dropped.
    /// </summary>
    private ShopDailyDeal? ReadPaid(JsonObject data)
    {
        var language = Language;
        purchasedLabel = language?.purchased ?? "";
        switch (dealType)
        {
            case DealType.HERO_EXP or DealType.HERO_UNLOCK:
                var hero = UJson.GetStr(data, "hero", null);
                // A hero the library does not know rejects the deal, since the display name and
                // the button's icon come from its metadata.
                if (hero is null || HeroLibrary.Instance.GetMetadata(hero) is not { } meta) return null;
                // Both hero deals store their number in give but read it from different keys.
                var amountKey = dealType == DealType.HERO_EXP ? "give" : "unlock_level";
                if (!IsNumber(data, amountKey)) return null;
                give = WholeNumber(data, amountKey);
                // With no language loaded, the hero's raw name stands in and the description below
                // stays empty.
                var heroName = language?.Translate(meta.displayName, LanguageHolder.TextCase.NONE) ?? hero;
                // The tests read targetHero when they are invoked, not here, so assigning it a few
                // lines later is in time.
                funcIsAvailable = dealType == DealType.HERO_EXP ? IsHeroNeedsExp : IsHeroLocked;
                var format = dealType == DealType.HERO_EXP ? language?.heroDoesntNeedExp : language?.heroAlreadyUnlocked;
                unavailableDesc = format is null ? "" : Utils.FormatString(language, format, heroName);
                targetHero = hero;
                return this;
            case DealType.BALLOON_BOOST:
                // This "type" belongs to the data object and names what the balloon boosts, unlike
                // the deal's own "type" field read in TryRead.
                if (!IsNumber(data, "give") || !AccountInfo.BalloonBoostState.GetBoostType(UJson.GetStr(data, "type", null), out var boost))
                    return null;
                // Kept as a float because a boost is a fraction that WholeNumber would cut off.
                giveF = (float)Number(data, "give");
                balloonBoostType = boost;
                funcIsAvailable = IsBalloonBoostMissing;
                unavailableDesc = language?.balloonAlreadyEmpowered ?? "";
                return this;
            default:
                return null;
        }
    }

    private static LanguageHolder? Language => GameState.languageHolder ?? LanguageHolder.Current;

    // Whole amounts lose their fraction; numbers beyond an int stop at its bounds.
    private static int WholeNumber(JsonObject o, string key) => (int)Math.Clamp(Math.Truncate(Number(o, key)), int.MinValue, int.MaxValue);

    /// <summary>
    /// Parses the JSON text of the value, which works whatever numeric type backs the node. The
    /// invariant culture is needed because JSON writes a decimal point. IsNumber must have accepted
    /// the key first, as a missing one would give a null node.
    /// </summary>
    private static double Number(JsonObject o, string key) =>
        double.Parse(o[key]!.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts only real JSON numbers: a missing key, null and a quoted "5" all fail.
    /// </summary>
    private static bool IsNumber(JsonObject o, string key) =>
        o.TryGetPropertyValue(key, out var node) && node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number;
}
