using System.Text.Json.Nodes;
using Engine;
using Fixtures;
using Game.Tests.Account;

namespace Game.Tests.Shop;

/// <summary>
/// The shop screen over the account of the committed sample reply (Redove and Zuvez owned), in a fresh account
/// world whose records go to <paramref name="backendHost"/> (by default a loopback port nobody listens on, the
/// failures counted). A test changes the account or the constants, then shows the shop.
/// </summary>
internal sealed class ShopScreenEnv : IDisposable
{
    public const string NoBackend = "http://127.0.0.1:9";

    public ShopScreenEnv(string backendHost = NoBackend, bool withSampleAccount = true)
    {
        Account = new AccountTestEnv(backendHost, 2, 2);
        ShopWidgetKit.Reset();
        if (withSampleAccount) ShopScreen.LoadSampleAccount(Utils.UtcTS());
        Bar = ShopWidgetKit.Currency();
        Dialog = ShopTemplates.Make(KValues.pathPrefCanvasDialog, null).GetComponent<Dialog>()!;
        Shop = ShopTemplates.Make(ShopSkin.pathCanvasShop, null).GetComponent<CanvasShop>()!;
        Shop.host = Host;
        Shop.prefCanvasCurrency = Bar;
        Shop.prefDialog = Dialog;
        Account.Host.Step();
    }

    public AccountTestEnv Account { get; }
    public ShopFixtureHost Host { get; } = new();
    public CanvasShop Shop { get; }
    public CanvasCurrency Bar { get; }
    public Dialog Dialog { get; }
    public PurchaseDialog Purchase => Shop._prefShopDialog!;
    public AccountInfo Info => AccountInfo.Instance;

    public void Show()
    {
        Shop.SetVisible(true, false);
        Account.Host.Step();
    }

    public void Run(float seconds) => Account.Host.RunFor(seconds);

    public static void SetExchanges(string json) => ServerConstants.Shop.Exchange.Parse(JsonNode.Parse(json)!.AsObject());

    public static string TitleOf(Dialog dialog) => dialog._prefTitle!.Text;

    public void Dispose() => Account.Dispose();
}
