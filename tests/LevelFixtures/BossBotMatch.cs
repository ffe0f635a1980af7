using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// A boss match on the committed boss component built by the real level maker: the heroes at the component's hero
/// points (bots played by their boss input, a human standing where it starts), the boss made as the boss fixture
/// makes it, its gates opened with the block lines, and its device clock following the frames. The boss's hits and
/// wipe are applied at once (no relay). A <see cref="BossBotWatch"/> counts what the bots do.
/// </summary>
public static class BossBotMatch
{
    public static readonly string[] AllHeroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    /// <summary>Builds the level headless and starts a match of bots of the given heroes.</summary>
    public static BossBotWatch Build(HeadlessHost host, int seed, string[] botHeroes)
    {
        CommittedLevelScene.UseLevelWorld();
        var maker = Prepare(seed, out var controller);
        var finished = CommittedLevel.BuildToFinish(host, maker);
        if (maker.Error is not null) throw new InvalidOperationException("the boss level did not build: " + maker.Error);
        if (finished == 0) throw new InvalidOperationException("the boss level did not build in time");
        return Start(controller, null, botHeroes);
    }

    /// <summary>The maker of the boss level, its controller offline and seeded; the bots draw from a looks generator of the same seed.</summary>
    public static LevelMaker Prepare(int seed, out BossModeController controller)
    {
        LocalRandom.generator = new Random(seed);
        var maker = MakerFixtures.Prepare("boss", seed, true, out var level);
        controller = (BossModeController)level;
        FixtureMatchClock.Run(controller);
        return maker;
    }

    /// <summary>On the built level: the human (if named) at the first hero point, the bots at the next ones, the boss, and the gates open.</summary>
    public static BossBotWatch Start(BossModeController controller, string? humanHero, string[] botHeroes)
    {
        var watch = new GameObject("BossBotWatch").AddComponent<BossBotWatch>();
        var points = controller.heroPositions;
        int slot = 0;
        if (humanHero is not null) watch.human = AddHero(controller, humanHero, slot, points[slot++ % points.Count], isBot: false);
        foreach (var name in botHeroes)
        {
            var hero = AddHero(controller, name, slot, points[slot++ % points.Count], isBot: true);
            watch.bots.Add((InputBossAI)(BotInputs.Attach(hero, MultiplayerRoom.ModeType.BOSS) ?? throw new InvalidOperationException("no boss bot for " + name)));
        }
        controller.mainHero ??= controller.heroes[0];
        controller.isLevelStarted = true;
        var barriers = new List<HeroBlockLine>();
        World.Current.FindObjectsOfType(barriers);
        foreach (var b in barriers) b.ShutDown();
        var boss = BossTemplates.Build(new GameObject("Boss"));
        boss.Init();
        boss.Activate(LevelTime.utcNowMs());
        watch.boss = boss;
        return watch;
    }

    private static Hero AddHero(BossModeController controller, string name, int index, Vector2 feet, bool isBot)
    {
        var info = new HeroLibrary.HeroInfo(name) { level = 1, isBought = true };
        var player = new Player { id = "P" + index, name = name, localIndex = index, networkIndex = index, isMain = !isBot, isBot = isBot };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, player);
        var start = feet + new Vector2(0f, 0.1f);
        hero.Transform.Position = new Vector3(start, 0f);
        hero.Teleport(start);
        controller.heroes.Add(hero);
        if (!isBot) controller.mainHero = hero;
        return hero;
    }
}
