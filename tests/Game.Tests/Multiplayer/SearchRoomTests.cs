/*
 * Drives real game clients through the search, the invitation and the start of a match, against a
 * relay running in the test process. Each test builds a SearchKit, connects its clients, starts
 * the search and then steps frames until a state is reached, because relay traffic moves only
 * while frames run. The start tests go on from the moment each client has asked for its level,
 * recording the room's callbacks to check their order and number. The invitation tests put bare
 * relay peers in the master's place, so they can send content of their own choosing. Code that
 * touches a client's singletons runs inside With, which makes that client's host current first.
 */
using Game.Level.Multiplayer;

namespace Game.Tests.Multiplayer;

// The players-per-match setting and the profile folder are process-wide.
[Collection(ProcessStateCollection.Name)]
public class SearchRoomTests
{
    /// <summary>
    /// The client count is also the players per match, so these clients alone fill the match; with
    /// 1, the master makes a match by itself.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Clients_MeetInOneGameRoom_WithTheSameInvitation_AndLoadOnlyWhenAllAreIn(int clients)
    {
        using var kit = new SearchKit(clients, clients);
        kit.ConnectAll();
        kit.SearchAll();
        // LevelLoads only grows, so a client that loads twice before the others have loaded once
        // keeps this false until the wait times out.
        kit.StepUntil(() => kit.Clients.All(c => c.LevelLoads == 1), "every client loading the level");
        var first = kit.Clients[0].GameRoom!;
        foreach (var c in kit.Clients)
        {
            var room = c.GameRoom!;
            // The player list is compared in its raw form, so a different order of entries fails
            // as well as different players.
            Assert.Equal((first.RoomID, first.LevelSeed, first.PlayersRaw, first.Mode, first.Server, first.LevelCreatorID),
                (room.RoomID, room.LevelSeed, room.PlayersRaw, room.Mode, room.Server, room.LevelCreatorID));
            // Read from each client's own view of the relay room: agreeing on an invitation is not
            // enough, all of them must have arrived.
            Assert.Equal(clients, c.Controller.Client.CurrentRoom!.PlayerCount);
            Assert.Equal(first.RoomID, c.Controller.Client.CurrentRoom!.Name);
        }
        Assert.Equal(clients, first.PlayersInfo.Count);
        // Takes the largest count reported during the search, whatever came before or after it; a
        // client that reported none makes Max throw.
        Assert.All(kit.Clients, c => Assert.Equal(clients, c.PlayersFound.Max()));
    }
}

/// <summary>
/// By default xUnit runs classes of different collections in parallel, so each class that builds a
/// SearchKit needs this attribute: the kit's constructor overwrites a static players-per-match
/// value.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class LongNicknameTests
{
    [Fact]
    public void FourPlayersWithTheLongestNicknames_StillMeetInARoomTheRelayTakes()
    {
        using var kit = new SearchKit(4, 4);
        for (var i = 0; i < 4; i++)
        {
            var c = kit.Clients[i];
            // The Cyrillic letter takes two bytes in UTF-8 and the leading digit one, which also
            // keeps the four names distinct. For a limit of 64, say, 31 letters and the digit make
            // 63 bytes, just within it. The names are set before connecting so the whole search
            // runs with them.
            c.With(() => AccountInfo.Instance.Name = i + new string('я', Relay.Protocol.RelayLimits.MaxNicknameBytes / 2 - 1));
        }
        kit.ConnectAll();
        kit.SearchAll();

        kit.StepUntil(() => kit.Clients.All(c => c.LevelLoads == 1), "every client loading the level");

        var id = kit.Clients[0].GameRoom!.RoomID;
        // Counted in UTF-8 bytes because the limit is in bytes; the string's Length would count
        // each two-byte letter as one.
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(id) <= Relay.Protocol.RelayLimits.MaxRoomNameBytes);
        Assert.All(kit.Clients, c => Assert.Equal(id, c.Controller.Client.CurrentRoom!.Name));
    }
}

