/*
 * Moves a body down at a growing speed in each physics step, and lets collision callbacks stop it.
 * The step clears Grounded after reading it, so a contact must set it again before the next step
 * for the unit to stay at rest.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>A kinematic unit that falls under gravity, applied each physics step, and stops on what it lands on.</summary>
public sealed class SandboxUnit : Behaviour
{
    private const float MaxFallSpeed = 30f;
    private const float GroundNormal = 0.5f;

    private Rigidbody? _body;
    private float _fallSpeed;

    public float Gravity { get; set; } = SandboxLayout.Gravity;

    public bool Grounded { get; private set; }

    /// <summary>Played on the one-shot players when the unit lands.</summary>
    public AudioClip? LandSound { get; set; }

    protected override void OnStart() => _body = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (_body is null) return;
        var dt = Time.FixedDeltaTime;
        // With gravity 20 and a step of 0.02, speed grows by 0.4 a step up to the cap.
        _fallSpeed = Grounded ? 0f : MathF.Min(_fallSpeed + Gravity * dt, MaxFallSpeed);
        Grounded = false;
        _body.MovePosition(_body.Position - new Vector2(0f, _fallSpeed * dt));
    }

    protected override void OnCollisionEnter(Collision collision) => React(collision);

    protected override void OnCollisionStay(Collision collision) => React(collision);

    private void React(Collision c)
    {
        for (var i = 0; i < c.ContactCount; i++)
        {
            // For a unit normal, Y above 0.5 means a surface tilted less than 60 degrees; walls
            // and ceilings are passed over.
            if (c.GetContact(i).Normal.Y <= GroundNormal) continue;
            // Speed is zeroed just below, so further ground contacts in this loop don't replay the
            // sound.
            if (_fallSpeed > 0f && LandSound is not null) World.Current.GetModule<AudioModule>().OneShots.Play(LandSound, 1f);
            Grounded = true;
            _fallSpeed = 0f;
        }
    }
}
