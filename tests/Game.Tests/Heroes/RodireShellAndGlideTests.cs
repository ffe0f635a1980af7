/*
 * Checks two of Rodire's spells: the shell, which absorbs damage from a limited pool, and the wing
 * glide, which climbs by a push and then sinks slowly. Shell tests cast through StartShell and
 * send hits through TakeDamage or straight to the shell; glide tests lift him with InTheAir before
 * the cast. Both units put buffs on the hero and must take them away when they end, so the tests
 * read the unit's state and the hero's buffs together. In the glide, PushPowerLeft tells the
 * phases apart: positive during the climb and -1 once it is over.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using R = Game.Heroes.HeroLibrary.TalentRodireID;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public class RodireShellAndGlideTests
{
    private const SpellLibrary.SpellID Shell = SpellLibrary.SpellID.RODIRE_SHELL;
    private const SpellLibrary.SpellID Jump = SpellLibrary.SpellID.RODIRE_JUMP;

    /// <summary>
    /// Steps once after the cast, which is still well short of the shell's growth; tests that need
    /// a grown shell run the host on themselves.
    /// </summary>
    private static RodireSUShell StartShell(HeadlessHost host, K kit, params int[] talents)
    {
        kit.Talents(kit.Rodire, talents);
        K.Execute(kit.Rodire, Shell);
        host.Step();
        return K.Single<RodireSUShell>();
    }

    /// <summary>
    /// First row: 45 - 30 leaves 15, so the second hit of 30 lets 15 through and ends the shell.
    /// Second row: 65 - 60 leaves 5 and the shell stays. Third row: 70 exceeds 65 by 5, and with
    /// the pool empty the next hit of 1 passes whole.
    /// </summary>
    [Theory]
    // talents, pool, speed factor, first hit, damage through, second hit, damage through, shell ends
    [InlineData(new int[0], 45f, 1.1f, 30, 0, 30, 15, true)]
    [InlineData(new[] { (int)R.SHELL_EXTRA_HEALTH, (int)R.SHELL_EXTRA_SPEED }, 65f, 1.18f, 30, 0, 30, 0, false)]
    [InlineData(new[] { (int)R.SHELL_EXTRA_HEALTH }, 65f, 1.1f, 70, 5, 1, 1, true)]
    public void The_shell_absorbs_its_pool_and_ends_with_its_buff_when_it_is_used_up(int[] talents, float pool, float speed,
        int first, int through1, int second, int through2, bool ends)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var rodire = kit.Rodire;
        var shell = StartShell(host, kit, talents);
        Assert.Equal(pool, shell.HpLeft);
        var speedBuff = (Buff<float>)rodire.GetBuff(RodireSUShell._kBuffSpeedID)!;
        Assert.Equal(speed, speedBuff.hardInfo!.modifyFrom[0], 4);
        Assert.Equal(Unit.ModificationType.MULT, speedBuff.hardInfo.modifyTypes[0]);
        var health = rodire.CurrentHealth;
        rodire.TakeDamage(new DamageInfo(null, first, Vector2.One));
        Assert.Equal(health - through1, rodire.CurrentHealth, 3);
        rodire.TakeDamage(new DamageInfo(null, second, Vector2.One));
        Assert.Equal(health - through1 - through2, rodire.CurrentHealth, 3);
        // Read without a step in between, so the shell must start dying within the hit that
        // empties it.
        Assert.Equal(ends, shell.IsDying);
        host.RunFor(RodireSUShell.kDeathTime + 0.1f);
        // Comparing with ends checks both ways: a used-up shell must be gone, and one with pool
        // left must still be in play with its buffs.
        Assert.Equal(ends, !shell.IsInPlay);
        // The shell spell's buff goes with a used-up pool, and the speed with the shell.
        Assert.Equal(ends, !rodire.HasBuff("Rodire" + Shell + "_shell"));
        Assert.Equal(ends, !rodire.HasBuff(RodireSUShell._kBuffSpeedID));
    }

    [Fact]
    public void Every_absorbed_hit_shows_a_hit_effect_and_Rodire_dying_ends_the_shell_at_once()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var shell = StartShell(host, kit);
        Assert.False(shell.IsGrown);
        // A hit of 0 sent straight to the shell must show the effect too, even before the shell
        // has grown.
        shell.ProtectOwnerFromDamage(new DamageInfo(null, 0, Vector2.One), kit.Rodire.Buffs[0]);
        Assert.Equal(1, K.All<Animator>().Count(a => a.Controller?.Name == "RodireHit"));
        host.RunFor(RodireSUShell._kInitialGrowTime + 0.05f);
        Assert.True(shell.IsGrown);
        kit.Rodire.Kill();
        Assert.True(shell.IsDying);
    }

    [Fact]
    public void A_buff_end_before_the_shell_has_grown_is_ignored()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var shell = StartShell(host, kit);
        // Sent straight to the shell, without removing any buff, so only its own growth check
        // decides.
        shell.NotifiyBuffDeath();
        Assert.False(shell.IsDying);
        host.RunFor(RodireSUShell._kInitialGrowTime + 0.05f);
        shell.NotifiyBuffDeath();
        Assert.True(shell.IsDying);
    }

    // The jump spell is cast in the air (on the ground the button jumps as usual).
    private static void InTheAir(HeadlessHost host, Hero rodire)
    {
        // Lifting him is not enough by itself: steps must run until the physics no longer reports
        // him as grounded.
        rodire.Teleport(rodire.GetWorldPosition() + new Vector2(0f, 3f));
        Assert.True(host.StepUntil(() => !rodire.UnitPhysica!.IsGrounded, 30));
    }

    /// <summary>
    /// The steps need not divide the power evenly, so the last one must be cut to what is left; at
    /// 0.3 s a full step would overshoot by far more than the tolerance.
    /// </summary>
    [Theory]
    // frame step
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void The_climb_is_exactly_the_push_power_however_the_steps_divide_it(float dt)
    {
        using var host = new HeadlessHost();
        // A bare component without an owner: PushStep is called by hand and the host never steps,
        // so only the arithmetic is tested.
        var glide = new GameObject("Glide").AddComponent<RodireSUWingGlide>();
        var climbed = 0f;
        var steps = 0;
        while (glide.PushPowerLeft > 0f && steps++ < 1000) climbed += glide.PushStep(dt);
        Assert.Equal(RodireSUWingGlide.kPushPower, climbed, 4);
        Assert.Equal(-1f, glide.PushPowerLeft);
    }

    /// <summary>
    /// The talent multiplies climb and both speeds by 1.5 (4 to 6, 2.25 to 3.375, 7.2 to 10.8), so
    /// the climb takes the same time; the glide's speed factor stays as it was.
    /// </summary>
    [Theory]
    // talent chosen, climb, push speeds from and to, glide speed factor, buff key
    [InlineData(false, 4f, 2.25f, 7.2f, 1.15f)]
    [InlineData(true, 6f, 3.375f, 10.8f, 1.15f)]
    public void The_glide_climbs_its_power_then_glides_until_the_next_press(bool power, float climb, float from, float to, float factor)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var rodire = kit.Rodire;
        kit.Talents(rodire, power ? new[] { (int)R.JUMP_POWER } : Array.Empty<int>());
        var jump = K.Spell(rodire, Jump);
        InTheAir(host, rodire);
        var y = rodire.GetWorldPosition().Y;
        K.Execute(rodire, Jump);
        var glide = K.Single<RodireSUWingGlide>();
        Assert.Equal(from, glide.PushUpSpeed.first, 4);
        Assert.Equal(to, glide.PushUpSpeed.second, 4);
        // While the glide runs, the jump spell holds it as its press gate and has a time
        // multiplier of 0. Both must be put back when the glide ends, or the button would stay
        // tied to a finished unit.
        Assert.Same(glide, jump.pressSUGate);
        Assert.Equal(0f, jump.timeTickMultiplier);
        var longBuff = (Buff<float>)rodire.GetBuff(RodireSUWingGlide._kGravityLongBuffID)!;
        Assert.Equal(0.045f, longBuff.hardInfo!.modifyFrom[0], 5);
        Assert.Equal(factor, longBuff.hardInfo.modifyFrom[1], 5);
        Assert.True(rodire.HasBuff(RodireSUWingGlide._kGravityShortBuffID));
        // Waits for the negative end mark, which means the climb is over and the glide proper has
        // begun.
        Assert.True(host.StepUntil(() => glide.PushPowerLeft < 0f, 300));
        host.Step();
        // The push itself climbs exactly its power (see the table above); the glide's low gravity, which the
        // buffs let win over the short zero gravity, takes a little of it back meanwhile.
        Assert.InRange(rodire.GetWorldPosition().Y - y, climb - 0.6f, climb + 0.01f);
        // The next press ends the glide and starts no jump; the one after jumps as usual.
        Assert.False(jump.ActivatePhase(true));
        Assert.True(glide.IsDying);
        Assert.Equal((1f, (SpellUnit?)null), (jump.timeTickMultiplier, jump.pressSUGate));
        Assert.False(rodire.HasBuff(RodireSUWingGlide._kGravityLongBuffID));
    }

    [Theory]
    // upward inertia during the climb ends it, after the climb ends it
    [InlineData(false)]
    [InlineData(true)]
    public void An_upward_throw_ends_the_glide_only_after_the_climb(bool afterClimb)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        InTheAir(host, kit.Rodire);
        K.Execute(kit.Rodire, Jump);
        var glide = K.Single<RodireSUWingGlide>();
        if (afterClimb) Assert.True(host.StepUntil(() => glide.PushPowerLeft < 0f, 300));
        else host.RunFor(0.1f);
        kit.Rodire.Physica!.SetInertia(new Vector2(0f, 3f));
        // One and a half physics steps contain at least one whole step, wherever the clock stands
        // between two.
        host.RunFor(Time.FixedDeltaTime * 1.5f);
        Assert.Equal(afterClimb, glide.IsDying);
    }

    [Fact]
    public void Landing_and_the_ray_end_the_glide_and_the_relief_talent_empties_the_relief()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var rodire = kit.Rodire;
        kit.Talents(rodire, (int)R.JUMP_RELIEF_INSTANT);
        var relief = K.Spell(rodire, SpellLibrary.SpellID.RODIRE_RELIEF);
        relief.SetCooldownLeft(2f);
        InTheAir(host, rodire);
        K.Execute(rodire, Jump);
        var glide = K.Single<RodireSUWingGlide>();
        // Emptied, the periodic relief casts itself at the next tick.
        host.Step();
        // Only the instant relief explains a full cooldown here, as a single step cannot use up
        // the 2 s set above. One decimal leaves room for the time that step may take off.
        Assert.Equal(relief.Cooldown, relief.CooldownLeft, 1);
        Assert.Single(K.All<RodireSURelief>());
        Assert.True(host.StepUntil(() => !glide.IsInPlay, 1200), "landing ends the glide");
        Assert.True(rodire.UnitPhysica!.IsGrounded);

        K.Execute(rodire, Jump);
        // Filtered by IsInPlay, so that only the new glide counts.
        var second = K.All<RodireSUWingGlide>().Single(g => g.IsInPlay);
        K.Execute(rodire, SpellLibrary.SpellID.RODIRE_RRAY);
        // No step runs after the ray's cast, so the cast itself must end the glide.
        Assert.True(second.IsDying);
    }
}
