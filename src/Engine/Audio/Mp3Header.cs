/*
 * Works on an MPEG file held whole in memory and keeps no state between calls. Read steps over a
 * leading ID3 tag, searches for the first frame and asks that frame for a stored frame count,
 * walking the file only when none is found. The sample count is frames times samples per frame,
 * both taken from the first frame's format. The search, the walk and Read itself rest on TryParse,
 * which turns four header bytes into a Frame whose Length is the distance to the next one.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads channels, sample rate and length of an MPEG audio file from its frame headers: the frame count
/// of a Xing/Info or VBRI header when there is one, else by walking every frame. No decoding.
/// </summary>
public static class Mp3Header
{
    private const int FrameHeaderSize = 4;
    private const int Id3HeaderSize = 10;
    private const int Id3FooterFlag = 0x10;
    private const int VbriOffset = 32;
    private const int XingFramesFlag = 1;
    private const int MaxSyncSearch = 1 << 16;

    /// <summary>
    /// Kilobits per second by the header's four-bit index. TryParse rejects index 0 before any
    /// lookup, so that entry only keeps the others in place.
    /// </summary>
    private static readonly int[] BitratesV1L1 = { 0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448 };
    private static readonly int[] BitratesV1L2 = { 0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384 };
    private static readonly int[] BitratesV1L3 = { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 };
    private static readonly int[] BitratesV2L1 = { 0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256 };
    private static readonly int[] BitratesV2L23 = { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 };
    private static readonly int[] RatesV1 = { 44100, 48000, 32000 };

    public static AudioFileInfo Read(ReadOnlySpan<byte> file)
    {
        var pos = SkipId3(file);
        var first = FindFirstFrame(file, pos);
        if (first < 0) throw new InvalidDataException("no MPEG audio frame found");
        // The result can be ignored: FindFirstFrame returned this offset because the same bytes
        // parsed.
        TryParse(file[first..], out var f);
        var frames = TaggedFrameCount(file[first..], f);
        if (frames < 0) frames = CountFrames(file, first);
        // Widened to long before multiplying, so a huge count reaches the check below instead of
        // wrapping.
        var samples = (long)frames * f.SamplesPerFrame;
        if (samples > int.MaxValue) throw new InvalidDataException("too long");
        return new AudioFileInfo(AudioFileFormat.Mp3, f.Channels, f.Frequency, (int)samples);
    }

    private static int SkipId3(ReadOnlySpan<byte> file)
    {
        if (file.Length < Id3HeaderSize || !file[..3].SequenceEqual("ID3"u8)) return 0;
        // The tag size holds seven bits per byte: 0, 0, 2, 1 gives 2 * 128 + 1 = 257, and the tag
        // header makes the total 267.
        var size = (file[6] & 0x7F) << 21 | (file[7] & 0x7F) << 14 | (file[8] & 0x7F) << 7 | (file[9] & 0x7F);
        var total = Id3HeaderSize + size + ((file[5] & Id3FooterFlag) != 0 ? Id3HeaderSize : 0);
        return Math.Min(total, file.Length);
    }

    // A sync word counts only when the frame after it is valid too (or it ends the file).
    private static int FindFirstFrame(ReadOnlySpan<byte> file, int from)
    {
        // Leaves room for a whole header at the last offset tried; in a shorter file the loop does
        // not run and the result is -1.
        var end = Math.Min(file.Length - FrameHeaderSize, from + MaxSyncSearch);
        for (var i = from; i <= end; i++)
        {
            if (!TryParse(file[i..], out var f)) continue;
            var next = i + f.Length;
            if (next + FrameHeaderSize > file.Length || TryParse(file[next..], out _)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Counts by headers alone, so a last frame cut short still counts. The walk ends at the first
    /// bytes that are no frame, such as a trailing tag.
    /// </summary>
    private static int CountFrames(ReadOnlySpan<byte> file, int pos)
    {
        var n = 0;
        while (pos + FrameHeaderSize <= file.Length && TryParse(file[pos..], out var f))
        {
            n++;
            pos += f.Length;
        }
        return n;
    }

    // Frame count from a Xing/Info or VBRI header in the first frame; -1 when there is none.
    private static int TaggedFrameCount(ReadOnlySpan<byte> frame, in Frame f)
    {
        // The Xing tag follows the side info: at byte 4 + 32 = 36 for version 1 stereo, at 4 + 17
        // = 21 for mono.
        var xing = FrameHeaderSize + f.SideInfoSize;
        if (frame.Length >= xing + 12 && (frame.Slice(xing, 4).SequenceEqual("Xing"u8) || frame.Slice(xing, 4).SequenceEqual("Info"u8)))
        {
            var flags = BinaryPrimitives.ReadUInt32BigEndian(frame[(xing + 4)..]);
            // The cap keeps the cast from turning negative, which Read would take for a missing
            // header. Without the flag the count field is not used.
            if ((flags & XingFramesFlag) != 0) return (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(frame[(xing + 8)..]), int.MaxValue);
        }
        var vbri = FrameHeaderSize + VbriOffset;
        if (frame.Length >= vbri + 18 && frame.Slice(vbri, 4).SequenceEqual("VBRI"u8))
            return (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(frame[(vbri + 14)..]), int.MaxValue);
        return -1;
    }

    private readonly record struct Frame(int Length, int Frequency, int Channels, int SamplesPerFrame, int SideInfoSize);

    private static bool TryParse(ReadOnlySpan<byte> b, out Frame frame)
    {
        frame = default;
        if (b.Length < FrameHeaderSize || b[0] != 0xFF || (b[1] & 0xE0) != 0xE0) return false;
        var version = (b[1] >> 3) & 3; // 0: 2.5, 2: 2, 3: 1
        var layer = (b[1] >> 1) & 3;   // 1: III, 2: II, 3: I
        var bitrateIndex = b[2] >> 4;
        var rateIndex = (b[2] >> 2) & 3;
        // Refuses reserved values and the free-format bitrate, whose frame length the header does
        // not tell. This also keeps the table lookups below in range.
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3) return false;
        var v1 = version == 3;
        var padding = (b[2] >> 1) & 1;
        var channels = (b[3] >> 6) == 3 ? 1 : 2;
        // Version 2 halves the version 1 rate and 2.5 quarters it: 44100 becomes 22050 or 11025.
        var rate = RatesV1[rateIndex] >> (v1 ? 0 : version == 2 ? 1 : 2);
        var table = (v1, layer) switch
        {
            (true, 3) => BitratesV1L1,
            (true, 2) => BitratesV1L2,
            (true, _) => BitratesV1L3,
            (false, 3) => BitratesV2L1,
            _ => BitratesV2L23,
        };
        var bitrate = table[bitrateIndex] * 1000;
        int length, samples;
        if (layer == 3)
        {
            length = (12 * bitrate / rate + padding) * 4;
            samples = 384;
        }
        else if (layer == 2 || v1)
        {
            // At 128 kbit/s and 44100 Hz this is 144 * 128000 / 44100 = 417 bytes, or 418 with
            // padding.
            length = 144 * bitrate / rate + padding;
            samples = 1152;
        }
        else
        {
            length = 72 * bitrate / rate + padding;
            samples = 576;
        }
        var side = layer != 1 ? 0 : v1 ? (channels == 1 ? 17 : 32) : (channels == 1 ? 9 : 17);
        // An accepted frame is longer than its header, so CountFrames moves forward on each pass.
        if (length <= FrameHeaderSize) return false;
        frame = new Frame(length, rate, channels, samples, side);
        return true;
    }
}
