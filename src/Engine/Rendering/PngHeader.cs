/*
 * Reads the first 24 bytes of a file, checks a few marker bytes, and throws InvalidDataException
 * on a mismatch or short read.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a PNG's size from its header without decoding it.</summary>
public static class PngHeader
{
    public static (int width, int height) ReadSize(string filePath)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(filePath);
        if (f.Read(head) != 24 || head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I' || head[13] != (byte)'H')
            throw new InvalidDataException("not a PNG file: " + filePath);
        // Both sizes are big-endian: bytes 0, 0, 1, 0 give 256.
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }
}
