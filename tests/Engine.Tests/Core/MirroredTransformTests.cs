/*
 * Checks world angle, axes, position and version of transforms whose ancestors have negative
 * scales, move, turn or are exchanged. Make builds chains from local placements, and DrawnAxis
 * derives the directions from TransformPoint, which gives a reference that does not read Right, Up
 * or Angle. The rule behind the expected values is that a parent mirrored on one axis reverses the
 * sense of the angles below it. Later tests read the world placement before and between changes,
 * so that an outdated value would show.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class MirroredTransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Position, angle and scale are local to the parent; SetParent with false makes no attempt to
    /// keep a world placement.
    /// </summary>
    private static Transform Make(string name, Transform? parent, Vector2 position, float angle, Vector2 scale)
    {
        var t = new GameObject(name).Transform;
        if (parent is not null) t.SetParent(parent, false);
        t.LocalPosition = new Vector3(position, 0f);
        t.LocalAngle = angle;
        t.LocalScale = new Vector3(scale, 1f);
        return t;
    }

    // Where the renderer puts the object's local axes: through the full world matrix.
    private static Vector2 DrawnAxis(Transform t, Vector2 axis) =>
        Vector2.Normalize(t.TransformPoint(axis) - t.TransformPoint(Vector2.Zero));

    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) <= Tolerance, $"{what}: expected {expected}, got {actual}");

    private static void NearAngle(float expected, float actual)
    {
        // Wraps the difference into -180 to 180, so that equal directions compare as equal. For
        // expected 179 and actual -179 the difference is -358; adding 540 gives 182, and taking
        // 180 off leaves 2. The 540 keeps the second remainder positive, since % keeps the sign of
        // its left operand.
        var d = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(d) <= 1e-3f, $"angle: expected {expected}, got {actual}");
    }

    /// <summary>Grandparent and parent placements, the child's local angle, and the child's expected world angle.</summary>
    public static TheoryData<float, float, float, float, float, float, float> Chains => new()
    {
        // grandparent scale x, y; parent angle; parent scale x, y; child angle; expected world angle
        { 1f, 1f, 0f, -1f, 1f, 30f, -30f },
        { 1f, 1f, 0f, 1f, -1f, 30f, -30f },
        { 1f, 1f, 20f, -1f, 1f, 90f, -70f },
        { 1f, 1f, 0f, -2f, 0.5f, 135f, -135f },
        { -1f, 1f, 90f, 1f, -1f, 30f, -60f },
        { -1f, 1f, 45f, -1f, 1f, 30f, -15f },
        { -1f, -1f, 10f, 1f, 1f, 30f, 40f },
    };

    /// <summary>
    /// One negative axis flips the sign of the angles below it, and two cancel out. In the third
    /// row the parent stands at 20 and the child's 90 counts backwards: 20 - 90 = -70. In the fifth
    /// the grandparent turns the parent's 90 into -90, and the parent's own mirror restores the
    /// child's sense: -90 + 30 = -60.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void RightUpAndAngleFollowMirroredParents(float gx, float gy, float parentAngle, float px, float py, float childAngle, float expectedAngle)
    {
        using var host = new HeadlessHost();
        var grand = Make("grand", null, new Vector2(3f, -1f), 0f, new Vector2(gx, gy));
        var parent = Make("parent", grand, new Vector2(1f, 2f), parentAngle, new Vector2(px, py));
        var child = Make("child", parent, new Vector2(0.5f, -0.25f), childAngle, Vector2.One);

        NearAngle(expectedAngle, child.Angle);
        Near(DrawnAxis(child, Vector2.UnitX), child.Right, "right");
        Near(DrawnAxis(child, Vector2.UnitY), child.Up, "up");
        // The length stays 2 even in the row whose parent is scaled by (-2, 0.5), so a direction
        // takes the turn and the mirror but not the size of the scale.
        Near(2f * child.Right, child.TransformDirection(new Vector2(2f, 0f)), "transformed direction");
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void SettingTheWorldAngleUnderAMirroredParentTurnsTheDrawnAxisThere(float px, float py)
    {
        using var host = new HeadlessHost();
        var parent = Make("parent", null, new Vector2(2f, 0f), 25f, new Vector2(px, py));
        var child = Make("child", parent, new Vector2(1f, 1f), 0f, new Vector2(1.5f, 1f));

        child.Angle = 50f;

        NearAngle(50f, child.Angle);
        var rotation = new Vector2(MathF.Cos(50f * Mathf.Deg2Rad), MathF.Sin(50f * Mathf.Deg2Rad));
        // With a negative world x scale the drawn x axis points opposite to the angle. Under the
        // (-1, 1) parent at 25 degrees, a world angle of 50 needs a local angle of -25, and the
        // axis is drawn at 230 degrees, which is 50 + 180.
        Near(child.LossyScale.X < 0f ? -rotation : rotation, DrawnAxis(child, Vector2.UnitX), "drawn x axis");
    }

    [Fact]
    public void ARootWithNegativeXScaleHasItsRightPointingLeft()
    {
        using var host = new HeadlessHost();
        var hero = Make("hero", null, Vector2.Zero, 0f, new Vector2(-1f, 1f));

        Near(-Vector2.UnitX, hero.Right, "right");
        Near(Vector2.UnitY, hero.Up, "up");
        // The mirror shows in Right alone; Angle does not report it as a turn of 180.
        Assert.Equal(0f, hero.Angle);
    }

    [Fact]
    public void WorldPlacementFollowsEveryAncestorChangeAfterBeingRead()
    {
        using var host = new HeadlessHost();
        var grand = Make("grand", null, Vector2.Zero, 0f, Vector2.One);
        var parent = Make("parent", grand, new Vector2(1f, 0f), 0f, Vector2.One);
        var child = Make("child", parent, new Vector2(1f, 0f), 0f, Vector2.One);
        // This read comes before the first change on purpose: a world placement remembered from
        // here would fail the checks below.
        Near(new Vector2(2f, 0f), child.Position2, "start");

        grand.Position = new Vector3(10f, 0f, 0f);
        Near(new Vector2(12f, 0f), child.Position2, "grandparent moved");

        parent.LocalAngle = 90f;
        // The parent stands at (11, 0), and the child's local (1, 0) turned by 90 degrees adds (0,
        // 1).
        Near(new Vector2(11f, 1f), child.Position2, "parent turned");
        Assert.Equal(90f, child.Angle);

        grand.LocalScale = new Vector3(-1f, 1f, 1f);
        // The mirror at x = 10 turns the parent's local x of 1 into -1, giving 9, and reverses the
        // child's angle. The child's offset of (0, 1) lies along the mirror axis and stays.
        Near(new Vector2(9f, 1f), child.Position2, "grandparent mirrored");
        Assert.Equal(-90f, child.Angle);

        parent.LocalPosition = new Vector3(0f, 5f, 2f);
        // The grandparent's 10 plus the parent's (0, 5) plus the child's (0, 1). The parent's
        // depth of 2 passes to the child, whose own is 0.
        Near(new Vector2(10f, 6f), child.Position2, "parent moved");
        Assert.Equal(2f, child.Position.Z);
    }

    [Fact]
    public void ReparentingKeepsOrDropsTheWorldPlacementAndLaterMovesOfTheNewParentShow()
    {
        using var host = new HeadlessHost();
        var oldParent = Make("old", null, new Vector2(5f, 0f), 30f, Vector2.One);
        var mirror = Make("mirror", null, new Vector2(-3f, 2f), 10f, new Vector2(-1f, 1f));
        var child = Make("child", oldParent, new Vector2(1f, 0f), 20f, Vector2.One);
        var position = child.Position2;
        var right = child.Right;
        var up = child.Up;

        // Without the second argument the world placement is kept, so the local values have to
        // change.
        child.SetParent(mirror);

        Near(position, child.Position2, "kept position");
        Near(right, child.Right, "kept right");
        Near(up, child.Up, "kept up");
        // 30 + 20 from before the move. Under the mirror at 10 degrees this takes a local angle of
        // -40, as 10 + 40 = 50, and a negative local x scale to keep Right and Up as they were.
        NearAngle(50f, child.Angle);

        mirror.Position = new Vector3(-1f, 2f, 0f);
        // The mirror moves from x = -3 to -1 in world space, so the child follows by +2; its own
        // scale does not mirror its position.
        Near(position + new Vector2(2f, 0f), child.Position2, "new parent moved");
        oldParent.Position = new Vector3(100f, 100f, 0f);
        Near(position + new Vector2(2f, 0f), child.Position2, "old parent moved");

        // The local values computed under the mirror stay as they are, so the child jumps in the
        // world.
        child.SetParent(oldParent, false);
        Near(oldParent.TransformPoint(child.LocalPosition.AsVector2()), child.Position2, "local placement kept");

        child.SetParent(null);
        oldParent.Position = Vector3.Zero;
        // For a root, local and world placement are the same, and the former parent's move no
        // longer matters.
        Near(new Vector2(child.LocalPosition.X, child.LocalPosition.Y), child.Position2, "root");
    }

    [Fact]
    public void VersionChangesWithTheChainAndOnlyWithIt()
    {
        using var host = new HeadlessHost();
        var parent = Make("parent", null, Vector2.Zero, 0f, Vector2.One);
        var child = Make("child", parent, Vector2.One, 0f, Vector2.One);
        var other = Make("other", null, Vector2.Zero, 0f, Vector2.One);
        var v = child.Version;

        other.Position = new Vector3(4f, 4f, 0f);
        Assert.Equal(v, child.Version);

        parent.LocalScale = new Vector3(-1f, 1f, 1f);
        var afterParent = child.Version;
        Assert.NotEqual(v, afterParent);
        // Reading the version again without a change in between must give the same number.
        Assert.Equal(afterParent, child.Version);
    }
}
