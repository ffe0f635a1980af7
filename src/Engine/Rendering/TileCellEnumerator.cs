namespace Engine;

/// <summary>Walks the occupied cells of a tile map, row by row from the bottom, left to right; no allocation.</summary>
public struct TileCellEnumerator
{
    private readonly TileMap _map;
    private readonly int _version;
    private int _index;

    internal TileCellEnumerator(TileMap map)
    {
        _map = map;
        _version = map.Version;
        _index = -1;
    }

    public readonly TileCell Current => _map.CellAt(_index);

    public bool MoveNext()
    {
        if (_map.Version != _version) throw new InvalidOperationException("the tile map changed during enumeration");
        return ++_index < _map.Count;
    }

    public readonly TileCellEnumerator GetEnumerator() => this;
}
