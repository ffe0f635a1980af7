using System.Text.Json.Nodes;

namespace Backend.Tests;

public sealed class PurchaseTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    static int _nonce;

    static string Token(string product, string key = BackendFixture.StoreKey) =>
        StoreToken.Create(key, product, "n" + Interlocked.Increment(ref _nonce).ToString("D8"), 1_800_000_000);

    Task<Reply> PurchaseAsync(TestAccount account, string transactionId, string storeId, string productId)
    {
        var body = account.Body();
        body["transaction_data"] = new JsonObject
        {
            ["store_id"] = storeId, ["transaction_id"] = transactionId, ["store"] = "StandIn",
        };
        body["product_id"] = productId;
        return backend.PostAsync("process_purchase", body);
    }

    [Fact]
    public async Task A_signed_purchase_credits_once_and_a_replay_credits_nothing()
    {
        var account = await backend.CreateAccountAsync("Buyer");
        string token = Token("gem_4");
        var first = await PurchaseAsync(account, token, "gem_4", "gem_4");
        Assert.Equal((200, """{"success":true,"credited":360}"""), (first.Status, first.Text));
        var replay = await PurchaseAsync(account, token, "gem_4", "gem_4");
        Assert.Equal((200, """{"success":true,"credited":0}"""), (replay.Status, replay.Text));
        Assert.Equal(370, (int)(await backend.LoadAsync(account))["gems"]!);
    }

    public static TheoryData<string, int, int> Refusals => new()
    {
        { "forged", 403, RefusalCodes.ForgedToken },
        { "other key", 403, RefusalCodes.ForgedToken },
        { "token of another product", 400, RefusalCodes.WrongProduct },
        { "store id differs", 400, RefusalCodes.WrongProduct },
        { "unknown product", 400, RefusalCodes.WrongProduct },
        { "other account", 409, RefusalCodes.TokenOfOtherAccount },
        { "wrong secret", 403, RefusalCodes.WrongSecret },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Purchases_the_store_did_not_sign_for_this_account_and_product_are_refused(string situation, int status, int code)
    {
        var account = await backend.CreateAccountAsync("Cheater");
        string token = Token("gem_3");
        var reply = situation switch
        {
            "forged" => await PurchaseAsync(account, token[..^2] + "xx", "gem_3", "gem_3"),
            "other key" => await PurchaseAsync(account, Token("gem_3", "guessed"), "gem_3", "gem_3"),
            "token of another product" => await PurchaseAsync(account, Token("gem_2"), "gem_7", "gem_7"),
            "store id differs" => await PurchaseAsync(account, token, "gem_2", "gem_3"),
            "unknown product" => await PurchaseAsync(account, Token("gem_9"), "gem_9", "gem_9"),
            "other account" => await OtherAccountFirst(token),
            _ => await PurchaseAsync(account with { Secret = "nope" }, token, "gem_3", "gem_3"),
        };
        Assert.Equal((status, $$"""{"res":{{code}}}"""), (reply.Status, reply.Text));
        Assert.Equal(10, (int)(await backend.LoadAsync(account))["gems"]!);

        async Task<Reply> OtherAccountFirst(string shared)
        {
            var other = await backend.CreateAccountAsync("Other");
            Assert.Equal(200, (await PurchaseAsync(other, shared, "gem_3", "gem_3")).Status);
            return await PurchaseAsync(account, shared, "gem_3", "gem_3");
        }
    }
}
