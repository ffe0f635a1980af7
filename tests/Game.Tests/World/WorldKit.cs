/*
 * Builds small scenes in code for tests of placed objects. Level goes first: it empties the static
 * registries, seeds the generators and creates the controller that Shared reads and Ground fills
 * in. Heroes, ground and spawner settings are then added as a test needs them, and Found looks
 * objects up by type in the current engine world.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Placed;

/// <summary>Level scenes for the placed-object tests: a level controller with a counting shared generator, heroes, ground.</summary>
internal static class WorldKit
{
    public const string SpawneePath = "Tests/World/Spawnee";

    public static LevelController Level(int seed = 7)
    {
        // These collections are static and outlive a test, so entries left by an earlier one must
        // go before the new scene is made.
        BuffCache.Clear();
        Spawner.allSpawners.Clear();
        Hero.allHeroes.Clear();
        LocalRandom.generator = new Random(seed);
        var c = new GameObject("LevelController").AddComponent<LevelController>();
        c.isOffline = true;
        // Same seed but a separate generator, so draws from LocalRandom do not shift the
        // controller's sequence.
        c.randomizer = new CountingRandom(seed);
        Resources.RegisterTemplate(SpawneePath, go => go.AddComponent<Spawnee>());
        return c;
    }

    /// <summary>
    /// Needs a live controller whose randomizer is still the CountingRandom from Level; any other
    /// generator makes the cast throw.
    /// </summary>
    public static CountingRandom Shared => (CountingRandom)LevelController.Instance!.randomizer;

    /// <summary>
    /// Equal from and to bounds leave no spread, so the defaults give a delay of 1 and a period of
    /// 2.
    /// </summary>
    public static Spawner.SpawnerConfig Config(int prespawn = 0, float periodFrom = 2f, float periodTo = 2f, int maxSpawns = 5,
        float delayFrom = 1f, float delayTo = 1f, bool paused = false, bool destroyOnLastDeath = false, float offset = 0f) => new()
    {
        prespawn = prespawn,
        periodRandomFrom = periodFrom,
        periodRandomTo = periodTo,
        maxSpawns = maxSpawns,
        delayRandomFrom = delayFrom,
        delayRandomTo = delayTo,
        isPaused = paused,
        isDestroyOnLastDeath = destroyOnLastDeath,
        periodRandomOffset = offset,
    };

    /// <summary>A hero on the Player layer with a body and a box collider, its feet at <paramref name="feet"/>.</summary>
    public static Hero MakeHero(Vector2 feet, string name = "Hero")
    {
        var go = new GameObject(name) { Layer = PhysicsLayers.Player };
        // Half the box height plus a 0.01 gap: feet at 0 put the transform at 0.51.
        go.Transform.Position = new Vector3(feet.X, feet.Y + 0.51f, 0f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 1f);
        var hero = go.AddComponent<Hero>();
        hero.MovementSpeed = 5f;
        hero.JumpPower = 1f;
        hero.InitHp(100, 100);
        hero.Init(false);
        return hero;
    }

    /// <summary>Flat ground tiles from x0 to x1 (cells) in row −1, as the level's ground tile map.</summary>
    public static TileMap Ground(LevelController c, int x0 = -20, int x1 = 40)
    {
        var go = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        var map = go.AddComponent<TileMap>();
        var tile = new Tile(FlatSprites.White);
        for (var x = x0; x <= x1; x++) map.SetTile(x, -1, tile);
        var collider = go.AddComponent<TileMapCollider>();
        // Must cover the same inclusive range as the loop above, 61 cells by default, so that
        // collision matches the tiles.
        collider.SetCells(x0, -1, x1, -1, (_, _) => TileShape.Full);
        c.tilemap = map;
        c.tilemapCollider = collider;
        return map;
    }

    /// <summary>A hero that stays where tests put it: dummies take no physics step.</summary>
    public static Hero Pinned(Vector2 pos)
    {
        var hero = MakeHero(pos);
        hero._isDummy = true;
        hero.RigidBody!.Simulated = false;
        // Overwrites the raised position from MakeHero, so pos is the transform's position here,
        // not the feet.
        hero.Transform.Position = new Vector3(pos, 0f);
        return hero;
    }

    public static void Place(Unit unit, Vector2 pos) => unit.Transform.Position = new Vector3(pos, 0f);

    /// <summary>
    /// Destroys the whole object with its other components, not just c.
    /// </summary>
    public static void Kill(Component c) => GameObject.Destroy(c.GameObject);
}

internal static class Found
{
    public static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        Engine.World.Current.FindObjectsOfType(list);
        return list;
    }
}
