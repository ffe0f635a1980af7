namespace Game.Tests.Shop;

/// <summary>A gem pack bought on the shop screen from a store that does not answer: the way out comes back with the focus.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GemPackScreenTests
{
    private const float DialogSeconds = 0.4f;

    [Fact]
    public void With_no_answer_the_dialogs_close_button_returns_3_s_after_the_game_regains_focus()
    {
        using var env = new ShopScreenEnv();
        LocalStore.CurrentMode = LocalStore.Mode.NO_ANSWER;
        IAPManager.Init();
        env.Show();
        env.Shop._prefGroupGemsPurchase!.GetButton(0).onClicked!();
        env.Run(DialogSeconds);
        env.Purchase.OnBuyClicked();
        Assert.False(env.Purchase.IsCloseButtonVisible);

        Engine.World.Current.NotifyFocus(false);
        Engine.World.Current.NotifyFocus(true);
        env.Run(GemPackPurchase.kCloseButtonDelay - 0.2f);
        Assert.False(env.Purchase.IsCloseButtonVisible);
        env.Run(0.4f);

        Assert.True(env.Purchase.IsCloseButtonVisible);
        Assert.True(env.Shop.IsIAPPending);
    }
}
