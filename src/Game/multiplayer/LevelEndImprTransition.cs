using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// The exit panel after a match and the fade out of the level: the panel fades in with its button once the
/// match result is answered; the button, or the room drop when nobody pressed it, fades the screen to white
/// with the music and closes the level, once.
/// </summary>
public sealed class LevelEndImprTransition : Behaviour
{
    public const string kTemplatePath = "Prefabs/Level/Multiplayer/LevelEndImprTransition";
    public const float kFadeTime = 0.5f;

    public CanvasGroup? _prefTransitionCanvasGroup;
    public GameObject? _prefCloseButton;
    /// <summary>Raised once, as the level is closed.</summary>
    public readonly EventVoid onLevelClosing = new();

    private bool _isTransitioning;
    private bool _isShown;
    private CanvasGroup? _canvasGroup;
    private GraphicRaycaster? _raycaster;

    public bool IsShown => _isShown;
    public bool IsTransitioning => _isTransitioning;

    protected override void OnCreate()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _raycaster = GetComponent<GraphicRaycaster>();
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = 0f;
        _canvasGroup.BlocksRaycasts = false;
    }

    /// <summary>Fades the exit panel in, once.</summary>
    public void Show()
    {
        if (_isShown) return;
        _isShown = true;
        if (_canvasGroup is not null) _canvasGroup.BlocksRaycasts = true;
        var fade = new AnimationColor(true) { length = kFadeTime, colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White };
        fade.AddTarget(_canvasGroup);
        fade.Play();
    }

    /// <summary>Fades the screen and the music out and closes the level, once; shows the panel without its button when it was not shown.</summary>
    public void StartTransition()
    {
        if (_isTransitioning) return;
        _isTransitioning = true;
        if (!_isShown)
        {
            _prefCloseButton?.SetActive(false);
            Show();
        }
        if (_raycaster is not null) _raycaster.Enabled = false;
        var group = _prefTransitionCanvasGroup;
        if (group?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = true;
        var fade = new AnimationColor(true) { length = kFadeTime, colorFrom = Color.White.WithAlpha(0f), colorTo = Color.White };
        fade.AddTarget(group);
        if (group is not null) group.Alpha = 0f;
        fade.onUpdate.AddListener(a => GameCamera.Instance?.SetMusicVolume(1f - a.progress));
        fade.onCompleted.AddListener(_ => CloseLevel());
        fade.Play();
    }

    public void ExitButtonClicked(MenuButton button) => StartTransition();

    public void CloseLevel()
    {
        onLevelClosing.Invoke();
        (GameController.Instance as MultiplayerController)?.CloseLevel();
    }
}
