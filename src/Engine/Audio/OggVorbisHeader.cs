/*
 * Reads both ends of a seekable Ogg stream and nothing between them. Read takes the serial number
 * from the first page, steps over its segment table to the Vorbis identification packet and checks
 * the format there. LastGranule then searches the tail backwards for a page with that serial,
 * whose granule position becomes the sample count. The stream is rewound at the start and left at
 * its end.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads channels and sample rate from the identification header of an Ogg Vorbis file, and its length
/// from the granule position of the last page: no decoding.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;
    private const int IdentificationSize = 30;
    private const int GranuleOffset = 6;
    private const int SerialOffset = 14;
    private const int TailScanBytes = 1 << 16;

    public static AudioFileInfo Read(Stream stream)
    {
        if (!stream.CanSeek) throw new InvalidDataException("an Ogg file must be seekable to find its length");
        stream.Position = 0;
        // Room for the fixed header and the longest segment table, as the segment count is one
        // byte.
        Span<byte> page = stackalloc byte[PageHeaderSize + 255];
        if (stream.ReadAtLeast(page[..PageHeaderSize], PageHeaderSize, false) < PageHeaderSize || !page[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException("not an Ogg file");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(page[SerialOffset..]);
        int segments = page[26];
        // The table's content is not used; reading it moves the stream to the first packet.
        if (stream.ReadAtLeast(page.Slice(PageHeaderSize, segments), segments, false) < segments) throw new InvalidDataException("broken first Ogg page");
        Span<byte> id = stackalloc byte[IdentificationSize];
        if (stream.ReadAtLeast(id, IdentificationSize, false) < IdentificationSize) throw new InvalidDataException("no Vorbis identification header");
        if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8)) throw new InvalidDataException("the Ogg stream is not Vorbis");
        int channels = id[11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
        if (channels < 1) throw new InvalidDataException("bad channel count " + channels);
        if (frequency < 1) throw new InvalidDataException("bad sample rate " + frequency);
        var granule = LastGranule(stream, serial);
        // -1 means no page was found; the upper bound protects the cast to int. At 44100 Hz a
        // granule of 441000 is ten seconds.
        if (granule is < 0 or > int.MaxValue) throw new InvalidDataException("no usable granule position in the last pages");
        return new AudioFileInfo(AudioFileFormat.OggVorbis, channels, frequency, (int)granule);
    }

    // The last page of the stream that ends a packet carries the total sample count.
    private static long LastGranule(Stream stream, uint serial)
    {
        var length = stream.Length;
        var start = Math.Max(0, length - TailScanBytes);
        var tail = new byte[length - start];
        stream.Position = start;
        stream.ReadExactly(tail);
        // Starts a full page header before the end, so the field reads below stay inside the
        // array. A shorter tail skips the loop.
        for (var i = tail.Length - PageHeaderSize; i >= 0; i--)
        {
            if (tail[i] != (byte)'O' || !tail.AsSpan(i, 4).SequenceEqual("OggS"u8) || tail[i + 4] != 0) continue;
            // Pages of other streams in the same file count in their own units, so they are passed
            // over.
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + SerialOffset)) != serial) continue;
            var g = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + GranuleOffset));
            // A page on which no packet ends carries -1, so the search goes on to an earlier one.
            if (g >= 0) return g;
        }
        return -1;
    }
}
