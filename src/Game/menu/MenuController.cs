using System.Text.Json.Nodes;
using Engine;
using Game.Level.Multiplayer;
using SoundID = Game.SoundEffectsManager.SoundID;

namespace Game.Menu;

/// <summary>
/// The controller of the menu scene: it runs the menu's start-up loading (six steps recorded as bits, in any
/// order), ends every failure in the scene's one dialog with a restart, and launches games through one fade
/// that waits for the account's pending transactions.
/// </summary>
public sealed partial class MenuController : GameController, IShopHost
{
    /// <summary>Everything but the sounds: the reward, challenge and try-hero returns wait for the sounds only.</summary>
    public const LoadingFlags kPresetReturn = LoadingFlags.ALL & ~LoadingFlags.SOUND_EFFECTS;

    /// <summary>The return preset while the relay is not connected, so the relay is awaited too.</summary>
    public const LoadingFlags kPresetReturnNoRelay = kPresetReturn & ~LoadingFlags.RELAY_NETWORK_CONNECTED;

    public const float kBlackoutTime = 0.24f;
    public const float kLoadDelayAfterBlackout = 0.1f;
    public const float kLoadRetryDelay = 0.2f;

    /// <summary>How long a level load waits for pending transactions before it gives up with the failure dialog.</summary>
    public const float kPendingTransactionsTimeout = 20f;

    private static readonly SoundID[] kMenuSounds =
    {
        SoundID.PURCHASE, SoundID.BALLOON_POP, SoundID.BALLOON_HORN, SoundID.BALLOON_HAPPY_EFFECT, SoundID.SCORE_COUNT,
        SoundID.TOGGLE_BUTTON, SoundID.TALENT_UP, SoundID.TALENT_HIGHLIGHT, SoundID.SEARCH_BEGIN, SoundID.SEARCH_PERIOD,
        SoundID.LEAGUE_STAR_GAINED,
    };

    private static readonly SoundID[] kRewardSounds = { SoundID.LEAGUE_GAINED, SoundID.LEAGUE_LOST, SoundID.LEAGUE_STAR_LOST };

    private readonly Dictionary<CanvasType, ICanvasMenu> _canvasesMap = new();
    private ICanvasMenu? _currentCanvas;
    private LoadingFlags _loadingFlags;
    private string _serverMsg = "";
    private int _soundsToLoadLeft;
    private float _loadWaitedTime;
    private bool _isLeaving;
    private RelayMenuHooks? _relayHooks;
    private Dialog? _dialog;
    private readonly List<string> _voicePaths = new();
    private int _purchasesToReplay;

    public static new MenuController? Instance => ScopedServices.FindScene<MenuController>();

    public LoadingFlags Flags => _loadingFlags;
    public string ServerMessage => _serverMsg;
    public bool IsLoaded => _loadingFlags == LoadingFlags.ALL;
    public bool IsLeaving => _isLeaving;

    /// <summary>Raised once when every loading step is done.</summary>
    public readonly EventVoid onLoaded = new();

