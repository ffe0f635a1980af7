using System.Text.Json.Nodes;
using Fixtures;
using Game;
using Game.Level.Multiplayer;
using Multiplayer.Tests.Kit;
using Line = Multiplayer.Tests.QuickSearchLine;

namespace Multiplayer.Tests;

/// <summary>Game processes searching on one loopback relay and backend: who meets whom, and what survives a killed game.</summary>
public static class QuickSearchGames
{
    public static readonly TimeSpan StartWait = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan MeetWait = TimeSpan.FromSeconds(45);

    /// <summary>The fake players' pace at league 60 is twenty times the slowest league's: none shows up in a short test.</summary>
    public const string NoFakePlayersLeague = "60";

    public static HeadlessGame Start(GameFleet fleet, string name, int playersPerMatch, string league, string mode = "race", string? holdAt = null,
        string scene = QuickSearch.SceneName, IReadOnlyDictionary<string, string>? moreEnv = null, bool isWindowed = false)
    {
        var env = new Dictionary<string, string>
        {
            [QuickSearch.EnvPlayers] = playersPerMatch.ToString(),
            [QuickSearch.EnvName] = name,
            [QuickSearch.EnvLeague] = league,
            [QuickSearch.EnvMode] = mode,
        };
        if (holdAt is not null) env[QuickSearch.EnvHoldAt] = holdAt;
        foreach (var (k, v) in moreEnv ?? new Dictionary<string, string>()) env[k] = v;
        return fleet.Start(name, scene, env, isWindowed: isWindowed);
    }

    public static string AccountID(HeadlessGame game) => Line.Parse(game.WaitForLine(Line.Of("account"), StartWait, "its account").Text)["id"];

    /// <summary>The game's search room joined: it is in the search from then on.</summary>
    public static void WaitInSearch(HeadlessGame game, int playersPerMatch) =>
        game.WaitForLine(t => Line.Is(t, "room-joined") && Line.Parse(t)["name"].StartsWith("GameSearch_" + playersPerMatch + "_", StringComparison.Ordinal),
            StartWait, "the search room");

    public static List<Line> GameRooms(HeadlessGame game) => game.LinesMatching(Line.Of("game-room")).Select(l => Line.Parse(l.Text)).ToList();

    /// <summary>Every game's n-th game room and level load, the same match for all: one room, seed, players text, mode and region.</summary>
    public static Line AssertOneMatch(IReadOnlyList<HeadlessGame> games, int nth = 1)
    {
        Line? first = null;
        foreach (var game in games)
        {
            var room = GameRooms(game)[nth - 1];
            first ??= room;
            Assert.Equal((first["id"], first["seed"], first[Line.PlayersKey], first["mode"], first["region"], first["creator"]),
                (room["id"], room["seed"], room[Line.PlayersKey], room["mode"], room["region"], room["creator"]));
            var loads = game.LinesMatching(Line.Of("level-load")).Select(l => Line.Parse(l.Text)).ToList();
            Assert.Equal(nth, loads.Count);
            // The level loads only once every player of the match is in the game's room.
            Assert.Equal((room["id"], games.Count.ToString()), (loads[^1]["room"], loads[^1]["in-room"]));
        }
        var players = JsonNode.Parse(first![Line.PlayersKey])!.AsArray();
        Assert.Equal(games.Count, players.Count);
        foreach (var game in games) Assert.Equal("", Invitation.CheckPlayers(first[Line.PlayersKey], AccountID(game)));
        return first;
    }
}

public class MatchmakingMeetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task Clients_MeetInOneGameRoom_AndEachLoadsTheLevelOnlyWhenAllAreIn(int clients)
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = Enumerable.Range(0, clients).Select(i => QuickSearchGames.Start(fleet, "Meet" + clients + "x" + i, clients, QuickSearchGames.NoFakePlayersLeague)).ToList();

        fleet.WaitForEach(games, Line.Of("level-load"), QuickSearchGames.StartWait + QuickSearchGames.MeetWait, "the level load");

        var match = QuickSearchGames.AssertOneMatch(games);
        Assert.Equal(("RACE", "us", "false"), (match["mode"], match["region"], match["ai"]));
        if (clients > 1) return;
        // Alone, a player searches in a room of its own: another lone searcher at the same time gets a game of its own.
        var other = QuickSearchGames.Start(fleet, "Meet1y", 1, QuickSearchGames.NoFakePlayersLeague);
        other.WaitForLine(Line.Of("level-load"), QuickSearchGames.StartWait + QuickSearchGames.MeetWait, "the other level load");
        var otherMatch = QuickSearchGames.AssertOneMatch([other]);
        Assert.NotEqual(match["id"], otherMatch["id"]);
    }
}

