/*
 * Drives the level build as a state machine. A Prepare method queues the loads and sets the build
 * type; from then on each Update runs one Step, and BuildingInfo.state carries the progress
 * between frames. When the loads are done, the mode's build method fills the components frame and
 * sets the callbacks, BuildNextComponent places from that frame, and the mode's callback leads to
 * Complete. The level controller must exist before anything is drawn or built. RecreateLevel works
 * later from the lists that placement filled.
 */
using Engine;

namespace Game.Level;

/// <summary>
/// Builds the playable level of a level scene out of level components, spread over frames: it waits for the
/// template loads in two passes, composes the level for its mode, places one component per frame, runs the
/// mode's build callback, regenerates the ground collider and raises <see cref="onLevelMakerFinished"/>.
/// Every gameplay draw comes from <see cref="LevelController.randomizer"/> in build order, so peers that
/// build from one seed get one level. Content that cannot build stops the maker with a logged error.
/// </summary>
public sealed partial class LevelMaker
{
    public const string _kPrefPathGroundTilemapContainer = "Prefabs/Level/Ground/GroundTilemapsContainer";
    public const string _kPrefPathTileBox = "Prefabs/Tools/TileBox";
    public const string _kPrefPathBaseLevelComponent = "Prefabs/Level/Components/BaseLevelComponent";
    public const string _kPrefPathTileHalf = "Prefabs/Tools/TileHalf";
    public const string _kPrefPathCompRaceModePrepZone = "Prefabs/Level/Components/RaceMode/PrepZone";
    public const string _kPrefPathCompRaceModeEndZone = "Prefabs/Level/Components/RaceMode/EndZone";
    public const string _kPrefPathCompRaceMode = "Prefabs/Level/Components/RaceMode/Component";
    public const string _kPrefPathCompAceMode = "Prefabs/Level/Components/AceMode/Component";
    public const string _kPrefPathCompBossMode = "Prefabs/Level/Components/BossMode/Component";
    public const string _kPrefPathCompTutorial = "Prefabs/Level/Components/Tutorial";
    public const string kPrefPathChallenge = "Prefabs/Level/Components/Challenges/Challenge";
    /// <summary>
    /// Race components are numbered from 0, so 12 covers Component0 to Component11. Both the
    /// loading and RacePools count up to this, so a new template needs the number raised.
    /// </summary>
    public const int _kRaceModeCompCount = 12;
    public const int _kAceModeCompCount = 2;
    public const int _kBossModeCompCount = 1;
    /// <summary>
    /// Rows the ground may climb or sink before mirroring is turned to steer it back. The
    /// comparison is strict: at 50 nothing happens, at 51 a rising component is inverted.
    /// </summary>
    public const int _kMaxYComponentDiff = 50;
    /// <summary>
    /// Rows filled below the lowest walking tile: with the lowest at -6, the fill starts at row -7.
    /// </summary>
    public const int _kCameraStrictYGroundDepth = 1;
    private const string kLogPrefix = "LevelMaker: ";

