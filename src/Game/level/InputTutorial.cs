/*
 * Builds looping finger-hint animations on the JUMP and SPELL2 buttons when created, then lets
 * outside calls reveal buttons and start or stop the hints. OnCreate finds each finger object and
 * adds its key points once; the later Set and Show methods just toggle the object and play or stop
 * what was built. The jump and double-jump hints share one finger, so end the first before
 * starting the second: hiding either one switches the finger off for both. OnDestroy takes the
 * animations out of the shared animator.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>The tutorial's controls: every button hidden at first, finger hints the tutorial turns on one by one.</summary>
public class InputTutorial : InputLocal
{
    private const int kFingerChild = 4;
    private const float kFadeTime = 0.35f;
    private const float kTapAngle = -17f;
    private const float kAimRise = 150f;
    private const float kAimTime = 1.1f;
    private static readonly Vector2 TapOffset = new(36f, 14f);

    private SpellButton? _jumpButton;
    private GameObject? _jumpButtonFinger;
    private readonly AnimationRectPosition _jumpPositionAnim = new(false);
    private readonly AnimationRotation _jumpRotationAnim = new(false);
    private readonly AnimationRectPosition _doubleJumpPositionAnim = new(false);
    private readonly AnimationRotation _doubleJumpRotationAnim = new(false);
    private RectTransform? _aimButtonFinger;
    private readonly AnimationRectPosition _aimPositionAnim = new(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var b in buttonsSpells) b?.SetHidden(true);
        // The enum value doubles as the array index, so buttonsSpells must keep the order of
        // SpellButtonType.
        _jumpButton = buttonsSpells[(int)SpellButtonType.JUMP];
        _jumpButtonFinger = Finger(_jumpButton)?.GameObject;
        if (_jumpButtonFinger?.RectTransform is { } jf) BuildJumpHints(jf);
        _aimButtonFinger = Finger(buttonsSpells[(int)SpellButtonType.SPELL2]);
        if (_aimButtonFinger is not null) BuildAimHint(_aimButtonFinger);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var t = VezudOrevezizi.Instance;
        t.Remove(_jumpPositionAnim);
        t.Remove(_jumpRotationAnim);
        t.Remove(_doubleJumpPositionAnim);
        t.Remove(_doubleJumpRotationAnim);
        t.Remove(_aimPositionAnim);
    }

    /// <summary>
    /// Left empty so that calls to show a button have no effect here; the hint methods below reveal
    /// buttons instead.
    /// </summary>
    protected override void ShowSpellButton(SpellButton button) { }

    public override void SetControlsHidden(bool isHidden)
    {
        if (isHidden)
        {
            _joystickObject?.SetActive(false);
            _buttonsPanel?.SetActive(false);
            return;
        }
        _buttonsPanel?.SetActive(true);
        // Alpha goes to 0 before the joystick is activated, otherwise it would flash at its old
        // alpha before the fade begins.
        if (_joystickCanvasGroup is not null) _joystickCanvasGroup.Alpha = 0f;
        _joystickObject?.SetActive(true);
        // Without a canvas group there is no fade, and so no completion to turn the walking hint
        // on.
        if (_joystickCanvasGroup is null) return;
        var fade = new AnimationColor(true)
        {
            colorFrom = Color.Clear,
            colorTo = LevelUISwitches.isCleanUI ? Color.Clear : Color.White,
            length = kFadeTime,
        };
        fade.AddTarget(new CanvasGroupAlpha(_joystickCanvasGroup));
        fade.onCompleted.AddListener(_ => Hints()?.SetWalkingTutorialVisible(true));
        fade.Play();
    }

    /// <summary>
    /// Passing false ends the hint only; the button itself stays revealed from the first call on.
    /// </summary>
    public void SetJumpHintVisible(bool isVisible)
    {
        _jumpButton?.SetHidden(false);
        _jumpButtonFinger?.SetActive(isVisible);
        PlayOrStop(_jumpPositionAnim, isVisible);
        PlayOrStop(_jumpRotationAnim, isVisible);
    }

    public void SetDoubleJumpHintVisible(bool isVisible)
    {
        _jumpButtonFinger?.SetActive(isVisible);
        Hints()?.SetJumpTutorialVisible(isVisible);
        PlayOrStop(_doubleJumpPositionAnim, isVisible);
        PlayOrStop(_doubleJumpRotationAnim, isVisible);
    }

    public void ShowBaseAbility(bool isVisible) => buttonsSpells[(int)SpellButtonType.SPELL3]?.SetHidden(false);

    public void ShowAimAbility(bool isVisible)
    {
        buttonsSpells[(int)SpellButtonType.SPELL2]?.SetHidden(false);
        _aimButtonFinger?.GameObject.SetActive(isVisible);
        PlayOrStop(_aimPositionAnim, isVisible);
    }

    public void HideMovingTutorial() => Hints()?.SetWalkingTutorialVisible(false);

    private IJoystickTutorialHints? Hints() => _joystickObject?.GetComponent<IJoystickTutorialHints>();

    // The finger hint is the fifth child of the button's icon.
    private static RectTransform? Finger(SpellButton? b)
    {
        // Walks button, first child, its first child (the icon), then index 4, and gives null as
        // soon as a level is missing. Callers then skip building that hint, and playing it later
        // moves nothing.
        if (b is null || b.Transform.ChildCount == 0) return null;
        var scaled = b.Transform.GetChild(0);
        if (scaled.ChildCount == 0) return null;
        var icon = scaled.GetChild(0);
        return icon.ChildCount > kFingerChild ? icon.GetChild(kFingerChild) as RectTransform : null;
    }

    private void BuildJumpHints(RectTransform finger)
    {
        var p = finger.AnchoredPosition;
        // The finger rests at p and presses at e, which is 36 right of and 14 above it.
        var e = p + TapOffset;
        var zero = Vector3.Zero;
        var tilt = new Vector3(0f, 0f, kTapAngle);
        const Utils.EasingFunctions lin = Utils.EasingFunctions.LINEAR;
        _jumpPositionAnim.AddTarget(finger);
        // One loop lasts 0.2 + 0.2 + 0.6 = 1 s: press, release, rest. The rotation below uses the
        // same durations, so tilt and movement stay in step.
        _jumpPositionAnim.AddXYPoint(0.2f, p, e, lin);
        _jumpPositionAnim.AddXYPoint(0.2f, e, p, lin);
        _jumpPositionAnim.AddXYPoint(0.6f, p, p, lin);
        _jumpRotationAnim.AddTarget(finger);
        _jumpRotationAnim.AddPoint(0.2f, zero, tilt, lin);
        _jumpRotationAnim.AddPoint(0.2f, tilt, zero, lin);
        _jumpRotationAnim.AddPoint(0.6f, zero, zero, lin);
        _doubleJumpPositionAnim.AddTarget(finger);
        _doubleJumpRotationAnim.AddTarget(finger);
        // Two quick taps and a long rest, 1.7 s in all: 0.15 in, 0.15 out, 0.3 pause, then the
        // same again with a 0.8 pause.
        float[] rhythm = { 0.15f, 0.15f, 0.3f, 0.15f, 0.15f, 0.8f };
        for (var i = 0; i < rhythm.Length; i++)
        {
            // Phase 0 moves from p to e, phase 1 from e back to p, and phase 2 holds p. For i = 3
            // the phase is 0 again, which starts the second tap.
            var phase = i % 3;
            _doubleJumpPositionAnim.AddXYPoint(rhythm[i], phase == 1 ? e : p, phase == 0 ? e : p, lin);
            _doubleJumpRotationAnim.AddPoint(rhythm[i], phase == 1 ? tilt : zero, phase == 0 ? tilt : zero, lin);
        }
        foreach (var a in new VezudOrevezizi.Animation[] { _jumpPositionAnim, _jumpRotationAnim, _doubleJumpPositionAnim, _doubleJumpRotationAnim })
            a.loopType = VezudOrevezizi.Animation.LoopType.REPLAY;
    }

    private void BuildAimHint(RectTransform finger)
    {
        var q = finger.AnchoredPosition;
        _aimPositionAnim.AddTarget(finger);
        // The finger glides 150 up in 1.1 s, slowing towards the end, then jumps back to q and
        // repeats.
        _aimPositionAnim.AddXYPoint(kAimTime, q, q + new Vector2(0f, kAimRise), Utils.EasingFunctions.OUT_CUBIC);
        _aimPositionAnim.loopType = VezudOrevezizi.Animation.LoopType.REPLAY;
    }

    private static void PlayOrStop(VezudOrevezizi.Animation a, bool play)
    {
        if (play) a.Play(VezudOrevezizi.Animation.ReplayType.CONTINUE);
        else a.Stop(VezudOrevezizi.Animation.InterruptionType.STOP);
    }
}
