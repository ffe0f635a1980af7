/*
 * Turns joystick, speed, gravity and queued teleportations into one displacement per step. Process
 * reads unitSpeed, jumpPower, joystickValue and isFly as they stand, so WalkerPhysics.HandOver has
 * to run before it. Contact normals come back through ReportGroundContactNormals, which sets the
 * grounded state, attachments and slope angles that the next Process uses. Jumps only change
 * inertia and timers; the movement follows in a later part of the step or in the next one.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Moves a walking, jumping or flying unit: gravity per step, slopes, coyote time, jump cooldown, ceiling
/// contacts and, for units driven from another client, smoothing toward the received positions. Contacts
/// arrive after each engine step, so a step works with the contacts found after the previous one.
/// </summary>
public partial class UnitPhysics : ObjectPhysics
{
    public const float kJumpCooldown = 0.15f;
    public const float kJumpTrampolineCooldown = 0.2f;
    public const float kCoyoteTime = 0.09f;
    public const float kJumpSpellAvailableAfter = 0.13f;
    public const float kDefJumpPowerScale = 14.45f;
    public const float kGroundProbeTiles = 0.7f;
    private const float kCooldownEpsilon = 0.001f;
    private const float kJoystickDeadZone = 0.05f;
    private const float kFlyMoveThreshold = 0.01f;
    private const float kGroundPullTime = 0.08f;
    private const float kCeilingY = -0.3f;
    private const float kGroundY = 0.3f;
    private const float kFlatY = 0.97f;
    private const int kJumpGroundFakes = 2;

    /// <summary>
    /// A stamp of 0 equals a receiver's initial jumpTs, so jumps sent with this default clock are
    /// not seen as new there.
    /// </summary>
    public static readonly Func<int> NoServerTime = static () => 0;
    private static readonly HostValue<Func<int>> ServerTimestampPerHost = new(initial: NoServerTime);

    /// <summary>The relay's server clock in milliseconds; the network controller sets it.</summary>
    public static Func<int> serverTimestamp { get => ServerTimestampPerHost.Value; set => ServerTimestampPerHost.Value = value; }

    public AttachmentType GroundAttachment { get; internal set; }
    public float JumpCooldownLeft { get; internal set; }
    public float NonGroundedTime { get; internal set; }
    public DelegateVoidVoid? DelIsMovingChanged;
    public float unitSpeed;
    public float jumpPower;
    public bool isFly;

    private bool _isMoving;
    private bool _prevIntendedMovingRight = true;
    private AttachmentType _ceilAttachment;
    /// <summary>
    /// Slope angles in degrees, first for walking left and second for walking right; positive means
    /// uphill in that direction.
    /// </summary>
    private readonly Pair<float, float> _walkingYAngles = new(0f, 0f);
    private bool _hasGroundContacts;
    private int _jumpGroundFakesLeft;
    /// <summary>
    /// Null until SetupNetwork or the first ReadNetworkUpdate creates it; until then no smoothing
    /// takes place.
    /// </summary>
    private NetworkData? _networkData;
    private Vector2 _lastPosition;
    private Vector2 _walkingInertia;
    private int _lastGroundedFrameIndex = -1;
    private int _lastCeilingFrameIndex = -1;
    /// <summary>
    /// Reused to hand a single ray normal to the contact code without allocating each step.
    /// </summary>
    private readonly Vector2[] _singleNormal = new Vector2[1];

    public UnitPhysics(Unit? unit, Rigidbody? rigidbody) : base(unit, rigidbody)
    {
        // Seeds the position that SendNetworkUpdate writes, so an update sent before the first
        // step carries the body's real place.
        if (rigidbody is not null) _lastPosition = rigidbody.Position;
    }

    public bool IsMoving
    {
        get => _isMoving;
        set
        {
            if (_isMoving == value) return;
            _isMoving = value;
            DelIsMovingChanged?.Invoke();
        }
    }

    public Pair<float, float> WalkingYAngles => _walkingYAngles;
    public Vector2 WalkingInertia => _walkingInertia;
    public Vector2 LastPosition => _lastPosition;
    public NetworkData? Network => _networkData;
    public AttachmentType CeilAttachment => _ceilAttachment;
    public int JumpGroundFakesLeft => _jumpGroundFakesLeft;
    public bool PrevIntendedMovingRight => _prevIntendedMovingRight;

    public override void Process() => Process(Time.FixedDeltaTime);

    /// <summary>One physics step of length <paramref name="dt"/>.</summary>
    public void Process(float dt)
    {
        base.Process();
        var a = Vector2.Zero;
        ProcessInertias();
        ProcessMainInertia(dt);
        // Must run before the flag below is cleared, since it acts only when no contact was
        // reported since the last step.
        KeepToGround(dt);
        _hasGroundContacts = false;
        JumpCooldownLeft = MathF.Max(JumpCooldownLeft - dt, 0f);
        ApplyGravity(dt);
        a = MoveHorizontally(a);
        var smoothing = IsSmoothingOn();
        if (smoothing && _networkData is { isJumpConsumed: false } jn)
        {
            // Marked as played before jumping, so one received jump runs once. CanJump is not
            // asked: the sending client has already decided.
            jn.isJumpConsumed = true;
            DoJump();
        }
        // The summed terms are speeds and are scaled by dt; _framePosDelta is already a distance,
        // so it is added unscaled.
        var d = (a + _inertia + new Vector2(_magicalXInertia, 0f) + _walkingInertia) * dt + _framePosDelta;
        d = PlayTeleportations(d, dt);
        var p = BodyPosition + d;
        // On true the body already stands at the received position, and moving it to p would undo
        // that.
        if (smoothing && SmoothTowardNetwork(ref p, dt))
        {
            EndStep();
            return;
        }
        _lastPosition = p;
        MoveBody(p);
        EndStep();
    }

    private Vector2 BodyPosition => _rigidbody?.Position ?? _lastPosition;

    /// <summary>
    /// Clears what holds for one step only; a ceiling still touched is reported again by the next
    /// contacts.
    /// </summary>
    private void EndStep()
    {
        _ceilAttachment = AttachmentType.NONE;
        _framePosDelta = Vector2.Zero;
    }

    /// <summary>
    /// Bridges steps in which a grounded unit reports no contact, as when it runs over a crest. A
    /// rising unit is released; otherwise ground within one tile pulls it down, and no ground means
    /// it is falling.
    /// </summary>
    private void KeepToGround(float dt)
    {
        if (_hasGroundContacts || !IsGrounded) return;
        if (_inertia.Y > 0f)
        {
            GroundAttachment = AttachmentType.NONE;
            IsGrounded = false;
        }
        else if (GetDistanceToGround(TileHeight, out var hit))
        {
            // Closes part of the gap per step: with dt 0.02 a quarter of it (0.02 / 0.08), and
            // never more than the whole distance.
            _framePosDelta.Y -= hit.Distance * MathF.Min(dt / kGroundPullTime, 1f);
            _singleNormal[0] = hit.Normal;
            // Treats the ray hit as a real contact, so the slope angles stay current while the
            // unit is pulled down.
            ReportGroundContactNormals(_singleNormal);
        }
        else
        {
            GroundAttachment = AttachmentType.NONE;
            IsGrounded = false;
        }
    }

    private void ApplyGravity(float dt)
    {
        if (IsGrounded)
        {
            NonGroundedTime = 0f;
            _inertia.Y = MathF.Max(_inertia.Y, 0f);
            if (_jumpGroundFakesLeft > 0) _jumpGroundFakesLeft--;
            return;
        }
        NonGroundedTime += dt;
        // For the first steps after a jump gravity is held back and the upward speed is kept; with
        // a count of 2, gravity sets in on the third step.
        if (_jumpGroundFakesLeft >= 1)
        {
            _inertia.Y = MathF.Max(_inertia.Y, 0f);
            _jumpGroundFakesLeft--;
            return;
        }
        if (isFly) return;
        // A fixed amount per step, not scaled by dt, so changing the step length changes how fast
        // units fall.
        _inertia.Y -= _kDefGravityScale * gravityScale;
        // Under a ceiling the remaining upward speed is dropped, so the unit starts to fall
        // instead of sticking there.
        if (_ceilAttachment != AttachmentType.NONE) _inertia.Y = MathF.Min(_inertia.Y, 0f);
    }

    private Vector2 MoveHorizontally(Vector2 a)
    {
        if (isFly)
        {
            _walkingInertia.X = joystickValue.X * unitSpeed;
            IsMoving = joystickValue.Length() > kFlyMoveThreshold;
            // Vertical flight goes into the returned vector; a is a copy, so the caller has to
            // take the result.
            a.Y += unitSpeed * joystickValue.Y;
            if (MathF.Abs(joystickValue.X) > 1e-5f) SetRunningDirection(joystickValue.X > 0f);
            return a;
        }
        var c = GetJoystickGroundX();
        if (c == 0)
        {
            _walkingInertia = Vector2.Zero;
        }
        else if ((c > 0) != _prevIntendedMovingRight)
        {
            // A turn takes one step: only the facing changes now, the old walking inertia stays,
            // and the new speed applies from the next step.
            SetRunningDirection(c > 0);
        }
        else
        {
            _walkingInertia.Y = 0f;
            _walkingInertia.X = c * unitSpeed;
            if ((IsGrounded || _jumpGroundFakesLeft > 0) && GroundAttachment == AttachmentType.ANGLE)
            {
                var x = _walkingInertia.X;
                // Adds the height that follows the slope while the horizontal speed stays whole:
                // speed 4 on a 30 degree climb gives about 2.3 upward. The minus for leftward
                // motion cancels the negative x, so a positive angle climbs both ways.
                _walkingInertia.Y = x > 0f
                    ? MathF.Tan(_walkingYAngles.second * Mathf.Deg2Rad) * x
                    : -MathF.Tan(_walkingYAngles.first * Mathf.Deg2Rad) * x;
            }
        }
        IsMoving = c != 0;
        return a;
    }

    /// <summary>
    /// While entries are queued they replace normal motion: inertia and displacement are zeroed and
    /// the first entry with time left sets the position. Once all have run out, the unit stands
    /// still for one step and the queue is emptied.
    /// </summary>
    private Vector2 PlayTeleportations(Vector2 d, float dt)
    {
        if (teleportations is not null)
        {
            _teleportations.AddRange(teleportations);
            teleportations = null;
        }
        if (_teleportations.Count == 0) return d;
        _inertia = Vector2.Zero;
        d = Vector2.Zero;
        while (_teleportationIndex < _teleportations.Count && _teleportations[_teleportationIndex].timeLeft <= 0f)
            _teleportationIndex++;
        if (_teleportationIndex < _teleportations.Count)
        {
            var t = _teleportations[_teleportationIndex];
            t.timeLeft -= dt;
            // Expressed as an offset because the caller adds the body position again, which lands
            // the unit exactly on the target.
            d = t.GetPosition() - BodyPosition;
        }
        else
        {
            _teleportationIndex = 0;
            _teleportations.Clear();
        }
        return d;
    }

    public override void NullifyForces(Vector2 direction)
    {
        base.NullifyForces(direction);
        // Walking speed is held apart from the base inertias, so it has to be stopped here as well
        // or the unit keeps pushing into the wall.
        _walkingInertia = Utils.NullifyVector(_walkingInertia, direction);
    }

    /// <summary>Classifies the contact normals of one collision into ground, slope and ceiling.</summary>
    public void ReportGroundContactNormals(IReadOnlyList<Vector2> normals)
    {
        _hasGroundContacts = true;
        _walkingYAngles.first = 0f;
        _walkingYAngles.second = 0f;
        // Until ground is found in a frame, each report starts afresh; later reports in that frame
        // add to it, so touching a second collider does not take the ground away.
        if (_lastGroundedFrameIndex != _fixedFrameIndex)
        {
            GroundAttachment = AttachmentType.NONE;
            _ceilAttachment = AttachmentType.NONE;
        }
        var groundNormal = Vector2.Zero;
        var ceilNormal = Vector2.Zero;
        bool slopeLeft = false, slopeRight = false;
        for (var i = 0; i < normals.Count; i++)
        {
            var n = normals[i];
            // Normals with Y from -0.3 to 0.3 are walls and pass through unclassified; 0.3 to 0.97
            // is a slope, roughly 73 down to 14 degrees.
            if (n.Y < kCeilingY)
            {
                _ceilAttachment = AttachmentType.SOLID;
                if (n.Y < ceilNormal.Y) ceilNormal = n;
            }
            else if (n.Y > kGroundY)
            {
                // SOLID is set only from NONE, so a flat contact beside a slope does not downgrade
                // ANGLE.
                if (GroundAttachment == AttachmentType.NONE) GroundAttachment = AttachmentType.SOLID;
                if (n.Y < kFlatY)
                {
                    var g = Utils.AngleBetweenVectors(Vector2.Zero, n, false);
                    if (n.X < 0f)
                    {
                        // A normal leaning left belongs to ground rising to the right: g = 120
                        // gives 30 degrees uphill for walking right.
                        _walkingYAngles.second = MathF.Max(_walkingYAngles.second, g - 90f);
                        slopeLeft = true;
                    }
                    else
                    {
                        // The mirrored case: g = 60 gives 180 - 150 = 30 degrees uphill for
                        // walking left.
                        _walkingYAngles.first = 180f - MathF.Max(_walkingYAngles.first, g + 90f);
                        slopeRight = true;
                    }
                    GroundAttachment = AttachmentType.ANGLE;
                }
                if (n.Y > groundNormal.Y) groundNormal = n;
            }
        }
        // With a slope on one side only, the other direction goes down it, so 30 degrees uphill to
        // the right means -30 to the left.
        if (slopeLeft && !slopeRight) _walkingYAngles.first = -_walkingYAngles.second;
        else if (slopeRight && !slopeLeft) _walkingYAngles.second = -_walkingYAngles.first;
        IsGrounded = GroundAttachment != AttachmentType.NONE;
        if (IsGrounded) _lastGroundedFrameIndex = _fixedFrameIndex;
        if (_ceilAttachment != AttachmentType.NONE) _lastCeilingFrameIndex = _fixedFrameIndex;
        if (IsGrounded) NullifyInertias(groundNormal, true);
        if (_ceilAttachment != AttachmentType.NONE) NullifyInertias(ceilNormal, true);
    }

    public bool CanJump()
    {
        if (JumpCooldownLeft > kCooldownEpsilon || _ceilAttachment != AttachmentType.NONE) return false;
        // The ray is cast only when the cheaper tests fail. At 0.08 s in the air the coyote time
        // still allows the jump; at 0.1 s ground must lie within 0.7 of a tile.
        return IsGrounded || NonGroundedTime <= kCoyoteTime || GetDistanceToGround(kGroundProbeTiles * TileHeight, out _);
    }

    /// <summary>
    /// The limit of 0.13 s lies past the 0.09 s coyote time, so that window has closed before the
    /// jump spell opens.
    /// </summary>
    public bool CanUseJumpSpell() => NonGroundedTime > kJumpSpellAvailableAfter;

    public void ProcessJumpPress(bool isPressed)
    {
        if (!isPressed || !CanJump()) return;
        // The new stamp is how receivers notice the jump, so it has to differ from the previous
        // one.
        if (_networkData is { isSender: true } n) n.jumpTs = serverTimestamp();
        DoJump();
    }

    public void DoJump()
    {
        // Takes the larger speed, so a jump never slows a unit already rising faster: jumpPower 1
        // gives 14.45, but a speed of 20 stays 20.
        _inertia.Y = MathF.Max(jumpPower * kDefJumpPowerScale, _inertia.Y);
        _jumpGroundFakesLeft = kJumpGroundFakes;
        JumpCooldownLeft = kJumpCooldown;
        DelJumped?.Invoke();
    }

    /// <summary>
    /// Leaves the inertia to the caller; only the gravity delay, a longer cooldown and the jump
    /// notice are applied.
    /// </summary>
    public void OnTrampoline()
    {
        _jumpGroundFakesLeft = kJumpGroundFakes;
        JumpCooldownLeft = kJumpTrampolineCooldown;
        DelJumped?.Invoke();
    }

    public void SetDead(bool isDead)
    {
        if (collider is not null) collider.Enabled = !isDead;
    }

    /// <summary>
    /// Keeps state already received and changes only the role; a sender is never smoothed.
    /// </summary>
    public void SetupNetwork(bool isSender)
    {
        _networkData ??= new NetworkData();
        _networkData.isSender = isSender;
    }

    /// <summary>
    /// Updates the remembered direction along with the unit's facing, since MoveHorizontally
    /// compares against it to detect a turn.
    /// </summary>
    public void SetRunningDirection(bool isRight)
    {
        _prevIntendedMovingRight = isRight;
        if (_unit is not null) _unit.IsRunningRight = isRight;
    }

    /// <summary>A ray from the bottom middle of the collider straight down against ground, player-only and foreground items.</summary>
    public bool GetDistanceToGround(float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (collider is null || !collider.IsSimulated) return false;
        var b = collider.Bounds;
        var origin = new Vector2(b.Center.X, b.Center.Y - b.Extents.Y);
        // The same layers as in WalkerPhysics.ReportContacts, so the ray and the contacts agree on
        // what is ground; change both together.
        var mask = GValues.layerMaskGround | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg;
        hit = Engine.Physics.Raycast(origin, new Vector2(0f, -1f), maxDistance, mask);
        return hit.Hit;
    }

    /// <summary>
    /// Reduces the stick to a direction, so any tilt past 0.05 walks at full speed: 0.04 gives 0
    /// and -0.3 gives -1.
    /// </summary>
    public int GetJoystickGroundX() => joystickValue.X > kJoystickDeadZone ? 1 : joystickValue.X < -kJoystickDeadZone ? -1 : 0;

    private static float TileHeight
    {
        get
        {
            var map = LevelController.Instance?.tilemap;
            // Falls back to 1 when no level or tilemap exists, so the ground probes keep a usable
            // length.
            return map is not null ? map.CellSize.Y : 1f;
        }
    }
}
