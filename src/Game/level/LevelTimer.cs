/*
 * Builds, binds and drives a countdown display. Create lays out the child objects and OnCreate
 * finds the texts again by child index, so both must agree on the order. StartTimer sets the time,
 * then OnUpdate takes the LevelTime delta off _secondsLeft and UpdateTime turns the rest into
 * digits, the fade, the hot colour and the slide. A slide runs from StartSlide through OnSlideStep
 * to OnSlideCompleted, with _isSliding telling UpdateTime when to blank the old digit. Hide stops
 * the count and fades the canvas out.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The countdown of a timed level: minutes and seconds as four digits, counted on the level clock so every
/// client shows the same time. It fades in below a threshold, turns hot for the last nine seconds, drops
/// each new units digit in from above from ten seconds on (one slide tween, made once and replayed each
/// second), and calls <see cref="delOnExpired"/> every frame once the time is below zero.
/// </summary>
public class LevelTimer : Behaviour
{
    public const float kFadeTime = 0.5f;
    /// <summary>
    /// Matches the two fractions below: a slide starts up to 0.07 s before the digit changes and
    /// the old place stays blank for 0.2 s after it (1 down to 0.8), 0.27 s together.
    /// </summary>
    public const float kSlideTime = 0.27f;
    public const int kHotFrom = 9;
    /// <summary>
    /// At ten the next digit is 9, so the sliding text has one character to show from here down.
    /// </summary>
    public const int kSlideFrom = 10;
    private const float kSlideStartFraction = 0.07f;
    private const float kSlideClearFraction = 0.8f;
    private const float kLastSlideClearProgress = 0.26f;
    private const float kTopMargin = 70f;
    private const int kSecondsPerMinute = 60;
    private const int kSecondsPerTenMinutes = 600;
    public static readonly Color kGreyColor = new(0.78f, 0.78f, 0.78f, 1f);
    public static readonly Color kHotColor = new(1f, 0.42f, 0.18f, 1f);

    public DelegateVoidVoid? delOnExpired;
    private Canvas? _canvas;
    private CanvasGroup? _group;
    private UIText? _textMinutesLeft;
    private UIText? _textMinutesRight;
    private UIText? _textSecondsLeft;
    private UIText? _textSecondsRight;
    private UIText? _textHotSeconds;
    private UIText? _textColon;
    private RectTransform? _hotSecondsRect;
    private float _secondsLeft;
    private bool _isHot;
    private Vector2 _defHotSecondsPos;
    private readonly AnimationColor _appearanceAnim = new(false) { colorFrom = Color.Clear, colorTo = Color.White, length = kFadeTime };
    private AnimationRectPosition? _animHotTimerPos;
    private int _slideSeconds;
    private bool _isSliding;
    private readonly LevelTime _levelTime = new();
    /// <summary>
    /// Set by the first fade-in, so that UpdateTime does not start the fade again on each later
    /// frame below the threshold.
    /// </summary>
    private bool _isAppearAnimPlayed;
    private int _showWhenTimeLeft;

    public bool IsRunning { get; private set; }

    public float SecondsLeft => _secondsLeft;

    public bool IsHot => _isHot;

    public bool IsSliding => _isSliding;

    public bool IsVisible => _canvas is null || _canvas.Enabled;

    public float Alpha => _group?.Alpha ?? 1f;

    /// <summary>The shown text: minutes, colon, seconds (as the four digit texts hold them).</summary>
    public string Digits =>
        (_textMinutesLeft?.Text ?? "") + (_textMinutesRight?.Text ?? "") + ":" + (_textSecondsLeft?.Text ?? "") + (_textSecondsRight?.Text ?? "");

    public string HotText => _textHotSeconds?.Text ?? "";

    public Color DigitColor => _textSecondsLeft?.Color ?? kGreyColor;

    /// <summary>Makes the timer's layout under <paramref name="parent"/>: a digits row with minutes, seconds (and the hot text) and the colon.</summary>
    public static LevelTimer Create(Transform? parent)
    {
        // Child order is a contract with OnCreate: the row holds minutes, seconds, colon; each
        // group holds tens, then units; seconds has the hot holder third.
        var root = new GameObject("LevelTimer", true);
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        var row = Child(root, "Digits", Vector2.Zero);
        if (row.RectTransform is { } rowRect)
        {
            rowRect.AnchorMin = new Vector2(0.5f, 1f);
            rowRect.AnchorMax = new Vector2(0.5f, 1f);
            rowRect.AnchoredPosition = new Vector2(0f, -kTopMargin);
        }
        var minutes = Child(row, "Minutes", new Vector2(-60f, 0f));
        Text(minutes, "Tens", new Vector2(-20f, 0f));
        Text(minutes, "Units", new Vector2(20f, 0f));
        var seconds = Child(row, "Seconds", new Vector2(60f, 0f));
        Text(seconds, "Tens", new Vector2(-20f, 0f));
        Text(seconds, "Units", new Vector2(20f, 0f));
        // The holder sits at the same offset as the seconds' units digit and its text 60 above, so
        // sliding the text to y 0 lands it on that digit.
        var hotHolder = Child(seconds, "Hot", new Vector2(20f, 0f));
        Text(hotHolder, "HotText", new Vector2(0f, 60f));
        Text(row, "Colon", Vector2.Zero).Text = ":";
        // The component goes on last, so the children that OnCreate looks up already exist.
        return root.AddComponent<LevelTimer>();
    }

    private static GameObject Child(GameObject parent, string name, Vector2 pos)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent.Transform, false);
        if (go.RectTransform is { } rt) rt.AnchoredPosition = pos;
        return go;
    }

    private static UIText Text(GameObject parent, string name, Vector2 pos) => Child(parent, name, pos).AddComponent<UIText>();

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        _group = GetComponent<CanvasGroup>();
        // With an incomplete layout the texts stay null and the fade gets no target; the countdown
        // still works, since each text is checked for null before use.
        if (Transform.ChildCount == 0) return;
        var row = Transform.GetChild(0);
        if (row.ChildCount < 3) return;
        var minutes = row.GetChild(0);
        var seconds = row.GetChild(1);
        _textMinutesLeft = minutes.GetChild(0).GameObject.GetComponent<UIText>();
        _textMinutesRight = minutes.GetChild(1).GameObject.GetComponent<UIText>();
        _textSecondsLeft = seconds.GetChild(0).GameObject.GetComponent<UIText>();
        _textSecondsRight = seconds.GetChild(1).GameObject.GetComponent<UIText>();
        if (seconds.ChildCount > 2 && seconds.GetChild(2).ChildCount > 0)
        {
            var hot = seconds.GetChild(2).GetChild(0);
            _textHotSeconds = hot.GameObject.GetComponent<UIText>();
            _hotSecondsRect = hot as RectTransform;
            // The raised resting place is read once here; the slide starts from it and StopSlide
            // puts the text back to it.
            _defHotSecondsPos = _hotSecondsRect?.AnchoredPosition ?? Vector2.Zero;
        }
        _textColon = row.GetChild(2).GameObject.GetComponent<UIText>();
        if (_group is not null)
        {
            // Starts transparent, so a timer above its threshold counts unseen until PlayFade(1).
            _group.Alpha = 0f;
            _appearanceAnim.AddTarget(_group);
        }
        _appearanceAnim.onCompleted.AddListener(OnAppearanceCompleted);
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_appearanceAnim);
        StopSlide();
        VezudOrevezizi.Instance.Remove(_animHotTimerPos);
    }

    // Played backwards to hide: the canvas goes off once fully transparent.
    private void OnAppearanceCompleted(VezudOrevezizi.Animation anim)
    {
        if (anim.IsReversed && _canvas is not null) _canvas.Enabled = false;
    }

    /// <summary>
    /// Restarts the countdown from whole seconds. The threshold, the grey colour and the time must
    /// be set before UpdateTime, which reads all three and may turn the digits hot at once, as with
    /// a start at 8. The canvas is switched on first because an earlier Hide may have turned it
    /// off.
    /// </summary>
    public void StartTimer(int time, int showWhenLeft)
    {
        StopSlide();
        if (_canvas is not null) _canvas.Enabled = true;
        if (time < showWhenLeft) PlayFade(1);
        _showWhenTimeLeft = showWhenLeft;
        SetHotTimer(false);
        _secondsLeft = time;
        UpdateTime();
        IsRunning = true;
    }

    /// <summary>
    /// Returns true only for the call that stops a running timer. Clearing IsRunning also freezes
    /// the time and ends the delOnExpired calls; the canvas itself goes off later, in
    /// OnAppearanceCompleted.
    /// </summary>
    public bool Hide()
    {
        if (!IsRunning) return false;
        IsRunning = false;
        PlayFade(-1);
        return true;
    }

    /// <summary>
    /// Makes the next network delta count from this UTC millisecond time: if it lies 3000 ms back,
    /// the drift passes the 500 ms limit and the first update takes off 3 s in one step.
    /// </summary>
    public void SetNetworkTimeStart(long ts) => _levelTime.Init(ts);

    private void PlayFade(int direction)
    {
        if (direction > 0)
        {
            _isAppearAnimPlayed = true;
            _appearanceAnim.Play();
        }
        else _appearanceAnim.PlayReverse();
    }

    protected override void OnUpdate()
    {
        if (!IsRunning) return;
        _secondsLeft -= _levelTime.GetDeltaTime(false);
        // Leaves before UpdateTime, so negative times never reach the digits. A handler that wants
        // a single call has to stop the timer, for example with Hide.
        if (_secondsLeft < 0f)
        {
            delOnExpired?.Invoke();
            return;
        }
        UpdateTime();
    }

    /// <summary>
    /// Rounds up, so a digit stays until its second has fully passed. With 125.3 s left, s is 126:
    /// 126 / 600 = 0, 126 / 60 - 0 = 2, then 6 / 10 = 0 and 6 % 10 = 6, shown as 02:06.
    /// </summary>
    private void UpdateTime()
    {
        var s = (int)MathF.Ceiling(_secondsLeft);
        if (!_isAppearAnimPlayed && s < _showWhenTimeLeft) PlayFade(1);
        if (s <= kHotFrom && !_isHot) SetHotTimer(true);
        SetDigit(_textMinutesLeft, s / kSecondsPerTenMinutes);
        SetDigit(_textMinutesRight, s / kSecondsPerMinute - s / kSecondsPerTenMinutes * 10);
        SetDigit(_textSecondsLeft, s % kSecondsPerMinute / 10);
        SetDigit(_textSecondsRight, s % kSecondsPerMinute % 10);
        if (s > kSlideFrom) return;
        // With 5.05 s left, s is 6 and f is 0.05, so "5" starts to fall over the old "6". At 4.98
        // s SetDigit has just written "5" in the units place, and f of 0.98 blanks it again so the
        // digit is not seen twice. A frame longer than 0.07 s can step over the start window, and
        // that second then changes without a slide.
        var f = _secondsLeft % 1f;
        if (f < kSlideStartFraction && !IsSliding)
        {
            if (_textHotSeconds is not null) _textHotSeconds.Text = Digit(s - 1);
            _slideSeconds = s;
            StartSlide();
        }
        else if (f > kSlideClearFraction && IsSliding && _textSecondsRight is not null)
        {
            _textSecondsRight.Text = "";
        }
    }

    // Digit texts are cached so the countdown does not build strings each frame.
    private static readonly string[] DigitTexts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>
    /// Values outside 0 to 9 are formatted instead of indexed: 6000 s gives 10 in the minutes' tens
    /// place, so the display reads 100:00.
    /// </summary>
    private static string Digit(int value) => value is >= 0 and <= 9 ? DigitTexts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetDigit(UIText? text, int value)
    {
        if (text is not null) text.Text = Digit(value);
    }

    private void StartSlide()
    {
        // Without a hot text rect _isSliding stays false, so UpdateTime does not blank the units
        // digit and it simply changes in place.
        if (_hotSecondsRect is null) return;
        if (_animHotTimerPos is null)
        {
            _animHotTimerPos = new AnimationRectPosition(false);
            _animHotTimerPos.AddXYPoint(kSlideTime, _defHotSecondsPos, new Vector2(_defHotSecondsPos.X, 0f), Utils.EasingFunctions.OUT_CUBIC);
            _animHotTimerPos.AddTarget(_hotSecondsRect);
            _animHotTimerPos.onUpdate.AddListener(OnSlideStep);
            _animHotTimerPos.onCompleted.AddListener(OnSlideCompleted);
        }
        _isSliding = true;
        _animHotTimerPos.Play();
    }

    // The last second's old digit goes early, as there is no digit sliding in after it.
    private void OnSlideStep(VezudOrevezizi.Animation anim)
    {
        // Once the time is below zero UpdateTime no longer runs, so the slide that began at s = 1
        // has to clear the old "1" itself.
        if (_slideSeconds == 1 && anim.progress > kLastSlideClearProgress && _textSecondsRight is not null) _textSecondsRight.Text = "";
    }

    private void OnSlideCompleted(VezudOrevezizi.Animation anim)
    {
        // Ignores a completion that arrives after StopSlide has cleared the flag, as the hot text
        // is being emptied then.
        if (!_isSliding) return;
        // Copied before StopSlide empties the hot text. After the last slide this is what leaves
        // "0" standing, because no further UpdateTime writes the digit.
        if (_textSecondsRight is not null && _textHotSeconds is not null) _textSecondsRight.Text = _textHotSeconds.Text;
        StopSlide();
    }

    /// <summary>
    /// Also serves as a reset when no slide is running: the flag drops before the animation stops,
    /// then the text is emptied and moved back up for the next slide.
    /// </summary>
    private void StopSlide()
    {
        _isSliding = false;
        _animHotTimerPos?.Stop();
        if (_textHotSeconds is not null) _textHotSeconds.Text = "";
        if (_hotSecondsRect is not null) _hotSecondsRect.AnchoredPosition = _defHotSecondsPos;
    }

    private void SetHotTimer(bool isHot)
    {
        _isHot = isHot;
        var color = isHot ? kHotColor : kGreyColor;
        SetColor(_textMinutesLeft, color);
        SetColor(_textMinutesRight, color);
        SetColor(_textSecondsLeft, color);
        SetColor(_textSecondsRight, color);
        SetColor(_textColon, color);
        // Hot in both states, because the sliding "9" already falls while the other digits are
        // still grey.
        SetColor(_textHotSeconds, kHotColor);
    }

    private static void SetColor(UIText? text, Color color)
    {
        if (text is not null) text.Color = color;
    }
}
