using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game;

/// <summary>
/// The client of the backend's five endpoints. Every call starts one request at once, as a routine on a
/// scene object that survives scene loads; the reply is handled on the main thread in a later frame and
/// reported exactly once through the call's callbacks or event. No queue, no retries.
/// </summary>
public sealed partial class AmazonController
{
    public const string kHostObjectName = "AmazonController";
    public const string kOutdatedReply = "REQ_OUTDATED";
    public const string kMessageOutdated = "Your game version is outdated. Please update the game.";
    public const string kMessageNoConnection =
        "Something went wrong. Check your internet connection, make sure the game is up-to-date, and try again later.";
    public const string kMessageMaintenance = "Game servers under maintenance. Come back later.";

    private const string kLogPrefix = "AmazonController: ";

    // Non-ASCII text and "+" go out as they are; the form encoding escapes their bytes.
    private static readonly JsonSerializerOptions kBodyOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The current host's client.</summary>
    public static AmazonController Instance => ScopedServices.Host.GetOrAdd(static () => new AmazonController());

    public readonly EventJSON onServerStatusRetrieved = new();
    /// <summary>Raised once per "process_game" request with the parsed reply (null when it failed) and a success flag.</summary>
    public readonly GameEvent<JsonNode?, bool> onLevelRequestCompleted = new();

    private RoutineHost? _coroutiner;

    private AmazonController()
    {
    }

