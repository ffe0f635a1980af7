/*
 * Decodes one frame from front to back over a span it does not copy. Every typed read goes through
 * Take, which checks the length and advances the one shared position, so fields must be read in
 * the order they were written. As a struct it has to be passed by ref, or the caller's position
 * would not move. ExpectEnd comes last, to refuse leftover bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Relay.Protocol;

/// <summary>Reads a frame written by <see cref="FrameWriter"/>; any shortfall or bound broken throws <see cref="RelayProtocolException"/>.</summary>
public ref struct FrameReader(ReadOnlySpan<byte> data)
{
    readonly ReadOnlySpan<byte> _data = data;
    int _position;

    public readonly int Remaining => _data.Length - _position;
    public readonly int Position => _position;
    public readonly bool AtEnd => _position == _data.Length;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool()
    {
        byte b = ReadByte();
        if (b > 1) throw new RelayProtocolException("bad bool");
        return b == 1;
    }

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public string ReadString(int maxBytes)
    {
        var bytes = ReadBlob(maxBytes);
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new RelayProtocolException("string is not UTF-8"); }
    }

    /// <summary>
    /// The result is a view into the frame, so it must be copied to outlive the receive buffer.
    /// </summary>
    public ReadOnlySpan<byte> ReadBlob(int maxBytes)
    {
        int count = ReadUShort();
        if (count > maxBytes) throw new RelayProtocolException($"field of {count} bytes exceeds {maxBytes}");
        return Take(count);
    }

    public ReadOnlySpan<byte> ReadRest() => Take(Remaining);

    public readonly void ExpectEnd()
    {
        if (!AtEnd) throw new RelayProtocolException($"{Remaining} trailing bytes");
    }

    ReadOnlySpan<byte> Take(int count)
    {
        // Checked before the position moves: with 2 bytes left, ReadInt throws and the position
        // stays put.
        if (count > Remaining) throw new RelayProtocolException("frame truncated");
        var span = _data.Slice(_position, count);
        _position += count;
        return span;
    }

    /// <summary>
    /// The second argument makes invalid bytes throw, which ReadString's catch relies on.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(false, true);
}
