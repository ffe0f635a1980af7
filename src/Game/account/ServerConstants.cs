/*
 * Checks and applies the constants object of an account reply. IsComplete is meant to run first
 * and names the first field it finds missing; ParseData then writes the plain numbers, hero costs
 * and league rewards, and hands the shop sections to the nested Shop classes. The static
 * properties store nothing themselves but forward to the current host's ServerConstantsState. Hero
 * costs go to the HeroLibrary metadata instead, and the AI limits are set through
 * AccountInfo.AILimitState.
 */
using System.Text.Json.Nodes;
using Game.Heroes;

namespace Game;

/// <summary>
/// The meta-game tunables the backend publishes with every account reply, with defaults for the few needed
/// before the first one. Process-wide; a game restart keeps them until the next reply replaces them.
/// </summary>
public static partial class ServerConstants
{
    public const string keyMaxConfetti = "max_confetti";
    public const string keyHeroes = "heroes";
    public const string keyLeaguesRewards = "leagues_rewards";
    public const string keyConfettiReqToPop = "confetti_req_to_pop";
    public const string keyShop = "shop";
    public const string keyShopExchange = "exchange";
    public const string keyShopItems = "items";
    public const string keyShopIAP = "iap";
    public const string keyLeagueDailyRewardsLeft = "league_rewards_left";
    public const string keyIDSecret = "user_secret";
    public const string keyTermsAndPrivacyVersion = "terms_and_privacy_version";

    public const int dailyLeagueRewardsCount = 15;

    // The published values belong to the current host: each host starts from the defaults.
    internal static ServerConstantsState State => ScopedServices.Host.Get<ServerConstantsState>();

    public static int maxConfetti { get => State.maxConfetti; set => State.maxConfetti = value; }
    public static int confettiReqToPop { get => State.confettiReqToPop; set => State.confettiReqToPop = value; }
    public static int currentTermsAndPrivacyVersion { get => State.currentTermsAndPrivacyVersion; set => State.currentTermsAndPrivacyVersion = value; }
    /// <summary>
    /// This is the live list, which ParseData clears and refills in place; a loop over it must not
    /// be running while a reply is applied.
    /// </summary>
    public static List<LeagueRewards> leagueRewards => State.leagueRewards;

    /// <summary>
    /// Whether the constants object holds every field that <see cref="ParseData"/> needs; the first missing one
    /// is named in <paramref name="missing"/>.
    /// </summary>
    public static bool IsComplete(JsonObject json, out string missing)
    {
        ArgumentNullException.ThrowIfNull(json);
        missing = "";
        // The checks run in a fixed order, and only the first failure is reported.
        foreach (var key in new[] { keyMaxConfetti, keyConfettiReqToPop, keyTermsAndPrivacyVersion })
            if (!UJson.IsValidInt(json, key)) return Missing(key, out missing);
        if (!UJson.IsValidArray(json, keyHeroes)) return Missing(keyHeroes, out missing);
        if (AccountJson.GetArray(json, keyLeaguesRewards) is not { } leagues) return Missing(keyLeaguesRewards, out missing);
        // One bad row rejects the whole object under the array's key, while an empty array passes.
        foreach (var league in leagues)
            if (league is not JsonObject row || !LeagueRewards.IsComplete(row)) return Missing(keyLeaguesRewards, out missing);
        if (AccountJson.GetObj(json, keyShop) is not { } shop) return Missing(keyShop, out missing);
        if (!UJson.IsValidObject(shop, keyShopExchange)) return Missing(keyShopExchange, out missing);
        if (!UJson.IsValidObject(shop, keyShopItems)) return Missing(keyShopItems, out missing);
        // The gem packs are optional: a null result is accepted, and only a value that is present
        // but not an object is refused.
        if (UJson.GetObject(shop, keyShopIAP, null) is { } iap && iap is not JsonObject) return Missing(keyShopIAP, out missing);
        return true;
    }

    /// <summary>Reads a constants object that <see cref="IsComplete"/> accepted.</summary>
    public static void ParseData(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Values are written as they are read, with no rollback, which is why the object should
        // have passed IsComplete beforehand.
        maxConfetti = UJson.GetInt(json, keyMaxConfetti, maxConfetti);
        confettiReqToPop = UJson.GetInt(json, keyConfettiReqToPop, confettiReqToPop);
        currentTermsAndPrivacyVersion = UJson.GetInt(json, keyTermsAndPrivacyVersion, currentTermsAndPrivacyVersion);
        // IsComplete does not ask for the two AI limits. Their fallbacks are the fixed values 1
        // and 0, so a reply without them resets the limits instead of keeping the earlier ones.
        AccountInfo.AILimitState.kRefreshTime = UJson.GetInt(json, AccountInfo.AILimitState.kKeyRefresh, 1);
        AccountInfo.AILimitState.kMaxGames = UJson.GetInt(json, AccountInfo.AILimitState.kKeyMaxGames, 0);
        ParseHeroCosts(AccountJson.GetArray(json, keyHeroes));
        // Clearing first makes the list mirror this reply; otherwise rows would pile up with every
        // reply.
        leagueRewards.Clear();
        if (AccountJson.GetArray(json, keyLeaguesRewards) is { } leagues)
            foreach (var league in leagues)
                if (league is JsonObject row) leagueRewards.Add(LeagueRewards.Parse(row));
        // Without a shop object the shop values of the previous reply stay in place, and so does
        // any section that is absent below.
        if (AccountJson.GetObj(json, keyShop) is not { } shop) return;
        if (AccountJson.GetObj(shop, keyShopExchange) is { } exchange) Shop.Exchange.Parse(exchange);
        if (AccountJson.GetObj(shop, keyShopItems) is { } items) Shop.Items.Parse(items);
        if (AccountJson.GetObj(shop, keyShopIAP) is { } iap) Shop.IAP.Parse(iap);
    }

    /// <summary>
    /// Heroes are matched by name. One that is not listed, is unknown to the library or has no
    /// integer cost is passed over, so existing costs survive a partial list.
    /// </summary>
    private static void ParseHeroCosts(JsonArray? heroes)
    {
        if (heroes is null) return;
        foreach (var node in heroes)
        {
            if (node is not JsonObject hero || !UJson.IsValidInt(hero, "cost")) continue;
            if (HeroLibrary.Instance.GetMetadata(UJson.GetStr(hero, "name", null)) is { } metadata)
                metadata.cost = UJson.GetInt(hero, "cost", metadata.cost);
        }
    }

    /// <summary>
    /// Sets the out parameter and returns false in one expression, so that each check in IsComplete
    /// can fail with a single return.
    /// </summary>
    private static bool Missing(string key, out string missing)
    {
        missing = key;
        return false;
    }
}
