/*
 * Groups the tile maps, fill tiles and base component that level building shares, so they can be
 * passed around as one object. The constructor only stores what it is given, apart from the two
 * fill tiles, which it copies.
 */
using Engine;

namespace Game.Level;

public sealed partial class LevelMaker
{
    /// <summary>The level's tile maps and fill tiles, made when the templates are loaded.</summary>
    public sealed class LevelMakerPrefabs
    {
        public GameObject tilemapPalette;
        public TileMap tilemapGround;
        public TileMap tilemapGroundCracked;
        public TileGround boxTile;
        public TileGround halfBoxTile;
        public TileGround tileGround;
        public LevelComponent baseLevelComponent;

        public LevelMakerPrefabs(GameObject tilemapPalette, TileMap tilemapGround, TileMap tilemapGroundCracked, TileGround tileGround,
            TileGround halfTile, LevelComponent baseLevelComponent)
        {
            this.tilemapPalette = tilemapPalette;
            this.tilemapGround = tilemapGround;
            this.tilemapGroundCracked = tilemapGroundCracked;
            this.tileGround = tileGround;
            // Both box tiles are made through Copy, while tileGround keeps the tile that was
            // passed in.
            boxTile = tileGround.Copy();
            halfBoxTile = halfTile.Copy();
            this.baseLevelComponent = baseLevelComponent;
        }
    }
}
