using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>Walks its hero to the right and jumps whenever a step, a hollow's side or a beam's post holds it back.</summary>
public sealed class ChallengeWalker : Behaviour
{
    private const float kStuckSpeed = 0.2f;
    private Vector2 _last;
    private float _lastHealth = -1f;

    /// <summary>Heals the hero back to full after each step, so a run can only fail by not getting there.</summary>
    public bool keepAlive;
    /// <summary>Only keeps the hero alive and counts its damage; it does not walk.</summary>
    public bool standStill;
    public float DamageTaken { get; private set; }

    protected override void OnPhysicsStep()
    {
        var hero = GetComponent<Hero>();
        if (hero is not { IsAlive: true, State: Unit.LivingState.ALIVE }) return;
        if (_lastHealth > hero.CurrentHealth) DamageTaken += _lastHealth - hero.CurrentHealth;
        if (keepAlive) hero.HealByPercent(1f);
        _lastHealth = hero.CurrentHealth;
        if (standStill) return;
        hero.joystickMovement = new Vector2(1f, 0f);
        var p = hero.GetWorldPosition();
        var isStuck = (p.X - _last.X) / Time.FixedDeltaTime < kStuckSpeed;
        if (isStuck && hero.Physica is UnitPhysics physics && physics.CanJump()) physics.ProcessJumpPress(true);
        _last = p;
    }
}
