/*
 * Checks when the jump spell's aim arrow is drawn, where it sits and how strongly it is dimmed.
 * Make wires a unit, a jump spell, a SpriteRenderer and the aim together; the test then changes
 * the stick or the bound button and steps the host once, because the arrow is read only after a
 * frame has run.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class JumpArrowTests
{
    private static (SpellAimAngleGalaxyJump aim, SpriteRenderer arrow, Spell spell, Unit unit) Make()
    {
        SpellKit.Reset();
        var unit = SpellKit.Unit();
        var spell = SpellKit.MakeSpell(unit, cooldown: 0f);
        spell.isJumpSpell = true;
        var go = new GameObject("arrow");
        var arrow = go.AddComponent<SpriteRenderer>(r => r.Color = new Color(1f, 1f, 1f, 0.9f));
        var aim = go.AddComponent<SpellAimAngleGalaxyJump>();
        aim.Init(SpellAim.Type.ANGLE_GALAXY_JUMP, spell);
        return (aim, arrow, spell, unit);
    }

    [Fact]
    public void Arrow_shows_only_for_a_bound_button_and_a_pushed_stick()
    {
        using var host = new HeadlessHost();
        var (_, arrow, spell, unit) = Make();
        // The stick vector has length 1, and the arrow is expected at three times it: (0.6, 0.8)
        // gives (1.8, 2.4).
        unit.joystickMovement = new Vector2(0.6f, 0.8f);
        host.Step();
        Assert.False(arrow.Enabled); // no bound button: a remote hero or a bot
        spell.SpellButton = SpellKit.Button(SpellButtonType.JUMP);
        host.Step();
        Assert.True(arrow.Enabled);
        Assert.True(Vector3.Distance(new Vector3(1.8f, 2.4f, 0f), arrow.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(0.3f, arrow.Color.A, 3); // the jump spell cannot be used on the ground: dimmed
        unit.joystickMovement = Vector2.Zero;
        host.Step();
        Assert.False(arrow.Enabled);
    }
}
