using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Matrix3x2 = System.Numerics.Matrix3x2;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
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
    public ShapeDef Def { get; private set; }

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

    /// <summary>Gives up the description's point array for a new description to fill; the part keeps none until refitted.</summary>
    public NVec[] TakePoints()
    {
        var points = Def.Points!;
        Def = default;
        return points;
    }

    /// <summary>
    /// Takes a new description and places it for <paramref name="shape"/> exactly as a part made anew from it
    /// would be, without allocating; false when it cannot (another kind or number of points, or too small).
    /// </summary>
    public bool Refit(in ShapeDef def, in Matrix3x2 shape, float minArea)
    {
        if (def.IsCircle != Shape is CircleShape) return false;
        if (def.IsCircle)
        {
            Def = def;
            return Reshape(shape, minArea);
        }
        var poly = (PolygonShape)Shape;
        var given = def.Points!;
        var n = given.Length;
        var points = ProxyAccess.Vertices(ref Proxy);
        if (n > nkast.Aether.Physics2D.Settings.MaxPolygonVertices || poly.Vertices.Count != n || points.Length != n) return false;
        Span<AVec> placed = stackalloc AVec[n];
        for (var i = 0; i < n; i++) placed[i] = ShapeMath.ToA(NVec.Transform(given[i], shape));
        if (MathF.Abs(PolygonOrder.SignedArea(placed)) < minArea) return false;
        Span<int> order = stackalloc int[n];
        if (PolygonOrder.Of(placed, order) != n) return false;
        Def = def;
        var vertices = poly.Vertices;
        var normals = poly.Normals;
        for (var i = 0; i < n; i++)
        {
            vertices[i] = placed[order[i]];
            points[i] = vertices[i];
        }
        for (var i = 0; i < n; i++)
        {
            var edge = vertices[i + 1 < n ? i + 1 : 0] - vertices[i];
            var normal = new AVec(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        var radius = def.Radius * ShapeMath.Grow(shape);
        poly.Radius = radius;
        ProxyAccess.Radius(ref Proxy) = radius;
        return true;
    }
}
