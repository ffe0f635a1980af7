/*
 * Checks who owns a hit's record: one passed to the bridge must stay unchanged afterwards, while
 * hits that nobody keeps must not allocate once warm. Hits go through SpellUnitSupport.SendHit or
 * TrapSpikes.DealDmg to a SpellHitTarget, which lists the damages and sources it accepts, and
 * kit.bridge.sent holds what went to the other players.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using TestSupport;
using Xunit.Abstractions;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public class HitRecordReuseTests(ITestOutputHelper output)
{
    private static readonly Vector2 Far = new(60f, 5f);

    [Fact]
    public void Each_hit_sent_to_the_other_players_keeps_a_record_of_its_own()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host, isOnline: true);
        var target = SpellHitTarget.Make(Far);
        S(kit.Rodire, target, 10);
        S(kit.Rodire, target, 20);
        var sent = kit.bridge.sent.Where(r => r.target == target).ToList();
        Assert.Equal(2, sent.Count);
        // If both hits shared one object, the first entry would read 20 as well once the second
        // was sent.
        Assert.NotSame(sent[0], sent[1]);
        Assert.Equal(new[] { 10, 20 }, sent.Select(r => r.dmg));
        Assert.All(sent, r => Assert.Same(kit.Rodire, r.owner));
        Assert.Equal(new[] { 10, 20 }, target.damages);
    }

    [Fact]
    public void Hits_no_bridge_sends_land_as_before_and_a_warm_run_of_them_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host);
        var target = SpellHitTarget.Make(Far);
        S(kit.Rodire, target, 10);
        S(kit.Rodire, target, 30);
        Assert.Equal(new[] { 10, 30 }, target.damages);
        Assert.Empty(kit.bridge.sent);

        // A refused hit shows no effect, so the run makes no pooled objects either.
        target.accepts = false;
        AllocationWindows.AssertNone(n => S(kit.Rodire, target, 10 + n % 7), 200, output);
        // Refused hits are not listed, so the target's own lists cannot grow and allocate during
        // the measured run.
        Assert.Equal(2, target.damages.Count);
    }

    [Fact]
    public void Spike_hits_land_as_before_and_a_warm_run_of_them_allocates_nothing()
    {
        using var host = new HeadlessHost();
        K.Build(host);
        var target = SpellHitTarget.Make(Far);
        // One record serves all the calls, so the test adds no allocation of its own.
        var record = new DamageInfo.TrapDamageInfo { target = target, dmg = 15, sourcePos = new Vector2(1f, 2f), dmgID = DamageInfo.TrapDmgID.SPIKES };
        TrapSpikes.DealDmg(record);
        Assert.Equal(new[] { 15 }, target.damages);
        Assert.Equal(new[] { new Vector2(1f, 2f) }, target.sources);
        AllocationWindows.AssertNone(_ =>
        {
            // Clearing keeps the lists within the capacity they already have; letting them grow
            // would be measured as an allocation.
            target.damages.Clear();
            target.sources.Clear();
            TrapSpikes.DealDmg(record);
        }, 200, output);
    }

    private static void S(Hero caster, SpellHitTarget target, int damage) =>
        SpellUnitSupport.SendHit(caster, target, Far, Vector2.Zero, damage, SpellLibrary.SpellID.RODIRE_RRAY);
}
