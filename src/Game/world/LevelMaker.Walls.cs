namespace Game.Level;

public sealed partial class LevelMaker
{
    /// <summary>A wall of box tiles beyond each end, its inner face dressed with side decors; the right wall is one column wider.</summary>
    private void CreateLevelWalls()
    {
        var prefabs = Prefabs!;
        var g = _currentGround;
        var leftTop = _wallsStartY.first + _wallSize.y;
        var rightTop = _wallsStartY.second + _wallSize.y;
        FillBox(new Vec2i(-_wallSize.x, _wallsStartY.first), new Vec2i(0, leftTop));
        prefabs.baseLevelComponent.AddSideDecors(prefabs.tilemapGround, _sideDecorsContainer, new Vec2i(-1, 0), new Vec2i(0, leftTop), true);
        FillBox(new Vec2i(g.x, _wallsStartY.second), new Vec2i(g.x + _wallSize.x + 1, rightTop));
        prefabs.baseLevelComponent.AddSideDecors(prefabs.tilemapGround, _sideDecorsContainer, g, new Vec2i(g.x + 1, rightTop), false);
    }

    /// <summary>The camera's horizontal bounds, its strict rectangle and the floor polyline that follows the lowest ground.</summary>
    private void ExportPropertiesToCamera()
    {
        var map = Prefabs!.tilemapGround;
        var view = 2f * (LevelCamera.Instance?.cameraSize.X ?? 0f);
        var bounds = CameraBounds.Compute(map, 0, _levelRectMax.x, view, _cameraWallAllowedDepth, _lowestWalkingTiles);
        if (LevelCamera.Instance is { } camera) camera.levelXBoundaries = new Pair<float, float>(bounds.x0, bounds.x1);
        Level.SetCameraBounds(bounds.unstrict, bounds.strict);
    }
}
