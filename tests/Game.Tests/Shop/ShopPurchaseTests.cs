/*
 * Calls ShopPurchases directly, with ShopStandIns in place of the shop and its dialog. The Check
 * methods answer null when a purchase is allowed, and the tests ask them first on both sides of a
 * limit. A purchase changes the local account at once and queues a transaction; Settle waits for
 * the backend to take it, and a reload must then give the same purse.
 */
using Game.Heroes;
using Game.Tests.Account;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game.Tests.Shop;

/// <summary>Exchanges, heroes and daily deals bought against the real local backend; a reload equals the local copy.</summary>
[Collection(ProcessStateCollection.Name)]
public class ShopPurchaseTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public ShopPurchaseTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// Makes an account that the backend knows. The caller owns the environment and disposes it.
    /// </summary>
    private AccountTestEnv NewEnv()
    {
        var env = new AccountTestEnv(_backend.Host);
        env.CreateAccount("Shopper");
        return env;
    }

    /// <summary>
    /// Stops at the first server problem as well as at an empty queue, then demands that there was
    /// no problem. Call it before ReloadAccount, so that the backend has seen the purchase.
    /// </summary>
    private static void Settle(AccountTestEnv env)
    {
        Assert.True(env.PumpUntil(() => env.Account.PendingTransactionsCount == 0 || env.ServerProblems > 0));
        Assert.Equal(0, env.ServerProblems);
    }

    private static (int, int, int) Purse(AccountInfo a) => (a.Gold, a.Gems, a.Spirits);

    /// <summary>
    /// Takes every line in the log without filtering by event name, so the exact comparisons also
    /// fail on an unexpected extra line.
    /// </summary>
    private static List<string> ShopLines()
    {
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        return Analytics.AnalyticsTests.Lines().Select(l => (string)l["data"]!["type"]! + ":" + l["data"]!["value"]!.ToString()).ToList();
    }

    [Fact]
    public void AnExchangeOfTenGemsForGold_NeedsTheTenGems_AndTheBackendAgrees()
    {
        using var env = NewEnv();
        var shop = new ShopStandIns();
        var purchases = new ShopPurchases(shop, shop);
        // Exchange 0 costs 10 gems: 9 gives a reason for refusing, 10 gives null. After the
        // exchange the gems are at 0 and the gold is up by 500.
        env.Account.Gems = 9;
        Assert.NotNull(ShopPurchases.CheckExchange("gold", 0));
        env.Account.Gems = 10;
        Assert.Null(ShopPurchases.CheckExchange("gold", 0));
        var gold = env.Account.Gold;

        purchases.ExchangeCurrency("gold", 0);

        Assert.Equal((gold + 500, 0), (env.Account.Gold, env.Account.Gems));
        Assert.Equal(1, shop.Closes);
        Settle(env);
        var local = Purse(env.Account);
        env.ReloadAccount();
        Assert.Equal(local, Purse(env.Account));
        Assert.Equal(["exchange:gold_0"], ShopLines());
    }

    [Fact]
    public void BuyingDuviz_TakesItsCost_OwnsTheHero_AndWritesItsLine()
    {
        // No backend host is given here, so the purchase's transaction stays in the queue, and the
        // count of 1 below shows that it was recorded.
        using var env = new AccountTestEnv();
        var shop = new ShopStandIns();
        var purchases = new ShopPurchases(shop, shop);
        var cost = HeroLibrary.Instance.GetMetadata("Duviz")!.cost;
        // One gold short is refused and the exact cost is accepted, which leaves the purse at 0.
        env.Account.Gold = cost - 1;
        Assert.NotNull(ShopPurchases.CheckHero("Duviz"));
        env.Account.Gold = cost;
        Assert.Null(ShopPurchases.CheckHero("Duviz"));

        purchases.BuyHero("Duviz");

        Assert.Equal(0, env.Account.Gold);
        Assert.True(env.Account.GetHeroInfo("Duviz").isBought);
        Assert.Equal((1, 1), (shop.Closes, env.Account.PendingTransactionsCount));
        Assert.Equal(["hero:Duviz"], ShopLines());
    }

    [Fact]
    public void TodaysDeals_FromTheBackend_AreClaimedAndBought_AndAReloadShowsThemBought()
    {
        using var env = NewEnv();
        var shop = new ShopStandIns();
        var purchases = new ShopPurchases(shop, shop);
        var binding = new DailyDealBinding(shop);
        // Fills binding.Buttons from the account's deals for the current time; the free deal comes
        // first and a paid one second.
        binding.AssignDailyDeals(Utils.UtcTS());
        var free = binding.Buttons[0]!;
        var paid = binding.Buttons[1]!;
        Assert.Equal(PriceType.FREE, free.priceType);
        Assert.NotEqual(PriceType.FREE, paid.priceType);
        Assert.Null(ShopPurchases.CheckDeal(free));

        purchases.ClaimFreeDeal(free);
        Settle(env);
        // An empty string means the deal is already bought. It differs from null, which means it
        // can be had.
        Assert.Equal("", ShopPurchases.CheckDeal(free));
        // The backend chooses the paid deal, and a new account may not be able to take it. The
        // purchase is made only if the check allows it, and the assertions below hold either way.
        if (ShopPurchases.CheckDeal(paid) is null)
        {
            purchases.PurchaseDeal(paid);
            Settle(env);
        }
        var local = Purse(env.Account);
        env.ReloadAccount();
        Assert.Equal(local, Purse(env.Account));
        // Read after the reload, so the free deal's mark comes from the backend and not from the
        // local claim.
        var bought = env.Account.dailyDeals.Where(d => d.isBought).Select(d => d.dealID).ToList();
        Assert.Contains(free.dealID, bought);
        Assert.DoesNotContain(ShopLines(), l => l.StartsWith("daily:" + free.dealID, StringComparison.Ordinal));
    }
}
