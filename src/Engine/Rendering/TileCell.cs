/*
 * Read-only copy of one cell that TileMap.CellAt builds for the enumerator; its colour and
 * transform are the cell's own and may differ from the tile's.
 */
using System.Numerics;

namespace Engine;

/// <summary>One occupied cell of a tile map.</summary>
public readonly struct TileCell
{
    public TileCell(int x, int y, Tile tile, Color color, Matrix4x4 transform)
    {
        X = x;
        Y = y;
        Tile = tile;
        Color = color;
        Transform = transform;
    }

    public int X { get; }
    public int Y { get; }
    public Tile Tile { get; }
    public Color Color { get; }
    public Matrix4x4 Transform { get; }
}
