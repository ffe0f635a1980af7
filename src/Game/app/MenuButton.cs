using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A pressable control: its content shrinks while held and springs back with an overshoot on release;
/// a release over it that did not drag clicks it (sound, then <see cref="onClicked"/>). Driven either
/// by the UI's own pointer routing or, when it names a <see cref="prefCanvasExtension"/>, by the click catcher.
/// </summary>
public class MenuButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float kDefaultScalePower = 0.2f;
    public const float kNoAnimationPower = 0.001f;
    public const float kScaleDownTime = 0.05f;
    public const float kScaleUpTime = 0.04f;
    public const float kOvershoot = 0.8f;
    public const float kClickVolume = 1f;
    public const float kClickVolumeThreshold = 0.01f;

    private static readonly HostValue<Action<SoundEffectsManager.SoundID, float, float>?> DelPlayClickSoundPerHost = new(initial: null);
    /// <summary>Plays a sound effect (id, volume, volume threshold); the sound-effects manager plugs in here.</summary>
    public static Action<SoundEffectsManager.SoundID, float, float>? delPlayClickSound { get => DelPlayClickSoundPerHost.Value; set => DelPlayClickSoundPerHost.Value = value; }

    public bool isEnabled = true;
    public CanvasExtension? prefCanvasExtension;
    public float scalePower = kDefaultScalePower;
    public readonly EventMenuButton onClicked = new();
    public string popupText = "";
    public LanguageHolder.TextType prefPopupText = LanguageHolder.TextType.NONE;
    public SoundEffectsManager.SoundID soundID = SoundEffectsManager.SoundID.NONE;
    public Transform? contentTransform;

    private readonly AnimationScale _animationScaleDown = new(false);
    private readonly AnimationScale _animationScaleUp = new(false);
    private Image? _raycastImage;
    private RectTransform? _rect;

    internal AnimationScale AnimationScaleDown => _animationScaleDown;
    internal AnimationScale AnimationScaleUp => _animationScaleUp;

    /// <summary>True when the button has popup text to show (its own text or a text key).</summary>
    public bool HasPopupText => popupText.Length > 0 || prefPopupText != LanguageHolder.TextType.NONE;

    public virtual void SetEnabled(bool value)
    {
        if (_raycastImage is not null && _raycastImage.IsAlive) _raycastImage.Enabled = value;
        isEnabled = value;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // A button of the click catcher is driven by it only.
        if (prefCanvasExtension is not null || !isEnabled) return;
        Animate(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (prefCanvasExtension is not null || !isEnabled) return;
        Animate(false);
        if (!eventData.Dragging && IsOver(eventData.PointerCurrentRaycast)) InvokeClick();
    }

    public void ForcePress() => Animate(true);

    public void ForceRelease() => Animate(false);

    public void InvokeClick()
    {
        if (soundID != SoundEffectsManager.SoundID.NONE) delPlayClickSound?.Invoke(soundID, kClickVolume, kClickVolumeThreshold);
        onClicked.Invoke(this);
    }

    /// <summary>The centre in screen pixels (buttons of a canvas extension).</summary>
    public Vector2 GetPos()
    {
        var rect = Rect;
        var p = Transform.Position;
        return new Vector2(p.X, p.Y) + rect.Rect.Center * ScaleFactor;
    }

    /// <summary>The size in screen pixels, local scale included (buttons of a canvas extension).</summary>
    public Vector2 GetSize()
    {
        var s = Transform.LocalScale;
        return Rect.Rect.Size * ScaleFactor * new Vector2(s.X, s.Y);
    }

    /// <summary>Strict containment of a screen point in the button's rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var p = GetPos();
        var half = GetSize() * 0.5f;
        return MathF.Abs(screenPoint.X - p.X) < half.X && MathF.Abs(screenPoint.Y - p.Y) < half.Y;
    }

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0)
        {
            contentTransform = Transform.GetChild(0);
            var pressed = 1f - scalePower;
            _animationScaleDown.AddTarget(contentTransform);
            _animationScaleDown.AddPoint(kScaleDownTime, 1f, pressed, Utils.EasingFunctions.LINEAR);
            _animationScaleUp.AddTarget(contentTransform);
            _animationScaleUp.AddPoint(kScaleUpTime, pressed, 1f + kOvershoot * scalePower, Utils.EasingFunctions.LINEAR);
            _animationScaleUp.AddPoint(kScaleUpTime, 1f + kOvershoot * scalePower, 1f, Utils.EasingFunctions.LINEAR);
        }
        _raycastImage = GetComponent<Image>();
    }

    protected override void OnStart()
    {
        if (prefCanvasExtension is not null)
        {
            _rect = Transform as RectTransform;
            prefCanvasExtension.AddMenuButton(this);
            // The catcher hit-tests by rectangle; the button's own graphic must not take the press too.
            if (_raycastImage is not null) _raycastImage.RaycastTarget = false;
            return;
        }
        if (_raycastImage is null)
        {
            _raycastImage = GameObject.AddComponent<GameImage>();
            _raycastImage.Color = Color.Clear;
        }
        _raycastImage.Enabled = isEnabled;
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animationScaleDown);
        VezudOrevezizi.Instance.Remove(_animationScaleUp);
    }

    private RectTransform Rect => _rect ??= (RectTransform)Transform;

    private float ScaleFactor => prefCanvasExtension?.canvas?.ScaleFactor ?? 1f;

    private bool IsOver(GameObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, GameObject)) return true;
        return false;
    }

    private void Animate(bool isPress)
    {
        if (scalePower < kNoAnimationPower) return;
        var play = isPress ? _animationScaleDown : _animationScaleUp;
        var other = isPress ? _animationScaleUp : _animationScaleDown;
        if (other.isPlaying) play.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 1f - other.progress);
        else play.Play(VezudOrevezizi.Animation.ReplayType.CONTINUE, 0f);
        other.Stop(VezudOrevezizi.Animation.InterruptionType.STOP);
    }
}
