namespace Relay.Protocol;

/// <summary>Codes a refused join or create carries.</summary>
public static class JoinFailure
{
    public const short RoomFull = 32765;
    public const short AlreadyInRoom = 32766;
    public const short NotOnMaster = 32767;
    public const short RoomClosed = 32764;
}
