/*
 * Runs headless clients against a loopback relay and the shared local backend, and checks what
 * they agree on at the end of a match or after a failure. MatchKit owns the clients and moves
 * time: StepUntil gives frames until a condition holds, StepFor for a set time, while Do and With
 * act on or read one client. The race tests share one order: enter the match, wait for the level
 * to start everywhere, wait until every hero has a view id, and only then act. The failure tests
 * point BackendConfig.Current at a dead port or slow one client's link, then compare the dialogs
 * shown.
 */
using System.Text.Json.Nodes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.Account;

namespace Game.Tests.Match;

/// <summary>Whole matches in this process: headless clients on a real loopback relay and the real local backend.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchTests : IClassFixture<LocalBackend>
{
    /// <summary>
    /// One backend serves all the tests of the class, so its database keeps the results of earlier
    /// matches; StoredResults therefore filters by game id.
    /// </summary>
    private readonly LocalBackend _backend;

    public MatchTests(LocalBackend backend) => _backend = backend;

    /// <summary>
    /// Follows a match from the room to the reward menu: same level and game id, crossings in
    /// reverse client order, places, gains, stored results, then the transition out.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void Clients_ReachTheRace_OnOneLevel_AndAgreeOnThePlaces_WithTheBackend(int count, bool isLossy)
    {
        // A lossy link: 10 % of the datagrams lost each way, 50 ms each way (100 ms there and back).
        using var kit = new MatchKit(_backend.Host, count, link: isLossy ? new Relay.Client.LinkConditions(50, 0, 10) : null);
        // The suffix keeps the two rows with two clients apart: match-places-2 and
        // match-places-2-lossy.
        kit.EnterMatch("match-places-" + count + (isLossy ? "-lossy" : ""));
        kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");

        var creator = kit.Clients[0];
        Assert.NotNull(creator.LevelHash);
        Assert.All(kit.Clients, c => Assert.Equal(creator.LevelHash, c.LevelHash));
        Assert.All(kit.Clients, c => Assert.Equal(creator.Numbers, c.Numbers));
        Assert.All(kit.Clients, c => Assert.Equal(creator.Room!.GameID, c.Room!.GameID));
        // The race names a hero by its view id, so a crossing made while a hero still has kNoView
        // could not be matched to it on the other clients.
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewIdOf(h) != MultiplayerController.kNoView))), "every hero named by its bridge");

        // The last client's hero crosses first, the creator's last.
        for (var i = count - 1; i >= 0; i--)
        {
            var c = kit.Clients[i];
            c.Do(() => c.Race!.OnHeroEnteredEnding(c.Race.mainHero));
            // The pause lets one finish travel before the next is made; without it the order of
            // crossings checked below for a clean link would not be settled.
            kit.StepFor(300);
        }
        // The podiums hold at most three winners, so with four clients this waits for 3 and the
        // fourth finish shows only through the replies awaited next.
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.GetLevelEndImprPodiums().WinnersCount) == Math.Min(count, 3)), "every finish on every client");
        // The exp key marks the completion reply; the casts of place_index and exp below would
        // fail on a missing value.
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!._rewardsJson.ContainsKey("exp"))), "the backend's completion replies");

        // Every client places each finish by the relay's one order: the places are all different. On a clean link
        // that order is the order of the crossings; a lost datagram may hold one back past the next.
        var places = kit.Clients.Select(c => c.With(() => (int)c.Race!._rewardsJson["place_index"]!)).ToArray();
        // Sorted, the places must be exactly 0 to count - 1, which rules out a shared place as
        // well as a skipped one.
        Assert.Equal(Enumerable.Range(0, count), places.Order());
        // Places are listed by client index: with four clients the last one crosses first, so the
        // array reads 3, 2, 1, 0.
        if (!isLossy) Assert.Equal(Enumerable.Range(0, count).Reverse(), places);
        var exps = kit.Clients.Select(c => c.With(() => (int)c.Race!._rewardsJson["exp"]!)).ToArray();
        // The winner is looked up by place, not by index, because on a lossy link the first to
        // cross need not be placed first.
        var winner = Array.IndexOf(places, 0);
        var last = Array.IndexOf(places, count - 1);
        Assert.True(exps[winner] > exps[last], "the winner gains more: " + string.Join(", ", exps));
        // Both sides are sorted because the query sets no order; a missing account or one stored
        // twice makes the lists differ.
        Assert.Equal(kit.Clients.Select(c => c.AccountID).OrderBy(x => x, StringComparer.Ordinal),
            StoredResults(creator.Room!.GameID).OrderBy(x => x, StringComparer.Ordinal));

        creator.Do(() => creator.Race!.GetLevelEndImprTransition().StartTransition());
        kit.StepUntil(() => creator.With(() => GameState.ContextJsonType) == GameState.ContextType.REWARD, "the menu loading with the rewards");
        // Looks at the first entry of the context, so the order in which the rewards were written
        // counts, not just their presence.
        Assert.Equal("place_index", creator.With(() => GameState.Context!.First().Key));
    }

    /// <summary>
    /// Both heroes cross with no stepping in between, so neither client can go by having seen the
    /// other's finish first.
    /// </summary>
    [Fact]
    public void FinishesInOneFrame_ArePlacedInTheRelaysOrder_AlikeOnEveryClient()
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 9);
        kit.EnterMatch("match-same-frame");
        kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewIdOf(h) != MultiplayerController.kNoView))), "every hero named by its bridge");

        foreach (var c in kit.Clients) c.Do(() => c.Race!.OnHeroEnteredEnding(c.Race.mainHero));
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!._rewardsJson.ContainsKey("place_index"))), "both places");

        // Sorted because either client may win; the test asks only that the two places differ.
        var places = kit.Clients.Select(c => c.With(() => (int)c.Race!._rewardsJson["place_index"]!)).OrderBy(p => p).ToArray();
        Assert.Equal(new[] { 0, 1 }, places);
    }

    /// <summary>
    /// Proves delivery of a bridge call through the log: the receiving copy's refusal is the only
    /// trace that such a call leaves to check.
    /// </summary>
    [Fact]
    public void ABridgesCall_ReachesItsCopy_AndIsNoCallWithoutAHandler()
    {
        var lines = new List<string>();
        // The sink locks the list because messages may come from other threads than the test's;
        // the checks at the end take the same lock.
        Engine.Log.Sink sink = (_, message) => { lock (lines) lines.Add(message); };
        Engine.Log.AddSink(sink);
        try
        {
            // Declared inside the try, so the kit is disposed before the finally block removes the
            // sink, and messages logged during its shutdown are still collected.
            using var kit = new MatchKit(_backend.Host, 2, seed: 8);
            kit.EnterMatch("match-bridge-call");
            kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");
            kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewIdOf(h) != MultiplayerController.kNoView))), "every hero named by its bridge");
            var sender = kit.Clients[0];
            // A cast of no spell of the hero: the copy refuses it, which it can only once the call reached it.
            sender.Do(() => ((NetworkView)sender.Race!.mainHero!.InputNetwork!).SendCall(InputNetworkBridge.kCastSpellCall, Relay.Protocol.CallTarget.Others, -1, null));
            kit.StepFor(500);
        }
        finally
        {
            // The sink is registered for the whole process and would go on collecting from later
            // tests if it stayed.
            Engine.Log.RemoveSink(sink);
        }
        lock (lines)
        {
            Assert.DoesNotContain(lines, l => l.Contains("has no handler here", StringComparison.Ordinal));
            // The check above would also pass if the call had been lost on the way; this one
            // requires that it arrived and was refused.
            Assert.Contains(lines, l => l.Contains("refused " + InputNetworkBridge.kCastSpellCall, StringComparison.Ordinal));
        }
    }

    /// <param name="isFirstBehind">
    /// The first survivor to finish gets no frames while the other finishes and has its reply: it takes the other's
    /// finish only after both replies are in, as a lost datagram or a starved game makes it.
    /// </param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AClientKilledMidRace_LeavesTheOthersToFinishAndAgree(bool isLossy, bool isFirstBehind)
    {
        using var kit = new MatchKit(_backend.Host, 3, seed: 4, link: isLossy ? new Relay.Client.LinkConditions(50, 0, 10) : null);
        kit.EnterMatch("match-killed" + (isLossy ? "-lossy" : "") + (isFirstBehind ? "-behind" : ""));
        kit.StepUntil(() => kit.Clients.All(c => c.Race is { isLevelStarted: true }), "the gates on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => c.Race!.heroes.All(h => MultiplayerController.ViewIdOf(h) != MultiplayerController.kNoView))), "every hero named by its bridge");

        kit.Clients[1].Kill();
        kit.StepFor(500);
        // Client 1 is dead, so client 2 crosses first and client 0, the creator, second.
        var (first, second) = (kit.Clients[2], kit.Clients[0]);
        Cross(first);
        kit.StepFor(300);
        if (isFirstBehind)
        {
            // The hold starts only after the first finisher has its own reply; held earlier, it
            // would have no frames in which to take it.
            kit.StepUntil(() => HasReply(first), "the first finisher's completion reply");
            first.IsHeld = true;
        }
        Cross(second);
        kit.StepFor(300);
        // Awaited while the first is still held, so the second gets its reply without the first
        // having seen its finish.
        if (isFirstBehind) kit.StepUntil(() => HasReply(second), "the second finisher's completion reply");
        // Must come before the waits on both survivors, since a held client gets no frames and
        // would never meet them. In the rows without a hold it changes nothing.
        first.IsHeld = false;
        // Listed as second, then first, which is why the clean link expects the places 1, 0.
        var alive = new[] { second, first };
        kit.StepUntil(() => alive.All(HasReply), "the survivors' completion replies");
        // A survivor's reply follows its own finish, not the other's: that one may still be on its way to it.
        kit.StepUntil(() => alive.All(c => c.With(() => c.Race!.GetLevelEndImprPodiums().WinnersCount) == 2), "both finishes on both survivors");

        // Both survivors place the two finishes in one order; on a clean link it is the order of the crossings.
        var places = alive.Select(c => c.With(() => (int)c.Race!._rewardsJson["place_index"]!)).ToArray();
        Assert.Equal(new[] { 0, 1 }, places.Order());
        if (!isLossy) Assert.Equal(new[] { 1, 0 }, places);
        // Compares the whole finish order as text, since two clients could hold the right places
        // for themselves and still list the finishers differently.
        var orders = alive.Select(c => c.With(() => string.Join(",", c.Race!.FinishOrder.Select(p => p.networkIndex)))).ToArray();
        Assert.Equal(orders[0], orders[1]);
    }

    private static void Cross(MatchKit.Client c) => c.Do(() => c.Race!.OnHeroEnteredEnding(c.Race.mainHero));

    /// <summary>
    /// True once the exp key is there, whatever its value; it tells of this client's own completion
    /// reply only.
    /// </summary>
    private static bool HasReply(MatchKit.Client c) => c.With(() => c.Race!._rewardsJson.ContainsKey("exp"));

    /// <summary>
    /// The backend address is swapped before the match is entered, so the request to create the
    /// game already fails.
    /// </summary>
    [Fact]
    public void ABackendThatCannotCreateTheGame_EndsEveryClientInCouldntStartSession()
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 6);
        Game.BackendConfig.Current = Game.BackendConfig.ForHost("http://127.0.0.1:9", 2, 2);
        kit.EnterMatch("match-no-game");

        kit.StepUntil(() => kit.Clients.All(c => c.Room?.state == MultiplayerRoom.State.FAILED_TO_START), "every client failing the start");
        kit.StepFor(400);

        // Read through the other client's relay room, which shows that the fake game id reached it
        // as a room property and not just the creator's own state.
        Assert.Equal(MultiplayerRoom._kFakeGameID, kit.Clients[1].With(() => kit.Clients[1].Relay.CurrentRoom!.Properties[MultiplayerRoom._kKeyGameID]));
        Assert.All(kit.Clients, c => Assert.Equal(nameof(LanguageHolder.couldntStartSession), c.With(() => ShownDialogTitle())));
    }

    [Fact]
    public void AFailedConnecting_EndsEveryClientInCouldntStartSession()
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 7);
        kit.EnterMatch("match-no-connect");
        var (creator, other) = (kit.Clients[0], kit.Clients[1]);
        kit.StepUntil(() => creator.Room?.state == MultiplayerRoom.State.PENDING_AMAZON_CONFIRMATION, "the creator asking the backend");
        // The creator alone gets frames until its game exists, then the backend goes away for the other's connection.
        var deadline = Environment.TickCount64 + MatchKit.WaitMs;
        while (creator.Room!.state != MultiplayerRoom.State.WAITING_SYNC && Environment.TickCount64 < deadline) creator.Frame();
        // The loop also ends at the deadline; this check tells a creator that got its game from
        // one that ran out of time.
        Assert.Equal(MultiplayerRoom.State.WAITING_SYNC, creator.Room.state);
        // Swapped only now: the creator has its game, while the other client, without frames
        // since, has yet to connect. One client's failure must still end both.
        Game.BackendConfig.Current = Game.BackendConfig.ForHost("http://127.0.0.1:9", 2, 2);

        kit.StepUntil(() => kit.Clients.All(c => c.Room?.state == MultiplayerRoom.State.FAILED_TO_START), "every client failing the start");
        kit.StepFor(400);

        Assert.All(kit.Clients, c => Assert.Equal(nameof(LanguageHolder.couldntStartSession), c.With(() => ShownDialogTitle())));
    }

    [Fact]
    public void AHeavyPingClient_SeesTheBanner_ThenTheNetworkProblemDialog_WhileTheOtherPlaysOn()
    {
        // 350 ms each way: the heavy client's relay ping is about 700 ms, over the 600 ms line.
        using var kit = new MatchKit(_backend.Host, 2, seed: 8, linkOf: i => i == 1 ? new Relay.Client.LinkConditions(350, 0, 0) : null);
        kit.EnterMatch("match-heavy-ping");
        var (fine, heavy) = (kit.Clients[0], kit.Clients[1]);
        kit.StepUntil(() => heavy.With(() => heavy.Race?.IsBadWifiBannerShown == true), "the banner on the heavy client");
        // The banner has to come first, alone; a dialog already open here would mean the warning
        // stage was skipped.
        Assert.Null(heavy.With(() => ShownDialogTitle()));
        kit.StepUntil(() => heavy.With(() => ShownDialogTitle()) is not null, "the dialog on the heavy client");

        Assert.Equal(nameof(LanguageHolder.somethingWentWrongInternet), heavy.With(() => ShownDialogTitle()));
        Assert.True(heavy.With(() => heavy.Race!.isLevelEnded));
        Assert.False(heavy.With(() => heavy.Race!.IsBadWifiBannerShown));
        Assert.Equal(NetworkController.ConnectionStateType.DISCONNECTED, heavy.With(() => heavy.Controller.ConnectionState));
        // The slow link belongs to client 1 only, so the other's race must go on with no banner,
        // no end and no dialog.
        Assert.False(fine.With(() => fine.Race!.IsBadWifiBannerShown));
        Assert.False(fine.With(() => fine.Race!.isLevelEnded));
        Assert.Null(fine.With(() => ShownDialogTitle()));

        heavy.Do(() => Engine.GameObject.FindObjectOfType<Dialog>()!.OnDismissClicked());
        kit.StepUntil(() => heavy.Restarts > 0, "the restart of the heavy client's game");
    }

    /// <summary>
    /// Gives null when there is no dialog, when it is not shown or when it has no title. Called
    /// inside With, so that it looks at that client's scene.
    /// </summary>
    private static string? ShownDialogTitle() =>
        Engine.GameObject.FindObjectOfType<Dialog>() is { IsShown: true } d ? d._prefTitle?.Text : null;

    /// <summary>The accounts whose completion the backend stored for the game.</summary>
    private List<string> StoredResults(string gameId)
    {
        var path = Path.Combine(_backend.DataFolder, Backend.Database.FileName);
        // Read-only mode keeps the test from changing the running backend's data, and a wrong path
        // fails instead of creating an empty database.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Mode=ReadOnly");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT player_id FROM game_results WHERE game_id = $g";
        cmd.Parameters.AddWithValue("$g", gameId);
        var ids = new List<string>();
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) ids.Add(reader.GetString(0));
        // One entry per stored row, duplicates included; empty when the game has no results.
        return ids;
    }
}
