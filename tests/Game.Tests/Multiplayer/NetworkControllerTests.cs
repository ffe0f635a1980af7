/*
 * Runs a real NetworkController against a relay on the loopback, started by RelayGameKit, and
 * checks region choice, room switching, callback forwarding, retries and shutdown. Most tests put
 * a RecordingMasterRoom in place before they connect, so its ordered call list shows what the
 * controller passed on. Replies come over a real connection, but the game side moves only when
 * frames are stepped, so a test triggers something, steps until a named event or for some
 * milliseconds, then asserts. LoadingStates holds what the menu was told: one entry per report,
 * true for arrival and false for failure.
 */
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Client;
using Relay.Protocol;
using RelayRoom = Game.Level.Multiplayer.RelayRoom;
using State = Game.Level.Multiplayer.NetworkController.ConnectionStateType;

namespace Game.Tests.Multiplayer;

// The account's pending count and the profile folder are process-wide.
[Collection(ProcessStateCollection.Name)]
public class NetworkControllerTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public NetworkControllerTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Steps the host directly, leaving the kit's own wait code out of the measured windows. The
    /// 300 ms of frames beforehand let work that follows arrival settle, and the last assertion
    /// shows that the measured frames belonged to a live connection.
    /// </summary>
    [Fact]
    public void ConnectedFrames_AllocateNothing()
    {
        using var kit = new RelayGameKit();
        kit.ConnectAndArrive();
        kit.StepFor(300);
        AllocationWindows.AssertNone(_ =>
        {
            kit.Host.Step();
            Thread.Sleep(1);
        }, 200, _output);
        Assert.Equal(State.CONNECTED, kit.Controller.ConnectionState);
    }

    /// <summary>
    /// Call this before connecting, or the first OnConnectedToMaster goes to another room and the
    /// counts come out one short. Connect keeps a room that is already in place.
    /// </summary>
    private static RecordingMasterRoom Recording(RelayGameKit kit)
    {
        var room = new RecordingMasterRoom();
        kit.Controller.SwitchToRoom(room);
        return room;
    }

    /// <summary>
    /// An empty or unknown stored region counts as none, so the best region is stored. The search
    /// region is "us": with best "eu" the client arrives there, disconnects and arrives again fixed
    /// on "us", giving two arrivals and one disconnection. With best "us" it is already in the
    /// right place, so there is one arrival and no fixed region.
    /// </summary>
    [Theory]
    [InlineData("", "eu", true)]
    [InlineData("mars", "eu", true)]
    [InlineData("", "us", false)]
    [InlineData("mars", "us", false)]
    public void FirstArrival_StoresTheHomeRegion_AndGoesOnToTheSearchRegion(string stored, string best, bool reconnects)
    {
        using var kit = new RelayGameKit(bestRegion: best);
        kit.StoredRegion = stored;
        var room = Recording(kit);

        kit.ConnectAndArrive();
        // Leaves time for a second loading report or a further reconnection to show up, which the
        // exact counts below would catch.
        kit.StepFor(100);

        Assert.Equal(best, kit.StoredRegion);
        Assert.Equal("us", kit.Controller.Server);
        // The menu hears of one successful arrival even when the region change makes the client
        // connect twice.
        Assert.Equal(new[] { true }, kit.LoadingStates);
        Assert.Equal(reconnects ? 2 : 1, room.Count(nameof(RelayRoom.OnConnectedToMaster)));
        Assert.Equal(reconnects ? 1 : 0, room.Count(nameof(RelayRoom.OnDisconnected)));
        Assert.Equal(reconnects ? "us" : null, kit.Controller.Client.Settings.FixedRegion);
        Assert.True(MasterRoom.isReconnectAllowed);
    }

    /// <summary>
    /// The best region is "eu" and the stored one "jp", so neither equals the search region. A
    /// single arrival with Server at "us" therefore shows that the first connection was already
    /// aimed there, without the detour of the test above.
    /// </summary>
    [Fact]
    public void StoredHomeRegion_IsKept_AndTheFirstConnectionIsFixedOnTheSearchRegion()
    {
        using var kit = new RelayGameKit(bestRegion: "eu");
        kit.StoredRegion = "jp";
        var room = Recording(kit);

        kit.ConnectAndArrive();

        Assert.Equal("jp", kit.StoredRegion);
        Assert.Equal("us", kit.Controller.Server);
        Assert.Equal(1, room.Count(nameof(RelayRoom.OnConnectedToMaster)));
        Assert.Equal(new[] { true }, kit.LoadingStates);
    }

    /// <summary>
    /// A text without a slash is taken whole, while null and a text that starts with a slash both
    /// give an empty code, not null.
    /// </summary>
    [Theory]
    [InlineData("us/7f3a", "us")]
    [InlineData("eu/", "eu")]
    [InlineData("/x", "")]
    [InlineData("jp", "jp")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Server_IsTheRegionTextUpToItsFirstSlash(string? text, string code) =>
        Assert.Equal(code, NetworkController.RegionCodeOf(text));

    /// <summary>
    /// The stored text must match a code exactly, case included. Unlike RegionCodeOf, nothing is
    /// cut at a slash here, so "us/1" is rejected, and a rejected value reads back as null.
    /// </summary>
    [Theory]
    [InlineData("us", true)]
    [InlineData("cae", true)]
    [InlineData("", false)]
    [InlineData("US", false)]
    [InlineData("us/1", false)]
    [InlineData("mars", false)]
    public void OnlyTheElevenCodesCountAsAStoredRegion(string code, bool valid)
    {
        using var kit = new RelayGameKit();
        kit.StoredRegion = code;
        Assert.Equal(valid ? code : null, MasterRoom.GetPreferredLocation());
        Assert.Equal(11, NetworkController.kServerLocationCodes.Count);
    }

    [Fact]
    public void ConnectTwice_WhileConnecting_OpensOneConnection_AndDisconnectWhileConnectingDoesNothing()
    {
        using var kit = new RelayGameKit();
        // No frame is stepped between these calls, so the second Connect and the Disconnect both
        // meet the CONNECTING state.
        kit.Controller.Connect();
        var room = kit.Controller.CurrentRoom;
        kit.Controller.Connect();
        kit.Controller.Disconnect();

        Assert.Same(room, kit.Controller.CurrentRoom);
        Assert.Equal(State.CONNECTING, kit.Controller.ConnectionState);
        kit.StepUntil(() => kit.LoadingStates.Count > 0, "arrival");
        // A second connection would need some time to reach the server, so its count is read only
        // after further frames.
        kit.StepFor(100);
        Assert.Equal(1, kit.Server.Connections);
        Assert.Equal(State.CONNECTED, kit.Controller.ConnectionState);
    }

    /// <summary>
    /// The kit is never connected here: the wait for pending transactions and the change to a
    /// SearchRoom need only frames.
    /// </summary>
    [Fact]
    public void SearchGame_WithPendingTransactions_RetriesEveryHalfSecond_AndStartsAtTheFirstRetryThatFindsNone()
    {
        using var kit = new RelayGameKit();
        var master = new MasterRoom(false);
        kit.Controller.SwitchToRoom(master);
        AccountInfo.Instance.PendingTransactionsCount = 2;
        try
        {
            kit.Controller.SearchGame();
            // Frames are 0.125 s: a retry every four frames, each finding the count still above 0.
            kit.Host.Step(9);
            Assert.Same(master, kit.Controller.CurrentRoom);
            AccountInfo.Instance.PendingTransactionsCount = 0;
            var frames = 0;
            // The limit of 20 frames ends the loop if the search never starts, and the range check
            // below then fails in place of a hang.
            while (kit.Controller.CurrentRoom == master && frames < 20)
            {
                kit.Host.Step();
                frames++;
            }
            Assert.IsType<SearchRoom>(kit.Controller.CurrentRoom);
            // Half a second is four frames, so after the nine frames above the next retry is at
            // most four frames away, whatever its exact phase.
            Assert.InRange(frames, 1, 4);
            Assert.False(((SearchRoom)kit.Controller.CurrentRoom!).IsJoinOnMaster);
            Assert.Null(master.delControllerSwitchRoom);
        }
        finally
        {
            // Runs even when an assertion fails; a count left above 0 would hold back the search
            // in later tests.
            AccountInfo.Instance.PendingTransactionsCount = 0;
        }
    }

    /// <summary>
    /// None of the overrides calls its base, so activating this room starts no search work and the
    /// counters show only what the controller asked for.
    /// </summary>
    private sealed class CountingSearchRoom : SearchRoom
    {
        public int starts, cancels, activations;
        public CountingSearchRoom() : base(false) { }
        public override void TryStartTheGame() => starts++;
        public override void CancelSearch() => cancels++;
        public override void OnRoomActivated() => activations++;
    }

    [Fact]
    public void SearchCalls_WithARoomOfAnotherKind_DoNothing()
    {
        using var kit = new RelayGameKit();
        var master = new MasterRoom(false);
        kit.Controller.SwitchToRoom(master);
        kit.Controller.PlayWithAI();
        kit.Controller.CancelSearch();
        Assert.Same(master, kit.Controller.CurrentRoom);

        var search = new CountingSearchRoom();
        // Hands over through the callback that SwitchToRoom gave the master room, the way a room
        // itself asks for its successor.
        master.delControllerSwitchRoom!(search);
        kit.Controller.SearchGame();
        kit.Controller.PlayWithAI();
        kit.Controller.CancelSearch();

        Assert.Same(search, kit.Controller.CurrentRoom);
        // The switch activates the room once. A second activation would mean that SearchGame had
        // put a room in place again although a search was already current.
        Assert.Equal((1, 1, 1), (search.starts, search.cancels, search.activations));
        // The replaced room's switch callback is gone, so it can no longer hand over.
        Assert.Null(master.delControllerSwitchRoom);
        // Starting a search from the replaced room must cope with the null callback and leave the
        // current room alone.
        master.StartSearch();
        Assert.Same(search, kit.Controller.CurrentRoom);
    }

    [Fact]
    public void AfterKill_NoCallbackHasAnyEffect()
    {
        using var kit = new RelayGameKit();
        var room = Recording(kit);
        kit.ConnectAndArrive();
        var controller = kit.Controller;
        var client = controller.Client;
        // Taken after arrival, so anything recorded beyond this number came after Kill.
        var calls = room.Calls.Count;

        controller.Kill();

        Assert.Null(NetworkController.Instance);
        Assert.False(MasterRoom.isReconnectAllowed);
        Assert.Equal(State.DISCONNECTED, controller.ConnectionState);
        // Plays late events by hand: the client is serviced once more and the listener methods are
        // called directly, as messages already on their way could do.
        client.Service();
        controller.OnConnectedToMaster();
        controller.OnDisconnected(DisconnectCause.ServerClosed);
        controller.OnCreateRoomFailed(1, "full");
        Assert.Equal(calls, room.Calls.Count);
        Assert.Equal(State.DISCONNECTED, controller.ConnectionState);
        // The game object is checked only after a frame, which leaves the engine a step in which
        // to finish destroying it.
        kit.Host.Step();
        Assert.False(controller.GameObject.IsAlive);
        kit.StepFor(100);
        Assert.Equal(calls, room.Calls.Count);
        // The OnDisconnected call above must not add a false report for the menu.
        Assert.Equal(new[] { true }, kit.LoadingStates);
    }

    /// <summary>
    /// Starting the relay clock at 1,000,000 keeps live timestamps far from 0, the value given once
    /// the controller is gone. The upper bound allows for the longest wait of the kit, so up to
    /// 1,008,000.
    /// </summary>
    [Fact]
    public void ServerTimestamp_FollowsTheRelayClock_AndOutlivesNoController()
    {
        using var kit = new RelayGameKit(clockStartMs: 1_000_000);
        kit.ConnectAndArrive();
        Assert.InRange(UnitPhysics.serverTimestamp(), 1_000_000, 1_000_000 + RelayGameKit.WaitMs);
        Assert.Equal(kit.Controller.Client.ServerTimeMs, UnitPhysics.serverTimestamp());
        kit.Controller.Kill();
        kit.Host.Step();
        Assert.Equal(0, UnitPhysics.serverTimestamp());
    }

    [Fact]
    public void RoomCallbacks_ReachTheCurrentRoom()
    {
        using var kit = new RelayGameKit();
        var room = Recording(kit);
        kit.ConnectAndArrive();
        var other = kit.OtherPlayer("other");

        Assert.True(kit.Controller.Client.JoinOrCreate("R", 4));
        kit.StepUntil(() => room.Calls.Contains(nameof(RelayRoom.OnJoinedRoom)), "joined");
        kit.Join(other, "R", 4);
        other.SetPlayerProperties(other.LocalPlayer, new Dictionary<string, object?> { ["id"] = "p2" });
        other.SetRoomProperties(new Dictionary<string, object?> { ["GameID"] = 7 });
        other.SendCall(1, "DoRequestAction", CallTarget.Others, 3);
        // The call is the last of three messages sent in a row, and the expected list has both
        // property updates before it, so this one wait covers all three.
        kit.StepUntil(() => room.Calls.Any(c => c.StartsWith(nameof(RelayRoom.OnCall))), "the call");
        other.Leave();
        kit.StepUntil(() => room.Calls.Any(c => c.StartsWith(nameof(RelayRoom.OnPlayerLeftRoom))), "other left");
        // The second dictionary is the expected current value. GameID is 7 by now, not 1, so the
        // relay refuses to write 8.
        kit.Controller.Client.SetRoomProperties(new Dictionary<string, object?> { ["GameID"] = 8 }, new Dictionary<string, object?> { ["GameID"] = 1 });
        kit.StepUntil(() => room.Calls.Contains(nameof(RelayRoom.OnRoomPropertiesRefused)), "the refused compare-and-set");

        // The whole list is compared, so an extra callback fails too. The number after
        // DoRequestAction is the count of arguments, not the value 3 that was sent. No master
        // switch appears, since the player who leaves was the second to join.
        Assert.Equal(new[]
        {
            "OnConnectedToMaster", "OnJoinedRoom", "OnPlayerEnteredRoom other", "OnPlayerPropertiesUpdate other id=p2",
            "OnRoomPropertiesUpdate GameID=7", "OnCall DoRequestAction 1", "OnPlayerLeftRoom other", "OnRoomPropertiesRefused",
        }, room.Calls);
    }

    [Fact]
    public void HitRecords_TravelAsCustomTypes0And1_AndABadOneIsRefusedWithItsCall()
    {
        using var kit = new RelayGameKit();
        LevelFixtures.TestSpikes.RegisterDamageFunction();
        var level = new GameObject("Level").AddComponent<Game.Tests.Level.NumberedLevel>();
        // This unit comes before the target so that the target is not the first object; a lookup
        // that fell back to the first entry would then fail the Assert.Same below.
        level.objects.Add(Game.Tests.Level.LevelTestScene.CreateUnit());
        var target = Game.Tests.Level.LevelTestScene.CreateUnit();
        level.objects.Add(target);
        var caster = Game.Tests.Heroes.HeroTestKit.Bare("Rodire");
        level.objects.Add(caster);
        var room = Recording(kit);
        kit.ConnectAndArrive();
        var other = kit.OtherPlayer("other");
        Assert.True(kit.Controller.Client.JoinOrCreate("T", 4));
        kit.StepUntil(() => kit.Controller.Client.InRoom, "joined");
        kit.Join(other, "T", 4);

        DamageInfo.TrapDamageInfo Trap(DamageInfo.TrapDmgID id) => new() { target = target, dmg = 20, dmgID = id, direction = new System.Numerics.Vector2(0.6f, 0.8f) };
        // The record with the unknown id 999 goes first, so the two calls behind it also prove
        // that a refused record does not break the connection.
        other.SendCall(1, "DealRemoteTrapDmg", CallTarget.Others, Trap((DamageInfo.TrapDmgID)999));
        other.SendCall(1, "DealRemoteTrapDmg", CallTarget.Others, Trap(DamageInfo.TrapDmgID.SPIKES));
        other.SendCall(1, "DealRemoteHeroDmg", CallTarget.Others,
            new SpellLibrary.SpellDamageInfo { target = target, owner = caster, dmg = 40, spellID = SpellLibrary.SpellID.RODIRE_RRAY });
        kit.StepUntil(() => room.Received.Count >= 2, "the calls");
        kit.StepFor(100);

        Assert.Equal(2, room.Received.Count);
        var trap = Assert.IsType<DamageInfo.TrapDamageInfo>(Assert.Single(room.Received[0].Arguments));
        // The record arrives with the very unit from the level, not a copy. Both clients run in
        // one process and share that level, so its objects must be added before anything is sent.
        Assert.Same(target, trap.target);
        Assert.Equal((20, DamageInfo.TrapDmgID.SPIKES), (trap.dmg, trap.dmgID));
        var spell = Assert.IsType<SpellLibrary.SpellDamageInfo>(Assert.Single(room.Received[1].Arguments));
        Assert.Same(target, spell.target);
        Assert.Same(caster, spell.owner);
        Assert.Equal((40, SpellLibrary.SpellID.RODIRE_RRAY), (spell.dmg, spell.spellID));
    }

    [Fact]
    public void RefusedJoinByName_ReachesTheRoomAsCreateFailed_AndShowsTheRestartDialog()
    {
        using var kit = new RelayGameKit();
        var room = Recording(kit);
        kit.ConnectAndArrive();
        kit.Join(kit.OtherPlayer("other"), "Full", 1);

        // True means only that the request went out. The room has one place and the other player
        // holds it, so the refusal comes later as a callback.
        Assert.True(kit.Controller.Client.JoinOrCreate("Full", 1));
        kit.StepUntil(() => room.Calls.Contains(nameof(RelayRoom.OnCreateRoomFailed)), "the refusal");

        var dialog = kit.Hooks.Dialog();
        Assert.True(dialog.IsShown);
        Assert.True(dialog.IsSealed);
        Assert.Equal(GameState.languageHolder!.somethingWentWrong, dialog._prefTitle!.Text);
        // Guards the comparison above, which would also hold if both texts were empty.
        Assert.NotEqual("", dialog._prefTitle.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LostConnection_IsRetriedWhileReachable_ElseTheRestartDialog(bool reachable)
    {
        using var kit = new RelayGameKit();
        var room = Recording(kit);
        kit.ConnectAndArrive();

        // Set before the relay goes down, because the choice between retry and dialog depends on
        // it once the loss is noticed.
        Application.IsInternetReachable = reachable;
        kit.RestartServer();
        // The state stays CONNECTED until the client notices the loss, so without this wait the
        // next one could end at once on the old connection.
        kit.StepUntil(() => room.Count(nameof(RelayRoom.OnDisconnected)) > 0, "the disconnection");
        if (reachable) kit.StepUntil(() => kit.Controller.ConnectionState == State.CONNECTED, "the reconnection");
        else kit.StepFor(300);

        var dialog = kit.Hooks.Dialog();
        Assert.Equal(!reachable, dialog.IsShown);
        Assert.Equal(reachable ? 2 : 1, room.Count(nameof(RelayRoom.OnConnectedToMaster)));
        Assert.Equal(reachable ? "us" : null, kit.Controller.Client.Settings.FixedRegion);
        // A loss after arrival is not reported as a loading failure, whichever way it ends.
        Assert.Equal(new[] { true }, kit.LoadingStates);
    }

    [Fact]
    public void Unreachable_BeforeAnyConnection_OnlyReportsTheLoadingFailure()
    {
        using var kit = new RelayGameKit();
        Application.IsInternetReachable = false;
        var room = Recording(kit);

        kit.Controller.Connect();
        kit.StepUntil(() => kit.LoadingStates.Count > 0, "the loading step");
        // Gives a retry or a second report time to appear. With no earlier arrival, one false
        // report and one OnDisconnected are all that may happen, and no dialog opens.
        kit.StepFor(200);

        Assert.Equal(new[] { false }, kit.LoadingStates);
        Assert.Equal(new[] { nameof(RelayRoom.OnDisconnected) }, room.Calls);
        Assert.Equal(State.DISCONNECTED, kit.Controller.ConnectionState);
        Assert.False(kit.Hooks.Dialog().IsShown);
        Assert.Equal(0, kit.Server.Connections);
    }
}
