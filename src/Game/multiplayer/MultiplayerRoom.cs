/*
 * Drives one match's room through relay callbacks, with _isWaitingInSearch deciding how each is
 * handled. While it is true, OnRoomActivated drops the current connection or room, OnDisconnected
 * reconnects on the right server, OnConnectedToMaster joins by room id, and each arrival retries
 * TryToStart. Loading the level or falling back to the search clears the flag; from then on the
 * same callbacks go to the in-match handlers, which deal with rejoining.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>
/// The room of one match: moves the client from the search into the match's own relay room on the game region,
/// starts the level loading once every player is in, then runs the start sequence all clients pass together
/// (backend game id, every player's backend step, a common start moment on the relay's clock).
/// </summary>
public partial class MultiplayerRoom : RelayRoom
{
    public const string _kFakeGameID = "---";
    public const string _kKeyGameID = "GameID";
    public const string _kKeyPlayerState = "State";
    public const string _kKeyGameStartTS = "GameStart";
    public const int kStartDelayMs = 2000;
    private const string kLogPrefix = "[GameRoom] ";

    private readonly string _roomID;
    /// <summary>
    /// Cleared by TryToStart or FallBackToSearchRoom, whichever comes first, and not set again.
    /// </summary>
    private bool _isWaitingInSearch = true;

    public State state = State.LOADING;
    public string GameID = "";

    /// <summary>
    /// MultiplayerController fills these in its OnCreate; on the level creator it leaves
    /// delRequestAmazonConnection unset, because only the other clients connect to an existing game
    /// id.
    /// </summary>
    public Action? delOnStartFailed;
    public Action? delRequestAmazonConnection;
    public Action? delOnSyncSuccess;
    public Action? delStartGame;

    public MultiplayerRoom(string roomID, string server, string gameMode, string rawPlayersData, int seed, string creatorID, long waitTillTS)
    {
        _roomID = roomID;
        Server = server;
        Mode = ParseMode(gameMode);
        PlayersInfo = ParsePlayers(rawPlayersData);
        PlayersRaw = rawPlayersData;
        LevelSeed = seed;
        LevelCreatorID = creatorID;
        FallBackDelay = MatchmakingRules.FallBackDelay(waitTillTS, Utils.UtcTSMs());
        // A deadline already past gives a zero delay instead of a negative one. The task is not
        // cancelled when the match starts; the flag check in FallBackToSearchRoom makes a late run
        // do nothing.
        GameController.Instance?.ScheduleTask(Math.Max(FallBackDelay, 0f), FallBackToSearchRoom);
    }

    public string RoomID => _roomID;
    public string Server { get; }
    public ModeType Mode { get; }
    public JsonArray PlayersInfo { get; }
    public string PlayersRaw { get; }
    public int LevelSeed { get; }
    public string LevelCreatorID { get; }
    public float FallBackDelay { get; }
    public bool IsWaitingInSearch => _isWaitingInSearch;

    /// <summary>
    /// Any mode string other than the race and boss votes, unknown ones included, becomes ACE.
    /// </summary>
    public static ModeType ParseMode(string mode) => mode switch
    {
        SearchRoom.kModeVoteRace => ModeType.RACE,
        SearchRoom.kModeVoteBoss => ModeType.BOSS,
        _ => ModeType.ACE,
    };

    /// <summary>
    /// JSON that is not an array yields an empty list, and TryToStart then compares the room's
    /// player count with 0.
    /// </summary>
    private static JsonArray ParsePlayers(string raw) => StrictJson.Parse(raw) as JsonArray ?? new JsonArray();

    private static RelayClient? Client => NetworkController.Instance?.Client;

    public bool IsLevelCreator() => AccountInfo.Instance.UserID == LevelCreatorID;

    public override void OnRoomActivated()
    {
        if (NetworkController.Instance is not { } network) return;
        // Another server needs a full disconnect, as OnDisconnected sets the region before
        // reconnecting; on the same server leaving the room is enough.
        if (Server != network.Server) network.Client.Disconnect();
        else network.Client.Leave();
    }

    public override void OnDisconnected()
    {
        if (!_isWaitingInSearch)
        {
            OnDisconnectedInMatch();
            return;
        }
        if (!Application.IsInternetReachable)
        {
            SearchRoom.ShowInternetErrorInMenu();
            return;
        }
        // The region must be set before Connect, which would otherwise use the old one.
        if (NetworkController.Instance is { } network && network.Server != Server) network.Client.Settings.FixedRegion = Server;
        Connect();
    }

    public override void OnConnectedToMaster()
    {
        if (Client is not { } client) return;
        if (!_isWaitingInSearch)
        {
            OnConnectedToMasterInMatch(client);
            return;
        }
        if (!client.JoinOrCreate(_roomID, KValues.raceModePlayersCount)) FallBackToSearchRoom();
    }

    public override void OnJoinedRoom()
    {
        if (_isWaitingInSearch) TryToStart();
        else OnJoinedRoomInMatch();
    }

    public override void OnPlayerEnteredRoom(RelayPlayer player)
    {
        if (_isWaitingInSearch) TryToStart();
    }

    public override void OnJoinRandomFailed()
    {
        if (_isWaitingInSearch) FallBackToSearchRoom();
        else OnJoinFailedInMatch(false);
    }

    public override void OnCreateRoomFailed()
    {
        // In a match, a failed creation counts only once the rejoin request went out, while a
        // failed join counts whenever a hero snapshot is pending.
        if (_isWaitingInSearch) FallBackToSearchRoom();
        else OnJoinFailedInMatch(true);
    }

    /// <summary>Loads the level once every listed human is in, or at once against bots.</summary>
    public void TryToStart()
    {
        if (Client?.CurrentRoom is not { } room) return;
        // With two listed players, the first client sees 1 against 2 and returns; the second
        // arrival makes it 2 and loading begins.
        if (room.PlayerCount != PlayersInfo.Count && !GameState.isPlayingWithAI) return;
        _isWaitingInSearch = false;
        if (RelayMenuHooks.Instance is { } menu) menu.LoadMultiplayerLevel();
    }

    public void FallBackToSearchRoom()
    {
        if (!_isWaitingInSearch) return;
        _isWaitingInSearch = false;
        Log.Info(kLogPrefix + "falling back to the search from " + _roomID);
        if (NetworkController.Instance is not { } network) return;
        var inRoom = network.Client.InRoom;
        var away = network.Server != SearchServerCode;
        // The argument is true exactly when a disconnect or leave follows below.
        delControllerSwitchRoom?.Invoke(new SearchRoom(away || inRoom));
        if (away) network.Client.Disconnect();
        else if (inRoom) network.Client.Leave();
    }

    public void LeaveLevel()
    {
        delControllerSwitchRoom?.Invoke(new MasterRoom(true));
        if (NetworkController.Instance is not { } network) return;
        if (network.Server != SearchServerCode) network.Client.Disconnect();
        else network.Client.Leave();
    }
}
