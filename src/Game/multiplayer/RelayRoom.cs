using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>
/// The network controller's current room: master server, search or match. The controller forwards every relay
/// callback here; a room hands over to its successor through <see cref="delControllerSwitchRoom"/>, which only
/// the current room holds.
/// </summary>
public class RelayRoom
{
    public const NetworkController.ServerLocation SearchServer = NetworkController.ServerLocation.US_EAST;
    public const string SearchServerCode = "us";

    public Action<RelayRoom>? delControllerSwitchRoom;

    public RelayRoom() => ClassName = GetType().Name;

    public string ClassName { get; }

    public virtual void Connect()
    {
        if (NetworkController.Instance is not { } network) return;
        network.ConnectionState = NetworkController.ConnectionStateType.CONNECTING;
        network.Client.Connect();
    }

    public virtual void OnRoomActivated() { }
    public virtual void OnJoinedRoom() { }
    public virtual void OnJoinRandomFailed() => ShowErrorInMenu();
    public virtual void OnCreateRoomFailed() => ShowErrorInMenu();
    public virtual void OnPlayerPropertiesUpdate(RelayPlayer player, IReadOnlyDictionary<string, object?> changed) { }

    /// <summary>The update with the actor number of the player whose request made it; rooms that trust only some setters override this.</summary>
    public virtual void OnPlayerPropertiesUpdate(RelayPlayer player, IReadOnlyDictionary<string, object?> changed, int setterActor) =>
        OnPlayerPropertiesUpdate(player, changed);
    public virtual void OnConnectedToMaster() { }
    public virtual void OnDisconnected() { }
    public virtual void OnPlayerEnteredRoom(RelayPlayer player) { }
    public virtual void OnPlayerLeftRoom(RelayPlayer player) { }
    public virtual void OnMasterClientSwitched(RelayPlayer master) { }
    public virtual void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) { }
    public virtual void OnRoomPropertiesRefused(IReadOnlyDictionary<string, object?> current) { }
    public virtual void OnCall(RelayCall call) { }
    public virtual void OnViewInstantiated(RelayView view) { }
    public virtual void OnViewDestroyed(RelayView view) { }

    public static void ShowErrorInMenu()
    {
        if (RelayMenuHooks.Instance is { } menu) menu.ShowRestartDialog((GameState.languageHolder ?? LanguageHolder.Current)?.somethingWentWrong ?? "");
    }

    /// <summary>Every property the local player holds, mapped to null: setting the table removes them all.</summary>
    public static Dictionary<string, object?> GetClearedPlayerProperties()
    {
        var cleared = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (NetworkController.Instance is not { } network) return cleared;
        foreach (var (key, value) in network.Client.LocalPlayer.Properties)
            if (value is not null) cleared[key] = null;
        return cleared;
    }

    public static void ClearPlayerProperties()
    {
        if (NetworkController.Instance is not { ConnectionState: NetworkController.ConnectionStateType.CONNECTED } network) return;
        network.Client.SetPlayerProperties(network.Client.LocalPlayer, GetClearedPlayerProperties());
    }

    public void Print(string message) { }

    public void ReportUserProps() { }
}
