/*
 * Drives the purchase dialog frame by frame on a HeadlessHost, with widgets from ShopWidgetKit and
 * a button prepared at 10 gems. Opening and closing are animated, and the dialog ignores an
 * opening or a buy click while it is still appearing, so the tests call Settle between steps that
 * must take effect. AnimateShowButton hands over the offer and the buy and close callbacks, and
 * also resets what the last purchase changed, such as the title and the sound.
 */
using Engine;
using PriceType = Game.ServerConstants.Shop.PriceType;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Tests.Shop;

/// <summary>The purchase dialog: what it shows for an offer, the requests it drops while it moves, and its buying state.</summary>
public sealed class PurchaseDialogTests
{
    /// <summary>
    /// Enough frames for an opening or a closing to finish; after 10 frames an opening is still
    /// under way.
    /// </summary>
    private const int AppearFrames = 20;

    /// <summary>
    /// The gems are set before the dialog opens, because the opening decides whether the buy button
    /// is enabled. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost, PurchaseDialog, ShopButton) NewDialog(int gems)
    {
        var host = new HeadlessHost();
        ShopWidgetKit.Reset();
        AccountInfo.Instance.Gems = gems;
        var button = ShopWidgetKit.Button();
        button.Prepare(10, PriceType.GEMS, null, "x500", "Get 500 gold");
        return (host, ShopWidgetKit.Dialog(), button);
    }

    private static void Settle(HeadlessHost host) => host.Step(AppearFrames);

    /// <summary>
    /// The price is 10 gems, so 9 and 10 are the two sides of the limit: the exact price is enough.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void An_exchange_of_500_gold_shows_its_count_text_and_gem_price_and_buys_only_with_the_gems(int gems, bool canBuy)
    {
        var (host, dialog, button) = NewDialog(gems);
        using var _ = host;
        dialog.AnimateShowButton(button, 500, null, null);
        Assert.Equal(("x500", "Get 500 gold"), (dialog.CountText, dialog.Description));
        Assert.Equal((10, PriceType.GEMS), (dialog.PriceTag!.Price, dialog.PriceTag.PriceType));
        Assert.Equal(canBuy, dialog.IsBuyEnabled);
    }

    [Fact]
    public void A_boost_has_no_count_and_a_second_opening_while_it_appears_is_dropped()
    {
        var (host, dialog, button) = NewDialog(0);
        using var _ = host;
        var other = ShopWidgetKit.Button();
        other.Prepare(100, PriceType.GOLD, null, "", "a boost");

        dialog.AnimateShowButton(other, 0, null, null);
        // Ten frames stop halfway through the appearing, where the second opening must leave the
        // boost's texts alone.
        host.Step(10);
        dialog.AnimateShowButton(button, 500, null, null);
        Assert.Equal(("", "a boost"), (dialog.CountText, dialog.Description));

        Settle(host);
        // Once it has settled the dialog takes a new offer, even though it was not closed in
        // between.
        dialog.AnimateShowButton(button, 500, null, null);
        Assert.Equal("x500", dialog.CountText);
    }

    [Fact]
    public void Buying_hides_the_close_button_and_shows_the_buying_title_until_the_next_opening()
    {
        var (host, dialog, button) = NewDialog(10);
        using var _ = host;
        var bought = 0;
        dialog.AnimateShowButton(button, 500, () => bought++, null);
        // This click comes before the dialog has settled and is dropped, so the count stays at 0.
        dialog.OnBuyClicked();
        Assert.Equal(0, bought);

        Settle(host);
        dialog.OnBuyClicked();
        Assert.Equal(1, bought);
        // The title is scaled to 0.9 while buying, and both buttons are out of use so the player
        // can neither buy twice nor close the dialog.
        Assert.Equal((false, false, "buying...", 0.9f), (dialog.IsCloseButtonVisible, dialog.IsBuyEnabled, dialog.BuyTitle, dialog.BuyTitleScale));

        dialog.AnimateClose(true);
        Settle(host);
        Assert.False(dialog.IsShown);
        dialog.AnimateShowButton(button, 500, null, null);
        Assert.Equal((true, true, "buy", 1f), (dialog.IsCloseButtonVisible, dialog.IsBuyEnabled, dialog.BuyTitle, dialog.BuyTitleScale));
    }

    [Fact]
    public void A_store_purchase_clicks_and_the_next_opening_has_the_buy_buttons_own_sound()
    {
        var (host, dialog, button) = NewDialog(10);
        using var _ = host;
        dialog.AnimateShowButton(button, 80, null, null);
        Assert.Equal(SoundID.PURCHASE, dialog.BuySound);
        // PrepareIAP swaps the sound for this one purchase; the next opening puts PURCHASE back.
        dialog.PrepareIAP();
        Assert.Equal(SoundID.CLICK, dialog.BuySound);
        dialog.AnimateClose(true);
        Settle(host);
        dialog.AnimateShowButton(button, 500, null, null);
        Assert.Equal(SoundID.PURCHASE, dialog.BuySound);
    }

    [Fact]
    public void A_close_that_keeps_the_callbacks_runs_the_close_callback_again_at_the_next_close()
    {
        var (host, dialog, button) = NewDialog(10);
        using var _ = host;
        var closes = 0;
        dialog.AnimateShowButton(button, 500, null, () => closes++);
        Settle(host);
        // Closing with false runs the callback and keeps it, the next close with true runs it
        // again and drops it, and the third finds none. That gives 1, 2 and 2.
        dialog.AnimateClose(false);
        Settle(host);
        dialog.AnimateClose(true);
        Settle(host);
        dialog.AnimateClose(true);
        Assert.Equal(2, closes);
    }

    [Fact]
    public void A_store_purchase_the_store_refuses_to_start_closes_the_dialog_at_once()
    {
        var (host, dialog, button) = NewDialog(10);
        using var _ = host;
        var shop = new ShopStandIns();
        // The real dialog is passed as the part that the purchase closes, so the refusal has to
        // travel from PurchaseIAP back into the dialog whose buy click is still being handled.
        var purchase = new GemPackPurchase(shop, dialog);
        var pack = new IAPManager.ProductInfo(IAPManager.ProductID.GEM_1, "USD", "$0.99");
        dialog.AnimateShowButton(button, 80, () => purchase.PurchaseIAP(pack), null);
        Settle(host);

        dialog.OnBuyClicked();
        Settle(host);

        Assert.False(dialog.IsShown);
        Assert.False(purchase.IsIAPPending);
    }
}
