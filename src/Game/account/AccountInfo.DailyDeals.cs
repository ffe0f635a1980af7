using System.Text.Json.Nodes;
using PriceType = Game.ServerConstants.Shop.PriceType;

namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>The backend's deals of today and the coming days, rebuilt with every account reply.</summary>
    public readonly List<ShopDailyDeal> dailyDeals = new();

    /// <summary>Marks the deal bought, applies it and its price locally, and posts the BUY_DEAL record.</summary>
    public void PurchaseDailyDeal(ShopDailyDeal deal)
    {
        ArgumentNullException.ThrowIfNull(deal);
        deal.isBought = true;
        deal.Activate();
        switch (deal.priceType)
        {
            case PriceType.GOLD: Gold -= deal.price; break;
            case PriceType.SPIRITS: Spirits -= deal.price; break;
            case PriceType.GEMS: Gems -= deal.price; break;
        }
        PostAsyncTransaction(new Transaction(Transaction.Type.BUY_DEAL, new JsonObject { ["deal_id"] = deal.dealID }));
        onAccountUpdated.Invoke();
    }
}
