using System.Numerics;

namespace Engine;

/// <summary>
/// A stand-in for a game unit in physics benchmarks: walks, falls under a fixed per-step gravity, turns at
/// walls and jumps now and then, reacting only to its contact normals.
/// </summary>
public sealed class PhysicsBenchWalker : Behaviour
{
    private const float GravityPerStep = 0.9f;
    private const float MaxFallSpeed = -10.8f;
    private const float JumpSpeed = 9f;
    private const int JumpEverySteps = 60;

    private Rigidbody? _body;
    private Vector2 _velocity;
    private bool _grounded;
    private int _steps;

    public float Speed { get; set; } = 3f;

    /// <summary>Offsets the jump rhythm; set from the walker's index so a scene plays out the same in any process.</summary>
    public int Phase { get; set; }

    protected override void OnStart()
    {
        _body = GetComponent<Rigidbody>();
        _velocity.X = Speed;
        _steps = Phase % JumpEverySteps;
    }

    protected override void OnPhysicsStep()
    {
        if (_body is null) return;
        _steps++;
        if (_grounded && _steps % JumpEverySteps == 0) _velocity.Y = JumpSpeed;
        else if (_grounded) _velocity.Y = MathF.Max(_velocity.Y, 0f);
        else _velocity.Y = MathF.Max(_velocity.Y - GravityPerStep, MaxFallSpeed);
        _grounded = false;
        _body.MovePosition(_body.Position + _velocity * Time.FixedDeltaTime);
    }

    protected internal override void OnCollisionEnter(Collision collision) => React(collision);

    protected internal override void OnCollisionStay(Collision collision) => React(collision);

    private void React(Collision c)
    {
        for (var i = 0; i < c.ContactCount; i++)
        {
            var n = c.GetContact(i).Normal;
            if (n.Y > 0.5f) _grounded = true;
            else if (n.Y < -0.5f && _velocity.Y > 0f) _velocity.Y = 0f;
            if (MathF.Abs(n.X) > 0.9f) _velocity.X = MathF.Abs(Speed) * MathF.Sign(n.X);
        }
    }
}
