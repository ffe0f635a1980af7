using Engine;

namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>Places one solid tile entry at the component's tile origin, its column mirrored with the placement.</summary>
    public void SetGroundTile(TileMap tilemap, Vec2i tileMapOffsetIndex, TileInfo info)
    {
        var pos = tileMapOffsetIndex + Local(info.pos);
        info.tile.CloneTo(tilemap, pos.x, pos.y, info.matrix, IsMirrored);
    }

    /// <summary>Places the cracked tiles of one placement; cells tied to an object that was not chosen stay empty.</summary>
    public void SetGroundCrackedTiles(TileMap tilemap, List<TileInfo> infos, Vec2i startIndex, List<LevelComponentObject> levelComponentObjects)
    {
        HashSet<Vec2i>? skip = null;
        foreach (var dep in _prefCrackedDependedIndexes)
        {
            if (levelComponentObjects.Contains(dep.requiredObj)) continue;
            skip ??= new HashSet<Vec2i>();
            foreach (var cell in dep.indexes) skip.Add(cell);
        }
        foreach (var info in infos)
        {
            if (skip is not null && skip.Contains(info.pos)) continue;
            var pos = startIndex + Local(info.pos);
            info.tile.CloneTo(tilemap, pos.x, pos.y, info.matrix, IsMirrored);
        }
    }

    /// <summary>Places one cracked tile at a level cell with its template transform, never mirrored (the challenge restart).</summary>
    public void SetGroundCrackedTile(TileMap tilemap, Vec2i tilemapIndex, TileInfo info, Vec2i localIndex) =>
        info.tile.CloneTo(tilemap, tilemapIndex.x, tilemapIndex.y, info.matrix, false);

    private Vec2i Local(Vec2i pos) => IsMirrored ? new Vec2i(size.x - 1 - pos.x, pos.y) : pos;
}
