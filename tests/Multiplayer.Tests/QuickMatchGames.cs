using System.Text.Json.Nodes;
using Fixtures;
using Multiplayer.Tests.Kit;
using Line = Multiplayer.Tests.QuickSearchLine;

namespace Multiplayer.Tests;

/// <summary>Game processes that search and then play the match to its end on the loopback relay and backend, and what they print.</summary>
public static class QuickMatchGames
{
    private static readonly Backend.Rules Rules = Backend.Rules.Load();

    /// <summary>From the start to the menu: the search, the start (gates at +6.5 s), a short race and the podiums.</summary>
    public static readonly TimeSpan PlayWait = TimeSpan.FromSeconds(150);

    public static HeadlessGame Start(GameFleet fleet, string name, int players, IReadOnlyDictionary<string, string>? env = null, bool isWindowed = false) =>
        QuickSearchGames.Start(fleet, name, players, QuickSearchGames.NoFakePlayersLeague, scene: QuickMatch.SceneName, moreEnv: env, isWindowed: isWindowed);

    public static List<HeadlessGame> StartAll(GameFleet fleet, string name, int players, IReadOnlyDictionary<string, string>? env = null) =>
        Enumerable.Range(0, players).Select(i => Start(fleet, name + i, players, env)).ToList();

    public static Line Last(HeadlessGame game, string evt) => Line.Parse(game.LinesMatching(Line.Of(evt)).Last().Text);

    public static Line WaitFor(HeadlessGame game, string evt, TimeSpan wait) => Line.Parse(game.WaitForLine(Line.Of(evt), wait, "the " + evt + " line").Text);

    /// <summary>Every game at the menu, then the one match they all played: one level, one finish order, one backend game.</summary>
    public static PlayedMatch AssertPlayedAlike(GameFleet fleet, IReadOnlyList<HeadlessGame> games, int expectedFinishers, TimeSpan? wait = null)
    {
        WaitForMenu(fleet, games, wait);
        var level = Last(games[0], "level");
        var order = Last(games[0], "places")["order"];
        var gameId = GameIdOf(games[0]);
        foreach (var game in games)
        {
            var own = Last(game, "level");
            Assert.Equal((level["hash"], level["numbers"], level["heroes"]), (own["hash"], own["numbers"], own["heroes"]));
            Assert.Equal(order, Last(game, "places")["order"]);
            Assert.Equal(gameId, GameIdOf(game));
        }
        var ids = order.Split(',');
        Assert.Equal(expectedFinishers, ids.Length);
        Assert.Equal(games.Select(QuickSearchGames.AccountID).Order(StringComparer.Ordinal), ids.Order(StringComparer.Ordinal));
        return new PlayedMatch(gameId, ids, level);
    }

    /// <summary>
    /// Each game's reward is its own place in the shared order, the backend stored the same reply for that account,
    /// and the menu got the reward context, the controller's place first.
    /// </summary>
    public static void AssertRewardsHandedOn(LoopbackServices services, IReadOnlyList<HeadlessGame> games, PlayedMatch match)
    {
        var stored = BackendResults.Of(services, match.GameId);
        Assert.Equal(match.FinishOrder.Order(StringComparer.Ordinal), stored.Keys.Order(StringComparer.Ordinal));
        foreach (var game in games)
        {
            var id = QuickSearchGames.AccountID(game);
            var reward = JsonNode.Parse(Last(game, "reward")["json"])!.AsObject();
            Assert.Equal(Array.IndexOf(match.FinishOrder, id), (int)reward["place_index"]!);
            var reply = stored[id];
            // The backend paid the place the client reported: the experience of that place's row (first place, row 3).
            Assert.Equal(Rules.MatchExp[Game.Level.Multiplayer.MultiplayerController.CompletedPlaceIndex(Array.IndexOf(match.FinishOrder, id))], (int)reply["exp"]!);
            foreach (var (key, value) in reply) Assert.True(JsonNode.DeepEquals(value, reward[key]), id + ": the client's " + key + " " + reward[key] + " is not the stored " + value);
            var menu = Last(game, "menu");
            Assert.Equal("REWARD", menu["context-type"]);
            var context = JsonNode.Parse(menu["context"])!.AsObject();
            Assert.True(JsonNode.DeepEquals(reward, context), "the menu's context " + context.ToJsonString() + " is not the reward " + reward.ToJsonString());
            Assert.Equal("place_index", context.First().Key);
        }
        // The winner earns more than the last.
        if (match.FinishOrder.Length > 1) Assert.True((int)stored[match.FinishOrder[0]]["exp"]! > (int)stored[match.FinishOrder[^1]]["exp"]!, "the winner's experience over the last's");
    }

    /// <summary>Every game at the menu; one that ends otherwise (a final dialog, its time up) fails at once, with its output.</summary>
    public static void WaitForMenu(GameFleet fleet, IReadOnlyList<HeadlessGame> games, TimeSpan? wait = null)
    {
        var ends = fleet.WaitForEach(games, t => Line.Is(t, "menu") || Line.Is(t, "dialog") || Line.Is(t, "time-up"), wait ?? PlayWait, "the menu after the match");
        for (var i = 0; i < games.Count; i++)
            Assert.True(Line.Is(ends[i].Text, "menu"), games[i].Name + " ended in " + ends[i].Text + ":\n" + games[i].Output());
    }

    /// <summary>The backend game of the match, as the game's room saw it once it had one.</summary>
    public static string GameIdOf(HeadlessGame game) =>
        game.LinesMatching(t => Line.Is(t, "state") && Line.Parse(t)["s"] == "GAME").Select(l => Line.Parse(l.Text)["game"]).Last();

    public sealed record PlayedMatch(string GameId, string[] FinishOrder, Line Level);
}
