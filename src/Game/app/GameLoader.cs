/*
 * Prepares the app in the first scene and leads on to the next one. OnCreate runs SetUp, which
 * calls Init, settles language and game mode, and then either loads the next scene at once or
 * waits for the logo video. When the video ends, VideoEnded starts a countdown; OnUpdate fades the
 * logo with it and then calls LoadNextScene. The once-per-host flag is static, so it outlives this
 * component when scene 0 is loaded again.
 */
using Engine;

namespace Game;

/// <summary>
/// The first scene's component: once per host it sets up the app, then (on every load of scene 0)
/// chooses the language, stores the default game mode, shows the logo with a short fade and loads the next scene.
/// </summary>
public sealed partial class GameLoader : Behaviour
{
    public const float kVideoFadeOutTime = 0.3f;
    private const int kTargetFrameRate = 60;
    /// <summary>
    /// Passed as the fallback when the setting is read, so getting it back means that no mode is
    /// stored yet.
    /// </summary>
    private const int kNoGameMode = -1;
    private const int kDefaultGameMode = 1;
    private const int kNoForcedLanguage = SystemLanguages.Unknown;

    private static readonly HostValue<bool> IsInitializedPerHost = new(initial: default);
    private static bool _isInitialized { get => IsInitializedPerHost.Value; set => IsInitializedPerHost.Value = value; }

    /// <summary>
    /// Without a player there is no logo, and SetUp goes straight to the next scene.
    /// </summary>
    public LogoPlayer? _prefLogoVideoPlayer;
    public string _prefSortingLayerBgFarUnlit = "BgFarUnlit";
    public string _prefSortingLayerGround = "Ground";
    public string _prefSortingLayerObjectsBg = "ObjectsBg";
    public string _prefSortingLayerObjectsFg = "ObjectsFg";
    public string _prefSortingLayerSpellsBg = "SpellsBg";
    public string _prefSortingLayerSpellsFg = "SpellsFg";
    public string _prefSortingLayerForeground = "Foreground";
    public string _prefDyingTag = "Dying";
    public Material? _prefMaterialLitDef;
    public Material? _prefMaterialUnlitDef;
    public bool _prefDebugAnimations;
    public ProjectSettings _projectSettings = new();
    public InitialScene _prefInitialScene = InitialScene.DEFAULT;
    public string _prefCustomHeroName = "";
    public SceneController.CustomLevelType _prefCustomLevelType = SceneController.CustomLevelType.TRY_HERO;

    private bool _isVideoFadingOut;
    private float _videoFadeOutLeft;

    private static readonly HostValue<int> InitCountPerHost = new(initial: default);
    /// <summary>How many times the one-time set-up ran in this host (tests).</summary>
    internal static int InitCount { get => InitCountPerHost.Value; private set => InitCountPerHost.Value = value; }

    internal bool IsFadingOut => _isVideoFadingOut;

    protected override void OnCreate()
    {
        // Fatal exceptions pass the filter and are not turned into an orderly stop.
        try { SetUp(); }
        catch (Exception e) when (!FatalExceptions.IsFatal(e))
        {
            // Without its set-up the game would sit on the logo for good.
            Application.Fail("GameLoader: the game could not set itself up, so it stops: " + e);
        }
    }

