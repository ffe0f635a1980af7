namespace Relay.Protocol;

/// <summary>Who receives a remote call.</summary>
public enum CallTarget : byte
{
    /// <summary>Every other player of the room.</summary>
    Others = 0,
    /// <summary>Every player, the sender included, all in the server's one order.</summary>
    All = 1,
    /// <summary>As All, and kept for players who join later until the sender leaves.</summary>
    AllBuffered = 2,
}
