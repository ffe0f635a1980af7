using Engine;
using Game.Level;

namespace Game;

/// <summary>
/// Connects the hooks that the widgets and the level leave open to the app's services (sounds, restart,
/// screenshots) and registers the widget templates. The loader runs it once per host.
/// </summary>
public static class GameHooks
{
    public const float kBannerVolumeThreshold = 0.01f;

    public static void Connect()
    {
        MenuButton.delPlayClickSound = PlayClickSound;
        ImpressionTitle.playSound = PlayBannerSound;
        Dialog.delRestartGame = SceneController.RestartGame;
        EditorScreenshot.capture = Capture;
        SoundEffectsManager.delVolumeChanged = SetLevelVolume;
        SetLevelVolume(SoundEffectsManager.Instance.AudibleVolume);
        SceneController.delClearLevelSets = ClearLevelSets;
        LevelUISwitches.isCleanUI = ProjectSettings.Instance.isCleanUI;
        WidgetTemplates.RegisterAll();
        Level.LevelTemplates.RegisterAll();
        LevelObjectTemplates.RegisterAll();
        MonsterTemplates.RegisterAll();
        Level.Multiplayer.ModeObjectTemplates.RegisterAll();
        Heroes.HeroTemplates.RegisterAll();
    }

    /// <summary>What a level leaves behind in the scene's sets: the path graph of its regions and the set of level heroes.</summary>
    private static void ClearLevelSets()
    {
        PathController.Instance.Clear();
        Heroes.Hero.allHeroes.Clear();
    }

    private static void PlayClickSound(SoundEffectsManager.SoundID id, float volume, float volumeThreshold) =>
        SoundEffectsManager.Instance.PlayOneShot(id, volume, volumeThreshold);

    private static void PlayBannerSound(SoundEffectsManager.SoundID id, float volume) =>
        SoundEffectsManager.Instance.PlayOneShot(id, volume, kBannerVolumeThreshold);

    private static void SetLevelVolume(float volume) => LevelCamera.soundEffectsVolume = volume;

    /// <summary>The window host's screenshot when there is one, looked up at capture time.</summary>
    private static void Capture(string path)
    {
        var taker = Application.ScreenshotTaker;
        if (taker is null)
        {
            Log.Info("EditorScreenshot: no screenshots here for " + path);
            return;
        }
        taker(path);
    }
}
