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

    public LeagueMedal? _mainMedal;
    public MenuButton? _prefMainMedalButton;
    public CanvasGroup? _prefAllLeaguesContainer;
    public RectTransform? _prefCurrentLeagueBg;
    public LeagueMedal[]? _cardMedals;
    public MenuButton[]? _cardButtons;
    public LeagueInfoWindow? _prefLeagueInfo;

    private State _state;
    private int _transition;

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
            MetaUI.PrepareMedal(_mainMedal, league, stars);
        }
        _prefMainMedalButton?.SetEnabled(true);
        if (_prefAllLeaguesContainer is not null)
        {
            _prefAllLeaguesContainer.Alpha = 0f;
            _prefAllLeaguesContainer.GameObject.SetActive(false);
        }
        if (_cardMedals is not null)
            for (var k = 1; k <= _cardMedals.Length; k++)
                MetaUI.PrepareMedal(_cardMedals[k - 1], k, k == league ? stars : k < league ? LeagueMedal.kMaxStars : 0);
        if (_prefCurrentLeagueBg is not null)
        {
            _prefCurrentLeagueBg.GameObject.SetActive(league > 0);
            if (league > 0) _prefCurrentLeagueBg.AnchoredPosition = CardPos(Math.Min(league, kCards) - 1) + new Vector2(0f, 14f);
        }
        _prefLeagueInfo?.Reset();
    }

    /// <summary>The large medal's tap: the card row fades in and the medal gives way to the player's card.</summary>
    public void ShowAllLeagues()
    {
        if (_state is not State.MAIN) return;
        _state = State.TRANSITION;
        _prefMainMedalButton?.SetEnabled(false);
        var time = AccountInfo.Instance.League <= 0 ? kTransitionToAllEntryLeagueTime : kTransitionToAllTime;
        _prefAllLeaguesContainer?.GameObject.SetActive(true);
        // A hide during the move ends it: the screen shows again from the large medal.
        var transition = ++_transition;
        MetaUI.Tween(time, 0f, p =>
        {
            if (transition != _transition) return;
            if (_prefAllLeaguesContainer is not null) _prefAllLeaguesContainer.Alpha = p;
            if (_mainMedal is not null) _mainMedal.Transform.LocalScale = new Vector3(1f - p, 1f - p, 1f);
        }, () =>
        {
            if (transition != _transition) return;
            _state = State.ALL;
            _mainMedal?.GameObject.SetActive(false);
        });
    }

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
