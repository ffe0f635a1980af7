/*
 * Drives the overlay through an attempt. Init must come first, because it finds the parts that the
 * other methods use. ShowStart then runs the intro: scheduled tasks handle the title, the sounds
 * and the completion, while OnUpdate advances the explanation clock and the background fade.
 * ShowSuccess and ShowFailure bring up a result screen, whose buttons lead to a fade to black that
 * calls the controller back when it ends. Every background change shares the single _bgFade, so
 * the latest one wins, and whether the background is active also decides if a failure may be
 * shown.
 */
using Engine;

namespace Game.Level.Challenge;

/// <summary>
/// The challenge scene's full-screen overlay: the intro before each attempt (a one-time explanation, then
/// the start title), the success and failure screens and the fades to black before a restart or leaving.
/// It reports the player's choices to the controller through three callbacks and decides nothing itself.
/// </summary>
public partial class ChallengeImpression : Behaviour
{
    public static readonly Color kImpressionBgColor = new(0f, 0f, 0f, 0.76f);
    public const float kExplanationStandingTime = 3f;
    public const float kStartingTitleStandingTime = 0.5f;
    public const float kBgFadeTime = 0.5f;
    public const float kTextFadeTime = 0.5f;

    public DelegateVoidVoid? delOnCompleted;
    public DelegateVoidBool? delOnExitClicked;
    public DelegateVoidVoid? delOnRepeatClicked;

    /// <summary>Lowers the music (and, leaving, unloads it) while the overlay dims; set by the controller.</summary>
    public Action<float, bool>? delFadeMusic;

    public bool IsShowingFirstTime { get; private set; } = true;

    /// <summary>What the last <see cref="ShowStart"/> returned.</summary>
    public float LastShowStartTime { get; private set; }

    private HeroTraitType _type;
    private bool _isEasy;
    private Image? _bg;
    private RectTransform? _floatingContainer;
    private readonly List<UIText> _texts = new();
    private ImpressionTitle? _impressionTitle;
    private GameObject? _successObject;
    private ImpressionTitle? _successTitle;
    private ImpressionButton? _successExitButton;
    private GameObject? _failureObject;
    private ImpressionTitle? _failureTitle;
    private ImpressionButton? _failureRepeatButton;
    private ImpressionButton? _failureExitButton;
    private Image? _hardModeSkull;
    private readonly Fade _bgFade = new();
    /// <summary>
    /// Seconds since ShowExplanation began, including its lead-in delay; negative means no
    /// explanation is running and OnUpdate skips it.
    /// </summary>
    private float _explanationClock = -1f;
    /// <summary>
    /// Kept so that StepExplanation can turn the clock into time since the texts began to fade in.
    /// </summary>
    private float _explanationDelay;

    public bool IsBackgroundShown => _bg is not null && _bg.GameObject.ActiveSelf;

    public bool IsSuccessShown => _successObject is not null && _successObject.ActiveSelf;

    public bool IsFailureShown => _failureObject is not null && _failureObject.ActiveSelf;

    public bool IsExplanationShown => _floatingContainer is not null && _floatingContainer.GameObject.ActiveSelf;

    public Color BackgroundColor => _bg?.Color ?? Color.Clear;

    public string ExplanationTitle => _texts.Count > 0 ? _texts[0].Text : "";

    public ImpressionButton? SuccessExitButton => _successExitButton;

    public ImpressionButton? FailureRepeatButton => _failureRepeatButton;

    public ImpressionButton? FailureExitButton => _failureExitButton;

