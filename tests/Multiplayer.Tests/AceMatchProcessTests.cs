using System.Text.Json.Nodes;
using Fixtures;
using Multiplayer.Tests.Kit;
using Line = Multiplayer.Tests.QuickSearchLine;

namespace Multiplayer.Tests;

/// <summary>Ace matches between game processes on the loopback relay, the token's carriers and points in the relay's one order.</summary>
public static class AceMatchGames
{
    /// <summary>Low enough that a match plays in seconds, high enough for a carrier to give the token up on the way.</summary>
    public const int TargetPoints = 5;

    /// <summary>Points out of reach in a match that ends by its timer.</summary>
    public const int UnreachedPoints = 100;
    /// <summary>The timer of a match that ends by it: a few carriers' pulses long.</summary>
    public const int ShortMatchSeconds = 16;

    /// <summary>
    /// Plays one ace match of <paramref name="clients"/> to its end (to <paramref name="points"/>, or with
    /// <paramref name="isTimeUp"/> to the timer of <paramref name="seconds"/>, the points then out of reach; null keeps
    /// the controller's 20 points or 240 seconds) and checks every client saw the same one. With
    /// <paramref name="hasForger"/> the last client also forges orders for another's carrier once, and every client
    /// must refuse them.
    /// </summary>
    public static async Task PlayAlike(int clients, bool isLossy, bool isTimeUp = false, int? points = TargetPoints, int? seconds = null, bool hasForger = false)
    {
        var target = isTimeUp ? UnreachedPoints : points ?? Game.Level.Multiplayer.AceModeController._kTargetPoints;
        await using var fleet = await GameFleet.StartAsync();
        var env = new Dictionary<string, string> { [QuickSearch.EnvMode] = "ace" };
        if (isTimeUp || points is not null) env[QuickMatch.EnvAcePoints] = target.ToString();
        if (seconds is { } s) env[QuickMatch.EnvAceTime] = s.ToString();
        if (isLossy) env[QuickMatch.EnvLink] = MatchPlayedTests.LossyLink;
        var forgerEnv = new Dictionary<string, string>(env) { [QuickMatch.EnvAceForge] = "1" };
        var games = Enumerable.Range(0, clients)
            .Select(i => QuickMatchGames.Start(fleet, "Ace" + clients + (isLossy ? "L" : "C") + (isTimeUp ? "T" : "P") + i, clients, hasForger && i == clients - 1 ? forgerEnv : env)).ToList();

        var match = QuickMatchGames.AssertPlayedAlike(fleet, games, clients, MatchWait(isTimeUp ? seconds ?? Game.Level.Multiplayer.AceModeController.kAceTime : 0));
        foreach (var game in games)
        {
            var token = Line.Parse(game.LinesMatching(Line.Of("ace-token")).Single().Text);
            Assert.Equal((target.ToString(), (seconds ?? Game.Level.Multiplayer.AceModeController.kAceTime).ToString()), (token["target"], token["time"]));
        }

        var (carriers, tables, places) = AssertSameAce(games);
        AssertSameRefusalsAfterTheEnd(games);
        foreach (var game in games)
        {
            // Every client claimed the free token at the gates: those claims in one frame gave one carrier.
            Assert.NotEmpty(game.LinesMatching(Line.Of("ace-claim")));
            AssertRefusedOnlyForged(game, hasForger);
            if (isLossy) Assert.NotEmpty(game.LinesMatching(Line.Of("link", "loss", "10")));
            // The master's time-up ended every client, itself included, when the relay delivered it.
            if (isTimeUp) Assert.Single(game.LinesMatching(Line.Of("ace-time-up", "ended", "true")));
        }
        if (hasForger) Assert.Single(games[^1].LinesMatching(Line.Of("ace-forged")));
        AssertPulsesOneByOne(tables, target, !isTimeUp);
        // The first carrier gave the token up by dying, the token lay free and another took it.
        Assert.Contains("-1", carriers);
        Assert.True(carriers.Where(c => c != "-1").Distinct().Count() >= 2, "carriers " + string.Join(" ", carriers));
        var rows = places.Split(',').Select(r => r.Split(':')).ToArray();
        Assert.Equal(Points(tables[^1]).Values.Max().ToString(), rows[0][1]);
        Assert.Equal(tables[^1].Split(',').Length, rows.Length);
        AssertPlacesReported(fleet.Services, games, match, rows);
    }

