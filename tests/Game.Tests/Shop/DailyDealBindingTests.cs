/*
 * Checks which of the parsed deals end up on the two shop buttons, and when that choice is made
 * again. Tests load deals with Deals, then call AssignDailyDeals directly or let OnFrame notice a
 * new day; both take the time as an argument, so no clock is involved. ShopStandIns counts the
 * updates of the free label, and the acknowledged free deal is read back from the settings.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;

namespace Game.Tests.Shop;

/// <summary>Binding today's deals to the two buttons, and the day change while the menu is open.</summary>
[Collection(ProcessStateCollection.Name)]
public class DailyDealBindingTests
{
    /// <summary>
    /// A whole multiple of 86400, so the deals start exactly on a UTC day boundary.
    /// </summary>
    private const long Midnight = 20834L * 86400;
    private const long Day = 86400;

    private static JsonObject Free(string id, long ts) =>
        new() { ["id"] = id, ["type"] = "gold", ["price_type"] = "free", ["ts"] = ts, ["price_volume"] = 0, ["data"] = new JsonObject { ["give"] = 100 } };

    private static JsonObject Paid(string id, long ts) =>
        new() { ["id"] = id, ["type"] = "hero_exp", ["price_type"] = "gold", ["ts"] = ts, ["price_volume"] = 50, ["data"] = new JsonObject { ["hero"] = "Redove", ["give"] = 10 } };

    /// <summary>
    /// Each argument is one day's list. Parsing replaces the deals of an earlier call, and the
    /// empty set means none is bought.
    /// </summary>
    private static void Deals(params JsonArray[] days) => ShopDailyDeal.Parse(new JsonArray(days), []);

    /// <summary>
    /// Buttons in order, with "-" for one without a deal, as in "f1,-".
    /// </summary>
    private static string Ids(DailyDealBinding binding) => string.Join(",", binding.Buttons.Select(d => d?.dealID ?? "-"));

    private static string Acknowledged() => SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.ACKNOWLEDGED_FREE_DEAL_ID, "");

    [Fact]
    public void TodaysPair_IsBoundFreeFirst_AndMidnightSwapsInTomorrowsWithoutARequest()
    {
        using var env = new AccountTestEnv();
        // The paid deal comes first today and the free one tomorrow, so the free-first order
        // cannot come from the input.
        Deals(new JsonArray(Paid("p1", Midnight), Free("f1", Midnight)), new JsonArray(Free("f2", Midnight + Day), Paid("p2", Midnight + Day)));
        var shop = new ShopStandIns();
        var binding = new DailyDealBinding(shop) { IsBuilt = true, IsShown = true };
        binding.AssignDailyDeals(Midnight + 10);
        binding.OnFrame(Midnight + 10);
        Assert.Equal("f1,p1", Ids(binding));
        Assert.Equal("f1", Acknowledged());

        // The last second of the day must change nothing; one second later both buttons switch to
        // deals that were already loaded.
        binding.OnFrame(Midnight + Day - 1);
        Assert.Equal("f1,p1", Ids(binding));
        binding.OnFrame(Midnight + Day);
        Assert.Equal("f2,p2", Ids(binding));
        Assert.Equal("f2", Acknowledged());
        // Two days were bound, so two updates: further frames within the same day add none.
        Assert.Equal(2, shop.FreeLabelUpdates);
    }

    [Fact]
    public void AThirdCurrentDeal_IsNotShown_AndPaidDealsAloneTakeBothButtons()
    {
        using var env = new AccountTestEnv();
        Deals(new JsonArray(Paid("p1", Midnight), Free("f1", Midnight), Paid("p2", Midnight)));
        // IsBuilt is left false: a direct assignment binds regardless, unlike OnFrame.
        var binding = new DailyDealBinding(new ShopStandIns());
        binding.AssignDailyDeals(Midnight);
        Assert.Equal("f1,p1", Ids(binding));

        Deals(new JsonArray(Paid("p1", Midnight), Paid("p2", Midnight), Paid("p3", Midnight)));
        binding.AssignDailyDeals(Midnight);
        Assert.Equal("p1,p2", Ids(binding));
    }

    [Fact]
    public void AHiddenShop_ClearsTheAcknowledgementOncePerPaidDeal_AndNoCurrentDealWritesNothing()
    {
        using var env = new AccountTestEnv();
        Deals(new JsonArray(Paid("p1", Midnight), Paid("p2", Midnight)));
        var shop = new ShopStandIns();
        var binding = new DailyDealBinding(shop);
        binding.AssignDailyDeals(Midnight);
        // IsShown was never set, and each of the two paid deals clears the acknowledgement and
        // updates the label.
        Assert.Equal(("", 2), (Acknowledged(), shop.FreeLabelUpdates));

        // A recognisable value makes an unwanted write visible. Five days on no deal is current,
        // so the buttons empty while the setting and the count stay.
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.ACKNOWLEDGED_FREE_DEAL_ID, "kept");
        binding.AssignDailyDeals(Midnight + 5 * Day);
        Assert.Equal(("kept", 2), (Acknowledged(), shop.FreeLabelUpdates));
        Assert.Equal("-,-", Ids(binding));
    }

    [Fact]
    public void TheSameDayOfAnotherMonth_IsADayChange_AndOneBeforeTheShopIsBuiltBindsNothing()
    {
        using var env = new AccountTestEnv();
        // 31 days later the day of the month has the same number, which the next assert confirms;
        // the frame at that time must still bind the deal.
        var inAMonth = Midnight + 31 * Day;
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(Midnight).Day, DateTimeOffset.FromUnixTimeSeconds(inAMonth).Day);
        Deals(new JsonArray(Free("f1", inAMonth)));
        var binding = new DailyDealBinding(new ShopStandIns());

        binding.OnFrame(Midnight);
        // The day changes here while IsBuilt is still false, so the buttons stay empty.
        binding.OnFrame(Midnight + Day);
        Assert.Equal("-,-", Ids(binding));

        binding.IsBuilt = true;
        binding.OnFrame(inAMonth);
        Assert.Equal("f1,-", Ids(binding));
    }
}
