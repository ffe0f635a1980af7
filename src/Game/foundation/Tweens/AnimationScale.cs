/*
 * Builds scale segments and writes their eased value to transforms. Both AddPoint overloads end in
 * CreatePoint, and the single-number forms here use the same factor for x and y. Write then
 * evaluates the segment once and applies the result to each living target.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Scales transforms in 2D along segments; the z scale is left as it is.</summary>
public class AnimationScale : SegmentAnimation<Transform, Vector2Segment>
{
    public AnimationScale(bool isOneShot) : base(isOneShot) { }

    public void AddPoint(float periodLength, float scaleStart, float scaleEnd, Utils.EasingFunctions easing) =>
        CreatePoint(periodLength, new Vector2(scaleStart), new Vector2(scaleEnd), easing);

    public void AddPoint(float periodLength, Vector2 scaleStart, Vector2 scaleEnd, Utils.EasingFunctions easing) =>
        CreatePoint(periodLength, scaleStart, scaleEnd, easing);

    public void ChangePoint(int index, float scaleStart, float scaleEnd) =>
        ChangePoint(index, new Vector2(scaleStart), new Vector2(scaleEnd));

    /// <summary>Replaces a segment's values, given in forward order whatever the tween's direction.</summary>
    public void ChangePoint(int index, Vector2 scaleStart, Vector2 scaleEnd) =>
        _points[index].SetForward(scaleStart, scaleEnd, IsReversed);

    protected override void Write(Vector2Segment segment, float fraction)
    {
        var value = segment.Evaluate(fraction);
        for (var i = 0; i < _targets.Count; i++)
        {
            var target = _targets[i];
            // A destroyed target is passed over without ending the loop, so those after it still
            // get their scale.
            if (!target.IsAlive) continue;
            // The z scale is read from each target in turn: at halfway from 1 to 2 with linear
            // easing, a target whose z is 3 gets (1.5, 1.5, 3).
            target.LocalScale = new Vector3(value, target.LocalScale.Z);
        }
    }

    private void CreatePoint(float periodLength, Vector2 scaleStart, Vector2 scaleEnd, Utils.EasingFunctions easing) =>
        AddSegment(new Vector2Segment(scaleStart, scaleEnd, TweenEasing.For<Vector2>(easing)), periodLength);
}
