/*
 * Plays ace bots in a level inside a headless host, stepping time by hand and reading the target
 * beacon, the orders and the joystick that result. Each test makes the host first, then the level,
 * then the heroes that stand in it. Where a single decision is under test, the bot is switched off
 * while its hero settles, the scene is set, and one physics step runs with the bot on again.
 * Handing the token over with AceBotKit.Carry moves a bot between its two roles, chasing and
 * fleeing. Random choices are drawn hundreds of times and held against ranges or shares, with race
 * bots as the counterpart for the numbers that differ by mode.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;
using Game.Tests.Level2;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.AI;

/// <summary>The ace bot: its timers and stop distance, going for the token, fleeing by escape beacons, lost targets and its choice of a hero.</summary>
public sealed class InputAceAITests(ITestOutputHelper output)
{
    // The timers are left out: the level's scheduler makes a record for every task it is given.
    [Fact]
    public void The_steps_of_a_chasing_bot_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level(3, -15f, 15f);
        var bot = AceBotKit.Bot("Redove", new Vector2(-18f, 0f));
        // The second before the measurement lets the bot take its target and start walking, so
        // that one-time allocations of the start do not fall into the measured steps. The tasks
        // are cleared after it, because by then the bot's timers are scheduled.
        host.RunFor(1f);
        level.ClearTasks(bot.GameObject);
        AllocationWindows.AssertNone(_ => host.Step(), 60, output);
        // These two checks guard the allocation result: a bot that stood idle would also allocate
        // nothing. It must still aim at the token's beacon and push right after the measured
        // steps.
        Assert.Same(AceTargets.BeaconOf(AceBotKit.Ace(level)), bot.TargetBeacon);
        Assert.Equal(1f, bot.Target!.joystickMovement.X);
    }

    [Theory]
    [InlineData(MultiplayerRoom.ModeType.RACE, 0.4f, 2.4f, 0.8f, 1.5f)]
    [InlineData(MultiplayerRoom.ModeType.ACE, 0.5f, 1.5f, 0.25f, 0.4f)]
    public void The_timers_of_each_mode_draw_within_their_ranges(MultiplayerRoom.ModeType mode, float jumpFrom, float jumpTo, float checkFrom, float checkTo)
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var bot = BotInputs.Attach(BotKit.Hero("Redove", Vector2.Zero), mode)!;
        var jumps = new List<float>();
        var checks = new List<float>();
        // With evenly spread draws 400 are plenty to come near both ends. For the race jump the
        // range is 2 s wide and the band at each end 0.05 s, so a draw hits it in 2.5 % of cases,
        // and all 400 miss it about once in 25,000 runs.
        for (var i = 0; i < 400; i++)
        {
            jumps.Add(bot.GetJumpScheduleDelay());
            checks.Add(bot.GetHeroAgroScheduleDelay());
        }
        Assert.All(jumps, d => Assert.InRange(d, jumpFrom, jumpTo));
        Assert.All(checks, d => Assert.InRange(d, checkFrom, checkTo));
        // Staying inside the range is not enough, since a constant delay would do that too. The
        // smallest and largest draw must also come close to the limits: a race jump below 0.45 s
        // and one above 2.35 s.
        Assert.True(jumps.Min() < jumpFrom + 0.05f && jumps.Max() > jumpTo - 0.05f);
        Assert.True(checks.Min() < checkFrom + 0.02f && checks.Max() > checkTo - 0.02f);
    }

    [Theory]
    [InlineData("Redove", typeof(InputAceAIGalaxy))]
    [InlineData("Zuvez", typeof(InputAceAIZuvez))]
    [InlineData("Duviz", typeof(InputAceAIDuviz))]
    [InlineData("Rodire", typeof(InputAceAIRodire))]
    public void A_bot_hero_of_an_ace_match_gets_the_ace_bot_of_its_hero(string heroName, Type expected)
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var hero = BotKit.Hero(heroName, Vector2.Zero);
        var bot = BotInputs.Attach(hero, MultiplayerRoom.ModeType.ACE);
        // IsType wants the exact class, so a bot of a common base class would fail here. The hero
        // must also hold the very instance that Attach returned, because the hero's own field is
        // where other code finds its bot.
        Assert.IsType(expected, bot);
        Assert.Same(bot, hero.inputAI);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.09f, true)]
    [InlineData(0.15f, false)]
    [InlineData(0.5f, false)]
    public void Within_the_ace_stop_distance_of_a_tenth_an_idle_order_stands_the_bot(float offset, bool stands)
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var bot = AceBotKit.Bot("Duviz", Vector2.Zero);
        // With the bot off the hero settles without walking to the token. The position read
        // afterwards is therefore the one the deciding step starts from, and an offset of 0.09 is
        // not blurred by movement.
        bot.isEnabled = false;
        host.RunFor(0.3f);
        var walk = bot.NewWalkOrder();
        // The point lies to the right, so a bot that still walks shows 1 and one that stands shows
        // 0. The rows at 0.09 and 0.15 enclose the limit of 0.1 from both sides.
        walk.point = bot.HeroPos + new Vector2(offset, 0f);
        walk.isAfkAllowed = true;
        walk.timeLeft = 5f;
        bot.isEnabled = true;
        // One step is enough to read the decision. Further steps would carry the hero closer to
        // the point and could turn a walking row into a standing one.
        AceBotKit.PhysicsStep(host);
        Assert.Equal(stands ? 0f : 1f, bot.Target!.joystickMovement.X);
    }

    [Fact]
    public void While_a_hint_walk_order_exists_the_bot_ignores_the_token_and_walks_the_order()
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var bot = AceBotKit.Bot("Zuvez", Vector2.Zero);
        host.RunFor(0.5f);
        // Confirms that the bot is going right for the token before the order comes, so that the
        // later change to -1 can be put down to the order.
        Assert.Equal(1f, bot.Target!.joystickMovement.X);
        var walk = bot.NewWalkOrder();
        walk.point = new Vector2(-10f, 0f);
        // The order lives 1 s. After 0.4 s it still holds and pulls the bot left; 1 s later, at
        // 1.4 s in all, its time has run out, it is gone and the token draws the bot right again.
        walk.timeLeft = 1f;
        host.RunFor(0.4f);
        Assert.Equal(-1f, bot.Target.joystickMovement.X);
        host.RunFor(1f);
        Assert.Null(bot.CurrentWalkOrder);
        Assert.Equal(1f, bot.Target.joystickMovement.X);
    }

    // The hero stands at x 0 on the ground; the token's beacon is put at (dx, dy) from its feet.
    [Theory]
    [InlineData(0.5f, 4f, true, false)]
    [InlineData(0.5f, 2f, false, true)]
    [InlineData(0.5f, 9f, true, false)]
    [InlineData(1.5f, 2f, false, false)]
    public void Under_a_free_token_the_bot_jumps_when_it_is_high_and_orders_a_jump_to_it_when_it_is_near(float dx, float dy, bool jumps, bool orders)
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level();
        var bot = AceBotKit.Bot("Redove", Vector2.Zero);
        bot.isEnabled = false;
        host.RunFor(0.4f);
        // Taken after the landing, as the beacon is placed relative to it and the rise is measured
        // from it. Reading it earlier would shift the heights that the rows depend on.
        var feet = bot.HeroPos;
        // Giving the token a beacon of the test's own puts the target at an exact offset, whatever
        // the place of the token itself. At 0.5 to the side, a height of 2 leads to an order while
        // 4 and 9 lead to a plain jump; at 1.5 to the side, a height of 2 leads to neither.
        AceBotKit.Ace(level).prefBeacon = PathKit.Beacon("AceBeacon", feet + new Vector2(dx, dy));
        bot.isEnabled = true;
        AceBotKit.PhysicsStep(host);
        var ordered = bot.CurrentDashOrder;
        Assert.Equal(orders, ordered is not null);
        if (ordered is not null)
        {
            // Full time and phase 0 show that the order was made in this very step and has not
            // been worked on yet. The test ends here for such a row, because the loop below is
            // about jumps without an order.
            Assert.Equal(InputAceAI.kAceDashTime, ordered.timeLeft, 3);
            Assert.Equal(0, ordered.phase);
            Assert.Equal(feet + new Vector2(dx, dy), ordered.finalPoint);
            return;
        }
        var rose = false;
        for (var i = 0; i < 5; i++)
        {
            AceBotKit.PhysicsStep(host);
            // The rise is gathered over five steps, so it counts even if it does not show in the
            // first one. The 0.05 keeps small shifts on the ground from passing as a jump.
            rose |= bot.HeroPos.Y > feet.Y + 0.05f;
        }
        Assert.Equal(jumps, rose);
    }

    // Hero at x 0; each row: the beacons' x and the share each index should get over many draws from random starts.
    [Theory]
    [InlineData(new[] { 2f, 10f, 3f, 12f }, new[] { 0f, 0.5f, 0f, 0.5f })]
    [InlineData(new[] { 10f, 2f, 3f, 12f }, new[] { 0.25f, 0f, 0f, 0.75f })]
    [InlineData(new[] { 12f, -9f, 2f, 2f }, new[] { 0.75f, 0.25f, 0f, 0f })]
    [InlineData(new[] { -20f }, new[] { 1f })]
    public void The_escape_beacon_taken_is_the_first_farther_than_8_going_round_from_a_random_start(float[] xs, float[] shares)
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level(5, xs);
        var bot = AceBotKit.Bot("Rodire", Vector2.Zero);
        // The bot stays off throughout, so the hero does not walk and the distances to the beacons
        // stay those of the row while PickEscapeBeacon is called directly.
        bot.isEnabled = false;
        host.RunFor(0.3f);
        var counts = new int[xs.Length];
        const int draws = 800;
        // Each start index is equally likely, so a share is the number of starts that lead to a
        // beacon. In the row 12, -9, 2, 2 start 0 takes index 0 and start 1 takes index 1, while
        // starts 2 and 3 find only near beacons, wrap round and end at index 0: 0.75 and 0.25.
        for (var i = 0; i < draws; i++) counts[AceBotKit.IndexOf(level, bot.PickEscapeBeacon())]++;
        // At 800 draws a share of one half scatters by about 0.018, so the margin of 0.06 is more
        // than three times that and still tells 0.5 from 0.75.
        for (var i = 0; i < xs.Length; i++) Assert.InRange(counts[i] / (float)draws, shares[i] - 0.06f, shares[i] + 0.06f);
    }

    [Fact]
    public void A_bot_that_takes_the_token_stops_chasing_at_once_and_flees_to_an_escape_beacon_farther_than_8()
    {
        using var host = new HeadlessHost();
        // The beacon at 4 is too near to flee to, which leaves the one at -15 as the expected
        // choice whatever the random start. It also lies opposite to the chase, so the change of
        // direction can be seen in the joystick.
        var level = AceBotKit.Level(3, -15f, 4f);
        var bot = AceBotKit.Bot("Duviz", Vector2.Zero);
        host.RunFor(0.5f);
        Assert.Same(AceTargets.BeaconOf(AceBotKit.Ace(level)), bot.TargetBeacon);
        Assert.Equal(1f, bot.Target!.joystickMovement.X);
        AceBotKit.Carry(level, bot.Target);
        // A single step after the token changes hands must bring the new target. The hero's path
        // beacon has to be turned to it as well, since a bot that changed its own field alone
        // would leave the path leading to the old place.
        AceBotKit.PhysicsStep(host);
        Assert.Equal(0, AceBotKit.IndexOf(level, bot.TargetBeacon));
        Assert.Same(bot.TargetBeacon, bot.Target.pathBeacon!.Target);
        host.RunFor(0.3f);
        Assert.Equal(-1f, bot.Target.joystickMovement.X);
    }

    [Fact]
    public void A_carrier_within_08_of_its_escape_beacon_picks_the_next_one_at_once_and_otherwise_keeps_one_for_8_s()
    {
        using var host = new HeadlessHost();
        // The two beacons are 18.5 apart. When the hero is within 0.8 of either, the other is at
        // least 17.7 away, so the next pick has one far enough on the other side.
        var level = AceBotKit.Level(3, -9f, 9.5f);
        var bot = AceBotKit.Bot("Zuvez", Vector2.Zero);
        host.RunFor(0.3f);
        AceBotKit.Carry(level, bot.Target!);
        AceBotKit.PhysicsStep(host);
        var first = bot.TargetBeacon;
        Assert.NotNull(first);
        Assert.True(bot._escapeBeaconTimeLeft > 7.9f);
        // It walks there, comes within 0.8 and turns to the other one, far away on the other side.
        Assert.True(BotKit.StepUntil(host, () => bot.TargetBeacon != first, 6f), "kept its beacon at " + bot.HeroPos);
        // The extra 0.2 leaves room for the hero's movement between the decision and this reading.
        Assert.True(Vector2.Distance(bot.HeroPos, first!.Position2) < InputAceAI.kEscapeBeaconReached + 0.2f);
        Assert.True(Vector2.Distance(bot.HeroPos, bot.TargetBeacon!.Position2) > 8f);
    }

    // Escape beacons all within 8 of the hero at x 0; the fault was failing there instead of keeping a target.
    [Theory]
    [InlineData(new[] { 3f, -4f }, 0, 0)]
    [InlineData(new[] { 3f, -4f }, 1, 1)]
    [InlineData(new[] { 3f, -6f }, -1, 1)]
    [InlineData(new float[0], -1, -1)]
    public void A_carrier_with_no_escape_beacon_farther_than_8_keeps_its_target(float[] xs, int held, int expected)
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level(3, xs);
        var bot = AceBotKit.Bot("Redove", Vector2.Zero);
        bot.isEnabled = false;
        host.RunFor(0.3f);
        // The target is set although the bot is off. It is the token's beacon, and rows with held
        // at -1 go into the flight with it instead of an escape beacon.
        var tokenBeacon = bot.TargetBeacon;
        Assert.NotNull(tokenBeacon);
        if (held >= 0) bot.SetTargetBeacon(level.LevelComponentsData[0].escapeBeacons[held]);
        AceBotKit.Carry(level, bot.Target!);
        bot.isEnabled = true;
        for (var i = 0; i < 3; i++)
        {
            AceBotKit.PhysicsStep(host);
            // In the third row the bot comes with the token's beacon and must change to index 1,
            // which is 6 away against 3 for the other. With no escape beacons in the level, it
            // must stay with the token's beacon.
            var want = expected >= 0 ? level.LevelComponentsData[0].escapeBeacons[expected] : tokenBeacon;
            Assert.Same(want, bot.TargetBeacon);
            // Running the timer out after the first step forces a new choice in the next one. The
            // target must come out the same, so the rule holds for a renewed choice as well as for
            // the first.
            if (i == 0) bot._escapeBeaconTimeLeft = -1f;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chaser_whose_carrier_died_or_was_destroyed_drops_it_and_goes_for_the_token(bool destroyed)
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level();
        var bot = AceBotKit.Bot("Redove", Vector2.Zero);
        // Another client drives the carrier: its loss reaches this client only with that client's drop, later.
        var carrier = BotKit.Hero("Zuvez", new Vector2(6f, 0f), isBot: false);
        host.RunFor(0.3f);
        AceBotKit.Carry(level, carrier);
        host.RunFor(0.2f);
        // The chase goes to the path beacon of the carrying hero, no longer to that of the token.
        // Without this state the return to the token's beacon below would prove nothing.
        Assert.Same(carrier.pathBeacon, bot.TargetBeacon);
        if (destroyed) GameObject.Destroy(carrier.GameObject);
        else carrier.Kill();
        host.RunFor(0.2f);
        // The token still names the lost hero as its carrier here. The bot must therefore judge by
        // the state of the hero itself; waiting for the token to become free would leave it
        // chasing a hero that is gone.
        Assert.Same(carrier, AceBotKit.Ace(level).Carrier);
        Assert.Same(AceTargets.BeaconOf(AceBotKit.Ace(level)), bot.TargetBeacon);
        Assert.Same(bot.TargetBeacon, bot.Target!.pathBeacon!.Target);
    }

    [Fact]
    public void A_carrier_whose_escape_beacon_was_destroyed_chooses_again_at_once()
    {
        using var host = new HeadlessHost();
        // Two beacons are laid out so that one remains whichever the bot took first.
        var level = AceBotKit.Level(3, -12f, 14f);
        var bot = AceBotKit.Bot("Rodire", Vector2.Zero);
        host.RunFor(0.3f);
        AceBotKit.Carry(level, bot.Target!);
        AceBotKit.PhysicsStep(host);
        var first = bot.TargetBeacon!;
        GameObject.Destroy(first.GameObject);
        AceBotKit.PhysicsStep(host);
        AceBotKit.PhysicsStep(host);
        Assert.NotNull(bot.TargetBeacon);
        // The old target must not linger: the bot needs another beacon, and a living one. Its time
        // left shows that it is held with nearly the full 8 s.
        Assert.NotSame(first, bot.TargetBeacon);
        Assert.True(bot.TargetBeacon!.IsAlive);
        Assert.True(bot._escapeBeaconTimeLeft > 7.9f);
    }

    [Fact]
    public void The_tokens_beacon_follows_the_token_onto_its_carrier_and_goes_with_it()
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level();
        var bot = AceBotKit.Bot("Zuvez", Vector2.Zero);
        var carrier = BotKit.Hero("Duviz", new Vector2(5f, 0f), isBot: false);
        host.RunFor(0.3f);
        var ace = AceBotKit.Ace(level);
        var beacon = AceTargets.BeaconOf(ace)!;
        // Asking twice must give the same object, as other tests compare the bot's target with
        // BeaconOf by reference.
        Assert.Same(beacon, AceTargets.BeaconOf(ace));
        Assert.NotSame(ace.GameObject, beacon.GameObject.Transform.Parent?.GameObject);
        AceBotKit.Carry(level, carrier);
        host.RunFor(0.2f);
        Assert.True(Vector2.Distance(beacon.Position2, carrier.GetWorldPosition() + new Vector2(0f, Ace.kCarrierOffset)) < 0.2f);
        GameObject.Destroy(ace.GameObject);
        host.RunFor(0.1f);
        // The beacon is not a direct child of the token's object, as checked above, so its end
        // together with the token deserves a check of its own.
        Assert.False(beacon.IsAlive);
    }

    // Bot at 0; another bot carrying the token at 3 and a bot not carrying at -3. The carrier enters twice, the other
    // bot once after its 30 % draw: 0.7 + 0.3 × 2/3 = 0.9 of the picks; a race bot weighs them alike.
    [Theory]
    [InlineData(MultiplayerRoom.ModeType.ACE, 0.9f, 1f)]
    [InlineData(MultiplayerRoom.ModeType.RACE, 0.255f, 0.51f)]
    public void In_the_choice_of_a_hero_the_carrier_counts_twice_like_the_human(MultiplayerRoom.ModeType mode, float carrierShare, float pickedShare)
    {
        using var host = new HeadlessHost();
        var level = AceBotKit.Level();
        var bot = BotInputs.Attach(BotKit.Hero("Redove", Vector2.Zero), mode)!;
        bot.isEnabled = false;
        var carrier = BotKit.Hero("Duviz", new Vector2(3f, 0f));
        BotKit.Hero("Rodire", new Vector2(-3f, 0f));
        host.RunFor(0.3f);
        AceBotKit.Carry(level, carrier);
        int carrierPicks = 0, picks = 0;
        const int draws = 1200;
        for (var i = 0; i < draws; i++)
        {
            // Both heroes are 3 away, inside the range of 0 to 5. In race mode each enters on its
            // 30 % draw: at least one does in 1 - 0.7 × 0.7 = 0.51 of the calls, and by symmetry
            // each gets half of that, 0.255. In ace mode the carrier is in every time, so no call
            // comes back empty.
            var hero = bot.GetAgroHero(0f, 5f);
            if (hero is not null) picks++;
            if (hero == carrier) carrierPicks++;
        }
        Assert.InRange(carrierPicks / (float)draws, carrierShare - 0.05f, carrierShare + 0.05f);
        Assert.InRange(picks / (float)draws, pickedShare - 0.05f, pickedShare + 0.05f);
    }

    // The ace Rodire looks for heroes in (2, 5.5) and keeps an attack up to 5; the race one in (2.2, 4.5) and to 4.8.
    [Theory]
    [InlineData(MultiplayerRoom.ModeType.ACE, 2.1f, true)]
    [InlineData(MultiplayerRoom.ModeType.ACE, 5.3f, true)]
    [InlineData(MultiplayerRoom.ModeType.ACE, 1.9f, false)]
    [InlineData(MultiplayerRoom.ModeType.ACE, 5.7f, false)]
    [InlineData(MultiplayerRoom.ModeType.RACE, 2.1f, false)]
    [InlineData(MultiplayerRoom.ModeType.RACE, 4.7f, false)]
    [InlineData(MultiplayerRoom.ModeType.RACE, 3f, true)]
    public void Rodire_looks_for_a_hero_to_ray_in_her_modes_ring(MultiplayerRoom.ModeType mode, float distance, bool found)
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var bot = BotInputs.Attach(BotKit.Hero("Rodire", Vector2.Zero), mode)!;
        bot.isEnabled = false;
        // One check must give a sure answer, so the hero in the ring is a human. Another bot would
        // take part on a 30 % draw and make the rows with an expected find fail at random.
        BotKit.Hero("Zuvez", new Vector2(distance, 0f), isBot: false, isMain: true);
        host.RunFor(0.3f);
        bot.DoHeroAgroCheck();
        // Searching and keeping have different limits. At 4.7 the race bot finds nobody although
        // it would keep an attack up to 4.8, and at 5.3 the ace bot makes an order although its
        // attack step reaches to 5.
        Assert.Equal(found, bot.CurrentAgroOrder is not null);
    }

    [Theory]
    [InlineData(MultiplayerRoom.ModeType.ACE, 4.9f, false)]
    [InlineData(MultiplayerRoom.ModeType.ACE, 5.1f, true)]
    [InlineData(MultiplayerRoom.ModeType.RACE, 4.9f, true)]
    public void Rodires_attack_step_drops_an_order_beyond_her_modes_reach_and_else_rays_at_once(MultiplayerRoom.ModeType mode, float distance, bool dropped)
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var bot = BotInputs.Attach(BotKit.Hero("Rodire", Vector2.Zero), mode)!;
        bot.allowRandomActions = false;
        bot.isEnabled = false;
        host.RunFor(0.3f);
        var order = bot.NewAgroOrder(SpellLibrary.SpellID.RODIRE_RRAY, 0.6f);
        // The order has a point and no hero, so the distance stays exactly that of the row. At 4.9
        // the same order is carried out in ace mode and dropped in race mode, whose reach is 4.8.
        order.targetPoint = bot.HeroPos + new Vector2(distance, 0f);
        bot.ProcessAgroOrder();
        Assert.Equal(dropped, bot.CurrentAgroOrder is null);
        // A ray sent at once leaves the order in place but no longer valid, which is how a spent
        // attack differs from a dropped one.
        if (!dropped) Assert.False(bot.CurrentAgroOrder!.isValid);
    }

    [Theory]
    [InlineData("Redove")]
    [InlineData("Zuvez")]
    [InlineData("Duviz")]
    [InlineData("Rodire")]
    public void An_ace_bot_drops_a_jump_order_it_cannot_start_while_grounded_without_energy_for_its_jump_button(string heroName)
    {
        using var host = new HeadlessHost();
        AceBotKit.Level();
        var bot = AceBotKit.Bot(heroName, new Vector2(-5f, 0f));
        host.RunFor(0.4f);
        // The energy is taken away right before the one step, once the hero has landed, so that
        // there is hardly time to regain any. The order still has 2 s to run, so its disappearance
        // is not a matter of time.
        bot.Target!.CurrentEnergy = 0f;
        bot.NewDashOrder(bot.HeroPos, bot.HeroPos + new Vector2(8f, 4f), 2f);
        AceBotKit.PhysicsStep(host);
        Assert.Null(bot.CurrentDashOrder);
    }
}
