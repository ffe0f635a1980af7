using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>Ticks a unit's spell cooldowns every physics step and resets its jump spell on landing, as a hero does.</summary>
public sealed class SpellTicker : Behaviour
{
    public Unit? unit;
    private bool _wasGrounded;

    protected override void OnPhysicsStep()
    {
        if (unit?.spells is null) return;
        var step = Time.FixedDeltaTime;
        foreach (var s in unit.spells) s.TickCooldown(step);
        var grounded = unit.Physica?.IsGrounded ?? false;
        if (grounded && !_wasGrounded && unit.spellButtonMap is not null &&
            unit.spellButtonMap.TryGetValue(SpellButtonType.JUMP, out var jump)) jump.ResetPhase();
        _wasGrounded = grounded;
    }
}
