/*
 * Plays the spell test level as a user would, with keys and taps, and checks the hero, the spells
 * and the buttons together. Start builds the level in the given host and lets it settle; Key and
 * Tap then press and release with steps in between, so that each change is seen. Spell casts are
 * observed through delOnSpellUnitCreated or the cooldown. The last test reaches the controls
 * through a loaded scene instead of through Build.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Level2;

public class SpellTestLevelTests
{
    private static SpellTestLevelParts Start(HeadlessHost host)
    {
        var parts = SpellTestLevel.Build();
        host.Step(30);
        return parts;
    }

    /// <summary>
    /// Press and release each get two steps; with no step between them the key would never be seen
    /// as down.
    /// </summary>
    private static void Key(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step(2);
        host.World.Input.SetKey(key, false);
        host.Step(2);
    }

    private static void Tap(HeadlessHost host, SpellButton b)
    {
        var p = b.GetButtonPosition(false);
        host.World.Input.SetFinger(0, p, true);
        host.Step(2);
        host.World.Input.SetFinger(0, p, false);
        host.Step(2);
    }

    [Fact]
    public void Tapping_the_release_spell_spends_charges_and_shows_the_cooldown()
    {
        using var host = new HeadlessHost();
        var parts = Start(host);
        var b = parts.Button(SpellButtonType.SPELL1);
        // The three taps use up the three charges faster than the first can return: 2 pips are lit
        // after one tap and none after three, and only then does the button turn grey with fill
        // and text.
        Tap(host, b);
        Assert.Equal(2, b.ChargedCount);
        Tap(host, b);
        Tap(host, b);
        Assert.Equal(0, b.ChargedCount);
        Assert.True(b.IsGrayedOut);
        Assert.True(b.CooldownFill > 0f);
        Assert.EndsWith("s", b.CooldownText);
        Assert.Equal(3, SpellTestLevel.BurstCharges);
    }

    [Fact]
    public void Keys_press_the_buttons_and_the_aimed_key_auto_targets_the_dummy()
    {
        using var host = new HeadlessHost();
        var parts = Start(host);
        var hero = parts.level.hero;
        var y = hero.GetWorldPosition().Y;
        Key(host, Engine.Key.Space);
        host.Step(6);
        Assert.True(hero.GetWorldPosition().Y > y + 0.1f);
        // Gives the jump time to end, because the expected angle is worked out from the hero's
        // position read after the cast.
        host.Step(120);

        // Stays null if the key creates no spell unit, so a missing cast fails on its own check
        // and not as a wrong angle.
        float? angle = null;
        parts.bolt.delOnSpellUnitCreated = su => angle = su.angle;
        Key(host, Engine.Key.K);
        Assert.NotNull(angle);
        var to = SpellTestLevel.DummyPosition - hero.GetWorldPosition();
        // Atan2 returns radians, hence the conversion to degrees. Comparing with no decimals
        // leaves room for small movements of the hero.
        Assert.Equal(MathF.Atan2(to.Y, to.X) * 180f / MathF.PI, angle!.Value, 0);

        Key(host, Engine.Key.J);
        Assert.Equal(SpellTestLevel.BurstCooldown, parts.burst.CooldownLeft, 1);
    }

    [Fact]
    public void Passive_casts_itself_and_its_button_stays_grey()
    {
        using var host = new HeadlessHost();
        var parts = Start(host);
        Assert.True(parts.Button(SpellButtonType.SPELL3).IsGrayedOut);
        var casts = 0;
        // Attached after Start, so casts during the settling steps are not counted.
        parts.pulse.delOnSpellUnitCreated = _ => casts++;
        // The extra 0.2 s keeps the second cast from missing the end of the run through rounding,
        // yet is too short for a third.
        host.RunFor(SpellTestLevel.PulsePeriod * 2f + 0.2f);
        Assert.Equal(2, casts);
        // L presses the passive's button, and the count must not change.
        Key(host, Engine.Key.L);
        Assert.Equal(2, casts);
    }

    [Fact]
    public void Screenshot_pose_shows_every_state()
    {
        using var host = new HeadlessHost();
        var parts = Start(host);
        SpellTestLevel.PoseForScreenshot(parts);
        host.Step();
        // The pose has to show different states side by side: a partly spent burst, a bolt on
        // cooldown with its ring visible, and a usable jump.
        Assert.Equal(1, parts.Button(SpellButtonType.SPELL1).ChargedCount);
        var bolt = parts.Button(SpellButtonType.SPELL2);
        Assert.True(bolt.IsGrayedOut);
        Assert.True(bolt.IsAimRingShown);
        Assert.EndsWith("s", bolt.CooldownText);
        Assert.False(parts.Button(SpellButtonType.JUMP).IsGrayedOut);
    }

    [Fact]
    public void Steady_frames_with_the_controls_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var parts = Start(host);
        parts.pulse.passiveInfo!.ignoreLocalExec = true; // its casts make new effect objects
        parts.level.timer.Hide(); // the countdown's own text is not these controls' business
        // The cast puts a spell to work, and the 120 steps after it let its one-time allocations
        // pass before measuring.
        SpellTestLevel.Cast(parts.input, SpellButtonType.SPELL2);
        host.Step(120);
        AllocationWindows.AssertNone(_ => host.Step(), 20, windows: 3);
        GC.KeepAlive(parts);
    }

    [Fact]
    public void Loaded_as_a_scene_the_controls_show_and_take_taps()
    {
        using var host = new HeadlessHost();
        SpellTestLevel.Register();
        SceneManager.LoadScene(SpellTestLevel.SceneName);
        host.Step(30);
        var input = InputLocal.Instance!;
        Assert.True(input.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        var burst = input.TargetUnit!.spellButtonMap![SpellButtonType.SPELL1];
        // The button list and the unit's spell map must meet in the same object, or the tap below
        // would reach a button without its spell.
        Assert.Same(input.buttonsSpells[1], burst.SpellButton);
        Tap(host, input.buttonsSpells[1]!);
        // One tap leaves 2 lit pips, as in the directly built level, which shows that the scene's
        // controls are truly wired.
        Assert.Equal(2, input.buttonsSpells[1]!.ChargedCount);
    }
}
