using System.Text.Json.Nodes;
using Fixtures;
using Multiplayer.Tests.Kit;
using Line = Multiplayer.Tests.QuickSearchLine;

namespace Multiplayer.Tests;

/// <summary>Game processes that search a boss room and fight the fixture boss (3000 hit points, full charge at 14 s), and what they print.</summary>
public static class QuickBossGames
{
    private static readonly Backend.Rules Rules = Backend.Rules.Load();
    public const int MaxHp = 3000;

    public static List<HeadlessGame> StartAll(GameFleet fleet, string name, int players, string fight, bool isLossy)
    {
        var env = new Dictionary<string, string> { [QuickBossMatch.EnvFight] = fight };
        if (isLossy) env[QuickMatch.EnvLink] = MatchPlayedTests.LossyLink;
        return Enumerable.Range(0, players)
            .Select(i => QuickSearchGames.Start(fleet, name + i, players, QuickSearchGames.NoFakePlayersLeague, mode: "boss", scene: QuickBossMatch.SceneName, moreEnv: env))
            .ToList();
    }

    /// <summary>
    /// Every game at the menu, then the one fight they all saw: the level, the boss's schedule and places, every
    /// delivered hit with the hit points and table after it, the end and the places, each reported place paid.
    /// </summary>
    public static Fight AssertFoughtAlike(GameFleet fleet, IReadOnlyList<HeadlessGame> games, string expectedEnd)
    {
        QuickMatchGames.WaitForMenu(fleet, games);
        var first = Fight.Of(games[0]);
        foreach (var game in games.Skip(1))
        {
            var fight = Fight.Of(game);
            Assert.Equal(first.Level, fight.Level);
            Assert.Equal(first.Schedule, fight.Schedule);
            AssertSamePlaces(first.BossPlaces, fight.BossPlaces);
            Assert.Equal(first.Hits, fight.Hits);
            Assert.Equal((first.End["kind"], first.End["hp"], first.End["table"]), (fight.End["kind"], fight.End["hp"], fight.End["table"]));
            Assert.Equal((first.Places["order"], first.Places["winners"]), (fight.Places["order"], fight.Places["winners"]));
            Assert.Equal(QuickMatchGames.GameIdOf(games[0]), QuickMatchGames.GameIdOf(game));
        }
        Assert.Equal(expectedEnd, first.End["kind"]);
        // No hit counts twice: each game's delivered hits are at most the hits it sent (those in flight at the end are refused).
        foreach (var game in games)
        {
            var fight = Fight.Of(game);
            Assert.True(fight.Hits.Count(h => Line.Parse(h)["owner"] == fight.MainIndex.ToString()) <= int.Parse(fight.End["sent"]), game.Name + " had more hits delivered than it sent");
        }
        Assert.NotEmpty(first.Hits);
        // The hit points fall by each delivered hit's damage from the full 3000; the table sums what was dealt.
        var hp = MaxHp;
        foreach (var hit in first.Hits.Select(Line.Parse))
        {
            hp -= int.Parse(hit["damage"]);
            Assert.Equal(hp, int.Parse(hit["hp"]));
        }
        Assert.Equal(hp, int.Parse(first.End["hp"]));
        var damage = first.Damage;
        Assert.Equal(MaxHp - hp, damage.Values.Sum());
        Assert.Equal(expectedEnd == QuickBossMatch.FightDeath, hp <= 0);
        // The last delivered hit killed the boss (whole, past 0) or none did before the wipe.
        if (expectedEnd == QuickBossMatch.FightDeath) Assert.True(int.Parse(Line.Parse(first.Hits[^1])["hp"]) <= 0);
        AssertPlacesPaid(fleet.Services, games, damage);
        return first;
    }

    /// <summary>
    /// Every client runs the boss on its own clock from its gates: one whose clock is ahead may teleport once
    /// more before the killing blow reaches it, so the places agree up to the shorter list and differ by one at most.
    /// </summary>
    private static void AssertSamePlaces(List<string> a, List<string> b)
    {
        var (shorter, longer) = a.Count <= b.Count ? (a, b) : (b, a);
        Assert.Equal(shorter, longer.Take(shorter.Count));
        Assert.True(longer.Count - shorter.Count <= 1, "the boss stood at " + longer.Count + " places on one client and " + shorter.Count + " on another");
    }

    /// <summary>
    /// The places: most damage first, equal damage by network index; each game reports its own (−1 below a tenth of
    /// the boss), the backend paid that place and the menu got the reward.
    /// </summary>
    private static void AssertPlacesPaid(LoopbackServices services, IReadOnlyList<HeadlessGame> games, IReadOnlyDictionary<int, int> damage)
    {
        var order = damage.Keys.OrderByDescending(i => damage[i]).ThenBy(i => i).ToList();
        var winners = order.Count(i => damage[i] >= MaxHp / 10);
        var stored = BackendResults.Of(services, QuickMatchGames.GameIdOf(games[0]));
        foreach (var game in games)
        {
            var fight = Fight.Of(game);
            Assert.Equal(string.Join(",", order), fight.Places["order"]);
            Assert.Equal(Math.Min(winners, 3).ToString(), fight.Places["winners"]);
            var place = damage[fight.MainIndex] >= MaxHp / 10 ? order.IndexOf(fight.MainIndex) : Game.Level.Multiplayer.BossModeController.kNoPlace;
            Assert.Equal(place.ToString(), fight.Places["place"]);
            var reward = JsonNode.Parse(QuickMatchGames.Last(game, "reward")["json"])!.AsObject();
            Assert.Equal(place, (int)reward["place_index"]!);
            var reply = stored[QuickSearchGames.AccountID(game)];
            // The backend pays an unplaced player as the last place.
            Assert.Equal(Rules.MatchExp[Math.Max(Game.Level.Multiplayer.MultiplayerController.CompletedPlaceIndex(place), 0)], (int)reply["exp"]!);
            foreach (var (key, value) in reply) Assert.True(JsonNode.DeepEquals(value, reward[key]), game.Name + ": the client's " + key + " " + reward[key] + " is not the stored " + value);
            Assert.Equal("REWARD", QuickMatchGames.Last(game, "menu")["context-type"]);
        }
    }

