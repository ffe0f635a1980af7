using System.Numerics;
using Engine;
using Game;
using Game.Heroes;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// One headless playthrough of a built level: a catalog hero with a <see cref="ScriptedRunner"/> placed at the
/// start, the start barriers opened, stepped until it reaches the ending line or the game-time limit runs out.
/// </summary>
public sealed class Playthrough
{
    public const string HeroName = "Rodire";
    private const float kEndingReach = 3f;

    public bool reached;
    public float gameTime;
    public Hero? hero;
    public ScriptedRunner? runner;

    public override string ToString() =>
        (reached ? "reached the ending" : "stopped") + " after " + gameTime.ToString("0.0") + " s at " + hero?.GetWorldPosition()
        + ", " + runner?.hintJumps + " hint jumps, " + runner?.waited.ToString("0.0") + " s waiting, " + hero?.State;

    /// <summary>A catalog hero as the level's main hero at a world point, with a runner, the start barriers opened and the level started.</summary>
    public static Hero Start(LevelController controller, Vector2 start, bool keepAlive, string heroName = HeroName)
    {
        var info = new HeroLibrary.HeroInfo(heroName) { level = 1, isBought = true };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(info, new Player { id = "0", name = "Runner", isMain = true });
        hero.Transform.Position = new Vector3(start, 0f);
        hero.Teleport(start);
        controller.mainHero = hero;
        controller.isLevelStarted = true;
        var barriers = new List<HeroBlockLine>();
        World.Current.FindObjectsOfType(barriers);
        foreach (var b in barriers) b.ShutDown();
        hero.GameObject.AddComponent<ScriptedRunner>(r => r.keepAlive = keepAlive);
        return hero;
    }

    /// <summary>Places the hero at a world point of the built level and runs it right until the ending line (the first) is reached.</summary>
    public static Playthrough Run(HeadlessHost host, LevelController controller, Vector2 start, bool keepAlive, float limitSeconds, string heroName = HeroName)
    {
        var run = new Playthrough();
        var hero = Start(controller, start, keepAlive, heroName);
        run.hero = hero;
        run.runner = hero.GetComponent<ScriptedRunner>();
        var ending = EffectorEndingLine.Instance;
        var end = ending is not null ? ending.Transform.Position2 : new Vector2(float.MaxValue, 0f);
        while (run.gameTime < limitSeconds)
        {
            host.Step();
            run.gameTime += host.FrameTime;
            // A tutorial keeps its ending line: standing past it on its ground counts as reached (not falling by under it).
            var p = hero.GetWorldPosition();
            if (EffectorEndingLine.Instance is null || (p.X >= end.X && MathF.Abs(p.Y - end.Y) < kEndingReach))
            {
                run.reached = true;
                break;
            }
            if (!keepAlive && hero.State != Unit.LivingState.ALIVE) break;
        }
        return run;
    }
}
