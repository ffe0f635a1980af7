using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// The player's league: one large medal, whose tap opens the row of the six league cards (the leagues below shown
/// full, the player's with its stars, those above empty); a tap on a card opens that league's rewards per place.
/// It only reads the account and the backend's reward table.
/// </summary>
public sealed class CanvasLeagues : MetaCanvas<CanvasLeagues>, ICanvasMenu, IBackButtonScreen
{
    public enum State { MAIN = 0, ALL = 1, STATS = 2, TRANSITION = 3 }

    public const float kTransitionToAllTime = 1f;
    public const float kTransitionToAllEntryLeagueTime = 0.3f;
    public const float kCardScale = 1.35f;
    public const float kFirstCardX = -1100f;
    public const float kCardStep = 440f;
    public const int kCards = 6;
    /// <summary>How long the large medal's title and stars take to go, and the highlight to come.</summary>
    public const float kMedalPartsFadeTime = 0.15f;

    public LeagueMedal? _mainMedal;
    public MenuButton? _prefMainMedalButton;
    public CanvasGroup? _prefAllLeaguesContainer;
    public RectTransform? _prefCurrentLeagueBg;
    public LeagueMedal[]? _cardMedals;
    public MenuButton[]? _cardButtons;
    public LeagueInfoWindow? _prefLeagueInfo;

    private State _state;
    private int _transition;
    private float _highlightAlpha = 1f;

    public CanvasType Type { get; set; } = CanvasType.LEAGUES;

    public State CurrentState => _state;

    public static Vector2 CardPos(int index) => new(kFirstCardX + kCardStep * index, 0f);

    public IMetaScreenHost host = new MenuMetaHost();

    /// <summary>An open info window closes first; otherwise back to the main menu.</summary>
    public bool PressBack()
    {
        if (_prefLeagueInfo is { IsShown: true } info) info.Hide();
        else host.BackToMainMenu();
        return true;
    }

    protected override void Wire()
    {
        _prefMainMedalButton?.onClicked.AddListener(_ => ShowAllLeagues());
        if (_cardButtons is not null)
            for (var i = 0; i < _cardButtons.Length; i++)
            {
                var league = i + 1;
                _cardButtons[i].onClicked.AddListener(_ => OnCardClicked(league));
            }
        if (_prefLeagueInfo is not null) _prefLeagueInfo.onHidden = OnLeagueInfoWindowHidden;
        if (_prefCurrentLeagueBg?.GameObject.GetComponent<Image>() is { } highlight) _highlightAlpha = highlight.Color.A;
    }

