/*
 * Decodes the values an observer reads from one stream package. Load copies the package in and
 * rewinds, then each read advances through Take. Reads must follow the order and types of the
 * ViewStreamWriter calls, since the bytes carry no type marks.
 */
using System.Buffers.Binary;
using Relay.Protocol;

namespace Relay.Client;

/// <summary>Reads one arrived stream package; reading past its end throws <see cref="RelayProtocolException"/>.</summary>
public sealed class ViewStreamReader
{
    readonly byte[] _buffer = new byte[RelayLimits.MaxStreamBytes];
    int _length;
    int _position;

    public int Remaining => _length - _position;

    /// <summary>
    /// An oversized package throws before the previous one is touched.
    /// </summary>
    public void Load(ReadOnlySpan<byte> package)
    {
        if (package.Length > _buffer.Length) throw new RelayProtocolException("stream package too long");
        package.CopyTo(_buffer);
        _length = package.Length;
        _position = 0;
    }

    public bool ReadBool()
    {
        byte b = Take(1)[0];
        // The writer produces only 0 or 1, so another value suggests reads out of step.
        if (b > 1) throw new RelayProtocolException("bad bool in stream");
        return b == 1;
    }

    public byte ReadByte() => Take(1)[0];
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public (float X, float Y) ReadVector() => (ReadFloat(), ReadFloat());

    /// <summary>
    /// Checks before moving, so a failed read leaves the position unchanged.
    /// </summary>
    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new RelayProtocolException("stream package truncated");
        var span = new ReadOnlySpan<byte>(_buffer, _position, count);
        _position += count;
        return span;
    }
}
