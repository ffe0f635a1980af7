using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// The order in which the shape library keeps a new polygon's points, worked out without allocating, so a
/// part refitted in place matches one made anew: a triangle counter-clockwise as given, more points by the
/// library's gift wrap (counter-clockwise from the rightmost, lowest point, points on an edge left out).
/// </summary>
internal static class PolygonOrder
{
    /// <summary>Fills <paramref name="order"/> with indices into <paramref name="points"/>; returns how many.</summary>
    public static int Of(ReadOnlySpan<AVec> points, Span<int> order)
    {
        var n = points.Length;
        if (n <= 3)
        {
            var reverse = SignedArea(points) <= 0f;
            for (var i = 0; i < n; i++) order[i] = reverse ? n - 1 - i : i;
            return n;
        }
        var i0 = 0;
        var x0 = points[0].X;
        for (var i = 1; i < n; i++)
        {
            var x = points[i].X;
            if (x > x0 || (x == x0 && points[i].Y < points[i0].Y))
            {
                i0 = i;
                x0 = x;
            }
        }
        var m = 0;
        var ih = i0;
        while (true)
        {
            if (m == n) return -1;
            order[m] = ih;
            var ie = 0;
            for (var j = 1; j < n; j++)
            {
                if (ie == ih)
                {
                    ie = j;
                    continue;
                }
                var r = points[ie] - points[order[m]];
                var v = points[j] - points[order[m]];
                var c = r.X * v.Y - r.Y * v.X;
                if (c < 0f) ie = j;
                if (c == 0f && v.LengthSquared() > r.LengthSquared()) ie = j;
            }
            m++;
            ih = ie;
            if (ie == i0) return m;
        }
    }

    /// <summary>Half the signed area, positive counter-clockwise, summed as the library sums it.</summary>
    public static float SignedArea(ReadOnlySpan<AVec> points)
    {
        if (points.Length < 3) return 0f;
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y;
            area -= a.Y * b.X;
        }
        return area / 2f;
    }
}
