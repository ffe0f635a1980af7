using System.Reflection;
using Engine;
using Game.Tests.Foundation;

namespace Game.Tests.App;

/// <summary>
/// A fresh process state for one app-shell test: a temporary profile folder and asset root, and every
/// process-wide singleton back to its start. Sound files for tests are written into the asset root.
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
        ResetSingletons();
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

    public static void ResetSingletons()
    {
        typeof(SettingsManager).GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
        SettingsManager.delSoundEffectsSwitched = null;
        SettingsManager.delVibrationSwitched = null;
        GameHooks.Disconnect();
        SoundEffectsManager.ResetForTests();
        VibrationManager.ResetForTests();
        GameLoader.ResetForTests();
        GameState.ResetForTests();
        ProjectSettings.MakeDefault();
        GameScenes.loaderProjectSettings = new ProjectSettings();
        LevelFixtures.TestLevel.ResetProcessState();
        SceneController.delClearLevelSets = null;
        LanguageHolder.Current = null;
    }

    public void Dispose()
    {
        ResetSingletons();
        AssetRoots.Set(_savedRoots);
        _folder.Dispose();
    }
}
