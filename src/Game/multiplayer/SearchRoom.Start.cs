using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

public partial class SearchRoom
{
    /// <summary>The master's attempt to start a match with its current choice, or an AI game with itself alone.</summary>
    public virtual void TryStartTheGame()
    {
        if (NetworkController.Instance is not { } network || Client is not { CurrentRoom: { } room } client) return;
        if (!client.IsMasterClient)
        {
            // Bots join only a master alone: here the request is dropped, and the search for humans goes on.
            GameState.isPlayingWithAI = false;
            return;
        }
        if (_resetWaitingForPlayersTask is not null) return;
        var count = KValues.raceModePlayersCount;
        if (room.PlayerCount < count && !GameState.isPlayingWithAI) return;
        var chosen = GetMasterChosenPlayers();
        var isAIGame = GameState.isPlayingWithAI && chosen.Count == 1;
        // Bots join only a master alone; with other humans chosen the flag would mislead the game room and level.
        if (GameState.isPlayingWithAI && !isAIGame) GameState.isPlayingWithAI = false;
        if (chosen.Count != count && !isAIGame) return;
        network.onSearchCancelAllowed.Invoke(false);

        var servers = new List<string>(chosen.Count);
        var votes = new List<string>(chosen.Count);
        foreach (var player in chosen)
        {
            servers.Add(player.Properties.GetValueOrDefault(_kKeyPropServer) as string ?? "");
            votes.Add(player.Properties.GetValueOrDefault(kKeyPropModeVote) as string ?? "");
        }
        var mode = isAIGame ? GetSelectedGameModeStr() : MatchmakingRules.DecideMode(GetSelectedGameModeStr(), votes);
        var server = MatchmakingRules.GetBestServerCode(servers);
        var playersArray = MakePlayersArray(chosen);
        if (isAIGame) new BotRoster(Random).AppendBots(playersArray, LoadNicknames(), GameState.aiDifficulty);

        var account = AccountInfo.Instance;
        var nicknames = new List<string>(chosen.Count);
        foreach (var player in chosen)
            if (!ReferenceEquals(player, client.LocalPlayer)) nicknames.Add(player.Nickname);
        nicknames.Add(client.LocalPlayer.Nickname);
        var roomID = RoomIDFor(Guid.NewGuid().ToString(), nicknames);
        var raw = playersArray.ToJsonString();
        var seed = Random.Next(Invitation.kSeedMin, Invitation.kSeedMax + 1);
        var waitTill = Utils.UtcTSMs() + kGameRoomWaitMs;
        var invitation = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [_kKeyPropEvent] = _kValuePropJoinRoom,
            [_kKeyPropRoomID] = roomID,
            [_kKeyPropServer] = server,
            [kKeyPropModeVote] = mode,
            [_kKeyPlayersRaw] = raw,
            [_kKeySeed] = seed,
            [_kKeyCreatorID] = account.UserID,
            [_kKeyLevelRoomWaitTillTS] = waitTill,
        };
        _playersPropUpdatesLeft.Clear();
        foreach (var player in chosen)
        {
            if (ReferenceEquals(player, client.LocalPlayer)) continue;
            client.SetPlayerProperties(player, invitation);
            _playersPropUpdatesLeft.Add(player.ActorNumber);
        }
        _multiplayerRoom = new MultiplayerRoom(roomID, server, mode, raw, seed, account.UserID, waitTill);
        CancelFakeBotTask();

        if (isAIGame || count == 1)
        {
            network.onPlayersFound?.Invoke(playersArray.Count);
            delControllerSwitchRoom?.Invoke(_multiplayerRoom);
            return;
        }
        network.onPlayersFound?.Invoke(chosen.Count);
        _resetWaitingForPlayersTask = GameController.Instance?.ScheduleTask(kConfirmationWait, StopWaitingForPlayers);
    }

    /// <summary>
    /// The unique part followed by the nicknames that still fit the relay's bound on room names: four long
    /// nicknames would otherwise make a name the relay refuses, and every player of the match would fall back.
    /// </summary>
    public static string RoomIDFor(string unique, IReadOnlyList<string> nicknames)
    {
        var id = new StringBuilder(unique);
        var bytes = Encoding.UTF8.GetByteCount(unique);
        foreach (var nickname in nicknames)
        {
            var more = Encoding.UTF8.GetByteCount(nickname);
            if (bytes + more > RelayLimits.MaxRoomNameBytes) break;
            id.Append(nickname);
            bytes += more;
        }
        return id.ToString();
    }

    private static JsonArray MakePlayersArray(List<RelayPlayer> chosen)
    {
        var array = new JsonArray();
        for (var i = 0; i < chosen.Count; i++)
        {
            var p = chosen[i].Properties;
            array.Add(new JsonObject
            {
                ["HeroInfo"] = JsonNode.Parse((string)p[_kKeyPropHeroInfo]!),
                ["Name"] = chosen[i].Nickname,
                ["Number"] = i,
                ["id"] = p.GetValueOrDefault(_kKeyPropID) as string ?? "",
            });
        }
        return array;
    }

    /// <summary>The invited players that did not confirm in time: the master publishes its profile again and chooses anew.</summary>
    public void StopWaitingForPlayers()
    {
        _resetWaitingForPlayersTask = null;
        if (_playersPropUpdatesLeft.Count == 0) return;
        _playersPropUpdatesLeft.Clear();
        _multiplayerRoom = null;
        if (Client is { } client) client.SetPlayerProperties(client.LocalPlayer, MakeSearchProperties());
        NetworkController.Instance?.onSearchCancelAllowed.Invoke(true);
        TryStartTheGame();
    }

    public override void OnPlayerPropertiesUpdate(RelayPlayer player, IReadOnlyDictionary<string, object?> changed, int setterActor)
    {
        if (_resetWaitingForPlayersTask is not null && _playersPropUpdatesLeft.Remove(player.ActorNumber) && _playersPropUpdatesLeft.Count == 0)
        {
            _resetWaitingForPlayersTask.Value.Cancel();
            _resetWaitingForPlayersTask = null;
            // A request to play with bots made while the invitations were out comes too late for this match of humans.
            GameState.isPlayingWithAI = false;
            if (_multiplayerRoom is { } room) delControllerSwitchRoom?.Invoke(room);
            return;
        }
        // The relay sends only the keys whose values changed; the invitation is read from the whole table.
        if (player.IsLocal && changed.GetValueOrDefault(_kKeyPropEvent) is _kValuePropJoinRoom) AcceptInvitation(player.Properties, setterActor);
    }

    private void AcceptInvitation(IReadOnlyDictionary<string, object?> changed, int setterActor)
    {
        if (Client is not { CurrentRoom: { Master: { } master } } client) return;
        var masterID = master.Properties.GetValueOrDefault(_kKeyPropID) as string ?? "";
        var reason = "its setter is not the master";
        Invitation? invitation = null;
        if (setterActor == master.ActorNumber) invitation = Invitation.TryRead(changed, AccountInfo.Instance.UserID, masterID, Utils.UtcTSMs(), out reason);
        if (invitation is null)
        {
            Log.Warning(kLogPrefix + "ignored an invitation from actor " + setterActor + ": " + reason);
            return;
        }
        CancelFakeBotTask();
        GameState.isPlayingWithAI = false;
        delControllerSwitchRoom?.Invoke(new MultiplayerRoom(invitation.RoomID, invitation.Server, invitation.ModeVote, invitation.PlayersRaw,
            invitation.Seed, invitation.CreatorID, invitation.WaitTillTS));
        NetworkController.Instance?.onSearchCancelAllowed.Invoke(false);
        CleanEventInfo();
    }
}
