using System.Text.Json.Nodes;
using Game.Level.Multiplayer;
using Relay.Client;

namespace Game.Tests.Multiplayer;

// The players-per-match setting and the profile folder are process-wide.
[Collection(ProcessStateCollection.Name)]
public class SearchConfirmationTests
{
    private const string Event = SearchRoom._kKeyPropEvent;
    private static readonly Dictionary<string, object?> Busy = new() { [Event] = "busy" };

    private static Dictionary<string, object?> Hero(object record) => new() { [SearchRoom._kKeyPropHeroInfo] = record };

    private static (SearchKit.Player master, SearchRoom search) MasterInTheSearch(SearchKit kit)
    {
        kit.ConnectAll();
        kit.SearchAll();
        var master = kit.Clients[0];
        var client = master.Controller.Client;
        kit.StepUntil(() => client.InRoom && client.IsMasterClient && master.Controller.CurrentRoom is SearchRoom, "the master in the search room");
        return (master, (SearchRoom)master.Controller.CurrentRoom!);
    }

    [Fact]
    public void AnInviteeThatNeverConfirms_IsNotConfirmedByItsNamesake_AndAfterTheWaitTheMasterChoosesAnewWithItsOwnProfile()
    {
        using var kit = new SearchKit(1, 3);
        var (master, search) = MasterInTheSearch(kit);
        var room = master.Controller.Client.CurrentRoom!;
        var twin = kit.RawPeer("Twin", "twin-a");
        // Holding an invitation of its own, the namesake is not chosen yet: its entry starts nothing.
        var namesake = kit.RawPeer("Twin", "twin-b", Busy);
        // Hero records no game could send: never chosen, and nothing throws.
        kit.RawPeer("Odd", "odd-level", Hero("{\"name\":\"Zuvez\",\"lvl\":9}"));
        kit.RawPeer("Odd", "odd-type", Hero(5));
        kit.RawPeer("Odd", "odd-twice", Hero("{\"name\":\"Zuvez\",\"lvl\":3,\"lvl\":4}"));
        namesake.SetPlayerProperties(namesake.LocalPlayer, new Dictionary<string, object?> { [Event] = null });
        kit.StepUntil(() => room.PlayerCount == 6 && room.Players.Count(p => p.Properties.ContainsKey(Event)) == 0, "the namesake choosable");
        Assert.False(search.IsAwaitingConfirmations);

        // The master hears of the next arrival only once the namesake has left: it invites a player the relay no longer has.
        kit.RawPeer("Late", "late", Busy, isHeard: false);
        Assert.True(namesake.Leave());
        kit.ServiceRawUntil(() => namesake.State == ClientState.OnMaster, "the namesake gone");
        kit.StepUntil(() => search.IsAwaitingConfirmations, "the invitations");
        kit.StepUntil(() => twin.LocalPlayer.Properties.GetValueOrDefault(Event) is SearchRoom._kValuePropJoinRoom, "the twin's invitation");

        // A second update of the one twin that was reached confirms nobody else.
        twin.SetPlayerProperties(twin.LocalPlayer, new Dictionary<string, object?> { ["Seen"] = 1 });
        kit.StepUntil(() => room.Players.Any(p => p.Properties.ContainsKey("Seen")), "the twin's second update at the master");
        kit.StepFor(200);
        Assert.Same(search, master.Controller.CurrentRoom);
        Assert.True(search.IsAwaitingConfirmations);

        kit.StepUntil(() => !search.IsAwaitingConfirmations, "the end of the wait", (int)(SearchRoom.kConfirmationWait * 1000) + 3000);
        Assert.Same(search, master.Controller.CurrentRoom);
        var own = master.Controller.Client.LocalPlayer.Properties;
        Assert.NotNull(PeerHeroInfo.TryRead(own[SearchRoom._kKeyPropHeroInfo] as string));

        // Two more arrivals: the new choice holds them, never a player that holds an invitation or an unreadable record.
        kit.RawPeer("Evan", "e");
        kit.RawPeer("Finn", "f", isHeard: false);
        kit.StepUntil(() => search.IsAwaitingConfirmations || master.GameRoom is not null, "the new invitations");
        Assert.True(search.IsAwaitingConfirmations);
        // Asked for bots while the invitations are out: too late, the match is one of humans.
        master.With(() =>
        {
            GameState.isPlayingWithAI = true;
            master.Controller.PlayWithAI();
            return 0;
        });
        kit.StepUntil(() => master.GameRoom is not null, "the new match's game room");
        Assert.False(master.With(() => GameState.isPlayingWithAI));
        var ids = master.GameRoom!.PlayersInfo.Select(p => (string)p!["id"]!).ToList();
        Assert.Equal(new[] { "user0", "e", "f" }, ids);
    }

    [Fact]
    public void AFullSearchRoom_EndsInTheRestartDialog()
    {
        using var kit = new SearchKit(1, 4);
        kit.ConnectAll();
        for (var i = 0; i < SearchRoom._kSearchRoomCapacity; i++) kit.RawPeer("Raw" + i, "raw" + i, Busy);
        kit.SearchAll();
        var c = kit.Clients[0];

        kit.StepUntil(() => c.With(() => c.Hooks.Dialog().IsShown), "the restart dialog");

        Assert.Equal(GameState.languageHolder!.somethingWentWrong, c.With(() => c.Hooks.Dialog()._prefTitle!.Text));
        Assert.False(c.Controller.Client.InRoom);
    }

    [Fact]
    public void TheHourList_KeepsTheMatchesOfTheLastHour_AndSavesWhatItKept()
    {
        using var kit = new SearchKit(1, 4);
        var c = kit.Clients[0];
        var now = c.With(() => Utils.UtcTS());
        // Seconds pass while the search room is reached, so the stored ages keep clear of the hour's edge (the
        // edge itself, 3599 and 3601 s, is the rule's own test).
        c.With(() =>
        {
            SettingsManager.Instance.SetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, new JsonArray(now - 10, now - 3000, now - 4000));
            return 0;
        });
        var (_, search) = MasterInTheSearch(kit);

        Assert.Equal(2, search.GamesPlayedPastHour);
        var stored = c.With(() => SettingsManager.Instance.GetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null));
        Assert.Equal(new[] { now - 10, now - 3000 }, stored!.AsArray().Select(n => n!.GetValue<long>()));
    }
}
