/*
 * Checks how daily deals are read from JSON, when they are current or expired, whether they can be
 * bought and what a purchase does to the account. The helpers build deal objects and pass them to
 * ShopDailyDeal.Parse as a single day; the accepted ones are then read from the account's
 * dailyDeals list. Purchases go through the account's PurchaseDailyDeal, and the tests compare
 * balances and hero data before and after.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using DealType = Game.ShopDailyDeal.DealType;

namespace Game.Tests.Shop;

/// <summary>The daily deals: their wire form, their day window, their tests and their local effects.</summary>
[Collection(ProcessStateCollection.Name)]
public class DailyDealTests
{
    /// <summary>
    /// Lies 28800 s after a UTC midnight, so the window tests measure 24 hours from the deal's own
    /// start and not a calendar day.
    /// </summary>
    private const long T = 1_800_000_000;

    private static JsonObject Deal(string id, string type, string priceType, JsonObject data, double price = 0, double ts = T) =>
        new() { ["id"] = id, ["type"] = type, ["price_type"] = priceType, ["ts"] = ts, ["price_volume"] = price, ["data"] = data };

    private static List<ShopDailyDeal> Parse(params JsonObject[] deals) => ParseBought([], deals);

    /// <summary>
    /// Returns the account's own list, not a copy, so a later parse can change what the caller
    /// holds. Each JSON object may have only one parent, so a deal object cannot be passed in
    /// twice.
    /// </summary>
    private static List<ShopDailyDeal> ParseBought(HashSet<string> bought, params JsonObject[] deals)
    {
        var day = new JsonArray();
        foreach (var d in deals) day.Add(d);
        ShopDailyDeal.Parse(new JsonArray(day), bought);
        return AccountInfo.Instance.dailyDeals;
    }

    /// <summary>
    /// A deal is current from its start up to 86399 s later and expired from 86401 s. At exactly
    /// 86400 s it is neither.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(86399, true, false)]
    [InlineData(86400, false, false)]
    [InlineData(86401, false, true)]
    public void TheDayWindow(long offset, bool current, bool expired)
    {
        using var env = new AccountTestEnv();
        var deal = Assert.Single(Parse(Deal("d", "gold", "free", new JsonObject { ["give"] = 100 })));
        Assert.Equal((current, expired), (deal.IsCurrent(T + offset), deal.IsExpired(T + offset)));
    }

    [Fact]
    public void MalformedAndUnknownDeals_AreSkippedOneByOne_AndTheOthersTaken()
    {
        using var env = new AccountTestEnv();
        // Rejected are an unknown hero (b), deal type (c), price type (d) and boost type (f), gold
        // priced in gems (e) and a start time that is text (h). A missing hero is accepted (g) and
        // leaves the target empty.
        var deals = Parse(
            Deal("a", "gold", "free", new JsonObject { ["give"] = 150.9 }),
            Deal("b", "hero_exp", "gold", new JsonObject { ["hero"] = "Nobody", ["give"] = 10 }, 100),
            Deal("c", "fireworks", "free", new JsonObject { ["give"] = 1 }),
            Deal("d", "gold", "barter", new JsonObject { ["give"] = 1 }),
            Deal("e", "gold", "gems", new JsonObject { ["give"] = 1 }, 5),
            Deal("f", "balloon_boost", "gems", new JsonObject { ["type"] = "inc_nothing", ["give"] = 0.5 }, 5),
            Deal("g", "hero_exp", "free", new JsonObject { ["give"] = 30 }),
            new JsonObject { ["id"] = "h", ["type"] = "gold", ["price_type"] = "free", ["ts"] = "soon", ["price_volume"] = 0, ["data"] = new JsonObject() },
            Deal("i", "balloon_boost", "gems", new JsonObject { ["type"] = "inc_all", ["give"] = 0.25 }, 7));

        Assert.Equal(["a", "g", "i"], deals.Select(d => d.dealID));
        // The fraction is cut off, not rounded: 150.9 gives 150.
        Assert.Equal(150, deals[0].give);
        Assert.Equal((DealType.HERO_EXP, ""), (deals[1].dealType, deals[1].targetHero));
        Assert.Equal((0.25f, AccountInfo.BalloonBoostState.BoostType.ALL, 7), (deals[2].giveF, deals[2].balloonBoostType, deals[2].price));
        Assert.True(deals[2].funcIsAvailable());
    }

    [Fact]
    public void AFullExpDeal_IsUnavailable_WhenEveryHeroHasFullExperience()
    {
        using var env = new AccountTestEnv();
        var deal = Assert.Single(Parse(Deal("x", "all_exp", "free", new JsonObject { ["give"] = 100 })));
        Assert.True(deal.funcIsAvailable());
        // The deal gives experience to all heroes, so it stays available until the last one is
        // full.
        foreach (var name in Game.Heroes.HeroLibrary.Instance.allHeroNames)
            env.Account.SetHeroExp(name, Game.Heroes.HeroLibrary.HeroStaticInfo.TotalExperience);
        Assert.False(deal.funcIsAvailable());
    }

    [Fact]
    public void AHeroUnlockOfLevelTwo_OwnsTheHero_OneLevelHigher_WithOneMoreTalentChoice()
    {
        using var env = new AccountTestEnv();
        var deal = Assert.Single(Parse(Deal("u", "hero_unlock", "gems", new JsonObject { ["hero"] = "Zuvez", ["unlock_level"] = 2 }, 50)));
        env.Account.Gems = 60;
        var hero = env.Account.GetHeroInfo("Zuvez");
        // Taken before the purchase, because the purchase changes this same hero object.
        var (level, talents) = (hero.level, hero.chosenTalents.Count);
        Assert.True(deal.funcIsAvailable());

        env.Account.PurchaseDailyDeal(deal);

        Assert.True(hero.isBought);
        // Level 2 is one above the start, so the hero gains one level and one more talent entry,
        // which is 0.
        Assert.Equal((level + 1, talents + 1, 0), (hero.level, hero.chosenTalents.Count, hero.chosenTalents[^1]));
        // 60 gems minus the price of 50 leaves 10.
        Assert.Equal(10, env.Account.Gems);
        Assert.True(deal.isBought);
        Assert.False(deal.funcIsAvailable());
    }

    [Fact]
    public void BoughtIds_MarkTheirDeals_AndAFreeDealAddsItsGift()
    {
        using var env = new AccountTestEnv();
        var deals = ParseBought(["s"], Deal("s", "spirits", "free", new JsonObject { ["give"] = 40 }),
            Deal("g", "gems", "free", new JsonObject { ["give"] = 3 }));
        // Only the id in the bought set is marked; the other deal of the same day stays open.
        Assert.Equal([true, false], deals.Select(d => d.isBought));
        var gems = env.Account.Gems;
        env.Account.PurchaseDailyDeal(deals[1]);
        Assert.Equal(gems + 3, env.Account.Gems);
    }

    [Fact]
    public void TheAccountReply_FillsTheDeals()
    {
        using var env = new AccountTestEnv();
        // Goes through the delegate that the account holds instead of calling the parser directly,
        // so it fails if the delegate is unset or does not fill the list.
        AccountInfo.delParseDailyDeals!(new JsonArray(new JsonArray(Deal("a", "gold", "free", new JsonObject { ["give"] = 1 }))), []);
        Assert.Single(env.Account.dailyDeals);
    }
}