    /// <summary>The wait for the menu: the usual one, or one past a timer of <paramref name="timerSeconds"/> when that is longer.</summary>
    private static TimeSpan MatchWait(int timerSeconds) =>
        TimeSpan.FromSeconds(Math.Max(QuickMatchGames.PlayWait.TotalSeconds, timerSeconds + 60));

    public static Dictionary<string, string> Env(int target) => new()
    {
        [QuickSearch.EnvMode] = "ace",
        [QuickMatch.EnvAcePoints] = target.ToString(),
    };

    /// <summary>The carriers, the tables and the places every game printed, the same in each; an ace room's.</summary>
    public static (List<string> Carriers, List<string> Tables, string Places) AssertSameAce(IReadOnlyList<HeadlessGame> games)
    {
        var carriers = Values(games[0], "ace-carrier", "index");
        var tables = Values(games[0], "ace-table", "rows");
        var places = QuickMatchGames.Last(games[0], "ace-end")["places"];
        foreach (var game in games)
        {
            Assert.Equal("ACE", Line.Parse(game.LinesMatching(Line.Of("game-room")).Last().Text)["mode"]);
            Assert.Equal(carriers, Values(game, "ace-carrier", "index"));
            Assert.Equal(tables, Values(game, "ace-table", "rows"));
            Assert.Equal(places, QuickMatchGames.Last(game, "ace-end")["places"]);
        }
        return (carriers, tables, places);
    }

    /// <summary>
    /// The pulses that crossed the delivered end, the same on every client. A carrier's driver pulses no more once its
    /// timer ran out, but one it sent just before (the clocks agree only so far) can reach the relay after the master's
    /// time-up; then every client has ended first and refuses it on its dead token, the tables untouched. That is the
    /// relay's one order at work, so each client must log exactly the same such pulses, in the same order.
    /// </summary>
    private static void AssertSameRefusalsAfterTheEnd(IReadOnlyList<HeadlessGame> games)
    {
        var first = RefusalsAfterTheEnd(games[0]);
        foreach (var game in games)
            Assert.True(first.SequenceEqual(RefusalsAfterTheEnd(game)), games[0].Name + " refused after the end [" + string.Join("; ", first)
                + "], " + game.Name + " [" + string.Join("; ", RefusalsAfterTheEnd(game)) + "]\n" + game.Output());
    }

    /// <summary>
    /// A refused or ignored order of the game. The relay client's own refusals of transport frames are not orders.
    /// </summary>
    public static bool IsRefusal(string text) =>
        (text.Contains("refused", StringComparison.Ordinal) || text.Contains("AceOrders: ignored", StringComparison.Ordinal)) && !text.Contains("] Relay: ", StringComparison.Ordinal);

    private static List<string> RefusalsAfterTheEnd(HeadlessGame game) =>
        game.LinesMatching(IsRefusedAfterTheEnd).Select(l => l.Text).ToList();

    private static bool IsRefusedAfterTheEnd(string text) =>
        text.Contains("AceOrders: ignored a pulse for ", StringComparison.Ordinal) && text.EndsWith(Game.Level.Multiplayer.AceOrders.kAfterTheEnd, StringComparison.Ordinal);

