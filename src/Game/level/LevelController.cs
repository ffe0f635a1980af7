using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The scene controller of every level: the singleton level objects reach the level through, its clocks and
/// shared generator, the routing of spell and trap damage (applied here, then replicated), the hooks of the
/// mode controllers, ground tile maps with cracked-ground explosions, camera bounds and damage numbers.
/// </summary>
public partial class LevelController : GameController
{
    public const string kExplosionFastPath = "Prefabs/Level/Effects/VineExplosionParticleFast";
    public const string kExplosionSlowPath = "Prefabs/Level/Effects/VineExplosionParticleSlow";
    public const string kDamageTextPath = "Prefabs/Level/Effects/DamageText";
    private const string kLogPrefix = "LevelController: ";

    public static new LevelController? Instance
    {
        get => ScopedServices.FindHost<LevelController>();
        private set => ScopedServices.Host.Set(value);
    }

    public Pair<float, float> LevelXBoundaries = new(0f, 0f);
    public List<LevelComponentData> LevelComponentsData = new();
    public TileMap? tilemap;
    public Collider? tilemapCollider;
    public TileMap? tilemapCracked;
    public Unit? mainHero;
    public PolygonCollider? cameraXBoundsCollider;
    public PolygonCollider? cameraYBoundsCollider;
    public float timestamp;
    public bool isOffline;
    public bool isLevelStarted;
    public bool isLevelEnded;
    public Random randomizer = new();
    public bool HasNetworkTime;
    public long NetworkStartTimeMS;
    public Transform? _prefEnvironmentBgParent;
    public LevelMaker? _levelMaker;
    public float _TimeActive;
    private readonly List<Template> _explosionParticlesObjs = new();
    private Template? _damageTextObj;
    private DamageTextPool? _damageTexts;
    private Vector2[] _unstrictBounds = Array.Empty<Vector2>();
    private Vector2[] _strictBounds = Array.Empty<Vector2>();
    private readonly List<CrackedGroundParams> _crackedGroundParams = new();
    private InputNetworkBridge? _mainNetworkBridge;
    private readonly CanvasMenu _canvasMenu = new();

    /// <summary>The in-level menu canvas; levels without a menu leave it unset.</summary>
    public Canvas? _prefMenu;

    public CanvasMenu Menu => _canvasMenu;

    /// <summary>Called with the centre of each exploded cracked tile; the path graph listens.</summary>
    public Action<Vector2>? delOnTileExploded;

    /// <summary>Effects created by the last ground explosion, for tests and debugging views.</summary>
    public int ExplosionEffectsCreated { get; private set; }

    public InputNetworkBridge? MainNetworkBridge => _mainNetworkBridge;

    public IReadOnlyList<Vector2> UnstrictBounds => _unstrictBounds;

