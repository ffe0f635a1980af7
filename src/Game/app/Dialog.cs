/*
 * Drives one reusable message box through a cycle of show, answer and hide. ShowOk and ShowYesNo
 * go through Show, which refuses while a box is open unless the new one is final, and refuses
 * everything while sealed. The button handlers go through Answer, which hides the box first and
 * then raises the chosen event. Two animations move window and backdrop, played forwards to open
 * and in reverse to close, and _isShown tells the completion handler whether the canvas stays on.
 * SetUp must have run before either animation is used.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The modal message box of a scene: a title with an OK button or Yes and No buttons over a darkened
/// backdrop, popping in and out. A dialog shown as final seals itself until answered, then restarts the
/// game. Each showing starts with no listeners: callers attach theirs after a show that returned true.
/// </summary>
public sealed class Dialog : Behaviour
{
    public const float kShowTime = 0.3f;
    public const float kWidthCharacters = 80f;
    public const float kHeightCharacters = 90f;
    public static readonly Color kBackdropColor = new(0f, 0f, 0f, 0.4f);

    private static readonly HostValue<DelegateVoidVoid?> DelRestartGamePerHost = new(initial: RestartFromFirstScene);
    /// <summary>Restarts the game after a final dialog is answered; the scene controller plugs in here.</summary>
    public static DelegateVoidVoid? delRestartGame { get => DelRestartGamePerHost.Value; set => DelRestartGamePerHost.Value = value; }

    public readonly EventVoid onDismissed = new();
    public readonly EventVoid onAccepted = new();

    [Copied] internal UIText? _prefTitle;
    [Copied] internal GameObject? _prefYesNoButtons;
    [Copied] internal GameObject? _prefOkButton;
    [Copied] internal GameImage? _prefBg;
    [Copied] internal RectTransform? _prefDialogWindow;

    private bool _isShown;
    private AnimationScale? _animationScale;
    private AnimationColor? _animationBg;
    private Vector2 _defSize;
    private Canvas? _canvas;
    private GraphicRaycaster? _raycaster;

    public bool IsSealed { get; private set; }

    public bool IsShown => _isShown;

    internal RectTransform? Window => _prefDialogWindow;

    internal Vector2 DefaultSize => _defSize;

    public bool ShowOk(string? title, bool isFinal) => Show(title, isFinal, false);

    public bool ShowYesNo(string? title, bool isFinal) => Show(title, isFinal, true);

    /// <summary>
    /// Hides without raising either event; a final dialog closed this way loses its seal and does
    /// not restart the game.
    /// </summary>
    public void Close()
    {
        if (_isShown) Hide();
    }

    public void OnDismissClicked() => Answer(onDismissed);

    public void OnAcceptClicked() => Answer(onAccepted);

    public void SetTitle(string title)
    {
        if (_prefTitle is not null) _prefTitle.Text = title ?? "";
    }

    public void SetOkButtonHidden(bool isHidden) => _prefOkButton?.SetActive(!isHidden);

    public void SetButtonsVisible(bool isVisible)
    {
        _prefOkButton?.SetActive(isVisible);
        _prefYesNoButtons?.SetActive(isVisible);
    }

    /// <summary>
    /// The popper is taken to be the window's last child, so the order of the window's children
    /// matters here.
    /// </summary>
    public void HidePopper()
    {
        if (_prefDialogWindow is null || _prefDialogWindow.ChildCount == 0) return;
        _prefDialogWindow.GetChild(_prefDialogWindow.ChildCount - 1).GameObject.SetActive(false);
    }

    public void AdjustTitlePos(Vector2 diff)
    {
        if (_prefTitle is not null) _prefTitle.RectTransform.AnchoredPosition += diff;
    }

    protected override void OnCreate() => SetUp();

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animationScale);
        VezudOrevezizi.Instance.Remove(_animationBg);
    }

    internal static void RestartFromFirstScene() => SceneManager.LoadScene(0);

    private bool Show(string? title, bool isFinal, bool isYesNo)
    {
        // Refusing before anything is touched keeps the open dialog's title, buttons and listeners
        // intact.
        if ((_isShown && !isFinal) || IsSealed) return false;
        _prefOkButton?.SetActive(!isYesNo);
        _prefYesNoButtons?.SetActive(isYesNo);
        onDismissed.RemoveAllListeners();
        onAccepted.RemoveAllListeners();
        // Does the work only once, whether OnCreate or the first showing gets here first; the
        // default size and the animations are needed below.
        SetUp();
        if (_canvas is not null)
        {
            _canvas.Enabled = true;
            if (_raycaster is not null) _raycaster.Enabled = true;
        }
        IsSealed = isFinal;
        if (_prefTitle is not null) _prefTitle.Text = title ?? "";
        _isShown = true;
        FitWindow(title);
        GameObject.SetActive(true);
        _animationScale!.Play();
        _animationBg!.Play();
        return true;
    }

    private void FitWindow(string? title)
    {
        if (_prefDialogWindow is null) return;
        _prefDialogWindow.SizeDelta = Vector2.Zero;
        if (title is null || _prefTitle is null) return;
        // Always scaled from the default size, not the current one, so repeated showings do not
        // make the window grow.
        _prefDialogWindow.SizeDelta = SizeFor(_defSize, _prefTitle.ParsedTextLength);
        _prefTitle.ForceMeshUpdate();
    }

    /// <summary>The window size for a title of <paramref name="parsedLength"/> shown characters.</summary>
    public static Vector2 SizeFor(Vector2 defSize, int parsedLength) =>
        new(defSize.X * MathF.Max(parsedLength / kWidthCharacters, 1f), defSize.Y * MathF.Max(parsedLength / kHeightCharacters, 1f));

    private void Answer(EventVoid answered)
    {
        if (!_isShown) return;
        // Read before Hide, which clears the seal. Hiding before the event is raised also lets a
        // listener show this dialog again.
        var wasFinal = IsSealed;
        Hide();
        answered.Invoke();
        if (wasFinal) delRestartGame?.Invoke();
    }

    private void Hide()
    {
        _isShown = false;
        IsSealed = false;
        _animationScale?.PlayReverse();
        _animationBg?.PlayReverse();
    }

    private void SetUp()
    {
        if (_animationScale is not null) return;
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<GraphicRaycaster>();
        _animationScale = new AnimationScale(false);
        _animationBg = new AnimationColor(false) { colorFrom = Color.Clear, colorTo = kBackdropColor };
        if (_prefDialogWindow is null) return;
        _defSize = _prefDialogWindow.SizeDelta;
        // Starts at zero scale so the window is not visible before its first opening animation.
        _prefDialogWindow.LocalScale = new Vector3(0f, 0f, 1f);
        _animationScale.AddTarget(_prefDialogWindow);
        _animationScale.AddPoint(kShowTime, Vector2.Zero, Vector2.One, Utils.EasingFunctions.OUT_CUBIC);
        if (_canvas is not null) _animationScale.onCompleted.AddListener(OnAnimationCompleted);
        _animationBg.AddTarget(_prefBg);
        // Gives the backdrop the same duration as the window, so both finish together.
        _animationBg.length = _animationScale.length;
    }

    /// <summary>
    /// Reads the current state rather than the direction played, so a box shown again while closing
    /// keeps its canvas enabled.
    /// </summary>
    private void OnAnimationCompleted(VezudOrevezizi.Animation _)
    {
        if (_canvas is null) return;
        _canvas.Enabled = _isShown;
        if (_raycaster is not null) _raycaster.Enabled = _isShown;
    }
}
