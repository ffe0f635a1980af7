using System.Numerics;

namespace Engine;

/// <summary>
/// One convex piece of a collider, in the collider object's local frame before scaling:
/// a convex polygon of 3 to 8 points (with an optional rounding radius) or a circle.
/// </summary>
internal readonly struct ShapeDef
{
    public readonly Vector2[]? Points;
    public readonly Vector2 Center;
    public readonly float Radius;

    private ShapeDef(Vector2[]? points, Vector2 center, float radius)
    {
        Points = points;
        Center = center;
        Radius = radius;
    }

    public bool IsCircle => Points is null;

    public static ShapeDef Polygon(Vector2[] points, float edgeRadius = 0f) => new(points, default, edgeRadius);

    public static ShapeDef Circle(Vector2 center, float radius) => new(null, center, radius);

    public static ShapeDef Box(Vector2 center, Vector2 size, float edgeRadius = 0f) => Box(new Vector2[4], center, size, edgeRadius);

    /// <summary>A box whose corners are written into <paramref name="corners"/> (four points).</summary>
    public static ShapeDef Box(Vector2[] corners, Vector2 center, Vector2 size, float edgeRadius = 0f)
    {
        var h = size * 0.5f;
        corners[0] = center + new Vector2(-h.X, -h.Y);
        corners[1] = center + new Vector2(h.X, -h.Y);
        corners[2] = center + new Vector2(h.X, h.Y);
        corners[3] = center + new Vector2(-h.X, h.Y);
        return Polygon(corners, edgeRadius);
    }
}
