/*
 * One collider is taken through a series of shapes and, after each, compared with a new collider
 * given the same settings. Steps supplies the series, Make places both colliders alike, and
 * Describe turns the parts into text so that one string comparison covers shapes, proxies and
 * bounds. The set of part objects seen along the way shows that parts were reused and not
 * replaced. A second test reshapes three colliders again and again and asserts that nothing is
 * allocated.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using Xunit.Abstractions;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// A collider whose shape changes (its size, its kind of pieces, a scale through zero) keeps its parts and
/// refits them; each must then be exactly what a new collider of the final settings would make.
/// </summary>
public class ColliderRefitTests(ITestOutputHelper output)
{
    /// <summary>
    /// Picks both the collider type in Make and the series in Steps, so a new value needs a case in
    /// each; Make gives a circle to any value it doesn't list.
    /// </summary>
    public enum Change { BoxSize, BoxMirroredAndRounded, BoxGrowsFromNothing, CapsuleTurnsAndRounds, PolygonPaths, CircleRadius }

    private static readonly Vector2[] Triangle = { new(0f, 0f), new(2f, 0.2f), new(0.5f, 1.5f) };
    private static readonly Vector2[] Pentagon = { new(0f, 0f), new(2f, -0.3f), new(2.6f, 1f), new(1.2f, 2f), new(-0.4f, 1.1f) };
    /// <summary>
    /// The point (1, 0) lies on the straight edge from (0, 0) to (2, 0), so it adds a vertex
    /// without changing the outline.
    /// </summary>
    private static readonly Vector2[] WithEdgePoint = { new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 1f), new(0f, 1f) };

    // Each step sets the collider's shape on an object of the given scale: (scale, setter).
    private static IEnumerable<(Vector2 scale, Action<Collider> set)> Steps(Change change)
    {
        // The steps build on each other: a setter changes one property and leaves the rest as
        // earlier steps set them. Whoever wants the shape of step 2 has to apply steps 0 and 1
        // first.
        switch (change)
        {
            case Change.BoxSize:
                yield return (Vector2.One, c => ((BoxCollider)c).Size = new Vector2(1f, 1f));
                yield return (Vector2.One, c => ((BoxCollider)c).Size = new Vector2(2.5f, 0.4f));
                yield return (new Vector2(1.5f, 0.7f), c => c.Offset = new Vector2(0.3f, -0.2f));
                break;
            case Change.BoxMirroredAndRounded:
                // One negative scale axis mirrors the box, which reverses the turning direction of
                // its corners. The last step mirrors the other axis and keeps the edge radius of
                // 0.1.
                yield return (new Vector2(-1f, 1f), c => ((BoxCollider)c).Size = new Vector2(1f, 2f));
                yield return (new Vector2(-1f, 1f), c => ((BoxCollider)c).EdgeRadius = 0.1f);
                yield return (new Vector2(1f, -2f), c => ((BoxCollider)c).Size = new Vector2(0.6f, 0.3f));
                break;
            case Change.BoxGrowsFromNothing:
                yield return (Vector2.One, c => ((BoxCollider)c).Size = new Vector2(1f, 0.5f));
                // Only the scale changes here, to nothing and then to 0.3, so the refit must be
                // triggered by the transform and not by a setter.
                yield return (Vector2.Zero, _ => { });
                yield return (new Vector2(0.3f, 0.3f), _ => { });
                break;
            case Change.CapsuleTurnsAndRounds:
                yield return (Vector2.One, c => ((CapsuleCollider)c).Size = new Vector2(1f, 2f));
                yield return (Vector2.One, c => ((CapsuleCollider)c).Direction = CapsuleDirection.Horizontal);
                // With equal sides the capsule shrinks to a lone circle, and the next step needs
                // the other parts again.
                yield return (Vector2.One, c => ((CapsuleCollider)c).Size = new Vector2(1f, 1f));
                yield return (new Vector2(0.5f, 1f), c => ((CapsuleCollider)c).Size = new Vector2(3f, 1f));
                break;
            case Change.PolygonPaths:
                yield return (Vector2.One, c => ((PolygonCollider)c).SetPath(0, Triangle));
                yield return (new Vector2(-1f, 1f), c => ((PolygonCollider)c).SetPath(0, Pentagon));
                yield return (Vector2.One, c => ((PolygonCollider)c).SetPath(0, WithEdgePoint));
                yield return (new Vector2(1f, 2f), c => ((PolygonCollider)c).SetPath(0, Pentagon));
                break;
            case Change.CircleRadius:
                yield return (Vector2.One, c => ((CircleCollider)c).Radius = 0.5f);
                // The radius changes while the scale is zero. The next step changes only the
                // scale, so it shows whether the 1.5 was kept.
                yield return (Vector2.Zero, c => ((CircleCollider)c).Radius = 1.5f);
                yield return (new Vector2(2f, 1f), _ => { });
                break;
        }
    }

    private static Collider Make(Change change, string name)
    {
        var go = new GameObject(name);
        // Away from the origin and turned, so that errors in placing the parts show up in the
        // proxy points and boxes.
        go.Transform.Position = new Vector3(3f, 1f, 0f);
        go.Transform.Angle = 25f;
        return change switch
        {
            Change.BoxSize or Change.BoxMirroredAndRounded or Change.BoxGrowsFromNothing => go.AddComponent<BoxCollider>(),
            Change.CapsuleTurnsAndRounds => go.AddComponent<CapsuleCollider>(),
            Change.PolygonPaths => go.AddComponent<PolygonCollider>(),
            _ => go.AddComponent<CircleCollider>(),
        };
    }

    private static string Describe(Collider c)
    {
        var sb = new StringBuilder();
        // Parts are written in their own order, so two colliders match only if their parts also
        // come in the same sequence.
        foreach (var p in c.Parts)
        {
            // A negative ProxyId marks a part without a proxy, and the text keeps that difference
            // visible.
            sb.Append(p.ProxyId >= 0 ? "[" : "[no proxy ");
            if (p.Shape is PolygonShape poly)
            {
                for (var i = 0; i < poly.Vertices.Count; i++) sb.Append(F(poly.Vertices[i].X)).Append(',').Append(F(poly.Vertices[i].Y)).Append(' ');
                sb.Append("n ");
                for (var i = 0; i < poly.Normals.Count; i++) sb.Append(F(poly.Normals[i].X)).Append(',').Append(F(poly.Normals[i].Y)).Append(' ');
            }
            else
            {
                var circle = (CircleShape)p.Shape;
                sb.Append("o ").Append(F(circle.Position.X)).Append(',').Append(F(circle.Position.Y)).Append(' ');
            }
            sb.Append("r ").Append(F(p.Shape.Radius)).Append(" proxy ");
            var points = ProxyAccess.Vertices(ref p.Proxy);
            foreach (var v in points) sb.Append(F(v.X)).Append(',').Append(F(v.Y)).Append(' ');
            sb.Append(F(ProxyAccess.Radius(ref p.Proxy))).Append(" box ").Append(F(p.Aabb.LowerBound.X)).Append(',').Append(F(p.Aabb.UpperBound.Y)).Append(']');
        }
        return sb.ToString();
    }

    /// <summary>
    /// "R" writes a float so that it parses back to the same value, which makes the comparison
    /// exact, with no tolerance. The invariant culture keeps the decimal point the same on every
    /// machine.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(Change.BoxSize, 1)]
    [InlineData(Change.BoxMirroredAndRounded, 1)]
    [InlineData(Change.BoxGrowsFromNothing, 1)]
    [InlineData(Change.CapsuleTurnsAndRounds, 3)]
    [InlineData(Change.PolygonPaths, 3)]
    [InlineData(Change.CircleRadius, 1)]
    public void ARefittedColliderIsExactlyWhatANewOneWouldBe(Change change, int partsNeeded)
    {
        using var host = new HeadlessHost();
        var reused = Make(change, "reused");
        // Gathers the parts of all steps. A part replaced instead of refitted would raise the
        // count above partsNeeded.
        var parts = new HashSet<ShapePart>();
        var steps = Steps(change).ToList();
        for (var s = 0; s < steps.Count; s++)
        {
            var (scale, set) = steps[s];
            reused.Transform.LocalScale = new Vector3(scale, 1f);
            set(reused);
            Physics.World.Step();

            var fresh = Make(change, "fresh" + s);
            fresh.Transform.LocalScale = new Vector3(scale, 1f);
            // Replays all setters up to this step with no physics step between them. For BoxSize
            // at s = 2 that is both sizes and then the offset, under the scale of step 2 only.
            for (var k = 0; k <= s; k++) steps[k].set(fresh);
            Physics.World.Step();

            Assert.Equal(Describe(fresh), Describe(reused));
            parts.UnionWith(reused.Parts);
            // Removed at once, so that the reused collider is alone again when the next step
            // begins.
            GameObject.DestroyImmediate(fresh.GameObject);
        }
        output.WriteLine(change + ": " + parts.Count + " part objects over " + steps.Count + " shapes");
        // The most pieces any step needs (the polygon's edge point makes a four-point piece no other fits).
        Assert.Equal(partsNeeded, parts.Count);
    }

    // A box whose size changes every step, a capsule whose object scales through zero and one that turns
    // into a lone circle and back (its unused parts wait in front of the others): once their parts exist,
    // reshaping them allocates nothing.
    [Fact]
    public void ChangingShapesAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var box = (BoxCollider)Make(Change.BoxSize, "box");
        var capsule = (CapsuleCollider)Make(Change.CapsuleTurnsAndRounds, "capsule");
        capsule.Size = new Vector2(1f, 2.5f);
        var rolling = (CapsuleCollider)Make(Change.CapsuleTurnsAndRounds, "rolling");
        void Step(int n)
        {
            // Even steps make the lone circle and odd ones the full capsule, so the parts go in
            // and out of use at every step.
            rolling.Size = n % 2 == 0 ? new Vector2(1f, 1f) : new Vector2(1f, 2.5f);
            // The remainders are taken first: width runs from 1 to 2.5 and height from 0.5 to 0.9.
            // Step 8 gives 1 + 1 * 0.25 = 1.25 by 0.5 + 2 * 0.2 = 0.9. Both differ from one step
            // to the next.
            box.Size = new Vector2(1f + n % 7 * 0.25f, 0.5f + n % 3 * 0.2f);
            // Runs from 0 to 0.9 and returns to zero at every tenth step.
            var s = n % 10 * 0.1f;
            capsule.Transform.LocalScale = new Vector3(s, s, 1f);
            Physics.World.Step();
        }
        // Twenty steps take the scale through zero twice and the rolling capsule through both
        // forms ten times, so the parts exist before measuring starts.
        for (var n = 0; n < 20; n++) Step(n);

        AllocationWindows.AssertNone(Step, 50, output);
    }
}
