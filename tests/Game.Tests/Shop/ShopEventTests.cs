/*
 * Presses a real button on the shop screen for each kind of purchase, confirms it in the dialog
 * where one is expected, and reads back what Analytics wrote. ButtonOf turns the words of a test
 * case into the button's action, and DealButton picks a daily deal by whether it is free.
 * Analytics must be flushed before its lines are read.
 */
namespace Game.Tests.Shop;

/// <summary>
/// Every kind of purchase made on the shop screen, from the press through the dialog's buy button, writes one
/// "Shop" line naming its kind and what was bought; claiming the free deal writes none.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopEventTests
{
    private const float DialogSeconds = 0.4f;

    /// <summary>
    /// The first value names the button for ButtonOf, the second is the expected type and value
    /// joined by a colon. A null line stands for a press that writes nothing and opens no purchase
    /// dialog to confirm.
    /// </summary>
    [Theory]
    [InlineData("balloon", "item:balloon")]
    [InlineData("extra_xp", "item:extra_xp")]
    [InlineData("extra_confetti", "item:extra_confetti")]
    [InlineData("gold exchange 0", "exchange:gold_0")]
    [InlineData("spirits exchange 1", "exchange:spirits_1")]
    [InlineData("hero card", "hero:Duviz")]
    [InlineData("paid deal", "daily:deal-hero-exp")]
    [InlineData("free deal", null)]
    [InlineData("gem pack 2", "iap:2")]
    public void A_purchase_writes_one_Shop_line_of_its_kind_and_the_free_deal_none(string press, string? line)
    {
        using var env = new ShopScreenEnv();
        // Only the gem pack needs the store, which has to be initialised before the screen is
        // shown and must answer with success.
        LocalStore.CurrentMode = LocalStore.Mode.SUCCESS;
        IAPManager.Init();
        (env.Info.Gold, env.Info.Gems, env.Info.Spirits) = (1_000_000, 1_000_000, 1_000_000);
        env.Show();

        ButtonOf(env.Shop, press)();
        // The free deal is claimed by the press itself, so there is no buy button to click.
        if (line is not null)
        {
            env.Run(DialogSeconds);
            Assert.True(env.Purchase.IsShown, press + " opened no dialog");
            env.Purchase.OnBuyClicked();
        }
        env.Run(DialogSeconds);

        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        // Other events may be in the log too, so only lines with the shop's event name are
        // compared.
        var lines = Analytics.AnalyticsTests.Lines()
            .Where(l => (string)l["name"]! == ShopEvent.Name)
            .Select(l => (string)l["data"]!["type"]! + ":" + l["data"]!["value"]!.ToString());
        Assert.Equal(line is null ? [] : [line], lines);
        // An empty log would also fit a press that did nothing, so the free deal must really be
        // marked as bought.
        if (line is null) Assert.Contains(env.Shop.DailyDealButtons.Values, d => d.priceType == ServerConstants.Shop.PriceType.FREE && d.isBought);
    }

    /// <summary>
    /// A number as the last word is the index in the group: "spirits exchange 1" gives button 1.
    /// Without one the index is 0. A first word that fits no case, such as "balloon", makes the
    /// whole text a key into shop.Items.
    /// </summary>
    private static Action ButtonOf(CanvasShop shop, string press)
    {
        var words = press.Split(' ');
        var index = int.TryParse(words[^1], out var i) ? i : 0;
        return words[0] switch
        {
            "gold" => shop._prefGroupGoldExchanges!.GetButton(index).onClicked!,
            "spirits" => shop._prefGroupSpiritsExchanges!.GetButton(index).onClicked!,
            "gem" => shop._prefGroupGemsPurchase!.GetButton(index).onClicked!,
            "hero" => shop.OnBuyHeroClicked,
            "paid" => DealButton(shop, ServerConstants.Shop.PriceType.FREE, false),
            "free" => DealButton(shop, ServerConstants.Shop.PriceType.FREE, true),
            _ => shop.Items[press].button!.onClicked!,
        };
    }

    /// <summary>
    /// Returns the first deal whose being free equals isFree, so false finds a deal with any other
    /// price type. It throws when there is none, which tells missing test data apart from a failed
    /// purchase.
    /// </summary>
    private static Action DealButton(CanvasShop shop, ServerConstants.Shop.PriceType free, bool isFree)
    {
        foreach (var (button, deal) in shop.DailyDealButtons)
            if ((deal.priceType == free) == isFree) return button.onClicked!;
        throw new InvalidOperationException("the sample account has no such deal today");
    }
}
