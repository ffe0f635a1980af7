/*
 * Draws one spell's state and turns touches or keys into onPressed and onReleased. LoadComponents
 * finds the child parts; Icon, Type and Charges may be set before it, as it applies their stored
 * values at its end. Blocks are bits in disabilityFlags, changed through SetDisabilityFlag, which
 * greys the icon and drops a held press. Spell sets cooldown and calls UpdateCooldown with its
 * summed rest, from which the fill, countdown text and lit pips follow.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// One on-screen spell button: icon, radial cooldown fill with its countdown, charge pips, aim ring and
/// a grey overlay whenever anything blocks the spell. Reports presses and releases; knows nothing of units.
/// </summary>
public partial class SpellButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const int PassiveAbilityBit = 1 << (int)DisabilityFlags.PASSIVE_ABILITY;
    /// <summary>
    /// Same value as Spell's, so the button and IsChargeReady agree on when a charge is ready.
    /// </summary>
    private const float kReadyEpsilon = 0.001f;
    private const float kTextLimit = 30f;
    private const float kPressTime = 0.05f;
    private const float kPressedScale = 0.9f;
    private const float kBlockedIconAlpha = 0.5f;
    private const string kSecondsSuffix = "s";
    private const string kSecondsFormat = "n1";

    public readonly SignalEvent onPressed = new();
    public readonly SignalEvent onReleased = new();
    public bool isCooldown;
    /// <summary>
    /// Length of one charge's cooldown, the unit UpdateCooldown divides the total by.
    /// </summary>
    public float cooldown;
    public bool isDisabledWhenCD = true;
    public bool isDisabledWhenLowMana = true;
    public int disabilityFlags;
    public bool isPressed;
    private Sprite? _icon;
    private SpellButtonType _type;
    private int _charges = 1;
    private Image? _imageIcon;
    private Image? _imageAim;
    private Image? _imageCooldown;
    private Image? _imageGrayOverlay;
    private UIText? _textCooldown;
    private RectTransform? _iconTransform;
    private GameObject? _chargesLayout;
    private readonly AnimationScale _animationScale = new(false);
    private Image?[] _chargesImages = Array.Empty<Image?>();
    private GameObject[] _chargesRoots = Array.Empty<GameObject>();
    /// <summary>
    /// Lit pips last applied; UpdateChargedImages skips its work when the count is unchanged.
    /// </summary>
    private int _chargedCount;
    public Canvas? _canvas;
    private Transform? _buttonTransform;
    /// <summary>
    /// Where the holder stood before the touch moved it; Release puts it back.
    /// </summary>
    private Vector2 _defPos;
    /// <summary>
    /// The touch or key that pressed last, used by GetTouchPosition.
    /// </summary>
    private int _pointerID;
    private string _lastText = "";
    private const int kTenthsPerSecond = 10;

    // Every countdown text below the limit, made once per process so the countdown never allocates.
    private static readonly string[] SecondsTexts = MakeSecondsTexts();

    public Sprite? Icon
    {
        get => _icon;
        set
        {
            _icon = value;
            if (_imageIcon is not null) _imageIcon.Sprite = value;
        }
    }

    public SpellButtonType Type
    {
        get => _type;
        set
        {
            _type = value;
            UpdateLook();
        }
    }

    public int Charges
    {
        get => _charges;
        set
        {
            // Stored first, because UpdateChargedImages stops at _charges.
            _charges = value;
            if (_chargesLayout is not null)
            {
                _chargesLayout.SetActive(value >= 2);
                if (value >= 2)
                {
                    for (var i = 0; i < _chargesRoots.Length; i++) _chargesRoots[i].SetActive(i < value);
                    UpdateChargedImages(value);
                }
            }
            _chargedCount = value;
        }
    }

    /// <summary>Number of pips last shown lit.</summary>
    public int ChargedCount => _chargedCount;

    public float CooldownFill => _imageCooldown?.FillAmount ?? 0f;

    public string CooldownText => _lastText;

    public bool IsGrayedOut => _imageGrayOverlay is { Enabled: true };

    public bool IsAimRingShown => _imageAim is { Enabled: true };

    public bool IsBlocked => disabilityFlags > 0;

    /// <summary>Finds the parts by position in the hierarchy and prepares the press animation.</summary>
    public void LoadComponents()
    {
        // The parent carries the aim ring and is what MoveHolder moves.
        _buttonTransform = Transform.Parent;
        _imageAim = _buttonTransform?.GameObject.GetComponent<Image>();
        // Expected tree: child 0 is scaled on press, its child 0 is the icon, and under that come
        // overlay, cooldown fill, text and pips, in this order. Reordering the children breaks the
        // lookup.
        var scaled = Transform.GetChild(0);
        var icon = scaled.GetChild(0);
        _imageIcon = icon.GameObject.GetComponent<Image>();
        _iconTransform = icon as RectTransform;
        _imageGrayOverlay = icon.GetChild(0).GameObject.GetComponent<Image>();
        _imageCooldown = icon.GetChild(1).GameObject.GetComponent<Image>();
        _textCooldown = icon.GetChild(2).GameObject.GetComponent<UIText>();
        _chargesLayout = icon.GetChild(3).GameObject;
        var pips = _chargesLayout.Transform;
        _chargesRoots = new GameObject[pips.ChildCount];
        _chargesImages = new Image?[pips.ChildCount];
        for (var i = 0; i < pips.ChildCount; i++)
        {
            _chargesRoots[i] = pips.GetChild(i).GameObject;
            // A pip without a child gets null and is skipped when lighting.
            _chargesImages[i] = pips.GetChild(i).ChildCount > 0 ? pips.GetChild(i).GetChild(0).GameObject.GetComponent<Image>() : null;
        }
        _animationScale.AddTarget(scaled);
        _animationScale.AddPoint(kPressTime, 1f, kPressedScale, Utils.EasingFunctions.LINEAR);
        if (_icon is not null && _imageIcon is not null) _imageIcon.Sprite = _icon;
        UpdateLook();
        // Runs the setter again, so a count given before the parts were found reaches the layout.
        Charges = _charges;
    }

    public void SetDisabilityFlag(DisabilityFlags flag, bool disable)
    {
        var bit = 1 << (int)flag;
        // With the matching switch off, asking for a cooldown or energy block clears the bit
        // instead of setting it.
        var set = flag switch
        {
            DisabilityFlags.COOLDOWN => disable && isDisabledWhenCD,
            DisabilityFlags.ENERGY => disable && isDisabledWhenLowMana,
            _ => disable,
        };
        // STUN is 4, so its bit is 16; setting it over 1 gives 17, and clearing COOLDOWN then
        // leaves 16, still blocked.
        disabilityFlags = set ? disabilityFlags | bit : disabilityFlags & ~bit;
        var blocked = disabilityFlags > 0;
        if (_imageIcon is not null) _imageIcon.Color = new Color(1f, 1f, 1f, blocked ? kBlockedIconAlpha : 1f);
        if (_imageGrayOverlay is not null) _imageGrayOverlay.Enabled = blocked;
        // The press ends without onReleased, and the later pointer up is ignored because isPressed
        // is false.
        if (blocked && isPressed) isPressed = false;
        if (blocked && !_animationScale.IsReversed) _animationScale.PlayReverse(VezudOrevezizi.Animation.ReplayType.CONTINUE);
    }

    public void UpdateCooldown(float totalCooldown)
    {
        int lit;
        string text;
        // At least one charge is ready. With a cooldown of 4 and three charges, the limit is
        // 8.001.
        if (totalCooldown < cooldown * (_charges - 1) + kReadyEpsilon)
        {
            isCooldown = false;
            SetFill(0f);
            SetDisabilityFlag(DisabilityFlags.COOLDOWN, false);
            // A total of 5 rounds up to 2 pending charges of 3, so one pip is lit; Min keeps the
            // count from going below zero.
            lit = totalCooldown < kReadyEpsilon ? _charges : _charges - Math.Min((int)MathF.Ceiling(totalCooldown / cooldown), _charges);
            text = "";
        }
        else
        {
            var remaining = totalCooldown;
            // Only the charge now recovering is shown: 10 left with a cooldown of 4 gives 2, so
            // the fill is 0.5 and the text 2.0s.
            if (remaining > cooldown) remaining %= cooldown;
            SetFill(1f - remaining / cooldown);
            // A button that works during its cooldown, such as the jump button, does not count as
            // cooling.
            isCooldown = isDisabledWhenCD;
            text = remaining < kTextLimit ? SecondsText(remaining) : "";
            lit = 0;
        }
        UpdateChargedImages(lit);
        _lastText = text;
        if (_textCooldown is not null) _textCooldown.Text = text;
    }

    public void UpdateLook()
    {
        if (_imageAim is not null) _imageAim.Enabled = _type == SpellButtonType.AIM;
        // Passive buttons are shown only: their bit turns on the grey overlay, which makes them
        // refuse presses.
        SetDisabilityFlag(DisabilityFlags.PASSIVE_ABILITY, _type == SpellButtonType.PASSIVE);
    }

    public bool IsPassive() => _type == SpellButtonType.PASSIVE;

    public void ActivateSpell()
    {
        // Without a cooldown the button is not greyed by a use.
        if (cooldown > kReadyEpsilon && isDisabledWhenCD) SetDisabilityFlag(DisabilityFlags.COOLDOWN, true);
    }

    public void Clear()
    {
        // Drops the passive bit too; UpdateLook or setting Type brings it back.
        disabilityFlags = 0;
        isCooldown = false;
        isPressed = false;
        if (_imageIcon is not null) _imageIcon.Color = Color.White;
        if (_imageGrayOverlay is not null) _imageGrayOverlay.Enabled = false;
        cooldown = 0f;
        SetFill(0f);
        _lastText = "";
        if (_textCooldown is not null) _textCooldown.Text = "";
    }

    public void SetHidden(bool isHidden)
    {
        // Fades the holder and switches off the button's own image; the object stays active and
        // keeps its state.
        var group = _buttonTransform?.GameObject.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = isHidden ? 0f : 1f;
        var own = GetComponent<Image>();
        if (own is not null) own.Enabled = !isHidden;
    }

    public void SetCanvas(Canvas? canvas) => _canvas = canvas;

    public Vector2 GetButtonPosition(bool isScaled)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (Transform is RectTransform rt) rt.GetWorldCorners(corners);
        else corners.Fill(Transform.Position2);
        // Corners 0 and 2 are opposite, so their midpoint is the centre; without a RectTransform
        // all four are equal.
        var center = (corners[0] + corners[2]) * 0.5f;
        // Screen 300 at a canvas scale of 2 becomes 150. Pass GetTouchPosition the same isScaled,
        // or the two cannot be compared.
        return isScaled ? center / Scale() : center;
    }

    public bool GetTouchPosition(out Vector2 res, bool isScaled)
    {
        // Fails with a zero position once the touch is gone, so check the result before using it.
        if (World.Current.Input.TryGetTouch(_pointerID, out var touch))
        {
            res = isScaled ? touch.Position / Scale() : touch.Position;
            return true;
        }
        res = Vector2.Zero;
        return false;
    }

    public Vector2 GetWorldPosition()
    {
        var screen = _iconTransform?.Position2 ?? Transform.Position2;
        var cam = Camera.Main;
        return cam is null ? screen : cam.ScreenToWorldPoint(screen);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsGrayedOut || isPressed) return;
        isPressed = true;
        _animationScale.Play(VezudOrevezizi.Animation.ReplayType.CONTINUE);
        // Set before onPressed, so a handler can already ask for the touch position.
        _pointerID = eventData.PointerId;
        onPressed.Invoke();
        if (_type != SpellButtonType.AIM || _buttonTransform is null) return;
        _defPos = _buttonTransform.Position2;
        // The holder moves to the finger and takes the button with it, so GetButtonPosition
        // follows.
        MoveHolder(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsGrayedOut || !isPressed) return;
        Release();
    }

    /// <summary>Presses from a keyboard key (desktop): the same path as a touch without the aim ring move.</summary>
    public void PressFromKey(int pointerId)
    {
        if (IsGrayedOut || isPressed) return;
        isPressed = true;
        _animationScale.Play(VezudOrevezizi.Animation.ReplayType.CONTINUE);
        _pointerID = pointerId;
        onPressed.Invoke();
    }

    public void ReleaseFromKey()
    {
        if (IsGrayedOut || !isPressed) return;
        Release();
    }

    // A button destroyed while held still reports its release, so nothing stays pressed or aiming.
    protected override void OnDestroy()
    {
        if (isPressed)
        {
            isPressed = false;
            onReleased.Invoke();
        }
        VezudOrevezizi.Instance.Remove(_animationScale);
    }

    private void Release()
    {
        // Cleared before onReleased, so a handler that destroys the button does not cause a second
        // release.
        isPressed = false;
        _animationScale.PlayReverse(VezudOrevezizi.Animation.ReplayType.CONTINUE);
        onReleased.Invoke();
        if (_type == SpellButtonType.AIM && _buttonTransform is not null) MoveHolder(_defPos);
    }

    private void MoveHolder(Vector2 screenPos)
    {
        var p = _buttonTransform!.Position;
        _buttonTransform.Position = new Vector3(screenPos.X, screenPos.Y, p.Z);
    }

    private void SetFill(float value)
    {
        if (_imageCooldown is not null) _imageCooldown.FillAmount = value;
    }

    private void UpdateChargedImages(int charged)
    {
        if (charged == _chargedCount) return;
        for (var i = 0; i < _chargesImages.Length && i < _charges; i++)
        {
            var img = _chargesImages[i];
            if (img is not null) img.Color = i < charged ? Color.White : Color.Clear;
        }
        _chargedCount = charged;
    }

    private float Scale() => _canvas is null ? 1f : _canvas.ScaleFactor;

    private static string SecondsText(float remaining)
    {
        // Rounds to tenths: 12.34 gives index 123 and the text 12.3s.
        var tenths = (int)Math.Round((double)remaining * kTenthsPerSecond, MidpointRounding.AwayFromZero);
        if (tenths < 0 || tenths >= SecondsTexts.Length)
            return remaining.ToString(kSecondsFormat, CultureInfo.InvariantCulture) + kSecondsSuffix;
        return SecondsTexts[tenths];
    }

    private static string[] MakeSecondsTexts()
    {
        // One more than 300, because 29.96 is under the limit yet rounds to index 300.
        var texts = new string[(int)kTextLimit * kTenthsPerSecond + 1];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = ((double)i / kTenthsPerSecond).ToString(kSecondsFormat, CultureInfo.InvariantCulture) + kSecondsSuffix;
        return texts;
    }
}
