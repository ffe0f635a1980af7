/*
 * Starts the game through the loader scene and then triggers each hook from its far end: a button
 * click, a banner sound, a dialog answer, a screenshot, a volume change or a level clear.
 * StartGame does the shared set-up, and its AppTestEnv must already exist because the sound files
 * go into that asset root. Results are read from the services themselves, such as the number of
 * active one-shot players or the active scene.
 */
using Engine;
using Game.Level;

namespace Game.Tests.App;

/// <summary>After the loader's one-time set-up, the widgets' and the level's hooks reach the app's services.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameHooksTests
{
    /// <summary>
    /// Writes a silent file for each path in the sound table before the host starts, so that
    /// loading finds them. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost StartGame(AppTestEnv env)
    {
        env.AddSounds(SoundEffectsManager.SoundTable.BuildPaths().Values);
        var host = new HeadlessHost();
        GameScenes.RegisterAll();
        host.Start(0);
        SoundEffectsManager.Instance.Volume = 1f;
        return host;
    }

    private static int ActiveOneShots(HeadlessHost host) => host.World.GetModule<AudioModule>().OneShots.ActivePlayers;

    [Fact]
    public void ButtonFromItsTemplate_PlaysTheClickSound_AndTheBannerHookPlaysToo()
    {
        using var env = new AppTestEnv();
        using var host = StartGame(env);
        var button = Resources.Load<Template>(WidgetSkin.pathMenuButton)!.Instantiate().GetComponent<MenuButton>()!;
        Assert.Equal(0, ActiveOneShots(host));

        button.InvokeClick();
        Assert.Equal(1, ActiveOneShots(host));

        // The banner's sound is loaded here by hand, before the hook asks for it. The count then
        // goes from 1 to 2 because the click is still playing.
        SoundEffectsManager.Instance.Load(new[] { SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION }, null);
        ImpressionTitle.playSound!(SoundEffectsManager.SoundID.SOLO_LEVEL_IMPRESSION, ImpressionTitle.kQuietVolume);
        Assert.Equal(2, ActiveOneShots(host));
    }

    [Fact]
    public void EveryWidgetTemplateIsRegistered()
    {
        using var env = new AppTestEnv();
        using var host = StartGame(env);
        foreach (var path in new[]
                 {
                     WidgetSkin.pathMenuButton, WidgetSkin.pathToggleButton, KValues.pathPrefCanvasDialog,
                     WidgetSkin.pathPopup, WidgetSkin.pathJoystickArea, WidgetSkin.pathClickCatcher,
                 })
            Assert.True(Resources.HasTemplate(path), path);
    }

    [Fact]
    public void AnsweredFinalDialog_RestartsTheGameAtTheLoader()
    {
        using var env = new AppTestEnv();
        using var host = StartGame(env);
        SceneController.LoadTutorial();
        // A requested scene becomes active in the next frame, hence the step before the check.
        host.Step();
        Assert.Equal(SceneController.SceneTutorial, host.World.Scenes.Active.Name);
        Assert.Equal(GameState.PhaseType.LEVEL, GameState.Phase);
        var dialog = Resources.Load<Template>(KValues.pathPrefCanvasDialog)!.Instantiate().GetComponent<Dialog>()!;

        Assert.True(dialog.ShowOk("final", true));
        dialog.OnAcceptClicked();
        host.Step();

        Assert.Equal(GameScenes.LoaderScene, host.World.Scenes.Active.Name);
        // The scene controller's restart, not a bare reload: the game state starts over.
        Assert.Equal(GameState.PhaseType.MENU, GameState.Phase);
    }

    /// <summary>
    /// Switched off, the level hears 0 although the stored volume stays 0.6; switched on, it hears
    /// the volume unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, 0.6f)]
    [InlineData(false, 0.6f, 0f)]
    public void LevelSoundsFollowTheEffectsVolumeAndSwitch(bool enabled, float volume, float heard)
    {
        using var env = new AppTestEnv();
        using var host = StartGame(env);
        var manager = SoundEffectsManager.Instance;

        manager.IsEnabled = enabled;
        manager.Volume = volume;

        Assert.Equal(heard, LevelCamera.soundEffectsVolume);
    }

    [Fact]
    public void DevelopmentScreenshots_GoToTheHostsScreenshotTaker()
    {
        using var env = new AppTestEnv();
        using var host = StartGame(env);
        var taken = new List<string>();
        // The screenshot taker belongs to the whole process, so the earlier one is kept and put
        // back in the finally block.
        var before = Application.ScreenshotTaker;
        Application.ScreenshotTaker = taken.Add;
        try
        {
            var shooter = new GameObject("Shooter").AddComponent<EditorScreenshot>();
            shooter.prefIsTakeScreenShot = true;
            host.Step();
        }
        finally
        {
            Application.ScreenshotTaker = before;
        }

        Assert.Equal(new[] { EditorScreenshot.NextPath(Application.DataPath) }, taken);
    }
    [Fact]
    public void ClearingALevelEmptiesThePathGraph()
    {
        using var env = new AppTestEnv();
        using var host = StartGame(env);
        SceneManager.LoadScene(SceneController.SceneTutorial);
        host.Step(2);
        // Empties whatever regions the tutorial scene brought along, so that the count of 1 below
        // is exactly the region added by the test.
        PathController.Instance.Clear();
        Game.Tests.Level2.PathKit.Region("a", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        Assert.Equal(1, PathController.Instance.RegionCount);

        SceneController.ClearLevel();
        Assert.Equal(0, PathController.Instance.RegionCount);
    }
}
