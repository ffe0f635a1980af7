/*
 * Builds one frame at a time in a growable buffer, in the little-endian layout FrameReader
 * expects. Start or Reset sets the length to zero, the write methods append through Take, and the
 * sender then uses Buffer with Length, or Written. Starting the next frame overwrites the same
 * bytes, so a frame must be sent or copied before that.
 */
using System.Buffers.Binary;
using System.Text;

namespace Relay.Protocol;

/// <summary>A reusable little-endian frame builder; it grows once and then allocates nothing.</summary>
public sealed class FrameWriter
{
    byte[] _buffer;

    public FrameWriter(int capacity = 256) => _buffer = new byte[capacity];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);
    /// <summary>
    /// Only the first Length bytes belong to the frame, and growth replaces the array, so fetch it
    /// after the last write.
    /// </summary>
    public byte[] Buffer => _buffer;

    public FrameWriter Reset() { Length = 0; return this; }

    public FrameWriter Start(Opcode op) { Length = 0; WriteByte((byte)op); return this; }

    public void WriteByte(byte value) => Take(1)[0] = value;
    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);
    public void WriteShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);
    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    /// <summary>UTF-8 with a 16-bit length.</summary>
    public void WriteString(string value)
    {
        // The prefix counts bytes, not chars: "é" is one char but two bytes.
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue) throw new RelayProtocolException("string too long to send");
        WriteUShort((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>Bytes with a 16-bit length.</summary>
    public void WriteBlob(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > ushort.MaxValue) throw new RelayProtocolException("blob too long to send");
        WriteUShort((ushort)bytes.Length);
        WriteRaw(bytes);
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>Reserves room for a value written later (a length); returns its offset.</summary>
    public int Reserve(int count) { Take(count); return Length - count; }

    public void PatchUShort(int offset, ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(_buffer.AsSpan(offset, 2), value);

    Span<byte> Take(int count)
    {
        // A full 256-byte buffer grows to 512 for a 4-byte write, but to 1256 for a 1000-byte one,
        // where doubling would not be enough.
        if (Length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
