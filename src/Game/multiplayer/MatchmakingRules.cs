using Location = Game.Level.Multiplayer.NetworkController.ServerLocation;

namespace Game.Level.Multiplayer;

/// <summary>
/// The search room's decisions as plain functions of what the players published: the master's choice, the mode
/// vote, the game region, the fake-bot pace and the AI difficulty. Every client computes them alike.
/// </summary>
public static class MatchmakingRules
{
    public const int kCostSkippedUnlessFull = 32;
    public const int kLevelCost = 5;
    public const int kRegionCost = 11;
    public const int kOwnRegionScore = 4;
    public const long kHourSeconds = 3600;
    public const float kMaxFallBackDelay = 60f;

    /// <summary>Neighbour weights by a player's region; the rows are not symmetric.</summary>
    public static readonly IReadOnlyDictionary<Location, (Location region, int weight)[]> kServersMap = new Dictionary<Location, (Location, int)[]>
    {
        [Location.US_WEST] = [(Location.CANADA, 2), (Location.US_EAST, 2)],
        [Location.EUROPE] = [(Location.RUSSIA_WEST, 2)],
        [Location.RUSSIA_WEST] = [(Location.EUROPE, 2)],
        [Location.US_EAST] = [(Location.US_WEST, 2), (Location.CANADA, 3)],
        [Location.KOREA] = [(Location.JAPAN, 3), (Location.INDIA, 1), (Location.RUSSIA_EAST, 2), (Location.AUSTRALIA, 1)],
        [Location.JAPAN] = [(Location.KOREA, 3), (Location.INDIA, 1), (Location.RUSSIA_EAST, 2), (Location.AUSTRALIA, 1)],
        [Location.RUSSIA_EAST] = [(Location.KOREA, 2), (Location.JAPAN, 2)],
        [Location.INDIA] = [(Location.KOREA, 1), (Location.JAPAN, 1), (Location.AUSTRALIA, 1)],
        [Location.BRAZIL] = [(Location.US_EAST, 1), (Location.US_WEST, 1), (Location.EUROPE, 1)],
        [Location.AUSTRALIA] = [(Location.KOREA, 1), (Location.INDIA, 1), (Location.JAPAN, 1)],
        [Location.CANADA] = [(Location.US_EAST, 3), (Location.US_WEST, 2)],
    };

    /// <summary>Fake-bot delay factors by mode, by matches played in the last hour (the last column for 6 and more).</summary>
    public static readonly IReadOnlyDictionary<MultiplayerRoom.ModeType, float[]> kFakeBotSlowDownMult = new Dictionary<MultiplayerRoom.ModeType, float[]>
    {
        [MultiplayerRoom.ModeType.RACE] = [1.5f, 1.8f, 2f, 2.3f, 2.7f, 3.5f, 5f],
        [MultiplayerRoom.ModeType.ACE] = [1f, 1.2f, 1.4f, 1.5f, 2f, 3f, 4f],
        [MultiplayerRoom.ModeType.BOSS] = [3f, 4f, 5f, 6f, 7f, 8f, 9f],
    };

    /// <summary>The first region whose code is the text; the search region for any other text.</summary>
    public static Location GetServer(string? code)
    {
        foreach (var (region, regionCode) in NetworkController.kServerLocationCodes)
            if (regionCode == code) return region;
        return Location.US_EAST;
    }

    public static int Weight(Location row, Location neighbour)
    {
        foreach (var (region, weight) in kServersMap[row])
            if (region == neighbour) return weight;
        return 0;
    }

    /// <summary>How far a player stands from the master: levels apart, and the region unless the codes match.</summary>
    public static int ChoiceCost(int masterLevel, string masterServer, int level, string server)
    {
        var cost = Math.Abs(masterLevel - level) * kLevelCost;
        if (server != masterServer) cost += kRegionCost - Weight(GetServer(server), GetServer(masterServer));
        return cost;
    }