    /// <summary>Stores the kind, fills the explanation and finds the parts by position in the overlay's tree.</summary>
    public void Init(HeroTraitType type, bool isEasy)
    {
        _type = type;
        _isEasy = isEasy;
        var t = Transform;
        // Parts are looked up by child index, so the tree must hold background, intro, success and
        // failure in that order.
        if (t.ChildCount < 4) throw new InvalidOperationException("the challenge overlay needs its four screens");
        _bg = t.GetChild(0).GameObject.GetComponent<Image>();
        var middle = t.GetChild(1);
        _floatingContainer = middle.GetChild(0) as RectTransform;
        _texts.Clear();
        _floatingContainer?.GameObject.GetComponentsInChildren(_texts, true);
        var lang = LanguageHolder.Current;
        // The first two texts found are the title and the description, so a text placed ahead of
        // them in the panel would take their content.
        if (_texts.Count > 1 && lang is not null)
        {
            (_texts[0].Text, _texts[1].Text) = type switch
            {
                HeroTraitType.HEALTH => (lang.healthChallenge, lang.healthChallengeDesc),
                HeroTraitType.ENERGY => (lang.energyChallenge, lang.energyChallengeDesc),
                HeroTraitType.SPEED => (lang.speedChallenge, lang.speedChallengeDesc),
                _ => ("", ""),
            };
        }
        // Stays null in easy mode, which is what switches off both the skull's steps and its
        // breath sound.
        _hardModeSkull = null;
        if (_floatingContainer is { ChildCount: > 0 } panel)
        {
            FindExplanations(panel, type);
            // The skull holder is taken as the last child, so anything appended to the panel after
            // it would be mistaken for it.
            var holder = panel.GetChild(panel.ChildCount - 1);
            holder.GameObject.SetActive(!isEasy);
            if (!isEasy) FindHardSkull(holder);
        }
        _impressionTitle = middle.GetChild(1).GameObject.GetComponent<ImpressionTitle>();
        var success = t.GetChild(2);
        _successObject = success.GameObject;
        _successTitle = success.GetChild(0).GameObject.GetComponent<ImpressionTitle>();
        _successExitButton = new ImpressionButton(success.GetChild(1), () => OnExitClicked(true));
        var failure = t.GetChild(3);
        _failureObject = failure.GameObject;
        _failureTitle = failure.GetChild(0).GameObject.GetComponent<ImpressionTitle>();
        _failureRepeatButton = new ImpressionButton(failure.GetChild(1), OnRepeatClicked);
        _failureExitButton = new ImpressionButton(failure.GetChild(2), () => OnExitClicked(false));
        // Hidden only after its parts are collected; ShowExplanation turns it on, so later
        // attempts that skip the explanation never show the panel.
        _floatingContainer?.GameObject.SetActive(false);
    }

    /// <summary>Starts the intro; returns the moment it completes plus 0.5 s.</summary>
    public float ShowStart()
    {
        _successObject?.SetActive(false);
        _failureObject?.SetActive(false);
        // Only the colour is set here. The background must already be active, as it is after a
        // build or after a fade to black.
        _bgFade.Start(_bg, Color.Black, kImpressionBgColor, kBgFadeTime, null);
        // The first call waits for the explanation: 0.5 + 0.5 + 3 + 0.5 = 4.5 s before the title
        // enters. Later calls wait 0.5 s.
        var d = IsShowingFirstTime ? ShowExplanation(0.5f) : 0.5f;
        var t = ShowStartingTitle(d);
        IsShowingFirstTime = false;
        LastShowStartTime = t + 0.5f;
        return LastShowStartTime;
    }

    private float ShowStartingTitle(float delay)
    {
        var lang = LanguageHolder.Current;
        var text = lang is null ? "" : _type switch
        {
            HeroTraitType.HEALTH => lang.survive,
            HeroTraitType.ENERGY => lang.findExit,
            HeroTraitType.SPEED => lang.catchTheThief,
            _ => "",
        };
        // The value s is the moment, counted from now, when the title has fully entered; without a
        // title object the same entry times are added by hand, so the schedule still holds.
        var s = _impressionTitle is not null ? _impressionTitle.ShowImpression(text, delay) : delay + ImpressionTitle.kEntryFirst + ImpressionTitle.kEntrySecond;
        var hidingTime = _impressionTitle?.hidingTime ?? 0.3f;
        var controller = GameController.Instance;
        controller?.ScheduleTask(s + kStartingTitleStandingTime, () => _impressionTitle?.HideImpression(), GameObject);
        // With s = 5 and a hiding time of 0.3, the title starts to hide at 5.5, the intro
        // completes at 5.8 and ShowStart returns 6.3. Without a controller instance neither task
        // is queued, so the intro does not complete.
        controller?.ScheduleTask(s + kStartingTitleStandingTime + hidingTime, CompleteIntro, GameObject);
        return s + kStartingTitleStandingTime + hidingTime;
    }

