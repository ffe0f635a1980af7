using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// A flying biter: grows in, patrols its spawner's route, chases a hero found within 8, lunges with a bite
/// within 1.6, coasts after passing its goal and dies in smoke from any hit. <see cref="DaddyBlackMonster"/>
/// steers it each physics step; this component keeps its state and switches between states.
/// </summary>
public partial class BlackMonster : Behaviour, ILevelObject, IReusable
{
    public const string kBiteTrigger = "Bite";
    public static readonly float kCreationTime = 0.5f;
    public static readonly float kIdleSpeed = KValues.globalSpeed * 1.25f;
    public static readonly float kScanPeriod = 0.5f;
    public static readonly float kRotation90Offset = -40f;
    public static readonly float kRotationMaxAngle = 65f;
    public static readonly float kLowLookAngle = (kRotation90Offset + 90f) / (90f / kRotationMaxAngle);
    public static readonly float kHighLookAngle = (kRotation90Offset - 90f) / (90f / kRotationMaxAngle);
    public static readonly float kInertionTime = 0.45f;
    public static readonly float kAcceleration = 2.5f;
    public static readonly float kRotationSpeed = KValues.globalSpeed * 0.8f;
    public static readonly float kChasingMaxRange = 10f;
    public static readonly float kChasingSpeed = KValues.globalSpeed * 3.4f;
    public static readonly float kBitingRange = 1.6f;
    public static readonly float kBitingTime = 1.2f;
    public static readonly float kBiteSpeed = KValues.globalSpeed * 4.5f;
    public static readonly int kDefDamage = 20;
    public static readonly float kDefScale = 1f;
    private const float kBiteSoundDelay = 0.25f;

    public float speed;
    public float creationTimeLeft;
    public bool isTravelRouteReversed;
    public List<Vector2> travelRoute = new();
    public int currentRouteTarget;
    public float scanTimeLeft;
    public float targetScanArea = 8f;
    public float inertionLeft;
    public float targetRotation;
    public float currentRotation;
    public Hero? target;
    public State state = State.CREATION;
    public SpriteRenderer? spriteRenderer;
    public int damage = kDefDamage;
    public float scale = kDefScale;
    public Rigidbody? rb;
    public Template? _prefSmokeParticles;
    private Animator? _animator;
    private readonly RegionNotifier.Notification<Hero> _heroEnteredNotification = new()
    {
        rules = RegionNotifier.Rules.NO_MORE_THAN,
        eventCallLimit = 1,
        enterCount = new Dictionary<Hero, int>(),
    };
    private Collider? _collider;
    private AudioSource? _audioSource;
    private float _maxScale = 1f;
    private readonly Action _playPoof;
    private readonly Action _playSmoke;
    private readonly Action _destroySelf;
    private readonly AnimationShader _animTint = new(false) { length = 0.3f };
    private readonly AnimationScale _animShrink = new(false);
    private bool _isTintBuilt;
    private GameObject? _smoke;
    private string _builtTag = "Untagged";
    private List<Vector2> _builtRoute = new();
    private float _builtPitch = 1f;

    public BlackMonster()
    {
        _playPoof = () => WorldSounds.PlayAt(SoundEffectsManager.SoundID.BLACK_MONSTER_POOF, Position, 0.65f);
        _playSmoke = PlaySmokeAnimation;
        _destroySelf = () => TemplatePool.Release(GameObject);
    }

    public float MaxScale => _maxScale;

    /// <summary>Facing right shows the sprite flipped.</summary>
    public bool IsFacingRight => spriteRenderer is { FlipX: true };

    public Vector2 Position => rb?.Position ?? Transform.Position2;

    protected override void OnCreate()
    {
        rb = GetComponent<Rigidbody>();
        _animator = GetComponent<Animator>();
        _audioSource = WorldSounds.TakeSource(GetComponent<AudioSource>());
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        _collider = GetComponent<Collider>();
        creationTimeLeft = kCreationTime;
        _builtTag = GameObject.Tag;
        _builtRoute = travelRoute;
        _builtPitch = _audioSource?.Pitch ?? 1f;
        _heroEnteredNotification.callbackEnter = OnHeroEntered;
        GetComponent<RegionNotifier>()?.AddNotification(_heroEnteredNotification);
    }

    public void SetScale(float value)
    {
        _maxScale = value;
        if (_audioSource is not null) _audioSource.Pitch = value;
    }

    public void Face(bool right)
    {
        if (spriteRenderer is not null) spriteRenderer.FlipX = right;
    }

    /// <summary>The route point with the given index, counted from the end when the route is reversed.</summary>
    public Vector2 RoutePoint(int index) => travelRoute[isTravelRouteReversed ? travelRoute.Count - 1 - index : index];

    public bool HasRoutePoint => currentRouteTarget < travelRoute.Count;

    public static bool IsLive(Hero? hero) => hero is not null && hero.IsAlive && hero.State == Unit.LivingState.ALIVE;