public class MatchmakingFakePlayersTests
{
    [Fact]
    public async Task AClientAlone_GetsAnAIGame_WithThreeValidDistinctBots()
    {
        await using var fleet = await GameFleet.StartAsync();
        var game = QuickSearchGames.Start(fleet, "Lone", 4, "0", mode: "ace");

        game.WaitForLine(Line.Of("level-load"), QuickSearchGames.StartWait + QuickSearchGames.MeetWait, "the AI game's level load");

        var room = Assert.Single(QuickSearchGames.GameRooms(game));
        Assert.Equal(("true", "ACE"), (room["ai"], room["mode"]));
        // ACE at league 0 with no recent matches: three steps of 0.3 to 2 s, never a drop (the upper bound leaves room for a loaded machine).
        var joined = game.LinesMatching(t => Line.Is(t, "room-joined") && Line.Parse(t)["name"].StartsWith("GameSearch_4_", StringComparison.Ordinal)).Single();
        var entered = game.LinesMatching(Line.Of("game-room")).Single();
        Assert.InRange(entered.AtMs - joined.AtMs, 850, 9000);
        // The third step starts the game in its own frame, so the search room shows only the first two.
        Assert.Equal(new[] { "1", "2" }, game.LinesMatching(Line.Of("fake-bots")).Select(l => Line.Parse(l.Text)["n"]));
        var id = QuickSearchGames.AccountID(game);
        Assert.Equal("", Invitation.CheckPlayers(room[Line.PlayersKey], id));
        var players = JsonNode.Parse(room[Line.PlayersKey])!.AsArray();
        Assert.Equal(4, players.Count);
        var bots = players.Where(p => p!["id"]!.GetValue<string>() != id).ToList();
        Assert.Equal(3, bots.Count);
        Assert.All(bots, b => Assert.True(b!["Bot"]!.GetValue<bool>()));
        Assert.Equal(3, bots.Select(b => b!["Name"]!.GetValue<string>()).Distinct().Count());
        Assert.Equal(3, bots.Select(b => b!["id"]!.GetValue<string>()).Distinct().Count());
        Assert.All(bots, b => Assert.NotNull(PeerHeroInfo.TryRead(b!["HeroInfo"])));
    }

    [Fact]
    public async Task TwoHumans_WhoseFakeCountReachesThree_KeepSearching()
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = new[] { QuickSearchGames.Start(fleet, "Pair0", 3, "0", mode: "ace"), QuickSearchGames.Start(fleet, "Pair1", 3, "0", mode: "ace") };

        fleet.WaitForEach(games, Line.Of("fake-bots", "n", "3"), QuickSearchGames.StartWait + QuickSearchGames.MeetWait, "three fake players");
        Thread.Sleep(3000);

        foreach (var game in games)
        {
            Assert.Empty(QuickSearchGames.GameRooms(game));
            Assert.Empty(game.LinesMatching(Line.Of("level-load")));
            var search = "GameSearch_3_" + KValues.MultiplayerVersion;
            Assert.Equal(search, Line.Parse(game.LinesMatching(Line.Of("room-joined")).Last().Text)["name"]);
            var size = game.LinesMatching(t => (Line.Is(t, "room-joined") || Line.Is(t, "room-size")) && Line.Parse(t)["name"] == search).Last();
            Assert.Equal("2", Line.Parse(size.Text)["in-room"]);
        }
        Assert.Single(games, g => g.LinesMatching(Line.Of("master", "local", "true")).Any());
    }
}

public class MatchmakingKilledGameTests
{
    /// <summary>The master's deadline for its game room (15 s), less what the logs' timing may lose.</summary>
    private const long FallBackMinMs = 14_000;

