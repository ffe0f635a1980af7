/*
 * Runs a backend inside the test process and gives tests three ways to reach it: HTTP requests,
 * admin commands and direct edits of the database. xUnit calls InitializeAsync before the first
 * test of a class and DisposeAsync after the last, so accounts and clock changes carry over
 * between its tests. Requests go from the JSON helpers through PostAsync to PostRawAsync, while
 * Edit and Admin work on the same data folder beside the running server.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>A real backend on a free loopback port with a fresh data folder, shared by one test class.</summary>
public sealed class BackendFixture : IAsyncLifetime
{
    public const string StoreKey = "test-store-key";
    public TestClock Clock { get; } = new();
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
    public RunningBackend Server { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;

    /// <summary>
    /// Each read builds new options over the same folder and clock. Port 0 lets the system pick a
    /// free port, and the clock is a lambda so that a running server sees later advances.
    /// </summary>
    public BackendOptions Options => new()
    {
        Port = 0, DataFolder = DataFolder, IdleExitMinutes = 0, StoreKey = StoreKey, Clock = () => Clock.Now,
    };

    public async Task InitializeAsync()
    {
        Server = await BackendHost.StartAsync(Options);
        Http = new HttpClient { BaseAddress = Server.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Stops the server and starts a new one on the same data folder.</summary>
    public async Task RestartAsync()
    {
        // The client is tied to the old server's address, and a restart may get another port, so
        // InitializeAsync builds both anew.
        Http.Dispose();
        await Server.DisposeAsync();
        await InitializeAsync();
    }

    public Task<Reply> PostAsync(string endpoint, JsonNode body) => PostRawAsync(endpoint, PercentEncoder.Encode(body.ToJsonString()));

    /// <summary>
    /// Takes a body that is already encoded, so a test can send a malformed one; ASCII is enough
    /// because percent-encoding leaves no other characters.
    /// </summary>
    public async Task<Reply> PostRawAsync(string endpoint, string encodedBody)
    {
        using var content = new StringContent(encodedBody, Encoding.ASCII, "application/x-www-form-urlencoded");
        using var response = await Http.PostAsync("/default/" + endpoint, content);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<TestAccount> CreateAccountAsync(string name = "Tester")
    {
        var reply = await PostAsync("get_account_info", new JsonObject
        {
            ["version"] = 3, ["id"] = name, ["id_secret"] = "", ["is_new"] = true, ["user_name"] = name, ["platform"] = "android",
        });
        Assert.Equal(200, reply.Status);
        return new TestAccount((string)reply["data"]["user_id"]!, (string)reply["data"]["user_secret"]!);
    }

    /// <summary>The stored account as the client would load it.</summary>
    public async Task<JsonObject> LoadAsync(TestAccount account)
    {
        var reply = await PostAsync("get_account_info", account.Body());
        Assert.Equal(200, reply.Status);
        return reply["data"]["account"]!.AsObject();
    }

    public async Task<Reply> TransactAsync(TestAccount account, params JsonObject[] records)
    {
        var body = account.Body();
        // A JsonNode can have only one parent, so each record is cloned; without that, sending the
        // same record twice would throw.
        body["transactions"] = new JsonArray(records.Select(r => (JsonNode?)r.DeepClone()).ToArray());
        return await PostAsync("process_transaction", body);
    }

    /// <summary>Changes the stored account directly, as an operator would, for setting up a state.</summary>
    public void Edit(TestAccount account, Action<AccountState> change)
    {
        // Goes around the server with its own connection. The change is kept only by the commit at
        // the end, so an exception in the callback leaves the stored account as it was.
        using var connection = Database.Open(Path.Combine(DataFolder, Database.FileName));
        using var transaction = connection.BeginTransaction();
        using var db = new SqliteCommandSource(connection, transaction);
        var stored = AccountStore.Authenticate(db, account.Id, account.Secret, out _)!;
        change(stored.State);
        AccountStore.Save(db, stored);
        transaction.Commit();
    }

    /// <summary>
    /// Runs the command in this process on the fixture's folder, drops its output and returns its
    /// exit code.
    /// </summary>
    public int Admin(params string[] args)
    {
        var line = CommandLine.Parse([.. args, "--data", DataFolder]);
        return AdminCommands.Run(line, TextWriter.Null);
    }

    public static JsonObject Record(string type, JsonObject? data = null) => new() { ["type"] = type, ["data"] = data ?? new JsonObject() };
}