[Collection(ProcessStateCollection.Name)]
public class GameRoomStartTests
{
    /// <summary>
    /// Returns with each client having asked for its level once, the point where the start sequence
    /// begins. The caller owns the kit and must dispose it.
    /// </summary>
    private static SearchKit Meet(int clients)
    {
        var kit = new SearchKit(clients, clients);
        kit.ConnectAll();
        kit.SearchAll();
        kit.StepUntil(() => kit.Clients.All(c => c.LevelLoads == 1), "every client loading the level");
        return kit;
    }

    /// <summary>Runs frames with each client's room updated, as the level controller does, until the condition holds.</summary>
    private static void UpdateUntil(SearchKit kit, Func<bool> condition, string what) =>
        kit.StepUntil(() =>
        {
            // The kit replaces level loading with a counter, so the tests call Update themselves.
            // It sits inside the condition to run at each check, for all clients before the result
            // is judged. Each client must still hold a game room, or the access throws.
            foreach (var c in kit.Clients) c.With(() => { c.GameRoom!.Update(); return 0; });
            return condition();
        }, what);

    /// <summary>
    /// Assigns the room's callbacks, replacing earlier ones, and returns a live list that keeps
    /// filling in call order. Call it before the start sequence, or early callbacks are missed.
    /// </summary>
    private static List<string> Record(SearchKit.Player c)
    {
        var calls = new List<string>();
        var room = c.GameRoom!;
        room.delRequestAmazonConnection = () => calls.Add("connect");
        room.delOnSyncSuccess = () => calls.Add("sync");
        room.delStartGame = () => calls.Add("start");
        room.delOnStartFailed = () => calls.Add("failed");
        return calls;
    }

    [Fact]
    public void TheStartSequence_BringsEveryClientToTheGame_AtOneStartMoment()
    {
        using var kit = Meet(2);
        var calls = kit.Clients.Select(Record).ToList();
        // The two roles enter differently: the level's creator marks its request as pending, while
        // the other reports its level loaded and then waits for the game id.
        foreach (var c in kit.Clients)
            c.With(() =>
            {
                if (c.GameRoom!.IsLevelCreator()) c.GameRoom.SetAmazonPendingRequest();
                else c.GameRoom.SetLevelLoaded();
                return 0;
            });
        var creator = kit.Clients.Single(c => c.With(() => c.GameRoom!.IsLevelCreator()));
        creator.With(() => { creator.GameRoom!.SetGameID("game-1"); return 0; });
        // The id travels through the relay, so the other client can report its own request's
        // success only after this wait.
        UpdateUntil(kit, () => kit.Clients.All(c => c.GameRoom!.state != MultiplayerRoom.State.WAITING_GAME_ID), "the game id reaching every client");
        foreach (var c in kit.Clients.Where(c => c != creator)) c.With(() => { c.GameRoom!.SetAmazonRequestSuccess(); return 0; });
        UpdateUntil(kit, () => kit.Clients.All(c => c.GameRoom!.state == MultiplayerRoom.State.GAME), "every client in the game");
        Assert.All(kit.Clients, c => Assert.Equal("game-1", c.GameRoom!.GameID));
        Assert.Equal(new[] { "sync", "start" }, calls[kit.Clients.IndexOf(creator)]);
        // Only the client that did not create the level is told to connect, after the id arrives.
        // With two clients, 1 minus the creator's index gives the other: 0 gives 1, and 1 gives 0.
        Assert.Equal(new[] { "connect", "sync", "start" }, calls[1 - kit.Clients.IndexOf(creator)]);
        // Reads the stored start from each client's copy of the room properties; one distinct
        // value means they begin at the same moment.
        var starts = kit.Clients.Select(c => c.Controller.Client.CurrentRoom!.Properties[MultiplayerRoom._kKeyGameStartTS]).Distinct().ToList();
        Assert.Single(starts);
    }