    [Fact]
    public async Task TheMasterKilled_WhileAwaitingConfirmations_TheInviteesFallBackAtTheDeadline_AndFourMeetAgain()
    {
        await using var fleet = await GameFleet.StartAsync();
        var master = QuickSearchGames.Start(fleet, "Master", 4, QuickSearchGames.NoFakePlayersLeague, holdAt: QuickSearch.HoldAwaiting);
        QuickSearchGames.WaitInSearch(master, 4);
        var others = Enumerable.Range(1, 4).Select(i => QuickSearchGames.Start(fleet, "Other" + i, 4, QuickSearchGames.NoFakePlayersLeague)).ToList();

        master.WaitForLine(Line.Of("holding", "at", QuickSearch.HoldAwaiting), QuickSearchGames.StartWait, "its invitations out");
        // Killed only once its invitations have reached the relay: the invitees are in the game room, their
        // confirmations unanswered.
        var invitees = WaitForInvitees(others, 3, QuickSearchGames.MeetWait);
        master.Kill();
        Assert.Equal(3, invitees.Count);

        foreach (var invitee in invitees)
        {
            var fellBack = invitee.WaitForLine(Line.Of("fell-back"), TimeSpan.FromSeconds(30), "the fall-back");
            var entered = invitee.LinesMatching(Line.Of("game-room")).First();
            Assert.InRange(fellBack.AtMs - entered.AtMs, FallBackMinMs, 25_000);
            Assert.Empty(invitee.LinesMatching(Line.Of("level-load")));
        }
        // The survivors' search room has a new master, one of them.
        Assert.Contains(others, g => g.LinesMatching(t => Line.Is(t, "master") && Line.Parse(t)["local"] == "true" &&
            Line.Parse(t)["room"].StartsWith("GameSearch_4_", StringComparison.Ordinal)).Any());

        fleet.WaitForEach(others, Line.Of("level-load"), QuickSearchGames.MeetWait, "the four meeting again");
        var again = others.Select(g => QuickSearchGames.GameRooms(g)[^1]).ToList();
        Assert.Single(again.Select(r => r["id"]).Distinct());
        Assert.Single(again.Select(r => r["seed"] + r[Line.PlayersKey]).Distinct());
        Assert.All(others, g => Assert.Equal("4", Line.Parse(g.LinesMatching(Line.Of("level-load")).Last().Text)["in-room"]));
    }

    /// <summary>The games that entered a game room, once <paramref name="count"/> of them have or the time is up.</summary>
    private static List<HeadlessGame> WaitForInvitees(List<HeadlessGame> games, int count, TimeSpan wait)
    {
        var deadline = DateTime.UtcNow + wait;
        List<HeadlessGame> invited;
        while ((invited = games.Where(g => g.LinesMatching(Line.Of("game-room")).Any()).ToList()).Count < count && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        return invited;
    }

    [Fact]
    public async Task AGameRoomMissingAKilledInvitee_FallsBackAfterFifteenSeconds()
    {
        await using var fleet = await GameFleet.StartAsync();
        var master = QuickSearchGames.Start(fleet, "Host", 3, QuickSearchGames.NoFakePlayersLeague);
        QuickSearchGames.WaitInSearch(master, 3);
        var doomed = QuickSearchGames.Start(fleet, "Doomed", 3, QuickSearchGames.NoFakePlayersLeague, holdAt: QuickSearch.HoldInvited);
        var guest = QuickSearchGames.Start(fleet, "Guest", 3, QuickSearchGames.NoFakePlayersLeague);

        doomed.WaitForLine(Line.Of("holding", "at", QuickSearch.HoldInvited), QuickSearchGames.StartWait, "its invitation");
        doomed.Kill();

        foreach (var game in new[] { master, guest })
        {
            var entered = game.WaitForLine(Line.Of("game-room"), QuickSearchGames.MeetWait, "the game room");
            var fellBack = game.WaitForLine(Line.Of("fell-back"), TimeSpan.FromSeconds(30), "the fall-back");
            Assert.InRange(fellBack.AtMs - entered.AtMs, FallBackMinMs, 25_000);
            Assert.Empty(game.LinesMatching(Line.Of("level-load")));
        }
    }
}
