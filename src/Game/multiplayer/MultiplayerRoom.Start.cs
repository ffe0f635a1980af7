using Relay.Client;

namespace Game.Level.Multiplayer;

public partial class MultiplayerRoom
{
    /// <summary>The level controller's per-frame call: watches the room for the next step of the start.</summary>
    public void Update()
    {
        switch (state)
        {
            case State.WAITING_GAME_ID:
                if (IsRoomOk()) CheckGameID();
                break;
            case State.WAITING_SYNC:
                if (IsRoomOk()) CheckSync();
                break;
            case State.ALMOST_THERE:
                if (IsRoomOk()) CheckStartMoment();
                break;
        }
    }

    private void CheckGameID()
    {
        if (Client!.CurrentRoom!.Properties.GetValueOrDefault(_kKeyGameID) is not string id) return;
        if (id == _kFakeGameID) Fail();
        else if (!IsLevelCreator()) ConnectToAmazonGame(id);
    }

    private void CheckSync()
    {
        var ready = 0;
        foreach (var player in Client!.CurrentRoom!.Players)
        {
            if (player.Properties.GetValueOrDefault(_kKeyPlayerState) is not bool ok) continue;
            if (!ok)
            {
                Fail();
                return;
            }
            ready++;
        }
        if (ready == KValues.raceModePlayersCount || (ready == 1 && GameState.isPlayingWithAI)) SyncSucceed();
    }

    private void CheckStartMoment()
    {
        if (Client!.CurrentRoom!.Properties.GetValueOrDefault(_kKeyGameStartTS) is not int start) return;
        var elapsed = Utils.GetTsDiff(Client.ServerTimeMs, start);
        if (elapsed <= 0) return;
        LevelController.Instance?.SetupNetworkTime(elapsed);
        StartGame();
    }

    public void SetLevelLoaded()
    {
        if (state == State.LOADING) state = State.WAITING_GAME_ID;
    }

    public void SetAmazonPendingRequest()
    {
        if (state < State.PENDING_AMAZON_CONFIRMATION) state = State.PENDING_AMAZON_CONFIRMATION;
    }

    /// <summary>The creating client's backend reply; no id means the creation failed, and every client sees "---".</summary>
    public void SetGameID(string? id)
    {
        if (string.IsNullOrEmpty(id)) id = _kFakeGameID;
        if (Client is not { InRoom: true } client)
        {
            Fail();
            return;
        }
        client.SetRoomProperties(new Dictionary<string, object?>(StringComparer.Ordinal) { [_kKeyGameID] = id });
        if (id == _kFakeGameID)
        {
            Fail();
            return;
        }
        GameID = id;
        SetAmazonRequestSuccess();
    }

    public void ConnectToAmazonGame(string gameID)
    {
        GameID = gameID;
        state = State.PENDING_AMAZON_CONFIRMATION;
        Once(ref delRequestAmazonConnection);
    }

    public void SetAmazonRequestSuccess()
    {
        if (state != State.PENDING_AMAZON_CONFIRMATION) return;
        SetPlayerState(true);
        state = State.WAITING_SYNC;
        SetLoadingTitle((GameState.languageHolder ?? LanguageHolder.Current)?.waitingForOtherPlayers);
    }

    public void SetAmazonRequestFailed()
    {
        if (state != State.PENDING_AMAZON_CONFIRMATION) return;
        SetPlayerState(false);
        Fail();
    }

    private static void SetPlayerState(bool ok)
    {
        if (Client is { InRoom: true } client)
            client.SetPlayerProperties(client.LocalPlayer, new Dictionary<string, object?>(StringComparer.Ordinal) { [_kKeyPlayerState] = ok });
    }

    public void SyncSucceed()
    {
        if (state != State.WAITING_SYNC) return;
        state = State.ALMOST_THERE;
        ProposeStart(Client!.ServerTimeMs + kStartDelayMs);
        Once(ref delOnSyncSuccess);
        SetLoadingTitle((GameState.languageHolder ?? LanguageHolder.Current)?.almostThere);
    }

    /// <summary>The start moment this client proposes, or the stored one when it is later; its own proposal while none is known.</summary>
    private int _startProposal;

    /// <summary>
    /// Writes the later of the proposal and the stored start with the stored value expected; a refusal (another
    /// client wrote first) brings the current value and the write is tried again, so the latest proposal wins.
    /// </summary>
    private void ProposeStart(int proposal)
    {
        _startProposal = proposal;
        if (Client is not { CurrentRoom: { } room } client) return;
        var stored = room.Properties.GetValueOrDefault(_kKeyGameStartTS);
        WriteLaterStart(client, stored as int?, stored);
    }

    /// <summary>Whether the proposal should replace the stored start: none stored, or the proposal later by the wrapping clock.</summary>
    public static bool IsLaterStart(int proposal, int? stored) => stored is not { } s || Utils.GetTsDiff(proposal, s) >= 1;

    private void WriteLaterStart(RelayClient client, int? stored, object? expectedValue)
    {
        if (!IsLaterStart(_startProposal, stored)) return;
        client.SetRoomProperties(new Dictionary<string, object?>(StringComparer.Ordinal) { [_kKeyGameStartTS] = _startProposal },
            new Dictionary<string, object?>(StringComparer.Ordinal) { [_kKeyGameStartTS] = expectedValue });
    }

    public override void OnRoomPropertiesRefused(IReadOnlyDictionary<string, object?> current)
    {
        if (state != State.ALMOST_THERE || Client is not { InRoom: true } client || !current.ContainsKey(_kKeyGameStartTS)) return;
        var stored = current[_kKeyGameStartTS];
        WriteLaterStart(client, stored as int?, stored);
    }

    public void StartGame()
    {
        if (state != State.ALMOST_THERE) return;
        LoadingScreen.Instance?.Hide();
        state = State.GAME;
        Once(ref delStartGame);
    }

    public void Fail()
    {
        if (state == State.FAILED_TO_START) return;
        state = State.FAILED_TO_START;
        Once(ref delOnStartFailed);
    }

    public bool IsRoomOk()
    {
        if (Client is { InRoom: true }) return true;
        Fail();
        return false;
    }

    /// <summary>Each level-controller callback runs at most once and is then cleared.</summary>
    private static void Once(ref Action? callback)
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    private static void SetLoadingTitle(string? title)
    {
        if (LoadingScreen.Instance is { } screen && title is not null) screen.LoadingTitle = title;
    }
}