    /// <summary>The strict camera bound rectangle; the level camera keeps its view inside both bounds.</summary>
    public IReadOnlyList<Vector2> StrictBounds => _strictBounds;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        _canvasMenu.Prepare(_prefMenu);
        LayerCollisionMatrix.Apply();
        cameraXBoundsCollider = GetComponent<PolygonCollider>();
        cameraYBoundsCollider = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<PolygonCollider>() : null;
        _ = new DaddyBlackMonster();
        AddTemplate(kExplosionFastPath);
        AddTemplate(kExplosionSlowPath);
        _damageTextObj = Resources.Load<Template>(kDamageTextPath);
    }

    protected override void OnDestroy()
    {
        _canvasMenu.ClearAnimations();
        base.OnDestroy();
    }

    private void AddTemplate(string path)
    {
        var t = Resources.Load<Template>(path);
        if (t is not null) _explosionParticlesObjs.Add(t);
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        _TimeActive += dt;
        if (isOffline) timestamp += dt;
        _levelMaker?.Update();
        base.OnUpdate();
    }

    public virtual void OnHeroDestroy(Unit hero) { }

    public virtual void OnHeroDying(Unit hero) { }

    public virtual bool OnHeroEnteredEnding(Unit? hero) => true;

    public virtual void LoadLevel() { }

    public virtual void AddFragileNetworkObj(Unit hero) { }

    public virtual void AddFragileNetworkObj(ILevelObject obj) { }

    /// <summary>An object going back to its pool gives up its number: records naming it find an object that takes no hits.</summary>
    public virtual void RetireFragileNetworkObj(ILevelObject obj) { }

    public virtual ILevelObject? GetFragileNetworkObj(int id) => null;

    public virtual int GetFragileNetworkInd(ILevelObject? obj) => -1;

    /// <summary>The mode calls it once its level is built and its sounds are loaded: the background layers line themselves.</summary>
    public virtual void OnLevelLoaded()
    {
        if (_prefEnvironmentBgParent is not null)
        {
            var layers = new List<EnvironmentBg>();
            _prefEnvironmentBgParent.GameObject.GetComponentsInChildren(layers);
            foreach (var layer in layers) layer.Load();
        }
        LoadingScreen.Instance?.Hide();
    }

    /// <summary>The level maker stopped on content that cannot build: the error is shown, and dismissing it leaves the level.</summary>
    public virtual void OnLevelBuildFailed(string error)
    {
        var template = Resources.Load<Template>(KValues.pathPrefCanvasDialog);
        if (template is null) return;
        var dialog = GameObject.Instantiate(template).GetComponent<Dialog>();
        if (dialog is null || !dialog.ShowOk("The level cannot be built.\n" + error, false)) return;
        dialog.onDismissed.AddListener(() => SceneController.LoadMainMenu(GameState.ContextType.NONE, null));
    }

    /// <summary>True when a level controller exists in the running scene.</summary>
    public static bool Exists => Instance is not null && Instance.IsAlive;

    /// <summary>Runs the spell's damage function here, then, online, sends the record to the other players.</summary>
    public void DealHeroDmg(SpellLibrary.SpellDamageInfo info)
    {
        var func = SpellLibrary.GetSpellDmgFunc(info.spellID);
        if (func is null)
        {
            Log.Warning(kLogPrefix + "no damage function for spell " + info.spellID);
            return;
        }
        func(info);
        if (SendsHits) _mainNetworkBridge!.RequestRemoteSpellDmg(info);
    }

    /// <summary>True when the hits dealt here (spells' and traps') go to the other players through the main bridge.</summary>
    public bool SendsHits => !isOffline && _mainNetworkBridge is not null;

    /// <summary>Runs the trap's damage function here, then, online, sends the record to the other players.</summary>
    public void DealTrapDmg(DamageInfo.TrapDamageInfo info)
    {
        if (!DamageInfo.trapDmgIDMap.TryGetValue(info.dmgID, out var func))
        {
            Log.Warning(kLogPrefix + "no damage function for trap damage " + info.dmgID);
            return;
        }
        func(info);
        if (SendsHits) _mainNetworkBridge!.RequestRemoteTrapDmg(info);
    }

    public void SetMainNetworkBridge(InputNetworkBridge? bridge) => _mainNetworkBridge = bridge;

    public void SetupNetworkTime(int networkTS)
    {
        HasNetworkTime = true;
        NetworkStartTimeMS = Utils.UtcTSMs() - networkTS;
    }

    /// <summary>Shows a floating damage number at the position (a pooled one once the first have finished).</summary>
    public void ShowDamage(Vector3 pos, int damage) => (_damageTexts ??= new DamageTextPool(MakeDamageText)).Show(pos, damage);

    private GameObject MakeDamageText() =>
        _damageTextObj is not null ? GameObject.Instantiate(_damageTextObj) : DamageText.MakeFallbackObject();

    public void SetCameraBounds(Vector2[] unstrictArray, Vector2[] strictArray)
    {
        _unstrictBounds = unstrictArray;
        _strictBounds = strictArray;
        cameraXBoundsCollider?.SetPath(0, strictArray);
        cameraYBoundsCollider?.SetPath(0, unstrictArray);
    }

    /// <summary>The lowest ground y of the unstrict camera bound over an x range.</summary>
    public float GetCameraGroundBound(float left, float right)
    {
        var p = _unstrictBounds;
        var n = p.Length;
        if (n == 0) throw new InvalidOperationException("camera bounds are not set");
        float result;
        if (right < p[0].X) result = p[Math.Min(1, n - 1)].Y;
        else if (left > p[n - 1].X) result = p[Math.Max(n - 2, 0)].Y;
        else result = float.MaxValue;
        if (n < 4) return result;
        for (var j = 1; j <= n - 3; j += 2)
        {
            var counts = (left < p[j].X && p[j].X < right) || (p[j].X < left && left < p[j + 1].X);
            if (counts) result = MathF.Min(result, p[j].Y);
        }
        return result;
    }

    /// <summary>Breaks every cracked tile whose centre lies in the rectangle, with two effects per tile.</summary>
    public void ExplodeGround(Vector2 leftBottom, Vector2 rightTop)
    {
        ExplosionEffectsCreated = 0;
        var map = tilemapCracked;
        if (map is null) return;
        var (x0, y0) = map.WorldToCell(leftBottom);
        var (x1, y1) = map.WorldToCell(rightTop);
        var half = map.CellSize * 0.5f;
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                if (!map.HasTile(x, y)) continue;
                var centre = map.CellToWorld(x, y) + half;
                if (centre.X < leftBottom.X || centre.X > rightTop.X || centre.Y < leftBottom.Y || centre.Y > rightTop.Y) continue;
                TileGround.ClearCell(map, x, y);
                delOnTileExploded?.Invoke(centre);
                for (var i = 0; i < _explosionParticlesObjs.Count; i++) CreateExplosionEffect(_explosionParticlesObjs[i], centre);
            }
        }
    }

    private void CreateExplosionEffect(Template template, Vector2 centre)
    {
        var go = GameObject.Instantiate(template, new Vector3(centre, 0f), 0f);
        var particles = go.GetComponentInChildren<ParticleSystem>();
        if (particles is not null) particles.SortingOrder = GValues.sortingLayerOrderGround++;
        ExplosionEffectsCreated++;
    }

    public void AddCrackedGround(CrackedGroundParams crackedParams) => _crackedGroundParams.Add(crackedParams);

    /// <summary>Creates nothing: no record says how exploded cracked ground is rebuilt, so it stays removed.</summary>
    public void RecreateCrackedGround() { }

    public int CrackedGroundCount => _crackedGroundParams.Count;
}
