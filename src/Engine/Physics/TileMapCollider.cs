using System.Numerics;

namespace Engine;

/// <summary>
/// Collision for a grid of cells: cell (x, y) covers [x, x+1] × [y, y+1] times <see cref="CellSize"/> in the
/// object's local frame, shifted by <see cref="Collider.Offset"/>. Full and half cells next to each other are
/// joined into larger boxes; slopes stay triangles. The tile-map renderer is separate: the game feeds both.
/// </summary>
public sealed class TileMapCollider : Collider
{
    private readonly Dictionary<(int x, int y), TileShape> _cells = new();
    private Vector2 _cellSize = Vector2.One;

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
            SetShape(ref _cellSize, value);
        }
    }

    public int CellCount => _cells.Count;

    /// <summary>Replaces every cell; <see cref="TileShape.None"/> entries are skipped.</summary>
    public void SetCells(IEnumerable<(int x, int y, TileShape shape)> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        _cells.Clear();
        foreach (var (x, y, shape) in cells)
            if (shape != TileShape.None) _cells[(x, y)] = shape;
        MarkShapesDirty();
    }

    /// <summary>Replaces every cell with what <paramref name="shapeAt"/> says for each cell of the inclusive rectangle.</summary>
    public void SetCells(int minX, int minY, int maxX, int maxY, Func<int, int, TileShape> shapeAt)
    {
        ArgumentNullException.ThrowIfNull(shapeAt);
        if (maxX < minX || maxY < minY) throw new ArgumentException("the cell rectangle is empty");
        _cells.Clear();
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var shape = shapeAt(x, y);
            if (shape != TileShape.None) _cells[(x, y)] = shape;
        }
        MarkShapesDirty();
    }

    /// <summary>Sets one cell; <see cref="TileShape.None"/> empties it.</summary>
    public void SetCell(int x, int y, TileShape shape)
    {
        if (GetCell(x, y) == shape) return;
        if (shape == TileShape.None) _cells.Remove((x, y));
        else _cells[(x, y)] = shape;
        MarkShapesDirty();
    }

    public TileShape GetCell(int x, int y) => _cells.TryGetValue((x, y), out var s) ? s : TileShape.None;

    internal override void CopyOwnData(Component source)
    {
        _cells.Clear();
        foreach (var cell in ((TileMapCollider)source)._cells) _cells[cell.Key] = cell.Value;
        MarkShapesDirty();
    }

    public void ClearCells()
    {
        _cells.Clear();
        MarkShapesDirty();
    }

    internal override void BuildShapes(List<ShapeDef> defs)
    {
        var boxes = new List<(Vector2 min, Vector2 max)>();
        var keys = new List<(int x, int y)>(_cells.Keys);
        keys.Sort(static (a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        foreach (var key in keys)
        {
            var min = new Vector2(key.x * _cellSize.X, key.y * _cellSize.Y) + Offset;
            var max = min + _cellSize;
            var mid = min.Y + _cellSize.Y * 0.5f;
            switch (_cells[key])
            {
                case TileShape.Full: boxes.Add((min, max)); break;
                case TileShape.HalfBottom: boxes.Add((min, new Vector2(max.X, mid))); break;
                case TileShape.HalfTop: boxes.Add((new Vector2(min.X, mid), max)); break;
                case TileShape.TriangleBottomRight: defs.Add(ShapeDef.Polygon(new[] { min, new Vector2(max.X, min.Y), max })); break;
                case TileShape.TriangleBottomLeft: defs.Add(ShapeDef.Polygon(new[] { min, new Vector2(max.X, min.Y), new Vector2(min.X, max.Y) })); break;
                case TileShape.TriangleTopRight: defs.Add(ShapeDef.Polygon(new[] { new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) })); break;
                case TileShape.TriangleTopLeft: defs.Add(ShapeDef.Polygon(new[] { min, max, new Vector2(min.X, max.Y) })); break;
            }
        }
        BoxMerger.Merge(boxes);
        foreach (var (min, max) in boxes) defs.Add(ShapeDef.Polygon(BoxMerger.Corners(min, max)));
    }
}
