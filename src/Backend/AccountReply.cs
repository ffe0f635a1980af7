/*
 * Turns a stored account into the JSON the client gets, only reading the state. Write lays out the
 * balances, league and shop fields itself and calls States, Hero and Deals for the nested arrays.
 * AccountEndpoint refreshes the account first, so the daily and AI-game values are current here.
 */
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>The account object of a "get_account_info" reply, in the form the client's reply reader reads.</summary>
public static class AccountReply
{
    public static JsonObject Write(StoredAccount account, BackendContext context)
    {
        var s = account.State;
        var reply = new JsonObject
        {
            ["gold"] = s.Gold, ["gems"] = s.Gems, ["spirits"] = s.Spirits, ["confetti"] = s.Confetti,
            ["league_level"] = s.League, ["league_stars"] = s.LeagueStars,
            ["league_rewards_left"] = s.LeagueRewardsLeft, ["user_name"] = s.Name,
            ["states"] = States(s),
            ["heroes"] = new JsonArray(s.Heroes.Select(Hero).ToArray<JsonNode?>()),
            ["shop_deals"] = new JsonObject { ["daily"] = Deals(context) },
            ["bought_deals_ids"] = new JsonArray(s.BoughtDeals.Select(id => (JsonNode?)id).ToArray()),
        };
        // DevFlags is a bit set, so each flag is tested by its own mask. A key appears only when
        // its bit is set; otherwise it is absent, not false.
        if ((account.DevFlags & StoredAccount.SettingsDev) != 0) reply["dev_access_stats_control"] = true;
        if ((account.DevFlags & StoredAccount.LowPlayersSearch) != 0) reply["dev_access_low_players_search"] = true;
        return reply;
    }

    /// <summary>
    /// Entries are told apart by "name", and each carries fields of its own.
    /// </summary>
    static JsonArray States(AccountState s)
    {
        var states = new JsonArray
        {
            new JsonObject { ["name"] = "balloon", ["ts"] = s.BalloonTs, ["cd_reduced"] = s.BalloonCdReduced },
            new JsonObject { ["name"] = "extra_xp", ["bonus"] = s.ExtraXp.Bonus, ["left"] = s.ExtraXp.Left },
            new JsonObject { ["name"] = "extra_confetti", ["bonus"] = s.ExtraConfetti.Bonus, ["left"] = s.ExtraConfetti.Left },
            new JsonObject { ["name"] = "early_access", ["reward_ts"] = s.EarlyAccessTs },
            new JsonObject { ["name"] = "ai_games", ["ai_games"] = new JsonArray(s.AiGames.Select(t => (JsonNode?)t).ToArray()) },
        };
        // An empty type means no balloon boost is held, so the entry is left out rather than sent
        // blank.
        if (s.BalloonBoostType.Length > 0)
            states.Add(new JsonObject { ["name"] = "balloon_boost", ["type"] = s.BalloonBoostType, ["give"] = s.BalloonBoostGive });
        return states;
    }

    /// <summary>
    /// The casts to JsonNode? turn plain values into nodes, which is what the JsonArray constructor
    /// takes.
    /// </summary>
    static JsonObject Hero(HeroState hero) => new()
    {
        ["name"] = hero.Name, ["exp"] = hero.Exp, ["level"] = hero.Level,
        ["chosen_talents"] = new JsonArray(hero.ChosenTalents.Select(t => (JsonNode?)t).ToArray()),
        ["challenges_info"] = new JsonArray(hero.Traits.Select(t => (JsonNode?)new JsonObject
        {
            ["type"] = t.Type, ["bought_level"] = t.BoughtLevel, ["completed_easy_level"] = t.CompletedEasyLevel,
            ["completed_hard_levels"] = new JsonArray(t.CompletedHardLevels.Select(l => (JsonNode?)l).ToArray()),
        }).ToArray()),
        ["is_bought"] = hero.IsBought,
    };

    /// <summary>
    /// The day is told by position: the first inner array holds today's deals, the second
    /// tomorrow's, both by UTC date.
    /// </summary>
    static JsonArray Deals(BackendContext context)
    {
        var days = new JsonArray();
        foreach (var day in new[] { context.Today, context.Today.AddDays(1) })
            days.Add(new JsonArray(context.Deals.ForDay(day).Select(d => (JsonNode?)d.ToJson()).ToArray()));
        return days;
    }
}
