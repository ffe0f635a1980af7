using Engine;
using Relay.Client;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>
/// The game's one connection to the relay, kept across scenes. It services the relay client each frame (so
/// every relay callback runs here, on the main thread) and forwards each callback to the one current room.
/// </summary>
public sealed partial class NetworkController : Behaviour, IRelayListener
{
    public const float kSearchRetryDelay = 0.5f;
    public const int kSendRate = 35;
    public const int kSerializationRate = 25;

    public static readonly IReadOnlyDictionary<ServerLocation, string> kServerLocationCodes = new Dictionary<ServerLocation, string>
    {
        [ServerLocation.US_WEST] = "usw",
        [ServerLocation.EUROPE] = "eu",
        [ServerLocation.RUSSIA_WEST] = "ru",
        [ServerLocation.US_EAST] = "us",
        [ServerLocation.KOREA] = "kr",
        [ServerLocation.JAPAN] = "jp",
        [ServerLocation.RUSSIA_EAST] = "rue",
        [ServerLocation.INDIA] = "in",
        [ServerLocation.BRAZIL] = "sa",
        [ServerLocation.AUSTRALIA] = "au",
        [ServerLocation.CANADA] = "cae",
    };

    public static NetworkController? Instance
    {
        get => ScopedServices.FindHost<NetworkController>();
        private set => ScopedServices.Host.Set(value);
    }

    public ConnectionStateType ConnectionState;
    /// <summary>The region code of the current connection.</summary>
    public string Server = "";
    public MultiplayerRoom? multiplayerRoom;
    /// <summary>Set by the scene controller when the match's level loads; the connection never reads it.</summary>
    public bool isJoinedGameRoom;
    public DelegateVoidInt? onPlayersFound;
    public readonly EventBool onSearchCancelAllowed = new();

    private bool _isDying;
    private RelayRoom? _currentRoom;
    private RelayClient? _client;
    private Action? _searchGame;
    private Func<int>? _serverTime;

    public bool IsDying => _isDying;
    public RelayRoom? CurrentRoom => _currentRoom;
    public RelayClient Client => _client!;

    /// <summary>A new controller on a scene object of its own that survives scene loads.</summary>
    public static NetworkController Create()
    {
        var go = new GameObject("NetworkController");
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<NetworkController>();
    }

