/*
 * Checks the decisions of a race bot in a simulated level. Each test opens a host, builds the
 * strip with BotKit and then either gives the bot orders and steps the host, or calls its choosing
 * methods directly. Most switch random actions off when they watch movement, as a jump or attack
 * of the bot's own would disturb the result. Tests of chance use many rolls and wide limits, on
 * random sources seeded by the level.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using SType = Game.Level.LevelComponentRegion.Suggestion.Type;

namespace Game.Tests.AI;

/// <summary>The bot input base: activity, orders and their countdowns, the walk step, hints and their bans, the choice of a hero.</summary>
public sealed class InputAITests
{
    /// <summary>
    /// By default a hint with chance 1 and a walk time of 1 s; tests pass just what they are about.
    /// </summary>
    private static LevelComponentRegion.Suggestion Hint(SType type, float chance = 1f, Transform? target = null) =>
        new() { type = type, prefTriggerChance = chance, prefTargetPos = target, prefWalkTime = 1f };

    [Fact]
    public void The_timers_draw_jumps_every_04_to_24_s_and_hero_checks_every_08_to_15_s()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        var jumps = new List<float>();
        var checks = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            jumps.Add(bot.GetJumpScheduleDelay());
            checks.Add(bot.GetHeroAgroScheduleDelay());
        }
        Assert.All(jumps, d => Assert.InRange(d, 0.4f, 2.4f));
        Assert.All(checks, d => Assert.InRange(d, 0.8f, 1.5f));
        // The range alone would also hold for a constant, so the draws must come close to both
        // ends as well.
        Assert.True(jumps.Min() < 0.5f && jumps.Max() > 2.3f);
        Assert.True(checks.Min() < 0.85f && checks.Max() > 1.45f);
    }

    [Fact]
    public void A_disabled_bot_takes_no_decision_and_walks_once_enabled()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Zuvez", Vector2.Zero);
        bot.isEnabled = false;
        bot.allowRandomActions = false;
        host.RunFor(1f);
        // The joystick rests at zero after a full second, so the bot did not walk by default while
        // disabled.
        Assert.Equal(Vector2.Zero, bot.Target!.joystickMovement);
        Assert.False(bot.IsActive(false));
        // The argument true asks for activity regardless of the enabled flag, which is why the two
        // calls differ.
        Assert.True(bot.IsActive(true));
        bot.isEnabled = true;
        host.RunFor(0.5f);
        Assert.Equal(new Vector2(1f, 0f), bot.Target.joystickMovement);
        Assert.True(bot.Target.GetWorldPosition().X > 0.5f);
    }

    [Fact]
    public void A_walk_order_with_a_delay_keeps_the_bot_standing_then_walks_it_for_the_rest()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Duviz", Vector2.Zero);
        bot.allowRandomActions = false;
        var walk = bot.NewWalkOrder();
        walk.point = new Vector2(10f, 0f);
        walk.isLeftToRight = true;
        // At 0.45 s the delay still runs; at 0.65 s it is over and the bot walks.
        walk.delay = 0.5f;
        walk.timeLeft = 2f;
        host.RunFor(0.45f);
        Assert.Equal(Vector2.Zero, bot.Target!.joystickMovement);
        host.RunFor(0.2f);
        Assert.Equal(new Vector2(1f, 0f), bot.Target.joystickMovement);
        // The limit falls at about 2.15 s. An order whose 2 s began only after the delay would
        // last until 2.5 s and fail, so the delay counts as part of the time.
        Assert.True(BotKit.StepUntil(host, () => bot.CurrentWalkOrder is null, 1.5f));
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(0f, -1f)]
    public void Past_its_target_a_walk_order_keeps_on_by_its_overstep_or_turns_back(float overstep, float joystickX)
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Rodire", new Vector2(5f, 0f));
        bot.allowRandomActions = false;
        host.Step();
        var walk = bot.NewWalkOrder();
        // The hero starts at 5 and is already 3 past this point in the walking direction. An
        // overstep of 3 keeps the joystick at 1, one of 0 turns it to −1.
        walk.point = new Vector2(2f, 0f);
        walk.isLeftToRight = true;
        walk.overstepDirection = overstep;
        walk.timeLeft = 3f;
        host.RunFor(0.4f);
        Assert.Equal(joystickX, bot.Target!.joystickMovement.X);
    }

    [Fact]
    public void Within_the_race_stop_distance_of_04_hundredths_an_idle_order_stands_the_bot()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        bot.allowRandomActions = false;
        host.Step();
        var walk = bot.NewWalkOrder();
        // Half the stop distance is near enough to stand, given that idling is allowed.
        walk.point = bot.HeroPos + new Vector2(InputRaceAI.kStopDistance * 0.5f, 0f);
        walk.isAfkAllowed = true;
        walk.timeLeft = 1f;
        host.Step();
        Assert.Equal(Vector2.Zero, bot.Target!.joystickMovement);
        // The order is changed in place, and the next step already follows the new point, now
        // three stop distances away.
        walk.point = bot.HeroPos + new Vector2(InputRaceAI.kStopDistance * 3f, 0f);
        host.Step();
        Assert.Equal(new Vector2(1f, 0f), bot.Target.joystickMovement);
    }

    [Fact]
    public void A_hint_that_fails_its_roll_is_banned_for_half_a_second_to_a_second_and_a_sure_one_never()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        bot.allowRandomActions = false;
        host.RunFor(0.3f);
        var region = BotKit.Region(Vector2.Zero);
        // Chance 0 makes the roll fail for certain, so the ban is sure to be set.
        var never = Hint(SType.GO, 0f, BotKit.Point(new Vector2(9f, 0f)));
        Assert.False(bot.ProcessSuggestion(never, region, bot.HeroPos));
        Assert.True(bot.IsBanned(never));
        // The ban lasts between 0.5 and 1 s: it must still hold at 0.45 s and be gone at 1.05 s.
        host.RunFor(0.45f);
        Assert.True(bot.IsBanned(never));
        host.RunFor(0.6f);
        Assert.False(bot.IsBanned(never));

        var sure = Hint(SType.GO, InputAI.kNeverBannedChance, BotKit.Point(new Vector2(9f, 0f)));
        Assert.True(bot.ProcessSuggestion(sure, region, bot.HeroPos));
        Assert.False(bot.IsBanned(sure));
        // Clears the order left by the sure hint, so it cannot stand in the way of the next one.
        bot.DropWalkOrder();
        // Just short of certain: it nearly always acts, yet unlike the sure hint it is banned
        // after acting. The loop covers the 1 % of rolls that fail.
        var likely = Hint(SType.GO, 0.99f, BotKit.Point(new Vector2(9f, 0f)));
        var acted = false;
        for (var i = 0; i < 20 && !acted; i++) acted = bot.ProcessSuggestion(likely, region, bot.HeroPos);
        Assert.True(acted);
        Assert.True(bot.IsBanned(likely));
    }

    [Fact]
    public void A_half_likely_hint_acts_about_half_of_its_rolls()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        var region = BotKit.Region(Vector2.Zero);
        var acted = 0;
        for (var i = 0; i < 400; i++)
        {
            // A new hint for each roll, so a ban from the one before cannot block it.
            var s = Hint(SType.DASH_TIP, 0.5f);
            if (bot.ProcessSuggestion(s, region, bot.HeroPos)) acted++;
        }
        // About 200 are expected with a standard deviation of 10, so the limits lie five
        // deviations out on either side.
        Assert.InRange(acted, 150, 250);
    }

    [Fact]
    public void A_wait_hint_without_a_condition_is_passed_over_and_one_whose_condition_holds_keeps_a_short_order_without_rolling()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Zuvez", Vector2.Zero);
        var region = BotKit.Region(new Vector2(4f, 0f));
        // With no condition there is nothing to wait for, so the call returns false and leaves no
        // order behind.
        var bare = Hint(SType.WAIT);
        Assert.False(bot.ProcessSuggestion(bare, region, bot.HeroPos));
        Assert.Null(bot.CurrentWalkOrder);

        // Chance 0.5 is chosen to expose a roll: 50 successes in a row would be practically
        // impossible if one were made.
        var waiting = Hint(SType.WAIT, 0.5f);
        waiting.prefWaitWalkingRange = 1f;
        // The hint has no target, and this flag makes the condition hold in that case.
        waiting.prefWaitingCondition = new LevelComponentRegion.Suggestion.WaitCondition { prefWaitWithEmptyTarget = true };
        waiting.ignoreBanForOneFrame = true;
        for (var i = 0; i < 50; i++)
        {
            Assert.True(bot.ProcessSuggestion(waiting, region, bot.HeroPos));
            // The one-frame exemption from the ban is not used up while the bot waits.
            Assert.True(waiting.ignoreBanForOneFrame);
            var walk = bot.CurrentWalkOrder!;
            Assert.Equal(InputAI.kWaitOrderTime, walk.timeLeft);
            Assert.True(walk.isAfkAllowed);
            // The region stands at x 4 and the walking range is 1, so the waiting point falls
            // between 3 and 5.
            Assert.InRange(walk.point.X, 3f, 5f);
            // Dropped so that the next round has to make its order anew.
            bot.DropWalkOrder();
        }
        Assert.False(bot.IsBanned(waiting));
    }

    [Fact]
    public void A_wait_whose_condition_fails_acts_once_as_its_way_out_and_never_recurses_into_waiting()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Zuvez", Vector2.Zero);
        var region = BotKit.Region(new Vector2(4f, 0f));
        // The point it waits for has come near: the wait is over.
        var done = new LevelComponentRegion.Suggestion.WaitCondition
        {
            target = BotKit.Point(new Vector2(8f, 0f)), prefProximityChecker = BotKit.Point(new Vector2(8.2f, 0f)), prefDistance = 1f,
        };
        // The two points are 0.2 apart with a distance of 1, so the wait is over and the hint acts
        // as GO. The order takes priority 3 from the condition, not 1 from the hint.
        var go = Hint(SType.WAIT, 1f, BotKit.Point(new Vector2(8f, 0f)));
        go.prefWaitingCondition = done;
        go.prefConditionActionType = SType.GO;
        go.prefConditionPriority = 3;
        go.prefWalkOrderPriority = 1;
        Assert.True(bot.ProcessSuggestion(go, region, bot.HeroPos));
        Assert.Equal(3, bot.CurrentWalkOrder!.priority);
        // The ban keeps the way out from being taken again at once.
        Assert.True(bot.IsBanned(go));
        // The hint's own type and priority must read as before, since the same hint is processed
        // again later.
        Assert.Equal(SType.WAIT, go.type);
        Assert.Equal(1, go.prefWalkOrderPriority);

        // No way-out type is set here, so the finished wait has nothing to turn into and the call
        // must return false.
        var loop = Hint(SType.WAIT);
        loop.prefWaitingCondition = done;
        Assert.False(bot.ProcessSuggestion(loop, region, bot.HeroPos));
    }

    [Fact]
    public void An_attack_on_a_hero_that_died_or_was_destroyed_is_dropped()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        bot.allowRandomActions = false;
        var victim = BotKit.Hero("Zuvez", new Vector2(4.5f, 0f), isBot: false);
        host.Step();
        // The order has 5 s to run, far more than the few steps here, so its end can only come
        // from the lost victim.
        bot.NewAgroOrder(SpellLibrary.SpellID.GALAXY_PUSH, 5f, victim);
        host.Step();
        Assert.NotNull(bot.CurrentAgroOrder);
        GameObject.Destroy(victim.GameObject);
        // Two steps give the destruction time to take effect and the bot time to notice it.
        host.Step();
        host.Step();
        Assert.Null(bot.CurrentAgroOrder);
    }

    [Fact]
    public void A_jump_order_ends_once_the_hero_is_within_2_of_its_end()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        host.Step();
        // The end is 1.5 away, inside the limit of 2, so the order goes in the first step although
        // it had 5 s left.
        bot.NewDashOrder(bot.HeroPos, bot.HeroPos + new Vector2(1.5f, 0f), 5f, phase: 1);
        host.Step();
        Assert.Null(bot.CurrentDashOrder);
    }

    [Fact]
    public void The_human_alone_in_range_is_chosen_and_with_two_bots_it_is_picked_at_least_half_the_time()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        var human = BotKit.Hero("Zuvez", new Vector2(3f, 0f), isBot: false, isMain: true);
        BotKit.Hero("Duviz", new Vector2(12f, 0f));
        host.Step();
        // The human stands 3 away and the other bot 12, so the human is the only candidate;
        // repeating the call shows that no draw can leave him out.
        for (var i = 0; i < 20; i++) Assert.Same(human, bot.GetAgroHero(0f, 5f));
        Assert.Null(bot.GetAgroHero(0f, 3f - 0.5f));
        var d = Vector2.Distance(bot.HeroPos, human.GetWorldPosition());
        // With his exact distance as the lower bound the human is not found, so that bound is
        // exclusive.
        Assert.Null(bot.GetAgroHero(d, 5f));

        // Two bots now stand closer than the human, so nearness alone would not pick him.
        BotKit.Hero("Rodire", new Vector2(2f, 0f));
        BotKit.Hero("Duviz", new Vector2(-2f, 0f));
        host.Step();
        var picks = 0;
        for (var i = 0; i < 600; i++)
            if (bot.GetAgroHero(0f, 5f) == human) picks++;
        // 2 entries for the human against 0, 1 or 2 bots that pass their 30 % draw: about 86 %.
        Assert.InRange(picks, 460, 560);
    }

    [Fact]
    public void The_enemy_probes_skip_the_bots_own_hero()
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot("Redove", Vector2.Zero);
        host.Step();
        // The circle lies around the bot itself, so its own hero is inside it; null and an angle
        // of 0 show that it was passed over.
        Assert.Null(bot.GetClosestEnemyAngleInCircle(0.6f, out var angle, bot.HeroPos));
        Assert.Equal(0f, angle);
        var other = BotKit.Hero("Zuvez", new Vector2(1.5f, 0f));
        host.Step();
        Assert.Same(other.GameObject, bot.GetClosestEnemyAngleInCircle(2.5f, out angle, bot.HeroPos));
        // The other hero stands to the right at the same height, so the angle is close to 0, with
        // room for small differences in position.
        Assert.InRange(angle, -10f, 10f);
    }
}
