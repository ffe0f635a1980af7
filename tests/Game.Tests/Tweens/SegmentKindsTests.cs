/*
 * Checks tweens built from timed segments: how segments are laid out in time, which one supplies
 * the value at a given moment, and what is written to the target. Most tests build a tween, play
 * it, step a headless host by a known frame time and compare the transform with values worked out
 * by hand. Others look at the stored points after a reversal or an edit, or at whether the manager
 * still holds a tween whose targets are gone. A controller is created before the tweens in each
 * test.
 */
using System.Numerics;
using Engine;
using Game.Tests.App;
using static Game.Utils.EasingFunctions;
using static Game.VezudOrevezizi.Animation;

namespace Game.Tests.Tweens;

public class SegmentKindsTests
{
    // The first segment of a fresh tween starts 0.0001 s late, which the expected values carry.
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Goes 2 units right in 0.2 s, then 3 units up in 0.3 s. Both legs move at 10 units per
    /// second, so the 0.0001 s late start appears as 0.001 units in the expected positions.
    /// </summary>
    private static AnimationPosition TwoSegmentPath(Transform target, bool isOneShot = false)
    {
        var tween = new AnimationPosition(isOneShot);
        tween.AddTarget(target);
        tween.AddPoint(0.2f, new Vector2(0, 0), new Vector2(2, 0), LINEAR);
        tween.AddPoint(0.3f, new Vector2(2, 0), new Vector2(2, 3), LINEAR);
        return tween;
    }

    /// <summary>
    /// Compares X and Y only; a test that cares about Z checks it separately.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    [Fact]
    public void Segments_AreLaidEndToEnd_AndReversalRestartsThemAtZero()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = TwoSegmentPath(new GameObject("Target").Transform);

        // The length is the late start plus both durations: 0.0001 + 0.2 + 0.3.
        Assert.Equal(0.5001f, tween.length, 1e-6f);
        Assert.Equal(new[] { (0.0001f, 0.2001f), (0.2001f, 0.5001f) }, Spans(tween));

        tween.PlayReverse();

