namespace Game;

/// <summary>One paid purchase as the store reports it; the receipt is a JSON text with a "Store" field.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt);
