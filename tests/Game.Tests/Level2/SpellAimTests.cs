/*
 * Tests how an angle aim turns a press, a drag and a release into a cast or a cancel, and which
 * angle it reports. The helpers build a SpellAimAngle joined to its spell, and targets it can
 * find. Each test calls SpellPressed(true), may feed UpdateInput or SetAngle, calls
 * SpellPressed(false) and then reads GetOutput. The last two tests drive the same aim through
 * Spell.ActivatePhase, to cover sending, cooldown and phase as well.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level2;

public class SpellAimTests
{
    /// <summary>
    /// Off the origin on purpose, so an aim that used the touch position without subtracting the
    /// button centre would give wrong angles.
    /// </summary>
    private static readonly Vector2 Button = new(500f, 300f);

    /// <summary>
    /// Init gets ANGLE_AUTO_TARGET in both cases, so only _prefIsAutoTarget separates a targeting
    /// aim from one that uses the facing. The spell and the aim must refer to each other before the
    /// first press.
    /// </summary>
    private static SpellAimAngle Aim(Unit owner, bool autoTarget)
    {
        var go = new GameObject("aim");
        go.AddComponent<LineRenderer>();
        var aim = go.AddComponent<SpellAimAngle>(a => a._prefIsAutoTarget = autoTarget);
        var spell = SpellKit.MakeSpell(owner, Spell.SpellCastType.ON_AIM_ANGLE_RELEASE);
        spell.spellAim = aim;
        aim.Init(SpellAim.Type.ANGLE_AUTO_TARGET, spell);
        return aim;
    }

    private static DummyTarget Target(Vector2 pos, bool damageable = true)
    {
        var go = new GameObject("target") { Layer = PhysicsLayers.Affectors };
        go.Transform.Position = new Vector3(pos, 0f);
        go.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        return go.AddComponent<DummyTarget>(t => t.damageable = damageable);
    }

    // Drag path in canvas units relative to the button centre; null for a release without input.
    public static TheoryData<float[], bool, float> Drags => new()
    {
        { new[] { 0f, 80f }, true, 90f },
        { new[] { 80f, 0f, 30f, 0f }, false, 0f },
        { new[] { 0f, 50f }, false, 90f },
        { new[] { 0f, 50f, 0f, 51f }, true, 90f },
        { new[] { -60f, 0f, 20f, 0f }, false, 180f },
    };

    /// <summary>
    /// Each path is a flat list of x, y pairs. The last point decides the cast: 50 units from the
    /// centre still cancels, 51 casts. The angle is kept from the last point that was not inside
    /// the zone, so (-60, 0) followed by (20, 0) cancels but still reports 180, not 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void Release_after_a_drag_casts_outside_the_safe_zone_only(float[] path, bool casts, float angle)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var aim = Aim(SpellKit.Unit(), autoTarget: true);
        Assert.True(aim.SpellPressed(true));
        for (var i = 0; i < path.Length; i += 2)
            aim.UpdateInput(Button, Button + new Vector2(path[i], path[i + 1]), 0f);
        Assert.Equal(casts, aim.SpellPressed(false));
        var output = aim.GetOutput();
        Assert.False(output.isAutoAim);
        Assert.Equal(angle, output.angle, 3);
    }

    /// <summary>
    /// The limit counts as outside for the line but as inside for the release. Moving on to 20
    /// units hides the line again, and the release then returns false.
    /// </summary>
    [Fact]
    public void Touch_exactly_at_the_safe_distance_shows_the_line_but_cancels_the_release()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var aim = Aim(SpellKit.Unit(), autoTarget: false);
        aim.SpellPressed(true);
        aim.UpdateInput(Button, Button + new Vector2(0f, 50f), 0f);
        Assert.True(aim.WasOutside);
        Assert.True(aim.IsLineVisible);
        aim.UpdateInput(Button, Button + new Vector2(0f, 20f), 0f);
        Assert.False(aim.IsLineVisible);
        Assert.False(aim.SpellPressed(false));
    }

    [Theory]
    [InlineData(true, -2f, 2f, true, 135f)]   // damageable object ~3 units up-left: its angle
    [InlineData(true, -6f, 0f, true, 0f)]     // out of reach: facing right
    [InlineData(true, -2f, 2f, false, 0f)]    // not damageable: facing right
    [InlineData(false, -2f, 2f, true, 0f)]    // auto-direction template: always facing
    public void Release_without_drag_auto_aims(bool autoTarget, float x, float y, bool damageable, float angle)
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        // The owner stands at x = 10, so the direction must be measured from the owner: offset
        // (-2, 2) gives 135 degrees, while the target's world position (8, 2) would give about 14.
        var owner = SpellKit.Unit("owner", new Vector2(10f, 0f));
        Target(new Vector2(10f + x, y), damageable);
        host.Step();
        var aim = Aim(owner, autoTarget);
        aim.SpellPressed(true);
        Assert.True(aim.SpellPressed(false));
        var output = aim.GetOutput();
        Assert.Equal(angle, output.angle, 2);
    }

    /// <summary>
    /// Each wrong pick would show as a different angle: the undamageable object at distance 1 lies
    /// at 0 degrees, the damageable one at distance 4 at 90, and the right one at distance 2 at
    /// -90.
    /// </summary>
    [Fact]
    public void Auto_target_takes_the_nearest_damageable_object()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var owner = SpellKit.Unit("owner", Vector2.Zero);
        owner.IsRunningRight = false;
        Target(new Vector2(0f, 4f));
        Target(new Vector2(0f, -2f));
        Target(new Vector2(1f, 0f), damageable: false);
        host.Step();
        var aim = Aim(owner, autoTarget: true);
        aim.SpellPressed(true);
        aim.SpellPressed(false);
        Assert.Equal(-90f, aim.GetOutput().angle, 2);
    }

    [Fact]
    public void Set_angle_then_release_casts_at_that_angle()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var aim = Aim(SpellKit.Unit(), autoTarget: true);
        aim.SpellPressed(true);
        // No UpdateInput comes before the release, so the angle set here must count as a
        // deliberate aim and keep auto-aim from replacing it.
        aim.SetAngle(45f);
        Assert.True(aim.SpellPressed(false));
        Assert.Equal(45f, aim.GetOutput().angle);
        Assert.False(aim.GetOutput().isAutoAim);
    }

    [Fact]
    public void Aimed_spell_sends_and_executes_the_resolved_angle()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var sent = new List<object[]?>();
        Spell.castSender = (_, _, p) => sent.Add(p);
        var owner = SpellKit.Unit();
        // A cast goes to castSender only when the owner has an InputNetwork; without one it runs
        // locally and the sent list stays empty.
        owner.InputNetwork = owner;
        var aim = Aim(owner, autoTarget: false);
        var spell = aim.spell!;
        Assert.True(spell.ActivatePhase(true));
        // The owner refers to the aim only between press and release.
        Assert.Same(aim, owner.spellAim);
        aim.UpdateInput(Button, Button + new Vector2(0f, -80f), 0f);
        Assert.True(spell.ActivatePhase(false));
        Assert.Null(owner.spellAim);
        var p = Assert.Single(sent)!;
        // The drag (0, -80) points straight down, hence -90. RPCParams must read the same layout
        // back, with the flag second and the angle third.
        Assert.Equal(new object[] { 0f, false, -90f }, p);
        var received = new Spell.RPCParams(p);
        Assert.False(received.aimOutput.isAutoAim);
        Assert.Equal(-90f, received.aimOutput.angle);
    }

    [Fact]
    public void Aimed_spell_released_inside_the_safe_zone_pays_nothing()
    {
        using var host = new HeadlessHost();
        SpellKit.Reset();
        var aim = Aim(SpellKit.Unit(), autoTarget: false);
        var spell = aim.spell!;
        spell.ActivatePhase(true);
        // The finger first leaves the zone and then returns to 10 units, which shows that having
        // been outside does not commit the cast. The cancel must also put Phase back to 0, ready
        // for a new press.
        aim.UpdateInput(Button, Button + new Vector2(80f, 0f), 0f);
        aim.UpdateInput(Button, Button + new Vector2(10f, 0f), 0f);
        Assert.False(spell.ActivatePhase(false));
        Assert.Equal(0f, spell.CooldownLeft);
        Assert.Equal(0, spell.Phase);
    }
}
