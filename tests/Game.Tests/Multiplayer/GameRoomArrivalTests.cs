/*
 * Checks what happens when a client leaves the search for a game room: the level loads once the
 * listed players are there, and otherwise the client falls back into the search. Arrival connects
 * a client, puts it in a search room and counts level loads, and Enter then switches it to a game
 * room with a chosen region, player list and deadline. Tests step the kit until the expected room,
 * dialog or load appears.
 */
using Engine;
using Game.Level.Multiplayer;
using Relay.Client;

namespace Game.Tests.Multiplayer;

// The players-per-match setting is process-wide.
[Collection(ProcessStateCollection.Name)]
public class GameRoomArrivalTests
{
    /// <summary>
    /// The player list decides when a room is complete. With OnePlayer the lone client completes it
    /// although the players-per-match setting is 2, while TwoPlayers stays incomplete because
    /// nobody joins as b.
    /// </summary>
    private const string OnePlayer = "[{\"Name\":\"A\",\"Number\":0,\"id\":\"a\"}]";
    private const string TwoPlayers = "[{\"Name\":\"A\",\"Number\":0,\"id\":\"a\"},{\"Name\":\"B\",\"Number\":1,\"id\":\"b\"}]";

    /// <summary>A client connected on the search region, standing in a search room as an invitee does when it switches to the game room.</summary>
    private sealed class Arrival : IDisposable
    {
        public Arrival()
        {
            KValues.raceModePlayersCount = 2;
            Kit = new RelayGameKit();
            Kit.Hooks.loadMultiplayerLevel = () => LevelLoads++;
            AccountInfo.Instance.UserID = "a";
            AccountInfo.Instance.Name = "A";
            AccountInfo.Instance.League = 30;
            GameState.HeroName = "Zuvez";
            Kit.ConnectAndArrive();
            Assert.True(Client.JoinOrCreate("GameSearch_test", 8));
            Kit.StepUntil(() => Client.InRoom, "the search room");
        }

        public RelayGameKit Kit { get; }
        public RelayClient Client => Kit.Controller.Client;
        public int LevelLoads { get; private set; }

        public MultiplayerRoom Enter(string roomID, string server, string players, long waitFromNowMs = 15000)
        {
            // The deadline is an absolute time in milliseconds, so a negative wait gives one that
            // has already passed.
            var room = new MultiplayerRoom(roomID, server, "race", players, 3, "a", Utils.UtcTSMs() + waitFromNowMs);
            Kit.Controller.SwitchToRoom(room);
            return room;
        }

        public void Dispose()
        {
            // Puts the shared setting back to its maximum, so that the value 2 does not leak into
            // later tests.
            KValues.raceModePlayersCount = KValues.raceModeMaxPlayersCount;
            Kit.Dispose();
        }
    }

    [Theory]
    [InlineData("us")]
    [InlineData("eu")]
    public void TheGameRoom_IsJoinedOnTheGamesRegion_AndTheLevelLoadsWhenItIsComplete(string server)
    {
        using var a = new Arrival();
        a.Enter("Match-" + server, server, OnePlayer);

        a.Kit.StepUntil(() => a.LevelLoads == 1, "the level load");

        Assert.Equal(("Match-" + server, server), (a.Client.CurrentRoom!.Name, a.Kit.Controller.Server));
    }

    [Theory]
    [InlineData("us")]
    [InlineData("eu")]
    public void AnIncompleteGameRoom_FallsBackAtTheDeadline_IntoTheSearchOnTheSearchRegion(string server)
    {
        using var a = new Arrival();
        var room = a.Enter("Match-" + server, server, TwoPlayers, waitFromNowMs: 30000);
        // Seeing the client inside the game room first proves that the fallback comes from waiting
        // there, not from a join that never happened.
        a.Kit.StepUntil(() => a.Client.CurrentRoom?.Name == "Match-" + server, "the game room");

        a.Kit.StepUntil(() => a.Kit.Controller.CurrentRoom is SearchRoom && a.Client.CurrentRoom?.Name == SearchRoom.SearchRoomName(), "the search again");

        // The search runs on "us", so the "eu" case also proves that the client changed region on
        // its way back.
        Assert.Equal("us", a.Kit.Controller.Server);
        Assert.Equal(0, a.LevelLoads);
        Assert.False(room.IsWaitingInSearch);
    }

    [Fact]
    public void ADeadlineAlreadyPast_FallsBackBeforeTheGameRoomIsReached()
    {
        using var a = new Arrival();
        a.Enter("Match-late", "us", OnePlayer, waitFromNowMs: -5000);

        a.Kit.StepUntil(() => a.Client.CurrentRoom?.Name == SearchRoom.SearchRoomName(), "the search again");
        // Keeps stepping after the fallback, so that a late join or level load would have time to
        // show before the checks.
        a.Kit.StepFor(300);

        Assert.Equal(0, a.LevelLoads);
        Assert.Equal(SearchRoom.SearchRoomName(), a.Client.CurrentRoom!.Name);
    }

    [Fact]
    public void ARefusedGameRoomJoin_FallsBack()
    {
        using var a = new Arrival();
        // Another player fills the room, created for one, so the client's own join is bound to be
        // refused. That must lead back to the search without a dialog.
        a.Kit.Join(a.Kit.OtherPlayer("other"), "Match-full", 1);
        a.Enter("Match-full", "us", TwoPlayers);

        a.Kit.StepUntil(() => a.Kit.Controller.CurrentRoom is SearchRoom && a.Client.CurrentRoom?.Name == SearchRoom.SearchRoomName(), "the search again");

        Assert.Equal(0, a.LevelLoads);
        Assert.False(a.Kit.Hooks.Dialog().IsShown);
    }

    [Fact]
    public void ADropWhileArriving_WithoutInternet_ShowsTheInternetRestartDialog()
    {
        using var a = new Arrival();
        a.Enter("Match-drop", "eu", TwoPlayers);
        // Set straight after Enter with no step in between, so the connection is lost to the
        // client before it has reached the game room.
        Application.IsInternetReachable = false;

        a.Kit.StepUntil(() => a.Kit.Hooks.Dialog().IsShown, "the dialog");

        Assert.Equal(GameState.languageHolder!.somethingWentWrongInternet, a.Kit.Hooks.Dialog()._prefTitle!.Text);
        Assert.Equal(0, a.LevelLoads);
    }

    [Theory]
    [InlineData("us")]
    [InlineData("eu")]
    public void LeavingTheLevel_ReturnsToTheMasterServerOfTheSearchRegion(string server)
    {
        using var a = new Arrival();
        var room = a.Enter("Match-leave-" + server, server, OnePlayer);
        a.Kit.StepUntil(() => a.LevelLoads == 1 && a.Client.InRoom, "the level load");

        room.LeaveLevel();
        // The room is left before the region changes back, so being on a master server is not
        // enough: the server must be "us" and the controller must report itself connected.
        a.Kit.StepUntil(() => a.Client.State == ClientState.OnMaster && a.Kit.Controller.Server == "us" &&
            a.Kit.Controller.ConnectionState == NetworkController.ConnectionStateType.CONNECTED, "the master server of the search region");

        var master = Assert.IsType<MasterRoom>(a.Kit.Controller.CurrentRoom);
        Assert.False(master.IsLeavingRoom);
        Assert.Null(a.Client.CurrentRoom);
    }
}
