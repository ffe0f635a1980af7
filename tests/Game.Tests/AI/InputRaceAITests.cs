/*
 * Runs race bots in a headless host, on the level that BotKit.Race builds, and checks which
 * component a bot takes itself to be in, where it heads and how it times a jump. The host is made
 * first, then the level, then the bot, and only after that is the simulation stepped. Random
 * actions are switched off so that a chance move cannot upset a result. The jump-nut rule is a
 * static call and needs neither level nor bot.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;

namespace Game.Tests.AI;

/// <summary>The race bot: component tracking, its default target, the jump-nut rule and the two presses of a jump.</summary>
public sealed class InputRaceAITests
{
    [Theory]
    [InlineData(5f, 0, 0)]
    [InlineData(19.8f, 0, 1)]
    [InlineData(25f, 1, 1)]
    [InlineData(15f, 1, 0)]
    public void The_bot_tracks_its_component_and_heads_for_the_next_ones_left_end(float x, int startIndex, int expected)
    {
        using var host = new HeadlessHost();
        var level = BotKit.Race();
        var bot = (InputRaceAI)BotKit.Bot("Duviz", new Vector2(x, 0f));
        bot.allowRandomActions = false;
        // The index is not public, so reflection plants a starting value that the bot must correct
        // from its position: x = 19.8 with index 0 must end at 1, and x = 15 with index 1 must go
        // back to 0.
        typeof(InputAI).GetField("_componentIndex", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(bot, startIndex);
        host.Step();
        host.Step();
        Assert.Equal(expected, bot.ComponentIndex);
        Assert.Equal(1f, bot.Target!.joystickMovement.X);
        Assert.Equal(2, level.LevelComponentsData.Count);
    }

    [Fact]
    public void In_the_last_component_the_bot_walks_to_its_right_end_and_with_no_components_does_nothing()
    {
        using var host = new HeadlessHost();
        var level = BotKit.Race();
        var bot = BotKit.Bot("Rodire", new Vector2(59.5f, 0f));
        bot.allowRandomActions = false;
        host.RunFor(0.5f);
        Assert.Equal(1, bot.ComponentIndex);
        Assert.True(bot.Target!.GetWorldPosition().X > 59.5f);

        level.LevelComponentsData.Clear();
        // The first half leaves a movement behind. It is cleared by hand, so that any movement
        // found afterwards was written by a bot without components.
        bot.Target.joystickMovement = Vector2.Zero;
        host.RunFor(0.3f);
        Assert.Equal(Vector2.Zero, bot.Target.joystickMovement);
    }

    /// <summary>
    /// With the hero at 5, a nut 0.7 ahead is bad and one 0.9 ahead is not. Gates that are still
    /// closed make even a nut 1 behind worth taking.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4f, 5f, true)]
    [InlineData(false, false, 5.7f, 5f, true)]
    [InlineData(false, false, 5.9f, 5f, false)]
    [InlineData(true, false, 4f, 5f, false)]
    [InlineData(true, true, 4f, 5f, true)]
    public void A_jump_nut_is_left_alone_while_the_gates_are_open_or_absent_and_it_is_behind_or_just_ahead(
        bool hasGates, bool gatesOpen, float nutX, float heroX, bool bad)
    {
        using var host = new HeadlessHost();
        var data = new LevelComponentData();
        if (hasGates)
        {
            var gates = new GameObject("Gates").AddComponent<LightGates>();
            typeof(LightGates).GetProperty(nameof(LightGates.IsCompleted))!.SetValue(gates, gatesOpen);
            data.lightGates = gates;
        }
        Assert.Equal(bad, InputRaceAI.IsJumpNutBad(data, new Vector2(nutX, 0f), new Vector2(heroX, 0f)));
    }

    [Theory]
    [InlineData("Redove")]
    [InlineData("Duviz")]
    [InlineData("Rodire")]
    public void A_two_press_jump_makes_its_second_press_only_after_375_ms(string heroName)
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot(heroName, Vector2.Zero);
        bot.allowRandomActions = false;
        host.RunFor(0.3f);
        bot.NewDashOrder(bot.HeroPos, bot.HeroPos + new Vector2(6f, 2f), 2f);
        float firstPress = -1f, flight = -1f;
        // The 120 steps bound the wait. If the order disappears before its flight, the loop breaks
        // and the asserts below name the press that is missing.
        for (var i = 0; i < 120 && flight < 0f; i++)
        {
            host.Step();
            if (bot.CurrentDashOrder is not { } dash) break;
            if (firstPress < 0f && dash.phase == 1) firstPress = Time.FixedTime;
            if (dash.phase == 2) flight = Time.FixedTime;
        }
        Assert.True(firstPress > 0f, "no first press");
        Assert.True(flight > 0f, "no flight");
        Assert.True(flight - firstPress > InputAI._kDashCastDelayMS / 1000f, $"second press after {flight - firstPress:F3} s");
        Assert.True(flight - firstPress < 0.5f);
    }
}
