/*
 * Plays the token's life in a headless scene where claims, pulses and drops wait in a queue until
 * the test calls Deliver, as if they came back from a relay. Touch queues a claim; running the
 * host then lets a pulse fall or a death be noticed, which queues further orders, and Pending
 * counts those still waiting. Calls to ApplyClaim, ApplyDrop and AceOrders.ApplyPulseBody play
 * orders arriving from other players. Between touch and delivery the token is merely shown on a
 * hero, and many assertions check exactly that gap.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Modes;

public class AceTokenSceneTests
{
    private sealed class Scene
    {
        public readonly OrderedAceController level;
        public readonly List<Hero> heroes;
        public readonly Ace ace;
        private readonly RegionNotifier _region;

        /// <summary>
        /// The slow time is set in the template's callback, while the token is being built. It is
        /// also the last part of the slow buff's id, and 0 turns the slow off.
        /// </summary>
        public Scene(HeadlessHost host, float slowTime = 0.15f)
        {
            level = new GameObject("Level").AddComponent<OrderedAceController>();
            heroes = ModeKit.AddHeroes(level, host);
            // The table refuses a pulse for an index it has no row for, so each hero needs its row
            // before the first pulse.
            for (var i = 0; i < heroes.Count; i++) level.table.AddRow(i);
            var go = new GameObject("Ace");
            go.Transform.Position = new Vector3(0f, 6f, 0f);
            ace = AceTemplate.Build(go, a => a.pulseSlowTime = slowTime);
            _region = ace._prefToken!.GameObject.GetComponent<RegionNotifier>()!;
            host.Step();
            foreach (var h in heroes)
            {
                h.Manareg = 0f;
                // Fixed energy without regeneration makes the cost readable: one pulse takes 1, so
                // 5 must become exactly 4.
                h.CurrentEnergy = 5f;
            }
        }

        /// <summary>
        /// Enters through the region's notifier, so the token's own touch handling runs and decides
        /// whether a claim is queued.
        /// </summary>
        public void Touch(int i) => _region.SimulateEnter(heroes[i].GameObject);

        /// <summary>
        /// Calls the token's exit handler directly, without the region.
        /// </summary>
        public void Leave(int i) => ace.OnHeroExit(heroes[i]);

        public Vector3 DefaultScale => Vector3.One;
    }

    [Fact]
    public void A_touch_shows_the_token_on_ones_own_hero_and_it_is_carried_only_when_the_claim_is_delivered()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        s.Touch(0);
        Assert.Same(s.heroes[0], s.ace.ShownOn);
        Assert.Null(s.ace.Carrier);
        Assert.Equal(1, s.level.Pending);
        host.Step(2);
        // The token already rides above the hero while its claim is still waiting, so the player
        // sees no delay.
        Assert.Equal(s.heroes[0].GetWorldPosition().Y + Ace.kCarrierOffset, s.ace._prefToken!.Position2.Y, 2);
        s.level.Deliver();
        Assert.Same(s.heroes[0], s.ace.Carrier);
        Assert.Equal(Ace.State.COLLECTED, s.ace.CurrentState);
        // A single entry shows that merely displaying the token on the hero was not reported as a
        // change of carrier.
        Assert.Equal(new Hero?[] { s.heroes[0] }, s.level.carriers);
    }

    [Fact]
    public void The_driver_pays_the_pulse_at_once_and_the_point_counts_when_its_own_pulse_comes_back()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        var hero = s.heroes[0];
        s.Touch(0);
        s.level.Deliver();
        var hp = hero.CurrentHealth;
        host.RunFor(Ace._kPulsePeriod + 0.05f);
        // Nothing has been delivered since the pulse fell, so health, energy and slow are paid by
        // the driver alone, ahead of the point.
        Assert.Equal(hp - Ace.PulseDamageFor(0.1f, hero.MaxHealth), hero.CurrentHealth, 3);
        Assert.Equal(4f, hero.CurrentEnergy, 3);
        var slow = (Buff<float>?)hero.GetBuff("Ace_slow_0.20_0.15");
        Assert.NotNull(slow);
        // A slow of 0.20 is stored as the factor that remains, 1 - 0.2 = 0.8.
        Assert.Equal(0.8f, slow!.hardInfo!.modifyFrom[0], 4);
        Assert.Equal(0.15f, slow.hardInfo.time, 4);
        Assert.Equal(0, s.level.table.Get(0));
        s.level.Deliver();
        Assert.Equal(1, s.level.table.Get(0));
        // The 0.05 s left over from the first wait carries on, so one more full period ends just
        // after the second pulse.
        host.RunFor(Ace._kPulsePeriod);
        s.level.Deliver();
        Assert.Equal(2, s.level.table.Get(0));
        Assert.Equal(0, s.level.table.Get(1));
    }

    [Fact]
    public void Without_a_slow_time_a_pulse_gives_no_slow_but_still_costs_hit_points_and_energy()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host, slowTime: 0f);
        var hero = s.heroes[0];
        s.Touch(0);
        s.level.Deliver();
        var hp = hero.CurrentHealth;
        host.RunFor(Ace._kPulsePeriod + 0.05f);
        // Searched by prefix because the id contains the slow time; looking for the id ending in
        // 0.15 would find nothing here even if a slow had been given.
        Assert.DoesNotContain(hero.Buffs, b => b.id.StartsWith(Ace.kSlowBuffPrefix, StringComparison.Ordinal));
        Assert.True(hero.CurrentHealth < hp);
        Assert.Equal(4f, hero.CurrentEnergy, 3);
    }

    [Fact]
    public void Of_two_claims_in_one_frame_the_first_delivered_wins_on_every_client_until_the_next_pulse()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        // The other player's claim reaches the relay first; the local one is only shown.
        s.level.Enqueue(() => s.ace.ApplyClaim(s.heroes[1], true));
        s.Touch(0);
        s.level.Deliver();
        Assert.Same(s.heroes[1], s.ace.Carrier);
        // Yields null exactly when the token is no longer shown on the own hero, so the display
        // has to follow the claim that won.
        Assert.Null(s.ace.ShownOn == s.heroes[0] ? s.heroes[0] : null);
        // Once a claim has won, later ones are refused until the carrier's next pulse.
        Assert.False(s.ace.ApplyClaim(s.heroes[2], true));
        // The remote carrier's pulse reopens the window; a later claim then wins.
        Assert.True(AceOrders.ApplyPulseBody(s.ace, s.level.table, s.level.heroes, "{\"target\":1,\"points\":{\"0\":0,\"1\":1,\"2\":0}}", _ => true));
        Assert.Equal(1, s.level.table.Get(1));
        Assert.True(s.ace.ApplyClaim(s.heroes[2], true));
        Assert.Same(s.heroes[2], s.ace.Carrier);
    }

    [Fact]
    public void A_claim_is_decided_by_the_order_alone_whatever_its_hero_looks_like_here()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        // A remote hero's death and rebirth reach each client at its own time: here it already looks dead.
        s.heroes[1].Kill();
        host.Step();
        // Accepted although the hero is dead on this client. If each client judged by its own
        // view, two of them could end up with different carriers.
        Assert.True(s.ace.ApplyClaim(s.heroes[1], true));
        Assert.Same(s.heroes[1], s.ace.Carrier);
        host.RunFor(0.5f);
        // Only its driver reports the loss; here the token waits for that report.
        Assert.Equal(0, s.level.Pending);
        Assert.True(s.ace.ApplyDrop(s.heroes[1]));
        // The own hero dies with its claim on the way: delivered, the claim still wins, and the loss is reported at once.
        s.Touch(0);
        s.heroes[0].Kill();
        s.level.Deliver();
        Assert.Same(s.heroes[0], s.ace.Carrier);
        // The two frames let the token find its new carrier dead; the one waiting order is the
        // drop, which takes effect on delivery.
        host.Step(2);
        Assert.Equal(1, s.level.Pending);
        s.level.Deliver();
        Assert.Equal(Ace.State.DROPPED, s.ace.CurrentState);
    }

    /// <summary>
    /// Each refused order breaks one rule, and the checks at the end prove that a refusal leaves
    /// both the points and the carrier as they were.
    /// </summary>
    [Fact]
    public void Forged_claims_and_pulses_are_refused()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        Assert.False(s.ace.ApplyClaim(s.heroes[1], senderDrivesHero: false));
        Assert.Null(s.ace.Carrier);
        s.Touch(0);
        s.level.Deliver();
        var table = s.level.table;
        // Hero 1 does not hold the token; hero 0 does but the sender does not drive it; a table raising two rows or by two.
        Assert.False(AceOrders.ApplyPulseBody(s.ace, table, s.level.heroes, "{\"target\":1,\"points\":{\"0\":0,\"1\":1,\"2\":0}}", _ => true));
        // The last argument answers whether the sender drives the given hero; here it says no,
        // though hero 0 holds the token and the table itself would pass.
        Assert.False(AceOrders.ApplyPulseBody(s.ace, table, s.level.heroes, "{\"target\":0,\"points\":{\"0\":1,\"1\":0,\"2\":0}}", _ => false));
        Assert.False(AceOrders.ApplyPulseBody(s.ace, table, s.level.heroes, "{\"target\":0,\"points\":{\"0\":1,\"1\":1,\"2\":0}}", _ => true));
        Assert.False(AceOrders.ApplyPulseBody(s.ace, table, s.level.heroes, "{\"target\":0,\"points\":{\"0\":2,\"1\":0,\"2\":0}}", _ => true));
        // Text that breaks off is refused through the return value, not by an exception.
        Assert.False(AceOrders.ApplyPulseBody(s.ace, table, s.level.heroes, "{\"target\":0,", _ => true));
        Assert.Equal(new[] { 0, 0, 0 }, new[] { table.Get(0), table.Get(1), table.Get(2) });
        Assert.Same(s.heroes[0], s.ace.Carrier);
    }

    [Fact]
    public void A_dropped_token_lies_5_s_shrinks_2_s_and_grows_back_home_in_0_3_s()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        var home = s.ace._prefToken!.Position2;
        s.Touch(0);
        s.level.Deliver();
        s.Leave(0);
        host.RunFor(0.5f);
        s.heroes[0].Kill();
        host.Step(2);
        s.level.Deliver();
        Assert.Equal(Ace.State.DROPPED, s.ace.CurrentState);
        // A drop is reported as a change of carrier to null.
        Assert.Equal(new Hero?[] { s.heroes[0], null }, s.level.carriers);
        var dropPos = s.ace._prefToken.Position2;
        // Times from the drop: 4.9 s is before the shrinking at 5; 4.9 + 1.1 = 6.0 s is halfway
        // through its 2 s, so the scale is near 0.5; 7.05 s is past the end at 7, so the token is
        // home and growing; 7.4 s is past 7.3, when it sleeps at full size.
        host.RunFor(4.9f);
        Assert.Equal(1f, s.ace.TokenScale.X, 2);
        host.RunFor(1.1f);
        Assert.InRange(s.ace.TokenScale.X, 0.4f, 0.6f);
        Assert.True(Vector2.Distance(dropPos, s.ace._prefToken.Position2) < 0.3f);
        host.RunFor(1.05f);
        Assert.Equal(Ace.State.APPEARING, s.ace.CurrentState);
        Assert.True(Vector2.Distance(home, s.ace._prefToken.Position2) < 0.01f);
        Assert.True(s.ace.TokenScale.X < 1f);
        host.RunFor(0.35f);
        Assert.Equal(Ace.State.SLEEPING, s.ace.CurrentState);
        Assert.Equal(1f, s.ace.TokenScale.X, 2);
    }

    [Fact]
    public void A_touch_at_6_s_restores_full_scale_and_the_first_claim_delivered_takes_the_dropped_token()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        s.Touch(0);
        s.level.Deliver();
        s.heroes[0].Kill();
        host.Step(2);
        s.level.Deliver();
        // The reborn hero comes back far from the token.
        s.Leave(0);
        // 6 s is one second into the shrinking, where the scale is about 0.5.
        host.RunFor(6f);
        Assert.True(s.ace.TokenScale.X < 0.7f);
        s.Touch(2);
        // Checked before Deliver: the touch itself restores the size, without waiting for the
        // claim.
        Assert.Equal(1f, s.ace.TokenScale.X, 2);
        // Queued after the claim that Touch made for hero 2, so hero 1 comes second and loses.
        s.level.Enqueue(() => s.ace.ApplyClaim(s.heroes[1], true));
        s.level.Deliver();
        Assert.Same(s.heroes[2], s.ace.Carrier);
        host.Step();
        Assert.Equal(1f, s.ace.TokenScale.X, 1);
        Assert.Equal(Ace.State.COLLECTED, s.ace.CurrentState);
    }

    [Fact]
    public void A_carrier_killed_by_its_own_pulse_scores_the_point_and_the_token_drops_after_it()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        var hero = s.heroes[2];
        // With 1 hit point left, the damage of the first pulse is enough to kill the carrier.
        hero.InitHp(1f, hero.MaxHealth);
        s.Touch(2);
        s.level.Deliver();
        host.RunFor(Ace._kPulsePeriod + 0.1f);
        Assert.NotEqual(Unit.LivingState.ALIVE, hero.IsAlive ? hero.State : Unit.LivingState.DEAD);
        // The pulse and the drop wait in this order. Were the drop delivered first, the pulse
        // would come from a hero who no longer holds the token, and the point would be lost.
        Assert.Equal(2, s.level.Pending);
        s.level.Deliver();
        Assert.Equal(1, s.level.table.Get(2));
        Assert.Equal(Ace.State.DROPPED, s.ace.CurrentState);
    }

    [Fact]
    public void A_dead_token_takes_no_claims_or_pulses()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        // A killed token is closed on both sides: a touch queues nothing, and claims or pulses
        // that still arrive return false.
        s.ace.Kill();
        s.Touch(0);
        Assert.Equal(0, s.level.Pending);
        Assert.False(s.ace.ApplyClaim(s.heroes[0], true));
        Assert.False(s.ace.ApplyPulse(s.heroes[0], true));
    }
}
