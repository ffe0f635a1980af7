using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The room of a client idling on the master server. The very first arrival measures the player's home region
/// and keeps it; every later connection goes to the search region.
/// </summary>
public class MasterRoom : RelayRoom
{
    private static readonly HostValue<bool> IsReconnectAllowedPerHost = new(initial: false);

    /// <summary>Set by the first arrival on the master server in this run, cleared by <see cref="NetworkController.Kill"/>.</summary>
    public static bool isReconnectAllowed { get => IsReconnectAllowedPerHost.Value; set => IsReconnectAllowedPerHost.Value = value; }

    /// <summary>The coming arrival on the master server ends a departure from a room rather than a new connection.</summary>
    private bool _isLeavingRoom;

    public MasterRoom(bool isLeavingRoom)
    {
        _isLeavingRoom = isLeavingRoom;
        ClearPlayerProperties();
    }

    public bool IsLeavingRoom => _isLeavingRoom;

    /// <summary>The stored home region when it is one of the relay's codes, else null.</summary>
    public static string? GetPreferredLocation()
    {
        var code = SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, "");
        return NetworkController.IsRegionCode(code) ? code : null;
    }

    public void StartSearch()
    {
        delControllerSwitchRoom?.Invoke(new SearchRoom(_isLeavingRoom));
    }

    public override void Connect()
    {
        // Without a home region the relay client picks one itself, and that first arrival decides it.
        if (GetPreferredLocation() is not null && NetworkController.Instance is { } network) network.Client.Settings.FixedRegion = SearchServerCode;
        base.Connect();
    }

    public override void OnConnectedToMaster()
    {
        if (_isLeavingRoom)
        {
            _isLeavingRoom = false;
            return;
        }
        isReconnectAllowed = true;
        if (GetPreferredLocation() is null && NetworkController.Instance is { } network)
        {
            SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.PREFERRED_LOCATION, network.Server);
            if (network.Server != SearchServerCode)
            {
                // The disconnection brings the client back, fixed on the search region.
                network.Client.Disconnect();
                return;
            }
        }
        RelayMenuHooks.Instance?.UpdateRelayLoadingState();
    }

    public override void OnDisconnected()
    {
        _isLeavingRoom = false;
        if (!isReconnectAllowed)
        {
            RelayMenuHooks.Instance?.UpdateRelayLoadingState();
            return;
        }
        if (Application.IsInternetReachable) NetworkController.Instance?.Connect();
        else ShowErrorInMenu();
    }
}