    private void SetUp()
    {
        // Comes first because the steps below read ProjectSettings.Instance and
        // SoundEffectsManager.Instance, which Init prepares.
        Init();
        var settings = SettingsManager.Instance;
        var language = settings.GetIntSettings(SettingsManager.SettingType.LANGUAGE, Application.SystemLanguage);
        SetLanguage(LanguageHolder.LoadHolder(language));
        // Stores the language of the holder that was loaded, which on a first start saves the
        // choice made from the system language.
        settings.SetIntSetting(SettingsManager.SettingType.LANGUAGE, GameState.languageHolder!.language);
        if (settings.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, kNoGameMode) == kNoGameMode)
            settings.SetIntSetting(SettingsManager.SettingType.SELECTED_GAME_MODE, kDefaultGameMode);
        // Applied after the setting was stored, so a forced language holds for this run without
        // replacing the player's saved one.
        if (ProjectSettings.Instance.forceLanguage != kNoForcedLanguage)
            SetLanguage(LanguageHolder.LoadHolder(ProjectSettings.Instance.forceLanguage));
        if (ProjectSettings.Instance.skipSplashScreen || _prefLogoVideoPlayer is null)
        {
            LoadNextScene();
            return;
        }
        // From here the scene waits for the video: the next scene is loaded after VideoEnded has
        // run and the fade is over.
        _prefLogoVideoPlayer.loopPointReached += VideoEnded;
        if (!SoundEffectsManager.Instance.IsEnabled) _prefLogoVideoPlayer.SetDirectAudioMute(0, true);
    }

    protected override void OnUpdate()
    {
        if (!_isVideoFadingOut) return;
        // Tested before the countdown, so the load comes one frame after the rest drops below
        // zero. With frames of 0.125 s the rest goes 0.175, 0.05, -0.075, and the fourth frame
        // loads the scene.
        if (_videoFadeOutLeft < 0f)
        {
            // Lowered before the load, so later frames of this component do not load the scene
            // again.
            _isVideoFadingOut = false;
            LoadNextScene();
            return;
        }
        _videoFadeOutLeft -= Time.DeltaTime;
        if (_prefLogoVideoPlayer is not null) _prefLogoVideoPlayer.targetCameraAlpha = _videoFadeOutLeft / kVideoFadeOutTime;
    }

    protected override void OnDestroy()
    {
        // Detaches the handler, so a player that outlives this component does not call into it.
        if (_prefLogoVideoPlayer is not null) _prefLogoVideoPlayer.loopPointReached -= VideoEnded;
    }

    private void Init()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        InitCount++;
        Application.TargetFrameRate = kTargetFrameRate;
        Application.NeverSleep = true;
        SetRenderValues();
        // MakeDefault comes before CopyFrom, which fills the instance with this scene's values.
        // Both come before GameHooks.Connect, which reads isCleanUI from it.
        ProjectSettings.MakeDefault();
        ProjectSettings.Instance.CopyFrom(_projectSettings);
        // Has to precede GameHooks.Connect, which reads the manager's audible volume to set the
        // level's volume.
        SoundEffectsManager.Init();
        GameHooks.Connect();
        Utils.textCountTicker = new TextCountTicker();
        IAPManager.Init();
        GameState.androidUtils = new AndroidUtils();
        GameState.androidUtils.Prepare();
    }

    private void SetRenderValues()
    {
        GValues.materialLitDef = _prefMaterialLitDef;
        GValues.materialUnlitDef = _prefMaterialUnlitDef;
        GValues.sortingLayerIDBgFarUnlit = SortingLayerId(_prefSortingLayerBgFarUnlit);
        GValues.sortingLayerIDGround = SortingLayerId(_prefSortingLayerGround);
        GValues.sortingLayerIDObjectsBg = SortingLayerId(_prefSortingLayerObjectsBg);
        GValues.sortingLayerIDObjectsFg = SortingLayerId(_prefSortingLayerObjectsFg);
        GValues.sortingLayerIDSpellsBg = SortingLayerId(_prefSortingLayerSpellsBg);
        GValues.sortingLayerIDSpellsFg = SortingLayerId(_prefSortingLayerSpellsFg);
        GValues.sortingLayerIDForeground = SortingLayerId(_prefSortingLayerForeground);
        GValues.tagDying = _prefDyingTag;
        GValues.ResetValues();
        // Set after ResetValues, so the reset cannot undo it.
        GValues.debugAnimations = _prefDebugAnimations;
    }

    /// <summary>The engine's id of the named layer; an empty or unknown name gives 0.</summary>
    public static int SortingLayerId(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        var id = SortingLayers.NameToId(name);
        return id < 0 ? 0 : id;
    }

    /// <summary>
    /// Keeps both references on the same holder. Setting one alone would let code that reads
    /// GameState and code that reads LanguageHolder.Current use different languages.
    /// </summary>
    private static void SetLanguage(LanguageHolder holder)
    {
        GameState.languageHolder = holder;
        LanguageHolder.Current = holder;
    }

    /// <summary>
    /// Starts the fade with its full time; the scene change itself is left to OnUpdate.
    /// </summary>
    private void VideoEnded(LogoPlayer source)
    {
        _isVideoFadingOut = true;
        _videoFadeOutLeft = kVideoFadeOutTime;
    }

    private void LoadNextScene()
    {
        var isTutorialCompleted = AccountInfo.IsTutorialCompleted();
        // A set initial scene wins over the tutorial state. DEFAULT, like a value outside the
        // enum, goes to the last branch: the menu once the tutorial is completed, otherwise the
        // tutorial.
        switch (_prefInitialScene)
        {
            case InitialScene.MENU:
                SceneController.LoadMainMenu(GameState.ContextType.NONE, null);
                break;
            case InitialScene.TUTORIAL:
                SceneController.LoadTutorial();
                break;
            case InitialScene.CUSTOM:
                SceneController.LoadCustomLevel(_prefCustomHeroName, _prefCustomLevelType);
                break;
            default:
                if (isTutorialCompleted) SceneController.LoadMainMenu(GameState.ContextType.NONE, null);
                else SceneController.LoadTutorial();
                break;
        }
    }
}