    public void SetVisible(bool isVisible, bool animate)
    {
        ShowCanvas(isVisible);
        var league = AccountInfo.Instance.League;
        var stars = AccountInfo.Instance.LeagueStars;
        _state = State.MAIN;
        _transition++;
        if (_mainMedal is not null)
        {
            _mainMedal.GameObject.SetActive(true);
            _mainMedal.Transform.LocalScale = Vector3.One;
            if (_mainMedal.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
            MetaUI.PrepareMedal(_mainMedal, league, stars);
            if (_mainMedal._title is { } title) title.Color = title.Color.WithAlpha(1f);
            SetStarsScale(_mainMedal, 1f);
        }
        _prefMainMedalButton?.SetEnabled(true);
        if (_prefAllLeaguesContainer is not null)
        {
            _prefAllLeaguesContainer.Alpha = 0f;
            _prefAllLeaguesContainer.GameObject.SetActive(false);
        }
        if (_cardMedals is not null)
            for (var k = 1; k <= _cardMedals.Length; k++)
            {
                MetaUI.PrepareMedal(_cardMedals[k - 1], k, k == league ? stars : k < league ? LeagueMedal.kMaxStars : 0);
                // The large medal takes the player's card's place until it has flown in.
                if (k == league) SetPictures(_cardMedals[k - 1], false);
            }
        if (_prefCurrentLeagueBg is not null)
        {
            SetHighlightAlpha(1f);
            _prefCurrentLeagueBg.GameObject.SetActive(league > 0);
            if (league > 0) _prefCurrentLeagueBg.AnchoredPosition = CardPos(Math.Min(league, kCards) - 1) + new Vector2(0f, 14f);
        }
        _prefLeagueInfo?.Reset();
    }

    /// <summary>
    /// The large medal's tap: the card row fades in while the medal drops its title and stars and flies into the
    /// player's card, which then shows its own picture under its highlight; in the entry league it shrinks away.
    /// </summary>
    public void ShowAllLeagues()
    {
        if (_state is not State.MAIN) return;
        _state = State.TRANSITION;
        _prefMainMedalButton?.SetEnabled(false);
        SetHighlightAlpha(0f);
        var league = AccountInfo.Instance.League;
        var time = league <= 0 ? kTransitionToAllEntryLeagueTime : kTransitionToAllTime;
        _prefAllLeaguesContainer?.GameObject.SetActive(true);
        // A hide during the move ends it: the screen shows again from the large medal.
        var transition = ++_transition;
        MetaUI.Tween(time, 0f, p =>
        {
            if (transition == _transition && _prefAllLeaguesContainer is not null) _prefAllLeaguesContainer.Alpha = OutQuad(p);
        }, () =>
        {
            if (transition == _transition) _state = State.ALL;
        });
        if (_mainMedal is not { } medal) return;
        medal.AnimateTitle(kMedalPartsFadeTime, false, null);
        var card = league > 0 && _cardMedals is { Length: > 0 } cards ? cards[Math.Min(league, cards.Length) - 1] : null;
        if (card is not null)
            MetaUI.Tween(kMedalPartsFadeTime, 0f, p =>
            {
                if (transition == _transition) SetStarsScale(medal, 1f - p);
            }, null);
        var from = medal.Transform.Position;
        var to = card?.Transform.Position ?? from;
        var scaleTo = card is null ? 0f : kCardScale * card.Transform.LocalScale.X * Width(card) / Math.Max(Width(medal), 1f);
        MetaUI.Tween(time - kMedalPartsFadeTime, kMedalPartsFadeTime, p =>
        {
            if (transition != _transition) return;
            var q = OutQuad(p);
            medal.Transform.Position = Vector3.Lerp(from, to, q);
            var scale = 1f + (scaleTo - 1f) * q;
            medal.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }, () =>
        {
            if (transition == _transition && card is not null) SwapMedals(medal, card, transition);
        });
    }

    /// <summary>The card takes over: the large medal's pictures go, the card's own shows and its highlight fades in.</summary>
    private void SwapMedals(LeagueMedal medal, LeagueMedal card, int transition)
    {
        SetPictures(medal, false);
        SetPictures(card, true);
        MetaUI.Tween(kMedalPartsFadeTime, 0f, p =>
        {
            if (transition == _transition) SetHighlightAlpha(p);
        }, null);
    }

    public float HighlightAlpha => _prefCurrentLeagueBg?.GameObject.GetComponent<Image>()?.Color.A ?? 0f;

    private void SetHighlightAlpha(float alpha)
    {
        if (_prefCurrentLeagueBg?.GameObject.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha * _highlightAlpha);
    }

    /// <summary>The league's picture of a medal, on or off; off also hides the entry league's image.</summary>
    private static void SetPictures(LeagueMedal medal, bool on)
    {
        if (medal._leagueTexture is not null) medal._leagueTexture.Enabled = on;
        if (MetaUI.Picture(medal) is { } picture) picture.Enabled = on;
        if (!on && medal._emptyLeague is not null) medal._emptyLeague.Enabled = false;
    }

    private static void SetStarsScale(LeagueMedal medal, float scale)
    {
        if (medal._prefStarsContainer is { } stars) stars.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static float Width(LeagueMedal medal) => (medal.Transform as RectTransform)?.SizeDelta.X ?? 1f;

    private static float OutQuad(float p) => 1f - (1f - p) * (1f - p);

    /// <summary>Only in the card row: the league's info window opens.</summary>
    public void OnCardClicked(int leagueIndex)
    {
        if (_state != State.ALL || _prefLeagueInfo is null) return;
        _state = State.STATS;
        _prefLeagueInfo.Reset();
        _prefLeagueInfo.AnimateShow(leagueIndex);
    }

    public void OnLeagueInfoWindowHidden()
    {
        if (_state == State.STATS) _state = State.ALL;
    }
}
