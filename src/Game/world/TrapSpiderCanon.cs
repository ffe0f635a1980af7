using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A canon that shoots canon spiders on the spawner schedule. Its shoot animation calls
/// <see cref="ShowCanonSpider"/> (the spider flies) and <see cref="RotateHead"/> (the head aims anew).
/// Its config and aim use the engine's random: spiders are each client's own.
/// </summary>
public partial class TrapSpiderCanon : Spawner
{
    public const string kShootTrigger = "Shoot";
    private const float kShotSoundDelay = 0.38f;
    private const float kHiddenScale = 0.01f;

    private static readonly SoundEffectsManager.SoundID[] kSoundIDs = { SoundEffectsManager.SoundID.TNT_BOOM };

    public Transform? _prefCreationPoint;
    public Transform? _prefHeadContainer;
    public CanonConfig[]? _prefCanonConfigs;
    public float _kMaxSEVolume = 0.4f;
    private Animator? _animator;
    private GameObject? _lastSpawnSpider;
    private CanonConfig? _canonConfig;
    private AudioSource? _audioSource;
    private readonly AnimationRotation _animHead = new(false);

    public CanonConfig? Canon => _canonConfig;

    public GameObject? LastSpawnSpider => _lastSpawnSpider;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _audioSource = WorldSounds.TakeSource(GetComponent<AudioSource>());
        var configs = _prefCanonConfigs;
        if (configs is { Length: > 0 }) _canonConfig = configs[ChallengeVariant.Choose(configs.Length, LocalRandom.generator)];
        if (_canonConfig is null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        CreateSpawner();
    }

    protected override SoundEffectsManager.SoundID[] SoundIDs => kSoundIDs;

    protected override string ReusableSpawneePath => SpiderTemplates.kSpiderPath;

    /// <summary>The spawner's props and "canons" [{powerFrom, powerTo, rotateFrom, rotateTo, lifeTime}].</summary>
    public override void ApplyProps(LevelObjectProps props, int compIndex)
    {
        base.ApplyProps(props, compIndex);
        if (!props.Has("canons")) return;
        var items = PropsRecords.List(props, "canons");
        _prefCanonConfigs = new CanonConfig[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var r = items[i];
            _prefCanonConfigs[i] = new CanonConfig
            {
                shootPowerFrom = PropsRecords.Float(r, "powerFrom", 14f),
                shootPowerTo = PropsRecords.Float(r, "powerTo", 14f),
                rotateFrom = PropsRecords.Float(r, "rotateFrom", -60f),
                rotateTo = PropsRecords.Float(r, "rotateTo", 60f),
                spiderLifeTime = PropsRecords.Float(r, "lifeTime", 5f),
            };
        }
    }

    protected override void OnStart() => WorldSounds.AddLoop(GameObject, _audioSource, 0.4f, _kMaxSEVolume);


    public override GameObject? CreateSpawnee()
    {
        var spider = base.CreateSpawnee();
        _animator?.SetTrigger(kShootTrigger);
        _lastSpawnSpider = spider;
        if (spider is not null) spider.Transform.LocalScale = spider.Transform.LocalScale * kHiddenScale;
        if (_audioSource is not null) WorldSounds.StartIn(_audioSource, kShotSoundDelay);
        return spider;
    }

    /// <summary>The shot: the waiting spider appears at the creation point and flies off along the head's aim.</summary>
    public void ShowCanonSpider()
    {
        var go = _lastSpawnSpider;
        var config = _canonConfig;
        if (go is null || !go.IsAlive || config is null) return;
        var spider = go.GetComponent<TrapCanonSpider>();
        // A spider back in the pool is alive but out of play.
        if (spider is { IsInPlay: false }) return;
        go.Transform.Position = new Vector3(_prefCreationPoint?.Position2 ?? Transform.Position2, go.Transform.Position.Z);
        go.Transform.LocalScale = Vector3.One;
        var speed = LocalRandom.Range(config.shootPowerFrom, config.shootPowerTo);
        var angle = Transform.LocalAngle + (_prefHeadContainer?.LocalAngle ?? 0f);
        spider?.Init(Utils.RotateVector(Vector2.UnitY, angle) * speed, config.spiderLifeTime);
    }

    /// <summary>The head turns to a new random angle within the config's range over 0.4 s.</summary>
    public void RotateHead()
    {
        var head = _prefHeadContainer;
        var config = _canonConfig;
        if (head is null || config is null) return;
        var from = new Vector3(0f, 0f, head.LocalAngle % 360f);
        var to = new Vector3(0f, 0f, LocalRandom.Range(config.rotateFrom, config.rotateTo));
        var anim = _animHead;
        if (anim.TargetCount == 0)
        {
            anim.AddTarget(head);
            anim.AddPoint(0.4f, from, to, Utils.EasingFunctions.IN_OUT_SINE);
        }
        var point = anim.Points[0];
        point.startValue = from;
        point.endValue = to;
        // A new turn takes over from one still running, as a newer tween's writes did.
        anim.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        VezudOrevezizi.Instance.Remove(_animHead);
    }
}
