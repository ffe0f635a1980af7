using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVec = System.Numerics.Vector2;

namespace Engine;

/// <summary>One convex shape of a collider as the narrow phase sees it, with its broad-phase proxy.</summary>
internal sealed class ShapePart
{
    public ShapePart(Collider owner, in ShapeDef def, Shape shape)
    {
        Owner = owner;
        Def = def;
        Shape = shape;
        Proxy = new DistanceProxy(shape, 0);
    }

    public Collider Owner { get; }

    /// <summary>The description the shape was made from, in the collider's unscaled frame.</summary>
    public ShapeDef Def { get; }

    public Shape Shape { get; }

    /// <summary>Built once: making a proxy allocates.</summary>
    public DistanceProxy Proxy;

    public int ProxyId = -1;

    /// <summary>Tight world box at the collider's current pose.</summary>
    public AABB Aabb;

    /// <summary>
    /// Re-places the shape's points for a new shape matrix (scale, mirroring) without allocating; false
    /// when the shape cannot keep its form (it collapsed, or the library merged points) and must be rebuilt.
    /// </summary>
    public bool Reshape(in Matrix3x2 shape, float minArea)
    {
        var grow = ShapeMath.Grow(shape);
        var radius = Def.Radius * grow;
        var points = ProxyAccess.Vertices(ref Proxy);
        if (Shape is CircleShape circle)
        {
            if (radius <= 0f) return false;
            circle.Radius = radius;
            circle.Position = ShapeMath.ToA(NVec.Transform(Def.Center, shape));
            points[0] = circle.Position;
            ProxyAccess.Radius(ref Proxy) = radius;
            return true;
        }
        var poly = (PolygonShape)Shape;
        var def = Def.Points!;
        var n = def.Length;
        var vertices = poly.Vertices;
        var normals = poly.Normals;
        if (vertices.Count != n || normals.Count != n || points.Length != n) return false;
        var area = ShapeMath.SignedArea(def) * ShapeMath.Determinant(shape);
        if (MathF.Abs(area) < minArea) return false;
        // A mirroring matrix turns the points clockwise; the library wants them counter-clockwise.
        var reverse = area < 0f;
        for (var i = 0; i < n; i++)
        {
            var p = ShapeMath.ToA(NVec.Transform(def[reverse ? n - 1 - i : i], shape));
            vertices[i] = p;
            points[i] = p;
        }
        for (var i = 0; i < n; i++)
        {
            var edge = vertices[i + 1 < n ? i + 1 : 0] - vertices[i];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        poly.Radius = radius;
        ProxyAccess.Radius(ref Proxy) = radius;
        return true;
    }
}
