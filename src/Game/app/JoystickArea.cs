/*
 * Turns a finger or held keys into a movement direction and plays the tutorial's finger hints on
 * the same knob. Pointer events set the touched flag, move the base and, through ApplyOffset, set
 * the knob and Value; OnUpdate does the same for keys while no finger is down. Base positions are
 * in screen pixels but knob offsets in canvas units, so OnDrag converts with the canvas scale.
 * Init finds the child objects on first use, and the public entry points call it because they may
 * run before OnCreate. A hint stays in its field while a finger interrupts it, so lifting the
 * finger can start it again.
 */
using Game.Level;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level's movement stick. A touch anywhere in the area brings the base under the finger; dragging moves
/// the knob inside the base's circle, and <see cref="Value"/> is the knob's direction (unit length) or zero.
/// Without the fixed-joystick setting the base follows a finger that leaves the circle. On a desktop, held
/// arrow or WASD keys steer it while no finger does. Layout: child 0 is the stick (its child 0 the part shown
/// while in use, its child 1 the knob, whose optional child 0 is the finger hint picture).
/// </summary>
public sealed class JoystickArea : Behaviour, IDragHandler, IPointerUpHandler, IPointerDownHandler, IJoystickInput, IJoystickTutorialHints
{
    public const float kHintTime = 1.1f;
    public const float kJumpHintHold = 0.6f;
    public const float kJumpHintReach = 2.5f;

    private static readonly HostValue<Func<bool>> DelIsFixedJoystickPerHost = new(initial: ReadFixedSetting);
    /// <summary>Whether the base stays where the finger first touched; reads the setting unless replaced.</summary>
    public static Func<bool> delIsFixedJoystick { get => DelIsFixedJoystickPerHost.Value; set => DelIsFixedJoystickPerHost.Value = value; }

    public Color colorDisabled = new(1f, 1f, 1f, 0.3f);
    public Color colorEnabled = Color.White;

    private Transform? _joystick;
    private Vector2 _joystickDefPos;
    private RectTransform? _joystickRect;
    private Image? _joystickImage;
    private GameObject? _joystickPivot;
    private Transform? _handle;
    private RectTransform? _handleRect;
    private Image? _handleImage;
    private GameObject? _fingerTutorial;
    private AnimationRectPosition? _fingerWalkTutorialAnim;
    private AnimationRectPosition? _fingerJumpTutorialAnim;
    private Canvas? _canvas;
    private bool _isTouched;
    /// <summary>
    /// Remembers that keys moved the stick, so that OnUpdate resets it once when they are let go.
    /// </summary>
    private bool _isKeyDriven;

    public Vector2 Value { get; private set; }

    internal Vector2 RestPosition => _joystickDefPos;

    internal Vector2 StickPosition => _joystick is null ? default : new Vector2(_joystick.Position.X, _joystick.Position.Y);

    internal Vector2 KnobOffset => _handleRect?.AnchoredPosition ?? default;

    internal bool IsPivotShown => _joystickPivot is not null && _joystickPivot.ActiveSelf;

    internal AnimationRectPosition? WalkHint => _fingerWalkTutorialAnim;

    public void SetCanvas(Canvas? canvas) => _canvas = canvas;

    public void OnPointerDown(PointerEventData eventData)
    {
        Init();
        // The stick drags from the first movement.
        eventData.UseDragThreshold = false;
        _isTouched = true;
        _isKeyDriven = false;
        // The hints are stopped but kept in their fields; OnPointerUp plays them again.
        CutHint(_fingerWalkTutorialAnim);
        CutHint(_fingerJumpTutorialAnim);
        MoveStickTo(eventData.Position);
        _joystickPivot?.SetActive(true);
        if (_handleImage is not null) _handleImage.Color = colorEnabled;
    }

