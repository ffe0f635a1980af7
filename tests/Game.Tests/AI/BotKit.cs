/*
 * Prepares levels, heroes, hint regions and target points for the bot tests. Level empties the
 * static caches and seeds both random sources, so it has to run before a hero is made; Race builds
 * on it, and Bot on Hero. A HeadlessHost should already exist, as in the tests, and StepUntil
 * drives it.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;
using Game.Tests.Placed;

namespace Game.Tests.AI;

/// <summary>A flat race strip of two components with catalog heroes; bots are added by hero name.</summary>
internal static class BotKit
{
    public static RaceModeController Race(int seed = 3)
    {
        // The ground runs on to 80 while the components end at 60, so a bot passing the last one
        // still has floor.
        var c = Level<RaceModeController>(seed, -20, 80);
        c.LevelComponentsData.Add(new LevelComponentData { leftPos = new Vector2(-20f, 0f), rightPos = new Vector2(20f, 0f) });
        c.LevelComponentsData.Add(new LevelComponentData { leftPos = new Vector2(20f, 0f), rightPos = new Vector2(60f, 0f) });
        c.isLevelStarted = true;
        return c;
    }

    /// <summary>An offline level controller of the mode, seeded, on flat ground from <paramref name="x0"/> to <paramref name="x1"/>; no heroes yet.</summary>
    public static T Level<T>(int seed, int x0, int x1) where T : LevelController, new()
    {
        // These collections are static and would carry heroes, buffs and paths over from the
        // previous test.
        BuffCache.Clear();
        Game.Heroes.Hero.allHeroes.Clear();
        PathController.Instance.Clear();
        LocalRandom.generator = new Random(seed);
        HeroTemplates.RegisterAll();
        var c = new GameObject("LevelController").AddComponent<T>();
        c.isOffline = true;
        c.randomizer = new Random(seed);
        WorldKit.Ground(c, x0, x1);
        return c;
    }

    public static Hero Hero(string name, Vector2 feet, bool isBot = true, bool isMain = false)
    {
        // The id joins name and x, such as Duviz12, so two heroes of one name need different x
        // values.
        var player = new Player { id = name + feet.X, name = name, isBot = isBot, isMain = isMain };
        var hero = HeroLibrary.Instance.CreateMultiplayerLevelHero(new HeroLibrary.HeroInfo(name) { isBought = true }, player);
        // The position lies 0.8 above the feet; callers give ground points.
        var pos = feet + new Vector2(0f, 0.8f);
        hero.Transform.Position = new Vector3(pos, 0f);
        hero.Teleport(pos);
        return hero;
    }

    public static InputAI Bot(string name, Vector2 feet) =>
        BotInputs.Attach(Hero(name, feet), MultiplayerRoom.ModeType.RACE)!;

    public static LevelComponentRegion Region(Vector2 pos, params LevelComponentRegion.Suggestion[] suggestions)
    {
        var go = new GameObject("Region");
        go.Transform.Position = new Vector3(pos, 0f);
        var region = go.AddComponent<LevelComponentRegion>();
        region.prefSuggestions = suggestions;
        return region;
    }

    public static Transform Point(Vector2 pos)
    {
        var go = new GameObject("Point");
        go.Transform.Position = new Vector3(pos, 0f);
        return go.Transform;
    }

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, float seconds)
    {
        // Counts physics time, not frames. The condition is tested before each step and once more
        // at the end, so 0 seconds tests it without stepping.
        float end = Time.FixedTime + seconds;
        while (Time.FixedTime < end)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }
}
