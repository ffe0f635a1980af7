using System.Buffers;

namespace Backend;

/// <summary>
/// Undoes the client's body encoding: "%" and two hexadecimal digits stand for one byte, every other byte is itself.
/// A "+" stays a "+": the client writes a space as "%20".
/// </summary>
public static class PercentDecoder
{
    public static byte[] Decode(ReadOnlySpan<byte> encoded)
    {
        var decoded = ArrayPool<byte>.Shared.Rent(encoded.Length);
        try
        {
            return decoded.AsSpan(0, Decode(encoded, decoded)).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(decoded);
        }
    }

    static int Decode(ReadOnlySpan<byte> encoded, Span<byte> decoded)
    {
        int length = 0;
        for (int i = 0; i < encoded.Length; i++)
        {
            byte b = encoded[i];
            if (b == (byte)'%')
            {
                if (i + 2 >= encoded.Length)
                    throw new BadRequestException("cut percent escape");
                int high = HexValue(encoded[i + 1]), low = HexValue(encoded[i + 2]);
                if (high < 0 || low < 0) throw new BadRequestException("bad percent escape");
                b = (byte)(high * 16 + low);
                i += 2;
            }
            decoded[length++] = b;
        }
        return length;
    }

    static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };
}
