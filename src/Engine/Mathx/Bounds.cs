/*
 * Keeps a box as centre and half extents and computes size and corners from them on each read.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world units, given by centre and half extents.</summary>
public struct Bounds
{
    public Vector2 Center;
    public Vector2 Extents;

    public Bounds(Vector2 center, Vector2 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public readonly Vector2 Size => Extents * 2f;
    public readonly Vector2 Min => Center - Extents;
    public readonly Vector2 Max => Center + Extents;

    /// <summary>
    /// Passes the full max - min, since the constructor does the halving.
    /// </summary>
    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// All four edges count as inside, and Intersects likewise accepts boxes that only touch.
    /// </summary>
    public readonly bool Contains(Vector2 p) =>
        p.X >= Center.X - Extents.X && p.X <= Center.X + Extents.X &&
        p.Y >= Center.Y - Extents.Y && p.Y <= Center.Y + Extents.Y;

    public readonly bool Intersects(Bounds o) =>
        Math.Abs(Center.X - o.Center.X) <= Extents.X + o.Extents.X &&
        Math.Abs(Center.Y - o.Center.Y) <= Extents.Y + o.Extents.Y;

    /// <summary>
    /// Grows this box in place. X from -1 to 1 joined with 3 to 5 becomes -1 to 5: centre 2, extent
    /// 3. A default box is a point at the origin, so growing from one keeps the origin inside.
    /// </summary>
    public void Encapsulate(Bounds o)
    {
        var min = Vector2.Min(Min, o.Min);
        var max = Vector2.Max(Max, o.Max);
        this = FromMinMax(min, max);
    }

    public override readonly string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
