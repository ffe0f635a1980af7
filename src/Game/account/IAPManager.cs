using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// The store's listener for the six gem packs: initialises the store, gives the shop each pack's price, starts a
/// purchase and turns the store's notification into the transaction data the backend validates. Every delivered
/// purchase is saved among the unfinished purchases before the store is told it is complete, so none is lost.
/// </summary>
public sealed partial class IAPManager : IStoreListener
{
    public const string _kKeyStoreID = "store_id";
    private const string kLogPrefix = "IAPManager: ";

    private static readonly HostValue<bool> IsInitStartedPerHost = new(initial: default);
    public static bool IsInitStarted { get => IsInitStartedPerHost.Value; private set => IsInitStartedPerHost.Value = value; }

    private static readonly string[] _productIDMap = ["gem_2", "gem_3", "gem_4", "gem_5", "gem_6", "gem_7"];

    public StateType State { get; private set; } = StateType.PENDING;
    public Action? delOnStateChanged;

    private LocalStore? _controller;
    private Action<JsonObject>? _purchaseSuccessCallback;
    private Action? _purchaseFailureCallback;

    /// <summary>The store once it has initialised (tests answer its late purchases through it).</summary>
    internal LocalStore? Store => _controller;

    private IAPManager()
    {
    }

    /// <summary>The current host's manager.</summary>
    public static IAPManager Instance => ScopedServices.Host.GetOrAdd(static () => new IAPManager());

    public static void Init()
    {
        if (IsInitStarted) return;
        IsInitStarted = true;
        LocalStore.Initialize(Instance);
    }

    public static string StoreIdOf(ProductID id) => _productIDMap[(int)id];

    public bool Purchase(ProductID productID, Action<JsonObject> callbackSuccess, Action callbackFailed)
    {
        if (GetProduct(productID) is not { AvailableToPurchase: true } product) return false;
        _purchaseSuccessCallback = callbackSuccess;
        _purchaseFailureCallback = callbackFailed;
        _controller!.InitiatePurchase(product);
        return true;
    }

    public ProductInfo? GetProductInfo(ProductID productID) =>
        GetProduct(productID) is { AvailableToPurchase: true } product ? new ProductInfo(productID, product.CurrencyCode, product.PriceString) : null;

    public static ProductID GetProductIDFromReceipt(JsonNode? data)
    {
        if (data is not JsonObject o || !o.TryGetPropertyValue(_kKeyStoreID, out var node) || node is not JsonValue v
            || v.GetValueKind() != JsonValueKind.String)
            return ProductID.COUNT;
        var storeId = v.GetValue<string>();
        for (var i = 0; i < _productIDMap.Length; i++)
            if (_productIDMap[i] == storeId) return (ProductID)i;
        return ProductID.COUNT;
    }

    private StoreProduct? GetProduct(ProductID productID)
    {
        if (State != StateType.SUCCESS || productID < 0 || productID >= ProductID.COUNT) return null;
        return _controller!.Find(_productIDMap[(int)productID]);
    }

    public void OnInitializeFailed(string reason)
    {
        Log.Warning(kLogPrefix + "the store did not initialise: " + reason);
        State = StateType.FAILED;
        delOnStateChanged?.Invoke();
    }

    /// <summary>The data is saved before the store hears "complete", also when no purchase is in progress.</summary>
    public bool ProcessPurchase(StorePurchase purchase)
    {
        var success = _purchaseSuccessCallback;
        _purchaseSuccessCallback = null;
        _purchaseFailureCallback = null;
        if (Array.IndexOf(_productIDMap, purchase.ProductId) < 0)
        {
            Log.Warning(kLogPrefix + "the store delivered an unknown product " + purchase.ProductId);
            return true;
        }
        var data = new JsonObject
        {
            [_kKeyStoreID] = purchase.ProductId,
            ["transaction_id"] = purchase.TransactionId,
            ["store"] = ReceiptStore(purchase.Receipt),
        };
        UnfinishedPurchases.Add(data);
        success?.Invoke(data);
        return true;
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        Log.Info(kLogPrefix + "the purchase of " + productId + " failed: " + reason);
        var failure = _purchaseFailureCallback;
        _purchaseSuccessCallback = null;
        _purchaseFailureCallback = null;
        failure?.Invoke();
    }

    public void OnInitialized(LocalStore store)
    {
        _controller = store;
        State = StateType.SUCCESS;
        delOnStateChanged?.Invoke();
    }

    private static string ReceiptStore(string receipt) =>
        StrictJson.ParseObject(receipt) is { } o && UJson.GetStr(o, "Store", null) is { } store ? store : "UnknownStore";
}
