using System.Numerics;

namespace Engine;

/// <summary>Quad strips along a polyline (trails and lines): each point's side offset bisects its two segments.</summary>
internal static class Strips
{
    /// <summary>Unit normal at point i of the polyline (left of the direction of travel).</summary>
    public static Vector2 Normal(ReadOnlySpan<Vector2> points, int i, bool loop)
    {
        var n = points.Length;
        var prev = i > 0 ? points[i - 1] : loop ? points[n - 1] : points[i];
        var next = i < n - 1 ? points[i + 1] : loop ? points[0] : points[i];
        var d = next - prev;
        if (d.LengthSquared() < 1e-12f) return Vector2.UnitY;
        d = Vector2.Normalize(d);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>One quad from a to b; half widths along the given normals; corners through the matrix.</summary>
    public static void AddSegment(DrawList list, Vector2 a, Vector2 b, Vector2 na, Vector2 nb, float halfA, float halfB,
        in Matrix3x2 toScreen, Color color, Material? material)
    {
        Quads.AddSolid(list,
            Vector2.Transform(a - na * halfA, toScreen),
            Vector2.Transform(b - nb * halfB, toScreen),
            Vector2.Transform(b + nb * halfB, toScreen),
            Vector2.Transform(a + na * halfA, toScreen),
            color, material);
    }
}
