/*
 * Sends one match request through the shared AmazonController to a scripted local responder, then
 * checks both directions: the JSON body that arrived there and the reply handed to the completion
 * listener.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;

namespace Game.Tests.Match;

/// <summary>A match request as it leaves for the backend: the caller's fields, the secret, and "version" 3 last.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchRequestBodyTests
{
    [Fact]
    public void TheBody_KeepsTheMatchsFieldOrder_WithVersionLast()
    {
        using var server = new ScriptedResponder().Reply("\"g1\"");
        using var env = new AccountTestEnv(server.BaseAddress);
        var replies = new List<(JsonNode?, bool)>();
        AmazonController.Instance.onLevelRequestCompleted.AddListener((r, ok) => replies.Add((r, ok)));
        var body = new JsonObject { ["mode"] = "race_mode", ["data"] = new JsonObject { ["is_creating"] = true, ["player_id"] = "p" } };

        AmazonController.Instance.RequestLevelProcessAsync(body);
        Assert.True(env.PumpUntil(() => replies.Count > 0, 10));

        var sent = JsonNode.Parse(server.SingleBodyText())!.AsObject();
        // The comparison is by sequence, so a moved key fails as surely as a missing one. The body
        // built above has only the first two keys; the sending code appends the others.
        Assert.Equal(new[] { "mode", "data", "id_secret", "version" }, sent.Select(p => p.Key));
        Assert.Equal(3, (int)sent["version"]!);
        Assert.Equal("g1", (string?)replies[0].Item1);
        Assert.True(replies[0].Item2);
    }
}
