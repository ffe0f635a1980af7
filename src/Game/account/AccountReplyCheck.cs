using System.Text.Json.Nodes;

namespace Game;

/// <summary>
/// Whether the "data" of an account reply holds everything the reply reader needs, so that a reply missing
/// a required field is refused before any of it is applied.
/// </summary>
public static class AccountReplyCheck
{
    private static readonly string[] kAccountNumbers =
        { "gold", "gems", "spirits", "confetti", "league_level", "league_stars", ServerConstants.keyLeagueDailyRewardsLeft };

    /// <summary>True when complete; otherwise <paramref name="missing"/> names the first missing field.</summary>
    public static bool IsComplete(JsonObject data, out string missing)
    {
        ArgumentNullException.ThrowIfNull(data);
        missing = "";
        if (AccountJson.GetObj(data, "account") is not { } account) return Missing("account", out missing);
        foreach (var key in kAccountNumbers)
            if (!UJson.IsValidInt(account, key)) return Missing("account." + key, out missing);
        if (!UJson.IsValidStr(account, "user_name")) return Missing("account.user_name", out missing);
        if (!UJson.IsValidArray(account, "states")) return Missing("account.states", out missing);
        if (AccountJson.GetObj(data, "constants") is not { } constants) return Missing("constants", out missing);
        if (!ServerConstants.IsComplete(constants, out var inConstants)) return Missing("constants." + inConstants, out missing);
        return true;
    }

    private static bool Missing(string key, out string missing)
    {
        missing = key;
        return false;
    }
}
