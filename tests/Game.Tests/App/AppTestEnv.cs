using Engine;
using Game.Tests.Foundation;

namespace Game.Tests.App;

/// <summary>
/// The process-wide facts one app-shell test sets: a temporary profile folder and asset root, the system
/// language and the launch settings (the host's own singletons start clean with every host). Sound files
/// for tests are written into the asset root.
/// </summary>
internal sealed class AppTestEnv : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string[] _savedRoots;

    public AppTestEnv()
    {
        _savedRoots = AssetRoots.All.ToArray();
        ProfilePath = Path.Combine(_folder.Path, "profile");
        AssetRoot = Path.Combine(_folder.Path, "assets");
        Directory.CreateDirectory(AssetRoot);
        AssetRoots.Set(new[] { AssetRoot }.Concat(_savedRoots).ToArray());
        Application.PersistentDataPath = ProfilePath;
        Application.SystemLanguage = SystemLanguages.English;
        GameScenes.loaderProjectSettings = new ProjectSettings();
    }

    public string ProfilePath { get; }
    public string AssetRoot { get; }

    public string AccountFile => ProfilePath + AccountInfo.FileName;

    public void CreateAccountFile() => File.WriteAllText(AccountFile, "account");

    /// <summary>A short silent WAVE file for a sound path such as "Global/ButtonClick.mp3".</summary>
    public void AddSound(string soundPath, int samples = 441)
    {
        var file = Path.Combine(AssetRoot, AudioClipLoader.SoundsFolder, SoundEffectsManager.ResourcePathOf(soundPath) + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        WavFile.Write(file, samples, 44100);
    }

    public void AddSounds(IEnumerable<string> soundPaths)
    {
        foreach (var p in soundPaths) AddSound(p);
    }

    public void Dispose()
    {
        GameScenes.loaderProjectSettings = new ProjectSettings();
        AssetRoots.Set(_savedRoots);
        _folder.Dispose();
    }
}
