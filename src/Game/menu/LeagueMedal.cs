using System.Numerics;
using Engine;
using TextType = Game.LanguageHolder.TextType;

namespace Game.Menu;

/// <summary>
/// A league's medal picture, title and five stars. After a match it plays the star change: stars light or go
/// out one by one, and running past the fifth star or below the first slides this medal away while the next
/// medal of the chain slides in with the next or previous league and carries on with the stars left.
/// </summary>
public sealed class LeagueMedal : Behaviour
{
    public const int kMaxLeague = 6;
    public const int kMaxStars = 5;
    public const float kAppearTime = 0.6f;
    public const float kTitleFadeTime = 0.35f;
    public const float kStarPopTime = 0.05f;

    /// <summary>The x of each medal's region in the league atlas, for leagues 1 to 6.</summary>
    public static readonly float[] _leagueStarPos = { 0.002f, 0.149f, 0.297f, 0.464f, 0.647f, 0.834f };

    public readonly EventVoid onAnimCompleted = new();
    public readonly EventVoid onAnimNextPosCompleted = new();

    public Transform? _prefStarsContainer;
    public LeagueMedal? _prefNextLeague;
    public Vector2 _kNextRewardRightPos = new(600f, -50f);
    public float _kStarAnimScaleTime = 0.3f;
    public float _kMoveTime = 0.8f;
    public Image? _emptyLeague;
    public RawImage? _leagueTexture;
    public UIText? _title;

    private readonly TextType[] _titleMap =
    {
        TextType.ENTRY_LEAGUE, TextType.BRONZE_LEAGUE, TextType.SILVER_LEAGUE, TextType.GOLDEN_LEAGUE,
        TextType.SAPPHIRE_LEAGUE, TextType.SKY_LEAGUE, TextType.MASTER_LEAGUE,
    };

    private readonly List<Transform> _stars = new();
    private RectTransform? _rect;
    private CanvasGroup? _canvasGroup;
    private int _currentStarToAnim;
    private int _starsDiffLeft;
    private int _leagueIndex;
    private int _currentStarsCount;
    private LeagueMedal? _currentVisibleMedal;

    public int LeagueIndex => _leagueIndex;
    public int StarsCount => _currentStarsCount;
    public TextType TitleKey => _titleMap[_leagueIndex];

    /// <summary>Whether lit star <paramref name="index"/> shows now (its image scaled above zero).</summary>
    public bool IsStarLit(int index) => _stars[index].LocalScale.X > 0f;

    protected override void OnStart() => CollectParts();

    /// <summary>Shows a league without animation; the entry league has no stars. Out-of-range input is clamped.</summary>
    public void Prepare(int leagueIndex, int stars)
    {
        CollectParts();
        leagueIndex = Math.Clamp(leagueIndex, 0, kMaxLeague);
        stars = Math.Clamp(stars, 0, kMaxStars);
        if (leagueIndex == 0)
        {
            SetSlotsScale(0f);
            stars = 0;
        }
        _leagueIndex = leagueIndex;
        _currentStarsCount = stars;
        if (_emptyLeague is not null) _emptyLeague.Enabled = leagueIndex == 0;
        if (_leagueTexture is not null)
        {
            _leagueTexture.Enabled = leagueIndex > 0;
            if (leagueIndex > 0)
            {
                var uv = _leagueTexture.UvRect;
                _leagueTexture.UvRect = new Rect(_leagueStarPos[leagueIndex - 1], uv.Y, uv.Width, uv.Height);
            }
        }
        if (_title is not null) _title.Text = LanguageHolder.Current?.Translate(_titleMap[leagueIndex], LanguageHolder.TextCase.NONE) ?? "";
        for (var i = 0; i < _stars.Count; i++) SetScale(_stars[i], i < stars ? 1f : 0f);
    }

    /// <summary>The medal on screen at the end of a sequence: this one, or the last of the chain after a league change.</summary>
    public LeagueMedal GetCurrentMedal() => _currentVisibleMedal ?? this;

