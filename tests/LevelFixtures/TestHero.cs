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
    private const float kWallNormalX = 0.9f;
    private readonly List<Vector2> _normals = new(8);

    public UnitPhysics? UnitPhysics => Physica as UnitPhysics;

    public int Jumps { get; private set; }

    public override void PrePhysicsProcess()
    {
        if (Physica is not UnitPhysics physics) return;
        var fv = physicsFrameValues;
        physics.unitSpeed = fv.ms.Value;
        physics.jumpPower = fv.jumpPower.Value;
        physics.joystickValue = fv.joystickValue.Value;
        if (Is_Fly)
        {
            physics.ResetGravity();
            physics.gravityScale = 0f;
            physics.isFly = true;
        }
        else physics.isFly = false;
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
        if (Physica is not UnitPhysics physics) return;
        var mask = GValues.layerMaskGround | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg;
        if ((mask & (1 << collision.OtherCollider.Layer)) == 0) return;
        _normals.Clear();
        for (var i = 0; i < collision.ContactCount; i++) _normals.Add(collision.GetContact(i).Normal);
        if (_normals.Count == 0) return;
        physics.ReportGroundContactNormals(_normals);
        for (var i = 0; i < _normals.Count; i++)
            if (MathF.Abs(_normals[i].X) > kWallNormalX) physics.NullifyForces(_normals[i]);
    }
}
