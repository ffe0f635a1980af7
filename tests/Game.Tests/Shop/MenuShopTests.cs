/*
 * Follows a gem pack from the menu to the credited gems, with MenuTestEnv building the menu and
 * LocalBackend validating the payment. One test presses the pack, confirms it in the purchase
 * dialog and pumps the host until the gems arrive. The other makes validation fail, leaves the
 * payment in UnfinishedPurchases and lets the menu's start settle it. Both finish with
 * ReloadAccount, so the local total is compared with what the backend holds.
 */
using Game.Menu;
using Game.Tests.Account;
using Game.Tests.Menu;
using Product = Game.IAPManager.ProductID;

namespace Game.Tests.Shop;

/// <summary>
/// Gem packs in the menu against the local backend: bought in the shop the menu scene builds, with the menu as host,
/// and replayed by the menu's start when the backend did not validate one.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MenuShopTests : IClassFixture<LocalBackend>
{
    /// <summary>
    /// Time given to the dialog to finish appearing; a buy click that comes while it still moves is
    /// dropped.
    /// </summary>
    private const float DialogSeconds = 0.4f;
    private readonly LocalBackend _backend;

    public MenuShopTests(LocalBackend backend) => _backend = backend;

    [Fact]
    public void A_gem_pack_bought_in_the_menus_shop_is_credited_once_and_shown_on_the_bar()
    {
        using var env = new MenuTestEnv(_backend.Host);
        env.CreateAccount("Menu Buyer");
        LocalStore.CurrentMode = LocalStore.Mode.SUCCESS;
        IAPManager.Init();
        var menu = env.StartScene();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);
        menu.OpenShop();
        var shop = Assert.IsType<CanvasShop>(menu.CurrentCanvas);
        // The target is fixed before the press, so a pack credited twice would overshoot it and
        // the wait below would fail.
        var gems = AccountInfo.Instance.Gems + ServerConstants.Shop.IAP.gemsGive[Product.GEM_2];

        shop._prefGroupGemsPurchase!.GetButton((int)Product.GEM_2).onClicked!();
        env.Account.Host.RunFor(DialogSeconds);
        shop._prefShopDialog!.OnBuyClicked();
        // Waiting for the gems alone is not enough: the purchase must also have stopped being
        // pending before the unfinished list is checked.
        Assert.True(env.Account.PumpUntil(() => AccountInfo.Instance.Gems == gems && !shop.IsIAPPending));

        Assert.Empty(UnfinishedPurchases.Read());
        Assert.Equal(gems.ToString(), shop.prefCanvasCurrency!.GemsText);
        Assert.Equal(0, env.Restarts);
        env.Account.ReloadAccount();
        Assert.Equal(gems, AccountInfo.Instance.Gems);
    }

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
        // Validation is sent to a host without a backend, so the store takes the payment but the
        // gems can't be credited.
        BackendConfig.Current = BackendConfig.ForHost(ShopScreenEnv.NoBackend, 2, 2);
        try
        {
            new GemPackPurchase(shop, shop).PurchaseIAP(IAPManager.Instance.GetProductInfo(Product.GEM_4)!);
            Assert.True(env.Account.PumpUntil(() => shop.ServerProblems > 0));
        }
        finally
        {
            // BackendConfig.Current is static. Without the restore in finally, a failed wait would
            // leave later tests pointing at the dead host.
            BackendConfig.Current = real;
        }
        Assert.Single(UnfinishedPurchases.Read());
        // With the local account cleared, the total checked below has to come from the menu's load
        // and its replay of the payment.
        AccountInfo.Instance.ClearLocalInfo();

        var menu = env.StartMenu();
        Assert.True(env.Account.PumpUntil(() => menu.IsLoaded), "flags stayed at " + menu.Flags);

        var credited = before + ServerConstants.Shop.IAP.gemsGive[Product.GEM_4];
        Assert.Equal((credited, 0), (AccountInfo.Instance.Gems, UnfinishedPurchases.Read().Count));
        env.Account.ReloadAccount();
        Assert.Equal(credited, AccountInfo.Instance.Gems);
    }
}
