/*
 * Tests what a spell button shows and which presses and releases it reports. Display tests set
 * cooldowns or disability flags directly and read the fill, text, pips and grey state. Touch tests
 * place a finger on the simulated screen through Touch, which also advances the host one step, and
 * count the listener calls. A button and its spell affect each other only after SpellKit.Bind.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class SpellButtonTests
{
    /// <summary>
    /// The total covers all spent charges. With 2.5 s each, 6 s means three are spent; the next
    /// returns after 6 - 5 = 1 s, so the text is 1.0s and the fill 1 - 1 / 2.5 = 0.6. While a pip
    /// is lit, fill and text stay empty. A rest of 0.0005 s counts as ready, and from 30 s up the
    /// text is blank.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3, 0f, 3, 0f, "")]
    [InlineData(2.5f, 3, 2.4f, 2, 0f, "")]
    [InlineData(2.5f, 3, 5f, 1, 0f, "")]
    [InlineData(2.5f, 3, 6f, 0, 0.6f, "1.0s")]
    [InlineData(9f, 1, 4f, 0, 0.5556f, "4.0s")]
    [InlineData(9f, 1, 0.0005f, 1, 0f, "")]
    [InlineData(40f, 1, 29.96f, 0, 0.251f, "30.0s")]
    [InlineData(40f, 1, 30f, 0, 0.25f, "")]
    [InlineData(40f, 1, 35f, 0, 0.125f, "")]
    public void Cooldown_fill_text_and_pips(float cooldown, int charges, float total, int lit, float fill, string text)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var b = SpellKit.Button();
        b.cooldown = cooldown;
        b.Charges = charges;
        b.UpdateCooldown(total);
        Assert.Equal(lit, b.ChargedCount);
        Assert.Equal(fill, b.CooldownFill, 3);
        Assert.Equal(text, b.CooldownText);
        Assert.Equal(fill > 0f, b.isCooldown);
    }

    [Fact]
    public void Jump_button_greys_only_for_silence()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var jump = SpellKit.MakeSpell(SpellKit.Unit());
        jump.isJumpSpell = true;
        var b = SpellKit.Button(SpellButtonType.JUMP);
        // The silence below is set on the spell, so it can reach the button only through this
        // binding.
        SpellKit.Bind(jump, b);
        b.SetDisabilityFlag(SpellButton.DisabilityFlags.COOLDOWN, true);
        b.SetDisabilityFlag(SpellButton.DisabilityFlags.ENERGY, true);
        Assert.False(b.IsGrayedOut);
        jump.IsButtonSilenced = true;
        Assert.True(b.IsGrayedOut);
    }

    /// <summary>
    /// Being passive blocks the button, not the spell: the touch raises no onPressed, yet CanCast
    /// stays true so the spell can still fire by itself.
    /// </summary>
    [Fact]
    public void Passive_button_is_grey_and_ignores_touches_while_its_spell_still_casts()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var spell = SpellKit.MakeSpell(SpellKit.Unit());
        spell.spellButtonType = SpellButton.SpellButtonType.PASSIVE;
        spell.SetPassiveInfo(new Spell.PassiveInfo().MakePeriod(1f, false, true));
        var b = SpellKit.Button();
        SpellKit.Bind(spell, b);
        Assert.True(b.IsGrayedOut);
        var presses = 0;
        b.onPressed.AddListener(() => presses++);
        Touch(host, 0, b.GetButtonPosition(false), true);
        Assert.Equal(0, presses);
        Assert.True(spell.CanCast());
    }

    [Fact]
    public void Aim_button_moves_its_ring_under_the_finger_and_back()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var b = SpellKit.Button();
        b.Type = SpellButton.SpellButtonType.AIM;
        Assert.True(b.IsAimRingShown);
        var holder = b.Transform.Parent!;
        var home = holder.Position2;
        // The press lands off-centre, so the ring's holder has to move to match the finger
        // exactly. The later drag of 300 units must not end the press; only lifting the finger
        // sends the holder home.
        var press = b.GetButtonPosition(false) + new Vector2(20f, 10f);
        Touch(host, 0, press, true);
        Assert.True(b.isPressed);
        Assert.Equal(press, holder.Position2);
        Touch(host, 0, press + new Vector2(300f, 0f), true);
        Touch(host, 0, press + new Vector2(300f, 0f), false);
        Assert.False(b.isPressed);
        Assert.Equal(home, holder.Position2);
    }

    [Fact]
    public void Touch_that_ends_outside_every_button_releases()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var b = SpellKit.Button();
        var releases = 0;
        b.onReleased.AddListener(() => releases++);
        Touch(host, 0, b.GetButtonPosition(false), true);
        // The finger slides off while still down, so the button has to follow the finger that
        // pressed it, not the one above it.
        Touch(host, 0, new Vector2(5f, 5f), true);
        Touch(host, 0, new Vector2(5f, 5f), false);
        Assert.Equal(1, releases);
        Assert.False(b.isPressed);
    }

    [Fact]
    public void Button_destroyed_while_pressed_reports_its_release()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var b = SpellKit.Button();
        var releases = 0;
        b.onReleased.AddListener(() => releases++);
        Touch(host, 0, b.GetButtonPosition(false), true);
        // The whole canvas goes, and the step carries the destruction out. A listener waiting for
        // the release would otherwise hang, so the button reports it once, and lifting the finger
        // later adds nothing.
        GameObject.Destroy(b.Transform.Root.GameObject);
        host.Step();
        Assert.Equal(1, releases);
        Touch(host, 0, new Vector2(5f, 5f), false);
        Assert.Equal(1, releases);
    }

    [Fact]
    public void Blocked_while_pressed_reports_no_release()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var b = SpellKit.Button();
        var releases = 0;
        b.onReleased.AddListener(() => releases++);
        Touch(host, 0, b.GetButtonPosition(false), true);
        // Unlike destruction, a block drops the press silently: isPressed clears at once and the
        // later lift raises no onReleased, so a stunned player's release cannot cast.
        b.SetDisabilityFlag(SpellButton.DisabilityFlags.STUN, true);
        Assert.False(b.isPressed);
        Touch(host, 0, b.GetButtonPosition(false), false);
        Assert.Equal(0, releases);
    }

    /// <summary>
    /// The input is read during a step, so two finger changes without a step between them could
    /// merge into one. The finger stays down until a call with down set to false.
    /// </summary>
    internal static void Touch(HeadlessHost host, int finger, Vector2 position, bool down)
    {
        host.World.Input.SetFinger(finger, position, down);
        host.Step();
    }
}
