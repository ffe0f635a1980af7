namespace Game.Level;

public sealed partial class TileGround
{
    /// <summary>The random look rule of a tile; looks never change the cell's collider.</summary>
    public enum TransformRandomType
    {
        NONE = 0,
        ANY = 1,
        HALF_ANY = 2,
        MIRROR_ONLY = 3,
        BIG_TRIANGLE = 4,
    }
}
