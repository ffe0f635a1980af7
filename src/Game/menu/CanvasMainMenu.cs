/*
 * Draws the home screen from the account, the stored settings and the current hero. Two paths
 * bring in data: account updates call UpdateAccountInfo, which redraws the medal, confetti and
 * boosts and goes on to the hero's bar and challenges badge, while OnUpdate polls the balloon and
 * league countdowns each frame. LoadCanvas and SetVisible redraw the mode, account and shop badge
 * together. The _shown fields hold what the countdown texts last displayed, so new code that
 * writes those texts must keep them in step. OnStart has to record the medal's resting position
 * before an account refresh moves the medal.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Menu;

/// <summary>
/// The home screen: play button, selected mode, league medal, confetti box with the boosts, the hero's level
/// bar, the challenges badge, the balloon cooldown and the daily league rewards left. It follows account updates
/// while shown.
/// </summary>
public sealed class CanvasMainMenu : Behaviour, ICanvasMenu, IBackButtonScreen
{
    public const int kConfettiShiftFrom = 100;
    public const float kMedalEntryRaise = 35f;
    /// <summary>
    /// White at 62% opacity, which dims both reward texts while the player waits for the refresh;
    /// UpdateDailyRewards puts full white back once rewards are left.
    /// </summary>
    private static readonly Color kRewardsWaitColor = new(1f, 1f, 1f, 0.62f);

    public UIText? prefLevelText;
    public ProgressBar? prefLevelProgressBar;
    public GameObject[]? _prefBgs;
    public GameObject? _prefChallengesNotif;
    public UIText? _prefChallengesNotifText;
    public LeagueMedal? _prefLeagueMedal;
    public RectTransform? _prefConfettiContainer;
    public UIText? _confettiCountText;
    public GameObject? _prefBoostConfetti, _prefBoostExp, _prefBalloonPower, _prefBalloonCd;
    public UIText? _prefBalloonCdText;
    public Image? _prefCurrentModeIcon;
    public UIText? _prefCurrentModeTitle;
    public Sprite? _prefObjRaceModeSprite, _prefObjAceModeSprite, _prefObjBossModeSprite;
    public UIText? _prefRewardsTopText, _prefRewardsBotText;
    public Canvas? _canvas;
    public ModesInfoWindow? _prefModesInfoWindow;
    public GameObject? _prefShopFreeLabel;
    /// <summary>The currency bar, shown with this screen (and following the account while shown).</summary>
    public CanvasCurrency? _prefCanvasCurrency;

    /// <summary>
    /// The medal's place for league index 0: the resting position with kMedalEntryRaise added to Y,
    /// so a medal resting at Y 120 goes to 155. Both positions stay zero until OnStart has run.
    /// </summary>
    private Vector2 _leagueMedalEntryPos;
    private Vector2 _leagueMedalPos;
    private bool _isSubscribed;
    /// <summary>
    /// Starts at -1 so that a first reading of 0 still counts as a change and clears the cooldown
    /// text.
    /// </summary>
    private int _shownCdLeft = -1;
    private int _shownRefreshLeft = -1;
    /// <summary>
    /// Starts at a value no real count has, so the first positive count is drawn. The waiting
    /// branch sees it as "not positive" and relies on _shownRefreshLeft being -1 for its first
    /// draw.
    /// </summary>
    private int _shownRewardsLeft = int.MinValue;

    public CanvasType Type { get; set; } = CanvasType.MAIN;

    public GameObject[]? BgGos => _prefBgs;

    public bool IsVisible { get; private set; } = true;

    protected override void OnCreate()
    {
        ScopedServices.Scene.Set(this);
        Subscribe();
    }

    protected override void OnStart()
    {
        // The position must be read before UpdateAccountInfo has placed the medal; read
        // afterwards, a medal already in the entry place would have the raise added a second time.
        if (_prefLeagueMedal?.GameObject.GetComponent<RectTransform>() is { } medal)
        {
            _leagueMedalPos = medal.AnchoredPosition;
            _leagueMedalEntryPos = _leagueMedalPos + new Vector2(0f, kMedalEntryRaise);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // The registration is cleared only if it still points here, so destroying an old screen
        // does not remove a newer one that has registered since.
        if (ScopedServices.FindScene<CanvasMainMenu>() == this) ScopedServices.Scene.Set<CanvasMainMenu>(null);
    }

    public static CanvasMainMenu? Instance => ScopedServices.FindScene<CanvasMainMenu>();

    /// <summary>The refresh once the menu's loading is done.</summary>
    public void LoadCanvas()
    {
        UpdateGameMode();
        UpdateAccountInfo();
        UpdateShopFreeLabel();
        _prefCanvasCurrency?.SetVisible(true, false);
    }

    /// <summary>The shop's badge shows while today's free deal is there and the player has not seen it yet.</summary>
    public void UpdateShopFreeLabel()
    {
        var free = DailyDealBinding.GetCurrentFreeDeal(Utils.UtcTS());
        var seen = SettingsManager.Instance.GetStrSetting(SettingsManager.SettingType.ACKNOWLEDGED_FREE_DEAL_ID, "");
        // Deals are compared by ID, so a free deal with another ID brings the badge back without
        // the stored value being reset.
        _prefShopFreeLabel?.SetActive(free is not null && free.dealID != seen);
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        IsVisible = isVisible;
        if (isVisible)
        {
            Subscribe();
            UpdateAccountInfo();
            UpdateGameMode();
            UpdateShopFreeLabel();
        }
        if (!animate) Unsubscribe();
        if (_canvas is not null) _canvas.Enabled = isVisible;
        _prefCanvasCurrency?.SetVisible(isVisible, animate);
    }

    public void UpdateCurrentHero()
    {
        UpdateHeroLevelBar();
        UpdateChallengesButton();
    }

    public void UpdateAccountInfo()
    {
        var account = AccountInfo.Instance;
        if (_prefLeagueMedal is not null)
        {
            _prefLeagueMedal.Prepare(account.League, account.LeagueStars);
            // LeagueIndex is read after Prepare has been given the account's league. The position
            // is assigned, not added to, so repeated account updates leave the medal where it
            // belongs.
            if (_prefLeagueMedal.GameObject.GetComponent<RectTransform>() is { } medal)
                medal.AnchoredPosition = _prefLeagueMedal.LeagueIndex == 0 ? _leagueMedalEntryPos : _leagueMedalPos;
        }
        UpdateConfetti(account.Confetti);
        _prefBoostExp?.SetActive(account.extraXPState.left > 0);
        _prefBalloonPower?.SetActive(account.balloonBoostState.IsExists());
        _prefBoostConfetti?.SetActive(account.extraConfettiState.left > 0);
        UpdateCurrentHero();
    }

    /// <summary>The count, with " (max)" at the server's maximum; from 100 on, the box shifts left by a quarter of the text.</summary>
    public static string ConfettiText(int confetti, LanguageHolder? language)
    {
        var text = confetti.ToString(CultureInfo.InvariantCulture);
        // The test is equality, so a count above the maximum gets no suffix. With a maximum of
        // 500, 500 gives "500 (max)" while 499 and 501 give the bare number. Without a loaded
        // language the word falls back to "max".
        if (confetti != ServerConstants.maxConfetti) return text;
        var max = language?.Translate(LanguageHolder.TextType.MAX, LanguageHolder.TextCase.NONE) ?? "max";
        return text + " (" + max.ToLower(CultureInfo.InvariantCulture) + ")";
    }

    public void UpdateHeroLevelBar()
    {
        var account = AccountInfo.Instance;
        // For a hero the account does not own, the level and bar keep what they last showed.
        if (!account.HasHero(GameState.HeroName)) return;
        var hero = account.GetHeroInfo(GameState.HeroName);
        if (prefLevelText is not null) prefLevelText.Text = hero.level.ToString(CultureInfo.InvariantCulture);
        if (prefLevelProgressBar is null) return;
        // The next level's experience is asked for only below MaxLevel; at the cap the bar is
        // cleared instead of animated.
        if (hero.level >= HeroLibrary.HeroStaticInfo.MaxLevel) prefLevelProgressBar.Clear();
        else prefLevelProgressBar.Animate(hero.exp, HeroLibrary.HeroStaticInfo.GetNextLevelExp(hero.level));
    }

    public void UpdateChallengesButton()
    {
        var account = AccountInfo.Instance;
        // A hero the account does not own counts as 0 challenges, which hides the badge, whereas
        // UpdateHeroLevelBar leaves its widgets alone in that case.
        var count = account.HasHero(GameState.HeroName) ? account.GetHeroInfo(GameState.HeroName).GetUnfinishedChallengesCount() : 0;
        _prefChallengesNotif?.SetActive(count != 0);
        if (count != 0 && _prefChallengesNotifText is not null) _prefChallengesNotifText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The stored mode's icon and short title; an unknown mode shows no icon and keeps the title.</summary>
    public void UpdateGameMode()
    {
        var mode = SettingsManager.Instance.GetIntSettings(SettingsManager.SettingType.SELECTED_GAME_MODE, 0);
        if (_prefCurrentModeIcon is not null) _prefCurrentModeIcon.Sprite = GetGameModeSprite(mode);
        var language = LanguageHolder.Current;
        var title = mode switch
        {
            0 => language?.raceModeShort,
            1 => language?.aceModeShort,
            2 => language?.bossModeShort,
            _ => null,
        };
        // The title is null for an unknown mode and also when no language is loaded; either way
        // the previous text stays, though the icon has already been set.
        if (title is not null && _prefCurrentModeTitle is not null) _prefCurrentModeTitle.Text = title;
    }

    public Sprite? GetGameModeSprite(int mode) => mode switch
    {
        0 => _prefObjRaceModeSprite,
        1 => _prefObjAceModeSprite,
        2 => _prefObjBossModeSprite,
        _ => null,
    };

    public void OnModeButtonPressed() => _prefModesInfoWindow?.Animate(true);

    /// <summary>The home screen has no back button; only the open modes window closes.</summary>
    public bool PressBack()
    {
        // The result tells the caller whether the press was used: false when no modes window is
        // open, true once the window has been closed through its own OK handler.
        if (_prefModesInfoWindow is not { IsShown: true } window) return false;
        window.OnOkPressed();
        return true;
    }

    public void OnPlayPressed() => MenuController.Instance?.OnSearchGamePressed();

    public void ShowUnderDevelopment() => MenuController.Instance?.prefDialog?.ShowOk(LanguageHolder.Current?.menuUnderDevelopment ?? "", false);

    protected override void OnUpdate()
    {
        // Both countdowns are polled here because they move with time, without an account update
        // to announce the change.
        UpdateBalloonCooldown();
        UpdateDailyRewards();
    }

    // Texts are rebuilt only when the shown second changes, so a steady frame allocates nothing.
    private void UpdateBalloonCooldown()
    {
        var left = AccountInfo.Instance.balloonState.GetCDLeft();
        var hasCd = left > 0;
        // The active state is set before the early return below, so it follows the cooldown even
        // when there is no text or the second has not changed.
        _prefBalloonCd?.SetActive(hasCd);
        if (_prefBalloonCdText is null || left == _shownCdLeft) return;
        _shownCdLeft = left;
        _prefBalloonCdText.Text = hasCd ? (LanguageHolder.Current?.readyToPop ?? "") + ": " + Utils.SecondsToTime(left) : "";
    }

    private void UpdateDailyRewards()
    {
        if (_prefRewardsTopText is null || _prefRewardsBotText is null) return;
        var account = AccountInfo.Instance;
        var rewardsLeft = account.LeagueDailyRewardsLeft;
        var language = LanguageHolder.Current;
        if (rewardsLeft <= 0)
        {
            var refresh = account.GetLeagueRewardsRefreshLeft();
            // Nothing is redrawn only if the waiting state was already on show with the same
            // second. When the count goes from 1 to 0, _shownRewardsLeft is still 1, so the texts
            // are replaced even if the refresh time equals the one drawn in an earlier wait.
            if (refresh == _shownRefreshLeft && _shownRewardsLeft <= 0) return;
            _shownRefreshLeft = refresh;
            _shownRewardsLeft = rewardsLeft;
            _prefRewardsTopText.Text = language?.moreRewardsAfter ?? "";
            _prefRewardsBotText.Text = Utils.SecondsToTime(refresh);
            _prefRewardsTopText.Color = kRewardsWaitColor;
        }
        else
        {
            // Coming out of a wait, the last shown count is 0 or less, so a positive count differs
            // from it and the number, label and colour are all restored.
            if (rewardsLeft == _shownRewardsLeft) return;
            _shownRewardsLeft = rewardsLeft;
            _prefRewardsTopText.Text = rewardsLeft.ToString(CultureInfo.InvariantCulture);
            _prefRewardsBotText.Text = (language?.rewardsLeft ?? "").ToLower(CultureInfo.InvariantCulture);
            _prefRewardsTopText.Color = Color.White;
        }
        _prefRewardsBotText.Color = _prefRewardsTopText.Color;
    }

    private void UpdateConfetti(int confetti)
    {
        if (_confettiCountText is null) return;
        _confettiCountText.Text = ConfettiText(confetti, LanguageHolder.Current);
        if (_prefConfettiContainer is null) return;
        // The text has to be set before this, since its preferred width is measured here. A count
        // of 99 leaves the box at 0; a count of 100 whose text is 80 wide moves it to -20.
        var shift = confetti < kConfettiShiftFrom ? 0f : -0.25f * _confettiCountText.PreferredWidth;
        _prefConfettiContainer.AnchoredPosition = new Vector2(shift, 0f);
    }

    private void Subscribe()
    {
        // OnCreate and SetVisible both subscribe; the flag keeps the second call from adding the
        // listener again, which would run the refresh twice per update.
        if (_isSubscribed) return;
        AccountInfo.Instance.onAccountUpdated.AddListener(UpdateAccountInfo);
        _isSubscribed = true;
    }

    private void Unsubscribe()
    {
        AccountInfo.Instance.onAccountUpdated.RemoveListener(UpdateAccountInfo);
        _isSubscribed = false;
    }
}