    public void OnDrag(PointerEventData eventData)
    {
        Init();
        var r = Radius;
        var scale = ScaleFactor;
        // Screen pixels divided by the canvas scale give canvas units, the measure of the radius
        // and the knob offset.
        var d = (eventData.Position - StickPosition) / scale;
        if (d.Length() > r && !delIsFixedJoystick())
        {
            // With radius 100, scale 2 and the finger 300 pixels to the right, the offset is 150
            // units. The overshoot of 50 units moves the base 100 pixels, and the new offset is
            // (300 - 100) / 2 = 100, right on the circle.
            var len = d.Length();
            // The overshoot is in canvas units; the stick moves in screen pixels.
            MoveStickTo(StickPosition + Vector2.Normalize(d) * ((len - r) * scale));
            d = (eventData.Position - StickPosition) / scale;
        }
        ApplyOffset(d, r);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isTouched = false;
        Reset();
        // Reset has just hidden the pivot and dimmed the knob, so a pending hint needs them shown
        // again before it plays.
        if (_fingerWalkTutorialAnim is null && _fingerJumpTutorialAnim is null) return;
        _fingerTutorial?.SetActive(true);
        if (_handleImage is not null) _handleImage.Color = colorEnabled;
        _joystickPivot?.SetActive(true);
        _fingerWalkTutorialAnim?.Play();
        _fingerJumpTutorialAnim?.Play();
    }

    public void Reset()
    {
        Init();
        Value = Vector2.Zero;
        if (_handleRect is not null) _handleRect.AnchoredPosition = Vector2.Zero;
        if (_handleImage is not null) _handleImage.Color = colorDisabled;
        MoveStickTo(_joystickDefPos);
        _joystickPivot?.SetActive(false);
    }

    public void SetWalkingTutorialVisible(bool isVisible)
    {
        Init();
        if (!isVisible)
        {
            HideHint(ref _fingerWalkTutorialAnim);
            return;
        }
        // Takes an earlier hint out of the tween manager before its field is overwritten;
        // otherwise two animations could drive the same knob.
        HideHint(ref _fingerWalkTutorialAnim);
        _fingerWalkTutorialAnim = NewHint();
        _fingerWalkTutorialAnim.AddXYPoint(kHintTime, Vector2.Zero, new Vector2(Radius, 0f), Utils.EasingFunctions.OUT_CUBIC);
        // A pivot already on show, for instance under a finger, means the stick is in use. The
        // hint is then only prepared, and OnPointerUp starts it.
        if (IsPivotShown) return;
        ShowHintParts();
        _fingerWalkTutorialAnim.Play();
    }

    public void SetJumpTutorialVisible(bool isVisible)
    {
        Init();
        if (!isVisible)
        {
            HideHint(ref _fingerJumpTutorialAnim);
            return;
        }
        HideHint(ref _fingerJumpTutorialAnim);
        // Comes after HideHint, which switches the finger picture off.
        ShowHintParts();
        _fingerJumpTutorialAnim = NewHint();
        // A stick of 200 by 200 gives a reach of (80, 80), so the knob slides diagonally up and to
        // the right. The second point runs from reach to reach and so holds it there before the
        // replay.
        var reach = (_joystickRect?.SizeDelta ?? Vector2.Zero) / kJumpHintReach;
        _fingerJumpTutorialAnim.AddXYPoint(kHintTime, Vector2.Zero, reach, Utils.EasingFunctions.OUT_CUBIC);
        _fingerJumpTutorialAnim.AddXYPoint(kJumpHintHold, reach, reach, Utils.EasingFunctions.LINEAR);
        _fingerJumpTutorialAnim.Play();
    }

    protected override void OnCreate()
    {
        // A canvas given earlier through SetCanvas is kept.
        _canvas ??= GetComponentInParent<Canvas>();
        if (_joystick is null) Init();
    }

    protected override void OnUpdate()
    {
        // A finger has priority: keys are not read while it is down.
        if (_isTouched) return;
        var keys = KeyboardControls.HeldDirection();
        if (keys != Vector2.Zero)
        {
            _isKeyDriven = true;
            _joystickPivot?.SetActive(true);
            if (_handleImage is not null) _handleImage.Color = colorEnabled;
            // Keys push the knob to the edge of the circle. Right and up together are normalized
            // first, so a diagonal reaches no farther than a single key.
            ApplyOffset(Vector2.Normalize(keys) * Radius, Radius);
            return;
        }
        // Without this test Reset would run in each idle frame and hide the pivot that a tutorial
        // hint is using.
        if (!_isKeyDriven) return;
        _isKeyDriven = false;
        Reset();
    }

