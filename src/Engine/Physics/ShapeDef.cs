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

    public static ShapeDef Box(Vector2 center, Vector2 size, float edgeRadius = 0f)
    {
        var h = size * 0.5f;
        return Polygon(new[]
        {
            center + new Vector2(-h.X, -h.Y),
            center + new Vector2(h.X, -h.Y),
            center + new Vector2(h.X, h.Y),
            center + new Vector2(-h.X, h.Y),
        }, edgeRadius);
    }
}
