using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A hand-made piece of level loaded from its component file: ground and cracked tiles, the objects that may
/// stand on it with the groups and bars that rule which are taken, how often races draw it, whether it may
/// be mirrored, and named points. The loaded component is shared; only <see cref="_config"/> changes, once
/// per placement.
/// </summary>
public sealed partial class LevelComponent
{
    /// <summary>The resource path the component was loaded from.</summary>
    public string path = "";
    public int startingY;
    public int endingY;
    public float componentWeightMult = 1f;
    public bool isMirrorAllowed = true;
    public bool isAIAllowed = true;
    public List<RequiredObjInfo> requiredComponentObjInfos = new();
    public List<ConnectedObjects> connectedObjects = new();
    public LevelComponentObject? lightGates;
    public ComponentFrequency componentFrequency = ComponentFrequency.NORMAL;
    public string sideDecorsContainerID = "";
    public Vec2i size;
    public List<TileInfo> groundTiles = new();
    public List<TileInfo> groundCrackedTiles = new();
    public List<Vec2i> lowestWalkingTiles = new();
    public List<int> componentObjectsNoneIndexes = new();
    public List<ComponentObjIndex> componentObjectIndexes = new();
    public List<CustomPoints> customPositions = new();
    public List<LevelComponentObject> componentObjects = new();
    public List<ContainerInfo> componentContainers = new();
    public List<string> prefPathsToLoad = new();
    /// <summary>World units per cell of the component's grid.</summary>
    public Vector2 cellSize = Vector2.One;
    public SideDecorInfo? sideDecors;
    public List<CrackDependedIndexes> _prefCrackedDependedIndexes = new();
    public List<ProhibitedLevelObject> _prefSpeciallyProhibitedObjects = new();
    public List<LevelComponentObject> _prefAIProhibitedObjects = new();
    public Config? _config;

    public bool IsMirrored => _config is { isMirrored: true };

    public void SetConfig(Config? config) => _config = config;

    public int GetStartingY() => IsMirrored ? endingY : startingY;

    public int GetGroundYIncrease() => IsMirrored ? startingY - endingY : endingY - startingY;

    public int GetLowestTileYInd() => Math.Min(startingY, endingY) - 1;

    /// <summary>The lowest walking tiles left to right as placed: back to front when mirrored, x unmirrored.</summary>
    public LowestWalkingTiles GetLowestWalkingTilesEnumerator() => new(lowestWalkingTiles, IsMirrored);

    public Vector2 GetLevelObjOffset(LevelComponentObject obj) =>
        IsMirrored ? new Vector2(cellSize.X * size.x - obj.componentPos.X, obj.componentPos.Y) : obj.componentPos;

    public float GetLevelObjRotation(LevelComponentObject obj) => IsMirrored && obj.isMirrorAllowed ? -obj.rotation : obj.rotation;

    /// <summary>Mirror hooks and sprite flip, then the init hook, then the hint records of the component data.</summary>
    public void CompleteLevelObjectCreation(GameObject instance, LevelComponentObject obj, int index, LevelMaker levelMaker, LevelComponentData data)
    {
        if (IsMirrored)
        {
            if (obj.flipRendererOnMirror && instance.GetComponent<SpriteRenderer>() is { } renderer) renderer.FlipX = !renderer.FlipX;
            if (obj.useMirrorComponent && obj.isMirrorAllowed) instance.GetComponent<ILevelComponentMirror>()?.OnMirror(this, GetLevelObjOffset(obj));
        }
        if (obj.hasInitComponent) instance.GetComponent<ILevelComponentInit>()?.LevelComponentInit(this, index, levelMaker);
        if (obj.infoID == LevelComponentObject.InfoID.ESCAPE_BEACON && instance.GetComponent<PathBeacon>() is { } beacon) data.escapeBeacons.Add(beacon);
        else if (obj.infoID == LevelComponentObject.InfoID.REGION && instance.GetComponent<LevelComponentRegion>() is { } region) data.regions.Add(region);
    }

    public LevelComponentObject? FindObject(string name)
    {
        foreach (var o in componentObjects)
            if (o.name == name) return o;
        return null;
    }

    public override string ToString() => path;
}
