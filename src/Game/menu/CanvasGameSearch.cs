/*
 * Drives the matchmaking screen from three sources: SetVisible resets and starts everything, the
 * network controller reports players and whether cancelling is allowed, and OnUpdate counts the
 * timers down each frame. All of them lead to UpdateCancelButton or UpdateAIButton, which derive
 * the buttons from the current fields. UpdateAIButton gathers its inputs, skips the work if they
 * are unchanged, and otherwise has the static ViewFor decide what to show. Hiding undoes what
 * showing set up: the ring, the scheduled task and the players-found callback.
 */
using System.Globalization;
using Engine;
using Game.Level.Multiplayer;

namespace Game.Menu;

/// <summary>
/// The screen shown while matchmaking runs: the players-found bar, the cancel button (usable once a second has
/// passed and the search allows it) and the play-with-AI button with its information line.
/// </summary>
public sealed partial class CanvasGameSearch : Behaviour, ICanvasMenu, IBackButtonScreen
{
    public const float kCancelDelay = 1f;
    public const float kAIButtonDelay = 10f;
    public const int kMaxAIDifficulty = 5;
    public const float kIdleSoundDelay = 1f;
    public const float kIdleSoundPeriod = 2.341f;

    public ProgressBar? prefProgressBar;
    public GameObject[]? _prefBgs;
    public ButtonDisableable? _prefCancelButton, _prefAIButton;
    public UIText? _prefAIButtonText, _prefAIInfo;
    public Canvas? _canvas;

    private bool _isCancelAllowed;
    private bool _isSearchCancelAllowed;
    private float _aiButtonEnableTimeLeft = kAIButtonDelay;
    private bool _isShown;
    private DelegateVoidInt? _onPlayersFound;
    /// <summary>
    /// The inputs behind the last computed view, in the order UpdateAIButton builds them. Whatever
    /// ViewFor comes to depend on during a search must be added here too, or its change will not
    /// reach the button.
    /// </summary>
    private (int, int, int, bool, bool, int, int) _aiViewInputs;
    private bool _isAIViewShown;
    // Counted down each frame rather than scheduled, so the repeating sound allocates nothing.
    private float _idleSoundIn;

    public CanvasType Type { get; set; } = CanvasType.GAME_SEARCH;

    public GameObject[]? BgGos => _prefBgs;

    /// <summary>
    /// Two separate gates: the delay scheduled on show, and the network's permission. SetVisible
    /// closes both, so each must open again after every show.
    /// </summary>
    public bool IsCancelEnabled => _isCancelAllowed && _isSearchCancelAllowed;

    public AIButtonView AIView { get; private set; }

    /// <summary>
    /// The AI button by the table: no games left waits for the refresh; alone on the bar during the first ten
    /// seconds counts down; otherwise it is usable alone on the bar with no AI game asked and the search cancellable.
    /// </summary>
    public static AIButtonView ViewFor(int gamesLeft, int playersShown, float enableTimeLeft, bool isPlayingWithAI,
        bool isSearchCancelAllowed, int refreshLeft, LanguageHolder language)
    {
        // Tested first, so an exhausted limit hides both the countdown and the difficulty text.
        if (gamesLeft == 0)
            return new AIButtonView(false, language.refreshIn + " " + Utils.SecondsToTime(refreshLeft, language), language.playWithAI);
        var winsLeft = Format(language.winsLeft, gamesLeft);
        if (playersShown == 1 && enableTimeLeft > 0f)
        {
            // Rounded to the nearest second: 9.7 shows (10), and 0.4 shows (0) with the button
            // still disabled until the time is really used up.
            var countdown = ((int)MathF.Round(enableTimeLeft)).ToString(CultureInfo.InvariantCulture);
            return new AIButtonView(false, winsLeft, language.playWithAI + " (" + countdown + ")");
        }
        // The difficulty is read from GameState rather than passed in, which is why the caller's
        // inputs include it.
        var info = isPlayingWithAI ? Format(language.aiDifficulty, GameState.aiDifficulty, kMaxAIDifficulty) : winsLeft;
        return new AIButtonView(playersShown == 1 && !isPlayingWithAI && isSearchCancelAllowed, info, language.playWithAI);
    }

    /// <summary>
    /// Made once and reused on each show. It has to exist before SetVisible(true), which would
    /// otherwise assign null to the network's callback.
    /// </summary>
    protected override void OnCreate() => _onPlayersFound = OnPlayersFound;

