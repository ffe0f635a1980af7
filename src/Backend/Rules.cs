/*
 * Holds the game's numbers, read from a JSON resource embedded in the assembly. Load parses it and
 * the private constructor fills the properties and lookup tables at once, so a missing entry that
 * it requires fails at load and not in the middle of a request. HeroCost, Rate and GemPack answer
 * null for an unknown key, which callers can turn into a refusal, while Reward moves an unknown
 * league to the nearest one.
 */
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// The backend's published constants and its own rules, read from the committed rules file.
/// The constants object is sent as it stands with every account; the rest decides rewards, prizes and deals.
/// </summary>
public sealed class Rules
{
    public string ConstantsText { get; }
    public int MaxConfetti { get; }
    public int ConfettiReqToPop { get; }
    public int AiRefreshPeriod { get; }
    public int AiMaxGames { get; }
    public int BalloonPrice { get; }
    public double BalloonReduceCd { get; }
    public BoostItem ExtraXp { get; }
    public BoostItem ExtraConfetti { get; }
    /// <summary>
    /// NewAccount, BalloonPrize and EarlyAccess remain nodes of the parsed tree. They are shared by
    /// all users of this instance, so treat them as read-only; a node that has a parent must be
    /// cloned before it can join another tree.
    /// </summary>
    public JsonObject NewAccount { get; }
    public int DailyLeagueRewards { get; }
    public int[] MatchExp { get; }
    public JsonObject BalloonPrize { get; }
    public JsonObject EarlyAccess { get; }
    public int BalloonCooldown { get; }
    public int GameMaxAge { get; }
    public DealTemplate[] FreeDeals { get; }
    public DealTemplate[] PaidDeals { get; }

    readonly Dictionary<string, int> _heroCosts = [];
    /// <summary>
    /// Indexed by league, then by row, both in the order of the rules file.
    /// </summary>
    readonly List<LeagueRow[]> _leagues = [];
    readonly Dictionary<string, ExchangeRate[]> _exchange = [];
    readonly Dictionary<string, int> _gemPacks = [];

    Rules(JsonObject root)
    {
        var constants = root["constants"]!.AsObject();
        // Serialized once here, so replies can reuse the text.
        ConstantsText = constants.ToJsonString();
        MaxConfetti = Int(constants, "max_confetti");
        ConfettiReqToPop = Int(constants, "confetti_req_to_pop");
        // A period of 0 or less in the file becomes 1.
        AiRefreshPeriod = Math.Max(1, Int(constants, "ai_refresh_period"));
        AiMaxGames = Int(constants, "ai_max_games");
        foreach (var hero in constants["heroes"]!.AsArray()) _heroCosts[(string)hero!["name"]!] = Int(hero, "cost");
        foreach (var league in constants["leagues_rewards"]!.AsArray()) _leagues.Add(ReadLeague(league!.AsObject()));
        var shop = constants["shop"]!;
        // The order of the rates matters: a rate's place in its array is the index that Rate
        // takes.
        foreach (var (currency, rates) in shop["exchange"]!.AsObject())
            _exchange[currency] = rates!.AsArray().Select(r => new ExchangeRate(Int(r, "req"), Int(r, "give"))).ToArray();
        var items = shop["items"]!;
        BalloonPrice = Int(items["balloon"], "price");
        BalloonReduceCd = (double)items["balloon"]!["reduce_cd"]!;
        ExtraXp = ReadBoost(items["extra_xp"]);
        ExtraConfetti = ReadBoost(items["extra_confetti"]);
        ReadGemPacks(shop["iap"]!["gems"]!.AsArray());
        NewAccount = root["new_account"]!.AsObject();
        DailyLeagueRewards = Int(root, "daily_league_rewards");
        MatchExp = root["match_exp"]!.AsArray().Select(e => (int)e!).ToArray();
        BalloonPrize = root["balloon_prize"]!.AsObject();
        EarlyAccess = root["early_access"]!.AsObject();
        BalloonCooldown = Int(root, "balloon_cooldown");
        GameMaxAge = Int(root, "game_max_age");
        FreeDeals = ReadDeals(root["deals"]!["free"]!.AsArray());
        PaidDeals = ReadDeals(root["deals"]!["paid"]!.AsArray());
    }

    /// <summary>The rules committed with the backend.</summary>
    public static Rules Load()
    {
        // The name must match the embedded resource exactly; otherwise the stream is null and
        // parsing throws.
        using var stream = typeof(Rules).Assembly.GetManifestResourceStream("Backend.rules.json")!;
        return new Rules(JsonNode.Parse(stream)!.AsObject());
    }

    public int? HeroCost(string hero) => _heroCosts.TryGetValue(hero, out var cost) ? cost : null;

    /// <summary>
    /// With five leagues, league 7 reads the last and -1 the first. The row is not clamped, so
    /// callers must pass one the league has.
    /// </summary>
    public LeagueRow Reward(int league, int row) => _leagues[Math.Clamp(league, 0, _leagues.Count - 1)][row];

    public ExchangeRate? Rate(string currency, int index) =>
        _exchange.TryGetValue(currency, out var rates) && index >= 0 && index < rates.Length ? rates[index] : null;

    /// <summary>Gems a pack credits, by the highest published version of its id; null for an unknown pack.</summary>
    public int? GemPack(string productId) => _gemPacks.TryGetValue(productId, out var gems) ? gems : null;

    /// <summary>
    /// For required integers: a missing node or member throws instead of passing as 0.
    /// </summary>
    public static int Int(JsonNode? node, string name) => (int)node![name]!;

    static LeagueRow[] ReadLeague(JsonObject league)
    {
        // The file keeps each league as parallel columns, and row i takes entry i of each. The
        // stars column sets the row count, so the other three must be at least as long.
        var stars = league["stars"]!.AsArray();
        var rows = new LeagueRow[stars.Count];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new LeagueRow((int)stars[i]!, (int)league["spirits"]![i]!, (int)league["gold"]![i]!,
                (int)league["confetti"]![i]!);
        return rows;
    }

    static BoostItem ReadBoost(JsonNode? item) => new(Int(item, "max"), (double)item!["bonus"]!, Int(item, "price"));

    void ReadGemPacks(JsonArray gems)
    {
        var versions = new Dictionary<string, int>();
        foreach (var pack in gems)
        {
            string id = (string)pack!["id"]!;
            int version = Int(pack, "version");
            // Makes the result independent of the file's order: versions 1, 3, 2 of one id end
            // with the gems of version 3. Of two equal versions the first stays.
            if (versions.TryGetValue(id, out var seen) && seen >= version) continue;
            versions[id] = version;
            _gemPacks[id] = Int(pack, "give");
        }
    }

    /// <summary>
    /// Both deal lists share this reader, so absent fields get defaults: no price type means free
    /// at price 0. The one amount comes from "give", else "unlock_level", else 0, so its meaning
    /// depends on the deal's type.
    /// </summary>
    static DealTemplate[] ReadDeals(JsonArray deals) => deals.Select(d => new DealTemplate(
        (string)d!["type"]!, (string?)d["price_type"] ?? "free", (int?)d["price"] ?? 0,
        (double?)d["give"] ?? (double?)d["unlock_level"] ?? 0, (string?)d["boost"] ?? "")).ToArray();
}
