/*
 * Pays for a gem pack while the backend can't be reached, then starts the menu with the real
 * backend restored and expects the stored payment to be credited. UnfinishedPurchases carries the
 * payment from the failed validation to the menu's start, and ReloadAccount then checks that the
 * backend holds the same total.
 */
using Game.Menu;
using Game.Tests.Account;
using Game.Tests.Menu;
using Product = Game.IAPManager.ProductID;

namespace Game.Tests.Shop;

/// <summary>The menu's start replays a gem pack whose validation did not finish, credits it once and goes on loading.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MenuStartReplayTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public MenuStartReplayTests(LocalBackend backend) => _backend = backend;

    [Fact]
    public void A_pack_the_backend_did_not_validate_is_credited_by_the_menus_start_once()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Payer");
        var before = AccountInfo.Instance.Gems;
        LocalStore.CurrentMode = LocalStore.Mode.SUCCESS;
        IAPManager.Init();
        var real = BackendConfig.Current;
        var shop = new ShopStandIns();
        // Only the validation is meant to fail, so the account and the store are set up before the
        // backend is swapped.
        BackendConfig.Current = BackendConfig.ForHost(ShopScreenEnv.NoBackend, 2, 2);
        try
        {
            new GemPackPurchase(shop, shop).PurchaseIAP(IAPManager.Instance.GetProductInfo(Product.GEM_4)!);
            // ServerProblems rises once the purchase has given up on the backend; only then is it
            // certain that the payment was left unfinished.
            Assert.True(env.Account.PumpUntil(() => shop.ServerProblems > 0));
        }
        finally
        {
            BackendConfig.Current = real;
        }
        Assert.Single(UnfinishedPurchases.Read());
        AccountInfo.Instance.ClearLocalInfo();

        var menu = env.StartMenu();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);

        var credited = before + ServerConstants.Shop.IAP.gemsGive[Product.GEM_4];
        // The gems and the empty list are checked together: a credited payment left in the list
        // could be replayed at the next start.
        Assert.Equal((credited, 0), (AccountInfo.Instance.Gems, UnfinishedPurchases.Read().Count));
        env.Account.ReloadAccount();
        Assert.Equal(credited, AccountInfo.Instance.Gems);
    }
}
