/*
 * Follows the loader scene from its start: one-time set-up, the logo, the fade, and the choice of
 * the next scene. StartGame registers the scenes and builds scene zero, so project settings, the
 * account file and the system language must be in place before it is called. Tests that need a
 * stored setting first open a short-lived host to write it, and the next host reads it from the
 * same profile folder. Time is counted in frames, 60 to the second.
 */
using Engine;

namespace Game.Tests.App;

[Collection(ProcessStateCollection.Name)]
public class LoaderTests
{
    /// <summary>
    /// The logo's length in seconds times 60, cut to whole frames, plus two frames of slack so that
    /// the logo has surely ended.
    /// </summary>
    private const int LogoFrames = (int)(LogoPlayer.kDefaultLength * 60f) + 2;
    /// <summary>
    /// The fade of 0.3 seconds takes 18 frames; the other four leave room for the scene load that
    /// follows it.
    /// </summary>
    private const int FadeFrames = 22;

    private static HeadlessHost StartGame()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll();
        host.Start(0);
        return host;
    }

    private static string ActiveScene(HeadlessHost host) => host.World.Scenes.Active.Name;

    [Theory]
    [InlineData(false, SceneController.SceneTutorial)]
    [InlineData(true, SceneController.SceneMenu)]
    public void AfterTheLogo_LoadsTutorialOrMenuByTheAccountFile(bool hasAccount, string expected)
    {
        using var env = new AppTestEnv();
        if (hasAccount) env.CreateAccountFile();
        using var host = StartGame();

        host.Step(LogoFrames);
        // The logo is over but the fade has barely begun, so the loader must still be active.
        Assert.Equal(GameScenes.LoaderScene, ActiveScene(host));
        host.Step(FadeFrames);

        Assert.Equal(expected, ActiveScene(host));
    }

    [Fact]
    public void LogoEnd_FadesOverPointThreeSeconds_ThenLoadsOneFrameAfterAlphaReachesZero()
    {
        using var env = new AppTestEnv();
        using var host = StartGame();
        var logo = host.World.FindObjectOfType<LogoPlayer>(false)!;
        Assert.True(host.StepUntil(() => logo.IsEnded, LogoFrames));
        var alphas = new List<float>();

        // The alpha is noted before each step, so the last entry is the one seen just before the
        // scene changed. The limit of 40 ends the loop if the load never comes.
        while (ActiveScene(host) == GameScenes.LoaderScene && alphas.Count < 40)
        {
            alphas.Add(logo.targetCameraAlpha);
            host.Step();
        }

        // 0.3 seconds are 18 frames, with up to three more allowed for the start of the fade and
        // the load.
        Assert.InRange(alphas.Count, 18, 21);
        for (var i = 1; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1]);
        Assert.True(alphas[^1] <= 0.001f);
    }

    [Fact]
    public void OneTimeSetUp_RunsOncePerProcess_RestartReloadsSceneZeroAndSkipsIt()
    {
        using var env = new AppTestEnv();
        using var host = StartGame();
        host.Step(LogoFrames + FadeFrames);
        Assert.Equal(1, GameLoader.InitCount);
        Assert.Equal(new[] { "Prepare" }, GameState.androidUtils!.Calls);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(Application.NeverSleep);
        Assert.True(IAPManager.IsInitStarted);

        SceneController.RestartGame();
        host.Step();
        Assert.Equal(GameScenes.LoaderScene, ActiveScene(host));
        // The logo and the fade play again after a restart; only the one-time set-up is left out,
        // so the counts below stay as they were.
        host.Step(LogoFrames + FadeFrames);

        Assert.Equal(1, GameLoader.InitCount);
        Assert.Equal(new[] { "Prepare" }, GameState.androidUtils!.Calls);
        Assert.Equal(SceneController.SceneTutorial, ActiveScene(host));
    }

    [Fact]
    public void AFailedSetUp_EndsTheGameWithAReasonAndAFailingExitCode()
    {
        using var env = new AppTestEnv();
        var errors = new List<string>();
        Log.Sink sink = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        Log.AddSink(sink);
        try
        {
            // Null settings make the loader's set-up fail.
            GameScenes.loaderProjectSettings = null!;
            using var host = StartGame();
            host.Step(2);

            Assert.True(Application.QuitRequested);
            Assert.Equal(Application.FailedExitCode, Application.ExitCode);
            Assert.Contains(errors, e => e.Contains("could not set itself up"));
        }
        finally { Log.RemoveSink(sink); }
        // The failed host was disposed at the end of the try block. A new one must start without
        // the quit request, or the failure would carry over into later tests.
        using (new HeadlessHost()) Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void SkipSplashScreen_RequestsTheNextSceneDuringCreation()
    {
        using var env = new AppTestEnv();
        GameScenes.loaderProjectSettings = new ProjectSettings { skipSplashScreen = true };
        using var host = StartGame();
        // The request is already pending after Start, before any frame has run; the step below
        // carries it out.
        Assert.True(host.World.Scenes.IsLoadPending);

        host.Step();

        Assert.Equal(SceneController.SceneTutorial, ActiveScene(host));
        Assert.True(ProjectSettings.Instance.skipSplashScreen);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LogoIsMutedWhenSoundEffectsAreOff(bool soundEffects, bool muted)
    {
        using var env = new AppTestEnv();
        // This host exists only to store the setting in the profile; it is gone before the game
        // starts and reads the value back.
        using (new HeadlessHost()) SettingsManager.Instance.SetBoolSetting(SettingsManager.SettingType.SOUND_EFFECTS, soundEffects);
        using var host = StartGame();
        host.Step();

        Assert.Equal(muted, host.World.FindObjectOfType<LogoPlayer>(false)!.IsAudioMuted);
    }

    [Fact]
    public void FirstStart_StoresTheHoldersLanguageAndTheDefaultGameMode()
    {
        using var env = new AppTestEnv();
        Application.SystemLanguage = SystemLanguages.Ukrainian;
        using var host = StartGame();

        var settings = SettingsManager.Instance;
        // A Ukrainian system language is stored as Russian. The -1 is returned when nothing is
        // stored, so a missing value could not pass for either setting.
        Assert.Equal(SystemLanguages.Russian, settings.GetIntSettings(SettingsManager.SettingType.LANGUAGE, -1));
        Assert.Equal(1, settings.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, -1));
        Assert.Same(GameState.languageHolder, LanguageHolder.Current);
        Assert.Equal(SystemLanguages.Russian, GameState.languageHolder!.language);
    }

    [Fact]
    public void StoredGameModeZeroStays()
    {
        using var env = new AppTestEnv();
        using (new HeadlessHost())
        {
            SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.SELECTED_GAME_MODE, 2);
            SettingsManager.Instance.SetIntSetting(SettingsManager.SettingType.SELECTED_GAME_MODE, 0);
        }
        using var host = StartGame();

        // A first start stores mode 1, so reading 0 shows that set-up took the stored zero as a
        // choice and not as a missing value.
        Assert.Equal(0, SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, -1));
    }

    [Fact]
    public void ForcedLanguage_IsUsedForTexts_WhileTheStoredLanguageStays()
    {
        using var env = new AppTestEnv();
        GameScenes.loaderProjectSettings = new ProjectSettings { forceLanguage = SystemLanguages.Russian };
        using var host = StartGame();

        Assert.Equal(SystemLanguages.Russian, GameState.languageHolder!.language);
        // English comes from the system language set by AppTestEnv; forcing Russian changes the
        // texts without overwriting it.
        Assert.Equal(SystemLanguages.English, SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.LANGUAGE, -1));
    }

    [Fact]
    public void SetUp_RecordsTheSortingLayersAndMaterials()
    {
        using var env = new AppTestEnv();
        using var host = StartGame();

        Assert.Equal(SortingLayers.NameToId("Ground"), GValues.sortingLayerIDGround);
        Assert.Equal(SortingLayers.NameToId("SpellsFg"), GValues.sortingLayerIDSpellsFg);
        Assert.Equal(GameScenes.LitMaterialShader, GValues.materialLitDef!.ShaderName);
        Assert.Equal(0, GameLoader.SortingLayerId(""));
    }

    /// <summary>
    /// The account flag is set against the expected scene: without an account the loader would pick
    /// the tutorial, and with one the menu. Each case can therefore pass only if the initial scene
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(GameLoader.InitialScene.MENU, false, SceneController.SceneMenu)]
    [InlineData(GameLoader.InitialScene.TUTORIAL, true, SceneController.SceneTutorial)]
    [InlineData(GameLoader.InitialScene.CUSTOM, true, SceneController.SceneCustom)]
    public void InitialSceneOverridesTheAccountChoice(GameLoader.InitialScene initial, bool hasAccount, string expected)
    {
        using var env = new AppTestEnv();
        if (hasAccount) env.CreateAccountFile();
        GameScenes.RegisterAll();
        // Replaces scene zero with a builder that makes the normal loader and then changes its
        // fields while the scene is still being built, before the loader acts on them.
        SceneRegistry.RegisterAt(0, GameScenes.LoaderScene, scene =>
        {
            GameScenes.BuildLoader(scene);
            var loader = World.Current.FindObjectOfType<GameLoader>(true)!;
            loader._prefInitialScene = initial;
            loader._prefCustomHeroName = "Zuvez";
            loader._projectSettings = new ProjectSettings { skipSplashScreen = true };
        });
        try
        {
            using var host = new HeadlessHost();
            host.Start(0);
            host.Step();
            Assert.Equal(expected, ActiveScene(host));
        }
        finally
        {
            // Scene registrations outlive the host, so the normal loader is registered again for
            // the tests that follow.
            GameScenes.RegisterAll();
        }
    }
}
