/*
 * Checks how resource paths lead to sound files and what comes back when none can be loaded. The
 * constructor writes small files into a temporary folder of its own, makes that the asset root and
 * registers the loader, so the tests can load through the general resource calls. The roots are
 * shared static state, which is why they are saved first and put back afterwards.
 */
namespace Engine.Tests.Audio;

[Collection(ProcessStateCollection.Name)]
public sealed class AudioClipLoaderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "audio-loader-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this copy is taken before the roots
    /// are replaced.
    /// </summary>
    private readonly string[] _previousRoots = AssetRoots.All.ToArray();

    public AudioClipLoaderTests()
    {
        Write("Sounds/SE/Global/ButtonClick.wav", TestSoundFiles.Wav(1, 44100, 16, 4410));
        Write("Sounds/SE/Heroes/Zuvez/Hit.mp3", TestSoundFiles.Mp3(5));
        Write("Music/Theme.ogg", TestSoundFiles.OggVorbis(2, 48000, 96000));
        // It begins like a wave file but has no usable content, so loading gets as far as reading
        // it and fails there.
        Write("Sounds/Broken.wav", "RIFF....WAVEnothing"u8.ToArray());
        AssetRoots.Set(_root);
        AudioClipLoader.Register();
    }

    /// <summary>
    /// The old roots return before the folder is deleted, so the roots do not point at a folder
    /// that is gone.
    /// </summary>
    public void Dispose()
    {
        AssetRoots.Set(_previousRoots);
        Directory.Delete(_root, true);
    }

    private void Write(string relative, byte[] bytes)
    {
        var f = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllBytes(f, bytes);
    }

    /// <summary>
    /// The extension asked for does not decide the file: "ButtonClick.mp3" finds the wave file and
    /// "Hit.OGG" the MP3. Paths under "Sounds" omit that folder, while "Music/Theme" is found from
    /// the root. The MP3 has five frames of 1152 samples.
    /// </summary>
    [Theory]
    [InlineData("SE/Global/ButtonClick", AudioFileFormat.Wav, 4410)]
    [InlineData("SE/Global/ButtonClick.mp3", AudioFileFormat.Wav, 4410)]
    [InlineData("SE/Heroes/Zuvez/Hit.mp3", AudioFileFormat.Mp3, 5 * 1152)]
    [InlineData("SE/Heroes/Zuvez/Hit.OGG", AudioFileFormat.Mp3, 5 * 1152)]
    [InlineData("Music/Theme", AudioFileFormat.OggVorbis, 96000)]
    public void PathsWithOrWithoutExtensionFindTheFile(string path, AudioFileFormat format, int samples)
    {
        using var host = new HeadlessHost();
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(format, clip.Format);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(AudioClipLoader.StripExtension(path), clip.Name);
        Assert.True(File.Exists(clip.FilePath));
    }

    /// <summary>
    /// Both spellings must lead to one cached clip, so the extension cannot cause a second load.
    /// </summary>
    [Fact]
    public void SamePathGivesTheSameClip()
    {
        using var host = new HeadlessHost();
        Assert.Same(Resources.Load<AudioClip>("SE/Global/ButtonClick"), Resources.Load<AudioClip>("SE/Global/ButtonClick.mp3"));
    }

    [Theory]
    [InlineData("SE/Global/Missing")]
    [InlineData("Broken")]
    [InlineData("../outside")]
    public void MissingOrBrokenIsNull(string path)
    {
        using var host = new HeadlessHost();
        Assert.Null(Resources.Load<AudioClip>(path));
    }

    /// <summary>
    /// Listed clips carry the same name a single load gives them, without "Sounds/" and without the
    /// extension.
    /// </summary>
    [Fact]
    public void LoadAllListsTheSoundsOfAFolder()
    {
        using var host = new HeadlessHost();
        var all = Resources.LoadAll<AudioClip>("SE/Global");
        Assert.Equal(new[] { "SE/Global/ButtonClick" }, all.Select(c => c.Name));
    }
}