    /// <summary>The search's period sound, a second after the screen opens and then every 2.341 s while it is shown.</summary>
    public void PlayIdleSound()
    {
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.SEARCH_PERIOD, 1f, 0.01f);
        IdleSoundsPlayed++;
        // Restarts from the full period and drops any overshoot, so a long frame causes one late
        // sound and not a burst.
        _idleSoundIn = kIdleSoundPeriod;
    }

    public int IdleSoundsPlayed { get; private set; }

    protected override void OnStart()
    {
        BuildRingAnimations();
        NetworkController.Instance?.onSearchCancelAllowed.AddListener(OnSearchCancelAllowedUpdated);
    }

    protected override void OnDestroy() => NetworkController.Instance?.onSearchCancelAllowed.RemoveListener(OnSearchCancelAllowedUpdated);

    public void SetVisible(bool isVisible, bool animate)
    {
        _isShown = isVisible;
        if (_canvas is not null) _canvas.Enabled = isVisible;
        // Closed on hide as well as on show, so a permission from an earlier search does not carry
        // over.
        _isCancelAllowed = false;
        _isSearchCancelAllowed = false;
        var network = NetworkController.Instance;
        if (!isVisible)
        {
            StopRing();
            // Drops an AllowCancel still waiting; left alone, it could fire during a quick
            // reopening and enable cancelling before the new delay is over.
            GameController.Instance?.ClearTasks(GameObject);
            if (network is not null) network.onPlayersFound = null;
            return;
        }
        PlayRing();
        GameController.Instance?.ScheduleTask(kCancelDelay, AllowCancel, GameObject);
        // The bar starts at one player, and must be set before UpdateAIButton below, which reads
        // the shown value to tell whether the player is alone.
        prefProgressBar?.SetValue(1f, KValues.raceModePlayersCount);
        if (network is not null) network.onPlayersFound = _onPlayersFound;
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.SEARCH_BEGIN, 1f, 0.01f);
        _idleSoundIn = kIdleSoundDelay;
        _aiButtonEnableTimeLeft = kAIButtonDelay;
        // Forces UpdateAIButton to compute the view again even if the inputs equal those of the
        // previous search.
        _isAIViewShown = false;
        // The AI button and its line appear only when the configured race size equals the maximum.
        var isFullSize = KValues.raceModePlayersCount == KValues.raceModeMaxPlayersCount;
        _prefAIButton?.GameObject.SetActive(isFullSize);
        _prefAIInfo?.GameObject.SetActive(isFullSize);
        UpdateAIButton();
        UpdateCancelButton();
    }

    public void OnPlayersFound(int quantity) => prefProgressBar?.Animate(quantity);

    public void OnSearchCancelAllowedUpdated(bool isAllowed)
    {
        _isSearchCancelAllowed = isAllowed;
        UpdateCancelButton();
        UpdateAIButton();
    }

    public void CancelSearch()
    {
        NetworkController.Instance?.CancelSearch();
        MenuController.Instance?.BackToMainMenu();
    }

    /// <summary>The cancel button, while it is usable.</summary>
    public bool PressBack()
    {
        // False means that nothing was done; true is returned only after the search has been
        // cancelled.
        if (!IsCancelEnabled) return false;
        CancelSearch();
        return true;
    }

    public void PlayWithAI()
    {
        GameState.isPlayingWithAI = true;
        var account = AccountInfo.Instance;
        var heroLevel = account.HasHero(GameState.HeroName) ? account.GetHeroInfo(GameState.HeroName).level : 1;
        // The higher of league and hero level, held within 1 to 5: league 3 with level 2 gives 3,
        // league 0 with level 0 gives 1, and level 7 gives 5. A hero the account lacks counts as
        // level 1.
        GameState.aiDifficulty = Math.Min(kMaxAIDifficulty, Math.Max(1, Math.Max(account.League, heroLevel)));
        NetworkController.Instance?.PlayWithAI();
        // Comes after the flag and difficulty are set, so the button is disabled at once instead
        // of on the next frame.
        UpdateAIButton();
    }

    protected override void OnUpdate()
    {
        if (!_isShown) return;
        _aiButtonEnableTimeLeft -= Time.DeltaTime;
        _idleSoundIn -= Time.DeltaTime;
        if (_idleSoundIn <= 0f) PlayIdleSound();
        UpdateAIButton();
    }

    public void UpdateAIButton()
    {
        var account = AccountInfo.Instance;
        // Without account data the button keeps its present look; OnUpdate tries again each frame
        // while the screen is shown.
        if (!account.IsLoaded) return;
        // Uses the value the bar displays, which is rounded because it can lie between two counts
        // during an animation: 1.4 still counts as alone, 1.6 as two. Without a bar the player
        // counts as alone.
        var shown = prefProgressBar is null ? 1 : (int)MathF.Round(prefProgressBar.ValueShown);
        var gamesLeft = account.aiLimitState.GamesLeft();
        // Left at 0 while games remain, so a running refresh time does not change the inputs each
        // second for a text that does not show it.
        var refreshLeft = gamesLeft == 0 ? account.aiLimitState.GetNextRefreshTimeLeft() : 0;
        // Rounding makes the inputs change once a second, not every frame. -1 marks no countdown
        // and differs from a shown 0, so the step from 0 to -1 is what triggers the update that
        // can enable the button.
        var countdown = shown == 1 && _aiButtonEnableTimeLeft > 0f ? (int)MathF.Round(_aiButtonEnableTimeLeft) : -1;
        // The texts are built only when what they show changes, so a steady search allocates nothing.
        var inputs = (gamesLeft, shown, countdown, GameState.isPlayingWithAI, _isSearchCancelAllowed, refreshLeft, GameState.aiDifficulty);
        if (_isAIViewShown && inputs == _aiViewInputs) return;
        _aiViewInputs = inputs;
        _isAIViewShown = true;
        var view = ViewFor(gamesLeft, shown, _aiButtonEnableTimeLeft, GameState.isPlayingWithAI,
            _isSearchCancelAllowed, refreshLeft, LanguageHolder.Current ?? LanguageHolder.KeyNames());
        // Different inputs can still give an equal view; the record's value comparison then spares
        // the button and texts a rewrite.
        if (view == AIView) return;
        AIView = view;
        _prefAIButton?.SetEnabled(view.IsEnabled);
        if (_prefAIInfo is not null) _prefAIInfo.Text = view.Info;
        if (_prefAIButtonText is not null) _prefAIButtonText.Text = view.Label;
    }

    private void AllowCancel()
    {
        _isCancelAllowed = true;
        UpdateCancelButton();
    }

    private void UpdateCancelButton() => _prefCancelButton?.SetEnabled(IsCancelEnabled);

    private static string Format(string format, params object[] args)
    {
        // The format comes from the language texts. One whose placeholders do not fit the
        // arguments, such as {1} with a single argument, is shown raw instead of throwing in the
        // frame update.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
