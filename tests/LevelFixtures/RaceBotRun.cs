using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>A race level built headless from the committed components, with bot heroes started at its first line.</summary>
public sealed class RaceBotRun
{
    private readonly HeadlessHost _host;
    private readonly RaceModeController _controller;
    private int _bots;

    private RaceBotRun(HeadlessHost host, RaceModeController controller)
    {
        _host = host;
        _controller = controller;
    }

    /// <summary>Where the race ends: the left edge of the end zone.</summary>
    public float FinishX => _controller.LevelComponentsData[^1].leftPos.X;

    public static RaceBotRun Build(HeadlessHost host, int level, int seed, int maxFrames)
    {
        GameTemplates.RegisterAll();
        HeroTemplates.RegisterAll();
        GValues.ResetValues();
        PathController.Instance.Clear();
        Hero.allHeroes.Clear();
        GameState.isPlayingWithAI = true;
        // The bots draw from the looks generator: seeded, a failing run can be replayed.
        LocalRandom.generator = new Random(seed);
        var controller = new GameObject("LevelController").AddComponent<RaceModeController>();
        controller.isOffline = true;
        controller.randomizer = new Random(seed);
        FixtureMatchClock.Run(controller);
        var maker = new LevelMaker();
        controller._levelMaker = maker;
        var finished = false;
        maker.onLevelMakerFinished = () => finished = true;
        maker.PrepareRaceMode(level);
        for (var i = 0; i < maxFrames && !finished && maker.Error is null; i++) host.Step();
        if (maker.Error is not null) throw new InvalidOperationException("the race did not build: " + maker.Error);
        if (!finished) throw new InvalidOperationException("the race did not build within " + maxFrames + " frames");
        controller.isLevelStarted = true;
        return new RaceBotRun(host, controller);
    }

    public float StartX => _controller.heroCreationPosStart.X;

    public InputAI AddBot(string heroName)
    {
        var bot = SpawnBot(heroName, _bots, Vector2.Lerp(_controller.heroCreationPosStart, _controller.heroCreationPosEnd, _bots / 3f));
        _bots++;
        return bot;
    }

    /// <summary>A catalog hero of a bot player at a world point, played by its race bot input.</summary>
    public static InputAI SpawnBot(string heroName, int index, Vector2 start)
    {
        var info = new HeroLibrary.HeroInfo(heroName) { level = 1, isBought = true };
        var player = new Player { id = "Bot_" + index, name = "Bot " + index, localIndex = index, networkIndex = index, isBot = true };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, player);
        hero.Transform.Position = new Vector3(start, 0f);
        hero.Teleport(start);
        return BotInputs.Attach(hero, MultiplayerRoom.ModeType.RACE) ?? throw new InvalidOperationException("no race bot for " + heroName);
    }

    /// <summary>Steps until the bot's hero passes the finish; the game time taken, or −1 past the limit.</summary>
    public float RunUntilFinished(InputAI bot, float limitSeconds)
    {
        float start = Time.FixedTime;
        while (Time.FixedTime - start < limitSeconds)
        {
            _host.Step();
            if (bot.Target is { } hero && hero.GetWorldPosition().X >= FinishX) return Time.FixedTime - start;
        }
        return -1f;
    }
}
