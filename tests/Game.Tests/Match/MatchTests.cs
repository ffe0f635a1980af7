using System.Text.Json.Nodes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.Account;

namespace Game.Tests.Match;

/// <summary>Whole matches in this process: headless clients on a real loopback relay and the real local backend.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchTests : IClassFixture<LocalBackend>
{
    private readonly LocalBackend _backend;

    public MatchTests(LocalBackend backend) => _backend = backend;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Clients_ReachTheRace_OnOneLevel_AndAgreeOnThePlaces_WithTheBackend(int count)
    {
        using var kit = new MatchKit(_backend.Host, count);
        kit.EnterMatch("match-places-" + count);
        kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");

        var creator = kit.Clients[0];
        Assert.NotNull(creator.LevelHash);
        Assert.All(kit.Clients, c => Assert.Equal(creator.LevelHash, c.LevelHash));
        Assert.All(kit.Clients, c => Assert.Equal(creator.Numbers, c.Numbers));
        Assert.All(kit.Clients, c => Assert.Equal(creator.Room!.GameID, c.Room!.GameID));
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewOf(h) is not null))), "every hero named by its bridge");

        // The last client's hero crosses first, the creator's last.
        for (var i = count - 1; i >= 0; i--)
        {
            var c = kit.Clients[i];
            c.Do(() => c.Race!.OnHeroEnteredEnding(c.Race.mainHero));
            kit.StepFor(300);
        }
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.GetLevelEndImprPodiums().WinnersCount) == Math.Min(count, 3)), "every finish on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!._rewardsJson.ContainsKey("exp"))), "the backend's completion replies");

        var places = kit.Clients.Select(c => c.With(() => (int)c.Race!._rewardsJson["place_index"]!)).ToArray();
        Assert.Equal(Enumerable.Range(0, count).Reverse(), places);
        var exps = kit.Clients.Select(c => c.With(() => (int)c.Race!._rewardsJson["exp"]!)).ToArray();
        Assert.True(exps[^1] > exps[0], "the winner gains more: " + string.Join(", ", exps));
        Assert.Equal(kit.Clients.Select(c => c.AccountID).OrderBy(x => x, StringComparer.Ordinal),
            StoredResults(creator.Room!.GameID).OrderBy(x => x, StringComparer.Ordinal));

        creator.Do(() => creator.Race!.GetLevelEndImprTransition().StartTransition());
        Assert.Equal(GameState.ContextType.REWARD, creator.With(() => GameState.ContextJsonType));
        Assert.Equal("place_index", creator.With(() => GameState.Context!.First().Key));
    }

    [Fact]
    public void FinishesInOneFrame_ArePlacedInTheRelaysOrder_AlikeOnEveryClient()
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 9);
        kit.EnterMatch("match-same-frame");
        kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewOf(h) is not null))), "every hero named by its bridge");

        foreach (var c in kit.Clients) c.Do(() => c.Race!.OnHeroEnteredEnding(c.Race.mainHero));
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!._rewardsJson.ContainsKey("place_index"))), "both places");

        var places = kit.Clients.Select(c => c.With(() => (int)c.Race!._rewardsJson["place_index"]!)).OrderBy(p => p).ToArray();
        Assert.Equal(new[] { 0, 1 }, places);
    }

    /// <summary>The accounts whose completion the backend stored for the game.</summary>
    private List<string> StoredResults(string gameId)
    {
        var path = Path.Combine(_backend.DataFolder, Backend.Database.FileName);
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Mode=ReadOnly");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT player_id FROM game_results WHERE game_id = $g";
        cmd.Parameters.AddWithValue("$g", gameId);
        var ids = new List<string>();
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) ids.Add(reader.GetString(0));
        return ids;
    }
}
