using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// What every walking unit does with its unit physics: hands over the step's speed, jump power, joystick and
/// flying, and reports the contact normals of ground, player-only and foreground-item colliders.
/// </summary>
public static class WalkerPhysics
{
    private const float kWallNormalX = 0.9f;

    public static void HandOver(Unit unit, UnitPhysics physics)
    {
        var fv = unit.physicsFrameValues;
        physics.unitSpeed = fv.ms.Value;
        physics.jumpPower = fv.jumpPower.Value;
        physics.joystickValue = fv.joystickValue.Value;
        if (unit.Is_Fly)
        {
            physics.ResetGravity();
            physics.gravityScale = 0f;
            physics.isFly = true;
        }
        else physics.isFly = false;
    }

    /// <summary>Passes the collision's normals to the physics and stops the motion into walls; <paramref name="normals"/> is scratch space.</summary>
    public static void ReportContacts(Collision collision, UnitPhysics physics, List<Vector2> normals)
    {
        var mask = GValues.layerMaskGround | GValues.layerMaskPlayerOnly | GValues.layerMaskItemsFg;
        if ((mask & (1 << collision.OtherCollider.Layer)) == 0) return;
        normals.Clear();
        for (var i = 0; i < collision.ContactCount; i++) normals.Add(collision.GetContact(i).Normal);
        if (normals.Count == 0) return;
        physics.ReportGroundContactNormals(normals);
        for (var i = 0; i < normals.Count; i++)
            if (MathF.Abs(normals[i].X) > kWallNormalX) physics.NullifyForces(normals[i]);
    }
}