    public void ShowStars() => SetSlotsScale(1f);

    /// <summary>Slides the prepared medal in, fades its title in, then plays the stars difference.</summary>
    public void AnimateRewardAppear(int starsDiff)
    {
        CollectParts();
        var from = _rect?.AnchoredPosition ?? Vector2.Zero;
        Tween(kAppearTime, 0f, p =>
        {
            if (_rect is not null) _rect.AnchoredPosition = Vector2.Lerp(from, Vector2.Zero, OutCubic(p));
            if (_canvasGroup is not null) _canvasGroup.Alpha = p;
        }, () => AnimateTitle(kTitleFadeTime, true, AnimateStarsDiff));
        if (_leagueIndex == 0) starsDiff = 0;
        _currentStarToAnim = starsDiff > 0 ? _currentStarsCount : _currentStarsCount - 1;
        _currentStarsCount = Math.Clamp(_currentStarsCount + starsDiff, 0, kMaxStars);
        _starsDiffLeft = starsDiff;
    }

    public void AnimateTitle(float length, bool isShowing, DelegateVoidVoid? onCompleted)
    {
        Tween(length, 0f, p =>
        {
            if (_title is null) return;
            var alpha = isShowing ? OutQuad(p) : 1f - OutQuad(p);
            _title.Color = new Color(1f, 1f, 1f, alpha);
        }, () => onCompleted?.Invoke());
    }

    /// <summary>Lights or darkens the stars left, one after another, and changes league when the row runs out.</summary>
    public void AnimateStarsDiff()
    {
        var delay = 0f;
        var dir = _starsDiffLeft > 0 ? 1 : -1;
        while (_starsDiffLeft != 0)
        {
            if (_currentStarToAnim < 0 || _currentStarToAnim >= kMaxStars)
            {
                ChangeLeague(delay);
                return;
            }
            _starsDiffLeft -= dir;
            var length = AnimateStar(_currentStarToAnim, dir > 0, delay);
            _currentStarToAnim += dir;
            delay += 0.5f * length;
        }
        GameController.Instance?.ScheduleTask(delay, onAnimCompleted.Invoke);
    }

    /// <summary>The arriving medal: the next league with no stars, or the previous one with all five.</summary>
    public void MoveNextLeague(int starDiff, float delay, int prevLeagueIndex)
    {
        var isPromotion = starDiff > 0;
        if (isPromotion) Prepare(prevLeagueIndex + 1, 0);
        else Prepare(prevLeagueIndex - 1, kMaxStars);
        var start = isPromotion ? _kNextRewardRightPos : new Vector2(-_kNextRewardRightPos.X, _kNextRewardRightPos.Y);
        _currentStarToAnim = isPromotion ? 0 : kMaxStars - 1;
        _starsDiffLeft = isPromotion ? starDiff - 1 : starDiff + 1;
        if (_rect is not null) _rect.AnchoredPosition = start;
        Tween(_kMoveTime, _kStarAnimScaleTime + delay, p =>
        {
            if (_rect is not null) _rect.AnchoredPosition = Vector2.Lerp(start, Vector2.Zero, OutQuad(p));
            if (_canvasGroup is not null) _canvasGroup.Alpha = p;
            SetScale(Transform, 0.5f + 0.5f * p);
        }, () =>
        {
            AnimateTitle(kTitleFadeTime, true, AnimateStarsDiff);
            onAnimNextPosCompleted.Invoke();
        });
    }

