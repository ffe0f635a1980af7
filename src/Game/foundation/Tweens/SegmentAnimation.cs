/*
 * Maps a run's progress to one segment and a fraction inside it, then lets the subclass write that
 * to the targets. AddSegment extends length, so segments are laid in the order they are added.
 * Each step the base tween calls AnimatePrivate, which finds the segment, calls Write and then
 * drops dead targets. The search only moves _currentPoint forward, so StartAnimation, Rewound and
 * TimeShifted must set it again when time can jump back.
 */
using Engine;

namespace Game;

/// <summary>
/// Shared work of the tweens that move transforms along segments laid end to end in time: the forward-only
/// segment search, reversal, loop re-entry and dropping of destroyed targets.
/// </summary>
public abstract class SegmentAnimation<TTarget, TPoint> : VezudOrevezizi.Animation
    where TTarget : Transform
    where TPoint : AnimationSegment
{
    private const string kDeadTargetLog = "Dead Transform found:";

    protected readonly List<TTarget> _targets = new();
    protected readonly List<TPoint> _points = new();
    protected int _currentPoint;
    /// <summary>
    /// Lets a tween that lost a target leave the manager even where ReportsMissingTargets is false.
    /// </summary>
    private bool _droppedTargets;

    protected SegmentAnimation(bool isOneShot) : base(isOneShot) { }

    internal IReadOnlyList<TPoint> Points => _points;
    internal int TargetCount => _targets.Count;

    /// <summary>False for kinds whose owners remove the tween themselves when it has no targets.</summary>
    protected virtual bool ReportsMissingTargets => true;

    protected virtual bool RecordsTargetNames => true;

    public void AddTarget(TTarget? target)
    {
        if (target is null || !target.IsAlive) return;
        _targets.Add(target);
        if (RecordsTargetNames) _targetNames += target.Name;
    }

    /// <summary>
    /// Runs before dead targets are dropped, so an implementation can meet one; fraction is capped
    /// at 1 but has no lower bound.
    /// </summary>
    protected abstract void Write(TPoint segment, float fraction);

    protected void AddSegment(TPoint point, float duration)
    {
        // Reverse rewrites only the plain times, so the laid pair stays for Rewound to restore.
        point.startTime = point.laidStartTime = length;
        point.endTime = point.laidEndTime = length + duration;
        length += duration;
        _points.Add(point);
    }

    protected sealed override void AnimatePrivate(float value)
    {
        if (_targets.Count == 0)
        {
            // AnimatePrivateCall reads this flag afterwards and removes the tween, so losing the
            // last target takes effect on the following call.
            _isTargetsEmpty = ReportsMissingTargets || _droppedTargets;
            return;
        }
        _isTargetsEmpty = false;
        var segment = FindSegment(length * value, out var fraction);
        Write(segment, fraction);
        DropVanishedTargets();
    }

    protected override void StartAnimation(ReplayType replayType, float startFrom)
    {
        // Must precede the base call, which animates at once when a playing tween seeks, perhaps
        // to an earlier segment.
        _currentPoint = 0;
        base.StartAnimation(replayType, startFrom);
    }

    protected override void Rewound()
    {
        _currentPoint = 0;
        _droppedTargets = false;
        for (var i = 0; i < _points.Count; i++)
        {
            // Rewind has already undone any reversal, so the order is right and only the times
            // need restoring.
            _points[i].startTime = _points[i].laidStartTime;
            _points[i].endTime = _points[i].laidEndTime;
        }
    }

    protected override void TimeShifted(float value)
    {
        // With segments ending at 1 and 3 and length 3, a value of 0.5 gives time 1.5 and picks
        // index 1.
        var time = length * value;
        for (var i = 0; i < _points.Count; i++)
        {
            if (_points[i].endTime <= time) continue;
            _currentPoint = i;
            return;
        }
        _currentPoint = Math.Max(_points.Count - 1, 0);
    }

    // After a reversal the segments start at 0; the cap on the fraction keeps the final value exact.
    protected override void Reverse()
    {
        _points.Reverse();
        var sum = 0f;
        for (var i = 0; i < _points.Count; i++)
        {
            var point = _points[i];
            var duration = point.Duration;
            point.SwapValues();
            point.startTime = sum;
            sum += duration;
            point.endTime = sum;
        }
    }

    /// <summary>
    /// Needs at least one segment; a time past the last end stays on the last segment.
    /// </summary>
    private TPoint FindSegment(float time, out float fraction)
    {
        while (_currentPoint < _points.Count - 1 && time > _points[_currentPoint].endTime) _currentPoint++;
        var segment = _points[_currentPoint];
        fraction = MathF.Min((time - segment.startTime) / segment.Duration, 1f);
        return segment;
    }

    private void DropVanishedTargets()
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].IsAlive) continue;
            _targets.RemoveAt(i);
            _droppedTargets = true;
            if (GValues.debugAnimations) Log.Warning(kDeadTargetLog + _targetNames);
        }
    }
}
