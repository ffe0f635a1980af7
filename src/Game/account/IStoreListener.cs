namespace Game;

/// <summary>What the store calls back, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(string reason);

    /// <summary>True answers that the purchase is complete: the store then consumes it and forgets it.</summary>
    bool ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, string reason);

    void OnInitialized(LocalStore store);
}
