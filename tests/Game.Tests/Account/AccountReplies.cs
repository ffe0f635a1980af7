/*
 * Builds the JSON that the account tests feed to the reader or to a scripted server. Account and
 * Hero make the inner objects, Data joins an account with server constants, and Reply turns the
 * whole into text.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Account;

/// <summary>Account replies as the backend sends them, with only what a test changes spelled out.</summary>
internal static class AccountReplies
{
    /// <summary>
    /// Both arguments are pasted in as raw JSON: states has to be a whole array, and extra has to
    /// begin with a comma, or parsing fails.
    /// </summary>
    public static JsonObject Account(string states = "[]", string extra = "") => JsonNode.Parse(
        "{\"gold\": 100, \"gems\": 5, \"spirits\": 40, \"confetti\": 12, \"league_level\": 2, \"league_stars\": 3, " +
        "\"league_rewards_left\": 9, \"user_name\": \"Tester\", \"states\": " + states + extra + "}")!.AsObject();

    /// <summary>
    /// A JsonNode can have only one parent, so an account passed in here cannot go into a second
    /// reply.
    /// </summary>
    public static JsonObject Data(JsonObject? account = null, JsonObject? constants = null) => new()
    {
        ["account"] = account ?? Account(),
        ["constants"] = constants ?? ServerConstantsTests.Constants(),
    };

    public static JsonObject Hero(string name, int exp, string talents, string challenges = "[]", int level = 1, bool isBought = true) =>
        JsonNode.Parse("{\"name\": \"" + name + "\", \"exp\": " + exp + ", \"level\": " + level + ", \"chosen_talents\": " + talents +
                       ", \"challenges_info\": " + challenges + ", \"is_bought\": " + (isBought ? "true" : "false") + "}")!.AsObject();

    public static JsonObject WithHeroes(params JsonObject[] heroes)
    {
        var account = Account();
        account["heroes"] = new JsonArray(heroes.Select(h => (JsonNode?)h).ToArray());
        return Data(account);
    }

    /// <summary>A whole "get_account_info" reply text.</summary>
    public static string Reply(JsonObject data) => new JsonObject { ["data"] = data }.ToJsonString();
}
