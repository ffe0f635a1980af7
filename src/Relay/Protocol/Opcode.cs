/*
 * Numbers client requests from 1 and server messages from 64, so the two directions never share a
 * value.
 */
namespace Relay.Protocol;

/// <summary>The first byte of every frame.</summary>
public enum Opcode : byte
{
    // client → server
    JoinOrCreate = 1,
    Leave = 2,
    SetPlayerProperties = 3,
    SetRoomProperties = 4,
    Call = 5,
    Instantiate = 6,
    Destroy = 7,
    /// <summary>
    /// Stream and Ping are handled only when sent unreliably; in a reliable batch they count as
    /// unknown opcodes.
    /// </summary>
    Stream = 8,
    Ping = 9,

    // server → client
    Welcome = 64,
    JoinFailed = 65,
    Joined = 66,
    LeftRoom = 67,
    PlayerEntered = 68,
    PlayerLeft = 69,
    PlayerPropertiesChanged = 70,
    RoomPropertiesChanged = 71,
    RoomPropertiesRefused = 72,
    CallArrived = 73,
    Instantiated = 74,
    Destroyed = 75,
    StreamArrived = 76,
    Pong = 77,
}
