/*
 * Tests the on-screen controls together with the unit they steer. Make builds a joystick, the
 * control layout and a unit with four spells, but leaves the controls without a target; assigning
 * TargetUnit binds the buttons to the unit's spells and shows them. Tests then press through keys,
 * simulated touches or direct calls, and read the effect from spell phase, cooldown, active spell
 * and the unit's current aim. The remaining tests cover disability flags and the layout.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class InputLocalTests
{
    private sealed class Rig
    {
        public InputLocal input = null!;
        public TestStick stick = null!;
        public Unit unit = null!;
        public Spell jump = null!, hit = null!, aimed = null!, passive = null!;
    }

    /// <summary>
    /// Returns the rig without a target, so that a test can still change the spell map first. The
    /// spells have different cooldowns (0, 1, 2 and 4 s), and a cooldown left on one of them shows
    /// that it was cast.
    /// </summary>
    private static Rig Make()
    {
        SpellKit.Reset();
        var r = new Rig();
        var stickGo = new GameObject("Joystick", true);
        r.stick = stickGo.AddComponent<TestStick>();
        r.input = InputLocalLayout.Build<InputLocal>(stickGo);
        r.unit = SpellKit.Unit();
        r.jump = SpellKit.MakeSpell(r.unit, cooldown: 0f);
        r.jump.isJumpSpell = true;
        r.hit = SpellKit.MakeSpell(r.unit, cost: 3, cooldown: 1f);
        var aimGo = new GameObject("aim");
        var aim = aimGo.AddComponent<SpellAimAngle>();
        r.aimed = SpellKit.MakeSpell(r.unit, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE, cooldown: 2f);
        // Spell and aim refer to each other: the spell gets its aim here, and Init below gives the
        // aim its spell. Both links are in place before any button is pressed.
        r.aimed.spellAim = aim;
        r.aimed.spellButtonType = SpellButton.SpellButtonType.AIM;
        aim.Init(SpellAim.Type.ANGLE_AUTO_DIRECTION, r.aimed);
        r.passive = SpellKit.MakeSpell(r.unit, cooldown: 4f);
        r.passive.spellButtonType = SpellButton.SpellButtonType.PASSIVE;
        r.unit.spellButtonMap = new Dictionary<SpellButtonType, Spell>
        {
            [SpellButtonType.JUMP] = r.jump,
            [SpellButtonType.SPELL1] = r.hit,
            [SpellButtonType.SPELL2] = r.aimed,
            [SpellButtonType.SPELL3] = r.passive,
        };
        return r;
    }

    /// <summary>
    /// The button array is indexed by the enum's number, so the layout must have filled that slot.
    /// </summary>
    private static SpellButton B(Rig r, SpellButtonType t) => r.input.buttonsSpells[(int)t]!;

    [Fact]
    public void Controls_stay_hidden_until_a_target_is_set_and_bind_its_spells()
    {
        using var host = new HeadlessHost();
        var r = Make();
        host.Step();
        // Child 0 holds the spell buttons; its active flag is what shows or hides them.
        Assert.False(r.input.Transform.GetChild(0).GameObject.ActiveSelf);
        r.input.TargetUnit = r.unit;
        Assert.True(r.input.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Same(B(r, SpellButtonType.SPELL1), r.hit.SpellButton);
        Assert.True(B(r, SpellButtonType.SPELL2).IsAimRingShown);
        Assert.True(B(r, SpellButtonType.SPELL3).IsGrayedOut);
        Assert.False(B(r, SpellButtonType.JUMP).isDisabledWhenCD);
        // Clearing the target must undo the binding too, otherwise the old unit's spell would keep
        // a reference to a button that no longer serves it.
        r.input.TargetUnit = null;
        Assert.Null(r.hit.SpellButton);
        Assert.False(r.input.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void Low_energy_greys_the_buttons_that_cost_more()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        // Raising the event by hand tests the button's reaction without changing the unit's
        // energy. The spell costs 3, so 2 greys it and exactly 3 is enough.
        r.unit.energyChangedEvent.Invoke(2);
        Assert.True(B(r, SpellButtonType.SPELL1).IsGrayedOut);
        Assert.False(B(r, SpellButtonType.JUMP).IsGrayedOut);
        r.unit.energyChangedEvent.Invoke(3);
        Assert.False(B(r, SpellButtonType.SPELL1).IsGrayedOut);
    }

    [Fact]
    public void Keys_press_the_four_buttons_and_casts_reach_the_unit()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        host.Step();
        // Keys are read while the host steps, so every change of a key is followed by a step
        // before anything is checked. J stands for SPELL1, K for SPELL2 and L for SPELL3.
        host.World.Input.SetKey(Key.J, true);
        host.Step();
        // This spell casts on the press, so its full cooldown shows while the key is still down.
        Assert.Equal(1f, r.hit.CooldownLeft, 3);
        Assert.Equal(SpellButtonType.SPELL1, r.input.ActiveSpell);
        host.World.Input.SetKey(Key.J, false);
        host.Step();

        host.World.Input.SetKey(Key.K, true);
        host.Step();
        // An aimed spell only enters its held phase on the press; the release below casts it,
        // returns the phase to 0 and sets the active spell to COUNT, which means none.
        Assert.Equal(1, r.aimed.Phase);
        host.World.Input.SetKey(Key.K, false);
        host.Step();
        Assert.Equal(0, r.aimed.Phase);
        Assert.Equal(SpellButtonType.COUNT, r.input.ActiveSpell);
        Assert.True(r.aimed.CooldownLeft > 1.9f); // auto-aimed cast

        host.World.Input.SetKey(Key.L, true);
        host.Step();
        Assert.Equal(0f, r.passive.CooldownLeft); // a passive button takes no press
    }

    [Fact]
    public void Joystick_value_reaches_the_unit_each_physics_step()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        r.stick.value = new Vector2(-1f, 0f);
        // The value is copied in physics steps, not when the stick changes, so the host has to run
        // before the unit is read.
        host.Step(3);
        Assert.Equal(new Vector2(-1f, 0f), r.unit.joystickMovement);
    }

    [Fact]
    public void Touch_drag_on_an_aim_button_steers_the_aim()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        host.Step();
        var button = B(r, SpellButtonType.SPELL2);
        var centre = button.GetButtonPosition(false);
        SpellButtonTests.Touch(host, 0, centre, true);
        // Touching the button already hands the spell's aim to the unit, before any drag.
        Assert.Same(r.aimed.spellAim, r.unit.spellAim);
        var scale = r.input.GetComponent<Canvas>()!.ScaleFactor;
        // Multiplying by the canvas scale keeps the drag at 200 canvas units on any screen size.
        // Straight up from the centre gives 90 degrees.
        SpellButtonTests.Touch(host, 0, centre + new Vector2(0f, 200f * scale), true);
        SpellButtonTests.Touch(host, 0, centre + new Vector2(0f, 200f * scale), false);
        Assert.Equal(90f, r.aimed.spellAim!.buttonAngle, 1);
        // The release casts the spell, so the whole cooldown of 2 s remains.
        Assert.Equal(2f, r.aimed.CooldownLeft, 3);
    }

    [Fact]
    public void Button_destroyed_while_aiming_ends_the_aim()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        host.Step();
        var button = B(r, SpellButtonType.SPELL2);
        SpellButtonTests.Touch(host, 0, button.GetButtonPosition(false), true);
        Assert.Equal(1, r.aimed.Phase);
        // The finger is still down here, so no release will ever come from this button. Its
        // destruction has to end the hold, or the spell would stay in phase 1 with the unit still
        // aiming.
        GameObject.Destroy(button.GameObject);
        host.Step();
        Assert.Equal(SpellButtonType.COUNT, r.input.ActiveSpell);
        Assert.Equal(0, r.aimed.Phase);
        Assert.Null(r.unit.spellAim);
    }

    [Fact]
    public void Changing_target_while_aiming_ends_the_held_phase()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        // Pressing through the input directly needs no host step, so the whole change of target is
        // checked within one frame.
        r.input.ButtonPressed(SpellButtonType.SPELL2);
        Assert.Equal(1, r.aimed.Phase);
        r.input.TargetUnit = null;
        Assert.Equal(0, r.aimed.Phase);
        Assert.Null(r.unit.spellAim);
        Assert.NotNull(r.aimed.spellAim); // the aim stays with its spell
    }

    /// <summary>
    /// Flags add up, and the strongest one set decides. BAD_WIFI leaves the controls visible but
    /// dead, DISCONNECT hides them, and clearing DISCONNECT falls back to the BAD_WIFI state and
    /// not to full control.
    /// </summary>
    [Fact]
    public void Disability_flags_hide_or_freeze_the_controls()
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.TargetUnit = r.unit;
        // The stick is pushed first, so the zero below proves that the flag resets it; otherwise a
        // unit could go on walking on the last value.
        r.stick.value = Vector2.UnitX;
        r.input.SetDisabilityFlag(InputLocal.DisabilityFlag.BAD_WIFI, true);
        Assert.Equal(Vector2.Zero, r.stick.value);
        Assert.True(r.input.IsCanvasShown);
        Assert.False(r.input.TakesTouches);
        r.input.SetDisabilityFlag(InputLocal.DisabilityFlag.DISCONNECT, true);
        Assert.False(r.input.IsCanvasShown);
        r.input.SetDisabilityFlag(InputLocal.DisabilityFlag.DISCONNECT, false);
        Assert.True(r.input.IsCanvasShown);
        Assert.False(r.input.TakesTouches);
        r.input.SetDisabilityFlag(InputLocal.DisabilityFlag.BAD_WIFI, false);
        Assert.True(r.input.TakesTouches);
    }

    /// <summary>
    /// dx and dy give the quadrant: jump lies lower right, SPELL1 lower left, SPELL2 upper left and
    /// SPELL3 upper right.
    /// </summary>
    [Theory]
    [InlineData(SpellButtonType.JUMP, 1f, -1f)]
    [InlineData(SpellButtonType.SPELL1, -1f, -1f)]
    [InlineData(SpellButtonType.SPELL2, -1f, 1f)]
    [InlineData(SpellButtonType.SPELL3, 1f, 1f)]
    public void Buttons_are_placed_once_on_the_circle(SpellButtonType type, float dx, float dy)
    {
        using var host = new HeadlessHost();
        var r = Make();
        var holder = (RectTransform)B(r, type).Transform.Parent!;
        var circle = holder.Parent!.GameObject.GetComponent<LayoutRadial>()!;
        // A rectangle's size is its anchored span plus SizeDelta, so subtracting SizeDelta leaves
        // the span given by the anchors, from which the radius is taken.
        var area = circle.RectTransform.Rect.Size - circle.RectTransform.SizeDelta;
        var radius = MathF.Min(area.X, area.Y) * 0.5f * InputLocalLayout.kCircleScaleRadius;
        var p = holder.LocalPosition;

        // The radial layout is switched off after placing the buttons, so it does not move them
        // again.
        Assert.False(circle.Enabled);
        Assert.True(radius > 0f);
        // The buttons sit on the diagonals, where both offsets are the radius times the square
        // root of 0.5, about 0.707.
        Assert.Equal(radius * dx * MathF.Sqrt(0.5f), p.X, 2);
        Assert.Equal(radius * dy * MathF.Sqrt(0.5f), p.Y, 2);
    }

    /// <summary>
    /// Both upper edges move linearly with progress, which is limited to 0 to 1: 1.7 acts as 1 and
    /// -0.4 as 0. Halfway, the panel is at (0.55 + 0.35) / 2 = 0.45 and the stick at (0.5 + 0.32) /
    /// 2 = 0.41.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.55f, 0.5f)]
    [InlineData(1f, 0.35f, 0.32f)]
    [InlineData(1.7f, 0.35f, 0.32f)]
    [InlineData(-0.4f, 0.55f, 0.5f)]
    [InlineData(0.5f, 0.45f, 0.41f)]
    public void Controls_fit_the_screen_shape(float progress, float panelTop, float stickTop)
    {
        using var host = new HeadlessHost();
        var r = Make();
        r.input.FitToScreen(progress);
        Assert.Equal(panelTop, r.input.Transform.GetChild(0).GameObject.RectTransform!.AnchorMax.Y, 4);
        Assert.Equal(stickTop, r.input.Transform.GetChild(1).GameObject.RectTransform!.AnchorMax.Y, 4);
    }

    [Fact]
    public void Release_is_not_forwarded_while_the_button_cools_down()
    {
        using var host = new HeadlessHost();
        var r = Make();
        var release = SpellKit.MakeSpell(r.unit, Spell.SpellCastType.SIMPLE_RELEASE, cooldown: 1f);
        // The spell is swapped before the target is set, because that is when buttons are bound to
        // the map's spells.
        r.unit.spellButtonMap![SpellButtonType.SPELL1] = release;
        r.input.TargetUnit = r.unit;
        r.input.ButtonPressed(SpellButtonType.SPELL1);
        B(r, SpellButtonType.SPELL1).isCooldown = true;
        r.input.ButtonReleased(SpellButtonType.SPELL1);
        // Phase 1 means the spell never heard of the release: the button's cooldown flag, set by
        // hand above, held it back.
        Assert.Equal(1, release.Phase);
    }
}
