using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using SType = Game.Level.LevelComponentRegion.Suggestion.Type;

namespace LevelFixtures;

/// <summary>
/// A simple scripted player for playthroughs: runs its hero one way, jumps where a hint region says JUMP (and
/// twice at DOUBLE_JUMP), jumps up steps that stop it, drops off ledges by walking on, and stands in charging
/// light gates until they open. <see cref="keepAlive"/> heals the hero every step, so every trap can be met.
/// </summary>
public sealed class ScriptedRunner : Behaviour
{
    private const float kStuckSpeed = 0.2f;
    private const float kStuckTime = 0.1f;
    // Rising slower than this (units a second) is the top of a jump.
    private const float kApexRise = 1f;

    public float direction = 1f;
    public bool keepAlive;
    public int hintJumps;
    public float waited;
    private readonly List<LevelComponentRegion> _hints = new();
    private readonly List<LightGates> _gates = new();
    private LevelComponentRegion? _lastHint;
    private Vector2 _last;
    private float _stuckTime;
    private bool _isJumpHeld;
    private bool _isSecondJumpDue;

    protected override void OnStart()
    {
        World.Current.FindObjectsOfType(_hints);
        World.Current.FindObjectsOfType(_gates);
        _last = Transform.Position2;
        if (keepAlive && GetComponent<Hero>() is { } hero) hero.MaxHealth = 1_000_000;
    }

    protected override void OnPhysicsStep()
    {
        var hero = GetComponent<Hero>();
        if (hero is not { IsAlive: true, State: Unit.LivingState.ALIVE } || hero.Physica is not UnitPhysics physics) return;
        if (keepAlive) hero.SetCurrentHP(hero.MaxHealth, false);
        // Energy for the jump spell's second jump, as a hero that has run the race so far would have.
        if (hero.CurrentEnergy < hero.MaxEnergy) hero.GiveEnergy(hero.MaxEnergy);
        if (_isJumpHeld) Press(hero, false);
        var p = hero.GetWorldPosition();
        if (IsWaitingAtGates(p) || (physics.IsGrounded && IsWaitingAtHint(p)))
        {
            hero.joystickMovement = Vector2.Zero;
            waited += Time.FixedDeltaTime;
            _last = p;
            return;
        }
        hero.joystickMovement = new Vector2(direction, 0f);
        FollowHints(hero, physics, p);
        _stuckTime = (p.X - _last.X) * direction / Time.FixedDeltaTime < kStuckSpeed ? _stuckTime + Time.FixedDeltaTime : 0f;
        if (_stuckTime >= kStuckTime && !_isJumpHeld && (physics.IsGrounded || IsAtApex(p)))
        {
            // Grounded it jumps the step; at the top of a jump a second press makes the double jump.
            Press(hero, true);
            _stuckTime = 0f;
        }
        _last = p;
    }

    private void FollowHints(Hero hero, UnitPhysics physics, Vector2 p)
    {
        var hint = HintAt(p);
        if (hint is not null && hint != _lastHint && JumpOf(hint) is { } type && physics.CanJump())
        {
            Press(hero, true);
            hintJumps++;
            _isSecondJumpDue = type == SType.DOUBLE_JUMP;
        }
        else if (_isSecondJumpDue && !_isJumpHeld && !physics.IsGrounded && physics.CanUseJumpSpell() && IsAtApex(p))
        {
            Press(hero, true);
            _isSecondJumpDue = false;
        }
        _lastHint = hint;
    }

    private bool IsAtApex(Vector2 p) => p.Y - _last.Y < kApexRise * Time.FixedDeltaTime;

    private void Press(Hero hero, bool isPressed)
    {
        _isJumpHeld = isPressed;
        if (hero.spellButtonMap is not null && hero.spellButtonMap.TryGetValue(SpellButtonType.JUMP, out var jump)) jump.ActivatePhase(isPressed);
        else if (isPressed && hero.Physica is UnitPhysics physics) physics.ProcessJumpPress(true);
    }

    private static SType? JumpOf(LevelComponentRegion hint)
    {
        foreach (var s in hint.prefSuggestions)
            if (s.type is SType.JUMP or SType.DOUBLE_JUMP) return s.type;
        return null;
    }

    private LevelComponentRegion? HintAt(Vector2 p)
    {
        foreach (var h in _hints)
            if (Contains(h, p)) return h;
        return null;
    }

    private static bool Contains(LevelComponentRegion h, Vector2 p)
    {
        if (!h.IsAlive || h._prefRegion?.GetComponent<BoxCollider>() is not { } box) return false;
        var d = p - (h._prefRegion.Transform.Position2 + box.Offset);
        return MathF.Abs(d.X) <= box.Size.X * 0.5f && MathF.Abs(d.Y) <= box.Size.Y * 0.5f + 1f;
    }

    // A WAIT hint with a condition holds the hero while its point is still far from the region it waits for (a ride coming).
    private bool IsWaitingAtHint(Vector2 p)
    {
        foreach (var h in _hints)
        {
            if (!Contains(h, p)) continue;
            foreach (var s in h.prefSuggestions)
                if (s.type == SType.WAIT && s.prefWaitingCondition is { target: not null } w && w.IsWaiting()) return true;
        }
        return false;
    }

    // Inside gates that are still charging it stands still, so that it keeps charging them.
    private bool IsWaitingAtGates(Vector2 p)
    {
        foreach (var g in _gates)
            if (g is { IsAlive: true, IsCompleted: false } && g.CurCollider is CircleCollider area && Vector2.Distance(p, g.Transform.Position2) < area.Radius * 0.8f) return true;
        return false;
    }
}