    public Action? onLevelMakerFinished;
    /// <summary>Raised once with the error when content cannot build; the maker then stays idle. Unset, the level controller shows the error.</summary>
    public Action<string>? onLevelMakerFailed;
    public readonly HashSet<SoundEffectsManager.SoundID> seIDsToLoad = new() { SoundEffectsManager.SoundID.HERO_DEATH };
    private readonly int _cameraWallAllowedDepth = 8;
    /// <summary>
    /// Cells of the whole level's map, not of one component; the camera bounds are computed from
    /// them.
    /// </summary>
    private readonly List<Vec2i> _lowestWalkingTiles = new();
    /// <summary>
    /// Containers by id, shared by components that use the same id; an entry whose object has died
    /// is replaced at the next use.
    /// </summary>
    private readonly Dictionary<string, Transform> _componentContainers = new(StringComparer.Ordinal);
    /// <summary>
    /// Where the next component starts. Each placement moves it right by the component's width and
    /// up or down by its ground change, so after the last one it marks the right end.
    /// </summary>
    private Vec2i _currentGround;
    private Vec2i _levelRectMax;
    private Vec2i _wallSize = new(10, 100);
    /// <summary>
    /// Bottom rows of the left and right walls. The left stays at -40; the right follows the ground
    /// at half the wall height below it, so ground row 12 gives -38 and, with 100 rows, a top of
    /// 62.
    /// </summary>
    private readonly Pair<int, int> _wallsStartY = new(-40, -40);
    private Transform? _sideDecorsContainer;
    private readonly List<RecreatableLevelComponentObject> _recreatableObjects = new();
    /// <summary>
    /// Entry i is the ground cell of component i in the frame; RecreateLevel relies on this match,
    /// so entries must not be removed or reordered.
    /// </summary>
    private readonly List<Vec2i> _levelComponentsGrounds = new();
    private DelegateVoidComponentObj? _onLevelComponentObj;
    private ComponentObjectQuote? _componentObjectsQuote;
    /// <summary>
    /// Loads of the current pass. StepPrefabs clears them when all are done, and the second pass
    /// fills the list again.
    /// </summary>
    private readonly List<ResourceRequest> _asyncAssets = new();
    private readonly List<string> _levelCompsPathsForDeepLoad = new();
    private readonly BuildingInfo _buildingInfo = new();
    private readonly BuildingComponentsFrame _buildingComponentsFrame = new();
    /// <summary>
    /// Each mode's build method must set this; the build stops with a content error when it is
    /// still null after the last component.
    /// </summary>
    private Action? _onLevelComponentsBuilt;

    public LevelMaker() => LevelContent.EnsureCaches();

    public LevelMakerPrefabs? Prefabs { get; private set; }

    /// <summary>The error that stopped the build, or null.</summary>
    public string? Error { get; private set; }

    public BuildingInfo Info => _buildingInfo;

    public BuildingComponentsFrame Frame => _buildingComponentsFrame;

    /// <summary>The level's object quotas; a custom level has none (every object), and a test may set a full one before the build.</summary>
    public ComponentObjectQuote? ObjectsQuote { get => _componentObjectsQuote; set => _componentObjectsQuote = value; }

    public IReadOnlyList<Vec2i> LowestWalkingTiles => _lowestWalkingTiles;

    public IReadOnlyList<Vec2i> LevelComponentsGrounds => _levelComponentsGrounds;

    public IReadOnlyList<RecreatableLevelComponentObject> RecreatableObjects => _recreatableObjects;

    public IReadOnlyDictionary<string, Transform> ComponentContainers => _componentContainers;

    public Vec2i CurrentGround => _currentGround;

    public Vec2i WallSize => _wallSize;

    public Pair<int, int> WallsStartY => _wallsStartY;

    public Transform? SideDecorsContainer => _sideDecorsContainer;

    /// <summary>
    /// A missing controller throws an exception that Update does not catch, since it handles only
    /// content faults.
    /// </summary>
    private static LevelController Level => LevelController.Instance ?? throw new InvalidOperationException(kLogPrefix + "no level controller");

    /// <summary>
    /// Read from the controller at each use, so a generator set there later is picked up.
    /// </summary>
    private static Random Randomizer => Level.randomizer;

    public void PrepareRaceMode(int level)
    {
        AsyncLoadPrefabs();
        for (var i = 0; i < _kRaceModeCompCount; i++) AddAsyncCompLoad(_kPrefPathCompRaceMode + i);
        AddAsyncCompLoad(_kPrefPathCompRaceModePrepZone);
        AddAsyncCompLoad(_kPrefPathCompRaceModeEndZone);
        // A level below 1 would index the per-level tables at −1.
        _buildingInfo.level = Math.Clamp(level, 1, 4);
        _buildingInfo.type = BuildingInfo.Type.RACE_MODE;
    }

    /// <summary>
    /// Draws component 0 or 1 at once, so the level controller and its seeded generator must be
    /// ready before this call.
    /// </summary>
    public void PrepareAceMode() => PrepareDrawnComponent(_kPrefPathCompAceMode, _kAceModeCompCount, BuildingInfo.Type.ACE_MODE);

