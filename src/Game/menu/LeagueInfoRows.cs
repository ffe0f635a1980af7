using System.Globalization;

namespace Game.Menu;

/// <summary>
/// The rows of the leagues info window: row "#1" shows the reward entry of the best place (entry 3), row "#4" entry 0;
/// a league or entry the backend's table lacks gives a blank row.
/// </summary>
public static class LeagueInfoRows
{
    public const int kRows = 4;

    /// <summary>"+3", " 0", "-2".</summary>
    public static string GetVisualValue(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture)
        : value == 0 ? " 0"
        : value.ToString(CultureInfo.InvariantCulture);

    public static string PlaceTitle(int placePos) => "#" + (placePos + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The reward of a row, or none when the table has no such league or place entry.</summary>
    public static ServerConstants.LeagueRewards.Rewards? RewardFor(IReadOnlyList<ServerConstants.LeagueRewards> table, int leagueIndex, int placePos)
    {
        var placeIndex = kRows - 1 - placePos;
        if (leagueIndex < 0 || leagueIndex >= table.Count) return null;
        var rewards = table[leagueIndex].rewards;
        return placeIndex >= 0 && placeIndex < rewards.Count ? rewards[placeIndex] : null;
    }

    /// <summary>The four texts of a row (stars, spirits, gold, confetti); all empty for a blank row.</summary>
    public static (string stars, string spirits, string gold, string confetti) Texts(ServerConstants.LeagueRewards.Rewards? r) =>
        r is null ? ("", "", "", "")
        : (GetVisualValue(r.stars), GetVisualValue(r.spirits), GetVisualValue(r.gold), GetVisualValue(r.confetti));
}
