/*
 * Checks how the backend turns raw request bytes into a request: percent-decoding, UTF-8, JSON,
 * size, string length and nesting, and then the protocol version. PostRawAsync sends body text as
 * the test spells it, so broken or oddly escaped input can reach the server, while PostAsync takes
 * a JSON object. One BackendFixture serves the whole class, so server state such as maintenance
 * mode carries over between tests and must be put back by the test that changes it.
 */
using System.Text.Json.Nodes;

namespace Backend.Tests;

public sealed class RequestTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task Health_answers_status_and_version()
    {
        // The body is compared as exact text, so the order of the fields and the lack of spaces
        // are part of what is checked.
        var text = await backend.Http.GetStringAsync("/health");
        Assert.Equal("""{"status":"ok","version":3}""", text);
    }

    [Fact]
    public void Percent_encoder_matches_the_games_byte_rule()
    {
        Assert.Equal("%7b%22version%22%3a3%2c%22id%22%3a%22Ab%201%22%2c%22id_secret%22%3a%22x%2by%2fz%3d%22%7d",
            PercentEncoder.Encode("""{"version":3,"id":"Ab 1","id_secret":"x+y/z="}"""));
    }

    /// <summary>
    /// Each pair is checked in both directions. Escapes use lower-case hex of the UTF-8 bytes: Ё is
    /// the two bytes d0 81, so it becomes %d0%81, while *(~) stay as they are. A space becomes %20
    /// and a plus becomes %2b, so the two can't be confused.
    /// </summary>
    [Theory]
    [InlineData("Ёж*(~)", "%d0%81%d0%b6*(~)")]
    [InlineData("a+b c", "a%2bb%20c")]
    [InlineData("{\"k\":\"'@&;:<>=?/\\!#%$,|^[]`\"}", "%7b%22k%22%3a%22%27%40%26%3b%3a%3c%3e%3d%3f%2f%5c%21%23%25%24%2c%7c%5e%5b%5d%60%22%7d")]
    public void Decoding_undoes_the_games_encoding(string text, string encoded)
    {
        Assert.Equal(encoded, PercentEncoder.Encode(text));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), PercentDecoder.Decode(System.Text.Encoding.ASCII.GetBytes(encoded)));
    }

    [Fact]
    public async Task A_plus_stays_a_plus_and_escapes_of_either_case_decode()
    {
        var account = await backend.CreateAccountAsync("Plus");
        backend.Edit(account, s => s.Name = "A+B");
        // Only braces and quotes are escaped here, with upper-case hex; colons and commas go out
        // raw. The decoder has to accept this mix as well as the encoder's own lower-case form.
        var body = account.Body().ToJsonString().Replace("{", "%7B").Replace("}", "%7D").Replace("\"", "%22");
        var reply = await backend.PostRawAsync("get_account_info", body);
        Assert.Equal(200, reply.Status);
        Assert.Equal("A+B", (string)reply["data"]["account"]!["user_name"]!);
        var name = await backend.PostAsync("get_account_info", new JsonObject
        {
            ["version"] = 3, ["is_new"] = true, ["user_name"] = "a+b c", ["platform"] = "android",
        });
        var created = new TestAccount((string)name["data"]["user_id"]!, (string)name["data"]["user_secret"]!);
        Assert.Equal("a+b c", (string)(await backend.LoadAsync(created))["user_name"]!);
    }

    [Theory]
    [InlineData("%7b%22version%22%3a3%7d%", "cut percent escape")]
    [InlineData("%7b%22version%22%3a3%7d%4", "cut percent escape")]
    [InlineData("%zz", "bad percent escape")]
    [InlineData("{\"version\":3", "body is not JSON")]
    [InlineData("[3]", "body is not an object")]
    [InlineData("%ff%fe", "body is not UTF-8")]
    [InlineData("%7b%22version%22%3a3%2c%22x%22%3a%22%ff%22%7d", "body is not UTF-8")]
    [InlineData("%7b%22version%22%3a3%2c%22x%22%3a%22%5cud800%22%7d", "string is not text")]
    [InlineData("%7b%22version%22%3a3%2c%22%5cudc00%22%3a1%7d", "string is not text")]
    [InlineData("", "body is not JSON")]
    public async Task Unreadable_bodies_are_400_with_an_error(string body, string error)
    {
        var reply = await backend.PostRawAsync("get_global_info", body);
        Assert.Equal(400, reply.Status);
        Assert.Equal(error, (string)reply["error"]!);
    }

    /// <summary>
    /// The string cases are one character over the limit of 64. Sixteen arrays inside the outer
    /// object make 17 levels, which already fails as JSON. The 70000-character string also breaks
    /// the string limit, so its expected error shows that body size is judged first.
    /// </summary>
    public static TheoryData<string, string> OverLimitBodies => new()
    {
        { "{\"version\":3,\"x\":\"" + new string('a', 65) + "\"}", "string too long" },
        { "{\"version\":3,\"" + new string('k', 65) + "\":1}", "string too long" },
        { "{\"version\":3,\"x\":\"" + new string('ж', 65) + "\"}", "string too long" },
        { "{\"version\":3,\"x\":\"" + string.Concat(Enumerable.Repeat("\\u0041", 65)) + "\"}", "string too long" },
        { "{\"version\":3,\"x\":" + new string('[', 16) + new string(']', 16) + "}", "body is not JSON" },
        { "{\"version\":3,\"x\":\"" + new string('a', 70000) + "\"}", "body too large" },
    };

    [Theory]
    [MemberData(nameof(OverLimitBodies))]
    public async Task Bodies_beyond_the_limits_are_400(string json, string error)
    {
        var reply = await backend.PostRawAsync("get_global_info", PercentEncoder.Encode(json));
        Assert.Equal(400, reply.Status);
        Assert.Equal(error, (string)reply["error"]!);
    }

    // The limit counts characters, not the bytes or escapes that spell them.
    public static TheoryData<string> SixtyFourCharacters => new()
    {
        "{\"version\":3,\"x\":\"" + new string('a', 64) + "\"}",
        "{\"version\":3,\"x\":\"" + new string('ж', 64) + "\"}",
        "{\"version\":3,\"x\":\"" + string.Concat(Enumerable.Repeat("\\u0041", 64)) + "\"}",
        "{\"version\":3,\"" + new string('k', 64) + "\":1}",
    };

    [Theory]
    [MemberData(nameof(SixtyFourCharacters))]
    public async Task Strings_of_sixty_four_characters_are_read(string json) =>
        Assert.Equal(200, (await backend.PostRawAsync("get_global_info", PercentEncoder.Encode(json))).Status);

    [Fact]
    public async Task Depth_sixteen_is_still_read()
    {
        // Fifteen arrays plus the enclosing object make exactly 16 levels, the deepest body
        // accepted.
        var json = "{\"version\":3,\"x\":" + new string('[', 15) + new string(']', 15) + "}";
        Assert.Equal(200, (await backend.PostRawAsync("get_global_info", PercentEncoder.Encode(json))).Status);
    }

    [Theory]
    [InlineData("{\"version\":2}")]
    [InlineData("{\"version\":\"3\"}")]
    [InlineData("{}")]
    [InlineData("{\"version\":3.5}")]
    public async Task Other_versions_are_outdated(string json)
    {
        // These bodies carry no id or secret, yet the account endpoints answer 426 too, so the
        // version is judged before credentials. A quoted "3", a fraction and a missing version
        // count as outdated just like 2.
        foreach (var endpoint in new[] { "get_global_info", "get_account_info", "process_transaction", "process_game", "process_purchase" })
        {
            var reply = await backend.PostRawAsync(endpoint, PercentEncoder.Encode(json));
            Assert.Equal(426, reply.Status);
            Assert.Equal("REQ_OUTDATED", reply.Text.Trim('"'));
        }
    }

    [Fact]
    public async Task Unknown_endpoint_is_404()
    {
        Assert.Equal(404, (await backend.PostAsync("drop_tables", new JsonObject { ["version"] = 3 })).Status);
    }

    [Fact]
    public async Task Global_info_reports_maintenance_and_message()
    {
        var normal = await backend.PostAsync("get_global_info", new JsonObject { ["version"] = 3 });
        Assert.Equal("""{"is_maintenance":false,"message":[],"future_maintenance_ts":0}""", normal.Text);
        Assert.Equal(0, backend.Admin("maintenance", "on", "Back at noon"));
        var down = await backend.PostAsync("get_global_info", new JsonObject { ["version"] = 3 });
        Assert.True((bool)down["is_maintenance"]!);
        Assert.Equal("Back at noon", (string)down["message"][0]!);
        // Switches maintenance off again because the other tests of the class share this server.
        Assert.Equal(0, backend.Admin("maintenance", "off"));
        Assert.False((bool)(await backend.PostAsync("get_global_info", new JsonObject { ["version"] = 3 }))["is_maintenance"]!);
    }
}
