using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Base of the placed objects that copy a spawnee template on a timed schedule. The config is chosen and the
/// delays are drawn from the level's shared generator in event order, so every peer spawns at the same times.
/// Live spawnees stay under the cap; a death refills, or with the flag set the last death removes the spawner.
/// </summary>
public partial class Spawner : Behaviour, ILevelObjectProps, ILevelComponentInit
{
    private const string kLogPrefix = "Spawner: ";
    private const float kNoPeriod = 0.001f;

    /// <summary>Every spawner between its creation step and its destruction, in creation order.</summary>
    /// <summary>The active scene's spawners, in creation order; a new scene starts with none.</summary>
    public static List<Spawner> allSpawners => ScopedServices.Scene.Get<List<Spawner>>();

    public Template? _prefObjSpawnee;
    public SpawnerConfig? _config;
    public SpawnerConfig[]? _prefConfigs;
    protected readonly List<Spawnee> _spawnees = new();
    protected bool _isSpawnScheduled;
    protected bool _isFirstSchedule = true;
    private readonly Action _spawnAction;

    public Spawner()
    {
        _spawnAction = Spawn;
    }

    public SpawnerConfig? Config => _config;

    public int SpawneeCount => _spawnees.Count;

    public IReadOnlyList<Spawnee> Spawnees => _spawnees;

    public bool IsSpawnScheduled => _isSpawnScheduled;

    protected override void OnCreate() => CreateSpawner();

    /// <summary>The base creation step: chooses the config, registers, prespawns and schedules.</summary>
    protected void CreateSpawner()
    {
        ChooseConfig();
        var problem = _config is null ? "no config" : _config.Problem() ?? CheckSpawneeTemplate();
        if (problem is not null)
        {
            if (_config is not null) Log.Error(kLogPrefix + Name + " refused: " + problem);
            GameObject.Destroy(GameObject);
            return;
        }
        var config = _config!;
        if (config.periodRandomTo <= kNoPeriod && config.prespawn <= 0)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        allSpawners.Add(this);
        if (config.prespawn > 0)
        {
            var paused = config.isPaused;
            config.isPaused = false;
            for (var i = 0; i < config.prespawn; i++) Spawn();
            config.isPaused = paused;
        }
        if (!config.isPaused) ScheduleSpawn();
    }

    private void ChooseConfig()
    {
        var configs = _prefConfigs;
        if (configs is null || configs.Length == 0) return;
        _config = configs[ChallengeVariant.ChooseShared(configs.Length)];
    }

    protected virtual string? CheckSpawneeTemplate() => _prefObjSpawnee is null ? "no spawnee template" : null;

    public virtual void ApplyProps(LevelObjectProps props, int compIndex) => SpawnerProps.Apply(this, props);

    /// <summary>Why a template cannot be this spawner's spawnee, or null.</summary>
    public virtual string? SpawneeTemplateProblem(Template template) =>
        SpawnerProps.InspectTemplate(template, go => go.GetComponent<Spawnee>() is null ? "the template '" + template.Path + "' has no Spawnee component" : null);

    /// <summary>The sounds the level loads for this kind of spawner.</summary>
    protected virtual SoundEffectsManager.SoundID[] SoundIDs => Array.Empty<SoundEffectsManager.SoundID>();

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        var ids = SoundIDs;
        for (var i = 0; i < ids.Length; i++) levelMaker.seIDsToLoad.Add(ids[i]);
    }

    public void ScheduleSpawn()
    {
        if (_isSpawnScheduled || _config is null || _config.periodRandomTo <= kNoPeriod) return;
        var controller = LevelController.Instance;
        if (controller is null || !controller.IsAlive) return;
        var delay = GetSpawnScheduleTime();
        controller.ScheduleTask(delay, _spawnAction, GameObject);
        _isSpawnScheduled = true;
        _isFirstSchedule = false;
    }

    public void Spawn()
    {
        _isSpawnScheduled = false;
        var config = _config;
        if (config is null || config.isPaused || _spawnees.Count >= config.maxSpawns) return;
        var obj = CreateSpawnee();
        var spawnee = obj?.GetComponent<Spawnee>();
        if (spawnee is null)
        {
            Log.Error(kLogPrefix + Name + ": the spawned object has no Spawnee component");
            TemplatePool.Release(obj);
            return;
        }
        spawnee.spawner = this;
        _spawnees.Add(spawnee);
        ScheduleSpawn();
    }

    /// <summary>
    /// The template of this kind's own spawnee when it sets back all its state on reuse (see
    /// <see cref="Spawnee.OnReuse"/>), or null. Only that template is pooled: another one given by the props is
    /// copied anew each time.
    /// </summary>
    protected virtual string? ReusableSpawneePath => null;

    /// <summary>Whether spawnees come from the template's pool and go back to it when they die.</summary>
    protected virtual bool PoolsSpawnees => ReusableSpawneePath is { } path && _prefObjSpawnee?.Path == path;

    /// <summary>A copy of the spawnee template at the spawner's position, a child of the spawner.</summary>
    public virtual GameObject? CreateSpawnee()
    {
        var template = _prefObjSpawnee;
        if (template is null) return null;
        var at = new Vector3(Transform.Position2, 0f);
        return PoolsSpawnees ? TemplatePool.For(template).Take(at, 0f, Transform) : template.Instantiate(at, 0f, Transform);
    }

    public virtual float GetSpawnScheduleTime()
    {
        var config = _config!;
        var shared = SharedRandom;
        if (_isFirstSchedule) return URandom.Range(shared, config.delayRandomFrom, config.delayRandomTo);
        var offset = URandom.Range(shared, -config.periodRandomOffset, config.periodRandomOffset);
        var to = MathF.Max(config.periodRandomTo + offset, config.periodRandomFrom);
        return URandom.Range(shared, config.periodRandomFrom, to);
    }

    public virtual void OnSpawneeDied(Spawnee spawnee)
    {
        _spawnees.Remove(spawnee);
        if (_config is null) return;
        if (!_config.isDestroyOnLastDeath || _spawnees.Count > 0) ScheduleSpawn();
        else GameObject.Destroy(GameObject);
    }

    public void Unpause()
    {
        if (_config is not { isPaused: true }) return;
        _config.isPaused = false;
        ScheduleSpawn();
    }

    protected override void OnDestroy()
    {
        allSpawners.Remove(this);
        GameController.Instance?.ClearTasks(GameObject);
    }

    protected static Random SharedRandom => LevelRandom.Generator;
}
