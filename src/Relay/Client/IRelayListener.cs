using Relay.Protocol;

namespace Relay.Client;

/// <summary>What a client reports, only from inside <see cref="RelayClient.Service"/>.</summary>
public interface IRelayListener
{
    void OnConnectedToMaster() { }
    void OnDisconnected(DisconnectCause cause) { }
    /// <summary>A refused join-or-create: full, already in a room, not on the master server.</summary>
    void OnCreateRoomFailed(short code, string message) { }
    void OnJoinedRoom() { }
    void OnPlayerEnteredRoom(RelayPlayer player) { }
    void OnPlayerLeftRoom(RelayPlayer player) { }
    void OnMasterClientSwitched(RelayPlayer master) { }
    /// <summary>Only the changed keys (null = removed), with the actor who set them.</summary>
    void OnPlayerPropertiesUpdate(RelayPlayer target, IReadOnlyDictionary<string, object?> changed, int setterActor) { }
    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed, int setterActor) { }
    /// <summary>A compare-and-set was refused; these are the current values of the keys involved.</summary>
    void OnRoomPropertiesRefused(IReadOnlyDictionary<string, object?> current) { }
    void OnCall(RelayCall call) { }
    void OnViewInstantiated(RelayView view) { }
    void OnViewDestroyed(RelayView view) { }
}
