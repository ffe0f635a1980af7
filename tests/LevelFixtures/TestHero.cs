using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// A walking unit standing in for a hero: hands speed, jump power and joystick to its physics each step and
/// reports the contact normals of ground, player-only and foreground-item colliders.
/// </summary>
public class TestHero : Unit
{
    private readonly List<Vector2> _normals = new(8);

    public UnitPhysics? UnitPhysics => Physica as UnitPhysics;

    public int Jumps { get; private set; }

    public override void PrePhysicsProcess()
    {
        if (Physica is UnitPhysics physics) WalkerPhysics.HandOver(this, physics);
    }

    /// <summary>A press of the jump button: jumps when the physics allows it.</summary>
    public bool Jump()
    {
        if (Physica is not UnitPhysics physics || !physics.CanJump()) return false;
        physics.ProcessJumpPress(true);
        Jumps++;
        return true;
    }

    protected override void OnCollisionEnter(Collision collision) => ReportContacts(collision);

    protected override void OnCollisionStay(Collision collision) => ReportContacts(collision);

    private void ReportContacts(Collision collision)
    {
        if (Physica is UnitPhysics physics) WalkerPhysics.ReportContacts(collision, physics, _normals);
    }
}
