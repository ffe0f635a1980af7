/*
 * Checks the after-images that trail Redove during her echo spell: their spacing and fade, the
 * damage they take off her hits, how they follow her, and how the echo ends. The first test calls
 * the static Leash and Alpha formulas alone. The others build a fresh headless host and kit, cast
 * through Start, then drive the host by steps or seconds and read the echo, the hero's health or a
 * hit record. Cast and kit share process-wide state such as World.Current, so a test has to create
 * its host before it builds the kit.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public class RedoveEchoTests
{
    private const SpellLibrary.SpellID Echo = SpellLibrary.SpellID.GALAXY_ECHO;

    /// <summary>
    /// Sets the talents before the cast, because Talents clears the hero's buffs and rebuilds her
    /// spells, which would take a running echo's buff away. Single throws unless exactly one active
    /// echo is found, so an earlier echo must be out of play before this is called again.
    /// </summary>
    private static GalaxySUEcho Start(HeadlessHost host, K kit, params int[] talents)
    {
        kit.Talents(kit.Redove, talents);
        K.Execute(kit.Redove, Echo);
        host.Step();
        return K.Single<GalaxySUEcho>();
    }

    /// <summary>
    /// The gaps are 0.3, 0.24, 0.192 and 0.1536, each 0.8 of the one before; index 2 gives 0.3 +
    /// 0.24 + 0.192 = 0.732. Alpha falls in three equal steps of 0.35 / 3, about 0.11667.
    /// </summary>
    [Theory]
    // index, leash, alpha of four after-images
    [InlineData(0, 0.3f, 0.75f)]
    [InlineData(1, 0.54f, 0.63333f)]
    [InlineData(2, 0.732f, 0.51667f)]
    [InlineData(3, 0.8856f, 0.4f)]
    public void Leashes_grow_by_gaps_of_four_fifths_and_alphas_fall_from_0_75_to_0_4(int k, float leash, float alpha)
    {
        Assert.Equal(leash, GalaxySUEcho.Leash(k), 4);
        Assert.Equal(alpha, GalaxySUEcho.Alpha(k, 4), 4);
    }

    /// <summary>
    /// The rounding applies to the damage that remains: 10 × 0.75 = 7.5 becomes 8, while 5 × 0.5 =
    /// 2.5 becomes 2, so both ties go to the even number.
    /// </summary>
    [Theory]
    // talent chosen, damage, damage taken
    [InlineData(false, 7, 5)]
    [InlineData(false, 10, 8)]
    [InlineData(true, 5, 2)]
    [InlineData(true, 40, 20)]
    public void The_echo_reduces_damage_by_a_quarter_or_half_rounding_halves_to_even(bool protection, int damage, int taken)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var echo = Start(host, kit, protection ? new[] { (int)G.ECHO_PROTECTION } : Array.Empty<int>());
        Assert.Equal(protection ? 0.5f : 0.75f, echo.DamageDecrease);
        var before = kit.Redove.CurrentHealth;
        Assert.True(kit.Redove.TakeDamage(new DamageInfo(null, damage, Vector2.Zero)));
        Assert.Equal(before - taken, kit.Redove.CurrentHealth, 3);
        // Once the echo ends the reduction stops at once.
        echo.OnExpired();
        var hit = new DamageInfo(null, damage, Vector2.Zero);
        echo.ProtectOwnerFromDamage(hit, kit.Redove.Buffs.First());
        Assert.Equal(damage, hit.damage);
    }

    [Fact]
    public void The_after_images_start_on_Redove_trail_her_by_their_leashes_and_catch_up_when_she_stands()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var redove = kit.Redove;
        var echo = Start(host, kit);
        Assert.Equal(GalaxySUEcho.kTrailCapacity, echo.Trail.Count);
        Assert.Equal(4, echo.Echoes.Count);
        Assert.All(echo.Echoes, e => Assert.Equal(redove.Transform.Position.X, e.Root.Position.X, 3));
        var startX = redove.Transform.Position.X;
        // The main hero walks on the arrow keys through the joystick.
        host.World.Input.SetKey(Key.Right, true);
        host.RunFor(0.6f);
        var x = redove.Transform.Position.X;
        Assert.True(x - startX > 1f, "Redove walked from " + startX + " to " + x);
        foreach (var e in echo.Echoes)
        {
            // A frame without a physics step counts as standing and pulls the image one recorded pose closer.
            Assert.InRange(x - e.Root.Position.X, e.Leash - 0.1f, e.Leash + 0.01f);
            Assert.All(e.Renderers, r => Assert.True(r.Enabled));
        }
        host.World.Input.SetKey(Key.Right, false);
        host.RunFor(0.1f);
        var stoppedAt = redove.Transform.Position.X;
        // Standing, they walk up the trail one pose per frame and never pass her.
        var frames = 0;
        // The post-increment runs only while an image is still away from her, so frames counts the
        // steps taken. Running out of tries leaves it above the upper bound asserted below, and
        // the lower bound of 2 rules out images that jump to her in one step.
        while (echo.Echoes.Any(e => MathF.Abs(e.Root.Position.X - stoppedAt) > 1e-3f) && frames++ < GalaxySUEcho.kTrailCapacity)
        {
            host.Step();
            Assert.All(echo.Echoes, e => Assert.True(e.Root.Position.X <= stoppedAt + 1e-3f));
        }
        Assert.All(echo.Echoes, e => Assert.Equal(stoppedAt, e.Root.Position.X, 2));
        Assert.InRange(frames, 2, GalaxySUEcho.kTrailCapacity - 1);
    }

    [Fact]
    public void The_echo_expires_with_its_buff_fades_and_is_gone_a_second_later_also_when_Redove_dies()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var echo = Start(host, kit);
        var time = SpellLibrary.GetSpellMetadata(Echo).duration;
        // The three runs bracket both limits by about 0.1 s or more: just before the buff's
        // duration, just after it, just before the end delay has passed, and then beyond it.
        host.RunFor(time - 0.1f);
        Assert.False(echo.IsDying);
        host.RunFor(0.2f);
        Assert.True(echo.IsDying);
        host.RunFor(GalaxySUEcho.kEndDelay - 0.2f);
        Assert.True(echo.IsInPlay);
        host.RunFor(0.3f);
        Assert.False(echo.IsInPlay);

        // The first echo has left play by now, so Start finds only the new one.
        var second = Start(host, kit);
        kit.Redove.Kill();
        host.Step();
        Assert.True(second.IsDying);
        var hit = new DamageInfo(null, 10, Vector2.Zero);
        // FirstOrDefault yields null if her death left no buffs; the hit must come through
        // unchanged in that case too.
        second.ProtectOwnerFromDamage(hit, kit.Redove.Buffs.FirstOrDefault()!);
        Assert.Equal(10, hit.damage);
    }
}
