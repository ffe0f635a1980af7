/*
 * Keeps two maps filled together by Register: type to code and serializer for sending, code to
 * deserializer for receiving. Peers must register matching types under the same codes.
 */
using Relay.Protocol;

namespace Relay.Client;

/// <summary>The game's record types under one-byte codes; their bytes travel through the relay untouched.</summary>
public sealed class CustomTypeRegistry : ICustomTypeCodec
{
    readonly Dictionary<Type, (byte Code, Func<object, byte[]> Serialize)> _byType = [];
    readonly Dictionary<byte, Func<byte[], object>> _byCode = [];

    public void Register(Type type, byte code, Func<object, byte[]> serialize, Func<byte[], object> deserialize)
    {
        if (_byCode.ContainsKey(code)) throw new ArgumentException($"custom type code {code} is taken", nameof(code));
        _byType[type] = (code, serialize);
        _byCode[code] = deserialize;
    }

    public bool TryEncode(object value, out byte code, out byte[] bytes)
    {
        // Matches the exact runtime type, so an instance of a class derived from a registered one
        // is not encoded.
        if (!_byType.TryGetValue(value.GetType(), out var entry)) { code = 0; bytes = []; return false; }
        code = entry.Code;
        bytes = entry.Serialize(value);
        return true;
    }

    public object Decode(byte code, ReadOnlySpan<byte> bytes)
    {
        if (!_byCode.TryGetValue(code, out var deserialize)) throw new RelayProtocolException($"unknown custom type code {code}");
        // The deserializer gets its own array, and whatever it throws surfaces as a
        // RelayProtocolException, so callers handle one failure type.
        try { return deserialize(bytes.ToArray()); }
        catch (Exception e) when (e is not RelayProtocolException)
        {
            throw new RelayProtocolException($"custom type {code} refused its bytes: {e.Message}");
        }
    }
}
