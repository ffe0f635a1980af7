/*
 * Gives tests a scripted mover and a log of physics callbacks in one component. OnPhysicsStep
 * notes the body's position and then requests the move, while the collision and trigger callbacks
 * raise counters and fill lists that tests read afterwards. Nothing here resets them, so tests
 * compare totals or take differences.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsLayer;

/// <summary>Moves its body by <see cref="Velocity"/> each physics step and records what physics tells it.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public Vector2 Velocity;
    public int CollisionEnters;
    public int CollisionStays;
    public int CollisionExits;
    public int TriggerEnters;
    public int TriggerExits;
    public readonly List<Vector2> Normals = new();
    public readonly List<Vector2> PositionsBeforeStep = new();
    public readonly List<Collider> Others = new();

    /// <summary>
    /// Looked up on each use, so it is null on an object without a body; such a recorder only
    /// listens.
    /// </summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        var body = Body;
        if (body is null) return;
        // Logged before the move, so each entry is where the previous step left the body.
        PositionsBeforeStep.Add(body.Position);
        if (Velocity != Vector2.Zero) body.MovePosition(body.Position + Velocity * Time.FixedDeltaTime);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        Record(collision);
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        CollisionStays++;
        Record(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => CollisionExits++;

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        // Filled by triggers only; collisions leave their trace in Normals.
        Others.Add(other);
    }

    protected internal override void OnTriggerExit(Collider other) => TriggerExits++;

    private void Record(Collision c)
    {
        // Adds one normal per contact point on enter and on stay, so the last entry belongs to the
        // latest report.
        for (var i = 0; i < c.ContactCount; i++) Normals.Add(c.GetContact(i).Normal);
    }
}