    [Fact]
    public void TwoStartProposals_RacingAtTheRelay_LeaveTheLaterOne()
    {
        using var kit = Meet(2);
        var creator = kit.Clients.Single(c => c.With(() => c.GameRoom!.IsLevelCreator()));
        var other = kit.Clients.Single(c => c != creator);
        creator.With(() => { creator.GameRoom!.SetAmazonPendingRequest(); return 0; });
        other.With(() => { other.GameRoom!.SetLevelLoaded(); return 0; });
        creator.With(() => { creator.GameRoom!.SetGameID("game-1"); return 0; });
        // The creator's id has to arrive before the race begins, since from here until both have
        // proposed no frame may run.
        UpdateUntil(kit, () => other.GameRoom!.state == MultiplayerRoom.State.PENDING_AMAZON_CONFIRMATION, "the game id at the other client");
        other.With(() => { other.GameRoom!.SetAmazonRequestSuccess(); return 0; });

        // Neither client hears the other's proposal before making its own: the later one is refused once, reads the stored start and writes again.
        // The relay clock runs while a proposal is made, so each is known to lie between the clock read before and after.
        var first = creator.With(() => { creator.GameRoom!.SyncSucceed(); return creator.Controller.Client.ServerTimeMs; });
        // A plain sleep, not StepFor: stepping frames would deliver the creator's proposal to the
        // other client and end the race.
        Thread.Sleep(300);
        var (laterFrom, laterTo) = other.With(() =>
        {
            var before = other.Controller.Client.ServerTimeMs;
            other.GameRoom!.SyncSucceed();
            return (before, other.Controller.Client.ServerTimeMs);
        });
        // A proposal is the proposer's relay clock plus the start delay. With clock reads of 10000
        // and 10002, the later one lies from 10000 to 10002 plus the delay, while the first, at
        // least 250 ms older, is at most 9750 plus the delay and is rejected. A missing value is
        // not an int, so it counts as not later.
        bool IsLater(object? stored) => stored is int v && v >= laterFrom + MultiplayerRoom.kStartDelayMs && v <= laterTo + MultiplayerRoom.kStartDelayMs;
        object? Stored(SearchKit.Player c) => c.Controller.Client.CurrentRoom!.Properties.GetValueOrDefault(MultiplayerRoom._kKeyGameStartTS);
        kit.StepUntil(() => kit.Clients.All(c => IsLater(Stored(c))), "the later proposal stored");
        // Gives a belated write time to replace the stored start before it is checked again.
        kit.StepFor(200);

        // Proves the two proposals were far enough apart for the window to tell them from each
        // other; 250 leaves some slack below the 300 ms sleep.
        Assert.True(laterFrom - first >= 250);
        Assert.All(kit.Clients, c => Assert.True(IsLater(Stored(c)), "stored " + Stored(c) + ", the later proposal within " + laterFrom + ".." + laterTo));
        // The window can admit several values, so the clients are also checked to hold the same
        // one.
        Assert.Single(kit.Clients.Select(Stored).Distinct());
    }

