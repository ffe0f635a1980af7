/*
 * Drives the boss bots by hand in a headless host: a test builds the arena, adds boss, platforms
 * or danger areas as needed, then the bot, and steps until an order appears, changes or ends. Some
 * tests call one decision method directly, others let whole steps choose between attack, bonus,
 * waiting and escape. Energy and health are set on the hero, often with regeneration at zero, to
 * hold the bot in the state under test. InputBossAI.CurrentBoss is static and so shared by all
 * bots of the process; xUnit runs the tests of one collection one after another, which keeps these
 * from overlapping.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;
using TestSupport;
using Xunit.Abstractions;
using static SpellLibrary.SpellID;

namespace Game.Tests.AI;

/// <summary>
/// The boss bots on a flat arena: the hero classes' numbers, their timers, waiting spots beside the boss, the order
/// energy, health and waiting are sought in, escapes from danger areas, and attacks on heroes that are gone.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class InputBossAITests
{
    private readonly ITestOutputHelper _output;

    public InputBossAITests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The columns are the hero, the class of its bot, the energy below which it needs more, and
    /// the nearest and farthest distance of a waiting spot. Two theories read the table, so a
    /// changed number acts on both.
    /// </summary>
    public static TheoryData<string, Type, float, float, float> HeroNumbers() => new()
    {
        { "Redove", typeof(InputBossAIGalaxy), 5f, 0.5f, 3f },
        { "Zuvez", typeof(InputBossAIZuvez), 3f, 0.5f, 3f },
        { "Duviz", typeof(InputBossAIDuviz), 5f, 1.5f, 5f },
        { "Rodire", typeof(InputBossAIRodire), 6f, 4f, 6f },
    };

    public static TheoryData<string> Heroes() => new() { "Redove", "Zuvez", "Duviz", "Rodire" };

    [Theory]
    [MemberData(nameof(HeroNumbers))]
    public void Each_hero_has_its_boss_bot_with_its_energy_need_and_waiting_range(string heroName, Type type, float energyNeed, float nearest, float farthest)
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var bot = BossBotKit.Bot(heroName, Vector2.Zero);
        Assert.IsType(type, bot);
        Assert.Equal(energyNeed, bot.EnergyNeed);
        // The need is a strict "less than": Redove at 4.99 needs energy and at exactly 5 does not.
        bot.Target!.CurrentEnergy = energyNeed - 0.01f;
        Assert.True(bot.NeedEnergyFulfill());
        bot.Target.CurrentEnergy = energyNeed;
        Assert.False(bot.NeedEnergyFulfill());
        var range = bot.WaitingAreaDistance();
        Assert.Equal((nearest, farthest), (range.first, range.second));
        // Health works the same way with a share of the maximum: 0.6 is still enough and 0.59 is
        // not, which pins the limit between the two.
        bot.Target.SetCurrentHP(bot.Target.MaxHealth * 0.6f, false);
        Assert.False(bot.NeedHpFulfill());
        bot.Target.SetCurrentHP(bot.Target.MaxHealth * 0.59f, false);
        Assert.True(bot.NeedHpFulfill());
    }

    [Fact]
    public void Random_jumps_come_every_half_to_one_and_a_half_seconds_and_hero_checks_after_1_2_or_3_whole_seconds()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var bot = BossBotKit.Bot("Duviz", Vector2.Zero);
        var jumps = new List<float>();
        var checks = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            jumps.Add(bot.GetJumpScheduleDelay());
            checks.Add(bot.GetHeroAgroScheduleDelay());
        }
        // The checks on minimum and maximum reject a delay that keeps to a narrower part of the
        // range. Each end band is 5 % of it, so 300 evenly spread draws practically never miss
        // one.
        Assert.All(jumps, d => Assert.InRange(d, 0.5f, 1.5f));
        Assert.True(jumps.Min() < 0.55f && jumps.Max() > 1.45f);
        // The set keeps one entry per distinct value, so equality demands two things at once: no
        // fraction or other number was drawn, and each of 1, 2 and 3 came up at least once.
        Assert.Equal(new HashSet<float> { 1f, 2f, 3f }, checks);
    }

    [Theory]
    [MemberData(nameof(HeroNumbers))]
    public void A_waiting_spot_lies_on_the_side_the_boss_looks_to_within_the_heros_range_of_its_side(string heroName, Type type, float energyNeed, float nearest, float farthest)
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var bot = BossBotKit.Bot(heroName, Vector2.Zero);
        host.Step();
        foreach (var lookingRight in new[] { false, true })
        {
            // The boss starts out looking left, and the teleport turns it to the right. The check
            // after it makes sure that both sides are really covered by the loop.
            if (lookingRight) boss.Teleport();
            Assert.Equal(lookingRight, boss.IsLookingRight());
            var bossPos = boss.Transform.Position2;
            // The spot is drawn at random within the range, so one call would say little about its
            // limits; 50 are made per side.
            for (var i = 0; i < 50; i++)
            {
                bot.MakeWaitingSpot(bot.HeroPos, boss);
                var spot = bot.CurrentWaitingOrder!;
                // The sign mirrors the left side, so a positive gap means in front of the boss,
                // and half the width moves the start from its middle to its edge. Example: boss at
                // 10, 2 wide, looking left, spot at 6: (6 - 10) × -1 - 1 = 3, just the farthest
                // allowed for Redove.
                float gap = (spot.point.X - bossPos.X) * (lookingRight ? 1f : -1f) - boss.Width / 2f;
                Assert.InRange(gap, nearest, farthest);
                Assert.Equal(bossPos.Y, spot.point.Y);
                // The order's time follows from the way: distance divided by 6, plus a reserve of
                // 0.3 to 0.5 s. A spot 12 away gets 2.3 to 2.5 s. The 1e-4 absorbs float rounding.
                Assert.InRange(spot.timeLeft - Vector2.Distance(bot.HeroPos, spot.point) / 6f, 0.3f - 1e-4f, 0.5f + 1e-4f);
            }
        }
        // The rows are shared with the test of the hero numbers, so the parameters have to be
        // there; the discards mark them as not needed here.
        _ = type;
        _ = energyNeed;
    }

    [Fact]
    public void Short_of_energy_and_health_the_bot_fetches_energy_first_then_health_then_waits_and_never_while_it_can_attack()
    {
        using var host = new HeadlessHost();
        var c = BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var energy = BossBotKit.Bonus(c, new Vector2(-5f, 0.2f), BonusPlatform.Type.ENERGY);
        var health = BossBotKit.Bonus(c, new Vector2(5f, 0.2f), BonusPlatform.Type.HEALTH);
        var bot = BossBotKit.Bot("Redove", new Vector2(-20f, 0f));
        Assert.Equal(new[] { energy }, bot.EnergyBonusPlatforms);
        Assert.Equal(new[] { health }, bot.HpBonusPlatforms);
        host.Step();
        var hero = bot.Target!;
        // Without regeneration the health stays at 30 %, below the 60 % limit, for the whole test.
        // It is thus a standing reason to fetch health, and whatever keeps the bot from it must
        // have priority.
        hero.HPReg = 0f;
        hero.SetCurrentHP(hero.MaxHealth * 0.3f, false);
        host.RunFor(1f);
        // A full second passes with low health and no bonus order, because the energy still allows
        // an attack.
        Assert.Null(bot.CurrentBonusOrder);

        // Now the attack falls away too. Both needs are open at once, and the order must go to the
        // energy platform first.
        hero.CurrentEnergy = 0f;
        hero.Manareg = 0f;
        host.Step();
        Assert.False(bot.CanCastAttack());
        Assert.Same(energy, bot.CurrentBonusOrder?.platform);
        // Removing the platform in use takes away the better choice and brings out the next one.
        // Two steps are given for the old order to go and the new one to be there.
        GameObject.Destroy(energy.GameObject);
        host.Step();
        host.Step();
        Assert.Same(health, bot.CurrentBonusOrder?.platform);
        GameObject.Destroy(health.GameObject);
        host.Step();
        host.Step();
        Assert.Null(bot.CurrentBonusOrder);
        // With both platforms gone the needs remain but cannot be met, so waiting beside the boss
        // is what is left.
        Assert.NotNull(bot.CurrentWaitingOrder);
        Assert.True(boss.Transform.Position2.X > 0f);
    }

    [Fact]
    public void A_bonus_order_without_a_hint_starts_where_the_bot_stands_and_one_that_discharges_lasts_at_most_02_s_more()
    {
        using var host = new HeadlessHost();
        var c = BossBotKit.Arena();
        BossBotKit.Boss();
        var energy = BossBotKit.Bonus(c, new Vector2(-5f, 0.2f), BonusPlatform.Type.ENERGY);
        var bot = BossBotKit.Bot("Rodire", new Vector2(-20f, 0f));
        host.Step();
        bot.MakeBonusOrder(bot.HeroPos, c.LevelComponentsData[0], energy);
        var order = bot.CurrentBonusOrder!;
        // No hint region exists, so the bot's own position serves as support point. It is not to
        // the right of the bot, hence the false below, and it counts as reached after the next
        // step. From there the bot heads right, from -20 to the platform at -5.
        Assert.Equal(bot.HeroPos, order.supportPoint);
        Assert.Equal(3f, order.timeLeft);
        Assert.False(order.isSupportPointOnRight);
        host.Step();
        Assert.True(order.isSupportPointReached);
        host.Step();
        Assert.Equal(new Vector2(1f, 0f), bot.Target!.joystickMovement);
        Assert.True(energy.IsCharged());
        // The platform counts as charged while its trait exists, so destroying the trait's object
        // imitates another hero taking the bonus.
        GameObject.Destroy(energy.Trait!.GameObject);
        host.Step();
        Assert.False(energy.IsCharged());
        // The order started with 3 s, of which a few steps are used. Ending within 0.25 s shows
        // that the discharge cut the remaining time short.
        Assert.True(BotKit.StepUntil(host, () => bot.CurrentBonusOrder is null, 0.25f));
    }

    [Fact]
    public void The_support_point_is_the_nearest_hint_region_aiming_within_3_of_the_platform_with_its_walk_time()
    {
        using var host = new HeadlessHost();
        var c = BossBotKit.Arena();
        BossBotKit.Boss();
        var energy = BossBotKit.Bonus(c, new Vector2(-5f, 3f), BonusPlatform.Type.ENERGY);
        // Builds a hint that stands at one place and tells the bot to go to another within a given
        // walk time. The two points vary separately, because one decides the distance to the bot
        // and the other whether the hint fits the platform.
        LevelComponentRegion Hint(Vector2 at, Vector2 target, float walkTime) => BotKit.Region(at,
            new LevelComponentRegion.Suggestion { type = LevelComponentRegion.Suggestion.Type.GO, prefTargetPos = BotKit.Point(target), prefWalkTime = walkTime });
        var regions = c.LevelComponentsData[0].regions;
        regions.Add(Hint(new Vector2(-14f, 0.5f), new Vector2(-5f, 6.5f), 1f));  // nearest, but aims 3.5 away
        regions.Add(Hint(new Vector2(-12f, 0.5f), new Vector2(-6f, 3f), 2f));    // the one
        regions.Add(Hint(new Vector2(-2f, 0.5f), new Vector2(-5f, 4f), 4f));     // aims at it, but farther
        var bot = BossBotKit.Bot("Duviz", new Vector2(-15f, 0f));
        host.Step();
        bot.MakeBonusOrder(bot.HeroPos, c.LevelComponentsData[0], energy);
        var order = bot.CurrentBonusOrder!;
        Assert.Equal(new Vector2(-12f, 0.5f), order.supportPoint);
        // The walk time of the hint, 2 s, replaces the 3 s that an order without a hint gets.
        Assert.Equal((2f, 2f), (order.time, order.timeLeft));
        // The support point at -12 is 3 to the right of the bot at -15, so it still has to be
        // walked to and is not reached yet.
        Assert.True(order.isSupportPointOnRight);
        Assert.False(order.isSupportPointReached);
    }

    [Fact]
    public void In_a_danger_area_the_bot_drops_its_orders_and_runs_to_the_escape_point_or_jumps_to_one_high_above()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var bot = BossBotKit.Bot("Redove", new Vector2(8f, 0f));
        host.Step();
        // A waiting order is put in place first, so that its absence after the next step shows
        // that the danger cleared it.
        bot.MakeWaitingSpot(bot.HeroPos, boss);
        var pos = bot.HeroPos;
        var area = BossBotKit.Danger(boss, pos, 3f, pos + new Vector2(-4f, 0f), 1f);
        host.Step();
        var escape = bot.CurrentEscapeOrder!;
        Assert.NotNull(escape);
        Assert.Null(bot.CurrentWaitingOrder);
        Assert.Equal(pos.X - 4f, escape.point.X, 3);
        // The danger lasts 1 s and the order 0.1 to 0.3 s longer, so the bot does not stop while
        // the area is still active. The lower limit gives away two fixed steps, since the
        // countdown may already have begun.
        Assert.InRange(escape.timeLeft, 1f + 0.1f - 2 * Time.FixedDeltaTime, 1.3f);
        Assert.Equal(new Vector2(-1f, 0f), bot.Target!.joystickMovement);
        Assert.True(BotKit.StepUntil(host, () => bot.CurrentEscapeOrder is null, 1.5f));
        // The order may end once the bot is out, so its last position must lie outside the area.
        Assert.False(area.colliderInfo.Contains(bot.HeroPos, area.pos));

        ((List<Boss.AIDangerEscapePointData>)boss.DangerAreas).Clear();
        host.Step();
        pos = bot.HeroPos;
        // This escape point is 6 above the bot and 2 to the side, out of reach on foot. The answer
        // is a jump order instead of an escape order, with its support point halfway: (1, 3) for a
        // target at (2, 6).
        BossBotKit.Danger(boss, pos, 3f, pos + new Vector2(2f, 6f), 1f);
        host.Step();
        Assert.Null(bot.CurrentEscapeOrder);
        var dash = bot.CurrentDashOrder!;
        Assert.NotNull(dash);
        Assert.True(Vector2.Distance(pos + new Vector2(2f, 6f), dash.finalPoint) < 1e-3f);
        Assert.True(Vector2.Distance(pos + new Vector2(1f, 3f), dash.supportPoint) < 1e-3f);
    }

    [Fact]
    public void A_waiting_order_ends_at_once_when_the_boss_teleports()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var bot = BossBotKit.Bot("Duviz", new Vector2(0f, 0f));
        bot.Target!.CurrentEnergy = 0f;
        bot.Target.Manareg = 0f;
        host.Step();
        host.Step();
        Assert.NotNull(bot.CurrentWaitingOrder);
        // With 100 s left the order cannot run out during the test, so if it ends in the step
        // after the teleport, the teleport is the cause.
        bot.CurrentWaitingOrder!.timeLeft = 100f;
        host.Step();
        Assert.NotNull(bot.CurrentWaitingOrder);
        boss.Teleport();
        host.Step();
        // The bot may already have made a new order in the same step. That is accepted as long as
        // it was made for the boss's new position; an order with the former bossPos would send the
        // bot to the wrong side.
        Assert.True(bot.CurrentWaitingOrder is null || bot.CurrentWaitingOrder.bossPos == boss.Transform.Position2);
    }

    [Theory]
    [InlineData("Redove", GALAXY_SHOOTING_STAR, 5.5f, "died")]
    [InlineData("Zuvez", ZUVEZ_HIT, 3f, "was destroyed")]
    [InlineData("Duviz", DUVIZ_FURY_BLADE, 4.5f, "left")]
    [InlineData("Rodire", RODIRE_RRAY, 7f, "died")]
    public void An_attack_on_a_hero_that_is_gone_is_dropped_and_that_step_does_not_steer(string heroName, SpellLibrary.SpellID spell, float distance, string how)
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        BossBotKit.Boss();
        var bot = BossBotKit.Bot(heroName, new Vector2(-20f, 0f));
        // Beyond casting range but within reach: the order is still being carried out.
        var victim = BotKit.Hero("Zuvez", new Vector2(-20f + distance, 0f), isBot: false, isMain: true);
        host.Step();
        bot.NewAgroOrder(spell, 5f, victim);
        host.Step();
        // The attack must still be open before the hero is lost. Had it been cast already, its end
        // would say nothing about the loss.
        Assert.True(bot.CurrentAgroOrder is { isValid: true });
        // A quarter push serves as a marker: a bot that steers sets full values such as 1 or -1.
        // If 0.25 is still there after the step, nothing has written to the joystick.
        bot.Target!.joystickMovement = new Vector2(0.25f, 0f);
        switch (how)
        {
            case "died": victim.SetCurrentHP(0f, false); break;
            case "was destroyed": GameObject.Destroy(victim.GameObject); break;
            default: victim.State = Unit.LivingState.STASIS; break;
        }
        host.Step();
        Assert.Null(bot.CurrentAgroOrder);
        Assert.Equal(new Vector2(0.25f, 0f), bot.Target.joystickMovement);
    }

    [Fact]
    public void Rodire_never_attacks_other_heroes_and_raises_her_shell_every_few_seconds_while_the_others_attack_a_human_in_range()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        BossBotKit.Boss();
        var rodire = (InputBossAIRodire)BossBotKit.Bot("Rodire", new Vector2(-20f, 0f));
        var redove = BossBotKit.Bot("Redove", new Vector2(-26f, 0f));
        // The human stands halfway between the two bots, 3 from each, so the distance cannot
        // explain why one attacks and the other does not.
        var human = BotKit.Hero("Zuvez", new Vector2(-23f, 0f), isBot: false, isMain: true);
        human.HPReg = 0f;
        host.Step();
        rodire.DoHeroAgroCheck();
        Assert.Null(rodire.CurrentAgroOrder);
        redove.DoHeroAgroCheck();
        Assert.Same(human, redove.CurrentAgroOrder?.targetHero);
        // The shell comes from a timer of its own and needs no hero as target, so the test waits
        // for the counter to move.
        Assert.True(BotKit.StepUntil(host, () => rodire.ShellsRaised > 0, 30f), "no shell in 30 s");
    }

    [Fact]
    public void In_range_of_the_boss_with_an_attack_still_alive_the_bot_makes_no_new_one_and_keeps_its_joystick()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var bot = BossBotKit.Bot("Rodire", new Vector2(5f, 0f));
        host.Step();
        Assert.True(bot.CanCastAttack());
        var spent = bot.NewAgroOrder(RODIRE_RRAY, 5f);
        // An order that is no longer valid but has time left stands for an attack already cast and
        // still running.
        spent.isValid = false;
        bot.Target!.joystickMovement = new Vector2(-0.5f, 0f);
        // The result is true although no order was made: the attack on the boss counts as taken
        // care of. The reference check then shows that the spent order was not replaced.
        Assert.True(bot.TryMakeBossAgro(bot.HeroPos, boss));
        Assert.Same(spent, bot.CurrentAgroOrder);
        host.Step();
        Assert.Same(spent, bot.CurrentAgroOrder);
        Assert.Equal(new Vector2(-0.5f, 0f), bot.Target.joystickMovement);
    }

    [Fact]
    public void Bots_walking_to_waiting_spots_and_escaping_allocate_only_the_tasks_that_renew_their_timers()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var bots = new List<InputBossAI>();
        var names = new[] { "Redove", "Zuvez", "Duviz", "Rodire" };
        for (var i = 0; i < names.Length; i++)
        {
            var bot = BossBotKit.Bot(names[i], new Vector2(-12f + 5f * i, 0f));
            // Without energy and regeneration the bots cannot attack, which leaves walking to
            // waiting spots and escaping. The check after the measurement confirms that this held
            // to the end.
            bot.Target!.Manareg = 0f;
            bot.Target.CurrentEnergy = 0f;
            bots.Add(bot);
        }
        var area = BossBotKit.Danger(boss, new Vector2(0f, 0f), 30f, new Vector2(20f, 0f), 0.4f);
        host.RunFor(3f);
        long smallest = AllocationWindows.Smallest(f =>
        {
            // Every second the whole arena is in danger for a moment, then the bots go back to waiting.
            var list = (List<Boss.AIDangerEscapePointData>)boss.DangerAreas;
            // The same area object is put in again and again, and clearing a list keeps its
            // capacity, so the test itself adds no allocations to the window.
            if (f % 60 == 0) list.Add(area);
            else if (f % 60 == 20) list.Clear();
            host.Step();
        }, 240, _output);
        Assert.All(bots, b => Assert.False(b.CanCastAttack()));
        // The level's scheduler makes a task (about 80 bytes) for each renewal: in 4 s at most 4 jumps and 4 hero checks
        // per bot and 2 shells. One object per bot and step would be more than four times this.
        Assert.True(smallest <= (4 * (4 + 4) + 2) * 80, smallest + " bytes in 240 steps");
    }

    [Fact]
    public void A_wait_hint_without_a_condition_is_passed_over_and_a_destroyed_boss_leaves_the_bot_standing_without_its_spot()
    {
        using var host = new HeadlessHost();
        BossBotKit.Arena();
        var boss = BossBotKit.Boss();
        var bot = BossBotKit.Bot("Zuvez", new Vector2(-20f, 0f));
        host.Step();
        // The trigger chance of 1 rules out bad luck as the reason for passing over the hint; what
        // is missing is its condition.
        var region = BotKit.Region(bot.HeroPos, new LevelComponentRegion.Suggestion { type = LevelComponentRegion.Suggestion.Type.WAIT, prefTriggerChance = 1f });
        Assert.False(bot.ProcessSuggestion(region.prefSuggestions[0], region, bot.HeroPos));
        Assert.Null(bot.CurrentWalkOrder);
        host.RunFor(0.5f);
        Assert.True(bot.HeroPos.X > -19.5f, "the bot did not move on towards the boss");

        bot.Target!.CurrentEnergy = 0f;
        bot.Target.Manareg = 0f;
        // The spot is made just before the boss goes, so the bot holds an order tied to a boss
        // that no longer exists. It must let go of the order and stand still, with the joystick at
        // zero, instead of walking on to the spot.
        bot.MakeWaitingSpot(bot.HeroPos, boss);
        GameObject.Destroy(boss.GameObject);
        host.Step();
        host.Step();
        Assert.Null(InputBossAI.CurrentBoss);
        Assert.Null(bot.CurrentWaitingOrder);
        Assert.Equal(Vector2.Zero, bot.Target.joystickMovement);
    }
}
