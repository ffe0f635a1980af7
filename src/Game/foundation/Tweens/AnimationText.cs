using System.Globalization;
using Engine;

namespace Game;

/// <summary>Counts a number from <see cref="from"/> to <see cref="to"/> and shows it as text between a prefix and a postfix.</summary>
public class AnimationText : VezudOrevezizi.Animation
{
    private const string kDeadTargetLog = "Dead Text Obj found:";
    private const string kWholeFormat = "0";
    private const string kFloatFormat = "0.###";

    private static readonly Predicate<ITextTarget> IsGone = t => !t.IsAlive;

    public string prefix = string.Empty;
    public string postfix = string.Empty;
    public float from;
    public float to;
    public bool isFloat;
    private Utils.EasingFunctions _easing;
    private readonly List<ITextTarget> _targetsText = new();
    private Func<float, float, float, float, float> _easingFunction;

    // The text changes far less often than frames pass, so the last one is kept rather than rebuilt.
    private string? _lastText;
    private float _lastNumber;
    private string? _lastPrefix;
    private string? _lastPostfix;
    private bool _lastIsFloat;

    public AnimationText(bool isOneShot) : base(isOneShot)
    {
        _easingFunction = TweenEasing.For<float>(Utils.EasingFunctions.LINEAR);
    }

    public Utils.EasingFunctions Easing
    {
        get => _easing;
        set
        {
            _easingFunction = TweenEasing.For<float>(value);
            _easing = value;
        }
    }

    public void AddTarget(ITextTarget? target)
    {
        if (target is null || !target.IsAlive) return;
        _targetsText.Add(target);
        _targetNames += target.Name;
    }

    public void ClearTargets()
    {
        _targetsText.Clear();
        _targetNames = string.Empty;
    }

    protected override void AnimatePrivate(float value)
    {
        _isTargetsEmpty = _targetsText.Count == 0;
        if (_isTargetsEmpty) return;
        var text = TextOf(NumberAt(value));
        var anyGone = false;
        for (var i = 0; i < _targetsText.Count; i++)
        {
            var target = _targetsText[i];
            if (target.IsAlive) target.Text = text;
            else anyGone = true;
        }
        if (anyGone) DropVanishedTargets();
    }

    protected override void Reverse() => (from, to) = (to, from);

    private float NumberAt(float value)
    {
        var eased = Mathf.Clamp01(TweenEasing.Fraction(_easingFunction, value));
        var number = from + (to - from) * eased;
        if (!isFloat) number = MathF.Round(number, MidpointRounding.ToEven);
        return number == 0f ? 0f : number;
    }

    private string TextOf(float number)
    {
        if (_lastText is not null && number.Equals(_lastNumber) && isFloat == _lastIsFloat &&
            ReferenceEquals(prefix, _lastPrefix) && ReferenceEquals(postfix, _lastPostfix))
            return _lastText;
        _lastNumber = number;
        _lastIsFloat = isFloat;
        _lastPrefix = prefix;
        _lastPostfix = postfix;
        _lastText = prefix + number.ToString(isFloat ? kFloatFormat : kWholeFormat, CultureInfo.InvariantCulture) + postfix;
        return _lastText;
    }

    private void DropVanishedTargets()
    {
        if (GValues.debugAnimations) Log.Warning(kDeadTargetLog + _targetNames);
        _targetsText.RemoveAll(IsGone);
    }
}
