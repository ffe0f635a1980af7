/*
 * Init binds the children by position and builds two independent animations, a fade on the canvas
 * group and a slide on the content; SetVisible, AnimateSlide and ResetPos call it first, so they
 * work before OnCreate has run. SetVisible ties the account listener to visibility: showing
 * subscribes and refreshes the texts, hiding unsubscribes, as does destruction. An animated hide
 * leaves the canvas enabled until the completion listener added in Init switches it off.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using ReplayType = Game.VezudOrevezizi.Animation.ReplayType;

namespace Game;

/// <summary>
/// The bar of the account's spirits, gold and gems above the menu screens. While shown it follows every account
/// change; it fades in and out, and its content slides right on the screens that need the room. Each currency is a
/// button that opens the info popup with its explanation.
/// </summary>
public sealed class CanvasCurrency : Behaviour
{
    public const float kFadeTime = 0.35f;
    public const float kSlideTime = 0.2f;
    public static readonly Vector2 kOffsetPos = Vector2.Zero;
    /// <summary>
    /// The shifted place, despite the name: a forward slide runs from kOffsetPos to here, 200 units
    /// to the right.
    /// </summary>
    public static readonly Vector2 kStartPos = new(200f, 0f);

    public Popup? prefPopup;

    private UIText? _goldText;
    private UIText? _gemsText;
    private UIText? _starsText;
    private GameObject? _content;
    private CanvasGroup? _canvasGroup;
    private readonly AnimationColor _animColor = new(false) { colorFrom = Color.Clear, colorTo = Color.White, Easing = Utils.EasingFunctions.OUT_QUAD, length = kFadeTime };
    private readonly AnimationRectPosition _animPosition = new(false);
    private Canvas? _canvas;
    private GraphicRaycaster? _raycast;
    private RectTransform? _movingTransform;
    private bool _isSubscribed;
    /// <summary>
    /// Kept in a field so that RemoveListener gets the same delegate that AddListener was given.
    /// </summary>
    private readonly DelegateVoidVoid _updateCurrency;

    public CanvasCurrency() => _updateCurrency = UpdateCurrency;

    public string GoldText => _goldText?.Text ?? "";
    public string GemsText => _gemsText?.Text ?? "";
    public string SpiritsText => _starsText?.Text ?? "";
    public Vector2 ContentPos => _movingTransform?.AnchoredPosition ?? Vector2.Zero;
    public bool IsCanvasEnabled => _canvas?.Enabled ?? false;
    public float Alpha => _canvasGroup?.Alpha ?? 0f;
    public bool IsSliding => _animPosition.isPlaying;

    protected override void OnCreate() => Init();

    // At creation, or at the first call when that comes first (a bar made and shown in one build).
    private void Init()
    {
        // A set _content marks the setup as done, so animation targets and click listeners are
        // added only once.
        if (_content is not null) return;
        _canvas = GetComponent<Canvas>();
        _raycast = GetComponent<GraphicRaycaster>();
        _content = Transform.GetChild(0).GameObject;
        _starsText = SlotText(0);
        _goldText = SlotText(1);
        _gemsText = SlotText(2);
        _canvasGroup = GetComponent<CanvasGroup>();
        _animColor.AddTarget(_canvasGroup);
        // A fade that ends reversed has hidden the bar, so the canvas and raycaster go off; a
        // forward one leaves them on.
        _animColor.onCompleted.AddListener(a => SetInteractive(!a.IsReversed));
        _movingTransform = (RectTransform)_content.Transform;
        _animPosition.AddTarget(_movingTransform);
        _animPosition.AddXYPoint(kSlideTime, kOffsetPos, kStartPos, Utils.EasingFunctions.OUT_QUAD);
        var buttons = new List<MenuButton>();
        _content.GetComponentsInChildren(buttons, true);
        // The popup is read at click time, so prefPopup may be assigned later; while it is null a
        // click does nothing.
        foreach (var button in buttons)
            button.onClicked.AddListener(b => prefPopup?.ButtonClicked(b, b.contentTransform as RectTransform));
    }

    protected override void OnDestroy() => Unsubscribe();

    public void SetVisible(bool isVisible, bool animate)
    {
        Init();
        if (isVisible)
        {
            // The flag keeps repeated shows from adding a second listener; the refresh below picks
            // up changes made while hidden.
            if (!_isSubscribed) AccountInfo.Instance.onAccountUpdated.AddListener(_updateCurrency);
            _isSubscribed = true;
            UpdateCurrency();
        }
        else Unsubscribe();
        if (animate)
        {
            if (isVisible)
            {
                // An unanimated hide deactivates the content, so it must be active again before
                // fading in.
                _content!.SetActive(true);
                _animColor.Play(ReplayType.CONTINUE, 0f);
                SetInteractive(true);
            }
            else _animColor.PlayReverse(ReplayType.CONTINUE, 0f);
            return;
        }
        SetInteractive(isVisible);
        // Stopped before the alpha is set, or a running fade could overwrite it.
        _animColor.Stop();
        if (_canvasGroup is not null) _canvasGroup.Alpha = isVisible ? 1f : 0f;
        _content!.SetActive(isVisible);
    }

    public void UpdateCurrency()
    {
        var account = AccountInfo.Instance;
        if (_goldText is not null) _goldText.Text = account.Gold.ToString(CultureInfo.InvariantCulture);
        if (_gemsText is not null) _gemsText.Text = account.Gems.ToString(CultureInfo.InvariantCulture);
        if (_starsText is not null) _starsText.Text = account.Spirits.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A slide turned round half-way goes on from about where the content stands instead of jumping.</summary>
    public void AnimateSlide(bool isRight)
    {
        Init();
        // Converts the eased distance covered into the time at which the opposite slide has the
        // same distance left. With a quadratic ease-out, progress 0.5 has covered 0.75; the
        // remaining 0.25 corresponds to a start of about 0.13.
        var start = _animPosition.isPlaying ? Utils.reversedOutQuad(1f - Utils.outQuad(_animPosition.progress, 1f), 1f) : 0f;
        if (isRight) _animPosition.Play(ReplayType.START_FROM, start);
        else _animPosition.PlayReverse(ReplayType.START_FROM, start);
    }

    public void ResetPos(bool hasOffset)
    {
        Init();
        _animPosition.Stop();
        if (_movingTransform is not null) _movingTransform.AnchoredPosition = hasOffset ? kOffsetPos : kStartPos;
    }

    /// <summary>
    /// Searches the slot's first child, inactive objects included; null when the slot is missing or
    /// empty, and its text is then skipped.
    /// </summary>
    private UIText? SlotText(int slot)
    {
        var slots = _content!.Transform;
        if (slots.ChildCount <= slot || slots.GetChild(slot).ChildCount == 0) return null;
        return slots.GetChild(slot).GetChild(0).GameObject.GetComponentInChildren<UIText>(true);
    }

    private void SetInteractive(bool isOn)
    {
        if (_canvas is not null) _canvas.Enabled = isOn;
        if (_raycast is not null) _raycast.Enabled = isOn;
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed) return;
        AccountInfo.Instance.onAccountUpdated.RemoveListener(_updateCurrency);
        _isSubscribed = false;
    }
}
