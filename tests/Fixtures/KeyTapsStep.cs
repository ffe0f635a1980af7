using Engine;

namespace Fixtures;

/// <summary>
/// Taps the keys in turn, each held for a few frames once a period, until the condition holds; fails after the
/// frame bound. The keys are released when the step ends either way.
/// </summary>
public sealed class KeyTapsStep : ScriptStep
{
    private const int kHoldFrames = 3;
    private readonly Key[] _keys;
    private readonly int _period;
    private readonly Func<bool> _until;
    private readonly int _maxFrames;
    private int _frame;

    public KeyTapsStep(string label, Key[] keys, int period, Func<bool> until, int maxFrames) : base("tap " + string.Join("/", keys) + " until " + label)
    {
        _keys = keys;
        _period = Math.Max(period, kHoldFrames + 1);
        _until = until;
        _maxFrames = maxFrames;
    }

    public override void Begin() => _frame = 0;

    public override StepResult? Tick(ScriptRunner runner)
    {
        var key = _keys[_frame / _period % _keys.Length];
        if (_until() || _frame >= _maxFrames)
        {
            foreach (var k in _keys) runner.HoldKey(k, false);
            return _frame < _maxFrames || _until() ? StepResult.Pass("after " + _frame + " frames") : StepResult.Fail("not reached after " + _frame + " frames");
        }
        var phase = _frame % _period;
        if (phase == 0) runner.HoldKey(key, true);
        else if (phase == kHoldFrames) runner.HoldKey(key, false);
        _frame++;
        return null;
    }
}
