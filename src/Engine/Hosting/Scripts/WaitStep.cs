/*
 * Polls a condition once per Tick and ends with a pass, or with a failure when the frame or time
 * budget runs out. Begin has to come before the first Tick, because it zeroes the frame count and
 * starts the clock that the time limit reads.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>Runs frames until a condition holds; fails once a frame or real-time limit passes first.</summary>
public sealed class WaitStep : ScriptStep
{
    private readonly Func<bool> _condition;
    private readonly int _maxFrames;
    private readonly double _maxSeconds;
    private readonly Func<string>? _detail;
    private readonly Stopwatch _clock = new();
    private int _frames;

    public WaitStep(string label, Func<bool> condition, int maxFrames, double maxSeconds, Func<string>? detail)
        : base("wait until " + label)
    {
        _condition = condition;
        _maxFrames = maxFrames;
        _maxSeconds = maxSeconds;
        _detail = detail;
    }

    public override void Begin()
    {
        _frames = 0;
        _clock.Restart();
    }

    public override StepResult? Tick(ScriptRunner runner)
    {
        // Tested before the limits, so a condition that comes true on the last tick still passes.
        // With _maxFrames 2, the third Tick is that last chance.
        if (_condition()) return StepResult.Pass("after " + _frames + " frames");
        var seconds = _clock.Elapsed.TotalSeconds;
        if (_frames >= _maxFrames || seconds >= _maxSeconds)
        {
            var why = _detail is null ? "" : "; " + _detail();
            return StepResult.Fail(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"not reached after {_frames} frames ({seconds:F1} s; limits {_maxFrames} frames, {_maxSeconds:F0} s){why}"));
        }
        _frames++;
        return null;
    }
}
