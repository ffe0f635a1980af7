using System.Numerics;

namespace Game.Level;

public partial class LevelCamera
{
    /// <summary>
    /// Keeps the view inside one camera-bound polygon. The polygon is read as a region between a floor and a
    /// ceiling (each vertical line crosses it once going in and once going out), as the level's bounds are: the
    /// edges on the inner side's bottom form the floor, the others the ceiling. A polygon narrower or lower than
    /// the view centres it horizontally and keeps it on the floor.
    /// </summary>
    public sealed class Confiner
    {
        private const int kMinPoints = 3;

        public bool enabled = true;
        public IReadOnlyList<Vector2> points = Array.Empty<Vector2>();

        /// <summary>The position nearest to <paramref name="position"/> at which a view of half size <paramref name="half"/> fits.</summary>
        public Vector2 Confine(Vector2 position, Vector2 half)
        {
            var p = points;
            var n = p.Count;
            if (!enabled || n < kMinPoints) return position;
            var x = ConfineX(position.X, half.X, p);
            var left = x - half.X;
            var right = x + half.X;
            var counterClockwise = SignedArea(p) > 0f;
            var floor = float.NegativeInfinity;
            var ceiling = float.PositiveInfinity;
            for (var i = 0; i < n; i++)
            {
                var a = p[i];
                var b = p[(i + 1) % n];
                if (a.X == b.X) continue;
                var from = MathF.Max(left, MathF.Min(a.X, b.X));
                var to = MathF.Min(right, MathF.Max(a.X, b.X));
                if (from > to) continue;
                var yFrom = YAt(a, b, from);
                var yTo = YAt(a, b, to);
                // Walking the outline with the inside on the left, rightward edges are floor, leftward ones ceiling.
                if (b.X > a.X == counterClockwise) floor = MathF.Max(floor, MathF.Max(yFrom, yTo));
                else ceiling = MathF.Min(ceiling, MathF.Min(yFrom, yTo));
            }
            var y = position.Y;
            if (y + half.Y > ceiling) y = ceiling - half.Y;
            if (y - half.Y < floor) y = floor + half.Y;
            return new Vector2(x, y);
        }

        private static float ConfineX(float x, float halfWidth, IReadOnlyList<Vector2> p)
        {
            var min = p[0].X;
            var max = min;
            for (var i = 1; i < p.Count; i++)
            {
                min = MathF.Min(min, p[i].X);
                max = MathF.Max(max, p[i].X);
            }
            if (max - min < 2f * halfWidth) return (min + max) * 0.5f;
            return Math.Clamp(x, min + halfWidth, max - halfWidth);
        }

        private static float YAt(Vector2 a, Vector2 b, float x) => a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);

        private static float SignedArea(IReadOnlyList<Vector2> p)
        {
            var sum = 0f;
            for (var i = 0; i < p.Count; i++)
            {
                var a = p[i];
                var b = p[(i + 1) % p.Count];
                sum += a.X * b.Y - b.X * a.Y;
            }
            return sum * 0.5f;
        }
    }
}
