namespace Game.Level;

public partial class TileGround
{
    /// <summary>How a ground tile's transform is varied where it is placed.</summary>
    public enum TransformRandomType
    {
        NONE = 0,
        ANY = 1,
        HALF_ANY = 2,
        MIRROR_ONLY = 3,
        BIG_TRIANGLE = 4,
    }
}
