/*
 * Drives AmazonController against a ScriptedResponder and checks what reaches its callbacks and
 * events. A test starts the server, points an AccountTestEnv at its address, makes a call and
 * pumps frames until an answer comes. The callbacks write short texts into a list, which is
 * compared with the expected one. Answer holds these steps for tests with a single scripted reply;
 * tests that need several replies, events or the received requests go through them on their own.
 * Events belong to the shared AmazonController.Instance, so a test that listens to them removes
 * its listeners again.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Game.Tests.Account;

/// <summary>The client's reply handling against a scripted loopback server: each reply, the callbacks it gives, exactly once.</summary>
[Collection(ProcessStateCollection.Name)]
public class BackendClientTests
{
    /// <summary>
    /// Inline data can only hold constants, so this word stands for a complete account reply, and
    /// Body swaps in the real text.
    /// </summary>
    private const string kValid = "VALID";

    private static string Body(string body) => body == kValid ? AccountReplies.Reply(AccountReplies.Data()) : body;

    /// <summary>Makes the call against one scripted reply and gives what its callbacks reported, once a first one came.</summary>
    private static List<string> Answer(int status, string body, Action<List<string>> call, Action? setUp = null)
    {
        // The server comes first because the environment needs its address. Disposal runs the
        // other way round, so the environment is gone before the server.
        using var server = new ScriptedResponder().Reply(body, status);
        using var env = new AccountTestEnv(server.BaseAddress);
        // Runs once the environment exists, since that brings its own server constants, and before
        // the call that may read them.
        setUp?.Invoke();
        var results = new List<string>();
        call(results);
        Assert.True(env.PumpUntil(() => results.Count > 0));
        // Goes on a little after the first result, so that a second callback would end up in the
        // list and fail the comparison.
        env.PumpFor(0.1);
        return results;
    }

    /// <summary>
    /// Lists gem_4 as the only pack. Product names and pack ids are shifted: GEM_3 belongs to gem_4
    /// and GEM_1 to gem_2, so after this GEM_3 can be bought and GEM_1 cannot.
    /// </summary>
    private static void GiveGemPack() =>
        ServerConstants.Shop.IAP.Parse(JsonNode.Parse("{\"gems\": [{\"id\": \"gem_4\", \"version\": 1, \"give\": 120}]}")!.AsObject());

    /// <summary>
    /// Status and body decide together. At status 200 the codes -1, -2 and -3 have failures of
    /// their own, and other codes give UNKNOWN; at 403 even -3 is UNKNOWN, and at 500 a valid body
    /// does not help. In the last row "data" is not an object, so the code beside it decides.
    /// </summary>
    [Theory]
    [InlineData(200, kValid, "success")]
    [InlineData(200, "{\"data\": {\"account\": {\"gold\": \"1\"}, \"constants\": {}}}", "UNKNOWN")]
    [InlineData(200, "{\"res\": -1}", "NOT_FOUND")]
    [InlineData(200, "{\"res\": -2}", "WRONG_SECRET")]
    [InlineData(403, "{\"res\": -3}", "UNKNOWN")]
    [InlineData(200, "{\"res\": -3}", "SUSPENDED")]
    [InlineData(200, "{\"res\": -4}", "UNKNOWN")]
    [InlineData(200, "{}", "UNKNOWN")]
    [InlineData(200, "not json", "UNKNOWN")]
    [InlineData(500, kValid, "UNKNOWN")]
    [InlineData(200, "{\"data\": 5, \"res\": -1}", "NOT_FOUND")]
    public void AccountReplies_GiveOneResult(int status, string body, string expected) =>
        Assert.Equal(new[] { expected }, Answer(status, Body(body),
            results => AmazonController.Instance.RequestAccountInfoAsync(false, _ => results.Add("success"), f => results.Add(f.ToString()))));

    [Theory]
    [InlineData("states")]
    [InlineData("confetti")]
    public void AnAccountReplyLackingARequiredField_FailsBeforeAnythingIsApplied(string key)
    {
        var data = AccountReplies.Data();
        data["account"]!.AsObject().Remove(key);
        using var server = new ScriptedResponder().Reply(AccountReplies.Reply(data));
        using var env = new AccountTestEnv(server.BaseAddress);
        var results = new List<string>();

        AmazonController.Instance.RequestAccountInfoAsync(false, _ => results.Add("success"), f => results.Add(f.ToString()));

        Assert.True(env.PumpUntil(() => results.Count > 0));
        Assert.Equal(new[] { "UNKNOWN" }, results);
        // The constants in the reply would have set 900. The default still stands, so the check
        // comes before constants or account are touched.
        Assert.Equal(1000, ServerConstants.maxConfetti);
    }

    [Fact]
    public void EveryCallHasATimeOut_EndingInItsFailure()
    {
        using var server = new ScriptedResponder();
        // One reply for each of the five calls below, held back well past the one-second
        // time-outs.
        for (var i = 0; i < 5; i++) server.Reply("{}", 200, 30);
        using var env = new AccountTestEnv(server.BaseAddress, accountTimeoutSeconds: 1, otherTimeoutSeconds: 1);
        // GEM_1 needs its pack listed, or the purchase would fail at once without being sent and
        // its time-out would go untested.
        ServerConstants.Shop.IAP.Parse(JsonNode.Parse("{\"gems\": [{\"id\": \"gem_2\", \"version\": 1, \"give\": 50}]}")!.AsObject());
        var results = new List<string>();
        AmazonController.Instance.onServerStatusRetrieved.AddListener(s => results.Add("status " + s["success"]));
        AmazonController.Instance.onLevelRequestCompleted.AddListener((r, ok) => results.Add("game " + ok));

        AmazonController.Instance.RequestAccountInfoAsync(false, _ => results.Add("account"), f => results.Add("account " + f));
        AmazonController.Instance.ProcessTransactionAsync(new Transaction(Transaction.Type.BUY_HERO, null), _ => results.Add("record"),
            () => results.Add("records failed"));
        AmazonController.Instance.GetGlobalInfoAsync();
        AmazonController.Instance.RequestLevelProcessAsync(new JsonObject());
        AmazonController.Instance.RequestProcessPurchase(IAPManager.ProductID.GEM_1, new JsonObject(), g => results.Add("purchase " + g),
            refused => results.Add("purchase failed " + refused));

        Assert.True(env.PumpUntil(() => results.Count >= 5, 10));
        // The calls run side by side and may end in any order, hence the sort. A purchase that
        // timed out is reported as failed but not as refused, since the backend gave no answer.
        Assert.Equal(new[] { "account UNKNOWN", "game False", "purchase failed False", "records failed", "status false" }, results.Order());
        AmazonController.Instance.onServerStatusRetrieved.RemoveAllListeners();
        AmazonController.Instance.onLevelRequestCompleted.RemoveAllListeners();
    }

    /// <summary>
    /// The call sends two records, so the reply needs exactly two results; zero, one or three fail
    /// the call as a whole, with one callback and not one per record. With two, each is judged
    /// alone: a "res" of -1 fails that record, while missing data, or data that is not an object,
    /// is a success with null.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"res\": [{\"data\": {\"a\": 1}}, {\"res\": -1}]}", "ok {\"a\":1}|failed")]
    [InlineData(200, "{\"res\": [{}, {\"data\": 4}]}", "ok null|ok null")]
    [InlineData(200, "{\"res\": []}", "failed")]
    [InlineData(200, "{\"res\": [{}]}", "failed")]
    [InlineData(200, "{\"res\": [{}, {}, {}]}", "failed")]
    [InlineData(200, "{}", "failed")]
    [InlineData(500, "{\"res\": [{}, {}]}", "failed")]
    [InlineData(200, "[{}, {}]", "failed")]
    public void TransactionReplies_GiveOneResultPerRecord_OrOneFailure(int status, string body, string expected)
    {
        var results = Answer(status, body, results =>
        {
            var transaction = new Transaction(Transaction.Type.BUY_HERO, new JsonObject { ["name"] = "Zuvez" });
            transaction.AddTransaction(new Transaction(Transaction.Type.DEV_CURRENCY_UP, null));
            AmazonController.Instance.ProcessTransactionAsync(transaction, d => results.Add("ok " + (d?.ToJsonString() ?? "null")),
                () => results.Add("failed"));
        });
        Assert.Equal(expected, string.Join("|", results));
    }

    /// <summary>
    /// Status 426 means an outdated client, and other errors read as no connection. So does a 200
    /// reply that lacks is_maintenance or message. During maintenance the fixed text is shown and
    /// not the server's "hi"; otherwise it is the first entry of the list, or empty text if there
    /// is none.
    /// </summary>
    [Theory]
    [InlineData(426, "\"REQ_OUTDATED\"", false, AmazonController.kMessageOutdated, 0L)]
    [InlineData(500, "oops", false, AmazonController.kMessageNoConnection, 0L)]
    [InlineData(200, "{\"is_maintenance\": true, \"message\": [\"hi\"]}", false, AmazonController.kMessageMaintenance, 0L)]
    [InlineData(200, "{\"is_maintenance\": false, \"message\": [], \"future_maintenance_ts\": 1767000001}", true, "", 1767000001L)]
    [InlineData(200, "{\"is_maintenance\": false, \"message\": [\"Hello\", \"x\"]}", true, "Hello", 0L)]
    [InlineData(200, "{\"message\": []}", false, AmazonController.kMessageNoConnection, 0L)]
    [InlineData(200, "{\"is_maintenance\": false}", false, AmazonController.kMessageNoConnection, 0L)]
    public void ServerStatus_IsOneEventWithTheMessageToShow(int status, string body, bool success, string message, long maintenanceTs)
    {
        using var server = new ScriptedResponder().Reply(body, status);
        using var env = new AccountTestEnv(server.BaseAddress);
        // Static, so it is cleared first: the rows without a future_maintenance_ts expect it to be
        // still 0.
        GameState.futureMaintenanceTs = 0;
        var events = new List<JsonObject>();
        AmazonController.Instance.onServerStatusRetrieved.AddListener(events.Add);
        try
        {
            AmazonController.Instance.GetGlobalInfoAsync();

            Assert.True(env.PumpUntil(() => events.Count > 0));
            // Leaves time for a second event, which Assert.Single would then reject.
            env.PumpFor(0.1);
            var e = Assert.Single(events);
            Assert.Equal((success, message), ((bool)e["success"]!, (string)e["message"]!));
            Assert.Equal(maintenanceTs, GameState.futureMaintenanceTs);
        }
        finally
        {
            // This makes a new delegate, but one equal to the delegate added above, as both have
            // the same list and method.
            AmazonController.Instance.onServerStatusRetrieved.RemoveListener(events.Add);
        }
    }

    /// <summary>
    /// Only status 200 with success true counts as bought, and a credit of 0 is still a success. In
    /// these rows refused is true for 403 and 409 with a "res" code; the same -7 with 200 or 503 is
    /// a plain failure, as is a 400 without readable JSON.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"success\": true, \"credited\": 120}", "credited 120")]
    [InlineData(200, "{\"success\": true, \"credited\": 0}", "credited 0")]
    [InlineData(200, "{}", "failed, refused False")]
    [InlineData(200, "{\"success\": false, \"res\": -7}", "failed, refused False")]
    [InlineData(403, "{\"res\": -7}", "failed, refused True")]
    [InlineData(409, "{\"res\": -9}", "failed, refused True")]
    [InlineData(400, "bad request", "failed, refused False")]
    [InlineData(503, "{\"res\": -7}", "failed, refused False")]
    [InlineData(500, "{\"success\": true, \"credited\": 120}", "failed, refused False")]
    public void PurchaseReplies_SucceedOnlyWithSuccessTrue(int status, string body, string expected) =>
        Assert.Equal(new[] { expected }, Answer(status, body,
            results => AmazonController.Instance.RequestProcessPurchase(IAPManager.ProductID.GEM_3, new JsonObject { ["store_id"] = "gem_4" },
                gems => results.Add("credited " + gems), refused => results.Add("failed, refused " + refused)),
            GiveGemPack));

    [Fact]
    public void AnUnlistedProduct_FailsBeforeTheCallReturns_AndSendsNothing()
    {
        using var server = new ScriptedResponder();
        using var env = new AccountTestEnv(server.BaseAddress);
        GiveGemPack();
        var results = new List<string>();

        AmazonController.Instance.RequestProcessPurchase(IAPManager.ProductID.GEM_1, new JsonObject(), _ => results.Add("credited"),
            refused => results.Add("failed " + refused));

        // Checked before a frame is pumped, so the callback must have run inside the call. The
        // wait after it gives a stray request time to arrive before the list is found empty.
        Assert.Equal(new[] { "failed False" }, results);
        env.PumpFor(0.2);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void MatchReplies_ComeAsOneEvent()
    {
        // Replies are used up in order. The second request waits for the first event, so the 502
        // can only go to "connect".
        using var server = new ScriptedResponder().Reply("{\"id\": \"g1\"}").Reply("", 502);
        using var env = new AccountTestEnv(server.BaseAddress);
        var events = new List<string>();
        AmazonController.Instance.onLevelRequestCompleted.AddListener((r, ok) => events.Add(ok + " " + r?.ToJsonString()));
        try
        {
            AmazonController.Instance.RequestLevelProcessAsync(new JsonObject { ["type"] = "create" });
            Assert.True(env.PumpUntil(() => events.Count == 1));
            AmazonController.Instance.RequestLevelProcessAsync(new JsonObject { ["type"] = "connect" });
            Assert.True(env.PumpUntil(() => events.Count == 2));
            // On failure the event carries a null reply, which leaves nothing after "False ".
            Assert.Equal(new[] { "True {\"id\":\"g1\"}", "False " }, events);
        }
        finally
        {
            AmazonController.Instance.onLevelRequestCompleted.RemoveAllListeners();
        }
    }

    [Fact]
    public void EveryBody_HasItsFieldsInOrder_FormEncoded_ToItsPath()
    {
        // No reply is scripted, because only the requests the server receives matter here.
        using var server = new ScriptedResponder();
        using var env = new AccountTestEnv(server.BaseAddress);
        ServerConstants.Shop.IAP.Parse(JsonNode.Parse("{\"gems\": [{\"id\": \"gem_2\", \"version\": 1, \"give\": 5}]}")!.AsObject());
        var client = AmazonController.Instance;
        var sent = new List<(string, string)>();
        // Makes one call and waits for its request before going on, which keeps the list in call
        // order and makes the last request the one just sent.
        void Send(Action call)
        {
            var before = server.Requests.Count;
            call();
            Assert.True(env.PumpUntil(() => server.Requests.Count > before));
            var (path, body, contentType) = server.Requests.Last();
            Assert.StartsWith("application/x-www-form-urlencoded", contentType);
            // In form encoding a plus sign means a space. The plus in the secret has to arrive
            // escaped, and the space in the name has to be percent-encoded as well.
            Assert.DoesNotContain('+', body);
            sent.Add((path, WebUtility.UrlDecode(body)));
        }

        // An empty secret is still sent, and secret_absence is added to it; with the real secret
        // below that field is left out.
        env.Account.SetCredentialsForTests("Ёлка 1", "");
        Send(() => client.RequestAccountInfoAsync(false, _ => { }, _ => { }));
        env.Account.SetCredentialsForTests("acc", "s+/=");
        Send(() => client.RequestAccountInfoAsync(false, _ => { }, _ => { }));
        Send(() => client.ProcessTransactionAsync(new Transaction(Transaction.Type.BUY_HERO, new JsonObject { ["name"] = "Zuvez" }), null, null));
        Send(client.GetGlobalInfoAsync);
        // Here the caller's object comes first, with id_secret and version put after it, while the
        // other bodies begin with the version.
        Send(() => client.RequestLevelProcessAsync(new JsonObject { ["type"] = "complete", ["data"] = new JsonObject { ["player_id"] = "acc" } }));
        Send(() => client.RequestProcessPurchase(IAPManager.ProductID.GEM_1, new JsonObject { ["store_id"] = "gem_2" }, null, null));

        // Compared as whole texts, so a changed field order fails as well as a changed value.
        Assert.Equal(new[]
        {
            ("/default/get_account_info", "{\"version\":3,\"id\":\"Ёлка 1\",\"id_secret\":\"\",\"secret_absence\":true}"),
            ("/default/get_account_info", "{\"version\":3,\"id\":\"acc\",\"id_secret\":\"s+/=\"}"),
            ("/default/process_transaction",
                "{\"version\":3,\"id\":\"acc\",\"id_secret\":\"s+/=\",\"transactions\":[{\"type\":\"BUY_HERO\",\"data\":{\"name\":\"Zuvez\"}}]}"),
            ("/default/get_global_info", "{\"version\":3}"),
            ("/default/process_game", "{\"type\":\"complete\",\"data\":{\"player_id\":\"acc\"},\"id_secret\":\"s+/=\",\"version\":3}"),
            ("/default/process_purchase",
                "{\"version\":3,\"id\":\"acc\",\"id_secret\":\"s+/=\",\"transaction_data\":{\"store_id\":\"gem_2\"},\"product_id\":\"gem_2\"}"),
        }, sent);
    }
}
