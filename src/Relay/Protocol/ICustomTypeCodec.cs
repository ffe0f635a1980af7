namespace Relay.Protocol;

/// <summary>Turns the game's own record types into bytes under one-byte codes and back.</summary>
public interface ICustomTypeCodec
{
    /// <summary>Writes the value's code and bytes; false when its type is not registered.</summary>
    bool TryEncode(object value, out byte code, out byte[] bytes);

    /// <summary>Decodes bytes sent under a code; throws <see cref="RelayProtocolException"/> for an unknown code or bad bytes.</summary>
    object Decode(byte code, ReadOnlySpan<byte> bytes);
}
