/*
 * Covers Redove's push, shooting star and fly as spell units cast through the kit without cost or
 * cooldown. Most cast tests follow one path: set talents, optionally make the caster remote,
 * execute the spell, fetch the unit, then feed it touches or steps. Hits on a post are read from
 * its damages list, and hits bound for other players from the kit's recording bridge. Talents must
 * come before the cast because it rebuilds the hero's spells, so any Spell reference has to be
 * fetched after it as well.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters here because the kit
/// clears the static BuffCache and searches World.Current.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RedoveSpellUnitTests
{
    private const SpellLibrary.SpellID Push = SpellLibrary.SpellID.GALAXY_PUSH;
    private const SpellLibrary.SpellID Star = SpellLibrary.SpellID.GALAXY_SHOOTING_STAR;
    /// <summary>
    /// Where the posts stand; their hits are produced by K.Touch, not by steering a unit into them.
    /// </summary>
    private static readonly Vector2 Far = new(60f, 5f);

    /// <summary>
    /// Hits and records differ on purpose: offline the push deals its hit but sends nothing, online
    /// each hit on the post sends one record, and a remote caster's push does neither on this
    /// client.
    /// </summary>
    [Theory]
    // talents, online, caster remote, damage per hit, scale, hits over the cast, records sent
    [InlineData(new int[0], false, false, 40, 1f, 1, 0)]
    [InlineData(new[] { (int)G.PULSE_DAMAGE, (int)G.PULSE_AREA }, true, false, 60, 1.25f, 1, 1)]
    [InlineData(new[] { (int)G.PULSE_TWICE }, true, false, 40, 1f, 2, 2)]
    [InlineData(new[] { (int)G.PULSE_TWICE }, true, true, 0, 1f, 0, 0)]
    public void The_push_hits_each_object_once_per_pulse_from_the_casters_client(int[] talents, bool online, bool remote, int damage,
        float scale, int hits, int sent)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host, online);
        kit.Talents(kit.Redove, talents);
        if (remote) K.MakeRemote(kit.Redove);
        var target = SpellHitTarget.Make(Far);
        K.Execute(kit.Redove, Push);
        var push = K.Single<GalaxySUPush>();
        Assert.Same(kit.Redove.Transform, push.Transform.Parent);
        Assert.Equal(scale, push.Transform.LocalScale.X, 3);
        // Two touches within the same pulse must count as one hit.
        K.Touch(push, target.Box);
        K.Touch(push, target.Box);
        // Redove herself is never hit.
        K.Touch(push, kit.Redove.GetComponent<Collider>()!);
        // Stops at the second pulse or at the push's end, whichever comes first. With PULSE_TWICE
        // the touch that follows falls in the new pulse and adds the second hit.
        Assert.True(host.StepUntil(() => push.PulsedTimes == 2 || !push.IsInPlay, 120));
        if (push.IsInPlay) K.Touch(push, target.Box);
        Assert.True(host.StepUntil(() => !push.IsInPlay, 120), "the push's animation ends it");
        // With zero hits, Repeat gives an empty sequence, so the remote row expects no damage
        // entries at all, not an entry of 0.
        Assert.Equal(Enumerable.Repeat(damage, hits), target.damages);
        // Heroes standing within the ring are hit too; only the post's records are counted here.
        Assert.Equal(sent, kit.bridge.sent.Count(r => r.target == target));
        Assert.All(kit.bridge.sent, r => Assert.Equal(Push, r.spellID));
    }

    /// <summary>
    /// The knock-back is the direction times 22.1: 0.8 × 22.1 = 17.68 upwards and 0.6 × 22.1 =
    /// 13.26 sideways. Both directions have length 1, so the total strength is the same.
    /// </summary>
    [Theory]
    // direction, knock-back the unit gets (vertical inertia, short horizontal inertia)
    [InlineData(0.6f, 0.8f, 17.68f, 13.26f)]
    [InlineData(-1f, 0f, 0f, -22.1f)]
    public void An_accepted_push_knocks_a_unit_back_by_22_1(float dx, float dy, float vertical, float horizontal)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var zuvez = kit.Zuvez;
        // Cleared so that the vertical inertia can be compared as an absolute value; the
        // horizontal part is compared as a difference from shortBefore.
        zuvez.Physica!.ResetInertias();
        var before = zuvez.CurrentHealth;
        var shortBefore = zuvez.Physica.MagicalXInertia;
        // DealDamage is static and is called with a hand-made record, so no push unit takes part.
        GalaxySUPush.DealDamage(new SpellLibrary.SpellDamageInfo
        {
            target = zuvez, owner = kit.Redove, dmg = 40, direction = new Vector2(dx, dy), spellID = Push,
        });
        Assert.Equal(before - 40f, zuvez.CurrentHealth, 3);
        Assert.Equal(vertical, zuvez.Physica.GetInertia().Y, 3);
        Assert.Equal(horizontal, zuvez.Physica.MagicalXInertia - shortBefore, 3);
        // A target that refuses the hit is not pushed; a post is never pushed.
        var post = SpellHitTarget.Make(Far);
        post.refusesTaking = true;
        GalaxySUPush.DealDamage(new SpellLibrary.SpellDamageInfo { target = post, owner = kit.Redove, dmg = 40, direction = Vector2.UnitX });
        Assert.Empty(post.damages);
    }

    /// <summary>
    /// The last row separates the two effects: a remote caster's star deals no damage here, yet its
    /// first hit still takes 0.75 s off the spells' cooldowns.
    /// </summary>
    [Theory]
    // talents, caster remote, damage, scale, seconds by which the first hit ticks the spells
    [InlineData(new int[0], false, 25, 1f, 0f)]
    [InlineData(new[] { (int)G.SHOOTING_STAR_DAMAGE, (int)G.SHOOTING_STAR_AREA, (int)G.SHOOTING_STAR_CD }, false, 35, 1.2f, 0.75f)]
    [InlineData(new[] { (int)G.SHOOTING_STAR_CD }, true, 0, 1f, 0.75f)]
    public void The_star_bursts_on_its_first_hit_and_ticks_the_spells_once(int[] talents, bool remote, int damage, float scale, float tick)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        kit.Talents(kit.Redove, talents);
        if (remote) K.MakeRemote(kit.Redove);
        var push = K.Spell(kit.Redove, Push);
        // A cooldown long enough to show the tick: 5 becomes 4.25 with the talent. No step runs
        // between here and the check, so passing time takes nothing off.
        push.SetCooldownLeft(5f);
        var (a, b) = (SpellHitTarget.Make(Far), SpellHitTarget.Make(Far + Vector2.UnitY));
        K.Execute(kit.Redove, Star);
        var star = K.Single<GalaxySUShootingStar>();
        Assert.Equal(scale, star.Transform.LocalScale.X, 3);
        K.Touch(star, a.Box);
        Assert.True(star.IsDying);
        // The star is already dying, yet its burst must still hit the second post. Touching the
        // first post again must add neither damage nor another tick.
        K.Touch(star, b.Box);
        K.Touch(star, a.Box);
        Assert.Equal(5f - tick, push.CooldownLeft, 3);
        Assert.Equal(remote ? Array.Empty<int>() : new[] { damage }, a.damages);
        Assert.Equal(remote ? Array.Empty<int>() : new[] { damage }, b.damages);
        // The burst grows threefold over 0.3 s, then the star is gone.
        host.RunFor(GalaxySUShootingStar.kBurstTime * 0.5f);
        Assert.True(star.IsInPlay);
        Assert.True(host.StepUntil(() => !star.IsInPlay, 60));
    }

    [Fact]
    public void The_star_slows_from_25_to_rest_and_bursts_when_its_flight_time_ends()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var duration = SpellLibrary.GetSpellMetadata(Star).duration;
        var from = kit.Redove.GetWorldPosition();
        K.Execute(kit.Redove, Star, 90f);
        var star = K.Single<GalaxySUShootingStar>();
        star.ChosenQuadOffset = 0f;
        var start = Time.TimeSinceStart;
        Assert.Equal(25f, star.Speed);
        // The speed lost in one physics step when 25 falls evenly to 0 over the flight; it serves
        // as the tolerance for the speed at the end.
        var speedStep = 25f * Time.FixedDeltaTime / duration;
        Assert.True(host.StepUntil(() => star.IsDying, 60));
        Assert.InRange(Time.TimeSinceStart - start, duration - 0.021f, duration + 0.021f);
        // At rest, give or take the last step that the flight time cut.
        Assert.InRange(star.Speed, -speedStep, speedStep);
        // Straight up, about 12.5 × duration units (the sum of the linearly falling speed over the steps).
        Assert.Equal(from.X, star.BasePoint.X, 3);
        Assert.InRange(star.BasePoint.Y - from.Y, 12.5f * duration - 0.3f, 12.5f * duration + 0.3f);
    }

    /// <summary>
    /// The shares fit a quarter sine wave up to 0.3 and a quarter wave down over the remaining 0.7.
    /// Progress 0.15 is halfway up and 0.65 is halfway down, so both give sin 45° = 0.70711, or
    /// -0.42426 at an amplitude of -0.6.
    /// </summary>
    [Theory]
    // flight progress, share of the bulge's amplitude
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0.70711f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.65f, 0.70711f)]
    [InlineData(1f, 0f)]
    public void The_star_bulges_sideways_most_at_thirty_percent_of_its_flight(float t, float share) =>
        Assert.Equal(share * -0.6f, GalaxySUShootingStar.Bulge(t, -0.6f), 4);

    /// <summary>
    /// One charge is the star's cooldown of 2.5 s: 5 - 2.5 leaves 2.5, while 1 - 2.5 stops at 0 and
    /// does not go negative.
    /// </summary>
    [Theory]
    // talent chosen, star cooldown left before, after
    [InlineData(false, 5f, 5f)]
    [InlineData(true, 5f, 2.5f)]
    [InlineData(true, 1f, 0f)]
    public void The_fly_gives_back_one_star_charge_with_its_talent(bool talent, float before, float after)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        kit.Talents(kit.Redove, talent ? new[] { (int)G.JUMP_SHOOTING_STAR } : Array.Empty<int>());
        var star = K.Spell(kit.Redove, Star);
        // The table's numbers rest on this cooldown, so a change to it fails here first.
        Assert.Equal(2.5f, star.Cooldown, 3);
        star.SetCooldownLeft(before);
        // A non-zero inertia, so that the check below proves the cast cleared it.
        kit.Redove.Physica!.SetInertia(new Vector2(3f, 4f));
        K.Execute(kit.Redove, SpellLibrary.SpellID.GALAXY_JUMP);
        Assert.Equal(after, star.CooldownLeft, 3);
        Assert.Equal(Vector2.Zero, kit.Redove.Physica.GetInertia());
        host.Step();
        Assert.Empty(K.All<GalaxySUFly>());
    }
}
