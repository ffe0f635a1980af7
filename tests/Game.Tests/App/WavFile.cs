/*
 * Builds the header field by field, then zero samples; the order and width of the writes are the
 * format.
 */
using System.Text;

namespace Game.Tests.App;

/// <summary>Writes 16-bit mono PCM WAVE files of silence.</summary>
internal static class WavFile
{
    public static void Write(string file, int samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(file));
        var data = samples * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size excludes the first 8 bytes: 100 samples give 200 data bytes, 236 here and a
        // 244-byte file.
        w.Write(36 + data);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data);
        w.Write(new byte[data]);
    }
}
