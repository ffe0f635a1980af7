using Game.Menu;
using Game.Tests.Account;
using Game.Tests.Menu;
using Product = Game.IAPManager.ProductID;

namespace Game.Tests.Shop;

/// <summary>The shop as the menu scene builds it, against the local backend: its buttons, dialog and bar with the menu as host.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MenuShopTests : IClassFixture<LocalBackend>
{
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
        var gems = AccountInfo.Instance.Gems + ServerConstants.Shop.IAP.gemsGive[Product.GEM_2];

        shop._prefGroupGemsPurchase!.GetButton((int)Product.GEM_2).onClicked!();
        env.Account.Host.RunFor(DialogSeconds);
        shop._prefShopDialog!.OnBuyClicked();
        Assert.True(env.Account.PumpUntil(() => AccountInfo.Instance.Gems == gems && !shop.IsIAPPending));

        Assert.Empty(UnfinishedPurchases.Read());
        Assert.Equal(gems.ToString(), shop.prefCanvasCurrency!.GemsText);
        Assert.Equal(0, env.Restarts);
        env.Account.ReloadAccount();
        Assert.Equal(gems, AccountInfo.Instance.Gems);
    }
}
