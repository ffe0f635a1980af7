/*
 * Feeds hand-written daily deals to ShopDailyDeal.Parse, shows the shop screen and checks the
 * price tag and the press of the resulting buttons. The deals have to be parsed before env.Show,
 * which puts them on the buttons in the order of the list. Two dialogs are watched: env.Dialog
 * shows messages, and env.Purchase is where an offer is confirmed.
 */
using System.Text.Json.Nodes;
using Game.Heroes;

namespace Game.Tests.Shop;

/// <summary>The daily deals' buttons on the shop screen: a deal that cannot be had now, one bought earlier, one without a hero.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopDealScreenTests
{
    /// <summary>
    /// Whole-number division rounds the time down to the start of the UTC day: with 86,400 seconds
    /// in a day, 200,000 becomes 172,800. The deals carry this value as their ts.
    /// </summary>
    private static long Today => Utils.UtcTS() / ShopDailyDeal.kDaySeconds * ShopDailyDeal.kDaySeconds;

    private static ShopButton Button(ShopScreenEnv env, int index) => env.Shop._prefGroupDailyDeals!.GetButton(index);

    private static string TagText(ShopButton button) => button.prefPriceTag!._prefPriceTitle!.Text;

    /// <summary>
    /// Puts today's start in place of TODAY and wraps the deals in two arrays, the inner one being
    /// a day's list. The ids in bought mark deals as already taken.
    /// </summary>
    private static void TodaysDeals(string deals, params string[] bought) =>
        ShopDailyDeal.Parse(JsonNode.Parse("[[" + deals.Replace("TODAY", Today.ToString()) + "]]")!.AsArray(), [.. bought]);

    [Fact]
    public void A_free_experience_deal_with_every_hero_full_shows_unavailable_and_its_press_says_why()
    {
        using var env = new ShopScreenEnv();
        // With every hero at the total experience, an all_exp deal has nobody left to give to.
        foreach (var name in HeroLibrary.Instance.allHeroNames) env.Info.SetHeroExp(name, HeroLibrary.HeroStaticInfo.TotalExperience);
        TodaysDeals("""{"id": "exp", "type": "all_exp", "price_type": "free", "ts": TODAY, "price_volume": 0, "data": {"give": 100}}""");
        env.Show();

        Assert.Equal("unavailable", TagText(Button(env, 0)));
        Button(env, 0).onClicked!();

        Assert.Equal((true, "charactersHaveFullExp"), (env.Dialog.IsShown, ShopScreenEnv.TitleOf(env.Dialog)));
        // The press only explains; the deal must stay unclaimed.
        Assert.False(env.Shop.DailyDealButtons[Button(env, 0)].isBought);
    }

    [Fact]
    public void A_deal_bought_earlier_shows_purchased_and_its_press_does_nothing()
    {
        using var env = new ShopScreenEnv();
        TodaysDeals("""
            {"id": "free", "type": "gold", "price_type": "free", "ts": TODAY, "price_volume": 0, "data": {"give": 200}},
            {"id": "paid", "type": "hero_exp", "price_type": "spirits", "ts": TODAY, "price_volume": 50, "data": {"hero": "Redove", "give": 500}}
            """, "paid");
        env.Show();
        var spirits = env.Info.Spirits;

        Assert.Equal("purchased", TagText(Button(env, 1)));
        Button(env, 1).onClicked!();
        // Gives a dialog time to appear, so finding none afterwards means that none was opened.
        env.Run(0.4f);

        Assert.Equal((false, false, spirits), (env.Dialog.IsShown, env.Purchase.IsShown, env.Info.Spirits));
    }

    [Fact]
    public void A_free_experience_deal_naming_no_hero_takes_the_free_button_with_no_icon()
    {
        using var env = new ShopScreenEnv();
        // The data has no hero key. The deal still keeps its place and its price, and only the
        // icon is switched off because there is no hero to draw.
        TodaysDeals("""{"id": "exp", "type": "hero_exp", "price_type": "free", "ts": TODAY, "price_volume": 0, "data": {"give": 30}}""");
        env.Show();

        Assert.Equal("exp", env.Shop.DailyDealButtons[Button(env, 0)].dealID);
        Assert.False(Button(env, 0)._prefIcon!.Enabled);
        Assert.Equal("free", TagText(Button(env, 0)));
    }
}
