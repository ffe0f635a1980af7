using System.Numerics;
using Engine;

namespace Game.Level;

public sealed partial class LevelMaker
{
    private readonly List<ILevelObjectProps> _propsTargets = new();

    /// <summary>Places the next component: tiles, chosen objects, cracked ground, data record; true after the last one.</summary>
    public bool BuildNextComponent()
    {
        var frame = _buildingComponentsFrame;
        var i = frame.curCompInd;
        var c = frame.components[i];
        frame.curCompInd = i + 1;
        var prefabs = Prefabs!;
        var cell = prefabs.tilemapGround.CellSize;
        var data = new LevelComponentData();
        ApplyConfig(c);
        data.leftPos = new Vector2(cell.X * _currentGround.x, cell.Y * (_currentGround.y + 1));
        var origin = new Vec2i(_currentGround.x, _currentGround.y - c.GetStartingY());
        _levelComponentsGrounds.Add(origin);
        var world = prefabs.tilemapGround.CellToWorld(origin.x, origin.y);
        foreach (var entry in c.groundTiles) c.SetGroundTile(prefabs.tilemapGround, origin, entry);
        frame.bottomTileLinesToFill.Add(new Pair<Vec2i, Vec2i>(origin, new Vec2i(origin.x + c.size.x - 1, origin.y)));
        var quote = _componentObjectsQuote?.GetComponentQuote(_levelComponentsGrounds.Count, frame.components.Count);
        var chosen = c.GetLevelObjs(quote, Randomizer, GameState.isPlayingWithAI);
        c.SetGroundCrackedTiles(prefabs.tilemapGroundCracked, c.groundCrackedTiles, origin, chosen);
        _componentObjectsQuote?.ConsumeObjects(chosen);
        PlaceObjects(c, i, chosen, world, data);
        AddLowestWalkingTiles(c, origin);
        _currentGround = new Vec2i(_currentGround.x + c.size.x, _currentGround.y + c.GetGroundYIncrease());
        data.rightPos = new Vector2(cell.X * _currentGround.x, cell.Y * (_currentGround.y + 1));
        foreach (var region in data.regions) region.Init(data);
        Level.LevelComponentsData.Add(data);
        _wallsStartY.second = _currentGround.y - _wallSize.y / 2;
        if (frame.curCompInd < frame.components.Count) return false;
        FillUnderTheLevel();
        return true;
    }

    /// <summary>The walking tiles left to right, their columns mirrored with the placement; the lowest row is kept.</summary>
    private void AddLowestWalkingTiles(LevelComponent c, Vec2i origin)
    {
        foreach (var t in c.GetLowestWalkingTilesEnumerator())
        {
            var tile = c.IsMirrored ? new Vec2i(c.size.x - t.x, t.y) : t;
            _lowestWalkingTiles.Add(origin + tile);
            _buildingComponentsFrame.lowestY = Math.Min(_buildingComponentsFrame.lowestY, origin.y + tile.y);
        }
    }

    /// <summary>Closes the space under every component, from a row below the level's lowest walking tile up to the component's row 0.</summary>
    private void FillUnderTheLevel()
    {
        var frame = _buildingComponentsFrame;
        _levelRectMax = new Vec2i(_currentGround.x, 0);
        foreach (var line in frame.bottomTileLinesToFill)
            FillBox(new Vec2i(line.first.x, frame.lowestY - _kCameraStrictYGroundDepth), new Vec2i(line.second.x + 1, line.second.y));
    }

    /// <summary>Takes the next race config (none outside races); a mirrorable component far above or below the start is mirrored the other way to steer the ground back.</summary>
    private void ApplyConfig(LevelComponent c)
    {
        var configs = _buildingComponentsFrame.componentConfigs;
        if (configs is null || configs.Count == 0)
        {
            // A template is shared: a config left by an earlier race would mirror it here.
            c.SetConfig(null);
            return;
        }
        var k = configs.Dequeue();
        c.SetConfig(k);
        if (ShouldInvertMirroring(c, _currentGround.y)) k.isMirrored = !k.isMirrored;
    }

