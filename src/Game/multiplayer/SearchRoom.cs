/*
 * Publishes the local player's search profile, asks the relay for a room shared by clients of the
 * same player count and version, and works out from the published properties whom the master would
 * pick. OnRoomActivated begins the search; while the connection is not ready it sets a flag, and
 * OnConnectedToMaster runs it again. After the join, OnJoinedRoom and OnPlayerEnteredRoom refresh
 * the displayed count and call TryStartTheGame. Player properties are the shared state: this
 * client writes its own and reads the others' to rank them. A disconnection leads either to a
 * reconnect in the search region or to an error dialog.
 */
using System.Text.Json.Nodes;
using Engine;
using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>
/// The matchmaking room: every searching player of one player count meets here on the search region and
/// publishes a small profile; the room's master chooses the match, decides mode and region, invites the chosen
/// and, once every invitation is confirmed, moves on to the game room with them.
/// </summary>
public partial class SearchRoom : RelayRoom
{
    public const string kKeyPropModeVote = "ModeVote";
    public const string kModeVoteRace = "race";
    public const string kModeVoteAce = "ace";
    public const string kModeVoteBoss = "boss";
    public const int _kSearchRoomCapacity = 8;
    public const string _kKeyPropID = "id";
    public const string _kKeyPropHeroInfo = "HeroInfo";
    public const string _kKeyPropLeague = "League";
    public const string _kKeyPropServer = "Server";
    public const string _kKeyPropEvent = "Event";
    public const string _kKeyPropRoomID = "RoomID";
    public const string _kValuePropJoinRoom = "JoinRoom";
    public const string _kKeyPlayersRaw = "PlayersRaw";
    public const string _kKeyCreatorID = "CreatorID";
    public const string _kKeySeed = "Seed";
    public const string _kKeyLevelRoomWaitTillTS = "WaitTillTS";
    public const float kConfirmationWait = 5f;
    public const long kGameRoomWaitMs = 15000;
    private const string kLogPrefix = "[Search] ";

    /// <summary>
    /// CleanEventInfo nulls these keys together. Server and ModeVote belong to the search profile
    /// as well, so after a cleanup they are missing until MakeSearchProperties publishes them
    /// again.
    /// </summary>
    private static readonly string[] kEventKeys = { _kKeyPropEvent, _kKeyPropRoomID, _kKeyPropServer, _kKeyPlayersRaw, _kKeyCreatorID, _kKeySeed, kKeyPropModeVote };

    /// <summary>Actor numbers of invited players whose confirmation is still awaited.</summary>
    private readonly List<int> _playersPropUpdatesLeft = new();
    /// <summary>
    /// While true, OnRoomActivated does nothing. It starts as the constructor's argument, is set
    /// when the connection turns out not to be ready and is cleared by OnConnectedToMaster;
    /// IsJoinOnMaster keeps the constructor's value.
    /// </summary>
    private bool _isJoinOnMaster;
    private GameController.ScheduledTask? _resetWaitingForPlayersTask;
    private MultiplayerRoom? _multiplayerRoom;
    private MultiplayerRoom.ModeType _modeType = MultiplayerRoom.ModeType.ACE;
    private int _gamesPlayedPastHour;

    public SearchRoom(bool isJoinOnMaster)
    {
        _isJoinOnMaster = isJoinOnMaster;
        IsJoinOnMaster = isJoinOnMaster;
        // Cancelling stays blocked from here until OnJoinedRoom allows it.
        NetworkController.Instance?.onSearchCancelAllowed.Invoke(false);
        CleanEventInfo();
    }

    /// <summary>Whether the room was made to wait for the next arrival on the master server.</summary>
    public bool IsJoinOnMaster { get; }
    /// <summary>
    /// Derived from the task handle, so the handle must be set back to null when the wait ends or
    /// is dropped.
    /// </summary>
    public bool IsAwaitingConfirmations => _resetWaitingForPlayersTask is not null;
    public int GamesPlayedPastHour => _gamesPlayedPastHour;

    /// <summary>The source of the seed, the room name and the fake bots' draws; tests may replace it.</summary>
    public Random Random { get; set; } = new();

    private static RelayClient? Client => NetworkController.Instance?.Client;

