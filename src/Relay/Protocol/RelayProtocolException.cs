namespace Relay.Protocol;

/// <summary>A frame that breaks the protocol: truncated, oversized, an unknown tag, a forbidden value.</summary>
public sealed class RelayProtocolException(string message) : Exception(message);
