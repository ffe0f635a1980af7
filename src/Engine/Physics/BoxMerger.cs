/*
 * Reduces a list of boxes in place. Merge sorts the list so that joinable neighbours in a row are
 * adjacent, lets Join fold each run into one box, then does the same for columns with the boxes
 * that remain. IsAxisAlignedBox and Corners convert between point arrays and the min/max pairs
 * that Merge works on.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Joins axis-aligned boxes that share an edge exactly, first along rows and then along columns, so long
/// runs of ground are few shapes without inner seams.
/// </summary>
internal static class BoxMerger
{
    private const float Epsilon = 1e-4f;

    public static void Merge(List<(Vector2 min, Vector2 max)> boxes)
    {
        // Join compares a box only with the last one kept, so boxes of equal height range must be
        // adjacent and ordered by left edge.
        boxes.Sort(static (a, b) => a.min.Y != b.min.Y ? a.min.Y.CompareTo(b.min.Y)
            : a.max.Y != b.max.Y ? a.max.Y.CompareTo(b.max.Y) : a.min.X.CompareTo(b.min.X));
        Join(boxes, rows: true);
        boxes.Sort(static (a, b) => a.min.X != b.min.X ? a.min.X.CompareTo(b.min.X)
            : a.max.X != b.max.X ? a.max.X.CompareTo(b.max.X) : a.min.Y.CompareTo(b.min.Y));
        Join(boxes, rows: false);
    }

    private static void Join(List<(Vector2 min, Vector2 max)> boxes, bool rows)
    {
        var w = 0;
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (w > 0 && Joinable(boxes[w - 1], b, rows))
            {
                var last = boxes[w - 1];
                // The sort already put the lower start in last, and Max keeps the far edge when b
                // lies inside it: X ranges 0..3 and 1..2 give 0..3.
                boxes[w - 1] = (last.min, Vector2.Max(last.max, b.max));
                continue;
            }
            boxes[w++] = b;
        }
        boxes.RemoveRange(w, boxes.Count - w);
    }

    private static bool Joinable((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b, bool rows) => rows
        ? Same(a.min.Y, b.min.Y) && Same(a.max.Y, b.max.Y) && b.min.X <= a.max.X + Epsilon
        : Same(a.min.X, b.min.X) && Same(a.max.X, b.max.X) && b.min.Y <= a.max.Y + Epsilon;

    private static bool Same(float a, float b) => MathF.Abs(a - b) <= Epsilon;

    /// <summary>True when the four points are an axis-aligned rectangle; gives its corners.</summary>
    public static bool IsAxisAlignedBox(Vector2[] p, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (p.Length != 4) return false;
        min = Vector2.Min(Vector2.Min(p[0], p[1]), Vector2.Min(p[2], p[3]));
        max = Vector2.Max(Vector2.Max(p[0], p[1]), Vector2.Max(p[2], p[3]));
        // Each point must sit on a corner of the bounds: the diamond (1,0), (2,1), (1,2), (0,1)
        // fails because X 1 is neither 0 nor 2.
        foreach (var v in p)
        {
            var onX = Same(v.X, min.X) || Same(v.X, max.X);
            var onY = Same(v.Y, min.Y) || Same(v.Y, max.Y);
            if (!onX || !onY) return false;
        }
        return max.X - min.X > Epsilon && max.Y - min.Y > Epsilon;
    }

    public static Vector2[] Corners(Vector2 min, Vector2 max) => new[]
    {
        min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y),
    };
}
