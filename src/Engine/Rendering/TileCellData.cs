using System.Numerics;

namespace Engine;

/// <summary>What a tile map stores per cell.</summary>
internal struct TileCellData
{
    public Tile Tile;
    public Color Color;
    public Matrix4x4 Transform;

    public TileCellData(Tile tile, Color color, Matrix4x4 transform)
    {
        Tile = tile;
        Color = color;
        Transform = transform;
    }
}
