using Engine;

namespace Game.Level;

/// <summary>The object templates of the level world: the ground tile-maps container and the hint objects.</summary>
public static class LevelTemplates
{
    public const string kPathHintRegion = "Prefabs/Level/Objects/HintRegion";
    public const string kPathEscapeBeacon = "Prefabs/Level/Objects/EscapeBeacon";

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(LevelMaker._kPrefPathGroundTilemapContainer, BuildTilemapsContainer);
        Resources.RegisterTemplate(kPathHintRegion, BuildHintRegion);
        Resources.RegisterTemplate(kPathEscapeBeacon, go => go.AddComponent<PathBeacon>());
    }

    /// <summary>Child 0: the solid ground (its tile collider joined into one composite, enabled at completion); child 1: cracked ground.</summary>
    private static void BuildTilemapsContainer(GameObject go)
    {
        var ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        ground.Transform.SetParent(go.Transform, false);
        ground.AddComponent<TileMap>();
        ground.AddComponent<TileMapRenderer>();
        var tiles = ground.AddComponent<TileMapCollider>();
        tiles.UsedByComposite = true;
        tiles.Enabled = false;
        ground.AddComponent<CompositeCollider>();
        var cracked = new GameObject("GroundCracked") { Layer = PhysicsLayers.Ground };
        cracked.Transform.SetParent(go.Transform, false);
        cracked.AddComponent<TileMap>();
        cracked.AddComponent<TileMapRenderer>();
        cracked.AddComponent<TileMapCollider>();
    }

    private static void BuildHintRegion(GameObject go)
    {
        var area = new GameObject("Region") { Layer = PhysicsLayers.Affectors };
        area.Transform.SetParent(go.Transform, false);
        var box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        area.AddComponent<RegionNotifier>();
        go.AddComponent<LevelComponentRegion>();
    }
}
