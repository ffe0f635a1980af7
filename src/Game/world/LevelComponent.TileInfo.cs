using System.Numerics;

namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>One ground cell of a component: its cell, tile asset and the designer's turn and flips.</summary>
    public sealed class TileInfo
    {
        public Vec2i pos;
        public TileGround tile;
        public Matrix4x4 matrix = Matrix4x4.Identity;

        public TileInfo(Vec2i pos, TileGround tile, Matrix4x4 matrix)
        {
            this.pos = pos;
            this.tile = tile;
            this.matrix = matrix;
        }
    }
}
