using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The level world's ground tile asset: an engine tile with the game's look variants, random transform
/// rule, per-side counts for wall decor and vine flag. Loaded by path through the resource cache.
/// </summary>
public partial class TileGround : Tile
{
    public Vector2 offset;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public TransformRandomType randomTransformTipe;
    public int[] sideTileCounts = Array.Empty<int>();
    public bool isVine;
}
