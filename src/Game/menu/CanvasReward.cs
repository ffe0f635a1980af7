/*
 * Applies a match's result to the account and plays it back in steps. Display parses the context
 * into _rewardsInfo, fills the texts and medal from the account as it stood before the match, and
 * adjusts the account last. From there callbacks drive the sequence: the medal's finished
 * animation brings the proceed button, ShowRewards fades the panel in, the level bar fills, and
 * AnimateRewards starts the counts. The later steps read _rewardsInfo and _isCurrentLeagueEntry,
 * not the account, which by then holds the new values.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;

namespace Game.Menu;

/// <summary>
/// The screen after a match: it applies the match's rewards to the account once, then plays the place and the
/// league star change, the entry league's promotion or failure, and, after the proceed press, the level bar and the
/// gold, spirits and confetti counts.
/// </summary>
public sealed class CanvasReward : MetaCanvas<CanvasReward>, ICanvasMenu, IBackButtonScreen
{
    public const float kRewardTextAnimTime = 1f;
    public const float kCountsStart = 0.4f;
    public const float kCountsStep = 0.75f;
    public const float kPanelFadeTime = 0.7f;
    public const float kProceedFadeTime = 0.3f;
    /// <summary>
    /// Where the medal ends up when the rewards panel opens; ShowRewards moves it there from zero,
    /// so halfway through it is at (248, 171).
    /// </summary>
    public static readonly Vector2 kLeaguePanelPoint = new(496f, 342f);

    public UIText? _prefHeroTitle, _prefPlaceTakenTitle, _prefRankChangeTitle, _prefLevelText, _prefEntryLeagueFailureTitle;
    public UIText? _prefExpRewardText, _extraExpText, _prefGoldText, _prefSpiritsText, _prefConfettiText;
    public ProgressBar? _prefLevelProgressBar;
    public LeagueMedal? _prefLeagueMedalCurrent;
    public RectTransform? _prefGoldRewardContainer, _prefStarsRewardContainer, _prefConfettiRewardContainer;
    public GameObject? _prefExtraExpPanel, _prefRewardsContent;
    public CanvasGroup? _prefRewardsGroup, _prefProceedGroup;
    public MenuButton? _prefProceedButton;
    /// <summary>Leads home once the rewards are shown; hidden until then.</summary>
    public MenuButton? _prefHomeButton;
    public IMetaScreenHost host = new MenuMetaHost();

    private RewardsInfo _rewardsInfo = new();
    /// <summary>
    /// Whether the player was in league 0 before the rewards were applied; OnCurrentLeagueShown
    /// needs that older state after the account may have moved on.
    /// </summary>
    private bool _isCurrentLeagueEntry;
    private int _countsStarted;

    public CanvasType Type { get; set; } = CanvasType.REWARD;

    public RewardsInfo Rewards => _rewardsInfo;
    public bool IsEntryLeagueFailureShown => _prefEntryLeagueFailureTitle?.GameObject.ActiveSelf ?? false;
    /// <summary>
    /// The button becomes active when its fade starts, but the pointers come on only when it ends,
    /// so both are needed before a press counts.
    /// </summary>
    public bool IsProceedShown => _prefProceedButton is { GameObject.ActiveSelf: true } && IsPointerEnabled;
    public bool IsRewardsShown => _prefRewardsContent?.ActiveSelf ?? false;
    /// <summary>Counts started so far (gold, spirits and confetti with gold; confetti alone without).</summary>
    public int CountsStarted => _countsStarted;

    protected override void Wire()
    {
        // The end of the medal's animation is what moves the sequence on to the proceed button, or
        // to the entry league's outcome first.
        _prefLeagueMedalCurrent?.onAnimCompleted.AddListener(OnCurrentLeagueShown);
        _prefHomeButton?.onClicked.AddListener(_ => PressBack());
    }

    /// <summary>Home, once the proceed press has shown the rewards; before that the sequence has the screen.</summary>
    public bool PressBack()
    {
        if (!IsRewardsShown) return false;
        host.BackToMainMenu();
        return true;
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        // The pointers come on when the proceed button has faded in.
        ShowCanvas(isVisible, withPointers: false);
    }

    /// <summary>The menu's call once its loading is done: the context the match left is read and cleared.</summary>
    public void Display() => Display(GameState.Context);

    public void Display(JsonObject? context)
    {
        Init();
        var account = AccountInfo.Instance;
        var heroName = GameState.HeroName;
        ParseRewards(context, heroName);
        var meta = HeroLibrary.Instance.GetMetadata(heroName);
        if (_prefHeroTitle is not null && meta is not null) _prefHeroTitle.Text = MetaUI.Translate(meta.displayName);
        // Must be read before RewardAccount below, because the adjustment can change the league.
        _isCurrentLeagueEntry = account.League == 0;
        var hero = account.GetHeroInfo(heroName);
        if (_prefLevelText is not null) _prefLevelText.Text = hero.level.ToString(CultureInfo.InvariantCulture);
        if (hero.level < HeroLibrary.HeroStaticInfo.MaxLevel) _prefLevelProgressBar?.SetValue(hero.exp, HeroLibrary.HeroStaticInfo.GetNextLevelExp(hero.level));
        if (_prefPlaceTakenTitle is not null) _prefPlaceTakenTitle.Text = PlaceText(_rewardsInfo.placeIndex);
        if (_prefRankChangeTitle is not null) _prefRankChangeTitle.Text = "x " + _rewardsInfo.starsDiff.ToString(CultureInfo.InvariantCulture);
        // Limits the result against the league and stars held before the match. It has to come
        // before the medal animation and RewardAccount, which both draw on _rewardsInfo.
        _rewardsInfo.ClampTopLeague(account.League, account.LeagueStars);
        if (_prefLeagueMedalCurrent is not null)
        {
            MetaUI.PrepareMedal(_prefLeagueMedalCurrent, account.League, account.LeagueStars);
            _prefLeagueMedalCurrent.AnimateRewardAppear(_rewardsInfo.starsDiff);
        }
        // Without gold, the gold and stars containers are hidden and the confetti takes the stars'
        // position, so no gap is left in the row.
        if (_rewardsInfo.gold == 0)
        {
            if (_prefConfettiRewardContainer is not null && _prefStarsRewardContainer is not null)
                _prefConfettiRewardContainer.AnchoredPosition = _prefStarsRewardContainer.AnchoredPosition;
            _prefGoldRewardContainer?.GameObject.SetActive(false);
            _prefStarsRewardContainer?.GameObject.SetActive(false);
        }
        // This reads the bonus pool before RewardAccount reduces it. With 20 left and a bonus of
        // 20, the pool is 0 afterwards and the panel would stay hidden.
        _prefExtraExpPanel?.SetActive(_rewardsInfo.expBonus > 0 && account.extraXPState.left > 0);
        if (_prefExpRewardText is not null) _prefExpRewardText.Text = "+" + _rewardsInfo.exp.ToString(CultureInfo.InvariantCulture);
        if (_extraExpText is not null) _extraExpText.Text = "+" + _rewardsInfo.expBonus.ToString(CultureInfo.InvariantCulture);
        // Kept last so that the level, bar and medal above start from the values before the match
        // and can animate towards the new ones.
        RewardAccount(heroName);
    }

    /// <summary>No place reads the no-place text; a place beyond the four titles reads none rather than failing.</summary>
    public static string PlaceText(int placeIndex)
    {
        if (placeIndex < 0) return (LanguageHolder.Current?.noPlace ?? "").ToLower(CultureInfo.InvariantCulture);
        return RewardsInfo.PlaceTitle(placeIndex) is { } title ? MetaUI.Translate(title) : "";
    }

    /// <summary>The proceed press: the rewards panel fades in, then the bar fills and the counts run.</summary>
    public void ShowRewards()
    {
        // Drops presses made during the button's fade, and a second press too, since the button is
        // deactivated just below; otherwise the tweens and counts could start twice.
        if (!IsProceedShown) return;
        _prefEntryLeagueFailureTitle?.GameObject.SetActive(false);
        _prefProceedButton?.GameObject.SetActive(false);
        _prefRewardsContent?.SetActive(true);
        _prefHomeButton?.GameObject.SetActive(true);
        if (_prefLeagueMedalCurrent?.GameObject.GetComponent<RectTransform>() is { } medal)
            MetaUI.Tween(kPanelFadeTime, 0f, p => medal.AnchoredPosition = Vector2.Lerp(Vector2.Zero, kLeaguePanelPoint, p), null);
        // Runs alongside the medal's move for the same time, but this tween carries the callback
        // that continues the sequence, so it must run even when there is no group to fade.
        MetaUI.Tween(kPanelFadeTime, 0f, p =>
        {
            if (_prefRewardsGroup is not null) _prefRewardsGroup.Alpha = p;
        }, OnRewardsShown);
    }

    private void ParseRewards(JsonObject? context, string heroName)
    {
        _rewardsInfo = RewardsInfo.Parse(context);
        var settings = SettingsManager.Instance;
        // The new time is added to a copy, so the list obtained from the settings stays unchanged
        // until the new one is stored. A missing value, or one that is not an array, starts an
        // empty list.
        var played = settings.GetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, null) is JsonArray list
            ? (JsonArray)list.DeepClone() : new JsonArray();
        played.Add(Utils.UtcTS());
        settings.SetJSONSetting(SettingsManager.SettingType.GAMES_PLAYED_LAST_HOUR_LIST, played);
        if (_rewardsInfo.aiTs > 0) AccountInfo.Instance.aiLimitState.recordedGames.Add(_rewardsInfo.aiTs);
        // The clamp comes before Display writes its texts and adjusts the account, so the amounts
        // shown and the amounts granted agree.
        if (AccountInfo.Instance.HasHero(heroName)) _rewardsInfo.ClampForHero(AccountInfo.Instance.GetHeroInfo(heroName));
        // Clearing the context keeps a later Display() from reading the same match and granting
        // its rewards again.
        GameState.ClearContext();
    }

    private void RewardAccount(string heroName)
    {
        var account = AccountInfo.Instance;
        account.AdjustAccount(_rewardsInfo.ToAdjustment(heroName));
        // The bonuses are paid out of limited pools, so what was granted is taken off: 50 left
        // with a bonus of 20 leaves 30.
        account.extraXPState.left -= _rewardsInfo.expBonus;
        account.extraConfettiState.left -= _rewardsInfo.confettiBonus;
    }

    private void OnCurrentLeagueShown()
    {
        // Outside the entry league the button comes at once. In it, a star change of 0 or less
        // shows the failure title first, and a change of 1 or more shows the promotion.
        if (!_isCurrentLeagueEntry) ShowProceedButton();
        else if (_rewardsInfo.starsDiff <= 0) ShowEntryLeagueFailure();
        else AnimateEntryLeagueGain();
    }

    private void ShowEntryLeagueFailure()
    {
        _prefEntryLeagueFailureTitle?.GameObject.SetActive(true);
        ShowProceedButton();
    }

    // The entry league's promotion: the medal turns into the first league without stars.
    private void AnimateEntryLeagueGain()
    {
        // Only the medal's look changes here; the account was already adjusted in Display.
        if (_prefLeagueMedalCurrent is not null) MetaUI.PrepareMedal(_prefLeagueMedalCurrent, 1, 0);
        ShowProceedButton();
    }

    private void ShowProceedButton()
    {
        _prefProceedButton?.GameObject.SetActive(true);
        MetaUI.Tween(kProceedFadeTime, 0f, p =>
        {
            if (_prefProceedGroup is not null) _prefProceedGroup.Alpha = p;
        }, () =>
        {
            IsPointerEnabled = true;
        });
    }

    private void OnRewardsShown()
    {
        var gained = _rewardsInfo.exp + _rewardsInfo.expBonus;
        // With no bar or nothing gained there is no animation whose end could start the counts, so
        // they are started directly.
        if (_prefLevelProgressBar is null || gained <= 0)
        {
            AnimateRewards();
            return;
        }
        // The listener is added before Animate so that the completion cannot be missed. The target
        // is the bar's value plus the gain: 30 with 45 gained animates to 75.
        _prefLevelProgressBar.onAnimCompleted.AddListener(AnimateRewards);
        _prefLevelProgressBar.Animate(_prefLevelProgressBar.Value + gained);
    }

    private void AnimateRewards()
    {
        // Taken off again so that a later animation of the bar does not restart the counts.
        _prefLevelProgressBar?.onAnimCompleted.RemoveListener(AnimateRewards);
        var confetti = _rewardsInfo.confetti + _rewardsInfo.confettiBonus;
        // With gold, the counts start at 0.4, 1.15 and 1.9 seconds; each runs for 1 second, so
        // neighbours overlap by a quarter second. Without gold, confetti starts at 0.4 and spirits
        // are not counted.
        if (_rewardsInfo.gold > 0)
        {
            Count(_prefGoldText, _rewardsInfo.gold, kCountsStart);
            Count(_prefSpiritsText, _rewardsInfo.spirits, kCountsStart + kCountsStep);
            Count(_prefConfettiText, confetti, kCountsStart + 2f * kCountsStep);
        }
        else Count(_prefConfettiText, confetti, kCountsStart);
    }

    private void Count(UIText? text, int total, float delay)
    {
        // Raised before the null check, so CountsStarted includes counts that have no text to draw
        // on.
        _countsStarted++;
        if (text is null) return;
        text.Text = "x 0";
        // MathF.Round takes halves to the even number, so a total of 5 shows "x 2" at the halfway
        // point, not "x 3".
        MetaUI.Tween(kRewardTextAnimTime, delay, p => text.Text = "x " + ((int)MathF.Round(total * p)).ToString(CultureInfo.InvariantCulture), null);
        // The sound shares the count's delay and length. Whether the canvas is enabled is checked
        // now, at scheduling, not when the sound plays.
        if (total > 0 && _canvas is { Enabled: true }) GameController.Instance?.ScheduleTask(delay, () => Utils.PlayTextCountSound(total, kRewardTextAnimTime));
    }
}
