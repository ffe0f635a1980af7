using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// The stand-in for the platform store: sells the gem packs of its committed product file and signs each
/// transaction id with the key it shares with the backend. A paid purchase is written to the store's file in the
/// profile folder before it is reported and leaves it only when the listener completes it, so one the game never
/// completed is delivered again at the next initialisation.
/// </summary>
public sealed partial class LocalStore
{
    public const string ReceiptStoreName = "LocalStore";
    public const string DefaultKey = "local-store-stand-in-key";
    public const string FileName = "/store-pending.json";
    private const string kProductsResource = "Game.account.local-store-products.json";
    private const string kLogPrefix = "LocalStore: ";
    private const int kTokenMacBytes = 16;

    /// <summary>The launch setting ("--store-mode") each new host's store starts with.</summary>
    public static Mode ConfiguredMode { get; set; } = Mode.SUCCESS;

    private static readonly HostValue<Mode> CurrentModePerHost = new(create: static () => ConfiguredMode);
    /// <summary>How this host's store answers; tests change it per host.</summary>
    public static Mode CurrentMode { get => CurrentModePerHost.Value; set => CurrentModePerHost.Value = value; }

    private static readonly HostValue<string> KeyPerHost = new(initial: Environment.GetEnvironmentVariable("GAME_STORE_KEY") ?? DefaultKey);
    /// <summary>The signing key shared with the backend; never logged.</summary>
    public static string Key { get => KeyPerHost.Value; set => KeyPerHost.Value = value; }

    private readonly IStoreListener _listener;
    private readonly List<StoreProduct> _products;
    private StorePurchase? _unanswered;

    private LocalStore(IStoreListener listener, List<StoreProduct> products)
    {
        _listener = listener;
        _products = products;
    }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The modes by their command-line names.</summary>
    public static bool TryParseMode(string name, out Mode mode)
    {
        mode = name switch
        {
            "success" => Mode.SUCCESS,
            "fail" => Mode.FAIL,
            "cancel" => Mode.CANCEL,
            "no-answer" => Mode.NO_ANSWER,
            "redeliver" => Mode.REDELIVER_AT_START,
            "init-failure" => Mode.INIT_FAILURE,
            _ => (Mode)(-1),
        };
        return mode >= 0;
    }

    public static string PendingFilePath => Application.PersistentDataPath + FileName;

    /// <summary>Answers the initialisation, then delivers every purchase still waiting in the store's file.</summary>
    public static void Initialize(IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (CurrentMode == Mode.INIT_FAILURE)
        {
            listener.OnInitializeFailed("the store is not available");
            return;
        }
        var store = new LocalStore(listener, LoadProducts());
        listener.OnInitialized(store);
        foreach (var purchase in ReadPending()) store.Deliver(purchase);
    }

    public StoreProduct? Find(string id)
    {
        foreach (var product in _products)
            if (product.Id == id) return product;
        return null;
    }

    /// <summary>Starts a purchase; the listener hears of it according to <see cref="CurrentMode"/>.</summary>
    public void InitiatePurchase(StoreProduct product)
    {
        switch (CurrentMode)
        {
            case Mode.FAIL:
                _listener.OnPurchaseFailed(product.Id, "PaymentDeclined");
                return;
            case Mode.CANCEL:
                _listener.OnPurchaseFailed(product.Id, "UserCancelled");
                return;
        }
        var purchase = Pay(product.Id);
        if (CurrentMode == Mode.NO_ANSWER) _unanswered = purchase;
        else if (CurrentMode != Mode.REDELIVER_AT_START) Deliver(purchase);
    }

    /// <summary>The late answer of a purchase made in the no-answer mode; false when none is waiting.</summary>
    public bool AnswerLate()
    {
        if (_unanswered is not { } purchase) return false;
        _unanswered = null;
        Deliver(purchase);
        return true;
    }

    private static StorePurchase Pay(string productId)
    {
        // An eight-byte nonce and a mac of 16 bytes keep the whole id within the backend's 64-character strings.
        var nonce = Base64Url(RandomNumberGenerator.GetBytes(8));
        var paidAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var signed = productId + "." + nonce + "." + paidAt.ToString(CultureInfo.InvariantCulture);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes(signed));
        var token = signed + "." + Base64Url(mac[..kTokenMacBytes]);
        var receipt = new JsonObject { ["Store"] = ReceiptStoreName, ["TransactionID"] = token, ["ts"] = paidAt };
        var purchase = new StorePurchase(productId, token, receipt.ToJsonString());
        var pending = ReadPending();
        pending.Add(purchase);
        WritePending(pending);
        return purchase;
    }

    private void Deliver(StorePurchase purchase)
    {
        if (!_listener.ProcessPurchase(purchase)) return;
        var pending = ReadPending();
        pending.RemoveAll(p => p.TransactionId == purchase.TransactionId);
        WritePending(pending);
    }

    private static List<StorePurchase> ReadPending()
    {
        var list = new List<StorePurchase>();
        if (!File.Exists(PendingFilePath)) return list;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(PendingFilePath)) is not JsonArray array) throw new JsonException("not a list");
            foreach (var node in array)
                if (node is JsonObject o && UJson.GetStr(o, "product", null) is { } product && UJson.GetStr(o, "transaction_id", null) is { } id)
                    list.Add(new StorePurchase(product, id, UJson.GetStr(o, "receipt", "") ?? ""));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Moved aside rather than overwritten: a paid purchase in it stays on disk for support.
            Log.Error(kLogPrefix + "the pending purchases file is unreadable and is moved aside: " + e.Message);
            File.Move(PendingFilePath, PendingFilePath + ".bad", overwrite: true);
            list.Clear();
        }
        return list;
    }

    // Written to a temporary file and moved, so a kill mid-write leaves the old list whole.
    private static void WritePending(List<StorePurchase> pending)
    {
        var array = new JsonArray();
        foreach (var p in pending)
            array.Add(new JsonObject { ["product"] = p.ProductId, ["transaction_id"] = p.TransactionId, ["receipt"] = p.Receipt });
        var temp = PendingFilePath + ".tmp";
        File.WriteAllText(temp, array.ToJsonString());
        File.Move(temp, PendingFilePath, overwrite: true);
    }

    private static List<StoreProduct> LoadProducts()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(kProductsResource)
                           ?? throw new InvalidOperationException("the store's product file is missing");
        var root = JsonNode.Parse(stream)!.AsObject();
        var currency = UJson.GetStr(root, "currency", "USD") ?? "USD";
        var products = new List<StoreProduct>();
        foreach (var node in (JsonArray)root["products"]!)
            products.Add(new StoreProduct((string)node!["id"]!, (string)node["price"]!, currency, true));
        return products;
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
