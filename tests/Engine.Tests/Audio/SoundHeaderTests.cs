/*
 * Checks that the WAV, Ogg Vorbis and MP3 header readers get format, channels, rate and length
 * from files built in memory by TestSoundFiles, and that they throw InvalidDataException for input
 * they cannot use.
 */
namespace Engine.Tests.Audio;

public sealed class SoundHeaderTests
{
    /// <summary>
    /// The rows cover 8, 16 and 24 bits with format 1 and 32 bits with format 3, a file with no
    /// frames, and an extra chunk that the reader must skip to find the format.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 16, 1000, 1, false)]
    [InlineData(2, 44100, 16, 44100, 1, true)]
    [InlineData(2, 48000, 32, 480, 3, false)]
    [InlineData(1, 8000, 24, 3, 1, true)]
    [InlineData(1, 44100, 8, 0, 1, false)]
    public void WavHeaderGivesFormatAndLength(int channels, int rate, int bits, int frames, ushort format, bool extraChunk)
    {
        var info = WavHeader.Read(new MemoryStream(TestSoundFiles.Wav(channels, rate, bits, frames, format, extraChunk)));
        Assert.Equal(new AudioFileInfo(AudioFileFormat.Wav, channels, rate, frames), info);
    }

    [Fact]
    public void TruncatedWavHoldsWhatIsThere()
    {
        var bytes = TestSoundFiles.Wav(2, 44100, 16, 1000);
        // A stereo 16-bit frame takes 4 bytes, so cutting 400 bytes removes 100 of the 1000
        // frames. The length must come from the bytes present, not from the size in the header.
        var info = WavHeader.Read(new MemoryStream(bytes[..^400]));
        Assert.Equal(900, info.Samples);
    }

    public static TheoryData<byte[]> BrokenWavs()
    {
        var good = TestSoundFiles.Wav(1, 44100, 16, 10);
        var adpcm = TestSoundFiles.Wav(1, 44100, 16, 10, format: 2);
        // Cloned because the slices of the good file below are taken after this edit. Offset 22 is
        // the low byte of the channel count: 12 bytes of RIFF header, 8 of chunk header and 2 of
        // format tag come before it.
        var noChannels = (byte[])good.Clone();
        noChannels[22] = 0;
        // Writing over the chunk name at offset 12 turns the format chunk into a data chunk, so
        // data arrives before any format.
        var dataFirst = TestSoundFiles.Wav(1, 44100, 16, 10);
        "data"u8.CopyTo(dataFirst.AsSpan(12));
        return new TheoryData<byte[]> { good[..10], "RIFX0000WAVE"u8.ToArray(), adpcm, noChannels, dataFirst, good[..30] };
    }

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void BrokenWavIsRefusedWithAReason(byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavHeader.Read(new MemoryStream(bytes)));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Theory]
    [InlineData(2, 44100, 1234567)]
    [InlineData(1, 22050, 10)]
    public void OggVorbisHeaderAndLastGranule(int channels, int rate, long samples)
    {
        // The builder's middle page carries 4096, so neither the first nonzero position nor the
        // largest one will do: in the second row the last page says 10.
        var info = OggVorbisHeader.Read(new MemoryStream(TestSoundFiles.OggVorbis(channels, rate, samples)));
        Assert.Equal(new AudioFileInfo(AudioFileFormat.OggVorbis, channels, rate, (int)samples), info);
    }

    [Fact]
    public void OggOfAnotherCodecIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => OggVorbisHeader.Read(new MemoryStream(TestSoundFiles.OggVorbis(2, 48000, 100, "theora"))));
    }

    /// <summary>
    /// An MPEG-1 layer III frame holds 1152 samples. Where a Xing header is present its count wins
    /// over the frames in the file: 3 real frames marked as 500 give 500 * 1152.
    /// </summary>
    [Theory]
    [InlineData(10, false, null, 10 * 1152, 2)]
    [InlineData(7, true, null, 7 * 1152, 1)]
    [InlineData(3, false, 500, 500 * 1152, 2)]
    [InlineData(3, true, 40, 40 * 1152, 1)]
    public void Mp3LengthFromFramesOrXingHeader(int frames, bool mono, int? xing, int samples, int channels)
    {
        var info = Mp3Header.Read(TestSoundFiles.Mp3(frames, mono, xing));
        Assert.Equal(new AudioFileInfo(AudioFileFormat.Mp3, channels, 44100, samples), info);
    }

    [Fact]
    public void BytesWithoutFramesAreNoMp3()
    {
        Assert.Throws<InvalidDataException>(() => Mp3Header.Read(new byte[2000]));
    }
}
