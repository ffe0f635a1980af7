using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// One race component between the prep and end zones, built headless as the playthroughs build it, with one bot
/// hero started at the prep zone's start point and stepped until it passes into the end zone or the limit runs out.
/// </summary>
public sealed class RaceComponentBotRun
{
    public bool reached;
    public float gameTime;
    public Hero? hero;
    public float finishX;
    /// <summary>Health lost on the way (traps met instead of jumped or cleared), for the table.</summary>
    public float healthLost;

    public override string ToString() =>
        (reached ? gameTime.ToString("0.0") + " s" : "stopped after " + gameTime.ToString("0.0") + " s at " + hero?.GetWorldPosition()
            + " of x " + finishX.ToString("0.0") + ", " + hero?.State);

    /// <summary>Builds the level of one component (every candidate object placed, as barred to bots) and races one bot over it.</summary>
    public static RaceComponentBotRun Run(HeadlessHost host, string componentPath, bool mirrored, string heroName, int seed, float limitSeconds)
    {
        var maker = Build(host, componentPath, mirrored, seed, out var controller);
        var prep = maker.Frame.components[0];
        var start = maker.Prefabs!.tilemapGround.CellToWorld(maker.LevelComponentsGrounds[0].x, maker.LevelComponentsGrounds[0].y)
            + StartPoint(prep) + new Vector2(0f, 0.1f);
        var run = new RaceComponentBotRun { finishX = controller.LevelComponentsData[^1].leftPos.X };
        run.hero = StartBot(controller, heroName, start);
        float health = run.hero.CurrentHealth;
        while (run.gameTime < limitSeconds)
        {
            host.Step();
            run.gameTime += host.FrameTime;
            run.healthLost += MathF.Max(0f, health - run.hero.CurrentHealth);
            health = run.hero.CurrentHealth;
            if (run.hero.GetWorldPosition().X >= run.finishX)
            {
                run.reached = true;
                break;
            }
        }
        return run;
    }

    /// <summary>The level of one component between the zones, every candidate object placed, as barred to bots.</summary>
    public static LevelMaker Build(HeadlessHost host, string componentPath, bool mirrored, int seed, out LevelController controller)
    {
        GameTemplates.RegisterAll();
        HeroTemplates.RegisterAll();
        Hero.allHeroes.Clear();
        LocalRandom.generator = new Random(seed);
        var paths = new[] { LevelMaker._kPrefPathCompRaceModePrepZone, componentPath, LevelMaker._kPrefPathCompRaceModeEndZone };
        var maker = MakerFixtures.Prepare("custom", seed, true, out controller, paths);
        maker.Frame.componentConfigs = new Queue<LevelComponent.Config>(new[]
        {
            new LevelComponent.Config(), new LevelComponent.Config { isMirrored = mirrored }, new LevelComponent.Config(),
        });
        var level = controller;
        maker.ObjectsQuote = new LevelMaker.ComponentObjectQuote(() => level.randomizer) { isFull = true };
        if (CommittedLevel.BuildToFinish(host, maker) != 1) throw new InvalidOperationException(componentPath + " did not build: " + maker.Error);
        return maker;
    }

    private static Hero StartBot(LevelController controller, string heroName, Vector2 start)
    {
        controller.isLevelStarted = true;
        var barriers = new List<HeroBlockLine>();
        World.Current.FindObjectsOfType(barriers);
        foreach (var b in barriers) b.ShutDown();
        return RaceBotRun.SpawnBot(heroName, 0, start).Target!;
    }

    private static Vector2 StartPoint(LevelComponent prep)
    {
        foreach (var p in prep.customPositions)
            if (p.name == "HeroPosStart") return p.pos;
        throw new InvalidOperationException(prep.path + " has no point HeroPosStart");
    }
}
