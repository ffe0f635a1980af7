namespace Game;

public sealed partial class IAPManager
{
    /// <summary>A gem pack as the shop shows it.</summary>
    public sealed record ProductInfo(ProductID id, string currencyCode, string priceString);
}
