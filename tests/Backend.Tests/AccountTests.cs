/*
 * Tests the account endpoint over HTTP: creation, name checks, refused retrievals, developer
 * access and the change of day. Each test makes its own account through the shared fixture, then
 * compares what the endpoint returns before and after a request, an admin command, a direct edit
 * or a clock step. The tests share one server, data folder and clock, so a test that stops the
 * server has to start it again before it ends.
 */
using System.Text.Json.Nodes;

namespace Backend.Tests;

public sealed class AccountTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Theory]
    [InlineData("Alice")]
    [InlineData("Ёжик")]
    [InlineData("  Spaced  ")]
    public async Task Creation_makes_its_own_id_and_secret_and_a_full_reply(string typed)
    {
        // The request carries an id and a secret picked by the caller; the assertions below hold
        // the server to issuing its own id instead of the typed one.
        var reply = await backend.PostAsync("get_account_info", new JsonObject
        {
            ["version"] = 3, ["id"] = typed, ["id_secret"] = "chosen", ["is_new"] = true, ["user_name"] = typed,
            ["platform"] = "android",
        });
        Assert.Equal(200, reply.Status);
        var data = reply["data"];
        string id = (string)data["user_id"]!, secret = (string)data["user_secret"]!;
        Assert.NotEqual(typed, id);
        Assert.Equal(43, secret.Length);
        var account = data["account"]!;
        Assert.Equal(typed.Trim(), (string)account["user_name"]!);
        // The indexer gives null for a missing key, so the type test fails for an absent field as
        // well as for an object or array; the key is the failure message.
        foreach (var key in new[] { "gold", "gems", "spirits", "confetti", "league_level", "league_stars", "league_rewards_left" })
            Assert.True(account[key] is JsonValue, key);
        Assert.Equal(15, (int)account["league_rewards_left"]!);
        var heroes = account["heroes"]!.AsArray();
        Assert.Equal(["Redove", "Zuvez", "Duviz", "Rodire"], heroes.Select(h => (string)h!["name"]!));
        Assert.Equal([true, false, false, false], heroes.Select(h => (bool)h!["is_bought"]!));
        var constants = data["constants"]!;
        foreach (var key in new[] { "max_confetti", "confetti_req_to_pop", "terms_and_privacy_version", "ai_refresh_period", "ai_max_games" })
            Assert.True(constants[key] is JsonValue, key);
        Assert.Equal(7, constants["leagues_rewards"]!.AsArray().Count);
        var shop = constants["shop"]!;
        Assert.Equal(["gold", "spirits"], shop["exchange"]!.AsObject().Select(p => p.Key));
        Assert.Equal(["balloon", "extra_xp", "extra_confetti"], shop["items"]!.AsObject().Select(p => p.Key));
        Assert.Equal(6, shop["iap"]!["gems"]!.AsArray().Count);
        Assert.Equal(1000, (int)constants["max_confetti"]!);
        Assert.Equal(4, constants["heroes"]!.AsArray().Count);
        Assert.Equal(2, account["shop_deals"]!["daily"]!.AsArray().Count);
        Assert.Null(account["dev_access_stats_control"]);

        // Loading with the issued id and secret must give the same account text as creation did,
        // property order included. The secret itself comes back only in the creation reply.
        var loaded = await backend.PostAsync("get_account_info", new TestAccount(id, secret).Body());
        Assert.Equal(account.ToJsonString(), loaded["data"]["account"]!.ToJsonString());
        Assert.Null(loaded["data"]["user_secret"]);
    }

    [Fact]
    public async Task The_secret_is_stored_only_as_a_hash()
    {
        // The server is stopped before its database file is read, and the finally block starts it
        // again on the same folder even when the assertion fails, because the other tests use the
        // same fixture.
        var account = await backend.CreateAccountAsync("Hashed");
        await backend.Server.DisposeAsync();
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(backend.DataFolder, Database.FileName));
            // With write-ahead logging SQLite may hold recent commits in the -wal file, so its
            // bytes are searched too when it exists.
            var wal = Path.Combine(backend.DataFolder, Database.FileName + "-wal");
            if (File.Exists(wal)) bytes = [.. bytes, .. File.ReadAllBytes(wal)];
            // Decoding as ASCII turns other bytes into question marks but keeps ASCII text as it
            // is, so a secret stored in plain text would still be found.
            Assert.DoesNotContain(account.Secret, System.Text.Encoding.ASCII.GetString(bytes));
        }
        finally
        {
            await backend.InitializeAsync();
        }
    }

    /// <summary>
    /// " B " is three characters as sent but one once trimmed, so it is refused like "A";
    /// "Thirteen_char" is 13 long. The rest hold a quote, slash, backslash, apostrophe or tab.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData(" B ")]
    [InlineData("Thirteen_char")]
    [InlineData("quo\"te")]
    [InlineData("sl/ash")]
    [InlineData("back\\slash")]
    [InlineData("apo'strophe")]
    [InlineData("tab\tname")]
    public async Task Names_the_name_input_would_not_let_through_are_refused(string name)
    {
        var reply = await backend.PostAsync("get_account_info", new JsonObject
        {
            ["version"] = 3, ["is_new"] = true, ["user_name"] = name, ["platform"] = "android",
        });
        Assert.Equal(400, reply.Status);
        Assert.NotNull(reply.Json!["error"]);
    }

    /// <summary>
    /// The id is judged before the secret: an unknown id gives -1 even when the secret is declared
    /// absent, while a known id with an absent secret gives -2, the same as a wrong one.
    /// </summary>
    public static TheoryData<string, int> RetrievalFailures => new()
    {
        { "unknown", -1 },
        { "wrong secret", -2 },
        { "secret absence", -2 },
        { "secret absence unknown", -1 },
        { "suspended", -3 },
    };

    [Theory]
    [MemberData(nameof(RetrievalFailures))]
    public async Task Retrieval_failures_answer_200_with_res(string situation, int code)
    {
        var account = await backend.CreateAccountAsync("Failing");
        var body = account.Body();
        switch (situation)
        {
            case "unknown": body["id"] = "u000"; break;
            case "wrong secret": body["id_secret"] = account.Secret[..^1] + "x"; break;
            case "secret absence": body["id_secret"] = ""; body["secret_absence"] = true; break;
            case "secret absence unknown": body["id"] = "nobody"; body["secret_absence"] = true; break;
            case "suspended":
                // A successful load first shows that the credentials work, so the -3 can only come
                // from the suspension, which must also reach a server that has already served this
                // account.
                await backend.LoadAsync(account);
                Assert.Equal(0, backend.Admin("suspend", account.Id));
                break;
        }
        var reply = await backend.PostAsync("get_account_info", body);
        Assert.Equal(200, reply.Status);
        // The whole text is compared, so the reply may carry nothing beside the code; in this raw
        // string the doubled braces insert the value, giving {"res":-1} for an unknown id.
        Assert.Equal($$"""{"res":{{code}}}""", reply.Text);
    }

    [Fact]
    public async Task Grant_dev_shows_in_the_account_and_names_unknown_ids()
    {
        var account = await backend.CreateAccountAsync("Dev");
        Assert.Null((await backend.LoadAsync(account))["dev_access_stats_control"]);
        // An unknown id makes the command return 1, and a granted one returns 0.
        Assert.Equal(1, backend.Admin("grant-dev", "u-nobody"));
        Assert.Equal(0, backend.Admin("grant-dev", account.Id));
        var loaded = await backend.LoadAsync(account);
        Assert.True((bool)loaded["dev_access_stats_control"]!);
        Assert.True((bool)loaded["dev_access_low_players_search"]!);
    }

    [Fact]
    public async Task A_new_utc_date_refills_league_rewards_and_publishes_that_days_deals()
    {
        var account = await backend.CreateAccountAsync("Daily");
        backend.Edit(account, s => s.LeagueRewardsLeft = 3);
        // Within the same date the edited value stays at 3, so the 15 seen later comes from the
        // date change.
        Assert.Equal(3, (int)(await backend.LoadAsync(account))["league_rewards_left"]!);
        backend.Clock.Advance(TimeSpan.FromDays(1));
        var loaded = await backend.LoadAsync(account);
        Assert.Equal(15, (int)loaded["league_rewards_left"]!);
        var days = loaded["shop_deals"]!["daily"]!.AsArray();
        // Integer division drops the time of day: 172900 / 86400 is 2, and 2 * 86400 = 172800 is
        // that day's midnight in UTC. The deals must start at this midnight and the next.
        long today = backend.Clock.Seconds / 86400 * 86400;
        Assert.Equal([today, today + 86400], days.Select(d => (long)d![0]!["ts"]!));
        Assert.Equal("free", (string)days[0]![0]!["price_type"]!);
    }
}
