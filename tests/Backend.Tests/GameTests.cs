using System.Text.Json.Nodes;
using static Backend.Tests.AccountJson;

namespace Backend.Tests;

public sealed class GameTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    static JsonObject Body(TestAccount sender, string? gameId, JsonObject data)
    {
        data["player_id"] = sender.Id;
        var body = new JsonObject();
        if (gameId is not null) body["id"] = gameId;
        body["mode"] = "race_mode";
        body["data"] = data;
        body["version"] = 3;
        body["id_secret"] = sender.Secret;
        return body;
    }

    static JsonArray Players(params (string Id, string Hero)[] players) =>
        new(players.Select(p => (JsonNode?)new JsonObject { ["id"] = p.Id, ["hero"] = p.Hero }).ToArray());

    async Task<string> CreateAsync(TestAccount creator, JsonArray players, bool aiOn = false)
    {
        var data = new JsonObject();
        if (aiOn) data["ai_on"] = true;
        data["is_creating"] = true;
        data["server_loc"] = "eu";
        data["players"] = players;
        var reply = await backend.PostAsync("process_game", Body(creator, null, data));
        Assert.Equal(200, reply.Status);
        return (string)reply.Json!;
    }

    Task<Reply> ConnectAsync(TestAccount player, string gameId) =>
        backend.PostAsync("process_game", Body(player, gameId, new JsonObject { ["is_connecting"] = true }));

    Task<Reply> CompleteAsync(TestAccount player, string gameId, int place) =>
        backend.PostAsync("process_game", Body(player, gameId, new JsonObject { ["completed_place_index"] = place }));

    [Fact]
    public async Task Two_players_create_connect_and_complete_with_their_own_rewards()
    {
        var a = await backend.CreateAccountAsync("PlayerA");
        var b = await backend.CreateAccountAsync("PlayerB");
        string game = await CreateAsync(a, Players((a.Id, "Redove"), (b.Id, "Redove")));
        Assert.StartsWith("g", game);
        var connect = await ConnectAsync(b, game);
        Assert.Equal((200, "{}"), (connect.Status, connect.Text));
        var first = await CompleteAsync(a, game, 3);
        Assert.Equal("""{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":100,"extra_exp":0,"extra_confetti":0}""", first.Text);
        var second = await CompleteAsync(b, game, 2);
        Assert.Equal("""{"gold":50,"stars":1,"spirits":5,"confetti":8,"exp":80,"extra_exp":0,"extra_confetti":0}""", second.Text);
        var loaded = await backend.LoadAsync(a);
        Assert.Equal((580, 28, 10, 1, 0, 14), ((int)loaded["gold"]!, (int)loaded["spirits"]!, (int)loaded["confetti"]!,
            (int)loaded["league_level"]!, (int)loaded["league_stars"]!, (int)loaded["league_rewards_left"]!));
        Assert.Equal(100, (int)Hero(loaded, "Redove")["exp"]!);
    }

    [Fact]
    public async Task A_player_listed_on_a_hero_they_do_not_own_gains_no_experience_for_it()
    {
        var a = await backend.CreateAccountAsync("Owner");
        var b = await backend.CreateAccountAsync("Lent");
        string game = await CreateAsync(a, Players((a.Id, "Redove"), (b.Id, "Zuvez")));
        var reply = await CompleteAsync(b, game, 3);
        Assert.Equal("""{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":0,"extra_exp":0,"extra_confetti":0}""", reply.Text);
        Assert.Equal(0, (int)Hero(await backend.LoadAsync(b), "Zuvez")["exp"]!);
    }

    [Fact]
    public async Task Four_players_with_bots_and_a_repeat_pays_once()
    {
        var a = await backend.CreateAccountAsync("Quad");
        string game = await CreateAsync(a, Players(("bot1", "Zuvez"), (a.Id, "Redove"), ("bot2", "Duviz"), ("bot3", "Rodire")));
        var first = await CompleteAsync(a, game, 0);
        var before = (await backend.LoadAsync(a)).ToJsonString();
        var repeat = await CompleteAsync(a, game, 3);
        Assert.Equal((200, first.Text), (repeat.Status, repeat.Text));
        Assert.Equal(before, (await backend.LoadAsync(a)).ToJsonString());
    }

    public static TheoryData<int, Action<AccountState>, string> RewardTable => new()
    {
        { 3, _ => { }, """{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":100,"extra_exp":0,"extra_confetti":0}""" },
        { -1, _ => { }, """{"gold":20,"stars":-1,"spirits":2,"confetti":4,"exp":40,"extra_exp":0,"extra_confetti":0}""" },
        { 3, s => s.LeagueRewardsLeft = 0, """{"gold":0,"stars":0,"spirits":0,"confetti":0,"exp":100,"extra_exp":0,"extra_confetti":0}""" },
        { 3, s => (s.ExtraXp.Bonus, s.ExtraXp.Left) = (0.5, 2), """{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":100,"extra_exp":50,"extra_confetti":0}""" },
        { 3, s => (s.ExtraConfetti.Bonus, s.ExtraConfetti.Left) = (0.5, 1), """{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":100,"extra_exp":0,"extra_confetti":5}""" },
        { 3, s => (s.Hero("Redove")!.Level, s.Hero("Redove")!.Exp, s.ExtraXp.Bonus, s.ExtraXp.Left) = (7, 4400, 0.5, 1), """{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":50,"extra_exp":0,"extra_confetti":0}""" },
        { 3, s => (s.Hero("Redove")!.Level, s.Hero("Redove")!.Exp, s.ExtraXp.Bonus, s.ExtraXp.Left) = (7, 4300, 0.5, 1), """{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":100,"extra_exp":50,"extra_confetti":0}""" },
        { 3, s => (s.Hero("Redove")!.Level, s.Hero("Redove")!.Exp) = (8, 0), """{"gold":80,"stars":2,"spirits":8,"confetti":10,"exp":0,"extra_exp":0,"extra_confetti":0}""" },
        { 3, s => (s.Confetti, s.ExtraConfetti.Bonus, s.ExtraConfetti.Left) = (995, 0.5, 1), """{"gold":80,"stars":2,"spirits":8,"confetti":5,"exp":100,"extra_exp":0,"extra_confetti":0}""" },
        { 3, s => (s.League, s.LeagueStars) = (6, 5), """{"gold":260,"stars":0,"spirits":26,"confetti":24,"exp":100,"extra_exp":0,"extra_confetti":0}""" },
        { 0, s => (s.League, s.LeagueStars) = (6, 5), """{"gold":80,"stars":-3,"spirits":8,"confetti":10,"exp":40,"extra_exp":0,"extra_confetti":0}""" },
        { 2, s => (s.League, s.LeagueStars) = (3, 2), """{"gold":100,"stars":1,"spirits":10,"confetti":12,"exp":80,"extra_exp":0,"extra_confetti":0}""" },
    };

    [Theory]
    [MemberData(nameof(RewardTable))]
    public async Task Completion_pays_by_place_league_rewards_left_and_boosts(int place, Action<AccountState> setup, string expected)
    {
        var a = await backend.CreateAccountAsync("Rewarded");
        backend.Edit(a, setup);
        var before = await backend.LoadAsync(a);
        string game = await CreateAsync(a, Players((a.Id, "Redove")));
        var reply = await CompleteAsync(a, game, place);
        Assert.Equal(expected, reply.Text);
        var after = await backend.LoadAsync(a);
        var r = reply.Json!;
        Assert.Equal((int)before["gold"]! + (int)r["gold"]!, (int)after["gold"]!);
        Assert.Equal((int)before["spirits"]! + (int)r["spirits"]!, (int)after["spirits"]!);
        Assert.Equal((int)before["confetti"]! + (int)r["confetti"]! + (int)r["extra_confetti"]!, (int)after["confetti"]!);
        Assert.Equal((int)Hero(before, "Redove")["exp"]! + (int)r["exp"]! + (int)r["extra_exp"]!, (int)Hero(after, "Redove")["exp"]!);
        Assert.Equal((int)before["league_rewards_left"]! - ((int)r["gold"]! > 0 ? 1 : 0), (int)after["league_rewards_left"]!);
        foreach (var boost in new[] { "extra_xp", "extra_confetti" })
            Assert.Equal(Math.Max(0, (int)State(before, boost)["left"]! - 1), (int)State(after, boost)["left"]!);
    }

    [Theory]
    [InlineData(0, 0, 2, 1, 0)]
    [InlineData(0, 0, -1, 0, 0)]
    [InlineData(3, 4, 3, 4, 1)]
    [InlineData(3, 4, 2, 4, 0)]
    [InlineData(2, 1, -2, 1, 5)]
    [InlineData(1, 0, 13, 2, 7)]
    [InlineData(6, 3, 4, 6, 5)]
    [InlineData(5, 5, 2, 6, 1)]
    public void League_stars_move_one_step_within_the_bounds(int league, int stars, int diff, int newLeague, int newStars)
    {
        Assert.Equal((newLeague, newStars), LeagueMath.Adjust(league, stars, diff));
    }

    [Fact]
    public async Task Games_against_ai_pay_only_under_the_periods_limit()
    {
        var a = await backend.CreateAccountAsync("Botter");
        for (int i = 0; i < 5; i++)
        {
            var paid = await CompleteAsync(a, await CreateAsync(a, Players((a.Id, "Redove"), ("bot", "Zuvez")), aiOn: true), 3);
            Assert.Equal(backend.Clock.Seconds, (long)paid["ai_ts"]!);
        }
        var over = await CompleteAsync(a, await CreateAsync(a, Players((a.Id, "Redove"), ("bot", "Zuvez")), aiOn: true), 3);
        Assert.Equal("""{"gold":0,"stars":0,"spirits":0,"confetti":0,"exp":0,"extra_exp":0,"extra_confetti":0}""", over.Text);
        Assert.Equal(5, State(await backend.LoadAsync(a), "ai_games")["ai_games"]!.AsArray().Count);
        backend.Clock.Advance(TimeSpan.FromHours(1));
        var next = await CompleteAsync(a, await CreateAsync(a, Players((a.Id, "Redove"), ("bot", "Zuvez")), aiOn: true), 3);
        Assert.NotNull(next.Json!["ai_ts"]);
        Assert.Single(State(await backend.LoadAsync(a), "ai_games")["ai_games"]!.AsArray());
    }

    [Fact]
    public async Task Strangers_wrong_secrets_and_old_games_are_refused()
    {
        var a = await backend.CreateAccountAsync("Owner");
        var stranger = await backend.CreateAccountAsync("Stranger");
        string game = await CreateAsync(a, Players((a.Id, "Redove"), ("bot", "Zuvez")));
        Assert.Equal((403, """{"res":-22}"""), await StatusAndText(ConnectAsync(stranger, game)));
        Assert.Equal((403, """{"res":-22}"""), await StatusAndText(CompleteAsync(stranger, game, 3)));
        Assert.Equal((403, """{"res":-2}"""), await StatusAndText(CompleteAsync(a with { Secret = "forged" }, game, 3)));
        Assert.Equal((404, """{"res":-21}"""), await StatusAndText(CompleteAsync(a, "g-unknown", 3)));
        Assert.Equal(400, (await CompleteAsync(a, game, 4)).Status);
        backend.Clock.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal((404, """{"res":-21}"""), await StatusAndText(CompleteAsync(a, game, 3)));
    }

    static async Task<(int, string)> StatusAndText(Task<Reply> reply) => ((await reply).Status, (await reply).Text);

    public static TheoryData<string> BadCreations => ["none", "five", "unknown hero", "sender absent", "twice", "not owned"];

    [Theory]
    [MemberData(nameof(BadCreations))]
    public async Task Creation_needs_one_to_four_known_heroes_with_the_sender_on_an_owned_one(string situation)
    {
        var a = await backend.CreateAccountAsync("Creator");
        var players = situation switch
        {
            "none" => Players(),
            "five" => Players((a.Id, "Redove"), ("b1", "Zuvez"), ("b2", "Zuvez"), ("b3", "Zuvez"), ("b4", "Zuvez")),
            "unknown hero" => Players((a.Id, "Redove"), ("b1", "Gandalf")),
            "sender absent" => Players(("b1", "Redove"), ("b2", "Zuvez")),
            "twice" => Players((a.Id, "Redove"), (a.Id, "Zuvez")),
            _ => Players((a.Id, "Zuvez")),
        };
        var reply = await backend.PostAsync("process_game", Body(a, null, new JsonObject { ["is_creating"] = true, ["players"] = players }));
        Assert.Equal(400, reply.Status);
    }
}