    internal static bool ShouldInvertMirroring(LevelComponent c, int groundY)
    {
        if (!c.isMirrorAllowed) return false;
        var rise = c.GetGroundYIncrease();
        return (rise > 0 && groundY > _kMaxYComponentDiff) || (rise < 0 && groundY < -_kMaxYComponentDiff);
    }

    private void PlaceObjects(LevelComponent c, int index, List<LevelComponentObject> chosen, Vector2 world, LevelComponentData data)
    {
        LightGates? gates = null;
        foreach (var t in chosen)
        {
            if (t.ignore) continue;
            var container = ContainerFor(c, t.containerID);
            var template = ObjectTemplate(c, t);
            var instance = Instantiate(template, t, index, new Vector3(world + c.GetLevelObjOffset(t), 0f), c.GetLevelObjRotation(t), container);
            c.CompleteLevelObjectCreation(instance, t, index, this, data);
            _onLevelComponentObj?.Invoke(instance, t);
            switch (t.id)
            {
                case LevelComponentObject.ID.FLOATING_PLATFORM when instance.GetComponent<FloatingSpikes>() is { } platform:
                    data.floatingPlatforms.Add(platform);
                    break;
                case LevelComponentObject.ID.LIGHT_GATES when instance.GetComponent<LightGates>() is { } g:
                    gates = g;
                    break;
                case LevelComponentObject.ID.BONUS when instance.GetComponent<BonusPlatform>() is { } bonus:
                    data.bonuses.Add(bonus);
                    break;
            }
            if (t.isRecreatable) _recreatableObjects.Add(new RecreatableLevelComponentObject(instance, t, container, world + t.componentPos, index));
        }
        data.lightGates = gates;
    }

    private static Template ObjectTemplate(LevelComponent c, LevelComponentObject t) =>
        ResourcesManager.Instance.GetObject<Template>(t.templatePath)
        ?? throw new LevelContentException(c.path + ".json", "objects '" + t.name + "'", "no object template '" + t.templatePath + "'");

    /// <summary>Makes the object with its props applied before its creation step, which may draw shared values.</summary>
    private GameObject Instantiate(Template template, LevelComponentObject t, int compIndex, Vector3 position, float angle, Transform? container)
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var go = template.Instantiate(position, angle, container);
            if (t.props.Count > 0)
            {
                _propsTargets.Clear();
                go.GetComponents(_propsTargets);
                foreach (var p in _propsTargets) p.ApplyProps(t.props, compIndex);
            }
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>The live container of an id: made once per level, from the first component that meets the id.</summary>
    private Transform? ContainerFor(LevelComponent c, string id)
    {
        if (id.Length == 0) return null;
        if (_componentContainers.TryGetValue(id, out var live) && live.GameObject.IsAlive) return live;
        LevelComponent.ContainerInfo? info = null;
        foreach (var ci in c.componentContainers)
        {
            if (ci.name != id) continue;
            info = ci;
            break;
        }
        var container = info is not null ? LevelComponentContainer.Clone(info).Transform : new GameObject(id).Transform;
        if (_sideDecorsContainer is null && c.sideDecorsContainerID == id) _sideDecorsContainer = container;
        _componentContainers[id] = container;
        return container;
    }

    /// <summary>Box tiles over the box, two rows each; an odd top row gets a half tile. Rows at or above to.y stay empty.</summary>
    public void FillBox(Vec2i from, Vec2i to)
    {
        var prefabs = Prefabs!;
        for (var x = from.x; x < to.x; x++)
        {
            var y = from.y;
            for (; y < to.y - 1; y += 2) prefabs.boxTile.PlaceUnturned(prefabs.tilemapGround, x, y);
            if (y == to.y - 1) prefabs.halfBoxTile.PlaceUnturned(prefabs.tilemapGround, x, y);
        }
    }
}