    /// <summary>
    /// Three ways to break the start: the creator sets a null game id, the other client's request
    /// fails, or both clients leave the relay room before success is reported.
    /// </summary>
    [Theory]
    [InlineData("---")]
    [InlineData("state")]
    [InlineData("lost")]
    public void AStartFault_FailsEveryClientOnce(string fault)
    {
        using var kit = Meet(2);
        var calls = kit.Clients.Select(Record).ToList();
        var creator = kit.Clients.Single(c => c.With(() => c.GameRoom!.IsLevelCreator()));
        var other = kit.Clients.Single(c => c != creator);
        creator.With(() => { creator.GameRoom!.SetAmazonPendingRequest(); return 0; });
        other.With(() => { other.GameRoom!.SetLevelLoaded(); return 0; });
        switch (fault)
        {
            case "---":
                creator.With(() => { creator.GameRoom!.SetGameID(null); return 0; });
                break;
            case "state":
                creator.With(() => { creator.GameRoom!.SetGameID("game-1"); return 0; });
                // The failure is reported from the state in which the other client already has the
                // id and its request is under way.
                UpdateUntil(kit, () => other.GameRoom!.state == MultiplayerRoom.State.PENDING_AMAZON_CONFIRMATION, "the game id at the other client");
                other.With(() => { other.GameRoom!.SetAmazonRequestFailed(); return 0; });
                break;
            default:
                creator.With(() => { creator.GameRoom!.SetGameID("game-1"); return 0; });
                UpdateUntil(kit, () => other.GameRoom!.state == MultiplayerRoom.State.PENDING_AMAZON_CONFIRMATION, "the game id at the other client");
                // Both leave before the success is reported, so that report is made with the relay
                // room already gone.
                foreach (var c in kit.Clients) c.With(() => c.Controller.Client.Leave());
                other.With(() => { other.GameRoom!.SetAmazonRequestSuccess(); return 0; });
                break;
        }
        UpdateUntil(kit, () => kit.Clients.All(c => c.GameRoom!.state == MultiplayerRoom.State.FAILED_TO_START), "every client failing");
        kit.StepFor(200);
        // Looks for exactly one "failed" and permits other entries, such as a "connect" recorded
        // before the fault. The 200 ms before it leave time for a second failure to show.
        Assert.All(calls, c => Assert.Single(c, "failed"));
    }
}

