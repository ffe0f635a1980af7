using Engine;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game;

/// <summary>
/// Which of today's deals the shop's two daily-deal buttons show: the free deal first, then the paid ones in list
/// order while buttons remain. It binds again when the UTC date changes, from the deals already held.
/// </summary>
public sealed class DailyDealBinding
{
    public const int kButtonCount = 2;
    private const string kLogPrefix = "DailyDealBinding: ";

    private readonly IShopHost _host;
    private readonly ShopDailyDeal?[] _buttons = new ShopDailyDeal?[kButtonCount];
    private DateOnly? _lastUtcDate;

    public DailyDealBinding(IShopHost host) => _host = host;

    /// <summary>The deal on each button; none where no deal is bound.</summary>
    public IReadOnlyList<ShopDailyDeal?> Buttons => _buttons;

    /// <summary>Raised after every binding (the shop prepares its buttons for the bound deals).</summary>
    public Action? onAssigned;

    /// <summary>True once the shop has made its buttons; a day change before that binds nothing.</summary>
    public bool IsBuilt { get; set; }

    /// <summary>True while the shop is on screen: only then does a binding acknowledge the free deal.</summary>
    public bool IsShown { get; set; }

    public static ShopDailyDeal? GetCurrentFreeDeal(long now)
    {
        foreach (var deal in AccountInfo.Instance.dailyDeals)
            if (deal.priceType == PriceType.FREE && deal.IsCurrent(now)) return deal;
        return null;
    }

    public void AssignDailyDeals(long now)
    {
        Array.Clear(_buttons);
        var free = GetCurrentFreeDeal(now);
        var next = 0;
        if (free is not null) _buttons[next++] = free;
        foreach (var deal in AccountInfo.Instance.dailyDeals)
        {
            if (deal.priceType == PriceType.FREE || !deal.IsCurrent(now)) continue;
            if (next == kButtonCount)
            {
                Log.Warning(kLogPrefix + "deal " + deal.dealID + " has no button left and is not shown");
                continue;
            }
            _buttons[next++] = deal;
            Acknowledge(free);
        }
        onAssigned?.Invoke();
    }

    /// <summary>Each frame: a new UTC date binds the new day's deals.</summary>
    public void OnFrame(long now)
    {
        var date = DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime);
        if (_lastUtcDate is null)
        {
            _lastUtcDate = date;
            return;
        }
        if (date == _lastUtcDate) return;
        _lastUtcDate = date;
        if (IsBuilt) AssignDailyDeals(now);
    }

    // A hidden shop clears the acknowledgement, so the badge shows for the new day's free deal.
    private void Acknowledge(ShopDailyDeal? free)
    {
        SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.ACKNOWLEDGED_FREE_DEAL_ID, IsShown ? free?.dealID ?? "" : "");
        _host.UpdateShopFreeLabel();
    }
}
