using System.Globalization;
using Engine;
using Game;
using Game.Level.Multiplayer;

namespace Fixtures;

/// <summary>
/// The quick search's driver: sets the run up from the environment, searches once the account is loaded and the
/// relay connected, then prints every change of relay room, matchmaking room, master, fake-player count and the
/// level load as it sees it.
/// </summary>
public sealed class QuickSearchProbe : Behaviour
{
    /// <summary>A held game ends by itself after this long, so a test that forgets it leaves no process behind.</summary>
    public const int MaxHoldMs = 120_000;

    /// <summary>A quick search ends by itself after this long (real time), so a test run that died leaves no game behind.</summary>
    public const double MaxLifeSeconds = 600;

    /// <summary>Set up before the relay is connected (a scene that goes on to play the match sets the link here).</summary>
    public Action<NetworkController>? beforeConnect;
    /// <summary>Run after each level-load line; without it the level is never loaded.</summary>
    public Action? afterLevelLoad;

    private NetworkController? _network;
    private bool _searched;
    private int _league = -1;
    private string? _holdAt;
    private string? _relayRoom;
    private RelayRoom? _room;
    private int _master = -1;
    private int _roomSize;
    private int _fakeBots;
    private int _levelLoads;

    protected override void OnCreate()
    {
        GameState.isPlayingWithAI = false;
        if (EnvInt(QuickSearch.EnvPlayers, 1, KValues.raceModeMaxPlayersCount) is { } players) KValues.raceModePlayersCount = players;
        if (Environment.GetEnvironmentVariable(QuickSearch.EnvMode) is { } mode)
            SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.SELECTED_GAME_MODE, (int)MultiplayerRoom.ParseMode(mode));
        _league = EnvInt(QuickSearch.EnvLeague, 0, 1000) ?? -1;
        _holdAt = Environment.GetEnvironmentVariable(QuickSearch.EnvHoldAt);
        var hooks = RelayMenuHooks.Install();
        hooks.loadMultiplayerLevel = OnLevelLoad;
        Dialog.delRestartGame = static () => QuickSearch.Print("restart");
        _network = NetworkController.Instance ?? NetworkController.Create();
        _network.onPlayersFound = static n => QuickSearch.Print("players-found n=" + n);
        GameState.HeroName = Game.Heroes.HeroLibrary.Instance.allHeroNames[0];
        LoadAccount();
        beforeConnect?.Invoke(_network);
        _network.Connect();
    }

    private void LoadAccount()
    {
        var account = AccountInfo.Instance;
        account.onAccountUpdated.AddListener(OnAccountLoaded);
        if (AccountInfo.IsTutorialCompleted()) account.RequestUserInfo(OnAccountFailed);
        else account.CreateAmazonAccount(Environment.GetEnvironmentVariable(QuickSearch.EnvName) ?? "Quick" + Random.Shared.Next(1000, 10000), OnAccountFailed);
    }

    private void OnAccountLoaded()
    {
        var account = AccountInfo.Instance;
        account.onAccountUpdated.RemoveListener(OnAccountLoaded);
        if (_league >= 0) account.League = _league;
        QuickSearch.Print("account id=" + account.UserID + " league=" + account.League + " hero=" + GameState.HeroName + " name=" + account.Name);
    }

    private static void OnAccountFailed(AmazonController.AccountRequestFailureType failure) => QuickSearch.Print("account-failed reason=" + failure);

    private void OnLevelLoad()
    {
        _levelLoads++;
        var room = _network?.Client.CurrentRoom;
        QuickSearch.Print("level-load n=" + _levelLoads + " room=" + room?.Name + " in-room=" + (room?.PlayerCount ?? 0));
        afterLevelLoad?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_network is not { } network) return;
        if (Time.RealTimeSinceStart > MaxLifeSeconds)
        {
            QuickSearch.Print("time-up");
            Application.Quit();
            return;
        }
        if (!_searched && AccountInfo.Instance.IsLoaded && network.CurrentRoom is MasterRoom && network.ConnectionState == NetworkController.ConnectionStateType.CONNECTED)
        {
            _searched = true;
            QuickSearch.Print("searching players-per-match=" + KValues.raceModePlayersCount);
            network.SearchGame();
        }
        WatchRelayRoom(network);
        WatchRoom(network);
    }

    private void WatchRelayRoom(NetworkController network)
    {
        var room = network.Client.CurrentRoom;
        if (room?.Name != _relayRoom)
        {
            _relayRoom = room?.Name;
            _master = -1;
            _roomSize = room?.PlayerCount ?? 0;
            if (room is not null) QuickSearch.Print("room-joined name=" + room.Name + " in-room=" + room.PlayerCount + " region=" + network.Server);
            else QuickSearch.Print("room-left");
        }
        else if (room is not null && room.PlayerCount != _roomSize)
        {
            _roomSize = room.PlayerCount;
            QuickSearch.Print("room-size name=" + room.Name + " in-room=" + _roomSize);
        }
        if (room?.Master is { } master && master.ActorNumber != _master)
        {
            _master = master.ActorNumber;
            QuickSearch.Print("master actor=" + master.ActorNumber + " local=" + MatchEndPrints.Lower(master.IsLocal) + " room=" + room.Name);
        }
    }

    private void WatchRoom(NetworkController network)
    {
        var current = network.CurrentRoom;
        if (!ReferenceEquals(current, _room))
        {
            var previous = _room;
            _room = current;
            OnRoomChanged(previous, current);
        }
        if (current is SearchRoom search)
        {
            if (search.FakeBotsJoined != _fakeBots)
            {
                _fakeBots = search.FakeBotsJoined;
                QuickSearch.Print("fake-bots n=" + _fakeBots);
            }
            if (search.IsAwaitingConfirmations && _holdAt == QuickSearch.HoldAwaiting) Hold(QuickSearch.HoldAwaiting);
        }
    }

    private void OnRoomChanged(RelayRoom? previous, RelayRoom? current)
    {
        if (previous is MultiplayerRoom left && current is SearchRoom) QuickSearch.Print("fell-back from=" + left.RoomID);
        if (current is SearchRoom) _fakeBots = 0;
        if (current is not MultiplayerRoom game) return;
        QuickSearch.Print("game-room id=" + game.RoomID + " seed=" + game.LevelSeed.ToString(CultureInfo.InvariantCulture) + " mode=" + game.Mode +
            " region=" + game.Server + " creator=" + game.LevelCreatorID + " ai=" + MatchEndPrints.Lower(GameState.isPlayingWithAI) + " players=" + game.PlayersRaw);
        if (previous is SearchRoom && _holdAt == QuickSearch.HoldInvited && game.LevelCreatorID != AccountInfo.Instance.UserID) Hold(QuickSearch.HoldInvited);
    }

    /// <summary>Stops the game here: nothing is serviced any more, so to the others it looks like a game that died at this point.</summary>
    private void Hold(string at)
    {
        // What this frame queued (the invitations, an acceptance) still leaves, as it would have from a game that died after sending it.
        if (_network is { } network) network.Client.FlushNow();
        QuickSearch.Print("holding at=" + at);
        Thread.Sleep(MaxHoldMs);
        Environment.Exit(1);
    }


    private static int? EnvInt(string name, int min, int max) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : null;
}
