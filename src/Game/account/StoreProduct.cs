namespace Game;

/// <summary>A consumable the store sells, with its localised price.</summary>
public sealed record StoreProduct(string Id, string PriceString, string CurrencyCode, bool AvailableToPurchase);