[Collection(ProcessStateCollection.Name)]
public class AIGameTests
{
    [Fact]
    public void PlayWithAI_AloneInTheSearch_StartsAGameWithThreeValidDistinctBots()
    {
        using var kit = new SearchKit(1, 4);
        kit.ConnectAll();
        kit.SearchAll();
        var c = kit.Clients[0];
        // The request for bots is made only once the client is in the search room; the case under
        // test is a player alone there.
        kit.StepUntil(() => c.Controller.Client.InRoom && c.Controller.CurrentRoom is SearchRoom, "the search room");
        c.With(() =>
        {
            GameState.isPlayingWithAI = true;
            c.Controller.PlayWithAI();
            return 0;
        });
        kit.StepUntil(() => c.LevelLoads == 1, "the AI game loading");
        var players = c.GameRoom!.PlayersInfo;
        Assert.Equal(4, players.Count);
        Assert.Equal("", Invitation.CheckPlayers(c.GameRoom.PlayersRaw, "user0"));
        // Entry 0 is the human, so it is skipped. Repeats are dropped before counting, so two
        // equal bot ids among three would give 2 and fail.
        Assert.Equal(3, players.Skip(1).Select(p => (string)p!["id"]!).Distinct().Count(id => id.StartsWith(BotRoster.kBotIDPrefix)));
        Assert.Equal(3, players.Skip(1).Select(p => (string)p!["Name"]!).Distinct().Count());
        // The last reported count must be the full four, which is stricter than having reached it
        // at some time.
        Assert.Equal(4, c.PlayersFound[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayWithAI_WithAnotherHuman_StartsNoAIGame_AndClearsTheFlag_OnMasterAndOtherAlike(bool onMaster)
    {
        // Two clients in a match of four leave the search unfilled, so both stay in the search
        // room and only the request for bots could start a game.
        using var kit = new SearchKit(2, 4);
        kit.ConnectAll();
        kit.SearchAll();
        kit.StepUntil(() => kit.Clients.All(c => c.Controller.Client.CurrentRoom?.PlayerCount == 2), "both in the search room");
        // Picks the master when onMaster is true and the other client when false; Single also
        // demands that exactly one fits.
        var asker = kit.Clients.Single(c => c.Controller.Client.IsMasterClient == onMaster);
        // The flag is read back in the same call, before another frame runs, so the refusal has to
        // be immediate and cannot wait on the relay.
        var flag = asker.With(() =>
        {
            GameState.isPlayingWithAI = true;
            asker.Controller.PlayWithAI();
            return GameState.isPlayingWithAI;
        });
        // Time for a wrongly started game to move a client out of the search room.
        kit.StepFor(300);
        Assert.False(flag);
        Assert.All(kit.Clients, c => Assert.IsType<SearchRoom>(c.Controller.CurrentRoom));
    }
}

[Collection(ProcessStateCollection.Name)]
public class InvitationFaultTests
{
    private const string Hero = "{\"name\":\"Zuvez\",\"lvl\":3}";

    /// <summary>
    /// Builds one player entry, using the id as the name too. The hero is inserted as raw JSON, so
    /// a test can pass a quoted text where an object belongs. The extra part goes in just before
    /// the closing brace and must bring its own leading comma.
    /// </summary>
    private static string Entry(string id, int number, string hero = Hero, string extra = "") =>
        "{\"HeroInfo\":" + hero + ",\"Name\":\"" + id + "\",\"Number\":" + number + ",\"id\":\"" + id + "\"" + extra + "}";

    private static string Players(params string[] entries) => "[" + string.Join(",", entries) + "]";

    /// <summary>
    /// A well-formed invitation from raw-master to user0, the kit's first client, with a deadline
    /// 15 s ahead. Each call gives a new dictionary, so a test can spoil one key without touching
    /// the next invitation. This method hides the Invitation type inside the class, which is why
    /// the table below uses the type's full name.
    /// </summary>
    private static Dictionary<string, object?> Invitation(long nowMs) => new()
    {
        [SearchRoom._kKeyPropEvent] = SearchRoom._kValuePropJoinRoom,
        [SearchRoom._kKeyPropRoomID] = "raw-room",
        [SearchRoom._kKeyPropServer] = "us",
        [SearchRoom.kKeyPropModeVote] = "race",
        [SearchRoom._kKeyPlayersRaw] = Players(Entry("raw-master", 0), Entry("user0", 1)),
        [SearchRoom._kKeySeed] = 7,
        [SearchRoom._kKeyCreatorID] = "raw-master",
        [SearchRoom._kKeyLevelRoomWaitTillTS] = nowMs + 15000,
    };

    /// <summary>A master's invitations that no master of this game sends: each key with the value that spoils it.</summary>
    private static readonly (string key, Func<long, object?> value)[] Malformed =
    {
        (SearchRoom._kKeyCreatorID, _ => "someone"),
        (SearchRoom._kKeyPropServer, _ => "mars"),
        (SearchRoom._kKeyPropServer, _ => null),
        (SearchRoom.kKeyPropModeVote, _ => "chess"),
        (SearchRoom._kKeySeed, _ => 5_000_000),
        (SearchRoom._kKeySeed, _ => "7"),
        (SearchRoom._kKeyPropRoomID, _ => ""),
        (SearchRoom._kKeyPropRoomID, _ => new string('r', Game.Level.Multiplayer.Invitation.kMaxRoomIDBytes + 1)),
        (SearchRoom._kKeyLevelRoomWaitTillTS, now => now + 3_600_000),
        (SearchRoom._kKeyLevelRoomWaitTillTS, _ => 15000),
        (SearchRoom._kKeyPlayersRaw, _ => "["),
        (SearchRoom._kKeyPlayersRaw, _ => "[]"),
        (SearchRoom._kKeyPlayersRaw, _ => 12),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0), Entry("other", 1))),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0), Entry("user0", 1), Entry("user0", 2))),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0), Entry("a", 1), Entry("b", 2), Entry("c", 3), Entry("user0", 4))),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0, "{\"name\":\"Zuvez\",\"lvl\":9}"), Entry("user0", 1))),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0, "{\"name\":\"Zuvez\",\"lvl\":2,\"talents\":[0,1]}"), Entry("user0", 1))),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0, "\"text\""), Entry("user0", 1))),
        (SearchRoom._kKeyPlayersRaw, _ => Players(Entry("raw-master", 0), Entry("user0", 1, extra: ",\"Bot\":\"yes\""))),
    };

    [Fact]
    public void OnlyTheMastersWellFormedInvitation_MovesAPlayer_EveryOtherIsIgnoredWithALogLine()
    {
        // Collects only the lines about ignored invitations, so their count can be compared with
        // the number of invitations sent.
        using var log = new FlowLog((level, line) => line.StartsWith("[Search] ignored an invitation", StringComparison.Ordinal));
        using var kit = new SearchKit(1, 4);
        kit.ConnectAll();
        // Joins before the game client searches, so this peer creates the room and is its master.
        var master = kit.RawPeer("RawMaster", "raw-master");
        kit.SearchAll();
        var c = kit.Clients[0];
        kit.StepUntil(() => c.Controller.Client.CurrentRoom?.PlayerCount == 2, "the game client in the search room");
        var other = kit.RawPeer("RawOther", "raw-other");
        // Finds the game client in the given peer's own view of the room, since each relay client
        // has its own player objects.
        Relay.Client.RelayPlayer Target(Relay.Client.RelayClient raw) => raw.CurrentRoom!.Players.Single(p => p.Nickname == "Player0");
        long Now() => c.With(() => Utils.UtcTSMs());

        // A peer that is not the master: the relay refuses it, and the game would ignore it anyway.
        var fromOther = Invitation(Now());
        // Names the sender as creator, so the invitation is consistent and only the sender's not
        // being the master speaks against it.
        fromOther[SearchRoom._kKeyCreatorID] = "raw-other";
        other.SetPlayerProperties(Target(other), fromOther);
        foreach (var (key, value) in Malformed)
        {
            // Starts from a full, fresh invitation, so just one key is wrong and the value spoiled
            // in the previous round is overwritten.
            var bad = Invitation(Now());
            bad[key] = value(Now());
            var lines = log.Lines.Count;
            master.SetPlayerProperties(Target(master), bad);
            // The log line proves the invitation arrived and was judged. Without this wait, the
            // check that the player is still searching could pass merely because nothing had been
            // delivered yet.
            kit.StepUntil(() => log.Lines.Count > lines, "the log line for a bad " + key);
            Assert.IsType<SearchRoom>(c.Controller.CurrentRoom);
            // Clear the invitation so the next one is a change the relay delivers.
            master.SetPlayerProperties(Target(master), new Dictionary<string, object?> { [SearchRoom._kKeyPropEvent] = null });
            kit.StepUntil(() => !Target(master).Properties.ContainsKey(SearchRoom._kKeyPropEvent), "the invitation cleared");
        }
        kit.StepFor(100);
        // One line for each entry of the table and no more: the other peer's attempt must leave
        // none, and no bad invitation may be logged twice.
        Assert.Equal(Malformed.Length, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains(" from actor " + master.LocalPlayer.ActorNumber + ": ", l));
        // Asked for bots before it was in the room: an invitation of humans drops the request.
        c.With(() => GameState.isPlayingWithAI = true);
        master.SetPlayerProperties(Target(master), Invitation(Now()));
        kit.StepUntil(() => c.Controller.CurrentRoom is MultiplayerRoom, "the well-formed invitation accepted");
        Assert.Equal("raw-room", c.GameRoom!.RoomID);
        Assert.False(c.With(() => GameState.isPlayingWithAI));

        // The inviting master never comes: at the invitation's deadline the player is searching again.
        var since = Environment.TickCount64;
        // The 25 s limit replaces the kit's usual 15 s, which would run out at about the same time
        // as the invitation's deadline.
        kit.StepUntil(() => c.Controller.CurrentRoom is SearchRoom && c.Controller.Client.CurrentRoom?.Name == SearchRoom.SearchRoomName(), "the fall-back to the search", 25000);
        // Timing starts when the acceptance is seen, slightly after the 15 s deadline was set, so
        // a little less than 15 s remains. The lower bound catches giving up early; the upper one
        // leaves time to get back into the search room.
        Assert.InRange(Environment.TickCount64 - since, 13000, 20000);
        // The level must not load while an invited player is missing.
        Assert.Equal(0, c.LevelLoads);
    }
}
