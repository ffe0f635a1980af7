/*
 * Works out a number between two ends, turns it into text and writes that to its targets. On each
 * step NumberAt eases and rounds, TextOf reuses or rebuilds the string, and the target list passes
 * it on and reports targets that are gone.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>Counts a number from <see cref="from"/> to <see cref="to"/> and shows it as text between a prefix and a postfix.</summary>
public class AnimationText : EasedAnimation
{
    private const string kDeadTargetLog = "Dead Text Obj found:";
    private const string kWholeFormat = "0";
    private const string kFloatFormat = "0.###";

    private static readonly Action<ITextTarget, string> SetText = (t, text) => t.Text = text;

    public string prefix = string.Empty;
    public string postfix = string.Empty;
    public float from;
    public float to;
    public bool isFloat;
    private readonly TweenTargetList<ITextTarget> _targetsText = new();

    // The text changes far less often than frames pass, so the last one is kept rather than rebuilt.
    private string? _lastText;
    /// <summary>
    /// These four values are what the kept text was built from; anything new that affects the text
    /// must be stored and compared here too.
    /// </summary>
    private float _lastNumber;
    private string? _lastPrefix;
    private string? _lastPostfix;
    private bool _lastIsFloat;

    public AnimationText(bool isOneShot) : base(isOneShot) { }

    public void AddTarget(ITextTarget? target)
    {
        if (_targetsText.TryAdd(target)) _targetNames += target.Name;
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
        if (_targetsText.Write(TextOf(NumberAt(value)), SetText)) DropVanishedTargets();
    }

    protected override void Reverse() => (from, to) = (to, from);

    private float NumberAt(float value)
    {
        // The clamp keeps an overshooting easing from showing numbers beyond the two ends.
        var eased = Mathf.Clamp01(Eased(value));
        var number = from + (to - from) * eased;
        // Halves go to the even neighbour: 0 to 5 at 0.5 is 2.5 and shows 2, while 3.5 shows 4.
        if (!isFloat) number = MathF.Round(number, MidpointRounding.ToEven);
        // Rounding -0.4 gives negative zero, which could be shown with its sign; this makes it
        // plain zero.
        return number == 0f ? 0f : number;
    }

    private string TextOf(float number)
    {
        // Comparing references is enough because strings cannot change; an equal prefix in another
        // string object only costs a rebuild.
        if (_lastText is not null && number.Equals(_lastNumber) && isFloat == _lastIsFloat &&
            ReferenceEquals(prefix, _lastPrefix) && ReferenceEquals(postfix, _lastPostfix))
            return _lastText;
        _lastNumber = number;
        _lastIsFloat = isFloat;
        _lastPrefix = prefix;
        _lastPostfix = postfix;
        // The invariant culture keeps the decimal separator a point on every system.
        _lastText = prefix + number.ToString(isFloat ? kFloatFormat : kWholeFormat, CultureInfo.InvariantCulture) + postfix;
        return _lastText;
    }

    private void DropVanishedTargets()
    {
        if (GValues.debugAnimations) Log.Warning(kDeadTargetLog + _targetNames);
        _targetsText.DropGone();
    }
}
