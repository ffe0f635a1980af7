/*
 * Runs a bouncing trap ball from creation to its pop. OnCreate prepares physics, animations and
 * life sprites; Init, called after it, sets the limits and homing and gives the first bounce.
 * Collisions then drive the ball: contacts from below go through BounceBelow, while side and top
 * contacts cancel force and may bite a hero. Path callbacks only store a target, which the next
 * BounceUp reads. Every loss of health ends in ApplyHealth, which hides life sprites or calls Pop,
 * and the dying tag set there stops further bounces and damage.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level.Challenge;

namespace Game.Level;

/// <summary>
/// A bouncing ball with three lives: it bounces on the ground (leaving a slowing blot), bites each damageable
/// hero it touches for 5 and loses a life at every touch, and pops when its health is gone. Its bounces, sounds
/// and blots use the engine's random and its hits are local: each client runs its own balls.
/// </summary>
public partial class StickyBall : Unit
{
    public const string _kBlotPrefabPath = "Prefabs/Level/Objects/SubObjects/TrapStickyBall_Blot";
    private const float kBounceGap = 0.1f;
    /// <summary>
    /// For a unit normal, a Y above 0.5 means the surface faces within 60 degrees of straight up;
    /// such a contact counts as being below the ball.
    /// </summary>
    private const float kBelowNormalY = 0.5f;
    private const float kWallNormalX = 0.9f;
    private const float kPopTime = 0.77f;
    private const float kHomingAngle = 30f;
    private const float kHomingSideSpeed = 5f;

    public float magnitude = 16f;
    /// <summary>
    /// With 20 health and 7 per life a ball stands exactly three touches: 20, 13, 6, then -1.
    /// Changing either number changes how many lives there are, while OnCreate collects at most
    /// three sprites for them.
    /// </summary>
    public readonly int _kDamagePerLife = 7;
    public readonly int _kDealingDamage = 5;
    public readonly int _kHP = 20;
    private BallPhysics? _physica;
    private readonly AnimationScale _animationBounceScale = new(false);
    private readonly AnimationPosition _animationBouncePos = new(false);
    private readonly AnimationScale _animationExplosionScale = new(false);
    private readonly AnimationColor _animationExplosionColor = new(false) { colorFrom = new Color(1f, 1f, 1f, 0f), colorTo = Color.White };
    private float _lastBounceTs;
    private readonly float _size = 0.5f;
    private readonly List<SpriteRenderer> _livesRendereres = new();
    private int _health;
    private int _stuckLimit;
    private bool _hasTargetPos;
    private Vector2 _targetPos;
    private bool _isTargetClose;
    private float _lifeTime = float.MaxValue;
    private Transform? _visual;
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly Action _destroySelf;

    public StickyBall()
    {
        _physicsType = ObjectPhysics.Type.BALL;
        _destroySelf = () => GameObject.Destroy(GameObject);
    }

    public int Health => _health;
    public int LivesShown => _livesRendereres.Count;
    public int StuckLimit => _stuckLimit;
    public BallPhysics? BallPhysica => _physica;
    public bool HasTargetPos => _hasTargetPos;

    /// <summary>
    /// The parts are found by child order, which the template must keep: child 0 is the visual,
    /// child 1 is switched on at the pop and child 2 carries the path beacon. Inside the visual the
    /// last child is the blast sprite. Without a visual the ball still bounces, but has no
    /// animations or life sprites.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _health = _kHP;
        InitHp(20, 20);
        _physica = Physica as BallPhysics;
        if (_physica is not null) _physica.OnNegativeYPersist = CheckIfStuck;
        _visual = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (_visual is null) return;
        _animationBounceScale.AddTarget(_visual);
        // Squash, stretch and return take 0.4 s in all. Each point starts from the value the one
        // before ended on, so keep neighbours equal or the ball will jump in size.
        _animationBounceScale.AddPoint(0.06f, Vector2.One, new Vector2(0.984f, 0.7f), Utils.EasingFunctions.OUT_CUBIC);
        _animationBounceScale.AddPoint(0.17f, new Vector2(0.984f, 0.7f), new Vector2(0.92f, 1.15f), Utils.EasingFunctions.OUT_CUBIC);
        _animationBounceScale.AddPoint(0.17f, new Vector2(0.92f, 1.15f), Vector2.One, Utils.EasingFunctions.IN_CUBIC);
        _animationBouncePos.AddTarget(_visual);
        _animationBouncePos.AddPoint(0.06f, Vector2.Zero, new Vector2(0f, -0.36f), Utils.EasingFunctions.OUT_CUBIC);
        _animationBouncePos.AddPoint(0.17f, new Vector2(0f, -0.36f), Vector2.Zero, Utils.EasingFunctions.OUT_CUBIC);
        _visual.GameObject.GetComponentsInChildren(_renderers, true);
        // The first renderer found is skipped and the next three, as far as they exist, become the
        // life sprites, so the order of renderers in the visual matters.
        for (var i = 1; i <= 3 && i < _renderers.Count; i++) _livesRendereres.Add(_renderers[i]);
        _animationExplosionScale.AddTarget(_visual);
        _animationExplosionScale.AddPoint(0.08f, 1f, 0.7f, Utils.EasingFunctions.OUT_CUBIC);
        _animationExplosionScale.AddPoint(0.06f, 0.7f, 1f, Utils.EasingFunctions.OUT_CUBIC);
        _animationExplosionScale.AddPoint(0.08f, 1f, 0f, Utils.EasingFunctions.OUT_CUBIC);
        _animationExplosionColor.length = 0.08f;
        if (_visual.ChildCount > 0) _animationExplosionColor.AddTarget(_visual.GetChild(_visual.ChildCount - 1).GameObject.GetComponent<SpriteRenderer>());
    }

    /// <summary>
    /// Homing is set up before the first bounce, so a target told at once already steers it. Only
    /// isGlobalHoming turns homing on; isPartialHoming merely picks the search. A stuckLimit of 0
    /// or less starts below the 1 that CheckIfStuck pops at, so getting stuck does not pop such a
    /// ball.
    /// </summary>
    public void Init(int stuckLimit, HomingParams? homingParams, float lifeTime)
    {
        _stuckLimit = stuckLimit;
        _lifeTime = lifeTime;
        if (homingParams is { isGlobalHoming: true }) SetUpHoming(homingParams);
        BounceUp();
    }

    /// <summary>
    /// Needs a challenge whose main hero has a path beacon, and a beacon on the ball's third child;
    /// if one is missing, the ball keeps its random bounces. The listeners and the search type are
    /// set before SetDestination, so that they are in place for anything it reports.
    /// </summary>
    private void SetUpHoming(HomingParams homing)
    {
        if (GameController.Instance is not ChallengeController { mainHero: Hero { pathBeacon: { } target } }) return;
        var beacon = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject.GetComponent<PathBeacon>() : null;
        if (beacon is null) return;
        beacon.onTargetDeath.AddListener(OnTargetDeath);
        beacon.onPositionToReachChanged.AddListener(OnTargetPositionChanged);
        beacon.onTargetClosureChanged.AddListener(OnTargetClosureChanged);
        beacon.targetNavigationFindType = homing.isPartialHoming ? PathBeacon.TargetNavigationFindType.PARTIAL : PathBeacon.TargetNavigationFindType.FULL;
        PathController.Instance?.SetDestination(beacon, target);
    }

    public void OnTargetPositionChanged(Vector2 pos)
    {
        _targetPos = pos;
        _hasTargetPos = true;
    }

    public void OnTargetDeath() => _hasTargetPos = false;

    /// <summary>
    /// Closeness also sets the target flag, because BounceUp looks at closeness only when that flag
    /// is set. Moving out of reach leaves the flag on, and the ball heads for the last position
    /// told.
    /// </summary>
    public void OnTargetClosureChanged(bool isClose)
    {
        _isTargetClose = isClose;
        if (isClose) _hasTargetPos = true;
    }

    public override bool CanDamage(DamageInfo? info) => info is null || !info.HasNature(DamageInfo.Nature.TRAP);

    /// <summary>
    /// The explosion test comes first, so an explosion kills at once whatever else the info
    /// carries. Trap damage costs one life regardless of its amount, other damage its own amount: a
    /// hit of 5 leaves 15 health and still three sprites.
    /// </summary>
    public override bool TakeDamage(DamageInfo info)
    {
        if (info.HasNature(DamageInfo.Nature.EXPLOSION)) _health = -1;
        else _health -= info.HasNature(DamageInfo.Nature.TRAP) ? _kDamagePerLife : info.damage;
        ApplyHealth();
        return true;
    }

    /// <summary>The ball loses one life.</summary>
    public void SelfDamage()
    {
        _health -= _kDamagePerLife;
        ApplyHealth();
    }

    /// <summary>
    /// The tag check makes the pop happen once, however many hits follow it. Hidden sprites leave
    /// the list, so its count is the number of lives shown, which MakeDamageInfo relies on.
    /// </summary>
    private void ApplyHealth()
    {
        if (GameObject.CompareTag(GValues.tagDying)) return;
        if (_health <= 0)
        {
            Pop();
            return;
        }
        // This is health divided by 7, rounded up: 20 and 15 give 3, 14 gives 2, 7 and 1 give 1.
        // Health is above zero here.
        var shown = (_health - 1) / _kDamagePerLife + 1;
        while (_livesRendereres.Count > shown)
        {
            _livesRendereres[0].Enabled = false;
            _livesRendereres.RemoveAt(0);
        }
    }

    private void Pop()
    {
        if (RigidBody is not null) RigidBody.Simulated = false;
        if (_visual is { ChildCount: > 0 }) _visual.GetChild(_visual.ChildCount - 1).GameObject.SetActive(true);
        // The bounce animations move and scale the same visual as the explosion, so they must stop
        // before it plays. The explosion's scaling takes 0.22 s, well inside the 0.77 s before the
        // object is destroyed.
        _animationBounceScale.Stop();
        _animationBouncePos.Stop();
        _animationExplosionScale.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        _animationExplosionColor.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(true);
        GameObject.Tag = GValues.tagDying;
        ScheduleOwn(kPopTime, _destroySelf);
    }

    /// <summary>
    /// Without a level the action is not run and the object is simply destroyed after the delay.
    /// That equals _destroySelf, but an action with another effect would be lost.
    /// </summary>
    private void ScheduleOwn(float delay, Action action)
    {
        if (LevelController.Instance is { } c) c.ScheduleTask(delay, action, GameObject);
        else GameObject.Destroy(GameObject, delay);
    }

    /// <summary>
    /// Without a target the angle is random within 30 degrees of upright. With one it is a full 30
    /// toward the target, negative leaning right: a ball at x 2 with its target at x 6 gets -30. If
    /// it already moves that way faster than 5, it goes straight up and gains no more side speed.
    /// </summary>
    public void BounceUp()
    {
        var angle = LocalRandom.Range(-kHomingAngle, kHomingAngle);
        if (_hasTargetPos)
        {
            var x = GetWorldPosition().X;
            if (!_isTargetClose) angle = x < _targetPos.X ? -kHomingAngle : kHomingAngle;
            else if (LevelController.Instance?.mainHero is { } main) angle = x < main.GetWorldPosition().X ? -kHomingAngle : kHomingAngle;
            var vx = _physica?.GetInertia().X ?? 0f;
            if ((angle > 0f && vx < -kHomingSideSpeed) || (angle < 0f && vx > kHomingSideSpeed)) angle = 0f;
        }
        BounceToward(Utils.RotateVector(Vector2.UnitY, angle));
    }

    /// <summary>
    /// The direction must have length 1, since it is multiplied by the magnitude. Old gravity and
    /// side forces are dealt with before the push is added, so that the new push is left whole.
    /// </summary>
    public void BounceToward(Vector2 direction)
    {
        var physics = _physica;
        if (physics is not null)
        {
            physics.ResetGravity();
            physics.NullifyForces(new Vector2(0.2f, 0f));
            physics.NullifyForces(new Vector2(-0.2f, 0f));
            physics.AddForce(direction * magnitude, null, null);
        }
        WorldSounds.PlayEitherAt(SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_1, SoundEffectsManager.SoundID.STICKY_BALL_BOUNCE_2, GetWorldPosition(), 0.4f);
    }

    /// <summary>
    /// The owner pops when one life is left, as the touch being reported will take it. This holds
    /// only while Bite runs before SelfDamage; the other way round, the sprite would be gone
    /// already and the pop reported one touch early.
    /// </summary>
    public DamageInfo MakeDamageInfo(Collider? anotherCollider) => new(GameObject, _kDealingDamage, Utils.GetCollidersContactPoint(_physica?.collider, anotherCollider))
    {
        range = DamageInfo.Range.MELEE,
        nature = DamageInfo.Nature.TRAP,
        doesOwnerPops = _livesRendereres.Count < 2,
    };

    // The gap is timed on the level's own clock, which runs online as well (the offline-only level clock would
    // stop every bounce and blot in multiplayer).
    private static float LevelClock => LevelController.Instance?._TimeActive ?? Time.TimeSinceStart;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (GameObject.CompareTag(GValues.tagDying)) return;
        var bounced = false;
        var other = collision.OtherRigidbody?.GameObject ?? collision.OtherGameObject;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var contact = collision.GetContact(i);
            if (contact.Normal.Y > kBelowNormalY)
            {
                // Several ground contacts give a single bounce, and new ones are ignored until
                // more than 0.1 s has passed. Side contacts of the same collision are still
                // handled.
                if (bounced || LevelClock <= _lastBounceTs + kBounceGap) continue;
                if (BounceBelow(contact, other, collision.OtherCollider)) return;
                bounced = true;
            }
            else if (contact.Normal.Y < kBelowNormalY)
            {
                // The force is cancelled for whatever was touched, so a hero who cannot be damaged
                // acts as a plain wall. A bite ends the loop, which keeps one collision from
                // costing two lives.
                _physica?.NullifyForces(contact.Normal);
                if (other.GetComponent<Hero>() is not { } hero || !hero.CanDamage(null)) continue;
                Bite(hero, -contact.Normal);
                SelfDamage();
                return;
            }
        }
    }

    // True when the handling of this collision ends here.
    private bool BounceBelow(ContactPoint contact, GameObject other, Collider otherCollider)
    {
        _lastBounceTs = LevelClock;
        _animationBounceScale.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        _animationBouncePos.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
        var level = LevelController.Instance;
        // Only the level's two tile maps get a blot. Other balls and damageable heroes are tried
        // next, and what remains, including a hero who cannot be damaged, gives a plain upward
        // bounce.
        if (level is not null && (IsMapOf(level.tilemap, other) || IsMapOf(level.tilemapCracked, other)))
        {
            LeaveBlot(contact.Point);
            BounceUp();
            return false;
        }
        var ball = other.GetComponent<StickyBall>();
        if (ball is not null && ball != this)
        {
            BounceToward(Vector2.Normalize(GetWorldPosition() - ball.GetWorldPosition()));
            return true;
        }
        if (other.GetComponent<Hero>() is { } hero && hero.CanDamage(null))
        {
            // Points from the hero to the ball: the ball leaves along it and the hero is pushed
            // the opposite way.
            var d = Vector2.Normalize(GetWorldPosition() - hero.GetWorldPosition());
            BounceToward(d);
            Bite(hero, -d);
            SelfDamage();
            return true;
        }
        BounceUp();
        return false;
    }

    private static bool IsMapOf(TileMap? map, GameObject go) => map is not null && map.GameObject == go;

    /// <summary>
    /// The hero is pushed only when the damage was accepted. The push should have length 1, as it
    /// is scaled by the magnitude.
    /// </summary>
    private void Bite(Hero hero, Vector2 push)
    {
        var info = MakeDamageInfo(hero.Physica?.collider);
        if (hero.TakeDamage(info)) hero.Physica?.AddShortForce(push * magnitude);
    }

    private void LeaveBlot(Vector2 point)
    {
        var template = ResourcesManager.Instance.GetObject<Template>(_kBlotPrefabPath);
        if (template is null) return;
        var angle = Utils.AngleBetweenVectors(point, GetWorldPosition(), false) - 90f;
        var blot = template.Instantiate(new Vector3(point, 0f), angle);
        blot.GetComponent<TrapStickyBall_Blot>()?.Init(Vector2.Zero, _size);
    }

    /// <summary>
    /// Pushes the ball off ground tiles it leans against sideways, with 0.3 of the bounce strength
    /// (16 * 0.3 = 4.8). The first steep enough contact is used and the rest are skipped, so a call
    /// adds one push.
    /// </summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.OtherGameObject.Layer != GValues.layerIDGround) return;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var n = collision.GetContact(i).Normal;
            if (MathF.Abs(n.X) <= kWallNormalX) continue;
            _physica?.NullifyForces(new Vector2(n.X, 0f));
            _physica?.AddForce(n * magnitude * 0.3f, null, null);
            return;
        }
    }

    /// <summary>
    /// Called by the physics through OnNegativeYPersist. It probes for ground just under the ball:
    /// a half height of 0.5 at scale 1 puts the probe 1.02 below its position. With no ground there
    /// the ball is merely falling, and the count is left alone.
    /// </summary>
    public void CheckIfStuck()
    {
        var collider = _physica?.collider;
        var half = collider is not null ? collider.Bounds.Extents.Y : 0f;
        var p = GetWorldPosition() - new Vector2(0f, 2f * half * Transform.LocalScale.Y + 0.02f);
        if (Physics.OverlapBox(p, new Vector2(0.04f, 0.04f), 0f, GValues.layerMaskGround) is null) return;
        // Compares before counting down: a limit of 3 bounces the ball free twice and pops it the
        // third time.
        if (_stuckLimit-- == 1)
        {
            _health = -1;
            ApplyHealth();
            return;
        }
        BounceUp();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (GameObject.CompareTag(GValues.tagDying)) return;
        _lifeTime -= Time.FixedDeltaTime;
        // The time stays below zero once it has run out, so every later step costs a life and a
        // full ball pops within three steps. The default of float.MaxValue is too large for a step
        // to change, so it does not run out.
        if (_lifeTime < 0f) SelfDamage();
    }

    /// <summary>
    /// The animations are held by a shared player and point at this ball's parts, so each must be
    /// removed here; an animation added to the class needs its own line. Tasks still scheduled for
    /// the object are cleared too.
    /// </summary>
    protected override void OnDestroy()
    {
        var tweens = VezudOrevezizi.Instance;
        tweens.Remove(_animationBounceScale);
        tweens.Remove(_animationBouncePos);
        tweens.Remove(_animationExplosionScale);
        tweens.Remove(_animationExplosionColor);
        GameController.Instance?.ClearTasks(GameObject);
        base.OnDestroy();
    }
}