        // Reversal puts the 0.3 s segment first and drops the late start, so the spans begin at
        // exactly 0 and end at 0.5.
        Assert.Equal(new[] { (0f, 0.3f), (0.3f, 0.5f) }, Spans(tween));
        // Each segment's own ends are swapped as well as their order, so the path runs from (2, 3)
        // through (2, 0) to (0, 0).
        Assert.Equal(new Vector2(2, 3), tween.Points[0].startValue);
        Assert.Equal(new Vector2(2, 0), tween.Points[0].endValue);
        Assert.Equal(new Vector2(0, 0), tween.Points[1].endValue);
    }

    /// <summary>
    /// With 0.1 s frames, one frame gives (0.1 - 0.0001) * 10 = 0.999 in X. Three frames fall in
    /// the second segment, which starts at 0.2001, so Y is (0.3 - 0.2001) * 10 = 0.999 while X
    /// rests at 2. Six frames pass the end at 0.5001 and hold the last point.
    /// </summary>
    [Theory]
    [InlineData(1, 0.999f, 0f)]
    [InlineData(2, 1.999f, 0f)]
    [InlineData(3, 2f, 0.999f)]
    [InlineData(5, 2f, 2.999f)]
    [InlineData(6, 2f, 3f)]
    public void Position_FollowsTheSegmentHoldingTheTime_KeepingZ(int frames, float x, float y)
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        TestScene.CreateController();
        var target = new GameObject("Target").Transform;
        // X and Y start away from the path to show that they are overwritten; Z is 5 so that a
        // tween writing zero there would be caught.
        target.LocalPosition = new Vector3(9, 9, 5);
        var tween = TwoSegmentPath(target);
        tween.Play();

        host.Step(frames);

        AssertNear(new Vector2(x, y), target.LocalPosition);
        Assert.Equal(5f, target.LocalPosition.Z);
    }

    /// <summary>
    /// The parent sits at (10, 10). Writing (1, 2) as a local position puts the child at (11, 12)
    /// in the world; writing it as a world position leaves it at (1, 2).
    /// </summary>
    [Theory]
    [InlineData(false, 11f, 12f)]
    [InlineData(true, 1f, 2f)]
    public void Position_WritesWorldOrLocalPosition(bool isWorldPos, float worldX, float worldY)
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 10, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        var tween = new AnimationPosition(true) { isWorldPos = isWorldPos };
        tween.AddTarget(child);
        // Start and end are equal, so the result does not depend on how far the tween has got.
        tween.AddPoint(0.01f, new Vector2(1, 2), new Vector2(1, 2), LINEAR);
        tween.Play();

        host.Step(2);

        AssertNear(new Vector2(worldX, worldY), child.Position);
    }

    [Fact]
    public void Replay_ReentersEachLoopAtTheSegmentHoldingTheCarriedTime()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        TestScene.CreateController();
        var target = new GameObject("Target").Transform;
        var tween = TwoSegmentPath(target);
        tween.loopType = LoopType.REPLAY;
        tween.Play();

        host.Step(6);

        // Six frames make 0.6 s; taking off the length of 0.5001 carries 0.0999 s into the next
        // loop. Less the late start that leaves 0.0998 s, or 0.998 units along the first segment.
        AssertNear(new Vector2(0.998f, 0f), target.LocalPosition);
    }

    [Fact]
    public void ChangePosition_OnAReversedTween_StoresSwapped_AndPlaySwapsBack()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = new AnimationPosition(false);
        tween.AddPoint(1f, Vector2.Zero, Vector2.One, LINEAR);
        tween.PlayReverse();
        // Stop leaves the tween reversed, which is the state the edit below has to respect.
        tween.Stop();
        var a = new Vector2(3, 4);
        var b = new Vector2(5, 6);

        tween.ChangePosition(0, a, b);
        // The caller gives the points in forward order. They are stored swapped because the tween
        // is reversed, so the swap made by the next forward Play yields a to b again.
        Assert.Equal((b, a), (tween.Points[0].startValue, tween.Points[0].endValue));

        tween.Play();
        Assert.Equal((a, b), (tween.Points[0].startValue, tween.Points[0].endValue));
    }

    [Fact]
    public void ChangePoint_OnAReversedScaleTween_StoresSwapped()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = new AnimationScale(false);
        tween.AddPoint(1f, 1f, 2f, OUT_QUAD);
        tween.PlayReverse();

        tween.ChangePoint(0, 3f, 4f);

        // A scale given as one number is stored as a vector with that number in both axes, here
        // swapped because the tween is reversed.
        Assert.Equal((new Vector2(4), new Vector2(3)), (tween.Points[0].startValue, tween.Points[0].endValue));
    }

    [Fact]
    public void ScaleAndRotation_WriteTheirValues_KeepingZScale()
    {
        using var host = new HeadlessHost { FrameTime = 0.5f };
        TestScene.CreateController();
        var target = new GameObject("Target").Transform;
        target.LocalScale = new Vector3(1, 1, 7);
        var scale = new AnimationScale(true);
        scale.AddTarget(target);
        scale.AddPoint(1f, 0f, 2f, OUT_QUAD);
        var rotation = new AnimationRotation(true);
        rotation.AddTarget(target);
        rotation.AddPoint(1f, Vector3.Zero, new Vector3(0, 0, 90), LINEAR);
        scale.Play();
        rotation.Play();

        host.Step();

        // Half way through, OUT_QUAD gives 1 - 0.5 * 0.5 = 0.75, and 0.75 of the way from 0 to 2
        // is 1.5. The linear rotation is at 45 of 90 degrees; the tolerances absorb the late
        // start.
        Assert.Equal(1.5f, target.LocalScale.X, 1e-3f);
        Assert.Equal(1.5f, target.LocalScale.Y, 1e-3f);
        Assert.Equal(7f, target.LocalScale.Z);
        Assert.Equal(45f, target.LocalAngle, 0.1f);
    }

    /// <summary>
    /// Selects which tween class Make builds, so one theory can cover them all.
    /// </summary>
    public enum Kind { Position, Rotation, Scale, RectPosition }

    [Theory]
    [InlineData(Kind.Position)]
    [InlineData(Kind.Rotation)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.RectPosition)]
    public void DestroyedTarget_IsDroppedThenTheTweenLeavesTheManager_WithoutError(Kind kind)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        TestScene.CreateController();
        GValues.debugAnimations = true;
        // The rect kind needs an object created with a RectTransform, since Make casts the
        // transform to that type.
        var go = new GameObject("Doomed", kind == Kind.RectPosition);
        var survivor = new GameObject("Survivor", kind == Kind.RectPosition);
        var tween = Make(kind, go.Transform);
        tween.Play();
        host.Step();
        var survivorBefore = Snapshot(survivor.Transform);

        // The sequence is spread over steps: the first after the destruction drops the target, the
        // second still finds the tween in the manager, and the third finds it removed.
        GameObject.Destroy(go);
        host.Step();
        Assert.Equal(0, TargetCount(tween));
        host.Step();
        Assert.True(VezudOrevezizi.Instance.Holds(tween));
        host.Step();

        Assert.False(VezudOrevezizi.Instance.Holds(tween));
        // An untouched bystander shows that losing the target does not make the tween write to
        // another object.
        Assert.Equal(survivorBefore, Snapshot(survivor.Transform));
        Assert.Empty(host.World.CallbackErrors);
        Assert.Equal(0, log.CountStartingWith("VezudOrevezizi: "));
        Assert.Equal(1, log.CountStartingWith("Dead Transform found:"));
    }

    [Fact]
    public void RectPosition_WithoutTargetsFromTheStart_StaysInTheManager()
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var tween = new AnimationRectPosition(false);
        tween.AddXYPoint(10f, Vector2.Zero, Vector2.One, LINEAR);
        tween.Play();

        // Three steps are enough for a tween that lost its target to leave the manager, so still
        // being held shows that having had no target at all is treated differently.
        host.Step(3);

        Assert.True(VezudOrevezizi.Instance.Holds(tween));
    }

    [Fact]
    public void RectPosition_ClearPoints_ThenOneSegment_HasExactlyItsLength_AndDrivesOnlyItsPairs()
    {
        // A frame of 0.125 s is half the 0.25 s segment and exact in binary, so the values can be
        // compared without a tolerance.
        using var host = new HeadlessHost { FrameTime = 0.125f };
        TestScene.CreateController();
        var rect = new GameObject("Panel", true).RectTransform!;
        var tween = new AnimationRectPosition(false);
        tween.AddTarget(rect);
        tween.AddMinMaxPoint(1f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, LINEAR);
        // Leaves the tween reversed before its points are cleared; ClearPoints must undo that too,
        // or the new segment would not run forwards.
        tween.PlayReverse();
        tween.Stop();

        tween.ClearPoints();
        tween.AddXYPoint(0.25f, new Vector2(0, 0), new Vector2(100, -40), LINEAR);
        // Exactly 0.25: neither the removed 1 s segment nor a late start remains in the length.
        Assert.Equal(0.25f, tween.length);
        Assert.False(tween.IsReversed);
        tween.Play();
        host.Step();
        Assert.Equal(new Vector2(50, -20), rect.AnchoredPosition);
        host.Step();

        Assert.Equal(new Vector2(100, -40), rect.AnchoredPosition);
        // The anchors stay at their default because the remaining segment drives only the anchored
        // position, although the removed one drove both anchors.
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void RectPosition_EachSegmentKindDrivesItsOwnPair(bool min, bool max, bool xy)
    {
        using var host = new HeadlessHost();
        TestScene.CreateController();
        var rect = new GameObject("Panel", true).RectTransform!;
        var tween = new AnimationRectPosition(true);
        tween.AddTarget(rect);
        var to = new Vector2(0.9f, 0.8f);
        if (min) tween.AddMinPoint(0.01f, Vector2.Zero, to, LINEAR);
        if (max) tween.AddMaxPoint(0.01f, Vector2.Zero, to, LINEAR);
        if (xy) tween.AddXYPoint(0.01f, Vector2.Zero, to, LINEAR);
        tween.Play();

        host.Step(2);

        // A pair without a segment must keep the default of a new RectTransform: 0.5 for the
        // anchors and zero for the position.
        Assert.Equal(min ? to : new Vector2(0.5f), rect.AnchorMin);
        Assert.Equal(max ? to : new Vector2(0.5f), rect.AnchorMax);
        Assert.Equal(xy ? to : Vector2.Zero, rect.AnchoredPosition);
    }

    /// <summary>
    /// Builds a tween of the given kind with one target and a single 10 s segment, long enough that
    /// leaving the manager is due to the lost target and not to the tween ending.
    /// </summary>
    private static VezudOrevezizi.Animation Make(Kind kind, Transform target)
    {
        switch (kind)
        {
            case Kind.Position:
                var position = new AnimationPosition(false);
                position.AddTarget(target);
                position.AddPoint(10f, Vector2.Zero, Vector2.One, LINEAR);
                return position;
            case Kind.Rotation:
                var rotation = new AnimationRotation(false);
                rotation.AddTarget(target);
                rotation.AddPoint(10f, Vector3.Zero, new Vector3(0, 0, 90), LINEAR);
                return rotation;
            case Kind.Scale:
                var scale = new AnimationScale(false);
                scale.AddTarget(target);
                scale.AddPoint(10f, 1f, 2f, LINEAR);
                return scale;
            default:
                var rect = new AnimationRectPosition(false);
                rect.AddTarget((RectTransform)target);
                rect.AddXYPoint(10f, Vector2.Zero, Vector2.One, LINEAR);
                return rect;
        }
    }

    /// <summary>
    /// TargetCount is read from the concrete types; an unhandled type gives -1, which cannot pass
    /// for the expected 0.
    /// </summary>
    private static int TargetCount(VezudOrevezizi.Animation tween) => tween switch
    {
        AnimationPosition p => p.TargetCount,
        AnimationRotation r => r.TargetCount,
        AnimationScale s => s.TargetCount,
        AnimationRectPosition rp => rp.TargetCount,
        _ => -1,
    };

    /// <summary>
    /// Takes in the values that position, rotation and scale tweens write, so a stray write by one
    /// of them changes the tuple.
    /// </summary>
    private static (Vector3, float, Vector3) Snapshot(Transform t) => (t.LocalPosition, t.LocalAngle, t.LocalScale);

    // Rounded to the sixth decimal, below which float sums of the durations differ.
    private static IEnumerable<(float, float)> Spans<TPoint>(SegmentAnimation<Transform, TPoint> tween) where TPoint : AnimationSegment =>
        tween.Points.Select(p => (MathF.Round(p.startTime, 6), MathF.Round(p.endTime, 6)));
}
