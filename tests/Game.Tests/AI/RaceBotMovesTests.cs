using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using static SpellLibrary.SpellID;

namespace Game.Tests.AI;

/// <summary>
/// The race bots' own moves on a flat strip, for each hero: random speed-ups on a free way and none before a wall,
/// a box of TNT ahead struck by the attacking spell while spikes and lasers draw no cast, and a human in range attacked.
/// </summary>
public sealed class RaceBotMovesTests
{
    public static TheoryData<string, SpellLibrary.SpellID> HeroesAndAttacks() => new()
    {
        { "Redove", GALAXY_SHOOTING_STAR },
        { "Zuvez", ZUVEZ_HIT },
        { "Duviz", DUVIZ_FURY_BLADE },
        { "Rodire", RODIRE_RRAY },
    };

    public static TheoryData<string> Heroes() => new() { "Redove", "Zuvez", "Duviz", "Rodire" };

    /// <summary>The flying jump of the jump button, or Zuvez's roll.</summary>
    private static bool SpedUp(InputAI bot) =>
        bot.CurrentDashOrder is { } dash && dash.finalPoint.X - dash.startingPoint.X > BotHeroMoves.kFlyingJumpDistance * 0.9f
        || bot.SpellOf(ZUVEZ_ROLL) is { CooldownLeft: > 0f };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void On_a_free_way_the_bot_speeds_up_with_its_moving_spell(string heroName)
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot(heroName, new Vector2(-15f, 0f));
        Assert.True(BotKit.StepUntil(host, () => SpedUp(bot), 12f), heroName + " never sped up");
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void With_a_wall_just_ahead_the_bot_never_speeds_up(string heroName)
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = BotKit.Bot(heroName, new Vector2(-15f, 0f));
        var wall = new GameObject("Wall") { Layer = PhysicsLayers.Ground };
        wall.Transform.Position = new Vector3(-14.2f, 4f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 8f);
        Assert.False(BotKit.StepUntil(host, () => SpedUp(bot), 8f), heroName + " sped up into the wall");
    }

    [Theory]
    [MemberData(nameof(HeroesAndAttacks))]
    public void A_box_of_tnt_ahead_is_struck_by_the_attacking_spell(string heroName, SpellLibrary.SpellID attack)
    {
        using var host = new HeadlessHost();
        var bot = LandedBot(host, heroName);
        var go = new GameObject("Tnt");
        go.Transform.Position = new Vector3(bot.HeroPos + new Vector2(1.3f, 0f), 0f);
        var tnt = TrapTntTemplate.Build(go, null);
        Assert.True(BotKit.StepUntil(host, () => !tnt.IsAlive || !tnt.CanDamage(null), 2f), heroName + " left the TNT alone");
        Assert.True(bot.SpellOf(attack) is { CooldownLeft: > 0f }, heroName + " struck it without " + attack);
    }

    [Theory]
    [MemberData(nameof(HeroesAndAttacks))]
    public void Spikes_and_a_laser_ahead_draw_no_clearing_cast(string heroName, SpellLibrary.SpellID attack)
    {
        using var host = new HeadlessHost();
        var bot = LandedBot(host, heroName);
        var spikes = new GameObject("Spikes");
        TrapGroundSpikesTemplate.Build(spikes, TrapGroundSpikesTemplate.DefaultConfigs(), TrapGroundSpikesTemplate.kDefaultWidth);
        spikes.Transform.Position = new Vector3(bot.HeroPos + new Vector2(2.5f, -0.8f), 0f);
        var laser = new GameObject("Laser");
        laser.Transform.Position = new Vector3(bot.HeroPos + new Vector2(1.5f, 0f), 0f);
        TrapLaserTemplate.Build(laser, true);
        Assert.False(BotKit.StepUntil(host, () => bot.SpellOf(attack) is { CooldownLeft: > 0f }, 0.8f), heroName + " cast " + attack + " at a trap it cannot break");
    }

    /// <summary>A human 4 ahead: the hero check or, once near, the clearing probe has the bot strike it with its attacking spell.</summary>
    [Theory]
    [MemberData(nameof(HeroesAndAttacks))]
    public void A_human_in_range_is_attacked_and_hurt(string heroName, SpellLibrary.SpellID attack)
    {
        using var host = new HeadlessHost();
        // The bots' choices and the shooting star's curve are looks drawn per host: seeded, the run is the same each time.
        LocalRandom.generator = new Random(7);
        BotKit.Race();
        var bot = Charged(BotKit.Bot(heroName, new Vector2(-15f, 0f)));
        var human = BotKit.Hero("Redove", new Vector2(-11f, 0f), isBot: false, isMain: true);
        bot.allowRandomActions = false;
        float health = human.CurrentHealth;
        Assert.True(BotKit.StepUntil(host, () => human.CurrentHealth < health, 8f), heroName + " never hurt the human");
        Assert.True(bot.SpellOf(attack) is { CooldownLeft: > 0f }, heroName + " hurt the human without " + attack);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void A_human_far_behind_is_not_attacked(string heroName)
    {
        using var host = new HeadlessHost();
        BotKit.Race();
        var bot = Charged(BotKit.Bot(heroName, new Vector2(0f, 0f)));
        BotKit.Hero("Redove", new Vector2(-14f, 0f), isBot: false, isMain: true);
        bot.allowRandomActions = false;
        Assert.False(BotKit.StepUntil(host, () => bot.CurrentAgroOrder is not null, 3f), heroName + " went for a human 14 behind");
    }

    /// <summary>A bot without random actions on the strip with the traps' templates, landed: traps are put ahead of it.</summary>
    private static InputAI LandedBot(HeadlessHost host, string heroName)
    {
        BotKit.Race();
        LevelObjectTemplates.RegisterAll();
        var bot = BotKit.Bot(heroName, new Vector2(-15f, 0f));
        bot.allowRandomActions = false;
        host.RunFor(0.1f);
        return bot;
    }

    /// <summary>Full energy, as a hero that has raced a while has: the attacking spells cost some.</summary>
    private static InputAI Charged(InputAI bot)
    {
        var hero = bot.Target!;
        hero.GiveEnergy(hero.MaxEnergy);
        return bot;
    }
}
