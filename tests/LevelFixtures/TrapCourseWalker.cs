using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>Walks its hero to the right and jumps when something stops it; waits while walls hold it back.</summary>
public sealed class TrapCourseWalker : Behaviour
{
    private const float kStuckSpeed = 0.2f;
    private Vector2 _last;
    private LightGates? _gates;

    protected override void OnStart() => _gates = GameObject.FindObjectOfType<LightGates>();

    // Inside gates that are still charging it stands still, so that it keeps charging them.
    private bool IsWaitingAtGates(Vector2 p) =>
        _gates is { IsAlive: true, IsCompleted: false } g && g.CurCollider is CircleCollider area && Vector2.Distance(p, g.Transform.Position2) < area.Radius;

    protected override void OnPhysicsStep()
    {
        var hero = GetComponent<Hero>();
        if (hero is not { IsAlive: true, State: Unit.LivingState.ALIVE }) return;
        hero.joystickMovement = new Vector2(1f, 0f);
        var p = hero.GetWorldPosition();
        var isStuck = (p.X - _last.X) / Time.FixedDeltaTime < kStuckSpeed;
        if (isStuck && !IsWaitingAtGates(p) && hero.Physica is UnitPhysics physics && physics.CanJump()) physics.ProcessJumpPress(true);
        _last = p;
    }
}
