using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The camera bounds of a built level: horizontal bounds reaching past each wall, a floor one row below the
/// lowest walking tile within about a view on either side, the polyline along it and the strict rectangle.
/// </summary>
public readonly struct CameraBounds
{
    private const float kOutside = 20f;
    private const int kRise = 500;

    public readonly float x0;
    public readonly float x1;
    public readonly List<int> floor;
    public readonly Vector2[] unstrict;
    public readonly Vector2[] strict;

    private CameraBounds(float x0, float x1, List<int> floor, Vector2[] unstrict, Vector2[] strict)
    {
        this.x0 = x0;
        this.x1 = x1;
        this.floor = floor;
        this.unstrict = unstrict;
        this.strict = strict;
    }

    public static CameraBounds Compute(TileMap map, int minX, int maxX, float viewWidth, int wallDepth, IReadOnlyList<Vec2i> walking)
    {
        var c = map.CellSize.X;
        var k = Math.Max((int)MathF.Ceiling(viewWidth / c), 1);
        var x0 = map.CellToWorld(minX - wallDepth, 0).X;
        var x1 = map.CellToWorld(maxX + wallDepth + 1, 0).X;
        var shortfall = MathF.Max(viewWidth - (x1 - x0), 0f);
        x0 -= shortfall;
        x1 += shortfall;
        var floor = Floor(walking, k, LevelMaker._kCameraStrictYGroundDepth);
        var points = new List<Vector2>();
        var ymin = float.MaxValue;
        for (var i = 0; i < floor.Count; i++)
        {
            var y = Y(map, floor[i]);
            ymin = MathF.Min(ymin, y);
            if (i == 0)
            {
                points.Add(new Vector2(x0 - kOutside, Y(map, floor[0] + kRise)));
                points.Add(new Vector2(x0 - kOutside, y));
            }
            else if (i == floor.Count - 1)
            {
                points.Add(new Vector2(x1 + kOutside, y));
                points.Add(new Vector2(x1 + kOutside, Y(map, floor[i] + kRise)));
            }
            else if (floor[i] != floor[i - 1])
            {
                var half = new Vector2(c / 2f, 0f);
                points.Add(map.CellToWorld(minX + i, floor[i - 1]) + half);
                points.Add(map.CellToWorld(minX + i, floor[i]) + half);
            }
        }
        var top = MathF.Max(points[0].Y, points[^1].Y);
        var strict = new[] { new Vector2(x0, top), new Vector2(x0, ymin), new Vector2(x1, ymin), new Vector2(x1, top) };
        return new CameraBounds(x0, x1, floor, points.ToArray(), strict);
    }

    private static float Y(TileMap map, int row) => map.CellToWorld(0, row).Y;

    /// <summary>
    /// One floor row per walking tile: the lowest row within a window of 2k rows, minus the depth.
    /// With m ≤ 2k, two entries of the overall lowest row.
    /// </summary>
    public static List<int> Floor(IReadOnlyList<Vec2i> walking, int k, int depth)
    {
        var m = walking.Count;
        var floor = new List<int>(Math.Max(m, 2));
        if (m <= 2 * k)
        {
            var low = int.MaxValue;
            foreach (var t in walking) low = Math.Min(low, t.y);
            if (m == 0) low = 0;
            floor.Add(low - depth);
            floor.Add(low - depth);
            return floor;
        }
        var window = new Queue<int>();
        for (var j = 0; j < m; j++)
        {
            window.Enqueue(walking[j].y);
            if (window.Count < 2 * k) continue;
            if (window.Count > 2 * k) window.Dequeue();
            var low = int.MaxValue;
            foreach (var r in window) low = Math.Min(low, r);
            var times = floor.Count == 0 ? k : 1;
            for (var t = 0; t < times; t++) floor.Add(low - depth);
        }
        while (floor.Count < m) floor.Add(floor[^1]);
        return floor;
    }
}
