/*
 * Builds segments that move the anchors or the anchored position of UI rects, and writes them to
 * the targets. Each Add method fills only the pairs it drives and raises their flags, then passes
 * the point to AddSegment. Write reads those flags again on every step, and ClearPoints lets the
 * same tween and targets take a new path.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Slides UI rect transforms: minimum anchor, maximum anchor and anchored position, each segment driving any of them.
/// Owners remove the tween before destroying what it moves; a destroyed target is still skipped and dropped.
/// </summary>
public partial class AnimationRectPosition : SegmentAnimation<RectTransform, AnimationRectPosition.Point>
{
    public AnimationRectPosition(bool isOneShot) : base(isOneShot) { }

    protected override bool ReportsMissingTargets => false;

    protected override bool RecordsTargetNames => false;

    public void AddMinPoint(float periodLength, Vector2 startMinPos, Vector2 endMinPos, Utils.EasingFunctions easing) =>
        AddSegment(new Point(TweenEasing.For<Vector2>(easing)) { startMinValue = startMinPos, endMinValue = endMinPos, isAnchorMin = true }, periodLength);

    public void AddMaxPoint(float periodLength, Vector2 startMaxPos, Vector2 endMaxPos, Utils.EasingFunctions easing) =>
        AddSegment(new Point(TweenEasing.For<Vector2>(easing)) { startMaxValue = startMaxPos, endMaxValue = endMaxPos, isAnchorMax = true }, periodLength);

    /// <summary>
    /// Both anchors share one segment, and with it one period and one easing, so they move in step.
    /// </summary>
    public void AddMinMaxPoint(float periodLength, Vector2 startMinPos, Vector2 endMinPos, Vector2 startMaxPos, Vector2 endMaxPos, Utils.EasingFunctions easing) =>
        AddSegment(new Point(TweenEasing.For<Vector2>(easing))
        {
            startMinValue = startMinPos,
            endMinValue = endMinPos,
            startMaxValue = startMaxPos,
            endMaxValue = endMaxPos,
            isAnchorMin = true,
            isAnchorMax = true,
        }, periodLength);

    public void AddXYPoint(float periodLength, Vector2 startPos, Vector2 endPos, Utils.EasingFunctions easing) =>
        AddSegment(new Point(TweenEasing.For<Vector2>(easing)) { startXYValue = startPos, endXYValue = endPos, isXYPos = true }, periodLength);

    /// <summary>Empties the path for a new slide; the tween counts as forwards again without swapping anything back.</summary>
    public void ClearPoints()
    {
        // The points are about to be thrown away, so nothing needs swapping; a flag left true
        // would mark the new, forward points as already reversed.
        IsReversed = false;
        _points.Clear();
        // The length and the current index describe the points just removed; an index kept at 2
        // would lie outside the emptied list.
        length = 0f;
        _currentPoint = 0;
    }

    protected override void Write(Point segment, float fraction)
    {
        // The three tests are independent, since one segment may drive several properties; a
        // property without its flag keeps the value the target already has.
        if (segment.isAnchorMin)
        {
            var min = segment.Evaluate(fraction, segment.startMinValue, segment.endMinValue);
            for (var i = 0; i < _targets.Count; i++)
                if (_targets[i].IsAlive) _targets[i].AnchorMin = min;
        }
        if (segment.isAnchorMax)
        {
            var max = segment.Evaluate(fraction, segment.startMaxValue, segment.endMaxValue);
            for (var i = 0; i < _targets.Count; i++)
                if (_targets[i].IsAlive) _targets[i].AnchorMax = max;
        }
        if (segment.isXYPos)
        {
            // The value is worked out once and shared by the targets: from (0, -100) to (0, 0), a
            // linear easing gives (0, -75) at 0.25.
            var xy = segment.Evaluate(fraction, segment.startXYValue, segment.endXYValue);
            for (var i = 0; i < _targets.Count; i++)
                if (_targets[i].IsAlive) _targets[i].AnchoredPosition = xy;
        }
    }
}
