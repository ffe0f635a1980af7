using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game;

/// <summary>
/// The shop's purchases paid from the account (exchanges, heroes, daily deals): the check on press, then on the
/// buy press one record posted, the same change applied locally at once, the dialog closed and the "Shop" event.
/// The backend's answer is not awaited: a refused record ends in the server-problem dialog and a restart.
/// </summary>
public sealed class ShopPurchases
{
    public const string kCurrencyGold = "gold";
    public const string kCurrencySpirits = "spirits";
    private const string kLogPrefix = "ShopPurchases: ";

    private readonly IShopHost _host;
    private readonly IPurchaseDialogControl _dialog;

    public ShopPurchases(IShopHost host, IPurchaseDialogControl dialog)
    {
        _host = host;
        _dialog = dialog;
    }

    /// <summary>Raised after every completed purchase (the screen refreshes its buttons).</summary>
    public Action? onCompleted;

    /// <summary>The exchange offers shown: only gold and spirits have a local effect; the others are logged and left out.</summary>
    public static bool IsExchangeShown(string currency)
    {
        if (currency is kCurrencyGold or kCurrencySpirits) return true;
        Log.Warning(kLogPrefix + "the exchange of " + currency + " is not shown");
        return false;
    }

    /// <summary>The refusal text for an exchange press (not enough gems), or none when the dialog may open.</summary>
    public static string? CheckExchange(string currency, int powerIndex) =>
        AccountInfo.Instance.Gems < RateOf(currency, powerIndex).req ? Language?.notEnoughtGems ?? "" : null;

    public void ExchangeCurrency(string currency, int powerIndex)
    {
        if (!_host.CheckGameSanity()) return;
        var rate = RateOf(currency, powerIndex);
        var adjustment = new AccountInfo.Adjustment { gems = -rate.req };
        if (currency == kCurrencyGold) adjustment.gold = rate.give;
        else if (currency == kCurrencySpirits) adjustment.spirits = rate.give;
        var data = new JsonObject { ["purchase_currency"] = currency, ["power_index"] = powerIndex };
        AccountInfo.Instance.PostAsyncTransaction(new Transaction(Transaction.Type.EXCHANGE_CURRENCY, data));
        Complete(adjustment);
        ShopEvent.Send(ShopEvent.Exchange, currency + "_" + powerIndex);
    }

    /// <summary>The refusal text for a hero press (not enough gold), or none when the dialog may open.</summary>
    public static string? CheckHero(string hero) =>
        AccountInfo.Instance.Gold < HeroLibrary.Instance.GetMetadata(hero)!.cost ? Language?.notEnoughtGold ?? "" : null;

    public void BuyHero(string hero)
    {
        if (!_host.CheckGameSanity()) return;
        var account = AccountInfo.Instance;
        account.BuyHero(hero);
        account.GetHeroInfo(hero).isBought = true;
        Complete(new AccountInfo.Adjustment { gold = -HeroLibrary.Instance.GetMetadata(hero)!.cost });
        ShopEvent.Send(ShopEvent.Hero, hero);
    }

    /// <summary>The refusal text for a deal press, or none when it may go on; a bought deal gives "" (nothing happens).</summary>
    public static string? CheckDeal(ShopDailyDeal deal)
    {
        if (deal.isBought) return "";
        if (!deal.funcIsAvailable()) return deal.unavailableDesc;
        var account = AccountInfo.Instance;
        var language = Language;
        return deal.priceType switch
        {
            PriceType.GEMS when account.Gems < deal.price => language?.notEnoughtGems ?? "",
            PriceType.SPIRITS when account.Spirits < deal.price => language?.notEnoughtSpirits ?? "",
            PriceType.GOLD when account.Gold < deal.price => language?.notEnoughtGold ?? "",
            _ => null,
        };
    }

    /// <summary>A free deal is claimed on press, without the dialog and without an analytics event.</summary>
    public void ClaimFreeDeal(ShopDailyDeal deal)
    {
        if (!_host.CheckGameSanity()) return;
        AccountInfo.Instance.PurchaseDailyDeal(deal);
        onCompleted?.Invoke();
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PURCHASE, 1f, 0.01f);
    }

    public void PurchaseDeal(ShopDailyDeal deal)
    {
        if (!_host.CheckGameSanity()) return;
        AccountInfo.Instance.PurchaseDailyDeal(deal);
        Complete(null);
        ShopEvent.Send(ShopEvent.Daily, deal.dealID);
    }

    private void Complete(AccountInfo.Adjustment? adjustment)
    {
        if (adjustment is not null) AccountInfo.Instance.AdjustAccount(adjustment);
        _dialog.AnimateClose(true);
        onCompleted?.Invoke();
    }

    private static ServerConstants.Shop.Exchange.Currency.Rate RateOf(string currency, int powerIndex) =>
        ServerConstants.Shop.Exchange.currencies[currency].powers[powerIndex];

    private static LanguageHolder? Language => GameState.languageHolder ?? LanguageHolder.Current;
}