    public void SwitchState(State next)
    {
        if (state == State.DYING || state == next) return;
        switch (next)
        {
            case State.IDLE:
                if (state == State.INERTION) AdvanceRoute();
                else if (state == State.CREATION) Transform.LocalScale = Vector3.One * (scale * _maxScale);
                if (state is State.INERTION or State.CREATION) SetUpIdle();
                break;
            case State.CHASING:
                if (IsLive(target)) Face(target!.GetWorldPosition().X > Position.X);
                break;
            case State.BITING:
                _heroEnteredNotification.Clear();
                inertionLeft = kBitingTime;
                _animator?.SetTrigger(kBiteTrigger);
                if (_audioSource is { Enabled: true }) WorldSounds.StartIn(_audioSource, kBiteSoundDelay);
                break;
            case State.INERTION:
                inertionLeft = kInertionTime;
                break;
            case State.DYING:
                StartDying();
                break;
        }
        state = next;
    }

    private void AdvanceRoute() => currentRouteTarget = currentRouteTarget + 1 >= travelRoute.Count ? 0 : currentRouteTarget + 1;

    private void SetUpIdle()
    {
        speed = 0f;
        if (!IsLive(target))
        {
            if (HasRoutePoint) Face(RoutePoint(currentRouteTarget).X > Position.X + 0.01f);
            return;
        }
        Face(target!.GetWorldPosition().X > Position.X);
    }

    private void StartDying()
    {
        if (spriteRenderer is not null)
        {
            if (!_isTintBuilt)
            {
                _isTintBuilt = true;
                _animTint.Easing = Utils.EasingFunctions.OUT_CUBIC;
                _animTint.SetColorizationShader(spriteRenderer, Color.White, 0f, 1f);
            }
            _animTint.Play();
        }
        var level = LevelController.Instance;
        if (level is null) return;
        level.ScheduleTask(0.1f, _playPoof, GameObject);
        level.ScheduleTask(0.2f, _playSmoke, GameObject);
    }

    public void PlaySmokeAnimation()
    {
        // The shrink's length follows the scale, which no use changes: its segment is made once.
        if (_animShrink.TargetCount == 0)
        {
            _animShrink.AddTarget(Transform);
            _animShrink.AddPoint(scale * 0.2f, scale, 0f, Utils.EasingFunctions.LINEAR);
        }
        _animShrink.Play();
        if (_prefSmokeParticles is not null)
        {
            var smoke = _smoke = _prefSmokeParticles.Instantiate(Transform);
            var s = (LocalRandom.Value * 0.3f + 0.7f) * _maxScale;
            smoke.Transform.LocalScale = new Vector3(s, s, s);
        }
        LevelController.Instance?.ScheduleTask(3f, _destroySelf, GameObject);
    }

    /// <summary>Takes the first live hero within the scan distance as the target and starts the chase.</summary>
    public void ScanForTarget()
    {
        scanTimeLeft = kScanPeriod;
        if (target is not null) return;
        var p = Transform.Position2;
        foreach (var hero in Hero.allHeroes)
        {
            if (hero.State != Unit.LivingState.ALIVE || Vector2.Distance(hero.Transform.Position2, p) >= targetScanArea) continue;
            target = hero;
            SwitchState(State.CHASING);
            return;
        }
    }

    /// <summary>Moves on to the next route point without stopping when the next segment goes the way the monster faces.</summary>
    public bool ContinueTravelForward()
    {
        if (travelRoute.Count <= 2) return false;
        var next = currentRouteTarget + 1 >= travelRoute.Count ? 0 : currentRouteTarget + 1;
        var from = RoutePoint(currentRouteTarget).X;
        var to = RoutePoint(next).X;
        if (IsFacingRight ? to <= from : to > from) return false;
        AdvanceRoute();
        return true;
    }

    public bool CanDamage(DamageInfo? info) => state != State.DYING;

    public bool TakeDamage(DamageInfo info)
    {
        SwitchState(State.DYING);
        return true;
    }

    public void OnHeroEntered(Hero hero)
    {
        if (state != State.BITING || !hero.CanDamage(null)) return;
        var info = new DamageInfo(GameObject, damage, Utils.GetCollidersContactPoint(_collider, hero.Physica?.collider))
        {
            doesOwnerPops = true,
            range = DamageInfo.Range.MELEE,
        };
        hero.TakeDamage(info);
    }

    public void OnReuse()
    {
        speed = 0f;
        creationTimeLeft = kCreationTime;
        isTravelRouteReversed = false;
        travelRoute = _builtRoute;
        currentRouteTarget = 0;
        scanTimeLeft = 0f;
        inertionLeft = 0f;
        targetRotation = 0f;
        currentRotation = 0f;
        target = null;
        state = State.CREATION;
        _maxScale = 1f;
        if (_audioSource is not null) _audioSource.Pitch = _builtPitch;
        _heroEnteredNotification.Clear();
        spriteRenderer?.Properties.Clear();
        GameObject.Tag = _builtTag;
    }

    // Back in its pool: off the manager's list, its tasks and tweens dropped, and the smoke (a destroyed monster took it along) gone.
    protected override void OnDisable()
    {
        if (GetComponent<PooledInstance>() is not { IsReleased: true }) return;
        LeaveLevel();
        GameController.Instance?.ClearTasks(GameObject);
        _animTint.Stop();
        _animShrink.Stop();
        GameObject.Destroy(_smoke);
        _smoke = null;
    }

    private void LeaveLevel()
    {
        GameObject.Tag = GValues.tagDying;
        DaddyBlackMonster.Instance?.RemoveMonster(this);
    }

    protected override void OnDestroy()
    {
        LeaveLevel();
        var tweens = VezudOrevezizi.Instance;
        tweens.Remove(_animTint);
        tweens.Remove(_animShrink);
    }
}
