using System.Numerics;
using Engine;
using Game.Level;

namespace LevelFixtures;

/// <summary>
/// Ten capped spawners on the test level, each at its cap from the start so that the scene settles: three spider
/// canons whose spiders walk calm for a very long time, three sticky-ball spawners, two black-monster spawners
/// patrolling three-point routes, two cocoon spawners. Only the balls, which wear out on walls and heroes,
/// are made again (every 3 to 4 s); the rest is spawned at the start and lives on.
/// </summary>
public static class MonstersBench
{
    public const int SpawnersCount = 10;
    private const float kNever = 1e6f;

    public static TestLevelParts Build(bool withBalls = true)
    {
        var parts = TestLevel.Build();
        MonsterTemplates.RegisterAll();
        parts.controller.mainHero = null;
        GameObject.Destroy(parts.hero.GameObject);
        for (var i = 0; i < 3; i++) Canon(new Vector2(-8f + 4f * i, 0f));
        if (withBalls)
            for (var i = 0; i < 3; i++)
                Make<TrapStickyBallSpawner>(StickyBallTemplates.kSpawnerPath, new Vector2(20f + 3f * i, 4f), 2, s =>
                {
                    s._config!.periodRandomFrom = 3f;
                    s._config.periodRandomTo = 4f;
                });
        for (var i = 0; i < 2; i++)
        {
            Make<BlackMonsterSpawner>(BlackMonsterTemplates.kSpawnerPath, new Vector2(-4f + 10f * i, 6f), 2, spawner =>
            {
                var at = spawner.Transform.Position2;
                spawner.travelRoute = new List<Vector2> { at + new Vector2(-3f, 0f), at + new Vector2(0f, 1f), at + new Vector2(3f, 0f) };
            });
        }
        for (var i = 0; i < 2; i++) Make<VoidCocoonSpawner>(VoidCocoonTemplates.kSpawnerPath, new Vector2(30f + 5f * i, 6f), 3);
        return parts;
    }

    private static void Canon(Vector2 at)
    {
        Make<TrapSpiderCanon>(SpiderTemplates.kCanonPath, at, 1, c => c._prefCanonConfigs = new[]
        {
            new TrapSpiderCanon.CanonConfig { shootPowerFrom = 6f, shootPowerTo = 7f, rotateFrom = -10f, rotateTo = 10f, spiderLifeTime = kNever },
        });
    }

    // Every spawner makes its cap at once and never schedules while nothing dies.
    private static T Make<T>(string path, Vector2 at, int cap, Action<T>? configure = null) where T : Spawner
    {
        // Set up inside the build, before the creation steps run, as the level maker applies props.
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var spawner = Resources.Load<Template>(path)!.Instantiate(new Vector3(at, 0f), 0f).GetComponent<T>()!;
            spawner._prefConfigs = null;
            spawner._config = new Spawner.SpawnerConfig
            {
                prespawn = cap, maxSpawns = cap, periodRandomFrom = kNever, periodRandomTo = kNever, delayRandomFrom = kNever, delayRandomTo = kNever,
            };
            configure?.Invoke(spawner);
            return spawner;
        }
        finally
        {
            world.EndBuild();
        }
    }
}