    /// <summary>
    /// Indices of the chosen players, the master (index 0) first: the others by ascending cost, list order within a
    /// cost, up to <paramref name="count"/>. Costs of <see cref="kCostSkippedUnlessFull"/> and more only in a full
    /// room; a cost of null (an invited player or an unreadable profile) is never chosen.
    /// </summary>
    public static List<int> Choose(IReadOnlyList<int?> costs, int count, bool isRoomFull)
    {
        var chosen = new List<int>(count) { 0 };
        var order = new List<int>(costs.Count);
        for (var i = 1; i < costs.Count; i++)
            if (costs[i] is { } cost && (cost < kCostSkippedUnlessFull || isRoomFull)) order.Add(i);
        order.Sort((a, b) => costs[a]!.Value != costs[b]!.Value ? costs[a]!.Value.CompareTo(costs[b]!.Value) : a.CompareTo(b));
        for (var i = 0; i < order.Count && chosen.Count < count; i++) chosen.Add(order[i]);
        return chosen;
    }

    /// <summary>The mode with strictly the most votes, visited in first-vote order; the master's own on no votes.</summary>
    public static string DecideMode(string masterMode, IReadOnlyList<string> votes)
    {
        var seen = new List<string>();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var vote in votes)
        {
            if (!counts.TryAdd(vote, 1)) counts[vote]++;
            else seen.Add(vote);
        }
        var best = masterMode;
        var bestVotes = 0;
        foreach (var mode in seen)
        {
            if (counts[mode] <= bestVotes) continue;
            best = mode;
            bestVotes = counts[mode];
        }
        return best;
    }

    /// <summary>The region with the highest score: 4 for each player's own, its row's weights for the neighbours; the last player's region wins ties.</summary>
    public static string GetBestServerCode(IReadOnlyList<string> codes)
    {
        if (codes.Count == 0) return RelayRoom.SearchServerCode;
        var order = new List<Location>();
        var scores = new Dictionary<Location, int>();
        void Add(Location region, int points)
        {
            if (scores.TryAdd(region, points)) order.Add(region);
            else scores[region] += points;
        }
        foreach (var code in codes)
        {
            var region = GetServer(code);
            Add(region, kOwnRegionScore);
            foreach (var (neighbour, weight) in kServersMap[region]) Add(neighbour, weight);
        }
        var best = GetServer(codes[^1]);
        foreach (var region in order)
            if (scores[region] > scores[best]) best = region;
        return NetworkController.kServerLocationCodes[best];
    }

    /// <summary>The entries younger than an hour at <paramref name="nowSeconds"/>.</summary>
    public static List<long> PruneHourList(IReadOnlyList<long> timestamps, long nowSeconds)
    {
        var kept = new List<long>(timestamps.Count);
        foreach (var ts in timestamps)
            if (nowSeconds - ts < kHourSeconds) kept.Add(ts);
        return kept;
    }

    public static float FakeBotFactor(MultiplayerRoom.ModeType mode, int gamesPastHour)
    {
        if (!kFakeBotSlowDownMult.TryGetValue(mode, out var row)) return 1f;
        return row[Math.Clamp(gamesPastHour, 0, row.Length - 1)];
    }

    /// <summary>The mode's random delay range in seconds and its chance that a step removes a fake player.</summary>
    public static (float min, float max, float dropChance) FakeBotRange(MultiplayerRoom.ModeType mode) => mode switch
    {
        MultiplayerRoom.ModeType.RACE => (0.5f, 3.5f, 0.25f),
        MultiplayerRoom.ModeType.ACE => (0.3f, 2.0f, 0f),
        MultiplayerRoom.ModeType.BOSS => (1.5f, 5.5f, 0.5f),
        _ => (1f, 1f, 0f),
    };

    /// <summary>Higher leagues wait longer: League / 3, at least 1.</summary>
    public static float LeagueFactor(int league) => Math.Max(league / 3f, 1f);

    public static int AiDifficulty(int league, int heroLevel) => Math.Min(5, Math.Max(1, Math.Max(league, heroLevel)));

    /// <summary>Seconds until the master's deadline by this clock, at most a minute so a wild clock cannot hold the player.</summary>
    public static float FallBackDelay(long waitTillTs, long nowMs) => Math.Min((waitTillTs - nowMs) / 1000f, kMaxFallBackDelay);
}
