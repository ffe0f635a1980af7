/*
 * Checks that colliders under mirrored, turned and scaled parents cover the same area as their
 * transform's world matrix. Probe points are given in the collider's local space with the expected
 * answer, taken to world space by TransformPoint, and tested against the collider and the physics
 * queries. The other tests let a moving unit run into a mirrored wall and flip a hero repeatedly,
 * checking that its parts are reshaped and not replaced.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

public class MirroredColliderTests
{
    /// <summary>
    /// Unequal sides and an off-centre offset make a wrong mirror or turn show up; a centred square
    /// would hide many of them.
    /// </summary>
    private static readonly Vector2 BoxSize = new(2f, 0.5f);
    private static readonly Vector2 BoxOffset = new(0.75f, 0.25f);

    // Local points of the box just inside and just outside it, corners and edge middles.
    private static IEnumerable<(Vector2 local, bool inside)> Probes()
    {
        // Half size is (1, 0.25). For direction (1, 0) the inside probe is at x = 0.75 + 0.95 =
        // 1.7 and the outside one at 1.8, either side of the edge at 1.75.
        var h = BoxSize * 0.5f;
        foreach (var (u, v) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f), (0f, 1f), (1f, 0f), (0f, -1f), (-1f, 0f) })
        {
            var dir = new Vector2(u, v);
            yield return (BoxOffset + dir * (h - new Vector2(0.05f)), true);
            yield return (BoxOffset + dir * (h + new Vector2(0.05f)), false);
        }
    }

    private static BoxCollider ChildBox(Transform parent, float angle)
    {
        var go = new GameObject("child");
        go.Transform.SetParent(parent, false);
        // Set after parenting, so position and angle are relative to the parent and take on its
        // mirror.
        go.Transform.LocalPosition = new Vector3(1.5f, 0.5f, 0f);
        go.Transform.LocalAngle = angle;
        var box = go.AddComponent<BoxCollider>();
        box.Size = BoxSize;
        box.Offset = BoxOffset;
        return box;
    }

    /// <summary>
    /// The arms of the L are 0.5 thick. (1.25, 1.25) lies in the notch between them, so it catches
    /// a shape that fills the concave corner.
    /// </summary>
    private static readonly (Vector2 local, bool inside)[] CapeProbes =
    {
        (new Vector2(0.25f, 1.5f), true), (new Vector2(1.5f, 0.25f), true), (new Vector2(0.25f, 0.25f), true),
        (new Vector2(1.25f, 1.25f), false), (new Vector2(-0.1f, 1f), false), (new Vector2(1f, -0.1f), false),
    };

    // An L, concave, so it is split into pieces.
    private static PolygonCollider Cape(Transform parent)
    {
        var go = new GameObject("cape");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        go.Transform.LocalAngle = 20f;
        var cape = go.AddComponent<PolygonCollider>();
        cape.SetPath(0, new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 2f), new Vector2(0f, 2f) });
        return cape;
    }

    // The renderer places the child through its world matrix; the collider must cover exactly that.
    private static void AssertCoversWhereDrawn(BoxCollider box)
    {
        foreach (var (local, inside) in Probes())
        {
            var world = box.Transform.TransformPoint(local);
            Assert.True(box.OverlapPoint(world) == inside, $"{(inside ? "inside" : "outside")} point {world} (local {local})");
            // Compared with the box and not with null, because another collider may lie at a point
            // outside this one.
            Assert.True((Physics.OverlapPoint(world) == box) == inside, $"query at {world} (local {local})");
        }
    }

    /// <summary>
    /// Angles off the axes matter most, since mirroring reverses the sense of a turn. With scale
    /// (-2, 1) and a 30 degree child the box is also sheared into a parallelogram, which no turned
    /// rectangle can match.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(-1f, 1f, 30f)]
    [InlineData(-1f, 1f, 90f)]
    [InlineData(-1f, 1f, 135f)]
    [InlineData(1f, -1f, 30f)]
    [InlineData(-1f, -1f, 135f)]
    [InlineData(-2f, 1f, 30f)]
    public void RotatedChildBoxUnderAMirroredParentCollidesWhereItIsDrawn(float sx, float sy, float angle)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3f, -2f, 0f);
        parent.Angle = 15f;
        parent.LocalScale = new Vector3(sx, sy, 1f);
        var box = ChildBox(parent, angle);

        AssertCoversWhereDrawn(box);
    }

    [Fact]
    public void AKinematicBodyStopsAtTheDrawnFaceOfAMirroredRotatedBox()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(-1f, 1f, 1f);
        var wall = new GameObject("wall");
        wall.Transform.SetParent(parent, false);
        wall.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        // Turned 90 degrees, the 4 x 0.5 box stands as a wall; its offset along the turned y axis is drawn at
        // x = 3 + 1 after the mirror, so the wall's left face is at 3.75.
        wall.Transform.LocalAngle = 90f;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector2(4f, 0.5f);
        box.Offset = new Vector2(0f, 1f);
        // Unhindered, the unit would travel 4 * 1.5 = 6 units, far past the wall's face.
        var unit = PhysicsScene.Unit(new Vector2(0f, 0f), new Vector2(4f, 0f));

        host.RunFor(1.5f);

        var right = unit.Transform.Position.X + 0.5f;
        Assert.InRange(right, 3.75f - 0.02f, 3.75f);
        Assert.Equal(1, unit.CollisionEnters);
    }

    [Fact]
    public void TurningAroundReshapesTheCollidersInPlace()
    {
        using var host = new HeadlessHost();
        var hero = new GameObject("hero");
        hero.AddComponent<Rigidbody>();
        var box = ChildBox(hero.Transform, 30f);
        var circle = hero.AddComponent<CircleCollider>();
        circle.Offset = new Vector2(1f, 0f);
        var cape = Cape(hero.Transform);
        // Run once before the parts and the proxy id are noted, so that they are the ones physics
        // is using.
        Physics.World.Step();
        var part = box.Parts[0];
        var proxy = part.ProxyId;
        var round = circle.Parts[0];
        var capeParts = cape.Parts.ToArray();

        for (var i = 0; i < 5; i++)
        {
            // Alternates between -1 and 1.5, so each pass changes both the facing and the width.
            var sx = i % 2 == 0 ? -1f : 1.5f;
            hero.Transform.LocalScale = new Vector3(sx, 1f, 1f);
            Physics.World.Step();
            AssertCoversWhereDrawn(box);
            var centre = circle.Transform.TransformPoint(circle.Offset);
            // A circle stays round under uneven scale and takes the larger factor: 1 at sx = -1,
            // 1.5 at sx = 1.5. The centre still follows the full transform, mirror included.
            var radius = circle.Radius * MathF.Max(MathF.Abs(sx), 1f);
            Assert.True(circle.OverlapPoint(centre + new Vector2(0f, radius - 0.02f)), $"inside the circle at scale {sx}");
            Assert.False(circle.OverlapPoint(centre + new Vector2(0f, radius + 0.02f)), $"outside the circle at scale {sx}");
            foreach (var (local, inside) in CapeProbes)
                Assert.True(cape.OverlapPoint(cape.Transform.TransformPoint(local)) == inside, $"cape at {local}, scale {sx}");
        }

        // Same objects and same proxy id after five flips: the shapes were updated in place.
        Assert.Same(part, box.Parts[0]);
        Assert.Equal(proxy, part.ProxyId);
        Assert.Same(round, circle.Parts[0]);
        Assert.Equal(capeParts, cape.Parts);
    }
}
