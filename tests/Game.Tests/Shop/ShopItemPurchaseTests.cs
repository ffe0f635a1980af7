/*
 * Buys one boost through CanvasShop.BuyItem and compares three views of it: the local gold at
 * once, the account as reloaded from the backend, and the analytics line. The pending transaction
 * has to be settled before the reload, or the two copies could not be compared.
 */
using Game.Tests.Account;

namespace Game.Tests.Shop;

/// <summary>A boost bought on the shop screen against the real local backend: one record, the "Shop" line, and a reload that agrees.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopItemPurchaseTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public ShopItemPurchaseTests(LocalBackend backend) => _backend = backend;

    [Fact]
    public void The_extra_confetti_boost_takes_its_gold_and_runs_and_the_backend_agrees()
    {
        // The sample account is left out because the backend must know the account, which is
        // created on the next line.
        using var env = new ShopScreenEnv(_backend.Host, withSampleAccount: false);
        env.Account.CreateAccount("Booster");
        env.Show();
        var item = env.Shop.Items[AccountInfo.kJsonKeyStateExtraConfetti];
        var gold = env.Info.Gold;
        Assert.True(gold >= item.priceGold, "a new account cannot pay " + item.priceGold);

        env.Shop.BuyItem(item.name);

        // The gold is taken locally at once, before the backend has answered.
        Assert.Equal(gold - item.priceGold, env.Info.Gold);
        // A server problem also ends the wait, so a refusal fails at the next line instead of as a
        // timeout.
        Assert.True(env.Account.PumpUntil(() => env.Info.PendingTransactionsCount == 0 || env.Account.ServerProblems > 0));
        Assert.Equal(0, env.Account.ServerProblems);
        var local = (env.Info.Gold, env.Info.extraConfettiState.left);
        env.Account.ReloadAccount();
        Assert.Equal(local, (env.Info.Gold, env.Info.extraConfettiState.left));
        Assert.True(Game.Analytics.Instance.Flush(TimeSpan.FromSeconds(10)));
        var lines = Analytics.AnalyticsTests.Lines().Select(l => (string)l["data"]!["type"]! + ":" + (string)l["data"]!["value"]!);
        Assert.Equal(["item:extra_confetti"], lines);
    }
}