    /// <summary>There is one boss component; the draw still advances the generator, as on every peer.</summary>
    public void PrepareBossMode() => PrepareDrawnComponent(_kPrefPathCompBossMode, _kBossModeCompCount, BuildingInfo.Type.BOSS_MODE);

    // The first draws of the build: they happen here, before anything else draws from the generator.
    private void PrepareDrawnComponent(string prefix, int count, BuildingInfo.Type type)
    {
        AsyncLoadPrefabs();
        var i = Randomizer.Next(count);
        AddAsyncCompLoad(prefix + i);
        _buildingInfo.chosenCompIndex = i;
        // Set after the loads are queued, because Update stays idle only while the type is
        // UNKNOWN.
        _buildingInfo.type = type;
    }

    /// <summary>
    /// The level is not clamped here: it becomes the end of the template path, so a template must
    /// exist for it.
    /// </summary>
    public void PrepareChallenge(HeroTraitType trait, int level)
    {
        AsyncLoadPrefabs();
        var path = ChallengePath(trait, level);
        AddAsyncCompLoad(path);
        _buildingInfo.mainComponentPath = path;
        _buildingInfo.challengeType = trait;
        _buildingInfo.level = level;
        _buildingInfo.type = BuildingInfo.Type.CHALLENGE;
    }

    /// <summary>
    /// HEALTH with level 3 gives the challenge prefix followed by "Health3"; a trait other than
    /// health or energy takes the "Speed" path.
    /// </summary>
    public static string ChallengePath(HeroTraitType trait, int level) =>
        kPrefPathChallenge + (trait switch { HeroTraitType.HEALTH => "Health", HeroTraitType.ENERGY => "Energy", _ => "Speed" }) + level;

    public void PrepareTutorial()
    {
        AsyncLoadPrefabs();
        AddAsyncCompLoad(_kPrefPathCompTutorial);
        _buildingInfo.type = BuildingInfo.Type.TUTORIAL;
    }

    public void PrepareCustom(string[] paths)
    {
        AsyncLoadPrefabs();
        foreach (var p in paths) AddAsyncCompLoad(p);
        _buildingInfo.componentsPaths = paths;
        _buildingInfo.type = BuildingInfo.Type.CUSTOM;
    }

    private void AsyncLoadPrefabs()
    {
        AddAsyncPrefabLoad<Template>(_kPrefPathGroundTilemapContainer);
        AddAsyncPrefabLoad<TileGround>(_kPrefPathTileBox);
        AddAsyncPrefabLoad<LevelComponent>(_kPrefPathBaseLevelComponent);
        AddAsyncPrefabLoad<TileGround>(_kPrefPathTileHalf);
    }

    /// <summary>
    /// The path is also remembered, because a component's own prefab list can be read only after it
    /// has loaded.
    /// </summary>
    private void AddAsyncCompLoad(string path)
    {
        _levelCompsPathsForDeepLoad.Add(path);
        AddAsyncPrefabLoad<LevelComponent>(path);
    }

    private void AddAsyncPrefabLoad<T>(string path) where T : class
    {
        var request = ResourcesManager.Instance.LoadAsyncObject<T>(path);
        // A null request leaves nothing to wait for, so it is not tracked.
        if (request is not null) _asyncAssets.Add(request);
    }

    /// <summary>One step of the build, every frame; a content fault stops the build with a logged error.</summary>
    public void Update()
    {
        // Idle before a Prepare call and after a failure; Error is not cleared here, so a failed
        // build does not resume.
        if (_buildingInfo.type == BuildingInfo.Type.UNKNOWN || Error is not null) return;
        try
        {
            Step();
        }
        catch (LevelContentException e)
        {
            Fail(e.Message);
        }
    }

