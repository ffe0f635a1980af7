using System.Numerics;
using Engine;

namespace Game;

/// <summary>Rotates transforms along segments of Euler angles in degrees; a 2D transform turns about z only.</summary>
public partial class AnimationRotation : SegmentAnimation<Transform, AnimationRotation.Point>
{
    public AnimationRotation(bool isOneShot) : base(isOneShot) { }

    public void AddPoint(float periodLength, Vector3 rotateStart, Vector3 rotateEnd, Utils.EasingFunctions easing) =>
        AddSegment(new Point(rotateStart, rotateEnd, TweenEasing.For<Vector3>(easing)), periodLength);

    protected override void Write(Point segment, float fraction)
    {
        var value = segment.Evaluate(fraction);
        for (var i = 0; i < _targets.Count; i++)
        {
            var target = _targets[i];
            if (target.IsAlive) target.LocalAngle = value.Z;
        }
    }
}