    /// <summary>
    /// No honest order was refused anywhere (a refused honest pulse or claim would split the tables) but the pulses
    /// that crossed the end, checked alike everywhere by <see cref="AssertSameRefusalsAfterTheEnd"/>; with a forger,
    /// each client refused its claim, its pulse (as not the driver's, or by its table once the carrier moved on) and
    /// its malformed pulse, and nothing else.
    /// </summary>
    private static void AssertRefusedOnlyForged(HeadlessGame game, bool hasForger)
    {
        var refusals = game.LinesMatching(t => IsRefusal(t) && !IsRefusedAfterTheEnd(t)).Select(l => l.Text).ToList();
        if (!hasForger)
        {
            Assert.True(refusals.Count == 0, game.Name + " refused:\n" + string.Join("\n", refusals) + "\n" + game.Output());
            return;
        }
        const string claim = "Ace: refused a claim", pulse = "Ace: refused a pulse", malformed = "AceOrders: ignored a malformed pulse", ignored = "AceOrders: ignored";
        Assert.Single(refusals, t => t.Contains(claim, StringComparison.Ordinal));
        Assert.Single(refusals, t => t.Contains(malformed, StringComparison.Ordinal));
        Assert.Single(refusals, t => t.Contains(ignored, StringComparison.Ordinal) && !t.Contains(malformed, StringComparison.Ordinal));
        Assert.InRange(refusals.Count(t => t.Contains(pulse, StringComparison.Ordinal)), 0, 1);
        Assert.All(refusals, t => Assert.True(t.Contains(claim, StringComparison.Ordinal) || t.Contains(pulse, StringComparison.Ordinal) || t.Contains(ignored, StringComparison.Ordinal), t));
    }

    /// <summary>Each table after the first is its predecessor with one row one point up.</summary>
    public static void AssertPulsesOneByOne(IReadOnlyList<string> tables, int target, bool isReached)
    {
        Assert.All(tables[0].Split(','), r => Assert.EndsWith(":0", r));
        for (var i = 1; i < tables.Count; i++)
        {
            var before = Points(tables[i - 1]);
            var after = Points(tables[i]);
            Assert.Equal(before.Keys, after.Keys);
            Assert.Equal(1, after.Sum(r => r.Value) - before.Sum(r => r.Value));
            Assert.All(after, r => Assert.InRange(r.Value - before[r.Key], 0, 1));
        }
        if (isReached) Assert.Equal(target, Points(tables[^1]).Values.Max());
        else Assert.InRange(Points(tables[^1]).Values.Max(), 1, target - 1);
    }

    /// <summary>Each client reported its own place (−1 without a point) and the backend stored the reward it handed on.</summary>
    private static void AssertPlacesReported(LoopbackServices services, IReadOnlyList<HeadlessGame> games, QuickMatchGames.PlayedMatch match, string[][] places)
    {
        var stored = BackendResults.Of(services, match.GameId);
        foreach (var game in games)
        {
            var id = QuickSearchGames.AccountID(game);
            var place = Array.IndexOf(match.FinishOrder, id);
            var reward = JsonNode.Parse(QuickMatchGames.Last(game, "reward")["json"])!.AsObject();
            Assert.Equal(places[place][1] == "0" ? -1 : place, (int)reward["place_index"]!);
            foreach (var (key, value) in stored[id]) Assert.True(JsonNode.DeepEquals(value, reward[key]), id + ": the client's " + key + " " + reward[key] + " is not the stored " + value);
        }
    }

    private static Dictionary<string, int> Points(string table) =>
        table.Split(',').Select(r => r.Split(':')).ToDictionary(r => r[0], r => int.Parse(r[1]));

    public static List<string> Values(HeadlessGame game, string evt, string key) =>
        game.LinesMatching(Line.Of(evt)).Select(l => Line.Parse(l.Text)[key]).ToList();
}

public class AceMatchCleanTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public Task Clients_AgreeOnTheCarriers_TheTableAfterEveryPulse_TheEndAndThePlaces(int clients) => AceMatchGames.PlayAlike(clients, isLossy: false, hasForger: clients > 2);
}

public class AceMatchLossyTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public Task Clients_AgreeOnTheCarriers_TheTableAfterEveryPulse_TheEndAndThePlaces_At10PercentLoss(int clients) =>
        AceMatchGames.PlayAlike(clients, isLossy: true, hasForger: clients > 2);
}

public class AceMatchTimeUpTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public Task Clients_EndOnTheMastersTimeUp_AndAgreeOnTheTablesAndThePlaces(int clients, bool isLossy) =>
        AceMatchGames.PlayAlike(clients, isLossy, isTimeUp: true, seconds: AceMatchGames.ShortMatchSeconds);
}

