using Fixtures;
using Multiplayer.Tests.Kit;
using Line = Multiplayer.Tests.QuickSearchLine;

namespace Multiplayer.Tests;

/// <summary>Whole matches between game processes on the loopback relay and backend: from the search to the menu's reward.</summary>
public class MatchPlayedTests
{
    /// <summary>10 % of the datagrams lost each way, 50 ms each way: 100 ms there and back.</summary>
    public const string LossyLink = "50,0,10";

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public async Task Clients_PlayTheRaceToTheEnd_OnOneLevel_AndAgreeOnThePlaces_WithTheBackend(int clients, bool isLossy)
    {
        await using var fleet = await GameFleet.StartAsync();
        var env = isLossy ? new Dictionary<string, string> { [QuickMatch.EnvLink] = LossyLink } : null;
        var games = QuickMatchGames.StartAll(fleet, "Racer" + clients + (isLossy ? "L" : "C"), clients, env);

        var match = QuickMatchGames.AssertPlayedAlike(fleet, games, clients);

        Assert.Equal(clients.ToString(), match.Level["heroes"]);
        QuickMatchGames.AssertRewardsHandedOn(fleet.Services, games, match);
        foreach (var game in games)
        {
            // Each game ran its own hero past the line and placed it once, in the same order as the others.
            Assert.Equal(clients, game.LinesMatching(Line.Of("placed")).Count());
            Assert.Single(game.LinesMatching(Line.Of("placed", "main", "true")));
            if (isLossy) Assert.NotEmpty(game.LinesMatching(Line.Of("link", "loss", "10")));
            // Every call of a hero's bridge (its jumps) reached the bridge's copy: none was logged as unhandled.
            Assert.Empty(game.LinesMatching(t => t.Contains("has no handler here", StringComparison.Ordinal)));
        }
    }
}

public class MatchKilledClientTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task AClientKilledMidRace_LeavesTheOthersToFinishAndAgree(bool isCreator, bool isLossy)
    {
        await using var fleet = await GameFleet.StartAsync();
        var env = isLossy ? new Dictionary<string, string> { [QuickMatch.EnvLink] = MatchPlayedTests.LossyLink } : null;
        var games = QuickMatchGames.StartAll(fleet, "Survivor" + (isCreator ? "C" : "O") + (isLossy ? "L" : ""), 3, env);
        fleet.WaitForEach(games, Line.Of("gates"), QuickMatchGames.PlayWait, "the gates");
        var creatorId = QuickSearchGames.GameRooms(games[0])[^1]["creator"];
        // The one that created the backend game (the game room's first master), or another, killed as it runs.
        var doomed = games.First(g => (QuickSearchGames.AccountID(g) == creatorId) == isCreator);
        doomed.Kill();
        var survivors = games.Where(g => g != doomed).ToList();

        var match = QuickMatchGames.AssertPlayedAlike(fleet, survivors, 2);

        QuickMatchGames.AssertRewardsHandedOn(fleet.Services, survivors, match);
        Assert.All(survivors, g => Assert.Equal("2", QuickMatchGames.Last(g, "places")["heroes-left"]));
        if (isLossy) Assert.All(survivors, g => Assert.NotEmpty(g.LinesMatching(Line.Of("link", "loss", "10"))));
    }
}

public class MatchStartFailureTests
{
    [Theory]
    [InlineData(QuickMatch.BreakCreating)]
    [InlineData(QuickMatch.BreakConnecting)]
    public async Task ABrokenStart_EndsEveryClientInCouldntStartSession(string broken)
    {
        await using var fleet = await GameFleet.StartAsync();
        var games = QuickMatchGames.StartAll(fleet, "Broken" + broken[..4], 2, new Dictionary<string, string> { [QuickMatch.EnvBreak] = broken });

        fleet.WaitForEach(games, Line.Of("dialog"), QuickMatchGames.PlayWait, "the final dialog");
        // The state is printed when the probe next sees it, which may be a frame after the dialog.
        fleet.WaitForEach(games, Line.Of("state", "s", "FAILED_TO_START"), QuickMatchGames.PlayWait, "the failed state");

        foreach (var game in games)
        {
            Assert.Equal("couldntStartSession", QuickMatchGames.Last(game, "dialog")["key"]);
            Assert.Equal("FAILED_TO_START", QuickMatchGames.Last(game, "state")["s"]);
            Assert.Empty(game.LinesMatching(Line.Of("gates")));
        }
        var creatorSide = games.Count(g => g.LinesMatching(Line.Of("backend-broken", "creator", "true")).Any());
        Assert.Equal(broken == QuickMatch.BreakCreating ? 1 : 0, creatorSide);
        // A creator that could not register the match tells the room so: the others fail on the stand-in game id.
        if (broken == QuickMatch.BreakCreating)
            Assert.All(games.Where(g => !g.LinesMatching(Line.Of("backend-broken")).Any()), g => Assert.Contains(g.LinesMatching(Line.Of("state")), l => Line.Parse(l.Text)["shared-game"] == Game.Level.Multiplayer.MultiplayerRoom._kFakeGameID));
    }
}