    public void RequestAccountInfoAsync(bool isNew, Action<JsonObject> onSuccess, DelVoidAccReqFailure onFailed)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailed);
        Run(RequestAccountInfo(isNew, onSuccess, onFailed));
    }

    public void ProcessTransactionAsync(Transaction transaction, Action<JsonObject?>? onSuccess, DelegateVoidVoid? onFailed)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        Run(ProcessTransaction(transaction, onSuccess, onFailed));
    }

    public void GetGlobalInfoAsync() => Run(GetGlobalInfo());

    /// <summary>Adds "version" and the account secret to the caller's object and sends it.</summary>
    public void RequestLevelProcessAsync(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Run(RequestLevelProcess(json));
    }

    /// <summary>
    /// Asks the backend to validate a store purchase. Success passes the gems credited by this call (0 when an
    /// earlier call credited them); failure says whether the backend refused the purchase (as opposed to not answering).
    /// A product the constants do not list fails before the call returns, with nothing sent.
    /// </summary>
    public void RequestProcessPurchase(IAPManager.ProductID productID, JsonObject transactionData, Action<int>? onSuccess,
        Action<bool>? onFailed)
    {
        ArgumentNullException.ThrowIfNull(transactionData);
        if (!ServerConstants.Shop.IAP.gemsGive.ContainsKey(productID)
            || !ServerConstants.Shop.IAP.gemsAmazonIDs.TryGetValue(productID, out var productId))
        {
            Log.Warning(kLogPrefix + "no gem pack " + productID + " is on sale; the purchase is not sent");
            onFailed?.Invoke(false);
            return;
        }
        Run(ProcessPurchase(productId, transactionData, onSuccess, onFailed));
    }

    public static JsonObject MakePostData() => new() { ["version"] = KValues.AmazonRequestsVersion };

    public static void AddAccountInfo(JsonObject json)
    {
        json["id"] = AccountInfo.Instance.UserID;
        json["id_secret"] = AccountInfo.Instance.UserSecret;
    }

    /// <summary>The JSON text with leading and trailing double quotes removed; the body that is sent.</summary>
    public static string TrimJson(JsonNode json) => json.ToJsonString(kBodyOptions).Trim('"');

    public static bool IsRequestOutdated(JsonNode? response) =>
        response is not null && response.ToJsonString().Trim('"') == kOutdatedReply;

    private void Run(IEnumerator routine) => Coroutiner.Run(routine);

    // Made again should the object have been destroyed.
    private RoutineHost Coroutiner
    {
        get
        {
            if (EngineObject.Alive(_coroutiner)) return _coroutiner!;
            var go = new GameObject(kHostObjectName);
            GameObject.DontDestroyOnLoad(go);
            _coroutiner = go.AddComponent<RoutineHost>();
            return _coroutiner;
        }
    }

    private static IEnumerator Post(string endpoint, JsonObject body, WebReply[] result)
    {
        var config = BackendConfig.Current;
        var timeout = endpoint is BackendConfig.EndpointAccount or BackendConfig.EndpointGlobal
            ? config.AccountTimeoutSeconds
            : config.OtherTimeoutSeconds;
        var task = BackendWebClient.PostAsync(config.UriOf(endpoint), TrimJson(body), timeout);
        yield return new TaskWait(task);
        result[0] = task.Result;
    }

    private IEnumerator RequestAccountInfo(bool isNew, Action<JsonObject> onSuccess, DelVoidAccReqFailure onFailed)
    {
        var account = AccountInfo.Instance;
        var body = MakePostData();
        AddAccountInfo(body);
        if (isNew)
        {
            body["is_new"] = true;
            body["user_name"] = account.Name;
            body["platform"] = "android";
        }
        else if (account.UserSecret.Length == 0) body["secret_absence"] = true;
        var result = new WebReply[1];
        yield return Post(BackendConfig.EndpointAccount, body, result);
        var reply = result[0];
        if (reply.IsFailed)
        {
            onFailed(AccountRequestFailureType.UNKNOWN);
            yield break;
        }
        var json = StrictJson.ParseObject(reply.Text);
        if (json is not null && AccountJson.GetObj(json, "data") is { } data && UJson.IsValidObject(data, "account", "constants"))
        {
            if (AccountReplyCheck.IsComplete(data, out var missing)) onSuccess(data);
            else
            {
                Log.Error(kLogPrefix + "the account reply lacks " + missing);
                onFailed(AccountRequestFailureType.UNKNOWN);
            }
            yield break;
        }
        onFailed(FailureOf(json));
    }

    private static AccountRequestFailureType FailureOf(JsonObject? reply)
    {
        if (reply is null || !UJson.IsValidInt(reply, "res")) return AccountRequestFailureType.UNKNOWN;
        return UJson.GetLong(reply, "res", 0) switch
        {
            -3 => AccountRequestFailureType.SUSPENDED,
            -2 => AccountRequestFailureType.WRONG_SECRET,
            -1 => AccountRequestFailureType.NOT_FOUND,
            _ => AccountRequestFailureType.UNKNOWN,
        };
    }

    private static IEnumerator ProcessTransaction(Transaction transaction, Action<JsonObject?>? onSuccess, DelegateVoidVoid? onFailed)
    {
        var body = MakePostData();
        AddAccountInfo(body);
        transaction.ApplyToRequest(body);
        var result = new WebReply[1];
        yield return Post(BackendConfig.EndpointTransaction, body, result);
        var reply = result[0];
        var results = reply.IsFailed ? null : StrictJson.ParseObject(reply.Text) is { } json ? AccountJson.GetArray(json, "res") : null;
        // Results that do not pair up with the records cannot say which records were kept.
        if (results is null || results.Count != transaction.Count)
        {
            if (results is not null) Log.Error(kLogPrefix + results.Count + " results came back for " + transaction.Count + " records");
            onFailed?.Invoke();
            yield break;
        }
        foreach (var element in results)
        {
            var record = element as JsonObject;
            if (record is not null && record.ContainsKey("res")) onFailed?.Invoke();
            else onSuccess?.Invoke(record is null ? null : AccountJson.GetObj(record, "data"));
        }
    }

    private IEnumerator GetGlobalInfo()
    {
        var result = new WebReply[1];
        yield return Post(BackendConfig.EndpointGlobal, MakePostData(), result);
        var reply = result[0];
        var status = new JsonObject { ["success"] = false, ["message"] = "" };
        var json = StrictJson.Parse(reply.Text);
        var obj = json as JsonObject;
        if (reply.IsFailed) status["message"] = IsRequestOutdated(json) ? kMessageOutdated : kMessageNoConnection;
        else if (obj is null || !UJson.IsValidBool(obj, "is_maintenance") || !UJson.IsValidArray(obj, "message"))
        {
            Log.Error(kLogPrefix + "the server status lacks \"is_maintenance\" or \"message\"");
            status["message"] = kMessageNoConnection;
        }
        else if (UJson.GetBool(obj, "is_maintenance", false)) status["message"] = kMessageMaintenance;
        else
        {
            status["success"] = true;
            if (AccountJson.GetArray(obj, "message") is [JsonValue first, ..] && first.TryGetValue<string>(out var message))
                status["message"] = message;
            GameState.futureMaintenanceTs = UJson.GetLong(obj, "future_maintenance_ts", 0);
        }
        onServerStatusRetrieved.Invoke(status);
    }

    // The secret joins the caller's fields and "version" closes the body, as the match requests are laid out.
    private IEnumerator RequestLevelProcess(JsonObject json)
    {
        json["id_secret"] = AccountInfo.Instance.UserSecret;
        json["version"] = KValues.AmazonRequestsVersion;
        var result = new WebReply[1];
        yield return Post(BackendConfig.EndpointGame, json, result);
        var reply = result[0];
        if (reply.IsFailed) onLevelRequestCompleted.Invoke(null, false);
        else onLevelRequestCompleted.Invoke(StrictJson.Parse(reply.Text), true);
    }

    private static IEnumerator ProcessPurchase(string productId, JsonObject transactionData, Action<int>? onSuccess, Action<bool>? onFailed)
    {
        var body = MakePostData();
        AddAccountInfo(body);
        body["transaction_data"] = transactionData.DeepClone();
        body["product_id"] = productId;
        var result = new WebReply[1];
        yield return Post(BackendConfig.EndpointPurchase, body, result);
        var reply = result[0];
        var json = StrictJson.ParseObject(reply.Text);
        if (!reply.IsFailed && json is not null && UJson.GetBool(json, "success", false))
        {
            onSuccess?.Invoke(UJson.GetInt(json, "credited", 0));
            yield break;
        }
        Log.Warning(kLogPrefix + "the purchase was not validated (status " + reply.Status + "): " + reply.Text);
        // Only the backend's refusal (a 4xx naming its reason) is for good; anything else may pass on a later try.
        onFailed?.Invoke(reply.Status is >= 400 and < 500 && json is not null && UJson.IsValidInt(json, "res"));
    }
}
