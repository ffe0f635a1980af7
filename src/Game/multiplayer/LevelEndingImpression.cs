using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// A level-end screen with the winners in one row of hero frames and the losers in a second row: the frames
/// are revealed one after another, then an exit button fades into the reward canvas and closes the level.
/// Each loser takes one winner frame away from the end of the top row. Every hero is placed once: humans are
/// known by their network view, bots by their seat, in separate sets, so a bot's seat never blocks a human
/// whose view id has the same number.
/// </summary>
public sealed class LevelEndingImpression : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelEndingImpression";
    public const float kFrameStepFactor = 0.4f;
    public const float kLosersTitleTime = 0.2f;
    public const float kFadeTime = 0.5f;
    public const float kExitButtonTime = 0.2f;

    public Canvas? prefCanvasReward;
    public CanvasGroup? _prefExitButtonCanvasGroup;
    public Transform? _prefGroupWinners;
    public Transform? _prefGroupLosers;
    public UIText? _prefLosersTitle;
    /// <summary>Raised once, as the level is closed.</summary>
    public readonly EventVoid onLevelClosing = new();

    private readonly List<LevelEndingImprHeroFrame> _winnersFrames = new();
    private readonly List<LevelEndingImprHeroFrame> _losersFrames = new();
    private readonly HashSet<int> addedNetworkIDs = new();
    private readonly HashSet<int> _addedBotIndexes = new();
    private bool _isDisplayed;
    private bool _isCollected;
    private CanvasGroup? _canvasGroup;
    private int _winnerFrameIndex;
    private int _loserFrameIndex;
    private bool _isClosing;

    public IReadOnlyList<LevelEndingImprHeroFrame> WinnersFrames => _winnersFrames;
    public IReadOnlyList<LevelEndingImprHeroFrame> LosersFrames => _losersFrames;
    public bool IsDisplayed => _isDisplayed;
    public bool IsClosing => _isClosing;

    protected override void OnCreate() => CollectFrames();

    public bool AddWinner(Hero hero) => AddHero(hero, true);

    public bool AddLoser(Hero hero) => AddHero(hero, false);

    public bool AddHero(Hero hero, bool isWinner) => AddHero(MatchPlayerView.From(hero), isWinner);

    public bool AddWinner(MatchPlayerView player) => AddHero(player, true);

    public bool AddLoser(MatchPlayerView player) => AddHero(player, false);

    /// <summary>Places a player's hero in its row; false when it was placed before or its row is full.</summary>
    public bool AddHero(MatchPlayerView player, bool isWinner)
    {
        CollectFrames();
        var keys = player.IsBot ? _addedBotIndexes : addedNetworkIDs;
        var key = KeyOf(player);
        if (keys.Contains(key)) return false;
        if (isWinner ? _winnerFrameIndex >= _winnersFrames.Count : _loserFrameIndex >= _losersFrames.Count)
        {
            Log.Warning("LevelEndingImpression: no free " + (isWinner ? "winner" : "loser") + " frame for " + player.PlayerName);
            return false;
        }
        keys.Add(key);
        if (isWinner) PlaceWinner(player);
        else PlaceLoser(player);
        return true;
    }

    /// <summary>Shows the screen once: the frames pop one after another, then the losers' title.</summary>
    public void Display()
    {
        if (_isDisplayed) return;
        CollectFrames();
        _isDisplayed = true;
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = true;
        var delay = 0f;
        for (var i = 0; i < _winnersFrames.Count; i++)
        {
            var frame = _winnersFrames[i];
            if (frame.GameObject.ActiveSelf) delay += kFrameStepFactor * frame.Display(true, delay);
        }
        for (var i = 0; i < _losersFrames.Count; i++)
        {
            var frame = _losersFrames[i];
            if (frame.GameObject.ActiveSelf) frame.Display(true, delay);
        }
        if (_prefLosersTitle is not null)
        {
            var title = new AnimationColor(true) { length = kLosersTitleTime, delay = delay, colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White, Easing = Utils.EasingFunctions.OUT_QUAD };
            title.AddTarget(_prefLosersTitle);
            _prefLosersTitle.Color = title.colorFrom;
            title.Play();
        }
        FadeIn(_canvasGroup, kFadeTime, null);
    }

    public void ShowExitButton()
    {
        if (_prefExitButtonCanvasGroup is null) return;
        _prefExitButtonCanvasGroup.GameObject.SetActive(true);
        FadeIn(_prefExitButtonCanvasGroup, kExitButtonTime, null);
    }

    /// <summary>The first click fades the reward canvas in with the music out, then closes the level.</summary>
    public void ExitButtonClicked(MenuButton _)
    {
        if (_isClosing) return;
        _isClosing = true;
        if (GetComponent<GraphicRaycaster>() is { } raycaster) raycaster.Enabled = false;
        var reward = prefCanvasReward;
        if (reward is null)
        {
            OnReadyToClose();
            return;
        }
        reward.Transform.SetAsLastSibling();
        reward.Enabled = true;
        var fade = FadeIn(reward.GetComponent<CanvasGroup>(), kFadeTime, OnReadyToClose);
        fade.onUpdate.AddListener(a => GameCamera.Instance?.SetMusicVolume(1f - a.progress));
    }

    public void OnReadyToClose()
    {
        onLevelClosing.Invoke();
        (GameController.Instance as MultiplayerController)?.CloseLevel();
    }

    // Humans by their network view; one without a view (a local showing) by its room position, below every view id.
    private static int KeyOf(MatchPlayerView player)
    {
        if (player.IsBot) return player.LocalIndex;
        return player.NetworkViewID != MatchPlayerView.kNoView ? player.NetworkViewID : -1 - player.NetworkIndex;
    }

    private void PlaceWinner(MatchPlayerView player)
    {
        var frame = _winnersFrames[_winnerFrameIndex];
        frame.Init(player, player.LocalIndex);
        if (_isDisplayed) frame.Display(false, 0f);
        _winnerFrameIndex++;
    }

    private void PlaceLoser(MatchPlayerView player)
    {
        var removed = _winnersFrames.Count - 1 - _loserFrameIndex;
        if (removed >= 0) _winnersFrames[removed].GameObject.SetActive(false);
        var frame = _losersFrames[_loserFrameIndex];
        frame.GameObject.SetActive(true);
        frame.Init(player, player.LocalIndex);
        if (_isDisplayed) frame.Display(true, 0f);
        _loserFrameIndex++;
        if (_prefLosersTitle is not null) _prefLosersTitle.Enabled = true;
    }

    private void CollectFrames()
    {
        if (_isCollected) return;
        _isCollected = true;
        _canvasGroup = GetComponent<CanvasGroup>();
        Collect(_prefGroupWinners, _winnersFrames, false);
        Collect(_prefGroupLosers, _losersFrames, true);
    }

    private static void Collect(Transform? group, List<LevelEndingImprHeroFrame> frames, bool includeInactive)
    {
        if (group is null) return;
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).GameObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            if (child.GetComponent<LevelEndingImprHeroFrame>() is { } frame) frames.Add(frame);
        }
    }

    private static AnimationColor FadeIn(CanvasGroup? group, float length, DelegateVoidVoid? completed)
    {
        var fade = new AnimationColor(true) { length = length, colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White };
        fade.AddTarget(group);
        if (group is not null) group.Alpha = 0f;
        if (completed is not null) fade.onCompleted.AddListener(_ => completed());
        fade.Play();
        return fade;
    }
}
