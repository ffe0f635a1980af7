/*
 * Keeps the table of scenes, pairing each name with the method that fills the world, a default
 * size and a warm-up length. Callers look a scene up by name through Find or walk List, and Add
 * extends the same table at run time. Most setups live in classes of their own; the movers are
 * built here.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>The scenes the benchmark can run. Add one with <see cref="Add"/> (sprites, texts, moving bodies...).</summary>
public static class BenchScenes
{
    /// <summary>
    /// Order matters: BenchOptions takes the first entry as the default scene. The name
    /// "race-relay" must stay equal to MatchesBench.SceneName, which the child processes are
    /// started with.
    /// </summary>
    private static readonly List<BenchScene> All = new()
    {
        new BenchScene("engine", "500 sprites (a fifth moving), 100 texts (world and UI), 50 kinematic units among 200 boxes; count scales them", 1,
            EngineBenchScene.Build, EngineBenchScene.WarmupFrames),
        new BenchScene("race", "a four-hero race in the match scene on the fixture race level: the local hero and three bots of an AI game running and jumping; count 0 leaves out the jumps", 1,
            RaceBenchScene.Build, RaceBenchScene.WarmupFrames),
        new BenchScene("race-relay", "the four-hero race of an AI game through a real relay on loopback, at the game's frame rate: the local hero streams to an observer in the room, three bots run beside it; count 0 leaves out the jumps", 1,
            RelayRaceBenchScene.Build, RelayRaceBenchScene.WarmupFrames, IsRealTime: true, Finish: RelayRaceBenchScene.Finish),
        new BenchScene("behaviours", "objects whose behaviour moves them every frame and physics step", 1000, AddMovers),
        new BenchScene("level", "walking units in the test level among 200 static colliders, one physics step per frame", 4, LevelBench.Setup),
        new BenchScene("mirror", "200 mirrored heroes whose animator breathes their scale and swings a rotated arm, every part drawn and colliding", 1, MirrorBenchScene.Build, MirrorBenchScene.WarmupFrames),
        new BenchScene("heroes", "the four catalog heroes on the test level, walking and casting their spells", 1, HeroesBenchScene.Build,
            HeroesBenchScene.WarmupFrames),
        new BenchScene("monsters", "ten capped spawners on the test level: spiders walking, balls bouncing and blotting, monsters patrolling, cocoons floating; count 0 leaves out the balls", 1,
            MonstersBenchScene.Build, MonstersBenchScene.WarmupFrames),
        new BenchScene("race-bots", "a race of level 2 from the committed components run by four bots, one of each hero, with physics; prints path queries per bot per second", 1,
            RaceBotsBenchScene.Build, RaceBotsBenchScene.WarmupFrames, Finish: RaceBotsBenchScene.Figures),
        new BenchScene("boss-bots", "a boss match on the committed boss level fought by four bots, one of each hero, with physics", 1,
            BossBotsBenchScene.Build, BossBotsBenchScene.WarmupFrames),
        new BenchScene("ace-bots", "an ace match on the committed ace level played by four bots, one of each hero, with physics; prints path queries per bot per second", 1,
            AceBotsBenchScene.Build, AceBotsBenchScene.WarmupFrames, Finish: AceBotsBenchScene.Figures),
        new BenchScene("empty", "no objects: the cost of the frame loop itself", 0, (_, _) => { }),
    };

    /// <summary>
    /// A read-only view of the same list, not a copy, so scenes added later show up in it.
    /// </summary>
    public static IReadOnlyList<BenchScene> List => All;

    /// <summary>
    /// Appends without checking the name; of two equal names Find returns the earlier, so an added
    /// scene can't replace a built-in one.
    /// </summary>
    public static void Add(BenchScene scene) => All.Add(scene);

    /// <summary>
    /// Ignores case, so "Race" finds "race"; an unknown name gives null, which the caller must
    /// handle.
    /// </summary>
    public static BenchScene? Find(string name)
    {
        foreach (var s in All)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }

    /// <summary>
    /// Lays the objects out in rows of 50, one unit apart: number 120 lands at x 20, y 2, by
    /// remainder and integer division. A count of 0 adds nothing.
    /// </summary>
    private static void AddMovers(HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Mover " + i);
            // Set before the mover is added, because BenchMover.OnStart takes the current position
            // as the centre of its circle.
            go.Transform.LocalPosition = new Vector3(i % 50, i / 50, 0);
            // Each mover runs 0.1 radians ahead of the one before, so neighbours are at different
            // points of their circles.
            go.AddComponent<BenchMover>().Phase = i * 0.1f;
        }
    }
}
