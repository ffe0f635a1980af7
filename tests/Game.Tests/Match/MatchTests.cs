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

    [Fact]
    public void TwoClients_ReachTheRace_OnOneLevel_AndAgreeOnThePlaces_WithTheBackend()
    {
        using var kit = new MatchKit(_backend.Host, 2);
        kit.EnterMatch("match-places");
        kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");

        var (first, second) = (kit.Clients[0], kit.Clients[1]);
        Assert.NotNull(first.LevelHash);
        Assert.Equal(first.LevelHash, second.LevelHash);
        Assert.Equal(first.Numbers, second.Numbers);
        Assert.Equal(first.Room!.GameID, second.Room!.GameID);
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewOf(h) is not null))), "every hero named by its bridge");

        // The second client's hero crosses first, the creator's half a second later.
        second.Do(() => second.Race!.OnHeroEnteredEnding(second.Race.mainHero));
        kit.StepFor(500);
        first.Do(() => first.Race!.OnHeroEnteredEnding(first.Race.mainHero));
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.GetLevelEndImprPodiums().WinnersCount) == 2), "both finishes on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!._rewardsJson.ContainsKey("exp"))), "the backend's completion replies");

        Assert.Equal(1, first.With(() => (int)first.Race!._rewardsJson["place_index"]!));
        Assert.Equal(0, second.With(() => (int)second.Race!._rewardsJson["place_index"]!));
        var firstExp = first.With(() => (int)first.Race!._rewardsJson["exp"]!);
        var secondExp = second.With(() => (int)second.Race!._rewardsJson["exp"]!);
        Assert.True(secondExp > firstExp, "the winner gains more: " + secondExp + " against " + firstExp);
        Assert.Equal(new[] { first.AccountID, second.AccountID }.OrderBy(x => x, StringComparer.Ordinal),
            StoredResults(first.Room!.GameID).OrderBy(x => x, StringComparer.Ordinal));

        first.Do(() => first.Race!.GetLevelEndImprTransition().StartTransition());
        Assert.Equal(GameState.ContextType.REWARD, first.With(() => GameState.ContextJsonType));
        Assert.Equal("place_index", first.With(() => GameState.Context!.First().Key));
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
