/*
 * Builds a tiny PNG in memory with one filter used on all its rows, decodes it through PngImage
 * and compares each pixel with the source. Encode subtracts the prediction that the decoder adds
 * back, and shares PngImage.Paeth with it so that both sides predict alike.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Window.Tests;

/// <summary>The screenshot reader undoes every PNG row filter.</summary>
public sealed class PngImageTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_row_filter_decodes_to_the_original_pixels(byte filter)
    {
        const int w = 3, h = 3, ch = 3;
        var pixels = new byte[w * h * ch];
        // Wraps past 255 (index 6 gives 233, index 7 gives 14), so neighbouring bytes differ and
        // the filters have real work.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + 11);
        var image = PngImage.Decode(Encode(pixels, w, h, ch, filter));
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var o = (y * w + x) * ch;
            Assert.Equal((pixels[o], pixels[o + 1], pixels[o + 2], (byte)255), image[x, y]);
        }
    }

    private static byte[] Encode(byte[] px, int w, int h, int ch, byte filter)
    {
        var stride = w * ch;
        var raw = new List<byte>();
        for (var y = 0; y < h; y++)
        {
            raw.Add(filter);
            for (var i = 0; i < stride; i++)
            {
                // Predictions use the unfiltered neighbours, since the decoder has those restored
                // when it reaches this byte.
                int cur = px[y * stride + i];
                int a = i >= ch ? px[y * stride + i - ch] : 0;
                int b = y > 0 ? px[(y - 1) * stride + i] : 0;
                int c = i >= ch && y > 0 ? px[(y - 1) * stride + i - ch] : 0;
                var pred = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => PngImage.Paeth(a, b, c), _ => 0 };
                // A negative difference wraps: 14 - 159 is stored as 111, and 111 + 159 wraps back
                // to 14.
                raw.Add((byte)(cur - pred));
            }
        }
        using var z = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so it must happen before z is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw.ToArray());
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 2 (RGB); the remaining header bytes stay zero, which also
        // means not interlaced.
        ihdr[8] = 8;
        ihdr[9] = 2;
        using var f = new MemoryStream();
        f.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(f, "IHDR", ihdr);
        Chunk(f, "IDAT", z.ToArray());
        Chunk(f, "IEND", Array.Empty<byte>());
        return f.ToArray();
    }

    // The reader does not check CRCs, so they are left zero.
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }
}
