/*
 * Fills bare game objects with the components of the level's ground, regions, decors and
 * background layers, and registers the builders as templates under resource paths. RegisterAll
 * hands the builders to Resources, so the sprites and child objects are set up when a builder
 * runs, not in RegisterAll itself. Background layers load their decor templates by path, which
 * ties them to the names that RegisterBgDecor was given. CheckProps is a separate entry for
 * loading component files: it passes an object's props to the reader that knows its path and
 * throws for objects that take none.
 */
using Engine;

namespace Game.Level;

/// <summary>The object templates of the level world: the ground tile-maps container, hint objects, ground decors and background layers.</summary>
public static class LevelTemplates
{
    public const string kPathHintRegion = "Prefabs/Level/Objects/HintRegion";
    public const string kPathEscapeBeacon = "Prefabs/Level/Objects/EscapeBeacon";
    public const string kPathPathRegion = "Prefabs/Level/Objects/PathRegion";

    /// <summary>
    /// A prefix for sprites, shared by ground and background decors. kPathBgDecors is likewise a
    /// prefix, but for templates, so the two are completed with the same short names, such as
    /// "Tree", and still lead to different resources.
    /// </summary>
    public const string kPathDecors = "Textures/Level/Decor/";
    public const string kPathLayerFar = "Prefabs/Level/Backgrounds/LayerFar";
    public const string kPathLayerNear = "Prefabs/Level/Backgrounds/LayerNear";
    public const string kPathLayerMountain = "Prefabs/Level/Backgrounds/LayerMountain";
    public const string kPathBgDecors = "Prefabs/Level/Backgrounds/Decors/";

