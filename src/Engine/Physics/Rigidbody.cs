using System.Numerics;

namespace Engine;

/// <summary>
/// Makes the colliders on its object and below it one moving body. The game moves it with
/// <see cref="MovePosition"/>, applied in the next physics step; a solid kinematic body is stopped by the
/// solid colliders its layer collides with (see <see cref="ResolvesPenetration"/>).
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private BodyType _bodyType = BodyType.Kinematic;
    private bool _simulated = true;
    private Vector2 _pendingMove;
    private float _pendingAngle;

    internal readonly List<Collider> Colliders = new(2);
    internal PhysicsWorld? Registry;
    internal bool HasPendingMove;
    internal bool HasPendingRotation;

    /// <summary>The moving body this one stood on in the last step, or null.</summary>
    internal Rigidbody? Carrier;

    public BodyType BodyType
    {
        get => _bodyType;
        set => _bodyType = value;
    }

    /// <summary>A body that is not simulated takes no part in contacts, moves or queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set => _simulated = value;
    }

    /// <summary>
    /// When set, a kinematic move is swept against solid colliders and stops at them (sliding along them),
    /// and overlaps left after the move are pushed out. Only solid (non-trigger) colliders of the body take part.
    /// Bodies standing on a moving body (touching it from above) do not stop it and move after it, so a lift
    /// keeps its schedule under its riders; bodies with this cleared are never stopped and move first of all.
    /// </summary>
    public bool ResolvesPenetration { get; set; } = true;

    /// <summary>True while a <see cref="MovePosition"/> waits for the next physics step.</summary>
    public bool IsMovePending => HasPendingMove;

    /// <summary>Displacement of the last physics step divided by the step.</summary>
    public Vector2 Velocity { get; internal set; }

    internal bool IsMover => _simulated && _bodyType == BodyType.Kinematic && Registry is not null && IsAlive;

    /// <summary>World position of the body's object. Setting it teleports the body and drops a pending move.</summary>
    [NotCopied]
    public Vector2 Position
    {
        get => Transform.Position2;
        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value, z);
            HasPendingMove = false;
        }
    }

    /// <summary>World angle in degrees. Setting it rotates at once.</summary>
    [NotCopied]
    public float Rotation
    {
        get => Transform.Angle;
        set
        {
            Transform.Angle = value;
            HasPendingRotation = false;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step; the last call wins. A static or
    /// non-simulated body is simply placed there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        _pendingMove = position;
        HasPendingMove = true;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees in the next physics step (not swept).</summary>
    public void MoveRotation(float angle)
    {
        _pendingAngle = angle;
        HasPendingRotation = true;
    }

    internal Vector2 TakePendingMove()
    {
        HasPendingMove = false;
        return _pendingMove;
    }

    internal float TakePendingRotation()
    {
        HasPendingRotation = false;
        return _pendingAngle;
    }

    protected override void OnEnable() => World.Current.GetModule<PhysicsWorld>().RegisterBody(this);

    protected override void OnDisable() => Registry?.UnregisterBody(this);
}
