/*
 * Plays Zuvez's spells in a headless level and checks what their units do to targets and to the
 * hero: the punch, the bounce, the wheel and the shield. Most tests build a SpellUnitKit, choose
 * talents, cast through HeroSpellsTestLevel.Execute, let the host run and then read hit points,
 * buffs and units. Talents must be chosen before the cast, because choosing them rebuilds the
 * spells and destroys units already in play. The shield is not cast: RaiseShield waits for the
 * passive to bring it up.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;
using Z = Game.Heroes.HeroLibrary.TalentZuvezID;

namespace Game.Tests.Heroes;

public class ZuvezSpellUnitTests
{
    private const SpellLibrary.SpellID Hit = SpellLibrary.SpellID.ZUVEZ_HIT;

    /// <summary>
    /// The plain punch deals 40 and the damage talent makes it 55. A record is sent only online and
    /// only when the caster is played here; a remote caster's punch deals nothing and sends
    /// nothing, online or offline.
    /// </summary>
    [Theory]
    // talents, online, caster remote, damage the dummy takes, records sent
    [InlineData(new int[0], false, false, 40, 0)]
    [InlineData(new[] { (int)Z.HIT_DAMAGE }, true, false, 55, 1)]
    [InlineData(new int[0], true, true, 0, 0)]
    [InlineData(new[] { (int)Z.HIT_DAMAGE }, false, true, 0, 0)]
    public void The_punch_lands_after_its_delay_once_from_the_casters_client(int[] talents, bool online, bool remote, int damage, int sent)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host, online);
        SpellUnitKit.Talents(kit.Zuvez, talents);
        if (remote) SpellUnitKit.MakeRemote(kit.Zuvez);
        HeroSpellsTestLevel.Execute(kit.Zuvez, Hit);
        var punch = SpellUnitKit.All<ZuvezSUHit>().Single();
        // Stops 0.05 s short of the delay, and the next run ends 0.05 s past it, so the release is
        // caught between the two checks.
        host.RunFor(ZuvezSUHit.kExecuteDelay - 0.05f);
        Assert.False(punch.IsReleased);
        Assert.Equal(0, kit.parts.zuvezDummy.Hits);
        host.RunFor(0.1f);
        Assert.True(punch.IsReleased);
        // Placed one unit ahead of the hero and not moving with him afterwards.
        Assert.Equal(kit.Zuvez.GetWorldPosition().X + 1f, punch.Transform.Position.X, 2);
        host.RunFor(0.5f);
        Assert.Equal(damage, kit.parts.zuvezDummy.DamageTaken);
        // One hit, although the punch stays in play for a while after its release.
        Assert.Equal(damage > 0 ? 1 : 0, kit.parts.zuvezDummy.Hits);
        Assert.Equal(sent, kit.Sent);
        Assert.False(punch.IsInPlay, "the swing removes the punch");
    }

    [Fact]
    public void Facing_left_the_punch_is_mirrored_and_reaches_the_left()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez);
        // The facing must be set before the cast, since the punch is expected on the side the hero
        // faced.
        kit.Zuvez.IsRunningRight = false;
        var left = HeroSpellsTestLevel.MakeDummy(new Vector2(HeroSpellsTestLevel.ZuvezX - HeroSpellsTestLevel.DummyDistance, 0.6f));
        HeroSpellsTestLevel.Execute(kit.Zuvez, Hit);
        var punch = SpellUnitKit.All<ZuvezSUHit>().Single();
        host.RunFor(0.4f);
        Assert.Equal(kit.Zuvez.GetWorldPosition().X - 1f, punch.Transform.Position.X, 2);
        Assert.True(punch.Transform.LocalScale.X < 0f);
        // The dummy on the right must stay untouched, which shows that the hit area was mirrored
        // and not just the picture.
        Assert.Equal((1, 0), (left.Hits, kit.parts.zuvezDummy.Hits));
    }

    [Fact]
    public void Two_objects_in_the_punch_are_hit_once_each_and_the_hero_heals_once_never_hitting_himself()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez, (int)Z.HIT_HEAL);
        var second = HeroSpellsTestLevel.MakeDummy(new Vector2(HeroSpellsTestLevel.ZuvezX + 1.2f, 0.6f));
        // Lowered first so that the heal has room to show. With two objects struck the expected
        // gain is still one kHealPower, and a punch that hit its own caster would also spoil the
        // sum.
        kit.Zuvez.SetCurrentHP(50f, false);
        HeroSpellsTestLevel.Execute(kit.Zuvez, Hit);
        host.RunFor(0.8f);
        Assert.Equal((1, 1), (kit.parts.zuvezDummy.Hits, second.Hits));
        Assert.Equal(50f + ZuvezSUHit.kHealPower, kit.Zuvez.CurrentHealth, 1);
        Assert.True(SpellUnitKit.All<GameObject>().Count(g => g.Name.StartsWith("SUHitContact", StringComparison.Ordinal)) <= 2);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_punched_unit_is_slowed_to_three_quarters_for_a_quarter_second_with_the_talent(bool talent, bool slowed)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez, talent ? new[] { (int)Z.HIT_SLOW } : Array.Empty<int>());
        var target = kit.parts.target;
        HeroSpellsTestLevel.Place(target, HeroSpellsTestLevel.ZuvezX + 1.1f);
        target.ClearBuffs();
        var hp = target.CurrentHealth;
        HeroSpellsTestLevel.Execute(kit.Zuvez, Hit);
        // Stops at the step in which the hit lands, because the slow lasts only 0.25 s and could
        // be gone after a longer run.
        Assert.True(host.StepUntil(() => target.CurrentHealth < hp, 40));
        var slow = target.GetBuff(ZuvezSUHit.kSlowBuffID) as Buff<float>;
        Assert.Equal(slowed, slow is not null);
        // Without the talent, the missing buff is the whole expectation.
        if (slow is null) return;
        var d = slow.hardInfo!;
        // The first modified field is SPEED, multiplied by 0.75: a speed of 4 would become 3 while
        // the buff lasts.
        Assert.Equal((0.25f, Unit.Field.SPEED, 0.75f, Unit.ModificationType.MULT), (d.time, d.fields[0], d.modifyFrom[0], d.modifyTypes[0]));
        Assert.Same(kit.Zuvez, slow.owner);
        host.RunFor(0.35f);
        Assert.False(target.HasBuff(ZuvezSUHit.kSlowBuffID));
    }

    [Fact]
    public void A_hero_that_dies_during_the_delay_throws_no_punch()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez);
        HeroSpellsTestLevel.Execute(kit.Zuvez, Hit);
        var punch = SpellUnitKit.All<ZuvezSUHit>().Single();
        kit.Zuvez.SetRebirthOn(true);
        kit.Zuvez.Kill();
        // Longer than the punch's delay, so a punch that outlived its caster would have struck by
        // now.
        host.RunFor(0.5f);
        Assert.False(punch.IsInPlay);
        Assert.Equal(0, kit.parts.zuvezDummy.Hits);
    }

    /// <summary>
    /// The two talents together raise the speed factor by 1.6 (1.15 to 1.84) and the other three
    /// values by 1.2: gravity 2.25 to 2.7, fall limit -13.5 to -16.2, force 21.35 to 25.62.
    /// </summary>
    [Theory]
    // talents, speed factor, gravity factor, fall limit, bounce force
    [InlineData(new int[0], 1.15f, 2.25f, -13.5f, 21.35f)]
    [InlineData(new[] { (int)Z.JUMP_SPEED, (int)Z.JUMP_SUPER_BOUNCE }, 1.84f, 2.7f, -16.2f, 25.62f)]
    public void The_bounce_falls_heavily_then_throws_the_hero_up_once(int[] talents, float speed, float gravity, float limit, float force)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var z = kit.Zuvez;
        SpellUnitKit.Talents(z, talents);
        // The spell is cast in mid-air, so the hero has a fall to speed up before he bounces.
        z.UnitPhysica!.DoJump();
        host.RunFor(0.3f);
        HeroSpellsTestLevel.Execute(z, SpellLibrary.SpellID.ZUVEZ_JUMP);
        var ball = SpellUnitKit.All<ZuvezSUJump>().Single();
        var fall = (Buff<float>)z.GetBuff(SpellLibrary.kZuvezFallBuffID)!;
        // modifyFrom is compared by position: speed, gravity, fall limit. Rounding to three
        // decimals hides float noise from the multiplications.
        Assert.Equal(new[] { speed, gravity, limit }, fall.hardInfo!.modifyFrom.Select(v => MathF.Round(v, 3)).ToArray());
        Assert.Equal(force, ball.JumpPower, 2);
        // The postfix is the names of the chosen talents joined without a separator.
        Assert.Equal(talents.Length == 0 ? "" : "JUMP_SPEEDJUMP_SUPER_BOUNCE", fall.TalentPostfix);
        host.RunFor(0.05f);
        Assert.True(ball.IsInPlay);
        // While the ball is in play the punch and the jump are silenced, but the roll stays
        // usable.
        Assert.True(z.spellIDMap![SpellLibrary.SpellID.ZUVEZ_HIT].IsButtonSilenced);
        Assert.True(z.spellIDMap![SpellLibrary.SpellID.ZUVEZ_JUMP].IsButtonSilenced);
        Assert.False(z.spellIDMap![SpellLibrary.SpellID.ZUVEZ_ROLL].IsButtonSilenced);
        // Starts as NaN so that the comparison below fails if the callback is never called.
        var vy = float.NaN;
        // The speed is read inside the callback, at the bounce itself, before later steps change
        // it.
        ball.delOnBounce = () => vy = z.Physica!.GetInertia().Y;
        Assert.True(host.StepUntil(() => !ball.IsInPlay, 200));
        // The upward speed is the jump force times the square root of the global gravity.
        Assert.Equal(force * MathF.Sqrt(KValues.globalGravity), vy, 2);
        Assert.Equal(1, ball.Bounces);
        Assert.False(z.HasBuff(SpellLibrary.kZuvezFallBuffID));
        // The silence is a buff of its own under a derived id, so it has to be checked apart from
        // the fall buff.
        Assert.False(z.HasBuff(SpellLibrary.kZuvezFallBuffID + "_silence"));
    }

    [Fact]
    public void The_three_bounce_sounds_come_a_third_each()
    {
        var counts = new Dictionary<string, int>();
        // The fixed seed gives the same draws on each run, so the test cannot fail by chance.
        var rng = new Random(7);
        for (var i = 0; i < 3000; i++)
        {
            var path = ZuvezSUJump.PickBounceSound(rng.NextSingle(), rng.NextSingle());
            counts[path] = counts.GetValueOrDefault(path) + 1;
        }
        Assert.Equal(3, counts.Count);
        // An even split of 3000 is 1000 each; the range allows 15 percent either way.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }

    /// <summary>
    /// The wheel deals 30, or 40 with its damage talent. Online it sends two records because it
    /// touches both the hero and the dummy, while a remote caster's wheel does no damage and sends
    /// nothing.
    /// </summary>
    [Theory]
    // talents, online, caster remote, damage, records sent (the target hero and the training dummy behind it)
    [InlineData(new int[0], false, false, 30, 0)]
    [InlineData(new[] { (int)Z.ROLL_DAMAGE }, true, false, 40, 2)]
    [InlineData(new int[0], true, true, 0, 0)]
    public void The_wheel_knocks_back_and_stuns_what_it_touches_once(int[] talents, bool online, bool remote, int damage, int sent)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host, online);
        SpellUnitKit.Talents(kit.Zuvez, talents);
        if (remote) SpellUnitKit.MakeRemote(kit.Zuvez);
        var target = kit.parts.target;
        HeroSpellsTestLevel.Place(target, HeroSpellsTestLevel.ZuvezX + 1.1f);
        target.ClearBuffs();
        var hp = target.CurrentHealth;
        HeroSpellsTestLevel.Execute(kit.Zuvez, SpellLibrary.SpellID.ZUVEZ_ROLL);
        host.RunFor(0.1f);
        var wheel = SpellUnitKit.All<ZuvezSURoll>().Single();
        // Being a child of the hero, the wheel moves with him, unlike the punch, which stays where
        // it was placed.
        Assert.Same(kit.Zuvez.Transform, wheel.Transform.Parent);
        Assert.Equal(hp - damage, target.CurrentHealth, 1);
        Assert.Equal(damage > 0, target.HasBuff(ZuvezSURoll.kStunBuffID));
        if (damage > 0)
        {
            // Either an upward or a sideways push counts as a knockback.
            Assert.True(target.Physica!.GetInertia().Y > 0f || target.Physica.MagicalXInertia > 0f, "pushed away");
            Assert.True(target.spellIDMap!.Values.All(s => s.IsButtonSilenced), "stunned");
            // With the first 0.1 s this makes 0.35 s since the cast, by when the stun must be
            // over.
            host.RunFor(0.25f);
            Assert.False(target.HasBuff(ZuvezSURoll.kStunBuffID));
        }
        Assert.Equal(sent, kit.Sent);
        Assert.Equal(damage, kit.parts.zuvezDummy.DamageTaken);
        host.RunFor(0.5f);
        // Read again half a second later: the target still stands in reach but must not be hit
        // twice. The kit turns regeneration off, so the value can be compared directly.
        Assert.Equal(hp - damage, target.CurrentHealth, 1);
        Assert.Equal(damage > 0 ? 1 : 0, kit.parts.zuvezDummy.Hits);
    }

    [Fact]
    public void A_melee_attacker_that_bursts_is_struck_by_the_wheel_and_does_no_damage_other_hits_pass()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez);
        HeroSpellsTestLevel.Execute(kit.Zuvez, SpellLibrary.SpellID.ZUVEZ_ROLL);
        // Gives the wheel time to appear before the biter strikes.
        host.RunFor(0.1f);
        SpellUnitKit.AssertStrikesBiters(kit.Zuvez);
    }

    [Fact]
    public void The_wheel_dies_with_the_roll_buff_and_is_gone_shortly_after()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez);
        HeroSpellsTestLevel.Execute(kit.Zuvez, SpellLibrary.SpellID.ZUVEZ_ROLL);
        host.RunFor(0.1f);
        var wheel = SpellUnitKit.All<ZuvezSURoll>().Single();
        // The flag keeps the walking particles off during the roll; it must go when the wheel
        // starts dying, or they would stay off.
        Assert.Contains("rolling", kit.Zuvez.WalkingParticlesDisableFlags);
        Assert.True(host.StepUntil(() => wheel.IsDying, 200));
        Assert.False(kit.Zuvez.HasBuff(SpellLibrary.kZuvezRollBuffID));
        Assert.DoesNotContain("rolling", kit.Zuvez.WalkingParticlesDisableFlags);
        // A dying wheel stays in play for kDeathTime, so its removal is checked only after that.
        host.RunFor(ZuvezSURoll.kDeathTime + 0.1f);
        Assert.False(wheel.IsInPlay);
    }

    [Theory]
    [InlineData(new[] { (int)Z.UNLOCK_SHIELD }, 2)]
    [InlineData(new[] { (int)Z.UNLOCK_SHIELD, (int)Z.SHIELD_HITS }, 3)]
    public void The_shield_swallows_whole_hits_until_its_charges_run_out_then_bursts(int[] talents, int charges)
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var z = kit.Zuvez;
        SpellUnitKit.Talents(z, talents);
        var shield = RaiseShield(host);
        Assert.Equal(charges, shield.HitsLeft);
        var hp = z.CurrentHealth;
        // A spike hit, a spell hit and a bite are absorbed alike.
        var hits = new[]
        {
            new DamageInfo(null, 30, Vector2.Zero) { range = DamageInfo.Range.MELEE },
            new DamageInfo(kit.Duviz.GameObject, 30, Vector2.Zero),
            new DamageInfo(null, 30, Vector2.Zero) { range = DamageInfo.Range.MELEE, doesOwnerPops = true },
        };
        // TakeDamage returns false for an absorbed hit. With two charges only the first two kinds
        // are used; the third row, with three, also covers the bite.
        for (var i = 0; i < charges; i++) Assert.False(z.TakeDamage(hits[i]));
        Assert.Equal(hp, z.CurrentHealth);
        // One effect object per absorbed hit.
        Assert.Equal(charges, HitEffects());
        // The last charge starts the burst at once, with no step of the host in between, which is
        // why the next hit gets through.
        Assert.True(shield.IsDying);
        // A second hit in the same step is taken in full.
        Assert.True(z.TakeDamage(new DamageInfo(null, 30, Vector2.Zero)));
        Assert.Equal(hp - 30, z.CurrentHealth, 1);
        host.RunFor(ZuvezSUShield.kBurstTime + 0.1f);
        Assert.False(shield.IsInPlay);
        // Each hit's effect goes when its animation has played.
        host.RunFor(0.2f);
        Assert.Equal(0, HitEffects());
    }

    [Fact]
    public void The_shield_bursts_when_the_hero_leaves_the_living_state()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        SpellUnitKit.Talents(kit.Zuvez, (int)Z.UNLOCK_SHIELD);
        var shield = RaiseShield(host);
        kit.Zuvez.SetRebirthOn(true);
        kit.Zuvez.Kill();
        // Checked without stepping the host: the shield reacts inside the hero's state change.
        Assert.True(shield.IsDying);
        Assert.Equal(1, shield.StateCalls);
    }

    [Fact]
    public void A_destroyed_shield_stops_listening_to_its_hero()
    {
        using var host = new HeadlessHost();
        var kit = SpellUnitKit.Build(host);
        var z = kit.Zuvez;
        SpellUnitKit.Talents(z, (int)Z.UNLOCK_SHIELD);
        var shield = RaiseShield(host);
        // Proves the subscription exists first; otherwise the check after the removal would pass
        // for a shield that never listened.
        Assert.True(SpellUnitKit.Listens(z.delOnStateChanged, shield));
        shield.Kill();
        // The step lets the killed shield leave play, and with it the handler goes.
        host.Step();
        Assert.False(shield.IsInPlay);
        Assert.False(SpellUnitKit.Listens(z.delOnStateChanged, shield));
        z.SetRebirthOn(true);
        z.Kill();
        // The same death that gives one call in the test above must give none here.
        Assert.Equal(0, shield.StateCalls);
    }

    /// <summary>
    /// Counts the hit effects by their object name, so renaming that effect would make the count 0.
    /// </summary>
    private static int HitEffects() => SpellUnitKit.All<Animator>().Count(a => a.GameObject.Name.Contains("SUShieldHit", StringComparison.Ordinal));

    // The passive raises the shield by itself once its talent is chosen.
    private static ZuvezSUShield RaiseShield(HeadlessHost host)
    {
        // Needs UNLOCK_SHIELD chosen beforehand; without a shield within 120 steps the test fails
        // here. Single then makes sure the passive raised just one.
        Assert.True(host.StepUntil(() => SpellUnitKit.All<ZuvezSUShield>().Count > 0, 120));
        return SpellUnitKit.All<ZuvezSUShield>().Single();
    }
}
