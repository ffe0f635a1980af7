/*
 * Builds small WAV, Ogg Vorbis and MP3 files in memory for the header reader tests. Each public
 * method writes the fields a header reader needs at their places in the format and returns the
 * whole file as a byte array. Parameters let a test ask for variants such as an extra chunk,
 * another codec name or a Xing frame count.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Small sound files made byte by byte: headers that are right, with silent or empty payloads.</summary>
public static class TestSoundFiles
{
    public static byte[] Wav(int channels, int rate, int bits, int frames, ushort format = 1, bool listChunkFirst = false)
    {
        // Bytes for one sample of every channel: stereo at 16 bits gives 4. The byte rate and the
        // data size below are built from it.
        var block = channels * bits / 8;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is filled in at the end when the length is
        // known.
        w.Write(0);
        w.Write("WAVE"u8);
        if (listChunkFirst)
        {
            // An odd-sized chunk, padded to even, before the format chunk.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * block);
        w.Write((ushort)block);
        w.Write((ushort)bits);
        w.Write("data"u8);
        w.Write(frames * block);
        w.Write(new byte[frames * block]);
        var bytes = ms.ToArray();
        // The RIFF size leaves out the 8 bytes of the chunk name and of the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>An Ogg Vorbis file reduced to its first page (the identification header) and a last page carrying the length.</summary>
    public static byte[] OggVorbis(int channels, int rate, long totalSamples, string codec = "vorbis")
    {
        var ms = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        // Padded and cut to six characters, so a codec name of any length leaves the channel and
        // rate fields at their offsets.
        Encoding.ASCII.GetBytes(codec.PadRight(6)[..6]).CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // Flag 0x02 marks the first page of a stream and 0x04 the last, whose granule position is
        // the total sample count.
        Page(ms, 0x02, 0, id);
        Page(ms, 0x00, 4096, new byte[200]);
        Page(ms, 0x04, totalSamples, new byte[100]);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes a 27-byte Ogg page header, a segment table with one entry and the payload. One entry
    /// can describe at most 254 bytes, as 255 means that the packet goes on in the next segment, so
    /// payloads must stay below that.
    /// </summary>
    private static void Page(Stream s, byte type, long granule, byte[] payload)
    {
        var h = new byte[28];
        "OggS"u8.CopyTo(h);
        h[5] = type;
        BinaryPrimitives.WriteInt64LittleEndian(h.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(14), 0x1234);
        h[26] = 1;
        h[27] = (byte)payload.Length;
        s.Write(h);
        s.Write(payload);
    }

    /// <summary>MPEG-1 layer III, 128 kbit/s, 44.1 kHz frames with empty payloads, after an ID3v2 tag.</summary>
    public static byte[] Mp3(int frames, bool mono = false, int? xingFrames = null)
    {
        const int frameLength = 417; // 144 * 128000 / 44100
        var ms = new MemoryStream();
        var tag = new byte[10 + 20];
        "ID3"u8.CopyTo(tag);
        tag[3] = 3;
        // The tag size leaves out the tag's own 10-byte header, so the first frame begins at byte
        // 30.
        tag[9] = 20;
        ms.Write(tag);
        for (var i = 0; i < frames; i++)
        {
            var f = new byte[frameLength];
            f[0] = 0xFF;
            // With the byte before it this gives the frame sync, MPEG-1 layer III and no checksum.
            // The next byte selects 128 kbit/s and 44.1 kHz without padding, which is why each
            // frame is 417 bytes long.
            f[1] = 0xFB;
            f[2] = 0x90;
            f[3] = (byte)(mono ? 0xC0 : 0x00);
            if (i == 0 && xingFrames is { } n)
            {
                // The Xing header follows the 4-byte frame header and the side information, which
                // takes 17 bytes in mono and 32 in stereo.
                var at = 4 + (mono ? 17 : 32);
                "Xing"u8.CopyTo(f.AsSpan(at));
                // Flag 1 says that a frame count follows. These fields are big-endian, unlike
                // those in the WAV and Ogg files.
                BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(at + 4), 1);
                BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(at + 8), (uint)n);
            }
            ms.Write(f);
        }
        // With the 125 bytes after it this makes a 128-byte ID3v1 tag, which must not be counted
        // as a frame.
        ms.Write("TAG"u8);
        ms.Write(new byte[125]);
        return ms.ToArray();
    }
}
