/*
 * States that decide whether NetworkController's Connect and Disconnect act.
 */
namespace Game.Level.Multiplayer;

public sealed partial class NetworkController
{
    public enum ConnectionStateType
    {
        DISCONNECTED = 0,
        /// <summary>
        /// Disconnect does nothing in this state.
        /// </summary>
        CONNECTING = 1,
        CONNECTED = 2,
    }
}
