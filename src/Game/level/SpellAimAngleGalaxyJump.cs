/*
 * Shows an arrow beside the owner while the joystick is tilted and the jump spell has a button.
 * Init takes the owner and its physics, OnCreate keeps the sprite's colour, and OnUpdate uses them
 * to show, dim and place the arrow.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>An arrow in the joystick's direction while the jump spell is usable; it does not aim.</summary>
public class SpellAimAngleGalaxyJump : SpellAim
{
    private const float kMinJoystick = 0.01f;
    private const float kArrowDistance = 3f;
    private const float kDimmedAlphaDivisor = 3f;

    private SpriteRenderer? _helper;
    private UnitPhysics? _ownerPhysics;
    private Color _defColor = Color.White;

    protected override void OnCreate()
    {
        _helper = GetComponent<SpriteRenderer>();
        if (_helper is not null) _defColor = _helper.Color;
    }

    public override void Init(Type t, Spell s)
    {
        base.Init(t, s);
        // Needs base.Init first, which sets owner.
        _ownerPhysics = owner?.Physica as UnitPhysics;
    }

    protected override void OnUpdate()
    {
        if (_helper is null) return;
        var shown = owner is not null && owner.State == Unit.LivingState.ALIVE &&
                    owner.joystickMovement.Length() >= kMinJoystick &&
                    spell is not null && EngineObject.Alive(spell.SpellButton) && !LevelUISwitches.isCleanUI;
        _helper.Enabled = shown;
        if (!shown) return;
        // spell is not null here, because shown requires it.
        var usable = _ownerPhysics is not null && _ownerPhysics.CanUseJumpSpell() && spell!.CanCast();
        _helper.Color = usable ? _defColor : new Color(_defColor.R, _defColor.G, _defColor.B, _defColor.A / kDimmedAlphaDivisor);
        // A joystick value of (0.5, 0) puts the arrow at 1.5 local units along X.
        var j = owner!.joystickMovement * kArrowDistance;
        Transform.LocalPosition = new Vector3(j.X, j.Y, 0f);
    }
}
