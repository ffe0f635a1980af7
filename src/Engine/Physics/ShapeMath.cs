/*
 * Bridges System.Numerics and the shape library's own types, and answers distance, contact and
 * point queries on shapes placed by a rigid pose. A world transform is divided in two: ShapeMatrix
 * yields the scale, mirroring and shear that are built into a shape's points, and Pose yields the
 * rotation and position that place it. For contacts, Overlap picks the library routine for the
 * pair of shapes, and ToWorld turns the local manifold into world points, a normal and
 * separations. No state is kept between calls.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Complex = nkast.Aether.Physics2D.Common.Complex;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Gjk = nkast.Aether.Physics2D.Collision.Distance;
using Narrow = nkast.Aether.Physics2D.Collision.Collision;
using NVec = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>Conversions and narrow-phase helpers over the shape library.</summary>
internal static class ShapeMath
{
    /// <summary>Below this GJK distance two shapes count as overlapping.</summary>
    public const float OverlapEpsilon = 1e-5f;

    public static AVec ToA(NVec v) => new(v.X, v.Y);
    public static NVec ToN(AVec v) => new(v.X, v.Y);

    public static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    /// <summary>Shape matrices closer than this (per entry, relative to the larger scale) build the same shapes.</summary>
    private const float ShapeTolerance = 1e-5f;

    /// <summary>
    /// The library takes radians, hence the conversion from degrees.
    /// </summary>
    public static XForm Pose(NVec position, float angleDegrees) => new(ToA(position), angleDegrees * Mathf.Deg2Rad);

    /// <summary>
    /// The part of a world matrix that the rigid pose at <paramref name="angleDegrees"/> does not carry:
    /// a collider's shapes are built through it, then placed by the pose. Without shear it is the signed scale.
    /// </summary>
    public static Matrix3x2 ShapeMatrix(in Matrix3x2 world, float angleDegrees)
    {
        var linear = world;
        linear.Translation = NVec.Zero;
        // Row vectors apply the left matrix first, so the inverse rotation comes last and cancels
        // the object's own. A scale of (2, 1) turned by 90 degrees gives back the plain (2, 1)
        // scale when the angle passed is 90.
        return linear * Matrix3x2.CreateRotation(-angleDegrees * Mathf.Deg2Rad);
    }

    public static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        // The tolerance grows with the scale but never drops below ShapeTolerance: at scale 100
        // entries may differ by 0.001, at scale 0.1 still by 0.00001. Translation is not compared,
        // as ShapeMatrix clears it.
        var tolerance = ShapeTolerance * MathF.Max(1f, MathF.Max(Grow(a), Grow(b)));
        return MathF.Abs(a.M11 - b.M11) <= tolerance && MathF.Abs(a.M12 - b.M12) <= tolerance &&
               MathF.Abs(a.M21 - b.M21) <= tolerance && MathF.Abs(a.M22 - b.M22) <= tolerance;
    }

    /// <summary>
    /// Factor by which the matrix scales a signed area; negative when it mirrors, which turns a
    /// counter-clockwise polygon clockwise.
    /// </summary>
    public static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;

    /// <summary>How much a shape matrix stretches at most along a local axis; round things grow by it.</summary>
    public static float Grow(in Matrix3x2 m) => MathF.Max(new NVec(m.M11, m.M12).Length(), new NVec(m.M21, m.M22).Length());

    /// <summary>The signed area of a polygon (positive when counter-clockwise).</summary>
    public static float SignedArea(NVec[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The last point pairs with the first to close the polygon.
            var b = points[i + 1 < points.Length ? i + 1 : 0];
            area += a.X * b.Y - b.X * a.Y;
        }
        return 0.5f * area;
    }

    public static XForm Shifted(in XForm x, AVec delta)
    {
        // Works on a copy, so the caller's pose stays put; only the position moves, not the
        // rotation.
        var r = x;
        r.p += delta;
        return r;
    }

    /// <summary>Distance between the surfaces (0 when they overlap) and the closest points.</summary>
    public static float Distance(ShapePart a, in XForm xa, ShapePart b, in XForm xb, out AVec pointA, out AVec pointB) =>
        Distance(ref a.Proxy, xa, ref b.Proxy, xb, out pointA, out pointB);

    public static float Distance(ref DistanceProxy a, in XForm xa, ref DistanceProxy b, in XForm xb, out AVec pointA, out AVec pointB)
    {
        // UseRadii takes both rounding radii off the result, so it is measured between rounded
        // surfaces and not between the core points. Compare it with OverlapEpsilon to decide on
        // overlap.
        var input = new DistanceInput
        {
            ProxyA = a,
            ProxyB = b,
            TransformA = xa,
            TransformB = xb,
            UseRadii = true,
        };
        Gjk.ComputeDistance(out var output, out _, input);
        pointA = output.PointA;
        pointB = output.PointB;
        return output.Distance;
    }

    /// <summary>Contact points of two overlapping shapes; the normal points from a to b.</summary>
    public static void Overlap(ShapePart a, in XForm xa, ShapePart b, in XForm xb, out ManifoldResult result)
    {
        // Stays empty when the shapes do not touch or the pair matches no case below, and the
        // result then has a Count of 0.
        var m = new Manifold();
        var flip = false;
        // Local copies, because the library takes poses by ref and the in parameters cannot be
        // passed that way.
        var ta = xa;
        var tb = xb;
        Shape sa = a.Shape, sb = b.Shape;
        switch (sa, sb)
        {
            case (PolygonShape pa, PolygonShape pb):
                Narrow.CollidePolygons(ref m, pa, ref ta, pb, ref tb);
                break;
            case (PolygonShape pa, CircleShape cb):
                Narrow.CollidePolygonAndCircle(ref m, pa, ref ta, cb, ref tb);
                break;
            case (CircleShape ca, PolygonShape pb):
                // The library routine wants the polygon first, so b plays the first shape here.
                // ToWorld must then get the poses and radii in the same swapped order, and its
                // normal, which runs from b to a, is negated at the end.
                Narrow.CollidePolygonAndCircle(ref m, pb, ref tb, ca, ref ta);
                flip = true;
                break;
            case (CircleShape ca, CircleShape cb):
                Narrow.CollideCircles(ref m, ca, ref ta, cb, ref tb);
                break;
        }
        if (flip) ToWorld(ref m, tb, sb.Radius, ta, sa.Radius, out result);
        else ToWorld(ref m, ta, sa.Radius, tb, sb.Radius, out result);
        if (flip) result.Normal = -result.Normal;
    }

    // World points, normal (first shape to second) and separations of a local manifold.
    private static void ToWorld(ref Manifold m, XForm xa, float ra, XForm xb, float rb, out ManifoldResult r)
    {
        r = default;
        if (m.PointCount == 0) return;
        switch (m.Type)
        {
            case ManifoldType.Circles:
            {
                // The manifold holds each centre in its own circle's frame, so each goes through
                // its own pose.
                var lpA = m.LocalPoint;
                var lpB = m.Points[0].LocalPoint;
                var pa = XForm.Multiply(ref lpA, ref xa);
                var pb = XForm.Multiply(ref lpB, ref xb);
                var n = pb - pa;
                // Centres that nearly coincide give no usable direction, so the X axis stands in
                // to keep the normal at unit length.
                if (n.LengthSquared() > OverlapEpsilon * OverlapEpsilon) n.Normalize();
                else n = new AVec(1f, 0f);
                var ca = pa + ra * n;
                var cb = pb - rb * n;
                r.Count = 1;
                r.Normal = n;
                // The contact lies midway between the two surface points, and a negative
                // separation is the depth. Two circles of radius 1 with centres at x = 0 and x =
                // 1.5 have surface points at 1 and 0.5: contact at 0.75, separation -0.5.
                r.Point0 = 0.5f * (ca + cb);
                r.Separation0 = Dot(cb - ca, n);
                return;
            }
            case ManifoldType.FaceA:
            {
                // The reference face belongs to the first shape, so normal and plane go through
                // xa, while the clipped points belong to the second and go through xb.
                var ln = m.LocalNormal;
                var n = Complex.Multiply(ref ln, ref xa.q);
                var lp = m.LocalPoint;
                var plane = XForm.Multiply(ref lp, ref xa);
                r.Normal = n;
                for (var i = 0; i < m.PointCount; i++)
                {
                    var lc = m.Points[i].LocalPoint;
                    var clip = XForm.Multiply(ref lc, ref xb);
                    // Slides the point along the normal onto the first shape's face, pushed out by
                    // its radius. A point 0.1 behind the plane with both radii 0.01 gives a
                    // separation of -0.12.
                    var ca = clip + (ra - Dot(clip - plane, n)) * n;
                    var cb = clip - rb * n;
                    Set(ref r, i, 0.5f * (ca + cb), Dot(cb - ca, n));
                }
                return;
            }
            default:
            {
                // The mirror case: the face lies on the second shape and the points on the first.
                // Here n points from second to first, so the separation is measured as ca - cb,
                // and the normal is negated afterwards to keep the first-to-second rule.
                var ln = m.LocalNormal;
                var n = Complex.Multiply(ref ln, ref xb.q);
                var lp = m.LocalPoint;
                var plane = XForm.Multiply(ref lp, ref xb);
                for (var i = 0; i < m.PointCount; i++)
                {
                    var lc = m.Points[i].LocalPoint;
                    var clip = XForm.Multiply(ref lc, ref xa);
                    var cb = clip + (rb - Dot(clip - plane, n)) * n;
                    var ca = clip - ra * n;
                    Set(ref r, i, 0.5f * (ca + cb), Dot(ca - cb, n));
                }
                r.Normal = -n;
                return;
            }
        }
    }

    /// <summary>
    /// Count follows the last index written, so calls must come in rising order from 0. A manifold
    /// has at most two points, so any index other than 0 fills the second slot.
    /// </summary>
    private static void Set(ref ManifoldResult r, int i, AVec point, float separation)
    {
        if (i == 0)
        {
            r.Point0 = point;
            r.Separation0 = separation;
        }
        else
        {
            r.Point1 = point;
            r.Separation1 = separation;
        }
        r.Count = i + 1;
    }

    public static bool TestPoint(ShapePart part, in XForm pose, NVec point)
    {
        // Copies again for the library's ref parameters. The point is in world space, and the pose
        // carries no scale because the shape's points already include it.
        var x = pose;
        var p = ToA(point);
        return part.Shape.TestPoint(ref x, ref p);
    }
}
