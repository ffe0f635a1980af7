/*
 * Each Process call runs the base step and the inertia pass, then lowers the vertical inertia by
 * one gravity step, clamps it and moves the rigidbody by the result. While OnNegativeYPersist has
 * a subscriber, it also times how long the ball keeps falling at half the lowest allowed speed or
 * faster.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Physics of ball-shaped units: fixed gravity per step, no drag, and a report when the ball keeps falling fast.</summary>
public class BallPhysics : ObjectPhysics
{
    private const float kReportNegativeYForcesTime = 0.5f;

    public DelegateVoidVoid? OnNegativeYPersist;
    private float _negativeYForceTime;

    public BallPhysics(Unit? unit, Rigidbody? rigidbody) : base(unit, rigidbody) { }

    public override void Process()
    {
        var dt = Time.FixedDeltaTime;
        base.Process();
        ProcessInertias();
        // Gravity is taken per call and not multiplied by dt, so changing the fixed step length
        // changes how fast the ball speeds up.
        _inertia.Y = MathF.Max(_inertia.Y - _kDefGravityScale * gravityScale, _kLowestYInertion);
        var velocity = new Vector2(_inertia.X + _magicalXInertia, _inertia.Y);
        if (OnNegativeYPersist is not null)
        {
            if (_inertia.Y <= _kLowestYInertion * 0.5f)
            {
                _negativeYForceTime += dt;
                if (_negativeYForceTime > kReportNegativeYForcesTime)
                {
                    // Restarting the timer makes the report repeat after each further 0.5 s of
                    // fast falling.
                    _negativeYForceTime = 0f;
                    OnNegativeYPersist();
                }
            }
            else _negativeYForceTime = 0f;
        }
        if (_rigidbody is not null) _rigidbody.MovePosition(_rigidbody.Position + velocity * dt);
    }

    public override void NullifyForces(Vector2 direction)
    {
        _inertia = Utils.NullifyVector(_inertia, direction);
        base.NullifyForces(direction);
    }
}
