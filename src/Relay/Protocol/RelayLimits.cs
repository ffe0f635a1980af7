namespace Relay.Protocol;

/// <summary>Every bound the relay enforces, so a client and the server agree on what is too big.</summary>
public static class RelayLimits
{
    /// <summary>The relay's loopback port when none is given.</summary>
    public const int DefaultPort = 27450;
    /// <summary>Largest reliable frame in bytes (a table, a call, an instantiation).</summary>
    public const int MaxFrameBytes = 16 * 1024;
    /// <summary>Largest observed-stream package of one view in bytes.</summary>
    public const int MaxStreamBytes = 1024;
    public const int MaxVersionBytes = 32;
    public const int MaxRegionBytes = 8;
    public const int MaxRoomNameBytes = 256;
    public const int MaxNicknameBytes = 64;
    public const int MaxKeyBytes = 64;
    public const int MaxMethodBytes = 64;
    public const int MaxTemplateBytes = 128;
    public const int MaxStringBytes = 8 * 1024;
    public const int MaxProperties = 64;
    public const int MaxCallArguments = 16;
    /// <summary>How deep nested argument arrays may go.</summary>
    public const int MaxValueDepth = 4;
    public const int MaxRoomPlayers = 16;
    /// <summary>Buffered calls and instantiations one room keeps for later joiners.</summary>
    public const int MaxBufferedEvents = 2048;
    /// <summary>View ids each actor owns: actor N owns N * ViewIdRange + 1 .. (N + 1) * ViewIdRange - 1; range 0 holds the scene views.</summary>
    public const int ViewIdRange = 1000;
    /// <summary>Actors a room numbers before it refuses joins, so view ids stay inside int32.</summary>
    public const int MaxActorNumber = int.MaxValue / ViewIdRange - 1;
}
