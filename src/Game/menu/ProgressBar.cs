using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// The menu's animated bar: up to three stretched pieces (start cap, middle, end cap) whose horizontal anchors
/// follow the fill, and an optional number or percent text. Every change of fill eases over the same short time.
/// </summary>
public sealed partial class ProgressBar : Behaviour
{
    public const float kAnimTime = 0.23f;
    private const float kMinMax = 0.001f;

    public RectTransform? prefFillEdgeStart;
    /// <summary>x: the fill's left anchor; y: the largest right anchor of the start cap.</summary>
    public Vector2 xEdgeStartBounds = new(0f, 0.05f);
    public RectTransform? prefFillMid;
    public RectTransform? prefFillEdgeEnd;
    /// <summary>y − x: the end cap's full width; y: the right anchor of a full bar.</summary>
    public Vector2 xEdgeEndBounds = new(0.95f, 1f);
    public UIText? prefProgressText;
    public Type type;
    public readonly EventVoid onAnimCompleted = new();

    private float _maxValue = 100f;
    private string _dynamicText = "{0}";
    private bool _isNumberAnimated = true;
    private readonly VezudOrevezizi.Animation _anim = new(false) { length = kAnimTime };
    private float _animateFrom, _animateTo;
    private float _value, _valueFrom, _valueTo;
    private float _animProgress;

    public float Value { get; set; }

    /// <summary>The fill fraction shown now, 0 to 1.</summary>
    public float FillShown => _animProgress;

    public float ValueShown => _value;

    public float MaxValue => _maxValue;

    public bool IsAnimating => _anim.isPlaying;

    /// <summary>The text's format, with {0} for the value.</summary>
    public string DynamicText { get => _dynamicText; set => _dynamicText = value; }

    public bool IsNumberAnimated { get => _isNumberAnimated; set => _isNumberAnimated = value; }

    protected override void OnCreate()
    {
        _anim.onUpdate.AddListener(a => UpdateFill(a.progress));
        _anim.onCompleted.AddListener(_ =>
        {
            UpdateFill(1f);
            onAnimCompleted.Invoke();
        });
    }

    protected override void OnDestroy() => VezudOrevezizi.Instance.Remove(_anim);

    public void Animate(float valueTo, float maxValue)
    {
        _maxValue = maxValue;
        Animate(valueTo);
    }

    /// <summary>Eases from what is shown now to the value.</summary>
    public void Animate(float valueTo)
    {
        Value = _valueTo = valueTo;
        _valueFrom = _value;
        _animateFrom = _animProgress;
        _animateTo = FractionOf(valueTo);
        if (!_isNumberAnimated) SetText(valueTo);
        _anim.Stop();
        _anim.Play(VezudOrevezizi.Animation.ReplayType.START_FROM);
    }

    public void SetValue(float valueTo, float maxValue)
    {
        _maxValue = maxValue;
        SetValue(valueTo);
    }

    /// <summary>Jumps to the value at once, stopping a running animation.</summary>
    public void SetValue(float valueTo)
    {
        _anim.Stop();
        Value = _valueFrom = _valueTo = valueTo;
        _animateFrom = _animateTo = FractionOf(valueTo);
        SetText(Value);
        UpdateFill(1f);
    }

    /// <summary>An empty bar with an empty text.</summary>
    public void Clear()
    {
        _maxValue = 1f;
        SetValue(0f);
        if (prefProgressText is not null) prefProgressText.Text = "";
    }

    /// <summary>The text for a value: "v/max" for a number (no "/" part without a maximum), "n%" for a percent.</summary>
    public string TextFor(float value) => type switch
    {
        Type.NUMBER => string.Format(CultureInfo.InvariantCulture, _dynamicText, NumberText(value)),
        Type.PERCENT => string.Format(CultureInfo.InvariantCulture, _dynamicText, Utils.PercentToString(value)),
        _ => prefProgressText?.Text ?? "",
    };

    private string NumberText(float value)
    {
        var shown = MathF.Round(value).ToString(CultureInfo.InvariantCulture);
        return _maxValue > kMinMax ? shown + "/" + _maxValue.ToString(CultureInfo.InvariantCulture) : shown;
    }

    private float FractionOf(float value) => Math.Clamp(value / MathF.Max(_maxValue, kMinMax), 0f, 1f);

    private void SetText(float value)
    {
        if (type == Type.GENERAL || prefProgressText is null) return;
        prefProgressText.Text = TextFor(value);
    }

    private void UpdateFill(float progress)
    {
        _value = Lerp(_valueFrom, _valueTo, progress);
        _animProgress = Lerp(_animateFrom, _animateTo, progress);
        var width = _animProgress * (xEdgeEndBounds.Y - xEdgeStartBounds.X);
        var x = xEdgeStartBounds.X;
        if (prefFillEdgeStart is not null)
        {
            var right = MathF.Min(xEdgeStartBounds.X + width, xEdgeStartBounds.Y);
            SetAnchorsX(prefFillEdgeStart, xEdgeStartBounds.X, right);
            width -= right - x;
            x = right;
        }
        if (prefFillEdgeEnd is not null)
        {
            var end = MathF.Min(xEdgeEndBounds.Y - xEdgeEndBounds.X, width);
            width -= end;
            SetAnchorsX(prefFillEdgeEnd, x + width, x + width + end);
        }
        if (prefFillMid is not null) SetAnchorsX(prefFillMid, x, x + width);
        if (_isNumberAnimated) SetText(_value);
    }

    private static void SetAnchorsX(RectTransform rect, float min, float max)
    {
        rect.AnchorMin = new Vector2(min, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(max, rect.AnchorMax.Y);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
