using System.Text.Json.Serialization;

namespace Backend;

/// <summary>
/// Everything stored about one account besides its credentials: the four balances in a row of their own, which
/// most requests change alone, and the rest as one JSON document.
/// </summary>
public sealed class AccountState
{
    public string Name { get; set; } = "";
    [JsonIgnore] public int Gold { get; set; }
    [JsonIgnore] public int Gems { get; set; }
    [JsonIgnore] public int Spirits { get; set; }
    [JsonIgnore] public int Confetti { get; set; }
    public int League { get; set; }
    public int LeagueStars { get; set; }
    public int LeagueRewardsLeft { get; set; }
    /// <summary>The UTC date ("yyyy-MM-dd") of the last refill of the daily league rewards.</summary>
    public string RewardsDate { get; set; } = "";
    public List<HeroState> Heroes { get; set; } = [];
    public BoostState ExtraXp { get; set; } = new();
    public BoostState ExtraConfetti { get; set; } = new();
    public long BalloonTs { get; set; }
    public int BalloonCdReduced { get; set; }
    public string BalloonBoostType { get; set; } = "";
    public double BalloonBoostGive { get; set; }
    public long EarlyAccessTs { get; set; }
    public List<long> AiGames { get; set; } = [];
    public List<string> BoughtDeals { get; set; } = [];

    public HeroState? Hero(string name) => Heroes.Find(h => h.Name == name);
}
