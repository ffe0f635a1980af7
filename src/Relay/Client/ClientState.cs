namespace Relay.Client;

public enum ClientState
{
    Disconnected,
    Connecting,
    /// <summary>Connected to the region's master server, in no room.</summary>
    OnMaster,
    Joining,
    InRoom,
    Leaving,
}