    /// <summary>Big ground decors (rocks, bushes) and small ones (tufts, flowers) that components place.</summary>
    public static readonly string[] GroundDecorsBig = { "Prefabs/Level/Objects/GroundDecorRock", "Prefabs/Level/Objects/GroundDecorBush" };
    /// <summary>
    /// The order matters in both arrays, since RegisterAll pairs entries with sprites by index;
    /// swapping two entries here would put the flower sprite under the tuft's path.
    /// </summary>
    public static readonly string[] GroundDecorsSmall = { "Prefabs/Level/Objects/GroundDecorTuft", "Prefabs/Level/Objects/GroundDecorFlower" };

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(LevelMaker._kPrefPathGroundTilemapContainer, BuildTilemapsContainer);
        Resources.RegisterTemplate(kPathHintRegion, BuildHintRegion);
        Resources.RegisterTemplate(kPathEscapeBeacon, go => go.AddComponent<PathBeacon>());
        Resources.RegisterTemplate(kPathPathRegion, BuildPathRegion);
        RegisterGroundDecor(GroundDecorsBig[0], "Rock", 0.8f, 1.1f);
        RegisterGroundDecor(GroundDecorsBig[1], "Bush", 0.8f, 1.2f);
        RegisterGroundDecor(GroundDecorsSmall[0], "Tuft", 0.7f, 1f);
        RegisterGroundDecor(GroundDecorsSmall[1], "Flower", 0.7f, 1f);
        // The first argument is both the sprite's name and the end of the template path, and the
        // layers below ask for "Tree" and "Bush" by it. Renaming one here without the layers would
        // leave them loading a path that was not registered.
        RegisterBgDecor("Tree", 2.4f, 0.3f, 0.9f, 1.3f);
        RegisterBgDecor("Bush", 2f, 0.2f, 0.8f, 1.2f);
        Resources.RegisterTemplate(kPathLayerFar, go => BuildLayer(go, 0.2f, 0.6f, 1f, 4f, SortingLayers.NameToId("BgFarUnlit"), "Tree"));
        Resources.RegisterTemplate(kPathLayerNear, go => BuildLayer(go, 0.5f, 0.8f, 0.5f, 3f, SortingLayers.NameToId("BgFarUnlit"), "Bush", "Tree"));
        Resources.RegisterTemplate(kPathLayerMountain, BuildMountainLayer);
    }

    /// <summary>
    /// The two numbers bound the random scale handed to GroundDecor, so a rock gets 0.8 to 1.1.
    /// Mirroring is allowed for these decors through isRandomFlipAllowed.
    /// </summary>
    private static void RegisterGroundDecor(string path, string sprite, float from, float to) =>
        Resources.RegisterTemplate(path, go =>
        {
            go.AddComponent<SpriteRenderer>().Sprite = ResourcesManager.Instance.GetSprite(kPathDecors + sprite);
            var decor = go.AddComponent<GroundDecor>();
            decor.prefScaleFrom = from;
            decor.prefScaleTo = to;
            decor.isRandomFlipAllowed = true;
        });

    private static void RegisterBgDecor(string sprite, float width, float groundOffset, float minScale, float maxScale) =>
        Resources.RegisterTemplate(kPathBgDecors + sprite, go =>
        {
            go.AddComponent<SpriteRenderer>().Sprite = ResourcesManager.Instance.GetSprite(kPathDecors + sprite);
            var decor = go.AddComponent<DecorBackground>();
            decor.prefWidth = width;
            decor.prefGroundYOffset = groundOffset;
            decor.prefMinScale = minScale;
            decor.prefMaxScale = maxScale;
        });

    /// <summary>
    /// The sorting group puts the whole layer, decors included, on one sorting layer. The decor
    /// names are resolved to templates while the layer is being built, so RegisterBgDecor must have
    /// run for them by then. With no names the array is empty, which is how the mountain layer uses
    /// it. The component is returned so that a caller can adjust it further.
    /// </summary>
    private static EnvironmentBg BuildLayer(GameObject go, float xmove, float ymove, float minStep, float maxStep, int layer, params string[] decors)
    {
        go.AddComponent<SortingGroup>().SortingLayer = layer;
        var bg = go.AddComponent<EnvironmentBg>();
        bg.xmove = xmove;
        bg.ymove = ymove;
        bg.minXStep = minStep;
        bg.maxXStep = maxStep;
        bg.decors = new Template[decors.Length];
        for (var i = 0; i < decors.Length; i++) bg.decors[i] = Resources.Load<Template>(kPathBgDecors + decors[i])!;
        return bg;
    }

    /// <summary>A far layer with a mountain stretched over the view (child 1) and a filler under it (child 0).</summary>
    private static void BuildMountainLayer(GameObject go)
    {
        // Both steps are zero and no decor is named, because this layer shows its two fixed
        // children instead of decors strewn along the view.
        var bg = BuildLayer(go, 0.1f, 0.3f, 0f, 0f, SortingLayers.NameToId("BgFarUnlit"));
        bg._prefIsMountainLayer = true;
        // The filler has to be parented before the mountain, since the two are told apart by child
        // index: filler 0, mountain 1.
        var filler = new GameObject("Filler");
        filler.Transform.SetParent(go.Transform, false);
        filler.AddComponent<SpriteRenderer>().Sprite = ResourcesManager.Instance.GetSprite(kPathDecors + "MountainFiller");
        var mountain = new GameObject("Mountain");
        mountain.Transform.SetParent(go.Transform, false);
        mountain.AddComponent<SpriteRenderer>().Sprite = ResourcesManager.Instance.GetSprite(kPathDecors + "Mountain");
    }

    private static int GroundLayer => SortingLayers.NameToId("Ground");

    /// <summary>Child 0: the solid ground (its tile collider joined into one composite, enabled at completion); child 1: cracked ground.</summary>
    private static void BuildTilemapsContainer(GameObject go)
    {
        // The solid ground is created first so that it becomes child 0 and the cracked ground
        // child 1; swapping the blocks would swap their roles.
        var ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        ground.Transform.SetParent(go.Transform, false);
        ground.AddComponent<TileMap>();
        ground.AddComponent<TileMapRenderer>().SortingLayer = GroundLayer;
        var tiles = ground.AddComponent<TileMapCollider>();
        tiles.UsedByComposite = true;
        // The tile collider stays off while tiles are still being set, so this builder leaves a
        // ground without working collision until something enables it.
        tiles.Enabled = false;
        ground.AddComponent<CompositeCollider>();
        var cracked = new GameObject("GroundCracked") { Layer = PhysicsLayers.Ground };
        cracked.Transform.SetParent(go.Transform, false);
        cracked.AddComponent<TileMap>();
        cracked.AddComponent<TileMapRenderer>().SortingLayer = GroundLayer;
        // Unlike the solid ground, this collider is neither joined into a composite nor switched
        // off, so cracked ground keeps its own tile shapes.
        cracked.AddComponent<TileMapCollider>();
    }

    /// <summary>Reads the props of the game's own object templates once, so that a component file with faulty props is refused at load.</summary>
    public static void CheckProps(string templatePath, LevelObjectProps props)
    {
        // The two regions have their own checks. A ground decor or beacon throws as soon as it
        // carries one prop; with none it falls through to LevelObjectTemplates.CheckProps, which
        // does nothing for a path it has no reader for. The count is tested first, so objects
        // without props skip the array searches.
        if (templatePath == kPathHintRegion) LevelComponentRegion.Check(props);
        else if (templatePath == kPathPathRegion) PathRegionSetup.Check(props);
        else if (props.Count > 0 && (Array.IndexOf(GroundDecorsBig, templatePath) >= 0 || Array.IndexOf(GroundDecorsSmall, templatePath) >= 0 || templatePath == kPathEscapeBeacon))
            throw props.Reader.Fault(props.Entry, "this object takes no props");
        else LevelObjectTemplates.CheckProps(templatePath, props);
    }

    /// <summary>
    /// Collider, notifier and region all sit on the root object here, whereas the hint region keeps
    /// its collider and notifier on a child.
    /// </summary>
    private static void BuildPathRegion(GameObject go)
    {
        go.Layer = PhysicsLayers.Affectors;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        go.AddComponent<RegionNotifier>();
        go.AddComponent<PathRegion>();
        go.AddComponent<PathRegionSetup>();
    }

    /// <summary>
    /// The trigger lives on a child named "Region" with its own physics layer, while
    /// LevelComponentRegion sits on the root. Code that looks for the collider or the notifier has
    /// to look below the root.
    /// </summary>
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
