using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The game's own kinematic motion of a level object: velocity ("inertia"), a short-lived horizontal push,
/// drag, queued velocity cuts along contact normals, a one-step displacement and the grounded flag. The
/// engine only performs the resulting kinematic moves and reports contacts.
/// </summary>
public partial class ObjectPhysics
{
    private const float kGroundDragFactor = 42.5f;
    private const float kAirDragFactor = 11.9f;
    private const float kShortDragFactor = 100f;
    private const float kLowestYFactor = -12f;

    private bool _isGrounded;
    public float gravityScale = 1f;
    public Vector2 joystickValue;
    public float lowestYInertionExtent;
    public List<Teleportation>? teleportations;
    public DelegateVoidVoid? delOnGroundedChanged;
    public DelegateVoidVoid? DelJumped;
    public DelegateVoidVoid? delOnForceAdded;
    public DelegateVoidVoid? delOnGravityReset;
    public Collider? collider;

    protected readonly Rigidbody? _rigidbody;
    protected readonly Unit? _unit;
    protected Vector2 _inertia;
    protected float _magicalXInertia;
    protected readonly List<Teleportation> _teleportations = new();
    protected int _teleportationIndex;
    protected readonly float _kDefGravityScale;
    protected readonly float _kLowestYInertion;
    protected Vector2 _framePosDelta;
    protected int _fixedFrameIndex;
    protected readonly Pair<float, float> _kXDragging;
    protected readonly float _kShortXDragging;
    protected readonly List<Vector2> _nullifyingsInertias = new();
    private Vector2 _movedTo;
    private bool _hasMoved;

    public ObjectPhysics(Unit? unit, Rigidbody? rigidbody)
    {
        _unit = unit;
        _rigidbody = rigidbody;
        _kDefGravityScale = KValues.globalGravity;
        _kLowestYInertion = KValues.globalGravity * kLowestYFactor;
        _kXDragging = new Pair<float, float>(KValues.globalSpeed * kGroundDragFactor, KValues.globalSpeed * kAirDragFactor);
        _kShortXDragging = KValues.globalSpeed * kShortDragFactor;
    }

    public bool IsGrounded
    {
        get => _isGrounded;
        set
        {
            if (_isGrounded == value) return;
            _isGrounded = value;
            delOnGroundedChanged?.Invoke();
        }
    }

    public int FixedFrameIndex => _fixedFrameIndex;

    public float MagicalXInertia => _magicalXInertia;

    public float LowestYInertion => _kLowestYInertion;

    public Pair<float, float> XDragging => _kXDragging;

    public virtual void Process()
    {
        _fixedFrameIndex++;
        _hasMoved = false;
    }

    /// <summary>Hands this step's move to the body, remembered so that a later shift in the same step still applies.</summary>
    protected void MoveBody(Vector2 position)
    {
        _movedTo = position;
        _hasMoved = true;
        _rigidbody?.MovePosition(position);
    }

    public virtual void NullifyForces(Vector2 direction) { }

    public virtual void NullifyInertias(Vector2 direction, bool instantly)
    {
        if (instantly) _inertia = Utils.NullifyVector(_inertia, direction);
        else _nullifyingsInertias.Add(direction);
    }

    public void ResetInertias()
    {
        _inertia = Vector2.Zero;
        delOnGravityReset?.Invoke();
    }

    public void ResetGravity()
    {
        _inertia.Y = 0f;
        delOnGravityReset?.Invoke();
    }

    /// <summary>
    /// Shifts the object by <paramref name="delta"/> in this physics step (a carrying platform calls it). When the
    /// object has already handed its move to the body, the waiting move is shifted; otherwise the next move is.
    /// </summary>
    public void AdjustPos(Vector2 delta)
    {
        if (_hasMoved && _rigidbody is { IsMovePending: true } body)
        {
            _movedTo += delta;
            body.MovePosition(_movedTo);
            return;
        }
        _framePosDelta += delta;
    }

    public void AddForce(Vector2 force, ForceLimit? limitMin, ForceLimit? limitMax)
    {
        var old = _inertia;
        var n = old + new Vector2(force.X * KValues.globalSpeed, force.Y * MathF.Sqrt(KValues.globalGravity));
        if (limitMin is not null)
        {
            if (limitMin.limitX) n.X = MathF.Min(n.X, MathF.Max(old.X, limitMin.limit.X));
            if (limitMin.limitY) n.Y = MathF.Min(n.Y, MathF.Max(old.Y, limitMin.limit.Y));
        }
        if (limitMax is not null)
        {
            if (limitMax.limitX) n.X = MathF.Max(n.X, MathF.Min(old.X, limitMax.limit.X));
            if (limitMax.limitY) n.Y = MathF.Max(n.Y, MathF.Min(old.Y, limitMax.limit.Y));
        }
        _inertia = n;
        delOnForceAdded?.Invoke();
    }

    public void AddShortForce(Vector2 force)
    {
        _inertia.Y = force.Y;
        _magicalXInertia += force.X;
        delOnForceAdded?.Invoke();
    }

    public Vector2 GetInertia() => _inertia;

    /// <summary>Sets the velocity directly (tests and the remote stream).</summary>
    public void SetInertia(Vector2 inertia) => _inertia = inertia;

    public Vector2 ProcessInertias()
    {
        for (var i = 0; i < _nullifyingsInertias.Count; i++) _inertia = Utils.NullifyVector(_inertia, _nullifyingsInertias[i]);
        _nullifyingsInertias.Clear();
        _inertia.Y = MathF.Max(_inertia.Y, _kLowestYInertion + lowestYInertionExtent);
        return Vector2.Zero;
    }

    public void ProcessMainInertia() => ProcessMainInertia(Time.FixedDeltaTime);

    public void ProcessMainInertia(float dt)
    {
        var d = _isGrounded ? _kXDragging.first : _kXDragging.second;
        _inertia.X = TowardZero(_inertia.X, d * dt);
        _magicalXInertia = TowardZero(_magicalXInertia, _kShortXDragging * dt);
    }

    protected static float TowardZero(float v, float amount) => v > 0f ? MathF.Max(v - amount, 0f) : MathF.Min(v + amount, 0f);
}