    /// <summary>
    /// The callback runs while the background is still active, so a ShowFailure made from inside it
    /// is ignored. Deactivating the background afterwards is what lets a later failure through.
    /// </summary>
    private void CompleteIntro()
    {
        delOnCompleted?.Invoke();
        _bg?.GameObject.SetActive(false);
    }

    // The texts fade in, stand, fade out; the panel rises meanwhile. Returns when the explanation is gone.
    private float ShowExplanation(float delay)
    {
        // The end of the standing time, when the texts start to fade out: 4 s for a delay of 0.5.
        var e = delay + kTextFadeTime + kExplanationStandingTime;
        _explanationDelay = delay;
        _explanationClock = 0f;
        _floatingContainer?.GameObject.SetActive(true);
        // Clears the texts at once, so they don't flash at their old alpha before the first
        // update.
        SetTextsAlpha(0f);
        StartExplanations();
        var controller = GameController.Instance;
        if (!_isEasy && _hardModeSkull is not null)
            controller?.ScheduleTask(delay + 1f, () => SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.HARD_MODE_BREATH, 1f, 0.01f), GameObject);
        // The shock times are used without the delay because StartExplanations has just restarted
        // the energy animation, whose keys count from that same moment.
        if (_type == HeroTraitType.ENERGY)
            foreach (var at in ChallengeImpressionTemplate.kShockTimes)
                controller?.ScheduleTask(at, () => SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.ELECTRO_SHOCK, 1f, 0.01f), GameObject);
        return e + kTextFadeTime;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        _bgFade.Step(dt);
        if (_explanationClock >= 0f) StepExplanation(dt);
    }

    private void StepExplanation(float dt)
    {
        _explanationClock += dt;
        // Negative during the lead-in delay, which keeps the texts transparent.
        var t = _explanationClock - _explanationDelay;
        var fadeOut = kTextFadeTime + kExplanationStandingTime;
        // Rises for 0.5 s, holds until 3.5 s, then falls: t = 0.25 gives 0.5, t = 2 gives 1 and t
        // = 3.75 gives 0.5. The clamp below catches a frame that overshoots the end.
        var alpha = t < 0f ? 0f : t < kTextFadeTime ? t / kTextFadeTime : t < fadeOut ? 1f : 1f - (t - fadeOut) / kTextFadeTime;
        SetTextsAlpha(Math.Clamp(alpha, 0f, 1f));
        StepHardSkull(t - kHardSkullDelay);
        // The health skulls take the raw clock and an absolute end time, unlike the hard skull,
        // which takes time relative to its own start.
        StepHealthSkulls(_explanationClock, _explanationDelay + fadeOut);
        if (_floatingContainer is not null)
        {
            // Moves the panel from y = -165 to y = 55 over the whole run, lead-in included; the
            // start must match the position the template gives it.
            var p = Math.Clamp(_explanationClock / (_explanationDelay + fadeOut + kTextFadeTime), 0f, 1f);
            _floatingContainer.AnchoredPosition = new System.Numerics.Vector2(0f, -165f + 220f * p);
        }
        // Reached at 4.5 s on the clock, the moment ShowExplanation returned and the start title
        // was scheduled for.
        if (t < fadeOut + kTextFadeTime) return;
        _explanationClock = -1f;
        _floatingContainer?.GameObject.SetActive(false);
    }

    private void SetTextsAlpha(float alpha)
    {
        for (var i = 0; i < _texts.Count; i++) _texts[i].Color = _texts[i].Color.WithAlpha(alpha);
    }

    public void ShowSuccess()
    {
        _bg?.GameObject.SetActive(true);
        _successObject?.SetActive(true);
        _bgFade.Start(_bg, Color.Clear, kImpressionBgColor, kBgFadeTime, null);
        ShowBanner(_successTitle, LanguageHolder.Current?.wellDone, _successExitButton, null);
    }

    /// <summary>Ignored while the background is shown: after success, or while a restart or leave is dimming.</summary>
    public void ShowFailure()
    {
        // CompleteIntro hides the background, so a failure during the intro is dropped as well.
        if (IsBackgroundShown) return;
        _failureObject?.SetActive(true);
        _bg?.GameObject.SetActive(true);
        _bgFade.Start(_bg, Color.Clear, kImpressionBgColor, kBgFadeTime, null);
        ShowBanner(_failureTitle, LanguageHolder.Current?.failure, _failureRepeatButton, _failureExitButton);
    }

    private void ShowBanner(ImpressionTitle? banner, string? text, ImpressionButton? first, ImpressionButton? second)
    {
        var upper = (text ?? "").ToUpperInvariant();
        var shown = banner is not null ? banner.ShowImpression(upper, 0f) : ImpressionTitle.kEntryFirst + ImpressionTitle.kEntrySecond;
        // The buttons appear only once the banner has entered; until then they ignore presses, so
        // the player can't choose early.
        GameController.Instance?.ScheduleTask(shown, () =>
        {
            first?.AnimateShow(0f);
            second?.AnimateShow(0f);
        }, GameObject);
    }

    public void OnExitClicked(bool isSuccess)
    {
        HideResultScreens();
        // Starts from the result screen's own dim colour, so the picture darkens smoothly instead
        // of jumping back to clear first.
        DimDownBackground(kBgFadeTime, kImpressionBgColor, () => delOnExitClicked?.Invoke(isSuccess), true);
    }

    public void OnRepeatClicked()
    {
        HideResultScreens();
        DimDownBackground(kBgFadeTime, kImpressionBgColor, () => delOnRepeatClicked?.Invoke(), false);
    }

    /// <summary>
    /// Disables the buttons before the fade, so a second press can't start another. The screens
    /// stay active until the next ShowStart turns them off.
    /// </summary>
    private void HideResultScreens()
    {
        if (IsSuccessShown) _successTitle?.HideImpression();
        if (IsFailureShown) _failureTitle?.HideImpression();
        _successExitButton?.AnimateHide();
        _failureRepeatButton?.AnimateHide();
        _failureExitButton?.AnimateHide();
    }

    /// <summary>From the in-level menu: dims after the menu's own hiding time, then leaves.</summary>
    public void CloseLevel(float moreTime)
    {
        // The background is inactive during play; activating it makes the fade visible and blocks
        // ShowFailure until the level is left.
        _bg?.GameObject.SetActive(true);
        // The extra time lengthens the fade, which starts at once: with moreTime = 0.3 the screen
        // is black after 0.8 s.
        DimDownBackground(moreTime + kBgFadeTime, Color.Clear, () => delOnExitClicked?.Invoke(false), true);
    }

    /// <summary>From the in-level menu: dims after the menu's own hiding time, then restarts.</summary>
    public void RestartLevel(float moreTime)
    {
        _bg?.GameObject.SetActive(true);
        DimDownBackground(moreTime + kBgFadeTime, Color.Clear, () => delOnRepeatClicked?.Invoke(), false);
    }

    /// <summary>
    /// The music gets the same duration as the picture, so both end together. The callback runs
    /// only when the fade finishes, and a newer fade discards it.
    /// </summary>
    private void DimDownBackground(float time, Color dimFrom, Action? onCompleted, bool unloadMusic)
    {
        delFadeMusic?.Invoke(time, unloadMusic);
        _bgFade.Start(_bg, dimFrom, Color.Black, time, onCompleted);
    }
}
