/*
 * A tap runs through OnPointerUp, which flips isEnabled, then lets PlayState and UpdateLabel
 * redraw from it, and last tells the click sound and the listeners. SetEnabled takes the same
 * redraw path but leaves out the sound and the event. Both call Init first, which finds the parts
 * by child index and builds the three tweens. PlayState and UpdateLabel only read isEnabled, so it
 * must be set before they run.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An on/off switch: two track images cross-fade and the knob slides to the mirrored side. A tap flips it
/// with sound and <see cref="onToggled"/>; <see cref="SetEnabled"/> shows a stored value at once, silently.
/// Layout: child 0 holds the off image (its child 0) and the on image (its child 1); child 2 is the knob at
/// its off position; the first text below the toggle is the label.
/// </summary>
public sealed class ToggleButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Shared by both fades and the knob, so the knob's isPlaying can stand for the whole
    /// transition.
    /// </summary>
    public const float kSlideTime = 0.25f;
    private const int kTrackChild = 0;
    private const int kKnobChild = 2;

    public bool isEnabled;
    public readonly EventToggleButton onToggled = new();
    public string contentType = "";
    public SoundEffectsManager.SoundID soundID = SoundEffectsManager.SoundID.NONE;

    private UIText? _textMesh;
    private AnimationColor? _animationOpacityOn;
    private AnimationColor? _animationOpacityOff;
    private AnimationRectPosition? _animPos;

    internal AnimationRectPosition? AnimPos => _animPos;

    internal UIText? Label => _textMesh;

    public void SetEnabled(bool value)
    {
        // An unchanged value leaves the look alone, so writing the isEnabled field directly does
        // not redraw, and a later call with that same value will not either.
        if (value == isEnabled) return;
        Init();
        isEnabled = value;
        PlayState(VezudOrevezizi.Animation.ReplayType.START_FROM, 1f);
        UpdateLabel();
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        Init();
        // The release must land on the toggle, and a tap during the slide is ignored.
        if (!IsOver(eventData.PointerCurrentRaycast) || _animPos!.isPlaying) return;
        isEnabled = !isEnabled;
        PlayState(VezudOrevezizi.Animation.ReplayType.CONTINUE, 0f);
        UpdateLabel();
        if (soundID != SoundEffectsManager.SoundID.NONE)
            MenuButton.delPlayClickSound?.Invoke(soundID, MenuButton.kClickVolume, MenuButton.kClickVolumeThreshold);
        // Comes last, so listeners already read the new isEnabled.
        onToggled.Invoke(this);
    }

    protected override void OnCreate() => Init();

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animationOpacityOn);
        VezudOrevezizi.Instance.Remove(_animationOpacityOff);
        VezudOrevezizi.Instance.Remove(_animPos);
    }

    private void Init()
    {
        // Once a label has been found it marks the set-up as done.
        if (_textMesh is not null) return;
        _textMesh = FindLabel();
        var track = Transform.GetChild(kTrackChild);
        _animationOpacityOff = Fade(track.GetChild(0));
        _animationOpacityOn = Fade(track.GetChild(1));
        var knob = (RectTransform)Transform.GetChild(kKnobChild);
        // Read before any slide moves the knob: an off position of x = -70 gives an on position of
        // x = 70 at the same height.
        var off = knob.AnchoredPosition;
        _animPos = new AnimationRectPosition(false);
        _animPos.AddTarget(knob);
        _animPos.AddXYPoint(kSlideTime, off, new Vector2(-off.X, off.Y), Utils.EasingFunctions.OUT_QUAD);
    }

    // Fades between clear and opaque in the image's own tint (white for a skinned image).
    private static AnimationColor Fade(Transform imageObject)
    {
        var target = imageObject.GameObject.GetComponent<Graphic>();
        // Only the red, green and blue are used, so the on image, which the template starts at
        // alpha 0, still fades up to fully opaque.
        var tint = target?.Color ?? Color.White;
        var tween = new AnimationColor(false)
        {
            length = kSlideTime,
            colorFrom = new Color(tint.R, tint.G, tint.B, 0f),
            colorTo = new Color(tint.R, tint.G, tint.B, 1f),
        };
        tween.AddTarget(target);
        return tween;
    }

    private void PlayState(VezudOrevezizi.Animation.ReplayType replay, float startFrom)
    {
        var shown = isEnabled ? _animationOpacityOn! : _animationOpacityOff!;
        var hidden = isEnabled ? _animationOpacityOff! : _animationOpacityOn!;
        shown.Play(replay, startFrom);
        hidden.PlayReverse(replay, startFrom);
        // Forward runs from off to on, reverse from on to off.
        if (isEnabled) _animPos!.Play(replay, startFrom);
        else _animPos!.PlayReverse(replay, startFrom);
    }

    private void UpdateLabel()
    {
        if (_textMesh is null) return;
        var holder = LanguageHolder.Current ?? LanguageHolder.KeyNames();
        _textMesh.Text = (isEnabled ? holder.on : holder.off).ToLowerInvariant();
    }

    private UIText? FindLabel()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<UIText>(true);
            if (found is not null) return found;
        }
        return null;
    }

    private bool IsOver(GameObject? hit)
    {
        // Climbs from the hit object through its parents, so a hit on the track or knob counts; a
        // null hit gives false.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, GameObject)) return true;
        return false;
    }
}
