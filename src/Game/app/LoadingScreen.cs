using System.Numerics;
using Engine;
using Game.Level;

namespace Game;

/// <summary>
/// The overlay that covers a scene while it prepares: fades its content in, asks the level to load, shows
/// the loading title with cycling dots, and fades out (bringing level sounds up from silence) when asked to hide.
/// </summary>
public sealed partial class LoadingScreen : Behaviour
{
    public const float kFadeTime = 0.5f;
    public const float kKillExtraTime = 0.1f;
    public const float _kTitleUpdatePeriod = 0.7f;
    public const int _kMaxDotsCount = 3;
    public const int kSortingOrder = 1000;
    private const string kDot = ".";

    public static LoadingScreen? Instance
    {
        get => ScopedServices.FindHost<LoadingScreen>();
        private set => ScopedServices.Host.Set(value);
    }

    public string LoadingTitle = GameState.languageHolder?.loading ?? LanguageHolder.Current?.loading ?? "";

    public Image? _prefBgMask;
    public CanvasGroup? _prefContentCanvasGroup;
    public GameObject? _prefLoadingImage;
    public UIText? _prefLoadingText;

    private CanvasGroup? _mainCanvasGroup;
    private float _timePast;
    private int _dotsCount;
    private RealTimeWatch _watch;
    private RealTimeWatch _appearWatch;
    private AnimationColor? _fadeIn;
    private bool _isHiddenRequested;
    private bool _isAppeared;
    private bool _isHiding;
    private bool _isLoading = true;

    /// <summary>Raised when the fade-out has finished.</summary>
    public event DelegateVoidVoid? onHidden;

    public bool IsAppeared => _isAppeared;
    public int DotsCount => _dotsCount;

    /// <summary>Builds the overlay: a full-screen mask, the fading content with its image and title.</summary>
    public static LoadingScreen Create()
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var canvas = SceneUI.OverlayCanvas("LoadingScreen", kSortingOrder, true);
            canvas.GameObject.AddComponent<CanvasGroup>();
            var mask = SceneUI.Image(SceneUI.Stretched(canvas.Transform, "BgMask"), null, Color.Clear);
            var content = SceneUI.Stretched(canvas.Transform, "Content");
            var contentGroup = content.GameObject.AddComponent<CanvasGroup>();
            var image = SceneUI.Image(SceneUI.Centered(content, "LoadingImage", new Vector2(0f, 120f), new Vector2(160f, 160f)),
                "Textures/UI/LoadingDot", Color.White);
            var text = SceneUI.Text(SceneUI.Centered(content, "LoadingText", new Vector2(0f, -80f), new Vector2(1200f, 160f)),
                "", 96f, new Color(0.2f, 0.2f, 0.25f, 1f));
            var screen = canvas.GameObject.AddComponent<LoadingScreen>();
            screen._prefBgMask = mask;
            screen._prefContentCanvasGroup = contentGroup;
            screen._prefLoadingImage = image.GameObject;
            screen._prefLoadingText = text;
            return screen;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public void Hide()
    {
        _isHiddenRequested = true;
        if (_isAppeared) HideNow();
    }

    public void Kill(float time)
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        GameObject.Destroy(GameObject, time);
    }

    public void StopLoading()
    {
        _isLoading = false;
        if (_prefLoadingText is not null) _prefLoadingText.Text = "";
    }

    protected override void OnCreate()
    {
        Instance = this;
        _watch.Restart();
        _appearWatch.Restart();
        _mainCanvasGroup = GameObject.GetComponent<CanvasGroup>();
        var fadeIn = _fadeIn = new AnimationColor(true)
        {
            colorFrom = Color.Clear,
            colorTo = Color.White,
            length = kFadeTime,
            Easing = Utils.EasingFunctions.IN_OUT_SINE,
        };
        fadeIn.AddTarget(GroupAlpha.Of(_prefContentCanvasGroup));
        fadeIn.onCompleted.AddListener(_ => OnContentAppeared());
        fadeIn.Play();
    }

    protected override void OnUpdate()
    {
        // The first frames of a scene can take longer than the game clock lets pass in a frame; the fade-in
        // still ends half a second of wall time after it began, so a fast load is not held up by it.
        if (!_isAppeared && _appearWatch.ElapsedSeconds >= kFadeTime) CompleteFadeIn();
        if (!_isLoading) return;
        _timePast += _watch.ElapsedSeconds;
        if (_timePast > _kTitleUpdatePeriod)
        {
            _dotsCount = (_dotsCount + 1) % (_kMaxDotsCount + 1);
            if (_prefLoadingText is not null) _prefLoadingText.Text = LoadingTitle + Dots(_dotsCount);
            _timePast = 0f;
        }
        _watch.Restart();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void CompleteFadeIn()
    {
        _fadeIn?.Stop();
        if (_prefContentCanvasGroup is not null) _prefContentCanvasGroup.Alpha = 1f;
        OnContentAppeared();
    }

    private void OnContentAppeared()
    {
        if (_isAppeared) return;
        _isAppeared = true;
        if (LevelController.Exists) LevelController.Instance!.LoadLevel();
        if (_prefBgMask is not null) _prefBgMask.Color = Color.White;
        _prefLoadingImage?.SetActive(false);
        if (_isHiddenRequested) HideNow();
    }

    private void HideNow()
    {
        if (_isHiding) return;
        _isHiding = true;
        _mainCanvasGroup = GameObject.GetComponent<CanvasGroup>();
        // A fading overlay holds no touches: the screen under it is usable from the moment it starts to go.
        if (_mainCanvasGroup is not null) _mainCanvasGroup.BlocksRaycasts = false;
        var fadeOut = new AnimationColor(true)
        {
            colorFrom = Color.White,
            colorTo = Color.Clear,
            length = kFadeTime,
            Easing = Utils.EasingFunctions.OUT_QUAD,
        };
        fadeOut.AddTarget(GroupAlpha.Of(_mainCanvasGroup));
        fadeOut.onUpdate.AddListener(RaiseSoundWithFade);
        fadeOut.onCompleted.AddListener(_ => onHidden?.Invoke());
        fadeOut.Play();
        Kill(kFadeTime + kKillExtraTime);
    }

    private static void RaiseSoundWithFade(VezudOrevezizi.Animation fade)
    {
        if (LevelController.Exists) SoundEffectsManager.Instance.Volume = fade.progress;
    }

    private static readonly string[] DotTexts = { "", kDot, kDot + kDot, kDot + kDot + kDot };

    private static string Dots(int count) => DotTexts[Math.Clamp(count, 0, _kMaxDotsCount)];
}