    /// <summary>The game that is the room's master now, by the last master line each printed.</summary>
    public static HeadlessGame Master(IEnumerable<HeadlessGame> games) =>
        games.Single(g => g.LinesMatching(Line.Of("boss-master")).LastOrDefault() is { } l && Line.Parse(l.Text)["here"] == "true");

    /// <summary>What one game printed of its fight.</summary>
    public sealed record Fight(int MainIndex, string Level, string Schedule, List<string> BossPlaces, List<string> Hits, Line End, Line Places)
    {
        public static Fight Of(HeadlessGame game)
        {
            var level = QuickMatchGames.Last(game, "level");
            var schedule = QuickMatchGames.Last(game, "boss-schedule");
            return new Fight(
                int.Parse(QuickMatchGames.Last(game, "gates")["main"]),
                level["hash"] + " " + level["heroes"] + " " + level["numbers"],
                schedule["hp"] + " " + schedule["charge"] + " " + schedule["attacks"],
                // Where the boss stood, in turn; the clock it got there by is each client's own frame.
                game.LinesMatching(Line.Of("boss-at")).Select(l => Line.Parse(l.Text)).Select(l => l["n"] + " " + l["x"] + " " + l["y"] + " " + l["right"]).ToList(),
                game.LinesMatching(Line.Of("boss-hit")).Select(l => l.Text).ToList(),
                QuickMatchGames.Last(game, "boss-end"),
                QuickMatchGames.Last(game, "places"));
        }

        /// <summary>The final table by network index.</summary>
        public Dictionary<int, int> Damage => End["table"].Split(',').Select(r => r.Split(':')).ToDictionary(r => int.Parse(r[0]), r => int.Parse(r[1]));
    }
}

public class BossFoughtToDeathTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public async Task Clients_AgreeOnEveryDeliveredHit_TheKillingBlow_AndThePlaces(int clients, bool isLossy)
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = QuickBossGames.StartAll(fleet, "Slayer" + clients + (isLossy ? "L" : "C"), clients, QuickBossMatch.FightDeath, isLossy);

        var fight = QuickBossGames.AssertFoughtAlike(fleet, games, QuickBossMatch.FightDeath);

        Assert.Equal(clients.ToString(), fight.Level.Split(' ')[1]);
        Assert.Equal(Enumerable.Range(0, clients).ToHashSet(), games.Select(g => QuickBossGames.Fight.Of(g).MainIndex).ToHashSet());
        // Every hero hit the boss and its hits counted for its own row.
        Assert.All(fight.Damage, row => Assert.True(row.Value > 0, "hero " + row.Key + " dealt nothing"));
        // No client ordered a wipe: the boss died first.
        Assert.All(games, g => Assert.Equal("false", QuickMatchGames.Last(g, "boss-end")["wipe-sent-here"]));
        if (isLossy) Assert.All(games, g => Assert.NotEmpty(g.LinesMatching(Line.Of("link", "loss", "10"))));
    }
}

public class BossWipeTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public async Task Clients_AgreeOnTheScheduleTeleportsAndHits_AndTheMastersWipe(int clients, bool isLossy)
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = QuickBossGames.StartAll(fleet, "Wiped" + clients + (isLossy ? "L" : "C"), clients, QuickBossMatch.FightWipe, isLossy);

        var fight = QuickBossGames.AssertFoughtAlike(fleet, games, QuickBossMatch.FightWipe);

        // The boss stood at its first point and teleported by its seeded schedule before the wipe.
        Assert.Equal(1 + fight.Schedule.Split(' ', ',').Count(a => a.StartsWith("AttackTeleport@", StringComparison.Ordinal)), fight.BossPlaces.Count);
        // Only the master ordered the wipe.
        var master = QuickBossGames.Master(games);
        Assert.All(games, g => Assert.Equal(g == master ? "true" : "false", QuickMatchGames.Last(g, "boss-end")["wipe-sent-here"]));
    }
}

public class BossMasterKilledTests
{
    [Fact]
    public async Task TheMasterKilledMidFight_LeavesTheOthersToAgree_AndTheNewMasterToWipe()
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = QuickBossGames.StartAll(fleet, "Orphan", 3, QuickBossMatch.FightWipe, isLossy: false);
        fleet.WaitForEach(games, Line.Of("gates"), QuickMatchGames.PlayWait, "the gates");
        var master = QuickBossGames.Master(games);
        // Mid-fight: some of every hero's hits delivered.
        master.WaitForLine(t => Line.Is(t, "boss-hit") && int.Parse(Line.Parse(t)["n"]) >= 10, QuickMatchGames.PlayWait, "ten delivered hits");
        master.Kill();
        var survivors = games.Where(g => g != master).ToList();

        var fight = QuickBossGames.AssertFoughtAlike(fleet, survivors, QuickBossMatch.FightWipe);

        // The killed master's delivered hits still count for its row; one survivor took over and ordered the wipe.
        Assert.Equal(3, fight.Damage.Count);
        Assert.True(fight.Damage[int.Parse(QuickMatchGames.Last(master, "gates")["main"])] > 0);
        var newMaster = QuickBossGames.Master(survivors);
        Assert.All(survivors, g => Assert.Equal(g == newMaster ? "true" : "false", QuickMatchGames.Last(g, "boss-end")["wipe-sent-here"]));
    }
}