/// <summary>Whole matches by the controller's own numbers: to its 20 points, and through its 240-second timer.</summary>
public class AceMatchWholeTests
{
    [Fact]
    public Task Clients_PlayToTwentyPoints_AndAgreeOnTheCarriersTablesAndPlaces_At10PercentLoss() =>
        AceMatchGames.PlayAlike(2, isLossy: true, points: null);
}

public class AceMatchWholeTimerTests
{
    [Fact]
    public Task Clients_PlayThe240SecondTimerOut_AndAgreeOnTheCarriersTablesAndPlaces() =>
        AceMatchGames.PlayAlike(2, isLossy: false, isTimeUp: true);
}

public class AceMatchKilledCarrierTests
{
    /// <summary>
    /// The first carrier's game is killed as it holds the token: the master (a new one when the carrier's game was
    /// the master) drops the token for it, and the others take it and play on to the points, alike.
    /// </summary>
    [Fact]
    public async Task TheCarriersGameKilled_LeavesTheTokenToTheOthers_WhoAgreeToTheEnd()
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = Enumerable.Range(0, 3).Select(i => QuickMatchGames.Start(fleet, "AceKilled" + i, 3, AceMatchGames.Env(AceMatchGames.TargetPoints))).ToList();
        var first = fleet.WaitForEach(games, t => Line.Is(t, "ace-carrier") && Line.Parse(t)["index"] != "-1", QuickMatchGames.PlayWait, "the first carrier");
        var carrier = Line.Parse(first[0].Text)["index"];
        var doomed = games.Single(g => QuickMatchGames.WaitFor(g, "gates", QuickMatchGames.PlayWait)["main"] == carrier);
        doomed.Kill();
        var survivors = games.Where(g => g != doomed).ToList();

        QuickMatchGames.WaitForMenu(fleet, survivors);

        var (carriers, tables, places) = AceMatchGames.AssertSameAce(survivors);
        Assert.Equal(new[] { carrier, "-1" }, carriers.Take(2));
        Assert.DoesNotContain(carrier, carriers.Skip(1));
        AceMatchGames.AssertPulsesOneByOne(tables, AceMatchGames.TargetPoints, isReached: true);
        Assert.StartsWith(carriers[^1] + ":" + AceMatchGames.TargetPoints, places);
    }
}

public class AceMatchAIGameTests
{
    /// <summary>
    /// A client alone gets an AI game: its hero and its three bots take the token in turn, and the bots' claims and
    /// pulses, sent by this client as the room's creator, come back through the relay and count.
    /// </summary>
    [Fact]
    public async Task TheBotsOfAnAIGame_TakeTheTokenAndScore_ByTheirCreatorsOrders()
    {
        await using var fleet = await GameFleet.StartAsync();
        var game = QuickSearchGames.Start(fleet, "AceLone", 4, "0", mode: "ace", scene: QuickMatch.SceneName, moreEnv: AceMatchGames.Env(AceMatchGames.TargetPoints));

        QuickMatchGames.WaitForMenu(fleet, new[] { game }, QuickSearchGames.StartWait + QuickSearchGames.MeetWait + QuickMatchGames.PlayWait);

        Assert.Equal("true", Line.Parse(game.LinesMatching(Line.Of("game-room")).Last().Text)["ai"]);
        var (carriers, tables, _) = AceMatchGames.AssertSameAce(new[] { game });
        AceMatchGames.AssertPulsesOneByOne(tables, AceMatchGames.TargetPoints, isReached: true);
        Assert.Empty(game.LinesMatching(AceMatchGames.IsRefusal));
        var main = QuickMatchGames.Last(game, "gates")["main"];
        var bots = tables[^1].Split(',').Select(r => r.Split(':')).Where(r => r[0] != main).ToList();
        Assert.Equal(3, bots.Count);
        Assert.Contains(carriers, c => c != "-1" && c != main);
        Assert.Contains(bots, r => int.Parse(r[1]) > 0);
    }
}