    /// <summary>
    /// Runs one state per call. DONE has no case, so later updates do nothing.
    /// </summary>
    private void Step()
    {
        switch (_buildingInfo.state)
        {
            case BuildingInfo.State.PREFABS:
                StepPrefabs();
                break;
            case BuildingInfo.State.COMPONENTS:
                if (BuildNextComponent()) _buildingInfo.state = BuildingInfo.State.INTERNAL_COMPLETION;
                break;
            case BuildingInfo.State.INTERNAL_COMPLETION:
                // The state moves on before the callback runs, so a callback that throws is not
                // run a second time. The next two states do the same.
                _buildingInfo.state = BuildingInfo.State.GROUND_COLLIDER_GEN;
                if (_onLevelComponentsBuilt is null) throw new LevelContentException("LevelMaker", "", "the mode's build step set no build callback");
                _onLevelComponentsBuilt();
                break;
            case BuildingInfo.State.GROUND_COLLIDER_GEN:
                _buildingInfo.state = BuildingInfo.State.EXTERNAL_COMPLETION;
                GenerateGroundCollider();
                break;
            case BuildingInfo.State.EXTERNAL_COMPLETION:
                _buildingInfo.state = BuildingInfo.State.DONE;
                onLevelMakerFinished?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Passes through twice when components were queued: first their templates load, then the
    /// prefabs those templates name. Only after the second wait does the build begin.
    /// </summary>
    private void StepPrefabs()
    {
        // A single unfinished request ends the step; the next update checks again.
        foreach (var r in _asyncAssets)
            if (!r.IsDone) return;
        _asyncAssets.Clear();
        if (_levelCompsPathsForDeepLoad.Count > 0)
        {
            var deep = new List<string>();
            // Two components that name the same prefab queue it once, in the order first met.
            foreach (var path in _levelCompsPathsForDeepLoad)
                foreach (var p in LevelContent.Component(path).prefPathsToLoad)
                    if (!deep.Contains(p)) deep.Add(p);
            // Emptying this list is what lets the next pass go on to the build instead of
            // collecting again.
            _levelCompsPathsForDeepLoad.Clear();
            foreach (var p in deep) AddAsyncPrefabLoad<Template>(p);
            return;
        }
        // The mode's build method runs in this same call, so the components frame is filled before
        // the next update places from it.
        _buildingInfo.state = BuildingInfo.State.COMPONENTS;
        LoadPrefabs();
        BuildForType();
    }

    private void BuildForType()
    {
        switch (_buildingInfo.type)
        {
            case BuildingInfo.Type.TUTORIAL: BuildTutorial(); break;
            case BuildingInfo.Type.CHALLENGE: BuildChallenge(); break;
            case BuildingInfo.Type.RACE_MODE: BuildRaceMode(); break;
            case BuildingInfo.Type.ACE_MODE: BuildAceMode(); break;
            case BuildingInfo.Type.BOSS_MODE: BuildBossMode(); break;
            case BuildingInfo.Type.CUSTOM: BuildCustomLevel(); break;
        }
    }

    /// <summary>
    /// Error is set first, so the maker is already stopped when the handler runs. Either the
    /// handler or the level controller is told, not both.
    /// </summary>
    private void Fail(string error)
    {
        Error = error;
        Log.Error(kLogPrefix + "the level cannot be built: " + error);
        if (onLevelMakerFailed is not null) onLevelMakerFailed(error);
        else LevelController.Instance?.OnLevelBuildFailed(error);
    }

    private void LoadPrefabs()
    {
        var container = ResourcesManager.Instance.GetObject<Template>(_kPrefPathGroundTilemapContainer)
            ?? throw new LevelContentException(_kPrefPathGroundTilemapContainer, "", "no tile-maps container template");
        var palette = container.Instantiate();
        if (palette.Transform.ChildCount < 2) throw new LevelContentException(_kPrefPathGroundTilemapContainer, "", "needs two tile-map children");
        // Child order is a rule of the template: 0 is the ground, 1 the cracked ground. Swapping
        // them would put each kind of tile on the other map.
        var ground = palette.Transform.GetChild(0).GameObject.GetComponent<TileMap>();
        var cracked = palette.Transform.GetChild(1).GameObject.GetComponent<TileMap>();
        if (ground is null || cracked is null) throw new LevelContentException(_kPrefPathGroundTilemapContainer, "", "its children 0 and 1 need tile maps");
        Prefabs = new LevelMakerPrefabs(palette, ground, cracked, LevelContent.Tile(_kPrefPathTileBox), LevelContent.Tile(_kPrefPathTileHalf),
            LevelContent.Component(_kPrefPathBaseLevelComponent));
        // The controller gets the maps before any component is placed. The collider may be null,
        // and Complete allows for that.
        var level = Level;
        level.tilemap = ground;
        level.tilemapCollider = ground.GetComponent<TileMapCollider>();
        level.tilemapCracked = cracked;
    }

    /// <summary>Walls, level extent, camera bounds, ground sorting orders, path graph; then the ground collider goes live.</summary>
    public void Complete()
    {
        var prefabs = Prefabs!;
        var map = prefabs.tilemapGround;
        // Needs the final ground position and right wall row, so it can run only after the last
        // component. It also adds tiles, which is why it comes before the path graph and the
        // collider.
        CreateLevelWalls();
        var level = Level;
        // From column 0 to one cell width beyond the position of column _levelRectMax.x, which
        // FillUnderTheLevel set to the level's right end.
        level.LevelXBoundaries = new Pair<float, float>(map.CellToWorld(0, 0).X, map.CellToWorld(_levelRectMax.x, 0).X + map.CellSize.X);
        ExportPropertiesToCamera();
        // Each level takes three sorting orders: from 10, the ground gets 10, the containers 11
        // and the cracked ground 12, and 13 is stored for the next user.
        var g = GValues.sortingLayerOrderGround;
        if (map.GetComponent<TileMapRenderer>() is { } groundRenderer) groundRenderer.SortingOrder = g;
        // Containers made as plain objects have no LevelComponentContainer and are passed over.
        foreach (var container in _componentContainers.Values)
            container.GameObject.GetComponent<LevelComponentContainer>()?.UpdateGroundSortingOrder(g + 1);
        if (prefabs.tilemapGroundCracked.GetComponent<TileMapRenderer>() is { } crackedRenderer) crackedRenderer.SortingOrder = g + 2;
        GValues.sortingLayerOrderGround = g + 3;
        PathController.Instance.Compile();
        if (level.tilemapCollider is Behaviour collider) collider.Enabled = true;
    }

    /// <summary>
    /// A step of its own after Complete, so the shape includes the wall tiles. A map without a
    /// composite collider is left as it is.
    /// </summary>
    private void GenerateGroundCollider() => Prefabs!.tilemapGround.GetComponent<CompositeCollider>()?.Regenerate();

    /// <summary>The challenge restart: recreatable objects and every cracked tile come back; nothing else changes.</summary>
    public void RecreateLevel()
    {
        foreach (var r in _recreatableObjects)
        {
            // An object already destroyed in play needs no removal here, but it is still made
            // again below.
            if (!r.go.IsAlive) continue;
            r.go.Tag = GValues.tagDying;
            GameObject.Destroy(r.go);
        }
        var cracked = Prefabs!.tilemapGroundCracked;
        var components = _buildingComponentsFrame.components;
        // Goes over the placed grounds, not the component list. A tile at (3, 0) in a component
        // with ground (40, 5) returns to cell (43, 5).
        for (var i = 0; i < _levelComponentsGrounds.Count; i++)
            foreach (var entry in components[i].groundCrackedTiles)
                components[i].SetGroundCrackedTile(cracked, entry.pos + _levelComponentsGrounds[i], entry, entry.pos);
        foreach (var r in _recreatableObjects)
        {
            var template = ObjectTemplate(components[r.compIndex], r.templateObj);
            // Storing the new instance in the same record lets the next restart destroy it in
            // turn, and the list keeps its length however often the challenge restarts.
            r.go = Instantiate(template, r.templateObj, r.compIndex, new System.Numerics.Vector3(r.pos, 0f), r.templateObj.rotation, r.container);
        }
    }
}
