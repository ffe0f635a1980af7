/*
 * Encodes a block of RGBA pixels as a PNG file. Write emits the signature and then three chunks in
 * order: header, compressed rows, empty end marker. WriteChunk frames each one with its length and
 * a checksum, which Update computes from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Desktop;

/// <summary>Writes 8-bit RGBA PNG files (no filtering), enough for generated test textures.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = BuildCrcTable();
    private const byte ColorTypeRgba = 6;
    private const int BytesPerPixel = 4;

    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Checked before File.Create, so a bad size leaves an existing file untouched. A 2 x 2
        // image needs exactly 16 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException("pixel data does not match the size");
        using var f = File.Create(path);
        f.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;
        ihdr[9] = ColorTypeRgba;
        WriteChunk(f, "IHDR"u8, ihdr);

        using var raw = new MemoryStream();
        // The inner using must close the compressor before raw.ToArray(), or the end of the stream
        // would be missing; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * BytesPerPixel;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes follow unchanged.
                z.WriteByte(0);
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        WriteChunk(f, "IDAT"u8, raw.ToArray());
        WriteChunk(f, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(type);
        s.Write(data);
        // The checksum covers type and data but not the length.
        var crc = Update(Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts give 1 and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
