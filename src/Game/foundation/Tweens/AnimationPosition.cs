using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves transforms in 2D along segments; z is left as it is.</summary>
public class AnimationPosition : SegmentAnimation<Transform, Vector2Segment>
{
    public bool isWorldPos;

    public AnimationPosition(bool isOneShot) : base(isOneShot) { }

    public void AddPoint(float periodLength, Vector2 startPos, Vector2 endPos, Utils.EasingFunctions easing) =>
        AddSegment(new Vector2Segment(startPos, endPos, TweenEasing.For<Vector2>(easing)), periodLength);

    /// <summary>Replaces a segment's values, given in forward order whatever the tween's direction.</summary>
    public void ChangePosition(int index, Vector2 startPos, Vector2 endPos) =>
        _points[index].SetForward(startPos, endPos, IsReversed);

    protected override void Write(Vector2Segment segment, float fraction)
    {
        var value = segment.Evaluate(fraction);
        for (var i = 0; i < _targets.Count; i++)
        {
            var target = _targets[i];
            if (!target.IsAlive) continue;
            if (isWorldPos) target.Position = new Vector3(value, target.Position.Z);
            else target.LocalPosition = new Vector3(value, target.LocalPosition.Z);
        }
    }
}
