namespace Relay.Protocol;

/// <summary>Why a client's connection ended (or never began).</summary>
public enum DisconnectCause : byte
{
    None = 0,
    /// <summary>The client asked for it.</summary>
    ClientRequest = 1,
    /// <summary>The connect attempt failed: nothing answered, the network is unreachable, or the relay refused.</summary>
    ConnectFailed = 2,
    /// <summary>The client heard nothing from the relay for too long.</summary>
    ClientTimeout = 3,
    /// <summary>The relay heard nothing from the client for too long and dropped it.</summary>
    ServerTimeout = 4,
    /// <summary>The relay shut down.</summary>
    ServerClosed = 5,
    /// <summary>The relay closed the connection over a malformed or forbidden frame, or a bad version text.</summary>
    ProtocolError = 6,
}