    public override void OnRoomActivated()
    {
        if (_isJoinOnMaster || NetworkController.Instance is not { } network) return;
        if (network.ConnectionState != NetworkController.ConnectionStateType.CONNECTED)
        {
            _isJoinOnMaster = true;
            return;
        }
        network.onPlayersFound?.Invoke(1);
        network.Client.Nickname = AccountInfo.Instance.Name;
        // The stored mode must be read before MakeSearchProperties, which turns _modeType into the
        // published vote.
        _modeType = (MultiplayerRoom.ModeType)SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, (int)MultiplayerRoom.ModeType.RACE);
        _gamesPlayedPastHour = CountGamesPlayedPastHour();
        // The profile is set before the join is requested, because other clients need its hero
        // info and server to rank this player.
        network.Client.SetPlayerProperties(network.Client.LocalPlayer, MakeSearchProperties());
        if (!network.Client.JoinOrCreate(SearchRoomName(), _kSearchRoomCapacity)) ShowErrorInMenu();
    }

    /// <summary>
    /// Clients meet because they compute the same name: two players on one version both get
    /// "GameSearch_2_" plus that version. For a count of 1 a fresh Guid is appended at every call,
    /// so a solo search gets a room to itself.
    /// </summary>
    public static string SearchRoomName()
    {
        var name = "GameSearch_" + KValues.raceModePlayersCount + "_" + KValues.MultiplayerVersion;
        return KValues.raceModePlayersCount == 1 ? name + Guid.NewGuid() : name;
    }

    /// <summary>Every older property removed, the profile set.</summary>
    private Dictionary<string, object?> MakeSearchProperties()
    {
        var table = GetClearedPlayerProperties();
        var account = AccountInfo.Instance;
        table[_kKeyPropID] = account.UserID;
        table[_kKeyPropHeroInfo] = account.GetHeroInfo(GameState.HeroName).Raw();
        table[_kKeyPropLeague] = account.League;
        // An unknown location is published as an empty string, the same value
        // GetMasterChosenPlayers and CostOf use for a missing one.
        table[_kKeyPropServer] = MasterRoom.GetPreferredLocation() ?? "";
        table[kKeyPropModeVote] = GetSelectedGameModeStr();
        return table;
    }

    /// <summary>Matches of the last hour; the stored list loses its older entries.</summary>
    private static int CountGamesPlayedPastHour()
    {
        var settings = SettingsManager.Instance;
        if (settings.GetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null) is not JsonArray stored) return 0;
        var all = new List<long>(stored.Count);
        foreach (var node in stored)
            if (UJson.TryGetWhole(node, out var ts)) all.Add(ts);
        var kept = MatchmakingRules.PruneHourList(all, Utils.UtcTS());
        // Compared with the stored count, not the parsed one, so unreadable entries also cause a
        // rewrite: 5 stored, 1 unreadable and 1 too old leave 3, and those 3 replace the list.
        if (kept.Count != stored.Count)
        {
            var array = new JsonArray();
            foreach (var ts in kept) array.Add(ts);
            settings.SetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, array);
        }
        return kept.Count;
    }

    public string GetSelectedGameModeStr() => ModeString(_modeType);

    public static string ModeString(MultiplayerRoom.ModeType mode) => mode switch
    {
        MultiplayerRoom.ModeType.RACE => kModeVoteRace,
        MultiplayerRoom.ModeType.ACE => kModeVoteAce,
        MultiplayerRoom.ModeType.BOSS => kModeVoteBoss,
        _ => "",
    };

    public override void OnJoinedRoom()
    {
        NetworkController.Instance?.onSearchCancelAllowed.Invoke(true);
        UpdatePlayersCount();
        // Cancelled before scheduling, so a bot task left from an earlier join does not run beside
        // the new one.
        CancelFakeBotTask();
        ScheduleAddFakeBot();
        // The group may already be complete with this player, so the start is tried now and not
        // left to the next arrival.
        TryStartTheGame();
    }

    public override void OnPlayerEnteredRoom(RelayPlayer player)
    {
        UpdatePlayersCount();
        TryStartTheGame();
    }

    public override void OnPlayerLeftRoom(RelayPlayer player) => UpdatePlayersCount();

    public void UpdatePlayersCount()
    {
        if (NetworkController.Instance is not { } network) return;
        var chosen = GetMasterChosenPlayers();
        // A client outside the master's choice counts just itself. With 2 fake bots joined it
        // shows max(3, 1) = 3; if it is among 4 chosen players it shows max(3, 4) = 4.
        var n = chosen.Contains(network.Client.LocalPlayer) ? chosen.Count : 1;
        network.onPlayersFound?.Invoke(Math.Max(_fakeBotsJoined + 1, n));
    }

    /// <summary>The master's choice as this client sees the room: the master, then the closest players by cost.</summary>
    public List<RelayPlayer> GetMasterChosenPlayers()
    {
        // The list stays empty without a room, a master or a readable master level, since there is
        // then nothing to measure the others against.
        var chosen = new List<RelayPlayer>();
        if (Client?.CurrentRoom is not { Master: { } master } room) return chosen;
        var masterLevel = PeerHeroInfo.LevelOf(master.Properties.GetValueOrDefault(_kKeyPropHeroInfo), master.ToString());
        if (masterLevel is null) return chosen;
        var masterServer = master.Properties.GetValueOrDefault(_kKeyPropServer) as string ?? "";
        var players = new List<RelayPlayer>(room.PlayerCount) { master };
        // Runs parallel to players: the indexes returned by Choose are looked up there, so both
        // lists must grow together. The master holds index 0 at cost 0.
        var costs = new List<int?>(room.PlayerCount) { 0 };
        foreach (var player in room.Players)
        {
            // The master is already at index 0; a second entry would let him take two places.
            if (ReferenceEquals(player, master)) continue;
            players.Add(player);
            costs.Add(CostOf(player, masterLevel.Value, masterServer));
        }
        foreach (var index in MatchmakingRules.Choose(costs, KValues.raceModePlayersCount, room.PlayerCount >= _kSearchRoomCapacity))
            chosen.Add(players[index]);
        return chosen;
    }

    /// <summary>
    /// Null rules a player out: one who already carries an event property, or whose hero info gives
    /// no level. Other players get a cost from their level and server against the master's.
    /// </summary>
    private static int? CostOf(RelayPlayer player, int masterLevel, string masterServer)
    {
        if (player.Properties.ContainsKey(_kKeyPropEvent)) return null;
        if (PeerHeroInfo.LevelOf(player.Properties.GetValueOrDefault(_kKeyPropHeroInfo), player.ToString()) is not { } level) return null;
        var server = player.Properties.GetValueOrDefault(_kKeyPropServer) as string ?? "";
        return MatchmakingRules.ChoiceCost(masterLevel, masterServer, level, server);
    }

    /// <summary>Removes a handled invitation from the local player, only while offline (the next search publishes afresh).</summary>
    public static void CleanEventInfo()
    {
        if (Client is not { } client || client.IsConnected) return;
        if (client.LocalPlayer.Properties.GetValueOrDefault(_kKeyPropEvent) is null) return;
        var table = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var key in kEventKeys) table[key] = null;
        client.SetPlayerProperties(client.LocalPlayer, table);
    }

    public virtual void CancelSearch()
    {
        // Read once before the switch, so the new MasterRoom and the Leave call below act on the
        // same answer. The replacement handler is installed before leaving begins.
        var inRoom = Client?.InRoom ?? false;
        delControllerSwitchRoom?.Invoke(new MasterRoom(inRoom));
        if (inRoom) Client!.Leave();
        CancelFakeBotTask();
    }

    public override void OnDisconnected()
    {
        if (!Application.IsInternetReachable)
        {
            ShowInternetErrorInMenu();
            return;
        }
        // The region is fixed before Connect, so the reconnect goes to the region where the search
        // rooms are. Without internet the method has already stopped at the dialog and does not
        // retry.
        if (Client is { } client) client.Settings.FixedRegion = SearchServerCode;
        Connect();
    }

    public override void OnConnectedToMaster()
    {
        // Must be cleared first, or OnRoomActivated would return at its opening check and the
        // search would not resume.
        _isJoinOnMaster = false;
        OnRoomActivated();
    }

    public static void ShowInternetErrorInMenu()
    {
        // The text comes from GameState's language holder, then the current one, then falls back
        // to an empty string; without menu hooks nothing is shown.
        if (RelayMenuHooks.Instance is { } menu) menu.ShowRestartDialog((GameState.languageHolder ?? LanguageHolder.Current)?.somethingWentWrongInternet ?? "");
    }
}
