/*
 * Collects the little-endian bytes of one view's package. SendStreams calls Reset, lets the
 * observer write, then copies Written into a frame; a length of 0 means nothing is sent for that
 * view.
 */
using System.Buffers.Binary;
using Relay.Protocol;

namespace Relay.Client;

/// <summary>Writes one view's stream package into a fixed buffer: typed, no boxing, no allocation.</summary>
public sealed class ViewStreamWriter
{
    readonly byte[] _buffer = new byte[RelayLimits.MaxStreamBytes];

    public int Length { get; private set; }
    /// <summary>
    /// A window onto the shared buffer, so use it before the next Reset and write.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Reset() => Length = 0;

    public void WriteBool(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;
    public void WriteByte(byte value) => Take(1)[0] = value;
    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteVector(float x, float y)
    {
        WriteFloat(x);
        WriteFloat(y);
    }

    /// <summary>
    /// Checks before Length grows, so a value that does not fit is never partly written.
    /// </summary>
    Span<byte> Take(int count)
    {
        if (Length + count > _buffer.Length) throw new RelayProtocolException($"stream package over {RelayLimits.MaxStreamBytes} bytes");
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