    /// <summary>Pops one star in or out after the delay; returns the whole length of its animation.</summary>
    public float AnimateStar(int index, bool isInc, float delay)
    {
        var star = _stars[index];
        var settleTime = _kStarAnimScaleTime - kStarPopTime;
        var sound = isInc ? SoundEffectsManager.SoundID.LEAGUE_STAR_GAINED : SoundEffectsManager.SoundID.LEAGUE_STAR_LOST;
        GameController.Instance?.ScheduleTask(delay, () => SoundEffectsManager.Instance.PlayOneShot(sound, 0.8f, 0.01f));
        Tween(_kStarAnimScaleTime, delay, p =>
        {
            var t = p * _kStarAnimScaleTime;
            var from = isInc ? 0f : 1f;
            var to = isInc ? 1f : 0f;
            SetScale(star, t < kStarPopTime
                ? from + (2f - from) * OutQuad(t / kStarPopTime)
                : 2f + (to - 2f) * InOutCubic((t - kStarPopTime) / settleTime));
        }, () => SetScale(star, isInc ? 1f : 0f));
        return _kStarAnimScaleTime;
    }

    private void ChangeLeague(float delay)
    {
        var next = _prefNextLeague;
        if (next is null)
        {
            // A medal without a follower cannot show another league: the sequence ends here.
            GameController.Instance?.ScheduleTask(delay, onAnimCompleted.Invoke);
            return;
        }
        var g = _starsDiffLeft > 0 ? 1 : -1;
        var to = new Vector2(_kNextRewardRightPos.X * -g, _kNextRewardRightPos.Y);
        var isGain = _starsDiffLeft > 0;
        Tween(_kMoveTime, delay + _kStarAnimScaleTime, p =>
        {
            if (_rect is not null) _rect.AnchoredPosition = Vector2.Lerp(Vector2.Zero, to, OutQuad(p));
            if (_canvasGroup is not null) _canvasGroup.Alpha = 1f - p;
            SetScale(Transform, 1f - 0.5f * p);
        }, () => SoundEffectsManager.Instance.PlayOneShot(
            isGain ? SoundEffectsManager.SoundID.LEAGUE_GAINED : SoundEffectsManager.SoundID.LEAGUE_LOST, 0.8f, 0.01f));
        next.onAnimNextPosCompleted.RemoveListener(onAnimNextPosCompleted.Invoke);
        next.onAnimCompleted.RemoveListener(onAnimCompleted.Invoke);
        next.onAnimNextPosCompleted.AddListener(onAnimNextPosCompleted.Invoke);
        next.onAnimCompleted.AddListener(onAnimCompleted.Invoke);
        next.MoveNextLeague(_starsDiffLeft, delay + _kStarAnimScaleTime, _leagueIndex);
        _currentVisibleMedal = next;
    }

    private void CollectParts()
    {
        if (_rect is not null) return;
        _rect = GameObject.GetComponent<RectTransform>();
        _canvasGroup = GameObject.GetComponent<CanvasGroup>();
        _currentVisibleMedal = this;
        if (_prefStarsContainer is null) return;
        for (var i = 0; i < _prefStarsContainer.ChildCount; i++)
        {
            var slot = _prefStarsContainer.GetChild(i);
            if (slot.ChildCount > 1) _stars.Add(slot.GetChild(1));
        }
    }

    private void SetSlotsScale(float scale)
    {
        if (_prefStarsContainer is null) return;
        for (var i = 0; i < _prefStarsContainer.ChildCount; i++) SetScale(_prefStarsContainer.GetChild(i), scale);
    }

    private static void SetScale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale, scale, 1f);

    private static void Tween(float length, float delay, Action<float> update, Action completed)
    {
        var tween = new VezudOrevezizi.Animation(true) { length = length, delay = delay };
        tween.onUpdate.AddListener(a => update(a.progress));
        tween.onCompleted.AddListener(_ =>
        {
            update(1f);
            completed();
        });
        tween.Play();
    }

    private static float OutQuad(float p) => 1f - (1f - p) * (1f - p);

    private static float OutCubic(float p) => 1f - MathF.Pow(1f - p, 3f);

    private static float InOutCubic(float p) => p < 0.5f ? 4f * p * p * p : 1f - MathF.Pow(-2f * p + 2f, 3f) / 2f;
}
