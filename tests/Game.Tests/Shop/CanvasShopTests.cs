/*
 * Drives the shop screen through ShopScreenEnv, which supplies the shop, its host, the account and
 * the two dialogs. A test first sets account or server values, then calls Show, which builds or
 * refreshes the screen from them, and then clicks or scrolls and runs time forward. Results are
 * read from the widgets and from the account. Prices, rates and account data are process-wide
 * state, so the class belongs to the process state collection.
 */
using Engine;
using Game.Heroes;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game.Tests.Shop;

/// <summary>The shop screen: built once, the hero card and its flips, the exchange groups, the boost items and the scroll targets.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class CanvasShopTests
{
    /// <summary>
    /// Run time after which a flip must be over, with the card's rotation back at 0.
    /// </summary>
    private const float FlipSeconds = 0.4f;

    [Fact]
    public void A_second_opening_builds_nothing_new_and_scrolls_back_and_refreshes()
    {
        using var env = new ShopScreenEnv();
        env.Show();
        var items = env.Shop._prefGroupItems!.ButtonCount;
        var exchanges = env.Shop.ExchangeButtons.Count;
        Assert.Equal((3, 6), (items, exchanges));
        env.Shop.SetVisible(false, false);
        // The scroll position and the boost are changed while the shop is hidden, so the next Show
        // must both scroll back and refresh the items.
        env.Shop._prefScrollRect!.HorizontalNormalizedPosition = 0.5f;
        env.Info.extraXPState.left = 2;

        env.Show();

        Assert.Equal((items, exchanges), (env.Shop._prefGroupItems.ButtonCount, env.Shop.ExchangeButtons.Count));
        Assert.Equal(0f, env.Shop.ScrollPosition);
        // A boost with uses left cannot be bought again, so its price tag shows a text instead of
        // a price.
        Assert.Equal("unavailable", env.Shop.Items[AccountInfo.kJsonKeyStateExtraXP].button!.prefPriceTag!._prefPriceTitle!.Text);
    }

    [Fact]
    public void With_Redove_and_Zuvez_owned_the_card_shows_Duviz_and_flips_round_the_heroes_not_owned()
    {
        using var env = new ShopScreenEnv();
        env.Show();
        // The test buys nothing itself: Redove and Zuvez are already owned in the environment,
        // which leaves Duviz and Rodire for sale.
        Assert.Equal(("Duviz", "Duviz"), (env.Shop.CurrentHero, env.Host.StageHero));
        Assert.Equal("Duviz", env.Shop._prefHeroTitle!.Text);
        Assert.Equal(HeroLibrary.Instance.GetMetadata("Duviz")!.cost, env.Shop._prefHeroPriceTag!.Price);

        var seen = new List<string>();
        // With two heroes for sale each flip wraps: right from Duviz gives Rodire, right again
        // gives Duviz, and left gives Rodire.
        foreach (var isRight in new[] { true, true, false })
        {
            env.Shop.AnimateHeroScroll(isRight);
            env.Run(FlipSeconds);
            seen.Add(env.Shop.CurrentHero);
        }

        Assert.Equal(["Rodire", "Duviz", "Rodire"], seen);
        Assert.Equal(0f, env.Shop.HeroCardRotation);
    }

    [Fact]
    public void Every_hero_owned_shows_the_all_bought_card_and_the_last_hero_on_the_stage()
    {
        using var env = new ShopScreenEnv();
        foreach (var name in HeroLibrary.Instance.allHeroNames) env.Info.GetHeroInfo(name).isBought = true;
        env.Show();
        var shop = env.Shop;
        // With no hero left to sell, the shop still needs a current hero for the stage and falls
        // back to the last one.
        Assert.Equal(("Rodire", "Rodire"), (shop.CurrentHero, env.Host.StageHero));
        Assert.Equal((false, true), (shop._prefHeroContainerFace!.ActiveSelf, shop._prefHeroContainerAllBought!.ActiveSelf));
        Assert.Equal((false, false, false), (shop._prefButtonNextHero!.GameObject.ActiveSelf, shop._prefButtonPrevHero!.GameObject.ActiveSelf, shop._prefHeroButton!.isEnabled));
        Assert.Same(shop._prefHeroCardBgBought, shop._prefHeroCardBg!.Sprite);
    }

    [Fact]
    public void Buying_the_last_hero_not_owned_ends_the_flip_on_the_all_bought_card()
    {
        using var env = new ShopScreenEnv();
        env.Info.GetHeroInfo("Duviz").isBought = true;
        // The gold matches the price exactly, so the purchase must succeed at equality and leave
        // 0.
        env.Info.Gold = HeroLibrary.Instance.GetMetadata("Rodire")!.cost;
        env.Show();
        Assert.Equal("Rodire", env.Shop.CurrentHero);

        env.Shop.BuyHero();
        // The bought state is checked only after the flip has run, because the card changes to its
        // all-bought face through it.
        env.Run(FlipSeconds);

        Assert.True(env.Info.GetHeroInfo("Rodire").isBought);
        Assert.True(env.Shop._prefHeroContainerAllBought!.ActiveSelf);
        Assert.False(env.Shop._prefButtonNextHero!.GameObject.ActiveSelf);
        Assert.Equal(0, env.Info.Gold);
    }

    [Fact]
    public void Three_gold_rates_and_two_spirits_rates_fill_their_groups_and_another_currency_is_left_out_and_logged()
    {
        using var env = new ShopScreenEnv();
        // The unknown currency stands between the two known ones, so skipping it must not stop the
        // reading of the spirits rates behind it.
        ShopScreenEnv.SetExchanges("""
            {"gold": [{"req": 10, "give": 500}, {"req": 50, "give": 3000}, {"req": 100, "give": 7000}],
             "rubies": [{"req": 5, "give": 1}],
             "spirits": [{"req": 10, "give": 50}, {"req": 50, "give": 300}]}
            """);
        var warnings = new List<string>();
        Log.Sink sink = (level, message) =>
        {
            // The lock guards the list in case messages are logged from more than one thread.
            if (level == LogLevel.Warning) lock (warnings) warnings.Add(message);
        };
        Log.AddSink(sink);
        // The sink is registered for the whole process, so it is removed even if Show throws;
        // otherwise later tests would keep writing into this list.
        try
        {
            env.Show();
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        var gold = env.Shop._prefGroupGoldExchanges!;
        var spirits = env.Shop._prefGroupSpiritsExchanges!;
        Assert.Equal((3, 2, 5), (gold.ButtonCount, spirits.ButtonCount, env.Shop.ExchangeButtons.Count));
        // In each rate "give" becomes the button's title and "req" its price in gems: 10 gems buy
        // x500 gold.
        Assert.Equal(["x500", "x3000", "x7000"], Enumerable.Range(0, 3).Select(i => gold.GetButton(i).Title));
        Assert.Equal([10, 50, 100], Enumerable.Range(0, 3).Select(i => gold.GetButton(i).prefPriceTag!.Price));
        Assert.All(env.Shop.ExchangeButtons, b => Assert.Equal(PriceType.GEMS, b.prefPriceTag!.PriceType));
        // The third button has the same horizontal position as the first, so the buttons wrap
        // instead of forming one long row.
        Assert.Equal(gold.GetButton(0).GetRect().AnchoredPosition.X, gold.GetButton(2).GetRect().AnchoredPosition.X);
        Assert.Equal(["x50", "x300"], Enumerable.Range(0, 2).Select(i => spirits.GetButton(i).Title));
        Assert.Contains(warnings, w => w.Contains("rubies", StringComparison.Ordinal));
    }

    [Fact]
    public void Content_narrower_than_the_screen_makes_both_scroll_targets_one()
    {
        using var env = new ShopScreenEnv();
        // No rates and no deals leave those groups out, and the gem group stays hidden because the
        // store is not initialised here. What remains is narrower than the screen.
        ShopScreenEnv.SetExchanges("{}");
        env.Info.dailyDeals.Clear();
        env.Show();
        Assert.False(env.Shop._prefGroupDailyDeals!.GameObject.ActiveSelf);
        Assert.False(env.Shop._prefGroupGemsPurchase!.GameObject.ActiveSelf);
        // There is no distance to scroll, so a group's edge cannot be turned into a fraction of
        // it; both targets take the fixed value 1.
        Assert.Equal((1f, 1f), (env.Shop.BoostsGroupPos, env.Shop.ResourcesGroupPos));
    }

    [Fact]
    public void With_every_group_the_scroll_targets_are_the_left_edges_of_the_boosts_and_the_gold_exchanges()
    {
        using var env = new ShopScreenEnv();
        // Must come before Show: the gem packs are read from the store when the shop is shown.
        IAPManager.Init();
        env.Show();
        var content = env.Shop._prefViewPortContent!.SizeDelta.X;
        // The scrollable distance is the content width minus the visible width, and a scroll
        // position is a fraction of it.
        var range = content - ((RectTransform)env.Shop.Transform).Rect.Width;
        var items = env.Shop._prefGroupItems!.GetRect();
        Assert.True(env.Shop._prefGroupGemsPurchase!.GameObject.ActiveSelf);
        Assert.Equal(6, env.Shop._prefGroupGemsPurchase.ButtonCount);
        // The left edge is the centre minus half the width. With a centre of 900, a width of 400
        // and a range of 1400 the target is 700 / 1400 = 0.5.
        Assert.Equal((items.AnchoredPosition.X - items.SizeDelta.X / 2f) / range, env.Shop.BoostsGroupPos, 4);

        env.Shop.ScrollToResources();
        // The scroll is animated, so the position is compared only after it has had time to
        // arrive.
        env.Run(0.4f);
        Assert.Equal(env.Shop.ResourcesGroupPos, env.Shop.ScrollPosition, 3);
        Assert.True(env.Shop._prefScrollBar!.Interactable);
    }

    [Fact]
    public void A_balloon_with_10000_seconds_left_and_power_one_half_is_made_5000_seconds_sooner()
    {
        using var env = new ShopScreenEnv();
        var balloon = env.Info.balloonState;
        // Places the start so far back that 10000 s of the cooldown remain.
        balloon.ts = Utils.UtcTS() - (AccountInfo.BalloonState.cooldown - 10000);
        balloon.reducedTime = 0;
        ServerConstants.Shop.Items.balloonReduceCdPower = 0.5f;
        env.Show();

        env.Shop.BuyItem(AccountInfo.kJsonKeyStateBalloon);

        // The reduction is the remaining time multiplied by the power: 10000 × 0.5 = 5000 s.
        Assert.Equal(5000, balloon.reducedTime);
    }

    [Fact]
    public void A_hundred_gold_buys_an_item_of_a_hundred_and_a_running_boost_refuses_without_the_dialog()
    {
        using var env = new ShopScreenEnv();
        ServerConstants.Shop.Items.extraXPPrice = 100;
        env.Info.Gold = 100;
        // Uses left over mean that the boost is running, so the click below must end in a message
        // and not in the purchase dialog.
        env.Info.extraConfettiState.left = 3;
        env.Show();
        var confetti = env.Shop.Items[AccountInfo.kJsonKeyStateExtraConfetti];
        env.Shop.OnItemClicked(confetti.button!, confetti.name);
        Assert.False(env.Purchase.IsShown);
        Assert.Equal("alreadyHaveBoost", ShopScreenEnv.TitleOf(env.Dialog));

        var xp = env.Shop.Items[AccountInfo.kJsonKeyStateExtraXP];
        env.Shop.OnItemClicked(xp.button!, xp.name);
        Assert.True(env.Purchase.IsShown);
        env.Run(0.4f);
        env.Purchase.OnBuyClicked();

        Assert.Equal(0, env.Info.Gold);
        // Buying fills the uses to the configured maximum and copies the configured bonus as the
        // power.
        Assert.Equal((ServerConstants.Shop.Items.extraXPMax, ServerConstants.Shop.Items.extraXPBonus), (env.Info.extraXPState.left, env.Info.extraXPState.power));
        Assert.Equal("unavailable", xp.button!.prefPriceTag!._prefPriceTitle!.Text);
        // IsShown is read only after 0.4 s, which gives the dialog time to close.
        env.Run(0.4f);
        Assert.False(env.Purchase.IsShown);
    }

    [Fact]
    public void Three_current_deals_bind_the_free_one_first_and_one_paid_deal_and_leave_the_third_out()
    {
        using var env = new ShopScreenEnv();
        // Integer division drops the time of day. With days of 86400 s, 1800000000 becomes 20833 ×
        // 86400 = 1799971200, the start of that UTC day.
        var today = Utils.UtcTS() / ShopDailyDeal.kDaySeconds * ShopDailyDeal.kDaySeconds;
        // The outer array holds days and the inner one that day's deals. Three dollar signs make
        // only triple braces an interpolation, so the JSON's own braces stay literal.
        var deals = System.Text.Json.Nodes.JsonNode.Parse($$$"""
            [[{"id": "paid-a", "type": "hero_exp", "price_type": "spirits", "ts": {{{today}}}, "price_volume": 50, "data": {"hero": "Redove", "give": 500}},
              {"id": "free", "type": "gold", "price_type": "free", "ts": {{{today}}}, "price_volume": 0, "data": {"give": 200}},
              {"id": "paid-b", "type": "balloon_boost", "price_type": "gold", "ts": {{{today}}}, "price_volume": 500, "data": {"type": "inc_all", "give": 0.25}}]]
            """)!.AsArray();
        ShopDailyDeal.Parse(deals, []);
        env.Show();

        var group = env.Shop._prefGroupDailyDeals!;
        Assert.Equal(2, group.ButtonCount);
        // The order of the button map is not relied on: sorting puts the entry of button 0 first,
        // and with two entries the other belongs to button 1.
        Assert.Equal(["free", "paid-a"], env.Shop.DailyDealButtons.OrderBy(p => p.Key == group.GetButton(0) ? 0 : 1).Select(p => p.Value.dealID));
        Assert.Equal("free", group.GetButton(0).prefPriceTag!._prefPriceTitle!.Text);
        Assert.Equal("x200", group.GetButton(0).Title);
        Assert.Equal((50, PriceType.SPIRITS), (group.GetButton(1).prefPriceTag!.Price, group.GetButton(1).prefPriceTag!.PriceType));

        var gold = env.Info.Gold;
        // A free deal is claimed by the click itself, without the purchase dialog.
        env.Shop.OnDailyDealClicked(group.GetButton(0));
        Assert.Equal(gold + 200, env.Info.Gold);
        Assert.Equal("claimed", group.GetButton(0).prefPriceTag!._prefPriceTitle!.Text);
        Assert.True(env.Dialog.IsShown);
        env.Dialog.Close();
        // A second click on a claimed deal must neither add gold nor open the dialog again.
        env.Shop.OnDailyDealClicked(group.GetButton(0));
        Assert.Equal((gold + 200, false), (env.Info.Gold, env.Dialog.IsShown));

        // A paid deal only opens the purchase dialog, whose count comes from the deal's "give".
        env.Shop.OnDailyDealClicked(group.GetButton(1));
        Assert.True(env.Purchase.IsShown);
        Assert.Equal("x500", env.Purchase.CountText);
    }
}
