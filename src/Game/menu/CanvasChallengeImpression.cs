/*
 * Drives the intro by two timers, _showTime and _hideTime, which are negative when idle and which
 * OnUpdate advances. Show starts the first; when it ends, StepShow starts the icons and enables
 * OK. StartHide swaps it for the second, and StepHide disables the canvas at the end. HideNow
 * clears both. The panel's laid-out position, recorded in OnCreate, is the point from which both
 * motions are measured.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// The challenges screen's intro: a dimmed overlay, a panel that explains the challenges, three floating
/// trait icons and an OK button that sends the panel away. Shown on the first visit and by the help button.
/// </summary>
public partial class CanvasChallengeImpression : Behaviour
{
    public static readonly Vector2 kHiddenPanelPos = new(1181f, -654f);
    public const float kShowTime = 0.45f;
    public const float kHideTime = 0.4f;
    public const float kIconsHideTime = 0.2f;
    public const float kOverlayAlpha = 0.7f;

    private Image? _overlay;
    private readonly List<TraitIcon> _traitIcons = new();
    private RectTransform? _bg;
    private CanvasGroup? _bgGroup;
    private MenuButton? _okButton;
    private Canvas? _canvas;
    private Vector2 _bgLaidOutPos;
    private float _showTime = -1f;
    private float _hideTime = -1f;
    private float _hideFromAlpha;

    public bool IsShown => _canvas?.Enabled ?? false;

    public bool IsHiding => _hideTime >= 0f;

    public bool IsOkEnabled => _okButton?.isEnabled ?? false;

    public float OverlayAlpha => _overlay?.Color.A ?? 0f;

    public IReadOnlyList<TraitIcon> Icons => _traitIcons;

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        // The children are found by index: 0 overlay, 1 to 3 icons, 4 panel. With fewer, the
        // fields stay null and the null checks elsewhere skip them.
        if (Transform.ChildCount < 5) return;
        _overlay = Transform.GetChild(0).GameObject.GetComponent<Image>();
        for (var i = 1; i <= 3; i++) _traitIcons.Add(new TraitIcon(Transform.GetChild(i).GameObject.GetComponent<Image>()));
        _bg = Transform.GetChild(4) as RectTransform;
        _bgGroup = _bg?.GameObject.GetComponent<CanvasGroup>();
        _bgLaidOutPos = _bg?.AnchoredPosition ?? Vector2.Zero;
        _okButton = _bg?.GameObject.GetComponentInChildren<MenuButton>(true);
        _okButton?.onClicked.AddListener(StartHide);
        _okButton?.SetEnabled(false);
        if (_canvas is not null) _canvas.Enabled = false;
    }

    /// <summary>Fades the panel in as it rises and darkens the overlay; ignored while the panel flies out.</summary>
    public void Show()
    {
        if (IsHiding) return;
        // StepHide leaves the panel at scale 0, so without this a second showing would stay
        // invisible.
        if (_bg is not null) _bg.LocalScale = Vector3.One;
        _showTime = 0f;
        if (_canvas is not null) _canvas.Enabled = true;
        foreach (var icon in _traitIcons) icon.Hide(0f);
        // Applies the first pose at once: alpha 0, 80 units low, overlay clear. Otherwise the
        // enabled canvas could be drawn with old values before the next update.
        StepShow(0f);
    }

    public void StartHide(MenuButton? button)
    {
        if (IsHiding || !IsShown) return;
        _okButton?.SetEnabled(false);
        foreach (var icon in _traitIcons) icon.Hide(kIconsHideTime);
        _hideTime = 0f;
        // A hide during the fade-in starts from the alpha reached so far.
        _hideFromAlpha = _bgGroup?.Alpha ?? 1f;
        _showTime = -1f;
    }

    /// <summary>Takes the panel down at once, as when its screen is left while it shows.</summary>
    public void HideNow()
    {
        _showTime = -1f;
        // Clearing this also makes IsHiding false, so the next Show is not ignored.
        _hideTime = -1f;
        _okButton?.SetEnabled(false);
        foreach (var icon in _traitIcons) icon.Hide(0f);
        if (_bg is not null)
        {
            _bg.AnchoredPosition = _bgLaidOutPos;
            _bg.LocalScale = Vector3.One;
        }
        if (_canvas is not null) _canvas.Enabled = false;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_showTime >= 0f) StepShow(dt);
        if (_hideTime >= 0f) StepHide(dt);
        foreach (var icon in _traitIcons) icon.Step(dt);
    }

    private static float OutCubic(float p) => 1f - MathF.Pow(1f - p, 3f);

    private void StepShow(float dt)
    {
        _showTime += dt;
        // Halfway, at 0.225 s, p is 1 - 0.5^3 = 0.875: the panel is 10 units low and the overlay's
        // alpha is 0.6125.
        var p = OutCubic(Math.Clamp(_showTime / kShowTime, 0f, 1f));
        if (_bgGroup is not null) _bgGroup.Alpha = p;
        if (_bg is not null) _bg.AnchoredPosition = _bgLaidOutPos + new Vector2(0f, -80f * (1f - p));
        if (_overlay is not null) _overlay.Color = new Color(0f, 0f, 0f, kOverlayAlpha * p);
        if (_showTime < kShowTime) return;
        _showTime = -1f;
        foreach (var icon in _traitIcons) icon.Show();
        _okButton?.SetEnabled(true);
    }

    // The panel waits for the icons' fade (three quarters of it), then flies out, shrinks and fades.
    private void StepHide(float dt)
    {
        _hideTime += dt;
        // The wait is 0.15 s, so the whole exit takes 0.55 s. At _hideTime 0.35, t is 0.2, p 0.5
        // and q 0.75: the scale is 0.25 and the overlay's alpha 0.175.
        var t = _hideTime - kIconsHideTime * 0.75f;
        if (t < 0f) return;
        var p = Math.Clamp(t / kHideTime, 0f, 1f);
        var q = 1f - (1f - p) * (1f - p);
        if (_bg is not null)
        {
            _bg.AnchoredPosition = Vector2.Lerp(_bgLaidOutPos, kHiddenPanelPos, q);
            _bg.LocalScale = new Vector3(1f - q, 1f - q, 1f);
        }
        // The panel keeps its starting alpha for the first 0.1 s of the flight and is gone at t =
        // 0.4, just as the motion ends.
        if (_bgGroup is not null) _bgGroup.Alpha = _hideFromAlpha * (1f - Math.Clamp((t - 0.1f) / 0.3f, 0f, 1f));
        if (_overlay is not null) _overlay.Color = new Color(0f, 0f, 0f, kOverlayAlpha * (1f - q));
        if (p < 1f) return;
        _hideTime = -1f;
        if (_bg is not null) _bg.AnchoredPosition = _bgLaidOutPos;
        if (_canvas is not null) _canvas.Enabled = false;
    }
}