    protected override void OnDestroy()
    {
        // The tween manager is shared, so the hints are taken out of it here and do not go on
        // moving the knob of a destroyed stick.
        VezudOrevezizi.Instance.Remove(_fingerWalkTutorialAnim);
        VezudOrevezizi.Instance.Remove(_fingerJumpTutorialAnim);
    }

    /// <summary>
    /// The stick counts as fixed when the player has stored no choice.
    /// </summary>
    private static bool ReadFixedSetting() =>
        SettingsManager.Instance.GetBoolSettings(SettingsManager.SettingType.FIXED_JOYSTICK, true);

    /// <summary>
    /// Half the stick's width in canvas units; 0 while no stick has been found.
    /// </summary>
    private float Radius => (_joystickRect?.Rect.Width ?? 0f) * 0.5f;

    private float ScaleFactor => _canvas is not null ? _canvas.ScaleFactor : 1f;

    private void Init()
    {
        // Runs its body once. Without children it leaves the fields null, and a later call tries
        // again.
        if (_joystick is not null || Transform.ChildCount == 0) return;
        _joystick = Transform.GetChild(0);
        _joystickImage = _joystick.GameObject.GetComponent<Image>();
        _joystickRect = _joystick as RectTransform;
        var p = _joystick.Position;
        _joystick.Position = new Vector3(p.Y, p.Y, p.Z);
        // Reset brings the base back to this point. Both coordinates come from the stick's Y, so
        // one placed at (100, 160) rests at (160, 160).
        _joystickDefPos = new Vector2(p.Y, p.Y);
        if (_joystick.ChildCount > 0) _joystickPivot = _joystick.GetChild(0).GameObject;
        if (_joystick.ChildCount > 1)
        {
            _handle = _joystick.GetChild(1);
            _handleImage = _handle.GameObject.GetComponent<Image>();
            _handleRect = _handle as RectTransform;
            if (_handle.ChildCount > 0) _fingerTutorial = _handle.GetChild(0).GameObject;
        }
        if (_joystickImage is not null) _joystickImage.Color = colorDisabled;
        if (_handleImage is not null) _handleImage.Color = colorDisabled;
    }

    private void ApplyOffset(Vector2 d, float r)
    {
        // Shortens an offset that leaves the circle and keeps one inside it: with radius 100,
        // (150, 0) is divided by 1.5 and becomes (100, 0), while (30, 40) is divided by 1. A
        // radius of 0 skips the step, which would divide by zero.
        if (r > 0f) d /= MathF.Max(d.Length() / r, 1f);
        // Value carries direction without strength: (30, 40) gives (0.6, 0.8), just as (60, 80)
        // does. Zero is handled apart because normalizing it would give NaN.
        Value = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        if (_handleRect is not null) _handleRect.AnchoredPosition = d;
    }

    private void MoveStickTo(Vector2 position)
    {
        if (_joystick is null) return;
        // Z is kept, so moving the base does not change its depth.
        _joystick.Position = new Vector3(position, _joystick.Position.Z);
    }

    private AnimationRectPosition NewHint()
    {
        var hint = new AnimationRectPosition(false) { loopType = VezudOrevezizi.Animation.LoopType.REPLAY };
        hint.AddTarget(_handleRect);
        return hint;
    }

    private void ShowHintParts()
    {
        _joystickPivot?.SetActive(true);
        if (_handleImage is not null) _handleImage.Color = colorEnabled;
        _fingerTutorial?.SetActive(true);
    }

    private void CutHint(AnimationRectPosition? hint)
    {
        if (hint is null) return;
        _fingerTutorial?.SetActive(false);
        // Puts the knob back at the hint's start, so the drag does not begin from a half-played
        // position.
        hint.Stop(VezudOrevezizi.Animation.InterruptionType.RESET_TO_START);
    }

    // Hiding a hint that is not shown changes nothing.
    private void HideHint(ref AnimationRectPosition? hint)
    {
        if (hint is null) return;
        hint.Stop(VezudOrevezizi.Animation.InterruptionType.RESET_TO_START);
        VezudOrevezizi.Instance.Remove(hint);
        // Clearing the caller's field tells OnPointerUp that this hint is no longer pending.
        hint = null;
        _fingerTutorial?.SetActive(false);
    }
}
