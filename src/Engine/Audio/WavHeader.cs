/*
 * Walks the chunks of a RIFF file from the stream's current position until it meets the sample
 * data. The fmt chunk must come first: it sets the channels, rate and block size that the data
 * chunk needs to turn bytes into frames. Other chunks are passed over with Skip, which also works
 * on streams that cannot seek. Read returns at the first data chunk, leaving the stream at its
 * first sample byte.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the format and length of a RIFF WAVE file (PCM, float or extensible) without its samples.</summary>
public static class WavHeader
{
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int MinFmtSize = 16;
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxChannels = 16;
    private const int MaxFrequency = 768_000;

    /// <summary>The header of <paramref name="stream"/>; throws <see cref="InvalidDataException"/> with the reason when it is no usable WAVE file.</summary>
    public static AudioFileInfo Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[RiffHeaderSize];
        if (stream.ReadAtLeast(head, RiffHeaderSize, false) < RiffHeaderSize) throw new InvalidDataException("too short for a WAVE file");
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) throw new InvalidDataException("not a RIFF WAVE file");

        // These outlive one pass of the loop; blockAlign also tells whether a fmt chunk was seen,
        // since an accepted one leaves it at 1 or more.
        int channels = 0, frequency = 0, blockAlign = 0;
        Span<byte> chunk = stackalloc byte[ChunkHeaderSize];
        Span<byte> fmt = stackalloc byte[MinFmtSize];
        // A short read here means the end of the file and leads to the exception after the loop.
        while (stream.ReadAtLeast(chunk, ChunkHeaderSize, false) == ChunkHeaderSize)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < MinFmtSize || stream.ReadAtLeast(fmt, MinFmtSize, false) < MinFmtSize) throw new InvalidDataException("broken fmt chunk");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format != FormatPcm && format != FormatFloat && format != FormatExtensible) throw new InvalidDataException("compressed WAVE format " + format + " is not supported");
                if (channels is < 1 or > MaxChannels) throw new InvalidDataException("bad channel count " + channels);
                if (frequency is < 1 or > MaxFrequency) throw new InvalidDataException("bad sample rate " + frequency);
                // The block must hold one sample per channel exactly: 16-bit stereo needs 2 * 16 /
                // 8 = 4 bytes.
                if (bits is not (8 or 16 or 24 or 32) || blockAlign != channels * bits / 8) throw new InvalidDataException("bad sample size " + bits + " bits, block " + blockAlign);
                // Passes over the fields beyond the 16 read, plus the pad byte that follows an
                // odd-sized chunk. A size of 18 skips 2 bytes; without this the next chunk header
                // would be read from the wrong place.
                Skip(stream, size - MinFmtSize + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (blockAlign == 0) throw new InvalidDataException("data chunk before the fmt chunk");
                // A truncated file (or a streamed one with an unknown size) holds what is left.
                long available = stream.CanSeek ? stream.Length - stream.Position : size;
                var bytes = Math.Min(size, available);
                // Rounds down to whole frames: 176403 bytes in blocks of 4 give 44100, and the
                // last 3 bytes are dropped.
                var frames = bytes / blockAlign;
                if (frames > int.MaxValue) throw new InvalidDataException("too long");
                return new AudioFileInfo(AudioFileFormat.Wav, channels, frequency, (int)frames);
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        throw new InvalidDataException(blockAlign == 0 ? "no fmt chunk" : "no data chunk");
    }

    /// <summary>
    /// Moves forward by the given bytes and reports nothing when the stream ends early; the
    /// caller's next chunk read then comes up short and ends its loop.
    /// </summary>
    private static void Skip(Stream stream, long bytes)
    {
        if (bytes <= 0) return;
        if (stream.CanSeek)
        {
            stream.Seek(bytes, SeekOrigin.Current);
            return;
        }
        // Without seeking, the bytes are read and thrown away, at most 256 at a time.
        Span<byte> sink = stackalloc byte[256];
        while (bytes > 0)
        {
            var n = stream.Read(sink[..(int)Math.Min(bytes, sink.Length)]);
            if (n == 0) return;
            bytes -= n;
        }
    }
}
