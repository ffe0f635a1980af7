/*
 * Drives one spider through its states, with _state deciding what each physics step does. Init
 * launches it and Fall moves it until CheckCollision finds ground; OnLanded then schedules
 * StartMoving. While it walks, Walk computes the new position and Decide uses that to pick the
 * moment of the jump. MakeAngry and AnimateDeath are reached from several places, so each ignores
 * a second call. DeathJump ends in Explode, which takes a blast from the pool and destroys the
 * spider shortly after.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A small spider shot by a spider canon: it flies, lands on the ground tile map, walks along the ground
/// surface (round corners too), turns angry after its life time or near a hero, then jumps and explodes.
/// A hit while walking starts the death jump at once. Each client runs its own spiders.
/// </summary>
public partial class TrapCanonSpider : Spawnee, ILevelObject
{
    public const string kMovingSpeedFloat = "MovingSpeed";
    public const string kJumpDieTrigger = "JumpDie";
    private const float kFallingGravity = 14f;
    private const float kStuckDistance = 0.2f;
    /// <summary>
    /// A contact counts as ground only if its normal lies within about 41 degrees of straight up,
    /// where the cosine is 0.75.
    /// </summary>
    private const float kLandingNormalY = 0.75f;
    private const float kSlowLandingSpeed = 0.5f;
    private const float kUpAxisAngle = 15f;
    private const float kEdgeTurn = 45f;

    public Transform? _prefGroundCheckHead;
    public Transform? _prefGroundCheckLeftLeg;
    public Transform? _prefGroundCheckRightLeg;
    public Transform? _prefEyeCenter;
    public Transform? _prefEye;
    public AngrySprite[]? _prefAngrySprites;
    public Template? _prefObjExplosion;
    public float _prefEyeRangeFrom;
    public float _prefEyeRangeTo;
    public readonly int _kDamage = 35;
    public readonly float _kStadingColliderRadius = 0.59f;
    public readonly float _kExplosionDelay = 0.1f;
    public readonly float _kStandAnimationTime = 0.4f;
    public readonly float _kJumpSpeed = 18f * MathF.Sqrt(KValues.globalGravity);
    public readonly float _kBalancingUpSpeed = 2f;
    public readonly float _kAdjustingAnglesSpeed = 3f;
    public readonly float _kEmptyGroundRotateSpeed = 2f;
    public readonly float _kAngryTime = 2f;
    public readonly float _kTargetScanArea = 4.5f;
    public readonly float _kTargetTriggerArea = 0.5f;
    public readonly float _kTargetCheckTime = 0.5f;
    public readonly float _kFallingStuckTimeExplosion = 0.5f;
    public readonly Vector2 _kStandingColliderOffset = new(-0.015f, 0.32f);
    public readonly Vector2 _kExplosionOffset = new(0f, 1.38f);
    private Animator? _animator;
    private Rigidbody? _rb;
    private readonly List<SpriteRenderer> _bodyRenderers = new();
    private CircleCollider? _dynamicCollider;
    private bool _isWalkingRight = true;
    private float _speed = KValues.globalSpeed;
    private State _state = State.FALLING;
    private float _deathJumpTimeLeft = 0.15f;
    /// <summary>
    /// Seconds left in the present mood: Init sets the calm time, MakeAngry replaces it, and only
    /// Decide counts it down, so flight and landing use none of it.
    /// </summary>
    private float _movingTimeLeft = 50f;
    private bool _isAngry;
    private Heroes.Hero? _target;
    private float _targetCheckTimeLeft;
    private float _headLegDistance;
    private Vector2 _prevFallingPos;
    private float _fallingStuckTime;
    private Vector2 _velocity;
    private bool _isLaunched;
    private readonly AnimationPosition _animEye = new(false);
    private AudioSource? _audioSource;
    private readonly List<RaycastHit> _hits = new(4);
    private readonly Action _startMoving;

    public TrapCanonSpider()
    {
        _startMoving = StartMoving;
    }

    public State CurrentState => _state;
    public bool IsAngry => _isAngry;
    public bool IsWalkingRight => _isWalkingRight;
    public float Speed => _speed;
    public float MovingTimeLeft => _movingTimeLeft;
    public float DeathJumpTimeLeft => _deathJumpTimeLeft;
    public Heroes.Hero? Target => _target;
    public Vector2 Velocity => _velocity;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _rb = GetComponent<Rigidbody>();
        _audioSource = WorldSounds.TakeSource(GetComponent<AudioSource>());
        GameObject.GetComponentsInChildren(_bodyRenderers, true);
        _dynamicCollider = GetComponent<CircleCollider>();
        // Measured to the right leg but used for both walking directions, so the left leg has to
        // sit equally far from the head.
        if (_prefGroundCheckHead is not null && _prefGroundCheckRightLeg is not null)
            _headLegDistance = Vector2.Distance(_prefGroundCheckHead.LocalPosition2(), _prefGroundCheckRightLeg.LocalPosition2());
        _animEye.AddTarget(_prefEye);
        _animEye.AddPoint(0.5f, Vector2.Zero, Vector2.Zero, Utils.EasingFunctions.IN_OUT_SINE);
        _animEye.onCompleted.AddListener(_ => PlayEyeAnimation());
    }

    protected override void OnStart() => WorldSounds.AddLoop(GameObject, _audioSource, 0.9f, 0.3f);

    /// <summary>The launch: the spider flies off with the given velocity and walks calm for the life time once landed.</summary>
    public void Init(Vector2 direction, float lifeTime)
    {
        _velocity = direction;
        _isLaunched = true;
        _isWalkingRight = LocalRandom.Value > 0.5f;
        _prevFallingPos = BodyPosition;
        _movingTimeLeft = lifeTime;
    }

    private Vector2 BodyPosition => _rb?.Position ?? Transform.Position2;

    /// <summary>
    /// Only a walking spider can be hit. The blast and the laser ask this before they call
    /// TakeDamage, which itself refuses only a dying spider.
    /// </summary>
    public bool CanDamage(DamageInfo? info) => _state == State.MOVING;

    /// <summary>Any hit, whatever its damage, starts the death jump.</summary>
    public bool TakeDamage(DamageInfo info)
    {
        if (_state == State.DYING) return false;
        MakeAngry();
        AnimateDeath();
        return true;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.FixedDeltaTime;
        switch (_state)
        {
            // A spider waiting in the canon for its shot neither falls nor lands.
            case State.FALLING when _isLaunched:
                Fall(dt);
                break;
            case State.MOVING:
                var p = Walk(dt);
                Decide(p, dt);
                break;
            case State.DYING:
                DeathJump(dt);
                break;
        }
    }

    private void Fall(float dt)
    {
        _velocity.Y -= kFallingGravity * dt;
        var pos = BodyPosition;
        _rb?.MovePosition(pos + _velocity * dt);
        // The recorded point moves on only once the spider is 0.2 away from it, so creeping counts
        // as stuck too: at 0.1 units a second it would need two seconds, but it explodes after
        // half a second.
        if (Vector2.Distance(pos, _prevFallingPos) < kStuckDistance)
        {
            _fallingStuckTime += dt;
            if (_fallingStuckTime <= _kFallingStuckTimeExplosion) return;
            MakeAngry();
            Explode();
            return;
        }
        _fallingStuckTime = 0f;
        _prevFallingPos = pos;
    }

    /// <summary>
    /// Steps forward along the body's own x axis, probes from the head through the leading leg,
    /// then corrects height and angle by what the probe finds.
    /// </summary>
    private Vector2 Walk(float dt)
    {
        var p = BodyPosition;
        // Brings the angle into the range from 0 up to 360: −30 becomes 330. The 720 is needed
        // because % keeps the sign of a negative angle.
        var a = ((Transform.Angle % 360f) + 720f) % 360f;
        var d = _isWalkingRight ? Vector2.UnitX : -Vector2.UnitX;
        p += Utils.RotateVector(d, a) * _speed * dt;
        var leg = _isWalkingRight ? _prefGroundCheckRightLeg : _prefGroundCheckLeftLeg;
        var origin = p + Utils.RotateVector(_prefGroundCheckHead?.LocalPosition2() ?? Vector2.Zero, a);
        var legPos = p + Utils.RotateVector(leg?.LocalPosition2() ?? Vector2.Zero, a);
        // Without ground under the leading leg the spider is at an outer corner and turns toward
        // its front, clockwise when walking right. The turn grows with _speed, so it stays at 90
        // degrees per unit walked and an angry spider rounds corners as tightly as a calm one.
        float turn;
        if (FindGround(origin, legPos, out var hit))
        {
            // A hit nearer than the leg's length means the body is too low, so it is lifted in
            // proportion: 0.1 too low gives 0.2 units a second.
            if (_headLegDistance > hit.Distance)
                p += Utils.RotateVector(Vector2.UnitY, a) * dt * _kBalancingUpSpeed * (_headLegDistance - hit.Distance);
            // The normal turned a quarter toward the walking direction points along the ground:
            // (0, 1) gives (1, 0) when walking right. Each step takes only dt * 3 of the angle to
            // it, 6 percent at 0.02 seconds, so the body eases into a slope.
            var along = Utils.RotateVector(hit.Normal, _isWalkingRight ? -90f : 90f);
            turn = Mathf.Lerp(0f, UVector.DegressToMatch(Utils.RotateVector(d, a), along), dt * _kAdjustingAnglesSpeed);
        }
        else turn = _speed * _kEmptyGroundRotateSpeed * dt * (_isWalkingRight ? -kEdgeTurn : kEdgeTurn);
        a += turn;
        _rb?.MoveRotation(a);
        _rb?.MovePosition(p);
        return p;
    }

    /// <summary>
    /// Accepts only hits on the tile map, so other objects on the ground layer don't carry the
    /// spider. The ray reaches 0.1 past the leg's length.
    /// </summary>
    private bool FindGround(Vector2 origin, Vector2 leg, out RaycastHit ground)
    {
        ground = default;
        var map = LevelController.Instance?.tilemap;
        var dir = leg - origin;
        if (map is null || dir.LengthSquared() < 1e-12f) return false;
        Physics.RaycastAll(origin, Vector2.Normalize(dir), _headLegDistance + 0.1f, GValues.layerMaskGround, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider!.GameObject != map.GameObject) continue;
            ground = _hits[i];
            return true;
        }
        return false;
    }

    private void Decide(Vector2 p, float dt)
    {
        _movingTimeLeft -= dt;
        // Runs out twice: first the spider turns angry, which refills the timer with 2 seconds,
        // then it jumps. With a life time of 5 and no hero near, it turns angry after 5 seconds of
        // walking and jumps after about 7.
        if (_movingTimeLeft < 0f)
        {
            if (_isAngry) AnimateDeath();
            else MakeAngry();
            return;
        }
        // A dead target stays set until a scan finds another. The wait starts at 0, so the first
        // scan comes on the first walking step, later ones about every half second.
        if (_target is null || !_target.IsAlive)
        {
            _targetCheckTimeLeft -= dt;
            if (_targetCheckTimeLeft < 0f)
            {
                ScanForTarget(p);
                _targetCheckTimeLeft = _kTargetCheckTime;
            }
            return;
        }
        if (_isAngry) GoForTarget(p, _target.GetWorldPosition());
    }

    private void ScanForTarget(Vector2 p)
    {
        // Takes the first living hero in range in list order, which need not be the nearest.
        foreach (var hero in Heroes.Hero.allHeroes)
        {
            if (hero.State != Unit.LivingState.ALIVE || Vector2.Distance(p, hero.GetWorldPosition()) >= _kTargetScanArea) continue;
            _target = hero;
            MakeAngry();
            return;
        }
    }

    private void GoForTarget(Vector2 p, Vector2 t)
    {
        var distance = Vector2.Distance(p, t);
        if (distance < _kTargetTriggerArea)
        {
            // The hero is within reach already, so the jump is cut to a quarter: 0.15 becomes
            // 0.0375 seconds.
            _deathJumpTimeLeft *= 0.25f;
            AnimateDeath();
            return;
        }
        var a = Transform.Angle;
        var b = (Utils.AngleBetweenVectors(p, t, false) + 360f) % 360f;
        var u = ((((a % 360f) + 720f) % 360f) + 90f) % 360f;
        // Not wrapped: 359 and 1 count as 358 apart.
        if (MathF.Abs(b - u) < kUpAxisAngle)
        {
            // The hero is above the spider's back, so the jump lasts no longer than the way to
            // him: distance 1.8 at speed 18 takes 0.1 seconds instead of 0.15.
            _deathJumpTimeLeft = MathF.Min(distance / _kJumpSpeed, _deathJumpTimeLeft);
            AnimateDeath();
            return;
        }
        // Compares the hero's distance from a point one unit to either side and walks toward the
        // nearer; a tie goes left. It is decided anew each step, so the spider can turn back.
        _isWalkingRight = Vector2.Distance(t, p + Utils.RotateVector(Vector2.UnitX, a)) < Vector2.Distance(t, p + Utils.RotateVector(-Vector2.UnitX, a));
    }

    private void DeathJump(float dt)
    {
        // Explode leaves the object alive for another 0.1 seconds; the tag keeps the steps in that
        // time from making more blasts.
        if (GameObject.CompareTag(GValues.tagDying)) return;
        if (_deathJumpTimeLeft > 0f)
        {
            _deathJumpTimeLeft -= dt;
            _rb?.MovePosition(BodyPosition + Utils.RotateVector(Vector2.UnitY, Transform.Angle) * dt * _kJumpSpeed);
            return;
        }
        Explode();
    }

    protected override void OnCollisionEnter(Collision collision) => CheckCollision(collision);

    protected override void OnCollisionStay(Collision collision) => CheckCollision(collision);

    /// <summary>
    /// Called on entering and on staying, because a contact that begins at a wall can gain an
    /// upward normal later.
    /// </summary>
    public void CheckCollision(Collision collision)
    {
        if (_state != State.FALLING || !_isLaunched) return;
        var map = LevelController.Instance?.tilemap;
        var onTileMap = map is not null && collision.OtherGameObject == map.GameObject;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var contact = collision.GetContact(i);
            if (contact.Normal.Y <= kLandingNormalY) continue;
            if (onTileMap)
            {
                _velocity = Vector2.Zero;
                OnLanded(contact);
                return;
            }
            // Objects other than the tile map can't be walked on, so a slow spider on one goes
            // straight to the death jump. The speed tested is the flight's own _velocity.
            if (_velocity.Length() < kSlowLandingSpeed)
            {
                _velocity = Vector2.Zero;
                MakeAngry();
                AnimateDeath();
                return;
            }
        }
    }

    public void OnLanded(ContactPoint contact)
    {
        _state = State.LANDED;
        if (_dynamicCollider is not null)
        {
            // Walk now holds the spider on the surface, so the collider need not be solid;
            // AnimateDeath makes it solid again for the jump.
            _dynamicCollider.IsTrigger = true;
            _dynamicCollider.Radius = _kStadingColliderRadius;
            _dynamicCollider.Offset = _kStandingColliderOffset;
        }
        GameObject.Layer = GValues.layerIDItemsFg;
        // A normal of (0, 1) lies at 90 degrees, so taking off 90 leaves the body upright on flat
        // ground.
        _rb?.MoveRotation(Utils.AngleBetweenVectors(Vector2.Zero, contact.Normal, false) - 90f);
        for (var i = 0; i < _bodyRenderers.Count; i++) _bodyRenderers[i].Enabled = true;
        if (_animator is not null) _animator.Enabled = true;
        LevelController.Instance?.ScheduleTask(_kStandAnimationTime, _startMoving, GameObject);
    }

    public void StartMoving()
    {
        _audioSource?.Play();
        _state = State.MOVING;
        PlayEyeAnimation();
    }

    public void MakeAngry()
    {
        if (_isAngry) return;
        _isAngry = true;
        // Replaces whatever calm time is left. Without the guard above, a second call would refill
        // the timer and double the speed again.
        _movingTimeLeft = _kAngryTime;
        _speed *= 2f;
        _animator?.SetFloat(kMovingSpeedFloat, _speed);
        var angry = _prefAngrySprites;
        if (angry is not null)
            for (var i = 0; i < angry.Length; i++)
                if (angry[i].renderer is { } r) r.Sprite = angry[i].sprite;
        if (_audioSource is not null) _audioSource.Pitch += 0.2f;
    }

    public void AnimateDeath()
    {
        if (_state == State.DYING) return;
        _state = State.DYING;
        _animator?.SetTrigger(kJumpDieTrigger);
        if (_dynamicCollider is not null) _dynamicCollider.IsTrigger = false;
        GameObject.Layer = GValues.layerIDIGroundOnly;
        if (_audioSource is not null) _audioSource.Enabled = false;
    }

    public void Explode()
    {
        var pos = BodyPosition;
        WorldSounds.PlayAt(SoundEffectsManager.SoundID.TNT_BOOM, pos, 0.5f);
        _deathJumpTimeLeft = -1f;
        if (_prefObjExplosion is not null)
        {
            var blast = TemplatePool.For(_prefObjExplosion).Take(new Vector3(pos + _kExplosionOffset, 0f), 0f);
            blast.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            var explosion = blast.GetComponent<TrapCanonSpiderExplosion>();
            // Set after Take, because a reused blast puts its built damage back in OnReuse.
            if (explosion is not null) explosion.damage = _kDamage;
        }
        GameObject.Tag = GValues.tagDying;
        GameObject.Destroy(GameObject, _kExplosionDelay);
    }

    public void PlayEyeAnimation()
    {
        var eye = _prefEye;
        if (eye is null) return;
        Vector2 direction;
        float distance;
        if (_target is not null)
        {
            direction = Utils.RotateVector(-Vector2.UnitY, _isWalkingRight ? 0f : 180f);
            distance = _prefEyeRangeTo;
        }
        else
        {
            direction = Utils.RotateVector(-Vector2.UnitY, LocalRandom.Range(0, 179));
            distance = LocalRandom.Range(_prefEyeRangeFrom, _prefEyeRangeTo);
        }
        var centre = _prefEyeCenter?.LocalPosition2() ?? Vector2.Zero;
        // Starts from where the eye is now, so that a new glance doesn't make it jump.
        _animEye.ChangePosition(0, eye.LocalPosition2(), centre + direction * distance);
        _animEye.Play(VezudOrevezizi.Animation.ReplayType.START_FROM, 0f);
    }

    protected override void OnDestroy()
    {
        ReportDeath();
        GameController.Instance?.ClearTasks(GameObject);
        // Completion of the eye animation starts the next one, so it would go on without end if it
        // weren't removed here.
        VezudOrevezizi.Instance.Remove(_animEye);
    }
}
