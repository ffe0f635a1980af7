using System.Numerics;
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>Walks its unit to the right and jumps when a step or wall stops it.</summary>
public sealed class MakerLevelWalker : Behaviour
{
    private const float kStuckSpeed = 0.2f;
    private Vector2 _last;

    protected override void OnPhysicsStep()
    {
        var unit = GetComponent<TestHero>();
        if (unit is null || !unit.IsAlive) return;
        unit.joystickMovement = new Vector2(1f, 0f);
        var p = unit.GetWorldPosition();
        if ((p.X - _last.X) / Time.FixedDeltaTime < kStuckSpeed) unit.Jump();
        _last = p;
    }
}