    /// <summary>The menu scene's one modal dialog (shared with the relay rooms); none when its template is missing.</summary>
    public Dialog? prefDialog
    {
        get
        {
            if (_dialog is { IsAlive: true }) return _dialog;
            if (Resources.Load<Template>(KValues.pathPrefCanvasDialog) is null)
            {
                Log.Error("MenuController: no dialog template to show a failure in");
                return null;
            }
            return _dialog = _relayHooks!.Dialog();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameState.isPlayingWithAI = false;
        ScopedServices.Scene.Set(this);
        _relayHooks = RelayMenuHooks.Install();
        _relayHooks.onRelayLoadingState.AddListener(OnRelayLoadingState);
        _relayHooks.delLoadMultiplayerLevel = LoadMultiplayerLevel;
        AccountDialogs.delShowServerAsyncProblem = ShowServerAsyncProblem;
        AccountDialogs.delOnAccountRetrievalFailed = OnAccountRetrievalFailed;
        if (NetworkController.Instance is null) NetworkController.Create();
    }

    protected override void OnStart()
    {
        CreateDummyHeroes();
        ResolveHeroName();
        CanvasMainMenu.Instance?.UpdateCurrentHero();
        NetworkController.Instance?.Connect();
        PlayMenuMusic();
        var context = GameState.ContextJsonType;
        if (context == GameState.ContextType.REWARD) StartRewardReturn();
        else if (context is GameState.ContextType.CHALLENGE or GameState.ContextType.TRY_HERO) StartLevelReturn(context);
        else StartFreshLoading();
        LoadMenuSounds(context == GameState.ContextType.REWARD);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        WatchRelayDuringSearch(Time.DeltaTime);
        if (Input.GetKeyDown(Key.Escape)) PressBack();
    }

    /// <summary>Escape: the open dialog's dismissal first, else the back button of the open screen or window.</summary>
    public bool PressBack()
    {
        if (_isLeaving || !IsLoaded) return false;
        if (_dialog is { IsAlive: true, IsShown: true })
        {
            if (_dialog.IsSealed) return false;
            _dialog.OnDismissClicked();
            return true;
        }
        return _currentCanvas is IBackButtonScreen screen && screen.PressBack();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AccountInfo.Instance.onAccountUpdated.RemoveListener(OnAccountInitiallyLoaded);
        AmazonController.Instance.onServerStatusRetrieved.RemoveListener(OnServerStatusRetrieved);
        IAPManager.Instance.delOnStateChanged -= OnIAPReady;
        if (AccountDialogs.delShowServerAsyncProblem == ShowServerAsyncProblem) AccountDialogs.delShowServerAsyncProblem = null;
        if (AccountDialogs.delOnAccountRetrievalFailed == OnAccountRetrievalFailed) AccountDialogs.delOnAccountRetrievalFailed = null;
        if (Instance == this) ScopedServices.Scene.Set<MenuController>(null);
    }

    public ICanvasMenu? CurrentCanvas => _currentCanvas;

    /// <summary>Registers a screen under its type; the main menu is the current screen from the start.</summary>
    public void AddCanvas(ICanvasMenu canvas)
    {
        _canvasesMap[canvas.Type] = canvas;
        if (canvas.Type == CanvasType.MAIN) _currentCanvas = canvas;
    }

    /// <summary>
    /// Hides the current screen and shows the requested one, switching the background objects; only going from
    /// the main menu to the reward screen animates.
    /// </summary>
    public void TransitionToMenu(CanvasType type)
    {
        if (!_canvasesMap.TryGetValue(type, out var target)) return;
        var current = _currentCanvas;
        if (current?.BgGos is { } oldBgs)
            for (var i = 0; i < oldBgs.Length; i++)
                if (target.BgGos is null || Array.IndexOf(target.BgGos, oldBgs[i]) < 0) oldBgs[i].SetActive(false);
        if (target.BgGos is { } newBgs)
            for (var i = 0; i < newBgs.Length; i++) newBgs[i].SetActive(true);
        var animate = current?.Type == CanvasType.MAIN && type == CanvasType.REWARD;
        current?.SetVisible(false, false);
        target.SetVisible(true, animate);
        _currentCanvas = target;
        UpdateHeroStageFor(type, target);
        MenuCameraSlide.Instance?.MoveTo(type);
    }

    /// <summary>Whether a screen of that type is in the scene (screens of later work may not be yet).</summary>
    public bool HasCanvas(CanvasType type) => _canvasesMap.ContainsKey(type);

    public ICanvasMenu? GetCanvas(CanvasType type) => _canvasesMap.GetValueOrDefault(type);

    public void BackToMainMenu() => TransitionToMenu(CanvasType.MAIN);

    public void OpenSettings() => TransitionToMenu(CanvasType.SETTINGS);

    public void OpenHeroPage() => TransitionToMenu(CanvasType.HERO_PAGE);

    public void OpenSpellTheater() => TransitionToMenu(CanvasType.HERO_PAGE);

    public void OpenHeroesPage() => TransitionToMenu(CanvasType.HEROES);

    public void OpenTalents() => TransitionToMenu(CanvasType.TALENTS);

    public void OpenLeagues() => TransitionToMenu(CanvasType.LEAGUES);

    public void OpenShop() => TransitionToMenu(CanvasType.SHOP);

    public void UpdateShopFreeLabel() => CanvasMainMenu.Instance?.UpdateShopFreeLabel();

    Dialog? IShopHost.Dialog => prefDialog;

    public void ShowChallenges() => TransitionToMenu(CanvasType.CHALLENGES);

    private void UpdateHeroStageFor(CanvasType type, ICanvasMenu target)
    {
        var chosen = (target as IStageHeroScreen)?.StageHeroName;
        switch (type)
        {
            case CanvasType.MAIN:
                ShowHero(GameState.HeroName, true);
                break;
            case CanvasType.HERO_PAGE:
                ShowHero(chosen ?? GameState.HeroName, true);
                break;
            case CanvasType.REWARD:
                ShowHero(GameState.HeroName, false);
                HideHeroGlobalTexture();
                break;
            case CanvasType.SHOP:
                ShowHero(chosen ?? GameState.HeroName, false);
                HideHeroGlobalTexture();
                break;
            default:
                HideHero();
                break;
        }
    }

    /// <summary>Records a loading step; NONE ends the loading in the restart dialog.</summary>
    public void OnMenuLoading(LoadingFlags flag)
    {
        if (flag == LoadingFlags.ACCOUNT_INFO_RECEIVED) AccountInfo.Instance.onAccountUpdated.RemoveListener(OnAccountInitiallyLoaded);
        if (flag == LoadingFlags.NONE)
        {
            ShowRestartDialog(Text(LanguageHolder.Current?.somethingWentWrong, nameof(LanguageHolder.somethingWentWrong)));
            return;
        }
        if (_loadingFlags == LoadingFlags.ALL) return;
        _loadingFlags |= flag;
        if (_loadingFlags != LoadingFlags.ALL) return;
        OnAllLoaded();
        onLoaded.Invoke();
    }

    /// <summary>Once the relay step is done nothing changes; before it a lost relay is a loading failure.</summary>
    public void UpdateRelayLoadingState() => _relayHooks?.UpdateRelayLoadingState();

    /// <summary>False, after showing a final restart dialog, when the session is too old or maintenance has begun.</summary>
    public bool CheckGameSanity()
    {
        var language = LanguageHolder.Current;
        string text;
        if (GameState.IsGameSessionExpired()) text = Text(language?.asyncWithServer, nameof(LanguageHolder.asyncWithServer));
        else if (GameState.IsMaintenanceStarted()) text = Text(language?.serverMaintenance, nameof(LanguageHolder.serverMaintenance));
        else return true;
        prefDialog?.ShowOk(text, true);
        return false;
    }

    /// <summary>Stops the loading title and shows the text in a final dialog, whose dismissal restarts the game.</summary>
    public void ShowRestartDialog(string text)
    {
        LoadingScreen.Instance?.StopLoading();
        prefDialog?.ShowOk(text, true);
    }

    public void ShowServerAsyncProblem() =>
        prefDialog?.ShowOk(Text(LanguageHolder.Current?.unexpectedError, nameof(LanguageHolder.unexpectedError)), true);

    /// <summary>The play button: a sane game with daily league rewards left searches at once, else after a yes.</summary>
    public void OnSearchGamePressed()
    {
        if (!CheckGameSanity()) return;
        var account = AccountInfo.Instance;
        account.UpdateLeagueRewardsLeft();
        if (account.LeagueDailyRewardsLeft > 0)
        {
            StartGameSearch();
            return;
        }
        var dialog = prefDialog;
        var text = Text(LanguageHolder.Current?.reachedDailyLimit, nameof(LanguageHolder.reachedDailyLimit));
        // Showing a dialog clears its listeners, so the answers are listened to once it is up.
        if (dialog is null || !dialog.ShowYesNo(Utils.UnescapeText(text), false)) return;
        dialog.onAccepted.AddListener(OnDailyLimitAccepted);
        dialog.onDismissed.AddListener(OnDailyLimitDismissed);
    }

    public void StartGameSearch()
    {
        TransitionToMenu(CanvasType.GAME_SEARCH);
        _searchWaitedTime = 0f;
        if (!_isSearchWaiting) SearchWhenNoTransactionPending();
    }

    /// <summary>The balloon opens when it is not cooling down and enough confetti is there; otherwise a dialog says why.</summary>
    public bool OpenBalloon()
    {
        var language = LanguageHolder.Current;
        if (AccountInfo.Instance.balloonState.HasCD())
        {
            prefDialog?.ShowOk(Text(language?.balloonNotReady, nameof(LanguageHolder.balloonNotReady)), false);
            return false;
        }
        if (AccountInfo.Instance.Confetti >= ServerConstants.confettiReqToPop)
        {
            TransitionToMenu(CanvasType.BALLOON);
            return true;
        }
        var format = Text(language?.balloonNotEnoughtConfetti, nameof(LanguageHolder.balloonNotEnoughtConfetti));
        prefDialog?.ShowOk(string.Format(format, ServerConstants.confettiReqToPop), false);
        return false;
    }

    /// <summary>
    /// Blocks the menu for good, fades to black with the music, then loads the level once no account transaction
    /// is pending. Transactions still pending after the time-out end in the failure dialog and a restart.
    /// </summary>
    public void AnimateLevelLoading(Action loadingFunc)
    {
        if (_isLeaving) return;
        _isLeaving = true;
        onLeaving.Invoke();
        var fade = new VezudOrevezizi.Animation(true) { length = kBlackoutTime };
        fade.onUpdate.AddListener(a => GameCamera.Instance?.SetMusicVolume(1f - a.progress));
        fade.onCompleted.AddListener(_ => ScheduleTask(kLoadDelayAfterBlackout, () => TryToLoadLevel(loadingFunc)));
        fade.Play();
    }

    /// <summary>The game room's hook: the race level after the fade.</summary>
    public void LoadMultiplayerLevel() => AnimateLevelLoading(SceneController.LoadRaceMode);

    /// <summary>Raised when the menu starts leaving for a level: the screens stop taking input and show the blackout.</summary>
    public readonly EventVoid onLeaving = new();

    public void TryToLoadLevel(Action loadingFunc)
    {
        if (AccountInfo.Instance.PendingTransactionsCount <= 0)
        {
            loadingFunc();
            return;
        }
        if (_loadWaitedTime >= kPendingTransactionsTimeout)
        {
            Log.Warning("MenuController: account transactions still pending, giving up the level load");
            ShowServerAsyncProblem();
            return;
        }
        _loadWaitedTime += kLoadRetryDelay;
        ScheduleTask(kLoadRetryDelay, () => TryToLoadLevel(loadingFunc));
    }

    private void OnDailyLimitAccepted()
    {
        RemoveDailyLimitListeners();
        StartGameSearch();
    }

    private void OnDailyLimitDismissed() => RemoveDailyLimitListeners();

    private void RemoveDailyLimitListeners()
    {
        prefDialog?.onAccepted.RemoveListener(OnDailyLimitAccepted);
        prefDialog?.onDismissed.RemoveListener(OnDailyLimitDismissed);
    }

    private void StartFreshLoading()
    {
        var store = IAPManager.Instance;
        // A store never started (a scene run on its own) has nothing to wait for.
        if (!IAPManager.IsInitStarted || store.State != IAPManager.StateType.PENDING) _loadingFlags |= LoadingFlags.IAP;
        else store.delOnStateChanged += OnIAPReady;
        if (UnfinishedPurchases.Read().Count == 0) _loadingFlags |= LoadingFlags.UNFINISHED_PURCHASE;
        ShowHero(GameState.HeroName, true);
        if (IsRelayConnected()) OnMenuLoading(LoadingFlags.RELAY_NETWORK_CONNECTED);
        LoadServerData();
    }

    private void LoadServerData()
    {
        var account = AccountInfo.Instance;
        if (account.IsLoaded) OnMenuLoading(LoadingFlags.ACCOUNT_INFO_RECEIVED);
        else
        {
            account.onAccountUpdated.AddListener(OnAccountInitiallyLoaded);
            account.RequestUserInfo(OnAccountRetrievalFailed);
        }
        AmazonController.Instance.onServerStatusRetrieved.AddListener(OnServerStatusRetrieved);
        AmazonController.Instance.GetGlobalInfoAsync();
    }

    private void OnAccountInitiallyLoaded()
    {
        OnMenuLoading(LoadingFlags.ACCOUNT_INFO_RECEIVED);
        if ((_loadingFlags & LoadingFlags.UNFINISHED_PURCHASE) != 0) return;
        _purchasesToReplay = PurchaseReplay.Run(OnUnfinishedPurchaseDone);
        if (_purchasesToReplay == 0) OnMenuLoading(LoadingFlags.UNFINISHED_PURCHASE);
    }

    // Each replayed purchase credits itself; the step is done once none is left stored, and a kept one is a failure.
    private void OnUnfinishedPurchaseDone()
    {
        if (--_purchasesToReplay > 0) return;
        OnMenuLoading(UnfinishedPurchases.Read().Count == 0 ? LoadingFlags.UNFINISHED_PURCHASE : LoadingFlags.NONE);
    }

    private void OnServerStatusRetrieved(JsonNode? json)
    {
        AmazonController.Instance.onServerStatusRetrieved.RemoveListener(OnServerStatusRetrieved);
        var status = json as JsonObject ?? new JsonObject();
        var message = UJson.GetStr(status, "message", "") ?? "";
        if (UJson.GetBool(status, "success", false))
        {
            _serverMsg = message;
            OnMenuLoading(LoadingFlags.SERVER_INFO_RECEIVED);
            return;
        }
        LoadingScreen.Instance?.StopLoading();
        var dialog = prefDialog;
        if (dialog is not null && dialog.ShowOk(message, false)) dialog.onDismissed.AddListener(RestartAsFinalDialogsDo);
    }

    // The same restart a final dialog makes when dismissed.
    private static void RestartAsFinalDialogsDo() => Dialog.delRestartGame?.Invoke();

    private void OnAccountRetrievalFailed(AmazonController.AccountRequestFailureType failureType)
    {
        var text = AccountDialogs.FailureText(failureType);
        if (text is null) return;
        LoadingScreen.Instance?.StopLoading();
        var dialog = prefDialog;
        if (dialog is not null && dialog.ShowOk(text, true) && failureType == AmazonController.AccountRequestFailureType.NOT_FOUND)
            dialog.onDismissed.AddListener(AccountInfo.Instance.WipeLocalAccount);
    }

    private void OnRelayLoadingState(bool isConnected)
    {
        if ((_loadingFlags & LoadingFlags.RELAY_NETWORK_CONNECTED) != 0) return;
        OnMenuLoading(isConnected ? LoadingFlags.RELAY_NETWORK_CONNECTED : LoadingFlags.NONE);
    }

    private void LoadMenuSounds(bool isReward)
    {
        var ids = new List<SoundID>(kMenuSounds);
        if (isReward) ids.AddRange(kRewardSounds);
        _soundsToLoadLeft = ids.Count + _voicePaths.Count;
        if (SoundLoader is null)
        {
            OnMenuLoading(LoadingFlags.SOUND_EFFECTS);
            return;
        }
        LoadSounds(ids, OnSoundEffectLoaded);
        if (_voicePaths.Count > 0) LoadSounds(_voicePaths, OnSoundEffectLoaded);
    }

    private static void PlayMenuMusic()
    {
        var camera = GameCamera.Instance;
        if (camera?.MainSource?.Clip is null) return;
        camera.SetMusicLoop(true, 0f);
        camera.PlayMusic();
    }

    private void OnIAPReady()
    {
        IAPManager.Instance.delOnStateChanged -= OnIAPReady;
        OnMenuLoading(LoadingFlags.IAP);
    }

    private void OnSoundEffectLoaded()
    {
        if (--_soundsToLoadLeft == 0) OnMenuLoading(LoadingFlags.SOUND_EFFECTS);
    }

    private static void ResolveHeroName()
    {
        if (!string.IsNullOrEmpty(GameState.HeroName)) return;
        var names = Game.Heroes.HeroLibrary.Instance.allHeroNames;
        var first = names.Count > 0 ? names[0] : "";
        var stored = SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.LAST_HERO_SELECTED, "");
        if (stored.Length > 0 && !names.Contains(stored))
        {
            SettingsManager.Instance.SetStrSetting(SettingsManager.SettingType.LAST_HERO_SELECTED, "");
            stored = "";
        }
        GameState.HeroName = stored.Length > 0 ? stored : first;
    }

    private static bool IsRelayConnected() =>
        NetworkController.Instance?.ConnectionState == NetworkController.ConnectionStateType.CONNECTED;

    private static string Text(string? text, string key) => string.IsNullOrEmpty(text) ? key : text;
}