    /// <summary>True for one of the relay's eleven region codes.</summary>
    public static bool IsRegionCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) return false;
        foreach (var known in kServerLocationCodes.Values)
            if (known == code) return true;
        return false;
    }

    /// <summary>A region text up to its first "/", or the whole text.</summary>
    public static string RegionCodeOf(string? regionText)
    {
        if (regionText is null) return "";
        var slash = regionText.IndexOf('/');
        return slash < 0 ? regionText : regionText[..slash];
    }

    protected override void OnCreate()
    {
        Instance = this;
        var settings = RelaySettings.Current;
        _client = new RelayClient(new RelayClientSettings
        {
            Host = settings.Host,
            Port = settings.Port,
            BestRegion = settings.BestRegion,
            ConnectTimeoutMs = settings.ConnectTimeoutMs,
            TimeoutMs = settings.TimeoutMs,
            IsReachable = static () => Application.IsInternetReachable,
            Log = EngineRelayLog.Instance,
        }, this);
        Configure();
        _searchGame = SearchGame;
        _serverTime = () => _client.ServerTimeMs;
        UnitPhysics.serverTimestamp = _serverTime;
    }

    protected override void OnUpdate()
    {
        if (!_isDying) _client!.Service();
    }

    protected override void OnDestroy()
    {
        _isDying = true;
        _client?.Dispose();
        if (ReferenceEquals(UnitPhysics.serverTimestamp, _serverTime)) UnitPhysics.serverTimestamp = UnitPhysics.NoServerTime;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Connects through a master room; while connecting or connected another call changes nothing.</summary>
    public void Connect()
    {
        if (_currentRoom is null && !_client!.IsConnected) SwitchToRoom(new MasterRoom(false));
        if (ConnectionState == ConnectionStateType.DISCONNECTED && _currentRoom is MasterRoom master) master.Connect();
    }

    /// <summary>Starts matchmaking once the backend holds no unconfirmed account changes.</summary>
    public void SearchGame()
    {
        if (AccountInfo.Instance.PendingTransactionsCount > 0)
        {
            GameController.Instance?.ScheduleTask(kSearchRetryDelay, _searchGame!);
            return;
        }
        if (_currentRoom is MasterRoom master) master.StartSearch();
    }

    public void PlayWithAI()
    {
        if (_currentRoom is SearchRoom search) search.TryStartTheGame();
    }

    public void CancelSearch()
    {
        if (_currentRoom is SearchRoom search) search.CancelSearch();
    }

    public void Disconnect()
    {
        if (ConnectionState != ConnectionStateType.CONNECTED) return;
        ConnectionState = ConnectionStateType.DISCONNECTED;
        _client!.Disconnect();
    }

    /// <summary>Ends the controller for a game restart: no reconnection, and no relay callback has any effect after it.</summary>
    public void Kill()
    {
        MasterRoom.isReconnectAllowed = false;
        Disconnect();
        _isDying = true;
        Instance = null;
        GameObject.Destroy(GameObject);
    }

    /// <summary>Makes the room current; the room it replaces loses its switch callback, so it can no longer hand over.</summary>
    public void SwitchToRoom(RelayRoom room)
    {
        if (_currentRoom is not null) _currentRoom.delControllerSwitchRoom = null;
        _currentRoom = room;
        room.delControllerSwitchRoom = SwitchToRoom;
        room.OnRoomActivated();
        multiplayerRoom = _currentRoom as MultiplayerRoom;
    }

    public void OnConnectedToMaster()
    {
        if (_isDying) return;
        Server = RegionCodeOf(_client!.Region);
        ConnectionState = ConnectionStateType.CONNECTED;
        _currentRoom?.OnConnectedToMaster();
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        if (_isDying) return;
        ConnectionState = ConnectionStateType.DISCONNECTED;
        if (_currentRoom is null) Connect();
        else _currentRoom.OnDisconnected();
    }

    public void OnCreateRoomFailed(short code, string message)
    {
        if (!_isDying) _currentRoom?.OnCreateRoomFailed();
    }

    public void OnJoinedRoom()
    {
        if (!_isDying) _currentRoom?.OnJoinedRoom();
    }

    public void OnPlayerEnteredRoom(RelayPlayer player)
    {
        if (!_isDying) _currentRoom?.OnPlayerEnteredRoom(player);
    }

    public void OnPlayerLeftRoom(RelayPlayer player)
    {
        if (!_isDying) _currentRoom?.OnPlayerLeftRoom(player);
    }

    public void OnMasterClientSwitched(RelayPlayer master)
    {
        if (!_isDying) _currentRoom?.OnMasterClientSwitched(master);
    }

    public void OnPlayerPropertiesUpdate(RelayPlayer target, IReadOnlyDictionary<string, object?> changed, int setterActor)
    {
        if (!_isDying) _currentRoom?.OnPlayerPropertiesUpdate(target, changed, setterActor);
    }

    public void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed, int setterActor)
    {
        if (!_isDying) _currentRoom?.OnRoomPropertiesUpdate(changed);
    }

    public void OnRoomPropertiesRefused(IReadOnlyDictionary<string, object?> current)
    {
        if (!_isDying) _currentRoom?.OnRoomPropertiesRefused(current);
    }

    public void OnCall(RelayCall call)
    {
        if (_isDying) return;
        _currentRoom?.OnCall(call);
        NetworkedObjects.Find()?.OnCall(call);
    }

    public void OnViewInstantiated(RelayView view)
    {
        if (_isDying) return;
        _currentRoom?.OnViewInstantiated(view);
        NetworkedObjects.Instance.OnViewInstantiated(view);
    }

    public void OnViewDestroyed(RelayView view)
    {
        if (_isDying) return;
        _currentRoom?.OnViewDestroyed(view);
        NetworkedObjects.Find()?.OnViewDestroyed(view);
    }

    public void Print(string message) { }

    /// <summary>The client's version, record types and rates, set once for the controller's life.</summary>
    private void Configure()
    {
        var settings = _client!.Settings;
        settings.Version = "v" + KValues.MultiplayerVersion;
        settings.SendRate = kSendRate;
        settings.SerializationRate = kSerializationRate;
        RelayCustomTypes.Register(_client);
    }
}
