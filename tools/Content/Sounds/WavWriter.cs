/*
 * Builds a WAV file in memory as a fixed 44-byte header followed by the samples, and reads samples
 * back by relying on those same offsets.
 */
namespace Content.Sounds;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        const short bits = 16;
        const short channels = 1;
        var dataBytes = samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first eight bytes: 44 + data - 8.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Rounding and clamping happen as int before the cast, so 1.5 gives 32767 instead of
        // wrapping to a negative value.
        foreach (var s in samples)
            w.Write((short)Math.Clamp((int)MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Reads back the samples of a file written by Encode (for checks); null when it is not one.</summary>
    public static short[]? ReadPcm16Mono(byte[] file)
    {
        if (file.Length < 44 || file[0] != 'R' || file[8] != 'W') return null;
        // Offset 40 is where Encode puts the data length.
        var len = BitConverter.ToInt32(file, 40);
        if (len < 0 || 44 + len > file.Length) return null;
        var s = new short[len / 2];
        for (var i = 0; i < s.Length; i++) s[i] = BitConverter.ToInt16(file, 44 + 2 * i);
        return s;
    }
}
