using System.Numerics;

namespace Engine;

/// <summary>
/// A grid of tiles in the local space of its transform: cell (x, y) spans [x, x + 1) × [y, y + 1) cell sizes.
/// Changes bump Version and raise Changed, so colliders and renderers can rebuild.
/// </summary>
public sealed class TileMap : Component
{
    private readonly Dictionary<long, TileCellData> _cells = new();
    private long[] _sorted = new long[64];
    private int _sortedVersion = -1;
    private CellBounds _bounds = CellBounds.Empty;
    private int _boundsVersion = -1;
    private Vector2 _cellSize = Vector2.One;

    /// <summary>World units per cell along x and y (before the transform's scale).</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
            _cellSize = value;
            MarkChanged();
        }
    }

    /// <summary>Where in its cell a tile's sprite pivot sits (0..1); the centre by default.</summary>
    public Vector2 TileAnchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Tint of the whole map, times each cell's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public int Count => _cells.Count;

    /// <summary>Bumped by every change of cells or cell size.</summary>
    public int Version { get; private set; }

    public event Action<TileMap>? Changed;

    public CellBounds CellBounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _bounds = ComputeBounds();
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    /// <summary>Sets a cell's tile with the tile's own colour and transform; null clears the cell.</summary>
    public void SetTile(int x, int y, Tile? tile)
    {
        var key = Key(x, y);
        if (tile is null)
        {
            if (_cells.Remove(key)) MarkChanged();
            return;
        }
        _cells[key] = new TileCellData(tile, tile.Color, tile.Transform);
        MarkChanged();
    }

    public Tile? GetTile(int x, int y) => _cells.TryGetValue(Key(x, y), out var c) ? c.Tile : null;

    public bool HasTile(int x, int y) => _cells.ContainsKey(Key(x, y));

    public void SetColor(int x, int y, Color color)
    {
        var key = Key(x, y);
        if (!_cells.TryGetValue(key, out var c)) return;
        c.Color = color;
        _cells[key] = c;
        MarkChanged();
    }

    public Color GetColor(int x, int y) => _cells.TryGetValue(Key(x, y), out var c) ? c.Color : Color.White;

    public void SetTransformMatrix(int x, int y, Matrix4x4 transform)
    {
        var key = Key(x, y);
        if (!_cells.TryGetValue(key, out var c)) return;
        c.Transform = transform;
        _cells[key] = c;
        MarkChanged();
    }

    public Matrix4x4 GetTransformMatrix(int x, int y) => _cells.TryGetValue(Key(x, y), out var c) ? c.Transform : Matrix4x4.Identity;

    internal override void CopyOwnData(Component source)
    {
        _cells.Clear();
        foreach (var cell in ((TileMap)source)._cells) _cells[cell.Key] = cell.Value;
        MarkChanged();
    }

    public void ClearAllTiles()
    {
        if (_cells.Count == 0) return;
        _cells.Clear();
        MarkChanged();
    }

    /// <summary>The occupied cells, bottom row first, left to right.</summary>
    public TileCellEnumerator Cells => new(this);

    public Vector2 CellToLocal(int x, int y) => new(x * _cellSize.X, y * _cellSize.Y);

    public Vector2 CellCenterLocal(int x, int y) => new((x + 0.5f) * _cellSize.X, (y + 0.5f) * _cellSize.Y);

    /// <summary>The world position of the cell's minimum corner.</summary>
    public Vector2 CellToWorld(int x, int y) => Transform.TransformPoint(CellToLocal(x, y));

    public Vector2 GetCellCenterWorld(int x, int y) => Transform.TransformPoint(CellCenterLocal(x, y));

    public (int X, int Y) LocalToCell(Vector2 local) =>
        ((int)MathF.Floor(local.X / _cellSize.X), (int)MathF.Floor(local.Y / _cellSize.Y));

    public (int X, int Y) WorldToCell(Vector2 world) => LocalToCell(Transform.InverseTransformPoint(world));

    public (int X, int Y) WorldToCell(Vector3 world) => WorldToCell(new Vector2(world.X, world.Y));

    /// <summary>The world box around every used cell; empty at the map's position when there is none.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var b = CellBounds;
            if (b.IsEmpty) return new Bounds(Transform.Position2, Vector2.Zero);
            var min = CellToLocal(b.XMin, b.YMin);
            var max = CellToLocal(b.XMax + 1, b.YMax + 1);
            var m = Transform.LocalToWorld;
            return Quads.BoundsOf(Vector2.Transform(min, m), Vector2.Transform(new Vector2(max.X, min.Y), m),
                Vector2.Transform(max, m), Vector2.Transform(new Vector2(min.X, max.Y), m));
        }
    }

    internal TileCell CellAt(int sortedIndex)
    {
        EnsureSorted();
        var key = _sorted[sortedIndex];
        var c = _cells[key];
        return new TileCell(KeyX(key), KeyY(key), c.Tile, c.Color, c.Transform);
    }

    internal ReadOnlySpan<long> SortedKeys
    {
        get
        {
            EnsureSorted();
            return _sorted.AsSpan(0, _cells.Count);
        }
    }

    internal bool TryGetCell(long key, out TileCellData cell) => _cells.TryGetValue(key, out cell);

    // The sign bit of x is flipped so that sorting the keys orders cells by y, then x.
    internal static long Key(int x, int y) => ((long)y << 32) | (uint)(x ^ int.MinValue);
    internal static int KeyX(long key) => (int)(uint)key ^ int.MinValue;
    internal static int KeyY(long key) => (int)(key >> 32);

    private void MarkChanged()
    {
        Version++;
        Changed?.Invoke(this);
    }

    private void EnsureSorted()
    {
        if (_sortedVersion == Version) return;
        if (_sorted.Length < _cells.Count) _sorted = new long[Math.Max(_cells.Count, _sorted.Length * 2)];
        var i = 0;
        foreach (var k in _cells.Keys) _sorted[i++] = k;
        Array.Sort(_sorted, 0, i);
        _sortedVersion = Version;
    }

    private CellBounds ComputeBounds()
    {
        if (_cells.Count == 0) return CellBounds.Empty;
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        foreach (var k in _cells.Keys)
        {
            int x = KeyX(k), y = KeyY(k);
            if (x < xMin) xMin = x;
            if (x > xMax) xMax = x;
            if (y < yMin) yMin = y;
            if (y > yMax) yMax = y;
        }
        return new CellBounds(xMin, yMin, xMax, yMax);
    }
}
